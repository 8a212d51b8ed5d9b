/*
 * Connects the island guide's widgets to its form: OnInit builds the view and wires the OK button,
 * OnOpen allows closing and applies the language, and OnPressEscapeKey serves both the button and
 * the key.
 */
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.ui;
using Mvc;

namespace Game.island;

/// <summary>The island guide: its OK button and the escape key close it.</summary>
public sealed class GZelkonIslandMediator : BaseMediator
{
    private readonly GZelkonIslandView? m_view;

    public GZelkonIslandMediator(GameObject? viewComponent) : base(GZelkonIslandView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<GZelkonIslandView>();
    }

    public override IList<string> ListNotificationInterests() => Array.Empty<string>();

    public override void HandleNotification(INotification notification) { }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        // The view's InitComponent sets isInit itself, so a repeated OnInit stops here.
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.Btn_Ok, _ => OnPressEscapeKey());
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        UpdateLanguage(m_view);
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        // Turned off before Close so that a second press does nothing; OnOpen turns it on again.
        EnableClose(false);
        ngui_Form?.Close(-1);
    }
}
