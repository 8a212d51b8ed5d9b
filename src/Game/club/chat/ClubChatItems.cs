using Game.player.club;
using Game.catalog;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.protocol;
using Game.tables.events;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;
using Game.club.art;

namespace Game.club.chat;

/// <summary>What the chat items read besides their record: the cards, the roles, the player and the clock.</summary>
public sealed class ClubChatContext
{
    public Func<ClubMessageInfo?> Chat = () => null;
    public Func<string> PlayerId = () => string.Empty;
    /// <summary>The player's own card (name, head, trophies, country, name style).</summary>
    public Func<ClubPlayerInfo?> OwnCard = () => null;
    /// <summary>A member's role in the own club, 0 for one who is not in it.</summary>
    public Func<string, int> RoleOf = _ => 0;
    /// <summary>The viewer's own role.</summary>
    public Func<int> OwnRole = () => 0;
    /// <summary>Whether the player is in a club.</summary>
    public Func<bool> InClub = () => false;
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    /// <summary>The own club's record, when it is known.</summary>
    public Func<ShortClubInfoModel?> OwnClub = () => null;
    /// <summary>The player store (level, lures, gems, last lure request).</summary>
    public Func<Game.player.PlayerDataProxy?> Player = () => null;
    /// <summary>The lobby's pacing of the own lure results query (the chat's own ask of them counts toward it).</summary>
    public Func<Game.util.IRankPacing?> Pacing = () => Game.util.IRankPacing.Current;
    /// <summary>Where the items announce (tips, rewards, redraws): the club store's facade.</summary>
    public Action<string, object?> Notify = (_, _) => { };

    /// <summary>The rows' texts, made once per record.</summary>
    public readonly ClubChatTextCache Texts = new();

    /// <summary>The card a record's sender shows: the own card for the player's lines, else the chat's card of that id.</summary>
    public ClubPlayerInfo? CardOf(string uid)
    {
        if (string.IsNullOrEmpty(uid)) return null;
        if (string.Equals(uid, PlayerId(), StringComparison.Ordinal)) return OwnCard() ?? Chat()?.GetPlayerInfo(uid);
        return Chat()?.GetPlayerInfo(uid);
    }
}

/// <summary>The pieces every chat item draws: heads, names in their style, the like button.</summary>
internal static class ClubChatArt
{
    public const string ClubAtlas = "Club";

    public static UISprite Sprite(Transform parent, string name, string sprite, int w, int h, int depth, Vector2 pos, bool sliced = true, string atlas = ClubScreenArt.Atlas)
    {
        var s = ClubScreenArt.Sprite(parent, name, sprite, w, h, depth, pos, sliced);
        s.atlasName = atlas;
        return s;
    }

    public static UILabel Text(Transform parent, string name, string style, int size, int w, int h, int depth, Vector2 pos, UILabel.Alignment align = UILabel.Alignment.Left, bool outline = false)
    {
        var l = ClubScreenArt.Text(parent, name, style, size, w, h, depth, pos, align);
        if (!outline) l.effectStyle = UILabel.Effect.None;
        return l;
    }

    /// <summary>A node with a panel of its own, drawn above panels of lower depth (the scrolled list's).</summary>
    public static Transform OverPanel(Transform parent, string name, int depth)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<UIPanel>().depth = depth;
        return go.transform;
    }

    /// <summary>A player's head: a card floor with the kit's face on it, and over the face the head widget that draws the worn avatar in its frame.</summary>
    public static (UISprite Back, PlayerHeadShow Head) Head(Transform parent, int size, int depth, Vector2 pos)
    {
        var back = Sprite(parent, "Icon_HeadBg", "UI_common_card_2", size, size, depth, pos);
        int face = size - 14;
        Sprite(back.transform, "Icon_Head", "UI_common_avatar", face, face, depth + 1, Vector2.Zero, false);
        // The avatar node is laid out 100 units wide: scaled so its picture covers the kit's face.
        var holder = new GameObject(parent.gameObject.world, "Icon_headbg", back.transform);
        holder.transform.localScale = new Vector3(face / 100f, face / 100f, 1);
        holder.AddComponent<UIWidget>().depth = depth + 1;
        var head = holder.AddComponent<PlayerHeadShow>();
        head.InitAvatar();
        return (back, head);
    }

    /// <summary>
    /// The player's own head (what the store wears now), or another's from the card the chat holds. Rows are bound
    /// again as the list scrolls: a head that already shows the same avatar, frame and photo only takes the new id.
    /// </summary>
    public static void ShowHead(PlayerHeadShow? head, bool own, string? uid, int avatarId, int frameId, string? socialId)
    {
        if (head == null) return;
        head.InitAvatar();
        string social = socialId is null or "undefined" or "nil" ? string.Empty : socialId;
        if (head.userHeadData is { } shown && shown.avatar_id == avatarId && shown.avatarBgIconId == frameId
            && (shown.fb_id == social || avatarId > 0) && head.playerdate != null == own)
        {
            shown.uid = uid ?? string.Empty;
            if (head.avatarNodeSc != null) head.avatarNodeSc.showingUid = shown.uid;
            return;
        }
        if (own) head.UpdateSelfAvatar();
        else
        {
            head.playerdate = null;
            // The row's own record is written over rather than a new one made for every bind.
            var data = head.userHeadData ?? new UserHeadData(uid, avatarId, frameId, social, false);
            (data.uid, data.avatar_id, data.avatarBgIconId, data.fb_id, data.hide_facebook_photo) = (uid ?? string.Empty, avatarId, frameId, social, false);
            head.UpdateOtherAvatar(data);
        }
    }

    /// <summary>A name as the chat draws it: escaped, in the paying name style when it has one.</summary>
    public static void ShowName(ClubChatTextCache texts, UILabel? label, string? name, int effectiveStyle) => ShowName(texts, label, name, effectiveStyle, UIPalette.TextLight);

    public static void ShowName(ClubChatTextCache texts, UILabel? label, string? name, int effectiveStyle, Engine.Math.Color plain)
    {
        if (label == null) return;
        label.text = texts.Plain(name);
        label.SetPayingState(effectiveStyle);
        // The chat's own colour for plain names (the style's gradient draws over a white base).
        if (!NameStyle.IsStyled(effectiveStyle)) label.color = plain;
    }

    /// <summary>A like button with its count: a star, gold once the player liked the line.</summary>
    public static (Transform Button, UISprite Icon, UILabel Count) Like(Transform parent, int depth, Vector2 pos)
    {
        var bg = Sprite(parent, "Btn_Identify", "UI_common_chip", 96, 40, depth, pos);
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(96, 40);
        var icon = Sprite(bg.transform, "Icon_Identify", "UI_common_star", 30, 30, depth + 1, new Vector2(-24, 0), false);
        var count = Text(bg.transform, "Lab_IdentifyCount", UITypeScale.Number.Name, 24, 50, 32, depth + 1, new Vector2(18, 0), UILabel.Alignment.Center);
        // Light on the dark chip, on the white duel card as on the dark system bars.
        count.color = UIPalette.TextLight;
        return (bg.transform, icon, count);
    }

    public static void ShowLike(ClubChatTextCache texts, UISprite? icon, UILabel? count, ClubBasicChatData data, string playerId)
    {
        // The viewer's own like tints the icon; otherwise it stays white.
        if (icon != null) icon.color = data.IsLikedBy(playerId) ? ClubChatCommonInfo.OwnLikeColour : Engine.Math.Color.white;
        if (count != null) count.text = texts.Number(data.LikeCount);
    }

    /// <summary>The player's like of a shown line: counted and sent once; false when nothing changed.</summary>
    public static bool Liked(ClubChatData? data, ClubChatContext? context) =>
        data != null && context?.Chat() is { } chat && chat.Like(data.Key, context.PlayerId());

    public static string RoleText(int role) => role <= 0 ? string.Empty : ClubScreenArt.T(ClubMemberRules.RoleKey(role));
}


