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
        var node = ZelkonIslandNode.Build(m_Pool.transform.parent!, name, Vector3.Zero, m_Fx);
        node.Init(m_Pool, null, null);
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
        // Held, the set stands at its scale; its ring is then the node's 60 pixels (60 / 122 units before it).
        Assert.Equal((IslandFx.HeldScale, IslandFx.HeldScale), (m_Fx.DotBlue.transform.localScale.X, m_Fx.FrameBlue.transform.localScale.Y));
        Assert.Equal(60f, m_Fx.DotBlue.radius * IslandFx.HeldScale, 3);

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

/// <summary>
/// The level node's pass and connector animations, on the world's frame clock: the won level's circle turns green
/// with its burst, its check fills and the ladder's reward step is asked for only while the passing runs; the next
/// level's connector fills from empty after its pause, and its end clears the passing, tells the ladder, and then
/// gives the lobby back its stop panel, shop jumps and level check. An ornament's slot picture is sized by kind.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class IslandNodeAnimTests : IDisposable
{
    private sealed class Listener : Mvc.Mediator
    {
        public readonly List<string> Heard = new();

        public Listener() : base("IslandNodeAnimTests.Listener", null) { }

        public override IList<string> ListNotificationInterests() => new[]
        {
            Game.core.Constant.ViewMessage.MSG_ZELKONISLAND_REQUESTREWARD, Game.core.Constant.ViewMessage.MSG_ZELKONISLAND_UPDATEBASEINFO,
        };

        public override void HandleNotification(Mvc.INotification n) => Heard.Add(n.Name);
    }

    private readonly Game.Tests.ui.UITestWorld m_W = new();
    private readonly Listener m_Heard = new();
    private readonly ZelkonIslandNode m_Node;
    private readonly ZelkonIslandView m_View;

    public IslandNodeAnimTests()
    {
        m_W.Facade.RegisterMediator(m_Heard);
        m_View = new GameObject(m_W.World, "ZelkonIslandForm").AddComponent<ZelkonIslandView>();
        var list = new GameObject(m_W.World, "LevelList", m_View.transform).transform;
        var fx = new IslandFx(list);
        m_Node = ZelkonIslandNode.Build(list, "Node0", Vector3.Zero, fx);
        m_Node.Init(null, null, m_View);
        m_Node.levelIndex = 2;
        m_View.StopPanel = new GameObject(m_W.World, "StopPanel", m_View.transform);
    }

    public void Dispose()
    {
        ZelkonIslandPassing.Current.isPlayAnim = ZelkonIslandNode.IsPlayAnim = false;
        Game.ui.UIExtension.IsAllowTransShop = true;
        m_W.Dispose();
    }

    private void Run(float seconds) => m_W.Step((int)Math.Round(seconds / Game.Tests.ui.UITestWorld.Frame));

    private int Asked(string name) => m_Heard.Heard.Count(h => h == name);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_pass_turns_the_won_level_green_fills_its_check_and_asks_for_the_reward_only_while_passing(bool passing, int asked)
    {
        ZelkonIslandPassing.Current.isPlayAnim = ZelkonIslandNode.IsPlayAnim = passing;
        m_Node.lab_No.gameObject.SetActive(true);
        m_Node.PlayAnim();
        Run(0.4f);
        Assert.False(m_Node.fx_Pass.IsPlaying, "the pass waits half a second first");
        Run(0.5f + m_View.startDelay);
        Assert.True(m_Node.fx_Pass.IsPlaying);
        Assert.Equal("UI_zk_progress_green", m_Node.icon_Circle.spriteName);
        Assert.True(m_Node.lab_No.gameObject.activeSelf, "the number stays for another half second");
        Run(0.2f);
        Assert.False(m_Node.lab_No.gameObject.activeSelf);
        Assert.InRange(m_Node.icon_CRight.fillAmount, 0.01f, 0.9f);
        Run(0.5f);
        Assert.Equal(1f, m_Node.icon_CRight.fillAmount);
        Assert.Equal(0, Asked(Game.core.Constant.ViewMessage.MSG_ZELKONISLAND_REQUESTREWARD));
        Run(1.5f);
        Assert.Equal(asked, Asked(Game.core.Constant.ViewMessage.MSG_ZELKONISLAND_REQUESTREWARD));
        Assert.False(m_Node.IsAnimating);
    }

    [Fact]
    public void The_connector_fills_after_its_pause_then_ends_the_passing_and_hands_the_lobby_back_half_a_second_later()
    {
        ZelkonIslandPassing.Current.isPlayAnim = ZelkonIslandNode.IsPlayAnim = true;
        Game.ui.UIExtension.IsAllowTransShop = false;
        m_View.StopPanel!.SetActive(true);
        m_Node.SetLineFill(1f);
        m_Node.PlayLineAnim();
        Run(0.7f);
        Assert.Equal(1f, m_Node.LineFill);
        Run(0.2f);
        Assert.InRange(m_Node.LineFill, 0f, 0.7f);
        Assert.True(ZelkonIslandNode.IsPlayAnim, "the passing runs while the connector fills");
        Run(0.4f);
        Assert.False(ZelkonIslandNode.IsPlayAnim || ZelkonIslandPassing.Current.isPlayAnim);
        Assert.Equal(1, Asked(Game.core.Constant.ViewMessage.MSG_ZELKONISLAND_UPDATEBASEINFO));
        Assert.True(m_View.StopPanel.activeSelf, "the stop panel stays half a second more");
        Assert.False(Game.ui.UIExtension.IsAllowTransShop);
        Run(0.6f);
        Assert.False(m_View.StopPanel.activeSelf);
        Assert.True(Game.ui.UIExtension.IsAllowTransShop);
        Assert.False(m_Node.IsAnimating);
    }

    /// <summary>An ornament picture of 200 x 100 fitted in a slot, by decoration kind: rotation and width; a word is left alone.</summary>
    [Theory]
    [InlineData(OrnamentType.Avatar, 0f, 70)]
    [InlineData(OrnamentType.Avatar_Frame, 0f, 70)]
    [InlineData(OrnamentType.Badge, 0f, 70)]
    [InlineData(OrnamentType.Avatar_Bg, 10f, 70)]
    [InlineData(OrnamentType.Emoji, 0f, 70)]
    [InlineData(OrnamentType.Word, 5f, 200)]
    public void An_ornaments_slot_picture_is_turned_and_fitted_by_its_kind(OrnamentType kind, float turn, int width)
    {
        var pic = Game.ui.UIWidgetBuilder.Widget<Widgets.UITexture>(m_View.transform, "Pic", 1, 200, 100, System.Numerics.Vector2.Zero);
        pic.transform.localEulerAngles = new Vector3(0, 0, 5);
        ZelkonIslandNode.SetOrnamentSize(7001, (int)kind, pic.gameObject);
        Assert.Equal(turn, pic.transform.localEulerAngles.Z, 3);
        Assert.Equal(width, pic.width);
    }
}
