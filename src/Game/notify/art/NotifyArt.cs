/*
 * Builds the frame and the caption buttons of the notification pop-ups from sprites and labels.
 * Window hangs the title and the close button on the ribbon, so a caller that moves the ribbon
 * moves both. Neither method binds a click: the close button and the buttons from Button only get
 * a collider, and the caller finds and binds them.
 */
using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.notify.art;

/// <summary>The frame the notification family's pop-ups share: a shade, the kit's box, a title ribbon and, when asked, a close button.</summary>
internal static class NotifyArt
{
    /// <summary>
    /// Base depth the parts count up from: box 1, ribbon 4, title 5, close button 6, its X 7.
    /// </summary>
    public const int Depth = 1;

    public static (UISprite Box, UILabel Title) Window(Transform view, string name, int width, int height, string titleName, string title, bool close)
    {
        UIWidgetBuilder.Shade(view, "Shade", 0.6f);
        var box = ScreenWidgets.Sprite(view, name, Depth, width, height, Vector2.Zero, "UI_common_box", "Common", sliced: true);
        // Capped at 520 and narrower on small boxes: width 860 gives 520, width 600 gives 480.
        var ribbon = ScreenWidgets.Sprite(box.transform, "E_Title", Depth + 3, Math.Min(520, width - 120), 84, new Vector2(0, height / 2f - 10), "UI_common_bar", "Common", sliced: true);
        var label = ScreenWidgets.Label(ribbon.transform, titleName, Depth + 4, Math.Min(480, width - 160), 60, new Vector2(0, 3), UITypeScale.Heading, UIPalette.TextLight);
        label.text = title;
        if (close)
        {
            // The ribbon is centred on the box, so this lands 40 inside the box's right edge: x
            // 390 at width 860.
            var x = ScreenWidgets.Sprite(ribbon.transform, "B_Close", Depth + 5, 72, 72, new Vector2(width / 2f - 40, 0), "UI_common_btn_red", "Common", sliced: true);
            x.transform.localPosition = new Vector3(width / 2f - 40, 0, 0);
            x.gameObject.AddComponent<BoxCollider>().size = new Vector2(72, 72);
            ScreenWidgets.Label(x.transform, "Lab_X", Depth + 6, 48, 48, new Vector2(0, 2), UITypeScale.Heading, UIPalette.TextLight).text = "X";
        }
        return (box, label);
    }

    /// <summary>A kit button with its caption label named <paramref name="labelName"/>.</summary>
    public static GameObject Button(Transform parent, string name, string labelName, Vector2 at, int width, string sprite, string caption)
    {
        var b = ScreenWidgets.Sprite(parent, name, Depth + 4, width, 88, at, sprite, "Common", sliced: true);
        b.gameObject.AddComponent<BoxCollider>().size = new Vector2(width, 88);
        ScreenWidgets.Label(b.transform, labelName, Depth + 5, width - 24, 60, new Vector2(0, 4), UITypeScale.Button, UIPalette.TextLight).text = caption;
        return b.gameObject;
    }
}
