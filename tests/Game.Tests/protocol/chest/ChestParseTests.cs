/*
 * Covers the reading side of chest messages. Different encodings of one message must parse to
 * equal objects, input that lacks a required field must be refused however deep the gap lies, and
 * absent optional fields must read as defaults. The shared Wire helper turns hex into bytes,
 * parses them and reports whether a message is accepted.
 */
using Game.protocol;
using Google.Protobuf;
using Game.Tests.protocol.equipment;

namespace Game.Tests.protocol.chest;

public class ChestParseTests
{
    /// <summary>
    /// Each row pairs received bytes with the form the encoder writes. Packed 12 02 02 01 equals
    /// the two single entries 10 02 10 01. A nested record sent twice is merged field by field: 8
    /// bytes plus the later 28 05 become one record of length 0A. Interleaved lists come out
    /// grouped by field, each in its own order.
    /// </summary>
    public static TheoryData<string, MessageParser, string, string> SameMessage() => new()
    {
        { "choices packed", SCChestChoose.Parser, "08 00 12 02 02 01", "08 00 10 02 10 01" },
        { "chest positions packed", CSChestOpen.Parser, "0A 01 37 10 07 62 03 03 02 01", "0A 01 37 10 07 60 03 60 02 60 01" },
        { "slot record sent twice is merged", CCChestDuelData.Parser,
            "08 01 12 08 08 06 10 01 18 01 20 64 12 02 28 05 18 00 28 00 38 00",
            "08 01 12 0A 08 06 10 01 18 01 20 64 28 05 18 00 28 00 38 00" },
        { "unknown field 10 is skipped", CCChestDuelData.Parser, "08 00 18 00 28 00 38 00 50 01 48 02", "08 00 18 00 28 00 38 00 48 02" },
        { "interleaved lists", CCChestReward.Parser, "2A 02 08 01 32 00 2A 02 08 02", "2A 02 08 01 2A 02 08 02 32 00" },
        { "level chest item sent twice is merged", CCChestLv.Parser, "08 05 12 02 08 05 12 02 10 07", "08 05 12 04 08 05 10 07" },
    };

    [Theory]
    [MemberData(nameof(SameMessage))]
    public void Accepts_every_encoding_of_one_message(string name, MessageParser parser, string received, string canonical)
    {
        // Without discarding, a parsed message keeps unknown fields and writes them again, so the
        // 50 01 of field 10 would break the comparison with the canonical bytes.
        var a = parser.WithDiscardUnknownFields(true).ParseFrom(Wire.Bytes(received));
        Assert.True(parser.ParseFrom(Wire.Bytes(canonical)).Equals(a), name);
        Assert.Equal(Wire.Norm(canonical), Wire.Hex(a));
    }

    /// <summary>
    /// In the rod row the gap sits three levels down: field 4 of the reply holds a field 7, which
    /// holds a field 2 without the rank. In the level list the first entry is complete and the
    /// second is empty, so checking only the first would not be enough. The last row fails for
    /// another reason: 80 announces a further byte that never comes.
    /// </summary>
    public static TheoryData<string, Func<string, bool>, string, bool> RequiredFieldChecks() => new()
    {
        { "open reply without result", h => Wire.Accepts<SCChestOpen>(h), "10 01 48 02", false },
        { "open reply with only result", h => Wire.Accepts<SCChestOpen>(h), "08 00", true },
        { "choose reply whose snapshot holds a rod without rank", h => Wire.Accepts<SCChestChoose>(h),
            "08 00 22 0D 3A 0B 08 02 12 07 08 65 10 01 18 AC 02", false },
        { "unlock reply with only result", h => Wire.Accepts<SCChestUnlock>(h), "08 00", true },
        { "sell reply without count", h => Wire.Accepts<SCSellCard>(h), "08 00 10 03 18 05", false },
        { "sell reply complete", h => Wire.Accepts<SCSellCard>(h), "08 00 10 03 18 05 20 01", true },
        { "duel slots without flag 3", h => Wire.Accepts<CCChestDuelData>(h), "08 00 18 00 38 00", false },
        { "duel chest without its id", h => Wire.Accepts<CCChestDuelData>(h), "08 01 12 02 08 06 18 00 28 00 38 00", false },
        { "duel chest with type and id only", h => Wire.Accepts<CCChestDuelData>(h), "08 01 12 04 08 06 10 01 18 00 28 00 38 00", true },
        { "second level chest without level", h => Wire.Accepts<CCChestLvList>(h), "0A 02 08 05 0A 00", false },
        { "reward with nothing", h => Wire.Accepts<CCChestReward>(h), "", true },
        { "truncated varint", h => Wire.Accepts<CCChestTimeData>(h), "18 80", false },
    };

    [Theory]
    [MemberData(nameof(RequiredFieldChecks))]
    public void Decode_refuses_what_lacks_a_required_field_at_any_depth(string name, Func<string, bool> accepts, string hex, bool expected)
    {
        // Compared this way so that a failure shows the case's name.
        Assert.True(expected == accepts(hex), name);
    }

    [Fact]
    public void Absent_fields_of_a_minimal_open_reply_read_as_defaults()
    {
        var reply = Wire.Parse(SCChestOpen.Parser, "08 00");
        Assert.Equal(0, reply.MultiType);
        Assert.Null(reply.ChestReward);
        Assert.Null(reply.UserData);
        // A reply without a reward reads the same as one whose reward flag is false.
        Assert.False(reply.ChestReward?.Has ?? false);
    }

    [Fact]
    public void Achievement_id_of_the_open_reply_is_64_bits()
    {
        // After tag 40 come four bytes carrying seven zero bits each, then 10 hex, so the value is
        // 16 shifted left by 28, or 2 to the power of 32. Cut to 32 bits it would read 0.
        var reply = Wire.Parse(SCChestOpen.Parser, "08 00 40 80 80 80 80 10");
        Assert.Equal(1L << 32, reply.AchiId);
    }

    [Fact]
    public void Flags_read_only_through_presence_and_value()
    {
        // Field 1 is the flag Has, sent as false; field 8 is HasParam, sent as true.
        var reward = Wire.Parse(CCChestReward.Parser, "08 00 40 01");
        Assert.True(reward.HasHas);
        Assert.False(reward.Has);
        Assert.True(reward.HasParam);
        // A true flag does not create the record it announces, so code that reads it must still
        // check for null.
        Assert.Null(reward.DynamicParam);

        // The smallest complete duel record: its four slot flags are required and are sent as 0
        // for empty slots.
        var duel = Wire.Parse(CCChestDuelData.Parser, "08 00 18 00 28 00 38 00");
        Assert.True(duel.HasHasChest1);
        Assert.False(duel.HasChest1);
        Assert.Null(duel.ChestData2);
    }
}
