using Framework.Log;
using Game.catalog;
using Game.core;
using Game.player;
using Game.protocol;
using Game.tables.fish;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.chest;
using Game.player.equip;

namespace Game.lobby;

// Rewards the server already granted and the player has not seen yet: unshown purchases, a chest result that
// waits for the player's choice, a boss fish prize and pending achievement chests.
public static partial class MainUICheckReward
{
    /// <summary>
    /// One unshown purchase: the purchases already shown (by serial, "LocalShowRewardIDs") and the one shown now are
    /// reported to the server (request 78) so it drops them; later ones wait for later runs.
    /// </summary>
    public static bool HasNotShowShopRewardCache(PlayerDataProxy player)
    {
        var purchases = player.ShopRewards;
        if (purchases == null || purchases.Count == 0) return false;
        var shown = Tools_QZ.LocalShowUtil.GetAlreadyShowRewardSerialIDs();
        var cleanUp = new List<long>();
        CCUnimpShopReward? toShow = null;
        foreach (var purchase in purchases)
        {
            if (shown != null && shown.Contains(purchase.SerId))
            {
                cleanUp.Add(purchase.SerId);
                continue;
            }
            if (toShow != null) continue;
            toShow = purchase;
            cleanUp.Add(purchase.SerId);
            if (shown == null) break;
        }
        if (cleanUp.Count > 0) Tools_QZ.LocalShowUtil.SendClearRewardCache(cleanUp);
        if (toShow == null) return false;
        // An entry without its purchase reply still hands its rods over (its serial is acknowledged above, so they
        // would not come again); nothing else of it is shown and nothing open is closed.
        if (toShow.ShopReward == null)
        {
            HandOverRods(player, toShow.RodDatas);
            GameFrameworkLog.Error("SCSHOPYBUY IS NULL");
        }
        else ShowShopRewardCache(player, toShow.ShopReward, toShow.RodDatas);
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }

    /// <summary>Hands a purchase made while the player was elsewhere to the rod records and the purchase result screens.</summary>
    public static void ShowShopRewardCache(PlayerDataProxy player, SCShopBuy? scShopBuy, IEnumerable<CCTempRodData>? rods)
    {
        if (scShopBuy == null)
        {
            GameFrameworkLog.Error("SCSHOPYBUY IS NULL");
            return;
        }
        HandOverRods(player, rods);
        var facade = Facade.Instance;
        if (scShopBuy.ShopBuyType == ShopBuyTypeBattlePass)
        {
            facade?.SendNotification(Constant.ViewMessage.MSG_BATTLEPASS_SHOPBUY_RESULT, scShopBuy.Result);
            // A pass bought while the player was elsewhere shows as its picture, as a purchase made here does.
            if (scShopBuy.Result == 0 && GameEntry.Data is { } data && data.HasData<Game.tables.battlepass.BattlePassPurchaseDataMgr>()
                && data.GetData<Game.tables.battlepass.BattlePassPurchaseDataMgr>()?.GetBattlePassPruchaseDataById(scShopBuy.EventId) is { } row)
                ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.SPECIALIMAGE_REWARD, row, null));
        }
        else if (scShopBuy.ShopBuyType == ShopBuyTypeRedeem)
            facade?.SendNotification(Constant.ViewMessage.ACTIVITY_REFRESH_REDEEM);
        if (scShopBuy.Result != 0) return;
        if (scShopBuy.ItemRewards.Count > 0) facade?.SendNotification(Constant.CmdMessage.CMD_SHOWSHOPREWARDS, scShopBuy);
        if (GameEntry.UI is { } ui && UIExtension.HasUIForm(ui, UIFormId.BagContentForm)) UIExtension.CloseUIForm(ui, UIFormId.BagContentForm, false);
    }

    /// <summary>Hands the rods of a stored purchase to the rod records of their fisheries.</summary>
    private static void HandOverRods(PlayerDataProxy player, IEnumerable<CCTempRodData>? rods)
    {
        if (rods == null) return;
        var groups = new Dictionary<int, List<PlayerRodItem>>();
        var order = new List<int>();
        foreach (var temp in rods)
        {
            if (temp.RodItem == null) continue;
            if (!groups.TryGetValue(temp.FisheryId, out var list))
            {
                groups[temp.FisheryId] = list = new List<PlayerRodItem>();
                order.Add(temp.FisheryId);
            }
            list.Add(new PlayerRodItem(temp.RodItem));
        }
        foreach (int fisheryId in order)
        {
            if (player.GetRodData(fisheryId) is { } rodData) rodData.UpDateNewChangeRodItem(groups[fisheryId]);
            else GameFrameworkLog.Error("NO PlayerRodData SUCH AS FISHERY ID {0}", fisheryId);
        }
    }

    private const int ShopBuyTypeBattlePass = 5, ShopBuyTypeRedeem = 7;

    /// <summary>A chest result that still waits for the player's choice goes back to the chest-opening form.</summary>
    public static bool HasChooseChest(PlayerDataProxy player)
    {
        var result = player.GetChestRewardData();
        if (!result.has) return false;
        ShowChooseChestReward(result);
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }

    public static void ShowChooseChestReward(PlayerChestRewardData result)
    {
        int fisheryId = CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryIDByChestID(result.chestId) ?? -1;
        var facade = Facade.Instance;
        if (fisheryId == -1) facade?.SendNotification(Constant.CmdMessage.CMD_SET_OPENCHEST_INFO, result);
        else facade?.SendNotification(Constant.CmdMessage.CMD_SET_OPENCHEST_INFO, result, fisheryId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The prize of the boss fish caught last ("LocalBossReward"), shown full-screen once: the setting is cleared
    /// and saved before anything shows, so a prize is never shown twice (one whose row is missing is lost).
    /// </summary>
    public static bool HasBossReward()
    {
        var settings = GameEntry.Setting;
        int bossId = settings?.GetInt(Constant.LocalData.LocalBossReward, 0) ?? 0;
        if (settings == null || bossId <= 0) return false;
        settings.SetInt(Constant.LocalData.LocalBossReward, -1);
        settings.Save();
        var rewards = BossRewards(bossId);
        if (rewards == null) GameFrameworkLog.Error(" HasBossReward but BossId can't find:{0}", bossId);
        if (rewards is not { Count: > 0 }) return false;
        ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.BOSS_REWARD, rewards, null));
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }

    /// <summary>The rewards of a boss fish's row, a chest kind keeping its kind as chest type; null without a row.</summary>
    public static List<RewardItemData>? BossRewards(int bossId)
    {
        if (GameEntry.DataTable?.GetDataTable<DRBossFishRewardsTable>()?.GetDataRow(bossId) is not { } row) return null;
        int n = Math.Min(row.RewardsType.Count, Math.Min(row.RewardsId.Count, row.RewardsAmount.Count));
        var rewards = new List<RewardItemData>(n);
        for (int i = 0; i < n; i++)
        {
            int type = row.RewardsType[i];
            rewards.Add(new RewardItemData
            {
                rewardType = type, rewardId = row.RewardsId[i], rewardNum = row.RewardsAmount[i],
                chestType = Enum.IsDefined(typeof(ChestType), type) ? type : 0,
            });
        }
        return rewards;
    }

    /// <summary>Achievement chests wait: the chain stops (their screen opens them).</summary>
    public static bool HasAchChestsData(PlayerDataProxy player)
    {
        int index = 0;
        if (!player.GetChestAchData().hasNotOpenChest(out var found, ref index) || found.Count == 0) return false;
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }
}