/// <summary>One cell of the send bar's emoji picker: it shows one emoji and tells which emoji id it stands for.</summary>
public sealed class ChatEmojiInfoItem : Behaviour
{
    public int emojiIndex;
    public UISprite? S_emoji;
    public UITexture? Tex_Emoji;

    /// <summary>The picker shows its emoji larger than a chat line does: at this height, keeping their aspect.</summary>
    public const int PictureHeight = 80;

    /// <summary>The cell's side: the chip stands a little round the picture.</summary>
    public const int CellSide = 88;

    /// <summary>The cell's drawing depth (its copies are made at the same).</summary>
    public int Depth { get; private set; }

    /// <summary>The id shown; the send bar posts it when the cell is tapped.</summary>
    public int GetEmojiIndex => emojiIndex;

    public static ChatEmojiInfoItem Build(Transform parent, string name, int depth)
    {
        var cell = ClubChatArt.Sprite(parent, name, "UI_common_chip", CellSide, CellSide, depth, Vector2.Zero);
        cell.gameObject.AddComponent<BoxCollider>().size = new Vector2(CellSide, CellSide);
        ClubChatArt.Sprite(cell.transform, "Icon", "UI_common_white", PictureHeight, PictureHeight, depth + 1, Vector2.Zero, false);
        var tex = new GameObject(parent.gameObject.world, "tex_Emoji", cell.transform).AddComponent<UITexture>();
        (tex.width, tex.height, tex.depth) = (PictureHeight, PictureHeight, depth + 1);
        // A drag on a cell scrolls the picker's grid.
        cell.gameObject.AddComponent<UIDragScrollView>().scrollView = parent.gameObject.GetComponentInParent<UIScrollView>();
        var item = cell.gameObject.AddComponent<ChatEmojiInfoItem>();
        item.Depth = depth;
        item.InitCompont();
        return item;
    }

    public void InitCompont()
    {
        S_emoji ??= transform.Find("Icon")?.gameObject.GetComponent<UISprite>();
        Tex_Emoji ??= transform.Find("tex_Emoji")?.gameObject.GetComponent<UITexture>();
    }

    /// <summary>Remembers the id and shows its picture (the fallback picture for an id without an ornament entry).</summary>
    public void SetItemInfo(int InfoIndex)
    {
        emojiIndex = InfoIndex;
        S_emoji?.gameObject.SetActive(false);
        Tex_Emoji?.gameObject.SetActive(false);
        var decorations = Game.catalog.CatalogLookup.Mgr<Game.tables.player.PlayerDecorationDataMgr>();
        ChatPicture.ShowOrFallback(decorations?.GetDecorationData(InfoIndex), S_emoji, Tex_Emoji, PictureHeight, byHeight: true);
    }
}

/// <summary>
/// A text or emoji line: the sender's head, name and role, the bubble with the text or the emoji picture, and the
/// line's age. The player's own lines stand on the right. An officer's long press on a text asks for its deletion.
/// </summary>
public sealed class ClubChatWordAndEmoji : ClubViewMsgHelper
{
    public const int Width = 1640, HeadSize = 76;
    /// <summary>
    /// How much further in from the right edge the player's own lines stand than the others' from the left: the column
    /// of jumps over the list's right edge (the lure requests above and below, the newest line) stays clear of them.
    /// </summary>
    public const int SelfInset = 250;
    /// <summary>An emoji line's picture is fitted to this height (the picker's cells show them larger).</summary>
    public const int EmojiSize = 65;
    public const float LongPressSeconds = 1f;

    public bool isMyself;

    /// <summary>A vertical drag is under way: no long press until the press ends.</summary>
    public bool isDrag;
    public ClubChatData? clubChatDataShow;
    /// <summary>The row index in the list that shows the item; -1 until set.</summary>
    public int parentInt = -1;
    public UISprite? Icon_HeadBg, S_Emoji;
    /// <summary>The text line's block ("E_Chat") and the emoji line's ("E_Emoji"): a line shows one of the two.</summary>
    public GameObject? E_Chat, E_Emoji;
    /// <summary>The text line's bubble ("S_ChatBg"): it carries the text, and the sender's name, role and the age beside it.</summary>
    public UISprite? S_ChatWordBg;
    public PlayerHeadShow? playerHead;
    public UITexture? Tex_Emoji;
    public UILabel? Lab_PlayerName, Lab_MessageType, Lab_ChatInfo, Lab_Time;
    /// <summary>The sender's name on an emoji line, which shows only the name and the picture.</summary>
    public UILabel? Lab_EmojiPlayerName;
    public ClubChatContext? context;
    private float m_PressedFor = -1f, m_AgeRefresh = -1f;

    /// <summary>Where a line's side ends, from the row's middle: the row's edge, the own side's inset in from it.</summary>
    private static float Edge(bool self) => Width / 2f - (self ? SelfInset : 0);

