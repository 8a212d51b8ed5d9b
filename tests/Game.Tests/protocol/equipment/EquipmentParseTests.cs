/*
 * Checks how received equipment bytes are read: which variants count as the same message, which
 * input is refused, and what absent fields look like to the caller. Three tables drive theories,
 * one comparing a received encoding with its canonical form and two stating whether Wire.Accepts
 * must take the bytes. The remaining facts cover presence of sub-records and optional scalars, a
 * deeply nested reply sent through MessageCodec.Decode, float bits and negative integers. Rows are
 * raw hex because several of these inputs could not be produced by serializing a message.
 */
using Game.protocol;
using Google.Protobuf;

namespace Game.Tests.protocol.equipment;

public class EquipmentParseTests
{
    /// <summary>Two encodings the server may send that must read as the same message.</summary>
    public static TheoryData<string, MessageParser, string, string> SameMessage() => new()
    {
        { "boss ids packed", CCFisheryItem.Parser, "22 03 07 AC 02", "20 07 20 AC 02" },
        { "material rods packed", CCEquipUpgradeRod.Parser, "08 02 10 05 1A 02 06 07", "08 02 10 05 18 06 18 07" },
        { "licence draw weights packed", SCLicenceLottery.Parser, "08 00 10 01 3A 04 CD CC 4C 3D", "08 00 10 01 3D CD CC 4C 3D" },
        { "pending draw weights packed", CCLicenceChoose.Parser, "08 01 42 04 CD CC 4C 3D", "08 01 45 CD CC 4C 3D" },
        { "rod draw values packed", SCRodLottery.Parser, "08 00 18 05 20 01 32 04 CD CC 4C 3D", "08 00 18 05 20 01 35 CD CC 4C 3D" },
        { "target ids packed", CSRodRequest.Parser, "08 05 2A 03 05 AC 02", "08 05 28 05 28 AC 02" },
        { "packed run of length 0 adds nothing", CSRodRequest.Parser, "08 05 2A 00", "08 05" },
        { "fields out of order", CCSkillSingle.Parser, "18 CD 01 08 0F 10 03", "08 0F 10 03 18 CD 01" },
        { "unused field 2 of a rod record is dropped", CCRodData.Parser, "08 03 12 02 08 01", "08 03" },
        { "known number with a foreign wire type is skipped", CCRodData.Parser, "08 03 25 00 00 00 00", "08 03" },
        { "later scalar wins", CCPowerUpItem.Parser, "08 01 10 02 10 09", "08 01 10 09" },
        { "unknown fields of wire types 0, 1, 2 and 5", CCSkillItem.Parser,
            "08 02 78 01 79 00 00 00 00 00 00 00 00 7A 01 00 7D 00 00 00 00", "08 02" },
        { "rod item sent twice is merged", CCTempRodData.Parser,
            "12 0D 08 65 10 01 18 AC 02 20 02 2A 02 08 01 12 06 10 05 2A 02 08 02",
            "12 11 08 65 10 05 18 AC 02 20 02 2A 02 08 01 2A 02 08 02" },
    };

    /// <summary>
    /// In the packed rows a list arrives as one length-prefixed run: 22 03 07 AC 02 holds 7 and
    /// 300, the same as the two tagged values 20 07 20 AC 02. In the merge row the second copy of
    /// the rod overwrites only what it carries, so level 1 becomes 5 while id, serial and rank
    /// stay, and its perk is appended after the first one. That is why the merged record is 17
    /// bytes (11 in hex).
    /// </summary>
    [Theory]
    [MemberData(nameof(SameMessage))]
    public void Accepts_every_encoding_of_one_message(string name, MessageParser parser, string received, string canonical)
    {
        // Without discarding, the parser would keep unknown fields and write them out again, and
        // the rows with unused or foreign fields would fail both checks below.
        var a = parser.WithDiscardUnknownFields(true).ParseFrom(Wire.Bytes(received));
        var b = parser.WithDiscardUnknownFields(true).ParseFrom(Wire.Bytes(canonical));
        Assert.True(b.Equals(a), name);
        // Writing the message again must give the canonical form: list entries tagged one by one
        // and fields in ascending order. It also reveals a difference in presence that the
        // equality above would miss.
        Assert.Equal(Wire.Norm(canonical), Wire.Hex(a));
    }

