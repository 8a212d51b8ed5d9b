/*
 * Builds the chest records the rule and round-trip tests share: duel, timed and point slots, a
 * pending reward and the level chests. Every call returns new objects, so a test may change its
 * copy without affecting others. The values sit on boundaries the tests rely on, so changing one
 * can change several expected results.
 */
using Game.protocol;

namespace Game.Tests.protocol.chest;

/// <summary>
/// All chest slots of a player at server time <see cref="Now"/>: slot 1 unlocked,
/// slot 2 unlocking with a quarter left, slot 3 locked, slot 4 empty.
/// </summary>
public static class ChestRecordsFixture
{
    /// <summary>
    /// Slot times are written as offsets from this value, so it can stand in for the server clock.
    /// </summary>
    public const long Now = 1_000_000;

    /// <summary>
    /// A timer ends at UnlocMil + DurMil: Now - 1000 for slot 1, Now + 1000 for slot 2. Slot 3 has
    /// no start time at all.
    /// </summary>
    public static CCChestDuelData Duel() => new()
    {
        HasChest1 = true,
        ChestData1 = new CCChestDuelSingle { CType = 6, CId = 101, HasUnloc = true, UnlocMil = Now - 5000, DurMil = 4000, CostSum = 10, Rank = 2 },
        HasChest2 = true,
        ChestData2 = new CCChestDuelSingle { CType = 7, CId = 201, HasUnloc = true, UnlocMil = Now - 3000, DurMil = 4000, CostSum = 10, Rank = 0 },
        HasChest3 = true,
        ChestData3 = new CCChestDuelSingle { CType = 13, CId = 301, CostSum = 30 },
        HasChest4 = false,
        GenChestIndex = 9,
    };

    /// <summary>
    /// The first timer ends exactly at Now, the second 60,000 later.
    /// </summary>
    public static CCChestTimeData Timed() => new()
    {
        Chest1 = new CCChestTimeSingle { WinPointId = 1, StartMil = Now - 100, DurMil = 100 },
        Chest2 = new CCChestTimeSingle { WinPointId = 2, StartMil = Now, DurMil = 60_000 },
        GenChestCount = 4,
        Is1First = true,
    };

    /// <summary>
    /// The first slot's timer ended at Now - 5, but the second is in turn and ends at Now + 15.
    /// </summary>
    public static CCChestPointData Point() => new()
    {
        Chest1 = new CCChestPointSingle { WinPointId = 11, StartMil = Now - 10, DurMil = 5 },
        Chest2 = new CCChestPointSingle { WinPointId = 12, StartMil = Now + 10, DurMil = 5 },
        GenChestCount = 1,
        PointCount = 8,
        Is1First = false,
    };

    /// <summary>
    /// Has two choice groups of different size, two items and one, so that a choice valid for one
    /// group can be invalid for the other.
    /// </summary>
    public static CCChestReward Reward()
    {
        var reward = new CCChestReward
        {
            Has = true, OpenType = 1, ChestType = 6, ChestId = 101, HasInsert = true, HasParam = true,
            DynamicParam = new CCItemDynamicParam { ItemType = 3, Type = 1, Values = { 1001003 } },
        };
        reward.MustGet.Add(new CCItem { Type = 1, Num = 500 });
        reward.MustGet.Add(new CCItem { Type = 3, Id = 1001, Num = 4 });
        reward.ChooseList.Add(new CCItemList { Items = { new CCItem { Type = 3, Id = 1002, Num = 2 }, new CCItem { Type = 3, Id = 1003, Num = 2 } } });
        reward.ChooseList.Add(new CCItemList { Items = { new CCItem { Type = 2, Num = 20 } } });
        return reward;
    }

    /// <summary>
    /// The level 10 entry deliberately lacks a chest item.
    /// </summary>
    public static CCChestLvList Levels() => new()
    {
        Items =
        {
            new CCChestLv { Level = 5, ChestItem = new CCItem { Type = 5, Id = 3001, ChestType = 6 } },
            new CCChestLv { Level = 10 },
        },
    };
}
