using Game.catalog;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.net;
using Game.player;
using Game.tables;
using Game.tables.club;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;
using Game.club.art;
using Game.player.club;
using Game.player.common;

namespace Game.club.chat;

/// <summary>Where a timed club activity stands: its start ahead, running, or over.</summary>
public enum ClubActivityPhase { NotStarted, Running, Over }

/// <summary>
/// The chat tab's top bar: the own club's card (a tap leads to the members), the club pack box (level, progress and
/// countdown of the pack the club store shows, or the open-pack look while a finished pack's reward waits) and the
/// club event box (the first club event the event centre lists, with its countdown; a tap opens it).
/// </summary>
public sealed class ClubChatTopPanel : ClubViewMsgHelper
{
    public Transform? E_ClubInfo, E_ClubPack, E_ClubEvent;
    public ClubEmblem? emblem;
    public UISprite? ApplyCount;
    public UITexture? S_ClubRankIcon;
    public UILabel? Lab_ClubName, Lab_ClubPeople, Lab_ClubTropy, Lab_OnlineCount;

    public Transform? S_ClubPackBg;
    public UILabel? Lab_ClubPackName, Lab_OpenPack, Lab_PackProgress, Lab_PackLv, Lab_StartTime;
    public Behaviour? ClubPackBag;
    public UISlider? ClubPackProgress;
    public UISprite? icon_Lock;

    public UISprite? S_EventNameBg, S_ClubEvent, S_ToBeContine;
    public UITexture? S_ClubEventTex;
    public UILabel? Lab_ClubEventName, Lab_EndTime;
    public BoxCollider? clubEventBoxCollider;

    /// <summary>The box widths and height (units); the card takes the rest of the bar.</summary>
    public const int CardWidth = 760, BoxWidth = 420, Height = 130, ProgressWidth = 250;

    public static ClubChatTopPanel Build(Transform parent, Vector2 pos)
    {
        var go = new GameObject(parent.gameObject.world, "ClubChatTopPanel", parent);
        go.AddComponent<UIWidget>();
        go.transform.localPosition = new Vector3(pos, 0);
        var p = go.AddComponent<ClubChatTopPanel>();
        var t = go.transform;

        var card = ClubChatArt.Sprite(t, "E_ClubInfo", "UI_common_panel_inner_club", CardWidth, Height, 3, new Vector2(-480, 0));
        card.gameObject.AddComponent<BoxCollider>().size = new Vector2(CardWidth, Height);
        p.E_ClubInfo = card.transform;
        var bg = Container(card.transform, "S_ClubInfoBg");
        p.emblem = ClubEmblem.Build(bg, 104, 5, new Vector2(-300, 0));
        p.S_ClubRankIcon = UIWidgetBuilder.Widget<UITexture>(bg, "S_ClubFrame", 8, 128, 128, new Vector2(-300, 0));
        p.S_ClubRankIcon.gameObject.SetActive(false);
        p.Lab_ClubName = ClubChatArt.Text(bg, "Lab_ClubName", UITypeScale.Heading.Name, 38, 520, 50, 6, new Vector2(60, 30), UILabel.Alignment.Left, true);
        ClubChatArt.Sprite(bg, "Icon_People", "UI_common_avatar", 36, 36, 6, new Vector2(-200, -30), false);
        p.Lab_ClubPeople = ClubChatArt.Text(bg, "Lab_ClubPeople", UITypeScale.Number.Name, 28, 130, 36, 6, new Vector2(-105, -30), UILabel.Alignment.Left, true);
        ClubChatArt.Sprite(bg, "Icon_Tropy", "UI_common_trophy", 36, 36, 6, new Vector2(-10, -30), false);
        p.Lab_ClubTropy = ClubChatArt.Text(bg, "Lab_ClubTropy", UITypeScale.Number.Name, 28, 150, 36, 6, new Vector2(85, -30), UILabel.Alignment.Left, true);
        ClubChatArt.Sprite(bg, "Icon_Online", "UI_club_icon_dot_g", 24, 24, 6, new Vector2(180, -30), false, "NewMainAtlas");
        p.Lab_OnlineCount = ClubChatArt.Text(bg, "Lab_OnlineCount", UITypeScale.Number.Name, 28, 150, 36, 6, new Vector2(270, -30), UILabel.Alignment.Left, true);
        p.ApplyCount = ClubChatArt.Sprite(bg, "ApplyCount", "UI_common_dot_red", 34, 34, 9, new Vector2(CardWidth / 2f - 16, Height / 2f - 16), false);
        p.ApplyCount.gameObject.SetActive(false);

        var pack = ClubChatArt.Sprite(t, "E_ClubPack", "UI_common_panel_inner_club", BoxWidth, Height, 3, new Vector2(160, 0));
        pack.gameObject.AddComponent<BoxCollider>().size = new Vector2(BoxWidth, Height);
        p.E_ClubPack = pack.transform;
        var pb = p.S_ClubPackBg = Container(pack.transform, "S_ClubPackBg");
        p.Lab_ClubPackName = ClubChatArt.Text(pb, "LabT_club_clubpack_title", UITypeScale.Heading.Name, 28, 260, 36, 6, new Vector2(60, 40), UILabel.Alignment.Left, true);
        p.Lab_ClubPackName.SetTextKey("club_clubpack_title");
        p.Lab_OpenPack = ClubChatArt.Text(pb, "LabT_club_clubpack_openpack", UITypeScale.Heading.Name, 28, 260, 36, 6, new Vector2(60, 40), UILabel.Alignment.Left, true);
        p.Lab_OpenPack.SetTextKey("club_clubpack_openpack");
        p.Lab_OpenPack.color = UIPalette.TextGold;
        p.Lab_OpenPack.gameObject.SetActive(false);
        var bagHolder = new GameObject(go.world, "CardBag", pb);
        bagHolder.transform.localPosition = new Vector3(-140, 0, 0);
        p.ClubPackBag = GameEntrySlot<ChestPictureSlot>()?.Make(bagHolder.transform, "Bag", 104);
        p.Lab_PackLv = ClubChatArt.Text(pb, "Lab_PackLv", UITypeScale.Number.Name, 22, 260, 28, 6, new Vector2(60, 9), UILabel.Alignment.Left, true);
        p.Lab_PackLv.color = UIPalette.TextGold;
        var track = ClubChatArt.Sprite(pb, "CollectProgress", "UI_common_track", ProgressWidth, 26, 5, new Vector2(65, -20));
        var fill = ClubChatArt.Sprite(track.transform, "Fill", "UI_common_fill", ProgressWidth - 6, 20, 6, Vector2.Zero);
        fill.type = UISprite.Type.Filled;
        fill.fillDirection = UISprite.FillDirection.Horizontal;
        p.ClubPackProgress = track.gameObject.AddComponent<UISlider>();
        p.ClubPackProgress.foregroundWidget = fill;
        p.Lab_PackProgress = ClubChatArt.Text(track.transform, "Lab_PackProgress", UITypeScale.Number.Name, 20, ProgressWidth - 20, 24, 7, Vector2.Zero, UILabel.Alignment.Center, true);
        // White over the orange fill and the dark track alike: a firm dark edge reads on both.
        p.Lab_PackProgress.effectColor = UIPalette.Shadow;
        p.Lab_StartTime = ClubChatArt.Text(pb, "Lab_StartTime", UITypeScale.Number.Name, 20, 260, 26, 6, new Vector2(60, -47), UILabel.Alignment.Left, true);
        p.Lab_StartTime.color = UIPalette.TextLight;
        p.icon_Lock = ClubChatArt.Sprite(pb, "Icon_Lock", "UI_common_lock", 56, 56, 9, new Vector2(-140, 0), false);

        var ev = ClubChatArt.Sprite(t, "E_ClubEvent", "UI_common_panel_inner_club", BoxWidth, Height, 3, new Vector2(630, 0));
        p.clubEventBoxCollider = ev.gameObject.AddComponent<BoxCollider>();
        p.clubEventBoxCollider.size = new Vector2(BoxWidth, Height);
        p.E_ClubEvent = ev.transform;
        p.S_ClubEvent = ClubChatArt.Sprite(ev.transform, "S_ClubEvent", UISpriteNames.ClubChatNoEventTextureId, 176, 88, 5, new Vector2(-110, 0), false, "NewMainAtlas");
        p.S_ClubEventTex = UIWidgetBuilder.Widget<UITexture>(ev.transform, "S_ClubEventTex", 5, 176, 88, new Vector2(-110, 0));
        p.S_ClubEventTex.gameObject.SetActive(false);
        p.S_ToBeContine = ClubChatArt.Sprite(p.S_ClubEvent.transform, "S_ToBeContine", "UI_common_chip", 170, 30, 7, new Vector2(0, -36));
        p.S_ToBeContine.color = new Engine.Math.Color(0f, 0f, 0f, 0.6f);
        ClubChatArt.Text(p.S_ToBeContine.transform, "LabT_club_event_tobecontinue", UITypeScale.Body.Name, 18, 160, 26, 8, Vector2.Zero, UILabel.Alignment.Center).SetTextKey("club_event_tobecontinue");
        p.S_EventNameBg = ClubChatArt.Sprite(ev.transform, "S_EventNameBg", "UI_common_white", 210, 110, 4, new Vector2(95, 0));
        p.S_EventNameBg.color = new Engine.Math.Color(0f, 0f, 0f, 0f);
        p.Lab_ClubEventName = ClubChatArt.Text(p.S_EventNameBg.transform, "Lab_ClubEventName", UITypeScale.Heading.Name, 24, 210, 60, 6, new Vector2(0, 20), UILabel.Alignment.Left, true);
        p.Lab_ClubEventName.overflowMethod = UILabel.Overflow.ShrinkContent;
        p.Lab_EndTime = ClubChatArt.Text(p.S_EventNameBg.transform, "Lab_EndTime", UITypeScale.Number.Name, 20, 210, 28, 6, new Vector2(0, -30), UILabel.Alignment.Left, true);
        p.Init();
        return p;
    }

