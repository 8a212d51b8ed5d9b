/*
 * Feeds LocalStatistics hand-made server replies, finished duels through MatchOver and finished
 * casts through CastFinished, then reads the totals back with Apply on an empty snapshot. The
 * clock is a delegate and the day length a constructor argument, so a test can move to the next
 * day by changing a local variable. Duels are tied to a player by the account passed in, casts by
 * the Uid of their request, which must match the account that is read.
 */
using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>The local server's running numbers of a player: trophies from match rewards, the duel counts and streak, the day's coin catches.</summary>
public sealed class LocalStatisticsTests
{
    private const long Day = 60_000;

    /// <summary>
    /// The trophy change travels as a reward item, and a loss can carry a negative Num.
    /// </summary>
    private static SCRoomVsGameOver Duel(int result, int trophies)
    {
        var duel = new SCRoomVSGameOverDuel1v1();
        duel.Rewards.Add(new CCItem { Type = LocalStatistics.TrophyType, Id = 1, Num = trophies });
        return new SCRoomVsGameOver { Result = result, GameMode = LocalStatistics.DuelGameMode, Duel1V1Datas = duel };
    }

    private static CCUserDataUnimportant Numbers(LocalStatistics stats, LocalAccount account, out int trophy)
    {
        var snapshot = new CCUserData();
        stats.Apply(snapshot, account);
        trophy = snapshot.VsData.Trophy;
        return snapshot.UnimpData;
    }

    // Results in order (1 won, 2 lost) with their trophy rewards -> trophies, best trophies, duels, wins, streak, best streak
    [Theory]
    [InlineData(new[] { 1, 1, 2 }, new[] { 30, 30, -10 }, 170, 180, 3, 2, 0, 2)]
    [InlineData(new[] { 2, 1 }, new[] { -10, 30 }, 140, 140, 2, 1, 1, 1)]
    [InlineData(new[] { 2 }, new[] { -500 }, 0, 120, 1, 0, 0, 0)]  // trophies never fall below zero
    public void Duels_move_the_trophies_and_counts(int[] results, int[] trophies, int trophy, int best, int duels, int wins, int streak, int bestStreak)
    {
        // A new player starts from 120 trophies: 120 + 30 + 30 - 10 gives 170 with a best of 180,
        // and 120 - 500 stops at 0 while the best stays 120.
        var stats = new LocalStatistics(() => 0, Day);
        var account = new LocalAccount { Id = "1000001" };
        for (int i = 0; i < results.Length; i++) stats.MatchOver(account, Duel(results[i], trophies[i]));
        var n = Numbers(stats, account, out int shown);
        Assert.Equal((trophy, best, duels, wins, streak, bestStreak), (shown, n.MaxTrophy, n.DuelTimes, n.DuelWins, n.ConWinLose, n.MaxWinStreak));
    }

    [Fact]
    public void A_landed_cast_counts_its_fish_and_a_coin_catch_until_the_day_turns()
    {
        long now = 5_000;
        var stats = new LocalStatistics(() => now, Day);
        var account = new LocalAccount { Id = "1000001" };
        var finish = new CSCastFinish { Uid = account.Id };
        var landed = new SCCastFinish { Result = 0 };
        landed.Fishs.Add(new SCCastFinishFish { FishId = 1001, Score = 50, Star = 2, Weight = 1f, Rewards = { new CCItem { Type = LocalStatistics.CoinType, Id = 1, Num = 5 } } });
        stats.CastFinished(finish, landed);
        stats.CastFinished(finish, landed);
        // A cast with a non-zero result adds to neither count, so both stay at 2.
        stats.CastFinished(finish, new SCCastFinish { Result = 1 });
        Assert.Equal((2, 2), (Numbers(stats, account, out _).CaughtFishs, Numbers(stats, account, out _).FishCoinGetTimes));

        // The clock goes from 5000 to 65000 ms, into the day that starts at 65000 - 5000 = 60000.
        // The catch total stays at 2 while the coin catches restart from 0.
        now += Day;
        var next = Numbers(stats, account, out _);
        Assert.Equal((2, 0, now - now % Day), (next.CaughtFishs, next.FishCoinGetTimes, next.FishCoinStartMil));
    }
}
