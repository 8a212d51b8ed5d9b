using Game.core;
using Game.knockout.screens;
using Game.match;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Game.player.common;
using Game.player.events;

namespace Game.Tests.knockout;

/// <summary>
/// The knockout matching screen: while the room fills, the seats, the ready count, the estimate, the waiting time
/// and the close button follow the room, and the rounds read their players and the last one as the final; once the
/// room is full, the players' cards pop in one after another, the last held longer; only when the last has come in
/// does the fishery follow, and the tournament begins when the fishery's show has played, once.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class KnockoutMatchingScreenTests : IDisposable
{
    private readonly UITestWorld w = new();
    private double m_Now = 100.0;

    public KnockoutMatchingScreenTests()
    {
        TimeUtil.RealtimeSource = () => m_Now;
        w.Facade.RegisterProxy(new KnockoutProxy());
        var battle = new BattlePlayerProxy();
        battle.SetBattlePlayerInfoModel(Enumerable.Range(0, 3).Select(i => new BattlePlayerInfoModel(new UserSimpleInfo { uid = "p" + i, name = "P" + i }, 0, 0, 0, true, 1)).ToList());
        w.Facade.RegisterProxy(battle);
        KnockoutScreens.RegisterForms();
        w.Open(UIFormId.FishingKnockoutMatchForm, new OpenKnockSearchInfo(0, false, Constant.Enums.KnockInfoType.Knockout_Matching));
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    private EP_SearchInfoMediator Mediator => (EP_SearchInfoMediator)w.Facade.RetrieveMediator("Zezezad.EP_SearchInfoMediator")!;

    private void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += 0.1)
        {
            m_Now += 0.1;
            w.Step();
        }
    }

    [Fact]
    public void The_cards_come_in_one_by_one_then_the_fishery_then_the_start_once()
    {
        var started = new List<int>();
        w.Events.Subscribe(UI2GFEventArgs.EventId, (_, e) => started.Add(((UI2GFEventArgs)e).UI2GFEventType));
        int before = w.Facade.Sent.Count;
        w.Facade.SendNotification(Constant.ViewMessage.MSG_UPDATE_KONCKOUT_MATCH_ALL_PLAYERS);
        var v = Mediator.View!;
        Assert.True(v.playersPanel!.gameObject.activeSelf);
        var players = v.playersPanel;
        Assert.Equal(new[] { true, true, true, false }, players.cards.Take(4).Select(c => c!.transform.parent!.gameObject.activeSelf));
        var pops = players.seatAnims.Take(3).Select(a => a!.gameObject.GetComponent<Widgets.TweenScale>()!).ToList();
        Assert.Equal(new[] { EPS_PlayersPanel.normalDuratime, EPS_PlayersPanel.normalDuratime, EPS_PlayersPanel.lastDuratime }, pops.Select(p => p.duration));
        Assert.Equal(EPS_PlayersPanel.PlayerLabel(2), players.labs[2]!.text);
        Assert.NotEqual(EPS_PlayersPanel.PlayerLabel(1), EPS_PlayersPanel.PlayerLabel(2));
        bool Fishery() => w.Facade.Sent.Skip(before).Any(n => n.Name == Constant.ViewMessage.MSG_UPDATE_KNOCKOUT_SHOWFISHERY);

        // The last card starts 0.3 s in and holds 1.8 s: the fishery waits for it.
        Run(1.5);
        Assert.False(Fishery());
        Run(1.0);
        Assert.True(Fishery());
        Assert.True(v.fisheryPanel!.gameObject.activeSelf);
        Assert.DoesNotContain((int)UI2GFEventType.StartKnockout, started);
        Run(2.5);
        Assert.Single(started, t => t == (int)UI2GFEventType.StartKnockout);
    }

    private static KnockoutProxy Store(UITestWorld w) => (KnockoutProxy)w.Facade.RetrieveProxy(KnockoutProxy.NAME)!;

    // Players in the room, estimate (s), which seats read ready, the estimate shown, the close button shown.
    [Theory]
    [InlineData(3, 25, 3, "25s", true)]
    [InlineData(0, 0, 1, "--", true)]
    [InlineData(8, 3, 8, "3s", false)]
    public void The_seats_the_estimate_and_the_close_button_follow_the_room(int players, int estimate, int ready, string shown, bool close)
    {
        var store = Store(w);
        store.KnockoutRoomPlayers = players;
        store.KnockEstimated_second = estimate;
        Mediator.UpdateMatchingInfo();
        var v = Mediator.View!;
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i < ready), v.infoPanel!.loadingFinishSprs.Select(d => d!.gameObject.activeSelf));
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i >= ready), v.infoPanel.loadingSprs.Select(d => d!.gameObject.activeSelf));
        Assert.Equal(shown, v.infoPanel.lab_EstimatedTime!.text);
        Assert.Contains(store.KnockoutRoomPlayers + "/8", v.infoPanel.lab_PlayersCheck!.text);
        Assert.Equal(close, v.infoPanel.btn_Close!.gameObject.activeSelf);
    }

    [Fact]
    public void A_start_ahead_of_the_clock_counts_from_now_and_an_event_already_over_shows_no_time_left()
    {
        var store = Store(w);
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        store.KnockoutRoomPlayers = 2;
        store.Knock_Match_Start_Mil = now + 60_000;
        store.KnockoutEventLeftTime = now / 1000 - 5;
        var row = new Game.tables.knockout.DRKnockoutTable();
        Assert.True(row.ParseDataRow("	2		x	8	2	180,240	4	x	1	50	3,3	101	1	1	x	11	5	30", null));
        Mediator.View!.infoPanel!.SetRoundInfo(row);
        typeof(EP_SearchInfoMediator).GetField("table", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Mediator, row);
        w.Step();
        var v = Mediator.View!;
        Assert.Equal("0 s", v.infoPanel!.lab_ElapsedTime!.text);
        Assert.InRange(store.Knock_Match_Start_Mil, now, now + 1000);
        Assert.Equal("", v.infoPanel.lab_RemaingTime!.text);
    }

    [Fact]
    public void Three_rounds_read_their_players_and_the_last_is_the_final_in_its_colour()
    {
        var row = new Game.tables.knockout.DRKnockoutTable();
        Assert.True(row.ParseDataRow("	1		x	8	3	180,180,240	4,2	x	1	100	3,3,3	101,102	2,1	1	x	10	1	20", null));
        var v = Mediator.View!.infoPanel!;
        v.SetRoundInfo(row);
        Assert.Equal(new[] { true, true, true, false }, v.roundInfo.Select(r => r!.gameObject.activeSelf));
        Assert.Equal(new[] { "8", "4", "2" }, v.playerNum.Take(3).Select(l => new string(l!.text.Where(char.IsDigit).ToArray())));
        Assert.Equal(new[] { EPS_InfoPanel.RoundName(1), EPS_InfoPanel.RoundName(2) }, v.roundNo.Take(2).Select(l => l!.text));
        Assert.NotEqual(EPS_InfoPanel.RoundName(3), v.roundNo[2]!.text);
        Assert.Equal(EPS_InfoPanel.FinalRoundColor, v.roundNo[2]!.color);
        Assert.Equal(EPS_InfoPanel.FinalRoundColor, v.icon_Title[2]!.color);
        Assert.Equal(EPS_InfoPanel.RoundColor, v.icon_Title[0]!.color);
        // The tip stands under the third row.
        Assert.True(v.lab_Tip!.transform.localPosition.Y > v.roundInfo[3]!.localPosition.Y);
        Assert.True(v.lab_Tip.transform.localPosition.Y < v.roundInfo[2]!.localPosition.Y);
    }

    private static Game.tables.knockout.KnockoutRewardsData Place(int rank)
    {
        var row = new Game.tables.knockout.DRKnockoutRewardsTable();
        Assert.True(row.ParseDataRow($"\t{rank}\t\t7\t{rank}\t1\t0\t{100 * rank}", null));
        return new Game.tables.knockout.KnockoutRewardsData(row);
    }

    // Places of the table in turn (0 is a missing list), then the rows made and the rows shown after each.
    [Theory]
    [InlineData(new[] { 6 }, 6, 6)]
    [InlineData(new[] { 6, 2 }, 6, 2)]
    [InlineData(new[] { 1, 5 }, 5, 5)]
    [InlineData(new[] { 3, 0 }, 3, 3)]
    public void Reward_rows_grow_with_the_table_and_hide_past_its_places(int[] tables, int made, int shown)
    {
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        foreach (int places in tables)
            Mediator.View!.infoPanel!.SetRewardsInfo(places == 0 ? null : Enumerable.Range(1, places).Select(Place).ToList());
        var v = Mediator.View!.infoPanel!;
        Assert.Equal(made, v.rewardsList.Count);
        Assert.Equal(Enumerable.Range(0, made).Select(i => i.ToString()), v.rewardsList.Select(r => r.gameObject.name));
        Assert.Equal(Enumerable.Range(0, made).Select(i => i < shown), v.rewardsList.Select(r => r.gameObject.activeSelf));
        Assert.Equal(Enumerable.Range(1, shown).Select(i => i.ToString()), v.rewardsList.Take(shown).Select(r => r.lab_Rank!.text));
        // The shown rows stand one pitch apart from the top of the list, inside its scrolling window.
        Assert.Equal(Enumerable.Range(0, shown).Select(i => -EPS_InfoPanel.RewardPitch * i), v.rewardsList.Take(shown).Select(r => r.transform.localPosition.Y));
        Assert.All(v.rewardsList, r => Assert.Same(v.rewardGrid!.transform, r.transform.parent));
        // Every row is a copy of the hidden template with widgets of its own, and the template stays out of the list.
        Assert.False(v.rewardsCell!.gameObject.activeSelf);
        Assert.NotSame(v.rewardGrid!.transform, v.rewardsCell.transform.parent);
        Assert.All(v.rewardsList, r =>
        {
            Assert.NotSame(v.rewardsCell, r);
            Assert.Same(r.transform, r.lab_Rank!.transform.parent!.parent);
            Assert.All(r.rewards, c => Assert.Same(r.grid!.transform, c.transform.parent));
        });
        Assert.Equal(tables.Contains(0), log.Has(Framework.Log.LogLevel.Error, "RETURN !!!!!!!!!!!!!!!!!!!!!!!!!!!!"));
    }

    // The player's own knockout window (ms from now, 0 for none), the activity list's knockout on offer (ms from
    // now, 0 for none), then the event end kept (ms from now, 0 for none) and whether the list was checked again.
    [Theory]
    [InlineData(90_000, 50_000, 90_000, false)]
    [InlineData(0, 50_000, 50_000, false)]
    [InlineData(500, 50_000, 50_000, false)]
    [InlineData(0, 500, 0, true)]
    [InlineData(0, 0, 0, false)]
    public void The_events_end_comes_from_the_players_window_else_from_the_knockout_on_offer(int ownIn, int offeredIn, int keptIn, bool checkedAgain)
    {
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        var player = new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME);
        w.Facade.RegisterProxy(player);
        if (ownIn > 0)
        {
            var tables = new Game.Tests.player.FakePlayerTables();
            tables.Schedules[7] = new Game.player.common.PlayerScheduleRow(7, 2, Array.Empty<int>());
            player.Tables = tables;
            player.PlayerData.playerKnockoutData.listKnockoutSingleData = new List<Game.player.events.KnockoutSingleData>
            {
                new() { event_sche_id = 7, event_id = 2, before_mil = now - 1000, dur_end_mil = now + ownIn },
            };
        }
        var counts = new Game.events.EventTypeCount(new Dictionary<ActivityType, List<Game.events.EventTypeShowItem>>(), () => now, false, null, null);
        counts.showKnockout = offeredIn > 0 ? new ShowKnockout(ActivityType.Knockout, "a", 3, 3, now + offeredIn) : null;
        w.Facade.RegisterProxy(new Game.events.ActivityDataProxy(Game.events.ActivityDataProxy.NAME, () => now) { eventTypeCount = counts });

        Mediator.SetKnockoutLeftTime(2);
        Assert.Equal(keptIn == 0 ? 0 : (now + keptIn) / 1000, Store(w).KnockoutEventLeftTime);
        Assert.Equal(checkedAgain, offeredIn > 0 && counts.showKnockout == null);
        Mediator.SetKnockoutLeftTime(0);
        Assert.Equal(0, Store(w).KnockoutEventLeftTime);
    }

    [Fact]
    public void A_tap_on_a_reward_of_any_row_asks_for_its_bubble()
    {
        var bubbles = new Engine.Scene.GameObject(w.World, "Bubbles").AddComponent<Game.catalog.BubbleComponent>();
        var before = GameEntry.Bubble;
        GameEntry.Bubble = bubbles;
        try
        {
            var v = Mediator.View!.infoPanel!;
            v.SetRewardsInfo(Enumerable.Range(1, 3).Select(Place).ToList());
            w.Step();
            // The last row is a copy made for the third place: its cell still answers a tap.
            var cell = v.rewardsList[2].rewards[0];
            Assert.True(cell.gameObject.activeInHierarchy);
            Widgets.UIEventListener.Get(cell.gameObject).onClick!.Invoke(cell.gameObject);
            Assert.NotEmpty(bubbles.dicBubblePool);
        }
        finally
        {
            GameEntry.Bubble = before;
        }
    }
}
