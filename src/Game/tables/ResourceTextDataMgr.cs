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
