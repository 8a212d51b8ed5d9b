/*
 * Carries one entity's load result as a pooled event: Create takes an instance from the reference
 * pool and fills it, and Clear empties it for reuse.
 */
using Framework.Entity;
using Framework.Event;
using Framework.ReferencePool;

namespace Game.catalog;

/// <summary>A rod entity is ready for the next model (the lure) to be hung on it.</summary>
public sealed class LoadEntitySuccessEventArgs : GameEventArgs
{
    /// <summary>
    /// Comes from the type's hash code, so it is shared by all instances but may differ between
    /// runs; do not store it.
    /// </summary>
    public static readonly int EventId = typeof(LoadEntitySuccessEventArgs).GetHashCode();

    public override int Id => EventId;
    public int EntityId { get; private set; } = -1;
    public string? GroupName { get; private set; }
    public Type? Type { get; private set; }
    public Type? NextLoadType { get; private set; }
    public Action<Entity>? ShowSuccess { get; private set; }
    public EntityData? EntityData { get; private set; }

    public static LoadEntitySuccessEventArgs Create(int entityId, string groupName, Type entityType, Type nextLoadType,
        Action<Entity>? showSuccess, EntityData? entityData, object? userData)
    {
        // The pool may hand back a used instance, so a value not assigned here can be an earlier
        // event's.
        var e = ReferencePool.Acquire<LoadEntitySuccessEventArgs>();
        e.EntityId = entityId;
        e.GroupName = groupName;
        e.Type = entityType;
        e.NextLoadType = nextLoadType;
        e.ShowSuccess = showSuccess;
        e.EntityData = entityData;
        return e;
    }

    /// <summary>
    /// Dropping the callback and entity data keeps a pooled instance from holding them in memory;
    /// -1 restores the id's initial value.
    /// </summary>
    public override void Clear()
    {
        Type = null;
        EntityId = -1;
        ShowSuccess = null;
        EntityData = null;
    }
}
