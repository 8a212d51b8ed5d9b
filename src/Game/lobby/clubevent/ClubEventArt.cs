using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.lobby.clubevent;

/// <summary>The club event screen's pieces of the art kit: the kit's panels and buttons and the lobby atlas's club rank art.</summary>
internal static class ClubEventArt
{
    public const string Kit = "Common", Main = "NewMainAtlas";

    public static UISprite Sprite(Transform parent, string name, string atlas, string sprite, int w, int h, int depth, Vector2 pos, bool sliced = true)
    {
        var s = UIWidgetBuilder.Sprite(parent, name, atlas, sprite, w, h, depth, pos, sliced);
        return s;
    }

    /// <summary>A label of the kit, outlined; names of players and clubs are set escaped, so their markup shows as written.</summary>
    public static UILabel Text(Transform parent, string name, Engine.Math.Color color, int size, int w, int h, int depth, Vector2 pos,
        UILabel.Alignment align = UILabel.Alignment.Center, string style = "Body", bool markup = true)
    {
        var l = UIWidgetBuilder.Widget<UILabel>(parent, name, depth, w, h, pos);
        (l.style, l.fontSize, l.color, l.alignment, l.supportEncoding, l.maxLines) = (style, size, color, align, markup, 1);
        l.overflowMethod = UILabel.Overflow.ShrinkContent;
        l.effectStyle = UILabel.Effect.Outline;
        return l;
    }

    /// <summary>A pill button with a caption and a collider.</summary>
    public static Transform Button(Transform parent, string name, string sprite, string caption, int w, int h, int depth, Vector2 pos, int size = 34)
    {
        var s = Sprite(parent, name, Kit, sprite, w, h, depth, pos);
        s.gameObject.AddComponent<BoxCollider>().size = new Vector2(w, h);
        var l = Text(s.transform, "Lab_" + name, UIPalette.TextLight, size, w - 20, h - 14, depth + 1, new Vector2(0, 2), style: "Button");
        l.text = caption;
        return s.transform;
    }

    public static GameObject Node(Transform parent, string name, Vector2 pos)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = new Vector3(pos, 0);
        return go;
    }

    public static string T(string key) => Game.util.Tools_QZ.TextUtil.GetResTextByID(key);
}
