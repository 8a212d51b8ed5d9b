namespace Game.core;

/// <summary>
/// A plain key/value dictionary with a current language name, for tests of the parser
/// (the program parses into the localisation component through <see cref="XmlLocalizationComponentHelper"/>).
/// </summary>
public sealed class PlainLocalizationDictionary : ILocalizationDictionary
{
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    public PlainLocalizationDictionary(string currentLanguageName) { CurrentLanguageName = currentLanguageName; }

    public string CurrentLanguageName { get; }

    public IReadOnlyDictionary<string, string> Strings => _strings;

    public bool AddRawString(string key, string value) => _strings.TryAdd(key, value);
}
