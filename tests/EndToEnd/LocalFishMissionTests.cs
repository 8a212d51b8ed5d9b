using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's catch missions follow their rows: a landed fish moves the pass missions and achievement
/// groups whose fishery and restrictions name it, and no other; the counts outlive a restart of the server.
/// </summary>
public sealed class LocalFishMissionTests
{
    private static readonly LocalCastTables s_Fish = LocalCastTables.Load(null);
    private readonly LocalAccount m_Account = new() { Id = "angler", Coin = 0, Gem = 0 };

    private static SCCastFinish Landed(params int[] fish) =>
        new() { Result = 0, Fishs = { fish.Select(f => new SCCastFinishFish { FishId = f, Score = 50, Star = 1, Weight = 1f }) } };

    private CCBattlePassSingleData Pass(LocalBattlePass pass)
    {
        var data = new CCBattlePassSingleData { ActivityId = "1_1", EventScheId = 1, EventId = 1, BpType = 1, DurEndMil = long.MaxValue / 2 };
        foreach (int quest in new[] { 1, 2, 3, 4, 5 }) data.ItemsStats.Add(new CCEventItemStats { QuestId = quest });
        var snapshot = new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = new CCBattlePassData { NowDatas = { data } } } };
        pass.Apply(snapshot, m_Account);
        return snapshot.ActivityData.BattlePassData.NowDatas[0];
    }

    // Every mission row is of fishery 1. Mission 1: fish 1001; 2: duels; 3: fish 1001; 4: a knockout rank; 5: any fish.
    [Theory]
    [InlineData(new[] { 1001 }, new[] { 1, 0, 1, 0, 1 })]
    [InlineData(new[] { 1002 }, new[] { 0, 0, 0, 0, 1 })]
    [InlineData(new[] { 2001, 2002 }, new[] { 0, 0, 0, 0, 0 })]
    // The any-fish mission (mission 5) wants one fish: three landed read 1, its target.
    [InlineData(new[] { 1001, 1003, 1001, 2001 }, new[] { 2, 0, 2, 0, 1 })]
    [InlineData(new[] { 999_999 }, new[] { 0, 0, 0, 0, 0 })]
    public void A_landed_fish_moves_only_the_pass_missions_that_name_it(int[] fish, int[] expected)
    {
        var pass = LocalBattlePass.Load(null, s_Fish);
        pass.CastFinished(new CSCastFinish { Uid = m_Account.Id }, Landed(fish));
        Assert.Equal(expected, Pass(pass).ItemsStats.Select(s => s.QuestFinCount));
    }

    /// <summary>A new player's pass starts with its first mission done at its target (a count past it would read so, as 999/5) and the others at 0.</summary>
    [Fact]
    public void A_new_players_first_mission_starts_done_at_its_target()
    {
        string data = Path.Combine(Path.GetTempPath(), "fishing-missions-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = data, ServerTimeMil = () => 1_800_000_000_000 }).Start();
            using var client = new WorldWireClient(server.Port);
            var pass = client.Login().UserData.ActivityData.BattlePassData.NowDatas[0];
            var first = TestKit.TableKit.SampleText("BattlePassQuestTable").Split('\n').Select(l => l.Split('\t'))
                .First(c => c.Length > 2 && c[1] == pass.ItemsStats[0].QuestId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var names = TestKit.TableKit.SampleText("BattlePassQuestTable").Split('\n')[1].Split('\t');
            int amount = int.Parse(first[Array.IndexOf(names, "QuestAmount")], System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(amount, pass.ItemsStats[0].QuestFinCount);
            Assert.All(pass.ItemsStats.Skip(1), s => Assert.Equal(0, s.QuestFinCount));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Mission_tokens_are_paid_once_at_the_target_and_the_counts_outlive_a_restart()
    {
        var pass = LocalBattlePass.Load(null, s_Fish);
        int start = Pass(pass).SumToken;
        // Mission 5 wants one fish of any kind (10 tokens); mission 1 five of fish 1001 (20 tokens).
        pass.CastFinished(new CSCastFinish { Uid = m_Account.Id }, Landed(1002));
        Assert.Equal(start + 10, Pass(pass).SumToken);
        for (int i = 0; i < 5; i++) pass.CastFinished(new CSCastFinish { Uid = m_Account.Id }, Landed(1001));
        Assert.Equal(start + 30, Pass(pass).SumToken);

        var restarted = LocalBattlePass.Load(null, s_Fish);
        restarted.LoadState(m_Account.Id, pass.SaveState(m_Account.Id)!);
        var after = Pass(restarted);
        // A mission stops at its target: the any-fish mission of one fish reads 1, not the 6 fish landed.
        Assert.Equal(new[] { 5, 0, 5, 0, 1 }, after.ItemsStats.Select(s => s.QuestFinCount));
        Assert.Equal(start + 30, after.SumToken);
    }

    /// <summary>With the ultra kind bought (its row raises every label by 2, +200%), a catch mission pays its tokens and the bonus, as its row shows.</summary>
    [Fact]
    public void The_ultra_kinds_bonus_is_paid_with_a_catch_missions_tokens()
    {
        var pass = LocalBattlePass.Load(null, s_Fish);
        int start = Pass(pass).SumToken;
        var snapshot = new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = new CCBattlePassData { NowDatas = { Pass(pass) } } } };
        Assert.Equal(0, pass.CanBuy(snapshot, m_Account, 2, "1_1", out var ultra, out var record));
        pass.GrantPass(ultra!, record!, m_Account, 1);
        var raised = Pass(pass);
        Assert.Equal(new[] { 1, 2, 3 }, raised.ExtraQuestLabels);
        Assert.Equal(new[] { 2f, 2f, 2f }, raised.ExtraQuestMuls);
        // Mission 5 wants one fish of any kind: 10 tokens and 20 more.
        pass.CastFinished(new CSCastFinish { Uid = m_Account.Id }, Landed(1002));
        Assert.Equal(start + 30, Pass(pass).SumToken);
    }

    [Fact]
    public void The_achievement_that_counts_fish_counts_each_fish_the_row_names()
    {
        var achievements = LocalAchievements.Load(null, s_Fish);
        achievements.CastFinished(new CSCastFinish { Uid = m_Account.Id }, Landed(1001, 2003));
        var snapshot = new CCUserData { ActivityData = new CCUserDataActivity() };
        achievements.Apply(snapshot, m_Account);
        // Group 4 counts every fish; group 5 counts duels and moves not at all.
        var groups = snapshot.ActivityData.AchiData.Items.ToDictionary(i => i.AchiGroupId, i => i.ResourceNum);
        Assert.Equal(2, groups[4]);
        Assert.False(groups.ContainsKey(5));
    }

    [Theory]
    [InlineData("Unlimited", "0", 0, 7, 3, true)]
    [InlineData("FishId", "1001,1002", 0, 1002, 1, true)]
    [InlineData("FishId", "1001", 0, 1002, 1, false)]
    [InlineData("FishId", "1001", 2, 1001, 1, false)]
    [InlineData("FisheryIds", "2,3", 0, 2001, 2, true)]
    [InlineData("FisheryIds", "3", 0, 2001, 2, false)]
    [InlineData("Ranking", "3", 0, 1001, 1, false)]
    [InlineData("FishId", "", 0, 1001, 1, false)]
    public void A_rule_reads_the_fishery_and_the_restriction_of_its_row(string kind, string values, int fishery, int fishId, int fisheryOfFish, bool counts)
    {
        var columns = new Dictionary<string, int> { ["FisheryId"] = 0, ["Restrictions1"] = 1, ["Restrictions1Value"] = 2 };
        var rule = FishQuestRule.FromRow(columns, new[] { fishery.ToString(System.Globalization.CultureInfo.InvariantCulture), kind, values });
        Assert.Equal(counts, rule.Counts(fishId, fisheryOfFish, 1f, 10, 1));
    }
}
