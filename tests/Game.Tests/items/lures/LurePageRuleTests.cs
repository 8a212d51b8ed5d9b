using Engine.Scene;
using Game.core;
using Game.items;
using Game.items.cards;
using Game.tables.equip;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.ui;
using Game.catalog;
using Widgets;

namespace Game.Tests.items.lures;

/// <summary>
/// The lure page's pieces over the gallery player (fish 1002 of grade 2, sold at 10 coins a card): which buttons the
/// action frame shows, what a sale sends, the star row and the carousel's wrapping and layering.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LurePageRuleTests : IDisposable
{
    private readonly CardRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Transform Page()
    {
        var view = new GameObject(_rig.World, "View", _rig.Panel.transform);
        LurePageLayout.Build(view.transform);
        return view.transform;
    }

    private UpgradeFrame Frame()
    {
        var frame = Page().Find("LureWindow")!.Find("UpgradeWindow")!.gameObject.GetComponent<UpgradeFrame>()!;
        frame.InitComponent(null);
        return frame;
    }

    private static DRLureTable Row(int fish, int level) => CatalogLookup.Mgr<LureDataMgr>()!.GetLureData(fish, level)!.drLureTable;

    [Fact]
    public void Each_second_stage_lure_logs_a_known_equip_step_just_before_its_first_cast_step()
    {
        // A step missing from the install's step list would be logged as a stray name and break the funnel's order.
        Assert.Equal(Game.fishing.WaitForInitFish.GoCastSteps.Keys.Order(), UpgradeFrame.SelectSteps.Keys.Order());
        foreach (var (fish, step) in UpgradeFrame.SelectSteps)
        {
            int at = Game.platform.FlurryGuideStep.Known.ToList().IndexOf(step);
            Assert.True(at >= 0, step + " is a known step");
            Assert.Equal(Game.fishing.WaitForInitFish.GoCastSteps[fish], Game.platform.FlurryGuideStep.Known[at + 1]);
        }
    }

    [Theory]
    [InlineData(999_999L, "999999")]
    [InlineData(1_000_000L, "1000K")]
    [InlineData(1_234_567L, "1234K")]
    [InlineData(0L, "0")]
    public void A_sale_total_above_999999_is_written_in_whole_thousands(long coins, string text) =>
        Assert.Equal(text, UpgradeFrame.PriceText(coins));

    [Theory]
    [InlineData(2, 5, false)]   // level 2 needs 6 cards for the next step
    [InlineData(2, 6, true)]
    [InlineData(4, 50, true)]
    public void Below_the_top_level_the_upgrade_shows_with_its_cost_once_the_cards_cover_the_step(int level, long cards, bool shown)
    {
        var frame = Frame();
        var held = _rig.Player.GetLureItemByFishId(1002)!;
        (held.level, held.cardNum) = (level, cards);
        frame.SetUpgradeInfo(Row(1002, level));
        Assert.Equal(shown, frame.btn_Upgrade!.gameObject.activeSelf);
        Assert.Equal(Row(1002, level).UpgradeNeedCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), frame.lab_UpgradeCost!.text);
        Assert.False(frame.btn_Sale!.gameObject.activeSelf);
        Assert.False(frame.btn_SaleAll!.gameObject.activeSelf);
    }

    [Fact]
    public void At_the_top_level_spare_cards_are_sold_and_a_count_beyond_the_cards_held_is_never_sent()
    {
        var frame = Frame();
        var held = _rig.Player.GetLureItemByFishId(1002)!;
        (held.level, held.cardNum) = (5, 3);
        frame.SetUpgradeInfo(Row(1002, 5));
        Assert.True(frame.btn_Sale!.gameObject.activeSelf && frame.btn_SaleAll!.gameObject.activeSelf);
        Assert.False(frame.btn_Upgrade!.gameObject.activeSelf);
        Assert.Equal(("10", "30"), (frame.lab_SinglePrice!.text, frame.lab_MulPrice!.text));

        frame.OnSaleAllClick();
        Assert.Equal(new[] { Constant.CSMsg.CS_SELL_CARD }, _rig.Main.Sent);
        // The record says the cards are gone (an earlier sale): the buttons still show, but nothing is sent.
        held.cardNum = 0;
        frame.OnSaleClick();
        frame.OnSaleAllClick();
        Assert.Single(_rig.Main.Sent);

        // With no cards at the top level there is nothing to sell.
        frame.SetUpgradeInfo(Row(1002, 5));
        Assert.False(frame.btn_Sale.gameObject.activeSelf);
        // A fish not held: only the get button could show, and this rig has no shop.
        frame.SetNullCard(CatalogLookup.Mgr<FishDataMgr>()!.GetFishData(1003));
        Assert.False(frame.btn_Get!.gameObject.activeSelf || frame.btn_Equip!.gameObject.activeSelf || frame.btn_Upgrade.gameObject.activeSelf);
        // Its equip caption is the plain grey one; a held lure not equipped gets the bright one back.
        var caption = frame.lab_Equip!;
        Assert.Equal((false, VarConst.Gray, UILabel.Effect.None), (caption.applyGradient, caption.color, caption.effectStyle));
        frame.SetEquippedState(false);
        Assert.Equal((true, Engine.Math.Color.white, UILabel.Effect.Shadow), (caption.applyGradient, caption.color, caption.effectStyle));
    }

    [Theory]
    // whether the shop sells the fish's lure cards; whether the fish's fishery is open
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_lure_not_held_shows_the_get_button_only_when_the_shop_sells_it_and_get_opens_the_shop_at_that_entry(bool sold, bool open)
    {
        var frame = Frame();
        var shop = new Game.shop.ShopProxy(Game.shop.ShopProxy.NAME) { PlayerData = _rig.Player };
        _rig.Facade.RegisterProxy(shop);
        if (sold) shop.UpdateFishIDShopItemInfo(1003, new Game.shop.ShopItemInfo { labelID = 3, shopType = Game.util.ShopType.Lure, eventID = 7, shopID = "lure-7" });
        var fish = CatalogLookup.Mgr<FishDataMgr>()!.GetFishData(1003)!;
        _rig.Player.GetFisheryItem(fish.dRFishTable.FisheryId)!.unlocked = open;
        frame.CurrShowFishID = 1003;
        frame.SetNullCard(fish);
        Assert.Equal(sold && open, frame.btn_Get!.gameObject.activeSelf);
        Assert.False(frame.btn_Equip!.gameObject.activeSelf || frame.btn_Upgrade!.gameObject.activeSelf);

        _rig.Facade.Sent.Clear();
        frame.OnGetClick();
        var translate = _rig.Facade.Sent.Where(n => n.Name == Constant.CmdMessage.CMD_SHOPTRANSLATE).Select(n => n.Body).ToList();
        if (sold) Assert.Equal(new ShopPosInfo(3, 7), Assert.Single(translate));
        else
        {
            // No entry: nothing to open, and the button goes.
            Assert.Empty(translate);
            Assert.False(frame.btn_Get.gameObject.activeSelf);
        }
    }

    [Fact]
    public void A_lure_star_row_has_twelve_stars_the_last_two_red_and_added_stars_pop_in_after_the_held_ones()
    {
        var stars = Page().gameObject.GetComponentsInChildren<StarControllor>(true).Single();
        stars.Init();
        Assert.Equal(12, stars.Stars.Count);
        Assert.Equal(new[] { "Icon_Front_R", "Icon_Front_R" }, stars.Stars.Skip(10).Select(s => s.gameObject.name));
        Assert.All(stars.Stars.Take(10), s => Assert.Equal("Icon_Front", s.gameObject.name));

        stars.ShowStar(20, true);
        Assert.Equal(12, stars.CurrShowNum);
        stars.ShowStar(-1, true);
        Assert.Equal(0, stars.CurrShowNum);
        stars.AddShowStar(5, 2);
        Assert.Equal(5, stars.CurrShowNum);
        Assert.Equal(3, stars.playList.Count);
        Assert.Equal(new[] { 0f, stars.delayTime }, stars.addPlayList.Select(s => s.gameObject.GetComponent<TweenScale>()!.delay));
    }

    [Fact]
    public void The_carousel_wraps_a_slot_more_than_half_the_strip_away_and_draws_the_centred_card_on_top()
    {
        var page = Page();
        var grid = page.Find("LureWindow")!.Find("SubPanel")!.Find("Grid")!;
        var wrap = grid.gameObject.GetComponent<LureCardWrapContent>()!;
        wrap.itemSize = 100;
        wrap.CenterPos = page.Find("LureWindow")!.Find("Marks")!.Find("CenterPos");
        wrap.RightPos = page.Find("LureWindow")!.Find("Marks")!.Find("RightPos");
        wrap.RightPos!.localPosition = new System.Numerics.Vector3(100, 0, 0);
        wrap.Init(page.Find("LureWindow")!.Find("SubPanel")!.gameObject.GetComponent<UIScrollView>());
        var cards = new List<CardLure>();
        for (int i = 0; i < 5; i++)
        {
            var slot = new GameObject(_rig.World, i.ToString(System.Globalization.CultureInfo.InvariantCulture), grid);
            var card = CardArt.Lure(slot.transform, "Card", CardPos.LureForm);
            card.InitCard();
            cards.Add(card);
        }
        wrap.SetCardLureInfos(cards);
        wrap.ResetChildPosition();
        // Five slots of 100: half the strip is 250. A slot 260 left of the centre jumps 500 right; one at 250 stays.
        cards[3].transform.parent!.localPosition = new System.Numerics.Vector3(-260, 0, 0);
        cards[4].transform.parent!.localPosition = new System.Numerics.Vector3(250, 0, 0);
        wrap.WrapContent(null);
        Assert.Equal(240f, cards[3].transform.parent!.localPosition.X, 3);
        Assert.Equal(250f, cards[4].transform.parent!.localPosition.X, 3);
        // The centred card draws over its neighbours, the nearer the higher.
        int Depth(CardLure c) => c.transform.Find(CardBase.CardChildName)!.gameObject.GetComponent<UIWidget>()!.depth;
        Assert.True(Depth(cards[0]) > Depth(cards[1]) && Depth(cards[1]) > Depth(cards[2]), $"{Depth(cards[0])} {Depth(cards[1])} {Depth(cards[2])}");
        Assert.True(cards[0].transform.localScale.X > cards[1].transform.localScale.X);
    }
}
