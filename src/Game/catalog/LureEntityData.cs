using Framework.Entity;

namespace Game.catalog;

/// <summary>
/// The show data of a lure entity with the entity it belongs to. The entity loaders show the lure with a plain
/// record; this one is for a caller that has to name the lure's owner.
/// </summary>
public sealed class LureEntityData : EntityData
{
    public LureEntityData() { }

    public LureEntityData(int entityId, Type? entityType, int ownerId) : base(entityId, entityType, null) => OwnerId = ownerId;

    public int OwnerId { get; }
}
