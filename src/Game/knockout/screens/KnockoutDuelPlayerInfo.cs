using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;
using Framework.Log;
using Game.catalog;
using Game.duel;
using Game.duel.screens;
using Game.match;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// One player's panel on the knockout score board: the head, the name in its style, the local player's mark, the
/// highest round score (never lower until the round's reset) coloured by the player's standing, and a chat bubble.
/// The board moves the panel whole; the panel's place in the board's order at the last renumbering
/// (<see cref="index"/>) breaks ties between equal scores.
/// </summary>
public sealed class KnockoutDuelPlayerInfo : ViewMsgHelper
{
    /// <summary>The panel's size on the board.</summary>
    public const int Width = 360, Height = 96;

    /// <summary>The largest side of an emoji picture in the bubble.</summary>
    public const int EmojiSide = 46;

    /// <summary>The score colours of the standings; a player already out is also dimmed to half.</summary>
    public static readonly Color PromotedColor = new(44f / 256, 239f / 256, 118f / 256, 1f), FailColor = new(255f / 256, 0f, 0f, 1f);

    public int index;
    public int MaxScore;

    public UISprite? transformBg;
    public Transform? s_PlayerInfoBg;
    public UILabel? lab_PlayerName, lab_Score, lRightText;
    public PlayerHeadShow? playerHead;
    public UISprite? Icon_Self, sRightChatBg, sRightTalk;
    public UIAnimationCtrl? aniRightTalk;
    public UITexture? Tex_Emoji;

    /// <summary>The bot-emoji controller and send flag of a panel; the knockout's bots do not chat from here.</summary>
    public AiEmojiCtrl? aiEmojiCtrl;
    public bool isSendChat;
    public bool isShowChat = true;

    /// <summary>A bubble time kept with the panel; the bubble itself stays up until the round's reset.</summary>
    public float waitTime = 3f;

    /// <summary>The bubble's background for a phrase and for an emoji (design units).</summary>
    public (int W, int H) Chat_textSize = (158, 50), Chat_emojiSize = (65, 65);

    public string playerId = string.Empty;
    public string getPlayerId => playerId;

    /// <summary>The standing last set; a new panel and a new round start as <see cref="knockoutplayerState.fail"/>.</summary>
    public knockoutplayerState state { get; private set; } = knockoutplayerState.fail;

    /// <summary>Whether the bubble is up.</summary>
    public bool IsChatShown => aniRightTalk?.gameObject.activeSelf == true;

