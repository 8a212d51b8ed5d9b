using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Math;
using Framework;
using Framework.DataTable;
using Framework.Log;

namespace Game.tables;

/// <summary>
/// The separators and text parsers of the row files, and the load calls that turn a table name into its row
/// type, its table and its asset.
/// </summary>
public static class DataTableExtension
{
    /// <summary>Cells of a text row are separated by tabs.</summary>
    public static ReadOnlySpan<char> DataSplitSeparators => ['\t'];

    /// <summary>Leading and trailing double quotes of a cell are dropped.</summary>
    public static ReadOnlySpan<char> DataTrimSeparators => ['"'];

    /// <summary>A table name is turned into its row type's full name by this prefix.</summary>
    public const string DataRowClassPrefixName = "Zezezad.DR";

    /// <summary>The asset path of a table file: name, then "bytes" or "txt".</summary>
    public const string DataTableAssetTemplate = "Assets/GameResources/DataTables/{0}.{1}";

    /// <summary>Priority every table is loaded at.</summary>
    public const int LoadPriority = 100;

    /// <summary>The asset path of a table's file in its binary or text form.</summary>
    public static string GetDataTableAssetPath(string name, bool fromBytes) =>
        string.Format(CultureInfo.InvariantCulture, DataTableAssetTemplate, name, fromBytes ? "bytes" : "txt");

    public static Color ParseColor(string value)
    {
        var p = SplitParts(value, 4);
        return new Color(ParseFloat(p[0]), ParseFloat(p[1]), ParseFloat(p[2]), ParseFloat(p[3]));
    }

    public static Vector2 ParseVector2(string value)
    {
        var p = SplitParts(value, 2);
        return new Vector2(ParseFloat(p[0]), ParseFloat(p[1]));
    }

    public static Vector3 ParseVector3(string value)
    {
        var p = SplitParts(value, 3);
        return new Vector3(ParseFloat(p[0]), ParseFloat(p[1]), ParseFloat(p[2]));
    }

    public static Vector4 ParseVector4(string value)
    {
        var p = SplitParts(value, 4);
        return new Vector4(ParseFloat(p[0]), ParseFloat(p[1]), ParseFloat(p[2]), ParseFloat(p[3]));
    }

    /// <summary>A new list of the comma-separated ints, in file order; an empty element is a format error.</summary>
    public static List<int> ParseListint(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var parts = value.Split(',');
        var list = new List<int>(parts.Length);
        foreach (var part in parts) list.Add(ParseInt(part));
        return list;
    }

    /// <summary>A new list of the comma-separated numbers, in file order; an empty element is a format error.</summary>
    public static List<float> ParseListfloat(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var parts = value.Split(',');
        var list = new List<float>(parts.Length);
        foreach (var part in parts) list.Add(ParseFloat(part));
        return list;
    }

    public static int ParseInt(string value) => int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static long ParseLong(string value) => long.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float ParseFloat(string value) => float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>"True" or "False" in any letter case.</summary>
    public static bool ParseBool(string value) => bool.Parse(value);

    /// <summary>Any date and time the general parser reads, without zone conversion.</summary>
    public static DateTime ParseDateTime(string value) =>
        DateTime.Parse(value, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces);

    /// <summary>
    /// Starts reading and parsing a table's file on a pool thread ahead of its load (see
    /// <see cref="DataTableManager.ReadAhead"/>); the later <see cref="LoadDataTable"/> of the same name and asset
    /// takes that read. A name that finds no row type does nothing here: its load reports it.
    /// </summary>
    public static void ReadDataTableAhead(this DataTableComponent dataTableComponent, string? dataTableName, string dataTableAssetName)
    {
        ArgumentNullException.ThrowIfNull(dataTableComponent);
        dataTableComponent.EnsureDefaultHelper();
        if (!TrySplitName(dataTableName, out string rowTypeName, out string? tableName)) return;
        if (DataRowTypes.GetRowType(DataRowClassPrefixName + rowTypeName) is not { } rowType) return;
        dataTableComponent.Manager.ReadAhead(rowType, tableName, dataTableAssetName);
    }

    /// <summary>Whether the component already holds the table of this name (a second pass over the start-up, after a full restart).</summary>
    public static bool HasLoadedDataTable(this DataTableComponent dataTableComponent, string? dataTableName)
    {
        if (!TrySplitName(dataTableName, out string rowTypeName, out string? tableName)) return false;
        Type? rowType = DataRowTypes.GetRowType(DataRowClassPrefixName + rowTypeName);
        return rowType != null && dataTableComponent.HasDataTable(rowType, tableName);
    }

