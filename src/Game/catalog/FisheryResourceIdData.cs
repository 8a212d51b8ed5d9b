using System.Numerics;
using Game.tables.fish;

namespace Game.catalog;

/// <summary>One fishery resource row and the area (x range, then z range) in which a fight picks target points.</summary>
public sealed class FisheryResourceIdData
{
    public FisheryResourceIdData(DRFisheryTableResourceId row)
    {
        drFisheryTableResourceId = row;
        TargetPosition = row.TargetPosition;
    }

    public DRFisheryTableResourceId drFisheryTableResourceId { get; }
    public Vector4 TargetPosition { get; }
}
