/*
 * Opens several chests with one request over the wire, for notices, battle passes, club packs,
 * club challenges and collections. Each test logs in, sends requests that must be refused, then
 * opens the one valid slot, tries it again and clears the results. The refusals come first, so the
 * later success also shows that they used nothing up. Two of the tests then start a second server
 * on the same directory and read the opened mark from a new snapshot. Slot numbers in requests
 * start at 1, while the snapshot's lists start at 0.
 */
using Game.core;
using Game.protocol;
using Game.protocol.chest;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server opens a notice's chests together (request 17 of the multi type, the notice named as the
/// room): once, each named slot must hold an unopened chest, and the results wait for the clear (request 18).
/// </summary>
public sealed class LocalNoticeChestsTests : IDisposable
{
    /// <summary>
    /// Both servers of a restart test are given this directory, and the random part keeps test
    /// instances apart.
    /// </summary>
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-notice-chests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    /// <summary>
    /// The notice's activity id travels in RoomId. Index 1 names the chest at Items[0], and passing
    /// no index gives a request that names no slot.
    /// </summary>
    private static CSChestOpen Open(string uid, string notice, params int[] indexes) => new()
    {
        Uid = uid, ChestOpenType = OpenChestType.noticeRewardChest, MultiType = ChestMultiType.Multi, RoomId = notice, ChestIndexs = { indexes },
    };

