using Game.core;
using Game.items;
using Game.items.chests;
using Game.net;
using Game.protocol;
using Game.protocol.chest;
using Game.util;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The chest requests against the local server over loopback: a refused unlock or opening leaves the slots as they
/// were, an opening for gems costs what the chest window prices, the content waits as the pending chest reward
/// (in the store before any subscriber sees the reply, and handed to the opening store) until it is acknowledged,
/// and an event room's chests open together and are cleared together.
/// </summary>
[Collection(SessionCollection.Name)]
public class ChestRequestTests
{
    internal static T Ask<T>(SessionHarness h, int replyId, Func<bool> send, Action? atDispatch = null) where T : class
    {
        T? reply = null;
        EventHandler<SCMessage> onReply = (_, m) =>
        {
            if (reply != null || m.scObject is not T answer) return;
            reply = answer;
            atDispatch?.Invoke();
        };
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(replyId, onReply);
        try
        {
            Assert.True(send());
            Assert.True(h.PumpUntil(() => reply != null), "reply " + replyId);
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(replyId, onReply);
        }
        return reply!;
    }

    // 2026-01-01 00:00:00 UTC.
    private const long Epoch = 1_767_225_600_000L;

    // How far the client's estimate of the server's clock may trail it on loopback.
    private const long ClockSkewMil = 500;