    private static Transform Container(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<UIWidget>();
        return go.transform;
    }

    /// <summary>A timed activity's phase: before its start it has not started, whatever else it carries.</summary>
    public static ClubActivityPhase Phase(long startMil, long endMil, long nowMil) =>
        nowMil < startMil ? ClubActivityPhase.NotStarted : nowMil < endMil ? ClubActivityPhase.Running : ClubActivityPhase.Over;

    /// <summary>Beyond this many seconds left the event box shows no countdown (a hundred days).</summary>
    public const long HiddenBeyondSeconds = 8_640_000;

    private EventTypeShowItem? clubEventSingleData;
    private bool isEventTimeVisable;
    private double nextUpdateTime;
    private const double updateInterval = 1;
    private ClubPackActivityType lastType = ClubPackActivityType.DefaultState;
    private ClubProxy? m_Club;

    /// <summary>The server clock (ms) the boxes count down by.</summary>
    public Func<long> Clock = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>Real seconds since start-up, for the pack's once-a-second tick: the world's clock unless a test sets its own.</summary>
    public Func<double>? RealTime;

    /// <summary>The event centre's overview; the facade's event proxy unless a test gives its own.</summary>
    public Func<EventTypeCount?> EventCounts = () => (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.eventTypeCount;

    /// <summary>The club event the box shows, or none.</summary>
    public EventTypeShowItem? currentClubEventSingleData => clubEventSingleData;

    /// <summary>The club store whose pack the box shows and whose road the two requests take.</summary>
    public void Bind(ClubProxy club) => m_Club = club;

    private double RealNow() => RealTime?.Invoke() ?? gameObject.world.Time.realtimeSinceStartupAsDouble;

    private bool PlayerInClub => m_Club?.PlayerHasJoinClub == true;

    /// <summary>The chest picture is made ready by its maker; the event countdown runs and no application is marked.</summary>
    public void Init()
    {
        isEventTimeVisable = false;
        ApplyCount?.gameObject.SetActive(false);
    }

    // --- Club card ---

    public void ShowClubInfo(FullClubInfo? fullClubInfo, int applyCount)
    {
        if (fullClubInfo == null) return;
        if (Lab_ClubName != null) Lab_ClubName.text = ClubScreenArt.Plain(fullClubInfo.ClubName);
        Game.catalog.IconEntries.ShowClubRankIcon(fullClubInfo.Reputation, S_ClubRankIcon);
        emblem?.Show(fullClubInfo.ClubIcon, fullClubInfo.ClubFrameIcon);
        if (Lab_ClubPeople != null) Lab_ClubPeople.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", fullClubInfo.currentMember, fullClubInfo.MemberMax);
        if (Lab_ClubTropy != null) Lab_ClubTropy.text = fullClubInfo.Reputation.ToString(CultureInfo.InvariantCulture);
        if (Lab_OnlineCount != null) Lab_OnlineCount.text = fullClubInfo.ClubOnlinePeople.ToString(CultureInfo.InvariantCulture);
        ApplyCount?.gameObject.SetActive(applyCount > 0);
    }

    // --- Club event box ---

    /// <summary>The club events the event centre lists, in its order, or none before its overview or outside a club.</summary>
    private List<EventTypeShowItem>? ClubEventList()
    {
        if (EventCounts() is not { } counts || !PlayerInClub) return null;
        return counts.eventTypeShowLists.TryGetValue(ActivityType.ClubEvent, out var list) && list is { Count: > 0 } ? list : null;
    }

    public void ShowClubEventInfo()
    {
        clubEventSingleData = null;
        if (ClubEventList() is { } list)
        {
            ShowEvent(list[0]);
            return;
        }
        S_EventNameBg?.gameObject.SetActive(false);
        if (clubEventBoxCollider != null) clubEventBoxCollider.enabled = false;
        S_ToBeContine?.gameObject.SetActive(true);
        UIResourcePictures.Show(S_ClubEvent, S_ClubEventTex, UISpriteNames.ClubChatNoEventTextureId);
    }

    private void ShowEvent(EventTypeShowItem item)
    {
        clubEventSingleData = item;
        S_ToBeContine?.gameObject.SetActive(false);
        S_EventNameBg?.gameObject.SetActive(true);
        if (clubEventBoxCollider != null) clubEventBoxCollider.enabled = true;
        var row = CatalogLookup.Mgr<Game.tables.club.ClubEventDataMgr>()?.GetClubEventDataById(item.event_id)?.Row;
        if (Lab_ClubEventName != null) Lab_ClubEventName.text = row == null ? string.Empty : ClubScreenArt.T(row.NameId);
        if (row != null) UIResourcePictures.Show(S_ClubEvent, S_ClubEventTex, row.ChatIconId);
        isEventTimeVisable = false;
        UpdateClubEventTime();
    }

    /// <summary>
    /// The event countdown: to the start while the event is shown before it, then to its end; more than a hundred
    /// days away it hides, and once no whole second is left before the end it reads finished and the box moves on.
    /// </summary>
    public void UpdateClubEventTime()
    {
        var label = Lab_EndTime;
        if (label == null) return;
        label.color = VarConst.ActTimeColor_EndIn;
        if (clubEventSingleData is not { } e) return;
        long now = Clock();
        bool beforeStart = e.join_mil <= now && now < e.before_mil;
        long target = beforeStart ? e.before_mil : e.dur_end_mil;
        if (beforeStart) label.color = VarConst.ActTimeColor_Start;
        long seconds = (target - now) / 1000;
        if (seconds > HiddenBeyondSeconds)
        {
            label.gameObject.SetActive(false);
            return;
        }
        label.gameObject.SetActive(true);
        label.text = ClubScreenArt.T(beforeStart ? "activity_startin" : "activity_endin") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(seconds);
        if (beforeStart || seconds > 0) return;
        label.text = ClubScreenArt.T("activity_finished");
        label.color = VarConst.ActTimeColor_Finish;
        // The countdown stops here, unless the box moves on to another event, whose countdown then runs.
        isEventTimeVisable = true;
        ShowClubEventState();
    }

    /// <summary>When the shown event has not passed into its after-end showing, the next listed club event takes the box.</summary>
    public void ShowClubEventState()
    {
        if (ClubEventList() is not { } list || clubEventSingleData is not { } shown) return;
        foreach (var item in list)
        {
            if (ReferenceEquals(item, shown) || item.activity_id == shown.activity_id && item.roomId == shown.roomId) continue;
            if (shown.state(Clock()) >= ActivityStateType.showAfterFisnish) return;
            ShowEvent(item);
            return;
        }
    }

    // --- Club pack box ---

    private ClubPackModel? PackModel => m_Club?.ClubPackModel;

    private void NoPackPlaceholders()
    {
        if (Lab_StartTime != null) Lab_StartTime.text = "---";
        if (Lab_PackProgress != null) Lab_PackProgress.text = "---";
        if (ClubPackProgress != null) ClubPackProgress.value = 0;
        icon_Lock?.gameObject.SetActive(true);
    }

    /// <summary>The last finished pack of the player's club whose reward still waits: the box then offers to open it.</summary>
    private bool OpenPackMode()
    {
        var last = PackModel?.LastCanGetRewardClubPackData;
        var player = m_Club?.PlayerStoreOrDefault;
        return last != null && player != null && last.club_id == player.ClubId && player.GetLastTopCanGetReward(player.ClubId) != null;
    }

    public void ShowClubPackInfo() => FillPack(false);

    public void UpdateClubPackInfo() => FillPack(true);

    private void FillPack(bool onChange)
    {
        var model = PackModel;
        if (model?.CurrShowClubPackData is not { } pack)
        {
            if (!onChange) NoPackPlaceholders();
            return;
        }
        if (OpenPackMode())
        {
            Lab_OpenPack?.gameObject.SetActive(true);
            Lab_ClubPackName?.gameObject.SetActive(false);
            ClubPackBag?.gameObject.SetActive(true);
            return;
        }
        Lab_ClubPackName?.gameObject.SetActive(true);
        Lab_OpenPack?.gameObject.SetActive(false);
        var cache = model.memberInfoTimeData;
        if (onChange)
        {
            if (!cache.HasDecoteNum(pack.club_id, pack.activity_id))
            {
                if (Lab_StartTime != null) Lab_StartTime.text = string.Empty;
                icon_Lock?.gameObject.SetActive(true);
                AskMembers(cache, pack);
                return;
            }
        }
        else if (cache.NeedUpdate(pack))
        {
            NoPackPlaceholders();
            AskMembers(cache, pack);
            return;
        }
        else if (cache.CurrDataState != NetDataState.SUCCESS) return;

        ShowLevel(pack, cache.GetDevoteNum(pack.club_id, pack.activity_id));
        if (!onChange) SendGetReward();
        long now = Clock();
        switch (pack.state(now))
        {
            case ClubPackActivityType.Processiong:
                icon_Lock?.gameObject.SetActive(false);
                ShowPackTime("activity_endin", pack.dur_end_mil, now);
                if (!onChange) model.LastCanGetRewardClubPackData = null;
                break;
            case ClubPackActivityType.BeforeStart:
                icon_Lock?.gameObject.SetActive(true);
                ShowPackTime("activity_startin", pack.join_end_mil, now);
                break;
            default:
                if (Lab_StartTime != null) Lab_StartTime.text = string.Empty;
                UpdatePlayerInfo();
                icon_Lock?.gameObject.SetActive(false);
                break;
        }
    }

    private static void AskMembers(ClubPackMembersTimeData cache, PlayerClubPackSingleData pack)
    {
        cache.SetSearchMemberInfo(pack.club_id, pack.activity_id);
        cache.ResetToNone();
        cache.NetStateCheck();
    }

    /// <summary>Level, chest and progress of the level the club's devoted coins are filling.</summary>
    private void ShowLevel(PlayerClubPackSingleData pack, int devoted)
    {
        if (CatalogLookup.Mgr<ClubPackScheduleDataMgr>()?.GetScheduleTableByID(pack.event_sche_id) is not { } schedule) return;
        var rewards = CatalogLookup.Mgr<ClubPackRewardsDataMgr>();
        if (rewards?.GetRewardsByCoinNumber(devoted, schedule.PackRewardsGroupId) is not { } row) return;
        if (ClubPackBag != null) GameEntrySlot<ChestPictureSlot>()?.Show(ClubPackBag, row.ChestLureId, ChestType.LureChest);
        var (filled, span) = rewards.GetLevelProgress(row, devoted);
        if (Lab_PackLv != null) Lab_PackLv.text = ClubScreenArt.T("club_clubpack_level").Replace("{0}", row.ClubPackLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (ClubPackProgress != null) ClubPackProgress.value = span == 0 ? 0f : filled / (float)span;
        if (Lab_PackProgress != null) Lab_PackProgress.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", filled, span);
    }

    private void ShowPackTime(string prefix, long target, long now)
    {
        if (Lab_StartTime == null) return;
        Lab_StartTime.enabled = true;
        Lab_StartTime.text = ClubScreenArt.T(prefix) + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS((target - now) / 1000);
    }

    /// <summary>The once-a-second pack tick, and the event countdown (each frame without a pack, with the tick with one).</summary>
    protected override void Update()
    {
        if (PackModel?.CurrShowClubPackData is { } pack)
        {
            double real = RealNow();
            if (real <= nextUpdateTime) return;
            nextUpdateTime = real + updateInterval;
            long now = Clock();
            switch (pack.state(now))
            {
                case ClubPackActivityType.Processiong:
                    icon_Lock?.gameObject.SetActive(false);
                    ShowPackTime("activity_endin", pack.dur_end_mil, now);
                    if (lastType == ClubPackActivityType.BeforeStart) SendGetReward();
                    lastType = ClubPackActivityType.Processiong;
                    break;
                case ClubPackActivityType.BeforeStart:
                    icon_Lock?.gameObject.SetActive(true);
                    ShowPackTime("activity_startin", pack.join_end_mil, now);
                    lastType = ClubPackActivityType.BeforeStart;
                    break;
                default:
                    lastType = ClubPackActivityType.DefaultState;
                    if (Lab_StartTime is { enabled: true } time)
                    {
                        time.text = string.Empty;
                        UpdatePlayerInfo();
                        time.enabled = false;
                    }
                    icon_Lock?.gameObject.SetActive(false);
                    break;
            }
        }
        if (!isEventTimeVisable && PlayerInClub) UpdateClubEventTime();
    }

    /// <summary>
    /// Drops the shown pack and asks for the player's own data, whose snapshot brings the next pack. A server that
    /// keeps listing the pack as current is asked at most once per <see cref="ClubPackModel.PlayerInfoAskSeconds"/>.
    /// </summary>
    public void UpdatePlayerInfo()
    {
        if (PackModel is not { } model || m_Club is not { } club) return;
        model.CurrShowClubPackData = null;
        if (!model.MayAskPlayerInfo(RealNow())) return;
        if (UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false) is { } content) club.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, content);
    }

