using Framework.Log;
using Game.tables.common;

namespace Game.tables.equip;

/// <summary>Lure models by lure level id (fish id × 1000 + level).</summary>
public sealed class LureTableResourceIdDataMgr : IdRowDataMgr<DRLureTableResourceId>
{
    /// <summary>Model fetched for a lure level without a row.</summary>
    public const string DefaultLureModelId = "Lure_Fishery1_Model1";

    public DRLureTableResourceId? GetLureResourceData(int id) => FindRow(id);

    public string GetLureModelId(int fishId, int level)
    {
        var row = FindRow(fishId * 1000 + level);
        if (row != null) return row.ModelId;
        GameFrameworkLog.Warning(" current FishId not have lureTableResoureId: {0}  level:{1}", fishId, level);
        return DefaultLureModelId;
    }
}