    [Fact]
    public void A_duel_chest_is_unlocked_opened_for_gems_and_acknowledged_and_refusals_change_nothing()
    {
        // The server's clock follows the client's stepped clock: a timer the server starts is read back on the same
        // clock, never on a wall clock that ran on while the frames waited for the loopback bytes.
        using var h = new SessionHarness(o => o.ServerTimeMil = () => Epoch + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
        h.ConnectAndLogin();
        var store = h.Player;
        var account = h.Server.Accounts.Find(store.Id)!;
        var slots = store.GetDuelChestsData();
        Assert.True(slots.GetDuelChestByIndex(1)!.hasUnloc);
        Assert.False(slots.GetDuelChestByIndex(2)!.hasUnloc);

        // Slot 1's timer runs: slot 2 may not start, and is not shown as started.
        var refused = Ask<SCChestUnlock>(h, Constant.CSMsg.SC_CHEST_UNLOCK, () => ChestRequests.Unlock(2));
        Assert.Equal((LocalChests.Refused, 2), (refused.Result, refused.Index));
        Assert.False(store.GetDuelChestsData().GetDuelChestByIndex(2)!.hasUnloc);

        // The window's price of slot 1 now; with fewer gems than that the server refuses and keeps the chest.
        var window = (ChestStateProxy)Mvc.Facade.Instance!.RetrieveProxy(ChestStateProxy.NAME)!;
        Mvc.Facade.Instance.SendNotification(Constant.CmdMessage.CMD_SET_DUELCHEST_STATE_INFO, store.GetDuelChestsData().GetDuelChestByIndex(1), "1");
        Assert.Equal(DuelChestStateType.Unlocking, window.ChestState);
        int price = window.CurrOpenBoxCostGem;
        Assert.InRange(price, 1, 30);
        account.Gem = price - 1;
        var poor = Ask<SCChestOpen>(h, Constant.CSMsg.SC_CHEST_OPEN, () => ChestRequests.Open(OpenChestType.chestDuel, 1, window.ChestId));
        Assert.Equal(LocalChests.Refused, poor.Result);
        Assert.NotNull(store.GetDuelChestsData().GetDuelChestByIndex(1));
        Assert.False(store.GetChestRewardData().HasData());

        // With the gems it opens: the pending reward is in the store before the subscribers run.
        account.Gem = 100;
        bool pendingAtDispatch = false;
        var opened = Ask<SCChestOpen>(h, Constant.CSMsg.SC_CHEST_OPEN, () => ChestRequests.Open(OpenChestType.chestDuel, 1, window.ChestId),
            () => pendingAtDispatch = store.GetChestRewardData().HasData());
        Assert.Equal(0, opened.Result);
        Assert.True(pendingAtDispatch);
        Assert.Equal(100 - price, store.Gem);
        Assert.Null(store.GetDuelChestsData().GetDuelChestByIndex(1));
        var bag = (OpenBagProxy)Mvc.Facade.Instance.RetrieveProxy(OpenBagProxy.NAME)!;
        Assert.True(h.PumpUntil(() => bag.Has_GetResponse));
        Assert.Equal((window.ChestId, OpenChestType.chestDuel), (bag.CurrShowChestID, bag.currentOpenChestType));
        Assert.True(bag.TotalRewardCount > 0);

        // The acknowledgement credits the coins and clears the pending reward.
        long coins = store.Coin + opened.ChestReward.MustGet.Where(i => i.Type == 1).Sum(i => i.Num);
        var chosen = Ask<SCChestChoose>(h, Constant.CSMsg.SC_CHEST_CHOOSE, () => ChestRequests.Choose(null));
        Assert.Equal(0, chosen.Result);
        Assert.False(store.GetChestRewardData().HasData());
        Assert.Equal(coins, store.Coin);
        Assert.Equal(LocalChests.Refused, Ask<SCChestChoose>(h, Constant.CSMsg.SC_CHEST_CHOOSE, () => ChestRequests.Choose(null)).Result);

        // No timer runs any more: slot 2 starts now.
        var started = Ask<SCChestUnlock>(h, Constant.CSMsg.SC_CHEST_UNLOCK, () => ChestRequests.Unlock(2));
        Assert.Equal(0, started.Result);
        var two = store.GetDuelChestsData().GetDuelChestByIndex(2)!;
        Assert.True(two.hasUnloc);
        // The client's server clock is the login's server time plus the time since, so it can trail the server's by
        // the replies' travel over loopback: a timer just started may read a few milliseconds over its length.
        Assert.InRange(two.LeftMil(TimeUtil.TimeServer.GetServeTimeMil()), 1, two.durMil + ClockSkewMil);
    }

    [Fact]
    public void An_event_rooms_chests_open_together_and_are_cleared_together()
    {
        // The event room's chests are among the sample's pending rewards.
        using var h = new SessionHarness(o => o.PendingRewards = true);
        h.ConnectAndLogin();
        // The lobby's own return checks would open these chests and claim this reward first: they wait.
        using var hold = new LobbyChecksHold();
        var store = h.Player;
        Assert.True(store.GetChestEvent().IsExistChest("event-room-1", 2, PlayerSnapshotParts.PendingChestId));

        bool cleared = false;
        var opened = Ask<SCChestOpen>(h, Constant.CSMsg.SC_CHEST_OPEN, () => SendMulti("event-room-1", 2));
        Assert.Equal((LocalChests.Refused, ChestMultiType.Multi), (opened.Result, opened.MultiType));   // slot 1 holds coins, not a chest
        opened = Ask<SCChestOpen>(h, Constant.CSMsg.SC_CHEST_OPEN, () => SendMultiAt("event-room-1", 2));
        Assert.Equal(0, opened.Result);
        Assert.Single(store.GetChestRewardDatas());
        Assert.False(store.GetChestEvent().IsExistChest("event-room-1", 2, PlayerSnapshotParts.PendingChestId));

        var done = Ask<SCChestChoose>(h, Constant.CSMsg.SC_CHEST_CHOOSE, ChestRequests.ClearMulChests, () => cleared = store.GetChestRewardDatas().Count == 0);
        Assert.Equal((0, true), (done.Result, cleared));
        // Nothing is left to clear: a second clear is refused.
        Assert.Equal(LocalChests.Refused, Ask<SCChestChoose>(h, Constant.CSMsg.SC_CHEST_CHOOSE, ChestRequests.ClearMulChests).Result);
    }

    private static string Uid() => ((Game.player.PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.player.PlayerDataProxy.NAME)!).Id;

    private static bool SendMulti(string room, int startIndex) => Send(OpenChestSerialize.MulChestOpenSerializeCS(Uid(), OpenChestType.chestEvent, startIndex, room, 40));

    private static bool SendMultiAt(string room, int index)
    {
        var msg = new CSChestOpen { Uid = Uid(), ChestOpenType = OpenChestType.chestEvent, MultiType = ChestMultiType.Multi, RoomId = room, RewardPoint = 40 };
        msg.ChestIndexs.Add(index);
        return Send(msg);
    }

    private static bool Send(Google.Protobuf.IMessage msg) =>
        ChannelManager.ChannelMain.NetworkChannelHelper!.SendMessage(NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_CHEST_OPEN, Google.Protobuf.MessageExtensions.ToByteArray(msg)));
}
