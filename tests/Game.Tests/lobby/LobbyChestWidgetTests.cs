using Engine.Scene;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Game.Tests.core;
using Game.ui;
using Game.util;
using Game.player.chest;

namespace Game.Tests.lobby;

/// <summary>
/// The lobby's free and win-point chest widgets over the sample chest tables (win-point chest 1 asks for 5
/// points here): which chest is ready, which a tap opens, what the countdown follows, the points and the roll;
/// and the duel chest row telling an open chest window when a timer runs out.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LobbyChestWidgetTests : IDisposable
{
    private readonly TableKit m_Kit = TableKit.WithSamples(replace: new Dictionary<string, string>
    {
        ["ChestWinPointTable"] = "#\tChestWinPointTable\n#\tId\t#\tWinPointAmount\tUnlockTime\tChestRankId\n#\tint\t\tint\tint\tint\n\t1\t\t5\t0\t3001\n\t2\t\t25\t0\t3002\n",
    });
    private readonly IToolboxTables m_OldTables = Tools_QZ.Tables;
    private readonly InstalledFacade m_Facade = new();
    private readonly Opening m_Opening = new();
    private long m_Now;

    public LobbyChestWidgetTests()
    {
        Tools_QZ.Tables = new ToolboxTables();
        // The widgets draw their chests through the card widgets' picture slot, as the composed game hands it in.
        Game.items.cards.CardArt.FillChestSlot();
        m_Facade.RegisterProxy(m_Opening);
    }

    public void Dispose()
    {
        m_Facade.Dispose();
        m_Kit.Dispose();
        Tools_QZ.Tables = m_OldTables;
    }

    private sealed class InstalledFacade : Mvc.Facade, IDisposable
    {
        private readonly Mvc.Facade? m_Previous = Instance;

        public InstalledFacade() => Instance = this;

        public void Dispose()
        {
            if (ReferenceEquals(Instance, this)) Instance = m_Previous;
        }
    }

    /// <summary>The chest opening store as the widgets reach it: each opening asked for.</summary>
    private sealed class Opening : Mvc.Proxy, IChestOpening
    {
        public readonly List<(int Type, int Index, int Id, int ChestType, object? Extra)> Opened = new();

        public Opening() : base("OpenBagProxy") { }

        public bool OpenChest(int openType, int chestIndex, int chestId, int chestType, object? extraInfo)
        {
            Opened.Add((openType, chestIndex, chestId, chestType, extraInfo));
            return true;
        }
    }

    private Transform Parent() => new GameObject(m_Kit.World, "Page").transform;

    private FreeChestsManager Free(PlayerTimeChestsData data)
    {
        var w = FreeChestsManager.Build(Parent());
        w.SetSources(() => m_Now, () => data, () => 1);
        return w;
    }

    private static PlayerTimeChestsData TimeChests(long end1, long end2, bool firstInTurn = true)
    {
        var data = new PlayerTimeChestsData();
        data.updateTimeChestsData(new CCChestTimeData
        {
            Chest1 = new CCChestTimeSingle { WinPointId = 1, StartMil = 0, DurMil = end1 },
            Chest2 = new CCChestTimeSingle { WinPointId = 1, StartMil = 0, DurMil = end2 },
            Is1First = firstInTurn,
        });
        return data;
    }

    [Fact]
    public void The_free_chests_count_down_to_the_first_then_the_second_and_stop_when_both_are_ready()
    {
        var w = Free(TimeChests(10_000, 20_000));
        m_Now = 5_000;
        w.setShowInfo();
        Assert.Equal((0, 10_000L, (string?)null), (w.count, w.startTime + w.dureTime, w.ReadyTextId));
        Assert.Equal("0m 5s", w.lReMainTime!.text);
        var bag = Assert.IsType<Game.items.cards.CardsBag>(w.cardsBag1);
        Assert.Equal(FreeChestsManager.WaitingTint, bag.fullTex!.color);
        Assert.True(w.Icon_TiemBg!.gameObject.activeSelf && !w.Icon_FreeBack!.gameObject.activeSelf);
        w.OnClickBtn();
        Assert.Empty(m_Opening.Opened);

        m_Now = 10_000;
        w.setShowInfo();
        Assert.Equal((1, 20_000L, "main_open2", true), (w.count, w.startTime + w.dureTime, w.ReadyTextId, w.updateTime));
        Assert.Equal((1, 101, 6), (w.chestFreeIndex, w.chestId, w.chestType));
        w.OnClickBtn();
        Assert.Equal((OpenChestType.chestTime, 1, 101, 6, (object?)1), m_Opening.Opened.Single());

        m_Now = 20_000;
        w.setShowInfo();
        Assert.Equal((2, "main_open3", false), (w.count, w.ReadyTextId, w.updateTime));
    }

    /// <summary>
    /// Both widgets draw their chest by its own id (the chest's icon, not a picture of its type): the free widget the
    /// default rank chest in grey while it waits and the ready chest in white, the win-point widget its chest in turn.
    /// </summary>
    [Fact]
    public void The_free_and_win_point_chests_show_their_own_chest_by_id_in_the_duel_rows_picture()
    {
        var w = Free(TimeChests(10_000, 20_000));
        m_Now = 5_000;
        w.setShowInfo();
        var bag = Assert.IsType<Game.items.cards.CardsBag>(w.cardsBag1);
        var fallback = Tools_QZ.GetBaseChestByRankChestInfo(FreeChestsManager.defaultID, 1);
        Assert.Equal((fallback.chestID, (ChestType)fallback.chestType, 0, true), (bag.ID, bag.Type, bag.Rank, bag.gameObject.activeSelf));
        Assert.Equal(DuelChestItem.RestScale, bag.transform.localScale.X);
        m_Now = 10_000;
        w.setShowInfo();
        Assert.Equal((101, ChestType.LureChest, Engine.Math.Color.white), (bag.ID, bag.Type, bag.fullTex!.color));

        m_Now = 1_000;
        var points = Points(5, 0);
        points.ShowInfo();
        var pointBag = Assert.IsType<Game.items.cards.CardsBag>(points.cardBag);
        var inTurn = Tools_QZ.GetBaseChestByRankChestInfo(3001, 1);
        Assert.Equal((inTurn.chestID, (ChestType)inTurn.chestType, 1), (pointBag.ID, pointBag.Type, points.count));
    }

    [Fact]
    public void A_ready_free_chest_that_is_not_in_turn_is_shown_but_a_tap_asks_for_nothing()
    {
        var w = Free(TimeChests(10_000, 20_000, firstInTurn: false));
        m_Now = 15_000;
        w.setShowInfo();
        Assert.Equal((1, 0), (w.count, w.chestFreeIndex));
        Assert.False(w.OnClickGetReward());
        Assert.Empty(m_Opening.Opened);
    }

    private PointChestsManager Points(int points, long end1, long? end2 = null, long pending = 0, bool firstInTurn = true)
    {
        var data = new PlayerPointChestsData();
        var record = new CCChestPointData { PointCount = points, Is1First = firstInTurn, Chest1 = new CCChestPointSingle { WinPointId = 1, StartMil = 0, DurMil = end1 } };
        if (end2 is long e2) record.Chest2 = new CCChestPointSingle { WinPointId = 2, StartMil = 0, DurMil = e2 };
        data.updatePointChestsData(record);
        var w = PointChestsManager.Build(Parent());
        w.SetSources(() => m_Now, () => data, () => 1, () => pending);
        return w;
    }

    [Fact]
    public void The_win_point_chest_in_turn_opens_once_its_timer_is_over_and_its_points_are_there()
    {
        m_Now = 10_001;
        var ready = Points(5, 10_000);
        ready.ShowInfo();
        Assert.Equal((1, 1, "5/5"), (ready.count, ready.chestPointIndex, ready.lPoint!.text));
        Assert.True(ready.t_State!.gameObject.activeSelf);
        ready.OnClickBtn();
        Assert.Equal((OpenChestType.chestPoint, 1, 101, 6, (object?)1), m_Opening.Opened.Single());

        // One point short: the bar at 0.8, no countdown (only one chest's timer), nothing to open.
        var shy = Points(4, 10_000);
        shy.ShowInfo();
        Assert.Equal((0, false, 0.8f), (shy.count, shy.isShowTime, shy.BarValue));
        Assert.True(shy.slPoint!.gameObject.activeSelf && !shy.t_Time!.gameObject.activeSelf);

        // The ready millisecond of the end itself is not yet ready for a win-point chest.
        m_Now = 10_000;
        var atEnd = Points(5, 10_000);
        atEnd.ShowInfo();
        Assert.Equal(0, atEnd.count);
    }

    [Fact]
    public void The_countdown_shows_while_both_timers_run_and_the_chest_in_turn_sets_the_points()
    {
        m_Now = 1_000;
        var w = Points(12, 10_000, 30_000);
        w.ShowInfo();
        Assert.True(w.isShowTime);
        Assert.Equal(10_000L, w.startTime + w.TotalTime);
        Assert.True(w.t_Time!.gameObject.activeSelf && !w.slPoint!.gameObject.activeSelf);
        // The counter shows beside the countdown, neither covering the other.
        Assert.True(w.lPoint!.gameObject.activeInHierarchy, "the counter is hidden while the countdown runs");
        Assert.NotEqual(w.t_Time.transform.localPosition.Y, w.slPointBack!.transform.localPosition.Y);
        Assert.Equal("12/5", w.lPoint!.text);
        var second = Points(12, 10_000, 30_000, firstInTurn: false);
        second.ShowInfo();
        Assert.Equal("12/25", second.lPoint!.text);
    }

    [Fact]
    public void After_a_duel_the_counter_reads_the_points_before_and_rolls_to_the_points_now()
    {
        m_Now = 1_000;
        var w = Points(4, 100_000, pending: 2);
        w.ShowInfo();
        Assert.Equal("2/5", w.lPoint!.text);
        w.UpdateChestPoint(2);
        w.Roll(1.9f);
        Assert.Equal("2/5", w.lPoint.text);
        w.Roll(0.6f);
        Assert.True(w.IsRolling);
        w.Roll(0.6f);
        Assert.False(w.IsRolling);

        // Past the chest's need the roll goes from the need down to what is left over.
        var over = Points(7, 100_000);
        over.ShowInfo();
        over.UpdateChestPoint(2);
        Assert.Equal("5/5", over.lPoint!.text);
        over.Roll(3.1f);
        Assert.False(over.IsRolling);
        Assert.Equal("7/5", over.lPoint.text);

        // A roll stopped half-way (the lobby closes) leaves the counter on the points now, not where the roll was.
        var stopped = Points(4, 100_000);
        stopped.ShowInfo();
        stopped.UpdateChestPoint(2);
        stopped.Roll(2.5f);
        Assert.Equal("3/5", stopped.lPoint!.text);
        stopped.StopRoll();
        Assert.Equal((false, "4/5"), (stopped.IsRolling, stopped.lPoint.text));
        stopped.Roll(1f);
        Assert.Equal("4/5", stopped.lPoint.text);
    }

    [Fact]
    public void The_counter_holds_back_the_points_of_the_duel_the_lobby_has_yet_to_fly_in_until_its_roll()
    {
        // The widget's own source: the lobby's store; the duel's rewards reach it after the widget first showed.
        var lobby = new MainFormsProxy();
        m_Facade.RegisterProxy(lobby);
        var data = new PlayerPointChestsData();
        data.updatePointChestsData(new CCChestPointData { PointCount = 4, Is1First = true, Chest1 = new CCChestPointSingle { WinPointId = 1, StartMil = 0, DurMil = 100_000 } });
        var w = PointChestsManager.Build(Parent());
        w.SetSources(() => m_Now, () => data, () => 1);
        m_Now = 1_000;
        m_Kit.World.Update(1 / 60.0);
        Assert.Equal("4/5", w.lPoint!.text);
        lobby.mainFormsData.mainUiDuelRewards = new Game.match.DuelRewards(30, null, null, 60, 2, 0);
        m_Kit.World.Update(1 / 60.0);
        Assert.Equal((2L, "2/5"), (lobby.PendingDuelWinPoints, w.lPoint.text));

        // The fly-in asks for the roll and drops the record; the counter rolls from 2 and ends on the points now.
        w.UpdateChestPoint(2);
        lobby.mainFormsData.mainUiDuelRewards = null;
        for (int i = 0; i < 38; i++) m_Kit.World.Update(0.05);
        Assert.Equal((true, "2/5"), (w.IsRolling, w.lPoint.text));
        for (int i = 0; i < 40 && w.IsRolling; i++) m_Kit.World.Update(0.05);
        Assert.Equal((false, "4/5", 0.8f), (w.IsRolling, w.lPoint.text, w.BarValue));
    }
    /// <summary>Counts the chest window's redraw requests.</summary>
    private sealed class WindowRedraws : Mvc.Mediator
    {
        public int Count;

        public WindowRedraws() : base("Tests.ChestWindowRedraws") { }

        public override IList<string> ListNotificationInterests() => new[] { Game.core.Constant.ViewMessage.CHEST_UPDATED_DUELCHESTWINDOW };

        public override void HandleNotification(Mvc.INotification notification) => Count++;
    }

    [Fact]
    public void The_duel_row_asks_the_chest_window_to_redraw_once_when_a_running_timer_reaches_its_end()
    {
        var redraws = new WindowRedraws();
        m_Facade.RegisterMediator(redraws);
        var running = new ChestDuelSingle { chestid = 101, chestType = 6, hasUnloc = true, unlocMil = 1_000, durMil = 60_000, costSum = 30 };
        var waiting = new ChestDuelSingle { chestid = 102, chestType = 6, durMil = 60_000, costSum = 30 };
        var data = new PlayerDuelChestsData(() => m_Now) { hasChest1 = true, chestDuelSingle1 = running, hasChest2 = true, chestDuelSingle2 = waiting };
        var row = DuelChestsManager.Build(Parent());
        row.SetSources(() => m_Now, () => data);
        m_Now = 30_000;
        row.ShowInfo();

        // The slot counts down by itself, frame by frame, to its last millisecond, then turns ready once.
        foreach (long t in new long[] { 45_000, 60_999 })
        {
            m_Now = t;
            m_Kit.World.Update(1 / 60.0);
        }
        Assert.Equal(0, redraws.Count);
        m_Now = 61_000;
        m_Kit.World.Update(1 / 60.0);
        m_Kit.World.Update(1 / 60.0);
        m_Now = 90_000;
        m_Kit.World.Update(1 / 60.0);
        row.ShowInfo();
        Assert.Equal(1, redraws.Count);
        Assert.Equal((DuelSlotLook.Ready, false), (row.duelChestItems[0].Look, row.duelChestItems[0].isShowTime));

        // A chest taken out of its slot (opened for gems) is no timer running out; nor is one first seen ended.
        var early = new ChestDuelSingle { chestid = 103, chestType = 6, hasUnloc = true, unlocMil = 90_000, durMil = 60_000, costSum = 30 };
        data.chestDuelSingle2 = early;
        row.ShowInfo();
        m_Kit.World.Update(1 / 60.0);
        data.hasChest2 = false;
        data.chestDuelSingle2 = null;
        row.ShowInfo();
        m_Now = 200_000;
        m_Kit.World.Update(1 / 60.0);
        var other = DuelChestsManager.Build(Parent());
        other.SetSources(() => m_Now, () => data);
        other.ShowInfo();
        m_Kit.World.Update(1 / 60.0);
        Assert.Equal(1, redraws.Count);
    }

    /// <summary>
    /// The row is drawn when the lobby asks, not every frame: slots changed under it keep their look through the
    /// frames until the next drawing, while a running countdown still moves on by itself.
    /// </summary>
    [Fact]
    public void The_duel_row_keeps_its_drawing_between_the_lobbys_requests_while_a_countdown_runs_on()
    {
        var running = new ChestDuelSingle { chestid = 101, chestType = 6, hasUnloc = true, unlocMil = 1_000, durMil = 600_000, costSum = 30 };
        var data = new PlayerDuelChestsData(() => m_Now) { hasChest1 = true, chestDuelSingle1 = running };
        var row = DuelChestsManager.Build(Parent());
        row.SetSources(() => m_Now, () => data);
        m_Now = 1_000;
        row.ShowInfo();
        var (first, second) = (row.duelChestItems[0], row.duelChestItems[1]);
        Assert.Equal(("10m 0s", DuelSlotLook.Empty), (first.lleftTime!.text, second.Look));

        data.hasChest2 = true;
        data.chestDuelSingle2 = new ChestDuelSingle { chestid = 102, chestType = 6, durMil = 60_000, costSum = 30 };
        m_Now = 61_000;
        for (int i = 0; i < 3; i++) m_Kit.World.Update(1 / 60.0);
        Assert.Equal(("9m 0s", DuelSlotLook.Empty), (first.lleftTime.text, second.Look));

        row.ShowInfo();
        Assert.Equal(DuelSlotLook.Waiting, second.Look);
    }

    // A countdown on show runs to the unlock end: in its last second the slot still counts down (a tap there opens the
    // window, the chest cannot be opened yet) and turns ready when it can; a slot first drawn in that second is ready.
    [Fact]
    public void A_running_countdown_keeps_its_last_second_and_a_slot_first_drawn_in_it_is_ready()
    {
        var running = new ChestDuelSingle { chestid = 101, chestType = 6, hasUnloc = true, unlocMil = 1_000, durMil = 60_000, costSum = 30 };
        var data = new PlayerDuelChestsData(() => m_Now) { hasChest1 = true, chestDuelSingle1 = running };
        var row = DuelChestsManager.Build(Parent());
        row.SetSources(() => m_Now, () => data);
        var slot = row.duelChestItems[0];

        m_Now = 59_000;
        row.ShowInfo();
        var seen = new List<DuelSlotLook> { slot.Look };
        foreach (long t in new long[] { 60_001, 60_999, 61_000 })   // 999 ms, 1 ms, none left: frames go by
        {
            m_Now = t;
            m_Kit.World.Update(1 / 60.0);
            seen.Add(slot.Look);
        }
        Assert.Equal(new[] { DuelSlotLook.Unlocking, DuelSlotLook.Unlocking, DuelSlotLook.Unlocking, DuelSlotLook.Ready }, seen);
        Assert.Equal("0m 0s", slot.lleftTime!.text);

        var fresh = DuelChestsManager.Build(Parent());
        fresh.SetSources(() => m_Now, () => data);
        m_Now = 60_001;
        fresh.ShowInfo();
        Assert.Equal(DuelSlotLook.Ready, fresh.duelChestItems[0].Look);
    }
}
