using Framework.Entity;

namespace Game.core;

/// <summary>Entity ids for the whole run: every entity loader takes its ids here, so they never repeat.</summary>
public static class EntityExtension
{
    /// <summary>
    /// The load priority every entity of the client is asked at. Our entity manager loads in request order and
    /// keeps no priorities, so the value is only carried for the callers that name it.
    /// </summary>
    public const int LoadPriority = 30;

    /// <summary>The next id of the run, 1 for the first; the manager argument is not consulted.</summary>
    public static int GenerateSerialId(this EntityComponent? entityComponent) =>
        Interlocked.Increment(ref GameEntry.RunState<EntryRunState>().EntitySerialId);

    /// <summary>Asks the manager for an entity of <paramref name="logicType"/> under the id the caller took.</summary>
    public static void ShowEntity(this EntityComponent entityComponent, int serialId, string entityPath, string entityGroup,
        Type logicType, object? userData) =>
        entityComponent.ShowEntity(serialId, logicType, entityPath, entityGroup, userData);

    /// <summary>The same request with the logic type first.</summary>
    public static void ShowEntity(this EntityComponent entityComponent, Type logicType, int serialId, string entityAssetName,
        string entityGroup, object? userData) =>
        entityComponent.ShowEntity(serialId, logicType, entityAssetName, entityGroup, userData);
}
