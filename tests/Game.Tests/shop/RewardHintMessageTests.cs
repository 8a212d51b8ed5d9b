/*
 * Checks the reward-hint messages as protobuf bytes: what the builders write, what the parser
 * reads back, and which replies the codec takes. The encoding rows compare serialized hex, and the
 * reading rows parse hand-written bytes into the id list. The last test compares the single-id,
 * array and list forms of the request, then passes replies through DeserializeSC.
 */
using Game.core;
using Game.protocol;
using Game.shop;
using Game.Tests.protocol;
using Google.Protobuf;

namespace Game.Tests.shop;

/// <summary>The reward-hint request and reply against their field tables: tags, unpacked ids, ten-byte negatives, packed reading.</summary>
public sealed class RewardHintMessageTests
{
    /// <summary>
    /// Varints carry seven bits a byte, lowest first: AC 02 is 44 + 2 × 128 = 300. A negative id is
    /// written as its full 64 bits, hence ten bytes for -1. Without ids the type is left unset too,
    /// so the request is empty.
    /// </summary>
    public static TheoryData<string, Func<IMessage>, string> Encodings => new()
    {
        { "shop rewards by serial id, unpacked in order", () => RewardHintSerialize.Create(new long[] { 7, 300 }), "08 01 10 07 10 AC 02" },
        { "no ids writes neither the kind nor an id", () => RewardHintSerialize.Create(Array.Empty<long>()), "" },
        { "a negative id takes ten bytes", () => RewardHintSerialize.Create(new long[] { -1 }), "08 01 10 FF FF FF FF FF FF FF FF FF 01" },
        { "types unpacked after the ids", () => new CSRewardHint { SerIds = { 2 }, Types_ = { 5, 6 } }, "10 02 18 05 18 06" },
        { "reply with its request and an empty snapshot",
            () => new SCRewardHint { Result = 0, Request = RewardHintSerialize.Create(new long[] { 9 }), UserData = new CCUserData() },
            "08 00 12 04 08 01 10 09 1A 00" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Encodes_as_its_field_table_says(string why, Func<IMessage> make, string hex) =>
        Assert.True(Hex.Of(make().ToByteArray()) == hex, why + ": " + Hex.Of(make().ToByteArray()));

    /// <summary>
    /// Tag 10 is field 2 as one varint and 12 is the same field packed, with its byte length next:
    /// "12 03 07 AC 02" holds 7 and 300 in three bytes.
    /// </summary>
    [Theory]
    [InlineData("12 03 07 AC 02", new long[] { 7, 300 })]            // packed
    [InlineData("10 07 12 02 AC 02", new long[] { 7, 300 })]         // unpacked then packed: appended in order
    [InlineData("10 07 F8 01 05 10 08", new long[] { 7, 8 })]        // an unknown field between is skipped
    public void Reads_the_ids_packed_or_unpacked(string hex, long[] ids) =>
        Assert.Equal(ids, CSRewardHint.Parser.ParseFrom(Hex.Bytes(hex)).SerIds);

    [Fact]
    public void The_request_goes_out_as_request_78_and_the_reply_is_read_by_the_codec()
    {
        Assert.Equal(Hex.Bytes("08 01 10 07"), RewardHintSerialize.SerializeCS(new long[] { 7 }));
        // The single-id and list forms build the same request, ids in list order.
        Assert.Equal(Hex.Bytes("08 01 10 07"), RewardHintSerialize.SerializeCSShop(7));
        Assert.Equal(RewardHintSerialize.SerializeCS(new long[] { 7, 300 }), RewardHintSerialize.SerializeCSShops(new List<long> { 7, 300 }));
        // The ids 5, 7, 3 are out of numeric order on purpose, so a builder that sorted them would
        // fail here.
        Assert.Equal(Hex.Bytes("08 01 10 05 10 07 10 03"), RewardHintSerialize.SerializeCSShops(new List<long> { 5, 7, 3 }));
        // An empty list must give a zero-length array and not null, since Assert.Empty fails on
        // null.
        Assert.Empty(RewardHintSerialize.SerializeCSShops(new List<long>())!);
        // Result is present as 0 and the nested request carries only its type, which is enough for
        // the codec to take the reply.
        var reply = ProtocolCodec.DeserializeSC(Constant.CSMsg.SC_REWARD_HINT, Hex.Bytes("08 00 12 02 08 01"));
        Assert.Equal(1, Assert.IsType<SCRewardHint>(reply).Request.Type);
        // Without its required result the reply is not taken.
        Assert.Null(ProtocolCodec.DeserializeSC(Constant.CSMsg.SC_REWARD_HINT, Hex.Bytes("12 02 08 01")));
    }
}
