using Framework.Event;
using Framework.ReferencePool;

namespace Game.net;

/// <summary>A lost session is back: the versus-state reply that ended the reconnection, for the modes to resume from.</summary>
public sealed class ReconnectSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ReconnectSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>The versus-state reply (<see cref="Game.protocol.SCGameVsState"/>).</summary>
    public object? ReconnectGameVsData { get; private set; }

    public static ReconnectSuccessEventArgs Create(object? userData)
    {
        var e = ReferencePool.Acquire<ReconnectSuccessEventArgs>();
        e.ReconnectGameVsData = userData;
        return e;
    }

    // The reply is left as it is: the pool hands the instance out again only through Create, which sets it.
    public override void Clear() { }
}
