using System.Linq.Expressions;
using System.Reflection;
using Framework.DataTable;

namespace Game.tables;

/// <summary>
/// The row-class factory by name: "Zezezad.DR" + table name → row type and a constructor. Every concrete
/// <see cref="DRBase"/> class of the game assembly whose name starts with "DR" is found on first use, so a new
/// row class needs no registration; tests and tools may add their own with <see cref="Register"/>.
/// </summary>
public static class DataRowTypes
{
    private static readonly object s_lock = new();
    private static Dictionary<string, (Type type, Func<IDataRow> create)>? s_types;

    /// <summary>The row type of a full row-type name ("Zezezad.DRSettings"), or null.</summary>
    public static Type? GetRowType(string className)
    {
        if (string.IsNullOrEmpty(className)) return null;
        lock (s_lock) return Types().TryGetValue(className, out var e) ? e.type : null;
    }

    /// <summary>The row type of a table name ("Settings"), or null.</summary>
    public static Type? GetRowTypeOfTable(string tableName) =>
        DataTableExtension.TrySplitName(tableName, out var rowTypeName, out _)
            ? GetRowType(DataTableExtension.DataRowClassPrefixName + rowTypeName)
            : null;

    /// <summary>A new row of a full row-type name, or null when the name is unknown.</summary>
    public static IDataRow? Create(string className)
    {
        lock (s_lock) return Types().TryGetValue(className, out var e) ? e.create() : null;
    }

    /// <summary>Whether a table name has a row class.</summary>
    public static bool HasRowClass(string tableName) => GetRowTypeOfTable(tableName) != null;

    /// <summary>Adds (or replaces) a row type under "Zezezad." + its class name.</summary>
    public static void Register(Type rowType)
    {
        ArgumentNullException.ThrowIfNull(rowType);
        var create = Constructor(rowType) ?? throw new ArgumentException($"Row type '{rowType.FullName}' has no public parameterless constructor.");
        lock (s_lock) Types()[FullName(rowType)] = (rowType, create);
    }

    /// <summary>The full row-type name a class is found by: "Zezezad." + its class name.</summary>
    public static string FullName(Type rowType) => DataTableExtension.DataRowClassPrefixName[..^2] + rowType.Name;

    private static Dictionary<string, (Type type, Func<IDataRow> create)> Types()
    {
        if (s_types != null) return s_types;
        var map = new Dictionary<string, (Type type, Func<IDataRow> create)>(StringComparer.Ordinal);
        foreach (var t in typeof(DRBase).Assembly.GetTypes())
        {
            if (t.IsAbstract || !t.IsClass || !typeof(DRBase).IsAssignableFrom(t) || !t.Name.StartsWith("DR", StringComparison.Ordinal)) continue;
            var create = Constructor(t);
            if (create != null) map[FullName(t)] = (t, create);
        }
        return s_types = map;
    }

    private static Func<IDataRow>? Constructor(Type t)
    {
        if (!typeof(IDataRow).IsAssignableFrom(t) || t.IsAbstract) return null;
        var ctor = t.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (ctor == null) return null;
        return Expression.Lambda<Func<IDataRow>>(Expression.Convert(Expression.New(ctor), typeof(IDataRow))).Compile();
    }
}
