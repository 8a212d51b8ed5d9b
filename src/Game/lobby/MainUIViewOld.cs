using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby.eventcentre;
using Game.lobby.navigation;
using Game.tables;
using Game.net;
using Game.ui;
using Game.util;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// The main screen's view for the older form asset: the activity tiles stand in one vertical column at the top
/// right (championship, challenge, then up to three events), with the events, rank and shop buttons below them;
/// there is no club challenge tile, no club pack point lane and no battle pass layer. It uses the main screen's
/// mediator, which finds it as its <see cref="MainUIView"/>; which view a form carries is the form asset's choice.
/// </summary>
public class MainUIViewOld : MainUIView
{
    /// <summary>The column's steps: the challenge under the championship, an event tile's pitch, a button's pitch.</summary>
    public const float ChallengeStepY = 68, EventTileStepYOld = 117, ButtonStepY = 65;

    /// <summary>The events button's drop under the last tile, and its place while the tutorial window shows.</summary>
    public const float EventsButtonDrop = 90, EventsButtonGuideY = 670;

    /// <summary>The tutorial window grows by this much for each quest after its first.</summary>
    public const int GuideQuestHeight = 67;

    /// <summary>
    /// The championship and challenge tiles are drawn at this share of their size, so that the challenge fits the
    /// 68 units under the championship.
    /// </summary>
    public const float StaticTileScaleOld = 0.58f;

    /// <summary>How far the backing reaches above the first event tile.</summary>
    public const float BackingMargin = 3f;

    /// <summary>
    /// The older page's own set-up: the widgets both layouts share, and in place of the current layout's folding chest
    /// strip, event panel, club challenge tile, island, club and spin buttons, streak badge, quest panel, power-up and
    /// game offers and battle pass widgets, the one column of tiles and buttons at the top right with the rank button.
    /// Fields of the current layout that the older asset does not name stay unset, and the page's operations leave them
    /// alone.
    /// </summary>
    public override void InitComponent()
    {
        BaseInitComponent();
        var t = transform;
        InitPageAnchors(t);
        // The chest group hangs from the top-left anchor; the page's top-left field then names the top-right anchor,
        // which holds the column.
        InitChestParent(anchor_TopL ?? t);
        var topR = ViewLookup.Child(t, "Anchor_TopR", logMissing: false);
        if (topR == null)
        {
            topR = new GameObject(gameObject.world, "Anchor_TopR", t).transform;
            topR.localPosition = new Vector3(EventPanelAt, 0);
        }
        anchor_TopL = topR;
        // The column of tiles and buttons is "Events" under the top-right anchor (the layout places it).
        tEvent = ViewLookup.Child(topR, "Events", logMissing: false) ?? new GameObject(gameObject.world, "Events", topR).transform;
        InitPlayButtons();
        InitEquipmentCards();
        InitShopButton(t);
        // The events button, its title and its count belong to the bottom-right anchor until the column takes the
        // button in.
        InitEventsButton(anchor_BottomR);
        // The rank button with its lock (hidden) and its icon.
        btn_Rank = ViewLookup.Child(t, "Btn_Rank", logMissing: false);
        obj_RankLock = btn_Rank == null ? null : ViewLookup.Child(btn_Rank, "Obj_Lock", logMissing: false)?.gameObject;
        obj_RankLock?.SetActive(false);
        icon_RankIcon = btn_Rank == null ? null : ViewLookup.Child(btn_Rank, "Icon_Rank", logMissing: false)?.GetComponent<UISprite>();
        Lab_fishery = ViewLookup.Child(t, "Lab_fishery")?.GetComponent<UILabel>();
        // The chests stand straight in the chest group: this layout has no strip that folds them away.
        InitChestManagers(ChestParent!, ChestParent!);
        InitDuelRewardLayer(older: true);
        InitOfferNode(t);
        InitColumnTiles();
        InitGuideEventPopWindow(t);
        FinishInit();
        // The older layout's column hangs from anchored groups with no picture of their own, which drawing alone
        // would never lay out.
        AnchorKeeper.On(gameObject);
    }

