/*
 * Parses dictionary text into a localisation component that is held only while ParseData runs; the
 * language and string members forward to it.
 */
using Framework.Localization;
using Game.core;

namespace Game.flow;

/// <summary>Hands the built-in dictionary to the XML parser for the localisation component's current language.</summary>
public sealed class LaunchLocalizationHelper : ILocalizationHelper, ILocalizationDictionary
{
    private LocalizationComponent? m_Target;

    public string CurrentLanguageName => m_Target?.Language.ToString() ?? Language.English.ToString();

    /// <summary>
    /// With no ParseData call running there is no target, so nothing is stored and the result is
    /// false.
    /// </summary>
    public bool AddRawString(string key, string value) => m_Target?.AddRawString(key, value) ?? false;

    public bool ParseData(LocalizationComponent localization, string dictionaryText)
    {
        m_Target = localization;
        try { return XmlLocalizationHelper.ParseData(this, dictionaryText, null); }
        finally { m_Target = null; }
    }
}
