using Engine.Scene;
using Framework.Base;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;

namespace Game.notify;

/// <summary>
/// Shows the forced-notice card with its text (the opening's, or the sample); Restart starts the game again from its
/// start-up scene, Quit ends it.
/// </summary>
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
        if (m_view.btnRestart != null) ButtonBase.SetClickEvent(m_view.btnRestart, _ => OnRestart(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.btnQuit != null) ButtonBase.SetClickEvent(m_view.btnQuit, _ => OnQuit(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>The text the card shows: the opening's text, or the sample.</summary>
    public string Text { get; private set; } = ForceNotifyView.SampleText;

    // Set at opening: the short label's height is known once it has been laid out, in a later frame.
    private bool m_Measure;

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Text = userData is string { Length: > 0 } text ? text : ForceNotifyView.SampleText;
        if (m_view?.labShortInfo is { } label)
        {
            label.gameObject.SetActive(true);
            label.text = Text;
            m_Measure = true;
        }
        ShowScroll(false);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!m_Measure || m_view?.labShortInfo is not { drawnTextRect.height: > 0 } label) return;
        m_Measure = false;
        if (label.height <= ForceNotifyView.ShortTextHeight) return;
        label.gameObject.SetActive(false);
        ShowScroll(true);
    }

    /// <summary>Whether the text shows in the scroll view (too tall for the card) rather than the short label.</summary>
    public bool Scrolls => m_view?.scrollView?.gameObject.activeSelf == true;

    private void ShowScroll(bool shown)
    {
        if (m_view == null) return;
        m_view.scrollView?.gameObject.SetActive(shown);
        m_view.trsDragScrollView?.SetActive(shown);
        if (m_view.labBelowScrollView != null) m_view.labBelowScrollView.text = shown ? Text : string.Empty;
        if (shown) m_view.scrollView?.ResetPosition();
    }

    /// <summary>Ends the run (restart or quit); the game entry's shutdown unless a test records it.</summary>
    public Action<ShutdownType> Shutdown { get; set; } = GFGameEntry.Shutdown;

    private void OnRestart()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Shutdown(ShutdownType.Restart);
    }

    private void OnQuit()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        Shutdown(ShutdownType.Quit);
    }
}
