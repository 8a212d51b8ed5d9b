/*
 * Covers turning protocol items into reward records, and the lists and sums built on those
 * records. A CCItem's dynamic parameter is stored only when its flag is set, and for some kinds
 * its first value replaces the id. Further tests fix which kinds count as chests, when lists share
 * storage and which kinds are summed. The second class checks the start position of a flying
 * reward.
 */
using Game.protocol;
using Game.util;

namespace Game.Tests.util;

public class RewardItemDataTests
{
    private static CCItem Item(int type, long id, bool? hasParam, int paramItemType, params int[] values)
    {
        var item = new CCItem { Type = type, Id = id, Num = 4 };
        // A null leaves the field unset, which differs from sending false. The parameter is
        // attached in either case, so the rows test the flag and not the parameter's presence.
        if (hasParam.HasValue) item.HasParam = hasParam.Value;
        item.DynamicParam = new CCItemDynamicParam { ItemType = paramItemType, Type = 1, Values = { values } };
        return item;
    }

    /// <summary>
    /// The id changes when the flag is true, the kind takes its id from the parameter, the
    /// parameter's item type matches and a value exists. Skill points 15 with id 4 become 9 for
    /// item type 15, but stay 4 for item type 3.
    /// </summary>
    [Theory]
    [InlineData(3, 5L, true, 3, new[] { 5012 }, 5012L, true)]   // lure named by the parameter
    [InlineData(3, 5L, false, 3, new[] { 7 }, 5L, false)]        // flag false: no parameter
    [InlineData(3, 5L, null, 3, new[] { 7 }, 5L, false)]         // flag absent: no parameter
    [InlineData(4, 5L, true, 3, new[] { 7 }, 5L, true)]          // a rod keeps its id, the parameter is still stored
    [InlineData(15, 4L, true, 3, new[] { 9 }, 4L, true)]         // parameter of another kind: id unchanged
    [InlineData(15, 4L, true, 15, new[] { 9 }, 9L, true)]        // skill points of the named fishery
    [InlineData(3, 5L, true, 3, new int[0], 5L, true)]           // no values: the id as sent, the parameter kept
    [InlineData(3, 5L, true, 3, new[] { -2 }, -2L, true)]        // widened with its sign
    public void An_item_becomes_its_record(int type, long id, bool? hasParam, int paramItemType, int[] values, long expectedId, bool keepsParam)
    {
        var reward = new RewardItemData(Item(type, id, hasParam, paramItemType, values));

        Assert.Equal((type, expectedId, 4L), (reward.rewardType, reward.rewardId, reward.rewardNum));
        Assert.Equal(keepsParam, reward.param != null);
    }

    [Fact]
    public void Absent_fields_read_zero_and_a_parameter_without_flag_is_dropped()
    {
        var bare = new RewardItemData(new CCItem { Type = 1, Num = 100 });
        Assert.Equal((1, 0L, 100L, 0), (bare.rewardType, bare.rewardId, bare.rewardNum, bare.chestType));
        Assert.Null(bare.param);

        var empty = new RewardItemData(new CCItem());
        Assert.Equal((0, 0L, 0L, 0), (empty.rewardType, empty.rewardId, empty.rewardNum, empty.chestType));

        // A flag with no parameter behind it must not fail: the id stays as sent and param stays
        // null.
        var flagOnly = new RewardItemData(new CCItem { Type = 3, Id = 5, HasParam = true });
        Assert.Equal(5L, flagOnly.rewardId);
        Assert.Null(flagOnly.param);
    }

    [Fact]
    public void A_copy_carries_the_four_fields_but_not_the_parameter()
    {
        // The parameter is present on the source, so the null on the copy comes from the copying
        // and not from missing input.
        var chest = new RewardItemData(new CCItem { Type = 9, Id = 100, Num = 2, ChestType = 7, HasParam = true, DynamicParam = new CCItemDynamicParam { Type = 2, Values = { 3 } } });
        Assert.NotNull(chest.param);

        var copy = new RewardItemData(chest);

        Assert.Equal((9, 100L, 2L, 7), (copy.rewardType, copy.rewardId, copy.rewardNum, copy.chestType));
        Assert.Null(copy.param);
    }

    /// <summary>Every kind of the protocol, unknown values included: whether the record counts as an unopened chest.</summary>
    public static TheoryData<int, bool> ChestKinds()
    {
        // Written out independently of IsChest, so a change to the chest kinds has to be made here
        // too. The probed values are 1 to 36, three at or below zero, and 1000.
        var chests = new HashSet<int> { 6, 7, 8, 9, 13, 16, 32, 33 };
        var data = new TheoryData<int, bool>();
        foreach (var kind in new[] { int.MinValue, -1, 0 }.Concat(Enumerable.Range(1, 36)).Append(1000)) data.Add(kind, chests.Contains(kind));
        return data;
    }

