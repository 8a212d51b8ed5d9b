using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.ui;

namespace Game.notify;

/// <summary>Shows the forced-notice card with its sample text; its buttons do nothing yet.</summary>
public sealed class ForceNotifyMediator : BaseMediator
{
    private readonly ForceNotifyView? m_view;

    public ForceNotifyMediator(GameObject? viewComponent) : base(ForceNotifyView.MediatorName, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<ForceNotifyView>();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.isInit = true;
        UpdateLanguage(m_view);
        if (m_view.btnRestart != null) ButtonBase.SetClickEvent(m_view.btnRestart, _ => OnClick(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.btnQuit != null) ButtonBase.SetClickEvent(m_view.btnQuit, _ => OnClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (m_view?.labShortInfo is { } label)
        {
            label.gameObject.SetActive(true);
            label.text = ForceNotifyView.SampleText;
        }
    }

    private static void OnClick() { }
}
