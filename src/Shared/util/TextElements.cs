using System.Globalization;

namespace Game.util;

/// <summary>Text cut by what a reader sees as one character, so a chat text is bounded alike on both sides of the wire.</summary>
public static class TextElements
{
    /// <summary>
    /// At most <paramref name="maxUnits"/> UTF-16 units of the text, cut between text elements: a surrogate pair or
    /// a combined emoji is kept whole or left out, never split.
    /// </summary>
    public static string Cut(string? str, int maxUnits)
    {
        if (string.IsNullOrEmpty(str) || maxUnits <= 0) return "";
        if (str.Length <= maxUnits) return str;
        int end = 0;
        var e = StringInfo.GetTextElementEnumerator(str);
        while (e.MoveNext())
        {
            int next = e.ElementIndex + ((string)e.Current).Length;
            if (next > maxUnits) break;
            end = next;
        }
        return str.Substring(0, end);
    }
}
