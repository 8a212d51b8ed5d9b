/*
 * Fits UI objects to screens whose shape differs from the 720 by 1280 reference, by comparing the
 * two width-to-height ratios. Awake and UpdateScreen store the platform's size in the shared run
 * state before Adapt picks the scaling method for the object's mode; that order matters, because R
 * recomputes the ratio from the stored size. Resizes arrive through the UI camera's event, and
 * OnEnable catches a size that changed since the last pass. The static FullRate and AdapteSelfRate
 * offer the ratio as cached factors, which ResetFactors clears.
 */
using Game.core;
using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// Rescales its object for the actual screen (the part the game camera covers) against the 720 × 1280 portrait
/// reference, by its mode, at creation and whenever the screen size changes; and the shared ratio factors.
/// </summary>
public sealed class AdapteScreen : Behaviour
{
    public const int STANDARD_SCREEN_WIDTH = 720;
    public const int STANDARD_SCREEN_HEIGHT = 1280;

    // The shared factors live in the form layer's run state, so a new run computes them again.
    private static float adapteSelfRate { get => GameEntry.RunState<UIRunState>().AdapteSelfRate; set => GameEntry.RunState<UIRunState>().AdapteSelfRate = value; }
    private static float fullRate { get => GameEntry.RunState<UIRunState>().FullRate; set => GameEntry.RunState<UIRunState>().FullRate = value; }
    private static float width { get => GameEntry.RunState<UIRunState>().Width; set => GameEntry.RunState<UIRunState>().Width = value; }
    private static float height { get => GameEntry.RunState<UIRunState>().Height; set => GameEntry.RunState<UIRunState>().Height = value; }
    private static bool _bInitWidthHeight { get => GameEntry.RunState<UIRunState>().InitWidthHeight; set => GameEntry.RunState<UIRunState>().InitWidthHeight = value; }
    private static float curRatio { get => GameEntry.RunState<UIRunState>().CurRatio; set => GameEntry.RunState<UIRunState>().CurRatio = value; }
    private static float standardRatio { get => GameEntry.RunState<UIRunState>().StandardRatio; set => GameEntry.RunState<UIRunState>().StandardRatio = value; }

    public AdapteMode Adapte_Mode = AdapteMode.FullScreen;
    /// <summary>
    /// Platform size at the last adaptation, without the viewport factor, so OnEnable can compare
    /// it directly with the current one.
    /// </summary>
    public float LastAdapteW;
    public float LastAdapteH;
    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the camera Awake subscribed to; null when no UIRoot
    /// with a camera is found, and then no resize event reaches this object.
    /// </summary>
    private UICamera? _camera;

    /// <summary>The screen the ratios are computed for (the world's platform, or a fixed size before one exists).</summary>
    private static (float w, float h) s_screen { get => GameEntry.RunState<UIRunState>().Screen; set => GameEntry.RunState<UIRunState>().Screen = value; }

    public static bool IsRatioInitialised => _bInitWidthHeight;

    /// <summary>
    /// Recomputes on each call, whatever the initialised flag says. With a viewport height of 0.8,
    /// a 720 by 1600 screen counts as 720 by 1280 and so matches the reference.
    /// </summary>
    public static void InitWidthHeightRatio()
    {
        width = s_screen.w;
        height = s_screen.h * UINeighbourStandIns.ViewPortRectH;
        curRatio = height <= 0 ? 1f : width / height;
        standardRatio = STANDARD_SCREEN_WIDTH / (float)STANDARD_SCREEN_HEIGHT;
        _bInitWidthHeight = true;
    }

    public static float FullRate
    {
        get
        {
            // A negative value marks the factor as not computed yet.
            if (fullRate < 0) { InitWidthHeightRatio(); fullRate = curRatio / standardRatio; }
            return fullRate;
        }
    }

    public static float AdapteSelfRate
    {
        get
        {
            // Capped at 1, so it only shrinks: 1080 by 2400 gives 0.45 / 0.5625 = 0.8, while a 3:4
            // screen gives 1.
            if (adapteSelfRate <= 0) { InitWidthHeightRatio(); adapteSelfRate = curRatio > standardRatio ? 1f : curRatio / standardRatio; }
            return adapteSelfRate;
        }
    }

    public static float originalFullRate
    {
        get
        {
            // Shorter side over longer, so orientation does not matter and the viewport is left
            // out; 1280 by 720 gives 1. The shared width and height are overwritten too, until the
            // next InitWidthHeightRatio.
            float small = MathF.Min(s_screen.w, s_screen.h), large = MathF.Max(s_screen.w, s_screen.h);
            width = small;
            height = large;
            return large <= 0 ? 1f : small / large / 0.5625f;
        }
    }

