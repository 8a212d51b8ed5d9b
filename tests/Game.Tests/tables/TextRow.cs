using Game.tables;

namespace Game.Tests.tables;

/// <summary>Builds rows from text cells, as the text row file gives them (cell 1 the id).</summary>
public static class TextRow
{
    /// <summary>A row parsed from a tab-joined line of the given cells (cell 0 first).</summary>
    public static T Parse<T>(params string[] cells) where T : DRBase, new()
    {
        var row = new T();
        Assert.True(row.ParseDataRow(string.Join('\t', cells), null));
        return row;
    }

    /// <summary>The same line read in the binary form, through the transcoder.</summary>
    public static T ParseBinary<T>(params string[] cells) where T : DRBase, new()
    {
        var bytes = DataRowTranscoder.TextToBinary(typeof(T), string.Join('\t', cells));
        int pos = 0;
        int len = ReadLength(bytes, ref pos);
        var row = new T();
        Assert.True(row.ParseDataRow(bytes, pos, len, null));
        return row;
    }

    /// <summary>The cells of the first data row of a sample table.</summary>
    public static string[] FirstSampleCells(string table) =>
        TableKit.SampleText(table).Split('\n').First(l => l.Length > 0 && l[0] != '#').TrimEnd('\r').Split('\t');

    private static int ReadLength(byte[] b, ref int pos)
    {
        int v = 0, shift = 0;
        while (true)
        {
            byte x = b[pos++];
            v |= (x & 0x7F) << shift;
            if ((x & 0x80) == 0) return v;
            shift += 7;
        }
    }
}
