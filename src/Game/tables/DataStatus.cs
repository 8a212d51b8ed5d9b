namespace Game.tables;

/// <summary>Phase bookkeeping of a registry entry; the phases themselves do not change it.</summary>
public enum DataStatus
{
    None = 0,
    Inited = 1,
    Preloaded = 2,
    Loaded = 3,
    Unloaded = 4,
}
