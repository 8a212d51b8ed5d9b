namespace Game.core;

/// <summary>
/// An in-memory table of English and Simplified Chinese texts by id that answers like the text table
/// (the id for a missing row or another language): the source before the tables load, and a fixture for tests.
/// </summary>
public sealed class InMemoryTextSource : IResourceTextSource
{
    public const string English = "English";
    public const string ChineseSimplified = "ChineseSimplified";

    private readonly Dictionary<string, (string en, string cn)> _rows = new(StringComparer.Ordinal);

    /// <summary>Name of the current language, as the framework's language enumeration spells it.</summary>
    public string CurrentLanguage { get; set; } = English;

    public bool IsEnglish => CurrentLanguage == English;

    public InMemoryTextSource Add(string id, string english, string chinese = "")
    {
        _rows[id] = (english, chinese);
        return this;
    }

    public string GetTextRealString(string id, bool withBBCode)
    {
        if (!_rows.TryGetValue(id, out var row)) return id;
        return CurrentLanguage switch
        {
            English => row.en,
            ChineseSimplified => row.cn,
            _ => id,
        };
    }
}