    public static ClubChatWordAndEmoji Build(Transform parent, string name, bool self)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<UIWidget>();
        var item = go.AddComponent<ClubChatWordAndEmoji>();
        item.isMyself = self;
        var t = go.transform;
        float side = self ? 1 : -1, edge = Edge(self);
        (item.Icon_HeadBg, item.playerHead) = ClubChatArt.Head(t, HeadSize, 6, new Vector2(side * (edge - 50), -44));
        item.Icon_HeadBg.gameObject.AddComponent<BoxCollider>().size = new Vector2(HeadSize, HeadSize);
        var align = self ? UILabel.Alignment.Right : UILabel.Alignment.Left;
        item.E_Chat = new GameObject(go.world, "E_Chat", t);
        var bubble = item.S_ChatWordBg = ClubChatArt.Sprite(item.E_Chat.transform, "S_ChatBg", "UI_common_panel_light", ClubChatText.LabelWidth + 40, 60, 5, Vector2.Zero);
        // The player's own lines stand in pale blue bubbles, the others' in white ones.
        if (self) bubble.color = new Engine.Math.Color(0.78f, 0.9f, 1f, 1f);
        bubble.gameObject.AddComponent<BoxCollider>().size = new Vector2(ClubChatText.LabelWidth + 40, 60);
        bubble.gameObject.AddComponent<UIDragScrollView>();
        // The name, role and age ride on the bubble; ShowWidth places them where they stand in the row.
        item.Lab_PlayerName = ClubChatArt.Text(bubble.transform, "Lab_PlayerName", UITypeScale.Body.Name, 26, 300, 32, 7, new Vector2(side * (edge - 260), -14), align);
        item.Lab_MessageType = ClubChatArt.Text(bubble.transform, "Lab_MessageType", UITypeScale.Caption.Name, 22, 200, 28, 7, new Vector2(side * (edge - 520), -14), align);
        item.Lab_MessageType.color = UIPalette.ButtonBlue;
        item.Lab_ChatInfo = ClubChatArt.Text(bubble.transform, "Lab_ChatInfo", UITypeScale.Body.Name, ClubChatText.FontSize, ClubChatText.LabelWidth, ClubChatText.LineHeight, 7, Vector2.Zero, align);
        item.Lab_ChatInfo.supportEncoding = false;
        // The text wraps at the label's width and the label grows down with it; the list measures rows on it.
        item.Lab_ChatInfo.overflowMethod = UILabel.Overflow.ResizeHeight;
        item.Lab_ChatInfo.maxLines = 0;
        item.Lab_ChatInfo.color = UIPalette.Ink;
        item.Lab_Time = ClubChatArt.Text(bubble.transform, "Lab_Time", UITypeScale.Caption.Name, 20, 160, 26, 7, Vector2.Zero, self ? UILabel.Alignment.Right : UILabel.Alignment.Left);
        item.Lab_Time.color = UIPalette.TextSoft;
        item.E_Emoji = new GameObject(go.world, "E_Emoji", t);
        var e = item.E_Emoji.transform;
        item.Lab_EmojiPlayerName = ClubChatArt.Text(e, "Lab_PlayerName", UITypeScale.Body.Name, 26, 300, 32, 7, new Vector2(side * (edge - 260), -14), align);
        item.S_Emoji = ClubChatArt.Sprite(e, "Icon_emoji", "UI_common_white", EmojiSize, EmojiSize, 7, Vector2.Zero, false);
        item.Tex_Emoji = new GameObject(go.world, "tex_Emoji", e).AddComponent<UITexture>();
        item.Tex_Emoji.width = item.Tex_Emoji.height = EmojiSize;
        item.Tex_Emoji.depth = 7;
        item.E_Emoji.SetActive(false);
        return item;
    }

    /// <summary>Takes the chat's services and binds the head tap and the bubble's press, leave and drag (each copy binds its own).</summary>
    public void Init(ClubChatContext ctx)
    {
        context = ctx;
        if (Icon_HeadBg != null) ButtonBase.SetClickEvent(Icon_HeadBg.transform, _ => OnHeadClick(), ButtonBase.TweenType.TweenScale_Self);
        if (S_ChatWordBg == null) return;
        ButtonBase.SetTouchEvent(S_ChatWordBg.transform, _ => m_PressedFor = 0f);
        ButtonBase.SetLeaveEvent(S_ChatWordBg.transform, _ => { m_PressedFor = -1f; isDrag = false; });
        ButtonBase.SetDragEvent(S_ChatWordBg.gameObject, (_, _, dy) => OnBubbleDrag(dy), ButtonBase.TweenType.None);
    }

    /// <summary>A vertical drag on a line scrolls the list: the press no longer counts as a long one, and an open delete pop-up closes.</summary>
    public void OnBubbleDrag(float deltaY)
    {
        if (isDrag || Math.Abs(deltaY) <= 1f) return;
        isDrag = true;
        m_PressedFor = -1f;
        context?.Notify(Game.core.Constant.ViewMessage.MSG_SHOW_DELETE_CHAT_POPWINDOWS, null);
    }

    public void SetChatInfo(ClubChatData record, bool myself, int index)
    {
        // The record already shown is left as it is (its age keeps its own timing); ClearData makes it fill again.
        if (record == null || ReferenceEquals(record, clubChatDataShow)) return;
        clubChatDataShow = record;
        parentInt = index;
        m_PressedFor = -1f;
        var ctx = context;
        if (record.clubBasicChatData is not ClubNormalWordData data || ctx == null) return;
        var card = ctx.CardOf(data.sendPlayerId);
        bool known = !string.IsNullOrEmpty(data.sendPlayerId);
        bool emoji = record.chatDataType == ClubChatDataType.Emoji;
        // A text line shows its bubble with the name, role and age; an emoji line only the name and the picture.
        E_Chat?.SetActive(!emoji);
        E_Emoji?.SetActive(emoji);
        Icon_HeadBg?.gameObject.SetActive(known);
        Lab_PlayerName?.gameObject.SetActive(known);
        Lab_EmojiPlayerName?.gameObject.SetActive(known);
        if (known)
        {
            bool own = string.Equals(data.sendPlayerId, ctx.PlayerId(), StringComparison.Ordinal);
            // The own line wears what the store wears now (the chat's card of the player may be older).
            var me = own ? ctx.Player() : null;
            if (me != null) ClubChatArt.ShowHead(playerHead, true, me.Id, me.AvatarId, me.AvatarFrameId, me.FacebookId);
            else if (card != null) ClubChatArt.ShowHead(playerHead, false, card.uid, card.avatar_id, card.avatar_frame_id, card.facebook_id);
            // The own line carries the name and name style the store holds now.
            // Each block carries the name: the text line's over its bubble, the emoji line's over its picture. Only the
            // shown block's label is written (every bind writes it again), which keeps a scrolled list free of garbage.
            string? name = me != null ? me.Name : card?.name;
            int style = me != null ? me.GetWordType() : card?.GetWordType(ctx.ServerNow()) ?? NameStyle.None;
            ClubChatArt.ShowName(ctx.Texts, emoji ? Lab_EmojiPlayerName : Lab_PlayerName, name, style);
        }
        if (Lab_MessageType != null) Lab_MessageType.text = known ? ClubChatArt.RoleText(ctx.RoleOf(data.sendPlayerId)) : string.Empty;
        ShowAge();

        S_Emoji?.gameObject.SetActive(false);
        Tex_Emoji?.gameObject.SetActive(false);
        if (emoji)
        {
            var decoration = Game.catalog.CatalogLookup.Mgr<Game.tables.player.PlayerDecorationDataMgr>()?.GetDecorationData(data.InfoId);
            if (decoration != null) ChatPicture.Show(decoration, S_Emoji, Tex_Emoji, EmojiSize);
        }
        else if (Lab_ChatInfo != null) Lab_ChatInfo.text = ctx.Texts.Shown(data);
    }

    /// <summary>Lays the item out for its row's height: the bubble under the name, the age beside the bubble.</summary>
    public void ShowWidth(int rowHeight)
    {
        float side = isMyself ? 1 : -1, edge = Edge(isMyself);
        var record = clubChatDataShow;
        bool emoji = record?.chatDataType == ClubChatDataType.Emoji;
        float centreY = -30 - (rowHeight - 30) / 2f;
        // The list measured the text on a label of this one's font and width: the row is that height plus the padding.
        int bubbleW = ClubChatText.LabelWidth + 40, textH = Math.Max(0, rowHeight - ClubChatText.TextPadding);
        if (!emoji && Lab_ChatInfo != null)
        {
            // A text shorter than a line gets a bubble as wide as it; a longer one wraps in the full width.
            Lab_ChatInfo.width = ClubChatText.LabelWidth;
            float printed = Lab_ChatInfo.printedWidth;
            if (printed > 0 && Lab_ChatInfo.text.IndexOf('\n') < 0) bubbleW = Math.Min(bubbleW, (int)MathF.Ceiling(printed) + 48);
            bubbleW = Math.Max(120, bubbleW);
            Lab_ChatInfo.width = bubbleW - 40;
            Lab_ChatInfo.height = textH;
        }
        float bubbleX = side * (edge - 110 - bubbleW / 2f);
        var bubbleAt = new Vector3(bubbleX, centreY, 0);
        if (S_ChatWordBg != null)
        {
            S_ChatWordBg.width = bubbleW;
            S_ChatWordBg.height = textH + 24;
            S_ChatWordBg.transform.localPosition = bubbleAt;
            if (S_ChatWordBg.gameObject.GetComponent<BoxCollider>() is { } box) box.size = new Vector2(S_ChatWordBg.width, S_ChatWordBg.height);
        }
        // The name and role stand over the bubble and the age beside it, placed in the row's own frame.
        if (Lab_PlayerName != null) Lab_PlayerName.transform.localPosition = new Vector3(side * (edge - 260), -14, 0) - bubbleAt;
        if (Lab_MessageType != null) Lab_MessageType.transform.localPosition = new Vector3(side * (edge - 520), -14, 0) - bubbleAt;
        if (Lab_Time != null) Lab_Time.transform.localPosition = new Vector3(-side * (bubbleW / 2f + 100), -((textH + 24) / 2f - 14), 0);
        var emojiAt = new Vector3(side * (edge - 110 - EmojiSize / 2f), centreY, 0);
        if (S_Emoji != null) S_Emoji.transform.localPosition = emojiAt;
        if (Tex_Emoji != null) Tex_Emoji.transform.localPosition = emojiAt;
    }

    public void ClearData()
    {
        clubChatDataShow = null;
        m_PressedFor = -1f;
        m_AgeRefresh = -1f;
    }

    /// <summary>The line's age, and when it next reads another whole minute.</summary>
    private void ShowAge()
    {
        m_AgeRefresh = -1f;
        if (context == null || clubChatDataShow?.clubBasicChatData is not ClubNormalWordData data) return;
        long now = context.ServerNow();
        if (Lab_Time != null) Lab_Time.text = context.Texts.Age(now, data.sendTime);
        long age = Math.Max(0, ClubLureRules.AgeSeconds(data.sendTime, now));
        m_AgeRefresh = 60 - age % 60;
    }

    /// <summary>A tap on the sender's head opens the sender's profile (the player's own for the player's lines).</summary>
    public void OnHeadClick()
    {
        if (Game.core.GameEntry.Sound is { } sound) Game.tables.SoundExtension.PlayUISound(sound, Game.util.AudioClipType.Button);
        if (context == null || clubChatDataShow?.clubBasicChatData is not ClubNormalWordData { sendPlayerId.Length: > 0 } data) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_profile", "", null);
        // The card without its club part: the club is the one the player is in.
        context.Notify(Game.core.Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, new ClubProfileRequest(data.sendPlayerId));
    }

    protected override void Update()
    {
        if (m_AgeRefresh >= 0f)
        {
            m_AgeRefresh -= world.Time.unscaledDeltaTime;
            if (m_AgeRefresh < 0f) ShowAge();
        }
        if (m_PressedFor < 0f || clubChatDataShow is not { chatDataType: ClubChatDataType.Word } record || context == null) return;
        m_PressedFor += world.Time.unscaledDeltaTime;
        if (m_PressedFor < LongPressSeconds) return;
        m_PressedFor = -1f;
        // The club screen opens the delete pop-up at this item.
        if (ClubChatRules.MayDelete(context.OwnRole(), record))
            context.Notify(Game.core.Constant.ViewMessage.MSG_SHOW_DELETE_CHAT_POPWINDOWS, new ClubDeleteChatData(transform, parentInt, ClubChatRules.DeleteKey(record)));
    }
}

