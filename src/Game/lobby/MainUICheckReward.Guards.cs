using Game.core;
using Game.ui;
using Mvc;

namespace Game.lobby;

// The chain's shared operations: the wait panel, the guards that report a reward form still showing, and the
// clean-ups of forms left hidden or open.
public static partial class MainUICheckReward
{
    /// <summary>The wait panel's delay before its icon shows, in ms (the body of the open request).</summary>
    public const int WaitPanelDelayMil = 1000;

    /// <summary>
    /// Opens the wait form (its icon shows after a second), or closes it without animation. The form is shared with
    /// the session and the purchases: the chain closes only a wait it opened itself, so a purchase still on its way
    /// keeps its wait form when a check ends.
    /// </summary>
    public static void SetIsShowWaitOfRewardPanel(bool isShow)
    {
        var wait = GameEntry.RunState<RewardWaitPanel>();
        if (isShow)
        {
            if (wait.Opened || LoadingOrOpen(UIFormId.UIWaitResponseForm) || Game.net.WaitScreenState.IsOpen) return;
            wait.Opened = true;
            Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, WaitPanelDelayMil);
            return;
        }
        if (!wait.Opened) return;
        wait.Opened = false;
        // The wait record goes with the form: a headless client sees the record only.
        Game.net.WaitScreenState.Close();
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm))
            UIExtension.CloseUIForm(ui, UIFormId.UIWaitResponseForm, true);
    }

    private static bool LoadingOrOpen(UIFormId id) => GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, id);

    /// <summary>Loading or open: the wait panel goes and the chain stops.</summary>
    private static bool GuardLoadingOrOpen(UIFormId id)
    {
        if (!LoadingOrOpen(id)) return false;
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }

    /// <summary>Loading or open, loaded, active, enabled and fully visible: the wait panel goes and the chain stops.</summary>
    private static bool GuardVisible(UIFormId id)
    {
        if (!LoadingOrOpen(id) || UIExtension.GetUIForm(GameEntry.UI!, id) is not { } form) return false;
        if (!(form.gameObject.activeInHierarchy && form.enabled && form.Panel is { alpha: 1f })) return false;
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }

    public static bool IsShowShowRewardForm() => GuardLoadingOrOpen(UIFormId.ShowRewardForm);
    public static bool IsShowingPlayerVsCupChangeForm() => GuardLoadingOrOpen(UIFormId.PlayerCupSeasonChangeForm);
    public static bool IsShowingClubCupChangeForm() => GuardLoadingOrOpen(UIFormId.ClubCupChangeForm);
    public static bool IsShowingOpenBagForm() => GuardVisible(UIFormId.OpenBagForm);
    public static bool IsShowingSpinForm() => GuardVisible(UIFormId.SpinForm);
    public static bool IsShowingDailyBonusForm() => GuardVisible(UIFormId.DailyBonusForm);
    public static bool IsShowingOfferPopForm() => GuardVisible(UIFormId.OfferPopForm);
    public static bool IsShowingRechargePopForm() => GuardVisible(UIFormId.RechargeForm);
    public static bool IsShowingOtherActivityForm() => GuardVisible(UIFormId.OtherActivityForm);
    public static bool IsShowingBattlePassForm() => GuardVisible(UIFormId.BattlePassForm);
    public static bool IsShowingBingoForm() => GuardVisible(UIFormId.BingoForm);
    public static bool IsShowingNewsForm() => GuardVisible(UIFormId.UINewsContentForm);

    /// <summary>Any reward display of the main page still showing, tried in the chain's order.</summary>
    public static bool IsShowingPanel() =>
        IsShowingFullScreenNotify() || IsShowingOpenBagForm() || IsShowingSpinForm() || IsShowingDailyBonusForm()
        || IsShowingOfferPopForm() || IsShowingRechargePopForm() || IsShowingOtherActivityForm() || IsShowingBingoForm()
        || IsShowingBattlePassForm() || IsShowingNewsForm();

    /// <summary>
    /// At the end of a run that found nothing: a notice kept hidden is closed, and so is a hidden top form other
    /// than the lobby, so nothing invisible is left taking the taps.
    /// </summary>
    public static void CheckFinishCloseOtherTopPanel()
    {
        if (GameEntry.UI is not { } ui) return;
        if (LoadingOrOpen(UIFormId.FullScreenNotify) && UIExtension.GetUIForm(ui, UIFormId.FullScreenNotify) is { } notice
            && notice.gameObject.activeInHierarchy && notice.enabled && notice.Panel is { alpha: 0f })
            UIExtension.CloseUIForm(ui, UIFormId.FullScreenNotify, true);
        var top = ui.GetTopUIForm(true);
        if (top == null || top.UIFormId == (int)UIFormId.MainForms) return;
        if (top.Logic is NGuiForm form && form.gameObject.activeInHierarchy && form.enabled && form.Panel is { alpha: 0f })
            UIExtension.CloseUIForm(ui, (UIFormId)top.UIFormId, true);
    }

    /// <summary>The forms a cut connection may leave open over the lobby, closed without animation when a procedure starts.</summary>
    public static void CloseAbnormalShowingForm()
    {
        if (GameEntry.UI is not { } ui) return;
        foreach (var id in new[] { UIFormId.FullScreenNotify, UIFormId.OfferPopForm, UIFormId.RateForm, UIFormId.ChangeNameForm, UIFormId.OpenBagForm,
                     UIFormId.FacebookForm, UIFormId.DailyBonusForm, UIFormId.SpinForm, UIFormId.ClubMainForm })
            if (LoadingOrOpen(id) && UIExtension.GetUIForm(ui, id) is { } form && form.gameObject.activeInHierarchy && form.enabled)
                UIExtension.CloseUIForm(ui, id, true);
    }
}
