using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Widgets;

namespace Game.items;

/// <summary>
/// The pieces the lure pop-ups (the binding screen and the upgrade) build alike: the dimmed backdrop that catches
/// taps, the window with its title bar, the buttons and the close button at the window's corner.
/// </summary>
public static class LurePopupArt
{
    public const string Atlas = "Common";

    /// <summary>
    /// The full-screen dim (a collider, so a tap beside the window goes nowhere) and the window of the given width
    /// with its title bar; the caller writes the title.
    /// </summary>
    public static (GameObject Window, UISprite Title) Frame(Transform root, int windowWidth)
    {
        var world = root.gameObject.world;
        var full = Node(world, root, "Adapter_Full", Vector3.Zero);
        var dim = Sprite(full.transform, "Icon_BackGround", "UI_common_panel_inner", 2400, 1400, 0, Vector3.Zero, true);
        dim.color = new Color(0.02f, 0.08f, 0.16f, 0.72f);
        dim.gameObject.AddComponent<BoxCollider>();
        var window = Node(world, root, "Window", new Vector3(0, -10, 0));
        Sprite(window.transform, "Icon_Window", "UI_common_box", windowWidth, 860, 1, Vector3.Zero, true);
        var title = Sprite(window.transform, "Icon_Title", "UI_common_bar", 640, 104, 3, new Vector3(0, 425, 0), true);
        return (window, title);
    }

    /// <summary>The red close button at the window's top right, its cross a label of the given name.</summary>
    public static UISprite CloseButton(Transform root, float x, string crossName)
    {
        var close = Button(root, "Btn_Close", "UI_common_btn_red", 92, 92, new Vector3(x, 400, 0));
        Label(close.transform, crossName, "X", 44, 80, 60, 22, new Vector3(0, 3, 0), Color.white);
        return close;
    }

    public static GameObject Node(World world, Transform parent, string name, Vector3 pos)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = pos;
        return go;
    }

    /// <summary>A sliced sprite above the window's content that takes taps.</summary>
    public static UISprite Button(Transform parent, string name, string sprite, int w, int h, Vector3 pos)
    {
        var s = Sprite(parent, name, sprite, w, h, 20, pos, true);
        s.gameObject.AddComponent<BoxCollider>();
        return s;
    }

    public static UISprite Sprite(Transform parent, string name, string sprite, int w, int h, int depth, Vector3 pos, bool sliced, string atlas = Atlas) =>
        CardArt.Sprite(parent, name, atlas, sprite, w, h, depth, pos, sliced);

    public static UILabel Label(Transform parent, string name, string text, int size, int w, int h, int depth, Vector3 pos, Color color) =>
        CardArt.Label(parent, name, text, size, w, h, depth, pos, color);
}
