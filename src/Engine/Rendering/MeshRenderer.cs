using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with a material, for every camera that sees its layer.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? _shared;
    private Material? _own;

    /// <summary>The material as shared with other renderers; setting it drops this renderer's own copy.</summary>
    public Material? sharedMaterial
    {
        get => _own ?? _shared;
        set { _shared = value; _own = null; }
    }

    /// <summary>This renderer's own material: copied from the shared one on first use so changes stay local.</summary>
    public Material material
    {
        get => _own ??= _shared != null ? new Material(_shared) : new Material();
        set => _own = value;
    }
}
