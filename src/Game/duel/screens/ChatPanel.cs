using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.protocol;
using Game.tables;
using Game.tables.player;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// The battle chat of a match screen: the chat button, the picker with a row of emoji and a grid of text lines (all
/// from the decoration table; there is no free text) and a mute switch. A pick is sent as a chat request and shown
/// at once as the player's own; against a bot in a duel nothing is sent and the bot answers on the device. Items
/// to show are announced with "view_FISHING_SHOW_CHAT"; the screen draws the bubble on the sender's place.
/// </summary>
public sealed class ChatPanel : Behaviour
{
    /// <summary>The picker's steps: emoji along a row, text lines in columns of two.</summary>
    /// <summary>Screen units per unit of the picker's layout steps and its emoji height (the layout was drawn at a smaller scale).</summary>
    public const float Unit = 1.7f;
    public static readonly Vector2 EmojiStep = new(65 * Unit, 0), TextStep = new(0, -63 * Unit);
    public const float TextColumnStep = 178 * Unit;
    /// <summary>The height an emoji cell's picture is scaled to (from its own pixel size, keeping its aspect).</summary>
    public const int EmojiPictureHeight = (int)(57 * Unit);
    public const int TextsPerColumn = 2;
    public const float DefaultWaitTime = 1f;
    public const string MuteText = "decoration_chat_mute", UnmuteText = "decoration_chat_unmute";

    public Transform? btnChat, chatInfoBg, btn_Close, btnIsShowChat;
    public UISprite? sIconMute;
    public UILabel? Lab_Mute;
    public Transform? tChatTxt, tChatEmoji;

    /// <summary>The clipping scroll views the cells sit in (the text lines' columns and the emoji row scroll sideways when they outgrow the picker).</summary>
    public UIScrollView? uIScrollViewChatTxt, uIScrollViewEmoji;

    /// <summary>The first cell of each list, from whose place the others are laid out.</summary>
    public ChatInfoItem? objChatTxt, objEmoji;

    /// <summary>Where each scroll view's first cell sits, and the clip windows (centre and size) inside the picker.</summary>
    public static readonly Vector3 EmojiTemplatePos = new(-245, 0, 0), TextTemplatePos = new(-150, 50, 0);
    public static readonly Vector4 EmojiClip = new(-20, 0, 570, 120), TextClip = new(-20, 0, 570, 200);

    /// <summary>The picker's show animation: played forward when it opens, backward before it hides.</summary>
    public UIAnimationCtrl? ShowChatAnim;

    /// <summary>The tag of the picker's own touch areas: a press on any other touch area closes the open picker.</summary>
    public const string ChatTag = "Chat";
    public readonly List<ChatInfoItem> btChatTxt = new(), btEmoji = new();
    /// <summary>The bot-emoji controller: a component beside the panel on its object.</summary>
    public AiEmojiCtrl aiEmojiCtrl => m_AiEmojiCtrl ??= AiEmojiCtrl.On(gameObject);
    private AiEmojiCtrl? m_AiEmojiCtrl;
    public bool isShowChat = true, isSendChat;
    public float waitTime = DefaultWaitTime;
    /// <summary>The send lock's timer on the real clock; disabled while no lock runs.</summary>
    public readonly FlexibleRealTimeRegulator resendTime = new();
    private int m_Depth;

    /// <summary>The mode of the screen hosting the panel: in a duel a bot opponent gets nothing sent.</summary>
    public GameMode Mode;

