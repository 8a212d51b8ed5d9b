/*
 * Compares chest requests and chest records with fixed bytes, then parses those bytes back into an
 * equal message. Requests come from the serializer classes, so their cases also pin which fields
 * each builder fills. Records are built directly and show how flags, zeros, nested items and lists
 * are written.
 */
using Game.protocol;
using Game.protocol.chest;
using Google.Protobuf;
using Game.Tests.protocol.equipment;

namespace Game.Tests.protocol.chest;

public class ChestGoldenBytesTests
{
    /// <summary>
    /// Builds a reward with two fixed items and one choice group of three equal items. On the wire
    /// each grouped item takes 7 bytes: tag, length 5, then type 3 and id 1001 (E9 07, or 105 + 7 *
    /// 128). The group's length is therefore 21, written as 15 in hex.
    /// </summary>
    private static CCChestReward TwoMustGetOneGroup()
    {
        var reward = new CCChestReward();
        reward.MustGet.Add(new CCItem { Type = 1, Num = 10 });
        reward.MustGet.Add(new CCItem { Type = 2, Num = 5 });
        var group = new CCItemList();
        // The three items are equal on purpose: a repeated field must keep duplicates, so the same
        // bytes appear three times.
        for (int i = 0; i < 3; i++)
            group.Items.Add(new CCItem { Type = 3, Id = 1001 });
        reward.ChooseList.Add(group);
        return reward;
    }

    /// <summary>
    /// Messages are built while this table is made, so a builder that throws breaks the whole list
    /// and not just its own row. An explicit zero is still written, as in the sell count 20 00 or
    /// the empty room id 2A 00 of the multi open. A multi open from 3 lists its positions as 60 03
    /// 60 02 60 01. A rank of -1 needs ten bytes, because negative numbers are sign-extended to 64
    /// bits before encoding.
    /// </summary>
    public static TheoryData<string, IMessage, string> Cases() => new()
    {
        { "plain open of duel slot 3", OpenChestSerialize.SerializeCS("42", OpenChestType.chestDuel, 3, 1001),
            "0A 02 34 32 10 01 18 03 20 E9 07 58 01" },
        { "multi open of three shop chests", OpenChestSerialize.MulChestOpenSerializeCS("42", OpenChestType.chestShop, 3, "", 0),
            "0A 02 34 32 10 07 2A 00 30 00 58 02 60 03 60 02 60 01" },
        { "room open writes a zero reward point", ActivityGetRewardSerialize.Create("42", OpenChestType.chestChampionship, 1, 7, "r", 0),
            "0A 02 34 32 10 05 18 01 20 07 2A 01 72 30 00" },
        { "mail open", MailChestOpenSerialize.SerializeCS("7", 1, 5, 9), "0A 01 37 10 0A 18 01 20 05 38 09" },
        { "collection open", CollectionChestOpenSerialize.SerializeCS("7", 1, 5, 2, 3), "0A 01 37 10 0B 18 01 20 05 40 02 48 03" },
        { "multi mail open", OpenChestSerialize.MulMailChestOpenSerializeCS("7", 2, 9), "0A 01 37 10 0A 38 09 58 02 60 02 60 01" },
        { "multi collection open", OpenChestSerialize.MulCollectChestOpenSerializeCS("7", 1, 2, 3), "0A 01 37 10 0B 40 02 48 03 58 02 60 01" },
        { "clear multi open", ChestChooseSerialize.ClearMulChests("42"), "0A 02 34 32 18 02" },
        { "choose with two choices", ChestChooseSerialize.SerializeCS("42", new[] { 2, 1 }), "0A 02 34 32 10 02 10 01 18 01" },
        { "choose without choices", ChestChooseSerialize.SerializeCS("42", null), "0A 02 34 32 18 01" },
        { "unlock slot 2", ChestUnlockSerialize.SerializeCS("7", 2), "0A 01 37 10 02" },
        { "sell writes a zero count", SellCardSerialize.SerializeCS("7", 3, 1001003, 0), "0A 01 37 10 03 18 AB 8C 3D 20 00" },
        { "four empty duel slots", new CCChestDuelData { HasChest1 = false, HasChest2 = false, HasChest3 = false, HasChest4 = false },
            "08 00 18 00 28 00 38 00" },
        { "duel chest with rank -1", new CCChestDuelSingle { CType = 6, CId = 1, Rank = -1 },
            "08 06 10 01 38 FF FF FF FF FF FF FF FF FF 01" },
        { "timed slot with zero times", new CCChestTimeSingle { WinPointId = 1, StartMil = 0, DurMil = 0 }, "08 01 10 00 18 00" },
        { "point slot with the same values", new CCChestPointSingle { WinPointId = 1, StartMil = 0, DurMil = 0 }, "08 01 10 00 18 00" },
        { "timed slots", new CCChestTimeData { Chest2 = new CCChestTimeSingle { WinPointId = 2 }, Is1First = false },
            "12 02 08 02 20 00" },
        { "point slots", new CCChestPointData { Chest1 = new CCChestPointSingle { WinPointId = 3 }, PointCount = 7, Is1First = true },
            "0A 02 08 03 20 07 28 01" },
        { "empty reward", new CCChestReward(), "" },
        { "reward with has false", new CCChestReward { Has = false }, "08 00" },
        { "reward with items and a group", TwoMustGetOneGroup(),
            "2A 04 08 01 18 0A 2A 04 08 02 18 05 32 15 0A 05 08 03 10 E9 07 0A 05 08 03 10 E9 07 0A 05 08 03 10 E9 07" },
        { "empty choice group", new CCChestReward { ChooseList = { new CCItemList() } }, "32 00" },
        { "no level chests", new CCChestLvList(), "" },
        { "level chest", new CCChestLv { Level = 5, ChestItem = new CCItem { Type = 5, Id = 3001 } }, "08 05 12 05 08 05 10 B9 17" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Writes_the_exact_bytes_and_reads_them_back(string name, IMessage message, string hex)
    {
        // The table's hex goes through Wire.Norm to get the form Wire.Hex gives, so the two texts
        // can be compared directly.
        Assert.True(Wire.Norm(hex) == Wire.Hex(message), name);
        // Parses the table's bytes and not the message's own output, so reading is checked against
        // the fixed bytes as well.
        Assert.Equal(message, message.Descriptor.Parser.ParseFrom(Wire.Bytes(hex)));
    }
}
