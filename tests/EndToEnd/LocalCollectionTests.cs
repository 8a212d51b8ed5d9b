/*
 * Runs collection and achievement claims against the local server in two ways. The restart tests
 * start a server on a temporary data folder, claim through a socket client, dispose both, then
 * start a second server on the same folder and log in with the saved id and token to see what was
 * kept. The chest tests start no server: they hand serialized requests straight to a
 * LocalCollection, with an account and a snapshot built in the test, and replace the hook that
 * opens chests. In both, result 0 means granted and 1 refused, and order matters because each
 * claim changes what the next may do.
 */
using Game.core;
using Game.protocol;
using Google.Protobuf;
using Game.protocol.chest;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's collection and achievement claims on the wire: a fish's next step and a reached milestone
/// paid once each, steps out of order or out of reach refused, achievements claimed in their group's order once
/// their progress is there, and every claim still there after the server restarted on its world.
/// </summary>
public sealed class LocalCollectionTests : IDisposable
{
    private const int FishType = 1, FisheryType = 2, Fish = 1001, Fishery = 1, FishGroup = 4;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the random name keeps tests apart
    /// while both servers within one test share the folder.
    /// </summary>
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-collection-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The chest tests start no server on this folder, so it may not exist, and deleting a missing
    /// directory would throw.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, which callers read back from server.Port. The clock
    /// is fixed, so a restart sees the same moment and no time-dependent state can shift between
    /// the two runs.
    /// </summary>
    private LocalGameServer Start() => new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, ServerTimeMil = () => 1_800_000_000_000 }).Start();

    private static SCCollectionReward Claim(WorldWireClient client, string uid, int type, int id, int stars) =>
        client.Ask(Constant.CSMsg.CS_COLLECTION_REWARD, new CSCollectionReward { Uid = uid, Type = type, CollId = id, RewardStar = stars },
            Constant.CSMsg.SC_COLLECTION_REWARD, SCCollectionReward.Parser);

    /// <summary>
    /// The nested braces add the whole array to the request's repeated field, so several ids travel
    /// in one claim, in the order given.
    /// </summary>
    private static SCAchievementReward Achieve(WorldWireClient client, string uid, params int[] ids) =>
        client.Ask(Constant.CSMsg.CS_ACHIEVEMENT_REWARD, new CSAchievementReward { Uid = uid, AchiIds = { ids } },
            Constant.CSMsg.SC_ACHIEVEMENT_REWARD, SCAchievementReward.Parser);

    [Fact]
    public void Collection_steps_and_milestones_are_paid_once_in_order_and_kept_across_a_restart()
    {
        string uid, token;
        using (var server = Start())
        using (var client = new WorldWireClient(server.Port))
        {
            uid = client.Login().UserData.AccountData.Id;
            token = server.Accounts.Find(uid)!.Token;
            // Taken before any claim, so the later checks measure only what the claims themselves
            // paid.
            long coins = server.Accounts.Find(uid)!.Coin;
            // The sample fish has 3 stars: its 6-star step is neither next nor reached.
            Assert.Equal(1, Claim(client, uid, FishType, Fish, 6).Result);
            var paid = Claim(client, uid, FishType, Fish, 3);
            Assert.Equal(0, paid.Result);
            Assert.Equal((1, 100L), (paid.ItemRewards.Single().Type, paid.ItemRewards.Single().Num));
            Assert.Equal(coins + 100, server.Accounts.Find(uid)!.Coin);
            Assert.Equal(3, paid.UserData.VsData.Fishs.Single(f => f.FishId == Fish).RewardStar);
            Assert.Equal(1, Claim(client, uid, FishType, Fish, 3).Result);
            // Fishery 1: its 10-star milestone was claimed before, its 20-star one is out of reach; another player's id is refused.
            Assert.Equal(1, Claim(client, uid, FisheryType, Fishery, 10).Result);
            Assert.Equal(1, Claim(client, uid, FisheryType, Fishery, 20).Result);
            Assert.Equal(1, client.Ask(Constant.CSMsg.CS_COLLECTION_REWARD, new CSCollectionReward { Uid = "someone", Type = FishType, CollId = 1002, RewardStar = 3 },
                Constant.CSMsg.SC_COLLECTION_REWARD, SCCollectionReward.Parser).Result);
            // Still only 100 above the start: the refused claims after the paid one added nothing.
            Assert.Equal(coins + 100, server.Accounts.Find(uid)!.Coin);
        }
        // The first server is disposed by now, so whatever this one knows about the claim must
        // come from the data folder.
        using (var server = Start())
        using (var client = new WorldWireClient(server.Port))
        {
            Assert.Equal(0, client.Login(uid, token).Result);
            Assert.Equal(3, client.Snapshot(uid).VsData.Fishs.Single(f => f.FishId == Fish).RewardStar);
            Assert.Equal(1, Claim(client, uid, FishType, Fish, 3).Result);
        }
    }

    [Fact]
    public void A_milestones_chest_opened_alone_pays_its_chest_tables_content_once()
    {
        // Fishery 1's 36-star milestone pays lure chest 101, which the lobby opens alone with the collection's open type.
        var chests = new LocalChests(null, () => 0, 7, new LocalPendingRewards(false));
        var collection = LocalCollection.Load(null);
        // The hook hands the chest over to the chest tables; the chest's id is narrowed to int
        // without an overflow check, which leaves 101 unchanged.
        collection.OpenWithTables = (who, openType, chest) => chests.OpenAlone(who, openType, chest.Type, unchecked((int)chest.Id));
        var account = new LocalAccount { Id = "42", Coin = 1_000 };
        // Built anew on each call, so it shows the account's coins as they are at that moment.
        // AllStar 36 just meets the 36-star milestone claimed below.
        CCUserData Snapshot() => new()
        {
            AssetsData = new CCUserDataAssets { Id = account.Id, Coin = account.Coin },
            VsData = new CCUserDataVs { Fisherys = { new CCFisheryVs { Id = Fishery, AllStar = 36 } } },
        };
        var claim = new CSCollectionReward { Uid = account.Id, Type = FisheryType, CollId = Fishery, RewardStar = 36 };
        // The request is serialized as it would be on the wire but answered in process. Single
        // also demands exactly one reply message.
        var claimed = (SCCollectionReward)collection.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_COLLECTION_REWARD, 1, claim.ToByteArray()), account, Snapshot)!.Single().Message;
        Assert.Equal(0, claimed.Result);
        Assert.Equal((6, 101L), (claimed.ItemRewards.Single().Type, claimed.ItemRewards.Single().Id));

        // The chest is addressed by the RewardId the claim returned, not by the fishery's id, so
        // the claim has to come first. Each call sends an identical request, which makes the
        // second one a true repeat.
        SCChestOpen Open() => (SCChestOpen)collection.ChestOpener.Answer(new ReceivedRequest(2, Constant.CSMsg.CS_CHEST_OPEN, 1, new CSChestOpen
        {
            Uid = account.Id, ChestOpenType = OpenChestType.chestCollection, CollType = FisheryType, CollId = claimed.RewardId, ChestIndex = 1, ChestId = 101,
        }.ToByteArray()), account, Snapshot)!.Single().Message;
        var opened = Open();
        Assert.Equal(0, opened.Result);
        // The chest table's draw of lure chest 101, not a fixed purse of coins.
        Assert.Equal((6, 101, OpenChestType.chestCollection), (opened.ChestReward.ChestType, opened.ChestReward.ChestId, opened.ChestReward.OpenType));
        Assert.DoesNotContain(opened.ChestReward.MustGet, i => i.Type == 1 && i.Num == LocalCollection.ChestCoins);
        // A draw may fill either list, so only their sum is checked.
        Assert.True(opened.ChestReward.MustGet.Count + opened.ChestReward.ChooseList.Count > 0);
        Assert.Equal(1, Open().Result);
    }

    [Fact]
    public void A_collection_chest_the_chest_tables_refuse_to_open_stays_closed()
    {
        var collection = LocalCollection.Load(null);
        // The lambda below captures this variable rather than its value, so changing it later
        // switches the hook from refusing to granting.
        bool refuse = true;
        collection.OpenWithTables = (_, openType, chest) => refuse ? null : new CCChestReward { Has = true, OpenType = openType, ChestType = chest.Type, ChestId = (int)chest.Id };
        var account = new LocalAccount { Id = "42" };
        CCUserData Snapshot() => new() { VsData = new CCUserDataVs { Fisherys = { new CCFisheryVs { Id = Fishery, AllStar = 36 } } } };
        var claim = new CSCollectionReward { Uid = account.Id, Type = FisheryType, CollId = Fishery, RewardStar = 36 };
        var claimed = (SCCollectionReward)collection.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_COLLECTION_REWARD, 1, claim.ToByteArray()), account, Snapshot)!.Single().Message;
        int Open() => ((SCChestOpen)collection.ChestOpener.Answer(new ReceivedRequest(2, Constant.CSMsg.CS_CHEST_OPEN, 1, new CSChestOpen
        {
            Uid = account.Id, ChestOpenType = OpenChestType.chestCollection, CollType = FisheryType, CollId = claimed.RewardId, ChestIndex = 1, ChestId = 101,
        }.ToByteArray()), account, Snapshot)!.Single().Message).Result;
        // The hook's null becomes result 1 and must not use the chest up: the same request
        // succeeds once the hook grants it, and only then is a repeat refused.
        Assert.Equal(1, Open());
        refuse = false;
        Assert.Equal(0, Open());
        Assert.Equal(1, Open());
    }

    [Fact]
    public void Achievements_are_claimed_in_their_groups_order_once_reached_and_kept_across_a_restart()
    {
        string uid, token;
        using (var server = Start())
        using (var client = new WorldWireClient(server.Port))
        {
            uid = client.Login().UserData.AccountData.Id;
            token = server.Accounts.Find(uid)!.Token;
            // The sample group is at 0 of the first achievement's 10.
            Assert.Equal(1, Achieve(client, uid, 4001).Result);
            // Progress is set directly on the running server's feature instead of by catching
            // fish. From 0 it becomes 55, past the first achievement's 10.
            server.Feature<LocalAchievements>()!.AddProgress(uid, FishGroup, 55);
            long gems = server.Accounts.Find(uid)!.Gem;
            // Not the second before the first, and a claim with one refused id pays nothing.
            Assert.Equal(1, Achieve(client, uid, 4002).Result);
            Assert.Equal(1, Achieve(client, uid, 4001, 4003).Result);
            // 4002 was refused alone but passes here, because 4001 stands before it in the same
            // claim. It also shows that the refused pair above left 4001 unclaimed.
            var paid = Achieve(client, uid, 4001, 4002);
            Assert.Equal(0, paid.Result);
            Assert.Equal(new[] { 4001, 4002 }, paid.AchiReward.Select(r => r.AchiId));
            // Both rewards are added, 5 and 10 gems, so the balance rises by 15.
            Assert.Equal(gems + 5 + 10, server.Accounts.Find(uid)!.Gem);
            var item = paid.UserData.ActivityData.AchiData.Items.Single(i => i.AchiGroupId == FishGroup);
            // Claiming does not spend progress: it stays at 55, while the group remembers the last
            // achievement paid, 4002.
            Assert.Equal((55, 4002), (item.ResourceNum, item.RewardedAchiId));
            Assert.Equal(1, Achieve(client, uid, 4002).Result);
        }
        using (var server = Start())
        using (var client = new WorldWireClient(server.Port))
        {
            Assert.Equal(0, client.Login(uid, token).Result);
            var item = client.Snapshot(uid).ActivityData.AchiData.Items.Single(i => i.AchiGroupId == FishGroup);
            Assert.Equal((55, 4002), (item.ResourceNum, item.RewardedAchiId));
        }
    }
}
