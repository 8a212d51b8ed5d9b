using Game.core;

namespace Game.platform;

/// <summary>Reading and writing the once-per-install analytics records in the settings store.</summary>
internal static class AnalyticsRecords
{
    public static Framework.Setting.SettingStore? Store => GameEntry.Setting?.Store;

    /// <summary>The stored record, made and stored (and saved when <paramref name="saveAtOnce"/>) when absent.</summary>
    public static T? GetOrMake<T>(string key, bool make, bool saveAtOnce) where T : class, new()
    {
        var store = Store;
        if (store == null) return null;
        if (!store.HasSetting(key))
        {
            if (!make) return null;
            store.SetObject(key, new T());
            if (saveAtOnce) store.Save();
        }
        return store.GetObject<T>(key) ?? new T();
    }

    public static void Put<T>(string key, T record)
    {
        var store = Store;
        if (store == null) return;
        store.SetObject(key, record);
        store.Save();
    }
}
