using System.Numerics;
using Framework.Entity;

namespace Game.catalog;

/// <summary>
/// The show data of a rod entity: its owner, its role by entity group ("Rod", the fishing rod; "RodModel", the rod
/// on display), and the rod resource id whose display row gives its model, texture and light.
/// </summary>
public sealed class RodEntityData : EntityData
{
    private int m_OwnerId;

    /// <summary>The fishing rod.</summary>
    public RodEntityData() { GroupName = nameof(EntityGroupName.Rod); }

    /// <summary>The rod on display, at a position and rotation.</summary>
    public RodEntityData(Vector3 position, Quaternion rotation, object? userData) : base(position, rotation, userData)
    {
        GroupName = nameof(EntityGroupName.RodModel);
    }

    public RodEntityData(int entityId, Type? entityType, object? userData) : base(entityId, entityType, userData) { }

    public RodEntityData(int entityId, Type? entityType, Vector3 position) : base(entityId, entityType, position, null) { }

    public RodEntityData(int entityId, Type? entityType, int ownerId) : base(entityId, entityType, null)
    {
        m_OwnerId = ownerId;
    }

    public int OwnerId => m_OwnerId;

    /// <summary>"Rod" or "RodModel"; empty for the id-based constructors.</summary>
    public string GroupName { get; private set; } = string.Empty;

    public int RodId { get; set; }
}