    /// <summary>Claims the earlier packs' rewards that are due for an automatic claim (request 60); true when the claim went out.</summary>
    public bool SendGetReward()
    {
        if (m_Club is not { } club || club.PlayerStoreOrDefault is not { } player) return false;
        var ids = player.GetClubPackAutoRewardIDs(true);
        if (ids.Count == 0) return false;
        return club.Send(Constant.CSMsg.CS_CLUB_PACK_REWARD, ClubPackRewardSerailize.Serazlize(player.Id, ids));
    }

    private static T? GameEntrySlot<T>() where T : class => GameEntry.Slot<T>();

    public void setClubIconSize() { }
    public void setClubIconBgSize() { }
    public void setClubRankIconSize() { }
}

/// <summary>The officer's pop-up over a pressed text: delete it, or tap elsewhere to close.</summary>
public sealed class ClubDeleteChatPopWindows : ClubViewMsgHelper
{
    /// <summary>Where the pop-up returns when it closes.</summary>
    public Transform? parent;
    public UIPanel? mPanel;
    /// <summary>The visible part, shown while the pop-up is open.</summary>
    public Transform? E_Pop;
    /// <summary>The delete button ("Icon_Background" in "E_Pop").</summary>
    public Transform? Btn_Delete;
    /// <summary>The message the pop-up stands for, or none.</summary>
    public ClubDeleteChatData? deleteChatData;
    /// <summary>Tells the delete tap who asks: the chat's context (club, role, server clock).</summary>
    public ClubChatContext? context;

