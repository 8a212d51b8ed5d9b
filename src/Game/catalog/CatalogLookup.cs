using Game.core;
using Game.tables;

namespace Game.catalog;

/// <summary>The registered table manager of a type, or null when there is none (the registry itself throws for a missing type).</summary>
public static class CatalogLookup
{
    public static T? Mgr<T>() where T : Data
    {
        var data = GameEntry.Data;
        return data != null && data.HasData<T>() ? data.GetData<T>() : null;
    }
}
