using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.match;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// One player's bar at the top of the duel screen: the head with the level, the name (escaped) in its style, the
/// trophies, the country's flag, the total score and a chat bubble;
/// half a second after an opponent's bubble it announces that the chat display has finished, so that its screen brings
/// back its opponent-is-fishing tip.
/// </summary>
public sealed class BattleTopInfo : Game.ui.ViewMsgHelper
{
    public const int Width = 760, Height = 120;

    public UILabel? Lab_Name, Lab_Score, Lab_Bubble, Lab_LV, Lab_CupNum, Lab_GuildName;
    public UISprite? Icon_CupBack;
    public UITexture? Tex_Country;
    public UISprite? Bubble;
    public PlayerHeadShow? Head;
    public float bubbleUntil;

    public static BattleTopInfo Build(Transform parent, string name, Vector3 pos, Color side, bool headOnLeft)
    {
        var root = DuelArt.Node(parent, name, pos);
        var bar = root.AddComponent<BattleTopInfo>();
        DuelArt.Sprite(root.transform, "Icon_Background", "UI_common_btn", Width, Height, 10, Vector3.Zero, true, side);
        float hx = headOnLeft ? -Width / 2f + 80 : Width / 2f - 80;
        DuelArt.Sprite(root.transform, "Icon_DefaultHead", "UI_common_avatar", 100, 100, 11, new Vector3(hx, 0, 0), false);
        var head = DuelArt.Node(DuelArt.Node(root.transform, "PlayerIcon", new Vector3(hx, 0, 0)).transform, "HeadItem", Vector3.Zero);
        head.transform.localScale = new Vector3(0.75f, 0.75f, 1);
        head.AddComponent<UIWidget>().depth = 12;
        bar.Head = head.AddComponent<PlayerHeadShow>();
        float tx = headOnLeft ? 20 : -20;
        bar.Lab_Name = DuelArt.Label(root.transform, "Lab_PlayerName", "", "Body", 360, 44, 14, new Vector3(tx, 26, 0));
        bar.Lab_Score = DuelArt.Label(DuelArt.Node(root.transform, "Icon_PointBack", new Vector3(tx, -26, 0)).transform, "Lab_TotalPoints", "0", "Number", 360, 52, 14, Vector3.Zero, UIPalette.TextGold);
        // The level on a chip under the head, the flag at the head's corner, the trophies at the bar's far end.
        // Drawn over the head's frame ring, whose lower edge it overlaps: under it the level read cut in half.
        var lv = DuelArt.Sprite(root.transform, "Icon_LV", "UI_common_chip", 84, 34, 24, new Vector3(hx, -46, 0));
        bar.Lab_LV = DuelArt.Label(lv.transform, "Lab_LV", "", "Caption", 80, 30, 25, Vector3.Zero);
        bar.Tex_Country = Game.ui.UIWidgetBuilder.Widget<UITexture>(root.transform, "Tex_Country", 14, 36, 24, new System.Numerics.Vector2(hx + (headOnLeft ? 40 : -40), 38));
        bar.Tex_Country.gameObject.SetActive(false);
        float cx = headOnLeft ? Width / 2f - 125 : -Width / 2f + 125;
        bar.Icon_CupBack = DuelArt.Sprite(root.transform, "Icon_CupBack", "UI_common_trophy", 44, 44, 14, new Vector3(cx - 45, 0, 0), false);
        bar.Lab_CupNum = DuelArt.Label(root.transform, "Lab_CupNum", "", "Number", 90, 44, 14, new Vector3(cx + 20, 0, 0));
        bar.Lab_GuildName = DuelArt.Label(root.transform, "Lab_GuildName", "", "Caption", 10, 10, 14, Vector3.Zero);
        // Below both rows of the score board (the lure points and the lead bar), over the open water.
        bar.Bubble = DuelArt.Sprite(root.transform, "ChatShowItem", "UI_common_panel_light", Chat_textSize.W, Chat_textSize.H, 30, new Vector3(tx, -Height / 2f - 320, 0));
        // The line shrinks to the text bubble's inside.
        bar.Lab_Bubble = DuelArt.Label(bar.Bubble.transform, "ChatLab", "", "Body", Chat_textSize.W - 14, Chat_textSize.H - 10, 31, Vector3.Zero, UIPalette.Ink);
        bar.Lab_Bubble.overflowMethod = UILabel.Overflow.ShrinkContent;
        bar.Lab_Bubble.effectStyle = UILabel.Effect.None;
        bar.Bubble_Icon = DuelArt.Sprite(bar.Bubble.transform, "ChatIcon", "UI_common_white", EmojiSide, EmojiSide, 31, Vector3.Zero, false);
        bar.Bubble_Tex = DuelArt.Node(bar.Bubble.transform, "tex_Emoji", Vector3.Zero).AddComponent<UITexture>();
        bar.Bubble_Tex.width = bar.Bubble_Tex.height = EmojiSide;
        bar.Bubble_Tex.depth = 31;
        bar.Bubble_Icon.gameObject.SetActive(false);
        bar.Bubble_Tex.gameObject.SetActive(false);
        bar.Bubble.gameObject.SetActive(false);
        bar.Init();
        return bar;
    }

    /// <summary>A new bar: no total kept and no chat countdown running.</summary>
    public void Init()
    {
        MaxScore = 0;
        resShowFishingTime = -1f;
    }

