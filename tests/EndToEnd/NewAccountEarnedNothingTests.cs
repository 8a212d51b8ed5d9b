using Game.core;
using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The stand-alone server's new account (the run script's, with no journey) has earned nothing: no ended room it never
/// entered, no result of a club it was never in, no score, token, star or mission count it did not play for, and a
/// catch moves only what matches it. A journey's start options give the sample world's progress and ranked rewards
/// explicitly, and only then.
/// </summary>
public sealed class NewAccountEarnedNothingTests : IDisposable
{
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-fresh-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    private LocalGameServer Start(params string[] journeyOptions)
    {
        var options = LocalServer.Program.StandAlone();
        options.Port = 0;
        options.DataDir = m_Data;
        options.ServerTimeMil = () => 1_800_000_000_000;
        Assert.Null(LocalServer.Program.ApplyJourneyOptions(journeyOptions, options));
        return new LocalGameServer(options).Start();
    }

    /// <summary>What a snapshot holds that its account did not earn, one line each; empty when it holds none of it.</summary>
    private static List<string> Unearned(CCUserData d)
    {
        var found = new List<string>();
        var a = d.ActivityData;
        void Check(bool wrong, string what) { if (wrong) found.Add(what); }
        Check(a.EventData.LastDatas.Count > 0, "an ended event room");
        Check(a.ChampionshipData.LastDatas.Count > 0, "an ended championship room");
        Check(a.ChallengeData.LastDatas.Count > 0, "an ended challenge room");
        Check(a.ClubEventData.LastDatas.Count > 0, "a settled club event room");
        Check(a.ClubPackData.LastDatas.Count > 0, "last week's club pack");
        Check(a.EventData.NowDatas.Any(e => e.CurSumScore > 0 || e.ItemsStats.Any(s => s.QuestFinCount > 0) || e.ShopData?.Items.Any(i => i.BuyTimes > 0) == true), "an event score, quest count or redeem");
        Check(a.ChampionshipData.NowDatas.Any(c => c.SumScore > 0 || c.FishScores.Any(f => f.Value1 > 0)), "a championship score");
        Check(a.ChallengeData.NowDatas.Any(c => c.MaxScore > 0 || c.FishScores.Any(f => f.Value1 > 0)), "a challenge score");
        Check(a.ClubEventData.NowDatas.Any(c => c.CurSumScore > 0) || a.ClubChallengeData.NowDatas.Any(c => c.MaxScore > 0), "a club room score");
        Check(a.ClubPackData.NowDatas.Any(p => p.DevotedCount > 0), "a club pack contribution");
        Check(a.BattlePassData.NowDatas.Any(p => p.SumToken > 0 || p.ItemsStats.Any(s => s.QuestFinCount > 0)), "pass tokens or a mission count");
        Check(a.TokenData.NowDatas.Any(t => t.TokenCount > 0), "event tokens");
        Check(a.SpinData.NowDatas.Any(s => s.DrawedSumTimeOne > 0 || s.AccRewardTimes > 0), "a spun wheel");
        Check(a.AccRechargeData.NowDatas.Any(r => r.GemSum > 0), "a top-up total");
        Check(a.ShopData.Offer.Items.Any(o => o.BuyTimes > 0), "a bought offer");
        Check(d.VsData.Fishs.Count > 0 || d.VsData.Fisherys.Any(f => f.AllStar > 0 || f.RewardStar.Count > 0), "a best catch or collection stars");
        Check(d.AssetsData.VipPoint > 0 || d.AssetsData.ChestPoint.PointCount > 0, "VIP or win points");
        var duel = d.AssetsData.ChestDuel;
        Check(duel.HasChest1 || duel.HasChest2 || duel.HasChest3 || duel.HasChest4, "a duel chest of a duel never won");
        Check(d.AssetsData.LvReward < d.AssetsData.Lv, "a level's rewards to claim");
        return found;
    }

