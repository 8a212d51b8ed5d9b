namespace Game.util;

/// <summary>Line reading for text tables and the separators the table reader splits on.</summary>
public static class StringExtension
{
    public const string DataRowClassPrefixName = "Zezezad.DR";
    public static ReadOnlySpan<char> DataSplitSeparators => ['\t'];
    public static ReadOnlySpan<char> DataTrimSeparators => ['"'];
    public static ReadOnlySpan<char> MyColSplitSeparators => [',', '\t', '\r', '\n'];
    public static ReadOnlySpan<char> MyRowSplitSeparators => ['\n'];

    /// <summary>The next non-empty line at or after <paramref name="position"/>, moving past it and its line break; null when none is left.</summary>
    public static string? ReadLine(this string rawString, ref int position)
    {
        if (position < 0 || position >= rawString.Length) return null;
        int start = position;
        for (int i = position; i < rawString.Length; i++)
        {
            char c = rawString[i];
            if (c != '\r' && c != '\n') continue;
            if (i > start)
            {
                string line = rawString.Substring(start, i - start);
                position = c == '\r' && i + 1 < rawString.Length && rawString[i + 1] == '\n' ? i + 2 : i + 1;
                return line;
            }
            start = i + 1;
            position = start;
        }
        position = rawString.Length;
        return start < rawString.Length ? rawString.Substring(start) : null;
    }

    /// <summary>Every line, empty ones included ("\r\n" read as "\n").</summary>
    public static string[] ReadAllLines(string rawString) => rawString.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
}
