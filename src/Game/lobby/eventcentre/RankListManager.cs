using Game.player.club;
using Game.events;
using Game.tables;
using Game.player;
using Game.util;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.catalog;
using Game.club;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;
using Game.club.art;
using Game.club.screens;

namespace Game.lobby.eventcentre;

/// <summary>
/// The rank list every ranked page shares (an event's rank tab, the championship and challenge panels, the club
/// mates' tab): an activity's whole rank list as a scrolled list of a few recycled rows (drag and wheel, every row
/// of the room however many), with a waiting look and the tip of an activity not started yet. While the player's row
/// is scrolled out of sight a copy of it (<see cref="self_RankItem"/>) sticks to the list's top or bottom edge. A
/// row's tap opens that player's profile; a tap on the copy glides the list to the player's own place. Names are shown as the server sent them, without markup.
/// </summary>
public class RankListManager : ViewMsgHelper
{
    public const int Width = 1600, Height = 600, RowHeight = 96, Pitch = RowHeight + 8;
    /// <summary>Rows in view at once by default (the frame's height holds them); the list scrolls through the rest.</summary>
    public const int MaxRows = 5;
    /// <summary>Pool rows beyond those in view: the recycled rows cover the view while it moves.</summary>
    public const int SpareRows = 3;

    /// <summary>The scroll view ("ScrollView") and, under it, the rows' parent ("View"), which the recycling list moves.</summary>
    public UIScrollView? uiScrollView;
    public Transform? tRankItemParent;
    /// <summary>The wrap list on "View" that recycles the rows.</summary>
    public UIWrapContentEx? uiWrapContentEx;
    /// <summary>The first row ("Rank1") and every recycled row widget, in the list's order.</summary>
    public ActivityRankItem? activityRankItem;
    public readonly List<ActivityRankItem> activityRankItemList = new();
    /// <summary>The sticky widget ("MyItemPanel"), its own-row panel ("SelfPanel") and the copy of the player's row in it ("SelfRank").</summary>
    public UI_Rank_MyItem_Panel? uiRankMyItemPanel;
    public UIPanel? selfPanel;
    public ActivityRankItem? self_RankItem;
    /// <summary>The sticky copy's backing ("ItemBg" of "SelfPanel"), tinted by the edge the copy is pinned to.</summary>
    public UISprite? selfItemBg;
    /// <summary>How far the copy's backing stands out around it.</summary>
    public const int CopyRim = 6;
    /// <summary>The row height the sticky copy is told: 86 until the list is built, then the height of the copy's row (a row's pitch).</summary>
    public float realItemSize = 86;
    /// <summary>Whether the list's start (its first clip and place) has been recorded for the sticky copy.</summary>
    public bool ContentFirst;
    /// <summary>The tip of an activity not started yet ("LabT_activity_startintips"; it also says when a room has nobody ranked).</summary>
    public UILabel? LabT_startintips;
    public ActivityRankData? shown;
    /// <summary>Rows the list shows in view.</summary>
    public int PageRows { get; private set; } = MaxRows;
    private float m_ListWidth;

    /// <summary>Opens a row player's profile with the list's activity and room; the profile command by default.</summary>
    public Action<OpenPlayerInfoEnums> OpenProfile = body => Mvc.Facade.Instance?.SendNotification(Game.core.Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, body);

    /// <summary>A list <paramref name="width"/> wide, <paramref name="rowCount"/> rows in view.</summary>
    public static RankListManager Create(Transform parent, int depth, float width = Width, int rowCount = MaxRows) =>
        Create<RankListManager>(parent, depth, width, rowCount);

