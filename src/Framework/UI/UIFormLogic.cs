using Engine.Scene;
using Framework.Log;

namespace Framework.UI;

/// <summary>
/// Base of a form's logic component. Opening makes the form available and visible; closing hides it and makes
/// it unavailable; pausing hides it and resuming shows it again; cover and reveal do nothing here.
/// </summary>
public abstract class UIFormLogic : Behaviour
{
    private bool m_Available;
    private bool m_Visible;
    private UIForm? m_UIForm;

    public UIForm UIForm => m_UIForm ??= GetComponent<UIForm>() ?? throw new InvalidOperationException("The form logic has no UI form.");

    public string Name { get => gameObject.name; set => gameObject.name = value; }

    public bool Available => m_Available;

    public Transform CachedTransform => transform;

    public bool Visible
    {
        get => m_Available && m_Visible;
        set
        {
            if (!m_Available)
            {
                GameFrameworkLog.Warning("UI form '{0}' is not available.", Name);
                return;
            }
            // Shown or hidden by its owner while paused: that is what the resume restores.
            if (m_Paused && !m_PauseSwitch) m_ShowOnResume = value;
            if (m_Visible == value) return;
            m_Visible = value;
            InternalSetVisible(value);
        }
    }

    private bool m_Paused, m_ShowOnResume, m_PauseSwitch;

    private void PauseSwitch(bool visible)
    {
        m_PauseSwitch = true;
        try { Visible = visible; }
        finally { m_PauseSwitch = false; }
    }

    public virtual void OnInit(object? userData) => m_UIForm = GetComponent<UIForm>();

    public virtual void OnRecycle() { }

    public virtual void OnOpen(object? userData)
    {
        m_Available = true;
        m_Paused = false;
        Visible = true;
    }

    public virtual void OnClose(bool isShutdown, object? userData)
    {
        Visible = false;
        m_Available = false;
    }

    /// <summary>A covering form pauses this one: it hides, remembering whether it was shown.</summary>
    public virtual void OnPause()
    {
        if (!m_Paused) m_ShowOnResume = Visible;
        m_Paused = true;
        PauseSwitch(false);
    }

    /// <summary>The cover is gone: the form shows again only if it was shown when paused (and not hidden since).</summary>
    public virtual void OnResume()
    {
        if (!m_Paused) return;
        m_Paused = false;
        if (m_ShowOnResume) PauseSwitch(true);
    }

    public virtual void OnCover() { }

    public virtual void OnReveal() { }

    public virtual void OnRefocus(object? userData) { }

    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }

    public virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) { }

    /// <summary>The back key reached this form (the top one); nothing in the base.</summary>
    public virtual void OnPressEscapeKey() { }

    protected virtual void InternalSetVisible(bool visible) => gameObject.SetActive(visible);
}
