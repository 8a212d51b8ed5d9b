using Framework.Log;
using Game.tables.common;

namespace Game.tables.equip;

/// <summary>Lure models by lure level id (fish id × 1000 + level).</summary>
public sealed class LureTableResourceIdDataMgr : IdRowDataMgr<DRLureTableResourceId>
{
    /// <summary>Model fetched for a lure level without a row.</summary>
    public const string DefaultLureModelId = "Lure_Fishery1_Model1";

    private readonly Dictionary<int, LureTableResourceIdData> dicLureTableResourceIdData = new();

    protected override void AddRow(DRLureTableResourceId row) => dicLureTableResourceIdData[row.Id] = new LureTableResourceIdData(row);

    protected override void ClearIndexes() => dicLureTableResourceIdData.Clear();

    /// <summary>The record of a lure id; null, silently, when there is none.</summary>
    public LureTableResourceIdData? GetLureTableResourceIdData(int Id) => dicLureTableResourceIdData.GetValueOrDefault(Id);

    /// <summary>
    /// The record of the fish's lure at that exact level (no clamping, no boss fishery); a miss is logged, as a model
    /// asked for a lure the tables lack.
    /// </summary>
    public LureTableResourceIdData? GetLureTableResourceIdData(int FishId, int level)
    {
        if (Count == 0) return null;
        var row = GetLureTableResourceIdData(LureDataMgr.GetLureId(FishId, level));
        if (row == null)
            GameFrameworkLog.Error(" current FishId not have lureTableResoureId: " + FishId.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + "  level:" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return row;
    }

    /// <summary>Every record, in id-map order (a later duplicate id in the place of the first).</summary>
    public LureTableResourceIdData[] GetAllLureTableResourceIdData() => dicLureTableResourceIdData.Values.ToArray();

    /// <summary>The model of the fish's lure at that level, or the default model (the miss logged) when the tables lack it.</summary>
    public string GetLureModelId(int fishId, int level) => GetLureTableResourceIdData(fishId, level)?.dRLureTableResourceId.ModelId ?? DefaultLureModelId;
}
