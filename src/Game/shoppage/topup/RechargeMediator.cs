using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.player;
using Game.shop.topup;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.shop;

namespace Game.shoppage.topup;

/// <summary>
/// The top-up track screen: one run with its time, dates, current goal and steps. While the run counts the bottom
/// button leads to the gem shop; once it is over it claims every reached step at once and stays locked until the
/// reply's refresh or three seconds. A run past its show period with steps left cannot be left until they are
/// claimed. Closing the screen makes the lobby run its pending-reward checks again.
/// </summary>
public sealed class RechargeMediator : BaseMediator
{
    public const float OpenGuardSeconds = 0.2f;

    private readonly RechargeView? m_view;
    public AccRechargeSingleData? showRechargeSingleData;
    private float m_OpenGuardEnd = -1f;
    private float m_ClaimAllLockEnd = -1f;

    public RechargeMediator(GameObject? viewComponent) : base(RechargeView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<RechargeView>();
    }

    public RechargeView? View => m_view;

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public Func<float> RealTime { get; set; } = () => TimerComponent.realtimeSinceStartup;

    /// <summary>Where the claims (request 75) go out.</summary>
    public Game.net.IRequestRoad Road { get; set; } = Game.net.ChannelRequests.Live;

    private bool SendClaim(string activityId, IReadOnlyList<int> steps) => RechargeClaim.Send(activityId, steps, Road);

    /// <summary>Where the top-up button leads: the shop, moved to its gems.</summary>
    public Action<ShopPosInfo> OpenShop { get; set; } = pos => Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SHOPTRANSLATE, pos);

    public bool IsClaimAllLocked => m_ClaimAllLockEnd >= 0f;

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_RECHAGER_REFRESH, Constant.ViewMessage.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification notification)
    {
        if (m_view == null) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_RECHAGER_REFRESH:
                m_ClaimAllLockEnd = -1f;
                if (!Visible) return;
                if (notification.Body is not AccRechargeSingleData record)
                {
                    OnHide();
                    return;
                }
                showRechargeSingleData = record;
                Show(record);
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        var panel = m_view.rechargePanel;
        if (panel != null)
        {
            ButtonBase.SetClickEvent(panel.btn_Close, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale_Self);
            ButtonBase.SetClickEvent(panel.btn_Info, _ => ShowRechargeInfoPanel());
            ButtonBase.SetClickEvent(panel.btn_Recharge, _ => OnRechargeClick());
        }
        ButtonBase.SetClickEvent(m_view.rechargeRulePanel?.btn_Close, _ => CloseRechargeRulePanel(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.tBack?.transform, _ => OnClick(), ButtonBase.TweenType.None);
        UpdateLanguage(m_view);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        if (userData is not AccRechargeSingleData record || m_view == null) return;
        showRechargeSingleData = record;
        // The view's panels are made at its first init, which can come after the form's first depth change.
        if (m_view.isInit && ngui_Form?.Panel is { } form) m_view.ChangeScrollDepth(form.depth + 1);
        m_view.rechargeRulePanel?.Hide();
        m_OpenGuardEnd = RealTime() + OpenGuardSeconds;
        Show(record, playerAnim: true);
        UpdateLanguage(m_view);
    }

    /// <summary>Draws a run on the main page; only an opening plays the page's animation, a redraw does not.</summary>
    private void Show(AccRechargeSingleData record, bool playerAnim = false)
    {
        var panel = m_view?.rechargePanel;
        if (panel == null) return;
        panel.ServerTime = () => Player?.ServerClock.GetServeTimeMil() ?? TimeUtil.TimeServer.GetServeTimeMil();
        panel.RealTime = RealTime;
        panel.SendClaim = SendClaim;
        panel.Reread = id => Player?.GetAccRechargeSingleDataByActivityID(id);
        panel.gameObject.SetActive(true);
        panel.ShowPanelInfo(record, playerAnim);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        float now = RealTime();
        if (m_OpenGuardEnd >= 0f && now >= m_OpenGuardEnd) m_OpenGuardEnd = -1f;
        if (m_ClaimAllLockEnd >= 0f && now >= m_ClaimAllLockEnd)
        {
            // No reply in time: the screen redraws from the store, which takes claims again if steps are left.
            m_ClaimAllLockEnd = -1f;
            if (showRechargeSingleData != null && Player?.GetAccRechargeSingleDataByActivityID(showRechargeSingleData.activity_id) is { } fresh && Visible)
            {
                showRechargeSingleData = fresh;
                Show(fresh);
            }
        }
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (m_view is { isInit: true } && ngui_Form?.Panel is { } panel) m_view.ChangeScrollDepth(panel.depth + 1);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        m_OpenGuardEnd = -1f;
        // The lobby looks again for rewards waiting to be shown.
        if (Player is { } player) GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create(player.LvReward));
    }

    public void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        OnHide();
    }

    // Both pages' animations back at their start, so the next opening grows them in again.
    private void OnHide()
    {
        m_view?.rechargePanel?.animationCtrl?.ResetAniToBegin();
        m_view?.rechargeRulePanel?.animationCtrl?.ResetAniToBegin();
        ngui_Form?.Close(-1);
    }

    /// <summary>The back area and the escape key: the rule page closes first; the screen only while its close button shows.</summary>
    public void OnClick()
    {
        if (m_OpenGuardEnd >= 0f || m_view == null) return;
        if (m_view.rechargeRulePanel is { IsShown: true } rules)
        {
            rules.Hide();
            return;
        }
        if (m_view.rechargePanel?.btn_Close is { } close && close.gameObject.activeSelf) OnHide();
    }

    public override void OnPressEscapeKey()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        OnClick();
    }

    public void ShowRechargeInfoPanel()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        if (m_view?.rechargeRulePanel is not { } rules) return;
        rules.ShowPanel(showRechargeSingleData?.RechargeType ?? 0);
    }

    public void CloseRechargeRulePanel()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        m_view?.rechargeRulePanel?.Hide();
    }

    /// <summary>The bottom button: the gem shop while counting (not under the full-screen notice); after, claim every step left once.</summary>
    public void OnRechargeClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        var panel = m_view?.rechargePanel;
        if (panel == null) return;
        if (!panel.isClaimAllReward)
        {
            var top = UI?.GetTopUIForm(true);
            if (top == null || top.UIFormId == (int)UIFormId.FullScreenNotify) return;
            OpenShop(new ShopPosInfo(5, -1));
            return;
        }
        if (showRechargeSingleData is not { } record || IsClaimAllLocked) return;
        if (panel.box_Recharge != null) panel.box_Recharge.enabled = false;
        m_ClaimAllLockEnd = RealTime() + RechargeClaim.LockSeconds;
        SendClaim(record.activity_id, record.GetClaimableSteps());
    }
}
