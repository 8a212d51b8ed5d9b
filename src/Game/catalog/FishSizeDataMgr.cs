using Framework.Log;
using Game.tables;
using Game.tables.fish;

namespace Game.catalog;

/// <summary>Size classes by star count, with their localised names.</summary>
public sealed class FishSizeDataMgr : DataBase
{
    /// <summary>The number of size steps a fish's shown size is divided into.</summary>
    public const int totalSizeCount = 12;

    private Dictionary<int, DRFishSizeTable>? dicFishSizeTable;

    protected override void OnLoad()
    {
        var table = RequireDataTable<DRFishSizeTable>();
        dicFishSizeTable = new();
        foreach (var row in table) dicFishSizeTable[row.Id] = row;
    }

    protected override void OnUnload() => dicFishSizeTable = null;

    public DRFishSizeTable? GetFishSizeData(int star)
    {
        if (dicFishSizeTable != null && dicFishSizeTable.TryGetValue(star, out var row)) return row;
        GameFrameworkLog.Error("No FishSizeTable have start:{0} ", star);
        return null;
    }

    /// <summary>
    /// The force scale of a fish rank at a size step: 1 for a rank outside 1..7, and 1 (with a warning) for a
    /// step without a row, so that a gap in the table weakens no fight to nothing.
    /// </summary>
    public float GetForceScale(int sizeStep, int fishRank)
    {
        if (fishRank < (int)FishRankType.COMMON || fishRank > (int)FishRankType.BOSS) return 1f;
        if (dicFishSizeTable == null || !dicFishSizeTable.TryGetValue(sizeStep, out var row))
        {
            GameFrameworkLog.Warning("No fish size step '{0}'; force scale 1 used.", sizeStep);
            return 1f;
        }
        return row.ForceScale(fishRank);
    }

    /// <summary>The class name in the current language, or the empty text when the star count has no class.</summary>
    public string getFishSizeString(int star)
    {
        var row = GetFishSizeData(star);
        if (row == null) return string.Empty;
        var texts = CatalogLookup.Mgr<ResourceTextDataMgr>();
        return texts?.GetTextRealString(row.TextNameId, true) ?? row.TextNameId;
    }
}
