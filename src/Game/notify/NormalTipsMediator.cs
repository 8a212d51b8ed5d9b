/*
 * Plays a tip on a single clock, m_Time, which is negative when idle and otherwise counts the
 * seconds on show. OnOpen sets the text and starts the clock, OnUpdate turns it into alpha and
 * closes the form at the end, and OnClose resets both for the next opening.
 */
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.ui;

namespace Game.notify;

/// <summary>Shows the text it is opened with, fades it in and out, and closes; opened without a text it shows and plays nothing.</summary>
public sealed class NormalTipsMediator : BaseMediator
{
    private readonly NormalTipsView? m_view;
    private float m_Time = -1f;

    public NormalTipsMediator(GameObject? viewComponent) : base(NormalTipsView.MediatorName, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<NormalTipsView>();
    }

    /// <summary>Whether a tip is on show.</summary>
    public bool IsPlaying => m_Time >= 0f;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Without a string the clock stays negative, so OnUpdate returns early and does not close
        // the form.
        if (userData is string text && m_view?.lab_tips != null)
        {
            m_view.lab_tips.text = text;
            m_Time = 0f;
        }
        EnableClose(true);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_Time < 0f || m_view?.back == null) return;
        m_Time += realElapseSeconds;
        float a = NormalTipsView.Alpha(m_Time);
        // The background peaks at 0.9: halfway through the fade-in, at 0.125 s, the text is at 0.5
        // and the background at 0.45.
        m_view.back.alpha = a * 0.9f;
        if (m_view.lab_tips != null) m_view.lab_tips.alpha = a;
        if (m_Time < NormalTipsView.TotalSeconds) return;
        // Going idle before closing keeps a further update from asking to close again.
        m_Time = -1f;
        ngui_Form?.Close(true, -1);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Also covers a close in mid-tip, which would otherwise leave the clock running and the
        // widgets visible.
        m_Time = -1f;
        if (m_view?.back != null) m_view.back.alpha = 0f;
        if (m_view?.lab_tips != null) m_view.lab_tips.alpha = 0f;
    }
}
