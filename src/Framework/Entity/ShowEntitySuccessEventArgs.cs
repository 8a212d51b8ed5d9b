/*
 * Carries a shown entity and the caller's data to event handlers in a pooled object: Create fills
 * an acquired instance, and the event pool releases it after dispatch, so a handler copies what it
 * wants to keep.
 */
using Framework.Event;
using Framework.ReferencePool;

namespace Framework.Entity;

/// <summary>An entity asked for has been shown.</summary>
public sealed class ShowEntitySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ShowEntitySuccessEventArgs).GetHashCode();

    public override int Id => EventId;
    public Entity? Entity { get; private set; }
    public Type? EntityLogicType { get; private set; }
    public object? UserData { get; private set; }

    public static ShowEntitySuccessEventArgs Create(Entity entity, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<ShowEntitySuccessEventArgs>();
        e.Entity = entity;
        e.EntityLogicType = entity.LogicType;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        // Dropped so that an idle pooled instance does not keep the entity alive.
        Entity = null;
        EntityLogicType = null;
        UserData = null;
    }
}
