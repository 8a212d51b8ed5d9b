using Game.core;
using Game.events;
using Game.net;
using Game.protocol;
using Game.util;

namespace Game.flow;

/// <summary>
/// The match's own handlers of the purchase and ranked-claim replies: the lobby's screens are hidden, so these show
/// what was granted without the lobby's refreshes.
/// </summary>
public sealed partial class ProcedureMain
{
    /// <summary>Reply 226 during a match: the shop page as in the lobby, the result, then a granted purchase is counted.</summary>
    public static void BuyItemFinish(object? sender, Game.net.SCMessage e)
    {
        if (e.scObject is not SCShopBuy reply) return;
        Game.shop.DealMgr.RefreshShopPage();
        Game.shop.DealMgr.OnShopBuyReply(reply);
        if (reply.Result == Game.shop.DealMgr.PurchaseResultGranted) SetShopBuyFlurry(reply);
    }

    /// <summary>A purchase made during a match: its tap once per reward item it brought, the once-tap with the first.</summary>
    public static void SetShopBuyFlurry(SCShopBuy reply)
    {
        if (Game.shop.DealMgr.ShopBuyTap(reply) is not { } tap) return;
        for (int i = 0; i < reply.ItemRewards.Count; i++) Game.platform.Flurry.SetUITapPair("Shop", tap);
    }

    /// <summary>Reply 237 during a match: handed to the collection's rule for a claim granted over the match.</summary>
    public static void CollectionRewardGet(object? sender, SCMessage message)
    {
        if (message?.scObject is SCCollectionReward reply) GameEntry.RunState<ProcedureReplyRunState>().CollectionRewardInMatch?.Invoke(reply);
    }

    /// <summary>Reply 243 during a match: a purchase the server allows opens the store sheet, as in the lobby.</summary>
    public static void SCPurchaseRequest(object? sender, SCMessage message)
    {
        if (message?.scObject is Game.protocol.SCPurchaseRequest reply) Game.shop.DealMgr.OnPurchaseRequestReply(reply);
    }

    /// <summary>A championship claim's reply during a match: the rewards are shown without the reply; nothing is refreshed.</summary>
    public static void SCMessageChimpionshipRankReward(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCChampionshipReward reply) return;
        var reward = ChampionshipReward.From(reply);
        if (reward.result == ReplyResult.Success) ProcedureMenu.ShowRankReward(reward, Constant.ViewMessage.ACTIVITY_CHAMPIONSHIP_GET_REWARD, null);
    }

    /// <summary>A challenge claim's reply during a match: a granted claim shows its rewards with the reply, kept entry or not; nothing is refreshed.</summary>
    public static void SCMessageChallengeRankReward(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCChallengeReward reply || ProcedureMenu.ChallengeNotice(ChallengeReward.From(reply)) is not { } granted) return;
        var (reward, notice, type) = granted;
        ProcedureMenu.ShowRankReward(reward, notice, reply, RankClaimCache.Current.Take(type, reward.ClaimedRoomId));
    }
}
