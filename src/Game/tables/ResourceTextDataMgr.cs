namespace Game.tables;

/// <summary>Texts of downloaded content by their key, in the current language.</summary>
public sealed class ResourceTextDataMgr : KeyedRowDataMgr<DRResourceTextTable>
{
    /// <summary>Language code of simplified Chinese.</summary>
    public const int LanguageChineseSimplified = 8;

    /// <summary>Language code of English.</summary>
    public const int LanguageEnglish = 14;

    /// <summary>
    /// The current language code. Stand-in until the localisation component offers its language: answers
    /// English unless a caller installs another source.
    /// </summary>
    public Func<int> CurrentLanguage { get; set; } = () => LanguageEnglish;

    protected override string KeyOf(DRResourceTextTable row) => row.TextIndex;

    public DRResourceTextTable? GetResourceTextData(string key) => Find(key);

    public IReadOnlyList<DRResourceTextTable> GetAllResourceTextData() => Rows;

    /// <summary>The text of a key in the current language; the key itself when unknown or in another language.</summary>
    public string GetTextRealString(string key, bool withBBCode = false)
    {
        var row = Find(key);
        if (row == null) return key;
        return CurrentLanguage() switch
        {
            LanguageChineseSimplified => row.Chinese,
            LanguageEnglish => row.English,
            _ => key,
        };
    }
}