    /// <summary>The list as a page's own kind of list (the event tab, the challenge panel's).</summary>
    protected static T Create<T>(Transform parent, int depth, float width, int rowCount) where T : RankListManager, new()
    {
        float height = Height + (rowCount - MaxRows) * Pitch;
        var frame = Sprite(parent, "RankView", depth, width, height, Vector2.Zero, "UI_common_box", sliced: true);
        var v = frame.gameObject.AddComponent<T>();
        v.PageRows = rowCount;
        v.m_ListWidth = width;
        float top = height / 2f - 80;
        int viewHeight = rowCount * Pitch;
        // The scroll view ("ScrollView": a clipped panel) and under it the rows' parent ("View", with the wrap list),
        // whose first row stands in the view's top slot.
        var scrollGo = new GameObject(frame.gameObject.world, "ScrollView", frame.transform);
        scrollGo.transform.localPosition = new System.Numerics.Vector3(0, top + RowHeight / 2f + 4 - viewHeight / 2f, 0);
        var panel = scrollGo.AddComponent<UIPanel>();
        panel.depth = depth + 1;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new System.Numerics.Vector4(0, 0, (int)width - 40, viewHeight);
        v.uiScrollView = scrollGo.AddComponent<UIScrollView>();
        v.uiScrollView.movement = UIScrollView.Movement.Vertical;
        var content = new GameObject(frame.gameObject.world, "View", scrollGo.transform);
        content.transform.localPosition = new System.Numerics.Vector3(0, viewHeight / 2f - Pitch / 2f, 0);
        for (int i = 0; i < rowCount + SpareRows; i++)
        {
            var row = ActivityRankItem.Create(content.transform, i == 0 ? "Rank1" : i.ToString(CultureInfo.InvariantCulture), depth + 2, Vector2.Zero, false, width);
            row.tBtnInfo!.AddComponent<UIDragScrollView>();
            v.activityRankItemList.Add(row);
        }
        v.uiWrapContentEx = content.AddComponent<UIWrapContentEx>();
        v.uiWrapContentEx.itemSize = Pitch;
        v.tRankItemParent = content.transform;
        v.activityRankItem = v.activityRankItemList[0];
        v.m_ViewHeight = viewHeight;
        // The sticky copy: its widget's origin is the centre of the list's first row before any scrolling.
        v.uiRankMyItemPanel = UI_Rank_MyItem_Panel.Create(frame.transform, "MyItemPanel", depth + 3, new Vector2(0, top));
        v.selfPanel = v.uiRankMyItemPanel.uiMyPanel;
        // The copy's backing ("ItemBg" of "SelfPanel") takes the tint of the edge it is pinned to: a rim around the
        // copy, which shows the player's row as the list does (its own bar).
        v.selfItemBg = Sprite(v.uiRankMyItemPanel.MyItem!, "ItemBg", depth + 3, width - 80 + 2 * CopyRim, RowHeight + 2 * CopyRim, Vector2.Zero, "UI_common_panel_light", "Common", sliced: true);
        v.self_RankItem = ActivityRankItem.Create(v.uiRankMyItemPanel.MyItem!, "SelfRank", depth + 4, Vector2.Zero, true, width);
        v.LabT_startintips = Label(frame.transform, "LabT_activity_startintips", depth + 2, width - 200, 60, new Vector2(0, 60), UITypeScale.Body, UIPalette.Ink);
        v.LabT_startintips.text = string.Empty;
        // The waiting mark: a turning circle in the middle of the list.
        v.waitingIcon = Sprite(frame.transform, "wait", depth + 2, WaitSize, WaitSize, new Vector2(0, 60), "UI_common_wait", "Common");
        var spin = v.waitingIcon.gameObject.AddComponent<TweenRotation>();
        spin.from = System.Numerics.Vector3.Zero;
        spin.to = new System.Numerics.Vector3(0, 0, -360);
        spin.duration = 1.2f;
        spin.style = UITweener.Style.Loop;
        v.waitingIcon.gameObject.SetActive(false);
        v.InitCompont();
        v.uiWrapContentEx.Init(1, 0);
        return v;
    }

    private float m_ViewHeight;
    private bool m_Inited;

    /// <summary>
    /// Readies the list once: a drag that starts on it undoes any row's interrupted press, the wrap list fills each
    /// recycled row, a row's tap opens its player's profile (the row pressed in), a tap on the
    /// sticky copy glides to the player's place, and the sticky copy watches the list.
    /// </summary>
    public virtual void InitCompont()
    {
        if (m_Inited || uiScrollView == null || uiWrapContentEx == null) return;
        m_Inited = true;
        // A drag that starts on the list undoes the press feedback it interrupted on any row's bar.
        uiScrollView.onDragStarted = () =>
        {
            foreach (var row in activityRankItemList)
                if (row.tBtnInfo != null) row.tBtnInfo.transform.localScale = System.Numerics.Vector3.One;
        };
        uiWrapContentEx.onInitializeItem = OnInitializeItem;
        // Each row's bar takes its tap (the bar holds the row's click area).
        foreach (var row in activityRankItemList)
            if (row.tBtnInfo != null) ButtonBase.SetClickEvent(row.tBtnInfo, _ => onItemClick(row), ButtonBase.TweenType.TweenScale_Self);
        if (self_RankItem?.tBtnInfo != null) ButtonBase.SetClickEvent(self_RankItem.tBtnInfo, _ => onMySelfItemClick(), ButtonBase.TweenType.TweenScale);
        // The copy is told the height of its own row, whose bounds take a row's pitch (the bar and the gap under
        // it), so that it finds the player's row where the list put it.
        realItemSize = self_RankItem?.GetComponent<UIWidget>() is { } own ? own.height : Pitch;
        // The sticky widget's origin is the wrap list's fixed mark of the view's top slot.
        if (uiRankMyItemPanel == null) return;
        uiWrapContentEx.notMoveTrans = uiRankMyItemPanel.transform;
        uiRankMyItemPanel.InitPanel(uiWrapContentEx);
    }

    /// <summary>The waiting mark shown while a started activity's rows are on their way.</summary>
    public UISprite? waitingIcon;
    public const int WaitSize = 80;

    /// <summary>Whether the waiting mark stands in for the rows.</summary>
    public bool IsWaitingShown => waitingIcon?.gameObject.activeSelf == true;

    /// <summary>The wording of a list with no rows.</summary>
    public string EmptyText = Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_event_ranks_empty", "No ranks yet");