/// <summary>Who may do what with a chat line.</summary>
public static class ClubChatRules
{
    /// <summary>Officers above the elder (vice minister, minister) delete texts, never emoji or other lines.</summary>
    public static bool MayDelete(int viewerRole, ClubChatData? record) =>
        MayDelete(viewerRole) && record?.chatDataType == ClubChatDataType.Word;

    /// <summary>The role alone: what the delete tap checks, since the key it holds may name a shared duel.</summary>
    public static bool MayDelete(int viewerRole) => viewerRole > (int)ClubMemberType.eu_Elder;

    /// <summary>
    /// The server message a text stands for: a shared duel's comment is its own row, kept one after the duel's
    /// key, but the server knows it only as part of the duel, so its deletion names the duel.
    /// </summary>
    public static long DeleteKey(ClubChatData record) =>
        record.clubBasicChatData is ClubNormalWordData word ? word.realTime : record.Key;
}

/// <summary>
/// One player's part of a shared result card: head, name in its name style, flag, trophies and, in a club, the club's
/// reputation emblem with its icon and frame and the club's name.
/// </summary>
public class ClubChatSharePlayerItem : ViewMsgHelper
{
    public const int IconWidth = 25;

    public Transform? E_PlayerInfo;
    public UISprite? Icon_headbg;
    public PlayerHeadShow? playerHead;
    public UILabel? Lab_PlayerName, Lab_Trophy, Lab_ClubName;
    public UITexture? S_Country, S_ClubRankIcon;
    public UISprite? S_ClubIcon, S_ClubIconBg;
    public ClubChatContext? context;

    /// <summary>The panel's widgets, on the left side of a card (x mirrored on the right); <see cref="Init"/> finds them.</summary>
    protected static GameObject BuildPlayer(GameObject go, bool isleft)
    {
        var t = go.transform;
        float x = isleft ? -1 : 1;
        var info = new GameObject(go.world, "PlayerInfo", t).transform;
        var (_, head) = ClubChatArt.Head(info, 84, 6, new Vector2(x * 420, 20));
        head.gameObject.name = "Icon_headbg";
        var align = isleft ? UILabel.Alignment.Left : UILabel.Alignment.Right;
        ClubChatArt.Text(info, "Lab_PlayerName", UITypeScale.Body.Name, 26, 260, 32, 7, new Vector2(x * 235, 40), align);
        UIWidgetBuilder.Widget<UITexture>(info, "S_Country", 7, 36, 24, new Vector2(x * 345, 10));
        ClubChatArt.Sprite(info, "Icon_Cup", "UI_common_trophy", 30, 30, 7, new Vector2(x * 355, -22), false);
        ClubChatArt.Text(info, "Lab_Trophy", UITypeScale.Number.Name, 24, 120, 30, 7, new Vector2(x * 280, -22), UILabel.Alignment.Center).color = UIPalette.Ink;
        var rank = UIWidgetBuilder.Widget<UITexture>(info, "S_ClubFrame", 7, 28, 28, new Vector2(x * 355, -52));
        ClubChatArt.Sprite(rank.transform, "S_ClubIconBg", "UI_common_card_3", 20, 20, 8, Vector2.Zero, false);
        ClubChatArt.Sprite(rank.transform, "S_ClubIcon", "UI_common_fish", 14, 14, 9, Vector2.Zero, false);
        ClubChatArt.Text(t, "Lab_ClubName", UITypeScale.Caption.Name, 20, 200, 26, 7, new Vector2(x * 240, -52), align).color = UIPalette.ButtonBlue;
        return go;
    }

