/*
 * Carries one missed-heartbeat notice, taken from the reference pool by Create and released once
 * the manager's subscribers return, so a handler must copy what it needs.
 */
using Framework.Event;

namespace Framework.Network;

/// <summary>A heartbeat fell due while earlier ones had brought no frame back.</summary>
public sealed class NetworkMissHeartBeatEventArgs : GameEventArgs
{
    /// <summary>
    /// Runtime hash of the type, so not an id to save or send.
    /// </summary>
    public static readonly int EventId = typeof(NetworkMissHeartBeatEventArgs).GetHashCode();

    public override int Id => EventId;

    public INetworkChannel? NetworkChannel { get; private set; }

    public int MissCount { get; private set; }

    public static NetworkMissHeartBeatEventArgs Create(INetworkChannel networkChannel, int missCount)
    {
        var e = ReferencePool.ReferencePool.Acquire<NetworkMissHeartBeatEventArgs>();
        e.NetworkChannel = networkChannel;
        e.MissCount = missCount;
        return e;
    }

    public override void Clear()
    {
        // Keeps an idle pooled instance from holding a channel alive.
        NetworkChannel = null;
        MissCount = 0;
    }
}
