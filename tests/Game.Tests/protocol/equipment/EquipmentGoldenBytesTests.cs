/*
 * Pins the wire encoding of equipment messages: each row of Cases pairs a message with the hex it
 * must serialize to. Some messages are built directly and others by the serializer helpers, so the
 * rows also fix which fields those helpers write and in what form. The one theory checks both
 * directions, first message to bytes and then the same hex back to an equal message. Perk,
 * RodWithPerk and Slot build sub-records that recur inside larger rows, and the hex constants hold
 * their matching bytes. A builder and its constant have to change together, along with the length
 * bytes of the rows that embed them.
 */
using Game.items;
using Game.protocol;
using Game.protocol.equipment;
using Google.Protobuf;
using Game.util;
using Game.tables.equip;

namespace Game.Tests.protocol.equipment;

public class EquipmentGoldenBytesTests
{
    /// <summary>
    /// Encodes to 13 bytes, which is the 0D length that follows tag 2A in RodWithPerkHex. The float
    /// takes tag 2D and four little-endian bytes, so 0.05f becomes CD CC 4C 3D.
    /// </summary>
    private static CCRodProperty Perk() => new()
    {
        Index = 1, ProType = 1, RangeType = 2, PerkValue = 0.05f, PerkId = 3,
    };

    /// <summary>
    /// Returns a new message on each call, because messages are mutable and two rows embed this
    /// rod.
    /// </summary>
    private static CCRodItem RodWithPerk()
    {
        var rod = new CCRodItem { Id = 101, Level = 2, SerialId = 300, Rank = 3, IsNew = true };
        rod.Properties.Add(Perk());
        return rod;
    }

    /// <summary>
    /// Level amounts aside, the fish id shows a two-byte varint: 1001 is 7 * 128 + 105, written low
    /// group first as E9 07.
    /// </summary>
    private static CCLicenceItem Slot() => new()
    {
        Index = 1, State = 3, PerksType = 1, FishId = 1001, WeightAdd = 0.05f,
    };

    /// <summary>
    /// The rod is 26 bytes long, so the rows that embed it put the length 1A in front: "1A 1A" in
    /// the rod data (tag of field 3, then length) and "12 1A" in the delivered rod. Inside, serial
    /// 300 is 2 * 128 + 44 and reads AC 02, and the closing 30 01 is IsNew.
    /// </summary>
    private const string RodWithPerkHex = "08 65 10 02 18 AC 02 20 03 2A 0D 08 01 10 01 18 02 2D CD CC 4C 3D 30 03 30 01";
    /// <summary>
    /// 14 bytes long, hence the 0E after tag 2A in the licence row.
    /// </summary>
    private const string SlotHex = "08 01 10 03 18 01 20 E9 07 2D CD CC 4C 3D";
    /// <summary>
    /// 12 bytes long, hence the 0C after tag 12 in the lure data row.
    /// </summary>
    private const string LureHex = "08 E9 07 10 03 18 05 20 AC 02 28 01";