    /// <summary>Builds the panel: the chat button at <paramref name="buttonPos"/>, the picker above it.</summary>
    public static ChatPanel Build(Transform parent, string name, Vector3 buttonPos, int depth)
    {
        var root = DuelArt.Node(parent, name, buttonPos);
        var panel = root.AddComponent<ChatPanel>();
        panel.m_Depth = depth;
        panel.btnChat = DuelArt.Button(root.transform, "Btn_Chat", DuelArt.T("club_chat", "Chat"), "UI_common_btn_blue", 220, 100, depth, Vector3.Zero);
        var picker = DuelArt.Panel(root.transform, "ChatPanel", 660, 420, depth + 20, new Vector3(230, 290, 0)).transform;
        panel.chatInfoBg = picker;
        (panel.tChatEmoji, panel.uIScrollViewEmoji) = ScrollArea(picker, "ChatEmoji", new Vector3(0, 130, 0), EmojiClip);
        (panel.tChatTxt, panel.uIScrollViewChatTxt) = ScrollArea(picker, "ChatTxt", new Vector3(0, -20, 0), TextClip);
        panel.objEmoji = Template(panel.btEmoji, panel.tChatEmoji, ChatType.Chat_Emoji, depth + 22, EmojiTemplatePos);
        panel.objChatTxt = Template(panel.btChatTxt, panel.tChatTxt, ChatType.Chat_Word, depth + 22, TextTemplatePos);
        var muteRow = DuelArt.Node(picker, "E_IsShowChat", new Vector3(200, -160, 0)).transform;
        panel.btnIsShowChat = DuelArt.Button(muteRow, "Btn_ShowChat", "", "UI_common_btn_gray", 200, 64, depth + 24, Vector3.Zero);
        panel.Lab_Mute = panel.btnIsShowChat.gameObject.transform.Find("Lab_Btn_ShowChat")?.gameObject.GetComponent<UILabel>();
        if (panel.Lab_Mute != null) panel.Lab_Mute.gameObject.name = "Lab_mute";
        panel.sIconMute = DuelArt.Sprite(panel.btnIsShowChat, "IconMute", "UI_common_lock", 44, 44, depth + 27, new Vector3(-80, 0, 0), false);
        panel.btn_Close = DuelArt.Button(picker, "btn_Close", "X", "UI_common_btn_red", 70, 70, depth + 24, new Vector3(300, 180, 0));
        // The picker's background takes presses itself, so a press on it between the cells neither reaches the
        // screen below nor closes it.
        if (picker.gameObject.GetComponent<BoxCollider>() == null) picker.gameObject.AddComponent<BoxCollider>();
        foreach (var t in new[] { picker, panel.btnIsShowChat, panel.btn_Close }) t!.gameObject.tag = ChatTag;
        panel.ShowChatAnim = ResultAnims.Scale(picker.gameObject, 0.6f, 1f, 0.15f);
        panel.InitComponent();
        return panel;
    }

    // A clipping layer with a sideways scroll view; its depth follows the host form's (setChatPanelDepth).
    private static (Transform, UIScrollView) ScrollArea(Transform picker, string name, Vector3 pos, Vector4 clip)
    {
        var go = DuelArt.Node(picker, name, pos);
        var layer = go.AddComponent<UIPanel>();
        layer.clipping = UIPanel.Clipping.SoftClip;
        layer.baseClipRegion = clip;
        var view = go.AddComponent<UIScrollView>();
        view.movement = UIScrollView.Movement.Horizontal;
        return (go.transform, view);
    }

    private static ChatInfoItem Template(List<ChatInfoItem> cells, Transform parent, ChatType kind, int depth, Vector3 pos)
    {
        var cell = ChatInfoItem.Build(parent, kind, depth, pos);
        cell.gameObject.AddComponent<UIDragScrollView>();
        cell.gameObject.SetActive(false);
        cells.Add(cell);
        return cell;
    }

    /// <summary>Both scroll views' layers just above the host form's panel (<paramref name="basedepth"/> + 2), so the cells draw over the picker.</summary>
    public void setChatPanelDepth(int basedepth)
    {
        foreach (var view in new[] { uIScrollViewChatTxt, uIScrollViewEmoji })
            if (view?.panel is { } layer) layer.depth = basedepth + 2;
    }

    /// <summary>Both lists back at their first cells.</summary>
    private void ResetScrollViews()
    {
        uIScrollViewChatTxt?.ResetPosition();
        uIScrollViewEmoji?.ResetPosition();
    }

    public void InitComponent()
    {
        aiEmojiCtrl.InitComponent(this);
        btn_Close?.gameObject.SetActive(false);
        chatInfoBg?.gameObject.SetActive(false);
        ButtonBase.SetClickEvent(btnChat, _ => OnChatClick());
        ButtonBase.SetClickEvent(btnIsShowChat, _ => OnisShowChatClick());
        ButtonBase.SetClickEvent(btn_Close, _ => OnCloseClick());
        ShowMute();
    }

    public bool IsPickerOpen => chatInfoBg != null && chatInfoBg.gameObject.activeSelf;

    /// <summary>The chat button shown or hidden; the picker closed either way.</summary>
    public void SetState(bool isShow)
    {
        m_Closing = false;
        btnChat?.gameObject.SetActive(isShow);
        chatInfoBg?.gameObject.SetActive(false);
        btn_Close?.gameObject.SetActive(false);
    }