    /// <summary>Replies and records whose check must refuse them, and a few it must let through.</summary>
    public static TheoryData<string, Func<string, bool>, string, bool> RequiredFieldChecks() => new()
    {
        { "choice reply without result", h => Wire.Accepts<SCEquipChoose>(h), "10 04 18 06 20 01", false },
        { "choice reply refused but complete", h => Wire.Accepts<SCEquipChoose>(h), "08 01 2A 00", true },
        { "new-mark reply with only result", h => Wire.Accepts<SCCancelEquipNew>(h), "08 00", true },
        { "upgrade reply with result and type only", h => Wire.Accepts<SCEquipUpgrade>(h), "08 04 10 01", true },
        { "upgrade reply whose rod lacks the main rod", h => Wire.Accepts<SCEquipUpgrade>(h), "08 00 2A 02 08 02", false },
        { "bind reply with only result", h => Wire.Accepts<SCLureBind>(h), "08 00", true },
        { "bind reply whose snapshot holds a rod without rank", h => Wire.Accepts<SCLureBind>(h),
            "08 00 2A 0D 3A 0B 08 02 12 07 08 65 10 01 18 AC 02", false },
        { "licence draw reply without required type", h => Wire.Accepts<SCLicenceLottery>(h), "08 00", false },
        { "rod draw reply without result", h => Wire.Accepts<SCRodLottery>(h), "18 05", false },
        { "rod list reply with a rod without rank", h => Wire.Accepts<SCRodRequest>(h),
            "08 00 1A 0B 08 02 12 07 08 65 10 01 18 AC 02", false },
        { "rod list reply, empty echo and no rods", h => Wire.Accepts<SCRodRequest>(h), "08 00 12 00", true },
        { "skill reply with only result", h => Wire.Accepts<SCSkill>(h), "08 00", true },
        { "skill reply whose echo lacks the fishery", h => Wire.Accepts<SCSkill>(h), "08 00 12 06 08 01 12 02 08 08", false },
        { "fishery data present but empty", h => Wire.Accepts<CCFisheryData>(h), "", false },
        { "lure without level", h => Wire.Accepts<CCLureData>(h), "08 01 12 03 08 E9 07", false },
        { "power-up without count", h => Wire.Accepts<CCPowerUpData>(h), "0A 02 08 04", false },
        { "empty power-up data", h => Wire.Accepts<CCPowerUpData>(h), "", true },
        { "progress whose licence lacks its level", h => Wire.Accepts<CCProfileProgressFishery>(h), "12 02 08 01", false },
        { "progress without licence and rod", h => Wire.Accepts<CCProfileProgressFishery>(h), "08 02", true },
        { "zero bytes of a type without required fields", h => Wire.Accepts<CCSkillData>(h), "", true },
        { "invalid tag 0", h => Wire.Accepts<CCSkillData>(h), "00", false },
        { "wire type 7", h => Wire.Accepts<CCSkillData>(h), "0F", false },
        { "input ends inside a field", h => Wire.Accepts<CCSkillData>(h), "0A 05 08", false },
    };

    /// <summary>
    /// Each row carries a delegate because the message type is a type argument of Wire.Accepts and
    /// cannot be passed as plain data. The rows cover two kinds of refusal, missing required fields
    /// and malformed bytes. For example, 08 00 2A 02 08 02 is a complete reply whose nested rod
    /// upgrade has field 1 but not field 2, and that alone sinks the whole reply. Zero bytes are
    /// accepted or refused depending on whether the type has required fields.
    /// </summary>
    [Theory]
    [MemberData(nameof(RequiredFieldChecks))]
    public void Decode_refuses_what_lacks_a_required_field_at_any_depth(string name, Func<string, bool> accepts, string hex, bool expected)
    {
        // The row passes when acceptance matches the expected flag, so a refusal has to come back
        // as false and not escape as an exception.
        Assert.True(expected == accepts(hex), name);
    }

    [Fact]
    public void Absent_sub_records_read_as_null_and_present_empty_ones_do_not()
    {
        // These bytes set only the result (4) and the type (1).
        var reply = Wire.Parse(SCEquipUpgrade.Parser, "08 04 10 01");
        Assert.Null(reply.Normal);
        Assert.Null(reply.UserData);
        // A caller can read through a missing record with ?. and a fallback, and gets 0 instead of
        // a null reference.
        Assert.Equal(0, reply.Normal?.NextLevel ?? 0);

        // 2A 00 is field 5 with length 0: the snapshot was sent but has no content.
        var withEmpty = Wire.Parse(SCEquipChoose.Parser, "08 01 2A 00");
        Assert.NotNull(withEmpty.UserData);
        // Unlike optional scalars, sub-records do count their presence in equality, since null
        // differs from an empty message.
        Assert.NotEqual(Wire.Parse(SCEquipChoose.Parser, "08 01"), withEmpty);
    }

    /// <summary>
    /// A stored 0 and a value that was never sent both read as 0, so code that needs to tell them
    /// apart has to ask HasSkillSum.
    /// </summary>
    [Fact]
    public void Optional_zero_is_present_and_travels()
    {
        // the generated equality compares values only, so presence is checked on the wire and by HasX
        var absent = new CCSkillItem { FisheryId = 2 };
        // Assigning 0 is enough to mark the field as present, which adds 10 00 to the bytes.
        var zero = new CCSkillItem { FisheryId = 2, SkillSum = 0 };
        Assert.True(zero.HasSkillSum);
        Assert.False(absent.HasSkillSum);
        Assert.NotEqual(Wire.Hex(absent), Wire.Hex(zero));
        Assert.True(Wire.Parse(CCSkillItem.Parser, "08 02 10 00").HasSkillSum);
    }

