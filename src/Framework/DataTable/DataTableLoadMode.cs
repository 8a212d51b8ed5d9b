namespace Framework.DataTable;

/// <summary>How the data-table manager reads its files.</summary>
public enum DataTableLoadMode
{
    /// <summary>File bytes are read on pool threads; parsing and the result events happen in the next update.</summary>
    Threaded = 0,

    /// <summary>A bounded number of files is read and parsed in each update, on the calling thread (tests, tools).</summary>
    Stepped = 1,
}
