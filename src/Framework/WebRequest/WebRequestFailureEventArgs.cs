/*
 * Carries the details of a failed web request to event subscribers in a reusable object. Create
 * takes an instance from the reference pool and sets all four properties, and Clear empties them
 * so that the next use starts without the earlier request's data.
 */
using Framework.Event;

namespace Framework.WebRequest;

/// <summary>A web request failed: an HTTP error status, no connection, an oversized answer or a time-out.</summary>
public sealed class WebRequestFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Taken from the type's hash code at run time, so use it only within one run and never store
    /// it.
    /// </summary>
    public static readonly int EventId = typeof(WebRequestFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string WebRequestUri { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static WebRequestFailureEventArgs Create(int serialId, string uri, string errorMessage, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<WebRequestFailureEventArgs>();
        e.SerialId = serialId;
        e.WebRequestUri = uri;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        WebRequestUri = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
