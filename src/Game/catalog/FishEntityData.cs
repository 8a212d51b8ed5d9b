using System.Numerics;
using Framework.Entity;

namespace Game.catalog;

/// <summary>
/// The show data of a fish entity: its fish id, the local position of its inner "FishParent" node in end-pose and
/// menu displays, and whether a menu display shows it unlocked (false: a grey silhouette).
/// </summary>
public sealed class FishEntityData : EntityData
{
    public FishEntityData() { }

    public FishEntityData(Vector3 position, Quaternion rotation, object? userData) : base(position, rotation, userData) { }

    public FishEntityData(Vector3 position, Quaternion rotation, Vector3 scale, object? userData) : base(position, rotation, scale, userData) { }

    /// <summary>The owner id is taken and not kept.</summary>
    public FishEntityData(int entityId, Type? entityType, string ownerId) : base(entityId, entityType, null) { }

    public FishEntityData(Vector3 position, Quaternion rotation, Vector3 scale, Vector3 parentPosition, bool isUnlock, object? userData)
        : base(position, rotation, scale, userData)
    {
        ParentPosition = parentPosition;
        IsUnlock = isUnlock;
    }

    public int fishId { get; set; }

    public Vector3 ParentPosition { get; set; }

    public bool IsUnlock { get; set; }
}
