/*
 * Carries the body of a successful web request to event subscribers in a reusable object. Create
 * takes an instance from the reference pool and fills it, and Clear empties it before another
 * request's data goes in.
 */
using Framework.Event;

namespace Framework.WebRequest;

/// <summary>A web request was answered with a 2xx status; carries the answer's body.</summary>
public sealed class WebRequestSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(WebRequestSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string WebRequestUri { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    private byte[] m_Bytes = Array.Empty<byte>();

    /// <summary>
    /// Returns the array itself, not a copy, so a change made by one subscriber shows to the
    /// others. Clear only swaps the reference, so an array fetched earlier keeps its contents.
    /// </summary>
    public byte[] GetWebResponseBytes() => m_Bytes;

    public static WebRequestSuccessEventArgs Create(int serialId, string uri, byte[] bytes, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<WebRequestSuccessEventArgs>();
        e.SerialId = serialId;
        e.WebRequestUri = uri;
        e.m_Bytes = bytes;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        WebRequestUri = string.Empty;
        m_Bytes = Array.Empty<byte>();
        UserData = null;
    }
}
