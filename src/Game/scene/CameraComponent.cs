using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Framework.Base;
using Game.core;
using Game.platform;
using Game.ui;
using Widgets;

namespace Game.scene;

/// <summary>
/// The cameras of the client by <see cref="CameraLayer"/> and the rules every screen relies on: which cameras
/// draw, the main camera's viewport while a screen with black bars is on top, its culling mask during a match,
/// and two switches shared by the fishing view and the screens. When it starts it takes the cameras of its own
/// object's children named after their layer ("MainCamera", "UICamera", …); scenes built later (the equipment
/// cards, the fishery) register theirs with <see cref="RegisterCamera"/>.
/// </summary>
public class CameraComponent : GameFrameworkComponent
{
    /// <summary>The main camera's culling mask while it is active: layers 0, 1, 2, 4, 9, 15, 17, 18, 19, 23, 24 and 25.</summary>
    public const int showCullingMask = 59671063;

    private readonly Dictionary<CameraLayer, Camera> m_CameraDict = new();

    /// <summary>Bottom offset of the reduced main viewport (0..1 of the screen), read when the component starts.</summary>
    public float viewPortRectY { get; private set; }

    /// <summary>Height factor of the reduced main viewport, read when the component starts; 1 means no reduction.</summary>
    public float viewPortRectH { get; private set; } = 1f;

    /// <summary>The camera blur switch (a developer button of the settings screen).</summary>
    public bool IsShowCameraBlue { get; set; }

    /// <summary>A finger held in the fishing view hides the screens while this is set.</summary>
    public bool IsFingerPressingHideUI { get; set; }

    /// <summary>The interface camera's far plane at the start of a session.</summary>
    public const float UICameraFarClip = 10f;

    /// <summary>
    /// A new session starts with no finger held from the last one: the main camera's fishing view forgets a press,
    /// the screens are not hidden by one, and the interface camera's far plane is back at 10.
    /// </summary>
    public void ResetFingerPressState()
    {
        GetCameraCompont<IFingerPressView>(CameraLayer.Main)?.ResetIsCurrentFingerPress();
        IsFingerPressingHideUI = false;
        if (GetCamera(CameraLayer.UI) is { } ui) ui.farClipPlane = UICameraFarClip;
    }

    /// <summary>
    /// What the lobby form's own black-bar mode asks of the main viewport (the lobby decides; until the lobby
    /// registers its rule, a lobby form in that mode changes nothing).
    /// </summary>
    public Action? MainFormsSetBlackState { get; set; }

    /// <summary>Whether the launch screen is open (its mediator is registered); the start-up scene tells.</summary>
    public Func<bool> IsLaunchScreenOpen { get; set; } = () => false;

    protected override void Start()
    {
        var platform = GameEntry.Platform ?? GFGameEntry.GetComponent<PlatformComponent>();
        viewPortRectY = platform?.GetCameraViewportDY() ?? 0f;
        viewPortRectH = platform?.GetCameraViewportSH() ?? 1f;
        IsShowCameraBlue = false;
        UINeighbourStandIns.ViewPortRectH = viewPortRectH;
        UINeighbourStandIns.ViewPortRectY = viewPortRectY;
        UINeighbourStandIns.UIModelCamera = () => GetCamera(CameraLayer.UIModel);
        // The forms that may fade follow the fight camera's held-finger gesture between casts.
        UINeighbourStandIns.IsFingerPressingHideUI = () => IsFingerPressingHideUI;
        if (!RegisterChildCameras()) return;
        FitRenderFishHeight(GetCamera(CameraLayer.RenderFish));
    }

    // On a reduced viewport the fish viewer's camera moves at a height that keeps the fish in the smaller view.
    private void FitRenderFishHeight(Camera? camera)
    {
        if (viewPortRectH == 1f || camera?.GetComponent<TweenPosition>() is not { } tween) return;
        float y = (1f - viewPortRectH) * 0.3f + 0.7f;
        tween.from = tween.from with { Y = y };
        tween.to = tween.to with { Y = y };
    }

    /// <summary>
    /// Registers, layer by layer in ascending order, the camera of the child named after the layer; stops at the
    /// first layer without such a child or without a camera on it. True when every layer was found.
    /// </summary>
    public bool RegisterChildCameras()
    {
        foreach (var layer in Enum.GetValues<CameraLayer>())
        {
            var found = FindChild(transform, layer + "Camera");
            var cam = found?.GetComponent<Camera>();
            if (cam == null) return false;
            m_CameraDict[layer] = cam;
        }
        return true;
    }

