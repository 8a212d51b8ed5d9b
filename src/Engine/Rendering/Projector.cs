using Engine.Platform;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Lays its material over the meshes it falls on, looking along its object's forward axis: every camera that draws
/// a mesh of a layer outside <see cref="ignoreLayers"/> draws it again through the material, with the mesh's
/// points placed in the projector's own view (orthographic or perspective, between its near and far planes).
/// </summary>
public sealed class Projector : Behaviour
{
    public bool orthographic;
    /// <summary>Half the height an orthographic projector covers, in world units.</summary>
    public float orthographicSize = 10f;
    public float fieldOfView = 60f;
    public float aspectRatio = 1f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 100f;
    public Material? material;
    /// <summary>Layers it does not fall on.</summary>
    public int ignoreLayers;

    /// <summary>The projector's view as the backend places points in it.</summary>
    public CameraView View
    {
        get
        {
            var pos = transform.position;
            return new CameraView(pos, pos + transform.forward, transform.up, orthographic ? orthographicSize * 2f : fieldOfView,
                orthographic, aspectRatio, nearClipPlane, farClipPlane);
        }
    }

    public bool FallsOn(int layer) => (uint)layer >= 32 || (ignoreLayers & (1 << layer)) == 0;

    protected internal override void OnEnable() => world.EnabledProjectors.Add(this);
    protected internal override void OnDisable() => world.EnabledProjectors.Remove(this);
}