    /// <summary>
    /// One player of the match on the bar: the opponent's on the left (<paramref name="isLeftPlayer"/>), the
    /// player's own on the right; the side changes nothing of what is drawn.
    /// </summary>
    public void SetPlayerInfo(BattlePlayerInfoModel? battlePlayerInfos, bool isLeftPlayer)
    {
        var info = battlePlayerInfos?.userSimpleInfo;
        if (info == null)
        {
            Framework.Log.GameFrameworkLog.Warning(" BattleChooseFishModel is null! Can't show card info  ");
            return;
        }
        playerId = info.uid ?? string.Empty;
        if (Lab_LV != null) Lab_LV.text = info.level.ToString(CultureInfo.InvariantCulture);
        if (Lab_CupNum != null) Lab_CupNum.text = info.trophy.ToString(CultureInfo.InvariantCulture);
        if (Lab_GuildName != null) Lab_GuildName.text = string.Empty;
        bool flag = !string.IsNullOrEmpty(info.country);
        Game.catalog.IconEntries.ShowCountryFlag(flag ? info.country : null, Tex_Country);
        if (Lab_Name != null)
        {
            Lab_Name.text = UILabel.EscapeMarkup(info.name);
            Lab_Name.SetPayingState(info.GetWordType(Game.util.TimeUtil.TimeServer.GetServeTimeMil()));
        }
        Head?.UpdateOtherAvatar(new UserHeadData(info.uid, info.avatarId, info.avatarFrameId, info.facebookId, false));
        // A newly shown player starts without a bubble of the one shown before.
        bubbleUntil = 0f;
        Bubble?.gameObject.SetActive(false);
    }

    /// <summary>The largest total this bar has been given since its reset.</summary>
    public int MaxScore;

    /// <summary>No player, a total of 0 in the draw colour.</summary>
    public void Reset()
    {
        resShowFishingTime = -1f;
        playerId = string.Empty;
        MaxScore = 0;
        SetScore(0);
        if (Lab_Score != null) Lab_Score.color = Game.core.VarConst.BattleColor_Draw;
    }

    /// <summary>A total for the side: the bar keeps and shows the largest it has been given.</summary>
    public void UpdatePoint(int point, bool isForce)
    {
        MaxScore = Math.Max(MaxScore, point);
        SetScore(MaxScore);
    }

    public void SetScore(int score)
    {
        if (Lab_Score != null) Lab_Score.text = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The bubble's sizes for a text line and for an emoji.</summary>
    public static readonly (int W, int H) Chat_textSize = (174, 61), Chat_emojiSize = (97, 102);

    /// <summary>The largest side of an emoji picture in the bubble.</summary>
    public const int EmojiSide = 90;

    public UISprite? Bubble_Icon;
    public UITexture? Bubble_Tex;

    /// <summary>The id of the player shown; empty until a player is shown.</summary>
    public string playerId = string.Empty;

    /// <summary>After an opponent's bubble: when to announce that the chat display has finished (real time), or -1.</summary>
    public float resShowFishingTime = -1f;

    public bool isIdEquip(string? chatPlayerId) => playerId.Length > 0 && string.Equals(playerId, chatPlayerId, StringComparison.Ordinal);

    /// <summary>How long a chat item stays in the bubble (real seconds).</summary>
    public const float BubbleSeconds = 3f;

    /// <summary>
    /// A chat item of this bar's player in its bubble for a few seconds: a text line (escaped, it is shown as text)
    /// or an emoji picture. Only the id is read: whose bar it is follows from the player shown, and any bar but the
    /// local player's own starts the half second after which the chat display counts as finished.
    /// </summary>
    public void ShowChat(bool isMySelf, int chatId, bool Left)
    {
        if (Bubble == null || Lab_Bubble == null) return;
        // The bubble comes on first; an id without a decoration leaves its content as it was, and its time is not
        // renewed, so a bubble already over goes again at the next frame.
        Bubble.gameObject.SetActive(true);
        var decoration = ChatTexts.Decoration(chatId);
        if (decoration == null) return;
        float now = Game.util.TimerComponent.realtimeSinceStartup;
        bubbleUntil = now + BubbleSeconds;
        if (ChatTexts.KindOf(decoration) == ChatType.Chat_Word)
        {
            Bubble_Icon?.gameObject.SetActive(false);
            Bubble_Tex?.gameObject.SetActive(false);
            Lab_Bubble.gameObject.SetActive(true);
            Lab_Bubble.text = UILabel.EscapeMarkup(ChatTexts.Line(decoration));
            SetChatBgValue(ChatType.Chat_Word, Vector3.Zero);
        }
        else
        {
            Lab_Bubble.gameObject.SetActive(false);
            ChatPicture.Show(decoration, Bubble_Icon, Bubble_Tex, EmojiSide);
            SetChatBgValue(ChatType.Chat_Emoji, Vector3.Zero);
        }
        if (playerId != Game.duel.DuelServices.OwnId) resShowFishingTime = now + 0.5f;
    }

    /// <summary>The bubble's size for a text line or an emoji; other types change nothing, nor does the position.</summary>
    public void SetChatBgValue(ChatType chatType, Vector3 chatPosition)
    {
        if (Bubble == null) return;
        var size = chatType switch { ChatType.Chat_Word => Chat_textSize, ChatType.Chat_Emoji => Chat_emojiSize, _ => (Bubble.width, Bubble.height) };
        Bubble.width = size.Item1;
        Bubble.height = size.Item2;
    }

    /// <summary>
    /// Each frame: hides the bubble once its time is up, and in the frame the half second after an opponent's bubble
    /// ends, announces that the chat display has finished.
    /// </summary>
    public void UpdateBubble(float now)
    {
        if (Bubble != null && Bubble.gameObject.activeSelf && now >= bubbleUntil) Bubble.gameObject.SetActive(false);
        if (resShowFishingTime < 0 || now < resShowFishingTime) return;
        resShowFishingTime = -1f;
        SendNotification(Game.core.Constant.ViewMessage.FISHING_CHAT_FINISH);
    }
}
