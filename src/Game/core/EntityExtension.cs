using Framework.Entity;

namespace Game.core;

/// <summary>Entity ids for the whole run: every entity loader takes its ids here, so they never repeat.</summary>
public static class EntityExtension
{
    /// <summary>The next id of the run, 1 for the first; the manager argument is not consulted.</summary>
    public static int GenerateSerialId(this EntityComponent? entityComponent) =>
        Interlocked.Increment(ref GameEntry.RunState<EntryRunState>().EntitySerialId);

    /// <summary>Shows an entity under a fresh serial id in the named group and returns that id.</summary>
    public static int ShowEntity(this EntityComponent entityComponent, Type logicType, string entityGroup, string entityAssetName, EntityData? data)
    {
        int serialId = entityComponent.GenerateSerialId();
        entityComponent.ShowEntity(serialId, logicType, entityAssetName, entityGroup, data);
        return serialId;
    }
}
