using System.Numerics;

namespace Game.tables.fish;

/// <summary>
/// Where the fishing line attaches to a fish model; keyed by the fish id.
/// </summary>
public sealed class DRFishModelTable : DRBase
{
    /// <summary>Name of the model; kept, nothing reads it.</summary>
    public string ModelName { get; private set; } = string.Empty;

    /// <summary>Name of the bone of the fish model to which the line attaches.</summary>
    public string BoneName { get; private set; } = string.Empty;

    /// <summary>Attachment point as an offset in that bone's local space.</summary>
    public Vector3 Distance { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        ModelName = r.ReadString();
        BoneName = r.ReadString();
        Distance = r.ReadVector3();
    }
}