    /// <summary>
    /// A tag is the field number times 8 plus the wire type, so 10 is field 2 as a varint.
    /// Explicitly set zeros and falses are written, as in "20 00" for an unequipped choice, while
    /// unset fields leave no bytes. Counts and serials above 32 bits guard against narrowing: 2^32
    /// + 5 is 85 80 80 80 10. The value -1 fills ten bytes, and the professional licence upgrade
    /// and the single draw both send it. A skill key of 101 adds the fish id as 18 65, whereas 100
    /// adds nothing.
    /// </summary>
    public static TheoryData<string, IMessage, string> Cases() => new()
    {
        { "power-up switch", EquipChooseSerialize.Create("abc", (int)EquipType.power_up, (int)FishPowerUpType.DoubleFish, true),
            "0A 03 61 62 63 10 04 18 06 20 01" },
        { "lure choice writes equipped false", EquipChooseSerialize.Create("abc", (int)EquipType.lure, 5, false),
            "0A 03 61 62 63 10 03 18 05 20 00" },
        { "choice without equipped", new CSEquipChoose { Uid = "abc", EquipType = 3, EquipId = 5 },
            "0A 03 61 62 63 10 03 18 05" },
        { "new marks, one tag per id", CancelEquipNewSerialize.Create((int)EquipType.rod, 1, new long[] { 5, 300 }),
            "08 02 10 01 18 05 18 AC 02" },
        { "new marks, no ids", CancelEquipNewSerialize.Create((int)EquipType.lure, 1, null), "08 03 10 01" },
        { "starting fishery item", FisheryRecordRules.StartingItem(), "08 01 10 01 18 E9 07" },
        { "fishery data", new CCFisheryData { EquipId = 1, Items = { FisheryRecordRules.StartingItem() } },
            "08 01 12 07 08 01 10 01 18 E9 07" },
        { "fishery data without items", new CCFisheryData { EquipId = 4 }, "08 04" },
        { "boss ids unpacked", new CCFisheryItem { BossIds = { 7, 300 } }, "20 07 20 AC 02" },
        { "lure item", new CCLureItem { FishId = 1001, Level = 3, CardNum = 5, RodSerialId = 300, AutoBind = true }, LureHex },
        { "lure data", new CCLureData { FisheryId = 1, Items = { new CCLureItem { FishId = 1001, Level = 3, CardNum = 5, RodSerialId = 300, AutoBind = true } } },
            "08 01 12 0C " + LureHex },
        { "lure card count beyond 32 bits", new CCLureItem { FishId = 1, Level = 1, CardNum = (1L << 32) + 5 },
            "08 01 10 01 18 85 80 80 80 10" },
        { "rod data with fishery only", new CCRodData { FisheryId = 3 }, "08 03" },
        { "rod item without perks", new CCRodItem { Id = 101, Level = 1, SerialId = 300, Rank = 2 }, "08 65 10 01 18 AC 02 20 02" },
        { "rod perk", Perk(), "08 01 10 01 18 02 2D CD CC 4C 3D 30 03" },
        { "rod perk with index 0 only", new CCRodProperty { Index = 0 }, "08 00" },
        { "rod data with a rod", new CCRodData { FisheryId = 1, Items = { RodWithPerk() }, NewCount = 1 },
            "08 01 1A 1A " + RodWithPerkHex + " 20 01" },
        { "delivered rod", new CCTempRodData { FisheryId = 2, RodItem = RodWithPerk() }, "08 02 12 1A " + RodWithPerkHex },
        { "empty delivered rod", new CCTempRodData(), "" },
        { "rod serial beyond 32 bits", new CCRodItem { Id = 1, Level = 1, SerialId = (1L << 32) + 5, Rank = 0 },
            "08 01 10 01 18 85 80 80 80 10 20 00" },
        { "negative rod serial takes ten bytes", new CCRodItem { Id = 1, Level = 1, SerialId = -1, Rank = 0 },
            "08 01 10 01 18 FF FF FF FF FF FF FF FF FF 01 20 00" },
        { "power-up item", new CCPowerUpItem { Id = 4, Num = 3, Using = true }, "08 04 10 03 18 01" },
        { "power-up data", new CCPowerUpData { Items = { new CCPowerUpItem { Id = 4, Num = 3, Using = true } } },
            "0A 06 08 04 10 03 18 01" },
        { "power-up count beyond 32 bits", new CCPowerUpItem { Id = 1, Num = 4294967296 }, "08 01 10 80 80 80 80 10" },
        { "licence slot", Slot(), SlotHex },
        { "licence", new CCLicenceData { FisheryId = 1, CurLevel = 2, CurScore = 150, Properties = { Slot() } },
            "08 01 10 02 18 96 01 2A 0E " + SlotHex },
        { "fishery progress", new CCProfileProgressFishery { FisheryId = 2, BossFishCount = 1 }, "08 02 20 01" },
        { "professional licence upgrade", EquipUpgradeSerialize.LicenceProUpgrade("u1", 3),
            "0A 02 75 31 10 02 1A 0D 08 03 10 FF FF FF FF FF FF FF FF FF 01" },
        { "rod upgrade", EquipUpgradeSerialize.RodUpgrade("u1", 2, 5, new long[] { 6, 7 }),
            "0A 02 75 31 10 03 22 08 08 02 10 05 18 06 18 07" },
        { "rod upgrade without materials", EquipUpgradeSerialize.RodUpgrade("u1", 2, 5, Array.Empty<long>()),
            "0A 02 75 31 10 03 22 04 08 02 10 05" },
        { "lure upgrade", EquipUpgradeSerialize.LureUpgrade("u1", 1001003, 4),
            "0A 02 75 31 10 01 1A 06 08 AB 8C 3D 10 04" },
        { "bind", LureBindSerialize.Create("abc", true, 7, 300), "0A 03 61 62 63 10 01 18 07 20 AC 02" },
        { "release writes is_bind false", LureBindSerialize.Create("abc", false, 7, 300), "0A 03 61 62 63 10 00 18 07 20 AC 02" },
        { "bind to a serial of 2^32", LureBindSerialize.Create("abc", true, 7, 1L << 32), "0A 03 61 62 63 10 01 18 07 20 80 80 80 80 10" },
        { "licence single draw", LicenceLotterySerialize.Draw("u1", 3, 2, DrawType.Sinlge),
            "0A 02 75 31 10 01 18 03 20 02 28 01 30 FF FF FF FF FF FF FF FF FF 01" },
        { "licence settlement of candidate 4", LicenceLotterySerialize.Settle("u1", 3, 2, DrawType.Mulit, 4),
            "0A 02 75 31 10 02 18 03 20 02 28 02 30 04" },
        { "licence settlement keeping the perk", LicenceLotterySerialize.Settle("u1", 3, 2, DrawType.Mulit, 0),
            "0A 02 75 31 10 02 18 03 20 02 28 02 30 00" },
        { "empty pending draw", new CCLicenceChoose(), "" },
        { "pending draw with has false", new CCLicenceChoose { Has = false }, "08 00" },
        { "rod perk re-roll", RodLotterySerialize.Create("7", 3, 5, RodLotteryType.Single, 2), "0A 01 37 10 03 18 05 20 01 28 02" },
        { "rod perk re-roll reply", new SCRodLottery { Result = 0, RodSerId = 5, LotteryId = 1, Values = { 0.05f } },
            "08 00 18 05 20 01 35 CD CC 4C 3D" },
        { "unbound rods of a fishery", RodRequestSerialize.SerializeCS(RodRequestType.FisheryAllUnEquipRods, 3), "08 02 10 03" },
        { "rods by serial id", RodRequestSerialize.targetRodSerializeCS(new long[] { 5, 300 }), "08 05 28 05 28 AC 02" },
        { "empty rod request", new CSRodRequest(), "" },
        { "empty skill data", new CCSkillData(), "" },
        { "single-fish skill", new CCSkillSingle { Type = 15, Level = 3, FishId = 205 }, "08 0F 10 03 18 CD 01" },
        { "skill item with zero points", new CCSkillItem { FisheryId = 2, SkillSum = 0 }, "08 02 10 00" },
        { "skill data", new CCSkillData { Items = { new CCSkillItem { FisheryId = 2, SkillSum = 5, Singles = { new CCSkillSingle { Type = 1, Level = 1 } } } } },
            "0A 0A 08 02 10 05 1A 04 08 01 10 01" },
        { "combo skill upgrade", SkillOperationSerialize.Create(SkillType.ComboScoreIncrease, 3, SkillType.ComboScoreIncrease),
            "08 01 12 04 08 08 10 03" },
        { "single-fish skill upgrade", SkillOperationSerialize.Create(SkillType.CommonSingleFishWeightIncrease, 3, 101),
            "08 01 12 06 08 0E 10 03 18 65" },
        { "skill key of 100 is not a fish", SkillOperationSerialize.Create(SkillType.CommonSingleFishWeightIncrease, 3, 100),
            "08 01 12 04 08 0E 10 03" },
    };

    /// <summary>
    /// xUnit runs the method once per row of Cases, so one wrong encoding fails its own row and
    /// leaves the others to report separately.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Writes_the_exact_bytes_and_reads_them_back(string name, IMessage message, string hex)
    {
        // Comparing booleans lets the row's name serve as the failure message. Norm has to bring
        // the spaced hex into the unspaced form that Hex produces. This is also the check that
        // notices a field written or left out by mistake when its value equals the default, since
        // message equality would not see that.
        Assert.True(Wire.Norm(hex) == Wire.Hex(message), name);
        // The static type is only IMessage, so the parser comes from the descriptor of the actual
        // message. It reads the expected hex and not the serializer's output, so an error that
        // writing and reading share cannot cancel itself out.
        var back = message.Descriptor.Parser.ParseFrom(Wire.Bytes(hex));
        // Equality compares field values, including nested records and list order.
        Assert.Equal(message, back);
    }
}
