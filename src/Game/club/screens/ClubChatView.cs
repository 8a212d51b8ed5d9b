using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.tables;
using Game.ui;
using Widgets;
using Game.club.chat;
using Game.club.art;
using Game.util;
using Game.events;

namespace Game.club.screens;

/// <summary>
/// The chat tab of the club screen: it owns the tab's panel with the top bar, the message area and the send bar,
/// gives them the club store and the player, and asks for the latest lines of both views when the tab shows.
/// </summary>
public sealed class ClubChatView : ViewMsgHelper
{
    public ClubChatPanel? clubChatPanel;
    public ClubMainMediator? mediator;
    public ClubMainView? mainView;

    /// <summary>The top bar's club card: a tap leads to the member tab.</summary>
    public Transform? btn_Members => clubChatPanel?.topPanel?.E_ClubInfo;

    /// <summary>The top bar's club pack box: a tap opens the club pack screen.</summary>
    public Transform? btn_ClubPack => clubChatPanel?.topPanel?.E_ClubPack;

    public static ClubChatView Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "ClubChatView", parent);
        go.AddComponent<UIWidget>();
        var v = go.AddComponent<ClubChatView>();
        ClubChatPanel.Build(go.transform);
        v.InitComponent();
        return v;
    }

    /// <summary>Finds the tab's panel under the view and sets it up.</summary>
    public void InitComponent()
    {
        clubChatPanel ??= transform.FindDeep("ClubChatPanel")?.gameObject.GetComponent<ClubChatPanel>();
        clubChatPanel?.Init();
    }

    /// <summary>The club screen's mediator and view, given right after the view is set up.</summary>
    public void SetMediator(ClubMainMediator? _mediator, ClubMainView? _clubMainView)
    {
        mediator = _mediator;
        mainView = _clubMainView;
    }

    /// <summary>The club screen's panel moved to <paramref name="baseDepth"/>: the tab's panels follow it.</summary>
    public void OnDepthsChange(int baseDepth) => clubChatPanel?.OnDepthsChange(baseDepth);

    /// <summary>
    /// The tab's buttons, each with its scale feedback and the common click sound; then the delete pop-up and the
    /// send bar bind their own.
    /// </summary>
    public void RegisterButtonEvents()
    {
        var p = clubChatPanel;
        if (p == null) return;
        Bind(p.topPanel?.E_ClubInfo, ClubInfoClickFun);
        Bind(p.topPanel?.E_ClubPack, ClubPackClickFun);
        Bind(p.topPanel?.E_ClubEvent, ClubEventClickFun);
        Bind(p.area?.Btn_AllChatShow, ShowAllChatFun);
        Bind(p.area?.Btn_HideSystemMessage, HideSystemMessageFun);
        Bind(p.area?.Btn_ClubMessage, ClubMessageFun);
        Bind(p.Btn_ToBottom, ToBottomFun);
        Bind(p.Btn_BottomGetLure, BottomGetLureFun);
        Bind(p.Btn_TopGetLure, TopGetLureFun);
        Bind(p.sendPanel?.B_RequestLuers, RequestLuersFun);
        Bind(p.sendPanel?.B_Emoji, EmojiBtnClickFun);
        Bind(p.sendPanel?.B_Message, MessageBtnClickFun);
    }

    private static void Bind(Transform? button, Action handler)
    {
        if (button == null) return;
        ButtonBase.SetClickEvent(button.gameObject, _ =>
        {
            GameEntry.Sound?.PlayUISound((int)Game.util.AudioClipType.Button, 0f, null);
            handler();
        }, ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>The club card: the club screen switches to its members tab.</summary>
    public void ClubInfoClickFun() => Club?.Notify(Constant.ViewMessage.MSG_UI_CLUBPANEL_SWITCH, ClubMainPanelType.eu_Member);

    public void ClubPackClickFun()
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.ClubPackForm);
    }

    /// <summary>The club event box: the event the top bar shows opens (nothing when it shows none).</summary>
    public void ClubEventClickFun() => OpenClubEvent(clubChatPanel?.topPanel?.currentClubEventSingleData);

    /// <summary>
    /// A club reputation group's event opens the club event screen from the chat; any other club event opens on the
    /// lobby's events page, which the club screen closes for: the page is told the event and where the player came from.
    /// </summary>
    public static bool OpenClubEvent(EventTypeShowItem? item)
    {
        if (item == null || GameEntry.UI is not { } ui) return false;
        var schedule = Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubEventScheduleDataMgr>()?.GetClubEventScheduleDataById(item.event_sche_id);
        if (schedule is { IsClubReputationGroup: true })
        {
            UIExtension.OpenUIForm(ui, UIFormId.ClubEventForm, new ClubEventFormKey(item.activity_id, item.roomId, EnterClubEventDirection.eu_ClubChat));
            return true;
        }
        UIExtension.CloseUIForm(ui, UIFormId.ClubMainForm, true);
        ClubMemberPopMediator.Run.ShowOnEventsPage?.Invoke(item);
        return true;
    }

    public void ShowAllChatFun()
    {
        clubChatPanel?.ChangeShowChatType(false);
        clubChatPanel?.ShowChatInfo();
    }

    public void HideSystemMessageFun()
    {
        clubChatPanel?.ChangeShowChatType(true);
        clubChatPanel?.ShowChatInfo();
    }

    public void ClubMessageFun()
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.ClubAnnounceForm);
    }

    public void ToBottomFun() => clubChatPanel?.area?.ScrollToBottom();

    public void BottomGetLureFun() => clubChatPanel?.area?.JumpToBottomLureRequest();

    public void TopGetLureFun() => clubChatPanel?.area?.JumpToTopLureRequest();

    /// <summary>The request button: the waiting tips with the gem price while the wait runs, else the picker.</summary>
    public void RequestLuersFun()
    {
        if (clubChatPanel is not { } p) return;
        p.settingData = ClubChatPanel.FetchSettingData();
        if (p.RemainingWaitMil() > 0) mainView?.ShowRequestTipsPanel();
        else p.ShowRequestLurePanel();
    }

    public void EmojiBtnClickFun() => clubChatPanel?.sendPanel?.ShowChatPanelData(ClubChatDataType.Emoji);

    public void MessageBtnClickFun() => clubChatPanel?.sendPanel?.ShowChatPanelData(ClubChatDataType.Word);

    private ClubProxy? Club => mainView?.mediator?.proxy;

    private PlayerDataProxy? Player => Club?.PlayerStoreOrDefault;

    /// <summary>The top bar's club button: the club's own caches that are due are asked again, then the tab fills.</summary>
    /// <remarks>
    /// A player who just joined or created a club comes here without the club screen having opened in the club, so
    /// the own club, its members, announcements and applications are asked here, not only when the screen opens.
    /// </remarks>
    public void ShowPanelData(bool isFirstShowAllChat)
    {
        var club = Club;
        var panel = clubChatPanel;
        if (club == null || panel == null) return;
        var members = club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        if (members.NeedUpdate) { members.ResetToNone(); members.NetStateCheck(); }
        var announces = club.ClubAnnounceModel.announcesTimeData;
        if (announces.NeedUpdate) { announces.ResetToNone(); announces.NetStateCheck(); }
        var applies = club.ClubApplyModel.applyTimeData;
        if (applies.NeedUpdate) { applies.ResetToNone(); applies.NetStateCheck(); }
        panel.Bind(club);
        if (club.PlayerHasJoinClub)
        {
            var chat = club.getClubMessageModel();
            long now = chat.ServerClock();
            chat.RequestLatest(false, now);
            chat.RequestLatest(true, now);
        }
        panel.ShowChatPanelData(isFirstShowAllChat, Player);
    }

    /// <summary>The top bar's club card again (the own club, its members or its applications changed).</summary>
    public void ShowClubInfo()
    {
        var club = Club;
        if (club == null || clubChatPanel?.topPanel is not { } top) return;
        top.ShowClubInfo(club.getMyClubInfoModel(), club.GetApplyCount());
    }

    /// <summary>The top bar's club pack box again (the club pack data or its members' devotions changed).</summary>
    public void UpdateClubPackInfo()
    {
        var club = Club;
        if (club == null || clubChatPanel == null) return;
        clubChatPanel.Bind(club);
        clubChatPanel.ShowTop(club, Player, false);
    }

    /// <summary>The message area's pinned announcement from the announcements cache.</summary>
    public void ShowClubAnnounceInfo()
    {
        if (Club is { } club) clubChatPanel?.area?.ShowClubAnnounceInfo(club.ClubAnnounceModel.announcesTimeData);
    }

    /// <summary>A lure request or donation was refused: the reason shows; some refusals close the picker first.</summary>
    public void ShowLureRefusal(CantDonationTipsType why, bool fromServer)
    {
        var panel = clubChatPanel;
        if (panel == null) return;
        if (fromServer && why is CantDonationTipsType.reachedlimit or CantDonationTipsType.timenotreach or CantDonationTipsType.request_fish_rank_error
            or CantDonationTipsType.request_fish_not_unlock or CantDonationTipsType.request_is_full && panel.sendPanel?.picker is { IsShown: true } picker) picker.Hide();
        panel.tipsPanel?.ShowDonation(why);
    }

    /// <summary>The gem skip went through: the wait panel closes and the picker opens.</summary>
    public void OnLureWaitSkipped()
    {
        if (clubChatPanel?.tipsPanel is { WaitShown: true } tips) tips.OnCloseClick();
        clubChatPanel?.ShowRequestLurePanel();
    }

    /// <summary>The lure-request button again (a request went out or the wait was skipped).</summary>
    public void ShowRequestBtnState()
    {
        if (clubChatPanel is not { } p) return;
        p.settingData ??= ClubChatPanel.FetchSettingData();
        p.ShowRequestBtnState(p.RemainingWaitMil() <= 0);
    }

    /// <summary>A redraw the chat model asked for.</summary>
    public void Refresh(ClubChatShowDataType how) => clubChatPanel?.RefreshShowChatInfo(how);

    /// <summary>True when Escape may close the club screen: nothing of the tab is open.</summary>
    public bool OnEscapePress() => clubChatPanel?.tipsPanel is not { WaitShown: true } && clubChatPanel?.sendPanel?.OnPressEscapeKey() != false
        && clubChatPanel?.sendPanel is not { LurePickerShown: true };

    public void OnPressEscapeKey()
    {
        if (clubChatPanel?.tipsPanel is { WaitShown: true } tips) tips.OnCloseClick();
        // The emoji picker or the text box open: the send bar closes in one step; else an open lure picker hides.
        else if (clubChatPanel?.sendPanel is { } send)
        {
            if (!send.OnPressEscapeKey()) send.setToShow(false);
            else if (send.LurePickerShown) send.picker?.Hide();
        }
    }
}

