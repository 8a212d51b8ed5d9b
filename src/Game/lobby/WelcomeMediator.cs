using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.flow;
using Game.level;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The tutorial's welcome screen: while it is open the lobby's reward checks wait; its bar is filled on opening
/// and its level badges follow "SET_INFO_OLDLV"; the button (or Esc) sends the screen's notification and closes
/// it, and on closing the lobby runs its pending-reward checks again.
/// </summary>
public sealed class WelcomeMediator : BaseMediator
{
    private readonly WelcomeView? m_view;
    private WelcomeData? m_Data;

    public WelcomeMediator(GameObject? viewComponent) : base(WelcomeView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<WelcomeView>();
    }

    public WelcomeView? View => m_view;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    private static InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.btn_Continue != null) ButtonBase.SetClickEvent(m_view.btn_Continue.gameObject, _ => GoOn(), ButtonBase.TweenType.TweenScale);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (Interact is { } interact) interact.NotGetReward = true;
        m_Data = userData as WelcomeData;
        GameEntry.RunState<WelcomeRunState>().View = m_view;
        if (m_view == null) return;
        if (m_view.lab_Title != null) m_view.lab_Title.text = m_Data?.Title ?? "";
        if (m_view.lab_Text != null) m_view.lab_Text.text = m_Data == null ? "" : Tools_QZ.TextUtil.GetResTextOr(m_Data.TextId, "You are ready to fish on your own. Good luck!");
        m_view.topPanel?.ShowInfo(Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy);
        UpdateLanguage(m_view);
    }

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.SET_INFO_OLDLV };

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == Constant.ViewMessage.SET_INFO_OLDLV && Player is { } p) m_view?.topPanel?.SetLvInfo(p.Lv, p.Exp);
    }

    /// <summary>The player goes on: the screen's notification, then the close.</summary>
    public void GoOn()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (!string.IsNullOrEmpty(m_Data?.NotificationName)) SendNotification(m_Data.NotificationName);
        ngui_Form?.Close(-1);
    }

    public override void OnPressEscapeKey() => GoOn();

    /// <summary>A tutorial step shows the events: the block appears with its animation and lists the running events.</summary>
    public void ShowGuideEvents(Game.events.EventTypeCount? counts)
    {
        if (m_view?.eventView is not { } block || counts == null) return;
        block.gameObject.SetActive(true);
        block.ShowAnimCtrl?.PlayAniForward(null, 0);
        block.ShowEventItems(counts);
    }

    /// <summary>The tutorial's end: the block's closing animation, then <paramref name="onEnd"/>.</summary>
    public void EndGuideEvents(Action onEnd)
    {
        if (m_view?.eventView?.animationCtrl is not { } anim)
        {
            onEnd();
            return;
        }
        anim.PlayAniForward(() => onEnd(), 0);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (Interact is { } interact) interact.NotGetReward = false;
        var run = GameEntry.RunState<WelcomeRunState>();
        if (ReferenceEquals(run.View, m_view)) run.View = null;
        GameEntry.Event?.Fire(this, CheckLvUpgradeRewardEventArgs.Create(Player?.LvReward ?? 0));
    }
}
