using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Math;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// A shader name and its named properties (colours, floats, vectors, textures) with a render queue. Renderers
/// share a material unless one asks for its own copy. The queue belongs to the material, not to the shader: a
/// shader swap (the low scene quality's cheap shader and back) keeps the order the material was given.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";

    /// <summary>The queue of opaque scene geometry; transparent effects sit at 3000 and above.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>The first queue of see-through effects, drawn after the opaque scene.</summary>
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, TextureHandle> _textures = new();

    public Material(string shader = "Standard", Color? color = null)
    {
        this.shader = shader;
        _colors[ColorProperty] = color ?? Color.white;
    }

    /// <summary>A copy with the same shader, queue and properties.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        renderQueue = source.renderQueue;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        _keywords.UnionWith(source._keywords);
    }

    public string name { get; set; } = "Material";

    /// <summary>The shader by name; the backend draws names it does not know with its lit shader.</summary>
    public string shader
    {
        get => _shader;
        [MemberNotNull(nameof(_shader))]
        set
        {
            if (_shader != value) Changing?.Invoke(this);
            _shader = value;
        }
    }

    private string _shader;

    /// <summary>Renderers of one camera draw in ascending queue; setting <see cref="shader"/> leaves it as it is.</summary>
    public int renderQueue
    {
        get => _renderQueue;
        set => Change(ref _renderQueue, value);
    }

    private int _renderQueue = GeometryQueue;

    /// <summary>Where the main texture starts (a cell of a texture sheet, a scrolling surface), in texture units.</summary>
    public Vector2 mainTextureOffset
    {
        get => _mainTextureOffset;
        set => Change(ref _mainTextureOffset, value);
    }

    private Vector2 _mainTextureOffset;

    /// <summary>How much of the main texture one repeat covers (one cell of a sheet is 1 / columns by 1 / rows).</summary>
    public Vector2 mainTextureScale
    {
        get => _mainTextureScale;
        set => Change(ref _mainTextureScale, value);
    }

    private Vector2 _mainTextureScale = Vector2.One;

    /// <summary>
    /// Called before the material changes (a property set to another value), while set: a backend that draws a
    /// frame's calls later than they were made draws those that name this material before it draws otherwise.
    /// </summary>
    public Action<Material>? Changing { get; set; }

    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value)) Changing?.Invoke(this);
        field = value;
    }

    private void Set<T>(Dictionary<string, T> properties, string property, T value) where T : IEquatable<T>
    {
        if (Changing != null && (!properties.TryGetValue(property, out var old) || !old.Equals(value))) Changing(this);
        properties[property] = value;
    }

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public TextureHandle mainTexture
    {
        get => GetTexture(MainTexProperty);
        set => SetTexture(MainTexProperty, value);
    }

    public void SetColor(string property, Color value) => Set(_colors, property, value);

    /// <summary>The colour property, white when it was never set.</summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.white;

    public void SetFloat(string property, float value) => Set(_floats, property, value);

    /// <summary>The float property, 0 when it was never set.</summary>
    public float GetFloat(string property) => _floats.TryGetValue(property, out var f) ? f : 0f;

    public void SetVector(string property, Vector4 value) => Set(_vectors, property, value);

    /// <summary>The vector property, zero when it was never set.</summary>
    public Vector4 GetVector(string property) => _vectors.TryGetValue(property, out var v) ? v : Vector4.Zero;

    /// <summary>Whether the vector property was ever set.</summary>
    public bool HasVector(string property) => _vectors.ContainsKey(property);

    public void SetTexture(string property, TextureHandle texture) => Set(_textures, property, texture);

    /// <summary>The texture property, <see cref="TextureHandle.None"/> when it was never set.</summary>
    public TextureHandle GetTexture(string property) => _textures.TryGetValue(property, out var t) ? t : TextureHandle.None;

    // A hash set: its enumerator allocates nothing, and the frame's checks of a material run every frame.
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    /// <summary>Switches a shader feature of the material on (a normal map, a metallic map); a backend's shader reads it.</summary>
    public void EnableKeyword(string keyword)
    {
        if (_keywords.Contains(keyword)) return;
        Changing?.Invoke(this);
        _keywords.Add(keyword);
    }

    public void DisableKeyword(string keyword)
    {
        if (!_keywords.Contains(keyword)) return;
        Changing?.Invoke(this);
        _keywords.Remove(keyword);
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public bool HasProperty(string property) =>
        _colors.ContainsKey(property) || _floats.ContainsKey(property) || _vectors.ContainsKey(property) || _textures.ContainsKey(property);

    /// <summary>
    /// A hash of everything that changes how the material draws (shader, queue, texture placement, every
    /// property), so a kept picture can tell whether it must be drawn again.
    /// </summary>
    public int ContentHash()
    {
        var h = new HashCode();
        h.Add(shader); h.Add(renderQueue); h.Add(mainTextureOffset); h.Add(mainTextureScale);
        foreach (var (k, v) in _colors) { h.Add(k); h.Add(v); }
        foreach (var (k, v) in _floats) { h.Add(k); h.Add(v); }
        foreach (var (k, v) in _vectors) { h.Add(k); h.Add(v); }
        foreach (var (k, v) in _textures) { h.Add(k); h.Add(v); }
        // The keywords in any order: the same set hashes the same however it was switched on.
        int keywords = 0;
        foreach (var k in _keywords) keywords ^= StringComparer.Ordinal.GetHashCode(k);
        h.Add(keywords);
        return h.ToHashCode();
    }

    /// <summary>
    /// Whether <paramref name="other"/> draws as this material does but for its main colour: the same shader,
    /// queue, texture placement and every other property. Meshes of such materials can share one draw, each
    /// keeping its colour in its vertices.
    /// </summary>
    public bool DrawsAlikeButColor(Material other)
    {
        if (other.shader != shader || other.renderQueue != renderQueue || other.mainTextureOffset != mainTextureOffset || other.mainTextureScale != mainTextureScale)
            return false;
        return SameExcept(_colors, other._colors, ColorProperty) && SameExcept(_floats, other._floats, null)
            && SameExcept(_vectors, other._vectors, null) && SameExcept(_textures, other._textures, null) && SameKeywords(other);
    }

    private bool SameKeywords(Material other)
    {
        if (_keywords.Count != other._keywords.Count) return false;
        foreach (var k in _keywords)
            if (!other._keywords.Contains(k)) return false;
        return true;
    }

    private static bool SameExcept<T>(Dictionary<string, T> a, Dictionary<string, T> b, string? left) where T : IEquatable<T>
    {
        int skipped = left != null && a.ContainsKey(left) ? 1 : 0, otherSkipped = left != null && b.ContainsKey(left) ? 1 : 0;
        if (a.Count - skipped != b.Count - otherSkipped) return false;
        foreach (var (k, v) in a)
            if (k != left && (!b.TryGetValue(k, out var w) || !v.Equals(w))) return false;
        return true;
    }

    /// <summary>The float properties, for a backend that hands them to its shader.</summary>
    public MaterialPropertyView<float> Floats => new(_floats);

    public MaterialPropertyView<Color> Colors => new(_colors);

    public MaterialPropertyView<Vector4> Vectors => new(_vectors);

    public MaterialPropertyView<TextureHandle> Textures => new(_textures);
}
