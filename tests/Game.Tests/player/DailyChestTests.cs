/*
 * Fills a DailyChest from hand-built calendars and checks its answers: which calendar has an
 * unopened slot, which chest the lobby opens next, and whether a given slot still holds its chest.
 * Each case calls updateChestDailyData on a new record before it asks anything. Positions handed
 * back count from 0, while IsExistChest takes them counted from 1.
 */
using Game.player;
using Game.protocol;
using Game.player.chest;

namespace Game.Tests.player;

/// <summary>The daily chest record: which calendar's chest the lobby opens next, and whether a slot still holds its chest.</summary>
public class DailyChestTests
{
    /// <summary>
    /// The record hands back a slot of type 6 as a chest and one of type 1 not, though both take up
    /// a position in the calendar.
    /// </summary>
    private const int Coin = 1, LureChest = 6;

    private static CCDailySingle Slot(int type, long id, bool opened) =>
        new() { HasOpened = opened, RewardItem = new CCItem { Type = type, Id = id, Num = 1 } };

    /// <summary>
    /// The order of the arguments fixes each slot's position, which the expected indexes rely on.
    /// </summary>
    private static CCDaily Calendar(string id, params CCDailySingle[] slots)
    {
        var d = new CCDaily { DailyId = id };
        d.Items.Add(slots);
        return d;
    }

    public static TheoryData<string, CCDaily[], string?, int, long[]> Calendars() => new()
    {
        // calendars -> daily id answered (null: none), 0-based first unopened slot (-7: left alone), chest ids handed back
        { "one calendar, second slot unopened", new[] { Calendar("d1", Slot(LureChest, 3001, true), Slot(LureChest, 3002, false)) }, "d1", 1, new long[] { 3001, 3002 } },
        { "first calendar all opened, second pending", new[] { Calendar("d1", Slot(LureChest, 1, true)), Calendar("d2", Slot(Coin, 0, true), Slot(LureChest, 2, false)) }, "d2", 1, new long[] { 2 } },
        { "two pending calendars: the first in order", new[] { Calendar("d1", Slot(LureChest, 1, false)), Calendar("d2", Slot(LureChest, 2, false)) }, "d1", 0, new long[] { 1 } },
        { "a calendar without slots is passed over", new[] { Calendar("d0"), Calendar("d1", Slot(LureChest, 1, false)) }, "d1", 0, new long[] { 1 } },
        { "everything opened", new[] { Calendar("d1", Slot(LureChest, 1, true)), Calendar("d2", Slot(LureChest, 2, true)) }, null, -7, new long[0] },
        { "no calendars", new CCDaily[0], null, -7, new long[0] },
    };

    [Theory]
    [MemberData(nameof(Calendars))]
    public void The_first_calendar_with_an_unopened_slot_is_answered_by_its_daily_id(string name, CCDaily[] calendars, string? dailyId, int index, long[] chests)
    {
        var record = new DailyChest();
        record.updateChestDailyData(calendars);

        // No slot can have the index -7, so finding it afterwards proves that the method left the
        // ref argument untouched when nothing was pending.
        int at = -7;
        Assert.True((dailyId != null) == record.hasNotOpenDailyChest(out var found, ref at), name);
        Assert.Equal(index, at);
        if (dailyId == null)
        {
            Assert.Empty(found);
            return;
        }
        var (key, list) = Assert.Single(found);
        Assert.Equal(dailyId, key);
        // The list includes opened chests but leaves coin slots out, so the index does not point
        // into it: in the second case the index is 1 while the list holds just chest 2.
        Assert.Equal(chests, list.Select(c => c.reward_Item!.rewardId));
    }

    public static TheoryData<string, CCDaily[], string, int, long> NextChests() => new()
    {
        // calendars -> the calendar, 0-based slot and chest the lobby opens ("" and -1: none)
        { "an unopened coin slot before the chest is passed over", new[] { Calendar("d1", Slot(Coin, 0, false), Slot(LureChest, 3001, false)) }, "d1", 1, 3001 },
        { "a calendar with only an unopened coin slot gives way to the next", new[] { Calendar("d1", Slot(Coin, 0, false)), Calendar("d2", Slot(LureChest, 7, false)) }, "d2", 0, 7 },
        { "an opened chest is passed over", new[] { Calendar("d1", Slot(LureChest, 1, true), Slot(Coin, 0, false), Slot(LureChest, 2, false)) }, "d1", 2, 2 },
        { "no chest left to open", new[] { Calendar("d1", Slot(LureChest, 1, true), Slot(Coin, 0, false)) }, "", -1, 0 },
    };

    [Theory]
    [MemberData(nameof(NextChests))]
    public void The_lobby_opens_the_first_unopened_chest_at_its_place_in_the_calendar(string name, CCDaily[] calendars, string dailyId, int position, long chest)
    {
        var record = new DailyChest();
        record.updateChestDailyData(calendars);
        bool found = record.FirstUnopenedChest(out string id, out int at, out var reward);
        Assert.Equal((dailyId.Length > 0, dailyId, position), (found, id, at));
        // The reward is null when no chest is left to open, which the rows write as chest 0.
        Assert.Equal(chest, reward?.rewardId ?? 0);
        // The position found counts from 0 and is raised by one for IsExistChest. Coin slots are
        // included in it, so in the first case the chest at index 1 is checked as slot 2.
        if (found) Assert.True(record.IsExistChest(id, at + 1, (int)chest), name);
    }

    [Fact]
    public void A_snapshot_replaces_the_calendars_and_a_slot_is_checked_by_calendar_position_and_chest()
    {
        var record = new DailyChest();
        record.updateChestDailyData(new[] { Calendar("old", Slot(LureChest, 9, false)) });
        // Both slots hold chest 3001 and the second alone is unopened, so the position decides
        // between the first two checks. This call also drops the calendar "old".
        record.updateChestDailyData(new[] { Calendar("d1", Slot(LureChest, 3001, true), Slot(LureChest, 3001, false)) });

        Assert.Equal(new[] { "d1" }, record.chestDailyList.Select(g => g.key));
        Assert.True(record.IsExistChest("d1", 2, 3001));
        Assert.False(record.IsExistChest("d1", 1, 3001), "an opened slot");
        Assert.False(record.IsExistChest("d1", 2, 3002), "another chest");
        Assert.False(record.IsExistChest("d1", 3, 3001), "past the last slot");
        Assert.False(record.IsExistChest("d1", 0, 3001), "positions count from 1");
        Assert.False(record.IsExistChest("old", 1, 9), "a calendar the last snapshot dropped");
    }
}