    /// <summary>The tip of an activity not started yet.</summary>
    public Func<string> NotStartedText = () => Tools_QZ.TextUtil.GetResTextOr("activity_startintips", "This event has not started yet");

    /// <summary>The rows in view for a list: at most <see cref="MaxRows"/>, in the list's order.</summary>
    public static int RowsShown(ActivityRankData? data) => RowsShown(data, MaxRows);

    public static int RowsShown(ActivityRankData? data, int rowCount) => data == null ? 0 : Math.Min(data.activityRankItemDatas.Count, rowCount);

    /// <summary>
    /// No list (nor the sticky copy): the tip of an activity not started yet (<paramref name="isStart"/> false), the
    /// waiting mark of a started one that waits for its rows, or nothing at all for a started one that waits for none.
    /// </summary>
    public virtual void ShowInfo(bool isStart, bool isNeedWaitingRankData)
    {
        HideList();
        waitingIcon?.gameObject.SetActive(isStart && isNeedWaitingRankData);
        if (LabT_startintips == null) return;
        LabT_startintips.gameObject.SetActive(!isStart);
        LabT_startintips.text = !isStart ? NotStartedText() : string.Empty;
    }

    /// <summary>Seconds the waiting look stays before a list shown on opening fills its rows.</summary>
    public const float ShowWaitSeconds = 0.5f;
    /// <summary>The wait before a list shown on opening fills its rows, on the list's own real-time clock (<see cref="Tick"/> advances it).</summary>
    public readonly FlexibleRealTimeRegulator ShowWaitRankRegulator;
    private double m_RealClock;

    public RankListManager() => ShowWaitRankRegulator = new FlexibleRealTimeRegulator(() => m_RealClock);

    /// <summary>Whether a handed-in list still waits under the waiting look before its rows show.</summary>
    public bool Waiting => ShowWaitRankRegulator.enable;

    /// <summary>
    /// A rank list handed in by the page: one shown on opening the activity (from the cache) keeps the waiting look
    /// for <see cref="ShowWaitSeconds"/> of real time before its rows show, so the tab does not flash a list while it
    /// slides in; one that has just arrived shows at once.
    /// </summary>
    public void ShowRankList(ActivityRankData? data, bool isRefresh) => ShowRankList(null, data, isRefresh, null);

    /// <summary>
    /// As <see cref="ShowRankList(ActivityRankData?, bool)"/>, with the host's activity record and a callback that
    /// resets the list's position: this list uses neither (a page's own kind of list may keep the callback). A
    /// refreshed list without a row list keeps the waiting look.
    /// </summary>
    public virtual void ShowRankList(object? objEventData, ActivityRankData? data, bool isRefresh, Action? resetPositionAction)
    {
        if (data == null) return;
        activityRankDatas = data;
        if (isRefresh)
        {
            if (data.activityRankItemDatas is null)
            {
                ShowInfo(true, true);
                return;
            }
            // A list arriving while the rows are hidden behind the waiting look records the list's start again.
            if (uiScrollView != null && !uiScrollView.gameObject.activeSelf && IsWaitingShown) ContentFirst = false;
            ShowRankItems();
            return;
        }
        ShowInfo(true, true);
        ShowWaitRankRegulator.ResetPeriodTime(ShowWaitSeconds);
    }

    /// <summary>The list handed in last (on show, or waiting to show); none before the first.</summary>
    public ActivityRankData? activityRankDatas;

    /// <summary>An answer with nobody in the room: a tab still waiting says so (a shown list stays: the answer may be another room's).</summary>
    public void ShowNoRanks()
    {
        if (shown != null || Waiting) return;
        HideList();
        waitingIcon?.gameObject.SetActive(false);
        if (LabT_startintips == null) return;
        LabT_startintips.gameObject.SetActive(true);
        LabT_startintips.text = EmptyText;
    }

    /// <summary>One frame of real time: a waiting list's rows show once its wait has run out.</summary>
    public void Tick(float realSeconds)
    {
        m_RealClock += realSeconds;
        // The position reset asked for by the last show, a frame after it.
        if (m_ResetPending)
        {
            m_ResetPending = false;
            uiScrollView?.ResetPosition();
        }
        if (!ShowWaitRankRegulator.IsTimeEnd()) return;
        ShowWaitRankRegulator.DisableRegulator();
        ShowRankItems();
    }

    private bool m_ResetPending;

    protected override void Update() => Tick(world.Time.unscaledDeltaTime);

    /// <summary>Hidden: a list still waiting is dropped (the tab asks again when it is chosen).</summary>
    protected override void OnDisable() => CloseView();

    /// <summary>Stops a pending wait; the tab keeps its waiting look.</summary>
    public void CloseView() => ShowWaitRankRegulator.DisableRegulator();

