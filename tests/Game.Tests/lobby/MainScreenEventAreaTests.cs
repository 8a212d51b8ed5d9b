using Game.events;
using Game.lobby;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Game.player.events;

namespace Game.Tests.lobby;

/// <summary>
/// The main screen's event area filled from the activity overview: the championship, challenge and club challenge
/// entries close up on the places left by those that do not show, the club challenge stays hidden outside a club,
/// and the event tiles take the first three events the events button counts as shown.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MainScreenEventAreaTests : IDisposable
{
    private readonly UITestWorld w;
    private readonly StoreFixture m_Store = new();
    private readonly ActivityDataProxy m_Activities = new(ActivityDataProxy.NAME);

    public MainScreenEventAreaTests()
    {
        w = new UITestWorld();
        w.Facade.RegisterProxy(new InteractDataProxy());
        w.Facade.RegisterProxy(new MainFormsProxy());
        w.Facade.RegisterProxy(new AreaSelectProxy());
        w.Facade.RegisterProxy(m_Store.Store);
        w.Facade.RegisterProxy(m_Activities);
        LobbyTestScreens.Register(w);
        w.Open(UIFormId.MainForms);
        w.Step(3);
    }

    public void Dispose()
    {
        w.Dispose();
        m_Store.Dispose();
    }

    private MainUIMediator Main => w.Mediator<MainUIMediator>(MainUIMediator.NAME);

    private const long Now = 10_000;

    /// <summary>An entry running at <see cref="Now"/>; the index keeps the overview's order.</summary>
    private static EventTypeShowItem Item(ActivityType type, string room, int index = 0)
    {
        var record = new Game.player.events.EventSingleData();
        (record.join_mil, record.before_mil, record.join_end_mil, record.dur_end_mil, record.after_mil) = (0, 0, Now - 1000, Now + 100_000, Now + 200_000);
        return new(index, type, 1, "1", 1, room, 0, 0, Now - 1000, Now + 100_000, Now + 200_000, 0, 0, record);
    }

    private void Overview(IEnumerable<ActivityType> kinds, List<EventTypeShowItem>? events = null, EventTypeShowItem? bound = null)
    {
        var lists = kinds.ToDictionary(k => k, k => k == ActivityType.Event ? events ?? [] : new List<EventTypeShowItem> { Item(k, k + "-room") });
        var counts = new EventTypeCount(lists, () => Now, true, null, null);
        if (bound != null) counts.dicEventTypeShowItemFishery[1] = bound;
        m_Activities.eventTypeCount = counts;
    }

    // The page's set-up finds its widgets by name on the form's asset: a node renamed or moved away leaves its field
    // empty and the behaviour on it silently gone.
    [Fact]
    public void The_page_finds_its_widgets_by_name_where_they_stand()
    {
        var v = Main.View!;
        var bound = new (string, object?)[]
        {
            ("lab_SpinTips", v.lab_SpinTips), ("lab_ZelkonIsland", v.lab_ZelkonIsland), ("lab_Duel", v.lab_Duel), ("Lab_RodBtnName", v.Lab_RodBtnName),
            ("btn_EventIcon", v.btn_EventIcon), ("eventBoxCollider", v.eventBoxCollider), ("duelCollider", v.duelCollider),
            ("Icon_LeftArrowBlack", v.Icon_LeftArrowBlack), ("Icon_LeftArrow", v.Icon_LeftArrow), ("tOpening", v.tOpening), ("lOpening", v.lOpening),
            ("lab_Open", v.lab_Open), ("sUnlock", v.sUnlock), ("lUnlockTips", v.lUnlockTips), ("PointChestAnim", v.PointChestAnim),
            ("FreeChestAnim", v.FreeChestAnim), ("tEventWidget", v.tEventWidget), ("EventScrollview", v.EventScrollview),
        };
        Assert.All(bound, f => Assert.True(f.Item2 != null, f.Item1 + " is bound"));
        // The download tip belongs to the duel button (a duel or knockout press starts the download), not to the cast button.
        Assert.True(v.DownloadTip!.transform.IsChildOf(v.s_DuelBtn!.transform), "the download tip stands on the duel button");
        Assert.False(v.DownloadTip.transform.IsChildOf(v.btn_Cast!));
        // The download bar is the tip's node itself, so showing the bar shows the tip with it.
        Assert.Equal("DownLoadProgress", v.s_Progress!.name);
        Assert.Same(v.DownloadTip, v.s_Progress);
        Assert.True(v.s_ProgressFill!.transform.IsChildOf(v.s_Progress.transform));
        Assert.True(v.lab_Progress!.transform.IsChildOf(v.s_Progress.transform));
        v.ShowDownloadTip(true, null);
        Assert.True(v.s_ProgressFill.gameObject.activeInHierarchy, "the bar's fill shows with the bar");
        v.ShowDownloadTip(false, null);
        Assert.False(v.DownloadTip.activeSelf);
        Assert.True(v.Lab_RodBtnName!.transform.IsChildOf(v.currRodCard!));
        // The event rows' layer and the tutorial window that takes their place share the event column.
        Assert.Same(v.tEvent, v.EventPanel!.transform.parent);
        Assert.Same(v.tEvent, v.mainUIGuideEventPopWindow!.transform.parent);
        Assert.Equal(MainUIView.GuideEventPopY, v.mainUIGuideEventPopWindow.transform.localPosition.Y, 3);
        Assert.All(v.eventMainUIItems, t => Assert.True(t.transform.IsChildOf(v.EventBg!.transform)));
    }

    public static TheoryData<string, ActivityType[], bool, string[], float[]> Entries => new()
    {
        // kinds listed, in a club, the entries shown from the row's right end, and their local x
        { "the challenge alone takes the first place", [ActivityType.Challenge], true, ["Challenge"], [46] },
        { "all three in a club", [ActivityType.Championship, ActivityType.Challenge, ActivityType.ClubChallenge], true, ["Championship", "Challenge", "ClubChallenge"], [46, -110, -266] },
        { "the club challenge closes up on a missing challenge", [ActivityType.Championship, ActivityType.ClubChallenge], true, ["Championship", "ClubChallenge"], [46, -110] },
        { "the club challenge alone", [ActivityType.ClubChallenge], true, ["ClubChallenge"], [46] },
        { "no club challenge outside a club", [ActivityType.Championship, ActivityType.Challenge, ActivityType.ClubChallenge], false, ["Championship", "Challenge"], [46, -110] },
    };

    // The entries stand in a row, each shown one 156 left of the one before, all on one line.
    [Theory]
    [MemberData(nameof(Entries))]
    public void The_ranked_entries_close_up_in_their_order(string name, ActivityType[] kinds, bool inClub, string[] shown, float[] x)
    {
        m_Store.Store.HasJoinClub = inClub;
        Overview(kinds);

        Main.View!.ShowEventItems();

        var v = Main.View!;
        var tiles = v.StaticTiles.Where(t => t.gameObject.activeSelf).OrderByDescending(t => t.transform.localPosition.X).ToList();
        Assert.True(shown.SequenceEqual(tiles.Select(t => t.gameObject.name)), name);
        Assert.Equal(x, tiles.Select(t => t.transform.localPosition.X));
        Assert.All(tiles, t => Assert.Equal(tiles[0].transform.localPosition.Y, t.transform.localPosition.Y));
    }

    // A refresh leaves an entry's rank as it stands: only a rank reply for the entry's room puts a rank on it, and
    // the next refresh keeps that rank rather than taking the store's list again.
    [Fact]
    public void An_entry_shows_a_rank_only_from_a_reply_for_its_room()
    {
        Overview([ActivityType.Championship]);
        m_Activities.setRankInfo(new ActivityRankData { activityType = ActivityType.Championship, activityRoomId = "Championship-room", selfRank = 4, activityRankItemDatas = [] });
        var tile = Main.View!.ChampionshipMainUIItems!;

        Main.View!.ShowEventItems();
        Assert.Equal(0, tile.rank);

        Main.OnTileRank(new ActivityRankData { activityType = ActivityType.Championship, activityRoomId = "Championship-room", selfRank = 7 });
        Assert.Equal((7, "7"), (tile.rank, tile.lab_Rank!.text));
        m_Activities.setRankInfo(new ActivityRankData { activityType = ActivityType.Championship, activityRoomId = "Championship-room", selfRank = 9, activityRankItemDatas = [] });
        Main.View!.ShowEventItems();
        Assert.Equal((7, "7"), (tile.rank, tile.lab_Rank.text));
    }

    // The score-up routine clears the rises whether or not the page is still on screen when its half second is up:
    // a page hidden meanwhile shows no banner, and the rises do not wait for a later return.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_score_up_routine_clears_the_rises_also_when_the_page_was_hidden_meanwhile(bool shown)
    {
        var ups = new EventTypeScoreUpItems();
        ups.Add(new EventTypeScoreUpItem { activityType = ActivityType.Challenge, roomId = "Challenge-room", isUp = true });
        m_Activities.eventTypeScoreUpItems = ups;
        var club = new Game.player.club.ClubEventTypeScoreUpItems();
        club.Add(ActivityType.ClubEvent, "7");
        m_Activities.clubEventTypeScoreUpItems = club;

        var routine = Main.View!.CheckEventScoreUPItems();
        if (!shown) w.Facade.SendNotification(Game.core.Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new Game.lobby.navigation.MenuBtnSelectModel(0, false, -1, -1));
        Assert.Equal(shown, Main.IsCurrShowPanel);
        while (routine.MoveNext()) { }

        Assert.Equal(-1, ups.getEventTypeScoreUpItemCount(ActivityType.Challenge));
        Assert.Equal(-1, club.getEventTypeScoreUpItemCount(ActivityType.ClubEvent));
    }

    [Fact]
    public void The_event_tiles_show_the_first_three_events_the_counter_shows_and_not_a_fishery_bound_one()
    {
        m_Store.Store.HasJoinClub = true;
        var events = Enumerable.Range(1, 5).Select(i => Item(ActivityType.Event, "room-" + i, i)).ToList();
        Overview([ActivityType.Event], events, bound: events[0]);

        Main.View!.ShowEventItems();

        var v = Main.View!;
        Assert.Equal(new[] { "room-2", "room-3", "room-4" }, v.eventMainUIItems.Where(t => t.gameObject.activeSelf).Select(t => t.eventTypeShowItem?.roomId));
        Assert.True(v.btn_Event!.GetComponent<Widgets.BoxCollider>()!.enabled);
    }

    [Fact]
    public void Without_event_lists_no_event_tile_shows_and_the_events_button_goes_black_and_takes_no_tap()
    {
        Overview([ActivityType.Event], [Item(ActivityType.Event, "room-1")]);
        Main.View!.ShowEventItems();
        Overview([ActivityType.Challenge]);

        Main.View!.ShowEventItems();

        var v = Main.View!;
        Assert.DoesNotContain(v.eventMainUIItems, t => t.gameObject.activeSelf);
        Assert.False(v.btn_Event!.GetComponent<Widgets.BoxCollider>()!.enabled);
        Assert.Equal(Engine.Math.Color.black, ViewLookup.Child(v.btn_Event, "Icon")!.GetComponent<Widgets.UISprite>()!.color);
        // The counter stays, with the overview's event count alone.
        Assert.Equal((true, "0"), (v.Lab_EventCount!.gameObject.activeSelf, v.Lab_EventCount.text));
    }
}
