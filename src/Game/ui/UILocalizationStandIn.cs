using Game.core;
namespace Game.ui;

/// <summary>
/// Stand-in until the localisation component and the text table serve texts: a dictionary per language that
/// tests and the gallery fill, answering a key itself when it has no text.
/// </summary>
[StandIn("Stand-in until the localisation component and the text table serve texts: a dictionary per language that tests and the gallery fill, answering a key itself when it has no text.")]
public sealed class UILocalizationStandIn : IUILocalization
{
    private readonly Dictionary<int, Dictionary<string, string>> _texts = new();

    public int Language { get; set; } = 14;

    public void Set(int language, string key, string text)
    {
        if (!_texts.TryGetValue(language, out var d)) _texts[language] = d = new Dictionary<string, string>();
        d[key] = text;
    }

    public bool TryGetString(string key, out string value)
    {
        value = key;
        return _texts.TryGetValue(Language, out var d) && d.TryGetValue(key, out value!);
    }

    public string GetResTextByID(string id) => TryGetString(id, out var v) ? v : id;

    /// <summary>As the text table carries a shown text: the keys that read so in <paramref name="from"/> must agree now.</summary>
    public bool TryCarry(string shown, int from, out string carried, out string? key)
    {
        carried = shown;
        key = null;
        if (from == Language || !_texts.TryGetValue(from, out var before) || !_texts.TryGetValue(Language, out var now)) return false;
        var keys = before.Where(kv => kv.Value == shown && now.ContainsKey(kv.Key)).Select(kv => kv.Key).ToList();
        if (keys.Select(k => now[k]).Distinct().Count() != 1) return false;
        key = keys[0];
        carried = now[key];
        return true;
    }
}
