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

    [Theory]
    [MemberData(nameof(SameMessage))]
    public void Accepts_every_encoding_of_one_message(string name, MessageParser parser, string received, string canonical)
    {
        var a = parser.WithDiscardUnknownFields(true).ParseFrom(Wire.Bytes(received));
        var b = parser.WithDiscardUnknownFields(true).ParseFrom(Wire.Bytes(canonical));
        Assert.True(b.Equals(a), name);
        Assert.Equal(Wire.Norm(canonical), Wire.Hex(a));
    }

    /// <summary>Replies and records whose check must refuse them, and a few it must let through.</summary>
    public static TheoryData<string, Func<string, bool>, string, bool> RequiredFieldChecks() => new()
    {
        { "choice reply without result", h => Wire.Accepts(SCEquipChoose.Parser, h), "10 04 18 06 20 01", false },
        { "choice reply refused but complete", h => Wire.Accepts(SCEquipChoose.Parser, h), "08 01 2A 00", true },
        { "new-mark reply with only result", h => Wire.Accepts(SCCancelEquipNew.Parser, h), "08 00", true },
        { "upgrade reply with result and type only", h => Wire.Accepts(SCEquipUpgrade.Parser, h), "08 04 10 01", true },
        { "upgrade reply whose rod lacks the main rod", h => Wire.Accepts(SCEquipUpgrade.Parser, h), "08 00 2A 02 08 02", false },
        { "bind reply with only result", h => Wire.Accepts(SCLureBind.Parser, h), "08 00", true },
        { "bind reply whose snapshot holds a rod without rank", h => Wire.Accepts(SCLureBind.Parser, h),
            "08 00 2A 0D 3A 0B 08 02 12 07 08 65 10 01 18 AC 02", false },
        { "licence draw reply without required type", h => Wire.Accepts(SCLicenceLottery.Parser, h), "08 00", false },
        { "rod draw reply without result", h => Wire.Accepts(SCRodLottery.Parser, h), "18 05", false },
        { "rod list reply with a rod without rank", h => Wire.Accepts(SCRodRequest.Parser, h),
            "08 00 1A 0B 08 02 12 07 08 65 10 01 18 AC 02", false },
        { "rod list reply, empty echo and no rods", h => Wire.Accepts(SCRodRequest.Parser, h), "08 00 12 00", true },
        { "skill reply with only result", h => Wire.Accepts(SCSkill.Parser, h), "08 00", true },
        { "skill reply whose echo lacks the fishery", h => Wire.Accepts(SCSkill.Parser, h), "08 00 12 06 08 01 12 02 08 08", false },
        { "fishery data present but empty", h => Wire.Accepts(CCFisheryData.Parser, h), "", false },
        { "lure without level", h => Wire.Accepts(CCLureData.Parser, h), "08 01 12 03 08 E9 07", false },
        { "power-up without count", h => Wire.Accepts(CCPowerUpData.Parser, h), "0A 02 08 04", false },
        { "empty power-up data", h => Wire.Accepts(CCPowerUpData.Parser, h), "", true },
        { "progress whose licence lacks its level", h => Wire.Accepts(CCProfileProgressFishery.Parser, h), "12 02 08 01", false },
        { "progress without licence and rod", h => Wire.Accepts(CCProfileProgressFishery.Parser, h), "08 02", true },
        { "zero bytes of a type without required fields", h => Wire.Accepts(CCSkillData.Parser, h), "", true },
        { "invalid tag 0", h => Wire.Accepts(CCSkillData.Parser, h), "00", false },
        { "wire type 7", h => Wire.Accepts(CCSkillData.Parser, h), "0F", false },
        { "input ends inside a field", h => Wire.Accepts(CCSkillData.Parser, h), "0A 05 08", false },
    };

    [Theory]
    [MemberData(nameof(RequiredFieldChecks))]
    public void Decode_refuses_what_lacks_a_required_field_at_any_depth(string name, Func<string, bool> accepts, string hex, bool expected)
    {
        Assert.True(expected == accepts(hex), name);
    }

    [Fact]
    public void Absent_sub_records_read_as_null_and_present_empty_ones_do_not()
    {
        var reply = Wire.Parse(SCEquipUpgrade.Parser, "08 04 10 01");
        Assert.Null(reply.Normal);
        Assert.Null(reply.UserData);
        Assert.Equal(0, reply.Normal?.NextLevel ?? 0);

        var withEmpty = Wire.Parse(SCEquipChoose.Parser, "08 01 2A 00");
        Assert.NotNull(withEmpty.UserData);
        Assert.NotEqual(Wire.Parse(SCEquipChoose.Parser, "08 01"), withEmpty);
    }

    [Fact]
    public void Optional_zero_is_present_and_travels()
    {
        // the generated equality compares values only, so presence is checked on the wire and by HasX
        var absent = new CCSkillItem { FisheryId = 2 };
        var zero = new CCSkillItem { FisheryId = 2, SkillSum = 0 };
        Assert.True(zero.HasSkillSum);
        Assert.False(absent.HasSkillSum);
        Assert.NotEqual(Wire.Hex(absent), Wire.Hex(zero));
        Assert.True(Wire.Parse(CCSkillItem.Parser, "08 02 10 00").HasSkillSum);
    }

    [Fact]
    public void Wire_types_6_and_7_are_let_through_only_when_unknown_fields_are_discarded()
    {
        // guards the decode path's choice of parser: this library quirk decides it
        Assert.False(Wire.Accepts(CCSkillData.Parser, "0E"));
        Assert.NotNull(Wire.Parse(CCSkillData.Parser, "0F"));
    }

    [Fact]
    public void Floats_keep_their_exact_bits_and_nan_equals_nan()
    {
        var slot = Wire.Parse(CCLicenceItem.Parser, "08 01 10 03 2D CD CC 4C 3D");
        Assert.Equal(0.05f, slot.WeightAdd);
        Assert.Equal(new CCRodProperty { Index = 1, PerkValue = float.NaN }, new CCRodProperty { Index = 1, PerkValue = float.NaN });
    }

    [Fact]
    public void Negative_int32_takes_ten_bytes_and_reads_back()
    {
        var normal = new CCEquipUpgradeNormal { NextLevel = -1 };
        Assert.Equal("10FFFFFFFFFFFFFFFFFF01", Wire.Hex(normal));
        Assert.Equal(-1, CCEquipUpgradeNormal.Parser.ParseFrom(normal.ToByteArray()).NextLevel);
    }
}
