using System.Numerics;
using Game.tables.fish;

namespace Game.catalog;

/// <summary>The bone of a fish model and the offset from it that mark the model's reference point.</summary>
public sealed class FishModelData
{
    public FishModelData(DRFishModelTable row)
    {
        drFishModelTable = row;
        BoneName = row.BoneName;
        Distance = row.Distance;
    }

    public DRFishModelTable drFishModelTable { get; }
    public string BoneName { get; }
    public Vector3 Distance { get; }
}
