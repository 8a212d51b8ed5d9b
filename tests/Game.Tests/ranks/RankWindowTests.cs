using Engine.Scene;
using Game.core;
using Game.devtools;
using Game.ranks;
using Game.ui;
using Game.util;
using Game.Tests.core;
using Game.Tests.ui;
using Game.player.equip;

namespace Game.Tests.ranks;

/// <summary>
/// The leaderboards window over the gallery's answered world board: every opening starts on the trophy tab's world
/// board whatever was chosen before, the escape key's close asks the lobby to look for pending activity rewards
/// while a close by other means does not, and a rename asks for the world board again.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RankWindowTests : IDisposable
{
    private readonly UITestWorld w = new();
    private RankProxy ranks = RankSheet.Fixture();
    private readonly List<string> notified = new();
    private readonly Game.Tests.net.RoadFake road = new();

    // The board queries that went out.
    private int asked => road.Sent.Count;

    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
    }

    private RankMediator Window(Game.player.PlayerDataProxy? player = null)
    {
        var view = new GameObject(w.Root.gameObject.world, "View", w.Root.transform);
        view.AddComponent<RankView>();
        ranks.Road = road;
        var m = new RankMediator(view) { Ranks = () => ranks, Player = () => player, Fisheries = () => new Dictionary<int, Game.player.equip.PlayerFisheryItem>(), Notify = notified.Add };
        w.Facade.RegisterMediator(m);
        m.OnInit(null, null);
        // The trophy panel readies its rows a frame later and says so.
        w.Step();
        Assert.True(m.View!.gRankPanel!.FinishInit);
        return m;
    }

    [Fact]
    public void Every_opening_starts_on_the_trophy_tabs_world_board()
    {
        var m = Window();
        m.OnOpen(null);
        m.ShowTab(RankPanelType.GlobalRank, CupRankType.Local);
        m.ShowTab(RankPanelType.ClubRank, null);
        m.OnClose(false, null);
        m.OnOpen(null);
        Assert.Equal((RankPanelType.GlobalRank, CupRankType.Global), (ranks.CurrRankPanelType, ranks.CurrCupRankType));
        Assert.Equal(ranks.GlobalRankData.rankInfoList.Select(r => r.id), m.Rows.Select(r => r.Id));
    }

    [Theory]
    [InlineData(true, false, new[] { Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD })]
    [InlineData(true, true, new string[0])]
    [InlineData(false, false, new string[0])]
    public void Only_the_escape_keys_close_asks_for_pending_activity_rewards(bool escape, bool shutdown, string[] expected)
    {
        var m = Window();
        m.OnOpen(null);
        if (escape) m.OnPressEscapeKey();
        Assert.False(m.isEnableClose && escape);
        m.OnClose(shutdown, null);
        Assert.Equal(expected, notified);
        // The next close by other means asks nothing.
        m.OnOpen(null);
        m.OnClose(false, null);
        Assert.Equal(expected, notified);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_world_and_country_switch_shows_unless_the_players_map_has_no_country_boards(bool ruMap, bool shown)
    {
        var view = new GameObject(w.Root.gameObject.world, "View", w.Root.transform);
        view.AddComponent<RankView>();
        var m = new RankMediator(view) { Ranks = () => ranks, Player = () => null, Fisheries = () => new Dictionary<int, Game.player.equip.PlayerFisheryItem>(), RuMap = () => ruMap };
        m.OnInit(null, null);
        m.OnOpen(null);
        Assert.Equal(shown, m.View!.gAreaShow!.activeSelf);
        // The block below the switch is raised where the switch is not offered.
        Assert.Same(m.View.tInfo, m.View.S_Bg!.transform.Find("Info"));
        Assert.Equal(shown ? 0f : 28f, m.View.tInfo!.localPosition.Y);
        // Where the switch is not offered, nothing reaches the country board.
        m.OnAreaSelectClick();
        Assert.Equal(shown ? CupRankType.Local : CupRankType.Global, ranks.CurrCupRankType);
        // The switch's area is the map's to offer, not the tab's: it stays as it is on the other tabs.
        m.ShowTab(RankPanelType.FishRank, null);
        Assert.Equal(shown, m.View.gAreaShow.activeSelf);
    }

    /// <summary>
    /// The switch is one knob over the two board names: a tap on it flips the board (the country board asked for
    /// when it has none fresh), and the knob slides to the side of the board on show, whose name turns black while
    /// the other turns white. Off the trophy tab a tap changes nothing.
    /// </summary>
    [Theory]
    [InlineData(RankPanelType.GlobalRank, CupRankType.Global, RankPanelType.GlobalRank, CupRankType.Local, 1)]
    [InlineData(RankPanelType.GlobalRank, CupRankType.Local, RankPanelType.GlobalRank, CupRankType.Global, 0)]
    [InlineData(RankPanelType.FishRank, CupRankType.Global, RankPanelType.FishRank, CupRankType.Global, 0)]
    public void A_tap_on_the_switch_flips_the_board_and_slides_the_knob_to_its_side(RankPanelType tab, CupRankType board, RankPanelType tabAfter, CupRankType boardAfter, int countryAsks)
    {
        var m = Window();
        m.OnOpen(null);
        m.ShowTab(tab, board);
        var v = m.View!;
        Assert.Equal(RankView.KnobXFor(board), v.t_Iconbackround!.transform.localPosition.X);
        int before = asked;
        if (tab == RankPanelType.GlobalRank) w.Click(v.btn_Area!.GetComponent<Widgets.UISprite>()!);
        else m.OnAreaSelectClick();
        Assert.Equal((tabAfter, boardAfter), (ranks.CurrRankPanelType, ranks.CurrCupRankType));
        Assert.Equal(countryAsks, asked - before);
        w.Step(3);
        Assert.Equal(boardAfter == CupRankType.Local ? 65f : -65f, v.t_Iconbackround.transform.localPosition.X, 3);
        bool local = boardAfter == CupRankType.Local;
        Assert.Equal((local ? Engine.Math.Color.white : Engine.Math.Color.black, local ? Engine.Math.Color.black : Engine.Math.Color.white), (v.lab_World!.color, v.lab_Local!.color));
    }

    [Fact]
    public void The_trophy_tab_and_a_new_opening_come_back_on_the_world_board_with_the_knob_put_at_once_on_its_side()
    {
        var m = Window();
        m.OnOpen(null);
        m.OnAreaSelectClick();
        m.ShowTab(RankPanelType.ClubRank, null);
        w.Click(m.View!.btn_GlobalRank!.GetComponent<Widgets.UIWidget>()!);
        Assert.Equal((RankPanelType.GlobalRank, CupRankType.Global), (ranks.CurrRankPanelType, ranks.CurrCupRankType));
        m.OnAreaSelectClick();
        w.Step(3);
        m.OnClose(false, null);
        m.OnOpen(null);
        Assert.Equal(-RankView.KnobX, m.View.t_Iconbackround!.transform.localPosition.X);
    }

    /// <summary>
    /// The player's own row (pinned, and where it stands in the list) shows the store's current name, level and
    /// trophies rather than the board's copy; the other rows show their own level on the chip under the head.
    /// </summary>
    [Fact]
    public void The_own_row_shows_the_stores_name_level_and_trophies_and_each_row_its_level()
    {
        var player = new Game.player.PlayerDataProxy(nameof(Game.player.PlayerDataProxy)) { Id = "me", Name = "Renamed", Lv = 19 };
        player.Trophy = 1300;
        // The store's name style (bought since the board was made) over the board's plain copy.
        (player.PlayerData.word_type, player.PlayerData.word_end_mil) = (3, long.MaxValue);
        var m = Window(player);
        m.OnOpen(null);
        var own = m.View!.page!.myItem!;
        Assert.Equal(("Renamed", 1300, 19), (own.shown!.Name, own.shown.Score, own.shown.Level));
        Assert.Equal(("Renamed", "1,300", "Lv.19"), (own.lab_Name!.text, own.lab_Score!.text, own.lab_LV!.text));
        Assert.True(own.lab_Name.applyGradient);
        Assert.True(m.View.page.rows.First(r => r.shown?.Mine == true).lab_Name!.applyGradient);
        // Without a place (while a board is asked for) too.
        m.View.gRankPanel!.GlobalLoading(true);
        Assert.True(own.lab_Name.applyGradient && own.shown.WordType == 3);
        var first = m.View.page.rows.First(r => r.shown?.Id == "p1");
        Assert.Equal("Lv.30", first.lab_LV!.text);
        Assert.True(first.s_Level!.gameObject.activeSelf);
    }

    /// <summary>The trophy list one above the form; the sticky own row, the best-catch list and the club list two above, whichever tab shows.</summary>
    [Fact]
    public void The_windows_lists_stand_over_the_form_by_its_depth()
    {
        var m = Window();
        m.OnOpen(null);
        m.ShowTab(RankPanelType.ClubRank, null);
        m.SetDepths(10);
        var v = m.View!;
        Assert.Equal((11, 12, 12, 12), (v.page!.list!.Panel.depth, v.page.myPanel!.uiMyPanel!.depth, v.fishPanel!.content!.Panel.depth, v.clubPanel!.list!.Panel.depth));
        // A board shown later keeps them.
        m.ShowTab(RankPanelType.GlobalRank, CupRankType.Global);
        Assert.Equal((11, 12), (v.page.list.Panel.depth, v.page.myPanel.uiMyPanel.depth));
    }

    [Fact]
    public void Last_seasons_top_rows_fill_the_first_slots_and_the_rest_read_a_dash()
    {
        var m = Window();
        m.OnOpen(null);
        var slots = m.View!.lastSeason;
        Assert.Equal(new[] { "Skipper Bo", "Captain [b]Nemo[/b]", "Marina" }, slots.Select(s => s.Name.text));
        Assert.False(slots[1].Name.supportEncoding);
        Assert.Equal(new[] { "UI_event_prize_1", "UI_event_prize_2", "UI_event_prize_3" }, slots.Select(s => s.Medal.spriteName));
        m.View.SetLastSeason(ranks.GlobalRankData.lastRankInfoList.Take(1).ToList());
        Assert.Equal(new[] { "6,200", "-", "-" }, slots.Select(s => s.Point.text));
        Assert.Equal(new[] { true, false, false }, slots.Select(s => s.Medal.enabled));
        Assert.Equal("", slots[2].Name.text);
        // The place written on every slot: on the numbered medal of the top three in dark ink, "-" where a slot has no row.
        Assert.Equal(new[] { ("1", true), ("-", true), ("-", true) }, m.View.lab_Nos.Select(l => (l.text, l.gameObject.activeSelf)));
        Assert.Equal(Widgets.UIPalette.Ink, m.View.lab_Nos[0].color);
        Assert.All(m.View.lab_Nos, l => Assert.Equal("Lab_Rank", l.gameObject.name));
        // A name as served, an empty one included.
        m.View.SetLastSeason(new[] { new GlobalRankInfoItem(new Game.protocol.CCGlobalRankInfo { UserId = "x", Trophy = 10 }) { No = 1 } });
        Assert.Equal("", slots[0].Name.text);
        // A slot's row shows its place even without trophies (last season's board ended with it there).
        m.View.SetLastSeason(new[] { new GlobalRankInfoItem(new Game.protocol.CCGlobalRankInfo { UserId = "x", Name = "Idle", Trophy = 0 }) { No = 2 } });
        Assert.Equal(("2", "0", "UI_event_prize_2"), (m.View.lab_Nos[0].text, slots[0].Point.text, slots[0].Medal.spriteName));
    }

    /// <summary>
    /// A world board whose asks fail is asked again once a second for as long as the window shows it (well past a
    /// handful of asks), never while an ask is under way; once answered it is not asked again until its season ends,
    /// and from then on every second until a reply moves the end on.
    /// </summary>
    [Fact]
    public void A_failing_or_ended_world_board_is_asked_again_every_second_while_the_window_shows()
    {
        // The last query's wait ends as lost through the road, as a failed tunnel ends it.
        void fail() => road.Calls[^1].Done!(new Game.net.RequestOutcome(Game.net.RequestEnd.Lost, null, null));
        var m = Window();
        m.OnOpen(null);
        long now = ranks.GlobalRankData.lastUpdateMil + 1000;
        ranks.ServerNowMil = () => now;
        ranks.GlobalRankData.update_dur_mil = 60_000;
        Assert.True(ranks.RequestGlobalRankData());
        // The window's first update looks at once: the ask under way is not doubled.
        m.OnUpdate(0f, 0f);
        int before = asked;
        for (int second = 1; second <= 12; second++)
        {
            fail();
            Assert.Equal(NetDataState.FAILED, ranks.GlobalRankNetDataState);
            m.OnUpdate(0.5f, 0.5f);
            Assert.Equal(before + second - 1, asked);
            m.OnUpdate(0.5f, 0.5f);
            Assert.Equal(before + second, asked);
            // The ask under way is not doubled.
            m.OnUpdate(1f, 1f);
            Assert.Equal(before + second, asked);
        }

        // Answered, the board is left alone while its season runs; past its end it is asked for every second.
        ranks.UpdateGlobalRankData(new Game.protocol.SCGlobalRank { Result = 0 });
        Assert.Equal(NetDataState.SUCCESS, ranks.GlobalRankNetDataState);
        int answered = asked;
        for (int i = 0; i < 3; i++) m.OnUpdate(1f, 1f);
        Assert.Equal(answered, asked);
        now += 3_600_000;
        m.OnUpdate(1f, 1f);
        Assert.Equal(answered + 1, asked);
        ranks.UpdateGlobalRankData(new Game.protocol.SCGlobalRank { Result = 0 });
        m.OnUpdate(1f, 1f);
        Assert.Equal(answered + 2, asked);
    }

    [Theory]
    [InlineData("Info/GlobalRankPanel/Anchor_Top/Lab_RemaingTime")]
    [InlineData("Info/GlobalRankPanel/Anchor_Top/RankInfo3/Lab_Rank")]
    [InlineData("Info/GlobalRankPanel/Anchor_Center/SubPanel")]
    [InlineData("Info/GlobalRankPanel/Anchor_Center/Lab_NoData")]
    [InlineData("Info/GlobalRankPanel/Anchor_Center/Loading")]
    [InlineData("Info/GlobalRankPanel/Anchor_Center/MyItemPanel")]
    [InlineData("Info/GlobalRankPanel/Anchor_Center/SelfRankInfo/Icon_Background")]
    public void The_trophy_tabs_widgets_stand_under_its_panel_by_name(string path)
    {
        var m = Window();
        m.OnOpen(null);
        Assert.NotNull(m.View!.S_Bg!.transform.Find(path));
        // Every list row has its own bar too.
        Assert.All(m.View.page!.rows, r => Assert.Same(r.s_Bg!.transform, r.transform.Find("Icon_Background")));
    }

    /// <summary>
    /// Each tab's panel is active exactly while its tab is the current one, and each shows its own "Loading" while
    /// its board is asked for: the best-catch tab's hides its list, and the trophy tab's is not what shows there.
    /// </summary>
    [Theory]
    [InlineData(RankPanelType.GlobalRank)]
    [InlineData(RankPanelType.FishRank)]
    [InlineData(RankPanelType.ClubRank)]
    public void Each_tabs_panel_is_active_only_on_its_tab_with_its_own_loading(RankPanelType tab)
    {
        var m = Window();
        m.OnOpen(null);
        // The fixture's world board is fresh: the trophy tab is looked at on its country board, which is asked for.
        m.ShowTab(tab, tab == RankPanelType.GlobalRank ? CupRankType.Local : null);
        var v = m.View!;
        Assert.Equal((tab == RankPanelType.GlobalRank, tab == RankPanelType.FishRank, tab == RankPanelType.ClubRank),
            (v.gRankPanel!.gameObject.activeSelf, v.fishPanel!.gameObject.activeSelf, v.clubPanel!.gameObject.activeSelf));
        var loading = tab switch
        {
            RankPanelType.GlobalRank => v.gLoading!.gameObject,
            RankPanelType.FishRank => v.fishPanel.gLoading!,
            _ => v.clubPanel.gLoading!.gameObject,
        };
        Assert.True(loading.activeInHierarchy, "the tab's own loading look");
        Assert.Equal("Loading", loading.name);
        if (tab == RankPanelType.FishRank) Assert.False(v.fishPanel.content!.Panel.gameObject.activeSelf, "the best-catch list hides while loading");
        if (tab != RankPanelType.GlobalRank) Assert.False(v.gLoading!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The trophy tab's two empty states are two widgets: "Loading" while the board on show is asked for (or its ask
    /// failed and is asked again), "Lab_NoData" once it came back with no rows, neither over a board with rows. A
    /// board asked for again leaves "Lab_NoData" as it stood, beside "Loading" (the two stand apart).
    /// </summary>
    [Theory]
    [InlineData("asked", true, false)]
    [InlineData("refused", true, false)]
    [InlineData("answered empty", false, true)]
    [InlineData("answered empty, then a rename", true, true)]
    [InlineData("world board", false, false)]
    public void The_trophy_tab_shows_loading_while_a_board_is_asked_for_and_no_data_once_it_came_back_empty(string country, bool loading, bool noData)
    {
        var m = Window();
        m.OnOpen(null);
        m.ShowTab(RankPanelType.GlobalRank, CupRankType.Local);
        Assert.Equal(NetDataState.RUNNING, ranks.LocalRankData.CurrDataState);
        if (country != "asked")
        {
            ranks.UpdateLocalRankData(new Game.protocol.SCGlobalRank { Result = country == "refused" ? 1 : 0, Type = 2 });
            m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_HANDLERANKINFO_LOCAL));
        }
        if (country == "world board") m.OnAreaSelectClick();
        if (country.EndsWith("rename", StringComparison.Ordinal)) m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME));
        var v = m.View!;
        Assert.True(v.gLoading!.transform.localPosition.Y < v.gNoData!.transform.localPosition.Y - v.gNoData.height);
        Assert.Equal((loading, noData), (v.gLoading!.gameObject.activeSelf, v.gNoData!.gameObject.activeSelf));
        Assert.Equal(("Loading", "Lab_NoData"), (v.gLoading.gameObject.name, v.gNoData.gameObject.name));
        Assert.Equal(country == "world board", v.page!.list!.Panel.gameObject.activeSelf);
        // The once-a-second look keeps the state it found.
        m.OnUpdate(1f, 1f);
        Assert.Equal(loading, v.gLoading.gameObject.activeSelf);
        Assert.Equal(noData, v.gNoData.gameObject.activeSelf);
    }

    /// <summary>
    /// A board asked for again while its rows show (here after a rename) drops them: no list, no last season, no
    /// countdown, "Loading" on and the pinned row showing the player with "-" for place and trophies. A refused ask
    /// keeps that look; the reply brings the rows, last season and the player's place back.
    /// </summary>
    [Theory]
    [InlineData("answered", false)]
    [InlineData("asked again", true)]
    [InlineData("refused", true)]
    [InlineData("answered again", false)]
    public void A_world_board_asked_again_shows_the_loading_look_until_its_reply(string step, bool loading)
    {
        var player = new Game.player.PlayerDataProxy(nameof(Game.player.PlayerDataProxy)) { Id = "me", Name = "You", Lv = 18 };
        player.Trophy = 1200;
        var m = Window(player);
        m.OnOpen(null);
        if (step != "answered") m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME));
        // Asked again, the countdown is emptied with the rest of the board.
        if (step == "asked again") Assert.Equal("", m.View!.lab_RemaingTime!.text);
        if (step is "refused" or "answered again")
        {
            var reply = new Game.protocol.SCGlobalRank { Result = step == "refused" ? 1 : 0, Type = 1, MyIndex = 2, LastUpdateMil = RankSheet.Now, UpdateDurMil = 86_400_000 };
            reply.MyInfo = new Game.protocol.CCGlobalRankInfo { UserId = "me", Name = "You", Trophy = 1200, Lv = 18 };
            reply.Infos.Add(new Game.protocol.CCGlobalRankInfo { UserId = "p1", Name = "Marina", Trophy = 5400, Lv = 30 });
            reply.Infos.Add(new Game.protocol.CCGlobalRankInfo { UserId = "me", Name = "You", Trophy = 1200, Lv = 18 });
            // A granted reply tells the window itself; a refused one tells nothing.
            ranks.UpdateGlobalRankData(reply);
        }
        m.OnUpdate(1f, 1f);
        var v = m.View!;
        var own = v.selfRankInfo!;
        Assert.Equal(loading, v.gLoading!.gameObject.activeSelf);
        Assert.False(v.gNoData!.gameObject.activeSelf);
        Assert.Equal(!loading, v.page!.list!.Panel.gameObject.activeSelf);
        Assert.Equal(loading, m.Rows.Count == 0);
        // The pinned row shows the player either way: without a place while loading, with it once answered, when
        // the list holds the player's row as well.
        Assert.True(own.gameObject.activeSelf);
        Assert.Equal("You", own.lab_Name!.text);
        Assert.Equal(loading, own.lab_No!.gameObject.activeSelf && own.lab_No.text == "-" && own.lab_Score!.text == "-");
        var listed = v.page.rows.Where(r => r.gameObject.activeInHierarchy && r.shown is { Mine: true }).ToList();
        Assert.Equal(loading ? 0 : 1, listed.Count);
        if (!loading) Assert.Equal(("You", m.Rows.Single(r => r.Mine).No.ToString(System.Globalization.CultureInfo.InvariantCulture)), (listed[0].lab_Name!.text, listed[0].lab_No!.text));
        Assert.Equal(loading, v.lastSeason.All(s => s.Name.text == "" && s.Point.text == "-"));
        if (loading) Assert.False(v.page.Gliding);
    }

    [Theory]
    [InlineData(700, 95, 9)]
    [InlineData(760, 95, 11)]
    public void The_trophy_list_makes_the_rows_that_fit_and_two_or_three_more_to_an_odd_count(float height, float itemSize, int made)
    {
        Assert.Equal(made, GlobalRankPanel.RowsToMake(height, itemSize));
        Assert.Equal(RankPage.Pool, GlobalRankPanel.RowsToMake(RankPage.ViewHeight, RankPage.RowPitch));
    }

    [Fact]
    public void A_first_opening_shows_the_world_board_only_once_the_rows_exist()
    {
        var view = new GameObject(w.Root.gameObject.world, "View", w.Root.transform);
        view.AddComponent<RankView>();
        var m = new RankMediator(view) { Ranks = () => ranks, Player = () => null, Fisheries = () => new Dictionary<int, Game.player.equip.PlayerFisheryItem>() };
        w.Facade.RegisterMediator(m);
        ranks.CurrRankPanelType = RankPanelType.ClubRank;
        m.OnInit(null, null);
        m.OnOpen(null);
        Assert.Equal(RankPanelType.ClubRank, ranks.CurrRankPanelType);
        Assert.Empty(m.Rows);
        w.Step();
        Assert.True(m.View!.gRankPanel!.FinishInit);
        Assert.Equal((RankPanelType.GlobalRank, CupRankType.Global), (ranks.CurrRankPanelType, ranks.CurrCupRankType));
        Assert.Equal(ranks.GlobalRankData.rankInfoList.Select(r => r.id), m.Rows.Select(r => r.Id));
        Assert.All(m.View.page!.rows, r => Assert.True(r.isInList));
        // Every list row shows the board's row it was given: a tap on it opens that player's card.
        Assert.All(m.View.page.rows.Where(r => r.shown != null), r => Assert.Same(r.shown!.Source, r.m_rankInfoItem));
    }

    /// <summary>A player without a place: the fixed own row shows the player with "-", and the sticky copy is told 999 on the world board and −1 on the country's.</summary>
    [Theory]
    [InlineData(CupRankType.Global, 999)]
    [InlineData(CupRankType.Local, -1)]
    public void A_player_without_a_place_sees_the_own_row_without_one_and_the_sticky_copy_is_told_so(CupRankType board, int position)
    {
        var player = new Game.player.PlayerDataProxy(nameof(Game.player.PlayerDataProxy)) { Id = "me", Name = "You", Lv = 18 };
        var m = Window(player);
        m.OnOpen(null);
        // No place on the board: the reply says −1 (the country board, with no own record to append, keeps it).
        var reply = new Game.protocol.SCGlobalRank { Result = 0, Type = board == CupRankType.Local ? 2 : 1, MyIndex = -1, LastUpdateMil = RankSheet.Now, UpdateDurMil = 86_400_000 };
        reply.Infos.Add(new Game.protocol.CCGlobalRankInfo { UserId = "p1", Name = "Marina", Trophy = 5400, Lv = 30 });
        if (board == CupRankType.Global) reply.MyInfo = new Game.protocol.CCGlobalRankInfo { UserId = "me", Name = "You", Trophy = 0, Lv = 18 };
        else ranks.Player = () => null;
        if (board == CupRankType.Local)
        {
            m.ShowTab(RankPanelType.GlobalRank, CupRankType.Local);
            ranks.UpdateLocalRankData(reply);
        }
        else
        {
            ranks.RequestGlobalRankData();
            ranks.UpdateGlobalRankData(reply);
        }
        var data = board == CupRankType.Local ? ranks.LocalRankData.board : ranks.GlobalRankData;
        Assert.Equal(-1, data.selfIndex);
        var page = m.View!.page!;
        Assert.Equal(new MyRankItemParam(position, RankPage.RowPitch, false), page.StickyParam);
        var own = m.View.selfRankInfo!;
        Assert.Equal(("You", "-", "-"), (own.lab_Name!.text, own.lab_No!.text, own.lab_Score!.text));
        Assert.Null(own.m_rankInfoItem);
        Assert.Equal("p1", m.Rows[0].Id);
    }

    [Fact]
    public void A_player_past_the_returned_rows_is_the_lists_last_row_and_the_sticky_copy_is_told_the_boards_place()
    {
        var player = new Game.player.PlayerDataProxy(nameof(Game.player.PlayerDataProxy)) { Id = "me", Name = "You", Lv = 18 };
        player.Trophy = 120;
        var m = Window(player);
        m.OnOpen(null);
        var reply = new Game.protocol.SCGlobalRank { Result = 0, Type = 1, MyIndex = 46, LastUpdateMil = RankSheet.Now, UpdateDurMil = 86_400_000 };
        reply.MyInfo = new Game.protocol.CCGlobalRankInfo { UserId = "me", Name = "You", Trophy = 120, Lv = 18 };
        foreach (var id in new[] { "p1", "p2", "p3" }) reply.Infos.Add(new Game.protocol.CCGlobalRankInfo { UserId = id, Name = id, Trophy = 5000, Lv = 30 });
        ranks.RequestGlobalRankData();
        ranks.UpdateGlobalRankData(reply);
        Assert.Equal(46, ranks.GlobalRankData.selfIndex);
        Assert.Equal(new[] { "p1", "p2", "p3", "me" }, m.Rows.Select(r => r.Id));
        Assert.Equal(new MyRankItemParam(46, RankPage.RowPitch, true), m.View!.page!.StickyParam);
        // The list's last row and the row pinned below both say the board's place.
        var listed = m.View.page.rows.Single(r => r.gameObject.activeInHierarchy && r.shown is { Mine: true });
        Assert.Equal("46", listed.lab_No!.text);
        Assert.True(m.View.selfRankInfo!.gameObject.activeSelf);
        Assert.Equal("46", m.View.selfRankInfo.lab_No!.text);
    }

    [Fact]
    public void Every_showing_of_a_trophy_board_starts_the_list_at_its_top()
    {
        var m = Window();
        m.OnOpen(null);
        var reply = new Game.protocol.SCGlobalRank { Result = 0, Type = 1, MyIndex = -1, LastUpdateMil = RankSheet.Now, UpdateDurMil = 86_400_000 };
        for (int i = 0; i < 40; i++) reply.Infos.Add(new Game.protocol.CCGlobalRankInfo { UserId = "p" + i, Name = "p" + i, Trophy = 5000 - i, Lv = 30 });
        for (int shown = 0; shown < 2; shown++)
        {
            ranks.RequestGlobalRankData();
            ranks.UpdateGlobalRankData(reply);
            var page = m.View!.page!;
            Assert.Equal(0, page.Offset);
            page.Scroll(12);
            Assert.Equal(12, page.Offset);
        }
    }

    [Fact]
    public void A_shown_board_that_grew_old_is_not_asked_again_each_second_and_the_best_catch_tab_asks_its_strips_first_fishery()
    {
        long clock = 0;
        ranks = RankSheet.Fixture(() => clock);
        var m = Window();
        m.OnOpen(null);
        clock += 60_000;
        Assert.Equal(NetDataState.EXPIRED, ranks.GlobalRankNetDataState);
        int before = asked;
        for (int i = 0; i < 3; i++) m.OnUpdate(1f, 1f);
        Assert.Equal(before, asked);

        // The player picked fishery 2 last time: the tab still opens on the strip's first fishery.
        ranks.CurrFishRankShowFisheryID = 2;
        m.ShowTab(RankPanelType.FishRank, null);
        var strip = m.View!.fishPanel!.areaSelect!;
        Assert.Equal(strip.areaList[0].FisheryID, ranks.CurrFishRankShowFisheryID);
    }

    /// <summary>A board's first ask: nothing to show yet, so the pinned row shows the player without a place.</summary>
    [Fact]
    public void The_pinned_row_shows_the_player_without_a_place_during_a_boards_first_ask()
    {
        var player = new Game.player.PlayerDataProxy(nameof(Game.player.PlayerDataProxy)) { Id = "me", Name = "You", Lv = 18 };
        var m = Window(player);
        m.OnOpen(null);
        m.ShowTab(RankPanelType.GlobalRank, CupRankType.Local);
        Assert.Equal(NetDataState.RUNNING, ranks.LocalRankData.CurrDataState);
        var own = m.View!.selfRankInfo!;
        Assert.True(own.gameObject.activeSelf);
        Assert.Equal(("You", "-", "-", "Lv.18"), (own.lab_Name!.text, own.lab_No!.text, own.lab_Score!.text, own.lab_LV!.text));
        // The plain medal, with the "-" on it.
        Assert.Equal(("UI_event_prize_4", true), (own.s_Medal!.spriteName, own.s_Medal.gameObject.activeSelf));
    }

    [Fact]
    public void A_rename_asks_for_the_world_board_again_while_the_trophy_tab_shows()
    {
        var m = Window();
        m.OnOpen(null);
        m.ShowTab(RankPanelType.GlobalRank, CupRankType.Local);
        int before = asked;
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME));
        Assert.Equal(before + 1, asked);
        Assert.Equal(NetDataState.RUNNING, ranks.GlobalRankNetDataState);
    }

    [Fact]
    public void After_a_rename_on_the_country_board_the_world_reply_brings_the_country_board_back()
    {
        var m = Window();
        m.OnOpen(null);
        m.ShowTab(RankPanelType.GlobalRank, CupRankType.Local);
        var country = new Game.protocol.SCGlobalRank { Result = 0, Type = 2 };
        country.Infos.Add(new Game.protocol.CCGlobalRankInfo { UserId = "p1", Name = "Marina", Trophy = 5400, Lv = 30 });
        ranks.UpdateLocalRankData(country);
        var v = m.View!;
        Assert.False(v.gLoading!.gameObject.activeSelf);
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME));
        Assert.True(v.gLoading.gameObject.activeSelf);
        int before = asked;
        ranks.UpdateGlobalRankData(new Game.protocol.SCGlobalRank { Result = 0, Type = 1 });
        // The country board is still fresh: shown again at once, without asking for it.
        Assert.Equal(before, asked);
        Assert.Equal(CupRankType.Local, ranks.CurrCupRankType);
        Assert.False(v.gLoading.gameObject.activeSelf);
        Assert.True(v.page!.list!.Panel.gameObject.activeSelf);
    }
}

