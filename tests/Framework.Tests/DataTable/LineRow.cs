using System.Globalization;
using Framework.DataTable;

namespace Framework.Tests.DataTable;

/// <summary>A row of the manager's tests: text "id,value"; binary a 4-byte id then a 4-byte value.</summary>
public sealed class LineRow : IDataRow
{
    public int Id { get; private set; }

    public int Value { get; private set; }

    public bool ParseDataRow(string dataRowString, object? userData)
    {
        var p = dataRowString.Split(',');
        Id = int.Parse(p[0], CultureInfo.InvariantCulture);
        Value = int.Parse(p[1], CultureInfo.InvariantCulture);
        return true;
    }

    public bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        Id = BitConverter.ToInt32(dataRowBytes, startIndex);
        Value = BitConverter.ToInt32(dataRowBytes, startIndex + 4);
        return true;
    }
}
