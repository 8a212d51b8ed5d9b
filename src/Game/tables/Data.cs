namespace Game.tables;

/// <summary>The root of every member of the table-manager registry: five phases, run by <see cref="DataManager"/>.</summary>
public abstract class Data
{
    /// <summary>The member's full type name.</summary>
    public virtual string Name => GetType().FullName ?? GetType().Name;

    public abstract void Init();

    public abstract void Preload();

    public abstract void Load();

    public abstract void Unload();

    public abstract void Shutdown();
}
