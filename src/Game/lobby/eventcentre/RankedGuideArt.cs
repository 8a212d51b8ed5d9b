using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>The championship and challenge guides' common frame: a shade, a box with its title and text, a close and an OK button.</summary>
internal static class RankedGuideArt
{
    public const int BoxWidth = 1300, BoxHeight = 800;
    /// <summary>The depth the frame's widgets stand from.</summary>
    private const int D = 0;

    /// <summary>Builds the frame under <paramref name="view"/>; the pictures go under the returned box.</summary>
    public static Transform Build(Transform view, string titleKey, string title, string bodyKey, string body, Func<string, string> text)
    {
        UIWidgetBuilder.Shade(view, "Shade", 0.6f);
        var box = Sprite(view, "Box", D + 2, BoxWidth, BoxHeight, Vector2.Zero, "UI_common_box", sliced: true);
        var bar = Sprite(box.transform, "TitleBar", D + 4, 760, 110, new Vector2(0, BoxHeight / 2f), "UI_common_bar", sliced: true);
        Label(bar.transform, "LabT_" + titleKey, 6, 700, 84, Vector2.Zero, UITypeScale.Title, UIPalette.TextLight).text = Local(text, titleKey, title);
        Label(box.transform, "LabT_" + bodyKey, 5, BoxWidth - 160, 130, new Vector2(0, -180), UITypeScale.Body, UIPalette.TextLight).text = Local(text, bodyKey, body);
        var close = Sprite(box.transform, "Btn_Close", D + 8, 100, 100, new Vector2(BoxWidth / 2f - 40, BoxHeight / 2f - 30), "UI_common_btn_red", sliced: true);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(100, 100);
        Label(close.transform, "Lab_X", 9, 80, 80, Vector2.Zero, UITypeScale.Heading, UIPalette.TextLight).text = "X";
        var ok = Button(box.transform, "Btn_OK", 8, 360, 110, new Vector2(0, -BoxHeight / 2f + 80), "UI_common_btn_green", Local(text, "activity_gotit", "Got it"));
        ok.name = "Btn_OK";
        return box.transform;
    }

    /// <summary>A picture slot: a kit backing with its texture.</summary>
    public static UITexture Picture(Transform box, string name, Vector2 at, float size, string fallbackSprite)
    {
        var back = Sprite(box, name + "_Back", D + 4, size + 20, size + 20, at, "UI_common_panel_inner", sliced: true);
        Sprite(back.transform, "Icon", D + 5, size * 0.7f, size * 0.7f, Vector2.Zero, fallbackSprite);
        return UIWidgetBuilder.Widget<UITexture>(box, name, 6, size, size, at);
    }
}