    [Fact]
    public void A_notices_chests_open_together_once_and_their_results_are_cleared()
    {
        // With using declarations the client closes first and the server next, both before Dispose
        // deletes the data directory.
        using var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, PendingRewards = true, ServerTimeMil = () => 1_800_000_000_000 }).Start();
        using var client = new WorldWireClient(server.Port);
        string uid = client.Login().UserData.AccountData.Id;
        // Assert.Single also returns the element, so these lines both require exactly one notice
        // with one chest and fetch them. That is why slot 2 below does not exist.
        var notice = Assert.Single(client.Snapshot(uid).AssetsData.NoticeReward.Items);
        Assert.False(Assert.Single(notice.Items).HasOpened);

        // Slots that are not there, twice named or of another notice open nothing.
        Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, Open(uid, notice.ActivityId, 2), Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
        // Slot 1 is valid by itself, but naming it twice refuses the whole request and does not
        // open it once.
        Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, Open(uid, notice.ActivityId, 1, 1), Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
        Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, Open(uid, "nt-none", 1), Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);

        var opened = client.Ask(Constant.CSMsg.CS_CHEST_OPEN, Open(uid, notice.ActivityId, 1), Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser);
        Assert.Equal(0, opened.Result);
        Assert.Equal(OpenChestType.noticeRewardChest, Assert.Single(opened.ChestRewards).OpenType);
        // Asked for again and not taken from the reply, so it shows what the server now holds for
        // the player.
        Assert.True(client.Snapshot(uid).AssetsData.NoticeReward.Items.Single().Items[0].HasOpened);
        Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, Open(uid, notice.ActivityId, 1), Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);

        // The clear goes out as a choose request, and afterwards no result may be left in
        // ChestRewards.
        var cleared = client.Ask(Constant.CSMsg.CS_CHEST_CHOOSE, ChestChooseSerialize.ClearMulChests(uid), Constant.CSMsg.SC_CHEST_CHOOSE, SCChestChoose.Parser);
        Assert.Equal(0, cleared.Result);
        Assert.Empty(client.Snapshot(uid).AssetsData.ChestRewards);
    }

    [Fact]
    public void A_pass_claims_chests_open_together_once_and_stay_opened_after_a_restart()
    {
        // Declared outside the first server's block because the check after the restart needs
        // both.
        string uid;
        string pass;
        using (var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, PendingRewards = true, ServerTimeMil = () => 1_800_000_000_000 }).Start())
        using (var client = new WorldWireClient(server.Port))
        {
            uid = client.Login().UserData.AccountData.Id;
            var record = Assert.Single(client.Snapshot(uid).AssetsData.BattlePassReward.Items);
            pass = record.ActivityId;
            // Names the slots and the pass freely, which the wrong-slot and wrong-pass cases need.
            // The other requests come from MulChestOpenSerializeCS, where a third argument of 0
            // leaves no slot to open and 1 opens the single chest.
            CSChestOpen Multi(string room, params int[] indexes) => new()
            {
                Uid = uid, ChestOpenType = OpenChestType.battlePassChest, MultiType = ChestMultiType.Multi, RoomId = room, ChestIndexs = { indexes },
            };
            // No slot named, a slot that is not there, another pass: nothing opens.
            Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, OpenChestSerialize.MulChestOpenSerializeCS(uid, OpenChestType.battlePassChest, 0, pass, 0), Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
            Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, Multi(pass, 2), Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
            Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, Multi("bp-none", 1), Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);

            var opened = client.Ask(Constant.CSMsg.CS_CHEST_OPEN, OpenChestSerialize.MulChestOpenSerializeCS(uid, OpenChestType.battlePassChest, 1, pass, 0), Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser);
            Assert.Equal(0, opened.Result);
            Assert.Equal(OpenChestType.battlePassChest, Assert.Single(opened.ChestRewards).OpenType);
            Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, Multi(pass, 1), Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
            Assert.Equal(0, client.Ask(Constant.CSMsg.CS_CHEST_CHOOSE, ChestChooseSerialize.ClearMulChests(uid), Constant.CSMsg.SC_CHEST_CHOOSE, SCChestChoose.Parser).Result);
        }
        using (var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, PendingRewards = true, ServerTimeMil = () => 1_800_000_000_000 }).Start())
        using (var client = new WorldWireClient(server.Port))
        {
            // This login passes no id or token. The check below asks for the id kept from the
            // first run, so it concerns the player who opened the chest.
            client.Login();
            Assert.True(client.Snapshot(uid).AssetsData.BattlePassReward.Items.Single(b => b.ActivityId == pass).Items[0].HasOpened);
        }
    }

    /// <summary>The multi-open of each record source the sample account holds one chest of, named as the summary names it.</summary>
    public static TheoryData<int, string> RecordSources => new()
    {
        { OpenChestType.chestClub, "cp-0" },
        { OpenChestType.clubChallengeChest, "cc-room-1" },
        { OpenChestType.chestCollection, "1/1" },
    };

    /// <summary>
    /// A collection is identified by two numbers and the other sources by RoomId, so a group such
    /// as "1/1" becomes CollType 1 and CollId 1.
    /// </summary>
    private static CSChestOpen Together(string uid, int source, string group, params int[] indexes)
    {
        var open = new CSChestOpen { Uid = uid, ChestOpenType = source, MultiType = ChestMultiType.Multi, ChestIndexs = { indexes } };
        if (source == OpenChestType.chestCollection)
        {
            // A collection's group must have the form type/id in whole numbers, or parsing throws
            // before any request is sent.
            var parts = group.Split('/');
            (open.CollType, open.CollId) = (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        else open.RoomId = group;
        return open;
    }

    /// <summary>
    /// Finds the group by the same name that Together sends. Single throws when the group is
    /// missing, so a lost record fails the test and is not read as unopened. A source added to
    /// RecordSources needs its own arm here, or it is looked up among the collections.
    /// </summary>
    private static bool Opened(CCUserDataAssets assets, int source, string group) => source switch
    {
        OpenChestType.chestClub => assets.ClubPack.Items.Single(p => p.ActivityId == group).Items[0].HasOpened,
        OpenChestType.clubChallengeChest => assets.ClubChallenge.Items.Single(c => c.RoomId == group).Items[0].HasOpened,
        _ => assets.Collections.Items.Single(c => c.Type + "/" + c.Id == group).Items[0].HasOpened,
    };

    [Theory]
    [MemberData(nameof(RecordSources))]
    public void A_club_pack_club_challenge_or_collection_groups_chests_open_together_once_and_stay_opened_after_a_restart(int source, string group)
    {
        string uid, token;
        using (var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, PendingRewards = true, ServerTimeMil = () => 1_800_000_000_000 }).Start())
        using (var client = new WorldWireClient(server.Port))
        {
            var login = client.Login();
            (uid, token) = (login.UserData.AccountData.Id, login.UserData.AccountData.Token);
            // Shows that the chest starts unopened, so the mark seen later comes from this test's
            // own open.
            Assert.False(Opened(client.Snapshot(uid).AssetsData, source, group));
            SCChestOpen Ask(CSChestOpen open) => client.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser);

            // No slot named, a slot that is not there, one named twice, another group: nothing opens.
            Assert.NotEqual(0, Ask(Together(uid, source, group)).Result);
            Assert.NotEqual(0, Ask(Together(uid, source, group, 2)).Result);
            Assert.NotEqual(0, Ask(Together(uid, source, group, 1, 1)).Result);
            // The unknown collection is written "1/9" because "none" could not be parsed into a
            // type and an id. The other sources accept any text as their room.
            Assert.NotEqual(0, Ask(Together(uid, source, source == OpenChestType.chestCollection ? "1/9" : "none", 1)).Result);
            // Checked after all four refusals, as a refused request must not leave even a valid
            // slot marked.
            Assert.False(Opened(client.Snapshot(uid).AssetsData, source, group));

            var opened = Ask(Together(uid, source, group, 1));
            Assert.Equal(0, opened.Result);
            Assert.Equal(source, Assert.Single(opened.ChestRewards).OpenType);
            // Reads the reply's own snapshot, so the server must mark the chest before it builds
            // that snapshot.
            Assert.True(Opened(opened.UserData.AssetsData, source, group));
            Assert.NotEqual(0, Ask(Together(uid, source, group, 1)).Result);
            Assert.Equal(0, client.Ask(Constant.CSMsg.CS_CHEST_CHOOSE, ChestChooseSerialize.ClearMulChests(uid), Constant.CSMsg.SC_CHEST_CHOOSE, SCChestChoose.Parser).Result);
        }
        using (var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, PendingRewards = true, ServerTimeMil = () => 1_800_000_000_000 }).Start())
        using (var client = new WorldWireClient(server.Port))
        {
            // The id and token from the first run log the same player in again, and the stored
            // mark must still be there.
            Assert.Equal(0, client.Login(uid, token).Result);
            Assert.True(Opened(client.Snapshot(uid).AssetsData, source, group));
        }
    }
}