    public virtual void Init()
    {
        E_PlayerInfo = Tools_QZ.CheckChild(transform, "PlayerInfo");
        var info = E_PlayerInfo ?? transform;
        var head = Tools_QZ.CheckChild(info, "Icon_headbg");
        Icon_headbg = head?.gameObject.GetComponent<UISprite>();
        playerHead = head?.gameObject.GetComponentInChildren<PlayerHeadShow>(includeInactive: true);
        Lab_PlayerName = Tools_QZ.CheckChild(info, "Lab_PlayerName")?.gameObject.GetComponent<UILabel>();
        S_Country = Tools_QZ.CheckChild(info, "S_Country")?.gameObject.GetComponent<UITexture>();
        Lab_Trophy = Tools_QZ.CheckChild(info, "Lab_Trophy")?.gameObject.GetComponent<UILabel>();
        S_ClubRankIcon = Tools_QZ.CheckChild(info, "S_ClubFrame")?.gameObject.GetComponent<UITexture>();
        S_ClubIcon = Tools_QZ.CheckChild(info, "S_ClubIcon")?.gameObject.GetComponent<UISprite>();
        S_ClubIconBg = Tools_QZ.CheckChild(info, "S_ClubIconBg")?.gameObject.GetComponent<UISprite>();
        Lab_ClubName = Tools_QZ.CheckChild(transform, "Lab_ClubName")?.gameObject.GetComponent<UILabel>();
    }

    public virtual void setClubRankIconSize() => Tools_QZ.AdapteIconSizeWidth(S_ClubRankIcon, IconWidth);

    public virtual void setClubIconSize() => Tools_QZ.AdapteIconSizeWidth(S_ClubIcon, IconWidth);

    public virtual void setClubIconBgSize() => Tools_QZ.AdapteIconSizeWidth(S_ClubIconBg, IconWidth);

    /// <summary>The player and club part: head, name, flag, trophies, and the club's emblem and name when in one.</summary>
    protected void ShowPlayer(ClubChatOppPlayerInfo info)
    {
        var texts = context?.Texts;
        ClubChatArt.ShowHead(playerHead, false, info.id, info.avatarID, info.avatarFrameID, info.faceboodID);
        if (texts != null) ClubChatArt.ShowName(texts, Lab_PlayerName, info.name, info.GetWordType(context!.ServerNow()), UIPalette.Ink);
        Game.catalog.IconEntries.ShowCountryFlag(string.IsNullOrEmpty(info.country) ? null : info.country, S_Country);
        Tools_QZ.AdapteIconSizeWidth(S_Country, IconWidth);
        S_ClubRankIcon?.gameObject.SetActive(info.hasJoinClub);
        if (info.hasJoinClub)
        {
            if (S_ClubIcon != null) (S_ClubIcon.atlasName, S_ClubIcon.spriteName) = ClubEmblem.HeadPicture(info.ClubIconID);
            if (S_ClubIconBg != null) (S_ClubIconBg.atlasName, S_ClubIconBg.spriteName) = ClubEmblem.BackPicture(info.ClubFrameID);
            setClubIconSize();
            setClubIconBgSize();
            Game.catalog.IconEntries.ShowClubRankIcon(info.clubReuptation, S_ClubRankIcon);
            S_ClubRankIcon?.gameObject.SetActive(true);
        }
        if (Lab_ClubName != null) Lab_ClubName.text = info.hasJoinClub && texts != null ? texts.Plain(info.clubName) : string.Empty;
        if (Lab_Trophy != null && texts != null) Lab_Trophy.text = texts.Number(info.trophy);
    }
}

/// <summary>One player's panel of a shared duel: the player part, the match's first two fish with this player's score on each, and the total.</summary>
public sealed class ClubChatShareDuelPlayerItem : ClubChatSharePlayerItem
{
    public const int FishWidth = 35;
    /// <summary>The atlas of the rank frames a fish's slot takes.</summary>
    public const string RankFrameAtlas = "NewItemAtlas";
    /// <summary>The plain slot a fish's rank frame replaces.</summary>
    public const string EmptySlotSprite = "UI_common_panel_inner_club";

    public UISprite? Icon_Lure1, Icon_Lure2, Icon_Fish1, Icon_Fish2;
    public UILabel? Lab_Fish1_Score, Lab_Fish2_Score, Lab_TotalScore;
    public string playerId = string.Empty;

    public static ClubChatShareDuelPlayerItem Build(Transform parent, string name, bool isleft)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        BuildPlayer(go, isleft);
        var t = go.transform;
        float x = isleft ? -1 : 1;
        // The fish slots stand on the panel's inner side, each with this player's score beside it.
        for (int i = 0; i < 2; i++)
        {
            float fx = x * (i == 0 ? 250 : 140);
            var slot = ClubChatArt.Sprite(t, "Icon_Lurebg" + (i + 1).ToString(CultureInfo.InvariantCulture), EmptySlotSprite, 40, 40, 6, new Vector2(fx, -78));
            ClubChatArt.Sprite(slot.transform, "Icon_Lure", "UI_common_fish", FishWidth, FishWidth, 7, Vector2.Zero, false);
            ClubChatArt.Text(slot.transform, "Lab_Score", UITypeScale.Number.Name, 22, 70, 28, 7, new Vector2(60, 0), UILabel.Alignment.Left).color = UIPalette.Ink;
        }
        ClubChatArt.Text(t, "Lab_TotalScore", UITypeScale.Number.Name, 34, 160, 40, 7, new Vector2(x * 110, 10), UILabel.Alignment.Center, true).color = UIPalette.Ink;
        return go.AddComponent<ClubChatShareDuelPlayerItem>();
    }

    public override void Init()
    {
        base.Init();
        (Icon_Lure1, Icon_Fish1, Lab_Fish1_Score) = Slot("Icon_Lurebg1");
        (Icon_Lure2, Icon_Fish2, Lab_Fish2_Score) = Slot("Icon_Lurebg2");
        Lab_TotalScore = Tools_QZ.CheckChild(transform, "Lab_TotalScore")?.gameObject.GetComponent<UILabel>();
    }

    private (UISprite?, UISprite?, UILabel?) Slot(string name)
    {
        var slot = Tools_QZ.CheckChild(transform, name);
        if (slot == null) return (null, null, null);
        return (slot.gameObject.GetComponent<UISprite>(), Tools_QZ.CheckChild(slot, "Icon_Lure")?.gameObject.GetComponent<UISprite>(),
            Tools_QZ.CheckChild(slot, "Lab_Score")?.gameObject.GetComponent<UILabel>());
    }

    /// <summary>Fills the panel: the player, the first two fish (a slot without a fish shows none), the scores and their sum.</summary>
    public void SetChatInfo(ClubChatOppPlayerInfo? clubChatPlayerInfo, List<int>? FishIds, List<int>? FishScores, bool isleft)
    {
        if (clubChatPlayerInfo != null)
        {
            playerId = clubChatPlayerInfo.id;
            ShowPlayer(clubChatPlayerInfo);
        }
        for (int i = 0; i < 2; i++)
        {
            int fish = FishIds != null && i < FishIds.Count ? FishIds[i] : 0;
            var frame = i == 0 ? Icon_Lure1 : Icon_Lure2;
            var icon = i == 0 ? Icon_Fish1 : Icon_Fish2;
            // A slot without a fish (no entry, or an id of 0 or less) shows none: the card is reused, and its last
            // duel's fish must not stand in.
            icon?.gameObject.SetActive(fish > 0);
            if (fish <= 0)
            {
                if (frame != null) (frame.atlasName, frame.spriteName) = (ClubScreenArt.Atlas, EmptySlotSprite);
                continue;
            }
            var row = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fish)?.dRFishTable;
            if (frame != null)
                (frame.atlasName, frame.spriteName) = row != null
                    ? (RankFrameAtlas, UISpriteNames.LureFormGetLineColor((Game.core.Constant.Enums.GradeType)row.Rank))
                    : (ClubScreenArt.Atlas, EmptySlotSprite);
            if (icon != null)
            {
                // The fish's large picture; the kit's fish for a fish the catalogue lacks.
                (icon.atlasName, icon.spriteName) = row == null ? (FishPictures.FallbackAtlas, "UI_common_fish") : FishPictures.Large(row);
                Tools_QZ.AdapteIconSizeWidth(icon, FishWidth);
            }
        }
        if (FishScores == null || context == null) return;
        var texts = context.Texts;
        long total = 0;
        foreach (int score in FishScores) total += score;
        if (Lab_Fish1_Score != null) Lab_Fish1_Score.text = texts.Number(FishScores.Count > 0 ? FishScores[0] : 0);
        if (Lab_Fish2_Score != null) Lab_Fish2_Score.text = texts.Number(FishScores.Count > 1 ? FishScores[1] : 0);
        if (Lab_TotalScore != null) Lab_TotalScore.text = texts.Number(total);
    }
}

