using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>Battle-pass events by id, with the gem price of tokens and the stage key rewards.</summary>
public sealed class BattlePassEventDataMgr : RowsDataMgr<DRBattlePassEventTable>
{
    /// <summary>Row id to event row (a repeated id: the later row).</summary>
    public IReadOnlyDictionary<int, DRBattlePassEventTable> dicBattlePassEventData => ById;

    /// <summary>The pass design of a row id; a miss after loading is logged.</summary>
    public DRBattlePassEventTable? GetBattlePassEventDataById(int id) => Logged(FindRow(id), id);

    /// <summary>
    /// Gems for buying <paramref name="tokens"/> tokens: tokens × gems per token in single precision, rounded to
    /// the nearest whole number with a half going to the even one. No tokens, or a negative count, cost nothing; a
    /// cost beyond the int range answers the int maximum.
    /// </summary>
    public static int GetGemCostOfTokens(DRBattlePassEventTable passEvent, int tokens)
    {
        ArgumentNullException.ThrowIfNull(passEvent);
        if (tokens <= 0 || float.IsNaN(passEvent.GemPurchaseToken) || passEvent.GemPurchaseToken <= 0) return 0;
        if (float.IsInfinity(passEvent.GemPurchaseToken)) return int.MaxValue;
        float cost = MathF.Round(passEvent.GemPurchaseToken * tokens, MidpointRounding.ToEven);
        return cost >= int.MaxValue ? int.MaxValue : (int)cost;
    }

    /// <summary>The season number shown with a pass, or null when the title shows no number (below 1).</summary>
    public static int? GetShownSeason(DRBattlePassEventTable passEvent) => passEvent.SeasonId >= 1 ? passEvent.SeasonId : null;

    /// <summary>
    /// The key reward of each stage: the level and which reward of it the stage shows (0 the first free item,
    /// k the k-th advanced item). Levels without a mark are left out.
    /// </summary>
    public static List<(int Level, int Mark)> GetStageKeyRewards(DRBattlePassEventTable passEvent)
    {
        var result = new List<(int, int)>();
        int n = Math.Min(passEvent.StageKeyRewardLevel.Count, passEvent.ShowRewardsMark.Count);
        for (int i = 0; i < n; i++) result.Add((passEvent.StageKeyRewardLevel[i], passEvent.ShowRewardsMark[i]));
        return result;
    }
}
