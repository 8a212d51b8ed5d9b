using Framework.Event;

namespace Framework.DataTable;

/// <summary>A table has loaded and every row of its file is in it.</summary>
public sealed class LoadDataTableSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadDataTableSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>The asset path the load was asked for.</summary>
    public string DataAssetName { get; private set; } = string.Empty;

    public Type? DataRowType { get; private set; }

    /// <summary>The table's full name (row type, and table name where it has one).</summary>
    public string DataTableName { get; private set; } = string.Empty;

    /// <summary>Seconds from the request to the result.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static LoadDataTableSuccessEventArgs Create(DataTableLoadResult result)
    {
        var e = ReferencePool.ReferencePool.Acquire<LoadDataTableSuccessEventArgs>();
        e.DataAssetName = result.DataAssetName;
        e.DataRowType = result.DataRowType;
        e.DataTableName = result.DataTableName;
        e.Duration = result.Duration;
        e.UserData = result.UserData;
        return e;
    }

    public override void Clear()
    {
        DataAssetName = string.Empty;
        DataRowType = null;
        DataTableName = string.Empty;
        Duration = 0f;
        UserData = null;
    }
}
