using Game.core;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.lobby;

/// <summary>The lobby's pending-reward checks of the battle pass: the mission-complete toast and the season pop-up.</summary>
public static partial class MainUICheckReward
{
    /// <summary>
    /// Newly completed pass missions while no toast sequence runs and the lobby is the top main form: the main page
    /// starts the toast ("view_MSG_CHECK_BATTLEPASS"), the star pop-up waits, and the check answers true. The
    /// pass's token gain counts as shown.
    /// </summary>
    public static bool StartBattlePassQuestToast(PlayerDataProxy player)
    {
        if (GameEntry.UI is not { } ui || !UIExtension.IsTopMainForms(ui) || Interact is not { } interact) return false;
        if (interact.IsShowingBattlePassPopPanel || !isShowGetBattlePassAnim(player)) return false;
        Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_CHECK_BATTLEPASS);
        interact.CanPopStarRewardWindow = false;
        interact.IsShowingBattlePassPopPanel = true;
        return true;
    }

    /// <summary>Whether pass missions were completed since they were last announced; a raised token score counts as shown.</summary>
    public static bool isShowGetBattlePassAnim(PlayerDataProxy player)
    {
        var bp = player.GetPlayerBattlePassData();
        var season = Tools_QZ.GetProxy<Game.battlepass.BattlePassProxy>(Game.battlepass.BattlePassProxy.NAME)?.CurrBattlePassData
            ?? bp.GetNowBattlePassSingleData();
        if (season == null) return false;
        if (bp.getBattlePassSingleScore(season.activity_id) is { } score && score.isScoreUP()) score.ResetScoreLast();
        return bp.GetHasNewBattlePassItemStats(out _) is { Count: > 0 };
    }

    /// <summary>
    /// The season pop-up, once per pass schedule on this device: opened with the current pass when the main forms
    /// are on top and the lobby shows its main page; the schedule is then recorded as greeted.
    /// </summary>
    public static bool IsFirstToOpenBattlePassPopForm()
    {
        if (GameEntry.UI is not { } ui || Interact is not { } interact || GameEntry.Setting == null) return false;
        if (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player) return false;
        if (!UIExtension.IsTopMainForms(ui) || interact.CurrPressedMenuBtnIndex != (int)EuMenuBtn.eu_fish) return false;
        if (player.GetPlayerBattlePassData().GetNowBattlePassSingleData() is not { } pass) return false;
        if (Tools_QZ.LocalShowUtil.HasShowBattlePassID(pass.event_sche_id)) return false;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattlePassPopForm)) return false;
        UIExtension.OpenUIForm(ui, UIFormId.BattlePassPopForm, pass);
        Tools_QZ.LocalShowUtil.SetAlreadShowBattlePassID(pass.event_sche_id);
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }
}
