using Game.items;
using Framework.Log;
using Game.core;
using Game.items.rewards;
using Game.protocol;
using Game.util;

namespace Game.collection;

/// <summary>
/// What the lobby does with a collection claim's reply (237) once its handler has applied the snapshot: a granted
/// claim with items is shown on the full-screen notice as one collection reward; a refused one only logs.
/// </summary>
public static class CollectionReplyRelay
{
    /// <summary>Reply 237 in the lobby: a refused claim or one with no items shows nothing.</summary>
    public static void ShowInLobby(SCCollectionReward reply)
    {
        if (reply.Result > ReplyResult.Success || reply.ItemRewards.Count == 0)
        {
            if (reply.Result != ReplyResult.Success) GameFrameworkLog.Warning("Collection claim refused: result {0}.", reply.Result);
            return;
        }
        var record = ToRewardData(reply);
        Tools_QZ.FullScreenNotice?.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.MSG_GETREWARD_COLLECT, record, reply));
    }

    /// <summary>
    /// Reply 237 during a match: any reply with items is shown (the match does not read the result), as the granted
    /// items alone, on a notice of its own opened over the match rather than the lobby's hidden one.
    /// </summary>
    public static void ShowInMatch(SCCollectionReward reply)
    {
        if (reply.ItemRewards.Count == 0) return;
        if (GameEntry.UI is { } ui)
            Game.ui.UIExtension.OpenUIForm(ui, Game.ui.UIFormId.FullScreenNotify, MatchNotice(reply));
    }

    /// <summary>The match's notice of a reply: the granted items in reply order, under the collection panel's name.</summary>
    public static FullNotifyData MatchNotice(SCCollectionReward reply) =>
        new(Constant.ViewMessage.MSG_GETREWARD_COLLECT, ToRewardList(reply), reply);

    /// <summary>Every granted item in reply order.</summary>
    public static List<RewardItemData> ToRewardList(SCCollectionReward reply)
    {
        var items = new List<RewardItemData>(reply.ItemRewards.Count);
        foreach (var item in reply.ItemRewards) items.Add(new RewardItemData(item));
        return items;
    }

    /// <summary>
    /// Every granted item in reply order with what was claimed: the notice's list recycles its cards as it scrolls,
    /// so a long grant is shown whole (and handed on whole at the claim) for the cost of the lines in view.
    /// </summary>
    public static CollectRewardData ToRewardData(SCCollectionReward reply) =>
        new(ToRewardList(reply), reply.Type, reply.CollId, reply.RewardStar);
}