    /// <summary>A panel from the art kit under the board, with the children <see cref="Init"/> looks for; hidden until it shows a player.</summary>
    public static KnockoutDuelPlayerInfo Build(Transform parent, string name, Vector3 pos)
    {
        var bg = DuelArt.Sprite(parent, name, "UI_common_chip", Width, Height, 10, pos);
        var root = bg.transform;
        var info = DuelArt.Node(root, "Icon_PlayerInfo", Vector3.Zero).transform;
        // The head at the panel's left end, the name beside it, the score at the right end.
        var icon = DuelArt.Node(info, "PlayerIcon", new Vector3(-Width / 2f + 48, 0, 0)).transform;
        DuelArt.Sprite(icon, "Icon_DefaultHead", "UI_common_avatar", 76, 76, 11, Vector3.Zero, false);
        var head = DuelArt.Node(icon, "HeadItem", Vector3.Zero);
        head.transform.localScale = new Vector3(0.58f, 0.58f, 1);
        head.AddComponent<UIWidget>().depth = 12;
        head.AddComponent<PlayerHeadShow>();
        DuelArt.Label(info, "Lab_PlayerName", "", "Body", 170, 50, 12, new Vector3(-10, 0, 0));
        DuelArt.Sprite(root, "Icon_Self", "UI_common_star", 30, 30, 13, new Vector3(-Width / 2f + 76, 28, 0), false);
        DuelArt.Label(root, "Lab_FishScore", "0", "Number", 96, 56, 12, new Vector3(126, 0, 0), UIPalette.TextGold);
        // The bubble right of the panel: it pops in and stays up until the next chat or the round's reset.
        var chat = DuelArt.Node(root, "rightChat", new Vector3(Width / 2f + 20 + 158 / 2f, 0, 0)).transform;
        var bubble = DuelArt.Node(chat, "ChatBg", Vector3.Zero);
        ResultAnims.Scale(bubble, 0.6f, 1f, 0.2f);
        var chatInfo = DuelArt.Sprite(bubble.transform, "ChatInfo", "UI_common_panel_light", 158, 50, 40, Vector3.Zero);
        var line = DuelArt.Label(chatInfo.transform, "ChatLab", "", "Body", 146, 42, 41, Vector3.Zero, UIPalette.Ink);
        line.effectStyle = UILabel.Effect.None;
        DuelArt.Sprite(chatInfo.transform, "ChatIcon", "UI_common_white", EmojiSide, EmojiSide, 41, Vector3.Zero, false);
        var tex = DuelArt.Node(chatInfo.transform, "tex_Emoji", Vector3.Zero).AddComponent<UITexture>();
        tex.width = tex.height = EmojiSide;
        tex.depth = 41;
        var panel = bg.gameObject.AddComponent<KnockoutDuelPlayerInfo>();
        panel.Init();
        panel.sRightTalk?.gameObject.SetActive(false);
        panel.Tex_Emoji?.gameObject.SetActive(false);
        bubble.SetActive(false);
        bg.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>Finds the panel's widgets by name; the score back to 0 and the own mark hidden.</summary>
    public void Init()
    {
        var t = transform;
        transformBg = GetComponent<UISprite>();
        s_PlayerInfoBg = t.Find("Icon_PlayerInfo");
        lab_PlayerName = s_PlayerInfoBg?.Find("Lab_PlayerName")?.GetComponent<UILabel>();
        lab_Score = t.Find("Lab_FishScore")?.GetComponent<UILabel>();
        playerHead = s_PlayerInfoBg?.Find("PlayerIcon")?.Find("HeadItem")?.GetComponent<PlayerHeadShow>();
        Icon_Self = t.Find("Icon_Self")?.GetComponent<UISprite>();
        aniRightTalk = t.Find("rightChat")?.Find("ChatBg")?.GetComponent<UIAnimationCtrl>();
        var chatInfo = aniRightTalk?.transform.Find("ChatInfo");
        sRightChatBg = chatInfo?.GetComponent<UISprite>();
        sRightTalk = chatInfo?.Find("ChatIcon")?.GetComponent<UISprite>();
        Tex_Emoji = chatInfo?.Find("tex_Emoji")?.GetComponent<UITexture>();
        lRightText = chatInfo?.Find("ChatLab")?.GetComponent<UILabel>();
        MaxScore = 0;
        Icon_Self?.gameObject.SetActive(false);
    }

    /// <summary>A new round: score 0, standing fail, the bubble put back to its start and hidden.</summary>
    public void Reset()
    {
        if (lab_Score != null) lab_Score.text = "0";
        MaxScore = 0;
        setPlayerState(knockoutplayerState.fail);
        if (aniRightTalk != null)
        {
            aniRightTalk.gameObject.SetActive(true);
            aniRightTalk.ResetAniToBegin();
            aniRightTalk.gameObject.SetActive(false);
        }
    }

    /// <summary>The score's colour and the panel's alpha for a standing; a value outside the four changes nothing.</summary>
    public void setPlayerState(knockoutplayerState playerState)
    {
        (Color Score, float Alpha) look;
        switch (playerState)
        {
            case knockoutplayerState.normal: look = (Color.white, 1f); break;
            case knockoutplayerState.fail: look = (FailColor, 1f); break;
            case knockoutplayerState.disuse: look = (FailColor, 0.5f); break;
            case knockoutplayerState.promotion: look = (PromotedColor, 1f); break;
            default: return;
        }
        state = playerState;
        if (lab_Score != null) lab_Score.color = look.Score;
        if (transformBg != null) transformBg.alpha = look.Alpha;
    }

    /// <summary>Only the name, for a player known by its figures rather than its card.</summary>
    public void SetPlayerInfo(int level, string name, string clubName, int trophies)
    {
        if (lab_PlayerName != null) lab_PlayerName.text = UILabel.EscapeMarkup(name);
    }

    /// <summary>A player's card on the panel at a slot: name in its style, head, own mark; score 0 and standing fail.</summary>
    public void SetPlayerInfo(UserSimpleInfo? userSimpleInfo, int slotIndex)
    {
        if (userSimpleInfo == null)
        {
            GameFrameworkLog.Error(" userSimpleInfo is null! Can't show card info  ");
            return;
        }
        playerId = userSimpleInfo.uid ?? string.Empty;
        if (lab_PlayerName != null)
        {
            lab_PlayerName.text = UILabel.EscapeMarkup(userSimpleInfo.name);
            lab_PlayerName.SetPayingState(userSimpleInfo.GetWordType(TimeUtil.TimeServer.GetServeTimeMil()));
        }
        index = slotIndex;
        playerHead?.UpdateOtherAvatar(new UserHeadData(userSimpleInfo.uid, userSimpleInfo.avatarId, userSimpleInfo.avatarFrameId, userSimpleInfo.facebookId, false));
        bool self = playerId.Length > 0 && playerId == DuelServices.OwnId;
        Icon_Self?.gameObject.SetActive(self);
        if (transformBg != null) transformBg.color = self ? DuelArt.SelfColor : Color.white;
        UpdatePoint(0, false);
        setPlayerState(knockoutplayerState.fail);
    }

    /// <summary>The shown score keeps the higher of what it showed and the new total.</summary>
    public void UpdatePoint(int points, bool isForce = false)
    {
        MaxScore = Math.Max(MaxScore, points);
        if (lab_Score != null) lab_Score.text = MaxScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Panels load no picture from an address; the head comes from the card.</summary>
    public TextureHandle? GetAvater(string url) => null;

    /// <summary>
    /// A chat item of this player in the bubble, which keeps it until the next chat or the round's reset: a phrase
    /// (escaped, it is shown as text) or an emoji picture. An id that is no decoration only switches the bubble's node
    /// on: no new content, no size change, no animation.
    /// </summary>
    public void ShowChat(bool isOwnPlayer, int chatId)
    {
        if (aniRightTalk == null) return;
        if (!aniRightTalk.gameObject.activeSelf) aniRightTalk.gameObject.SetActive(true);
        var decoration = ChatTexts.Decoration(chatId);
        if (decoration == null) return;
        ChatType chatType;
        if (ChatTexts.KindOf(decoration) == ChatType.Chat_Word)
        {
            Tex_Emoji?.gameObject.SetActive(false);
            sRightTalk?.gameObject.SetActive(false);
            lRightText?.gameObject.SetActive(true);
            if (lRightText != null) lRightText.text = UILabel.EscapeMarkup(ChatTexts.Line(decoration));
            chatType = ChatType.Chat_Word;
        }
        else
        {
            lRightText?.gameObject.SetActive(false);
            ChatPicture.Show(decoration, sRightTalk, Tex_Emoji, EmojiSide);
            chatType = ChatType.Chat_Emoji;
        }
        SetChatBgValue(chatType, Vector3.Zero);
        aniRightTalk.ResetAniToBegin();
        aniRightTalk.PlayAniForward(UIAnimationType.All, null, -1);
    }

    /// <summary>The bubble's background for a phrase or an emoji; other types change nothing.</summary>
    public void SetChatBgValue(ChatType chatType, Vector3 position)
    {
        if (sRightChatBg == null) return;
        (int W, int H) size;
        switch (chatType)
        {
            case ChatType.Chat_Word: size = Chat_textSize; break;
            case ChatType.Chat_Emoji: size = Chat_emojiSize; break;
            default: return;
        }
        sRightChatBg.width = size.W;
        sRightChatBg.height = size.H;
    }

    /// <summary>The emoji sprite fitted into the bubble once its picture is set.</summary>
    public void setIconSize() => ChatPicture.FitWidget(sRightTalk, EmojiSide);

    /// <summary>The emoji texture fitted into the bubble once it has loaded.</summary>
    public void setTexSize() => ChatPicture.FitWidget(Tex_Emoji, EmojiSide);
}
