/*
 * Runs a real LocalGameServer and talks to it through a WorldWireClient to check that a reward
 * room's chest opens once. Each test logs in, claims the reward of an ended room, picks the chest
 * out of the reply and sends CS_CHEST_OPEN for it. The championship test runs two servers in turn
 * over one data folder, so it carries the account id, the token and the claim's reply from the
 * first to the second. Both tests end by asking to open the chest again and expecting a non-zero
 * result.
 */
using Game.core;
using Game.items.rewards;
using Game.protocol;
using Game.protocol.chest;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's rank reward chests on the wire: a claimed championship's chest waits in its reward room
/// (kept over a restart) and opens together by the client's multi-open request built from the claim's reply,
/// once; a claimed challenge's chest opens one at a time as the lobby opens it, and its room is gone after.
/// </summary>
public sealed class LocalRankChestsTests : IDisposable
{
    /// <summary>
    /// Item type that picks the chest out of a claim's rewards; used inside Assert.Single, it also
    /// requires that the claim gives exactly one.
    /// </summary>
    private const int LureChest = 6;
    /// <summary>
    /// xUnit makes a new instance for each test, so each test gets its own folder, while both
    /// servers of the restart test share one.
    /// </summary>
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-rankchests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test's own using scopes have closed the servers. The check covers a test that
    /// failed before the folder was made.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port, so callers read server.Port. The clock is fixed,
    /// so a restarted server sees the same time as the one before it.
    /// </summary>
    private LocalGameServer Server() =>
        new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, RankedRewards = true, ServerTimeMil = () => 1_800_000_000_000 }).Start();

    [Fact]
    public void A_championship_rewards_chest_waits_in_its_room_over_a_restart_and_opens_together_once()
    {
        string uid, token;
        SCChampionshipReward granted;
        // The client and then the server are disposed at the end of this block, before the next
        // server opens the same folder.
        using (var server = Server())
        using (var client = new WorldWireClient(server.Port))
        {
            var login = client.Login();
            (uid, token) = (login.UserData.AccountData.Id, login.UserData.AccountData.Token);
            var claim = new CSChampionshipReward { Uid = uid, RoomIds = { LocalRanks.EndedChampionshipRoom } };
            granted = client.Ask(Constant.CSMsg.CS_CHAMPIONSHIP_REWARD, claim, Constant.CSMsg.SC_CHAMPIONSHIP_REWARD, SCChampionshipReward.Parser);
            Assert.Equal(0, granted.Result);
            var chest = Assert.Single(Assert.Single(granted.ChampionshipReward).ItemRewards, i => i.Type == LureChest);
            var room = Assert.Single(granted.UserData.AssetsData.Championship.Items, r => r.RoomId == LocalRanks.EndedChampionshipRoom);
            Assert.Equal(chest.Id, Assert.Single(room.Items).RewardItem.Id);
            Assert.False(room.Items[0].HasOpened);
        }

        using (var server = Server())
        using (var client = new WorldWireClient(server.Port))
        {
            Assert.Equal(0, client.Login(uid, token).Result);
            Assert.Contains(client.Snapshot(uid).AssetsData.Championship.Items, r => r.RoomId == LocalRanks.EndedChampionshipRoom);

            // The request is built from the reply saved before the restart, so the chest it names
            // must still be known to the new server.
            var open = MulChestOpenRequests.Build(uid, OpenChestType.chestChampionship, granted, 1)!;
            var opened = client.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser);
            Assert.Equal(0, opened.Result);
            Assert.Equal(OpenChestType.chestChampionship, Assert.Single(opened.ChestRewards).OpenType);
            // The Championship part may be absent once no room is left, and an empty list then
            // stands in for it.
            Assert.DoesNotContain(client.Snapshot(uid).AssetsData.Championship?.Items ?? new(), r => r.RoomId == LocalRanks.EndedChampionshipRoom);

            // The results are acknowledged together; the room's chest does not open a second time.
            var clear = client.Ask(Constant.CSMsg.CS_CHEST_CHOOSE, new CSChestChoose { Uid = uid, MultiType = ChestMultiType.Multi }, Constant.CSMsg.SC_CHEST_CHOOSE, SCChestChoose.Parser);
            Assert.Equal(0, clear.Result);
            Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
        }
    }

    [Fact]
    public void A_challenge_rewards_chest_opens_alone_and_its_room_is_gone_after()
    {
        using var server = Server();
        using var client = new WorldWireClient(server.Port);
        string uid = client.Login().UserData.AccountData.Id;
        var claim = new CSChallengeReward { Uid = uid, Type = 1, RoomIds = { LocalRanks.EndedChallengeRoom } };
        var granted = client.Ask(Constant.CSMsg.CS_CHALLENGE_REWARD, claim, Constant.CSMsg.SC_CHALLENGE_REWARD, SCChallengeReward.Parser);
        Assert.Equal(0, granted.Result);
        var chest = Assert.Single(Assert.Single(granted.ChallengeReward).ItemRewards, i => i.Type == LureChest);

        var open = new CSChestOpen
        {
            Uid = uid, ChestOpenType = OpenChestType.chestChallenge, MultiType = ChestMultiType.Single, ChestIndex = 1, ChestId = (int)chest.Id,
            RoomId = LocalRanks.EndedChallengeRoom,
        };
        var opened = client.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser);
        Assert.Equal(0, opened.Result);
        Assert.DoesNotContain(opened.UserData.AssetsData.Challenge?.Items ?? new(), r => r.RoomId == LocalRanks.EndedChallengeRoom);
        // Opened alone, it is not there to open together either.
        var together = MulChestOpenRequests.Build(uid, OpenChestType.chestChallenge, granted, 1)!;
        // The request is built from the claim's reply, which still lists the chest, so the refusal
        // has to come from the server's own state.
        Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, together, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
    }
}
