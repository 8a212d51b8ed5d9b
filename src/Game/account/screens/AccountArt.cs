using Game.tables;
using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>The kit pieces the profile, settings and account screens share: window, switch, text field, buttons.</summary>
internal static class AccountArt
{
    public const string Atlas = "Common";

    /// <summary>How far a window's title ribbon reaches above its box (the ribbon, 96 high, stands 8 below the top edge).</summary>
    public const float TitleAbove = 40;

    public static string T(string id, string fallback) => Tools_QZ.TextUtil.GetResTextOr(id, fallback);

    /// <summary>Every "LabT_" caption under <paramref name="root"/>, shown or not, read again from its text id (the rest of its name).</summary>
    public static void LocaliseStaticLabels(Transform root)
    {
        foreach (var t in ViewLookup.AllWithPrefix(root, "LabT_"))
            if (t.gameObject.GetComponent<UILabel>() is { } label) label.text = T(t.gameObject.name.Substring(5), label.text);
    }

    /// <summary>
    /// A shaded window: box, title ribbon and close button; returns the box and the close button. A window whose top
    /// edge reaches the player bar's row takes a narrower ribbon, which keeps clear of the bar's counters.
    /// </summary>
    public static (UISprite Box, GameObject Close) Window(Transform view, string name, int width, int height, string titleId, string fallback) =>
        Window(view, name, width, height, 560, titleId, fallback);

    /// <summary>The window with a title ribbon of that width.</summary>
    public static (UISprite Box, GameObject Close) Window(Transform view, string name, int width, int height, int ribbonWidth, string titleId, string fallback)
    {
        var center = new GameObject(view.gameObject.world, "Anchor_Center", view).transform;
        UIWidgetBuilder.Shade(center, "Icon_Shade", 0.7f);
        var box = Sprite(center, name, "UI_common_box", width, height, 1, Vector2.Zero);
        var ribbon = Sprite(box.transform, "S_Title", "UI_common_btn_yellow", ribbonWidth, 96, 4, new Vector2(0, height / 2f - 8));
        UIWidgetBuilder.RibbonTitle(ribbon.transform, "LabT_" + titleId, 5, ribbonWidth - 40, 70, Vector2.Zero).text = T(titleId, fallback);
        return (box, CloseButton(box.transform, "Btn_Close", 84, 6, new Vector2(width / 2f - 40, height / 2f - 40)));
    }

    /// <summary>A square red close button with its "X" and its touch area.</summary>
    public static GameObject CloseButton(Transform parent, string name, float size, int depth, Vector2 at)
    {
        var close = Sprite(parent, name, "UI_common_btn_red", size, size, depth, at);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(size, size);
        Label(close.transform, "Lab_X", depth + 1, 60, 60, Vector2.Zero, UITypeScale.Heading, UIPalette.TextLight).text = "X";
        return close.gameObject;
    }

    /// <summary>A pop-up's shaded window ("PopWinAni") under its root, with its open pop.</summary>
    public static (UISprite Box, UIAnimationCtrl Pop) PopWindow(Transform root, float w, float h)
    {
        UIWidgetBuilder.Shade(root, "Icon_Shade", 0.6f);
        var box = Sprite(root, "PopWinAni", "UI_common_box", w, h, 1, Vector2.Zero);
        return (box, UIWidgetBuilder.OpenPop(box.gameObject));
    }

    /// <summary>
    /// A title ribbon ("S_Title") whose title is two labels holding the same text: the outer one the backing copy,
    /// drawn clear (the kit's heading style draws its own shadow), the inner one the text seen.
    /// </summary>
    public static (UILabel Backing, UILabel Seen) TwinTitle(Transform box, float ribbonWidth, float y)
    {
        var ribbon = Sprite(box, "S_Title", "UI_common_btn_yellow", ribbonWidth, 96, 4, new Vector2(0, y));
        var backing = Label(ribbon.transform, "L_Title", 5, ribbonWidth - 40, 70, Vector2.Zero, UITypeScale.Heading, UIPalette.Ink);
        backing.alpha = 0f;
        var seen = UIWidgetBuilder.RibbonTitle(backing.transform, "L_Title", 6, ribbonWidth - 40, 70, Vector2.Zero);
        return (backing, seen);
    }

    public static UISprite Sprite(Transform parent, string name, string sprite, float w, float h, int depth, Vector2 at) =>
        ScreenWidgets.Sprite(parent, name, depth, w, h, at, sprite, Atlas, sliced: true);

