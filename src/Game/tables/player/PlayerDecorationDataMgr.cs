using System.Globalization;
using System.Reflection;
using System.Text;
using Game.tables.common;

namespace Game.tables.player;

/// <summary>
/// Ornaments by id, the ornaments of each kind in file order, and the filled description of a badge.
/// </summary>
public sealed class PlayerDecorationDataMgr : IdRowDataMgr<DRPlayerDecorationTable>
{
    /// <summary>The ornament shown for a player without an avatar background.</summary>
    public const int DefaultAvatarBgId = 4001;

    private readonly Dictionary<int, PlayerDecorationData> _data = new();
    private readonly Dictionary<int, List<PlayerDecorationData>> _ofType = new();

    protected override void AddRow(DRPlayerDecorationTable row)
    {
        var data = new PlayerDecorationData(row);
        _data[row.Id] = data;
        if (!_ofType.TryGetValue(row.DecorationType, out var list)) _ofType[row.DecorationType] = list = new List<PlayerDecorationData>();
        list.Add(data);
    }

    protected override void ClearIndexes()
    {
        _data.Clear();
        _ofType.Clear();
    }

    public PlayerDecorationData? GetDecorationData(int id) => _data.GetValueOrDefault(id);

    public IReadOnlyList<PlayerDecorationData> GetDecorationsOfType(int decorationType) =>
        _ofType.TryGetValue(decorationType, out var l) ? l : Array.Empty<PlayerDecorationData>();

    public List<int> GetDecorationIdsOfType(int decorationType) => GetDecorationsOfType(decorationType).Select(d => d.Id).ToList();

    /// <summary>The default avatar, avatar frame and card frame: what a stored 0 of each of those kinds stands for.</summary>
    public static readonly IReadOnlyList<int> DefaultID = [3001, 4001, 5001];

    /// <summary>An ornament by id; null for an id without a row.</summary>
    public PlayerDecorationData? GetPlayerDecorationDataById(int id) => GetDecorationData(id);

    /// <summary>The ids of a kind in file order, as a list of the caller's own (empty for a kind without rows).</summary>
    public List<int> GetOrnametsByOranmentType(int type) => GetDecorationIdsOfType(type);

    /// <summary>The ids of a chat kind (1 emojis, 2 phrases: the kind's number read as a chat type); null when it has none.</summary>
    public List<int>? GetPlayerDecorationIdsByChatType(int chatType) =>
        _ofType.TryGetValue(chatType, out var l) && l.Count > 0 ? l.Select(d => d.Id).ToList() : null;

    /// <summary>The ornaments of a chat kind, in file order; null when it has none.</summary>
    public IReadOnlyList<PlayerDecorationData>? GetPlayerDecorationDataByChatType(int chatType) =>
        _ofType.TryGetValue(chatType, out var l) && l.Count > 0 ? l : null;

    /// <summary>The id the server knows: the three defaults travel as 0, every other id as itself.</summary>
    public static int GetRealCSID(int id) => DefaultID.Contains(id) ? 0 : id;

    /// <summary>The id shown for a stored one: 0 of an avatar, avatar frame or card frame (kinds 3 to 5) is the kind × 1000 + 1.</summary>
    public static int GetDefaultID(int type, int id) => id == 0 && type is 3 or 4 or 5 ? type * 1000 + 1 : id;

    /// <summary>
    /// Fills the placeholders of a badge description in one left-to-right pass: {TextId} takes the next entry of
    /// <c>TextId</c>, {TextId_N} its N-th entry, {EventNameId} the text of <c>EventNameId</c> (each through
    /// <paramref name="text"/>), and {Column} the value of that column of the row (a list column its first entry,
    /// "???" when empty). Any other placeholder, and one whose entry is missing, stays as written; substituted
    /// texts are not scanned again.
    /// </summary>
    public static string FillDescription(DRPlayerDecorationTable row, string description, Func<string, string> text)
    {
        ArgumentNullException.ThrowIfNull(description);
        string[] textIds = string.IsNullOrEmpty(row.TextId) ? Array.Empty<string>() : row.TextId.Split(',');
        int nextTextId = 0;
        var sb = new StringBuilder(description.Length);
        int i = 0;
        while (i < description.Length)
        {
            int open = description.IndexOf('{', i);
            if (open < 0) { sb.Append(description, i, description.Length - i); break; }
            int close = description.IndexOf('}', open + 1);
            if (close < 0) { sb.Append(description, i, description.Length - i); break; }
            // A brace inside the name starts a new placeholder: copy up to it and scan again from there.
            int inner = description.IndexOf('{', open + 1, close - open - 1);
            if (inner >= 0) { sb.Append(description, i, inner - i); i = inner; continue; }
            sb.Append(description, i, open - i);
            string name = description.Substring(open + 1, close - open - 1);
            string? value = Resolve(row, name, textIds, ref nextTextId, text);
            sb.Append(value ?? description.Substring(open, close - open + 1));
            i = close + 1;
        }
        return sb.ToString();
    }

    private static string? Resolve(DRPlayerDecorationTable row, string name, string[] textIds, ref int nextTextId, Func<string, string> text)
    {
        if (name == "TextId")
            return nextTextId < textIds.Length ? text(textIds[nextTextId++]) : null;
        if (name.StartsWith("TextId_", StringComparison.Ordinal) && name.Length > 7 && name.AsSpan(7).IndexOfAnyExceptInRange('0', '9') < 0)
        {
            if (!int.TryParse(name.AsSpan(7), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
            return n >= 1 && n <= textIds.Length ? text(textIds[n - 1]) : null;
        }
        if (name == "EventNameId") return text(row.EventNameId);
        var property = typeof(DRPlayerDecorationTable).GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        if (property == null) return null;
        object? v = property.GetValue(row);
        return v switch
        {
            System.Collections.IList list => list.Count > 0 ? Convert.ToString(list[0], CultureInfo.InvariantCulture) : "???",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => v?.ToString() ?? string.Empty,
        };
    }
}