    [Theory]
    [MemberData(nameof(ChestKinds))]
    public void Only_the_chest_kinds_are_chests(int kind, bool chest) =>
        Assert.Equal(chest, new RewardItemData(kind, 1, 1, 0).IsChest());

    [Fact]
    public void Lists_built_from_lists_share_them_and_lists_from_items_own_theirs()
    {
        var items = new List<RewardItemData>();
        var a = new RewardItemList(items);
        var b = new RewardItemList(a);
        // One add through the second list shows in the first and in the source list, because they
        // hold the same List object.
        b.rewardItems.Add(new RewardItemData(1, 0, 5, 0));
        Assert.Single(a.rewardItems);
        Assert.Single(items);

        // The second item is sent as id 8 and read as 80: the list constructor applies the same
        // parameter rule as a single record.
        var proto = new CCItemList { Items = { new CCItem { Type = 2, Num = 3 }, new CCItem { Type = 3, Id = 8, HasParam = true, DynamicParam = new CCItemDynamicParam { ItemType = 3, Values = { 80 } } } } };
        var fromProto = new RewardItemList(proto);
        Assert.Equal(new[] { (2, 0L), (3, 80L) }, fromProto.rewardItems.Select(r => (r.rewardType, r.rewardId)));
        // The casts choose the overload, as a bare null would be ambiguous; both give an empty
        // list rather than null.
        Assert.Empty(new RewardItemList((CCItemList?)null).rewardItems);
        Assert.Empty(new RewardItemList((IEnumerable<CCItem>?)null).rewardItems);
        Assert.Empty(new RewardItemList(new CCItemList()).rewardItems);
    }

    /// <summary>
    /// Coins add up as 100 + 250. The skill points, 3,000,000,000 + 2,000,000,000, exceed an int,
    /// so both the amounts and the sum must be long. The power-up entry of 9 is ignored.
    /// </summary>
    [Theory]
    [InlineData(RewardType.coin, 350L)]
    [InlineData(RewardType.gem, 5L)]
    [InlineData(RewardType.Currency, 7L)]
    [InlineData(RewardType.SkillPoint, 5_000_000_000L)]   // a 64-bit sum
    [InlineData(RewardType.powUp, 0L)]                     // not a counted kind, though present
    [InlineData(RewardType.lure, 0L)]
    public void Amounts_are_summed_by_counted_kind(RewardType kind, long expected)
    {
        var rewards = new List<RewardItemData>
        {
            new(1, 0, 100, 0), new(2, 0, 5, 0), new(1, 0, 250, 0), new(5, 3, 9, 0), new(12, 4, 7, 0),
            new(15, 1, 3_000_000_000, 0), new(15, 2, 2_000_000_000, 0),
        };
        Assert.Equal(expected, RewardItmModel.rewardItemNum(rewards, kind));
        Assert.Equal(0, RewardItmModel.rewardItemNum(null, kind));
        Assert.Equal(0, RewardItmModel.rewardItemNum(new List<RewardItemData>(), kind));
    }
}

public class ResFlyRewardItemDataTests
{
    [Fact]
    public void The_start_follows_a_shown_widget_and_stays_for_a_hidden_or_missing_one()
    {
        var world = new Engine.Scene.World();
        var cell = new Engine.Scene.GameObject(world, "Cell");
        var start = new System.Numerics.Vector3(10, 20, 0);
        var fly = new ResFlyRewardItemData(new RewardItemData(1, 0, 50, -1), start, cell.transform, 0);

        // Moving the widget changes nothing by itself; UpdatePos has to be called to copy its
        // position.
        cell.transform.position = new System.Numerics.Vector3(110, 20, 0);
        fly.UpdatePos();
        Assert.Equal(new System.Numerics.Vector3(110, 20, 0), fly.oriPos);

        // Hidden before it moves, so the start keeps the last position seen while shown, 110, and
        // not the original 10.
        cell.SetActive(false);
        cell.transform.position = new System.Numerics.Vector3(500, 500, 0);
        fly.UpdatePos();
        Assert.Equal(new System.Numerics.Vector3(110, 20, 0), fly.oriPos);

        // Without a widget to follow, the position passed to the constructor remains.
        var loose = new ResFlyRewardItemData(new RewardItemData(2, 0, 5, -1), start, null, 7);
        loose.UpdatePos();
        Assert.Equal(start, loose.oriPos);
    }
}
