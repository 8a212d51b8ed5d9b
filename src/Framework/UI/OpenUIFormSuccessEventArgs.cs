using Framework.Event;

namespace Framework.UI;

/// <summary>Fired by the UI form manager when a form has opened.</summary>
public sealed class OpenUIFormSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(OpenUIFormSuccessEventArgs).FullName!.GetHashCode(StringComparison.Ordinal);

    public override int Id => EventId;

    public int SerialId { get; private set; }
    public string UIFormAssetName { get; private set; } = string.Empty;
    public string UIGroupName { get; private set; } = string.Empty;
    /// <summary>The opened form (the form manager's form object).</summary>
    public object? UIForm { get; private set; }
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static OpenUIFormSuccessEventArgs Create(int serialId, string uiFormAssetName, string uiGroupName, object? uiForm, float duration, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<OpenUIFormSuccessEventArgs>();
        e.SerialId = serialId;
        e.UIFormAssetName = uiFormAssetName;
        e.UIGroupName = uiGroupName;
        e.UIForm = uiForm;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        UIFormAssetName = string.Empty;
        UIGroupName = string.Empty;
        UIForm = null;
        Duration = 0f;
        UserData = null;
    }
}
