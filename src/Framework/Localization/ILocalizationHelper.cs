namespace Framework.Localization;

/// <summary>Parses a dictionary text (the default dictionary, a downloaded one) into the localisation component.</summary>
public interface ILocalizationHelper
{
    bool ParseData(LocalizationComponent localization, string dictionaryText);
}