    /// <summary>Readies the panel for a match: unmuted, the picker built from the player's emoji and every text line.</summary>
    public void Show()
    {
        isShowChat = true;
        ShowMute();
        var decorations = FishingServices.Mgr<PlayerDecorationDataMgr>();
        var equipped = FishingServices.Player?.EquipEmoji;
        List<int>? emoji = equipped is { Count: > 0 } ? equipped : decorations?.GetDecorationIdsOfType((int)ChatType.Chat_Emoji);
        Fill(btEmoji, tChatEmoji, emoji, ChatType.Chat_Emoji);
        Fill(btChatTxt, tChatTxt, decorations?.GetDecorationIdsOfType((int)ChatType.Chat_Word), ChatType.Chat_Word);
        ShowChatAnim?.ResetAniToBegin();
        ResetScrollViews();
        if (!resendTime.isEnable()) Unlock();
    }

    /// <summary>Where the cell at position i of its kind sits, relative to the first cell.</summary>
    public static Vector2 CellOffset(ChatType kind, int i) => kind == ChatType.Chat_Emoji
        ? EmojiStep * i
        : new Vector2(TextColumnStep * (i / TextsPerColumn), 0) + TextStep * (i % TextsPerColumn);

    private void Fill(List<ChatInfoItem> cells, Transform? parent, IReadOnlyList<int>? ids, ChatType kind)
    {
        if (parent == null) return;
        int count = ids?.Count ?? 0;
        var origin = kind == ChatType.Chat_Emoji ? EmojiTemplatePos : TextTemplatePos;
        while (cells.Count < count)
        {
            var offset = CellOffset(kind, cells.Count);
            var cell = ChatInfoItem.Build(parent, kind, m_Depth + 22, origin + new Vector3(offset.X, offset.Y, 0));
            cell.gameObject.AddComponent<UIDragScrollView>();
            cells.Add(cell);
        }
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            bool used = i < count;
            cell.gameObject.SetActive(used);
            if (!used) continue;
            int id = ids![i];
            cell.gameObject.name = "ChatBtn_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cell.gameObject.tag = ChatTag;
            cell.setInfo(kind, id);
            if (kind == ChatType.Chat_Emoji) ButtonBase.SetClickEvent(cell.gameObject, _ => OnEmojiBtnClicked(cell), ButtonBase.TweenType.TweenScale_Self);
            else ButtonBase.SetClickEvent(cell.gameObject, _ => OnChatTxtBtnClicked(cell), ButtonBase.TweenType.TweenScale_Self);
        }
    }

    private void OnChatClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        OpenPicker();
    }

    /// <summary>Opens the picker (with its close button); true when it is open afterwards.</summary>
    public bool OpenPicker()
    {
        if (btnChat == null || !btnChat.gameObject.activeInHierarchy) return false;
        // Open, or still closing (a press on the chat button closes an open picker, as any press outside it does).
        if (IsPickerOpen) return !m_Closing;
        btn_Close?.gameObject.SetActive(true);
        chatInfoBg?.gameObject.SetActive(true);
        ShowChatAnim?.ResetAniToBegin();
        ShowChatAnim?.PlayAniForward(null, -1);
        return true;
    }

    // The picker is playing its show animation backward before it hides.
    private bool m_Closing;

    private void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        ClosePicker();
    }

    /// <summary>Closes the open picker: its close button goes at once, the picker after its show animation has played backward.</summary>
    public void ClosePicker()
    {
        if (!IsPickerOpen || m_Closing) return;
        btn_Close?.gameObject.SetActive(false);
        if (ShowChatAnim == null)
        {
            ResetScrollViews();
            chatInfoBg?.gameObject.SetActive(false);
            return;
        }
        m_Closing = true;
        ShowChatAnim.PlayAniReverse(() =>
        {
            if (!m_Closing) return;
            m_Closing = false;
            ResetScrollViews();
            chatInfoBg?.gameObject.SetActive(false);
        }, -1);
    }

    private void OnisShowChatClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        isShowChat = !isShowChat;
        ShowMute();
    }

    private void ShowMute()
    {
        sIconMute?.gameObject.SetActive(!isShowChat);
        if (Lab_Mute != null) Lab_Mute.text = Text(isShowChat ? MuteText : UnmuteText, isShowChat ? "Mute" : "Unmute");
    }

    private static string Text(string key, string fallback)
    {
        string text = Tools_QZ.TextUtil.GetResTextByID(key);
        return string.IsNullOrEmpty(text) || text == key ? fallback : text;
    }

    /// <summary>An emoji cell's tap.</summary>
    public void OnEmojiBtnClicked(ChatInfoItem? cell) => OnCellClicked(cell);

    /// <summary>A text line cell's tap.</summary>
    public void OnChatTxtBtnClicked(ChatInfoItem? cell) => OnCellClicked(cell);

    /// <summary>A pick: sent (unless locked out or against a bot in a duel), shown as the player's own, the picker closed.</summary>
    public void OnCellClicked(ChatInfoItem? cell)
    {
        if (cell == null || isSendChat) return;
        bool sent = ChatRequest(cell.ChatInfoIndex);
        // The echo carries the bot flag when nothing was sent to a bot: the bot's answer comes from the device.
        HandleChatResopnse(string.Empty, cell.ChatInfoIndex, true, !sent && IsAgainstBot());
        ClosePicker();
    }

    /// <summary>
    /// In a duel or an island match whose opponent is a bot, nothing goes to the server. The opponent is the first
    /// player of the match's own store: the duel's, or the island's in an island match (the duel's may still hold
    /// an earlier match's players).
    /// </summary>
    public bool IsAgainstBot()
    {
        IVersusRoundStore? store = Mode switch
        {
            GameMode.Duel1v1 => DuelServices.Store,
            GameMode.ZelkonIslandGame => Mvc.Facade.Instance?.RetrieveProxy(IVersusRoundStore.IslandStoreName) as IVersusRoundStore,
            _ => null,
        };
        return store?.GetBattlePlayerInfoModels is { Count: > 0 } list && list[0].isRobot;
    }

    /// <summary>Sends the item as a chat request and locks the picker for <see cref="waitTime"/>; false when not sent.</summary>
    public bool ChatRequest(int id)
    {
        if (IsAgainstBot()) return false;
        isSendChat = true;
        resendTime.ResetPeriodTime(waitTime);
        foreach (var c in btEmoji) c.SetBoxColliderStat(false);
        foreach (var c in btChatTxt) c.SetBoxColliderStat(false);
        DuelServices.Request(Constant.CSMsg.CS_CHAT, SendChatSerialize.SerializeCS(id));
        return true;
    }

    private void Unlock()
    {
        isSendChat = false;
        resendTime.DisableRegulator();
        foreach (var c in btEmoji) c.SetBoxColliderStat(true);
        foreach (var c in btChatTxt) c.SetBoxColliderStat(true);
    }

    /// <summary>
    /// An item to show: the player's own always (against a bot the bot may answer it), another player's unless
    /// muted; announced for the screen with its sender.
    /// </summary>
    public void HandleChatResopnse(string sendPlayerId, int chatId, bool isMySelf, bool isRobot)
    {
        if (!gameObject.activeInHierarchy) return;
        if (isMySelf)
        {
            if (isRobot) aiEmojiCtrl.PlayerSenderChat(chatId);
        }
        else if (!isShowChat) return;
        FishingServices.Send(Constant.ViewMessage.FISHING_SHOW_CHAT, new ChatShowInfoData(sendPlayerId ?? string.Empty, chatId, isMySelf, isRobot));
    }

    public void PlayAIChat(int rangeIndex) => aiEmojiCtrl.AiSenderChatInitiative(rangeIndex);

    public bool CheckShowAISendChat() => aiEmojiCtrl.CheckShowAISendChat;

    public void setAIToResponseChat(bool value) => aiEmojiCtrl.IsAIFishingFinish = value;

    /// <summary>
    /// A press while the picker is open: on a touch area that is not the picker's own it closes the picker; a
    /// press on the picker, or on no touch area at all, leaves it open.
    /// </summary>
    protected override void Update()
    {
        if (!IsPickerOpen || m_Closing || !world.Input.GetMouseButtonDown(0)) return;
        var root = gameObject.GetComponentInParent<UIRoot>();
        var hit = root?.uiCamera.Raycast(root, world.Input.mousePosition);
        if (hit != null && hit.tag != ChatTag) ClosePicker();
    }

    /// <summary>Each frame (from the screen): the send lock's end and the bot's waiting answer.</summary>
    public void Tick()
    {
        if (isSendChat && resendTime.isEnable() && resendTime.IsTimeEnd()) Unlock();
        aiEmojiCtrl.Tick();
    }
}
