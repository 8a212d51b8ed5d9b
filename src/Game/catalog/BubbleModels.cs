/*
 * Builds the object tree of a tooltip bubble in code and returns its root, left for the caller to
 * show and fill. Build picks the one-text or two-text form from the name, then hangs the arrow and
 * text under a common "Bubble" object and the background under the text. Label and Widget do the
 * repeated work: Widget creates a child in its parent's world and sizes it, and Label adds the
 * text styling on top.
 */
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.catalog;

/// <summary>
/// The bubble assets, made by code: under the entity's object a "Bubble" object with its own panel, scale-in
/// tween and animation controller; an arrow ("Icon_Arrow"); and the text ("Label", or "Lab_Title" over
/// "Lab_Content") with its box ("Icon_TextBack") laid around it, so that moving the text moves the box.
/// </summary>
public static class BubbleModels
{
    public const string Prefix = "UIBubble/";

    private static readonly Color Ink = Color.white;

    public static GameObject Build(World world, string name, int seed)
    {
        // A case-sensitive substring test, so a name with a path in front still matches:
        // "UIBubble/DoubleInfoBubble" gives two texts. Any other name falls to the one-text form.
        bool two = name.Contains(BubbleComponent.DoubleBubbleIndex, StringComparison.Ordinal);
        var root = new GameObject(world, name);
        var bubble = new GameObject(world, "Bubble", root.transform);
        bubble.AddComponent<UIPanel>();
        var scale = bubble.AddComponent<TweenScale>();
        scale.from = new Vector3(0.4f, 0.4f, 1f);
        scale.to = Vector3.One;
        scale.duration = 0.15f;
        scale.method = UITweener.Method.EaseOut;
        // Left disabled so that building the bubble does not start the scale-in.
        scale.enabled = false;
        bubble.AddComponent<UIAnimationCtrl>();

        var arrow = Widget<UISprite>(bubble, "Icon_Arrow", 28, 16, 4);
        arrow.atlasName = "NewCommonAtlas";
        arrow.spriteName = "UI_popup_arrow";

        UILabel text;
        if (!two)
        {
            bubble.AddComponent<SingleInfoBubbleTip>();
            text = Label(bubble, "Label", 22, 3);
        }
        else
        {
            bubble.AddComponent<DoubleInfoBubbleTip>();
            text = Label(bubble, "Lab_Title", 24, 3);
            text.face = "Display";
            var content = Label(text.gameObject, "Lab_Content", 20, 3);
            // The width stays at 380 and long text adds height; the top-centre pivot makes it grow
            // downward, away from the title.
            content.overflowMethod = UILabel.Overflow.ResizeHeight;
            content.width = 380;
            content.pivot = new Vector2(0.5f, 1f);
            content.transform.localPosition = new Vector3(0, -24, 0);
        }
        var back = Widget<UISprite>(text.gameObject, "Icon_TextBack", 100, 60, 2);
        back.atlasName = "NewCommonAtlas";
        back.spriteName = "UI_popup_Bg";
        back.type = UISprite.Type.Sliced;
        // The two-text box reaches 90 below the title instead of 16, because the description hangs
        // under the title from y -24.
        back.anchor = two
            ? new UIAnchor { left = -22, right = -22, top = -16, bottom = -90 }
            : new UIAnchor { left = -24, right = -24, top = -16, bottom = -16 };
        return root;
    }

    private static UILabel Label(GameObject parent, string name, int size, int depth)
    {
        // The starting height is the font size plus 6, so size 22 gives 28; ResizeFreely then lets
        // the text set the size.
        var label = Widget<UILabel>(parent, name, 40, size + 6, depth);
        label.fontSize = size;
        label.color = Ink;
        label.overflowMethod = UILabel.Overflow.ResizeFreely;
        label.effectStyle = UILabel.Effect.Outline;
        return label;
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
