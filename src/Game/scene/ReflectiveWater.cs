using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.core;

namespace Game.scene;

/// <summary>
/// The high quality's water: the ocean's waves blended with the scene mirrored in the water plane. A camera of
/// its own draws the mirrored view into a square picture (256 pixels by default) before the screen cameras, every
/// other frame; the water's shader looks the picture up at each pixel's place on the screen.
/// </summary>
public sealed class ReflectiveWater : WaterSurface
{
    public const int DefaultTextureSize = 256;

    /// <summary>Pixels per side of the reflection picture.</summary>
    public int textureSize = DefaultTextureSize;

    /// <summary>How much of the mirrored scene shows when looking straight down; grazing views show more.</summary>
    public float reflectivity = 0.35f;

    private Camera? _mirror;
    private Camera? _source;

    public override SystemPerformance Quality => SystemPerformance.High;

    public override int ReflectionTextureSize => textureSize;

    protected override string ShaderName => SceneShaderNames.WaterHigh;

    protected override int Cells => 64;

    /// <summary>The camera that draws the mirrored scene (made with the water, gone with it).</summary>
    public Camera? MirrorCamera => _mirror;

    protected override void Configure(Material material) => material.SetFloat("_Reflectivity", reflectivity);

    protected override void Awake()
    {
        base.Awake();
        var go = new GameObject(world, "ReflectionCamera", transform);
        _mirror = go.AddComponent<Camera>();
        _mirror.targetTexture = new RenderTexture(textureSize, textureSize);
        _mirror.clearFlags = CameraClearFlags.Skybox;
        // Until it has a camera to follow it draws nothing but the sky.
        _mirror.cullingMask = 0;
        _mirror.enabled = false;
    }

    protected override void OnDisable()
    {
        if (_mirror != null) _mirror.enabled = false;
        // Shown again (a change of quality), the water has its reflection drawn on its first frame.
        _sinceMirrored = MirrorEveryFrames;
    }

    /// <summary>A camera about to draw this water: it becomes the camera the reflection is mirrored from.</summary>
    public override void UpdateForCamera(Camera camera)
    {
        base.UpdateForCamera(camera);
        bool first = _source == null;
        _source = camera;
        // The first camera is mirrored at once, so the reflection does not wait a frame for its first picture.
        if (first) Mirror();
    }

    /// <summary>The camera the reflection follows: the main camera when it carries an enabled reflection script, else the last one that drew the water.</summary>
    private Camera? Source()
    {
        var main = GameEntry.Camera?.GetCamera(CameraLayer.Main);
        if (main != null && main.isActiveAndEnabled && main.GetComponent<ReflectWaterCamera>() is { enabled: true }) return main;
        return _source is { isActiveAndEnabled: true } s && s.GetComponent<ReflectWaterCamera>() is { enabled: true } ? s : null;
    }

    /// <summary>
    /// The mirrored picture is drawn every this many frames and kept in between, and the water sees each picture from
    /// the frame after the one that drew it, which hands it over when the frame before has been shown. Software GL pays
    /// for every mirrored picture; blurred under the waves, a reflection a frame or two behind the scene shows no
    /// difference.
    /// </summary>
    public const int MirrorEveryFrames = 2;

    // Frames since the mirror last drew; it draws on the first frame it can.
    private int _sinceMirrored = MirrorEveryFrames;

    // After the frame's updates and before the cameras draw: the mirror camera draws before the screen cameras.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        Mirror();
        if (_mirror is not { enabled: true }) return;
        if (++_sinceMirrored < MirrorEveryFrames) _mirror.enabled = false;
        else _sinceMirrored = 0;
    }

    /// <summary>
    /// Mirrors the source camera in the water plane: the mirrored camera stands as far below the plane as the
    /// camera stands above it, looks along the mirrored direction and keeps the upright "up", so its picture is
    /// the reflection upside down, which the shader flips back. It draws the layers the camera draws, but the
    /// water's own: what another camera draws over the scene (the fight's rod, line and fish) is not in the
    /// camera's view, so it is not in its reflection either. Without a source the mirror draws nothing.
    /// </summary>
    private void Mirror()
    {
        if (_mirror == null) return;
        var camera = Source();
        if (camera == null)
        {
            _mirror.enabled = false;
            return;
        }
        _source = camera;
        float h = transform.position.Y;
        var p = camera.transform.position;
        var f = camera.transform.forward;
        _mirror.transform.position = new Vector3(p.X, 2 * h - p.Y, p.Z);
        _mirror.transform.LookAt(_mirror.transform.position + new Vector3(f.X, -f.Y, f.Z));
        _mirror.fieldOfView = camera.fieldOfView;
        _mirror.cullingMask = camera.cullingMask & ~Camera.MaskOf(WaterLayer);
        var screen = camera.PixelRect(world.Platform.ScreenWidth, world.Platform.ScreenHeight);
        _mirror.aspect = screen.height > 0 ? screen.width / screen.height : 1f;
        _mirror.enabled = true;
        // The picture's texture exists once the mirror has drawn; until then the water shows no reflection.
        if (_mirror.targetTexture is { } picture) Material.mainTexture = picture.Texture;
    }
}
