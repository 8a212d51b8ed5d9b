/*
 * Checks the reward node base, the chest group record and the reward card's dark backing, mostly
 * without tables or a pool. Nodes are built by hand, given starting values that differ from the
 * expected ones, and then initialised, so each assertion shows a real change. The chest group is
 * built from a server record, from separate parts and from a pending chest; what differs between
 * them is whether the reward list is new or shared with the caller. The card test runs every kind
 * from both starting states of the backing.
 */
using Engine.Scene;
using Game.items.rewards;
using Game.items;
using Game.player;
using Game.protocol;
using Game.util;
using Widgets;
using Game.player.chest;

namespace Game.Tests.items;

/// <summary>The reward node base (what it remembers, its count and claimed mark) and the group record of one opened chest.</summary>
public sealed class RewardNodeTests
{
    private static Tool_RewardItemBaseNode Node(bool withLabels)
    {
        var world = new World();
        var go = new GameObject(world, "Node");
        if (withLabels)
        {
            // The label starts disabled, so finding it enabled later proves that showing a reward
            // turned it on.
            new GameObject(world, "Lab_Count", go.transform).AddComponent<UILabel>().enabled = false;
            new GameObject(world, "Icon_Claimed", go.transform).AddComponent<UISprite>();
        }
        var node = go.AddComponent<Tool_RewardItemBaseNode>();
        // Any value other than -1 works here; it lets the test see that Init resets the id.
        node.currRewardID = 77;
        node.Init();
        return node;
    }

    [Fact]
    public void A_node_remembers_its_reward_writes_the_whole_count_and_shows_the_claimed_mark_when_told()
    {
        var node = Node(true);
        Assert.Equal(-1, node.currRewardID);
        Assert.Same(node.transform, node.showParent);

        // The count is above the 32-bit limit of 2,147,483,647. Cut to 32 bits, 5,000,000,000
        // would print as x705032704.
        node.ShowRewardData(null, 5012, 5_000_000_000, RewardType.lure);
        node.SetCleamedState(true);
        Assert.Equal((5012, RewardType.lure), (node.currRewardID, node.currRewardType));
        Assert.Equal("x5000000000", node.lab_Count!.text);
        Assert.True(node.lab_Count.enabled);
        Assert.True(node.Icon_Claimed!.gameObject.activeSelf);
        node.SetCleamedState(false);
        Assert.False(node.Icon_Claimed.gameObject.activeSelf);

        // Clearing resets only the id to -1; the type stays lure, so an empty node is recognised
        // by its id and not by its type.
        node.clearData();
        Assert.Equal((-1, RewardType.lure), (node.currRewardID, node.currRewardType));

        // Label and claimed mark are optional: without them both calls must still run and the
        // reward must still be remembered.
        var bare = Node(false);
        bare.ShowRewardData(null, 3, 10, RewardType.gem);
        bare.SetCleamedState(true);
        Assert.Equal((3, RewardType.gem), (bare.currRewardID, bare.currRewardType));
    }

    [Fact]
    public void A_chest_group_from_the_server_record_builds_its_contents_and_one_from_parts_shares_the_list()
    {
        // A record without contents gives an empty list, not null, so callers can loop over it
        // directly. Chest type 6 arrives as a number and comes out as LureChest.
        var empty = new ShowRewardBagReward(new CCChestReward { ChestId = 60, ChestType = 6 });
        Assert.NotNull(empty.cardBagRewardsData);
        Assert.Empty(empty.cardBagRewardsData);
        Assert.Equal((60, ChestType.LureChest), (empty.chestID, empty.chestType));

        var param = new CCItemDynamicParam { Type = 2, Values = { 3 } };
        var full = new ShowRewardBagReward(new CCChestReward
        {
            ChestId = 70, ChestType = 7, DynamicParam = param,
            MustGet = { new CCItem { Type = 2, Num = 5 }, new CCItem { Type = 4, Id = 40, Num = 1 } },
        });
        Assert.Equal(new[] { (2, 5L), (4, 1L) }, full.cardBagRewardsData.Select(r => (r.rewardType, r.rewardNum)));
        Assert.Same(param, full.param);

        var list = new List<RewardItemData>();
        var parts = new ShowRewardBagReward(8, ChestType.PropsChest, list, null);
        // Added after the group was built, yet the group sees it, because this constructor keeps
        // the caller's list.
        list.Add(new RewardItemData(1, 0, 9, 0));
        Assert.Single(parts.cardBagRewardsData);
    }