    /// <summary>
    /// Starts loading the table of a load name ("RowType" or "RowType_TableName") from an asset path. The outcome
    /// is the data-table component's success or failure event with <paramref name="userData"/>; a name that
    /// cannot be turned into a table fails through the same event, so a caller never waits for nothing.
    /// </summary>
    public static void LoadDataTable(this DataTableComponent dataTableComponent, string? dataTableName, string dataTableAssetName, object? userData)
    {
        ArgumentNullException.ThrowIfNull(dataTableComponent);
        dataTableComponent.EnsureDefaultHelper();
        if (!TrySplitName(dataTableName, out string rowTypeName, out string? tableName))
        {
            dataTableComponent.ReportLoadFailure(dataTableAssetName, null, dataTableName ?? string.Empty, "Data table name is invalid.", userData);
            return;
        }
        string className = DataRowClassPrefixName + rowTypeName;
        Type? rowType = DataRowTypes.GetRowType(className);
        if (rowType == null)
        {
            dataTableComponent.ReportLoadFailure(dataTableAssetName, null, dataTableName!,
                string.Format(CultureInfo.InvariantCulture, "Can not get data row type with class name '{0}'.", className), userData);
            return;
        }
        DataTableBase table;
        try
        {
            table = dataTableComponent.CreateDataTable(rowType, tableName);
        }
        catch (GameFrameworkException e)
        {
            dataTableComponent.ReportLoadFailure(dataTableAssetName, rowType, dataTableName!, e.Message, userData);
            return;
        }
        dataTableComponent.ReadData(table, dataTableAssetName, LoadPriority, userData);
    }

    /// <summary>Developer path: creates the table and reads its file at once; false (and a log line) on any fault.</summary>
    public static bool LoadTestDataTable(this DataTableComponent dataTableComponent, string? dataTableName, string dataTableFilePath)
    {
        ArgumentNullException.ThrowIfNull(dataTableComponent);
        try
        {
            dataTableComponent.EnsureDefaultHelper();
            if (!TrySplitName(dataTableName, out string rowTypeName, out string? tableName))
            {
                GameFrameworkLog.Error("Data table name is invalid.");
                return false;
            }
            string className = DataRowClassPrefixName + rowTypeName;
            Type? rowType = DataRowTypes.GetRowType(className);
            if (rowType == null)
            {
                GameFrameworkLog.Error("Can not get data row type with class name '{0}'.", className);
                return false;
            }
            var table = dataTableComponent.CreateDataTable(rowType, tableName);
            string path = dataTableComponent.Manager.ResolveAssetPath(dataTableFilePath);
            var helper = dataTableComponent.Helper!;
            bool ok = dataTableFilePath.EndsWith(DefaultDataTableHelper.BytesAssetExtension, StringComparison.Ordinal)
                ? helper.ParseData(table, File.ReadAllBytes(path), 0, (int)new FileInfo(path).Length, null)
                : helper.ParseData(table, File.ReadAllText(path, Encoding.UTF8), null);
            if (!ok) table.RemoveAllDataRows();
            return ok;
        }
        catch (Exception e)
        {
            GameFrameworkLog.Error("{0}", e.Message);
            return false;
        }
    }

    /// <summary>Installs the game's row-file reader when the component has none yet.</summary>
    public static void EnsureDefaultHelper(this DataTableComponent dataTableComponent)
    {
        if (dataTableComponent.Helper != null) return;
        dataTableComponent.SetDataTableHelper(new DefaultDataTableHelper
        {
            ManifestFolder = () => Path.GetDirectoryName(dataTableComponent.Manager.ResolveAssetPath(GetDataTableAssetPath("Any", true)))!,
        });
    }

    /// <summary>"Name" or "Name_Table"; false for an empty name, an empty part or more than one "_".</summary>
    public static bool TrySplitName(string? dataTableName, out string rowTypeName, out string? tableName)
    {
        rowTypeName = string.Empty;
        tableName = null;
        if (string.IsNullOrEmpty(dataTableName)) return false;
        var parts = dataTableName.Split('_');
        if (parts.Length > 2 || parts[0].Length == 0) return false;
        rowTypeName = parts[0];
        tableName = parts.Length == 2 ? parts[1] : null;
        return true;
    }

    private static string[] SplitParts(string value, int needed)
    {
        ArgumentNullException.ThrowIfNull(value);
        var parts = value.Split(',');
        if (parts.Length < needed)
            throw new FormatException(string.Format(CultureInfo.InvariantCulture, "'{0}' has {1} parts, {2} are needed.", value, parts.Length, needed));
        return parts;
    }
}
