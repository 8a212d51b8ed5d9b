using Game.core;
using Game.items;
using Game.protocol;
using Game.protocol.chest;
using Game.ui;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The lobby's free timed chest and win-point chest against the local server: each opens through the opening
/// store (index 1 on the wire, the slot in the store's extra value) only when the server holds it ready; the
/// win-point chest takes its points, and each slot starts over while the other comes in turn.
/// </summary>
[Collection(SessionCollection.Name)]
public class LobbyChestTests
{
    private const long Day = 86_400_000;
    private long m_Clock = 1_800_000_000_000 + 5 * 3_600_000;

    private static IChestOpening Opening => (IChestOpening)Mvc.Facade.Instance!.RetrieveProxy(OpenBagProxy.NAME)!;
    private static OpenBagProxy Bag => (OpenBagProxy)Mvc.Facade.Instance!.RetrieveProxy(OpenBagProxy.NAME)!;

    private static SCChestOpen Open(SessionHarness h, int openType, int slot)
    {
        Bag.ResetBagState();
        return ChestRequestTests.Ask<SCChestOpen>(h, Constant.CSMsg.SC_CHEST_OPEN, () => Opening.OpenChest(openType, slot, 101, 6, slot));
    }

    private static void Acknowledge(SessionHarness h)
    {
        var pending = h.Player.GetChestRewardData();
        var picks = pending.chooseList?.Select(_ => 1).ToList();
        Assert.Equal(0, ChestRequestTests.Ask<SCChestChoose>(h, Constant.CSMsg.SC_CHEST_CHOOSE, () => Game.items.ChestRequests.Choose(picks)).Result);
    }

    [Fact]
    public void The_win_point_chest_opens_once_its_points_are_there_and_the_free_chest_once_its_timer_has_run_out()
    {
        using var h = new SessionHarness(o => o.ServerTimeMil = () => m_Clock);
        h.ConnectAndLogin();
        var store = h.Player;
        var points = store.GetPointChestsData();
        Assert.True(points.IsExistChest(1));
        Assert.Equal(12, points.pointCount);

        // Ready with 12 of 10 points: opened, its points taken, its slot started over, recorded for a resend.
        var opened = Open(h, OpenChestType.chestPoint, 1);
        Assert.Equal(0, opened.Result);
        Assert.Equal((OpenChestType.chestPoint, 1, (object?)1), (Bag.OpenBagInfoCache!.openChestType, Bag.OpenBagInfoCache.chest_index, Bag.OpenBagInfoCache.extraInfo));
        Assert.True(store.GetChestRewardData().HasData());
        points = store.GetPointChestsData();
        Assert.Equal(2, points.pointCount);
        Assert.Equal(m_Clock, points.chestPointSingle1!.startMil);
        Acknowledge(h);

        // 2 of 10 points: refused, nothing taken.
        Assert.Equal(LocalChests.Refused, Open(h, OpenChestType.chestPoint, 1).Result);
        Assert.Equal(2, store.GetPointChestsData().pointCount);
        Assert.False(store.GetChestRewardData().HasData());

        // The free chest in turn ends at the next day boundary: refused before, opened from its very millisecond.
        var time = store.GetTimeChestData();
        long end = time.chestTimeSingle1!.EndMil;
        m_Clock = end - 1;
        Assert.Equal(LocalChests.Refused, Open(h, OpenChestType.chestTime, 1).Result);
        m_Clock = end;
        Assert.Equal(0, Open(h, OpenChestType.chestTime, 1).Result);
        time = store.GetTimeChestData();
        Assert.False(time.is1first);
        Assert.Equal((end, 4 * 3_600_000L), (time.chestTimeSingle1!.startMil, time.chestTimeSingle1.durMil));
        Acknowledge(h);

        // Chest 2 is in turn now and runs a day longer.
        Assert.Equal(LocalChests.Refused, Open(h, OpenChestType.chestTime, 2).Result);
        m_Clock = end + Day;
        Assert.Equal(0, Open(h, OpenChestType.chestTime, 2).Result);
        Assert.True(store.GetTimeChestData().is1first);
    }
}