/// <summary>
/// The fish board window's top card: it starts where the tapped card stood, at its smaller scale, and the board
/// is asked for only once it has landed in its place; opened without a card, it starts in the screen's middle.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FishBoardWindowTests : IDisposable
{
    private const int Fish = 101;
    private readonly UITestWorld w = new();
    private readonly Game.Tests.net.RoadFake road = new();

    // The board queries that went out.
    private int asked => road.Sent.Count;

    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
    }

    private sealed class OneFish : IFishBoardLookup
    {
        public int? FishGrade(int fishId) => fishId == Fish ? 3 : null;
        public int FisheryOf(int fishId) => 1;
        public IReadOnlyList<int> NormalFishIds(int fisheryId) => new[] { Fish };
        public bool FishShown(int fisheryId, int fishId) => true;
        public (int Score, int Star, float Weight) PlayerBest(int fishId) => (0, 0, 0f);
        public Game.player.equip.PlayerRodItem? PlayerRod(int fisheryId) => null;
        public Game.player.PlayerLicenceData? PlayerLicence(int fisheryId) => null;
    }

    /// <summary>A fish board over the fake road for the player "me", its window built and initialised, not yet opened.</summary>
    private (FishRankProxy Fish, FishRankMediator Mediator) NewFishBoard(string fishName = "Golden Trout", Func<long>? clock = null)
    {
        var fish = new FishRankProxy(FishRankProxy.NAME, clock ?? (() => 0))
        {
            Player = () => new RankPlayer("me", "Me", 12, 700, 3, "NO", "", false, 0, 0), FindClub = _ => null, StoreClubs = _ => { }, Lookup = new OneFish(), Road = road,
        };
        var view = new GameObject(w.Root.gameObject.world, "View", w.Root.transform);
        view.AddComponent<FishRankView>();
        var m = new FishRankMediator(view) { Fish = () => fish, MyId = () => "me", FishName = _ => fishName };
        m.OnInit(null, null);
        return (fish, m);
    }

    [Theory]
    [InlineData(300f, -200f)]
    [InlineData(FishRankUserData.NoStart, 0f)]
    public void The_top_card_flies_in_and_the_board_is_asked_once_it_lands(float y, float x)
    {
        // The board's query names the player.
        var (fish, m) = NewFishBoard();
        m.OnOpen(new FishRankUserData(Fish, y, x));
        var card = m.View!.topCard!;
        var start = new System.Numerics.Vector3(y == FishRankUserData.NoStart ? 0 : x, y == FishRankUserData.NoStart ? 0 : y, 0);
        Assert.True(System.Numerics.Vector3.Distance(start, card.transform.position) < 0.01f, "the card starts at " + card.transform.position);
        Assert.Equal(FishRankMediator.StartScale, card.transform.localScale.X, 3);
        Assert.Equal(0, asked);
        w.Step(10);
        Assert.Equal(System.Numerics.Vector3.Zero, card.transform.localPosition);
        Assert.Equal(1f, card.transform.localScale.X, 3);
        Assert.Equal(1, asked);
        Assert.Equal("Golden Trout", card.lab_FishName!.text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(250)]
    public void The_top_card_shows_the_boards_first_row_whatever_its_score(int score)
    {
        var (fish, m) = NewFishBoard();
        m.OnOpen(new FishRankUserData(Fish, FishRankUserData.NoStart, 0));
        w.Step(10);
        var reply = new Game.protocol.SCFishRank { Result = 0, FishId = Fish };
        reply.Infos.Add(new Game.protocol.CCFishRankInfo { FishId = Fish, UserId = "u2", Name = "Zed", MaxScore = score });
        fish.UpdateFishTimeData(reply);
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_HANDLEFISHRANKINFO, Fish));
        var card = m.View!.topCard!;
        Assert.Equal("Zed", card.lab_PlayerName!.text);
        Assert.Equal("1.", card.lab_Rank!.text);
    }

    /// <summary>
    /// The fish board tells the sticky copy the player's position on the board (the player's row, or the own row
    /// appended last), and layers its panels over the form: list + 1, sticky copy + 2, top card + 3.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 4)]
    public void The_fish_board_tells_the_sticky_copy_the_players_position_and_layers_its_panels(bool listed, int position)
    {
        var (fish, m) = NewFishBoard();
        m.OnOpen(new FishRankUserData(Fish, FishRankUserData.NoStart, 0));
        w.Step(10);
        var reply = new Game.protocol.SCFishRank { Result = 0, FishId = Fish };
        reply.Infos.Add(new Game.protocol.CCFishRankInfo { FishId = Fish, UserId = "u2", Name = "Zed", MaxScore = 500 });
        reply.Infos.Add(new Game.protocol.CCFishRankInfo { FishId = Fish, UserId = listed ? "me" : "u4", Name = "Me", MaxScore = 300 });
        reply.Infos.Add(new Game.protocol.CCFishRankInfo { FishId = Fish, UserId = "u3", Name = "Ann", MaxScore = 100 });
        fish.UpdateFishTimeData(reply);
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_HANDLEFISHRANKINFO, Fish));
        var page = m.View!.page!;
        Assert.Equal(new MyRankItemParam(position, RankPage.RowPitch, true), page.StickyParam);
        Assert.True(page.myPanel!.enabled);
        m.SetDepths(10);
        Assert.Equal((11, 12, 13), (page.list!.Panel.depth, page.myPanel!.uiMyPanel!.depth, m.View.cardPanel!.depth));
    }

    private void Answer(FishRankProxy fish, FishRankMediator m, params (string Id, string Name, int Score)[] rows)
    {
        var reply = new Game.protocol.SCFishRank { Result = 0, FishId = Fish };
        foreach (var (id, name, score) in rows) reply.Infos.Add(new Game.protocol.CCFishRankInfo { FishId = Fish, UserId = id, Name = name, MaxScore = score });
        fish.UpdateFishTimeData(reply);
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_HANDLEFISHRANKINFO, Fish));
    }

    /// <summary>
    /// Opened again once its board has aged, the window waits for the new board in its loading look: the own row is
    /// the player without a score and no rows show (not the last board's under "Loading"); the reply brings the rows.
    /// </summary>
    [Fact]
    public void Reopened_on_an_aged_board_the_window_waits_without_the_last_boards_rows()
    {
        long now = 0;
        var (fish, m) = NewFishBoard(clock: () => now);
        m.OnOpen(new FishRankUserData(Fish, FishRankUserData.NoStart, 0));
        w.Step(10);
        Answer(fish, m, ("u2", "Zed", 500), ("me", "Me", 300));
        var page = m.View!.page!;
        Assert.Equal(2, page.Rows.Count);
        Assert.NotEqual(RankRowText.NoPlace, page.myItem!.lab_Score!.text);

        now += FishRankTimeData.IntervalMil + 1;
        m.OnOpen(new FishRankUserData(Fish, FishRankUserData.NoStart, 0));
        w.Step(10);
        Assert.Equal(2, asked);
        Assert.True(m.View.gLoading!.gameObject.activeSelf);
        Assert.Empty(page.Rows);
        Assert.False(page.list!.Panel.gameObject.activeSelf);
        Assert.Equal(RankRowText.NoPlace, page.myItem.lab_Score.text);
        Answer(fish, m, ("u3", "Ann", 700));
        Assert.Equal(("Ann", false), (page.Rows[0].Name, m.View.gLoading.gameObject.activeSelf));
    }

    /// <summary>
    /// A rename while the board shows: the player's name labels (the own row and the player's list row) take the new
    /// name; the rows are not drawn again, so the list stays where it was scrolled to and the top card as it is.
    /// </summary>
    [Fact]
    public void A_rename_rewrites_only_the_players_name_labels()
    {
        var (fish, m) = NewFishBoard();
        var player = new Game.player.PlayerDataProxy(nameof(Game.player.PlayerDataProxy)) { Id = "me", Name = "Me", Lv = 12 };
        m.Player = () => player;
        m.OnOpen(new FishRankUserData(Fish, FishRankUserData.NoStart, 0));
        w.Step(10);
        Answer(fish, m, Enumerable.Range(0, 30).Select(i => (i == 1 ? "me" : "u" + i, i == 1 ? "Me" : "P" + i, 1000 - i)).ToArray());
        var page = m.View!.page!;
        var listed = page.rows.Single(r => r.shown is { Mine: true });
        page.Scroll(3);
        int offset = page.Offset;
        var shownBefore = listed.shown;

        player.Name = "Renamed";
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME, null));
        Assert.Equal(("Renamed", "Renamed"), (page.myItem!.lab_Name!.text, listed.lab_Name!.text));
        Assert.All(page.rows.Where(r => r.shown is { Mine: false }), r => Assert.StartsWith("P", r.lab_Name!.text));
        Assert.Same(shownBefore, listed.shown);
        Assert.Equal(offset, page.Offset);
        Assert.Equal("P0", m.View.topCard!.lab_PlayerName!.text);
    }

    // The card itself and its name's ribbon take the colour of the fish's grade (the lure icon colours); the light
    // block under the fish picture keeps its own colour.
    [Fact]
    public void The_card_and_its_ribbon_take_the_colour_of_the_fishs_grade()
    {
        using var kit = new TestKit.TableKit();
        kit.TextTable<Game.tables.fish.DRFishTable>(TestKit.TableKit.SampleText("FishTable"));
        var fishes = new Game.catalog.FishDataMgr { ServerClock = () => 0, PlayerData = new Game.Tests.catalog.FakeCatalogPlayer() };
        fishes.Load();
        kit.Data.AddData(fishes);
        var card = FishRankCard.Create(w.Root.transform, "FishRankCard", 10, System.Numerics.Vector2.Zero);
        Assert.Same(card.gameObject.GetComponent<Widgets.UISprite>(), card.icon_BackGround);
        var block = card.transform.Find("Icon_FishBack")!.gameObject.GetComponent<Widgets.UISprite>()!;
        var blockColour = block.color;
        // Grades 2 and 7 of the sample fish, and a fish the catalogue does not know (the first grade's colour).
        foreach (var (fishId, grade) in new[] { (1002, 2), (1004, 7), (9999, 1) })
        {
            card.SetFishInfo(fishId);
            var colour = Constant.VarDics.GetColorByRank(grade);
            Assert.Equal((colour, colour, blockColour), (card.icon_BackGround!.color, card.icon_Arrow!.color, block.color));
        }
    }

    [Fact]
    public void A_fish_the_catalogue_does_not_know_asks_nothing_and_stays_loading()
    {
        var (fish, m) = NewFishBoard("?");
        m.OnOpen(new FishRankUserData(Fish + 1, FishRankUserData.NoStart, 0));
        w.Step(10);
        for (int i = 0; i < 3; i++) m.OnUpdate(1f, 1f);
        Assert.Equal(0, asked);
        Assert.Null(fish.CurrShowTimeData);
        Assert.Equal(-1, fish.CurrShowFishID);
        Assert.True(m.View!.gLoading!.gameObject.activeSelf);
        Assert.False(m.View.gNoData!.gameObject.activeSelf);
        var own = m.View.page!.myItem!;
        // The own row shows the player without a score: no place on the plain medal, points "---", dark stars.
        Assert.True(own.gameObject.activeSelf);
        Assert.Equal("---", own.lab_Score!.text);
        Assert.Equal("UI_event_prize_4", own.s_Medal!.spriteName);
        Assert.True(own.s_Medal.gameObject.activeSelf);
        Assert.All(own.stars, s => Assert.Equal("UI_fish_star_dark", s.spriteName));
    }

    /// <summary>
    /// A board that reads failed is asked again in the very frame it is seen, loading shown, a bounded number of
    /// times; then the wait ends saying the request failed, an empty reply says nobody caught the fish, and a reply
    /// with rows shows them.
    /// </summary>
    [Fact]
    public void A_failed_board_is_asked_again_at_once_until_the_asks_are_spent()
    {
        var (fish, m) = NewFishBoard();
        void fail() => road.Calls[^1].Done!(new Game.net.RequestOutcome(Game.net.RequestEnd.Lost, null, null));
        m.OnOpen(new FishRankUserData(Fish, FishRankUserData.NoStart, 0));
        w.Step(10);
        Assert.Equal(1, asked);
        var v = m.View!;
        for (int retry = 1; retry <= FishRankMediator.MaxRetries; retry++)
        {
            fail();
            m.OnUpdate(0.016f, 0.016f);
            Assert.Equal(1 + retry, asked);
            Assert.True(v.gLoading!.gameObject.activeSelf);
            Assert.False(v.gNoData!.gameObject.activeSelf);
            Assert.Equal(RankRowText.NoPlace, v.topCard!.lab_PlayerName!.text);
            // While an ask is under way nothing more goes out.
            m.OnUpdate(0.016f, 0.016f);
            Assert.Equal(1 + retry, asked);
        }
        fail();
        for (int i = 0; i < 3; i++) m.OnUpdate(0.016f, 0.016f);
        Assert.Equal(1 + FishRankMediator.MaxRetries, asked);
        Assert.False(v.gLoading!.gameObject.activeSelf);
        // The failure is said as one: not the line of a board that nobody has a catch on.
        Assert.True(v.gNoData!.gameObject.activeSelf);
        Assert.Equal(FishRankView.FailedText, v.gNoData.text);

        // Opened again, the board is asked afresh; one that comes back empty says nobody caught the fish.
        m.OnOpen(new FishRankUserData(Fish, FishRankUserData.NoStart, 0));
        w.Step(10);
        fish.UpdateFishTimeData(new Game.protocol.SCFishRank { Result = 0, FishId = Fish });
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_HANDLEFISHRANKINFO, Fish));
        Assert.True(v.gNoData.gameObject.activeSelf);
        Assert.Equal(FishRankView.NoDataText, v.gNoData.text);

        // Opened again, the board is asked afresh and its rows replace the "no data" text.
        m.OnOpen(new FishRankUserData(Fish, FishRankUserData.NoStart, 0));
        w.Step(10);
        var reply = new Game.protocol.SCFishRank { Result = 0, FishId = Fish };
        reply.Infos.Add(new Game.protocol.CCFishRankInfo { FishId = Fish, UserId = "u2", Name = "Zed", MaxScore = 40 });
        fish.UpdateFishTimeData(reply);
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_HANDLEFISHRANKINFO, Fish));
        Assert.False(v.gLoading.gameObject.activeSelf);
        Assert.False(v.gNoData.gameObject.activeSelf);
        Assert.Equal("Zed", v.topCard!.lab_PlayerName!.text);
    }

    /// <summary>
    /// A new opening forgets the board shown before: while the card flies in, a board that failed last time is not
    /// asked again; the fish's board is asked once the card has landed.
    /// </summary>
    [Fact]
    public void A_new_opening_forgets_the_last_shown_board_while_the_card_flies()
    {
        var (fish, m) = NewFishBoard();
        m.OnOpen(new FishRankUserData(Fish, FishRankUserData.NoStart, 0));
        w.Step(10);
        road.Calls[^1].Done!(new Game.net.RequestOutcome(Game.net.RequestEnd.Lost, null, null));
        Assert.Equal(NetDataState.FAILED, fish.CurrShowTimeData!.CurrDataState);
        m.OnOpen(new FishRankUserData(Fish, 300f, -200f));
        Assert.Null(fish.CurrShowTimeData);
        // The sticky own row rests while loading.
        Assert.False(m.View!.page!.myPanel!.enabled);
        m.OnUpdate(0.016f, 0.016f);
        Assert.Equal(1, asked);
        w.Step(10);
        Assert.Equal(2, asked);
    }
}
