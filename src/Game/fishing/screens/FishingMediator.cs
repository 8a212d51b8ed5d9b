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
    public PlayerStrikeDataModel StrikeModel = new() { isFirstDamage = true, isStrike = false };
    /// <summary>The last fight frame's values, in the screen's own record (none after a frame without values).</summary>
    /// <remarks>The fight makes a new record each frame, so the one kept here stays as it was sent.</remarks>
    public FishingRealTimeData? fishingData;
    public int TakeUpId1 = -1, TakeUpId2 = -1;
    public bool isPress;

    /// <summary>The space bar holds the reel button; its key repeat is not a new press.</summary>
    private bool m_SpaceHeld;

    /// <summary>The space bar was down when the screen let go of the reel: it counts again only after it is released.</summary>
    private bool m_SpaceWaitsForUp;

    /// <summary>Every strike event this screen fired, in order (the test of the reel button reads it).</summary>
    public List<(bool isFirstDamage, bool isStrike)> StrikesSent { get; } = new();

    public FishingMediator(GameObject? viewComponent) : base(FishingView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<FishingView>();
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
        var panel = Panel;
        if (panel == null) return;
        if (panel.tInstant != null) ButtonBase.SetClickEvent(panel.tInstant, _ => InstantCastFinishRequest(), ButtonBase.TweenType.TweenScale_Self);
        if (panel.tStriker != null)
        {
            ButtonBase.SetPressEvent(panel.tStriker, _ => Press());
            ButtonBase.SetLeaveEvent(panel.tStriker, _ => Leave());
            ButtonBase.SetTouchEvent(panel.tStriker, _ => Touch());
        }
        // The open scene behind the fishing screen's buttons: a finger there is on the scene, not on a widget.
        if (m_view?.tLook != null) GameEntry.RunState<FishingRunState>().LookWidget = m_view.tLook.gameObject;
    }

    /// <summary>The screen starts from the closed panel with the boost strip shown; its announced opening does it again.</summary>
    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateLanguage(m_view);
        ResetState();
        ShowItemPanel();
    }

    /// <summary>
    /// The single start brings a screen that is still open but put away back by a refocus, with no opening to
    /// announce: it starts over as an opening does.
    /// </summary>
    public override void OnRefocus(object? userData)
    {
        base.OnRefocus(userData);
        ResetState();
        ShowItemPanel();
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
        if (m_SpaceHeld) m_SpaceHeld = false;
        isPress = false;
        if (isShowGuide) HideGuidePanel();
        CloseTakeUpSound();
        Panel?.sliderInfo?.SaveShowTimes();
        m_view?.Reset();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        m_view?.OnUpdate(elapseSeconds);
        SpaceBar();
    }

    /// <summary>
    /// The space bar works the reel button as the mouse does: down is the touch and press, up the leave. Only the
    /// change of the key's held state counts, so the key's repeat while held sends nothing. A modal form over the
    /// screen (a dialog, a result screen) takes the key: a held reel is let go when one comes up, and the key counts
    /// again once it has closed and the key was released.
    /// </summary>
    private void SpaceBar()
    {
        var striker = Panel?.tStriker;
        if (striker == null || m_view == null) return;
        bool down = m_view.gameObject.world.Platform.Input.IsKeyDown(KeyCode.Space);
        if ((down || m_SpaceHeld) && ngui_Form?.IsCoveredByModal() == true)
        {
            if (!m_SpaceHeld) return;
            m_SpaceHeld = false;
            m_SpaceWaitsForUp = true;
            ButtonBase.Get(striker).OnPressBtn(striker.gameObject, false);
            return;
        }
        if (m_SpaceWaitsForUp)
        {
            if (down) return;
            m_SpaceWaitsForUp = false;
        }
        bool usable = striker.gameObject.activeInHierarchy && ngui_Form != null && ngui_Form.Visible;
        if (down == m_SpaceHeld) return;
        if (down && !usable) return;
        m_SpaceHeld = down;
        ButtonBase.Get(striker).OnPressBtn(striker.gameObject, down);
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
                if (n.Body is not int left) break;
                OpenWhenNeeded(ui);
                m_view?.ShowFishingPanel(left);
                BTypeGuide();
                break;
            case Constant.ViewMessage.FISHING_VIEW_SHOWSONAR:
                if (n.Body != null) OpenWhenNeeded(ui);
                m_view?.SetSonarShowState(n.Body as ShowStrikeBtnInfo, Player);
                break;
            case Constant.ViewMessage.FISHING_VIEW_FISHING_INFO:
                if (n.Body is FishingRealTimeData frame)
                {
                    fishingData = frame;
                    Panel?.SetFishingDataInfo(frame);
                }
                else fishingData = null;
                break;
            case Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE:
                if (n.Body is ShowFishingModuleInfo module) Panel?.ApplyModule(module, CloseTakeUpSound);
                break;
            case Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW:
                if (n.Body is FishingTipsModel tip) Panel?.SetTipsShow(tip);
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
        if (!visible) ReleaseHeldReel();
    }

    /// <summary>A hidden screen lets go of a held reel, so the next cast does not start with the button down.</summary>
    private void ReleaseHeldReel()
    {
        if (m_SpaceHeld) m_SpaceWaitsForUp = true;
        m_SpaceHeld = false;
        isPress = false;
        CloseTakeUpSound();
        if (Panel?.tStriker != null) ButtonBase.ReleaseButton(Panel.tStriker);
    }

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(ViewMsgHelper.PlayerDataProxyName) as PlayerDataProxy;

    public void ResetState()
    {
        if (ngui_Form != null) ngui_Form.Visible = true;
        StrikeModel.isFirstDamage = true;
        StrikeModel.isStrike = false;
        m_view?.Reset();
    }

    public void ShowItemPanel()
    {
        var player = Player;
        PlayerRodItem? rod = null;
        if (player != null)
        {
            int fishery = player.GetEquidFisheryID;
            if (player.GetFisheryLureItem(fishery) is { } lure) rod = player.GetRodItem(fishery, lure.rodSerialId);
        }
        m_view?.ShowItemPanel(player, rod);
    }

    public void Touch()
    {
        var panel = Panel;
        if (panel == null) return;
        panel.animRod?.Touch();
        if (!panel.IsSliderShown) panel.SetFishingTopShowState(true);
        if (!panel.IsHealthShown) panel.SetFishHealthInfoShowState(true);
        if (panel.IsInstantShown) panel.SetInstantBtnShowState(0);
        if (panel.IsSonarShown) panel.SetSonarShowState(false);
        if (!StrikeModel.isFirstDamage) StrikeModel.isStrike = true;
        if (!isPress && isShowGuide) HideGuidePanel();
        isPress = true;
        CloseTakeUpSound();
        if (GameEntry.Sound?.PlayUISound(AudioClipType.Take_up1) is int id) TakeUpId1 = id;
        Strike();
    }

    public void Press()
    {
        Panel?.animRod?.Press();
        isPress = true;
    }

    public void Leave()
    {
        Panel?.animRod?.Leave();
        StrikeModel.isStrike = false;
        Strike();
        if (StrikeModel.isFirstDamage) StrikeModel.isFirstDamage = false;
        if (isPress && isShowGuide) HideGuidePanel();
        isPress = false;
        CloseTakeUpSound();
        if (GameEntry.Sound?.PlayUISound(AudioClipType.Take_up2) is int id) TakeUpId2 = id;
    }

    /// <summary>Each event carries its own copy: the fight reads the record after this screen has changed it for the next one.</summary>
    private void Strike()
    {
        StrikesSent.Add((StrikeModel.isFirstDamage, StrikeModel.isStrike));
        SendNotification2GF(UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel { isFirstDamage = StrikeModel.isFirstDamage, isStrike = StrikeModel.isStrike });
    }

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

    public void CloseTakeUpSound()
    {
        var sound = GameEntry.Sound;
        if (TakeUpId1 >= 0) { sound?.StopSound(TakeUpId1); TakeUpId1 = -1; }
        if (TakeUpId2 >= 0) { sound?.StopSound(TakeUpId2); TakeUpId2 = -1; }
    }

    public void InstantCastFinishRequest()
    {
        var panel = Panel;
        if (panel != null && panel.IsSonarShown) panel.SetSonarShowState(false);
        var m = FishingServices.Minigame;
        m.IsUseInstantCatch = true;
        var request = CastFinishSerialize.getSerializeCS(FishingServices.HostedGameMode, true, CastLoseType.NormalLose, 0f, m.IsUseInstantCatch);
        FishingServices.ServerData?.setCastFishingRequestData(request);
        SendNotification(Constant.CmdMessage.CMD_SEND_CAST_FINISH, request);
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        SendNotification(Constant.CmdMessage.CMD_INSTANT_CAST_FINISH);
    }
}
