using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Framework.Base;
using Framework.Entity;
using Game.core;
using Game.scene;
using Widgets;

namespace Game.catalog;

/// <summary>
/// The lobby's two model cameras: the fish viewer's (<see cref="CameraLayer.RenderFish"/>), which draws the viewed
/// fish with its drag-to-turn control, and the rod viewer's (<see cref="CameraLayer.RodRender"/>), which draws the
/// viewed rod model. Each sees only its viewer's layer and clears to nothing, so the screen showing its picture keeps
/// its own art around the model; the screens give them their render targets and switch them on while they show.
/// Made with the start-up scene and registered with the camera component when it starts.
/// </summary>
public sealed class ModelRenderCameras : Behaviour
{
    /// <summary>How far beside the viewed fish the fish camera stands.</summary>
    public const float FishCameraDistance = 2.4f;

    /// <summary>How far in front of the viewed rod's middle the rod camera stands.</summary>
    public const float RodCameraDistance = 3.6f;

    /// <summary>How long the fish camera takes to close in on a newly shown fish, in seconds.</summary>
    public const float PreviewMoveSeconds = 0.6f;

    /// <summary>How much farther than its resting place the fish camera starts its move in.</summary>
    public const float PreviewMoveStartFactor = 1.6f;

    /// <summary>
    /// Where the fish camera rests and where it looks, in its stand's space. The stand sits under the viewed fish,
    /// turned with the fish, so the camera's height over the stand is the height the screen adaption raises.
    /// </summary>
    public static readonly Vector3 FishCameraRest = new(-FishCameraDistance, 0.7f, 0);
    public static readonly Vector3 FishCameraAim = new(0, 0.5f, 0);

    /// <summary>The fish camera's starting place for its move in: on its line of sight, farther from the fish.</summary>
    public static Vector3 FishCameraStart => FishCameraAim + (FishCameraRest - FishCameraAim) * PreviewMoveStartFactor;

    public Camera? FishCamera { get; private set; }
    public Camera? RodCamera { get; private set; }
    public TempFishsShowCtrl? FishControl { get; private set; }

    /// <summary>The rod viewer's turntable: it turns whatever hangs under the first child of its node.</summary>
    public CameraMove? RodTurntable { get; private set; }

    /// <summary>The turntable's name for its node and for the node the shown rod hangs under.</summary>
    public const string TurntableName = "ShowEquipMoveY", TurntablePivotName = "RodTurn";

    /// <summary>The turntable's resting tilt of its pivot (the turn runs about the pivot's own z).</summary>
    private static readonly Vector3 TurntableRest = new(-91f, 0f, 0f);

    // The turn about the pivot's z becomes the rod's turn about its own length: the pivot's z is the rod's y.
    private static readonly Quaternion RodOnPivot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private Entity? m_AimedFish;

    protected override void Awake()
    {
        var stand = new GameObject(world, "RenderFishStand", transform);
        FishCamera = Make("RenderFishCamera", (int)EntityLayerType.FishModel, stand.transform);
        AddPreviewMove(FishCamera.gameObject);
        FishControl = FishCamera.gameObject.AddComponent<TempFishsShowCtrl>();
        FishControl.m_Camera = FishCamera;
        AimFish(FishCamera, null);

        RodCamera = Make("RodRenderCamera", (int)EntityLayerType.RodModel, transform);
        var axis = Vector3.Transform(Vector3.UnitY, EquipCtrl.EulerToQuaternion(Constant.LocalData.ShowRodModelRotation));
        var middle = Constant.LocalData.ShowRodModelPosition + axis * (ProceduralModels.RodLength / 2);
        RodCamera.transform.position = middle + new Vector3(0, 0, -RodCameraDistance);
        RodCamera.transform.LookAt(middle);
        RodTurntable = AddRodTurntable(RodCamera);
    }

    /// <summary>
    /// The turntable on the rod camera: its node stands where the viewer shows a rod, turned so that a rod hung on the
    /// pivot at rest shows exactly as the viewer places it, and the pivot's turn spins the rod about its own length.
    /// The camera's showing starts it and its hiding stops it.
    /// </summary>
    public static CameraMove AddRodTurntable(Camera rodCamera)
    {
        var world = rodCamera.gameObject.world;
        var node = new GameObject(world, TurntableName, rodCamera.transform.parent);
        var pivot = new GameObject(world, TurntablePivotName, node.transform);
        var shown = EquipCtrl.EulerToQuaternion(Constant.LocalData.ShowRodModelRotation);
        var rest = Transform.FromEuler(TurntableRest);
        node.transform.position = Constant.LocalData.ShowRodModelPosition;
        node.transform.rotation = shown * Quaternion.Inverse(RodOnPivot) * Quaternion.Inverse(rest);
        pivot.transform.localRotation = rest;
        var move = rodCamera.gameObject.AddComponent<CameraMove>();
        move.ShowEquipMoveY = node.transform;
        return move;
    }

