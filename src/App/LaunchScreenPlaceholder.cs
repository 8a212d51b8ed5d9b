/*
 * Builds a small 3D scene and draws a title and progress bar over it in screen space. Build makes
 * the camera, water, rod and line, then adds this component, which registers itself as a draw pass
 * when enabled. From then on Update turns the world's clock into Progress, and Draw reads that
 * value to size the bar's fill. No loading work feeds the bar: only time moves it.
 */
using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace App;

/// <summary>
/// Stand-in launch screen until the start-up forms exist: a water plane and a rod under a sky, the title
/// and a progress bar that fills over <see cref="FillSeconds"/>. The drawing tests read its colours.
/// </summary>
public sealed class LaunchScreenPlaceholder : Behaviour, IDrawPass
{
    public const float FillSeconds = 2f;
    public const string Title = "Fishing";
    public static readonly Color SkyColor = new(0.53f, 0.75f, 0.92f);
    public static readonly Color WaterColor = new(0.08f, 0.32f, 0.55f);
    public static readonly Color BarBackColor = new(0.1f, 0.1f, 0.12f, 0.85f);
    public static readonly Color BarFillColor = new(1f, 0.72f, 0.2f);

    /// <summary>The progress bar in screen pixels of a 1280x720 screen (scaled to other sizes).</summary>
    public static readonly Rect BarRect = new(340, 640, 600, 18);

    public int Order => 0;

    /// <summary>Fraction of the bar filled, 0..1.</summary>
    public float Progress { get; private set; }

    protected override void OnEnable() => world.AddDrawPass(this);
    protected override void OnDisable() => world.RemoveDrawPass(this);
    protected override void OnDestroy() => world.RemoveDrawPass(this);

    /// <summary>
    /// Measured on the world's clock, not from when this component was added: 0.5 s gives 0.25, and
    /// from 2 s on the clamp holds it at 1.
    /// </summary>
    protected override void Update() => Progress = System.Math.Clamp(world.Time.time / FillSeconds, 0f, 1f);

    public void Draw(IRenderer renderer)
    {
        var p = world.Platform;
        float sx = p.ScreenWidth / 1280f, sy = p.ScreenHeight / 720f;
        // Text scales by height alone, so its letters keep their proportions on a screen of
        // another aspect ratio, while the bar stretches on each axis.
        float titleSize = 64 * sy;
        var size = renderer.MeasureText(Title, titleSize);
        renderer.DrawText(Title, new Vector2((p.ScreenWidth - size.X) / 2f, 110 * sy), titleSize, Color.white);

        // At 1920x1080 both factors are 1.5, so the bar becomes 510, 960, 900, 27.
        var bar = new Rect(BarRect.x * sx, BarRect.y * sy, BarRect.width * sx, BarRect.height * sy);
        renderer.DrawRect(bar, BarBackColor);
        renderer.DrawRect(bar with { width = bar.width * Progress }, BarFillColor);
        // Drawn last so that the fill does not cover the outline.
        renderer.DrawRectLines(bar, 2, Color.white);
    }

    /// <summary>Builds the placeholder scene into a world.</summary>
    public static void Build(World world)
    {
        var cameraGo = new GameObject(world, "Main Camera");
        var cam = cameraGo.AddComponent<Camera>();
        cam.backgroundColor = SkyColor;
        cam.fieldOfView = 60f;
        cameraGo.transform.position = new Vector3(0, 3, -8);
        cameraGo.transform.LookAt(new Vector3(0, 0, 4));

        var water = new GameObject(world, "Water");
        water.AddComponent<MeshFilter>().mesh = MeshFactory.Plane(200, 200, 4, 4);
        water.AddComponent<MeshRenderer>().sharedMaterial = new Material("Water", WaterColor);

        var rod = new GameObject(world, "Rod");
        rod.AddComponent<MeshFilter>().mesh = MeshFactory.TaperedCylinder(3.2f, 0.06f, 0.015f, 10);
        rod.AddComponent<MeshRenderer>().sharedMaterial = new Material("Rod", new Color(0.35f, 0.2f, 0.1f));
        rod.transform.position = new Vector3(1.2f, 0.6f, -5.5f);
        rod.transform.localEulerAngles = new Vector3(55, 0, 10);
        var tip = new GameObject(world, "RodTip", rod.transform);
        // The same 3.2 as passed to TaperedCylinder; change both together. As a child of the rod,
        // the tip follows its tilt.
        tip.transform.localPosition = new Vector3(0, 3.2f, 0);

        var line = new GameObject(world, "Line").AddComponent<LineRenderer>();
        // Takes the tip's world position once, so the rod must be placed and turned before this.
        line.SetPositions(new[] { tip.transform.position, new Vector3(0.3f, 0f, 3f) });
        line.startColor = line.endColor = new Color(0.95f, 0.95f, 0.95f);
        line.startWidth = line.endWidth = 0.01f;

        new GameObject(world, "LaunchScreen").AddComponent<LaunchScreenPlaceholder>();
    }
}