    /// <summary>Nothing on show: no rows, no sticky copy; a pending wait is dropped.</summary>
    private void HideList()
    {
        CloseView();
        uiRankMyItemPanel?.Hide();
        uiRankMyItemPanel?.gameObject.SetActive(false);
        shown = null;
        uiScrollView?.gameObject.SetActive(false);
        if (LabT_startintips != null) LabT_startintips.text = string.Empty;
    }

    /// <summary>
    /// Shows the list handed in (<see cref="activityRankDatas"/>) from its top: the sticky copy the
    /// player's entry (or the empty row), the tip and the waiting mark away, the rows laid out downwards, the sticky
    /// copy told the player's place.
    /// </summary>
    public virtual void ShowRankItems()
    {
        CloseView();
        var data = activityRankDatas;
        // The copy gives its edge slot back before the list's clip is looked at.
        uiRankMyItemPanel?.Hide();
        shown = data;
        int n = data?.activityRankItemDatas.Count ?? 0;
        var mine = data?.myselfRankItemData;
        if (self_RankItem != null)
        {
            if (mine != null) self_RankItem.ShowInfo(-1, mine);
            else self_RankItem.ShowNOInfo();
        }
        waitingIcon?.gameObject.SetActive(false);
        LabT_startintips?.gameObject.SetActive(false);
        // Rows are laid out downwards, at the indices 1 − n to 0.
        uiWrapContentEx?.Init(1 - n, 0);
        if (data != null) IsShowMyItem(data.selfIndex);
        if (uiScrollView != null)
        {
            uiScrollView.gameObject.SetActive(true);
            uiScrollView.currentMomentum = System.Numerics.Vector3.Zero;
            uiScrollView.DisableSpring();
            // Back to the list's top a frame later, once the new rows stand.
            m_ResetPending = true;
        }
        ResetFirst();
    }

    /// <summary>
    /// The list's start (its present clip offset and place) recorded for the sticky copy once per list start; then
    /// the rows and the sticky widget show.
    /// </summary>
    private void ResetFirst()
    {
        if (!ContentFirst && uiWrapContentEx != null && uiScrollView?.panel is { } panel)
        {
            uiWrapContentEx.GetPanelClipOffset = panel.clipOffset;
            uiWrapContentEx.GetPanelLocalPos = uiScrollView.transform.localPosition;
            ContentFirst = true;
        }
        tRankItemParent?.gameObject.SetActive(true);
        uiRankMyItemPanel?.gameObject.SetActive(true);
    }

    /// <summary>Tells the sticky copy where the player's row is (1-based; below 1: the player has none).</summary>
    public void IsShowMyItem(int selfIndex) => uiRankMyItemPanel?.UpdateState(new MyRankItemParam(selfIndex, realItemSize, selfIndex > 0));

    /// <summary>A recycled row takes the number of its place as its name and shows the entry there, when the list has one.</summary>
    public void OnInitializeItem(GameObject go, int wrapIndex, int realIndex)
    {
        int i = Math.Abs(realIndex);
        go.name = i.ToString(CultureInfo.InvariantCulture);
        var rows = shown?.activityRankItemDatas;
        if (rows == null || i >= rows.Count) return;
        go.GetComponent<ActivityRankItem>()?.ShowInfo(i, rows[i]);
    }

    /// <summary>A reset-position callback a page's own kind of list keeps (<see cref="ChallengeRankListManager"/>); this list never sets or calls it.</summary>
    public Action? action;

    /// <summary>The list's scroll panel at <paramref name="depth"/>; the sticky copy's panel ("SelfPanel") two above it.</summary>
    public void ChangeScrollDepth(int depth)
    {
        if (uiScrollView?.panel is { } panel) panel.depth = depth;
        if (selfPanel != null) selfPanel.depth = depth + 2;
    }

    /// <summary>A row's tap: the player's profile card, with the list's activity and room.</summary>
    public void onItemClick(ActivityRankItem row)
    {
        if (row.data is not { } d) return;
        Game.core.GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        // Counted as a profile visit, as on every other list that opens a profile.
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_profile", "", null);
        OpenProfile(ProfileBody(d.userId, row.Player()?.Id, activityRankDatas?.activityType ?? default, activityRankDatas?.activityRoomId));
    }

    /// <summary>
    /// The profile card of a rank row's player (the own card on the own row), the card's tabs only, with the
    /// list's query type (an event 1, a challenge 2, a championship 3, any other list 0) and room, so the server
    /// answers with the player's place in that room.
    /// </summary>
    public static OpenPlayerInfoEnums ProfileBody(string userId, string? ownId, ActivityType type, string? roomId) =>
        new(PlayerInfoShowType.Profile, userId == ownId ? PlayerInfoTarget.self : PlayerInfoTarget.other, ShowInfoRange.PSOnly,
            UIFormId.PlayerInfoEnterForm, userId, type switch
            {
                ActivityType.Event => 1,
                ActivityType.Challenge => 2,
                ActivityType.Championship => 3,
                _ => 0,
            }, roomId);

    /// <summary>The list position (0-based) of the player's own row, −1 when the list does not hold it.</summary>
    public int OwnIndex()
    {
        if (shown?.myselfRankItemData is not { } mine) return -1;
        return shown.activityRankItemDatas.IndexOf(mine);
    }

