using Framework.Base;
using Framework.Log;
using Game.core;
using Game.flow;
using Game.net;
using Game.player;
using Game.ui;
using Mvc;

namespace Game.lobby;

/// <summary>
/// The lobby's pending-reward chain: each time the player is back in the lobby (the menu procedure's entry, the
/// main page coming back, a reward screen closing, a claim's reply) the checks run in their fixed order and the
/// first that shows a pop-up or sends a claim ends the run, so pending items come up one at a time. It lives in the
/// lobby, which owns the checks; the menu procedure runs it (through the visit state) when its check event comes.
/// </summary>
public sealed class RewardChain
{
    public static RewardChain Current => GameEntry.RunState<RewardChain>();

    /// <summary>How many runs of the chain have started (a test reads it to know a check happened).</summary>
    public int Runs { get; private set; }

    /// <summary>
    /// One run: stops at the first check that shows or claims something. Away from the lobby (in a match, or with a
    /// match asked for) nothing runs: whatever is pending waits for the next return.
    /// </summary>
    public void CheckPlayerNotOpenChestReward()
    {
        if (ProcedureMenu.IsAwayFromLobby()) return;
        var facade = Facade.Instance;
        if (facade?.RetrieveProxy(InteractDataProxy.NAME) is not InteractDataProxy interact
            || facade.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player) return;
        if (interact.NotGetReward) return;
        Runs++;
        try
        {
            // The wait panel covers the run: a check that opens a screen takes it down, one that sends a claim
            // leaves it up for the reply. A check that fired with neither leaves no claim to wait for, so the panel
            // goes with the run and never stays up without an end.
            MainUICheckReward.SetIsShowWaitOfRewardPanel(true);
            if (Run(facade, interact, player))
            {
                if (!MainUIMediator.ClaimWaitCovers()) MainUICheckReward.SetIsShowWaitOfRewardPanel(false);
                return;
            }
            MainUICheckReward.CheckFinishCloseOtherTopPanel();
            MainUICheckReward.SetIsShowWaitOfRewardPanel(false);
            facade.SendNotification(Constant.ViewMessage.MSG_CHECK_CS_MAIN_IBOFFER);
        }
        catch (Exception ex)
        {
            // A failing check must not leave the wait form over the lobby: the next run starts from the top.
            GameFrameworkLog.Error("procedureMenu check reward error! {0}", ex);
            MainUICheckReward.SetIsShowWaitOfRewardPanel(false);
            try { MainUICheckReward.NeedToShowDuelRewardsAnim(); }
            catch (Exception inner) { GameFrameworkLog.Error("procedureMenu check reward error! {0}", inner); }
        }
    }

