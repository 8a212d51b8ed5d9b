/*
 * Tells listeners which channel connected and hands back the caller's own object from the connect
 * call. Create fills a pooled instance, and Clear drops both references.
 */
using Framework.Event;

namespace Framework.Network;

/// <summary>A channel's connect completed.</summary>
public sealed class NetworkConnectedEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(NetworkConnectedEventArgs).GetHashCode();

    public override int Id => EventId;

    public INetworkChannel? NetworkChannel { get; private set; }

    /// <summary>
    /// Null when the caller used the Connect overload that takes no user data.
    /// </summary>
    public object? UserData { get; private set; }

    public static NetworkConnectedEventArgs Create(INetworkChannel networkChannel, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<NetworkConnectedEventArgs>();
        e.NetworkChannel = networkChannel;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        NetworkChannel = null;
        UserData = null;
    }
}
