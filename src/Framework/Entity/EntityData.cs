using System.Numerics;
using Framework.ReferencePool;

namespace Framework.Entity;

/// <summary>
/// What a creator hands to an entity when it is shown: where to put it and which model it stands for. Pooled;
/// it belongs to the entity's logic from the show on, and goes back to the pool when the entity hides.
/// </summary>
public class EntityData : IReference
{
    public Vector3 Position { get; set; } = Vector3.Zero;
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public int EntityId { get; set; }
    public Type? EntityType { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>The model key of the shown object; the equipment display tells entities apart by it.</summary>
    public string? ModelId { get; set; }

    public object? UserData { get; set; }

    public EntityData() { }

    public EntityData(object? userData) { UserData = userData; }

    public EntityData(int entityId, Type? entityType, object? userData)
    {
        EntityId = entityId;
        EntityType = entityType;
        UserData = userData;
    }

    public EntityData(int entityId, Type? entityType, Vector3 position, object? userData) : this(entityId, entityType, userData)
    {
        Position = position;
    }

    public EntityData(int entityId, Type? entityType, Vector3 position, Quaternion rotation, object? userData)
        : this(entityId, entityType, position, userData)
    {
        Rotation = rotation;
    }

    public EntityData(Vector3 position, Quaternion rotation, object? userData)
    {
        Position = position;
        Rotation = rotation;
        UserData = userData;
    }

    public EntityData(Vector3 position, Quaternion rotation, Vector3 scale, object? userData) : this(position, rotation, userData)
    {
        Scale = scale;
    }

    public static EntityData Create(object? userData) => Create(Vector3.Zero, Quaternion.Identity, userData);

    public static EntityData Create(Vector3 position, object? userData) => Create(position, Quaternion.Identity, userData);

    public static EntityData Create(Vector3 position, Quaternion rotation, object? userData)
    {
        var d = ReferencePool.ReferencePool.Acquire<EntityData>();
        d.Position = position;
        d.Rotation = rotation;
        d.UserData = userData;
        return d;
    }

    public static EntityData Create(Vector3 position, Quaternion rotation, Vector3 scale, object? userData)
    {
        var d = Create(position, rotation, userData);
        d.Scale = scale;
        return d;
    }

    /// <summary>
    /// Resets placement and user data only: entity id, type, scale and model id keep the last user's values, so
    /// every creator sets the ones it relies on.
    /// </summary>
    public virtual void Clear()
    {
        Position = Vector3.Zero;
        Rotation = Quaternion.Identity;
        UserData = null;
    }
}