/// <summary>The chat tab's layout: top bar, message area and send bar, and what they read of the club store and the player.</summary>
public sealed class ClubChatPanel : ClubViewMsgHelper
{
    public ClubChatTopPanel? topPanel;
    public ClubChatAreaPanel? area;
    public ClubChatSelfSendPanel? sendPanel;
    public ClueRequestTipsPanel? tipsPanel;
    private ClubProxy? m_Bound;
    // The player's own card as the rows show it, taken from the player store each time the tab shows.
    private ClubPlayerInfo? m_OwnCard;

    public static ClubChatPanel Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "ClubChatPanel", parent);
        go.AddComponent<UIWidget>();
        var p = go.AddComponent<ClubChatPanel>();
        p.uiPanel = go.AddComponent<UIPanel>();
        p.topPanel = ClubChatTopPanel.Build(go.transform, new Vector2(0, 405));
        p.area = ClubChatAreaPanel.Build(go.transform, new Vector2(0, -50), 30);
        p.sendPanel = ClubChatSelfSendPanel.Build(go.transform, new Vector2(0, -445), 60);
        p.tipsPanel = ClueRequestTipsPanel.Build(go.transform, 400);
        // The jump column over the message list's right edge, in a panel above the list's.
        var column = ClubChatArt.OverPanel(go.transform, "E_GoToChat", 35);
        p.goToChatPanel = column.gameObject.GetComponent<UIPanel>();
        column.localPosition = new Vector3(0, -50, 0);
        int depth = 40;
        float right = ClubChatAreaPanel.Width / 2f - 150, bottom = -ClubChatAreaPanel.Height / 2f;
        p.Btn_ToBottom = ClubScreenArt.Button(column, "Btn_ToBottom", "UI_common_btn_yellow", ClubScreenArt.T("club_chat_newest"), 240, 64, depth, new Vector2(right, bottom + 50), 26);
        p.Btn_ToBottom.gameObject.SetActive(false);
        (p.Btn_TopGetLure, p.Lab_TopLureCount) = LureJump(column, "Btn_TopGetLure", depth, new Vector2(right, bottom + 210), up: true);
        (p.Btn_BottomGetLure, p.Lab_BottomLureCount) = LureJump(column, "Btn_BottomGetLure", depth, new Vector2(right, bottom + 130), up: false);
        return p;
    }

    public Transform? Btn_ToBottom, Btn_TopGetLure, Btn_BottomGetLure;
    /// <summary>The tab's own drawing panel and the jump column's.</summary>
    public UIPanel? uiPanel, goToChatPanel;
    public UILabel? Lab_TopLureCount, Lab_BottomLureCount;

    private static (Transform, UILabel) LureJump(Transform parent, string name, int depth, Vector2 pos, bool up)
    {
        var button = ClubScreenArt.Button(parent, name, "UI_common_btn_purple", "", 150, 68, depth, pos);
        ClubChatArt.Sprite(button, "Icon_Lure", "UI_common_lure", 44, 44, depth + 1, new Vector2(-44, 0), false);
        // The kit's arrow points down; the jump to the requests above turns it over.
        var arrow = ClubChatArt.Sprite(button, "Icon_Arrow", "UI_common_arrow", 30, 20, depth + 1, new Vector2(-6, 0), false);
        if (up) arrow.transform.localScale = new Vector3(1, -1, 1);
        var count = ClubChatArt.Text(button, "Lab_Count", UITypeScale.Number.Name, 26, 56, 36, depth + 2, new Vector2(36, 0), UILabel.Alignment.Center, true);
        button.gameObject.SetActive(false);
        return (button, count);
    }

    private bool m_Subscribed;

    /// <summary>The lure-request button waits and its countdown runs each frame.</summary>
    public bool isWaitTimeVisable;
    /// <summary>The tuning row, fetched each time the tab shows (the request wait).</summary>
    public Game.tables.SettingData? settingData;
    private static readonly Game.tables.SettingData s_DefaultSettings = new();

    public static Game.tables.SettingData FetchSettingData() =>
        Game.catalog.CatalogLookup.Mgr<Game.tables.SettingDataMgr>()?.settingData ?? s_DefaultSettings;

    /// <summary>Milliseconds before the player may ask for lures again (the last request plus the wait, less now); 0 or less: he may.</summary>
    public long RemainingWaitMil()
    {
        var ctx = area?.Context;
        if (ctx?.Player() is not { } player) return 0;
        var w = (settingData ??= FetchSettingData()).ClubLureRequestWaitTime;
        return ClubLureRules.RemainingWaitMil(player.ClubRequestLureMil, w, ctx.ServerNow());
    }

    private long m_ShownWaitSecond = long.MinValue;

    /// <summary>The lure-request button: a white face while the player may ask; a black face with the wait left while he waits.</summary>
    public void ShowRequestBtnState(bool isCanRequest)
    {
        var send = sendPanel;
        if (isCanRequest)
        {
            isWaitTimeVisable = false;
            send?.Lab_WaitingRequestTime?.gameObject.SetActive(false);
            if (send?.S_RequestIcon != null) send.S_RequestIcon.color = Engine.Math.Color.white;
            return;
        }
        isWaitTimeVisable = true;
        if (send?.S_RequestIcon != null) send.S_RequestIcon.color = Engine.Math.Color.black;
        if (send?.Lab_WaitingRequestTime != null)
        {
            send.Lab_WaitingRequestTime.text = ClubScreenArt.T("club_donation_waitingtime");
            send.Lab_WaitingRequestTime.gameObject.SetActive(true);
        }
        m_ShownWaitSecond = long.MinValue;
        ShowWaitLeft(RemainingWaitMil());
    }

    // The whole seconds left, cut toward zero: the last second of the wait reads 0 s.
    private void ShowWaitLeft(long left)
    {
        long second = left / 1000;
        if (second == m_ShownWaitSecond || sendPanel?.Lab_Time is not { } label) return;
        m_ShownWaitSecond = second;
        label.text = TimeUtil.TimeStr.FormatSecond2DH_HMin_MinS(second);
    }

    protected override void Update()
    {
        if (!isWaitTimeVisable) return;
        long left = RemainingWaitMil();
        ShowWaitLeft(left);
        if (left <= 0)
        {
            isWaitTimeVisable = false;
            ShowRequestBtnState(true);
        }
    }

    /// <summary>The lure picker opens on the player's lures, above the currency bar when that is open.</summary>
    public void ShowRequestLurePanel()
    {
        if (sendPanel?.picker is not { } picker) return;
        picker.ShowSelectCardPanelData();
        int currency = Tools_QZ.UIUtil.GetPlayerCurrencyDepth();
        // With the currency bar closed the picker keeps its depths in the club screen (depths 2 and 3 would put it
        // under the screen it opens from).
        if (currency <= 0) return;
        if (picker.uiPanel != null) picker.uiPanel.depth = currency + 2;
        if (picker.requestLureScrollLoop?.mPanel is { } list) list.depth = currency + 3;
    }

    /// <summary>
    /// The tab's panels above the club screen's (<paramref name="baseDepth"/>): the tab, then the message list, the
    /// jump column, the delete pop-up and the bottom bar; what opens from the bar (the send bar with its emoji list,
    /// the lure picker with its card list) above all of them.
    /// </summary>
    public void OnDepthsChange(int baseDepth)
    {
        if (uiPanel != null) uiPanel.depth = baseDepth + 3;
        if (area?.clubChatScrollLoop?.mPanel is { } list) list.depth = baseDepth + 4;
        // What stands over the list (its empty text) draws right above it.
        if (area?.overPanel is { } over) over.depth = baseDepth + 5;
        if (goToChatPanel != null) goToChatPanel.depth = baseDepth + 5;
        if (area?.deletePop?.mPanel is { } pop) pop.depth = baseDepth + 6;
        if (sendPanel?.barPanel is { } bar) bar.depth = baseDepth + 7;
        if (sendPanel?.uiPanel is { } send) send.depth = baseDepth + 10;
        if (sendPanel?.EmojiScrollViewPanel is { } emoji) emoji.depth = baseDepth + 11;
        if (sendPanel?.picker is { } picker)
        {
            if (picker.uiPanel != null) picker.uiPanel.depth = baseDepth + 10;
            if (picker.requestLureScrollLoop?.mPanel is { } cards) cards.depth = baseDepth + 11;
        }
    }

    /// <summary>
    /// Sets the tab up: the send bar closed, the lure picker and the three jump buttons hidden, and the message
    /// list's indicator events listened for.
    /// </summary>
    public void Init()
    {
        isWaitTimeVisable = false;
        sendPanel?.setToShow(false);
        sendPanel?.picker?.Hide();
        ShowBottomBtnState(false);
        ShowTopLureBtnState(false);
        ShowBottomLureBtnState(false);
        if (!m_Subscribed && GameEntry.Event is { } events)
        {
            events.Subscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
            m_Subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        if (m_Subscribed) GameEntry.Event?.Unsubscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        m_Subscribed = false;
    }

    /// <summary>The message list's indicators: the to-bottom button and the two lure request buttons; an event without a body changes nothing.</summary>
    public void HandleUI2GFEvent(object? sender, Framework.Event.GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ui || ui.UserData is not bool show) return;
        switch ((UI2GFEventType)ui.UI2GFEventType)
        {
            case UI2GFEventType.ShowClubBottomBtn: ShowBottomBtnState(show); break;
            case UI2GFEventType.ShowClubToTopLureBtn: ShowTopLureBtnState(show); break;
            case UI2GFEventType.ShowClubToBottomLureBtn: ShowBottomLureBtnState(show); break;
        }
    }

    public void ShowBottomBtnState(bool isShow)
    {
        if (Btn_ToBottom != null && Btn_ToBottom.gameObject.activeSelf != isShow) Btn_ToBottom.gameObject.SetActive(isShow);
    }

    public void ShowTopLureBtnState(bool isShow) => ShowLureButton(Btn_TopGetLure, Lab_TopLureCount, isShow, area?.getTopLureRequestCount());

    public void ShowBottomLureBtnState(bool isShow) => ShowLureButton(Btn_BottomGetLure, Lab_BottomLureCount, isShow, area?.getBottomLureRequestCount());

    private int m_TopCount = -1, m_BottomCount = -1;

    private void ShowLureButton(Transform? button, UILabel? label, bool isShow, List<int>? requests)
    {
        if (button == null) return;
        if (button.gameObject.activeSelf != isShow) button.gameObject.SetActive(isShow);
        int n = requests?.Count ?? 0;
        ref int shown = ref ReferenceEquals(button, Btn_TopGetLure) ? ref m_TopCount : ref m_BottomCount;
        if (label == null || shown == n) return;
        shown = n;
        label.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Fills the tab: the top bar, the pinned announcement, the request button's state; a first showing hides the
    /// lure picker and returns to all messages; the send bar closes and the list is drawn.
    /// </summary>
    public void ShowChatPanelData(bool isFirstShowAllChat, PlayerDataProxy? player)
    {
        if (m_Bound is not { } club) return;
        ShowTop(club, player);
        area?.ShowClubAnnounceInfo(club.ClubAnnounceModel.announcesTimeData);
        settingData = FetchSettingData();
        ShowRequestBtnState(RemainingWaitMil() <= 0);
        if (area?.Lab_NoMessage != null) area.Lab_NoMessage.text = ClubScreenArt.T(LanguageVar.club_nomessage);
        if (isFirstShowAllChat)
        {
            sendPanel?.picker?.Hide();
            isDefaultHideSystemInfo = false;
        }
        sendPanel?.setToShow(false);
        ShowChatInfo();
    }

    /// <summary>The message area shows members' messages only (system lines hidden); the area's filter holds it.</summary>
    public bool isDefaultHideSystemInfo
    {
        get => area is { isShowAllChat: false };
        set { if (area != null) area.isShowAllChat = !value; }
    }

    /// <summary>Redraws the list with the filter the tab holds.</summary>
    public void ShowChatInfo()
    {
        if (isDefaultHideSystemInfo) area?.NotShowSystemChatData();
        else area?.ShowAllChatData();
    }

    /// <summary>Sets the filter without redrawing.</summary>
    public void ChangeShowChatType(bool isHideSystemInfo) => isDefaultHideSystemInfo = isHideSystemInfo;

    /// <summary>The chat model changed: the message area redraws by the kind of change.</summary>
    public void RefreshShowChatInfo(ClubChatShowDataType clubChatShowDataType) => area?.RefreshShowChatPanel(clubChatShowDataType);

    /// <summary>Gives the items the club store's chat, cards and roles (once per store).</summary>
    public void Bind(ClubProxy club)
    {
        if (ReferenceEquals(m_Bound, club) || area == null) return;
        m_Bound = club;
        var ctx = area.Context;
        var chat = club.getClubMessageModel();
        ctx.Chat = club.getClubMessageModel;
        ctx.PlayerId = () => club.PlayerId;
        ctx.ServerNow = chat.ServerClock;
        ctx.OwnRole = () => club.MemberType;
        ctx.InClub = () => club.PlayerHasJoinClub;
        ctx.RoleOf = uid => club.GetMemberInfoByUid(uid)?.Member_Type ?? 0;
        ctx.OwnCard = () => m_OwnCard;
        ctx.OwnClub = club.getMyClubInfoModel;
        ctx.Player = () => club.PlayerStoreOrDefault;
        ctx.Notify = club.Notify;
        if (tipsPanel != null) tipsPanel.context = ctx;
        if (sendPanel != null)
        {
            sendPanel.context = ctx;
            if (sendPanel.picker != null) sendPanel.picker.context = ctx;
            sendPanel.ShowWait = () => tipsPanel?.ShowTimeDes();
            sendPanel.OpenPicker = ShowRequestLurePanel;
            sendPanel.OwnEmoji = () => club.PlayerStoreOrDefault?.sortEmoji;
        }
    }

    /// <summary>
    /// The top bar as the tab shows: the own club's card with its pending applications, the club event box and the
    /// club pack box (<paramref name="packFromScratch"/>; a change notification refills the pack box only).
    /// </summary>
    public void ShowTop(ClubProxy club, PlayerDataProxy? player, bool packFromScratch = true)
    {
        m_OwnCard = player == null ? null : new ClubPlayerInfo
        {
            uid = player.Id, name = player.Name, trophy = player.Trophy, avatar_id = player.AvatarId, avatar_frame_id = player.AvatarFrameId,
            country = player.Country, word_type = player.Word_Type, word_end_mil = player.Word_End_Mil,
        };
        if (topPanel is not { } top) return;
        var chat = club.getClubMessageModel();
        top.Clock = chat.ServerClock;
        top.Bind(club);
        top.ShowClubInfo(club.getMyClubInfoModel(), club.GetApplyCount());
        if (!packFromScratch)
        {
            top.UpdateClubPackInfo();
            return;
        }
        top.ShowClubEventInfo();
        top.ShowClubPackInfo();
    }
}
