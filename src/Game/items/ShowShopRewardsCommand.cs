/*
 * Turns a purchase reply into analytics events and a reward notice. Execute reports the events
 * first, then builds the reward list, and opens the form only when that list has entries.
 * BuildRewards and FirstPurchaseEvents work from the reply alone and each branch on its
 * ShopBuyType, so a change to the shop kinds has to be checked in both.
 */
using Framework.Log;
using Game.core;
using Game.platform;
using Game.protocol;
using Game.util;
using Mvc;

namespace Game.items;

/// <summary>
/// "CMD_SHOWSHOPREWARDS": a successful purchase reply becomes the full-screen reward notice of the shop, with the
/// purchase's rewards gathered by shop kind; the first purchase of each kind is reported once.
/// </summary>
public sealed class ShowShopRewardsCommand : SimpleCommand
{
    public const string ErrorNoRewards = "ShopItemRewardInfoError";

    public override void Execute(INotification notification)
    {
        if (notification.Body is not SCShopBuy reply) return;
        // Runs before the list is built, so the events go out even for a reply that ends in the
        // error below.
        ReportFirstPurchase(reply);
        var rewards = BuildRewards(reply);
        if (rewards.Count == 0)
        {
            GameFrameworkLog.Error(ErrorNoRewards);
            return;
        }
        if (reply.ShopBuyType == (int)ShopType.ChainOffer) SendNotification(Constant.ViewMessage.MSG_CHAINOFFER_REFRESH);
        // Without a proxy or a handler on it, the notice is dropped silently.
        ShowRewardProxy.Get()?.ShowFullScreenForm?.Invoke(new FullNotifyData(Constant.ViewMessage.SHOP_REWARD, rewards, reply));
    }

    /// <summary>The rewards to show, gathered by the reply's shop kind; empty for a kind outside the shop's.</summary>
    public static List<RewardItemData> BuildRewards(SCShopBuy reply)
    {
        var result = new List<RewardItemData>();
        var items = reply.ItemRewards;
        if (items.Count == 0) return result;
        switch (reply.ShopBuyType)
        {
            case (int)ShopType.Chest:
            case (int)ShopType.BattlePass:
            {
                var first = new RewardItemData(items[0]);
                // Only the first item is shown, scaled by the number bought: an amount of 2 bought
                // 3 times shows 6. A reply without the count is taken as one purchase.
                first.rewardNum *= reply.HasShopBuyNum ? reply.ShopBuyNum : 1;
                result.Add(first);
                break;
            }
            case (int)ShopType.Lure:
            case (int)ShopType.item:
            {
                var first = new RewardItemData(items[0]);
                result.Add(first);
                // The first item decides for the whole list. A counted chest keeps every item as
                // its own entry; otherwise all amounts add up in the first, so 5, 5 and 10 show as
                // one entry of 20.
                bool chest = ShowRewardProxy.IsCountedChest(first);
                for (int i = 1; i < items.Count; i++)
                {
                    var next = new RewardItemData(items[i]);
                    if (chest) result.Add(next);
                    else first.rewardNum += next.rewardNum;
                }
                break;
            }
            case (int)ShopType.EventShopData:
                foreach (var item in items)
                {
                    var next = new RewardItemData(item);
                    if (!ShowRewardProxy.IsCountedChest(next)) { result.Add(next); continue; }
                    // Repeats of a counted chest, matched by type and id, fold into the earlier
                    // entry, each adding 1 whatever its own amount; other rewards stay separate.
                    var same = result.Find(r => ShowRewardProxy.IsCountedChest(r) && r.rewardType == next.rewardType && r.rewardId == next.rewardId);
                    if (same == null) result.Add(next);
                    else same.rewardNum += 1;
                }
                break;
            case (int)ShopType.Offer:
            case (int)ShopType.ChainOffer:
                foreach (var item in items) result.Add(new RewardItemData(item));
                break;
        }
        return result;
    }

    /// <summary>The once-per-install first-purchase events of the reply's kind, in order.</summary>
    public static IReadOnlyList<string> FirstPurchaseEvents(SCShopBuy reply)
    {
        if (reply.ItemRewards.Count == 0) return Array.Empty<string>();
        var first = new RewardItemData(reply.ItemRewards[0]);
        const string items = "ce_first_buy_items";
        // Only the first item is matched: kind 2 goes by its chest type, kind 4 by its reward
        // type. For example, (2, 13) gives the lure chest event, then the general one.
        return (reply.ShopBuyType, first.chestType, (RewardType)first.rewardType) switch
        {
            (2, 6 or 13, _) => new[] { "ce_first_buy_lure_chest", items },
            (2, 7, _) => new[] { "ce_first_buy_rod_chest", items },
            (2, 8, _) => new[] { "ce_first_buy_props" },
            (2, 16, _) => new[] { "ce_first_buy_master_chest", items },
            (3, _, _) => new[] { "ce_first_buy_lure_card", items },
            (4, _, RewardType.SkillPoint) => new[] { "ce_first_buy_master", items },
            (4, _, RewardType.powUp) => new[] { "ce_first_buy_props", items },
            (4, _, RewardType.coin) => new[] { "ce_first_buy_coin", items },
            (6, _, _) => new[] { "ce_first_buy_chain_reward", items },
            _ => Array.Empty<string>(),
        };
    }

    private static void ReportFirstPurchase(SCShopBuy reply)
    {
        // No record is kept here, so the once-only rule rests on the called method.
        foreach (var step in FirstPurchaseEvents(reply)) AfAndFirebase.SetAfAndFirebaseFirstEventData(step);
    }
}
