/*
 * Hands the static XML parser a private adapter over the component, through which it reads the
 * language and adds each string.
 */
using Framework.Localization;

namespace Game.core;

/// <summary>Lets the localisation component parse the game's XML dictionaries in its current language.</summary>
public sealed class XmlLocalizationComponentHelper : ILocalizationHelper
{
    public bool ParseData(LocalizationComponent localization, string dictionaryText) =>
        XmlLocalizationHelper.ParseData(new ComponentDictionary(localization), dictionaryText, null);

    private sealed class ComponentDictionary : ILocalizationDictionary
    {
        private readonly LocalizationComponent _localization;

        public ComponentDictionary(LocalizationComponent localization) { _localization = localization; }

        /// <summary>
        /// Must equal a Dictionary's Language attribute exactly, case included; when none matches,
        /// parsing adds nothing yet still returns true.
        /// </summary>
        public string CurrentLanguageName => _localization.Language.ToString();

        public bool AddRawString(string key, string value) => _localization.AddRawString(key, value);
    }
}
