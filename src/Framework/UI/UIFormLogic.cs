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
            if (m_Visible == value) return;
            m_Visible = value;
            InternalSetVisible(value);
        }
    }

    public virtual void OnInit(object? userData) => m_UIForm = GetComponent<UIForm>();

    public virtual void OnRecycle() { }

    public virtual void OnOpen(object? userData)
    {
        m_Available = true;
        Visible = true;
    }

    public virtual void OnClose(bool isShutdown, object? userData)
    {
        Visible = false;
        m_Available = false;
    }

    public virtual void OnPause() => Visible = false;

    public virtual void OnResume() => Visible = true;

    public virtual void OnCover() { }

    public virtual void OnReveal() { }

    public virtual void OnRefocus(object? userData) { }

    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }

    public virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) { }

    /// <summary>The back key reached this form (the top one); nothing in the base.</summary>
    public virtual void OnPressEscapeKey() { }

    protected virtual void InternalSetVisible(bool visible) => gameObject.SetActive(visible);
}