    /// <summary>A tap on the sticky copy of the player's row: the list glides until the player's own row stands in the middle of the view (within the list's ends).</summary>
    public void onMySelfItemClick() => uiRankMyItemPanel?.ScrollToMyItem();
}

/// <summary>
/// One rank row: the place (a medal for the top three), the player's head with the level, name, country, trophies
/// and club, the rod of the catch when the list carries one (a tap opens the rod's card), and the score. The
/// player's own row is drawn on the blue bar with dark text.
/// </summary>
public class ActivityRankItem : ViewMsgHelper
{
    /// <summary>The row's click target ("RankInfo", the rank list binds it) and its background sprite.</summary>
    public GameObject? tBtnInfo;
    public UISprite? ItemBg, Icon_TopSprite, s_playerHeadBg, s_LvBgIcon, s_LvValueIcon, s_playerTrophyBg;
    public UITexture? s_playerCountry;
    /// <summary>The club block's pictures: the reputation tier's frame ("Tex_Frame"), and in it the club's emblem ("Tex_Head") on its background ("Tex_Background").</summary>
    public UITexture? tex_ClubFrame, tex_ClubHead, tex_ClubBackground;
    public UILabel? lab_RankIndex, lab_playerName, lab_totalPoint, lab_playerLv, lab_playerTrophy, lab_ClubName, lab_pts;
    /// <summary>The club name label, under the name the club block is filled by.</summary>
    public UILabel? lab_playerClub => lab_ClubName;
    public PlayerHeadShow? playerHead;
    public IRankRodCard? cardRod;
    /// <summary>The entry shown; null for the empty row.</summary>
    public ActivityRankItemData? data;

    public Func<PlayerDataProxy?> Player = () => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    public Func<Game.club.ClubProxy?> Club = () => Mvc.Facade.Instance?.RetrieveProxy(Game.club.ClubProxy.NAME) as Game.club.ClubProxy;

    /// <summary>The own row's blue bar and every other row's dark one.</summary>
    public const string OwnBar = "UI_vs_bluebar", OwnBarAtlas = Game.tables.sprites.UISpriteNames.UI_ClubAtlas, OtherBar = "UI_Bg_Black";

