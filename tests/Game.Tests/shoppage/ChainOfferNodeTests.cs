using Game.shoppage.art;
using Engine.Scene;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.shoppage.chain;
using Game.tables.shop;
using Game.Tests.core;
using Game.Tests.player;

namespace Game.Tests.shoppage;

/// <summary>
/// A chain-offer step drawn from the record on show: bought, next (the only green button) and locked steps; a mystery
/// step two ahead hides its rewards and button on its own floor and shows them on the normal floor once it is next;
/// the last step has no arrow; the bought label's arrow is green.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ChainOfferNodeTests : IDisposable
{
    private readonly StoreFixture _f = new();
    private readonly World _world = new();

    public void Dispose() => _f.Dispose();

    private static DRChainOfferTable Step(int id, int pos, int slot, int currency, int price, float discount = 0f)
    {
        var row = new DRChainOfferTable();
        Assert.True(row.ParseDataRow($"\t{id}\t\tChain.Spring\t1\t{pos}\t{slot}\t0\t3\t{discount.ToString(System.Globalization.CultureInfo.InvariantCulture)}\t1\t0\t100\t{currency}\t{price}\t0\t10\t0\tBg\tBg", null));
        return row;
    }

    private static readonly DRChainOfferTable[] Chain = { Step(1, 1, 0, 2, 0), Step(2, 2, 1, 4, 30, 0.3f), Step(3, 3, 2, 1, 500) };

    private List<ChainOfferNode> Draw(int bought)
    {
        _f.Apply(new CCUserData
        {
            ActivityData = new CCUserDataActivity { ChainOfferData = new CCChainOfferData { NowDatas = { new CCChainOfferSingleData { ActivityId = "co-1", ChainOfferGroupId = 1, BuyedIndex = bought } } } },
        });
        var proxy = new ShopProxy(ShopProxy.NAME) { PlayerData = _f.Store };
        proxy.CurrShowChainOfferData = _f.Store.GetChainOfferDataByID("co-1");
        proxy.CurrChainOfferTables = Chain.ToList();
        var root = new GameObject(_world, "Grid");
        var nodes = new List<ChainOfferNode>();
        for (int i = 0; i < Chain.Length; i++)
        {
            var node = ChainOfferNode.Build(root.transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            node.Init(null, proxy, null);
            node.SetNodeData(i + 1, Chain[i]);
            nodes.Add(node);
        }
        return nodes;
    }

    private static (bool Button, string Face, bool Lock, bool Bought) Look(ChainOfferNode n) =>
        (n.btn_Buy!.gameObject.activeSelf, n.icon_front!.spriteName ?? "", n.icon_Lock!.gameObject.activeSelf, n.lab_Buied!.gameObject.activeSelf);

    [Fact]
    public void With_nothing_bought_the_first_step_is_next_and_the_rest_locked()
    {
        var nodes = Draw(0);
        Assert.Equal((true, "UI_common_btn_green", false, false), Look(nodes[0]));
        Assert.Equal((true, "UI_common_btn_gray", true, false), Look(nodes[1]));
        // The mystery step two ahead: no rewards, no button, its own floor.
        Assert.False(nodes[2].tRewardRootNode!.gameObject.activeSelf);
        Assert.False(nodes[2].btn_Buy!.gameObject.activeSelf);
        Assert.Equal(ChainOfferArt.SlotFloor(ChainSlotType.mystery), nodes[2].tex_nodeBack!.spriteName);
        Assert.Equal("[F7D842]30%[-]OFF", nodes[1].lab_Discount!.text);
        Assert.False(nodes[0].icon_Discount!.gameObject.activeSelf);   // a value of 0 hides the badge
    }

    [Fact]
    public void Once_next_the_mystery_step_shows_its_rewards_and_green_button_on_the_normal_floor()
    {
        var nodes = Draw(2);
        Assert.Equal((false, false, true), (Look(nodes[0]).Button, Look(nodes[0]).Lock, Look(nodes[0]).Bought));
        Assert.True(nodes[2].tRewardRootNode!.gameObject.activeSelf);
        Assert.Equal((true, "UI_common_btn_green", false, false), Look(nodes[2]));
        Assert.Equal(ChainOfferArt.SlotFloor(ChainSlotType.normal), nodes[2].tex_nodeBack!.spriteName);
    }

    [Fact]
    public void A_complete_chain_shows_every_step_bought_with_green_arrows_and_no_arrow_after_the_last()
    {
        var nodes = Draw(3);
        Assert.All(nodes, n => Assert.Equal((false, false, true), (n.btn_Buy!.gameObject.activeSelf, n.icon_Lock!.gameObject.activeSelf, n.lab_Buied!.gameObject.activeSelf)));
        Assert.Equal(Game.core.VarConst.ChainOfferArrowGreen, nodes[0].icon_Arrow!.color);
        Assert.True(nodes[1].gArrowNode!.activeSelf);
        Assert.False(nodes[2].gArrowNode!.activeSelf);
        // A coin step shows its price.
        Assert.Equal("500", nodes[2].lab_Price!.text);
    }

    private static Game.util.RewardItemData R(Game.util.RewardType type, long id, long num = 1) => new((int)type, id, num, -1);

    [Fact]
    public void A_refilled_node_keeps_the_display_object_of_an_unchanged_reward_swaps_a_changed_one_and_renews_an_ornament()
    {
        // The decoration catalogue knows the avatar ornament 3001 (a texture); an ornament it lacks gets no object.
        using var kit = TestKit.TableKit.WithSamples();
        var screen = new GameObject(_world, "Screen");
        var pool = Game.items.rewards.RewardArt.Pool(screen.transform);
        pool.Init();
        var node = ChainOfferNode.Build(screen.transform, "0");
        node.Init(pool, null, null);

        node.SetRewardsData(new() { R(Game.util.RewardType.coin, 0, 100), R(Game.util.RewardType.lureChest, 3001), R(Game.util.RewardType.ornament, 3001) });
        var (coin, chest, ornament) = (node.rewardObj[0]!, node.rewardObj[1]!, node.rewardObj[2]!);
        Assert.Equal((new System.Numerics.Vector3(0.18f, 0.18f, 0.18f), System.Numerics.Vector3.Zero), (chest.transform.localScale, chest.transform.localPosition));
        Assert.Equal(new System.Numerics.Vector3(0, 12, 0), coin.transform.localPosition);
        Assert.Equal(new[] { -120f, 0f, 120f }, node.rewardNodes.Take(3).Select(n => n!.localPosition.X));

        // The same first reward, another second one, the ornament again, one reward fewer.
        node.SetRewardsData(new() { R(Game.util.RewardType.coin, 0, 5), R(Game.util.RewardType.gem, 0, 3) });
        Assert.Same(coin, node.rewardObj[0]);
        Assert.NotSame(chest, node.rewardObj[1]);
        Assert.Contains(chest, pool.dicUnuseRewardDic[Game.items.rewards.RewardPrefabType.eu_cardBag]);
        Assert.Null(node.rewardObj[2]);
        Assert.False(node.rewardNodes[2]!.gameObject.activeSelf);
        Assert.Equal(("x5", -60f, 60f), (node.labRewardNum[0]!.text, node.rewardNodes[0]!.localPosition.X, node.rewardNodes[1]!.localPosition.X));

        node.SetRewardsData(new() { R(Game.util.RewardType.ornament, 3001) });
        var first = node.rewardObj[0];
        // A spare texture waits in the pool: the renewed ornament takes it, and its old picture goes back.
        var spare = pool.GetRewardObj(Game.items.rewards.RewardPrefabType.eu_tex)!;
        pool.ReleaseRewardObj(Game.items.rewards.RewardPrefabType.eu_tex, spare);
        node.SetRewardsData(new() { R(Game.util.RewardType.ornament, 3001) });
        Assert.Same(spare, node.rewardObj[0]);
        Assert.Contains(first, pool.dicUnuseRewardDic.Values.SelectMany(l => l));
        Assert.Equal(0f, node.rewardNodes[0]!.localPosition.X);
    }

    [Theory]
    // Free: the text alone, centred; coins and gems: their sprite in the slot left of the text, icon and text centred
    // together; event tokens: the token's own picture (never a generic sprite), centred as coins; real money: empty
    // until the store knows the local price; an unknown currency: empty.
    [InlineData(2, 0, "@free", false, false, false)]
    [InlineData(1, 500, "500", true, true, false)]
    [InlineData(2, 30, "30", true, true, false)]
    [InlineData(4, 25, "25", false, true, false)]
    [InlineData(3, 1, "", false, false, true)]
    [InlineData(9, 40, "", false, false, false)]
    public void The_price_group_shows_the_currency_and_centres_on_the_printed_price(int currency, int price, string text, bool sprite, bool withIcon, bool waits)
    {
        foreach (var (label, group, icon, token, flag) in PriceGroups(currency, price))
        {
            string expected = text == "@free" ? Game.util.Tools_QZ.TextUtil.GetResTextOr("licence_free", "Free") : text;
            Assert.Equal(expected, label.text);
            Assert.Equal(sprite, icon.gameObject.activeSelf);
            Assert.False(token.gameObject.activeSelf, "no token picture before it has loaded");
            Assert.Equal(waits, flag);
            if (expected.Length == 0) continue;
            float w = label.printedWidth;
            Assert.True(w > 0);
            Assert.Equal(withIcon ? (ChainOfferPrice.IconSlot - w) / 2f : -w / 2f, group.localPosition.X, 3);
        }
    }

    // The same price on a step's node and on the more-rewards panel.
    private IEnumerable<(Widgets.UILabel Label, Transform Group, Widgets.UISprite Icon, Widgets.UITexture Token, bool Waits)> PriceGroups(int currency, int price)
    {
        var root = new GameObject(_world, "Screen");
        var node = ChainOfferNode.Build(root.transform, "0");
        node.Init(null, null, null);
        node.SetPriceInfo(currency, price);
        yield return (node.lab_Price!, node.btnCardPrice!, node.icon_CostItem!, node.tex_CostItem!, node.baseCheckPriceLabFlag);
        var panel = ChainOfferMoreRewardPanel.Build(root.transform, "More");
        panel.SetPriceInfo(currency, price);
        yield return (panel.lab_Price!, panel.btnCardPrice!, panel.icon_CostItem!, panel.tex_CostItem!, panel.checkPriceLabFlag);
    }

    [Fact]
    public void The_more_rewards_panel_shows_by_its_animation_with_tappable_cells_entering_in_turn_and_reuses_them()
    {
        var root = new GameObject(_world, "Screen");
        var panel = ChainOfferMoreRewardPanel.Build(root.transform, "More");
        var rewards = Enumerable.Range(0, 6).Select(i => R(Game.util.RewardType.coin, 0, 10 + i)).ToList();
        panel.SetOffersItemsInfo(rewards, Chain[1], 0);
        Assert.True(panel.IsShown);
        Assert.Equal(6, panel.shopItemList.Count);
        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f }, panel.CellDelays().Select(d => MathF.Round(d, 3)));
        Assert.All(panel.shopItemList, c => Assert.NotNull(c.gameObject.GetComponent<Game.ui.ButtonBase>()));
        Assert.Equal(6, panel.animCtrl!.uiMoreChildAni!.Count);
        Assert.True(panel.animCtrl.IsPlaying(), "the panel comes in by its animation");
        Assert.Equal(rewards[5], panel.shopItemList[5].data);
        // Each cell is the offer pop-up's reward cell: the reward on its picture and its count, unparented to a card.
        Assert.All(panel.shopItemList, c => Assert.Null(c.parentShopCard));
        Assert.Equal("x15", panel.shopItemList[5].lab_ItemNum!.text);

        // Shown again for a smaller step: no new cells, the extra ones hidden and left out of the animation.
        var cells = panel.shopItemList.ToList();
        panel.SetOffersItemsInfo(rewards.Take(2).ToList(), Chain[2], 3);
        Assert.Equal(cells, panel.shopItemList);
        Assert.Equal(2, panel.shopItemList.Count(c => c.gameObject.activeSelf));
        Assert.Equal(2, panel.animCtrl.uiMoreChildAni.Count);
        Assert.Equal((false, true), (panel.btn_Buy!.gameObject.activeSelf, panel.lab_Buied!.gameObject.activeSelf));
    }
}
