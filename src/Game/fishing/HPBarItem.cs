using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.fishing;

/// <summary>
/// One health bar of the entity health-bar display: a track with a filled bar over an entity of the 3D scene,
/// which runs from the health it had to the health it has now, then stays a moment and hides.
/// </summary>
public sealed class HPBarItem : Behaviour
{
    /// <summary>Seconds the bar takes to run from the old health to the new.</summary>
    public const float FillSeconds = 0.3f;

    /// <summary>Seconds the bar shows after its last change.</summary>
    public const float KeepSeconds = 1.5f;

    /// <summary>How far above the entity's point the bar stands, in world units of the widget layer.</summary>
    public const float Lift = 0.12f;

    public UISprite? bar;
    public Transform? Owner { get; private set; }
    public float FromRatio { get; private set; }
    public float ToRatio { get; private set; }
    public float Age { get; private set; }

    /// <summary>A bar's widgets under <paramref name="parent"/>: its track and the filled bar on it.</summary>
    public static HPBarItem Create(Transform parent)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "HPBarItem", parent);
        var track = go.AddComponent<UISprite>();
        track.atlasName = "Common";
        track.spriteName = "UI_common_track";
        track.type = UISprite.Type.Sliced;
        track.width = 120;
        track.height = 22;
        track.depth = 60;
        var fill = new GameObject(world, "Bar", go.transform).AddComponent<UISprite>();
        fill.atlasName = "Common";
        fill.spriteName = "UI_common_white";
        fill.type = UISprite.Type.Filled;
        fill.width = 110;
        fill.height = 12;
        fill.depth = 61;
        var item = go.AddComponent<HPBarItem>();
        item.bar = fill;
        return item;
    }

    /// <summary>Shows the bar over <paramref name="owner"/>, running from one health ratio to another; ratios outside 0..1 are held to it.</summary>
    public void Init(Transform owner, float fromRatio, float toRatio)
    {
        Owner = owner;
        FromRatio = Ratio(fromRatio);
        ToRatio = Ratio(toRatio);
        Age = 0f;
        Paint(FromRatio);
    }

    /// <summary>
    /// Moves the bar on by <paramref name="dt"/> and places it over its owner; false once its time is up or its owner
    /// is gone, when the display takes it back.
    /// </summary>
    public bool Refresh(float dt, Engine.Rendering.Camera? camera, UIRoot? root)
    {
        if (Owner == null || Owner.gameObject.IsDestroyed) return false;
        Age += Math.Max(0f, dt);
        if (Age >= KeepSeconds) return false;
        Paint(Age >= FillSeconds ? ToRatio : FromRatio + (ToRatio - FromRatio) * (Age / FillSeconds));
        if (camera != null && root != null && MarkerProjection.TryLocalPoint(camera, root, transform.parent, Owner.position, out var local))
        {
            gameObject.SetActive(true);
            transform.localPosition = new Vector3(local.X, local.Y + Lift * MarkerProjection.LayoutUnitsPerWorldUnit(root), 0);
        }
        else gameObject.SetActive(false);   // behind the camera: nowhere on screen
        return true;
    }

    /// <summary>Forgets the owner, ready for the next entity.</summary>
    public void Reset()
    {
        Owner = null;
        Age = 0f;
    }

    private void Paint(float ratio)
    {
        if (bar == null) return;
        var (fill, colour) = FishingHealth.Gauge(ratio, 1f);
        bar.fillAmount = fill;
        bar.color = colour;
    }

    private static float Ratio(float r) => float.IsNaN(r) ? 0f : Math.Clamp(r, 0f, 1f);
}