    /// <summary>
    /// Wire types 6 and 7 name no encoding. The library's discarding parse skips them unread, so the decode path
    /// must refuse them itself, wherever they stand; the well-formed neighbours of each case still read.
    /// </summary>
    public static TheoryData<string, string, bool> WireShapes() => new()
    {
        { "wire type 6 at the top level", "0E", false },
        { "wire type 7 at the top level", "0F", false },
        { "wire type 7 after a field", "08 02 7F", false },
        { "known field number with wire type 6", "08 02 1E", false },
        { "wire type 6 inside a record", "08 02 1A 03 08 0F 0E", false },
        { "wire type 7 inside an undeclared group", "08 02 7B 7F 7C", false },
        { "end of a group that closes nothing", "08 02 7C", false },
        { "group left open", "08 02 7B 08 01", false },
        { "undeclared group of well-formed fields", "08 02 7B 08 01 15 00 00 00 00 7C", true },
        { "undeclared length-delimited field holding any bytes", "08 02 7A 02 0E 0F", true },
        { "a record with its fields", "08 02 10 05 1A 04 08 01 10 01", true },
    };

    /// <summary>
    /// The low three bits of a tag are its wire type, so 0E is field 1 with type 6 and 7F is field
    /// 15 with type 7. Field 3 is a declared record, so the bad tag inside 1A 03 08 0F 0E is found
    /// by descending into it. The same 0E inside the undeclared field 7A is just content and
    /// passes. A group opened by 7B must be closed by 7C, and its fields are checked too.
    /// </summary>
    [Theory]
    [MemberData(nameof(WireShapes))]
    public void Decode_refuses_wire_types_that_do_not_exist_at_any_depth(string name, string hex, bool expected)
    {
        // The accepted group row shows that 08 02 is enough to complete this record, so rows that
        // begin with it are refused for the bytes that follow and not for a missing field.
        Assert.True(expected == Wire.Accepts<CCSkillItem>(hex), name);
    }

    /// <summary>
    /// The counterpart to the refusals: checks that reach into nested records must not reject a
    /// valid reply. The longest path here runs from reply to snapshot, assets, fishery rods, rod
    /// and perk.
    /// </summary>
    [Fact]
    public void A_snapshot_reply_with_records_at_every_depth_still_decodes()
    {
        // The same rod object is placed in two branches below, which is harmless here because
        // serialization writes its content at each place.
        var rod = new CCRodItem { Id = 101, Level = 2, SerialId = 300, Rank = 3, Properties = { new CCRodProperty { Index = 1, PerkValue = 0.05f } } };
        var reply = new SCLureBind
        {
            Result = 0,
            UserData = new CCUserData
            {
                AssetsData = new CCUserDataAssets { Rods = { new CCRodData { FisheryId = 1, Items = { rod } } } },
                TempRodDatas = { new CCTempRodData { FisheryId = 2, RodItem = rod } },
            },
        };
        // The callback does nothing, so the test judges only the returned message.
        Assert.Equal(reply, MessageCodec.Decode<SCLureBind>(214, reply.ToByteArray(), _ => { }));
    }

    [Fact]
    public void Floats_keep_their_exact_bits_and_nan_equals_nan()
    {
        // Leaves out the optional fields between State and WeightAdd, so the float is read
        // directly after field 2.
        var slot = Wire.Parse(CCLicenceItem.Parser, "08 01 10 03 2D CD CC 4C 3D");
        // No tolerance is needed, since the four bytes are exactly the bits of the literal 0.05f.
        Assert.Equal(0.05f, slot.WeightAdd);
        // With the == operator NaN differs from itself. Generated messages compare floats by their
        // bits, so two records with the same NaN are equal and comparisons after a round trip
        // still work.
        Assert.Equal(new CCRodProperty { Index = 1, PerkValue = float.NaN }, new CCRodProperty { Index = 1, PerkValue = float.NaN });
    }

    /// <summary>
    /// A negative int32 is sign-extended to 64 bits before it is split into groups of seven. Nine
    /// groups cover 63 bits and the tenth carries the last one, which gives nine FF bytes for -1
    /// and then 01.
    /// </summary>
    [Fact]
    public void Negative_int32_takes_ten_bytes_and_reads_back()
    {
        var normal = new CCEquipUpgradeNormal { NextLevel = -1 };
        Assert.Equal("10FFFFFFFFFFFFFFFFFF01", Wire.Hex(normal));
        Assert.Equal(-1, CCEquipUpgradeNormal.Parser.ParseFrom(normal.ToByteArray()).NextLevel);
    }
}
