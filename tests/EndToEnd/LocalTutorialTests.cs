using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's tutorial events over the sample tables: a landed fish counts only for the stage that is open,
/// a duel catch only for a match quest, every claimed reward with every quest reached ends an event, and what a player
/// did survives a restart of the world.
/// </summary>
public sealed class LocalTutorialTests
{
    private static readonly LocalAccount Player = new() { Id = "tut-1", Name = "New Player" };

    private static LocalTutorial Server(bool enabled = true, Func<string, string, IReadOnlyCollection<int>>? claimed = null) =>
        new(null, () => 1_000_000, 86_400_000, enabled) { ClaimedPoints = claimed };

    private static void Land(LocalTutorial t, int fish, int times = 1, int mode = 1)
    {
        for (int i = 0; i < times; i++)
            t.CastFinished(new CSCastFinish { Uid = Player.Id, IsSuccess = true, Combo = 1, GameMode = mode },
                new SCCastFinish { Result = 0, Fishs = { new SCCastFinishFish { FishId = fish, Score = 1, Star = 1, Weight = 1, FishScoreBase = 1 } } });
    }

    private static Dictionary<int, (int Count, bool Reached)> Stats(LocalTutorial t, out CCUserData snapshot)
    {
        snapshot = new CCUserData { ActivityData = new CCUserDataActivity() };
        t.Apply(snapshot, Player);
        return snapshot.ActivityData.EventData?.NowDatas.SelectMany(e => e.ItemsStats).ToDictionary(s => s.QuestId, s => (s.QuestFinCount, s.IsQuestArrive))
            ?? new Dictionary<int, (int, bool)>();
    }

    [Fact]
    public void A_landed_fish_counts_for_the_open_stage_only_and_a_duel_catch_only_for_a_match_quest()
    {
        var t = Server();
        Land(t, 1001, 2, mode: 2);
        var s = Stats(t, out var snapshot);
        Assert.Equal(new[] { LocalTutorial.RoomOf(1005), LocalTutorial.RoomOf(1010) }, snapshot.ActivityData.EventData!.NowDatas.Select(e => e.RoomId));
        Assert.Equal((2, false), s[1005001]);
        Assert.Equal((0, false), s[1005006]);
        Land(t, 1002, 2);
        s = Stats(t, out snapshot);
        // Three fish end the tutorial's first stage; the fourth counts for the second, the one naming fish 1001 excepted.
        Assert.Equal(((3, true), (1, false), (0, false)), (s[1005001], s[1005003], s[1005002]));
        Assert.Equal(((2, true), (2, false), (2, true)), (s[1010001], s[1010002], s[1010003]));
        Assert.Equal(20, snapshot.ActivityData.EventData!.NowDatas.Single(e => e.EventId == 1010).CurSumScore);
    }

    [Fact]
    public void An_event_done_and_claimed_is_no_longer_given_and_the_counts_survive_a_restart()
    {
        var claims = new List<int>();
        var t = Server(claimed: (_, room) => room == LocalTutorial.RoomOf(1010) ? claims : Array.Empty<int>());
        // Six fish of 1002: the guide's first stage (two), then its second (four of any fish, two of 1002).
        Land(t, 1002, 6);
        Assert.True(Stats(t, out _).Where(q => q.Key / 1000 == 1010).All(q => q.Value.Reached));
        Stats(t, out var before);
        Assert.Equal(2, before.ActivityData.EventData!.NowDatas.Count);
        claims.AddRange(new[] { 10, 30 });
        Stats(t, out var snapshot);
        Assert.Equal(new[] { 1005 }, snapshot.ActivityData.EventData!.NowDatas.Select(e => e.EventId));

        var restarted = Server();
        restarted.LoadState(Player.Id, t.SaveState(Player.Id)!);
        Assert.Equal(Stats(t, out _)[1005003], Stats(restarted, out _)[1005003]);
        Assert.Empty(Stats(Server(enabled: false), out _));
    }
}
