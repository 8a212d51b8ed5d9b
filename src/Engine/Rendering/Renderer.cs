using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// What draws an object for the cameras that see its layer: a material (shared, or this renderer's own copy) and
/// a sorting order. A camera draws its renderers by the material's render queue, then by sorting order.
/// </summary>
public abstract class Renderer : Behaviour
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

    /// <summary>This renderer has its own material (a copy or one given to it), so changes to it reach no other renderer.</summary>
    public bool hasOwnMaterial => _own != null;

    /// <summary>Order among renderers of the same render queue; higher draws later (in front).</summary>
    public int sortingOrder { get; set; }

    /// <summary>
    /// The world box around what this renderer draws (its corners <paramref name="min"/> and <paramref name="max"/>):
    /// the mesh of its object's <see cref="MeshFilter"/>; false when it draws nothing that has a place.
    /// </summary>
    public virtual bool TryGetBounds(out Vector3 min, out Vector3 max)
    {
        if (GetComponent<MeshFilter>()?.mesh is { } mesh)
        {
            (min, max) = mesh.BoundsIn(transform.localToWorldMatrix);
            return true;
        }
        min = max = Vector3.Zero;
        return false;
    }

    /// <summary>The queue the cameras sort this renderer by: its material's, or the opaque queue without one.</summary>
    public int renderQueue => sharedMaterial?.renderQueue ?? Material.GeometryQueue;
}
