using Game.core;
using Game.protocol;

namespace Game.minigames;

/// <summary>
/// Builds request 76 in its four kinds: flip cells (1), claim cell prizes (2), page rewards (3) and target rewards
/// (4). Only a flip says whether it is free; the activity id is always set.
/// </summary>
public static class BingoSerialize
{
    public static CSBingo Build(int type, string activityID, IEnumerable<CCBingoItem> items, bool? isFree = null)
    {
        var request = new CSBingo { Type = type, ActivityId = activityID ?? string.Empty };
        if (isFree is bool free) request.IsOpenFree = free;
        request.Items.Add(items ?? Enumerable.Empty<CCBingoItem>());
        return request;
    }

    public static byte[]? FlipCell(string activityID, bool isFree, IEnumerable<CCBingoItem> items) => Encode(Build(1, activityID, items, isFree));

    public static byte[]? CellReward(string activityID, IEnumerable<CCBingoItem> items) => Encode(Build(2, activityID, items));

    public static byte[]? LevelReward(string activityID, IEnumerable<CCBingoItem> items) => Encode(Build(3, activityID, items));

    public static byte[]? TargetReward(string activityID, IEnumerable<CCBingoItem> items) => Encode(Build(4, activityID, items));

    /// <summary>A cell (or, with cell −1, a page) of a board page.</summary>
    public static CCBingoItem GetBingoItem(int Page, int ItemIndex) => new() { PageIndex = Page, ItemIndex = ItemIndex };

    /// <summary>A target level, by its number of passed pages.</summary>
    public static CCBingoItem GetTargetRewardCCBingoItem(int PageNum) => new() { PageNum = PageNum };

    private static byte[]? Encode(CSBingo request) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_BINGO, request);
}
