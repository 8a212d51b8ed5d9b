using Framework.Event;
using Framework.ReferencePool;

namespace Game.catalog;

/// <summary>An entity has been hidden (listened to by the open-UI step; nothing fires it yet).</summary>
public sealed class HideEntitySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(HideEntitySuccessEventArgs).GetHashCode();

    public override int Id => EventId;
    public int EntityId { get; private set; } = -1;

    public static HideEntitySuccessEventArgs Create(int entityId, object? userData)
    {
        var e = ReferencePool.Acquire<HideEntitySuccessEventArgs>();
        e.EntityId = entityId;
        return e;
    }

    public override void Clear() => EntityId = -1;
}