    /// <summary>
    /// Builds a row: its "RankInfo" bar (the click target, with a collider) holding the place ("Rank"), the player
    /// ("Player") and the score ("TotalPoint"); the club block and the rod card beside them.
    /// </summary>
    public static ActivityRankItem Create(Transform parent, string name, int depth, Vector2 at, bool mine, float listWidth = RankListManager.Width)
    {
        float w = listWidth - 80;
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = new System.Numerics.Vector3(at, 0);
        // The row's own bounds: its bar and the gap under it, the pitch the list lays rows out by.
        var area = go.AddComponent<UIWidget>();
        (area.width, area.height, area.depth) = ((int)w, RankListManager.Pitch, depth);
        var r = go.AddComponent<ActivityRankItem>();
        var bg = Sprite(go.transform, "RankInfo", depth, w, RankListManager.RowHeight, Vector2.Zero, OtherBar, "NewCommonAtlas", sliced: true);
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(w, RankListManager.RowHeight);
        var t = bg.transform;
        float left = -w / 2f;
        r.tBtnInfo = bg.gameObject;
        r.ItemBg = bg;
        Transform Holder(string holder)
        {
            var h = new GameObject(go.world, holder, t);
            return h.transform;
        }
        var rank = Holder("Rank");
        var playerNode = Holder("Player");
        var total = Holder("TotalPoint");
        r.Icon_TopSprite = Sprite(rank, "Icon_Bg", depth + 1, 80, 80, new Vector2(left + 70, 0), "UI_event_prize_4", "NewRankAtlas");
        // The medal keeps its square shape as its width is set by the place.
        r.Icon_TopSprite.keepAspectRatio = UIWidget.AspectRatioSource.BasedOnWidth;
        // The place sits on its medal, light on every row.
        r.lab_RankIndex = Label(rank, "Lab_RankIndex", depth + 2, 120, 60, new Vector2(left + 70, 0), UITypeScale.Number, UIPalette.TextLight);
        r.lab_RankIndex.fontSize = RankFontSize;
        r.s_playerHeadBg = Sprite(playerNode, "Icon_headbg", depth + 1, 80, 80, new Vector2(left + 170, 0), "UI_common_avatar", "Common");
        var head = new GameObject(go.world, "Player", r.s_playerHeadBg.transform);
        head.transform.localScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
        head.AddComponent<UIWidget>().depth = depth + 2;
        r.playerHead = head.AddComponent<PlayerHeadShow>();
        r.s_LvBgIcon = Sprite(playerNode, "Icon_LvBg", depth + 4, 46, 30, new Vector2(left + 200, -32), "UI_common_chip", "Common", sliced: true);
        // The level's fill over its back; a rank row always shows it full.
        r.s_LvValueIcon = Sprite(r.s_LvBgIcon.transform, "Icon_Lv", depth + 5, 46, 30, Vector2.Zero, "UI_common_chip", "Common", sliced: true);
        r.s_LvValueIcon.type = UISprite.Type.Filled;
        r.s_LvValueIcon.fillAmount = 1f;
        r.lab_playerLv = Label(r.s_LvValueIcon.transform, "Lab_Level", depth + 6, 44, 28, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight);
        // The score and its caption take the right end, the rod card stands before them.
        const float scoreWidth = 200, rodX = 330;
        float nameWidth = Math.Max(160, w - 230 - rodX - 70);
        r.lab_playerName = Label(playerNode, "Lab_Name", depth + 2, nameWidth, 50, new Vector2(left + 230 + nameWidth / 2f, 18), UITypeScale.Body, mine ? UIPalette.Ink : UIPalette.TextLight, UILabel.Alignment.Left);
        // The line under the name: country, trophies, the club's emblem and name.
        r.s_playerCountry = UIWidgetBuilder.Widget<UITexture>(playerNode, "Icon_Country", depth + 2, 40, 28, new Vector2(left + 252, -24));
        r.s_playerTrophyBg = Sprite(playerNode, "Icon_tropy", depth + 2, 30, 30, new Vector2(left + 292, -24), TrophySprite, "Common");
        // The count stands right of its cup.
        r.lab_playerTrophy = Label(r.s_playerTrophyBg.transform, "Lab_tropy", depth + 2, 100, 34, new Vector2(70, 0), UITypeScale.Caption, mine ? UIPalette.Ink : UIPalette.TextSoft, UILabel.Alignment.Left);
        // The club's emblem on its background, ringed by the reputation tier's frame.
        r.tex_ClubFrame = UIWidgetBuilder.Widget<UITexture>(t, "Tex_Frame", depth + 4, EmblemSize * ClubEmblem.TierFramePercent / 100, EmblemSize * ClubEmblem.TierFramePercent / 100, new Vector2(left + 440, -24));
        r.tex_ClubBackground = UIWidgetBuilder.Widget<UITexture>(r.tex_ClubFrame.transform, "Tex_Background", depth + 2, EmblemSize, EmblemSize, Vector2.Zero);
        r.tex_ClubHead = UIWidgetBuilder.Widget<UITexture>(r.tex_ClubFrame.transform, "Tex_Head", depth + 3, EmblemSize * 7 / 10, EmblemSize * 7 / 10, Vector2.Zero);
        float clubWidth = Math.Max(0, left + 230 + nameWidth - (left + 466));
        r.lab_ClubName = Label(t, "Lab_ClubName", depth + 2, Math.Max(1, clubWidth), 34, new Vector2(left + 466 + clubWidth / 2f, -24), UITypeScale.Caption, mine ? UIPalette.Ink : UIPalette.TextSoft, UILabel.Alignment.Left);
        r.lab_ClubName.gameObject.SetActive(clubWidth >= 80);
        r.cardRod = RankRodCards.Make?.Invoke(t, depth + 1);
        if (r.cardRod != null)
        {
            r.cardRod.Root.transform.localPosition = new System.Numerics.Vector3(-left - rodX, 0, 0);
            r.cardRod.Root.transform.localScale = new System.Numerics.Vector3(0.65f, 0.65f, 1);
            r.BindRodCard();
        }
        r.lab_totalPoint = Label(total, "Lab_Points", depth + 2, scoreWidth, 50, new Vector2(-left - 30 - scoreWidth / 2f, 12), UITypeScale.Number, mine ? UIPalette.Ink : UIPalette.TextLight, UILabel.Alignment.Right);
        r.lab_pts = Label(total, "Lab_Pts", depth + 2, scoreWidth, 30, new Vector2(-left - 30 - scoreWidth / 2f, -26), UITypeScale.Caption, mine ? UIPalette.Ink : UIPalette.TextSoft, UILabel.Alignment.Right);
        r.lab_pts.text = Tools_QZ.TextUtil.GetResTextOr("activity_pts", "pts");
        if (mine) r.Highlight(true);
        return r;
    }