    /// <summary>
    /// The championship and challenge tiles and the three event tiles in the column, hidden, with the backing behind
    /// the event tiles.
    /// </summary>
    private void InitColumnTiles()
    {
        const int depth = 30;
        // The backing hangs from the first event tile's top edge (the tiles stand by their centres); it is the
        // column's own, with no fold.
        var bg = UIWidgetBuilder.Widget<UISprite>(tEvent!, "EventBg", 1, EventTileWidth + 12, (int)EventTileStepYOld + 5, new Vector2(0, EventTileHeight / 2f + 3));
        bg.atlasName = DuelChestItem.CommonAtlas;
        bg.spriteName = "UI_common_panel_inner";
        bg.type = UISprite.Type.Sliced;
        bg.pivot = new Vector2(0.5f, 1f);
        bg.color = new Color(0f, 0f, 0f, 0.35f);
        bg.gameObject.SetActive(false);
        EventBg = bg;
        ActivityMainUIItemStatic Static(string name)
        {
            var tile = StaticTile(tEvent!, name, depth);
            tile.transform.localScale = new Vector3(StaticTileScaleOld, StaticTileScaleOld, 1f);
            return tile;
        }
        ChampionshipMainUIItems = Static("Championship");
        ChallengeMainUIItems = Static("Challenge");
        (btn_championship, btn_challenge) = (ChampionshipMainUIItems.transform, ChallengeMainUIItems.transform);
        for (int i = 0; i < EventTileCount; i++) AddEventTile(tEvent!, i, depth);
    }

    /// <summary>
    /// Where the column puts its tiles and buttons; a null y is a hidden widget. Each y is the widget's edge on the
    /// column's line: the championship and challenge tiles stand on theirs (one above the other, 68 apart), the event
    /// tiles, the backing and the buttons hang from theirs.
    /// </summary>
    public readonly record struct ColumnLayout(
        float? ChampionshipY, float? ChallengeY, IReadOnlyList<float> EventTileYs, int? EventBgHeight, float? GuideY,
        bool ButtonsUnderBottomRight, float EventsButtonY, float RankButtonY, float ShopButtonY);

    /// <summary>
    /// The column for a championship and a challenge shown or not, <paramref name="eventEntries"/> timed or club
    /// events (none: <paramref name="hasEventKinds"/> false), and the tutorial window of <paramref name="guideHeight"/>
    /// extra height shown or not.
    /// </summary>
    public static ColumnLayout Column(bool championship, bool challenge, bool hasEventKinds, int eventEntries, bool guide, int guideHeight)
    {
        float? champY = championship ? 0 : null;
        float? challY = challenge ? (championship ? -ChallengeStepY : 0) : null;
        float y = challY ?? 0;
        var tiles = new List<float>();
        int? bg = null;
        float? guideY = null;
        bool guideShown = false;
        if (hasEventKinds)
        {
            if (guide)
            {
                guideShown = true;
                guideY = y;
                y -= guideHeight;
            }
            else if (eventEntries > 0)
            {
                int shown = Math.Min(eventEntries, EventTileCount);
                for (int i = 0; i < shown; i++) tiles.Add(y - EventTileStepYOld * i);
                bg = shown * (int)EventTileStepYOld + 5;
                y = tiles[^1];
            }
        }
        float events;
        if (guideShown) events = EventsButtonGuideY;
        else events = championship || challenge || tiles.Count > 0 ? y - EventsButtonDrop : y;
        float rank = events - ButtonStepY;
        return new ColumnLayout(champY, challY, tiles, bg, guideY, guideShown, events, rank, rank - ButtonStepY);
    }

    /// <summary>The column filled from the overview; the tiles of this view ask the server for no ranks.</summary>
    public override void ShowEventItems()
    {
        if (!isInit) return;
        ShowColumn(activityDataProxy?.eventTypeCount, (PlayerData as Game.player.PlayerDataProxy)?.HasJoinClub == true, TimeUtil.TimeServer.GetServeTimeMil());
    }

