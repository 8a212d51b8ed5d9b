namespace Game.core;

/// <summary>
/// What the dictionary parser needs of the framework's localisation manager: the name of its current
/// language (as the language enumeration spells it, e.g. "English", "ChineseSimplified") and the adding of
/// one raw string, refused (false) when the key is present already.
/// </summary>
public interface ILocalizationDictionary
{
    string CurrentLanguageName { get; }

    bool AddRawString(string key, string value);
}
