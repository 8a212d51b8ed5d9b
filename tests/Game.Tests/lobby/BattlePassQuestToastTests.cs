/*
 * Drives the mission-complete toast without real waiting: the toast's clock, store, quest tables
 * and closing checks are all replaced by delegates onto this fixture's fields. Two store snapshots
 * create the newly completed missions, StartLikeTheLobby shows the first, and Step then moves the
 * clock and polls the toast, which fetches the remaining missions from the store by itself. Reward
 * flights land in m_Flights and the closing checks are counted in m_ClosingChecks, so a test reads
 * the course of a sequence from those two.
 */
using Engine.Scene;
using Game.lobby;
using Game.protocol;
using Game.tables;
using Game.tables.battlepass;
using Game.Tests.tables;
using Game.Tests.core;
using Game.Tests.player;

namespace Game.Tests.lobby;

/// <summary>The lobby's mission-complete toast: its timing over a stepped clock, its texts, and how a sequence ends.</summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassQuestToastTests : IDisposable
{
    private readonly StoreFixture m_Store = new();
    private readonly TableKit m_Kit;
    private readonly BattlePassQuestCompletePanel m_Toast;
    private readonly List<int> m_Flights = new();
    /// <summary>
    /// Seconds as the toast sees them. Only Step changes this, and the toast reads it through the
    /// RealTime delegate, so what a test measures is the difference from the moment a mission came
    /// up, not the value itself.
    /// </summary>
    private float m_Now = 100f;
    private int m_ClosingChecks;

    public BattlePassQuestToastTests()
    {
        // Quest 2 becomes a winning-streak mission of 3.7 and quest 3 sits in an unknown group (label 5).
        m_Kit = FeatureTables.Load(false, (name, text) => name != "BattlePassQuestTable" ? text
            : FeatureTables.WithCell(FeatureTables.WithCell(FeatureTables.WithCell(text, 2, "Restrictions1", "WinningStreak"), 2, "Restrictions1Value", "3.7"), 3, "LabelId", "5"));
        // The edited quest text must be in the kit before the load, because the quest manager
        // handed to the toast is filled here.
        m_Kit.Data.LoadAllData();
        var root = new GameObject(new World(), "Page");
        m_Toast = BattlePassQuestCompletePanel.Build(root.transform, 10);
        m_Toast.Init();
        m_Toast.RealTime = () => m_Now;
        m_Toast.Store = () => m_Store.Store;
        m_Toast.Quests = () => m_Kit.Data.GetData<BattlePassQuestDataMgr>();
        m_Toast.ClosingChecks = () => m_ClosingChecks++;
    }

    public void Dispose()
    {
        m_Kit.Dispose();
        m_Store.Dispose();
    }

    /// <summary>
    /// Builds one whole snapshot: a pass entry per tuple, with one finished quest stat for each id
    /// in Done. An empty Done still yields the pass, just without stats.
    /// </summary>
    private static CCUserData Passes(params (string Id, int[] Done)[] passes)
    {
        var data = new CCBattlePassData();
        foreach (var (id, done) in passes)
        {
            var p = new CCBattlePassSingleData { ActivityId = id, EventScheId = 3, EventId = FakePlayerTables.PassEventId, SumToken = 10 };
            foreach (int q in done) p.ItemsStats.Add(new CCEventItemStats { QuestId = q, QuestFinCount = 3 });
            data.NowDatas.Add(p);
        }
        return new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = data } };
    }

    /// <summary>The store learns of newly completed missions: the first snapshot sees none, the second these.</summary>
    private void Completed(params (string Id, int[] Done)[] passes)
    {
        // The baseline holds the same passes with nothing done. Without it the second snapshot
        // would be the first one seen, and its missions would not count as new.
        m_Store.Apply(Passes(passes.Select(p => (p.Id, Array.Empty<int>())).ToArray()));
        m_Store.Apply(Passes(passes));
    }

    /// <summary>What the lobby does on its notification: the first mission comes up and leaves the list.</summary>
    private void StartLikeTheLobby()
    {
        var bp = m_Store.Store.GetPlayerBattlePassData();
        var list = bp.GetHasNewBattlePassItemStats(out var id)!;
        m_Toast.setAction(m_Flights.Add);
        int first = list[0];
        m_Toast.ShowAnim(first);
        // The shown mission has to leave the store's list, since the toast takes its next one from
        // there; left in, mission 1 would come up again.
        bp.RecoverBattlePassItemStats(id!, first);
    }

    private void Step(float seconds)
    {
        // Moves in ticks of a tenth of a second so the toast is polled between its time marks, as
        // by a frame loop. Adding 0.1f drifts slightly, so the tests stop about a tenth to either
        // side of a mark, never on it.
        for (float t = 0; t < seconds; t += 0.1f)
        {
            m_Now += 0.1f;
            // The clock runs on after the toast has closed, but polling stops, so later steps can
            // only produce something if the toast is still shown.
            if (m_Toast.IsShow) m_Toast.CheckShowState();
        }
    }

    [Fact]
    public void Missions_of_two_passes_come_up_four_seconds_each_with_their_flight_at_two_then_the_toast_ends_once()
    {
        // Expected course: flights of 20, 30 and 300 tokens at about 2, 6 and 10 seconds, and the
        // end at about 12.
        Completed(("bp1", new[] { 1, 2 }), ("bp2", new[] { 4 }));
        StartLikeTheLobby();
        Assert.True(m_Toast.gameObject.activeSelf);

        Step(1.9f);
        Assert.Empty(m_Flights);
        Step(0.2f);
        Assert.Equal(new[] { 20 }, m_Flights);
        Step(2.0f);   // 4.1 s: the second mission of the first pass
        Assert.Equal(30, m_Toast.RewardNum);
        Step(2.1f);
        Assert.Equal(new[] { 20, 30 }, m_Flights);
        Step(2.0f);   // then the second pass's mission
        Assert.Equal(300, m_Toast.RewardNum);
        Assert.Equal(0, m_ClosingChecks);
        Step(4.2f);
        Assert.Equal(new[] { 20, 30, 300 }, m_Flights);
        Assert.False(m_Toast.IsShow);
        Assert.False(m_Toast.gameObject.activeSelf);
        Assert.Equal(1, m_ClosingChecks);
        Assert.Null(m_Store.Store.GetPlayerBattlePassData().GetHasNewBattlePassItemStats(out _));
        // Ten more seconds after the end must not run the closing checks a second time.
        Step(10f);
        Assert.Equal(1, m_ClosingChecks);
    }

    [Theory]
    [InlineData(1, "Daily missions", "5/5", "x20")]
    [InlineData(2, "Daily missions", "3/3", "x30")]     // a winning streak of 3.7 counts to 3
    [InlineData(3, "Season missions", "20/20", "x100")] // label 5 takes the last group's title
    [InlineData(4, "Season missions", "1/1", "x300")]
    public void A_mission_shows_its_group_title_target_and_tokens(int quest, string title, string count, string tokens)
    {
        // No snapshot is applied here: the texts come from the quest id and the tables alone.
        m_Toast.ShowAnim(quest);
        Assert.Equal(title, m_Toast.Lab_title!.text);
        Assert.Equal(count, m_Toast.Lab_QuestCount!.text);
        Assert.Equal(tokens, m_Toast.lab_RewardNum!.text);
        Assert.False(string.IsNullOrEmpty(m_Toast.Lab_QuestInfo!.text));
    }

    [Fact]
    public void Leaving_the_page_mid_sequence_hides_the_toast_and_forgets_the_rest_without_the_closing_checks()
    {
        Completed(("bp1", new[] { 1, 2, 4 }));
        StartLikeTheLobby();
        // One second is short of the flight at two, so even the first mission's tokens must not
        // fly once the toast is hidden.
        Step(1f);
        m_Toast.Hide();
        Assert.False(m_Toast.gameObject.activeSelf);
        Assert.Null(m_Store.Store.GetPlayerBattlePassData().GetHasNewBattlePassItemStats(out _));
        Step(5f);
        Assert.Empty(m_Flights);
        Assert.Equal(0, m_ClosingChecks);
    }
}