    private void ShowColumn(EventTypeCount? counts, bool inClub, long now)
    {
        counts?.sortShowItem();
        mainUIGuideEventPopWindow?.gameObject.SetActive(false);
        var lists = counts?.eventTypeShowLists;
        var champ = First(lists, ActivityType.Championship);
        var chall = First(lists, ActivityType.Challenge);
        bool hasEventKinds = lists != null && (lists.ContainsKey(ActivityType.ClubEvent) || lists.ContainsKey(ActivityType.Event));
        int started = counts?.StartEvents.Count ?? 0;
        ShowNewActivityStart(started);
        if (Lab_EventCount != null)
        {
            Lab_EventCount.gameObject.SetActive(true);
            Lab_EventCount.text = (counts?.AllEventCount ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var entries = new List<EventTypeShowItem>();
        bool guide = false;
        int guideHeight = 0;
        bool locked = objEventLock != null && objEventLock.activeSelf;
        if (hasEventKinds && counts != null)
        {
            var showing = new List<EventTypeShowItem>(counts.eventShowingLists);
            int dropped = 0;
            if (!inClub) dropped = showing.RemoveAll(i => i.activityType == ActivityType.ClubEvent);
            if (btn_Event?.GetComponent<BoxCollider>() is { } box) box.enabled = true;
            if (activityIcon != null) activityIcon.color = locked ? LockedGrey : Color.white;
            if (btn_EventIcon != null) btn_EventIcon.color = Color.white;
            if (Lab_EventTitle != null) Lab_EventTitle.text = UIServices.Localization.GetResTextByID("activity_events");
            if (Lab_EventCount != null)
                Lab_EventCount.text = showing.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
                    + Math.Max(counts.AllEventCount - dropped, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            entries = showing;
            var tables = (Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.Tables;
            float showCount = 0;
            guide = ShowGuideEventPopWindow(mainUIMediator, counts, tables, ref showCount);
            if (guide) guideHeight = (int)showCount;
        }
        else
        {
            if (btn_Event?.GetComponent<BoxCollider>() is { } box) box.enabled = false;
            if (activityIcon != null) activityIcon.color = locked ? LockedGrey : Color.black;
            if (btn_EventIcon != null) btn_EventIcon.color = Color.black;
        }
        var layout = Column(champ != null, chall != null, hasEventKinds, entries.Count, guide, guideHeight);
        Place(ChampionshipMainUIItems, layout.ChampionshipY, champ);
        Place(ChallengeMainUIItems, layout.ChallengeY, chall);
        for (int i = 0; i < eventMainUIItems.Count; i++)
        {
            var tile = eventMainUIItems[i];
            bool shown = i < layout.EventTileYs.Count;
            tile.SetItemActive(shown);
            if (!shown) continue;
            tile.transform.localPosition = new Vector3(0, layout.EventTileYs[i] - EventTileHeight / 2f, 0);
            tile.ShowInfo(entries[i]);
        }
        if (EventBg != null)
        {
            EventBg.gameObject.SetActive(layout.EventBgHeight != null);
            if (layout.EventBgHeight is { } h)
            {
                EventBg.height = h;
                EventBg.transform.localPosition = new Vector3(0, layout.EventTileYs[0] + BackingMargin, 0);
            }
        }
        if (guide && mainUIGuideEventPopWindow != null)
        {
            mainUIGuideEventPopWindow.transform.SetParent(tEvent, false);
            mainUIGuideEventPopWindow.transform.localPosition = new Vector3(0, layout.GuideY ?? 0, 0);
            mainUIGuideEventPopWindow.gameObject.SetActive(true);
        }
        PlaceButtons(layout);
    }

    private static EventTypeShowItem? First(Dictionary<ActivityType, List<EventTypeShowItem>>? lists, ActivityType type) =>
        lists != null && lists.TryGetValue(type, out var items) && items.Count > 0 ? items[0] : null;

    private static void Place(ActivityMainUIItemStatic? tile, float? y, EventTypeShowItem? item)
    {
        if (tile == null) return;
        tile.SetItemActive(y != null);
        if (y is not { } at || item == null) return;
        tile.transform.localPosition = new Vector3(0, at + StaticTileHeight * StaticTileScaleOld / 2f, 0);
        tile.ShowInfo(item);
    }

    private void PlaceButtons(ColumnLayout layout)
    {
        var parent = layout.ButtonsUnderBottomRight ? anchor_BottomR : tEvent;
        if (parent == null) return;
        void Put(Transform? button, float y)
        {
            if (button == null) return;
            button.SetParent(parent, false);
            button.localPosition = new Vector3(0, y - (button.gameObject.GetComponent<UIWidget>()?.height ?? 0) / 2f, 0);
        }
        Put(btn_Event, layout.EventsButtonY);
        Put(btn_Rank, layout.RankButtonY);
        Put(btn_Shop, layout.ShopButtonY);
    }

    /// <summary>Only the championship's and the challenge's ranks reach a tile; a club challenge's changes none.</summary>
    public override ActivityMainUIItemStatic? RankTile(ActivityType type) => type switch
    {
        ActivityType.Championship => ChampionshipMainUIItems,
        ActivityType.Challenge => ChallengeMainUIItems,
        _ => null,
    };

    /// <summary>Where this view's rank asks go.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    /// <summary>A room's rank ask of this layout (<see cref="OlderRankAsk"/>): no tutorial check, no pacing stamp.</summary>
    public override void sendRankAsk(ActivityType activityType, string roomid) => OlderRankAsk(activityType, roomid, Road);

    /// <summary>
    /// A room's rank ask, with no tutorial check and no pacing stamp: 30 for an event or club event, 21 for a
    /// championship, 24 (as a club rank, with the room's list) for a challenge or club challenge.
    /// </summary>
    public static bool OlderRankAsk(ActivityType type, string? roomId, IRequestRoad? road = null)
    {
        if (string.IsNullOrEmpty(roomId)) return false;
        road ??= ChannelRequests.Live;
        switch (type)
        {
            case ActivityType.Event:
            case ActivityType.ClubEvent:
                return EventRankSerialize.SerializeCS(roomId, false) is { } ev
                    && RankQueries.Send(road, Constant.CSMsg.CS_EVENT_RANK, ev, "event rank of room " + roomId);
            case ActivityType.Championship:
                return RankedActivityRequests.AskChampionshipRank(roomId, true, road);
            case ActivityType.Challenge:
            case ActivityType.ClubChallenge:
                return RankedActivityRequests.AskChallengeRank(roomId, false, true, road);
            default:
                return false;
        }
    }

    /// <summary>
    /// An event tile: the tap is logged as the events button's second tap, and the events page opens on the tile's
    /// entry. A tile without an entry opens the page on none; no place is logged and no club screen opens.
    /// </summary>
    public override void OnActivityClick(ActivityMainUIItem? tile)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (tile == null) return;
        Game.platform.Flurry.SetMainUIFlurryData("event_btn_2");
        if (InteractData is InteractDataProxy interact)
            interact.getActivityShowPanelData = new ActivityShowPanelData(Constant.ViewMessage.ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromMainUIForm, tile.eventTypeShowItem);
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new Game.lobby.navigation.MenuBtnSelectModel((int)EuMenuBtn.eu_activities, false, -1, -1));
    }

    /// <summary>The score-up routine starts whether or not the page is on screen.</summary>
    public override void ShowEventScoreUPItems()
    {
        if (isInit) StartCoroutine(CheckEventScoreUPItems());
    }

    /// <summary>
    /// Half a second on, the shown championship and challenge tiles and event tiles whose score rose play their
    /// banner, and the rises are cleared (this layout has no club challenge tile).
    /// </summary>
    public override System.Collections.IEnumerator CheckEventScoreUPItems()
    {
        yield return new WaitForSeconds(ScoreUpShowDelay);
        foreach (var tile in new[] { ChampionshipMainUIItems, ChallengeMainUIItems })
            if (tile != null && tile.gameObject.activeInHierarchy) tile.isShowProgress(tile.eventTypeShowItem);
        foreach (var tile in eventMainUIItems.Where(t => t.gameObject.activeInHierarchy)) tile.isShowProgress(tile.eventTypeShowItem);
        activityDataProxy?.eventTypeScoreUpItems?.ClearUps();
        activityDataProxy?.clubEventTypeScoreUpItems?.clearDate();
    }

    // This layout's versions of the page's operations that work as the current layout's do.

    /// <summary>A new language: the equipped lure's card redraws its texts.</summary>
    public override void UpdateLanguage() => base.UpdateLanguage();

    public override void ShowTimeChestInfo() => base.ShowTimeChestInfo();

    public override void ShowPointChestInfo() => base.ShowPointChestInfo();

    public override void ShowDuelChestInfo() => base.ShowDuelChestInfo();

    public override void ShowDownloadTip(bool isShow, Game.flow.DownloadInfo? downLoadInfo) => base.ShowDownloadTip(isShow, downLoadInfo);

    public override void PointAnimEnd() => base.PointAnimEnd();

    public override void CupAnimEnd() => base.CupAnimEnd();

    public override void CoinAnimEnd() => base.CoinAnimEnd();

    public override bool ShowGuideEventPopWindow(ref float showCount) => base.ShowGuideEventPopWindow(ref showCount);

    public override void OnChampioshORChallengeClick(ActivityMainUIItemStatic? tile) => base.OnChampioshORChallengeClick(tile);

    /// <summary>Only the championship's and the challenge's ranks reach a tile here (<see cref="RankTile"/>).</summary>
    public override void UpdateRank(ActivityType activityType, int rank) => base.UpdateRank(activityType, rank);

    /// <summary>Each frame, this layout's own update: the chest card's timed sounds, as on the current layout.</summary>
    protected override void Update() => UpdateDuelRewardSounds();

    /// <summary>This layout's forced-update dialog: the same one-button dialog that ends the client.</summary>
    public new void PopForceUpgrade() => base.PopForceUpgrade();

    /// <summary>This layout's claim pointer on the events entry, as the current layout shows it.</summary>
    public new bool isGuideEvent(Transform? guideParent) => base.isGuideEvent(guideParent);

    /// <summary>
    /// Leaving the page takes the tiles' notes away at once. The mediator holds the view as a main view and so reaches
    /// the current layout's version; this one is for callers that hold this layout.
    /// </summary>
    public new void ResetNotStartPop() => base.ResetNotStartPop();

    /// <summary>
    /// The stored duel rewards fly in as on the current layout, except that each trophy and coin icon flies to where
    /// the player bar has its counter as the icon leaves (no mark of the page stands in), no club pack points fly,
    /// and a missing record only hides the reward layer. A failure drops the record and redraws the slots as the
    /// current layout does, so the same record does not fail again at every check.
    /// </summary>
    public override void isShowGetDuelAnim()
    {
        var facade = Mvc.Facade.Instance;
        var forms = facade?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy;
        var rewards = forms?.mainFormsData.mainUiDuelRewards;
        playerCurrencyMediator = facade?.RetrieveMediator(PlayerCurrencyMediator.NAME) as PlayerCurrencyMediator;
        float wait = 0f;
        if (forms == null || rewards == null) DuelRewardLists?.gameObject.SetActive(false);
        else
        {
            try
            {
                wait = PlayDuelRewards(facade!, forms, rewards, older: true);
                forms.mainFormsData.mainUiDuelRewards = null;
            }
            catch (Exception ex) when (ex is NullReferenceException or InvalidOperationException or ArgumentException)
            {
                Framework.Log.GameFrameworkLog.Error(" Play DuelAnim Error:{0}", ex.Message);
                forms.mainFormsData.mainUiDuelRewards = null;
                facade?.SendNotification(Constant.ViewMessage.RESHOW_MAIN_UI);
                return;
            }
        }
        LastDuelAnimSeconds = wait;
        facade?.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, (int)(wait * 1000));
        DeulRewardAnimTimeRegulator.ResetPeriodTime(wait);
    }

    /// <summary>The coins' second sound (20) is silent here.</summary>
    public override void playSoundType(int type)
    {
        if (type == 20) return;
        base.playSoundType(type);
    }

    /// <summary>Each trophy, coin and win point icon is shown, put back and hidden again; the card too.</summary>
    public override void ResetDuelAnim()
    {
        foreach (var list in new[] { Icon_Cups, Icon_Coins, Icon_Points })
            if (list != null)
                foreach (var icon in list)
                {
                    icon.gameObject.SetActive(true);
                    icon.ResetAniToBegin();
                    icon.gameObject.SetActive(false);
                }
        if (CardParent == null) return;
        CardParent.gameObject.SetActive(true);
        CardParent.ResetAniToBegin();
        CardParent.gameObject.SetActive(false);
    }

    /// <summary>The card goes first, then the slot shows the chest it now holds.</summary>
    public override void DuelChestAnimEnd(int index)
    {
        if (CardParent != null)
        {
            CardParent.ResetAniToBegin();
            CardParent.gameObject.SetActive(false);
        }
        DuelChestsManager_?.SetChestAnim(index, true);
    }

    /// <summary>Only the challenge and championship tiles have notes to close.</summary>
    public override void HideNotStartTips()
    {
        ChallengeMainUIItems?.ClosePopWindow();
        ChampionshipMainUIItems?.ClosePopWindow();
    }

    /// <summary>
    /// The event tiles' and the championship's and challenge's depths follow the page as on the current layout (there
    /// is no club challenge tile); the duel reward layer stands four above the page, and the battle pass layer is left
    /// where it is.
    /// </summary>
    public override void OnDepthChanged(int depthInUIGroup)
    {
        baseDepth = depthInUIGroup;
        foreach (var tile in eventMainUIItems) tile?.SetDepth(depthInUIGroup);
        ChampionshipMainUIItems?.SetDepth(depthInUIGroup);
        ChallengeMainUIItems?.SetDepth(depthInUIGroup);
        if (DuelRewardListsPanel != null) DuelRewardListsPanel.depth = depthInUIGroup + 4;
    }
}
