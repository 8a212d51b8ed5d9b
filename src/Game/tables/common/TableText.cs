using System.Globalization;
using System.Text;

namespace Game.tables.common;

/// <summary>
/// Fills the numbered placeholders ({0}, {1} …) of a table text. Table texts are content, not code: they are never
/// handed to a format call, so a stray brace or an unknown placeholder cannot throw; it stays as written. One
/// left-to-right pass, and substituted values are not scanned again.
/// </summary>
public static class TableText
{
    public static string Format(string template, params string[] args)
    {
        ArgumentNullException.ThrowIfNull(template);
        var sb = new StringBuilder(template.Length + 16);
        int i = 0;
        while (i < template.Length)
        {
            char c = template[i];
            if (c == '{')
            {
                int close = template.IndexOf('}', i + 1);
                if (close > i + 1 && int.TryParse(template.AsSpan(i + 1, close - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n < args.Length)
                {
                    sb.Append(args[n]);
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(c);
            i++;
        }
        return sb.ToString();
    }

    /// <summary>A fraction shown as a percentage ("0.06" → "6%"), at the cell's written value.</summary>
    public static string Percent(float fraction) =>
        (TableRounding.Exact(fraction) * 100m).ToString("0.##", CultureInfo.InvariantCulture) + "%";
}