    /// <summary>
    /// Set-up of a row that a layout holds rather than <see cref="Create"/> (the reward banner's rank block): finds
    /// the row's parts by their names under it, a part the layout lacks staying empty, so the row shows what the
    /// layout shows until it is filled. The rod card is made in code only and is kept as it is.
    /// </summary>
    public void InitCompont()
    {
        var t = transform;
        var info = t.Find("RankInfo");
        tBtnInfo = info?.gameObject;
        ItemBg = info?.GetComponent<UISprite>();
        lab_totalPoint = Tools_QZ.GetUILabel(info?.Find("TotalPoint"), "Lab_Points");
        lab_pts = Tools_QZ.GetUILabel(info?.Find("TotalPoint"), "Lab_Pts");
        lab_RankIndex = Tools_QZ.GetUILabel(t, "Lab_RankIndex");
        Icon_TopSprite = Tools_QZ.GetUISprite(info?.Find("Rank"), "Icon_Bg");
        var player = info?.Find("Player");
        s_playerHeadBg = Tools_QZ.GetUISprite(player, "Icon_headbg");
        playerHead = Tools_QZ.GetComponent<PlayerHeadShow>(s_playerHeadBg?.transform, "Player");
        s_LvBgIcon = Tools_QZ.GetUISprite(player, "Icon_LvBg");
        s_LvValueIcon = Tools_QZ.GetUISprite(s_LvBgIcon?.transform, "Icon_Lv");
        lab_playerLv = Tools_QZ.GetUILabel(s_LvValueIcon?.transform, "Lab_Level");
        s_playerCountry = Tools_QZ.GetUITexture(player, "Icon_Country");
        lab_playerName = Tools_QZ.GetUILabel(player, "Lab_Name");
        s_playerTrophyBg = Tools_QZ.GetUISprite(player, "Icon_tropy");
        lab_playerTrophy = Tools_QZ.GetUILabel(s_playerTrophyBg?.transform, "Lab_tropy");
        tex_ClubFrame = Tools_QZ.GetUITexture(t, "Tex_Frame");
        tex_ClubHead = Tools_QZ.GetUITexture(tex_ClubFrame?.transform, "Tex_Head");
        tex_ClubBackground = Tools_QZ.GetUITexture(tex_ClubFrame?.transform, "Tex_Background");
        lab_ClubName = Tools_QZ.GetUILabel(t, "Lab_ClubName");
        // The rod card the row holds is set up at once; the card a built row made is the one it finds.
        if (t.FindDeep("SQCardRod") is { } rod && !(cardRod != null && (cardRod.Root == rod.gameObject || rod.IsChildOf(cardRod.Root.transform)))
            && RankRodCards.Wrap?.Invoke(rod.gameObject) is { } card)
        {
            cardRod = card;
            BindRodCard();
        }
    }

    /// <summary>The side of the club's emblem; its tier frame stands a little wider.</summary>
    public const int EmblemSize = 36;

    /// <summary>The rod card as the row's button: a press scales it in, a tap opens the rod's card; hidden until a row with a rod shows it.</summary>
    private void BindRodCard()
    {
        if (cardRod == null) return;
        foreach (var c in cardRod.Root.GetComponentsInChildren<BoxCollider>(true))
            ButtonBase.SetClickEvent(c.gameObject, _ => onItemClick(), ButtonBase.TweenType.TweenScale_Self);
        cardRod.Root.SetActive(false);
    }

    /// <summary>
    /// The place of a row as shown: a player without points has no place ("---", the plain medal); the top three
    /// their medals; every other place the plain medal. The medal's width comes with it.
    /// </summary>
    public static (string Medal, int Width, string Place) PlaceOf(ActivityRankItemData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        bool placed = row.rank != -1 && row.sumScore >= 1;
        var (medal, width) = Game.tables.sprites.UISpriteNames.GetRankNoSprite(row.sumScore < 1 ? -1 : row.rank);
        return (medal, width, placed ? row.rank.ToString(CultureInfo.InvariantCulture) : "---");
    }

    private void Highlight(bool own)
    {
        if (ItemBg != null) (ItemBg.atlasName, ItemBg.spriteName) = own ? (OwnBarAtlas, OwnBar) : ("NewCommonAtlas", OtherBar);
        foreach (var l in new[] { lab_playerName, lab_playerTrophy, lab_totalPoint })
            if (l != null) (l.color, l.effectStyle) = own ? (UIPalette.Ink, UILabel.Effect.None) : (UIPalette.TextLight, UILabel.Effect.Shadow);
        foreach (var l in new[] { lab_ClubName, lab_pts })
            if (l != null) l.color = own ? UIPalette.Ink : UIPalette.TextSoft;
    }

    /// <summary>The trophy icon; the empty row clears it, a filled row puts it back.</summary>
    public const string TrophySprite = "UI_icon_cup";
    /// <summary>The place's size on every row, whatever the place.</summary>
    public const int RankFontSize = 30;

    public void SetItemActive(bool active) => gameObject.SetActive(active);

    /// <summary>
    /// The empty row: no place, no points, the default head, "---" for level, name and trophies, no club and no rod.
    /// The medal stays as it was.
    /// </summary>
    public void ShowNOInfo()
    {
        data = null;
        if (lab_totalPoint != null) lab_totalPoint.text = "0";
        if (lab_RankIndex != null) lab_RankIndex.text = "---";
        playerHead?.ShowDefaultHead();
        if (s_playerTrophyBg != null) s_playerTrophyBg.spriteName = string.Empty;
        foreach (var l in new[] { lab_playerLv, lab_playerName, lab_playerTrophy })
            if (l != null) l.text = "---";
        if (lab_pts != null) lab_pts.text = Tools_QZ.TextUtil.GetResTextOr("activity_pts", "pts");
        cardRod?.Root.SetActive(false);
        SetClubInfo(null);
        lab_playerName?.SetPayingState(-1);
    }