    public static ClubDeleteChatPopWindows Build(Transform parent, int depth)
    {
        var go = new GameObject(parent.gameObject.world, "ClubDeleteChatPopWindows", parent);
        var pop = go.AddComponent<ClubDeleteChatPopWindows>();
        go.AddComponent<UIPanel>().depth = depth;
        var e = new GameObject(go.world, "E_Pop", go.transform);
        var box = ClubChatArt.Sprite(e.transform, "Bg", "UI_clubpopup_Bg", 300, 120, 1, Vector2.Zero, true, ClubChatArt.ClubAtlas);
        // A press on the pop-up's face or its button keeps it open; a press anywhere else closes it.
        box.gameObject.AddComponent<BoxCollider>().size = new Vector2(300, 120);
        box.gameObject.tag = Game.core.VarConst.DragTAG;
        var button = ClubScreenArt.Button(e.transform, "Icon_Background", "UI_common_btn_red", ClubScreenArt.T("club_chat_delete"), 250, 80, 2, Vector2.Zero, 30);
        button.gameObject.tag = Game.core.VarConst.DragTAG;
        e.SetActive(false);
        pop.Init();
        return pop;
    }

    public void Init()
    {
        parent = transform.parent;
        mPanel = gameObject.GetComponent<UIPanel>();
        E_Pop = Tools_QZ.CheckChild(transform, "E_Pop");
        Btn_Delete = E_Pop == null ? null : Tools_QZ.CheckChild(E_Pop, "Icon_Background");
    }

    public void RegisterButtonEvents()
    {
        if (Btn_Delete != null) ButtonBase.SetClickEvent(Btn_Delete.gameObject, _ => DeleteWordBtnClickFun(), ButtonBase.TweenType.TweenScale);
    }

    /// <summary>True while the visible part shows in the hierarchy.</summary>
    public bool isPopWindowsShowing => E_Pop != null && E_Pop.gameObject.activeInHierarchy;

    public bool IsShown => isPopWindowsShowing;

    /// <summary>The key of the message the pop-up stands for; 0 without one.</summary>
    public long deleteTime => deleteChatData?.DeleteTime ?? 0;

    /// <summary>Opens the pop-up at the pressed message, attached to its row, or closes it back under its own parent.</summary>
    public void ShowDeleteWordPop(bool isShow, ClubDeleteChatData? clubDeleteChatData)
    {
        E_Pop?.gameObject.SetActive(isShow);
        if (!isShow || clubDeleteChatData?.ClickItem is not Transform anchor)
        {
            if (parent != null) transform.SetParent(parent, false);
            deleteChatData = null;
            return;
        }
        deleteChatData = clubDeleteChatData;
        transform.SetParent(anchor, true);
        transform.localScale = Vector3.One;
        transform.position = anchor.position;
    }

    public void DeleteWordBtnClickFun()
    {
        if (Game.core.GameEntry.Sound is { } sound) Game.tables.SoundExtension.PlayUISound(sound, Game.util.AudioClipType.Button);
        // The role is asked again: it may have changed since the pop-up opened. The held key is a text's, or the
        // duel's a comment belongs to.
        if (context != null && deleteChatData is { } data && context.InClub() && ClubChatRules.MayDelete(context.OwnRole()))
            context.Chat()?.SendClubMessage(new ClubMessageRequestData(ClubChatRequestDataType.DeleteWord, 4, context.ServerNow(), new List<long> { data.DeleteTime }));
        ShowDeleteWordPop(false, null);
    }

    /// <summary>A press, or Escape, whose pointer is not on an object tagged "Drag" closes the pop-up.</summary>
    protected override void Update()
    {
        if (!isPopWindowsShowing) return;
        var input = world.Input;
        if (!input.GetMouseButtonDown(0) && !input.GetKeyDown(Engine.Platform.KeyCode.Escape)) return;
        var root = gameObject.GetComponentInParent<UIRoot>();
        var hit = root?.uiCamera.Raycast(root, input.mousePosition);
        if (hit == null || hit.tag != Game.core.VarConst.DragTAG) ShowDeleteWordPop(false, null);
    }
}

/// <summary>
/// The message area: the all-lines and players-only tabs, the list, the empty-chat text, the pinned announcement
/// and the delete pop-up; the chat panel's jump buttons act through it.
/// </summary>
public sealed class ClubChatAreaPanel : ClubViewMsgHelper
{
    public const int Width = 1700, Height = 540;

    public ClubChatScrollLoop? clubChatScrollLoop;
    public Transform? Btn_AllChatShow, Btn_HideSystemMessage;
    public UILabel? Lab_NoMessage;
    public ClubDeleteChatPopWindows? deletePop;
    /// <summary>The panel of what stands over the list (the empty-chat text, the delete pop-up).</summary>
    public UIPanel? overPanel;
    public bool isShowAllChat = true;

