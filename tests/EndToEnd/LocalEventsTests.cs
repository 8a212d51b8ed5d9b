using Game.core;
using Game.protocol;
using Game.protocol.chest;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's event claims on the wire: a milestone that pays a chest puts the chest in the snapshot's
/// event chest group of its room and score, the event chest open (request 17, event chests) opens it once, and a
/// claim of another player's id is refused.
/// </summary>
public sealed class LocalEventsTests : IDisposable
{
    private const int LureChest = 6, Milestone = 150;
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-events-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    [Fact]
    public void A_milestone_chest_lands_in_its_event_group_and_opens_once()
    {
        using var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, ServerTimeMil = () => 1_800_000_000_000 }).Start();
        using var client = new WorldWireClient(server.Port);
        var login = client.Login();
        string uid = login.UserData.AccountData.Id;

        var claim = new CSEventReward { Uid = uid, Items = { new CCEventRequestItem { RoomId = LocalEvents.LastRoomId, RewardType = 1, RewardPoints = { Milestone } } } };
        var granted = client.Ask(Constant.CSMsg.CS_EVENT_REWARD, claim, Constant.CSMsg.SC_EVENT_REWARD, SCEventReward.Parser);
        Assert.Equal(0, granted.Result);
        var chest = Assert.Single(Assert.Single(granted.RewardItems).ItemRewards, i => i.Type == LureChest);
        var group = Assert.Single(granted.UserData.AssetsData.Event.Items, g => g.RoomId == LocalEvents.LastRoomId);
        Assert.Equal(Milestone, group.RewardPoint);
        Assert.False(Assert.Single(group.Items).HasOpened);

        var open = new CSChestOpen
        {
            Uid = uid, ChestOpenType = OpenChestType.chestEvent, MultiType = ChestMultiType.Multi, ChestIndexs = { 1 }, ChestId = (int)chest.Id,
            RoomId = LocalEvents.LastRoomId, RewardPoint = Milestone,
        };
        var opened = client.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser);
        Assert.Equal(0, opened.Result);
        Assert.Single(opened.ChestRewards);
        Assert.True(client.Snapshot(uid).AssetsData.Event.Items.Single(g => g.RoomId == LocalEvents.LastRoomId).Items[0].HasOpened);

        // Not again, and not for another id.
        Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_EVENT_REWARD, claim, Constant.CSMsg.SC_EVENT_REWARD, SCEventReward.Parser).Result);
        claim.Uid = "someone-else";
        claim.Items[0].RewardPoints[0] = 30;
        Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_EVENT_REWARD, claim, Constant.CSMsg.SC_EVENT_REWARD, SCEventReward.Parser).Result);
    }
}