/// <summary>
/// A shared duel: the opponent's panel on the left, the member who shared it on the right, likes and the share's
/// age. The result screens' preview is the same card without the like block and the age.
/// </summary>
public sealed class ClubChatShareDuel : ClubViewMsgHelper
{
    public const int Width = 1100, Height = 200;

    public UISprite? S_SharedBg;
    public ClubChatShareDuelPlayerItem? LClubChatSharePlayerItem, RClubChatSharePlayerItem;
    public UILabel? Lab_Time, Lab_identifyCount;
    public Transform? E_Identify, Btn_Identify;
    public UISprite? S_IdentifyBtnIcon;
    public long startTime;
    public readonly List<string> identify = new();
    public ClubShareMsVs? clubShareMsVs;
    public ClubChatContext? context;
    private float m_AgeRefresh = -1f;

    public static ClubChatShareDuel Build(Transform parent, string name, bool preview = false)
    {
        var root = new GameObject(parent.gameObject.world, name, parent);
        root.AddComponent<UIWidget>();
        // The card's top edge stands at its origin, as a row's item does; the body hangs below it.
        var card = ClubChatArt.Sprite(root.transform, "S_ShareBg", "UI_common_panel_light", Width, Height, 5, new Vector2(0, -Height / 2f));
        card.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        card.gameObject.AddComponent<UIDragScrollView>();
        var t = card.transform;
        ClubChatShareDuelPlayerItem.Build(t, "LeftPlayer", isleft: true);
        ClubChatShareDuelPlayerItem.Build(t, "RightPlayer", isleft: false);
        if (!preview)
        {
            var like = new GameObject(root.world, "E_Identify", t).transform;
            var (button, _, _) = ClubChatArt.Like(like, 8, new Vector2(420, -78));
            button.gameObject.name = "B_Identify";
            if (button.Find("Icon_Identify") is { } icon) icon.gameObject.name = "S_FigureIcon";
            var time = ClubChatArt.Text(t, "Lab_Time", UITypeScale.Caption.Name, 20, 160, 26, 7, new Vector2(-400, -80));
            // On the white card, in the card's ink (the chat rows' soft light text stands on the list's dark ground).
            time.color = UIPalette.Ink;
        }
        return root.AddComponent<ClubChatShareDuel>();
    }

    /// <summary>Finds the widgets (the like block and the age only where the card has them) and the two panels.</summary>
    public void Init(ClubChatContext ctx)
    {
        context = ctx;
        S_SharedBg = Tools_QZ.CheckChild(transform, "S_ShareBg")?.gameObject.GetComponent<UISprite>();
        var bg = S_SharedBg?.transform ?? transform;
        LClubChatSharePlayerItem = Tools_QZ.CheckChild(bg, "LeftPlayer")?.gameObject.GetComponent<ClubChatShareDuelPlayerItem>();
        RClubChatSharePlayerItem = Tools_QZ.CheckChild(bg, "RightPlayer")?.gameObject.GetComponent<ClubChatShareDuelPlayerItem>();
        Lab_Time = Tools_QZ.CheckChild(bg, "Lab_Time")?.gameObject.GetComponent<UILabel>();
        E_Identify = Tools_QZ.CheckChild(bg, "E_Identify");
        if (E_Identify != null)
        {
            Lab_identifyCount = Tools_QZ.CheckChild(E_Identify, "Lab_IdentifyCount")?.gameObject.GetComponent<UILabel>();
            Btn_Identify = Tools_QZ.CheckChild(E_Identify, "B_Identify");
            S_IdentifyBtnIcon = Btn_Identify == null ? null : Tools_QZ.CheckChild(Btn_Identify, "S_FigureIcon")?.gameObject.GetComponent<UISprite>();
        }
        if (Btn_Identify != null)
        {
            Btn_Identify.localScale = Vector3.One;
            ButtonBase.SetClickEvent(Btn_Identify, _ => OnIdentifyClick(), ButtonBase.TweenType.TweenScale_Self);
        }
        foreach (var panel in new[] { LClubChatSharePlayerItem, RClubChatSharePlayerItem })
        {
            if (panel == null) continue;
            panel.context = ctx;
            panel.Init();
        }
        identify.Clear();
        m_AgeRefresh = -1f;
    }

    public void SetChatInfo(ClubChatData? clubChatData)
    {
        if (clubChatData == null)
        {
            identify.Clear();
            ShowIdentify(0, false);
            return;
        }
        // The same share again (a redraw of the row it already shows): its text and likes stand.
        if (clubChatData.clubBasicChatData is ClubShareMsVs same && ReferenceEquals(same, clubShareMsVs)) return;
        if (clubChatData.clubBasicChatData is not ClubShareMsVs vs || context is not { } ctx)
        {
            clubShareMsVs = null;
            identify.Clear();
            ShowIdentify(0, false);
            return;
        }
        clubShareMsVs = vs;
        RClubChatSharePlayerItem?.SetChatInfo(Sharer(vs, ctx, m_Sharer), vs.fishIds, vs.myScores, false);
        LClubChatSharePlayerItem?.SetChatInfo(Copy(vs.clubChatPlayerInfo, m_Opponent), vs.fishIds, vs.oppScores, true);
        identify.Clear();
        if (vs.identifyPlayerIds != null) identify.AddRange(vs.identifyPlayerIds);
        ShowIdentify(identify.Count, identify.Contains(ctx.PlayerId()));
        if (Lab_Time == null) return;
        startTime = vs.sendTime;
        ShowAge();
    }

