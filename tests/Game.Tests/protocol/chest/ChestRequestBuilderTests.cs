/*
 * Checks the chest request builders before anything is sent. Each builder must fill every required
 * field, and RequestGuard must reject a request that has lost one. The remaining tests cover the
 * arguments: how a multi open lists its positions, which positions are refused, and how a card
 * count is limited to the range of an int. No bytes are compared here, only message fields.
 */
using Game.protocol;
using Game.protocol.chest;
using Game.protocol.equipment;
using Google.Protobuf;
using Game.util;

namespace Game.Tests.protocol.chest;

public class ChestRequestBuilderTests
{
    /// <summary>
    /// One row per kind of request. The factories run inside the test, so a builder that throws
    /// fails only its own case.
    /// </summary>
    public static TheoryData<string, Func<IMessage>> Built() => new()
    {
        { "plain open", () => OpenChestSerialize.SerializeCS("7", OpenChestType.chestPoint, 1, 3) },
        { "room open", () => ActivityGetRewardSerialize.Create("7", OpenChestType.chestEvent, 2, 3, "ev", 40) },
        { "mail open", () => MailChestOpenSerialize.SerializeCS("7", 1, 3, 12) },
        { "collection open", () => CollectionChestOpenSerialize.SerializeCS("7", 1, 3, 1, 2) },
        { "multi room open", () => OpenChestSerialize.MulChestOpenSerializeCS("7", OpenChestType.chestEvent, 4, "ev", 40) },
        { "multi open by positions", () => OpenChestSerialize.MulChestOpenSerializeCS("7", OpenChestType.chestShop, new[] { 2, 1 }) },
        { "multi collection open", () => OpenChestSerialize.MulCollectChestOpenSerializeCS("7", 2, 1, 2) },
        { "multi mail open", () => OpenChestSerialize.MulMailChestOpenSerializeCS("7", 2, 12) },
        { "choose", () => ChestChooseSerialize.SerializeCS("7", new[] { 1 }) },
        { "clear multi open", () => ChestChooseSerialize.ClearMulChests("7") },
        { "unlock", () => ChestUnlockSerialize.SerializeCS("7", 4) },
        { "sell", () => SellCardSerialize.SerializeCS("7", (int)EquipType.lure, 1001003, 1) },
    };

    [Theory]
    [MemberData(nameof(Built))]
    public void Every_builder_makes_a_complete_request(string name, Func<IMessage> build)
    {
        // IsInitialized only looks for missing required fields; it says nothing about whether the
        // values make sense.
        Assert.True(build().IsInitialized(), name);
    }

    /// <summary>
    /// Each row takes a complete request and clears exactly one required field, so a failure points
    /// to that field. The clear multi open serves for the choose request, since it is the same
    /// message type.
    /// </summary>
    public static TheoryData<string, Func<IMessage>> MissingOne() => new()
    {
        { "open without uid", () => Without(OpenChestSerialize.SerializeCS("7", 1, 1, 1), m => m.ClearUid()) },
        { "open without source", () => Without(OpenChestSerialize.SerializeCS("7", 1, 1, 1), m => m.ClearChestOpenType()) },
        { "choose without uid", () => Without(ChestChooseSerialize.ClearMulChests("7"), m => m.ClearUid()) },
        { "unlock without uid", () => Without(ChestUnlockSerialize.SerializeCS("7", 1), m => m.ClearUid()) },
        { "unlock without slot", () => Without(ChestUnlockSerialize.SerializeCS("7", 1), m => m.ClearIndex()) },
        { "sell without uid", () => Without(SellCardSerialize.SerializeCS("7", 3, 1, 1), m => m.ClearUid()) },
        { "sell without type", () => Without(SellCardSerialize.SerializeCS("7", 3, 1, 1), m => m.ClearEquipType()) },
        { "sell without lure", () => Without(SellCardSerialize.SerializeCS("7", 3, 1, 1), m => m.ClearEquipId()) },
        { "sell without count", () => Without(SellCardSerialize.SerializeCS("7", 3, 1, 1), m => m.ClearSellNum()) },
    };