    public static ClubChatAreaPanel Build(Transform parent, Vector2 pos, int depth)
    {
        var go = new GameObject(parent.gameObject.world, "E_ChatView", parent);
        go.AddComponent<UIWidget>();
        go.transform.localPosition = new Vector3(pos, 0);
        var a = go.AddComponent<ClubChatAreaPanel>();
        var t = go.transform;
        ClubChatArt.Sprite(t, "ChatBg", "UI_common_panel_inner_club", Width + 40, Height + 90, 2, new Vector2(0, 30));
        // The filter switch on the top strip: a dark track with the two sides and a light knob over the chosen one.
        var strip = new GameObject(go.world, "ChatViewTopView", t).transform;
        strip.localPosition = new Vector3(0, Height / 2f + 38, 0);
        var top = new GameObject(go.world, "TopBtn", strip).transform;
        top.localPosition = new Vector3(-Width / 2f + ToggleWidth / 2f + 10, 0, 0);
        var track = ClubChatArt.Sprite(top, "ToggleBg", "UI_common_track", ToggleWidth, 64, 4, Vector2.Zero);
        a.S_ToggleFront = ClubChatArt.Sprite(track.transform, "ToggleFront", "UI_common_panel_light", ToggleSide - 8, 54, 5, new Vector2(-ToggleKnobX, 0));
        (a.Btn_AllChatShow, a.Lab_AllChat) = BuildToggleSide(track.transform, "Btn_AllChatShow", "LabT_club_all", "club_all", -ToggleKnobX);
        (a.Btn_HideSystemMessage, a.Lab_OnlyChat) = BuildToggleSide(track.transform, "Btn_HideSystemMessage", "LabT_club_chat", "club_chat", ToggleKnobX);
        // The club's own lines the player has not seen yet, counted on the all-lines side (also while members' lines are shown).
        a.NewMessageTips = ClubChatArt.Sprite(a.Btn_AllChatShow, "NewMessageTips", "UI_common_dot_red", 44, 44, 8, new Vector2(ToggleSide / 2f - 6, 26), false);
        a.Lab_NewMessageTips = ClubChatArt.Text(a.NewMessageTips.transform, "Lab_NewMessage", UITypeScale.Number.Name, 22, 44, 30, 9, Vector2.Zero, UILabel.Alignment.Center, true);
        a.NewMessageTips.gameObject.SetActive(false);
        a.clubChatScrollLoop = ClubChatScrollLoop.Build(t, Width, Height, depth, Vector2.Zero);
        // What stands over the list draws in a panel of its own above the list's.
        t = ClubChatArt.OverPanel(t, "E_Over", depth + 5);
        a.overPanel = t.gameObject.GetComponent<UIPanel>();
        a.Lab_NoMessage = ClubChatArt.Text(t, "Lab_NoMessage", UITypeScale.Heading.Name, 36, 900, 50, depth + 10, Vector2.Zero, UILabel.Alignment.Center, true);
        a.Lab_NoMessage.text = ClubScreenArt.T(Game.core.LanguageVar.club_nomessage);
        a.Lab_NoMessage.gameObject.SetActive(false);
        // The pinned announcement on the strip beside the filter: its text, or the empty text, and a dot for unread ones.
        a.Btn_ClubMessage = ClubChatArt.Sprite(strip, "ClubMessageBg", "UI_common_panel_inner_club", 1120, 64, 4, new Vector2(260, 0)).transform;
        a.Btn_ClubMessage.gameObject.AddComponent<BoxCollider>().size = new Vector2(1120, 64);
        var bell = ClubChatArt.Sprite(a.Btn_ClubMessage, "ClubMessageIcon", "UI_common_bell", 44, 44, 6, new Vector2(-520, 0), false);
        // The unread dot sits on the bell's top right corner.
        a.S_ToggleFrontRedPoint = ClubChatArt.Sprite(bell.transform, "CM_RedPoint", "UI_common_dot_red", 22, 22, 7, new Vector2(20, 18), false);
        a.Lab_ClubMessage = ClubChatArt.Text(a.Btn_ClubMessage, "Lab_ClubMessage", UITypeScale.Body.Name, 26, 1000, 40, 6, new Vector2(30, 0), UILabel.Alignment.Left);
        a.Lab_ClubMessage.overflowMethod = UILabel.Overflow.ClampContent;
        a.ShowClubAnnounceInfo(null);
        a.deletePop = ClubDeleteChatPopWindows.Build(t, depth + 20);
        a.deletePop.context = a.clubChatScrollLoop.context;
        a.deletePop.RegisterButtonEvents();
        a.clubChatScrollLoop.ShowNoMessageTips = a.ShowNoMessageTips;
        a.clubChatScrollLoop.CheckPopWindowAction = a.RefreshPopWindows;
        a.clubChatScrollLoop.Init(a);
        return a;
    }

    public Transform? Btn_ClubMessage;
    public UILabel? Lab_ClubMessage, Lab_NewMessageTips;
    public UISprite? S_ToggleFrontRedPoint, NewMessageTips;
    /// <summary>The filter switch's knob, and the captions of its all-lines and members-only sides.</summary>
    public UISprite? S_ToggleFront;
    public UILabel? Lab_AllChat, Lab_OnlyChat;

    /// <summary>The filter switch: each side's width, the whole track, and where the knob stands over a side.</summary>
    public const int ToggleSide = 130, ToggleWidth = 2 * ToggleSide + 10, ToggleKnobX = 65;

    /// <summary>One side of the filter switch: a clear press area with its caption.</summary>
    private static (Transform Side, UILabel Caption) BuildToggleSide(Transform track, string name, string captionName, string key, float x)
    {
        var side = new GameObject(track.gameObject.world, name, track);
        side.transform.localPosition = new Vector3(x, 0, 0);
        var area = side.AddComponent<UIWidget>();
        (area.width, area.height, area.depth) = (ToggleSide, 64, 6);
        side.AddComponent<BoxCollider>().size = new Vector2(ToggleSide, 64);
        var caption = ClubChatArt.Text(side.transform, captionName, UITypeScale.Button.Name, 28, ToggleSide - 12, 40, 7, new Vector2(0, 2), UILabel.Alignment.Center);
        caption.text = ClubScreenArt.T(key);
        return (side.transform, caption);
    }

    public ClubChatContext Context => clubChatScrollLoop!.context;

    public void ShowNoMessageTips(bool isShow) => Lab_NoMessage?.gameObject.SetActive(isShow);

    /// <summary>The list's lure requests above and below the rows shown, for the counts on the chat panel's buttons.</summary>
    public List<int>? getTopLureRequestCount() => clubChatScrollLoop?.topToIndex;

    public List<int>? getBottomLureRequestCount() => clubChatScrollLoop?.BottomToIndex;

    /// <summary>The nearest live lure request above the view.</summary>
    public bool JumpToTopLureRequest() =>
        clubChatScrollLoop is { topToIndex.Count: > 0 } list && list.JumpToLureRequest(list.topToIndex[^1]);

    /// <summary>The nearest live lure request below the view.</summary>
    public bool JumpToBottomLureRequest() =>
        clubChatScrollLoop is { BottomToIndex.Count: > 0 } list && list.JumpToLureRequest(list.BottomToIndex[0]);

    /// <summary>The pinned announcement (the one of index 1), or the empty text; the dot while unread ones wait.</summary>
    public void ShowClubAnnounceInfo(AnnouncesTimeData? announces)
    {
        var top = announces?.GetTopAnnounce();
        if (Lab_ClubMessage != null)
            Lab_ClubMessage.text = top is { announcement.Length: > 0 } ? ClubScreenArt.Plain(top.announcement.ReplaceLineEndings(" ")) : ClubScreenArt.T("club_announce_empty");
        S_ToggleFrontRedPoint?.gameObject.SetActive(announces is { NewAnnounceNum: > 0 });
    }

    /// <summary>The player chose all messages: the list shows every line, and the club's own lines count as seen.</summary>
    public void ShowAllChatData() => ShowFilter(true);

    /// <summary>The player chose members' messages only: the club's own lines keep their unseen count on the all-messages side.</summary>
    public void NotShowSystemChatData() => ShowFilter(false);

