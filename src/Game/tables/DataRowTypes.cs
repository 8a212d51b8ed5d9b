using System.Linq.Expressions;
using System.Reflection;
using Framework.DataTable;

namespace Game.tables;

/// <summary>
/// The row-class factory by name: "Zezezad.DR" + table name → row type and a constructor. Every concrete
/// <see cref="DRBase"/> class of the game assembly whose name starts with "DR" is found on first use, so a new
/// row class needs no registration; tests and tools may add their own with <see cref="Register"/>. A type's
/// constructor is compiled on its first <see cref="Create"/>: the start-up only asks for row types, and compiling
/// every one of them cost the launch's preload frame tens of milliseconds.
/// </summary>
public static class DataRowTypes
{
    private static readonly object s_lock = new();
    private static Dictionary<string, (Type type, Func<IDataRow>? create)>? s_types;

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
        Func<IDataRow> create;
        lock (s_lock)
        {
            var types = Types();
            if (!types.TryGetValue(className, out var e)) return null;
            if (e.create == null) types[className] = e = (e.type, Constructor(e.type)!);
            create = e.create!;
        }
        return create();
    }

    /// <summary>Whether a table name has a row class.</summary>
    public static bool HasRowClass(string tableName) => GetRowTypeOfTable(tableName) != null;

    /// <summary>Adds (or replaces) a row type under "Zezezad." + its class name.</summary>
    public static void Register(Type rowType)
    {
        ArgumentNullException.ThrowIfNull(rowType);
        if (!Constructible(rowType)) throw new ArgumentException($"Row type '{rowType.FullName}' has no public parameterless constructor.");
        lock (s_lock) Types()[FullName(rowType)] = (rowType, null);
    }

    /// <summary>The full row-type name a class is found by: "Zezezad." + its class name.</summary>
    public static string FullName(Type rowType) => DataTableExtension.DataRowClassPrefixName[..^2] + rowType.Name;

    private static Dictionary<string, (Type type, Func<IDataRow>? create)> Types()
    {
        if (s_types != null) return s_types;
        var map = new Dictionary<string, (Type type, Func<IDataRow>? create)>(StringComparer.Ordinal);
        foreach (var t in typeof(DRBase).Assembly.GetTypes())
        {
            if (t.IsAbstract || !t.IsClass || !typeof(DRBase).IsAssignableFrom(t) || !t.Name.StartsWith("DR", StringComparison.Ordinal)) continue;
            if (Constructible(t)) map[FullName(t)] = (t, null);
        }
        return s_types = map;
    }

    private static bool Constructible(Type t) =>
        typeof(IDataRow).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) != null;

    private static Func<IDataRow>? Constructor(Type t)
    {
        if (!Constructible(t)) return null;
        var ctor = t.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!;
        return Expression.Lambda<Func<IDataRow>>(Expression.Convert(Expression.New(ctor), typeof(IDataRow))).Compile();
    }
}
