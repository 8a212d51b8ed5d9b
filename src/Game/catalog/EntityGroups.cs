using Framework.Entity;

namespace Game.catalog;

/// <summary>
/// The entity groups of the start-up scene: one per <see cref="EntityGroupName"/> from <c>Fish</c> to
/// <c>UIFxEntity</c>, named as the enumerator, with the instance-pool size each keeps.
/// </summary>
public static class EntityGroups
{
    /// <summary>Pooled objects kept per group: the model groups keep as many as the equipment caps allow.</summary>
    public static int InstanceCapacityOf(EntityGroupName group) => group switch
    {
        EntityGroupName.Fish => 30,
        EntityGroupName.RodModel => 10,
        EntityGroupName.Rod => 5,
        EntityGroupName.UIFxEntity => 20,
        _ => 8,
    };

    /// <summary>The group of a group name; a name that does not parse is <c>Fish</c> (0).</summary>
    public static EntityGroupName Parse(string? name) =>
        Enum.TryParse<EntityGroupName>(name, false, out var g) && Enum.IsDefined(g) && !int.TryParse(name, out _) ? g : EntityGroupName.Fish;

    /// <summary>Adds every group that is missing.</summary>
    public static void AddAll(EntityComponent entity)
    {
        for (var g = EntityGroupName.Fish; g <= EntityGroupName.UIFxEntity; g++)
            entity.AddEntityGroup(g.ToString(), InstanceCapacityOf(g));
    }
}