    private void ShowFilter(bool showAll)
    {
        isShowAllChat = showAll;
        // The line a delete pop-up was opened on may not be listed under the other filter.
        deletePop?.ShowDeleteWordPop(false, null);
        // The chosen side's caption dark on the knob, the other light on the track.
        if (Lab_AllChat != null) Lab_AllChat.color = showAll ? Engine.Math.Color.black : Engine.Math.Color.white;
        if (Lab_OnlyChat != null) Lab_OnlyChat.color = showAll ? Engine.Math.Color.white : Engine.Math.Color.black;
        if (S_ToggleFront != null) S_ToggleFront.transform.localPosition = new Vector3(showAll ? -ToggleKnobX : ToggleKnobX, 0, 0);
        clubChatScrollLoop?.ShowData(showAll);
        ShowNewCount();
        if (Context.Chat() is { } chat)
        {
            // Members' lines only: the club's own lines stay unseen and keep their count on the all-lines side.
            if (showAll) chat.NewSystemMessage = 0;
            chat.NewNormalMessage = 0;
        }
        ShowSystemNewChatData();
    }

    /// <summary>The chat model changed: the list redraws by the kind of change under the filter it holds.</summary>
    public void RefreshShowChatPanel(ClubChatShowDataType how)
    {
        ShowAllItems(isShowAllChat, how);
        if (Context.Chat() is { } chat)
        {
            if (isShowAllChat) chat.NewSystemMessage = 0;
            chat.NewNormalMessage = 0;
        }
        ShowNewCount();
    }

    /// <summary>The list redraws its rows under the filter (all lines or members' only), by the kind of change.</summary>
    public void ShowAllItems(bool isShow, ClubChatShowDataType how) => clubChatScrollLoop?.ShowData(isShow, how);

    /// <summary>The list glides to its newest record.</summary>
    public void ScrollToBottom()
    {
        if (clubChatScrollLoop is { } list) list.JumpToIndex(list.GuideTargetIndex, true);
    }

    /// <summary>
    /// The newest line of the shown filter is stored as seen: with all lines shown both seen times move on, with
    /// members' lines only the members' one does; then the badge follows the unseen club lines.
    /// </summary>
    public void ShowNewCount()
    {
        if (Context.Chat() is not { } chat) return;
        if (isShowAllChat)
        {
            if (chat.SaveChatDataTime is { Count: > 0 } all)
            {
                string newest = all[^1].ToString(CultureInfo.InvariantCulture);
                chat.SaveNewSystemMessageData(newest);
                chat.SaveNewNormalMessageData(newest);
            }
        }
        else if (chat.SaveNoSyatemChatDataTime is { Count: > 0 } members)
            chat.SaveNewNormalMessageData(members[^1].ToString(CultureInfo.InvariantCulture));
        ShowSystemNewChatData();
    }

    /// <summary>The badge of unseen club lines: the count up to 99, "99+" above, hidden at none.</summary>
    public void ShowSystemNewChatData()
    {
        if (NewMessageTips == null) return;
        int n = Context.Chat()?.NewSystemMessage ?? 0;
        NewMessageTips.gameObject.SetActive(n > 0);
        if (n > 0 && Lab_NewMessageTips != null) Lab_NewMessageTips.text = n >= 100 ? "99+" : n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>After the rows were bound anew: the open pop-up follows its message to the row that now shows it, or closes.</summary>
    public void RefreshPopWindows()
    {
        if (deletePop is not { IsShown: true } pop) return;
        if (clubChatScrollLoop?.GetShowPopParent(pop.deleteTime) is { } item)
            pop.ShowDeleteWordPop(true, new ClubDeleteChatData(item, RowIndexOf(item), pop.deleteTime));
        else pop.ShowDeleteWordPop(false, null);
    }

    public void ShowDeletePop(long key, Transform row) => deletePop?.ShowDeleteWordPop(true, new ClubDeleteChatData(row, RowIndexOf(row), key));

    private int RowIndexOf(Transform row)
    {
        for (var t = row; t != null; t = t.parent)
            if (t.gameObject.GetComponent<ClubChatItem>() is { } item) return item.index;
        return -1;
    }

    public void DeleteWordBtnClickFun() => deletePop?.DeleteWordBtnClickFun();

    protected override void Update()
    {
        // The row item the pop-up hangs on went back to its pool: the pop-up closes rather than come back with the
        // item on another message.
        if (deletePop is { deleteChatData: not null, isPopWindowsShowing: false } lost) lost.ShowDeleteWordPop(false, null);
    }
}

/// <summary>
/// The send bar: the bottom bar's emoji, text and lure-request buttons and, opened above it, either the emoji picker
/// (every emoji the player owns, equipped first, in a scrolled grid) or the text input box with its send button,
/// over a full-screen close background. Enter sends the text; Escape closes what is open.
/// </summary>
public sealed class ClubChatSelfSendPanel : ClubViewMsgHelper
{
    public const int EmojiColumns = 8, EmojiPitch = 90, EmojiRows = 3;
    /// <summary>Where the emoji picker stands while open and while closed, in the send bar's own units.</summary>
    public static readonly Vector3 EmojiOpenAt = new(0, 130, 0), EmojiClosedAt = new(0, -200, 0);
    /// <summary>The height the chat opens its text box at.</summary>
    public const int ChatBoxY = 160;

    public Transform? B_Emoji, B_Message, B_RequestLuers, BtnSend, E_RequestLurePanel, Btn_CloseRequest;
    /// <summary>The request button's face (tinted white or black) and the wait caption with the time left.</summary>
    public UISprite? S_RequestIcon;
    public UILabel? Lab_WaitingRequestTime, Lab_Time;
    /// <summary>The send bar's own drawing panel ("Panel"), the close background and the two things that open.</summary>
    public UIPanel? uiPanel;
    public Transform? CloseBg, S_EmojiBg, S_WordBg, t_input, Content;
    public UIScrollView? EmojiScrollView;
    /// <summary>The emoji scroll view's clipping panel, and the emoji picker's form animation controller.</summary>
    public UIPanel? EmojiScrollViewPanel;
    /// <summary>The bottom bar's own panel (the emoji, text and lure-request buttons).</summary>
    public UIPanel? barPanel;
    public UIAnimationCtrl? emojiBgAnim;
    public UIGrid? uIGrid;
    public ChatEmojiInfoItem? Btn_emojiItem;
    /// <summary>The emoji items made so far, the template first; copies stay for later openings.</summary>
    public readonly List<ChatEmojiInfoItem> allShowEmojiItems = new();
    public UIInputEx? input;
    public UIInputEx? inputEx => input;
    /// <summary>The text box's input widget: it checks, limits and posts what is typed in <see cref="input"/>.</summary>
    public InputFieldLayoutX? InfieldLayoutX;
    public UILabel? Lab_Input;
    public ClubChatContext? context;
    public ClubChatRequestLurePanel? picker;
    /// <summary>Opens the wait panel: the request button was tapped before the wait was over.</summary>
    public Action? ShowWait;
    /// <summary>The player's own emoji ornaments, equipped first; null when the player has no list.</summary>
    public Func<IReadOnlyList<int>?> OwnEmoji = () => Array.Empty<int>();
    /// <summary>The dirty-word filter the text goes through.</summary>
    public Func<string, string> Filter = StringCtrl.MessageFilter;

