using Game.core;
using Game.protocol;
using Game.protocol.chest;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// A pending chest opened alone draws its content with the chest feature while it holds the player's pending
/// record; at the same moment another request (a clubmate's view of the player, say) builds the player's snapshot,
/// where the chest feature, under its own lock, asks the pending record which slots are opened. Both must finish:
/// the opened slots answer without waiting for the draw.
/// </summary>
public sealed class PendingChestLockOrderTests
{
    private const int LureChest = 6;
    private const string Room = "ev-room-0";
    private static readonly TimeSpan s_Bound = TimeSpan.FromSeconds(20);

    /// <summary>Passes the chest feature's questions on, but lets the test step in before the first one.</summary>
    private sealed class SteppedSlots : IOpenedChestSlots
    {
        public IOpenedChestSlots? Inner;
        public Action? BeforeFirstAsk;

        public bool IsOpened(string accountId, string field, string key, int index)
        {
            Interlocked.Exchange(ref BeforeFirstAsk, null)?.Invoke();
            return Inner!.IsOpened(accountId, field, key, index);
        }

        public void MarkOpened(string accountId, string field, string key, IEnumerable<int> indexes) => Inner!.MarkOpened(accountId, field, key, indexes);
    }

    [Fact]
    public async Task A_draw_under_the_pending_record_and_a_snapshot_under_the_chest_lock_both_finish()
    {
        var account = new LocalAccount { Id = "42" };
        var slots = new SteppedSlots();
        var pending = new LocalPendingRewards(true);
        var chests = new LocalChests(null, () => 0, 7, slots);
        slots.Inner = pending;

        CCUserData Snapshot()
        {
            var assets = new CCUserDataAssets { Id = account.Id, Coin = account.Coin };
            assets.Event = new CCEventList { Items = { new CCEvent { RoomId = Room, RewardPoint = 150, Items = { new CCEventSingle { HasOpened = false, RewardItem = new CCItem { Type = LureChest, Id = PlayerSnapshotParts.PendingChestId, Num = 1 } } } } } };
            var snapshot = new CCUserData { AssetsData = assets };
            pending.Apply(snapshot, account);
            chests.Apply(snapshot, account);
            return snapshot;
        }

        // The draw waits until the snapshot holds the chest lock; the snapshot asks for the slots only once the
        // draw holds the pending record. Each wait is bounded, so a lock-order fault fails here instead of hanging.
        using var drawing = new ManualResetEventSlim();
        using var chestLockHeld = new ManualResetEventSlim();
        pending.OpenChest = (who, openType, chest) =>
        {
            drawing.Set();
            chestLockHeld.Wait(s_Bound);
            return chests.OpenAlone(who, openType, chest.Type, unchecked((int)chest.Id));
        };
        var open = new CSChestOpen { Uid = account.Id, ChestOpenType = OpenChestType.chestEvent, MultiType = ChestMultiType.Single, ChestIndex = 1, ChestId = PlayerSnapshotParts.PendingChestId, RoomId = Room, RewardPoint = 150 };
        var draw = Task.Run(() => pending.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_CHEST_OPEN, 1, open.ToByteArray()), account, Snapshot));
        Assert.True(drawing.Wait(s_Bound), "the pending open never reached its draw");

        slots.BeforeFirstAsk = () => chestLockHeld.Set();
        var view = Task.Run(() =>
        {
            var assets = new CCUserDataAssets { Id = account.Id };
            assets.Event = new CCEventList { Items = { new CCEvent { RoomId = Room, Items = { new CCEventSingle { RewardItem = new CCItem { Type = LureChest, Id = PlayerSnapshotParts.PendingChestId, Num = 1 } } } } } };
            chests.Apply(new CCUserData { AssetsData = assets }, account);
        });

        // A timeout here: the draw and the snapshot wait on each other's locks.
        await Task.WhenAll(draw, view).WaitAsync(s_Bound);
        var reply = (SCChestOpen)Assert.Single((await draw)!).Message;
        Assert.Equal(0, reply.Result);
        Assert.True(pending.IsOpened(account.Id, "event", Room, 1));
        Assert.True(Assert.Single(reply.UserData.AssetsData.Event.Items).Items[0].HasOpened);
    }
}