    [Fact]
    public void A_new_account_of_the_stand_alone_server_starts_with_nothing_earned_and_a_catch_moves_only_what_matches_it()
    {
        using var server = Start();
        using var client = new WorldWireClient(server.Port);
        var login = client.Login();
        string uid = login.UserData.AccountData.Id;
        Assert.Empty(Unearned(login.UserData));
        // The running rooms are there, to be entered by playing.
        Assert.NotEmpty(login.UserData.ActivityData.EventData.NowDatas);
        Assert.NotEmpty(login.UserData.ActivityData.BattlePassData.NowDatas);

        Assert.Equal(0, client.Ask(Constant.CSMsg.CS_CAST, new CSCast { Uid = uid, FisheryId = login.UserData.AssetsData.Fishery.EquipId, CastType = 1, GameMode = 1 },
            Constant.CSMsg.SC_CAST, SCCast.Parser).Result);
        var verdict = client.Ask(Constant.CSMsg.CS_CAST_FINISH, new CSCastFinish { Uid = uid, IsSuccess = true, Combo = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST_FINISH, SCCastFinish.Parser);
        var fish = Assert.Single(verdict.Fishs);
        var after = client.Snapshot(uid);
        // The best catch is the one landed, its stars the fishery's.
        var best = Assert.Single(after.VsData.Fishs);
        Assert.Equal((fish.FishId, fish.Star), (best.FishId, best.MaxStar));
        Assert.Equal(fish.Star, after.VsData.Fisherys.Sum(f => f.AllStar));
        // A pass mission naming one fish counts it only when it is that fish; no mission is past one catch.
        var rows = TestKit.TableKit.SampleText("BattlePassQuestTable").Split('\n').Select(l => l.Split('\t')).ToList();
        var names = rows[1];
        string Cell(string[] row, string column) => row[Array.IndexOf(names, column)];
        var pass = after.ActivityData.BattlePassData.NowDatas[0];
        foreach (var stats in pass.ItemsStats)
        {
            var row = rows.First(r => r.Length > 2 && r[1] == stats.QuestId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.InRange(stats.QuestFinCount, 0, 1);
            if (Cell(row, "ResourceType") != "Fish") Assert.Equal(0, stats.QuestFinCount);
            else if (Cell(row, "Restrictions1") == "FishId" && Cell(row, "Restrictions2") == "Unlimited")
                Assert.Equal(Cell(row, "Restrictions1Value").Split(',').Contains(fish.FishId.ToString(System.Globalization.CultureInfo.InvariantCulture)) ? 1 : 0, stats.QuestFinCount);
        }
        // No ended room, result or token came of the catch.
        Assert.Equal(0, after.ActivityData.EventData.LastDatas.Count + after.ActivityData.ChampionshipData.LastDatas.Count
            + after.ActivityData.ChallengeData.LastDatas.Count + after.ActivityData.ClubEventData.LastDatas.Count);
    }

    /// <summary>
    /// The journeys' start options: the sample progress lists the ended rooms (their rank rewards due only with the
    /// ranked rewards too) and the settled club event; without them a new account has none of it.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, false)]
    [InlineData(new[] { "--sample-progress" }, true, false)]
    [InlineData(new[] { "--sample-progress", "--ranked-rewards" }, true, true)]
    public void The_sample_progress_and_ranked_rewards_come_only_with_a_journeys_start_options(string[] options, bool progress, bool rewards)
    {
        using var server = Start(options);
        using var client = new WorldWireClient(server.Port);
        var d = client.Login().UserData;
        Assert.Equal(progress, Unearned(d).Count > 0);
        var a = d.ActivityData;
        Assert.Equal(progress ? 1 : 0, a.ClubEventData.LastDatas.Count);
        var ended = a.EventData.LastDatas.Cast<object>().Concat(a.ChampionshipData.LastDatas).Concat(a.ChallengeData.LastDatas).ToList();
        Assert.Equal(progress ? 3 : 0, ended.Count);
        Assert.All(a.ChampionshipData.LastDatas, r => Assert.Equal(rewards, r.HasReward));
        Assert.All(a.ChallengeData.LastDatas, r => Assert.Equal(rewards, r.HasReward));
        Assert.All(a.EventData.LastDatas, r => Assert.Equal(rewards, r.HasRankReward));
    }

    /// <summary>
    /// A level a journey's seed gives opens the fishery its levels open, as levels reached by casts do: the level's
    /// fishery chest ("NEW FISHERY!") names a fishery the world holds open, with its rod and lure.
    /// </summary>
    [Fact]
    public void A_seeded_level_opens_the_fisheries_of_the_levels_it_reaches()
    {
        using var server = Start("--seed-new-accounts", "level=5");
        using var client = new WorldWireClient(server.Port);
        var assets = client.Login().UserData.AssetsData;
        var levels = TestKit.TableKit.SampleText("LevelTable").Split('\n').Select(l => l.Split('\t')).ToList();
        int unlockColumn = Array.IndexOf(levels[1], "UnlockFisheryId");
        var opened = levels.Where(r => r.Length > unlockColumn && !r[0].StartsWith('#') && int.TryParse(r[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int lv) && lv <= 5)
            .Select(r => int.Parse(r[unlockColumn], System.Globalization.CultureInfo.InvariantCulture)).Where(f => f > 0).ToList();
        Assert.NotEmpty(opened);
        foreach (int fishery in opened)
        {
            Assert.True(assets.Fishery.Items.Single(f => f.Id == fishery).Unlocked, $"fishery {fishery} is locked at level 5");
            Assert.Contains(assets.Rods, r => r.FisheryId == fishery);
        }
        Assert.Contains(assets.ChestsLv.Items, c => c.Level == 5);
    }

    /// <summary>
    /// Two rooms of the events the sample lists are two events: the ended run is a row of its own, with a name of its
    /// own, so its notices do not read as the running event's.
    /// </summary>
    [Fact]
    public void The_ended_event_beside_the_running_one_is_an_event_named_apart()
    {
        using var server = Start("--sample-progress");
        using var client = new WorldWireClient(server.Port);
        var events = client.Login().UserData.ActivityData.EventData;
        var now = events.NowDatas.Single(e => e.RoomId == LocalEvents.NowRoomId);
        var last = events.LastDatas.Single(e => e.RoomId == LocalEvents.LastRoomId);
        var rows = TestKit.TableKit.SampleText("EventTable").Split('\n').Select(l => l.Split('\t')).Where(r => r.Length > 4 && !r[0].StartsWith('#')).ToList();
        string NameOf(int id) => rows.Single(r => r[1] == id.ToString(System.Globalization.CultureInfo.InvariantCulture))[4];
        Assert.NotEqual(now.EventId, last.EventId);
        Assert.NotEqual(NameOf(now.EventId), NameOf(last.EventId));
    }
}
