/*
 * Drives the lobby's chest rows and the chest opening flow by direct calls and compares what they
 * log with exact, ordered lists. PlatformKit records the events and taps, while an Opening proxy
 * registered with the facade stands in for the opening store and notes each chest a row asks to
 * open. The opening tests bypass that proxy: they build their own store and mediator and advance
 * them with Run. The rows read their time through lambdas over m_Now, so a test moves the clock by
 * assigning the field. The constructor swaps the static tables, and Dispose must put them back.
 */
using Engine.Scene;
using Game.items;
using Game.items.chests;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Game.Tests.core;
using Game.Tests.platform;
using Game.ui;
using Game.util;
using Game.player.chest;

namespace Game.Tests.items.chests;

/// <summary>
/// What the chest screens log, recorded by the desktop bridge: the lobby's chest rows on their taps, and the chest
/// opening on its open tap, its pick, its skip and its result (by the source of the chest).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ChestAnalyticsTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The win point row asks for 5 points and has an unlock time of 0, which matches the
    /// PointCount of 5 in the win point test; changing one without the other would leave that chest
    /// not ready.
    /// </summary>
    private readonly TableKit m_Kit = TableKit.WithSamples(replace: new Dictionary<string, string>
    {
        ["ChestWinPointTable"] = "#\tChestWinPointTable\n#\tId\t#\tWinPointAmount\tUnlockTime\tChestRankId\n#\tint\t\tint\tint\tint\n\t1\t\t5\t0\t3001\n",
    });
    private readonly PlatformKit m_Analytics;
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the tables that were set
    /// before the constructor replaces them.
    /// </summary>
    private readonly IToolboxTables m_OldTables = Tools_QZ.Tables;
    private readonly Game.Tests.ui.UITestFacade m_Facade = new();
    /// <summary>
    /// Shared with the Opening proxy, which appends to this very list, so the tests can read the
    /// requests without reaching the proxy.
    /// </summary>
    private readonly List<(int Type, int Index, int Id)> m_Opened = new();
    private long m_Now;

    public ChestAnalyticsTests()
    {
        m_Analytics = new PlatformKit(m_Kit.World);
        Tools_QZ.Tables = new ToolboxTables();
        m_Facade.RegisterProxy(new Opening(m_Opened));
    }

    /// <summary>
    /// The static tables are restored before the kit goes, and the kit goes last because the
    /// analytics recorder was built on its world.
    /// </summary>
    public void Dispose()
    {
        m_Facade.Dispose();
        Tools_QZ.Tables = m_OldTables;
        m_Analytics.Dispose();
        m_Kit.Dispose();
    }

    /// <summary>The chest opening store as the lobby rows reach it.</summary>
    private sealed class Opening : Mvc.Proxy, IChestOpening
    {
        private readonly List<(int, int, int)> m_Opened;

        public Opening(List<(int, int, int)> opened) : base("OpenBagProxy") => m_Opened = opened;

        /// <summary>
        /// Both ways of opening record the same triple and report success, so the tests accept
        /// either route. Nothing is consumed: a ready chest stays ready after its tap.
        /// </summary>
        public bool OpenChest(int openType, int chestIndex, int chestId, int chestType, object? extraInfo)
        {
            m_Opened.Add((openType, chestIndex, chestId));
            return true;
        }

        public bool RecordAndSendOpen(int openType, int chestIndex, int chestId, object? extraInfo)
        {
            m_Opened.Add((openType, chestIndex, chestId));
            return true;
        }
    }

    private static RewardItemData Lure(long id) => new((int)RewardType.lure, id, 2, 0);

    private Transform Parent() => new GameObject(m_Kit.World, "Page").transform;

    /// <summary>An opening of a chest from <paramref name="source"/> with one choice group, run to its reveal.</summary>
    private static OpenBagMediator Opened(int source)
    {
        // A fixed seed keeps the run repeatable, and each call gets a fresh store, so nothing
        // carries over from one opening to the next through it.
        var store = new OpenBagProxy(OpenBagProxy.NAME, new Random(5), () => null);
        store.SetShowBoxInfo(new PlayerChestRewardData
        {
            has = true, openType = source, chestType = 6, chestId = 101, chooseList = new() { new() { Lure(1), Lure(2), Lure(3) } },
        }, -1);
        var flow = new OpenBagMediator(store);
        flow.Enter(OpenBagStep.OpenBag);
        // The chest gets 0.6 s, which is 36 frames, before the first tap.
        Run(flow, 0.6f);
        flow.Tap();
        flow.Tap();   // a second tap while the chest opens is not a second opening
        // The extra 0.05 s is three frames beyond the opening time, so rounding cannot leave the
        // flow just short of the cards.
        Run(flow, OpenBagMediator.OpenSeconds + 0.05f);
        Assert.Equal(OpenBagStep.ShowCards, flow.Step);
        return flow;
    }

    private static void Run(OpenBagMediator flow, float seconds)
    {
        // Rounding matters: 0.6f / Frame may come out slightly under 36, and a bare cast would
        // then drop a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) flow.Update(Frame);
    }

    /// <summary>
    /// Pairs each chest source with the row name inside its claim taps; null means that no claim
    /// tap is expected in the Pack taps.
    /// </summary>
    public static TheoryData<int, string?> Sources => new()
    {
        { OpenChestType.chestDuel, "duel" },
        { OpenChestType.chestPoint, "winpts" },
        { OpenChestType.chestTime, "free" },
        // Chests from elsewhere log the claim tap only, not the lobby rows' taps.
        { OpenChestType.chestMail, null },
        { OpenChestType.chestLvUnlock, null },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void An_opening_logs_its_open_tap_its_pick_and_a_claim_tap_named_by_the_row_it_came_from(int source, string? row)
    {
        // The flow already stands at ShowCards here, with its open tap logged and its three lures
        // waiting for a pick.
        var flow = Opened(source);
        flow.Pick(4);   // outside the group: no pick, nothing logged
        flow.Pick(2);
        flow.Pick(1);   // a second pick in the same group is ignored
        Run(flow, OpenBagMediator.ChooseCardWaitTime + 0.05f);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, flow.Step);
        Assert.Equal(new[] { "UI_claimreward:tap=open", "UI_claimreward:tap=chose_lure" }, m_Analytics.Firebase());
        // For "duel" this gives "Pack/duel_pack_claim_btn" followed by
        // "Pack/once_duel_pack_claim_btn". The order counts, because the check after the second
        // chest takes only the first entry.
        var claim = row == null ? Array.Empty<string>() : new[] { "Pack/" + row + "_pack_claim_btn", "Pack/once_" + row + "_pack_claim_btn" };
        Assert.Equal(claim, m_Analytics.Taps());

        // The next chest of the same row logs its claim again, the once-tap not.
        m_Analytics.ClearRecorded();
        // Clearing drops the recorded events but not the memory of which once-taps were sent. That
        // memory also outlives the store, since this opening has a new one.
        var next = Opened(source);
        next.Skip();
        Assert.Equal(new[] { "UI_claimreward:tap=open", "UI_claimreward:tap=skip" }, m_Analytics.Firebase());
        Assert.Equal(claim.Take(1), m_Analytics.Taps());
    }

    [Fact]
    public void A_skip_tap_counts_even_when_there_is_nothing_left_to_skip()
    {
        // The first skip goes from the cards to the result; the second changes no step but is
        // still logged.
        var flow = Opened(OpenChestType.chestDuel);
        flow.Skip();
        flow.Skip();   // already at the result
        Assert.Equal(new[] { "UI_claimreward:tap=open", "UI_claimreward:tap=skip", "UI_claimreward:tap=skip" }, m_Analytics.Firebase());
        Assert.Equal(OpenBagStep.ShowOpenBagResult, flow.Step);
    }

    /// <summary>
    /// Builds the lobby row over three slots, where null means an empty slot. All three must be
    /// passed, because each index is read, and the has flags follow from the slots so the two
    /// cannot disagree.
    /// </summary>
    private DuelChestsManager DuelRow(params ChestDuelSingle?[] slots)
    {
        var data = new PlayerDuelChestsData(() => m_Now)
        {
            hasChest1 = slots[0] != null, chestDuelSingle1 = slots[0],
            hasChest2 = slots[1] != null, chestDuelSingle2 = slots[1],
            hasChest3 = slots[2] != null, chestDuelSingle3 = slots[2],
        };
        var row = DuelChestsManager.Build(Parent());
        row.SetSources(() => m_Now, () => data);
        return row;
    }

    [Fact]
    public void A_duel_slot_tap_logs_its_slot_and_a_ready_chest_also_its_opening()
    {
        m_Now = 100_000;
        // Even the unlock time plus the duration, 1_000 + 1_000 = 2_000, lies far before the
        // clock's 100_000, so this chest is ready. The other one was never set to unlock.
        var ready = new ChestDuelSingle { chestid = 101, chestType = 6, hasUnloc = true, unlocMil = 1_000, durMil = 1_000, costSum = 5 };
        var locked = new ChestDuelSingle { chestid = 102, chestType = 6, hasUnloc = false, unlocMil = 0, durMil = 7_200_000, costSum = 30 };
        var row = DuelRow(ready, null, locked);

        // Items count from 0 but the events count from 1, so item 1 logs "sub2" and item 2 logs
        // "sub3".
        row.OnClickBtn(row.duelChestItems[1].btnChest!);   // empty
        row.OnClickBtn(row.duelChestItems[2].btnChest!);   // locked: its window, no opening
        Assert.Equal(new[] { "UI_home_pack_sub2", "UI_home_pack_sub3" }, m_Analytics.Firebase());
        Assert.Empty(m_Analytics.Taps());
        Assert.Empty(m_Opened);

        m_Analytics.ClearRecorded();
        // The proxy leaves the chest in place, so the second tap opens it again. That shows the
        // once-tap going out a single time while the plain tap repeats.
        row.OnClickBtn(row.duelChestItems[0].btnChest!);
        row.OnClickBtn(row.duelChestItems[0].btnChest!);
        Assert.Equal((OpenChestType.chestDuel, 1, 101), m_Opened[0]);
        Assert.Equal(new[] { "UI_home_pack_sub1", "UI_home_pack_sub_open", "UI_home_pack_sub1", "UI_home_pack_sub_open" }, m_Analytics.Firebase());
        Assert.Equal(new[] { "Pack/duel_pack_open_btn", "Pack/once_duel_pack_open_btn", "Pack/duel_pack_open_btn" }, m_Analytics.Taps());
    }

    [Fact]
    public void The_free_and_win_point_chests_log_every_tap_and_the_first_ready_win_point_chest_once()
    {
        var free = FreeChestsManager.Build(Parent());
        var timed = new PlayerTimeChestsData();
        // The chest takes 10_000 from a start of 0, so at the clock's 5_000 it is only halfway and
        // the tap must not open it.
        timed.updateTimeChestsData(new CCChestTimeData { Chest1 = new CCChestTimeSingle { WinPointId = 1, StartMil = 0, DurMil = 10_000 }, Is1First = true });
        free.SetSources(() => m_Now, () => timed, () => 1);
        m_Now = 5_000;
        free.setShowInfo();
        free.OnClickBtn();   // nothing ready: counted all the same
        Assert.Empty(m_Opened);

        var points = new PlayerPointChestsData();
        // Ready on both counts: the 5 points meet the table's 5, and 0 + 1_000 has passed at
        // 5_000.
        points.updatePointChestsData(new CCChestPointData { PointCount = 5, Is1First = true, Chest1 = new CCChestPointSingle { WinPointId = 1, StartMil = 0, DurMil = 1_000 } });
        var vs = PointChestsManager.Build(Parent());
        vs.SetSources(() => m_Now, () => points, () => 1, () => 0);
        vs.ShowInfo();
        vs.ShowInfo();   // still ready: the first-time event went already
        vs.OnClickBtn();
        Assert.Equal((OpenChestType.chestPoint, 1, 101), m_Opened.Single());

        // The first-time event comes from ShowInfo, not from the tap, so it stands before the tap
        // on the win point chest.
        Assert.Equal(new[] { "UI_home_pack_free", "ce_first_get_pvp_chest", "UI_home_pack_vs" }, m_Analytics.Firebase());
        // Of the three events, only the first-time one also goes to this service; the taps must
        // not.
        Assert.Equal(new[] { "ce_first_get_pvp_chest" }, m_Analytics.Analytics().Where(a => a.service == "appsflyer").Select(a => a.name));
    }
}