    /// <summary>A label without markup: player names and typed texts are shown as written.</summary>
    public static UILabel Label(Transform parent, string name, int depth, float w, float h, Vector2 at, UITextStyle style, Engine.Math.Color color,
        UILabel.Alignment align = UILabel.Alignment.Center) => ScreenWidgets.Label(parent, name, depth, w, h, at, style, color, align);

    public static GameObject Button(Transform parent, string name, string sprite, string caption, float w, float h, int depth, Vector2 at)
    {
        var b = ScreenWidgets.Button(parent, name, depth, w, h, at, sprite, caption);
        b.GetComponent<UISprite>()!.atlasName = Atlas;
        b.GetComponent<BoxCollider>()!.size = new Vector2(w, h);
        return b;
    }

    /// <summary>
    /// An on/off style switch in its row "<paramref name="row"/>": a dark track "Btn_" + name, the two option labels and
    /// a knob "Icon" that slides to the chosen side. <paramref name="height"/> is the row's height, <paramref name="knobX"/>
    /// the knob's offset to either side; <paramref name="tintKnob"/> when the knob turns white or black with the state.
    /// </summary>
    public static SwitchWidgets Switch(Transform parent, string row, string name, string caption, (string Name, string Text) left, (string Name, string Text) right,
        Vector2 at, int depth, float height, float knobX, bool tintKnob)
    {
        var back = Sprite(parent, row, "UI_common_panel_inner", 1100, height, depth, at);
        Label(back.transform, "Lab_" + name, depth + 1, 520, height - 12, new Vector2(-260, 0), UITypeScale.Button, UIPalette.TextLight, UILabel.Alignment.Left).text = caption;
        float w = 4 * knobX + 4, h = height - 12;
        var track = Sprite(back.transform, "Btn_" + name, "UI_common_track", w, h, depth + 1, new Vector2(530 - 30 - w / 2, 0));
        track.gameObject.AddComponent<BoxCollider>().size = new Vector2(w, h);
        var knob = Sprite(track.transform, "Icon", "UI_common_btn_green", 2 * knobX, h - 6, depth + 2, new Vector2(knobX, 0));
        var l = Label(track.transform, left.Name, depth + 3, 2 * knobX - 6, h - 8, new Vector2(-knobX, 0), UITypeScale.Caption, UIPalette.TextLight);
        l.text = left.Text;
        var r = Label(track.transform, right.Name, depth + 3, 2 * knobX - 6, h - 8, new Vector2(knobX, 0), UITypeScale.Caption, UIPalette.TextLight);
        r.text = right.Text;
        return new SwitchWidgets(track.gameObject, knob, l, r, knobX, tintKnob);
    }

    /// <summary>A text field: a light panel with a dark typed label, its placeholder and a character limit.</summary>
    public static UIInputEx Input(Transform parent, string name, string placeholder, int limit, float w, float h, int depth, Vector2 at)
    {
        var field = Sprite(parent, name, "UI_common_panel_light", w, h, depth, at);
        field.gameObject.AddComponent<BoxCollider>().size = new Vector2(w, h);
        var text = Label(field.transform, "Lab_Text", depth + 1, w - 40, h - 20, Vector2.Zero, UITypeScale.Body, UIPalette.Ink, UILabel.Alignment.Left);
        // Dark ink on the light field, for the typed text as for the placeholder; no outline, no markup.
        (text.effectStyle, text.supportEncoding) = (UILabel.Effect.None, false);
        var input = field.gameObject.AddComponent<UIInputEx>();
        input.label = text;
        input.activeTextColor = UIPalette.Ink;
        input.characterLimit = limit;
        input.defaultText = placeholder;
        return input;
    }
}

/// <summary>The parts of a two-way switch.</summary>
internal sealed record SwitchWidgets(GameObject Button, UISprite Knob, UILabel Left, UILabel Right, float KnobX, bool TintKnob = false)
{
    /// <summary>
    /// Slides the knob to the chosen side; the chosen label is black, the other white. An on/off knob is tinted white
    /// on the right and black on the left, which draws it in its own colour or in grey.
    /// </summary>
    public void Show(bool right)
    {
        Knob.transform.localPosition = new Vector3(right ? KnobX : -KnobX, 0, 0);
        if (TintKnob) Knob.color = right ? Engine.Math.Color.white : Engine.Math.Color.black;
        Left.color = right ? Engine.Math.Color.white : Engine.Math.Color.black;
        Right.color = right ? Engine.Math.Color.black : Engine.Math.Color.white;
    }
}
