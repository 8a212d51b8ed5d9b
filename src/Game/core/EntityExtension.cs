using Framework.Entity;

namespace Game.core;

/// <summary>Entity ids for the whole run: every entity loader takes its ids here, so they never repeat.</summary>
public static class EntityExtension
{
    private static int s_SerialId;

    /// <summary>The next id, 1 for the first; the manager argument is not consulted.</summary>
    public static int GenerateSerialId(this EntityComponent? entityComponent) => Interlocked.Increment(ref s_SerialId);
}
