/*
 * Builds equipment messages for two fisheries, in pieces a test can place in a snapshot or a
 * reply. The pieces refer to each other by number: lures name rods by serial id, the pending draw
 * names a licence slot, and fish ids recur across lures, perks and licences. Each method builds
 * new messages on every call, so a test may change what it gets without touching another's data.
 */
using Game.protocol;

namespace Game.Tests.protocol.equipment;

/// <summary>
/// A player's equipment across two fisheries, as the snapshot's assets record would
/// carry it: lures bound to rods, rods with perks, power-ups, licences and skills.
/// </summary>
public static class EquipmentRecordsFixture
{
    /// <summary>
    /// Fishery 3 is locked and assigns nothing else, while fishery 2 assigns InstantHas zero but
    /// leaves InstantMax alone, so a reader meets both a given zero and a field not given.
    /// </summary>
    public static CCFisheryData Fisheries() => new()
    {
        EquipId = 2,
        Items =
        {
            new CCFisheryItem { Id = 1, Unlocked = true, FishId = 1001, BossIds = { 1009 }, InstantHas = 2, InstantMax = 5 },
            new CCFisheryItem { Id = 2, Unlocked = true, FishId = 2003, InstantHas = 0 },
            new CCFisheryItem { Id = 3, Unlocked = false },
        },
    };

    /// <summary>
    /// Each RodSerialId must match a SerialId in Rods() of the same fishery: two lures share 900001
    /// and the third uses 900005. The last CardNum is 8,589,934,593, too large for 32 bits, so a
    /// narrowing conversion would show.
    /// </summary>
    public static CCLureData[] Lures() =>
    [
        new CCLureData
        {
            FisheryId = 1,
            Items =
            {
                new CCLureItem { FishId = 1001, Level = 3, CardNum = 12, RodSerialId = 900001, AutoBind = true },
                new CCLureItem { FishId = 1002, Level = 1, CardNum = 0, RodSerialId = 900001, IsNew = true },
            },
        },
        new CCLureData
        {
            FisheryId = 2,
            Items = { new CCLureItem { FishId = 2003, Level = 7, CardNum = (1L << 33) + 1, RodSerialId = 900005 } },
        },
    ];

    /// <summary>
    /// The first rod lists perk Index 2 before Index 1, so code that takes list position for Index
    /// gets the wrong perk.
    /// </summary>
    public static CCRodData[] Rods() =>
    [
        new CCRodData
        {
            FisheryId = 1,
            NewCount = 1,
            Items =
            {
                new CCRodItem
                {
                    Id = 101, Level = 2, SerialId = 900001, Rank = 3,
                    Properties =
                    {
                        new CCRodProperty { Index = 2, ProType = 6, RangeType = 1, PerkValue = 0.12f, PerkId = 17 },
                        new CCRodProperty { Index = 1, ProType = 1, RangeType = 3, FishId = 1001, PerkValue = 0.05f, PerkId = 3 },
                    },
                },
                new CCRodItem { Id = 102, Level = 1, SerialId = 900002, Rank = 1, IsNew = true },
            },
        },
        new CCRodData
        {
            FisheryId = 2,
            Items = { new CCRodItem { Id = 201, Level = 4, SerialId = 900005, Rank = 5, Properties = { new CCRodProperty { Index = 1, ProType = 2, RangeType = 2, PerkValue = 30f } } } },
        },
    ];

    /// <summary>
    /// Item 4 is in use with none left, so Using cannot be worked out from Num.
    /// </summary>
    public static CCPowerUpData PowerUps() => new()
    {
        Items =
        {
            new CCPowerUpItem { Id = 1, Num = 3, Using = true },
            new CCPowerUpItem { Id = 4, Num = 0, Using = true },
            new CCPowerUpItem { Id = 6, Num = 1 },
        },
    };

    /// <summary>
    /// CurScore of 5,000,000,000 is past the unsigned 32-bit limit of 4,294,967,295. Indexes 1, 3
    /// and 4 leave a gap at 2.
    /// </summary>
    public static CCLicenceData[] Licences() =>
    [
        new CCLicenceData
        {
            FisheryId = 1, CurLevel = 4, CurScore = 5_000_000_000, IsProfessional = true,
            Properties =
            {
                new CCLicenceItem { Index = 1, State = 3, PerksType = 1, FishId = 1001, WeightAdd = 0.05f, CatchChanceAdd = 0.02f },
                new CCLicenceItem { Index = 3, State = 2 },
                new CCLicenceItem { Index = 4, State = 3, PerksType = 2, DpsAdd = 0.1f },
            },
        },
        new CCLicenceData { FisheryId = 2, CurLevel = 1, Properties = { new CCLicenceItem { Index = 1, State = 2 } } },
    ];

    /// <summary>
    /// The four lists run in parallel: candidate 0 is fish 1001 with weight 0.05, candidate 1 is
    /// fish 1002 with catch chance 0.03. Keep their lengths equal, zeros included. PropetyIndex 3
    /// is a slot that Licences() holds for fishery 1.
    /// </summary>
    public static CCLicenceChoose PendingDraw() => new()
    {
        Has = true, FisheryId = 1, PropetyIndex = 3, LotteryId = 2,
        FishIds = { 1001, 1002 }, WeightAdds = { 0.05f, 0f }, CatchChanceAdds = { 0f, 0.03f }, DpsAdds = { 0f, 0f },
    };

    /// <summary>
    /// Type 14 occurs twice and differs only by FishId, so Type alone does not identify a skill.
    /// </summary>
    public static CCSkillData Skills() => new()
    {
        Items =
        {
            new CCSkillItem
            {
                FisheryId = 1, SkillSum = 40,
                Singles =
                {
                    new CCSkillSingle { Type = 1, Level = 2 },
                    new CCSkillSingle { Type = 14, Level = 1, FishId = 205 },
                    new CCSkillSingle { Type = 14, Level = 3, FishId = 207 },
                    new CCSkillSingle { Type = 8, Level = 1 },
                },
            },
            new CCSkillItem { FisheryId = 2, SkillSum = 0 },
        },
    };

    /// <summary>
    /// Serial ids 900010 and 900011 are absent from Rods(), so these count as additions. Fishery 2
    /// comes first, so order does not follow fishery id.
    /// </summary>
    public static CCTempRodData[] DeliveredRods() =>
    [
        new CCTempRodData { FisheryId = 2, RodItem = new CCRodItem { Id = 202, Level = 1, SerialId = 900010, Rank = 2 } },
        new CCTempRodData { FisheryId = 1, RodItem = new CCRodItem { Id = 103, Level = 1, SerialId = 900011, Rank = 4 } },
    ];
}
