namespace Game.tables;

/// <summary>
/// The registry's start-up list as the start-up scene configures it: the full type name of every table manager
/// (and of the fight model, once it exists). Order does not matter to the results; keep it by subsystem.
/// </summary>
public static class DataStartupList
{
    public static readonly string[] DataTypeNames =
    {
        typeof(SettingDataMgr).FullName!,
        typeof(SoundDataMgr).FullName!,
        typeof(ResourceModelDataMgr).FullName!,
        typeof(ResourceSceneDataMgr).FullName!,
        typeof(ResourceTextureDataMgr).FullName!,
        typeof(ResourceUIDataMgr).FullName!,
        typeof(UIMatDataMgr).FullName!,
        typeof(ResourceTextDataMgr).FullName!,
        typeof(ResourceChestUITableDataMgr).FullName!,
    };

    /// <summary>A fresh start-up list, one enabled entry per name.</summary>
    public static DataItem[] CreateItems() => Array.ConvertAll(DataTypeNames, n => new DataItem(n));
}
