/*
 * Passes the error object a channel helper produced on to listeners, in a pooled event that Create
 * fills and Clear empties.
 */
using Framework.Event;

namespace Framework.Network;

/// <summary>The channel helper reported an error of its own while reading a frame.</summary>
public sealed class NetworkCustomErrorEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(NetworkCustomErrorEventArgs).GetHashCode();

    public override int Id => EventId;

    public INetworkChannel? NetworkChannel { get; private set; }

    /// <summary>
    /// Reported whenever the helper's deserialising hands out a non-null object, even if the frame
    /// itself is then accepted.
    /// </summary>
    public object? CustomErrorData { get; private set; }

    public static NetworkCustomErrorEventArgs Create(INetworkChannel networkChannel, object? customErrorData)
    {
        var e = ReferencePool.ReferencePool.Acquire<NetworkCustomErrorEventArgs>();
        e.NetworkChannel = networkChannel;
        e.CustomErrorData = customErrorData;
        return e;
    }

    public override void Clear()
    {
        NetworkChannel = null;
        CustomErrorData = null;
    }
}
