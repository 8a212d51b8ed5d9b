using Framework.Log;
using Game.tables.common;

namespace Game.tables.equip;

/// <summary>Lure models by lure level id (fish id × 1000 + level).</summary>
public sealed class LureTableResourceIdDataMgr : IdRowDataMgr<DRLureTableResourceId>
{
    /// <summary>Model fetched for a lure level without a row.</summary>
    public const string DefaultLureModelId = "Lure_Fishery1_Model1";

    /// <summary>The row of a lure id; null, silently, when there is none.</summary>
    public DRLureTableResourceId? GetLureTableResourceIdData(int Id) => FindRow(Id);

    /// <summary>
    /// The row of the fish's lure at that exact level (no clamping, no boss fishery); a miss is logged, as a model
    /// asked for a lure the tables lack.
    /// </summary>
    public DRLureTableResourceId? GetLureTableResourceIdData(int FishId, int level)
    {
        if (Count == 0) return null;
        var row = FindRow(LureDataMgr.GetLureId(FishId, level));
        if (row == null)
            GameFrameworkLog.Error(" current FishId not have lureTableResoureId: " + FishId.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + "  level:" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return row;
    }

    /// <summary>Every row, in file order.</summary>
    public IReadOnlyList<DRLureTableResourceId> GetAllLureTableResourceIdData() => AllRows;

    /// <summary>The model of the fish's lure at that level, or the default model (the miss logged) when the tables lack it.</summary>
    public string GetLureModelId(int fishId, int level) => GetLureTableResourceIdData(fishId, level)?.ModelId ?? DefaultLureModelId;
}