    /// <summary>
    /// Hangs a shown rod model on the rod viewer's turntable (at the viewer's place, turned as the turntable stands
    /// now); without a turntable the rod stays where it was put.
    /// </summary>
    public static void PutOnTurntable(Transform rod) => PutOnTurntable(GameEntry.Camera?.GetCameraCompont<CameraMove>(CameraLayer.RodRender), rod);

    public static void PutOnTurntable(CameraMove? move, Transform rod)
    {
        if (move?.ShowEquipMoveY is not { childCount: > 0 } node || rod.IsDestroyed) return;
        rod.SetParent(node.GetChild(0), false);
        rod.localPosition = Vector3.Zero;
        rod.localRotation = RodOnPivot;
    }

    private Camera Make(string name, int layer, Transform parent)
    {
        var go = new GameObject(world, name, parent);
        var cam = go.AddComponent<Camera>();
        cam.backgroundColor = Color.clear;
        cam.depth = 1;
        cam.cullingMask = Camera.MaskOf(layer);
        // A model shown in a screen's picture is drawn clear of the fishery's fog.
        go.AddComponent<Game.scene.DisableCameraFog>();
        // Nothing to draw into until a screen gives the camera its picture.
        cam.enabled = false;
        return cam;
    }

    protected override void Start()
    {
        var cameras = GameEntry.Camera ?? GFGameEntry.GetComponent<CameraComponent>();
        if (cameras == null) return;
        if (FishCamera != null) cameras.RegisterCamera(CameraLayer.RenderFish, FishCamera);
        if (RodCamera != null) cameras.RegisterCamera(CameraLayer.RodRender, RodCamera);
    }

    protected override void Update()
    {
        // A model camera draws only into a screen's picture, never over the whole screen.
        if (FishCamera is { enabled: true, targetTexture: null }) FishCamera.enabled = false;
        if (RodCamera is { enabled: true, targetTexture: null }) RodCamera.enabled = false;
        // The fish viewer shows another fish: the camera looks at it.
        var fish = (GameEntry.Equip ?? GFGameEntry.GetComponent<EquipComponent>())?.GetFishEntity(0)?.Entity;
        if (ReferenceEquals(fish, m_AimedFish) || FishCamera == null) return;
        m_AimedFish = fish;
        AimFish(FishCamera, fish);
    }

    /// <summary>
    /// The fish camera's move in on a newly shown fish: a push along its line of sight from farther out to its
    /// resting place, easing out; it waits at its end until the lure page plays it.
    /// </summary>
    public static TweenPosition AddPreviewMove(GameObject camera)
    {
        var move = camera.AddComponent<TweenPosition>();
        move.from = FishCameraStart;
        move.to = FishCameraRest;
        move.duration = PreviewMoveSeconds;
        move.method = UITweener.Method.EaseOut;
        move.Sample(1f, true);
        move.enabled = false;
        camera.AddComponent<Game.ui.UIAnimationCtrl>();
        return move;
    }

    /// <summary>
    /// The fish camera looks at the viewed fish's body (its inner node when the model has one) from the fish's side:
    /// its stand goes under that point, turned with the fish, and the camera faces the point from its resting
    /// place. A move under way goes on from where it is.
    /// </summary>
    public static void AimFish(Camera cam, Entity? fish)
    {
        var rotation = EquipCtrl.EulerToQuaternion(Constant.LocalData.ShowFishModelRotation);
        var target = Constant.LocalData.ShowFishModelPosition;
        if (fish != null && !fish.gameObject.IsDestroyed) target = (fish.transform.Find("FishParent") ?? fish.transform).position;
        var stand = cam.transform.parent;
        if (stand == null)
        {
            cam.transform.position = target + Vector3.Transform(FishCameraRest - FishCameraAim, rotation);
            cam.transform.LookAt(target);
            return;
        }
        stand.rotation = rotation;
        stand.position = target - Vector3.Transform(FishCameraAim, rotation);
        var now = cam.transform.localPosition;
        cam.transform.localPosition = FishCameraRest;
        cam.transform.LookAt(target);
        if (cam.gameObject.GetComponent<TweenPosition>() != null) cam.transform.localPosition = now;
    }

    /// <summary>The picture size of a screen's render target: its widget's size in screen pixels, at least 16 each way.</summary>
    public static RenderTexture Picture(int width, int height) => new(Math.Max(16, width), Math.Max(16, height));
}
