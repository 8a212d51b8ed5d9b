using System.Globalization;
using System.Text;

namespace Game.util;

/// <summary>
/// Fills "{0}", "{1}" ... in a text that comes from the data (a localised template). Unlike string.Format it
/// never throws: a placeholder without an argument, a stray brace or a format suffix stays as written, so a
/// bad text in a table shows wrong rather than crashing the screen.
/// </summary>
public static class TextTemplate
{
    public static string Fill(string? template, params object?[] args)
    {
        if (string.IsNullOrEmpty(template)) return "";
        var sb = new StringBuilder(template.Length + 16);
        int i = 0;
        while (i < template.Length)
        {
            char c = template[i];
            if (c == '{')
            {
                int close = template.IndexOf('}', i + 1);
                if (close > i + 1 && int.TryParse(template.AsSpan(i + 1, close - i - 1), NumberStyles.None,
                        CultureInfo.InvariantCulture, out int index) && index < args.Length)
                {
                    sb.Append(Convert.ToString(args[index], CultureInfo.InvariantCulture));
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(c);
            i++;
        }
        return sb.ToString();
    }
}
