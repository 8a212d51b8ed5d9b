using System.Numerics;

namespace Game.tables.fish;

/// <summary>
/// Where the fishing line attaches to a fish model; keyed by the fish id.
/// </summary>
public sealed class DRFishModelTable : DRBase
{
    public string ModelName { get; private set; } = string.Empty;

    public string BoneName { get; private set; } = string.Empty;

    public Vector3 Distance { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        ModelName = r.ReadString();
        BoneName = r.ReadString();
        Distance = r.ReadVector3();
    }
}
