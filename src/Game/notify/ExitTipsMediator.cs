/*
 * Ties the exit question's view to its form. The constructor looks the view up on the form's
 * object, OnInit has it build its widgets and then hooks up the buttons, and OnOpen plays the pop
 * on each opening.
 */
using Engine.Scene;
using Framework.Base;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;

namespace Game.notify;

/// <summary>The exit question: quit logs the logout and ends the game; stay, the close button and escape close the question.</summary>
public sealed class ExitTipsMediator : BaseMediator
{
    /// <summary>
    /// Null when the constructor got no object or one without an ExitTipsView; OnInit then attaches
    /// no handlers and OnOpen plays nothing.
    /// </summary>
    private readonly ExitTipsView? m_view;

    public ExitTipsMediator(GameObject? viewComponent) : base(ExitTipsView.MediatorName, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<ExitTipsView>();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        // The flag is kept on the view, so a repeated OnInit does not build the widgets twice.
        if (m_view == null || m_view.isInit) return;
        // Must come before the handlers: it fills the button fields, and the null checks below
        // would skip buttons not yet built.
        m_view.InitComponent();
        m_view.isInit = true;
        if (m_view.Btn_Yes != null) ButtonBase.SetClickEvent(m_view.Btn_Yes, _ => OnYes(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.Btn_Cancel != null) ButtonBase.SetClickEvent(m_view.Btn_Cancel, _ => OnCancel(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.Btn_Close != null) ButtonBase.SetClickEvent(m_view.Btn_Close, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_view?.animationCtrl?.PlayAniForward(UIAnimationType.All, null, -1);
    }

    public void OnYes()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        // Logged first, because the shutdown that follows ends the run.
        Game.platform.Flurry.FlurryGameLogin_LogoutEvent("logout_btn_yes");
        GFGameEntry.Shutdown(ShutdownType.Quit);
    }

    public void OnCancel()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        ngui_Form?.Close(false, -1);
    }

    public void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit);
        ngui_Form?.Close(false, -1);
    }

    public override void OnPressEscapeKey()
    {
        base.OnPressEscapeKey();
        ngui_Form?.Close(false, -1);
    }
}
