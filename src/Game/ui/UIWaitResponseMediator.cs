using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Mvc;

namespace Game.ui;

/// <summary>
/// Drives the wait form: touches are blocked from the moment it opens, the spinner shows once the caller's
/// delay has passed, the back key does nothing, and "view_MSG_UIWAIT_CLOSE_FORM" closes it.
/// </summary>
public sealed class UIWaitResponseMediator : BaseMediator
{
    public const string NAME = "Zezezad.UIWaitResponseMediator";

    private readonly UIWaitResponseView? m_view;
    private UIWaitResponseProxy? proxy;
    private readonly UIWaitResponseProxy _fallback = new();

    public UIWaitResponseMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<UIWaitResponseView>();
    }

    private UIWaitResponseProxy Proxy => proxy ?? _fallback;

    public override IList<string> ListNotificationInterests() => new[] { UIMessageNamesStandIn.MSG_UIWAIT_CLOSE_FORM };

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == UIMessageNamesStandIn.MSG_UIWAIT_CLOSE_FORM) ngui_Form?.Close(false, -1);
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view != null)
        {
            proxy = Facade.Instance?.RetrieveProxy(UIWaitResponseProxy.NAME) as UIWaitResponseProxy;
            if (!m_view.isInit) m_view.InitComponent();
        }
        if (uiForm != null) UI?.SetUIFormInstanceLocked(uiForm, true);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Proxy.SetShowTime(userData is int ms ? ms : 0);
        SetSpinner(false);
        if (ngui_Form?.Panel != null) ngui_Form.Panel.alpha = 1f;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_view?.icon_Wait == null || m_view.icon_Wait.enabled) return;
        if (UINeighbourStandIns.LocalTimeMil() >= Proxy.StartWaitTime) SetSpinner(true);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        SetSpinner(false);
    }

    public override void OnPressEscapeKey() { }

    /// <summary>Whether the spinner shows (tests and the gallery read it).</summary>
    public bool SpinnerShown => m_view?.icon_Wait?.enabled ?? false;

    private void SetSpinner(bool on)
    {
        if (m_view?.icon_Wait == null) return;
        m_view.icon_Wait.enabled = on;
        if (m_view.ringAnim != null) m_view.ringAnim.enabled = on;
    }
}