    public static ClubChatSelfSendPanel Build(Transform parent, Vector2 pos, int depth)
    {
        var go = new GameObject(parent.gameObject.world, "ClubChatSelfSendPanel", parent);
        go.AddComponent<UIWidget>();
        go.transform.localPosition = new Vector3(pos, 0);
        var p = go.AddComponent<ClubChatSelfSendPanel>();
        // The bar draws in a panel of its own above the message list.
        p.barPanel = go.AddComponent<UIPanel>();
        p.barPanel.depth = depth;
        var t = go.transform;
        ClubChatArt.Sprite(t, "BottomPanel", "UI_common_panel_inner_club", 1740, 100, depth, Vector2.Zero);
        p.B_Emoji = ClubScreenArt.Button(t, "B_Emoji", "UI_common_btn_yellow", ClubScreenArt.T("club_chat_emoji"), 200, 76, depth + 2, new Vector2(-740, 0), 28);
        // The text button reads like the field it opens.
        var message = ClubChatArt.Sprite(t, "B_Message", "UI_common_panel_light", 1000, 76, depth + 2, new Vector2(-120, 0));
        message.gameObject.AddComponent<BoxCollider>().size = new Vector2(1000, 76);
        p.B_Message = message.transform;
        var prompt = ClubChatArt.Text(message.transform, "Lab_Message", UITypeScale.Body.Name, 28, 960, 56, depth + 3, Vector2.Zero);
        prompt.color = UIPalette.Ink;
        prompt.text = ClubScreenArt.T("club_typemessage");
        // The lure-request group: the button with its face and caption, and above it the wait left while waiting.
        var request = new GameObject(go.world, "E_RequestLuers", t).transform;
        request.localPosition = new Vector3(725, 0, 0);
        p.B_RequestLuers = ClubScreenArt.Button(request, "B_RequestLuers", "UI_common_btn_purple", "", 230, 76, depth + 2, Vector2.Zero, 24);
        p.S_RequestIcon = p.B_RequestLuers.gameObject.GetComponent<UISprite>();
        if (p.B_RequestLuers.Find("Lab_B_RequestLuers") is { } caption)
        {
            caption.gameObject.name = "LabT_club_donation_requestlures";
            caption.gameObject.GetComponent<UILabel>()!.text = ClubScreenArt.T("club_donation_requestlures");
        }
        p.Lab_WaitingRequestTime = ClubChatArt.Text(request, "Lab_WaitingRequestTime", UITypeScale.Body.Name, 24, 110, 32, depth + 3, new Vector2(-60, 62), UILabel.Alignment.Right, true);
        p.Lab_WaitingRequestTime.text = ClubScreenArt.T("club_donation_waitingtime");
        p.Lab_Time = ClubChatArt.Text(p.Lab_WaitingRequestTime.transform, "Lab_Time", UITypeScale.Number.Name, 24, 170, 32, depth + 3, new Vector2(150, 0), UILabel.Alignment.Left, true);
        p.Lab_WaitingRequestTime.gameObject.SetActive(false);

        // What opens draws in a panel of its own above the message list.
        var panel = ClubChatArt.OverPanel(t, "Panel", depth + 20);
        p.uiPanel = panel.gameObject.GetComponent<UIPanel>();
        var closeBg = UIWidgetBuilder.Shade(panel, "CloseBg", 0.01f);
        closeBg.depth = depth + 1;
        p.CloseBg = closeBg.transform;

        // The emoji picker: its frame stands above the bar, the grid of items scrolls inside it.
        var emojiBg = new GameObject(go.world, "S_EmojiBg", panel);
        emojiBg.AddComponent<UIWidget>();
        p.emojiBgAnim = emojiBg.AddComponent<UIAnimationCtrl>();
        p.S_EmojiBg = emojiBg.transform;
        const int frameW = EmojiColumns * EmojiPitch + 40, frameH = EmojiRows * EmojiPitch + 40;
        var frame = ClubChatArt.Sprite(emojiBg.transform, "Frame", "UI_common_panel_light", frameW, frameH, depth + 4, new Vector2(-480, 100));
        frame.gameObject.AddComponent<BoxCollider>().size = new Vector2(frameW, frameH);
        var scroll = new GameObject(go.world, "EmojiScrollView", frame.transform);
        var clip = scroll.AddComponent<UIPanel>();
        clip.depth = depth + 22;
        clip.clipping = UIPanel.Clipping.SoftClip;
        clip.baseClipRegion = new Vector4(0, 0, EmojiColumns * EmojiPitch, EmojiRows * EmojiPitch);
        p.EmojiScrollViewPanel = clip;
        p.EmojiScrollView = scroll.AddComponent<UIScrollView>();
        p.EmojiScrollView.movement = UIScrollView.Movement.Vertical;
        frame.gameObject.AddComponent<UIDragScrollView>().scrollView = p.EmojiScrollView;
        var content = new GameObject(go.world, "Content", scroll.transform);
        content.transform.localPosition = new Vector3(-(EmojiColumns - 1) * EmojiPitch / 2f, (EmojiRows - 1) * EmojiPitch / 2f, 0);
        p.Content = content.transform;
        p.uIGrid = content.AddComponent<UIGrid>();
        p.uIGrid.arrangement = UIGrid.Arrangement.Horizontal;
        p.uIGrid.maxPerLine = EmojiColumns;
        p.uIGrid.cellWidth = EmojiPitch;
        p.uIGrid.cellHeight = EmojiPitch;
        p.Btn_emojiItem = ChatEmojiInfoItem.Build(content.transform, "Btn_emoji", depth + 5);
        p.allShowEmojiItems.Add(p.Btn_emojiItem);

        // The text input box: the typed line and the send button, laid over the bar where the text button stands.
        var wordBg = new GameObject(go.world, "S_ChatBg", panel);
        wordBg.AddComponent<UIWidget>();
        p.S_WordBg = wordBg.transform;
        ClubChatArt.Sprite(wordBg.transform, "Bg", "UI_common_panel_inner_club", 1300, 100, depth + 3, new Vector2(70, 0));
        var layout = new GameObject(go.world, "inputMessage", wordBg.transform);
        layout.AddComponent<UIWidget>().depth = depth + 3;
        p.InfieldLayoutX = layout.AddComponent<InputFieldLayoutX>();
        var holder = new GameObject(go.world, "Input", wordBg.transform);
        p.t_input = holder.transform;
        var field = ClubChatArt.Sprite(holder.transform, "Btn_Input", "UI_common_panel_light", 1000, 76, depth + 4, new Vector2(-120, 0));
        field.gameObject.AddComponent<BoxCollider>().size = new Vector2(1000, 76);
        p.Lab_Input = ClubChatArt.Text(field.transform, "Lab_Input", UITypeScale.Body.Name, 28, 960, 56, depth + 5, Vector2.Zero);
        p.Lab_Input.color = UIPalette.Ink;
        p.Lab_Input.supportEncoding = false;
        p.input = field.gameObject.AddComponent<UIInputEx>();
        p.input.label = p.Lab_Input;
        // The typed line in the same dark ink as the placeholder: the field is light.
        p.input.activeTextColor = UIPalette.Ink;
        p.input.characterLimit = 0;
        p.input.isLineMulti = false;
        p.input.onReturnKey = UIInputEx.OnReturnKey.Submit;
        p.input.defaultText = ClubScreenArt.T("club_typemessage");
        p.BtnSend = ClubScreenArt.Button(holder.transform, "B_Send", "UI_common_btn_green", ClubScreenArt.T("club_chat_send"), 180, 76, depth + 4, new Vector2(490, 0), 30);

        p.picker = ClubChatRequestLurePanel.Build(panel, depth + 8);
        p.E_RequestLurePanel = p.picker.transform;
        p.Btn_CloseRequest = p.picker.Btn_Close;

        p.RegisterButtonEvents();
        p.Init();
        // A letter the chat's faces cannot draw gets the tip a Cyrillic text gets on its way out.
        p.input.onRefused.Add(why => { if (why == UIInputEx.Refusal.Character) p.ShowTip(CantDonationTipsType.stringCannotMessage); });
        p.setToShow(false);
        return p;
    }