    [Fact]
    public void A_group_from_a_pending_chest_sorts_the_pending_list_itself_coins_then_gems_keeping_the_rest_in_server_order()
    {
        // Kinds arrive as 5, 2, 14, 1, 12. Coin (1) moves to the front and gem (2) follows; 5, 14
        // and 12 keep their relative order, giving 1, 2, 5, 14, 12.
        var pending = new PlayerChestRewardData
        {
            chestId = 61, chestType = 6,
            mustGet = new List<RewardItemData> { new(5, 1, 2, 0), new(2, 0, 5, 0), new(14, 3, 1, 0), new(1, 0, 100, 0), new(12, 4, 7, 0) },
        };
        var player = new PlayerDataProxy(PlayerDataProxy.NAME);

        var group = new ShowRewardBagReward(pending, player);

        var order = new[] { 1, 2, 5, 14, 12 };
        Assert.Equal(order, group.cardBagRewardsData.Select(r => r.rewardType));
        Assert.Same(pending.mustGet, group.cardBagRewardsData);
        // The pending list is now already sorted, so building a second group from it must leave
        // the order unchanged.
        Assert.Equal(order, new ShowRewardBagReward(pending, player).cardBagRewardsData.Select(r => r.rewardType));
        Assert.Equal((61, ChestType.LureChest), (group.chestID, group.chestType));
    }
}

public sealed class RewardCardNodeTests
{
    /// <summary>
    /// True and false are the state the kind forces on the backing; null marks a kind that must not
    /// touch it.
    /// </summary>
    [Theory]
    [InlineData(1, true)] [InlineData(2, true)] [InlineData(4, true)] [InlineData(5, true)] [InlineData(12, true)] [InlineData(15, true)] [InlineData(31, true)]
    [InlineData(3, false)] [InlineData(6, false)] [InlineData(9, false)] [InlineData(10, false)] [InlineData(16, false)] [InlineData(32, false)] [InlineData(33, false)]
    [InlineData(11, null)] [InlineData(14, null)] [InlineData(34, null)] [InlineData(35, null)] [InlineData(99, null)]
    public void The_dark_backing_follows_the_kind_and_others_leave_it_as_it_was(int kind, bool? shown)
    {
        var world = new World();
        var go = new GameObject(world, "Node");
        var cell = new GameObject(world, "Cell", go.transform);
        cell.AddComponent<UISprite>();
        cell.AddComponent<TweenScale>();
        // The card sits on the cell's node, under the backing's sprite: it stays in view whatever the backing does.
        var card = new GameObject(world, "CardReward", cell.transform);
        var node = go.AddComponent<RewardCardNode>();
        node.Init();
        // Both starting states are needed: with one alone, a kind that leaves the backing as it
        // was could not be told from a kind that sets it to that same state.
        foreach (bool before in new[] { true, false })
        {
            // The backing is switched through the sprite's enabled flag, not the object's active
            // flag, because the card is a child of the same object and would vanish with it.
            node.Icon_BlackBg!.enabled = before;
            node.SetBgShow(new RewardItemData(kind, 1, 1, 0));
            Assert.Equal(shown ?? before, node.Icon_BlackBg.enabled);
            Assert.True(cell.activeSelf);
            Assert.True(card.activeInHierarchy);
        }
        // Setting the delay must not start the tween, and a later zero must overwrite the earlier
        // 0.45.
        node.setAnimData(0.45f);
        Assert.Equal((0.45f, false), (node.tweenScale!.delay, node.tweenScale.enabled));
        node.setAnimData(0);
        Assert.Equal(0f, node.tweenScale.delay);
    }
}