    /// <summary>Forgets the cached factors (a new run, or a test on another screen).</summary>
    public static void ResetFactors()
    {
        adapteSelfRate = -1f;
        fullRate = -1f;
        _bInitWidthHeight = false;
    }

    protected override void Awake()
    {
        s_screen = (world.Platform.ScreenWidth, world.Platform.ScreenHeight);
        Adapt();
        LastAdapteW = s_screen.w;
        LastAdapteH = s_screen.h;
        _camera = gameObject.GetComponentInParent<UIRoot>()?.uiCamera;
        if (_camera != null) _camera.onScreenResize += UpdateScreen;
    }

    protected override void OnEnable()
    {
        if (world.Platform.ScreenWidth != LastAdapteW || world.Platform.ScreenHeight != LastAdapteH) UpdateScreen();
    }

    protected override void OnDestroy()
    {
        if (_camera != null) _camera.onScreenResize -= UpdateScreen;
    }

    public void UpdateScreen()
    {
        s_screen = (world.Platform.ScreenWidth, world.Platform.ScreenHeight);
        Adapt();
        // Anchors are refreshed after the new scale is set, so the widgets below are laid out
        // against it.
        foreach (var w in gameObject.GetComponentsInChildren<UIWidget>()) w.UpdateAnchors();
        LastAdapteW = s_screen.w;
        LastAdapteH = s_screen.h;
    }

    private void Adapt()
    {
        // Vertical and NoAdaption leave the scale untouched.
        switch (Adapte_Mode)
        {
            case AdapteMode.FullScreen: AdapteFullScreen(); break;
            case AdapteMode.Horizontal: AdapteHorizontal(); break;
            case AdapteMode.Vertical: AdapteVertical(); break;
            case AdapteMode.SelfAdaption: AdapteSelfAdaption(); break;
            case AdapteMode.ResetScale: AdapteResetScale(); break;
            case AdapteMode.CuttingScale: AdapteCuttingAdaption(); break;
        }
    }

    private static float R()
    {
        InitWidthHeightRatio();
        return curRatio / standardRatio;
    }

    public void AdapteFullScreen() => transform.localScale = new Vector3(R(), 1, 1);

    public void AdapteHorizontal()
    {
        // Height and depth shrink with the width but never grow: a ratio of 0.8 scales all axes by
        // 0.8, a ratio of 1.33 stretches only X.
        float r = R(), m = MathF.Min(r, 1);
        transform.localScale = new Vector3(r, m, m);
    }

    public void AdapteVertical() { }

    public void AdapteSelfAdaption() => transform.localScale = Vector3.One * MathF.Min(R(), 1);

    /// <summary>
    /// The opposite of SelfAdaption: it grows on wider screens and stays at 1 on narrower ones.
    /// </summary>
    public void AdapteCuttingAdaption() => transform.localScale = Vector3.One * MathF.Max(R(), 1);

    /// <summary>Cancels a stretch of an adapted ancestor: the object ends uniformly scaled by that ancestor's smallest factor.</summary>
    public void AdapteResetScale()
    {
        Transform? found = null;
        for (var t = transform.parent; t != null; t = t.parent)
        {
            // The nearest adapted ancestor wins; the UIRoot ends the search if none comes before
            // it.
            if (t.gameObject.GetComponent<AdapteScreen>() != null || t.gameObject.GetComponent<UIRoot>() != null) { found = t; break; }
        }
        if (found == null || found.parent == null) return;
        var rootObj = gameObject.GetComponentInParent<UIRoot>()?.transform;
        var parent = transform.parent;
        var s = found.localScale;
        float m = MathF.Min(s.X, MathF.Min(s.Y, s.Z));
        if (rootObj == null || parent == null) { transform.localScale = Vector3.One * m; return; }
        transform.SetParent(rootObj, true);
        transform.localScale = Vector3.One * m;
        // Back under its parent, keeping the scale it now has relative to the root.
        var parentLossy = parent.lossyScale / rootObj.lossyScale;
        transform.SetParent(parent, true);
        // Dividing by the parent's scale relative to the root cancels it per axis. Directly under
        // an ancestor scaled (0.8, 1, 1), m is 0.8 and the local scale becomes (1, 0.8, 0.8),
        // which multiplies out to 0.8 on each axis.
        transform.localScale = new Vector3(m / Nz(parentLossy.X), m / Nz(parentLossy.Y), m / Nz(parentLossy.Z));
    }

    /// <summary>
    /// Keeps a flattened parent axis from causing a division by zero; that axis simply gets m.
    /// </summary>
    private static float Nz(float v) => v == 0 ? 1 : v;
}
