using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.ui;
using Widgets;
using Game.club.art;

namespace Game.mail;

/// <summary>The mailbox screens' pieces of the art kit, on the club screens' pieces (the same window, buttons and text).</summary>
internal static class MailArt
{
    public const string RowBack = "UI_event_reward_frame", RowBackDone = "UI_event_reward_frame_gray";
    /// <summary>The tabs' backgrounds, chosen and not, and their atlas.</summary>
    public const string TabOn = "UI_tab_Bg_blue", TabOff = "UI_tab_Bg_dark", TabAtlas = "NewCommonAtlas";
    public const string StateUnread = "UI_popup_icon_message", StateRead = "UI_Icon_read";

    public static UISprite Sprite(Transform parent, string name, string sprite, int w, int h, int depth, Vector2 pos, bool sliced = true) =>
        ClubScreenArt.Sprite(parent, name, sprite, w, h, depth, pos, sliced);

    public static UILabel Text(Transform parent, string name, UITextStyle style, int size, int w, int h, int depth, Vector2 pos,
        UILabel.Alignment align = UILabel.Alignment.Center) => ClubScreenArt.Text(parent, name, style.Name, size, w, h, depth, pos, align);

    /// <summary>A body text in dark ink on a light panel, over several lines.</summary>
    public static UILabel Ink(Transform parent, string name, int size, int w, int h, int depth, Vector2 pos, int lines, UILabel.Alignment align = UILabel.Alignment.Left)
    {
        var l = ClubScreenArt.Text(parent, name, UITypeScale.Body.Name, size, w, h, depth, pos, align);
        (l.color, l.effectStyle, l.maxLines) = (UIPalette.Ink, UILabel.Effect.None, lines);
        return l;
    }

    public static Transform Button(Transform parent, string name, string sprite, string text, int w, int h, int depth, Vector2 pos, int fontSize = 34) =>
        ClubScreenArt.Button(parent, name, sprite, text, w, h, depth, pos, fontSize);

    /// <summary>Text from the server or another player, as plain characters.</summary>
    public static string Plain(string? s) => ClubScreenArt.Plain(s);

    public static string T(string key) => ClubScreenArt.T(key);

    /// <summary>A clipped vertical scroll view of the given view size, with a "View" child the rows hang under.</summary>
    public static (UIScrollView Scroll, UIPanel Panel, Transform View) ScrollView(Transform parent, string name, int w, int h, int depth, Vector2 pos)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = new Vector3(pos, 0);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = depth;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, w, h);
        var scroll = go.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Vertical;
        var view = new GameObject(parent.gameObject.world, "View", go.transform).transform;
        return (scroll, panel, view);
    }

    /// <summary>Lets a row drag its scroll view.</summary>
    public static void Drags(GameObject row, UIScrollView scroll) => row.AddComponent<UIDragScrollView>().scrollView = scroll;
}
