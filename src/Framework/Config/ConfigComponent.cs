using System.Diagnostics;
using System.Globalization;
using Framework.Base;
using Framework.Event;

namespace Framework.Config;

/// <summary>
/// Read-only configuration values by name, added once when the configuration is loaded. A configuration file
/// holds one value a line, "name", a tab, "value"; blank lines and lines starting with "#" are skipped.
/// </summary>
public sealed class ConfigComponent : GameFrameworkComponent
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    /// <summary>Folder that asset paths resolve below; the one holding "Assets/" when not set.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>The event pool results are fired through; found among the registered components when not set.</summary>
    public EventComponent? EventComponent { get => _event ??= GFGameEntry.GetComponent<EventComponent>(); set => _event = value; }

    private EventComponent? _event;

    /// <summary>
    /// Reads a configuration file and adds its values, then fires <see cref="LoadConfigSuccessEventArgs"/> or
    /// <see cref="LoadConfigFailureEventArgs"/> with <paramref name="userData"/>. A file with a bad line adds nothing.
    /// </summary>
    public void ReadData(string configAssetName, object? userData)
    {
        var clock = Stopwatch.StartNew();
        string? text = AssetText.TryRead(configAssetName, ContentRoot, out string error);
        if (text != null && !ParseData(text, out error)) text = null;
        if (text == null) EventComponent?.Fire(this, LoadConfigFailureEventArgs.Create(configAssetName, error, userData));
        else EventComponent?.Fire(this, LoadConfigSuccessEventArgs.Create(configAssetName, (float)clock.Elapsed.TotalSeconds, userData));
    }

    /// <summary>Adds the values of a configuration text; false, with nothing added, when a line has no tab.</summary>
    public bool ParseData(string configText, out string error)
    {
        error = string.Empty;
        var pairs = new List<(string, string)>();
        int lineNo = 0;
        foreach (var raw in configText.Split('\n'))
        {
            lineNo++;
            string line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            int tab = line.IndexOf('\t');
            if (tab <= 0)
            {
                error = $"Line {lineNo} is not a name and a value separated by a tab.";
                return false;
            }
            pairs.Add((line[..tab], line[(tab + 1)..]));
        }
        foreach (var (name, value) in pairs) AddConfig(name, value);
        return true;
    }

    public bool HasConfig(string name) => _values.ContainsKey(name);

    /// <summary>Adds a value; an existing name keeps its first value.</summary>
    public bool AddConfig(string name, string value) => _values.TryAdd(name, value);

    public bool RemoveConfig(string name) => _values.Remove(name);

    public void RemoveAllConfigs() => _values.Clear();

    public string? GetString(string name, string? defaultValue = null) => _values.TryGetValue(name, out var v) ? v : defaultValue;

    public bool GetBool(string name, bool defaultValue = false) =>
        _values.TryGetValue(name, out var v) && bool.TryParse(v, out var b) ? b : defaultValue;

    public int GetInt(string name, int defaultValue = 0) =>
        _values.TryGetValue(name, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    public float GetFloat(string name, float defaultValue = 0f) =>
        _values.TryGetValue(name, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;
}