    [Theory]
    [MemberData(nameof(MissingOne))]
    public void A_missing_required_field_is_caught_before_sending(string name, Func<IMessage> incomplete)
    {
        var message = incomplete();
        // Proves first that the message really is incomplete; otherwise the guard's exception
        // below could have another cause.
        Assert.False(message.IsInitialized(), name);
        // The guard throws instead of returning the message, so an incomplete request cannot go on
        // to be sent.
        Assert.Throws<InvalidOperationException>(() => RequestGuard.Checked(message));
    }

    [Fact]
    public void Multi_open_lists_positions_downwards_and_names_no_single_chest()
    {
        // The 3 is the highest position, from which the list counts down to 1.
        var open = OpenChestSerialize.MulChestOpenSerializeCS("7", OpenChestType.chestChallenge, 3, "room", 0);
        Assert.Equal(new[] { 3, 2, 1 }, open.ChestIndexs);
        // Index and id must be absent, not zero, because a zero set explicitly would still be
        // written.
        Assert.False(open.HasChestIndex);
        Assert.False(open.HasChestId);
        // A start below 1 names no chest at all.
        Assert.Empty(OpenChestSerialize.MulMailChestOpenSerializeCS("7", 0, 1).ChestIndexs);
        Assert.Empty(OpenChestSerialize.MulChestOpenSerializeCS("7", OpenChestType.chestShop, -2, "", 0).ChestIndexs);
        // A null user id already fails while the request is being built, before any guard sees it.
        Assert.Throws<ArgumentNullException>(() => ChestUnlockSerialize.SerializeCS(null!, 1));
    }

    // The positions go out as given, under the multi type, with nothing naming a single chest or a room.
    [Theory]
    [InlineData(new[] { 3, 2, 1 })]
    [InlineData(new[] { 1, 4 })]
    [InlineData(new[] { 2 })]
    public void A_multi_open_by_positions_sends_those_positions_in_their_order(int[] positions)
    {
        var open = OpenChestSerialize.MulChestOpenSerializeCS("7", OpenChestType.chestKnockout, positions);
        Assert.Equal(positions, open.ChestIndexs);
        // Comparing tuples checks type, source and user id in a single assertion.
        Assert.Equal((ChestMultiType.Multi, OpenChestType.chestKnockout, "7"), (open.MultiType, open.ChestOpenType, open.Uid));
        // Unlike the overload that counts down, this one leaves room id and reward point unset, so
        // neither takes up bytes.
        Assert.False(open.HasChestIndex || open.HasChestId || open.HasRoomId || open.HasRewardPoint);
    }

    /// <summary>
    /// One bad position rejects the whole request, as 2, 0 shows. This is stricter than the
    /// overload that counts down, where a start below 1 gives an empty list without an exception.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 2, 0 })]
    [InlineData(new[] { -1 })]
    public void A_multi_open_naming_no_chest_or_a_position_below_1_is_not_built(int[] positions) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => OpenChestSerialize.MulChestOpenSerializeCS("7", OpenChestType.chestShop, positions));

    [Theory]
    [InlineData(5L, 5)]
    [InlineData(0L, 0)]
    [InlineData(-3L, 0)]
    [InlineData(3_000_000_000L, int.MaxValue)] // low 32 bits would be negative
    public void Sell_all_count_stays_a_valid_count(long cards, int expected)
    {
        // The count is clamped to 0 through int.MaxValue. A plain cast of 3,000,000,000 would give
        // -1,294,967,296, and -3 would stay negative.
        Assert.Equal(expected, SellCardSerialize.SellAllCount(cards));
    }

    /// <summary>
    /// Returns a copy of a built message with one change applied.
    /// </summary>
    private static T Without<T>(T built, Action<T> clear) where T : IMessage<T>
    {
        // Clearing works on a clone, so the message passed in stays complete.
        var copy = built.Clone();
        clear(copy);
        return copy;
    }
}
