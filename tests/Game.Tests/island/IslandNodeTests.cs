using System.Numerics;
using Engine.Scene;
using Game.island;
using Game.items.rewards;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.island;

/// <summary>
/// The ladder node's reward slots over the pool of reward pictures (kept for the same reward, handed back when
/// changed or emptied, always renewed after an ornament), and the one set of level sparkles the nodes share: held by
/// one node at a time, moved to the next current level, the other colour's set stopped.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class IslandNodeTests
{
    private readonly World m_World = new();
    private readonly SingleRewardObjPool m_Pool;
    private readonly IslandFx m_Fx;

    public IslandNodeTests()
    {
        var list = new GameObject(m_World, "LevelList").transform;
        m_Pool = RewardArt.Pool(list);
        m_Pool.Init();
        m_Fx = new IslandFx(list);
    }

    private ZelkonIslandNode Node(string name)
    {
        var node = ZelkonIslandNode.Build(m_Pool.transform.parent!, name, Vector3.Zero, (_, _) => { }, m_Fx);
        node.objPool = m_Pool;
        return node;
    }

    private static RewardItemData R(RewardType type, long id, long num = 1) => new((int)type, id, num, -1);

    [Fact]
    public void A_slot_keeps_the_picture_of_an_unchanged_reward_hands_back_a_changed_one_and_renews_an_ornament()
    {
        var node = Node("Node0");
        node.SetRewardsData(new() { R(RewardType.coin, 0, 100), R(RewardType.lureChest, 3001), R(RewardType.ornament, 7001) }, false);
        var (coin, chest) = (node.rewardObj[0]!, node.rewardObj[1]!);
        Assert.NotNull(node.rewardObj[2]);
        Assert.Equal(new[] { -100f, 0f, 100f }, node.rewardNodes.Select(n => n.localPosition.X));
        Assert.Equal((new Vector3(0.15f, 0.15f, 0.15f), new Vector3(0, 32, 0)), (chest.transform.localScale, chest.transform.localPosition));
        Assert.Equal((Vector3.One, new Vector3(0, 28, 0)), (coin.transform.localScale, coin.transform.localPosition));

        // The same first reward, another second one, one reward fewer.
        node.SetRewardsData(new() { R(RewardType.coin, 0, 5), R(RewardType.gem, 0, 3) }, true);
        Assert.Same(coin, node.rewardObj[0]);
        Assert.NotSame(chest, node.rewardObj[1]);
        Assert.Contains(chest, m_Pool.dicUnuseRewardDic[RewardPrefabType.eu_cardBag]);
        Assert.Null(node.rewardObj[2]);
        Assert.Equal(-1, node.currRewardID[2]);
        Assert.False(node.rewardNodes[2].gameObject.activeSelf);
        Assert.Equal(("x5", -50f, 50f, true), (node.labRewardNum[0].text, node.rewardNodes[0].localPosition.X, node.rewardNodes[1].localPosition.X,
            node.rewardRights[0].gameObject.activeSelf));

        node.SetRewardsData(new() { R(RewardType.ornament, 7001) }, false);
        var first = node.rewardObj[0];
        node.SetRewardsData(new() { R(RewardType.ornament, 7001) }, false);
        Assert.NotNull(node.rewardObj[0]);
        Assert.Contains(first, m_Pool.dicUnuseRewardDic.Values.SelectMany(l => l));
        Assert.Equal(0f, node.rewardNodes[0].localPosition.X);

        // A token whose picture the tables do not name shows the kit's sprite, not an empty texture box.
        node.SetRewardsData(new() { R(RewardType.Currency, 4242, 3) }, false);
        Assert.Equal(RewardPrefabType.eu_icon, node.currKind[0]);
        Assert.Equal("UI_common_star", node.rewardObj[0]!.GetComponent<Widgets.UISprite>()!.spriteName);
    }

    [Fact]
    public void The_level_sparkles_move_to_the_current_node_and_change_colour_as_one_set()
    {
        var (a, b) = (Node("Node0"), Node("Node1"));

        a.ShowFx(isGold: false, isRewarded: false);
        Assert.Same(a, m_Fx.currFxTrans);
        Assert.Same(a.icon_Circle.transform, m_Fx.DotBlue.transform.parent);
        Assert.Same(a.icon_RewardBack.transform, m_Fx.FrameBlue.transform.parent);
        Assert.True(m_Fx.DotBlue.IsPlaying && m_Fx.FrameBlue.IsPlaying);

        // The last level is current on the other node with its reward already taken: gold, no frame sparkles.
        b.ShowFx(isGold: true, isRewarded: true);
        Assert.Same(b, m_Fx.currFxTrans);
        Assert.Null(a.fx_Dot);
        Assert.False(m_Fx.DotBlue.IsPlaying || m_Fx.FrameBlue.IsPlaying);
        Assert.Same(b.icon_Circle.transform, m_Fx.DotGold.transform.parent);
        Assert.True(m_Fx.DotGold.IsPlaying);
        Assert.False(m_Fx.FrameGold.IsPlaying);

        // A node that does not hold the set leaves it alone; the holder stops it.
        a.HideFx();
        Assert.True(m_Fx.DotGold.IsPlaying);
        b.HideFx();
        Assert.False(m_Fx.DotGold.IsPlaying);
    }
}
