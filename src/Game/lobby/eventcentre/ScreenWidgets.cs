using Game.events;
using Game.tables;
using Game.player;
using Game.util;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.lobby.eventcentre;

/// <summary>Building blocks of the event centre's code-built widgets (the art kit's sprites and type scale).</summary>
internal static class ScreenWidgets
{
    public static UISprite Sprite(Transform parent, string name, int depth, float w, float h, Vector2 at, string sprite, string atlas = UIFisheryBackdrop.Atlas, bool sliced = false)
    {
        var s = UIWidgetBuilder.Widget<UISprite>(parent, name, depth, w, h, at);
        s.atlasName = atlas;
        s.spriteName = sprite;
        if (sliced) s.type = UISprite.Type.Sliced;
        return s;
    }

    /// <summary>A label without markup: names from the server or the tables are shown as written.</summary>
    public static UILabel Label(Transform parent, string name, int depth, float w, float h, Vector2 at, UITextStyle style, Color color,
        UILabel.Alignment align = UILabel.Alignment.Center)
    {
        var l = UIWidgetBuilder.Widget<UILabel>(parent, name, depth, w, h, at);
        l.style = style.Name;
        l.color = color;
        l.alignment = align;
        l.supportEncoding = false;
        return l;
    }

    /// <summary>A text by id, or the given wording when the text table has none (a raw id is never shown).</summary>
    public static string Local(Func<string, string> text, string id, string fallback)
    {
        string s = text(id);
        return string.IsNullOrEmpty(s) || s == id ? fallback : s;
    }

    /// <summary>A kit button with its caption; the click is bound by the caller.</summary>
    public static GameObject Button(Transform parent, string name, int depth, float w, float h, Vector2 at, string sprite, string caption)
    {
        var b = Sprite(parent, name, depth, w, h, at, sprite, sliced: true);
        b.gameObject.AddComponent<BoxCollider>();
        Label(b.transform, "Lab", depth + 1, w - 20, h - 16, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight).text = caption;
        return b.gameObject;
    }

    /// <summary>A star row of <paramref name="count"/>-star template under <paramref name="parent"/>, as the star controller expects it (child "Star").</summary>
    public static StarControllor Stars(Transform parent, int depth, Vector2 at, float size)
    {
        var world = parent.gameObject.world;
        var row = new GameObject(world, "Stars", parent);
        row.transform.localPosition = new Vector3(at, 0);
        var star = new GameObject(world, "Star", row.transform);
        Sprite(star.transform, "Icon_Back", depth, size, size, Vector2.Zero, "UI_fish_star_dark", "NewCommonAtlas");
        Sprite(star.transform, "Icon_Front", depth + 1, size, size, Vector2.Zero, "UI_fish_star_gold", "NewCommonAtlas");
        Sprite(star.transform, "Icon_Front_R", depth + 1, size, size, Vector2.Zero, "UI_fish_star_gold", "NewCommonAtlas").color = new Color(1f, 0.35f, 0.3f, 1f);
        var ctrl = row.AddComponent<StarControllor>();
        ctrl.delayTime = 0.08f;
        return ctrl;
    }

    /// <summary>
    /// A UI resource's picture: an atlas sprite goes into <paramref name="sprite"/>; a texture into
    /// <paramref name="tex"/>, which is enabled once loaded (<paramref name="loaded"/> then runs). A missing row
    /// leaves both as they are.
    /// </summary>
    public static void ResourcePicture(UISprite? sprite, UITexture? tex, string? resId, Action? loaded = null)
    {
        var row = UIResourcePictures.Row(resId);
        if (row == null) return;
        if (UIResourcePictures.IsAtlasSprite(row))
        {
            // The sprite keeps the tint it was given (a silhouette stays black).
            if (sprite != null)
            {
                var tint = sprite.color;
                Tools_QZ.IconUtil.SetAtlas(row.UIAtlas, sprite, row.UISpriteName, () => sprite.color = tint);
            }
            return;
        }
        if (tex == null) return;
        UIResourcePictures.SetTexture(tex, resId, () =>
        {
            if (tex.gameObject.IsDestroyed) return;
            tex.enabled = true;
            loaded?.Invoke();
        });
    }
}
