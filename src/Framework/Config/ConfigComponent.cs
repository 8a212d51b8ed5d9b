using System.Globalization;
using Framework.Base;

namespace Framework.Config;

/// <summary>Read-only configuration values by name, added once when the configuration is loaded.</summary>
public sealed class ConfigComponent : GameFrameworkComponent
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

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
