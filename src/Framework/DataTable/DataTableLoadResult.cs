namespace Framework.DataTable;

/// <summary>The outcome of one table load, as the data-table manager reports it on the main thread.</summary>
public sealed record DataTableLoadResult(
    bool Success,
    string DataAssetName,
    Type? DataRowType,
    string DataTableName,
    string? ErrorMessage,
    float Duration,
    object? UserData);
