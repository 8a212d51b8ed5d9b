namespace Game.core;

/// <summary>
/// Stand-in until the shell's localisation component takes the parsed dictionary: a plain key/value table
/// with a current language name, enough for the launch texts and for tests of the parser.
/// </summary>
public sealed class LocalizationDictionaryStandIn : ILocalizationDictionary
{
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    public LocalizationDictionaryStandIn(string currentLanguageName) { CurrentLanguageName = currentLanguageName; }

    public string CurrentLanguageName { get; }

    public IReadOnlyDictionary<string, string> Strings => _strings;

    public bool AddRawString(string key, string value) => _strings.TryAdd(key, value);
}
