using System.Diagnostics;
using System.Globalization;
using Framework.Base;
using Framework.Event;
using Framework.Log;

namespace Framework.Localization;

/// <summary>
/// The localisation dictionary: texts by key for the current language. A parser helper feeds it from dictionary
/// files through <see cref="AddRawString"/>; a key that is missing reads as the key itself so a screen shows
/// something recognisable instead of nothing.
/// </summary>
public sealed class LocalizationComponent : GameFrameworkComponent
{
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    public Language Language { get; set; } = Language.English;

    /// <summary>The language of the operating system, English when it is not one we know.</summary>
    public Language SystemLanguage => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName switch
    {
        "zh" => CultureInfo.CurrentUICulture.Name.Contains("Hant") || CultureInfo.CurrentUICulture.Name.EndsWith("TW") ? Language.ChineseTraditional : Language.ChineseSimplified,
        "fr" => Language.French,
        "de" => Language.German,
        "it" => Language.Italian,
        "ja" => Language.Japanese,
        "ko" => Language.Korean,
        "pt" => Language.Portuguese,
        "ru" => Language.Russian,
        "es" => Language.Spanish,
        _ => Language.English,
    };

    /// <summary>The parser of dictionary texts.</summary>
    public ILocalizationHelper? Helper { get; set; }

    public int DictionaryCount => _strings.Count;

    /// <summary>Folder that asset paths resolve below; the one holding "Assets/" when not set.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>The event pool results are fired through; found among the registered components when not set.</summary>
    public EventComponent? EventComponent { get => _event ??= GFGameEntry.GetComponent<EventComponent>(); set => _event = value; }

    private EventComponent? _event;

    /// <summary>
    /// Reads a dictionary file and hands it to the parser helper, then fires
    /// <see cref="LoadDictionarySuccessEventArgs"/> or <see cref="LoadDictionaryFailureEventArgs"/> with <paramref name="userData"/>.
    /// </summary>
    public void ReadData(string dictionaryAssetName, object? userData)
    {
        var clock = Stopwatch.StartNew();
        string? text = AssetText.TryRead(dictionaryAssetName, ContentRoot, out string error);
        if (text != null && !ParseData(text))
        {
            text = null;
            error = Helper == null ? "No localization helper is set." : "The dictionary could not be parsed.";
        }
        if (text == null) EventComponent?.Fire(this, LoadDictionaryFailureEventArgs.Create(dictionaryAssetName, error, userData));
        else EventComponent?.Fire(this, LoadDictionarySuccessEventArgs.Create(dictionaryAssetName, (float)clock.Elapsed.TotalSeconds, userData));
    }

    /// <summary>Hands a dictionary text to the parser helper.</summary>
    public bool ParseData(string dictionaryText)
    {
        if (Helper == null)
        {
            GameFrameworkLog.Error("You must set localization helper first.");
            return false;
        }
        try { return Helper.ParseData(this, dictionaryText); }
        catch (Exception e)
        {
            GameFrameworkLog.Error("Can not parse dictionary data: {0}", e.Message);
            return false;
        }
    }

    /// <summary>Adds a text; a key that is already present keeps its first text.</summary>
    public bool AddRawString(string key, string value)
    {
        if (string.IsNullOrEmpty(key)) return false;
        return _strings.TryAdd(key, value ?? string.Empty);
    }

    public bool HasRawString(string key) => _strings.ContainsKey(key);

    public string? GetRawString(string key) => _strings.TryGetValue(key, out var v) ? v : null;

    public bool RemoveRawString(string key) => _strings.Remove(key);

    public void RemoveAllRawStrings() => _strings.Clear();

    /// <summary>The text of the key, or the key itself when the dictionary lacks it.</summary>
    public string GetString(string key) => _strings.TryGetValue(key, out var v) ? v : key;

    /// <summary>The text of the key with its {0}-style placeholders filled; a text that does not fit its arguments is returned unfilled.</summary>
    public string GetString(string key, params object?[] args)
    {
        string text = GetString(key);
        if (args == null || args.Length == 0) return text;
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException)
        {
            GameFrameworkLog.Warning("Text '{0}' does not fit its {1} arguments.", key, args.Length);
            return text;
        }
    }
}
