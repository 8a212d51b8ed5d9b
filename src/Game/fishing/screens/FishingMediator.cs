using Engine.Platform;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.flow;
using Game.lobby;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.fishing.screens;

/// <summary>
/// The single-player fishing screen: follows the fishing machine's notifications to show and hide the panel's parts,
/// turns the reel button (held by the left mouse button or the space bar) into strike events, offers the instant
/// catch, and on the cast's result closes itself and hands over to the result screens.
/// </summary>
public sealed class FishingMediator : BaseMediator
{
    private readonly FishingView? m_view;

    /// <summary>The reel, the space bar, the instant catch and the panel's notifications (shared with the match screens).</summary>
    public FishingPanelDriver Fight { get; }

    private readonly Action m_OpenWhenNeeded;

    public PlayerStrikeDataModel StrikeModel => Fight.StrikeModel;
    public FishingRealTimeData? fishingData => Fight.fishingData;
    public int TakeUpId1 => Fight.TakeUpId1;
    public int TakeUpId2 => Fight.TakeUpId2;
    public bool isPress => Fight.isPress;
    public List<(bool isFirstDamage, bool isStrike)> StrikesSent => Fight.StrikesSent;

    public FishingMediator(GameObject? viewComponent) : base(FishingView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<FishingView>();
        Fight = new FishingPanelDriver(this, () => m_view?.fishingPanel);
        // Made once: the fight's notifications come every frame and a delegate made for each would be garbage.
        m_OpenWhenNeeded = () => OpenWhenNeeded(UI ?? GameEntry.UI);
        Fight.ReelTouched = () => { if (isShowGuide) HideGuidePanel(); };
    }

    public FishingView? View => m_view;

