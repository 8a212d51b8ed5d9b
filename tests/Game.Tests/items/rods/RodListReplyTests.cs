/*
 * Feeds hand-built replies to SCRodRquestHandle.Apply and checks which unbound rods the two seeded
 * fisheries hold afterwards. The request carried inside a reply decides the effect: a full list
 * replaces what is held, while target and except lists add to it. The facade and its proxies are
 * static and shared, so the constructor seeds its own records and clears the fetch times, and
 * Dispose takes both away again.
 */
using Game.items.rods;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.Tests.core;
using Game.player.equip;

namespace Game.Tests.items.rods;

/// <summary>How a rod list reply files its rods into the fisheries' records, through the client's facade.</summary>
[Collection(RegistryCollection.Name)]
public sealed class RodListReplyTests : IDisposable
{
    /// <summary>
    /// Fishery ids that the constructor adds to the shared player data and Dispose removes. Id 903,
    /// used further down, gets no record.
    /// </summary>
    private const int A = 901, B = 902;

    private static Game.composition.DudoruzUviduz F => FacadeHost.Facade;
    private static PlayerDataProxy Player => (PlayerDataProxy)F.RetrieveProxy(nameof(PlayerDataProxy))!;
    private static RodFormProxy Form => (RodFormProxy)F.RetrieveProxy(RodFormProxy.NAME)!;

    private readonly PlayerRodData m_A, m_B;

    /// <summary>
    /// Fishery A starts with unbound rods 11 and 12 and B with none, so a replaced list can be told
    /// from an extended one. Clearing the form's data makes the unbound rods of both due for
    /// fetching.
    /// </summary>
    public RodListReplyTests()
    {
        m_A = new PlayerRodData(Player) { fisheryId = A };
        m_B = new PlayerRodData(Player) { fisheryId = B };
        m_A.UpDateNewChangeRodItem(new[] { Rod(11), Rod(12) });
        Player.PlayerData.rodData[A] = m_A;
        Player.PlayerData.rodData[B] = m_B;
        Form.ClearData();
    }

    public void Dispose()
    {
        Player.PlayerData.rodData.Remove(A);
        Player.PlayerData.rodData.Remove(B);
        Form.ClearData();
    }

    private static PlayerRodItem Rod(long serial) => new() { id = 1001, level = 1, serialId = serial };

    /// <summary>
    /// Wraps the request the reply answers together with its rods, given as fishery and serial
    /// pairs. With no pairs the rod list stays empty, which is how the empty replies are made.
    /// </summary>
    private static SCRodRequest Reply(CSRodRequest request, params (int fishery, long serial)[] rods)
    {
        var sc = new SCRodRequest { Result = 0, Request = request };
        foreach (var (fishery, serial) in rods)
            sc.TempRodDatas.Add(new CCTempRodData { FisheryId = fishery, RodItem = new CCRodItem { Id = 1001, Level = 1, SerialId = serial, Rank = 1 } });
        return sc;
    }

    /// <summary>
    /// Sorted because a dictionary promises no key order, and the tests compare whole arrays.
    /// </summary>
    private static long[] Unbound(PlayerRodData data) => data.UnBoundRodItemsDic.Keys.OrderBy(k => k).ToArray();

    [Fact]
    public void A_full_list_replaces_each_fisherys_unbound_rods_and_records_when_it_came()
    {
        long now = Game.util.TimeUtil.TimeServer.GetServeTimeMil();
        Assert.True(Form.GetUnEquipRodsDataTimeDicRods(A, now));
        // The request names only A, yet the reply also carries a rod of B. Both fisheries are
        // replaced and time-stamped: A goes from 11 and 12 to 13, B from nothing to 21.
        SCRodRquestHandle.Apply(Reply(RodRequestSerialize.SerializeCS(RodRequestType.FisheryAllUnEquipRods, A), (A, 13), (B, 21)), F);
        Assert.Equal(new long[] { 13 }, Unbound(m_A));
        Assert.Equal(new long[] { 21 }, Unbound(m_B));
        // The record is the server clock when the list came: fresh now, due again once the window has passed.
        long after = Game.util.TimeUtil.TimeServer.GetServeTimeMil();
        Assert.False(Form.GetUnEquipRodsDataTimeDicRods(A, after));
        Assert.False(Form.GetUnEquipRodsDataTimeDicRods(B, after));
        // The list was stamped no later than this clock reading, so adding the whole window makes
        // at least that much time pass and the rods are due.
        Assert.True(Form.GetUnEquipRodsDataTimeDicRods(A, after + RodFormProxy.UnEquipRodsFreshMil));
    }

    [Fact]
    public void An_empty_full_list_leaves_the_fishery_without_unbound_rods_so_merged_rods_do_not_linger()
    {
        // With no rods in the reply, the fishery to empty can only come from the request.
        SCRodRquestHandle.Apply(Reply(RodRequestSerialize.SerializeCS(RodRequestType.FisheryAllUnEquipRods, A)), F);
        Assert.Empty(Unbound(m_A));
        Assert.False(m_A.ContainRodItem(11));
    }

    [Theory]
    [InlineData(RodRequestType.FisheryTargetIdRods)]
    [InlineData(RodRequestType.FisheryExceptIdRods)]
    public void Target_and_except_id_rods_are_added_and_an_empty_reply_of_them_changes_nothing(int type)
    {
        // A target request lists serials without a fishery, so rod 14 is filed under A by the
        // fishery id in the reply.
        var request = type == RodRequestType.FisheryTargetIdRods ? RodRequestSerialize.targetRodSerializeCS(new long[] { 14 }) : RodRequestSerialize.exceptRodSerializeCS(A, new long[] { 11 });
        SCRodRquestHandle.Apply(Reply(request, (A, 14)), F);
        Assert.Equal(new long[] { 11, 12, 14 }, Unbound(m_A));
        // Unlike an empty full list, this one must not wipe the fishery: 11, 12 and 14 all remain.
        SCRodRquestHandle.Apply(Reply(request), F);
        Assert.Equal(new long[] { 11, 12, 14 }, Unbound(m_A));
    }

    [Fact]
    public void Rods_of_a_fishery_the_store_holds_no_record_of_are_dropped()
    {
        // A's rod is still filed when the same reply holds a rod of an unknown fishery, and no
        // record is created for 903.
        SCRodRquestHandle.Apply(Reply(RodRequestSerialize.SerializeCS(RodRequestType.FisheryAllRods, A), (A, 15), (903, 31)), F);
        Assert.Equal(new long[] { 15 }, Unbound(m_A));
        Assert.Null(Player.GetRodData(903));
    }
}