    /// <summary>
    /// The sharer's record: the viewer from the player store with the own club while in it; another member from the
    /// chat's player cards, in the own club while its member list holds him, else without a club.
    /// </summary>
    private static ClubChatOppPlayerInfo Sharer(ClubShareMsVs vs, ClubChatContext ctx, ClubChatOppPlayerInfo into)
    {
        var own = ctx.OwnClub();
        if (string.Equals(vs.sendPlayerId, ctx.PlayerId(), StringComparison.Ordinal) && ctx.Player() is { } me)
        {
            bool club = me.HasJoinClub && own != null;
            return Fill(into, me.Id, me.Name, me.Lv, me.Trophy, me.FacebookId, me.Country ?? string.Empty, me.AvatarId, me.AvatarFrameId,
                me.HasJoinClub, club ? own!.ClubId ?? string.Empty : string.Empty, club ? own!.ClubName ?? string.Empty : string.Empty, club ? own!.ClubIcon : 0, club ? own!.ClubFrameIcon : 0,
                club ? own!.Reputation : 0, me.Word_Type, me.Word_End_Mil);
        }
        var card = ctx.CardOf(vs.sendPlayerId);
        bool member = (ctx.RoleOf(vs.sendPlayerId) > 0 || string.Equals(vs.sendPlayerId, ctx.PlayerId(), StringComparison.Ordinal)) && own != null;
        return Fill(into, card?.uid ?? vs.sendPlayerId, card?.name ?? string.Empty, card?.lv ?? 0, card?.trophy ?? 0, card?.facebook_id ?? string.Empty,
            card?.country ?? string.Empty, card?.avatar_id ?? 0, card?.avatar_frame_id ?? 0, member, member ? own!.ClubId ?? string.Empty : string.Empty,
            member ? own!.ClubName ?? string.Empty : string.Empty, member ? own!.ClubIcon : 0, member ? own!.ClubFrameIcon : 0, member ? own!.Reputation : 0,
            card?.word_type ?? 0, card?.word_end_mil ?? 0);
    }

    private static ClubChatOppPlayerInfo Copy(ClubChatOppPlayerInfo o, ClubChatOppPlayerInfo into) => Fill(into, o.id, o.name, o.lv, o.trophy, o.faceboodID, o.country,
        o.avatarID, o.avatarFrameID, o.hasJoinClub, o.clubId, o.clubName, o.ClubIconID, o.ClubFrameID, o.clubReuptation, o.word_type, o.word_end_mil);

    // The two panels' records are the card's own, filled again for each share (scrolling a chat makes none).
    private readonly ClubChatOppPlayerInfo m_Sharer = new(), m_Opponent = new();

    private static ClubChatOppPlayerInfo Fill(ClubChatOppPlayerInfo r, string id, string name, int lv, int trophy, string facebookId, string country, int avatarId,
        int avatarFrameId, bool hasJoinClub, string clubId, string clubName, int clubIconId, int clubFrameId, int reputation, int wordType, long wordEndMil)
    {
        (r.id, r.name, r.lv, r.trophy, r.faceboodID, r.country, r.avatarID, r.avatarFrameID) = (id, name, lv, trophy, facebookId, country, avatarId, avatarFrameId);
        (r.hasJoinClub, r.clubId, r.clubName, r.ClubIconID, r.ClubFrameID, r.clubReuptation) = (hasJoinClub, clubId, clubName, clubIconId, clubFrameId, reputation);
        (r.word_type, r.word_end_mil) = (wordType, wordEndMil);
        return r;
    }

    /// <summary>The like count and the icon tinted while the viewer likes the share; nothing on a card without likes.</summary>
    public void ShowIdentify(int clickCount, bool isMyClick)
    {
        if (E_Identify == null) return;
        if (Lab_identifyCount != null) Lab_identifyCount.text = clickCount.ToString(CultureInfo.InvariantCulture);
        if (S_IdentifyBtnIcon != null) S_IdentifyBtnIcon.color = isMyClick ? ClubChatCommonInfo.OwnLikeColour : Engine.Math.Color.white;
    }

    /// <summary>The share's age, and when it next reads another whole minute.</summary>
    private void ShowAge()
    {
        m_AgeRefresh = -1f;
        if (context == null || Lab_Time == null || clubShareMsVs == null) return;
        long now = context.ServerNow();
        Lab_Time.text = context.Texts.Age(now, startTime);
        m_AgeRefresh = 60 - Math.Max(0, ClubLureRules.AgeSeconds(startTime, now)) % 60;
    }

    protected override void Update()
    {
        if (m_AgeRefresh < 0f) return;
        m_AgeRefresh -= world.Time.unscaledDeltaTime;
        if (m_AgeRefresh < 0f) ShowAge();
    }

    /// <summary>A first like by the viewer counts at once and goes to the server; there is no unlike.</summary>
    public void OnIdentifyClick()
    {
        if (clubShareMsVs == null || context == null) return;
        string me = context.PlayerId();
        if (identify.Contains(me)) return;
        identify.Add(me);
        ShowIdentify(identify.Count, true);
        context.Chat()?.Like(clubShareMsVs.sendTime, me);
    }

    public void ClearData()
    {
        if (Btn_Identify != null) Btn_Identify.localScale = Vector3.One;
        clubShareMsVs = null;
        m_AgeRefresh = -1f;
    }
}

/// <summary>A system line or a shared knockout or island result: one coloured bar with its text, and likes where the line takes them.</summary>
public sealed class ClubChatCommonInfo : ClubViewMsgHelper
{
    /// <summary>
    /// The bar's width: centred in the row, it ends where the player's own lines end, so the column of jumps over the
    /// list's right edge (the newest line above all) leaves its text and like chip clear.
    /// </summary>
    public const int Width = ClubChatWordAndEmoji.Width - 2 * ClubChatWordAndEmoji.SelfInset, Height = 44;
    /// <summary>The text's width on a line without likes, and beside the like block (set left of the middle by <see cref="LikedTextX"/>).</summary>
    public const int TextWidth = 560, LikedTextWidth = 540, LikedTextX = -30;

    /// <summary>The record shown (not owned), and the payload of a line that can be liked (none for one that cannot).</summary>
    public ClubChatData? showClubChatData;
    public ClubBasicChatData? ClubNormalData;
    public ClubChatContext? context;
    /// <summary>The coloured bar ("S_SystemChatBg") and the line's text on it.</summary>
    public UISprite? S_ChatWordBg, S_IdentifyBtnIcon;
    public UILabel? Lab_ChatInfo, Lab_identifyCount;
    /// <summary>The like block ("E_Identify") with its button ("B_Identify"), icon ("S_FigureIcon") and count.</summary>
    public Transform? E_Identify, Btn_Identify;

    public static ClubChatCommonInfo Build(Transform parent, string name)
    {
        // The line's top edge stands at its origin, as a row's item does; the bar hangs below it.
        var root = new GameObject(parent.gameObject.world, name, parent);
        root.AddComponent<UIWidget>();
        var bar = ClubChatArt.Sprite(root.transform, "S_SystemChatBg", "UI_club_messagebar_g", Width, Height, 5, new Vector2(0, -Height / 2f), true, ClubChatArt.ClubAtlas);
        bar.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        bar.gameObject.AddComponent<UIDragScrollView>();
        var item = root.AddComponent<ClubChatCommonInfo>();
        item.S_ChatWordBg = bar;
        item.Lab_ChatInfo = ClubChatArt.Text(bar.transform, "Lab_ChatInfo", UITypeScale.Caption.Name, 24, TextWidth, 32, 7, Vector2.Zero, UILabel.Alignment.Center);
        item.Lab_ChatInfo.supportEncoding = false;
        item.E_Identify = new GameObject(root.world, "E_Identify", bar.transform).transform;
        (item.Btn_Identify, item.S_IdentifyBtnIcon, item.Lab_identifyCount) = ClubChatArt.Like(item.E_Identify, 8, new Vector2(Width / 2f - 60, 0));
        item.Btn_Identify.gameObject.name = "B_Identify";
        item.S_IdentifyBtnIcon.gameObject.name = "S_FigureIcon";
        return item;
    }

