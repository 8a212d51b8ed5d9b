using Framework.Event;

namespace Framework.DataTable;

/// <summary>A table did not load; no row of its file is used.</summary>
public sealed class LoadDataTableFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadDataTableFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>The asset path the load was asked for.</summary>
    public string DataAssetName { get; private set; } = string.Empty;

    public Type? DataRowType { get; private set; }

    /// <summary>The table's full name, or the load name when no table could be made from it.</summary>
    public string DataTableName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static LoadDataTableFailureEventArgs Create(DataTableLoadResult result)
    {
        var e = ReferencePool.ReferencePool.Acquire<LoadDataTableFailureEventArgs>();
        e.DataAssetName = result.DataAssetName;
        e.DataRowType = result.DataRowType;
        e.DataTableName = result.DataTableName;
        e.ErrorMessage = result.ErrorMessage ?? string.Empty;
        e.UserData = result.UserData;
        return e;
    }

    public override void Clear()
    {
        DataAssetName = string.Empty;
        DataRowType = null;
        DataTableName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
