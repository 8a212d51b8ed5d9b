using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Draws the objects of the layers in its culling mask, from its transform's position along its forward
/// axis, into a viewport of the screen or into a render texture.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Bit n set: objects on layer n are drawn. All layers by default.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Viewport as fractions of the screen (or target), origin at the top left.</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw in ascending depth; a higher depth draws over a lower one.</summary>
    public float depth { get; set; }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color backgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public bool orthographic { get; set; }

    /// <summary>When set, the camera draws into this texture instead of the screen; released when the camera goes.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Width over height of the picture; 0 takes the viewport's.</summary>
    public float aspect { get; set; }

    public DepthTextureMode depthTextureMode { get; set; }

    protected internal override void OnEnable() => world.EnabledCameras.Add(this);
    protected internal override void OnDisable() => world.EnabledCameras.Remove(this);

    private RenderTexture? _effectSource;

    /// <summary>
    /// The picture this camera draws into when an image effect of its object puts it on the screen: kept between
    /// frames, made again when the viewport's size changes; null when the backend cannot draw off-screen.
    /// </summary>
    internal RenderTexture? EffectSource(IRenderer renderer, int width, int height)
    {
        if (_effectSource != null && (_effectSource.width != width || _effectSource.height != height))
        {
            _effectSource.Release(renderer);
            _effectSource = null;
        }
        _effectSource ??= new RenderTexture(width, height);
        return _effectSource.Ensure(renderer).IsValid ? _effectSource : null;
    }

    protected internal override void OnDestroy()
    {
        if (world.Platform?.Renderer is { } renderer)
        {
            targetTexture?.Release(renderer);
            _effectSource?.Release(renderer);
        }
        _effectSource = null;
    }

    public float nearClipPlane { get; set; } = CameraView.DefaultNear;
    public float farClipPlane { get; set; } = CameraView.DefaultFar;

    /// <summary>Half the height an orthographic camera shows, in world units (its <see cref="fieldOfView"/> holds the whole height).</summary>
    public float orthographicSize
    {
        get => fieldOfView / 2f;
        set => fieldOfView = value * 2f;
    }

    /// <summary>Drawn in place of every renderer's own material (a silhouette pass); null draws each with its own.</summary>
    public Material? replacementMaterial { get; set; }

    public bool SeesLayer(int layer) => (uint)layer < 32 && (cullingMask & (1 << layer)) != 0;

    /// <summary>Viewport in pixels of a screen or target of the given size.</summary>
    public Rect PixelRect(int width, int height) =>
        new(rect.x * width, rect.y * height, rect.width * width, rect.height * height);

    public CameraView View
    {
        get
        {
            var pos = transform.position;
            return new CameraView(pos, pos + transform.forward, transform.up, fieldOfView, orthographic, aspect, nearClipPlane, farClipPlane);
        }
    }

    /// <summary>Layer mask of one layer's number (no array: cameras that follow another set their mask each frame).</summary>
    public static int MaskOf(int layer) => (uint)layer < 32 ? 1 << layer : 0;

    /// <summary>Layer mask of the named layers' numbers.</summary>
    public static int MaskOf(params int[] layers)
    {
        int mask = 0;
        foreach (var l in layers) if ((uint)l < 32) mask |= 1 << l;
        return mask;
    }
}
