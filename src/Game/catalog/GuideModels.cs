using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.catalog;

/// <summary>
/// The guide overlay's asset, made by code: a drawing panel at the root with the overlay logic, the bubble
/// ("Bubble": "Icon_TextBack", "Icon_Arrow", "Label") and the finger part ("E_FingerClick": the finger sprite
/// "S_Finger" pulsing from 1 to 1.4, and the click effects "Particle01" and "Particle02").
/// </summary>
public static class GuideModels
{
    public const string Atlas = "GuideAtlas", FingerSprite = "UI_guide_finger";
    public const float PulseFrom = 1f, PulseTo = 1.4f, PulseSeconds = 0.45f;

    /// <summary>The parts' widget depths start here, above the widgets of the screen the overlay hangs in.</summary>
    public const int Depth = 200;

    public static GameObject Build(World world, string name, int seed)
    {
        var root = new GameObject(world, name);
        root.AddComponent<UIPanel>();
        root.AddComponent<GuidePanel>();

        var bubble = new GameObject(world, "Bubble", root.transform);
        var back = Widget<UISprite>(bubble, "Icon_TextBack", 240, 80, Depth + 1);
        back.atlasName = "NewCommonAtlas";
        back.spriteName = "UI_popup_Bg";
        back.type = UISprite.Type.Sliced;
        var arrow = Widget<UISprite>(bubble, "Icon_Arrow", 30, 20, Depth + 2);
        arrow.atlasName = "NewCommonAtlas";
        arrow.spriteName = "UI_popup_arrow";
        var label = Widget<UILabel>(bubble, "Label", 200, 30, Depth + 3);
        label.fontSize = 25;
        label.color = Color.white;
        label.overflowMethod = UILabel.Overflow.ResizeHeight;
        label.effectStyle = UILabel.Effect.Outline;
        label.effectColor = new Color(0.06f, 0.2f, 0.4f, 1f);
        bubble.AddComponent<GuideBubble>();
        bubble.SetActive(false);

        var fingerPart = new GameObject(world, "E_FingerClick", root.transform);
        var ring = ChestFx.Build(fingerPart.transform, "Particle01", "UI_common_glow", new Color(1f, 0.95f, 0.6f), 6f, 60f, Depth + 4, seed, 1.2f);
        ring.loop = false;
        var sparks = ChestFx.Build(fingerPart.transform, "Particle02", "UI_common_star", new Color(1f, 0.88f, 0.35f), 10f, 90f, Depth + 5, seed + 1, 0.7f);
        sparks.loop = false;
        var finger = Widget<UISprite>(fingerPart, "S_Finger", 72, 72, Depth + 6);
        finger.atlasName = Atlas;
        finger.spriteName = FingerSprite;
        // The finger's tip is its top: the pulse grows it away from the target.
        finger.pivot = new Vector2(0.5f, 1f);
        var pulse = finger.gameObject.AddComponent<TweenScale>();
        pulse.from = new Vector3(PulseFrom);
        pulse.to = new Vector3(PulseTo);
        pulse.duration = PulseSeconds;
        pulse.style = UITweener.Style.PingPong;
        pulse.method = UITweener.Method.EaseInOut;
        pulse.enabled = false;
        finger.gameObject.AddComponent<UIAnimationCtrl>();
        fingerPart.AddComponent<UI_Finger_Click>();
        fingerPart.SetActive(false);
        return root;
    }

    private static T Widget<T>(GameObject parent, string name, int w, int h, int depth) where T : UIWidget, new()
    {
        var go = new GameObject(parent.world, name, parent.transform);
        var widget = go.AddComponent<T>();
        widget.width = w;
        widget.height = h;
        widget.depth = depth;
        return widget;
    }
}
