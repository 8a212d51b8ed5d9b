using Game.tables.common;

namespace Game.tables.fish;

/// <summary>Fishery looks by id (a fishery's normal look carries the fishery's own id).</summary>
public sealed class FisheryResourceIdDataMgr : IdRowDataMgr<DRFisheryTableResourceId>
{
    public DRFisheryTableResourceId? GetFisheryResourceData(int id) => FindRow(id);
}
