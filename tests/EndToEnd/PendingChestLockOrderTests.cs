using Game.core;
using Game.protocol;
using Game.protocol.chest;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// A pending chest opened alone draws its content with the chest feature while it holds the player's pending
/// record. At the same moment another request builds the player's snapshot under the chest feature's lock: a
/// clubmate's view of the player, where the chest feature asks which slots are opened, or the player's own
/// multi-open on a second session, whose snapshot lays the pending chests over. Both must finish: neither the
/// opened slots nor the pending chests' snapshot wait for the draw.
/// </summary>
public sealed class PendingChestLockOrderTests
{
    private const int LureChest = 6;
    private const string Room = "ev-room-0", Other = "ev-room-1";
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

    /// <summary>
    /// One player with two event rooms of one chest each, the pending chests and the chest feature over the same
    /// opened slots, and a pending open whose draw waits (bounded) until the other request holds the chest lock.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly LocalAccount Account = new() { Id = "42" };
        public readonly SteppedSlots Slots = new();
        public readonly LocalPendingRewards Pending = new(true);
        public readonly LocalChests Chests;
        public readonly ManualResetEventSlim Drawing = new(), ChestLockHeld = new();

        public Rig()
        {
            Chests = new LocalChests(null, () => 0, 7, Slots);
            Slots.Inner = Pending;
            Pending.OpenChest = (who, openType, chest) =>
            {
                Drawing.Set();
                ChestLockHeld.Wait(s_Bound);
                return Chests.OpenAlone(who, openType, chest.Type, unchecked((int)chest.Id));
            };
        }

        public CCUserData Snapshot()
        {
            var assets = new CCUserDataAssets { Id = Account.Id, Coin = Account.Coin };
            assets.Event = new CCEventList { Items = { RoomOf(Room), RoomOf(Other) } };
            var snapshot = new CCUserData { AssetsData = assets };
            Pending.Apply(snapshot, Account);
            Chests.Apply(snapshot, Account);
            return snapshot;
        }

        private static CCEvent RoomOf(string room) => new()
        {
            RoomId = room, RewardPoint = 150, Items = { new CCEventSingle { HasOpened = false, RewardItem = new CCItem { Type = LureChest, Id = PlayerSnapshotParts.PendingChestId, Num = 1 } } },
        };

        /// <summary>The pending open of the first room's chest, started once its draw holds the pending record.</summary>
        public Task<IReadOnlyList<(int MsgId, IMessage Message)>?> StartPendingOpen()
        {
            var open = new CSChestOpen { Uid = Account.Id, ChestOpenType = OpenChestType.chestEvent, MultiType = ChestMultiType.Single, ChestIndex = 1, ChestId = PlayerSnapshotParts.PendingChestId, RoomId = Room, RewardPoint = 150 };
            var draw = Task.Run(() => Pending.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_CHEST_OPEN, 1, open.ToByteArray()), Account, Snapshot));
            Assert.True(Drawing.Wait(s_Bound), "the pending open never reached its draw");
            return draw;
        }

        public void Dispose()
        {
            Drawing.Dispose();
            ChestLockHeld.Dispose();
        }
    }

    private static async Task<SCChestOpen> Reply(Task<IReadOnlyList<(int MsgId, IMessage Message)>?> answer) =>
        (SCChestOpen)Assert.Single((await answer)!).Message;

    [Fact]
    public async Task A_draw_under_the_pending_record_and_a_view_of_the_player_under_the_chest_lock_both_finish()
    {
        using var rig = new Rig();
        var draw = rig.StartPendingOpen();
        // The view asks for the opened slots under the chest lock, once the draw holds the pending record.
        rig.Slots.BeforeFirstAsk = () => rig.ChestLockHeld.Set();
        var view = Task.Run(() =>
        {
            var assets = new CCUserDataAssets { Id = rig.Account.Id };
            assets.Event = new CCEventList { Items = { new CCEvent { RoomId = Room, Items = { new CCEventSingle { RewardItem = new CCItem { Type = LureChest, Id = PlayerSnapshotParts.PendingChestId, Num = 1 } } } } } };
            rig.Chests.Apply(new CCUserData { AssetsData = assets }, rig.Account);
        });

        // A timeout here: the draw and the view wait on each other's locks.
        await Task.WhenAll(draw, view).WaitAsync(s_Bound);
        var reply = await Reply(draw);
        Assert.Equal(0, reply.Result);
        Assert.True(rig.Pending.IsOpened(rig.Account.Id, "event", Room, 1));
        Assert.True(reply.UserData.AssetsData.Event.Items.Single(r => r.RoomId == Room).Items[0].HasOpened);
    }

    [Fact]
    public async Task A_draw_under_the_pending_record_and_a_multi_open_whose_snapshot_is_built_under_the_chest_lock_both_finish()
    {
        using var rig = new Rig();
        var draw = rig.StartPendingOpen();
        // The multi-open builds its snapshot once before it takes the chest lock and again under it: the second
        // lets the draw go on while the chest lock is held.
        int built = 0;
        CCUserData SecondSession()
        {
            if (Interlocked.Increment(ref built) == 2) rig.ChestLockHeld.Set();
            return rig.Snapshot();
        }
        var multi = new CSChestOpen { Uid = rig.Account.Id, ChestOpenType = OpenChestType.chestEvent, MultiType = ChestMultiType.Multi, ChestIndexs = { 1 }, ChestId = PlayerSnapshotParts.PendingChestId, RoomId = Other, RewardPoint = 150 };
        var open = Task.Run(() => rig.Chests.Answer(new ReceivedRequest(2, Constant.CSMsg.CS_CHEST_OPEN, 1, multi.ToByteArray()), rig.Account, SecondSession));

        // A timeout here: the draw and the multi-open wait on each other's locks.
        await Task.WhenAll(draw, open).WaitAsync(s_Bound);
        Assert.True(built >= 2, "the multi-open never built its snapshot under the chest lock");
        Assert.Equal(0, (await Reply(draw)).Result);
        Assert.Equal(0, (await Reply(open)).Result);
        var rooms = rig.Snapshot().AssetsData.Event.Items;
        Assert.All(rooms, r => Assert.True(r.Items[0].HasOpened, r.RoomId + " still closed"));
    }
}
