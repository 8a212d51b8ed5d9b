using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>Making one widget in code: a child object at a position with its size and depth.</summary>
public static class UIWidgetBuilder
{
    public static T Widget<T>(Transform parent, string name, int depth, float width, float height, Vector2 position) where T : UIWidget, new()
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = new Vector3(position, 0);
        var w = go.AddComponent<T>();
        w.width = (int)MathF.Round(width);
        w.height = (int)MathF.Round(height);
        w.depth = depth;
        return w;
    }

    /// <summary>
    /// The open pop of a pop-up window: the window grows from a little smaller to its size when its animation
    /// control plays forward (and shrinks back when it plays in reverse).
    /// </summary>
    public static UIAnimationCtrl OpenPop(GameObject window)
    {
        var pop = window.AddComponent<TweenScale>();
        (pop.from, pop.to, pop.duration, pop.enabled) = (new Vector3(0.85f, 0.85f, 1f), Vector3.One, 0.2f, false);
        return window.AddComponent<UIAnimationCtrl>();
    }

    /// <summary>
    /// The full-screen shade behind a pop-up: black at <paramref name="alpha"/>, larger than any window, and taking
    /// the presses meant for what lies behind it.
    /// </summary>
    public static UISprite Shade(Transform parent, string name, float alpha)
    {
        var s = Widget<UISprite>(parent, name, 0, 4000, 3000, Vector2.Zero);
        (s.atlasName, s.spriteName, s.type) = ("Common", "UI_common_black", UISprite.Type.Simple);
        s.color = new Engine.Math.Color(0f, 0f, 0f, alpha);
        s.gameObject.AddComponent<BoxCollider>().size = new Vector2(4000, 3000);
        return s;
    }

    /// <summary>A lobby page's fishery picture: below every widget of the page, lightly dimmed.</summary>
    public const int PageBackDepth = -20;
    public const float PageBackShade = 0.2f;

    /// <summary>
    /// The fishery drawn as a picture (sky and water) behind a page that covers the whole screen while the 3D scene is
    /// switched off, dimmed by a black shade of <paramref name="shade"/> alpha (none at 0): the backdrop at
    /// <paramref name="depth"/>, the shade one above. Returns the holder named <paramref name="name"/>.
    /// </summary>
    /// <summary>How far the backdrop reaches past the screen's sides and its top and bottom (2400 by 1350 on a 16:9 screen).</summary>
    public const float BackdropBleedX = 62, BackdropBleedY = 35;

    public static GameObject FisheryBack(Transform parent, string name, int depth, float shade)
    {
        var holder = new GameObject(parent.gameObject.world, name, parent);
        // A little past the screen's edges at any shape: a 4:3 screen is taller in design units than the 16:9 layout,
        // and a fixed 16:9 picture left bands above and below it.
        var back = Widget<UIFisheryBackdrop>(holder.transform, "Backdrop", depth, 2400, 1350, Vector2.Zero);
        back.anchor = new UIAnchor { left = -BackdropBleedX, right = -BackdropBleedX, top = -BackdropBleedY, bottom = -BackdropBleedY };
        if (shade > 0f)
        {
            var s = Widget<UISprite>(holder.transform, "Shade", depth + 1, 4000, 3000, Vector2.Zero);
            (s.atlasName, s.spriteName, s.type) = ("Common", "UI_common_black", UISprite.Type.Simple);
            s.color = new Engine.Math.Color(0f, 0f, 0f, shade);
        }
        return holder;
    }

    /// <summary>A sprite of an atlas at a position, sliced (panels, buttons) or simple (icons); the position's z is kept.</summary>
    public static UISprite Sprite(Transform parent, string name, string atlas, string sprite, int w, int h, int depth, Vector3 pos, bool sliced)
    {
        var s = Sprite(parent, name, atlas, sprite, w, h, depth, new Vector2(pos.X, pos.Y), sliced);
        s.transform.localPosition = pos;
        return s;
    }

    /// <summary>An outlined label in the number style at a position; the position's z is kept.</summary>
    public static UILabel Label(Transform parent, string name, int w, int h, int size, int depth, Vector3 pos)
    {
        var l = Widget<UILabel>(parent, name, depth, w, h, new Vector2(pos.X, pos.Y));
        l.transform.localPosition = pos;
        l.style = "Number";
        l.fontSize = size;
        l.effectStyle = UILabel.Effect.Outline;
        return l;
    }

    /// <summary>A sprite of an atlas of the art kit, nine-sliced when asked.</summary>
    public static UISprite Sprite(Transform parent, string name, string atlas, string sprite, float width, float height, int depth, Vector2 position, bool sliced = false)
    {
        var s = Widget<UISprite>(parent, name, depth, width, height, position);
        s.atlasName = atlas;
        s.spriteName = sprite;
        if (sliced) s.type = UISprite.Type.Sliced;
        return s;
    }

    /// <summary>A label in a style of the type scale; markup is off, so text from the server or the tables shows as written.</summary>
    public static UILabel Label(Transform parent, string name, int depth, float width, float height, Vector2 position, UITextStyle style,
        Engine.Math.Color color, UILabel.Alignment alignment = UILabel.Alignment.Center)
    {
        var l = Widget<UILabel>(parent, name, depth, width, height, position);
        l.style = style.Name;
        l.color = color;
        l.alignment = alignment;
        l.supportEncoding = false;
        return l;
    }

    /// <summary>
    /// A window's white heading on its yellow ribbon (the art's "UI_common_btn_yellow"), outlined in the ribbon's amber:
    /// white reads barely 1.4:1 on that yellow, and a one-sided shadow did not carry the denser Chinese titles.
    /// </summary>
    public static UILabel RibbonTitle(Transform ribbon, string name, int depth, float width, float height, Vector2 position)
    {
        var l = Label(ribbon, name, depth, width, height, position, UITypeScale.Heading, UIPalette.TextLight);
        (l.effectStyle, l.effectColor) = (UILabel.Effect.Outline, UIPalette.RibbonEdge);
        return l;
    }
}
