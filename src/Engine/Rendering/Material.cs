using Engine.Math;

namespace Engine.Rendering;

/// <summary>
/// A shader name and its named properties (colours and floats). Renderers share a material unless one asks
/// for its own copy.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, float> _floats = new();

    public Material(string shader = "Standard", Color? color = null)
    {
        this.shader = shader;
        _colors[ColorProperty] = color ?? Color.white;
    }

    /// <summary>A copy with the same shader and properties.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
    }

    public string name { get; set; } = "Material";
    public string shader { get; set; }

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public void SetColor(string property, Color value) => _colors[property] = value;

    /// <summary>The colour property, white when it was never set.</summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.white;

    public void SetFloat(string property, float value) => _floats[property] = value;

    /// <summary>The float property, 0 when it was never set.</summary>
    public float GetFloat(string property) => _floats.TryGetValue(property, out var f) ? f : 0f;

    public bool HasProperty(string property) => _colors.ContainsKey(property) || _floats.ContainsKey(property);
}
