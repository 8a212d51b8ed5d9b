using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Game.tables.activity;

/// <summary>
/// Fills the placeholders of a quest description from its row. A placeholder is a name between "{" and "}":
/// "TextId" takes the text of the next id of the row's comma-separated <c>TextId</c> column, "TextId_N" the
/// text of its N-th id (from 1), and any other name the value of the row's column of that name (a list gives
/// its first element, or "???" when empty). The template is walked once from left to right and inserted texts
/// are never scanned again, so a text that itself holds braces stays as it is. A placeholder that cannot be
/// filled (no such column, too few text ids, an unclosed brace) is left in the output unchanged; the template
/// is never used as a format string or pattern.
/// </summary>
public static class QuestTextFiller
{
    /// <summary>Shown for a list column that holds no element.</summary>
    public const string EmptyListText = "???";

    private const string TextIdName = "TextId";
    private static readonly Dictionary<Type, Dictionary<string, PropertyInfo>> s_columns = new();
    private static readonly object s_lock = new();

    /// <param name="template">The description text (the text of the row's description id).</param>
    /// <param name="row">The quest row whose columns fill the other placeholders.</param>
    /// <param name="textIds">The row's text-id column, ids separated by ",".</param>
    /// <param name="lookupText">The text of a text id.</param>
    public static string Fill(string? template, object row, string? textIds, Func<string, string> lookupText)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(lookupText);
        if (string.IsNullOrEmpty(template)) return string.Empty;
        string[] ids = string.IsNullOrEmpty(textIds) ? Array.Empty<string>() : textIds.Split(',');
        int nextId = 0;
        var sb = new StringBuilder(template.Length + 16);
        int i = 0;
        while (i < template.Length)
        {
            char c = template[i];
            if (c != '{')
            {
                sb.Append(c);
                i++;
                continue;
            }
            int close = template.IndexOf('}', i + 1);
            int reopen = template.IndexOf('{', i + 1);
            if (close < 0 || (reopen >= 0 && reopen < close))
            {
                // No closing brace before the next opening one: a plain brace.
                sb.Append(c);
                i++;
                continue;
            }
            string name = template.Substring(i + 1, close - i - 1);
            if (TryValue(name, row, ids, ref nextId, lookupText, out string value)) sb.Append(value);
            else sb.Append(template, i, close - i + 1);
            i = close + 1;
        }
        return sb.ToString();
    }

    private static bool TryValue(string name, object row, string[] ids, ref int nextId, Func<string, string> lookupText, out string value)
    {
        value = string.Empty;
        if (name == TextIdName)
        {
            if (nextId >= ids.Length) return false;
            value = lookupText(ids[nextId++]) ?? string.Empty;
            return true;
        }
        if (TryTextIdNumber(name, out int n))
        {
            if (n < 1 || n > ids.Length) return false;
            value = lookupText(ids[n - 1]) ?? string.Empty;
            return true;
        }
        return TryColumnText(row, name, out value);
    }

    /// <summary>Whether a name is "TextId_" followed by decimal digits only, and the number they make.</summary>
    private static bool TryTextIdNumber(string name, out int number)
    {
        number = 0;
        const string prefix = TextIdName + "_";
        if (name.Length <= prefix.Length || !name.StartsWith(prefix, StringComparison.Ordinal)) return false;
        for (int k = prefix.Length; k < name.Length; k++) if (name[k] < '0' || name[k] > '9') return false;
        return int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    /// <summary>The text of a row's column by its name: a list gives its first element or "???".</summary>
    public static bool TryColumnText(object row, string name, out string text)
    {
        text = string.Empty;
        if (string.IsNullOrEmpty(name)) return false;
        var columns = ColumnsOf(row.GetType());
        if (!columns.TryGetValue(name, out var property)) return false;
        object? v = property.GetValue(row);
        if (v is string s) { text = s; return true; }
        if (v is IList list)
        {
            text = list.Count == 0 ? EmptyListText : Format(list[0]);
            return true;
        }
        text = Format(v);
        return true;
    }

    private static string Format(object? v) => v switch
    {
        null => string.Empty,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? string.Empty,
    };

    private static Dictionary<string, PropertyInfo> ColumnsOf(Type type)
    {
        lock (s_lock)
        {
            if (s_columns.TryGetValue(type, out var map)) return map;
            map = new Dictionary<string, PropertyInfo>(StringComparer.Ordinal);
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (p.GetIndexParameters().Length == 0 && p.CanRead) map[p.Name] = p;
            s_columns[type] = map;
            return map;
        }
    }
}
