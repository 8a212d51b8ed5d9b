using Game.club;
using Game.clubranks;
using Game.core;
using Game.events;
using Game.lobby.clubevent;
using Game.lobby.quests;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.Tests.club;

/// <summary>The single-quest rank form: the quest row's flight, then the quest's ranking from the cache or on its reply.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubSingleEventRankFormTests
{
    private sealed class Screen : IDisposable
    {
        public readonly UITestWorld W = new();
        public readonly ClubFixture F = new("me", "club1");

        public Screen()
        {
            ClubRankScreens.Register();
            F.Club.NotifyTarget = null;
            W.Facade.RegisterProxy(F.Club);
            W.Facade.RegisterProxy(F.Player);
        }

        public ClubSingleEventMediator Open(float belowTop)
        {
            var quest = new ClubActivityQuestDataItem(3, 30, 10, 1, 5, 10, 1, new SaveActivityQuestData { Id = 3 }, default, 2, 10, 20, 2);
            var item = new EventTypeShowItem { activityType = ActivityType.ClubEvent, activity_id = "a1", roomId = "r1" };
            // Opened first from far below (a long flight), then again from the tested place.
            var data = new ClubSingleEventRankUserData("a1", "club1", "r1", 3, 0, -100_000, item, quest, false);
            if (UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.ClubSingleEventRankForm) && W.Facade.RetrieveMediator(ClubSingleEventMediator.NAME) is ClubSingleEventMediator open)
            {
                Reopen(open, data, belowTop);
                return open;
            }
            W.Open(UIFormId.ClubSingleEventRankForm, data);
            W.Step(1);
            var m = W.Mediator<ClubSingleEventMediator>(ClubSingleEventMediator.NAME);
            Reopen(m, data, belowTop);
            return m;
        }

        /// <summary>Opens again with the row's world position that far below the form's resting place.</summary>
        private static void Reopen(ClubSingleEventMediator m, ClubSingleEventRankUserData d, float belowTop)
        {
            var at = m.View!.box!.TransformPoint(ClubSingleEventRankView.QuestRest - new System.Numerics.Vector3(0, belowTop, 0));
            m.EnableClose(true);
            m.OnOpen(new ClubSingleEventRankUserData(d.activityID, d.clubID, d.roomID, d.taskID, at.X, at.Y, d.clubEventTypeShowItem, d.stateItem, d.isFinish));
        }

        public void Answer(params (string Id, int Score)[] rows)
        {
            var reply = new SCClubActivityPlayerRank { Result = 0, Request = new CSClubActivityPlayerRank { Type = 2, ActivityId = "a1", ClubId = "club1", RoomId = "r1", QuestId = 3 } };
            foreach (var (id, score) in rows)
            {
                reply.RankDatas.Add(new CCClubPlayerRankData { UserId = id, Score = score });
                reply.BaseDatas.Add(new CCUserDataBase { Id = id, Name = "N" + id });
            }
            F.Club.UpdateEventRankPlayerRankData(reply);
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void The_row_flies_at_its_speed_then_the_ranking_is_asked_and_shown_and_a_second_opening_uses_the_cache()
    {
        using var s = new Screen();
        var m = s.Open(600);
        Assert.Equal(0.4f, m.FlyDuration, 3);
        Assert.True(m.Flying);
        Assert.Equal(0, s.F.SentCount(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK));
        s.W.Step(10);
        Assert.False(m.Flying);
        Assert.Equal(1, s.F.SentCount(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK));
        Assert.True(m.View!.gLoading!.activeSelf);
        s.Answer(("a", 9), ("me", 6), ("b", 2));
        Assert.Equal(3, m.ShownRows);
        Assert.False(m.View.gLoading.activeSelf);

        // Again within the cache's time: the rows come at once, nothing is asked.
        var again = s.Open(0);
        Assert.Equal(0f, again.FlyDuration);
        Assert.Equal(3, again.ShownRows);
        Assert.Equal(1, s.F.SentCount(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK));
    }

    [Fact]
    public void A_ranking_that_never_answers_says_so_is_asked_again_paced_and_the_form_still_closes()
    {
        using var s = new Screen();
        var m = s.Open(0);
        s.W.Step(10);
        var wait = m.View!.gLoading!.GetComponent<UILabel>()!;
        Assert.Equal(ClubEventArt.T("clubcompetition_loading"), wait.text);
        Assert.Equal(1, s.F.SentCount(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK));

        // No reply within the request's wait: the line says so and the ranking is asked again, once.
        s.F.Now += 60_001;
        s.W.Step(3);
        Assert.Equal(ClubEventArt.T("club_requesttimeout"), wait.text);
        Assert.Equal(2, s.F.SentCount(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK));
        // Silent again: the next ask waits for the pause, not every frame.
        s.F.Now += 60_001;
        s.W.Step(3);
        Assert.Equal(2, s.F.SentCount(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK));
        Assert.Equal(ClubEventArt.T("club_requesttimeout"), wait.text);

        // A late answer shows the rows; a later wait reads loading again.
        s.Answer(("a", 9), ("me", 6));
        Assert.Equal(2, m.ShownRows);
        Assert.False(m.View.gLoading.activeSelf);
        Assert.False(s.F.Club.CurrSingleEventRankData!.HasTimedOut);

        m.OnPressEscapeKey();
        s.W.Step(2);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, UIFormId.ClubSingleEventRankForm));
    }

    [Fact]
    public void A_ranking_that_names_nobody_shows_only_the_players_own_row_and_opening_without_data_closes_the_form()
    {
        using var s = new Screen();
        var m = s.Open(0);
        s.Answer();
        Assert.Equal(1, m.ShownRows);
        Assert.Equal(1, m.View!.list!.Content.maxIndex);
        Assert.Equal("me", s.F.Club.CurrSingleEventRankData!.rankListInfo.Single().playerId);
        m.EnableClose(true);
        m.OnOpen(null);
        s.W.Step(2);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, UIFormId.ClubSingleEventRankForm));
    }

    [Fact]
    public void The_list_draws_just_over_the_form_and_the_quest_row_over_the_list()
    {
        using var s = new Screen();
        var m = s.Open(0);
        int form = m.ngui_Form!.Panel!.depth;
        Assert.Equal((form + 1, form + 2), (m.View!.list!.Panel.depth, m.View.itemPanel!.depth));
    }

    public static TheoryData<string, bool, bool, bool> HighlightCases => new()
    {
        // (row's player, one quest's ranking, took part, lit)
        { "me", false, false, true },
        { "me", true, true, true },
        { "me", true, false, false },
        { "a", true, true, true },
        { "a", true, false, false },
        { "a", false, false, false },
    };

    [Theory, MemberData(nameof(HighlightCases))]
    public void A_quest_ranking_lights_those_who_took_part_and_the_player_only_if_the_player_did(string id, bool single, bool tookPart, bool lit)
    {
        using var w = new UITestWorld();
        var f = new ClubFixture("me", "club1");
        var row = ClubSingleRankInfo.Create(new Engine.Scene.GameObject(w.World, "List").transform, "0", 10, false);
        row.Player = () => f.Player;
        row.SetInfo(new ClubEventRankData { playerId = id, point = 5, no = 1, isSingleRankData = single, isViableForSingleRank = tookPart, baseData = new CCUserDataBase { Id = id } });
        Assert.Equal(lit ? ClubSingleRankInfo.OwnBar : ClubSingleRankInfo.OtherBar, row.ItemBg!.spriteName);
        Assert.Equal(lit ? Widgets.UIPalette.Ink : Widgets.UIPalette.TextLight, row.lab_PlayerName!.color);
    }

    [Fact]
    public void A_paying_members_name_is_drawn_in_its_style_and_a_reused_row_gives_the_next_plain_name_the_rows_own_look()
    {
        using var w = new UITestWorld();
        // A style that ended at 1 ms must have ended by the clock: without a server time the game clock reads the
        // time since the run began, which in a fresh run can still be under 1 ms (or a stepped engine clock's 0).
        Game.util.TimeUtil.TimeServer.SetServeTime(1_767_000_000_000L, 0f);
        var f = new ClubFixture("me", "club1");
        var row = ClubSingleRankInfo.Create(new Engine.Scene.GameObject(w.World, "List").transform, "0", 10, false);
        row.Player = () => f.Player;
        ClubEventRankData Other(string id, int style, long end) =>
            new() { playerId = id, point = 5, no = 1, baseData = new CCUserDataBase { Id = id, WordType = style, WordEndMil = end } };

        row.SetInfo(Other("a", 3, long.MaxValue));
        var name = row.lab_PlayerName!;
        Assert.True(name.applyGradient && name.gradientFlow);
        Assert.Equal((Engine.Math.Color.white, UILabel.Effect.Shadow), (name.color, name.effectStyle));

        // An ended style and a style value outside 2 and 3 both draw the name as the row draws it.
        foreach (var plain in new[] { Other("b", 2, 1), Other("c", 4, long.MaxValue) })
        {
            row.SetInfo(plain);
            Assert.False(name.applyGradient || name.gradientFlow);
            Assert.Equal((Widgets.UIPalette.TextLight, UILabel.Effect.Shadow), (name.color, name.effectStyle));
        }
        row.SetNoData(false);
        Assert.False(name.applyGradient);
    }

    public static TheoryData<int, bool, bool, UILabel.Effect> OwnNameCases => new()
    {
        // (player's name style, one quest's ranking without taking part, the row lit, the name's effect)
        { -1, false, true, UILabel.Effect.None },
        { 1, false, true, UILabel.Effect.None },
        { 2, false, true, UILabel.Effect.Shadow },
        { 3, true, false, UILabel.Effect.Shadow },
        { 1, true, false, UILabel.Effect.None },
    };

    /// <summary>
    /// The player's own row: the club atlas's light bar when lit, and a shadow under the name only for the name
    /// styles from 2 up, whatever the row's look.
    /// </summary>
    [Theory, MemberData(nameof(OwnNameCases))]
    public void The_players_own_row_lights_on_the_blue_bar_and_shadows_the_name_for_styles_from_two(int style, bool singleOut, bool lit, UILabel.Effect effect)
    {
        using var w = new UITestWorld();
        Game.util.TimeUtil.TimeServer.SetServeTime(1_767_000_000_000L, 0f);
        var f = new ClubFixture("me", "club1");
        f.Player.Word_Type = style;
        f.Player.Word_End_Mil = long.MaxValue;
        var row = ClubSingleRankInfo.Create(new Engine.Scene.GameObject(w.World, "List").transform, "0", 10, false);
        row.Player = () => f.Player;
        row.SetInfo(new ClubEventRankData { playerId = "me", point = 5, no = 1, isSingleRankData = singleOut, baseData = new CCUserDataBase { Id = "me" } });
        Assert.Equal(lit ? ("Club", "UI_vs_bluebar") : ("NewMainAtlas", ClubSingleRankInfo.OtherBar), (row.ItemBg!.atlasName, row.ItemBg.spriteName));
        Assert.Equal(effect, row.lab_PlayerName!.effectStyle);
    }

    /// <summary>A member row opens the profile card of its member, the player's own card on the own row, without the club part.</summary>
    [Theory]
    [InlineData("a", Game.ui.PlayerInfoTarget.other)]
    [InlineData("me", Game.ui.PlayerInfoTarget.self)]
    public void A_member_row_opens_the_members_card_without_its_club_part(string id, Game.ui.PlayerInfoTarget target)
    {
        using var w = new UITestWorld();
        var f = new ClubFixture("me", "club1");
        var row = ClubSingleRankInfo.Create(new Engine.Scene.GameObject(w.World, "List").transform, "0", 10, false);
        row.Player = () => f.Player;
        var sent = new List<(string Name, object? Body)>();
        row.Notify = (name, b) => sent.Add((name, b));
        row.BackgroundClick();
        Assert.Empty(sent);
        row.SetInfo(new ClubEventRankData { playerId = id, point = 5, no = 1, baseData = new CCUserDataBase { Id = id } });
        row.BackgroundClick();
        var (note, raw) = Assert.Single(sent);
        Assert.Equal(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, note);
        var body = Game.account.OpenPlayreInfoFormCommand.ForClubList(Assert.IsType<Game.ui.ClubProfileRequest>(raw).PlayerId, "me");
        Assert.Equal((Game.ui.PlayerInfoShowType.Profile, target, Game.ui.ShowInfoRange.PSOnly_UnClub, Game.ui.UIFormId.PlayerInfoEnterForm, id),
            (body.ShowType, body.infoTarget, body.showInfoRange, body.formID, body.playerId));
    }

    /// <summary>The alpha of what the row widget named <paramref name="place"/> draws.</summary>
    private static float RowAlpha(ClubSingleEventMediator m, int place) =>
        m.View!.list!.Rows.First(r => r.gameObject.name == place.ToString(System.Globalization.CultureInfo.InvariantCulture)).lab_PlayerName!.alpha;

    [Fact]
    public void The_rows_come_in_one_after_another_and_a_new_wait_puts_them_back_to_the_start()
    {
        using var s = new Screen();
        var m = s.Open(0);
        s.Answer(("a", 9), ("me", 6), ("b", 2));
        var rows = m.View!.list!.Rows;
        Assert.All(rows.Where(r => r.gameObject.activeInHierarchy), r => Assert.True(r.Animating));
        // Stepped at a fixed frame time: after a tenth of a second the first row is on its way, the third not yet.
        double frame = UITestWorld.Frame;
        s.W.Step((int)Math.Ceiling(0.1 / frame));
        Assert.True(RowAlpha(m, 0) > RowAlpha(m, 1) && RowAlpha(m, 1) > RowAlpha(m, 2), $"{RowAlpha(m, 0)} {RowAlpha(m, 1)} {RowAlpha(m, 2)}");
        Assert.Equal(0f, RowAlpha(m, 2));
        s.W.Step((int)Math.Ceiling(0.4 / frame));
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Equal(1f, RowAlpha(m, i)));
        Assert.All(rows, r => Assert.False(r.Animating));
        Assert.Equal(0f, rows[0].animRoot!.localPosition.Y, 3);

        // A reply for another quest while this one is asked again: the form waits, its rows at the start of their entrance.
        m.View.Loading(true);
        Assert.All(rows, r => Assert.Equal(-ClubSingleRankInfo.AnimRise, r.animRoot!.localPosition.Y, 3));
        Assert.Equal(0f, RowAlpha(m, 0));
    }

    [Fact]
    public void A_member_ranking_without_rows_says_so_and_the_next_filled_one_takes_the_line_away()
    {
        using var w = new UITestWorld();
        var f = new ClubFixture("me", "club1");
        var panel = ClubEventRankPanel.Create(w.Root.transform, 20);
        panel.selfRankInfo!.Player = () => f.Player;
        var line = panel.gLoading!.GetComponent<Widgets.UILabel>()!;
        panel.Loading(false);
        panel.SetRankItemsInfo(new List<ClubEventRankData>(), null, 0);
        Assert.True(panel.gLoading.activeSelf);
        Assert.Equal(ClubEventRankPanel.EmptyText, line.text);

        // Asked again: the line waits; a ranking with a row hides it.
        panel.Loading(true);
        Assert.NotEqual(ClubEventRankPanel.EmptyText, line.text);
        panel.Loading(false);
        var row = new ClubEventRankData { playerId = "m1", point = 10, no = 1, baseData = new CCUserDataBase { Id = "m1", Name = "N1" } };
        panel.SetRankItemsInfo(new List<ClubEventRankData> { row }, null, 0);
        Assert.False(panel.gLoading.activeSelf);
    }

    [Fact]
    public void A_member_ranking_that_never_answers_says_so_while_it_waits_and_an_answered_empty_one_keeps_its_line()
    {
        using var w = new UITestWorld();
        long clock = 1_000_000;
        var query = new Game.ranks.GlobalClubRankData(() => clock) { Road = new Game.Tests.net.RoadFake(), PlayerId = () => "me" };
        var panel = ClubEventRankPanel.Create(w.Root.transform, 20);
        var line = panel.gLoading!.GetComponent<Widgets.UILabel>()!;
        panel.Loading(true);
        query.NetStateCheck();
        panel.ShowWaitFor(query);
        Assert.Equal(ClubEventArt.T("clubcompetition_loading"), line.text);
        clock += 60_000;
        panel.ShowWaitFor(query);
        Assert.Equal(ClubEventArt.T("club_requesttimeout"), line.text);

        // An answer with nobody in it: the empty line stays whatever the query said before.
        panel.Loading(false);
        panel.SetRankItemsInfo(new List<ClubEventRankData>(), null, 0);
        panel.ShowWaitFor(query);
        Assert.Equal(ClubEventRankPanel.EmptyText, line.text);
    }

    [Fact]
    public void The_member_panel_recycles_a_few_rows_over_a_long_ranking_and_the_own_row_scrolls_the_list_to_the_player()
    {
        using var w = new UITestWorld();
        var f = new ClubFixture("me", "club1");
        var panel = ClubEventRankPanel.Create(w.Root.transform, 20);
        panel.selfRankInfo!.Player = () => f.Player;
        var rows = Enumerable.Range(0, 60).Select(i => new ClubEventRankData
        {
            playerId = i == 40 ? "me" : "m" + i, point = 600 - i, no = i + 1, baseData = new CCUserDataBase { Id = i == 40 ? "me" : "m" + i, Name = "N" + i },
        }).ToList();
        panel.SetRankItemsInfo(rows, rows[40], 41);
        w.Step(1);
        Assert.Equal(ClubEventRankPanel.Pool, panel.list!.Rows.Count);
        // Over a form moved to depth 50 the pinned own row still lies above the list, the list above the panel.
        panel.SetDepth(50);
        Assert.Equal((54, 55, 56), (panel.selfPanel!.depth, panel.panel!.depth, panel.myPanel!.uiMyPanel!.depth));
        Assert.Equal((0, 60), (panel.list.Content.minIndex, panel.list.Content.maxIndex));
        Assert.Equal("m0", panel.list.Rows.Single(r => r.gameObject.name == "0").rankData!.playerId);

        // The player's row lies below the view: the own row is pinned to the list's bottom edge.
        w.Step(1);
        Assert.Equal(Game.ui.ItemShowType.Bottom, panel.myPanel!.MyItemShowType);
        Assert.True(panel.myPanel.uiMyPanel!.gameObject.activeSelf);

        // A tap glides the list to the player, whose own copy then goes.
        panel.onMySelfItemClick();
        w.Step(10);
        Assert.Contains(panel.list.Rows, r => r.gameObject.activeSelf && r.rankData?.playerId == "me");
        Assert.Equal(Game.ui.ItemShowType.Center, panel.myPanel.MyItemShowType);
        Assert.False(panel.myPanel.uiMyPanel.gameObject.activeSelf);
    }
}
