using System.Collections.Concurrent;
using System.Text;
using Framework.DataTable;

namespace Framework.Tests.DataTable;

/// <summary>
/// A row-file reader for the manager's tests: one row per line; "!" as the whole file makes it answer false. With
/// <see cref="OffMainThread"/> it lets the manager read on pool threads, and notes the threads it read on.
/// </summary>
public sealed class LineHelper : IDataTableHelper
{
    public bool OffMainThread { get; init; }

    public bool ReadsOffMainThread => OffMainThread;

    public ConcurrentBag<int> ReadThreads { get; } = new();

    public bool ReadData(DataTableBase dataTable, string dataAssetName, object dataAsset, object? userData) =>
        dataAsset is byte[] b && ReadData(dataTable, dataAssetName, b, 0, b.Length, userData);

    public bool ReadData(DataTableBase dataTable, string dataAssetName, byte[] dataBytes, int startIndex, int length, object? userData) =>
        ParseData(dataTable, Encoding.UTF8.GetString(dataBytes, startIndex, length), userData);

    public bool ParseData(DataTableBase dataTable, string dataString, object? userData)
    {
        ReadThreads.Add(Environment.CurrentManagedThreadId);
        if (dataString == "!") return false;
        foreach (var line in dataString.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (!dataTable.AddDataRow(line, userData)) return false;
        return true;
    }

    public bool ParseData(DataTableBase dataTable, byte[] dataBytes, int startIndex, int length, object? userData) => false;

    public void ReleaseDataAsset(DataTableBase dataTable, object dataAsset) { }
}
