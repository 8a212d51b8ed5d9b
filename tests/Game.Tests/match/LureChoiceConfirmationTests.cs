using Game.core;
using Game.match;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.items.cards;
using Google.Protobuf;

namespace Game.Tests.match;

/// <summary>
/// The server's confirmation of the room's lure cards, as its handler takes it in: every player's score table
/// seeded at 0 for the room's fish (the opponent first), the round's fishery and fish in the battle store and the
/// player's own records, and the rods told to follow; a confirmation without fish or fishery changes no more.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LureChoiceConfirmationTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly BattlePlayerProxy m_Store = new();
    private readonly Game.fishing.ServerDataProxy m_Server = new(Game.fishing.ServerDataProxy.NAME);

    public LureChoiceConfirmationTests()
    {
        m_Rig.Facade.RegisterProxy(m_Store);
        m_Rig.Facade.RegisterProxy(m_Server);
        m_Store.SetBattlePlayerInfoModel(new List<BattlePlayerInfoModel> { new(new UserSimpleInfo { uid = "opp" }, 0, 0, 0, true, 1) });
    }

    public void Dispose() => m_Rig.Dispose();

    private void Confirm(SCRoomVsChooseFish reply)
    {
        var bytes = reply.ToByteArray();
        new SCRoomVsChooseFishHandler().Handle(this, new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_ROOM_VS_CHOOSE_FISH, TransId = 1, PacketLength = 12 + bytes.Length }, bytes));
    }

    private int RodUpdates => m_Rig.Facade.Sent.Count(n => n.Name == Constant.CmdMessage.CMD_RODDATA_UPDATE);

    [Fact]
    public void A_confirmation_seeds_every_players_table_and_moves_the_round_fishery_and_the_rods()
    {
        int fishery = m_Rig.Player.GetEquidFisheryID, before = RodUpdates;
        Confirm(new SCRoomVsChooseFish { EquipFishId = 1001, EquipFisheryId = fishery, GameStartTimeMil = 5000, FishIds = { 1001, 1002 } });
        var table = m_Store.BattleDuelFishScore!;
        Assert.Equal(new[] { "opp", m_Rig.Player.Id }, table.fishScoreLists.Select(t => t.uid));
        Assert.All(table.fishScoreLists, t => Assert.Equal(new[] { (1001, 0), (1002, 0) }, t.fishPairIntLists.Select(p => (p.id, p.value))));
        // One set of pairs is shared by the tables: a merge replaces a pair, never changes it.
        Assert.Same(table.fishScoreLists[0].fishPairIntLists[0], table.fishScoreLists[1].fishPairIntLists[0]);
        Assert.Equal((5000L, fishery, 1001), (m_Store.GameVsStartTimeMil, m_Store.GameVsStartEquipFisheryId, m_Store.GameVsStartEquipFishId));
        // The fishing side's fish is the round's from the reply itself, whichever state is listening.
        Assert.Equal(1001, m_Server.EquipFishiD);
        Assert.NotNull(m_Store.GetBattleChooseFishModel);
        Assert.Equal(fishery, m_Rig.Player.GetFisheryData().equipId);
        Assert.Equal(before + 1, RodUpdates);
    }

    [Fact]
    public void A_confirmation_without_fish_or_fishery_keeps_the_table_and_leaves_the_players_fishery_and_rods()
    {
        var earlier = new DuelFishData(new List<FishScores> { new("opp", new List<FishPairInt> { new(7, 40) }) });
        m_Store.BattleDuelFishScore = earlier;
        int equipped = m_Rig.Player.GetFisheryData().equipId, before = RodUpdates;
        Confirm(new SCRoomVsChooseFish { EquipFishId = 1001, GameStartTimeMil = 5000 });
        Assert.Same(earlier, m_Store.BattleDuelFishScore);
        Assert.Null(m_Store.GetBattleChooseFishModel);
        Assert.Equal(equipped, m_Rig.Player.GetFisheryData().equipId);
        Assert.Equal(before, RodUpdates);
    }
}
