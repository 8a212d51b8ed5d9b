using Game.events;
using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.lobby.quests;

/// <summary>Building blocks of the quest list's code-built widgets (the art kit's sprites and type scale).</summary>
internal static class QuestWidgets
{
    public const string QuestAtlas = "EventQuestAtlas", CommonAtlas = "NewCommonAtlas", MainAtlas = "NewMainAtlas", KitAtlas = UIFisheryBackdrop.Atlas;

    public static T Widget<T>(Transform parent, string name, int depth, float width, float height, Vector2 position) where T : UIWidget, new() =>
        Game.ui.UIWidgetBuilder.Widget<T>(parent, name, depth, width, height, position);

    public static UISprite Sprite(Transform parent, string name, int depth, float width, float height, Vector2 position, string atlas, string sprite, bool sliced = true)
    {
        var s = Widget<UISprite>(parent, name, depth, width, height, position);
        s.atlasName = atlas;
        s.spriteName = sprite;
        if (sliced) s.type = UISprite.Type.Sliced;
        return s;
    }

    /// <summary>A label; text that a player or the server wrote is never given markup, so colour codes are off unless asked.</summary>
    public static UILabel Label(Transform parent, string name, int depth, float width, float height, Vector2 position, UITextStyle style,
        Engine.Math.Color color, UILabel.Alignment alignment = UILabel.Alignment.Center, bool markup = false)
    {
        var l = Widget<UILabel>(parent, name, depth, width, height, position);
        l.style = style.Name;
        l.color = color;
        l.alignment = alignment;
        l.supportEncoding = markup;
        return l;
    }
}