    /// <summary>The input widget gets its parts (the holder "Input", the send button and the field) and is set up.</summary>
    public void Init()
    {
        if (InfieldLayoutX == null) return;
        InfieldLayoutX.inputexParent = t_input;
        InfieldLayoutX.Btn_send = BtnSend;
        InfieldLayoutX.inputField = input;
        InfieldLayoutX.ShowTip = ShowTip;
        InfieldLayoutX.Filter = s => Filter(s);
        InfieldLayoutX.Post = word => context?.Chat() is { } chat
            && chat.SendClubMessage(new ClubMessageRequestData(ClubChatRequestDataType.Word, 3, context.ServerNow(), word, -1));
        InfieldLayoutX.Init();
    }

    /// <summary>The close background closes an open emoji picker; the send button checks and posts the typed text.</summary>
    public void RegisterButtonEvents()
    {
        if (CloseBg != null) ButtonBase.SetClickEvent(CloseBg, b => OnClickClose(b), ButtonBase.TweenType.None);
        if (BtnSend != null) ButtonBase.SetClickEvent(BtnSend, b => SendWordChat(b), ButtonBase.TweenType.TweenScale_Self);
    }

    public bool EmojiShown => S_EmojiBg != null && S_EmojiBg.gameObject.activeSelf;
    public bool WordShown => S_WordBg != null && S_WordBg.gameObject.activeSelf;
    public bool LurePickerShown => E_RequestLurePanel != null && E_RequestLurePanel.gameObject.activeSelf;

    /// <summary>The bottom bar's buttons: <see cref="ClubChatDataType.Emoji"/> opens the emoji picker, <see cref="ClubChatDataType.Word"/> the text box.</summary>
    public void ShowChatPanelData(ClubChatDataType chatDataType)
    {
        switch (chatDataType)
        {
            case ClubChatDataType.Emoji:
                S_WordBg?.gameObject.SetActive(false);
                S_EmojiBg?.gameObject.SetActive(true);
                CloseBg?.gameObject.SetActive(true);
                InitEmojiItem();
                EmojiScrollView?.ResetPosition();
                if (S_EmojiBg != null) S_EmojiBg.localPosition = EmojiOpenAt;
                break;
            case ClubChatDataType.Word:
                S_WordBg?.gameObject.SetActive(true);
                S_EmojiBg?.gameObject.SetActive(false);
                CloseBg?.gameObject.SetActive(true);
                if (InfieldLayoutX == null) break;
                InfieldLayoutX.SetAction(CloseInput);
                InfieldLayoutX.SetSubmitAction(() => InfieldLayoutX.checkAnswer());
                if (input != null) input.defaultText = ClubScreenArt.T("club_typemessage");
                InfieldLayoutX.ShowChat(ChatBoxY);
                break;
        }
    }

    /// <summary>Closed (false): the picker back below the bar, the picker and the text box hidden, the close background gone.</summary>
    public void setToShow(bool isShow)
    {
        if (!isShow)
        {
            if (S_EmojiBg != null)
            {
                S_EmojiBg.localPosition = EmojiClosedAt;
                S_EmojiBg.gameObject.SetActive(false);
            }
            S_WordBg?.gameObject.SetActive(false);
            InfieldLayoutX?.onLostFocused();
        }
        CloseBg?.gameObject.SetActive(isShow);
    }

    /// <summary>The text box's lost-focus action: the box closes with the close background.</summary>
    public void CloseInput()
    {
        S_WordBg?.gameObject.SetActive(false);
        CloseBg?.gameObject.SetActive(false);
    }

    /// <summary>A tap on the close background: an open emoji picker closes; the text box closes by losing its focus.</summary>
    public void OnClickClose(ButtonBase? buttonBase)
    {
        if (buttonBase == null) return;
        if (EmojiShown) setToShow(false);
    }

    /// <summary>The send button: the typed text checked and posted.</summary>
    public void SendWordChat(ButtonBase? buttonBase)
    {
        if (buttonBase == null) return;
        InfieldLayoutX?.checkAnswer();
    }

    /// <summary>
    /// One item per emoji the player owns, equipped first: items are made as needed from the template (and kept),
    /// the ones past the list hidden.
    /// </summary>
    public void InitEmojiItem()
    {
        if (OwnEmoji() is not { } ids || Btn_emojiItem == null || Content == null) return;
        while (allShowEmojiItems.Count < ids.Count)
        {
            var copy = ChatEmojiInfoItem.Build(Content, Btn_emojiItem.gameObject.name + allShowEmojiItems.Count.ToString(CultureInfo.InvariantCulture), Btn_emojiItem.Depth);
            copy.transform.localPosition = Btn_emojiItem.transform.localPosition;
            copy.transform.localScale = Vector3.One;
            allShowEmojiItems.Add(copy);
        }
        for (int i = 0; i < allShowEmojiItems.Count; i++)
        {
            var item = allShowEmojiItems[i];
            bool used = i < ids.Count;
            item.gameObject.SetActive(used);
            if (!used) continue;
            item.InitCompont();
            item.SetItemInfo(ids[i]);
            ButtonBase.SetClickEvent(item.gameObject, b => SendEmoji(b), ButtonBase.TweenType.TweenScale_Self);
        }
        if (uIGrid != null)
        {
            uIGrid.enabled = true;
            uIGrid.Reposition();
        }
    }

    /// <summary>The emoji of the pressed item is posted and the send bar closes; an item without its emoji posts nothing.</summary>
    public bool SendEmoji(ButtonBase? buttonBase)
    {
        if (buttonBase?.gameObject.GetComponent<ChatEmojiInfoItem>() is not { } item) return false;
        int id = item.GetEmojiIndex;
        setToShow(false);
        if (context?.Chat() is not { } chat) return false;
        return chat.SendClubMessage(new ClubMessageRequestData(ClubChatRequestDataType.Emoji, 3, context.ServerNow(), string.Empty, id));
    }

    /// <summary>Escape may close the screen: neither the text box nor the emoji picker is open.</summary>
    public bool OnPressEscapeKey() => !WordShown && !EmojiShown;

    private static Game.tables.SettingData LureSettings => Game.catalog.CatalogLookup.Mgr<Game.tables.SettingDataMgr>()?.settingData ?? s_DefaultSettings;
    private static readonly Game.tables.SettingData s_DefaultSettings = new();

    /// <summary>Milliseconds before the player may ask for lures again; 0 or less: he may.</summary>
    public long RemainingLureWait() => context?.Player() is { } player
        ? ClubLureRules.RemainingWaitMil(player.ClubRequestLureMil, LureSettings.ClubLureRequestWaitTime, context.ServerNow()) : 0;

    /// <summary>The request button: the picker once the wait is over, the wait panel with its gem price before.</summary>
    public void OnRequestClick()
    {
        setToShow(false);
        if (RemainingLureWait() > 0) ShowWait?.Invoke();
        else if (OpenPicker != null) OpenPicker();
        else picker?.ShowSelectCardPanelData();
    }

    /// <summary>How the tab opens the picker (lifted above the currency bar).</summary>
    public Action? OpenPicker;

    /// <summary>Checks the typed text and posts it (the input widget's check); a refused text stays in the box with its tip.</summary>
    public bool checkAnswer() => InfieldLayoutX?.checkAnswer() ?? false;

    /// <summary>
    /// A refused text's reason goes to the club screen, which shows it as the lure requests' and donations' reasons
    /// are shown (the tips panel's reason line).
    /// </summary>
    public void ShowTip(CantDonationTipsType why) => context?.Notify(Constant.ViewMessage.MSG_CLUB_REQUESTLURE_DONATIONTIPS, why);
}
