using Game.core;
using Game.level;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.lobby;

/// <summary>
/// The lobby's pending-reward checks that the level-up rewards need: each one looks at one kind of pending item and,
/// when it applies, shows one pop-up or sends one claim and answers true. The checks hold no state; they read the
/// shared stores on every call.
/// </summary>
public static partial class MainUICheckReward
{
    private static InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;
    private static ILvUpgradeRewardStore? Store => Facade.Instance?.RetrieveProxy(ILvUpgradeRewardStore.ProxyName) as ILvUpgradeRewardStore;

    /// <summary>
    /// Opens the full-screen notice with the data, or, when it is open but kept hidden, shows it again and hands it
    /// the data; the top bar's coin and gem counters hold their shown values until the notice closes.
    /// </summary>
    public static void ShowFullScreenForm(FullNotifyData fullNotifyData)
    {
        if (Interact is { } interact) interact.IsAllowSetCurrencyNum = false;
        var ui = GameEntry.UI;
        if (ui == null) return;
        // An open form is refocused with the data by the open request itself; a hidden one is made visible first.
        if (UIExtension.GetUIForm(ui, UIFormId.FullScreenNotify) is { Panel: { alpha: 0f } panel }) panel.alpha = 1f;
        UIExtension.OpenUIForm(ui, UIFormId.FullScreenNotify, fullNotifyData);
    }

    /// <summary>
    /// A new duel trophy season began since the one last seen: the season cup pop-up opens (unless it is loading or
    /// open already) and the check answers true.
    /// </summary>
    public static bool IsNeedOpenPlayerVsCupChangeForm(PlayerDataProxy player)
    {
        var data = player.playerVsTrophyData;
        if (data?.trophyVsData == null || !data.hasSeasonChange) return false;
        var ui = GameEntry.UI;
        if (ui != null && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.PlayerCupSeasonChangeForm))
            UIExtension.OpenUIForm(ui, UIFormId.PlayerCupSeasonChangeForm, null);
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }

    /// <summary>The notice is still loading, or open and fully visible: the chain waits for it to close.</summary>
    public static bool IsShowingFullScreenNotify()
    {
        var ui = GameEntry.UI;
        if (ui == null || !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify)) return false;
        var form = UIExtension.GetUIForm(ui, UIFormId.FullScreenNotify);
        if (form != null && !(form.gameObject.activeInHierarchy && form.enabled && form.Panel is { alpha: 1f })) return false;
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }

    /// <summary>A stored level-up record with entries is shown (unless the notice already is); an emptied one is dropped.</summary>
    public static bool HasLvUpgradeChestToShow()
    {
        var store = Store;
        var reward = store?.GetLvUpgradeReward();
        if (store == null || reward == null) return false;
        if (reward.lvUpgradeRewardDatas.Count == 0)
        {
            store.SetLvUpgradeReward(null);
            return false;
        }
        var ui = GameEntry.UI;
        bool active = ui != null && UIExtension.GetUIForm(ui, UIFormId.FullScreenNotify) is { } form && form.gameObject.activeInHierarchy && form.enabled;
        if (!active) ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.LEVEL_UPGRADE_CHEST_REWARD, reward, null));
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }

    /// <summary>
    /// The level-unlock chests are shown in level order; otherwise, while the rewarded level is below the level, the
    /// level-up rewards are claimed (request 15).
    /// </summary>
    public static bool HasPlayerChestLv(PlayerDataProxy player)
    {
        var chests = player.GetChestLvData().chestLvDataLists;
        if (chests.Count > 0)
        {
            var entries = chests.Select((c, i) => new LvUpgradeRewardData(i, c.level, c.chestItem == null ? new List<RewardItemData>() : new List<RewardItemData> { c.chestItem }))
                .ToList();
            entries.Sort(orderByCompareTo);
            var reward = new LvUpgradeReward(0, player.LvReward, entries);
            reward.UpdateNotShowNum();
            ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.LEVEL_UPGRADE_CHEST_REWARD, reward, null));
            SetIsShowWaitOfRewardPanel(false);
            return true;
        }
        if (player.LvReward < player.Lv)
        {
            LvUpgradeRewardRequest(player);
            return true;
        }
        return false;
    }

    /// <summary>The order of the level-unlock chests on the notice: by level, entries of one level in list order.</summary>
    public static int orderByCompareTo(LvUpgradeRewardData a, LvUpgradeRewardData b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        int byLevel = a.level.CompareTo(b.level);
        return byLevel != 0 ? byLevel : a.index.CompareTo(b.index);
    }

    /// <summary>
    /// Claims the pending level-up rewards; a claim already on its way is not sent again. The wait panel stays up
    /// for the reply only while a claim is on its way: one that could not be sent takes it down.
    /// </summary>
    public static void LvUpgradeRewardRequest(PlayerDataProxy player)
    {
        var claim = LvUpgradeRewardClaim.Current;
        claim.Send(player.Lv, player.LvReward);
        SetIsShowWaitOfRewardPanel(claim.IsWaiting);
    }
}
