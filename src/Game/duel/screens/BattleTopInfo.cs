using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.match;
using Widgets;

namespace Game.duel.screens;

/// <summary>One player's bar at the top of the duel screen: the head, the name (escaped), the total score and a chat bubble.</summary>
public sealed class BattleTopInfo : Behaviour
{
    public const int Width = 760, Height = 150;

    public UILabel? Lab_Name, Lab_Score, Lab_Bubble;
    public UISprite? Bubble;
    public PlayerHeadShow? Head;
    public float bubbleUntil;

    public static BattleTopInfo Build(Transform parent, string name, Vector3 pos, Color side, bool headOnLeft)
    {
        var root = DuelArt.Node(parent, name, pos);
        var bar = root.AddComponent<BattleTopInfo>();
        DuelArt.Sprite(root.transform, "Bg", "UI_common_btn", Width, Height, 10, Vector3.Zero, true, side);
        float hx = headOnLeft ? -Width / 2f + 80 : Width / 2f - 80;
        DuelArt.Sprite(root.transform, "Icon_DefaultHead", "UI_common_avatar", 120, 120, 11, new Vector3(hx, 0, 0), false);
        var head = DuelArt.Node(root.transform, "Head", new Vector3(hx, 0, 0));
        head.transform.localScale = new Vector3(0.9f, 0.9f, 1);
        head.AddComponent<UIWidget>().depth = 12;
        bar.Head = head.AddComponent<PlayerHeadShow>();
        float tx = headOnLeft ? 60 : -60;
        bar.Lab_Name = DuelArt.Label(root.transform, "Lab_Name", "", "Body", 440, 50, 14, new Vector3(tx, 34, 0));
        bar.Lab_Score = DuelArt.Label(root.transform, "Lab_Score", "0", "Number", 440, 64, 14, new Vector3(tx, -26, 0), UIPalette.TextGold);
        bar.Bubble = DuelArt.Sprite(root.transform, "Bubble", "UI_common_white", 440, 80, 30, new Vector3(tx, -Height / 2f - 60, 0));
        bar.Lab_Bubble = DuelArt.Label(bar.Bubble.transform, "Lab_Bubble", "", "Body", 410, 60, 31, Vector3.Zero, UIPalette.Ink);
        bar.Lab_Bubble.effectStyle = UILabel.Effect.None;
        bar.Bubble.gameObject.SetActive(false);
        return bar;
    }

    public void Show(UserSimpleInfo? info)
    {
        if (info == null) return;
        if (Lab_Name != null) Lab_Name.text = UILabel.EscapeMarkup(info.name);
        Head?.UpdateOtherAvatar(new UserHeadData(info.uid, info.avatarId, info.avatar_bg_Id, info.facebookId, false));
    }

    public void SetScore(int score)
    {
        if (Lab_Score != null) Lab_Score.text = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A chat line over the bar for a few seconds; the text is a player's and drawn as text.</summary>
    public void ShowBubble(string text, float now, float seconds = 3f)
    {
        if (Bubble == null || Lab_Bubble == null) return;
        Lab_Bubble.text = UILabel.EscapeMarkup(text);
        Bubble.gameObject.SetActive(true);
        bubbleUntil = now + seconds;
    }

    public void UpdateBubble(float now)
    {
        if (Bubble != null && Bubble.gameObject.activeSelf && now >= bubbleUntil) Bubble.gameObject.SetActive(false);
    }
}
