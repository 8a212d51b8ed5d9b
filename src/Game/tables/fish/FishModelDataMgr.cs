using Game.tables.common;

namespace Game.tables.fish;

/// <summary>Line attachment points by fish id; a fish without a row takes the line at its hook bone.</summary>
public sealed class FishModelDataMgr : IdRowDataMgr<DRFishModelTable>
{
    public DRFishModelTable? GetFishModelData(int fishId) => FindRow(fishId);
}
