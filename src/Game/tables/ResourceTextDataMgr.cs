namespace Game.tables;

/// <summary>Texts of downloaded content by their key, in the current language.</summary>
public sealed class ResourceTextDataMgr : KeyedRowDataMgr<DRResourceTextTable, ResourceTextData>, Game.core.IResourceTextSource
{
    private readonly Dictionary<string, ResourceTextData> dicResourceTextData = new(StringComparer.Ordinal);

    protected override Dictionary<string, ResourceTextData> Map => dicResourceTextData;

    protected override ResourceTextData MakeRecord(DRResourceTextTable row) => new(row);

    /// <summary>Language code of simplified Chinese.</summary>
    public const int LanguageChineseSimplified = 8;

    /// <summary>Language code of English.</summary>
    public const int LanguageEnglish = 14;

    /// <summary>The current language code: by default that of the localisation component's language.</summary>
    public Func<int> CurrentLanguage { get; set; } = LanguageOfLocalization;

    /// <summary>The table's language code for the localisation component's language (English when there is none).</summary>
    public static int LanguageOfLocalization() => Game.core.GameEntry.Localization?.Language switch
    {
        null or Framework.Localization.Language.English => LanguageEnglish,
        Framework.Localization.Language.ChineseSimplified => LanguageChineseSimplified,
        var other => -1 - (int)other,
    };

    protected override string KeyOf(DRResourceTextTable row) => row.TextIndex;

    // Of all the table managers, the text table alone marks the registry's preload phase, in the error log.
    protected override void OnPreload() => Framework.Log.GameFrameworkLog.Error("Load");

    public bool IsEnglish => CurrentLanguage() == LanguageEnglish;

    public ResourceTextData? GetResourceTextData(string key) => Find(key);

    /// <summary>Every text record, in map order (the name is the catalogue's own).</summary>
    public ResourceTextData[] GetAllRodAssetData() => Records.ToArray();

    // Per language code: each shown text (line breaks as shown) to the text it has in the other language, or null
    // where the keys that read alike there read apart in the other one with no reading most of them share.
    private readonly Dictionary<(int From, int To), Dictionary<string, (string Text, string Key)?>> m_Carry = new();

    /// <summary>
    /// A label's text written from this table in language <paramref name="from"/>, as it reads in <paramref name="to"/>:
    /// false when no key reads so, or when the keys that do read apart in <paramref name="to"/> and no one reading
    /// is shared by more of them than any other ("Coins" is the coin counter's word in three keys, a pack's name in one).
    /// </summary>
    public bool TryCarry(string shown, int from, int to, out string carried) => TryCarry(shown, from, to, out carried, out _);

    /// <summary>As <see cref="TryCarry(string, int, int, out string)"/>, with a key that reads so (a label keeps it, and the next switch reads it exactly).</summary>
    public bool TryCarry(string shown, int from, int to, out string carried, out string? key)
    {
        carried = shown;
        key = null;
        if (from == to || string.IsNullOrEmpty(shown)) return false;
        if (!m_Carry.TryGetValue((from, to), out var map))
        {
            var readings = new Dictionary<string, Dictionary<string, (int Count, string Key)>>(StringComparer.Ordinal);
            foreach (var record in Records)
            {
                if (record.drResourceTextTable is not { } row) continue;
                string? a = Column(row, from), b = Column(row, to);
                if (string.IsNullOrEmpty(a) || string.IsNullOrEmpty(b)) continue;
                a = a.Replace("/r", "\n", StringComparison.Ordinal);
                b = b.Replace("/r", "\n", StringComparison.Ordinal);
                if (!readings.TryGetValue(a, out var counts)) readings[a] = counts = new Dictionary<string, (int, string)>(StringComparer.Ordinal);
                counts[b] = counts.TryGetValue(b, out var seen) ? (seen.Count + 1, seen.Key) : (1, row.TextIndex);
            }
            map = new Dictionary<string, (string Text, string Key)?>(readings.Count, StringComparer.Ordinal);
            foreach (var (a, counts) in readings)
            {
                int most = counts.Values.Max(v => v.Count);
                var best = counts.Where(kv => kv.Value.Count == most).ToList();
                map[a] = best.Count == 1 ? (best[0].Key, best[0].Value.Key) : null;
            }
            m_Carry[(from, to)] = map;
        }
        if (!map.TryGetValue(shown, out var found) || found is not { } hit) return false;
        (carried, key) = hit;
        return true;
    }

    private static string? Column(DRResourceTextTable row, int language) => language switch
    {
        LanguageChineseSimplified => row.Chinese,
        LanguageEnglish => row.English,
        _ => null,
    };

    /// <summary>The text of a key in the current language; the key itself when unknown or in another language.</summary>
    public string GetTextRealString(string key, bool withBBCode = false)
    {
        var row = Find(key)?.drResourceTextTable;
        if (row == null) return key;
        return CurrentLanguage() switch
        {
            LanguageChineseSimplified => row.Chinese,
            LanguageEnglish => row.English,
            _ => key,
        };
    }
}
