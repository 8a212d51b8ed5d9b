/*
 * Tells handlers that a form is open, through a pooled instance filled by Create; UIComponent
 * fires it after the form's OnOpen and its group's refresh.
 */
using Framework.Event;

namespace Framework.UI;

/// <summary>A form has opened: the form and the user data of its opening.</summary>
public sealed class OpenUIFormSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIdOf.Type(typeof(OpenUIFormSuccessEventArgs));

    public override int Id => EventId;
    public UIForm? UIForm { get; private set; }
    /// <summary>
    /// 0 when a pooled form instance was reused, otherwise the duration passed to the load
    /// callback.
    /// </summary>
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static OpenUIFormSuccessEventArgs Create(UIForm uiForm, float duration, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<OpenUIFormSuccessEventArgs>();
        e.UIForm = uiForm;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Nulls both references so an idle instance does not keep a form alive.
    /// </summary>
    public override void Clear()
    {
        UIForm = null;
        Duration = 0;
        UserData = null;
    }
}