    public FishingPanel? Panel => m_view?.fishingPanel;

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.START_FISHING_SINGLE,
        Constant.ViewMessage.OPEN_UIFORM_SUCCESS,
        Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW,
        Constant.ViewMessage.FISHING_VIEW_SHOWITEM,
        Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING,
        Constant.ViewMessage.FISHING_VIEW_SHOWSONAR,
        Constant.ViewMessage.FISHING_VIEW_FISHING_INFO,
        Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE,
        Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW,
        Constant.ViewMessage.FISHING_VIEW_VISABLE,
        Constant.ViewMessage.FIHSING_VIEW_FISHING_RESULT,
        Constant.ViewMessage.SETTING_SET_LANGUAGE,
    };

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent(userData);
        RegisterButtonEvents();
    }

    private void RegisterButtonEvents()
    {
        Fight.BindButtons();
        // The open scene behind the fishing screen's buttons: a finger there is on the scene, not on a widget.
        if (m_view?.tLook != null) GameEntry.RunState<FishingRunState>().LookWidget = m_view.tLook.gameObject;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateLanguage(m_view);
    }

    public override void OnReveal()
    {
        if (Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) is InteractDataProxy interact && interact.IsRetry_Single)
        {
            ResetState();
            ShowItemPanel();
            interact.IsRetry_Single = false;
        }
        base.OnReveal();
        UpdateLanguage(m_view);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (isShowGuide) HideGuidePanel();
        Fight.OnClose();
        Panel?.sliderInfo?.SaveShowTimes();
        m_view?.Reset();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        m_view?.OnUpdate(elapseSeconds);
        Fight.SpaceBar();
    }

    /// <summary>
    /// Esc on the fishing screen: with the release button on screen it releases the cast (as the button does); with
    /// no cast under way it goes back to the lobby; in the fight it does nothing, so a held key cannot throw away a
    /// hooked fish.
    /// </summary>
    public override void OnPressEscapeKey()
    {
        var panel = Panel;
        if (panel?.sonarView?.btn_Cancel is { } cancel && panel.IsSonarShown && cancel.gameObject.activeInHierarchy
            && panel.sonarView.CancelCollider is { enabled: true })
        {
            panel.CancelFishRequest(null);
            return;
        }
        var status = FishingServices.Minigame.Status;
        if (status is MinigameStatus.UNDEFINED or MinigameStatus.FINISHED or MinigameStatus.END or MinigameStatus.CANCELED)
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
            SendNotification(Constant.CmdMessage.CMD_BACKTOMENU, (int)UIFormId.FishingForm);
        }
    }

    public override void HandleNotification(INotification n)
    {
        var ui = UI ?? GameEntry.UI;
        switch (n.Name)
        {
            case Constant.ViewMessage.START_FISHING_SINGLE:
                if (ui != null) UIExtension.OpenUIForm(ui, UIFormId.FishingForm);
                break;
            // Every opening of this screen starts from the closed panel with the boost strip shown.
            case Constant.ViewMessage.OPEN_UIFORM_SUCCESS when n.Body is OpenUIFormSuccessEventArgs { UIForm: { } form } && form.UIFormId == (int)UIFormId.FishingForm:
                ResetState();
                ShowItemPanel();
                break;
            case Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW:
                ResetState();
                ShowItemPanel();
                break;
            case Constant.ViewMessage.FISHING_VIEW_SHOWITEM:
                if (n.Body is false && ui != null && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingForm)) m_view?.CloseItemPanel();
                else
                {
                    OpenWhenNeeded(ui);
                    ShowItemPanel();
                }
                break;
            case Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING:
                if (n.Body is not int) break;
                Fight.Handle(n, m_OpenWhenNeeded, Player);
                BTypeGuide();
                break;
            case Constant.ViewMessage.FISHING_VIEW_VISABLE:
                if (n.Body is bool visible) SetFishingFormVisable(visible);
                else GameFrameworkLog.Error("Notification has no body");
                break;
            case Constant.ViewMessage.FIHSING_VIEW_FISHING_RESULT:
                OnResult(n.Body is MinigameResult r ? r : MinigameResult.NONE, ui);
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            default:
                Fight.Handle(n, m_OpenWhenNeeded, Player);
                break;
        }
    }

    private void OnResult(MinigameResult result, UIComponent? ui)
    {
        if (ui != null) UIExtension.CloseUIForm(ui, UIFormId.FishingForm, true);
        switch (result)
        {
            case MinigameResult.SUCCESS:
                SendNotification(Constant.CmdMessage.CMD_SINGLE_FISH_SUCCESS);
                break;
            case MinigameResult.FAILURE_FAILED_TO_HOOK_UP:
            case MinigameResult.FAILURE_LINE_TENSION_TOO_HIGH:
            case MinigameResult.FAILURE_LINE_TENSION_TOO_LOW:
                SendNotification(Constant.CmdMessage.CMD_SINGLE_FISH_FAIL);
                break;
            case MinigameResult.CANCELED:
                SendNotification(Constant.CmdMessage.CMD_BACKTOMENU, (int)UIFormId.FishingForm);
                break;
        }
    }

    private static void OpenWhenNeeded(UIComponent? ui)
    {
        if (ui != null && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingForm)) UIExtension.OpenUIForm(ui, UIFormId.FishingForm);
    }

    private void SetFishingFormVisable(bool visible)
    {
        if (ngui_Form == null) return;
        ngui_Form.Visible = visible;
        if (!visible) Fight.ReleaseHeldReel();
    }

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(ViewMsgHelper.PlayerDataProxyName) as PlayerDataProxy;

    public void ResetState()
    {
        if (ngui_Form != null) ngui_Form.Visible = true;
        Fight.ResetFishingState();
    }

    public void ShowItemPanel() => Fight.ShowItemPanel(Player);

    public void Touch() => Fight.Touch();

    public void Press() => Fight.Press();

    public void Leave() => Fight.Leave();

    /// <summary>The tutorial's finger on the reel button shows.</summary>
    public bool isShowGuide { get; private set; }

    /// <summary>The finger request shown last, if any (tests read it).</summary>
    public Game.catalog.GuideModel? ShownGuide { get; private set; }

    /// <summary>
    /// Before the tutorial's first quest has counted anything (stage 1 under way), a finger points at the reel
    /// button from the bottom right, just above this screen, until the button is pressed or let go.
    /// </summary>
    public void BTypeGuide()
    {
        if (TutorialQuests.FirstStageProgress(Player?.Tables) is not { } progress || progress >= 1) return;
        InitGuidePanel();
    }

    private void InitGuidePanel()
    {
        if (Panel?.tStriker is not { } striker) return;
        var finger = new Game.catalog.GuideFingerData(true, Game.catalog.guideDirection.BottomRight, new System.Numerics.Vector2(0, -10),
            new System.Numerics.Vector3(0.8f), new System.Numerics.Vector3(1.1f), true);
        var model = new Game.catalog.GuideModel(striker, Game.catalog.GuideDataType.onlyFingerClick, true, (ngui_Form?.Panel?.depth ?? 0) + 1, finger, null) { DepthParent = this };
        ShownGuide = model;
        isShowGuide = true;
        MainUIMediator.WithGuideCtrl(ctrl => ctrl.ShowGuide(model));
    }

    private void HideGuidePanel()
    {
        isShowGuide = false;
        ShownGuide = null;
        var striker = Panel?.tStriker;
        MainUIMediator.WithGuideCtrl(ctrl => ctrl.HideGuide(striker));
    }

    public void CloseTakeUpSound() => Fight.CloseTakeUpSound();

    public void InstantCastFinishRequest() => Fight.InstantCastFinishRequest();
}
