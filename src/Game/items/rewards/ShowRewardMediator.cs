using Framework.Fsm;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.platform;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Engine.Scene;

namespace Game.items.rewards;

/// <summary>
/// The reward summary form's logic: the form-owned state machine (start, one-by-one show, result), its buttons,
/// the replies of the multi-open exchange while the form is open, and the closing that puts the lobby forms and
/// the reward chain back as they were. The machine is made on every open and destroyed on every close.
/// </summary>
public sealed class ShowRewardMediator : BaseMediator
{
    public const string NAME = "Zezezad.ShowRewardMediator";

    public const string IsClickData = "IsClick";

    private readonly ShowRewardView? m_view;
    private ShowRewardProxy? proxy;
    private Fsm<ShowRewardMediator>? showRewardFsm;
    // The machine belongs to the form: it is updated by the form's own frames and goes when the form closes.
    private readonly FsmManager m_Fsms = new();
    private double m_Seconds;

    public ShowRewardMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<ShowRewardView>();
    }

    public ShowRewardView? View => m_view;
    public ShowRewardProxy? Proxy => proxy ??= ShowRewardProxy.Get();
    public Fsm<ShowRewardMediator>? Machine => showRewardFsm;
    public PlayerDataProxy? Player => PlayerData as PlayerDataProxy;

    /// <summary>The form's running (scaled) seconds since it opened: the clock of the states' timers.</summary>
    public double Seconds => m_Seconds;

    /// <summary>The fast-reward test shortcut: reward screens run without taps. Off on the normal server.</summary>
    public Func<bool> FastShowReward { get; set; } = Game.util.Tools_QZ.LocalShowUtil.GetLocalFastShowReward;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null) return;
        if (!m_view.isInit)
        {
            proxy = ShowRewardProxy.Get();
            m_view.InitComponent();
            RegisterBtnEvent();
            m_view.isInit = true;
        }
        UpdateLanguage(m_view);
    }

    private void RegisterBtnEvent()
    {
        if (m_view == null) return;
        if (m_view.tFullBackGround != null) ButtonBase.SetClickEvent(m_view.tFullBackGround, ClickBack, ButtonBase.TweenType.None);
        if (m_view.resPanel?.btn_Close != null) ButtonBase.SetClickEvent(m_view.resPanel.btn_Close, OnCloseClick, ButtonBase.TweenType.TweenScale);
        if (m_view.showRewardPanel?.btn_Upgrade != null) ButtonBase.SetClickEvent(m_view.showRewardPanel.btn_Upgrade, OnUpgradeClick, ButtonBase.TweenType.TweenScale);
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_SHOWNEXT_REWARDCHECK, Constant.ViewMessage.MSG_OPEN_MULCHEST,
        Constant.ViewMessage.MSG_CLEAR_MULCHEST, Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST_TARGETIDs, Constant.ViewMessage.MSG_NOTIFY_UPDATE,
        Constant.ViewMessage.MSG_JUMP_REWARD_CHEST,
    };

    public override void HandleNotification(INotification notification)
    {
        var state = showRewardFsm?.CurrentState;
        var net = Proxy?.CurrNetState ?? ShowRewardNetState.none;
        switch (notification.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_SHOWNEXT_REWARDCHECK:
                if (state is ShowRewardState) showRewardFsm!.SetData(IsClickData, true);
                break;
            case Constant.ViewMessage.MSG_OPEN_MULCHEST:
                if (state is ShowResState opening && net == ShowRewardNetState.WaitOpenPacks) opening.CheckNow();
                break;
            case Constant.ViewMessage.MSG_CLEAR_MULCHEST:
                if (state is ShowResState clearing && net == ShowRewardNetState.WaitClearOpenMulPacks) clearing.CheckNow();
                break;
            case Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST_TARGETIDs:
                if (net == ShowRewardNetState.WaitRodDataUpdate && state is ShowResState rods && rods.CheckInsertAllRod()) rods.ClearStep();
                break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                if (state is ShowResState && net == ShowRewardNetState.Finish)
                {
                    if (m_view?.gResPanel is { activeSelf: true }) m_view.resPanel?.ShowBtns(false);
                }
                else if (state is ShowRewardState show) show.RefreshLure();
                break;
            case Constant.ViewMessage.MSG_JUMP_REWARD_CHEST:
                if (notification.Body is BaseChestInfo chest && m_view?.gResPanel is { activeInHierarchy: true }) m_view.resPanel?.JumpToBagDetial(chest);
                break;
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Seconds = 0;
        var store = Proxy;
        if (store == null || store.CurrShowType == ShowRewardType.none)
        {
            CloseNow();
            return;
        }
        if (UI is { } ui && UIExtension.IsShowMainForm)
        {
            store.IsCloseMainFormSelf = true;
            UIExtension.SetMainFormsAlphaOnly(ui, false, false);
        }
        else store.IsCloseMainFormSelf = false;
        InitFsm();
        StartShow();
        EnableModelCamera();
    }

    // The cards' 3D fish and rods are drawn by the UI model camera: a dialog that closed over another screen may
    // have left it off.
    private static void EnableModelCamera()
    {
        if (UINeighbourStandIns.UIModelCamera() is { } camera) camera.enabled = true;
    }

    private void InitFsm()
    {
        if (m_Fsms.HasFsm<ShowRewardMediator>(NAME)) m_Fsms.DestroyFsm<ShowRewardMediator>(NAME);
        showRewardFsm = m_Fsms.CreateFsm(NAME, this, new ShowStartPanelState(), new ShowRewardState(), new ShowResState());
        showRewardFsm.SetData(IsClickData, false);
    }

    private void StartShow()
    {
        var store = Proxy!;
        if (!store.IsShowMulChestCaches)
        {
            showRewardFsm!.Start<ShowStartPanelState>();
            return;
        }
        if (Player?.GetChestRewardDatas() is { Count: > 0 } pending) store.UpdateShowRewardBagReward(pending, Player);
        store.CurrNetState = ShowRewardNetState.WaitClearOpenMulPacks;
        showRewardFsm!.Start<ShowResState>();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        m_Seconds += elapseSeconds;
        m_Fsms.Update(elapseSeconds, realElapseSeconds);
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (m_view?.resScrollviewPanel != null && ngui_Form != null) m_view.resScrollviewPanel.depth = ngui_Form.Depth + 1;
    }

    public void ClickBack(ButtonBase? button)
    {
        showRewardFsm?.SetData(IsClickData, true);
    }

    /// <summary>Closes the summary with its close tween; a tap (not a state) is reported.</summary>
    public void OnCloseClick(ButtonBase? button)
    {
        if (button != null)
        {
            GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
            FirebaseStatistics.SetFirebaseUIClaimRewardData("rewardsummary_claim");
        }
        ngui_Form?.Close(false, -1);
    }

    private void CloseNow() => ngui_Form?.Close(true, -1);

    public void OnUpgradeClick(ButtonBase? button)
    {
        if (showRewardFsm?.CurrentState is not ShowRewardState show || show.Shown is not { } reward) return;
        if (Player?.GetLureItemByLureID((int)reward.rewardId) is { } lure && UI is { } ui)
            UIExtension.OpenUIForm(ui, UIFormId.LureUpgradeForm, lure.fishId);
    }

    /// <summary>The quick summary's start: no chest shows the result at once, chests are opened together first.</summary>
    public void OnSkipClick(ButtonBase? button)
    {
        var store = Proxy;
        if (store == null || showRewardFsm == null) return;
        if (!store.HasChest)
        {
            showRewardFsm.ChangeState<ShowResState>();
            return;
        }
        if (store.ChestCount <= 0) return;
        SkipWithChests(store.ChestCount);
    }

    /// <summary>
    /// Sends the multi-open request for the summary's chests. When the source has no multi-open form, or its reply
    /// is missing, nothing is sent and the result shows what the summary already holds.
    /// </summary>
    public void SkipWithChests(int needSendChestStart)
    {
        if (needSendChestStart < 1 || Proxy is not { } store || showRewardFsm == null) return;
        if (SendMultiOpen(needSendChestStart)) store.CurrNetState = ShowRewardNetState.WaitOpenPacks;
        else
        {
            GameFrameworkLog.Warning("The reward summary of source {0} cannot open its chests together; it shows what it holds.", store.GetCurrOpenChestType);
            store.CurrNetState = ShowRewardNetState.Normal;
        }
        showRewardFsm.ChangeState<ShowResState>();
    }

    /// <summary>Builds and sends the multi-open request of the summary's source; false when none can be built.</summary>
    public bool SendMultiOpen(int count)
    {
        var store = Proxy;
        var player = Player;
        if (store == null || player == null) return false;
        var request = MulChestOpenRequests.Build(player.Id, store.GetCurrOpenChestType, store.GetCurrSCRewardShowData(), count);
        if (request == null) return false;
        player.RequestSender.SendMessage(Constant.CSMsg.CS_CHEST_OPEN, request);
        return true;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        EnableModelCamera();
        if (showRewardFsm != null)
        {
            m_Fsms.DestroyFsm<ShowRewardMediator>(NAME);
            showRewardFsm = null;
        }
        if (userData is true) return;
        base.OnClose(isShutdown, userData);
        var store = Proxy;
        if (UI is { } ui)
        {
            // The island ladder waiting on its screen to show its next level goes on first; the lobby's checks follow
            // its own close.
            if (RewardsPanelClaims.IslandWaitsForNextLevel())
                SendNotification(Constant.ViewMessage.MSG_ZELKONISLAND_SHOWNEXTLEVELANIM);
            else if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OpenBagForm)) store?.CheckLvUpgradeReward?.Invoke(Player?.LvReward ?? 0);
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.StreakChestForm)) SendNotification(Constant.ViewMessage.MSG_CHAINOFFER_RESET);
        }
        SendNotification(Constant.ViewMessage.SHOW_BUFF_ANIM);
        if (store == null) return;
        if (store.IsCloseMainFormSelf && UI is { } shown) UIExtension.SetMainFormsAlphaOnly(shown, true, true);
        store.IsCloseMainFormSelf = false;
        store.ClearCurrScRewardShowData();
        store.IsShowMulChestCaches = false;
    }
}
