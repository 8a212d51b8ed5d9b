using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Widgets;
using Vector2 = System.Numerics.Vector2;

namespace Game.duel.screens;

/// <summary>The duel screens' widgets from the art kit: panels, pills, bars and labels in the kit's palette and type scale.</summary>
public static class DuelArt
{
    public const string Atlas = "Common";

    /// <summary>The opponent's side colour and the player's, as the score board and the result use them.</summary>
    public static readonly Color OppColor = new(0.94f, 0.31f, 0.29f, 1f), SelfColor = new(0.23f, 0.61f, 0.96f, 1f);

    /// <summary>
    /// The match screens' cast button, in the bottom strip (300 high, anchored to the bottom edge): 124 high with its
    /// middle 70 below the strip's, so it spans 18 to 142 above the edge, under the power-up bar whose buttons start
    /// 168 above it.
    /// </summary>
    public const int CastButtonHeight = 124, CastButtonY = -70;

    /// <summary>The kit's gap between two pills side by side or stacked (the lure's two upgrade buttons keep it).</summary>
    public const int ButtonGap = 14;

    public static GameObject Node(Transform parent, string name, Vector3 pos)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = pos;
        return go;
    }

    public static UISprite Sprite(Transform parent, string name, string sprite, int w, int h, int depth, Vector3 pos, bool sliced = true, Color? color = null)
    {
        var s = Node(parent, name, pos).AddComponent<UISprite>();
        s.atlasName = Atlas;
        s.spriteName = sprite;
        s.type = sliced ? UISprite.Type.Sliced : UISprite.Type.Simple;
        s.width = w;
        s.height = h;
        s.depth = depth;
        if (color is { } c) s.color = c;
        return s;
    }

    /// <summary>A caption of these screens in the player's language: the text table's, else its English words.</summary>
    public static string T(string id, string english) => Game.util.Tools_QZ.TextUtil.GetResTextOr(id, english);

    public static UILabel Label(Transform parent, string name, string text, string style, int w, int h, int depth, Vector3 pos, Color? color = null)
    {
        var l = Node(parent, name, pos).AddComponent<UILabel>();
        l.style = style;
        l.width = w;
        l.height = h;
        l.depth = depth;
        l.text = text;
        l.color = color ?? UIPalette.TextLight;
        l.effectStyle = UILabel.Effect.Outline;
        return l;
    }

    /// <summary>A pill button: the kit's coloured pill, its label, and a tap area of its size.</summary>
    public static Transform Button(Transform parent, string name, string text, string pill, int w, int h, int depth, Vector3 pos)
    {
        var bg = Sprite(parent, name, pill, w, h, depth, pos);
        Label(bg.transform, "Lab_" + name, text, "Button", w - 30, h - 16, depth + 2, Vector3.Zero);
        var box = bg.gameObject.AddComponent<BoxCollider>();
        box.size = new Vector2(w, h);
        return bg.transform;
    }

    /// <summary>
    /// The bottom row of a result screen, anchored to the screen's bottom edge: the way back in the middle, the share
    /// button beside it and the share's tip line above (both hidden until a screen shows them).
    /// </summary>
    public static (Transform Back, Transform Share, UILabel Tip) ResultButtons(Transform screen, string backName, string backText)
    {
        var bottom = Anchored(screen, "Anchor_Bottom", 0, 0, null, 0, 2000, 240).transform;
        var back = Button(bottom, backName, backText, "UI_common_btn_green", 420, 130, 40, new Vector3(0, 10, 0));
        var share = Button(bottom, "Btn_Share", T("common_share", "Share"), "UI_common_btn_blue", 300, 110, 40, new Vector3(460, 10, 0));
        var tip = Label(bottom, "Lab_Tips", "", "Caption", 1200, 50, 40, new Vector3(0, 110, 0), UIPalette.TextSoft);
        share.gameObject.SetActive(false);
        tip.gameObject.SetActive(false);
        return (back, share, tip);
    }

    /// <summary>A framed panel: the kit's box with its inner panel.</summary>
    public static UISprite Panel(Transform parent, string name, int w, int h, int depth, Vector3 pos)
    {
        var box = Sprite(parent, name, "UI_common_box", w, h, depth, pos);
        Sprite(box.transform, "Inner", "UI_common_panel_inner", w - 40, h - 40, depth + 1, Vector3.Zero);
        return box;
    }

    /// <summary>A full-screen shade over the scene.</summary>
    public static UISprite Shade(Transform parent, float alpha, int depth)
    {
        var s = Sprite(parent, "Shade", "UI_common_black", 10, 10, depth, Vector3.Zero, false);
        s.anchor = new UIAnchor { left = 0, right = 0, top = 0, bottom = 0 };
        s.alpha = alpha;
        return s;
    }

    /// <summary>A widget anchored to one edge group of its parent (the screen), for the content placed in it.</summary>
    public static UIWidget Anchored(Transform parent, string name, float? left, float? right, float? top, float? bottom, int w, int h)
    {
        var wdg = Node(parent, name, Vector3.Zero).AddComponent<UIWidget>();
        wdg.width = w;
        wdg.height = h;
        wdg.anchor = new UIAnchor { left = left, right = right, top = top, bottom = bottom };
        return wdg;
    }
}