    /// <summary>A direct child of the name first, else depth first through the children in their order.</summary>
    private static GameObject? FindChild(Transform parent, string name)
    {
        foreach (var child in parent.children)
            if (child.gameObject.name == name) return child.gameObject;
        foreach (var child in parent.children)
        {
            if (child.gameObject.name == name) return child.gameObject;
            if (child.childCount > 0 && FindChild(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>Registers (or replaces) the camera of a layer.</summary>
    public void RegisterCamera(CameraLayer layer, Camera camera)
    {
        m_CameraDict[layer] = camera;
        // The fish viewer's camera is made after start-up: its height follows the viewport when it comes.
        if (layer == CameraLayer.RenderFish) FitRenderFishHeight(camera);
    }

    public void UnregisterCamera(CameraLayer layer) => m_CameraDict.Remove(layer);

    /// <summary>The camera of the layer, or null when none is registered or it was destroyed.</summary>
    public Camera? GetCamera(CameraLayer layer) =>
        m_CameraDict.TryGetValue(layer, out var c) && !c.gameObject.IsDestroyed ? c : null;

    /// <summary>The component of that type on the layer's camera object, or null.</summary>
    public T? GetCameraCompont<T>(CameraLayer layer) where T : class => GetCamera(layer)?.gameObject.GetComponent<T>();

    /// <summary>Switches a camera on; a model viewer's turntable on it starts with it.</summary>
    public void ShowCamera(CameraLayer layer)
    {
        var cam = GetCamera(layer);
        if (cam == null) return;
        cam.gameObject.SetActive(true);
        cam.enabled = true;
        // Once running it goes on where it is: starting again reads the pivot's angles afresh, which can swing it round.
        if (cam.gameObject.GetComponent<CameraMove>() is { isMove: false } turntable) turntable.Show(null);
    }

    /// <summary>Switches a camera off, and its turntable with it.</summary>
    public void HideCamera(CameraLayer layer)
    {
        var cam = GetCamera(layer);
        if (cam == null) return;
        cam.enabled = false;
        cam.gameObject.GetComponent<CameraMove>()?.Hide();
    }

    private void SetEnabled(CameraLayer layer, bool enabled)
    {
        if (enabled) ShowCamera(layer);
        else HideCamera(layer);
    }

    /// <summary>Turns the lure screen's scene camera on or off.</summary>
    public void SetSceneShowCamera(bool isShow) => SetEnabled(CameraLayer.LureScene, isShow);

    /// <summary>The main and fight cameras on or off; turning them on also turns the fish showcase's camera off.</summary>
    public void SetMainCameraShow(bool isShow)
    {
        SetEnabled(CameraLayer.Main, isShow);
        SetEnabled(CameraLayer.Fighting, isShow);
        if (isShow) HideCamera(CameraLayer.RenderFish);
    }

    /// <summary>The main camera draws the match layers, or nothing.</summary>
    public void SetMainCameraActive(bool isShow)
    {
        var cam = GetCamera(CameraLayer.Main);
        if (cam != null) cam.cullingMask = isShow ? showCullingMask : 0;
    }

    /// <summary>
    /// The main viewport at full height or at the reduced height, and the lure scene's camera with it; nothing
    /// on a screen that needs no reduction or while the launch screen is open.
    /// </summary>
    public void SetMainCameraViewAll(bool showAll)
    {
        if (viewPortRectH == 1f) return;
        if (IsLaunchScreenOpen()) return;
        var main = GetCamera(CameraLayer.Main);
        if (main == null) return;
        main.rect = ReducedRect(viewPortRectY, showAll ? 1f : viewPortRectH);
        var lure = GetCamera(CameraLayer.LureScene);
        if (lure != null) lure.rect = main.rect;
    }

    /// <summary>
    /// A viewport of full width standing <paramref name="bottom"/> above the screen's bottom with the given height,
    /// in the engine's top-left rectangle.
    /// </summary>
    public static Rect ReducedRect(float bottom, float height) => new(0, 1f - bottom - height, 1, height);

    /// <summary>Applies a form's black-bar mode to the main viewport.</summary>
    public void SetBlackCullState(int formID, BlackShowMode state)
    {
        switch (state)
        {
            case BlackShowMode.ShowBlack:
            case BlackShowMode.ShowAlpha:
                SetMainCameraViewAll(false);
                break;
            case BlackShowMode.HideBlack:
                SetMainCameraViewAll(true);
                break;
            case BlackShowMode.Self:
                if (formID == (int)UIFormId.MainForms) MainFormsSetBlackState?.Invoke();
                break;
        }
    }

    /// <summary>Switches the water camera scripts on the main camera for a kind of water; an absent script is skipped.</summary>
    public void SetMainCameraScript(WaterType waterType)
    {
        var reflect = GetCameraCompont<ReflectWaterCamera>(CameraLayer.Main);
        var ocean = GetCameraCompont<OceanMultiCamera>(CameraLayer.Main);
        bool? reflectOn = waterType switch
        {
            WaterType.HighReflectWater or WaterType.MiddleReflectWater => true,
            WaterType.HighOceanWater or WaterType.LowWater => false,
            _ => null,
        };
        if (reflectOn == null) return;
        if (reflect != null) reflect.enabled = reflectOn.Value;
        if (ocean != null) ocean.enabled = !reflectOn.Value;
    }
}

/// <summary>A camera control that follows a held finger (the fishing view's), so a new session can make it let go.</summary>
public interface IFingerPressView
{
    void ResetIsCurrentFingerPress();
}

/// <summary>The fight camera on the main camera, which a scene load sets up again for the fishery it loaded.</summary>
public interface IFisheryFightCamera
{
    void Init(int fisheryId);

    /// <summary>The step guide's opening look: turned aside, easing back to the rest pose.</summary>
    void GuideCameraMove();
}