    /// <summary>
    /// Fills the row with an entry; <paramref name="index"/> is the row's place in the list (−1 for the sticky copy of the player's row)
    /// and changes nothing shown. Without an entry only the club block is cleared.
    /// </summary>
    public void ShowInfo(int index, ActivityRankItemData? row)
    {
        if (row == null)
        {
            SetClubInfo(null);
            return;
        }
        data = row;
        var (medal, width, place) = PlaceOf(row);
        if (Icon_TopSprite != null)
        {
            Icon_TopSprite.gameObject.SetActive(true);
            Icon_TopSprite.atlasName = "NewRankAtlas";
            Icon_TopSprite.spriteName = medal;
            Icon_TopSprite.color = Engine.Math.Color.white;
            Icon_TopSprite.SetWidth(width);
        }
        if (lab_RankIndex != null)
        {
            lab_RankIndex.text = place;
            lab_RankIndex.fontSize = RankFontSize;
        }
        if (s_LvValueIcon != null) s_LvValueIcon.fillAmount = 1f;
        if (lab_playerName != null) lab_playerName.text = UILabel.EscapeMarkup(row.name ?? string.Empty);
        if (lab_totalPoint != null) lab_totalPoint.text = row.sumScore.ToString(CultureInfo.InvariantCulture);
        if (lab_pts != null) lab_pts.text = Tools_QZ.TextUtil.GetResTextOr("activity_pts", "pts");
        if (lab_playerLv != null) lab_playerLv.text = row.lv.ToString(CultureInfo.InvariantCulture);
        if (lab_playerTrophy != null) lab_playerTrophy.text = row.trophy.ToString(CultureInfo.InvariantCulture);
        Game.catalog.IconEntries.ShowCountryFlag(row.country, s_playerCountry);
        playerHead?.UpdateOtherAvatar(new UserHeadData(row.userId, row.avatarId, row.avatarFrameId, row.facebookId, false));
        var player = Player();
        bool own = player != null && string.Equals(row.userId, player.Id, StringComparison.Ordinal);
        Highlight(own);
        int wordType = own && player != null ? player.GetWordType() : row.GetWordType();
        lab_playerName?.SetPayingState(wordType);
        // A name without a paying style takes the row's look (the style gives back the label's first look otherwise).
        if (lab_playerName != null && PayingNameColors.Of(wordType) == null)
            (lab_playerName.color, lab_playerName.effectStyle) = own ? (UIPalette.Ink, UILabel.Effect.None) : (UIPalette.TextLight, UILabel.Effect.Shadow);
        // The own row's club is the player's club as the club store knows it; another's, the club its entry carries.
        SetClubInfo(own ? (player is { HasJoinClub: true } ? Club()?.getMyClubInfoModel() : null) : row.clubInfo);
        // A place with no rank shows no rod; any other row its catch's rod when the list carries one.
        if (cardRod != null)
        {
            bool rod = row.rank != -1 && row.playerRodItem != null;
            cardRod.Root.SetActive(rod);
            if (rod) cardRod.Show(row.playerRodItem!, row.fisheryId);
        }
    }

    /// <summary>
    /// The club block: the club's name, its emblem and the emblem's background (the club pictures of its ids) and
    /// the frame of its reputation tier; or nothing, the three pictures let go.
    /// </summary>
    public void SetClubInfo(FullClubInfo? info)
    {
        if (lab_ClubName != null) lab_ClubName.text = info == null ? string.Empty : UILabel.EscapeMarkup(info.ClubName ?? "");
        if (info == null)
        {
            foreach (var tex in new[] { tex_ClubHead, tex_ClubBackground, tex_ClubFrame })
                if (tex != null) Tools_QZ.IconUtil.Loader.ReleaseTexInfo(tex);
            return;
        }
        SetClubPicture(tex_ClubHead, info.ClubIcon);
        SetClubPicture(tex_ClubBackground, info.ClubFrameIcon);
        Tools_QZ.IconUtil.SetClubRankIcon(info.Reputation, tex_ClubFrame);
    }

    /// <summary>
    /// A club picture by its id, the widget cleared while it loads. An id without a picture lets the widget's go: a
    /// recycled row would otherwise keep the emblem of the club it showed before.
    /// </summary>
    private static void SetClubPicture(UITexture? tex, int id)
    {
        if (tex == null) return;
        if (Tools_QZ.IconUtil.GetClubUIDataByID(id) is { } entry && !string.IsNullOrEmpty(entry.SpriteName)) Tools_QZ.IconUtil.SetTex(entry, tex);
        else Tools_QZ.IconUtil.Loader.ReleaseTexInfo(tex);
    }

    /// <summary>The rod card's tap: the rod's card to look at, with the licence it was fished under.</summary>
    public void onItemClick()
    {
        if (data?.playerRodItem is not { } rod || cardRod == null) return;
        var player = Player();
        cardRod.OpenInfo(rod, data.licenceData, player != null && data.userId == player.Id);
    }
}
