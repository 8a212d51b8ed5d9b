using Engine.Rendering;
using Engine.Scene;
using Game.core;

namespace Game.scene;

/// <summary>
/// The script on the camera that draws the water: it keeps the camera's depth for the reflective water and
/// drives the ocean for that camera before each cull. The last one created is the run's <see cref="Instance"/>;
/// the camera it drives is the first live one a script found.
/// </summary>
public sealed class CameraSceneCtrl : Behaviour, ICameraCallbacks
{
    /// <summary>The run's water camera script and its camera.</summary>
    public sealed class RunState
    {
        public CameraSceneCtrl? Instance;
        public Camera? Cam;
    }

    private static RunState Run => GameEntry.RunState<RunState>();

    public static CameraSceneCtrl? Instance => Run.Instance is { IsDestroyed: false } c ? c : null;

    /// <summary>The camera whose depth mode the script sets and for which it drives the ocean.</summary>
    public static Camera? cam => Run.Cam is { IsDestroyed: false } c ? c : null;

    public CameraSceneType nowCameraSceneType { get; private set; }

    /// <summary>The ocean to drive for the camera; may be empty.</summary>
    public OceanWater? OceanComponent { get; private set; }

    protected override void Awake()
    {
        Run.Instance = this;
        if (cam == null) Run.Cam = GetComponent<Camera>();
        SetCameraSceneType(CameraSceneType.None, false);
    }

    protected override void OnDestroy()
    {
        if (Run.Instance == this) Run.Instance = null;
    }

    /// <summary>Depth for the reflective water, none for the ocean and for no water; the mode is kept in any case.</summary>
    /// <param name="enforce">Has no effect; the callers pass it.</param>
    public void SetCameraSceneType(CameraSceneType cameraSceneType, bool enforce)
    {
        var c = cam;
        if (c != null)
        {
            if (cameraSceneType is CameraSceneType.None or CameraSceneType.Ocean) c.depthTextureMode = DepthTextureMode.None;
            else if (cameraSceneType == CameraSceneType.ReflectWater) c.depthTextureMode = DepthTextureMode.Depth;
        }
        nowCameraSceneType = cameraSceneType;
    }

    public void SetOceanComponent(OceanWater? ocean) => OceanComponent = ocean;

    public void OnPreCull(Camera camera)
    {
        if (nowCameraSceneType != CameraSceneType.Ocean || OceanComponent == null || OceanComponent.IsDestroyed) return;
        var c = cam;
        if (c != null) OceanComponent.UpdateForCamera(c);
    }
}
