using Game.core;
using Game.protocol;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's refreshing spin wheel, asked directly on a stepped clock: its spin counts, prices and won
/// segments start again at each refresh (the sample wheel the server shows, of the most segments, refreshes daily,
/// allows 30 spins and prices its single spins 0, 200, 400 coins), the refresh time the snapshot names is the one the counts ran to, and both survive a restart.
/// </summary>
public sealed class LocalWheelRefreshTests
{
    private const long Day = 86_400_000, Start = 1_800_000_000_000L - 1_800_000_000_000L % Day;
    private long m_Now = Start + 3_600_000;
    private LocalMiniGames m_Games;
    private readonly LocalAccount m_Account = new() { Id = "p1", Name = "P", Gem = 0, Coin = 100_000, Lv = 10 };

    public LocalWheelRefreshTests() => m_Games = NewGames();

    private LocalMiniGames NewGames() => new(null, () => m_Now, 7, 1, 1);

    // The wheel as the sample snapshot starts it: a week from Start, no spins of this server yet.
    private CCUserData Snapshot()
    {
        var s = new CCUserData
        {
            BaseData = new CCUserDataBase { Id = m_Account.Id },
            ActivityData = new CCUserDataActivity
            {
                SpinData = new CCSpinData { NowDatas = { new CCSpinSingleData { SpinId = PlayerSnapshotParts.SpinId, StartMil = Start, DurMil = 7 * Day } } },
            },
        };
        m_Games.Apply(s, m_Account);
        return s;
    }

    private CCSpinSingleData Wheel() => Snapshot().ActivityData.SpinData.NowDatas[0];

    private SCSpin Spin()
    {
        var cs = new CSSpin { Type = 1, SpinId = PlayerSnapshotParts.SpinId, SpinType = 1 };
        var reply = m_Games.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_SPIN, 1, cs.ToByteArray()), m_Account, Snapshot);
        return (SCSpin)Assert.Single(reply!).Message;
    }

    private int SpinOnce() => Spin().Result;

    // What a spin cost: the coins gone, less the coins its segment paid.
    private long CoinsOfOneSpin()
    {
        long before = m_Account.Coin;
        var reply = Spin();
        Assert.Equal(0, reply.Result);
        long won = reply.SpinRewards.SelectMany(r => r.ItemRewards).Where(i => i.Type == 1).Sum(i => (long)i.Num);
        return before - m_Account.Coin + won;
    }

    [Fact]
    public void The_spin_counts_and_prices_start_again_at_each_refresh_and_survive_a_restart()
    {
        Assert.Equal(new long[] { 0, 200, 400 }, new[] { CoinsOfOneSpin(), CoinsOfOneSpin(), CoinsOfOneSpin() });
        var wheel = Wheel();
        Assert.Equal((3, 0L), (wheel.DrawedSumTimeOne, wheel.LastRefreshMil));
        Assert.NotEmpty(wheel.DrawedIndexs);

        // A restart within the day keeps the counts.
        var saved = m_Games.SaveState(m_Account.Id)!;
        m_Games = NewGames();
        m_Games.LoadState(m_Account.Id, saved);
        m_Now = Start + Day - 1;
        Assert.Equal(3, Wheel().DrawedSumTimeOne);

        // At the refresh the wheel is new: no spins, nothing won, the first spin's price again.
        m_Now = Start + Day;
        wheel = Wheel();
        Assert.Equal((0, 0, Start + Day), (wheel.DrawedSumTimeOne, wheel.DrawedSumTimeFive, wheel.LastRefreshMil));
        Assert.Empty(wheel.DrawedIndexs);
        Assert.Equal(new long[] { 0, 200 }, new[] { CoinsOfOneSpin(), CoinsOfOneSpin() });
        Assert.Equal(2, Wheel().DrawedSumTimeOne);

        // Away for two and a half refreshes: the latest refresh is the one named, and the counts are new again.
        m_Now = Start + 3 * Day + Day / 2;
        wheel = Wheel();
        Assert.Equal((0, Start + 3 * Day), (wheel.DrawedSumTimeOne, wheel.LastRefreshMil));
        saved = m_Games.SaveState(m_Account.Id)!;
        m_Games = NewGames();
        m_Games.LoadState(m_Account.Id, saved);
        Assert.Equal((0, Start + 3 * Day), (Wheel().DrawedSumTimeOne, Wheel().LastRefreshMil));
    }

    [Fact]
    public void The_spins_allowed_are_spins_of_the_current_refresh()
    {
        // All 30 spins of the day: the next waits for the refresh.
        for (int i = 0; i < 30; i++) Assert.Equal(0, SpinOnce());
        Assert.NotEqual(0, SpinOnce());
        m_Now = Start + Day;
        Assert.Equal(0, SpinOnce());
    }
}