    /// <summary>Takes the chat's services and binds the like tap (each copy binds its own).</summary>
    public void Init(ClubChatContext ctx)
    {
        context = ctx;
        if (Btn_Identify != null) ButtonBase.SetClickEvent(Btn_Identify, _ => OnIdentifyClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    public void SetChatInfo(ClubChatData record)
    {
        // The same record again (a redraw of the row it already shows): its text and likes stand.
        if (ReferenceEquals(record, showClubChatData)) return;
        Show(record);
    }

    private void Show(ClubChatData record)
    {
        showClubChatData = record;
        var (sprite, colour) = BarOf(record);
        string text = context?.Texts.Line(record.clubBasicChatData, record, static r => Describe(r).Text) ?? Describe(record).Text;
        if (S_ChatWordBg != null) S_ChatWordBg.spriteName = sprite;
        // The kinds that can be liked carry a likes list (the shared results, unlocks and ranks); the others none.
        bool likes = record.clubBasicChatData.identifyPlayerIds != null;
        ClubNormalData = likes ? record.clubBasicChatData : null;
        if (!likes && Btn_Identify != null) Btn_Identify.localScale = Vector3.One;
        E_Identify?.gameObject.SetActive(likes);
        if (Lab_ChatInfo != null)
        {
            Lab_ChatInfo.text = text;
            Lab_ChatInfo.color = colour;
            Lab_ChatInfo.width = likes ? LikedTextWidth : TextWidth;
            Lab_ChatInfo.transform.localPosition = new Vector3(likes ? LikedTextX : 0, 0, 0);
        }
        if (likes && context != null) ShowIdentify(record.clubBasicChatData.LikeCount, record.clubBasicChatData.IsLikedBy(context.PlayerId()));
    }

    /// <summary>The like count, and the icon tinted once the viewer liked the line (white otherwise).</summary>
    public void ShowIdentify(int clickCount, bool isMyClick)
    {
        if (E_Identify == null || context == null) return;
        if (Lab_identifyCount != null) Lab_identifyCount.text = context.Texts.Number(clickCount);
        if (S_IdentifyBtnIcon != null) S_IdentifyBtnIcon.color = isMyClick ? OwnLikeColour : Engine.Math.Color.white;
    }

    /// <summary>The like icon of a line the player liked himself.</summary>
    public static readonly Engine.Math.Color OwnLikeColour = new(1 / 255f, 253 / 255f, 191 / 255f, 1f);

    /// <summary>The line's text (names are other players' text, shown as typed: the label reads no markup), its bar and colour.</summary>
    /// <summary>The bar and text colour of a line, without its text.</summary>
    public static (string Bar, Engine.Math.Color Colour) BarOf(ClubChatData record)
    {
        string bar = record.chatDataType switch
        {
            ClubChatDataType.Club_Join or ClubChatDataType.Club_AgreeJoin or ClubChatDataType.Club_PositionUp or ClubChatDataType.Club_PositionDown => "UI_club_messagebar_g",
            ClubChatDataType.Club_Leave or ClubChatDataType.Club_RemovePlayer => "UI_club_messagebar_r",
            // A club's own rank stands out; a member's fishery or contest place is a blue line, as the shared results are.
            ClubChatDataType.System_Club_EventRank => "UI_club_messagebar_p",
            _ => "UI_club_messagebar_b",
        };
        return (bar, LineColour(bar));
    }

    /// <summary>The text colour of a bar: the bar's own light tone (the kit draws the bars dark under it).</summary>
    public static Engine.Math.Color LineColour(string bar) => UISpriteNames.getLineColor(bar);

    public static (string Text, string Bar, Engine.Math.Color Colour) Describe(ClubChatData record)
    {
        var green = LineColour("UI_club_messagebar_g");
        var red = LineColour("UI_club_messagebar_r");
        var blue = LineColour("UI_club_messagebar_b");
        string F(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, ClubScreenArt.T(key), args);
        switch (record.clubBasicChatData)
        {
            case ClubNormalChatData n:
                return record.chatDataType switch
                {
                    ClubChatDataType.Club_Join => (F("club_message_1", n.ShowChatString1), "UI_club_messagebar_g", green),
                    ClubChatDataType.Club_AgreeJoin => (F("club_message_6", n.ShowChatString2, n.ShowChatString1), "UI_club_messagebar_g", green),
                    ClubChatDataType.Club_Leave => (F("club_message_2", n.ShowChatString1), "UI_club_messagebar_r", red),
                    ClubChatDataType.Club_RemovePlayer => (F("club_message_5", n.ShowChatString1, n.ShowChatString2), "UI_club_messagebar_r", red),
                    ClubChatDataType.Club_PositionUp => (F("club_message_3", n.ShowChatString2, n.ShowChatString1), "UI_club_messagebar_g", green),
                    ClubChatDataType.Club_PositionDown => (F("club_message_4", n.ShowChatString2, n.ShowChatString1), "UI_club_messagebar_g", green),
                    ClubChatDataType.System_UnClockFishery => (F("club_message_8", n.ShowChatString1, Tools_QZ.TextUtil.GetFisheryName(n.InfoId)), "UI_club_messagebar_b", blue),
                    ClubChatDataType.Share_Knockout => (F("club_message_7", n.ShowChatString1), "UI_club_messagebar_b", blue),
                    ClubChatDataType.Share_ZelkonIsland => (F("club_message_13", n.ShowChatString1), "UI_club_messagebar_b", blue),
                    _ => (string.Empty, "UI_club_messagebar_b", blue),
                };
            case ClubMsSysActivityRank a:
                return a.eventType switch
                {
                    1 => (F("club_message_11", a.name, a.rank, EventName(a.eventId)), "UI_club_messagebar_b", blue),
                    2 => (F("club_message_9", a.name, a.rank), "UI_club_messagebar_b", blue),
                    3 => (F("club_message_10", a.name, a.rank), "UI_club_messagebar_b", blue),
                    _ => (string.Empty, "UI_club_messagebar_b", blue),
                };
            case ClubMsSysClubRank c:
                return (F("club_message_12", c.point, c.rank), "UI_club_messagebar_p", LineColour("UI_club_messagebar_p"));
            default:
                return (string.Empty, "UI_club_messagebar_b", blue);
        }
    }

    private static string EventName(int scheduleId)
    {
        var schedule = Game.catalog.CatalogLookup.Mgr<EventsScheduleDataMgr>()?.GetEventsScheduleDataById(scheduleId);
        var ev = schedule == null ? null : Game.catalog.CatalogLookup.Mgr<EventDataMgr>()?.GetEventDataById(schedule.EventId);
        return ClubScreenArt.T(ev != null && ev.NameId.Length > 0 ? ev.NameId : "activity_events");
    }

    /// <summary>A like tap on a line that can be liked and that the viewer has not liked yet: counted at once and sent.</summary>
    public void OnIdentifyClick()
    {
        if (ClubNormalData == null || context == null) return;
        if (ClubChatArt.Liked(showClubChatData, context)) ShowIdentify(ClubNormalData.LikeCount, true);
    }

    /// <summary>The row gives the line back: the like button back to its scale, the record forgotten.</summary>
    public void ClearData()
    {
        if (Btn_Identify != null) Btn_Identify.localScale = Vector3.One;
        showClubChatData = null;
        ClubNormalData = null;
    }
}
