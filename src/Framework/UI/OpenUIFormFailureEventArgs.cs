/*
 * Carries the details of a failed opening from UIComponent.FireFailure to event handlers, in an
 * instance that Create takes from the reference pool and Clear blanks. An opening cancelled while
 * still loading raises no failure event, even if its load then fails.
 */
using Framework.Event;

namespace Framework.UI;

/// <summary>An opening failed: which one (serial id, asset, group) and why.</summary>
public sealed class OpenUIFormFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIdOf.Type(typeof(OpenUIFormFailureEventArgs));

    public override int Id => EventId;
    public int SerialId { get; private set; }
    public int UIFormId { get; private set; }
    public string UIFormAssetName { get; private set; } = "";
    public string UIGroupName { get; private set; } = "";
    public bool PauseCoveredUIForm { get; private set; }
    public string ErrorMessage { get; private set; } = "";
    public object? UserData { get; private set; }

    /// <summary>
    /// A property added here also needs its reset in Clear, or a reused instance could show the
    /// previous failure's value.
    /// </summary>
    public static OpenUIFormFailureEventArgs Create(int serialId, int uiFormId, string assetName, string groupName,
        bool pauseCoveredUIForm, string errorMessage, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<OpenUIFormFailureEventArgs>();
        e.SerialId = serialId;
        e.UIFormId = uiFormId;
        e.UIFormAssetName = assetName;
        e.UIGroupName = groupName;
        e.PauseCoveredUIForm = pauseCoveredUIForm;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Dropping UserData keeps an idle pooled instance from holding the caller's object alive.
    /// </summary>
    public override void Clear()
    {
        SerialId = 0;
        UIFormId = 0;
        UIFormAssetName = "";
        UIGroupName = "";
        PauseCoveredUIForm = false;
        ErrorMessage = "";
        UserData = null;
    }
}