    /// <summary>The checks in their order; true when one fired.</summary>
    private static bool Run(Facade facade, InteractDataProxy interact, PlayerDataProxy player)
    {
        int page = interact.CurrPressedMenuBtnIndex;
        bool main = page == (int)EuMenuBtn.eu_fish;
        bool levelPages = main || page == (int)EuMenuBtn.eu_lure;
        bool activityPages = (main || page == (int)EuMenuBtn.eu_activities) && !IslandFormUp();

        if (NetBuildSettings.serverType != ServerType.NormalServer && GameEntry.Setting?.GetBool(Constant.LocalData.LocalFastGetReward, false) == true)
            MainUICheckReward.FastCheckActivityNeedPostRankReward();

        if (main && MainUICheckReward.HasDailyChest(player)) return true;
        if (MainUICheckReward.IsShowingFullScreenNotify() || MainUICheckReward.IsShowShowRewardForm()
            || MainUICheckReward.HasMulChestNotShow(player) || MainUICheckReward.HasNotShowShopRewardCache(player)
            || MainUICheckReward.IsShowingPlayerVsCupChangeForm() || MainUICheckReward.IsNeedOpenPlayerVsCupChangeForm(player)
            || MainUICheckReward.HasSpinChest(player) || MainUICheckReward.HasChooseChest(player)) return true;
        if (MainUICheckReward.HasShopChestToOpen(player) || MainUICheckReward.HasChainOfferChest(player)
            || MainUICheckReward.HasRechargeChest(player) || MainUICheckReward.HasBattlePassBuyChest(player)
            || MainUICheckReward.HasKnockoutChest(player) || MainUICheckReward.HasChestCollection(player)
            || MainUICheckReward.HasClubPackChestsToOpen(player) || MainUICheckReward.IsNeedOpenCollectionForm(player)) return true;
        if (levelPages && IslandLevelsClaimed(player) && LevelUpPair(player)) return true;
        if (main && (MainUICheckReward.HasBossReward() || MainUICheckReward.HasMailChests(player))) return true;
        if (activityPages)
        {
            if (MainUICheckReward.HasChallengeChest(player) || MainUICheckReward.HasChampionshipChest(player)
                || MainUICheckReward.HasChestEvent(player) || MainUICheckReward.HasClubChallengeChest(player)
                || MainUICheckReward.HasClubEventChest(player) || MainUICheckReward.HasBattlePassChest(player)
                || MainUICheckReward.HasAchChestsData(player)) return true;
            facade.SendNotification(Constant.ViewMessage.MSG_CLOSEOPENBAGFORM);
            if (MainUICheckReward.HasLicenceChoose(player) || MainUICheckReward.IsShowingClubCupChangeForm()
                || MainUICheckReward.IsNeedOpenClubCupChangeForm() || MainUICheckReward.CheckActivityNeedPostRankReward()
                || MainUICheckReward.HasClubPackAutoReward(player) || MainUICheckReward.HasSpinSpecialReward(player)
                || MainUICheckReward.HasDailyContinuousRewards(player) || MainUICheckReward.HasBattlePassSessionReward(player)
                || MainUICheckReward.IsKickoutClub(player)) return true;
        }
        if (MainUICheckReward.HasZelkonIslandChest(player) || MainUICheckReward.HasBingoChest(player) || MainUICheckReward.HasNoticeChest(player)) return true;
        facade.SendNotification(Constant.ViewMessage.MSG_CLOSEOPENBAGFORM);
        if (player.GetChestLvData().chestLvDataLists.Count == 0 && player.Lv == player.LvReward && interact.CanShowLvFlyAnim)
        {
            facade.SendNotification(Constant.CmdMessage.CMD_SHOW_LVICONFLYNIM);
            interact.CanShowLvFlyAnim = false;
        }
        if (!main) return false;
        if (MainUICheckReward.IsShowingPanel() || MainUICheckReward.NeedToOpenRateForm(player) || MainUICheckReward.ShowRateReward()
            || MainUICheckReward.NeedToOpenChangeNameForm(player) || MainUICheckReward.NeedToShowDuelRewardsAnim()
            || MainUICheckReward.NeedToOpenDailyBonusForm(player) || MainUICheckReward.HasZelkonIslandReward(player)
            || MainUICheckReward.HasBingoReawrd(player) || MainUICheckReward.HasRechargeCanClaimReward(player)
            || MainUICheckReward.HasNewsDisplay() || MainUICheckReward.IsFirstToOpenOfferPopForm(player)) return true;
        foreach (var offerType in IceBreakPopKinds)
        {
            if (!MainUICheckReward.CheckIceBreakShowState(offerType, player, out var offer) || !offer.isShowPop) continue;
            MainUICheckReward.SetIsShowWaitOfRewardPanel(false);
            return true;
        }
        if (MainUICheckReward.IsFirstToOpenBattlePassPopForm()) return true;
        if (!MainUICheckReward.StartBattlePassQuestToast(player)) MainUICheckReward.IsShowCollectionPopPanel(player);
        if (GameEntry.Setting is { } settings && settings.GetBool(Constant.LocalData.LocalGuideEndData, false))
        {
            settings.SetBool(Constant.LocalData.LocalGuideEndData, false);
            MainUICheckReward.OpenGuideEndWelcome();
        }
        facade.SendNotification(Constant.ViewMessage.MSG_CHECK_ACTIVITYSCOREUP);
        facade.SendNotification(Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK);
        MainUICheckReward.ClearDuelRewardData();
        return false;
    }

    /// <summary>The stored level-up record, then the level-unlock chests (shown in the fishery-unlock chest panel) or the claim.</summary>
    private static bool LevelUpPair(PlayerDataProxy player) =>
        MainUICheckReward.HasLvUpgradeChestToShow() || MainUICheckReward.HasPlayerChestLv(player);

    /// <summary>The ice-break offer kinds the main page may pop up, in order: power-ups, then the game offer.</summary>
    private static readonly Game.shop.offers.IBOfferType[] IceBreakPopKinds = { Game.shop.offers.IBOfferType.PowerOffer, Game.shop.offers.IBOfferType.GameOffer };

    private static bool IslandFormUp() => GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandForm);

    /// <summary>
    /// While the island screen is up, the level-up rewards wait until every passed island level of the current
    /// record was rewarded there (the island screen claims its own levels).
    /// </summary>
    public static bool IslandLevelsClaimed(PlayerDataProxy player)
    {
        if (!IslandFormUp() || player.NowZelkonIslandSingleData.Count == 0) return true;
        var record = player.NowZelkonIslandSingleData[0];
        for (int level = 1; level <= record.passed_lv_count; level++)
            if (!record.rewarded_lv.Contains(level)) return false;
        return true;
    }
}
