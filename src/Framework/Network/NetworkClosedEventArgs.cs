/*
 * Carries the closed channel to listeners as a pooled event: Create fills an instance taken from
 * the reference pool, and Clear drops the channel so that an idle instance does not keep it alive.
 */
using Framework.Event;

namespace Framework.Network;

/// <summary>A channel was closed by its peer or by the client.</summary>
public sealed class NetworkClosedEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(NetworkClosedEventArgs).GetHashCode();

    public override int Id => EventId;

    public INetworkChannel? NetworkChannel { get; private set; }

    public static NetworkClosedEventArgs Create(INetworkChannel networkChannel)
    {
        var e = ReferencePool.ReferencePool.Acquire<NetworkClosedEventArgs>();
        e.NetworkChannel = networkChannel;
        return e;
    }

    public override void Clear() => NetworkChannel = null;
}
