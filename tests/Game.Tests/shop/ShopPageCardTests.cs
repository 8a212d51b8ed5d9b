using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.tables.shop;
using Framework.Resource;
using Game.core;
using Game.devtools;
using Game.protocol;
using Game.shop;
using Game.shoppage;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using TestKit;

namespace Game.Tests.shop;

/// <summary>
/// The shop page headless over the gallery's fixture: each label's card kind from the card pool and the pool's
/// reuse, the coupons row of a lifted card (pre-selection, no coupon, an ended coupon, coupons that change the
/// price or the amount), and the countdowns that ask the server for fresh data once.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShopPageCardTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly ShopMediator m_Shop;
    private readonly long m_Now;
    private double m_Realtime;

    public ShopPageCardTests()
    {
        // The words the page takes from the text table, which the fixture does not load (the rig's run ends with them).
        Tools_QZ.TextUtil.TextSource = new Game.core.InMemoryTextSource().Add(Game.core.LanguageVar.shop_refreshin, "Refresh in");
        Assert.True(ShopPageSheet.Open(m_Rig.Root, ResourceComponent.FindContentRoot(AppContext.BaseDirectory), false, out var mediator));
        m_Shop = mediator!;
        // The server clock stands still unless a test moves it: a countdown reads the same however slow the run.
        m_Realtime = Game.util.TimeUtil.RealtimeSource();
        Game.util.TimeUtil.RealtimeSource = () => m_Realtime;
        m_Now = m_Rig.Player.ServerClock.GetServeTimeMil();
    }

    public void Dispose() => m_Rig.Dispose();

    private ShopView View => m_Shop.View!;
    private ShopProxy Catalogue => (ShopProxy)Facade.Instance!.RetrieveProxy(ShopProxy.NAME)!;

    private ShopCard Card(ShopLabelType label, string shopId) =>
        View.itemPanel!.dicItemParts[(int)label].Cards.Single(c => c.shopItemInfo.shopID == shopId);

    // The fixture's shop with other coupons (and, when asked, fewer lures), applied as a fresh snapshot.
    private void Apply(Action<CCUserData> change)
    {
        var snapshot = ShopPageSheet.Snapshot(m_Now);
        change(snapshot);
        m_Rig.Player.UpdatePlayerData(snapshot, false, false, false);
        Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_UPDATE_SHOPITEMS);
    }

    private static CCCouponSingleData Coupon(long id, int table, long end, long afterShow, int num = 1) =>
        new() { Id = id, TableId = table, JoinMil = end - 86_400_000, DurEndMil = end, AfterShowMil = afterShow, CouponNum = num };

    // The lifted card's own count button of that name.
    private BoxCollider CountButton(string name) => m_Shop.Lifted!.tCountButtons!.Find(name)!.gameObject.GetComponent<BoxCollider>()!;

    private static void Tap(Engine.Scene.Transform button) =>
        button.gameObject.GetComponent<Game.ui.ButtonBase>()!.OnClickBtn(button.gameObject);

    // A jump springs the list to its place: the frames until it has arrived.
    private void Settle()
    {
        var spring = View.itemPanel!.scrollView!.gameObject.GetComponent<SpringPanel>();
        for (int i = 0; i < 600 && spring is { enabled: true }; i++) m_Rig.Frames(1);
        Assert.False(spring is { enabled: true }, "the list springs to its place");
    }

    private void Lift(ShopCard card) => Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SHOPCARD, card);

    [Fact]
    public void Each_label_shows_its_card_kind_and_given_back_cards_are_reused()
    {
        Assert.All(View.itemPanel!.dicItemParts[(int)ShopLabelType.SpecialOffers].Cards, c => Assert.IsType<ShopSpecialSaleCard>(c));
        Assert.All(View.itemPanel!.dicItemParts[(int)ShopLabelType.Lures].Cards, c => Assert.IsType<ShopLureCard>(c));
        foreach (var label in new[] { ShopLabelType.Packs, ShopLabelType.Power, ShopLabelType.Gems, ShopLabelType.Coins })
            Assert.All(View.itemPanel!.dicItemParts[(int)label].Cards, c => Assert.IsType<ShopItemCard>(c));
        var pool = View.itemPanel!.cardsPool!;
        int lures = pool.MadeCount(ShopCardsInstancePool.Kind.Lure);
        Assert.Equal(2, lures);

        // One lure on sale gives a card back; two again take it from the pool instead of making a third.
        var shown = View.itemPanel!.dicItemParts[(int)ShopLabelType.Lures].Cards.ToList();
        Apply(s => s.ActivityData.ShopData.Lure.Items.RemoveAt(1));
        Assert.Single(View.itemPanel!.dicItemParts[(int)ShopLabelType.Lures].Cards);
        // The card given back leaves the kind's list of cards handed out.
        var back = Assert.Single(shown.Except(View.itemPanel!.dicItemParts[(int)ShopLabelType.Lures].Cards));
        Assert.DoesNotContain(back, pool.m_ActiviteShopLureCardsList);
        Apply(_ => { });
        Assert.Equal(2, View.itemPanel!.dicItemParts[(int)ShopLabelType.Lures].Cards.Count());
        Assert.Equal(lures, pool.MadeCount(ShopCardsInstancePool.Kind.Lure));
        Assert.Null(pool.GetActiveCardItem(ShopLabelType.none));
    }

    // A catalogue update that empties a label hides its part, which gives its cards back to the pool; the part is
    // kept, and the label's next entries fill it again with the cards given back.
    [Fact]
    public void A_label_emptied_by_an_update_hides_its_part_gives_its_cards_back_and_keeps_the_part_for_later()
    {
        var pool = View.itemPanel!.cardsPool!;
        var part = View.itemPanel.dicItemParts[(int)ShopLabelType.Lures];
        int made = pool.MadeCount(ShopCardsInstancePool.Kind.Lure);
        Apply(s => s.ActivityData.ShopData.Lure.Items.Clear());
        Assert.False(part.gameObject.activeSelf);
        Assert.DoesNotContain(View.itemPanel.m_ActiveParts, p => p.Part == part);
        Assert.All(part.shopItemNodes, n => Assert.Null(n.card));
        Assert.Empty(pool.m_ActiviteShopLureCardsList);

        Apply(_ => { });
        Assert.Same(part, View.itemPanel.dicItemParts[(int)ShopLabelType.Lures]);
        Assert.True(part.gameObject.activeSelf);
        Assert.Equal(2, part.Cards.Count());
        Assert.Equal(made, pool.MadeCount(ShopCardsInstancePool.Kind.Lure));
    }

    // The parts stand in their labels' table order, whatever order the catalogue hands the labels in, each under the
    // last, each named by its label's order; the caller's step runs once the list is laid out.
    [Fact]
    public void The_parts_stand_in_their_labels_order_one_under_the_other()
    {
        var panel = View.itemPanel!;
        var items = Catalogue.GetAllShopItemInfos.Where(kv => kv.Key != (int)ShopLabelType.BattlePass).OrderByDescending(kv => kv.Key)
            .ToDictionary(kv => kv.Key, kv => kv.Value);
        int laidOut = -1;
        panel.SetItemsInfo(items, () => laidOut = panel.m_ActiveParts.Count);
        var parts = panel.m_ActiveParts.Select(p => p.Part).ToList();
        Assert.True(parts.Count > 2);
        Assert.Equal(parts.Count, laidOut);
        Assert.Equal(parts.Select(p => p.sortOrder).OrderBy(o => o), parts.Select(p => p.sortOrder));
        Assert.All(parts, p => Assert.True(p.sortOrder > 0));
        Assert.All(parts, p => Assert.Equal(CatalogLookup.Mgr<ShopLabelsDataMgr>()!.GetShopLabelByID(p.LabelID)!.LabelOrder.ToString(CultureInfo.InvariantCulture), p.gameObject.name));
        for (int i = 1; i < parts.Count; i++)
            Assert.Equal(panel.m_ActiveParts[i - 1].Top + ShopView.HeadingTop - parts[i - 1].Height, panel.m_ActiveParts[i].Top + ShopView.HeadingTop, 3);
    }

    // New cards are copies of their kind's template, which stays hidden and is never handed out; a copy's taps are
    // its own (a copy carries the template's widgets, not the handlers on them).
    [Theory]
    [InlineData(ShopLabelType.SpecialOffers)]
    [InlineData(ShopLabelType.Lures)]
    [InlineData(ShopLabelType.Coins)]
    public void A_new_card_is_a_copy_of_its_kinds_hidden_template_and_its_tap_is_its_own(ShopLabelType label)
    {
        var pool = View.itemPanel!.cardsPool!;
        var template = ShopCardsInstancePool.KindOf(label) switch
        {
            ShopCardsInstancePool.Kind.SpecialSale => pool.shopSpecialSaleCardTempLate,
            ShopCardsInstancePool.Kind.Lure => pool.shopLureCardTempLate,
            _ => pool.shopItemCardTemplate,
        };
        Assert.NotNull(template);
        Assert.False(template!.gameObject.activeSelf);
        int before = pool.MadeCount(ShopCardsInstancePool.KindOf(label));
        var taken = Enumerable.Range(0, ShopCardsInstancePool.LureCapacity + 3).Select(_ => pool.GetActiveCardItem(label)!).ToList();
        Assert.DoesNotContain(template, taken);
        Assert.All(taken, c => Assert.Equal(template.GetType(), c.GetType()));
        Assert.True(pool.MadeCount(ShopCardsInstancePool.KindOf(label)) > before);
        var copy = taken[^1];
        m_Rig.Facade.Sent.Clear();
        ButtonBase.Get(copy.gameObject).OnClickBtn(copy.gameObject);
        Assert.Same(copy, Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.CLICK_SHOPCARD).Body);
        foreach (var card in taken) pool.UnspawnCard(card, label);
    }

    // Each kind's pool keeps its own number of given-back cards; the cards past it are destroyed. The event
    // exchange's pool is another one: the shop's parked cards never come out there.
    [Theory]
    [InlineData(ShopLabelType.Lures, ShopCardsInstancePool.Kind.Lure, ShopCardsInstancePool.LureCapacity)]
    [InlineData(ShopLabelType.SpecialOffers, ShopCardsInstancePool.Kind.SpecialSale, ShopCardsInstancePool.SpecialSaleCapacity)]
    [InlineData(ShopLabelType.Coins, ShopCardsInstancePool.Kind.Item, ShopCardsInstancePool.ItemCapacity)]
    public void A_kinds_pool_keeps_at_most_its_capacity_of_given_back_cards_and_no_other_screens_pool_shares_them(ShopLabelType label,
        ShopCardsInstancePool.Kind kind, int capacity)
    {
        var pool = View.itemPanel!.cardsPool!;
        int before = pool.MadeCount(kind);
        var taken = Enumerable.Range(0, capacity + 2).Select(_ => pool.GetActiveCardItem(label)!).ToList();
        Assert.Equal(before + taken.Count, pool.MadeCount(kind));
        foreach (var card in taken) pool.UnspawnCard(card, label);
        pool.UnspawnCard(taken[^1], label);   // given back twice: once
        Assert.Equal(2, taken.Count(c => c.gameObject.IsDestroyed));
        Assert.Equal(before + capacity, pool.MadeCount(kind));
        Assert.All(taken.Where(c => !c.gameObject.IsDestroyed), c => Assert.False(c.gameObject.activeSelf));

        var other = ShopCardsInstancePool.Create(m_Rig.Root.transform);
        var theirs = other.GetActiveCardItem(label)!;
        Assert.DoesNotContain(theirs, taken);
        var again = Enumerable.Range(0, capacity).Select(_ => pool.GetActiveCardItem(label)!).ToList();
        Assert.All(again, c => Assert.Contains(c, taken));
        Assert.All(again, c => Assert.True(c.gameObject.activeSelf && !c.gameObject.IsDestroyed));
    }

    // The count buttons step the count only for goods sold by the unit (coins, power-ups).
    [Theory]
    [InlineData(ShopLabelType.Coins, "item-4", true)]
    [InlineData(ShopLabelType.Lures, "lure-1", false)]
    public void A_cards_count_buttons_ask_for_a_unit_more_or_less_only_for_goods_sold_by_the_unit(ShopLabelType label, string shopId, bool asks)
    {
        var card = Card(label, shopId);
        m_Rig.Facade.Sent.Clear();
        card.OnInsClick();
        card.OnDesClick();
        var names = m_Rig.Facade.Sent.Select(n => n.Name).Where(n => n is Constant.ViewMessage.CLICK_INS_ITEMS or Constant.ViewMessage.CLICK_DES_ITEMS);
        Assert.Equal(asks ? new[] { Constant.ViewMessage.CLICK_INS_ITEMS, Constant.ViewMessage.CLICK_DES_ITEMS } : Array.Empty<string>(), names);
    }

    [Fact]
    public void Giving_back_the_lifted_card_first_sends_the_detail_view_back_at_once()
    {
        var card = Card(ShopLabelType.Gems, "item-3");
        Lift(card);
        Assert.Same(card, m_Shop.Lifted);
        m_Rig.Facade.Sent.Clear();
        View.itemPanel!.cardsPool!.UnspawnCard(card, ShopLabelType.Gems);
        var back = Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.CLICK_SECONDFLOOR);
        Assert.Equal(true, back.Body);
        Assert.Null(m_Shop.Lifted);
        Assert.False(card.gameObject.activeSelf);
    }

    [Fact]
    public void Lifting_a_lure_card_pre_selects_its_first_running_coupon_and_no_coupon_clears_it()
    {
        long end = m_Now + 3_600_000;
        // Two running lure coupons (25 % off); the first sorts first by its earlier end.
        Apply(s =>
        {
            s.ActivityData.CouponData.NowDatas.Clear();
            s.ActivityData.CouponData.NowDatas.Add(Coupon(100, 2, end, end + 1000));
            s.ActivityData.CouponData.NowDatas.Add(Coupon(101, 2, end + 60_000, end + 70_000));
        });
        // Half a second on, the first coupon has 59 min 59.5 s left.
        m_Realtime += 0.5;
        var lure = Card(ShopLabelType.Lures, "lure-1");
        Lift(lure);
        Assert.True(View.gCoupons!.activeSelf);
        Assert.Equal(2, View.couponList.Count(c => c.gameObject.activeSelf));
        Assert.Equal(100L, Catalogue.CurrPreuseCouponID);
        Assert.Equal(end, Catalogue.CurrShowCouponsTime);
        Assert.Same(View.couponList[0].gameObject, View.center!.centeredObject);
        Assert.Equal(1_500L, lure.ShownPrice);
        // The detail view names the chosen coupon in the text table's words.
        Assert.Equal("Coupon on: 25% off", View.lab_Coupon!.text);
        // The countdown under the row is the time left alone.
        m_Rig.Frames(1);
        Assert.Equal(Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(3_599), View.lab_Time!.text);

        Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_COUPON_CLICK, View.tNoUse!.transform);
        Assert.Equal(ShopBuySerialize.NoCoupon, Catalogue.CurrPreuseCouponID);
        Assert.Equal(-1L, Catalogue.CurrShowCouponsTime);
        Assert.False(View.gTimeNode!.activeSelf);
        Assert.Equal(2_000L, lure.ShownPrice);
        Assert.Equal("", View.lab_Coupon!.text);

        // Centring the second coupon chooses it; a lure card's coupon leaves the count as it was.
        Catalogue.CountReadyToBuy = 3;
        Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_COUPON_CLICK, View.couponList[1].transform);
        Assert.Equal(101L, Catalogue.CurrPreuseCouponID);
        Assert.Equal(3, Catalogue.CountReadyToBuy);
        Catalogue.CountReadyToBuy = 1;
        Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_COUPON_CLICK, View.couponList[1].transform);
        Assert.Equal(1_500L, lure.ShownPrice);

        // One coupon left: the second cell waits outside the centred row.
        Apply(s =>
        {
            s.ActivityData.CouponData.NowDatas.Clear();
            s.ActivityData.CouponData.NowDatas.Add(Coupon(100, 2, end, end + 1000));
        });
        lure = Card(ShopLabelType.Lures, "lure-1");
        Lift(lure);
        Assert.Same(View.center!.transform, View.couponList[0].transform.parent);
        Assert.NotSame(View.center.transform, View.couponList[1].transform.parent);
        Assert.False(View.couponList[1].gameObject.activeSelf);
    }

    [Fact]
    public void An_ended_coupon_shows_its_end_but_is_not_chosen_and_goods_without_coupons_hide_the_row()
    {
        // The only lure coupon ended a minute ago and is still shown for an hour.
        Apply(s =>
        {
            s.ActivityData.CouponData.NowDatas.Clear();
            s.ActivityData.CouponData.NowDatas.Add(Coupon(100, 2, m_Now - 60_000, m_Now + 3_600_000));
        });
        var lure = Card(ShopLabelType.Lures, "lure-1");
        Lift(lure);
        Assert.True(View.gCoupons!.activeSelf);
        Assert.Equal(ShopBuySerialize.NoCoupon, Catalogue.CurrPreuseCouponID);
        Assert.Same(View.tNoUse!.gameObject, View.center!.centeredObject);
        Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_COUPON_CLICK, View.couponList[0].transform);
        Assert.Equal(ShopBuySerialize.NoCoupon, Catalogue.CurrPreuseCouponID);
        Assert.Equal(m_Now - 60_000, Catalogue.CurrShowCouponsTime);
        Assert.Equal(2_000L, lure.ShownPrice);

        // Coins have no coupon of theirs: no row, nothing chosen.
        var coins = Card(ShopLabelType.Coins, "item-4");
        Lift(coins);
        Assert.Same(coins, m_Shop.Lifted);
        Assert.False(View.gCoupons.activeSelf);
        Assert.Equal(ShopBuySerialize.NoCoupon, Catalogue.CurrPreuseCouponID);
    }

    [Fact]
    public void An_extra_amount_coupon_raises_one_unit_on_the_detail_view_only_and_sets_the_count_back_to_one()
    {
        // "More power-ups": half as much again, for every power-up; the sonar item gives three a unit.
        Apply(s =>
        {
            s.ActivityData.CouponData.NowDatas.Clear();
            s.ActivityData.CouponData.NowDatas.Add(Coupon(105, 1, m_Now + 3_600_000, m_Now + 7_200_000));
        });
        var sonar = Card(ShopLabelType.Power, "item-2");
        Assert.Equal(3L, sonar.ShownAmount);
        Assert.Equal("+50%", sonar.lab_CouponInfo!.text);
        Lift(sonar);
        Assert.Equal(105L, Catalogue.CurrPreuseCouponID);
        Assert.Equal(5L, sonar.ShownAmount);
        Assert.False(sonar.CountButtonsShown);

        // Without the coupon the card's own count buttons step again: three units, nine power-ups.
        Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_COUPON_CLICK, View.tNoUse!.transform);
        Assert.True(sonar.CountButtonsShown);
        Assert.False(CountButton("Btn_Des").enabled);
        Tap(sonar.btn_Ins!);
        Tap(sonar.btn_Ins!);
        Assert.Equal((3, 9L), (sonar.ShownCount, sonar.ShownAmount));
        Assert.True(CountButton("Btn_Des").enabled && CountButton("Btn_Ins").enabled);
        for (int i = 0; i < 60; i++) Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_INS_ITEMS);
        Assert.Equal(50, sonar.ShownCount);
        Assert.False(CountButton("Btn_Ins").enabled);
        Assert.True(CountButton("Btn_Des").enabled);
        for (int i = 0; i < 60; i++) Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_DES_ITEMS);
        Assert.Equal(1, sonar.ShownCount);
        Assert.False(CountButton("Btn_Des").enabled);

        // A coupon chosen at count 3 sets the count back to one and hides the buttons.
        Tap(sonar.btn_Ins!);
        Tap(sonar.btn_Ins!);
        Assert.Equal(3, sonar.ShownCount);
        Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_COUPON_CLICK, View.couponList[0].transform);
        Assert.Equal(105L, Catalogue.CurrPreuseCouponID);
        Assert.Equal((1, 5L), (sonar.ShownCount, sonar.ShownAmount));
        Assert.False(sonar.CountButtonsShown);

        // Back on the list the card shows one unit without the coupon's extra, and no count buttons.
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);
        Assert.Equal((1, 3L), (sonar.ShownCount, sonar.ShownAmount));
        Assert.False(sonar.CountButtonsShown);
    }

    [Theory]
    [InlineData(ShopLabelType.Coins, "item-4", true)]
    [InlineData(ShopLabelType.Gems, "item-3", false)]
    public void The_card_carries_its_count_buttons_hidden_in_the_list_and_shown_lifted_for_goods_sold_by_the_unit(ShopLabelType label, string shopId, bool counted)
    {
        var card = Card(label, shopId);
        Assert.Same(card.tCountButtons, card.btn_Ins!.parent);
        Assert.Same(card.tCountButtons, card.btn_Des!.parent);
        Assert.False(card.CountButtonsShown);
        Lift(card);
        Assert.Equal(counted, card.CountButtonsShown);
        if (counted)
        {
            Assert.False(CountButton("Btn_Des").enabled);
            Assert.True(CountButton("Btn_Ins").enabled);
            Tap(card.btn_Ins);
            Assert.Equal(2, card.ShownCount);
            Assert.Equal("2", View.lab_Count!.text);
            Tap(card.btn_Des);
            Assert.Equal(1, card.ShownCount);
        }
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);
        Assert.False(card.CountButtonsShown);
    }

    [Fact]
    public void A_real_money_price_stays_empty_until_the_store_has_its_text_and_then_shows_it()
    {
        var gems = Card(ShopLabelType.Gems, "item-3");
        // No store yet: the price is left empty (not the payment table's dollars) and the card keeps watching.
        gems.SetShopItemInfo(gems.shopItemInfo with { payMentID = "gems_499_x" });
        Assert.Equal("", gems.lab_Price!.text);
        Assert.True(gems.baseCheckPriceLabFlag);
        gems.BaseCheckUpdatePriceLabel();
        Assert.Equal("", gems.lab_Price.text);

        // The store prices the product later: the card's next frame step shows its text, and the card stops watching.
        var store = new GameObject(m_Rig.World, "Platform").AddComponent<Game.platform.PlatformComponent>();
        GameEntry.Platform = store;
        store.GetBillingLocalPrice("gems_499_x");
        gems.BaseCheckUpdatePriceLabel();
        Assert.Equal("$4.99", gems.lab_Price.text);
        Assert.False(gems.baseCheckPriceLabFlag);

        // A product whose id carries no price is priced by the payment table's row for it, as the store sheet is.
        store.GetBillingLocalPrice("com.example.fishing.gems100");
        Assert.Equal("$0.99", store.QueryLocalPrice("com.example.fishing.gems100"));

        // An id that carries a price is priced by it even where the payment table has a row for it at another price.
        var row = GameEntry.Data!.GetData<Game.tables.shop.PayMentDataMgr>()!.FindByProductId("com.example.fishing.gems100")!;
        var productId = typeof(Game.tables.shop.DRShopPaymentTable).GetProperty(nameof(row.ProductId))!;
        productId.SetValue(row, "gems_1999_y");
        try
        {
            Assert.Equal("$19.99", Game.platform.DesktopStore.LocalPriceOf("gems_1999_y"));
        }
        finally
        {
            productId.SetValue(row, "com.example.fishing.gems100");
        }
    }

    [Fact]
    public void Goods_sold_for_money_take_their_coupons_as_goods_sold_for_coins_do()
    {
        Apply(s =>
        {
            s.ActivityData.CouponData.NowDatas.Clear();
            s.ActivityData.CouponData.NowDatas.Add(Coupon(105, 1, m_Now + 3_600_000, m_Now + 7_200_000));
        });
        // The sonar pack as the store sells it: the coupon's tag on the list, the row and its pre-selection lifted.
        var sonar = Card(ShopLabelType.Power, "item-2");
        sonar.shopItemInfo = sonar.shopItemInfo with { currencyType = (int)Game.tables.common.CurrencyType.Dollor, price = 1 };
        sonar.SetDefaultCouponInfo();
        Assert.Equal("+50%", sonar.lab_CouponInfo!.text);
        Lift(sonar);
        Assert.True(View.gCoupons!.activeSelf, "coupons row");
        Assert.Equal(105L, Catalogue.CurrPreuseCouponID);
        Assert.Equal(5L, sonar.ShownAmount);
    }

    // A lifted card's buy button no longer drags the list behind the detail view; back in the list it does again.
    [Theory]
    [InlineData(ShopLabelType.Power, "item-2")]
    [InlineData(ShopLabelType.Gems, "item-3")]
    [InlineData(ShopLabelType.Lures, "lure-1")]
    [InlineData(ShopLabelType.SpecialOffers, "offer-202")]
    public void A_lifted_card_s_buy_button_holds_the_list_still(ShopLabelType label, string shopId)
    {
        var card = Card(label, shopId);
        var drag = card.btn_Buy!.gameObject.GetComponent<UIDragScrollView>()!;
        Assert.True(drag.enabled);
        Lift(card);
        Assert.False(drag.enabled);
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);
        Assert.True(drag.enabled);
    }

    [Fact]
    public void A_timed_lure_card_leaves_the_countdown_to_its_part()
    {
        // A timed lure entry past its end: the card keeps no end time of its own, so it never reports one.
        var lure = Card(ShopLabelType.Lures, "lure-1");
        long server = m_Now + 2 * 86_400_000L;
        lure.ServerClock = () => server;
        lure.SetShopItemInfo(lure.shopItemInfo with { isLimitTime = true });
        Assert.True(View.itemPanel!.SpringPos((int)ShopLabelType.Lures, -1));
        Settle();
        m_Rig.Facade.Sent.Clear();
        m_Rig.Frames(3);
        Assert.Equal((-1L, false), (lure.EndTimeMil, lure.IsCallOverEvent));
        Assert.False(lure.gLimitTimeNode!.activeSelf);
    }

    [Fact]
    public void A_timed_card_and_the_lures_part_ask_for_fresh_data_once_when_their_time_is_up()
    {
        Apply(_ => { });
        long server = m_Now;
        double real = 0;
        var part = View.itemPanel!.dicItemParts[(int)ShopLabelType.Lures];
        part.ServerClock = () => server;
        part.RealClock = () => real;
        var card = Card(ShopLabelType.Packs, "chest-1");
        card.ServerClock = () => server;
        card.RealClock = () => real;
        card.SetShopItemInfo(card.shopItemInfo with { isLimitTime = true });
        Assert.Equal(m_Now + 86_400_000, card.EndTimeMil);
        // The card counts down while the list shows it (a card scrolled far away is switched off).
        Assert.True(View.itemPanel.SpringPos((int)ShopLabelType.Packs, -1));
        Settle();

        m_Rig.Frames(2);
        // A day to go on both (the words come from the text table).
        Assert.StartsWith("Refresh in 1", part.lab_leftTime!.text);
        Assert.StartsWith("1", card.lab_RemainTime!.text);
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_SEND_SHOP_UPDATE);

        // The day is over: each asks once, not again in later frames.
        server = m_Now + 86_400_000;
        real = 5;
        m_Rig.Frames(3);
        Assert.Equal(2, m_Rig.Facade.Sent.Count(n => n.Name == Constant.ViewMessage.MSG_SEND_SHOP_UPDATE));
        Assert.True(part.waitRefresh);
        Assert.True(card.IsCallOverEvent);

        // A refill lets the part count again.
        Apply(_ => { });
        Assert.False(part.waitRefresh);
    }

    // The player's pass of the sample activity "bp-1", of the given kind, ending in an hour.
    private void GivePass(int bpType) => Apply(u =>
    {
        u.ActivityData ??= new CCUserDataActivity();
        u.ActivityData.BattlePassData = new CCBattlePassData();
        u.ActivityData.BattlePassData.NowDatas.Add(new CCBattlePassSingleData
        {
            ActivityId = "bp-1", EventScheId = 1, EventId = 1, JoinMil = m_Now - 1000, DurEndMil = m_Now + 3_600_000, AfterShowMil = m_Now + 7_200_000, BpType = bpType,
        });
    });

    private static ShopItemInfo PassEntry(int purchaseRow = 1) => ShopItemInfo.Create((int)ShopLabelType.BattlePass, ShopType.BattlePass, 1, purchaseRow, "bp-1", 0,
        ShopBuyType.SpecialSale, ActivityType.BattlePass, null, false, true, 1);

    private static void ReadPurchaseTable()
    {
        var tables = Game.core.GameEntry.DataTable!;
        Game.devtools.CardGalleryFixture.Read<Game.tables.battlepass.DRBattlePassPurchaseTable>(tables, ResourceComponent.FindContentRoot(AppContext.BaseDirectory), "BattlePassPurchaseTable");
        Game.devtools.CardGalleryFixture.AddManagers(Game.core.GameEntry.Data!, new Game.tables.battlepass.BattlePassPurchaseDataMgr());
    }

    [Fact]
    public void A_battle_pass_on_sale_heads_the_list_on_its_own_card_above_the_parts()
    {
        GivePass(1);
        Catalogue.GetBattlePassShopItemInfo.Add(PassEntry());
        // A second pass entry (the other upgrade) gets no card of its own: the one card's form offers both.
        Catalogue.GetBattlePassShopItemInfo.Add(PassEntry() with { shopID = "bp-2", eventID = 2 });
        m_Shop.UpdateAllShopInfo();
        var panel = View.itemPanel!;
        var card = panel.BattleBuyPart!;
        Assert.True(card.gameObject.activeSelf);
        Assert.Equal("0", card.gameObject.name);
        Assert.Equal("bp-1", card.shopItemInfo.shopID);
        // The pass is no shop label's part: the offers part comes first, under the card, not over it.
        Assert.False(panel.dicItemParts.ContainsKey((int)ShopLabelType.BattlePass));
        Assert.Equal((int)ShopLabelType.SpecialOffers, panel.m_ActiveParts[0].Part.LabelID);
        Assert.True(panel.m_ActiveParts[0].Top <= -BattlePassBuyPart.Height, "first part's top " + panel.m_ActiveParts[0].Top);
        // The pass has no label part, so a jump to its label goes nowhere.
        var at = panel.scrollView!.transform.localPosition;
        Assert.False(panel.SpringPos((int)ShopLabelType.BattlePass, -1));
        Assert.False(panel.scrollView.gameObject.GetComponent<SpringPanel>() is { enabled: true });
        Assert.Equal(at, panel.scrollView.transform.localPosition);

        // No pass on sale any more: the card goes, the offers head the list again.
        Catalogue.GetBattlePassShopItemInfo.Clear();
        m_Shop.UpdateAllShopInfo();
        Assert.False(card.gameObject.activeSelf);
        // The first part's heading stands at the list's top, its origin under the heading's top.
        Assert.Equal(-ShopView.HeadingTop, panel.m_ActiveParts[0].Top);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void The_pass_card_counts_down_to_the_season_end_and_shows_the_price_or_purchased_for_the_ultra_kind(int bpType, bool purchased)
    {
        GivePass(bpType);
        Catalogue.GetBattlePassShopItemInfo.Add(PassEntry() with { price = 1 });
        m_Shop.UpdateAllShopInfo();
        var card = View.itemPanel!.BattleBuyPart!;
        long server = m_Now + 1000;
        card.ServerClock = () => server;
        m_Rig.Frames(1);
        Assert.True(card.tTime!.activeSelf);
        string endsIn = Game.util.Tools_QZ.TextUtil.GetResTextOr("activity_endin", "Ends in") + " ";
        Assert.Equal(endsIn + Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(3_599), card.lab_Time!.text);
        Assert.Equal(purchased, card.icon_Btn!.color == Engine.Math.Color.black);
        string purchasedText = Game.util.Tools_QZ.TextUtil.GetResTextOr("zelkonpass_purchased", "Purchased");
        if (purchased) Assert.Equal(purchasedText, card.lab_Price!.text);
        else Assert.Equal(BattlePassBuyPart.StorePriceText(null, 1), card.lab_Price!.text);

        // The season is over: the card asks the shop for fresh entries once, not again in later frames.
        m_Rig.Facade.Sent.Clear();
        server = m_Now + 3_600_000;
        m_Rig.Frames(3);
        Assert.Equal(1, m_Rig.Facade.Sent.Count(n => n.Name == Constant.ViewMessage.MSG_SEND_SHOP_UPDATE));
        Assert.True(card.IsCallOverEvent);
    }

    [Fact]
    public void A_pass_entry_without_the_players_pass_shows_no_countdown()
    {
        Catalogue.GetBattlePassShopItemInfo.Add(PassEntry());
        m_Shop.UpdateAllShopInfo();
        var card = View.itemPanel!.BattleBuyPart!;
        Assert.True(card.gameObject.activeSelf);
        Assert.False(card.tTime!.activeSelf);
        m_Rig.Frames(2);
        Assert.False(card.IsCallOverEvent);
    }

    [Theory]
    [InlineData(1, null, "UI_bp_rewards_advanced.png")]    // the advanced kind names no ornament (-1)
    [InlineData(2, 7003, "UI_bp_rewards_ultra.png")]       // the ultra kind comes with its badge
    public void The_pass_card_shows_the_ornament_its_kind_comes_with(int purchaseRow, int? ornament, string picture)
    {
        ReadPurchaseTable();
        GivePass(1);
        Catalogue.GetBattlePassShopItemInfo.Add(PassEntry(purchaseRow));
        m_Shop.UpdateAllShopInfo();
        var card = View.itemPanel!.BattleBuyPart!;
        Assert.Equal(ornament != null, card.gSpRewardNode!.activeSelf);
        if (ornament is { } id) Assert.Equal(id, card.rewardID);
        // Each kind's reward picture, once loaded, within the card's height; and again when the shop fills the card
        // anew (every refresh), when the picture is already the one it shows.
        m_Shop.UpdateAllShopInfo();
        var shown = card.tex_NormalReward!;
        Assert.True(shown.gameObject.activeSelf);
        Assert.EndsWith(picture, shown.texturePath ?? "", StringComparison.Ordinal);
        Assert.InRange(shown.height, 1, BattlePassBuyPart.RewardPictureHeight);
    }

    // The list's window in the root's space: from the bottom marker up to the top one.
    private (float Bottom, float Top) Window()
    {
        var panel = View.itemPanel!;
        return (UIRoot.GetRootSpace(panel.Bottom!).offset.Y, UIRoot.GetRootSpace(panel.Top!).offset.Y);
    }

    // Every card in use draws exactly while its centre lies in the list's window or at most 163 beyond its edges (its
    // node opaque, its face on; otherwise its node transparent and its face off); a part none of whose height lies in
    // it hides its heading too. A hidden card itself stays on.
    private void AssertOnlyWhatCanShowIsOn(string when)
    {
        var (bottom, top) = Window();
        foreach (var part in View.itemPanel!.m_ActiveParts.Select(p => p.Part))
        {
            float partTop = UIRoot.GetRootSpace(part.transform).offset.Y;
            bool partIn = partTop >= bottom && partTop - part.Height <= top;
            Assert.True(partIn == part.icon_Black!.gameObject.activeSelf, $"{when}: the heading of part {part.LabelID}");
            foreach (var node in part.shopItemNodes.Where(n => n.gameObject.activeSelf))
            {
                var card = node.card!;
                float centre = UIRoot.GetRootSpace(node.transform).offset.Y;
                bool reaches = partIn && centre + 163f >= bottom && centre - 163f <= top;
                string which = $"{when}: card {card.shopItemInfo.shopID} of part {part.LabelID} at {centre} (window {bottom}..{top})";
                Assert.True(card.gameObject.activeSelf, which);
                Assert.Equal((reaches, reaches ? 1f : 0f), (card.IsFaceShown, node.widget!.alpha));
                Assert.True(reaches == card.gameObject.GetComponent<BoxCollider>()!.enabled, which + ": its tap");
            }
        }
    }

    [Theory]
    [InlineData(ShopLabelType.Packs, "chest-1")]
    [InlineData(ShopLabelType.Gems, "item-3")]
    [InlineData(ShopLabelType.Lures, "lure-1")]
    public void A_card_s_buy_button_works_once_it_is_seated_in_the_list_and_not_while_it_waits_in_the_pool(ShopLabelType label, string shopId)
    {
        var seated = Card(label, shopId);
        m_Rig.Facade.Sent.Clear();
        ButtonBase.Get(seated.btn_Buy!.gameObject).OnClickBtn(seated.btn_Buy.gameObject);
        Assert.Same(seated, Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.CLICK_SHOPCARD).Body);
        Assert.True(seated.btn_Buy.gameObject.GetComponent<BoxCollider>()!.enabled);

        var parked = View.itemPanel!.cardsPool!.GetActiveCardItem(label)!;
        m_Rig.Facade.Sent.Clear();
        ButtonBase.Get(parked.btn_Buy!.gameObject).OnClickBtn(parked.btn_Buy.gameObject);
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.CLICK_SHOPCARD);
    }

    [Fact]
    public void A_jump_shows_a_part_s_head_under_the_window_s_top_or_a_later_card_just_above_the_window_s_centre()
    {
        var panel = View.itemPanel!;
        var packs = panel.dicItemParts[(int)ShopLabelType.Packs];
        var nodes = packs.shopItemNodes.Where(n => n.gameObject.activeSelf && n.card != null).ToList();
        Assert.True(nodes.Count >= 2);
        int first = nodes[0].card!.shopItemInfo.eventID, second = nodes[1].card!.shopItemInfo.eventID;
        float Y(Engine.Scene.Transform t) => UIRoot.GetRootSpace(t).offset.Y;
        void HeadShown(string when)
        {
            var (_, top) = Window();
            Assert.True(Math.Abs(top - ShopItemPanel.SpringMargin - Y(packs.transform)) < 0.5f, $"{when}: the part's top at {Y(packs.transform)}, window top {top}");
        }
        void CardShown(ShopItemNode node, string when)
        {
            var (bottom, top) = Window();
            Assert.True(Math.Abs((bottom + top) / 2f + ShopItemPanel.SpringMargin - Y(node.transform)) < 0.5f, $"{when}: the card at {Y(node.transform)}, window {bottom}..{top}");
        }

        // From the top of the list the part's first card lies below the window: the jump goes to the card itself,
        // the list springing there (strength 15), not there at once.
        var before = panel.scrollView!.transform.localPosition;
        Assert.True(panel.SpringPos((int)ShopLabelType.Packs, first));
        var spring = panel.scrollView.gameObject.GetComponent<SpringPanel>()!;
        Assert.Equal((true, ShopItemPanel.SpringStrength, before), (spring.enabled, spring.strength, panel.scrollView.transform.localPosition));
        Settle();
        CardShown(nodes[0], "its first card from below");
        // Just above the window's centre that card still lies below the screen's centre: it keeps the jump.
        Assert.True(Y(nodes[0].transform) < 0f);
        Assert.True(panel.SpringPos((int)ShopLabelType.Packs, first));
        Settle();
        CardShown(nodes[0], "its first card again");
        // Once that card stands above the screen's centre, the jump goes to the part's head (its heading shows).
        panel.scrollView.MoveRelative(new System.Numerics.Vector2(0, 100));
        Assert.True(Y(nodes[0].transform) > 0f);
        Assert.True(panel.SpringPos((int)ShopLabelType.Packs, first));
        Settle();
        HeadShown("its first card from above");
        // A later card always gets the jump; the head without an entry or for an entry the part does not hold.
        Assert.True(panel.SpringPos((int)ShopLabelType.Packs, second));
        Settle();
        CardShown(nodes[1], "a later card");
        Assert.True(panel.SpringPos((int)ShopLabelType.Packs, -1));
        Settle();
        HeadShown("no entry");
        Assert.True(panel.SpringPos((int)ShopLabelType.Packs, 987_654));
        Settle();
        HeadShown("an entry elsewhere");
        // A label without a part shown goes nowhere; the list's first part gets the same place for its head as any
        // other, not pulled back within the list's bounds.
        Assert.False(panel.SpringPos((int)ShopLabelType.Tokens, -1));
        Assert.True(panel.SpringPos(panel.m_ActiveParts[0].Part.LabelID, -1));
        Settle();
        Assert.True(Math.Abs(Window().Top - ShopItemPanel.SpringMargin - Y(panel.m_ActiveParts[0].Part.transform)) < 0.5f, "the first part's head under the window's top");
    }

    [Fact]
    public void Cards_scrolled_out_of_the_list_s_window_are_hidden_and_come_back_as_the_list_nears_them()
    {
        var panel = View.itemPanel!;
        m_Rig.Frames(1);
        AssertOnlyWhatCanShowIsOn("at the top of the list");
        var coins = panel.dicItemParts[(int)ShopLabelType.Coins];
        Assert.All(coins.Cards, c => Assert.False(c.IsFaceShown));

        // The list scrolls (here a jump to the coins); what shows follows on the next frame.
        Assert.True(panel.SpringPos((int)ShopLabelType.Coins, -1));
        Settle();
        m_Rig.Frames(1);
        AssertOnlyWhatCanShowIsOn("at the coins");
        Assert.Contains(coins.Cards, c => c.IsFaceShown);
        var offers = panel.dicItemParts[(int)ShopLabelType.SpecialOffers];
        Assert.False(offers.icon_Black!.gameObject.activeSelf);

        // A card switched off still shows when it is lifted into the detail view, and stays on while it is there.
        var far = offers.Cards.First();
        Assert.False(far.IsFaceShown);
        Lift(far);
        m_Rig.Frames(15);
        Assert.True(far.gameObject.activeInHierarchy && far.IsFaceShown);
        Assert.Same(View.secondViewPos, far.transform.parent);

        // Back at the top everything there is on again.
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        panel.scrollView!.ResetPosition();
        m_Rig.Frames(1);
        AssertOnlyWhatCanShowIsOn("back at the top");
        Assert.True(offers.icon_Black.gameObject.activeSelf);
    }

    [Fact]
    public void A_timed_card_scrolled_out_of_the_window_still_counts_down_and_asks_for_fresh_data_once_its_time_is_up()
    {
        m_Rig.Frames(1);
        var card = View.itemPanel!.dicItemParts[(int)ShopLabelType.Coins].Cards.First();
        long server = m_Now;
        card.ServerClock = () => server;
        card.RealClock = () => 0;
        card.SetShopItemInfo(card.shopItemInfo with { isLimitTime = true });
        m_Rig.Frames(1);
        // At the list's top the coins lie far under the window: the card is hidden, not switched off.
        Assert.False(card.IsFaceShown);
        Assert.True(card.gameObject.activeInHierarchy);
        m_Rig.Facade.Sent.Clear();

        server = card.EndTimeMil;
        m_Rig.Frames(3);
        Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_SEND_SHOP_UPDATE);
        Assert.True(card.IsCallOverEvent);
        Assert.False(card.IsFaceShown);
    }

    // The label under a check point: the first part's above the first part, the last's below the last, otherwise the
    // part whose origin lies at or above the point while the next one's lies below it. The page's own check point
    // stands half a line under the window's top: at the list's top that is the first part.
    [Fact]
    public void The_label_under_a_check_point_is_the_part_whose_origin_lies_above_it()
    {
        var panel = View.itemPanel!;
        var parts = panel.m_ActiveParts.Select(p => p.Part).ToList();
        Assert.True(parts.Count >= 3);
        float Y(ShopItemsPart p) => p.transform.position.Y;
        Assert.Equal(parts[0].LabelID, panel.GetCloestLabelID(Y(parts[0]) + 500));
        Assert.Equal(parts[^1].LabelID, panel.GetCloestLabelID(Y(parts[^1]) - 500));
        Assert.Equal(parts[1].LabelID, panel.GetCloestLabelID((Y(parts[1]) + Y(parts[2])) / 2));
        Assert.Equal(parts[1].LabelID, panel.GetCloestLabelID(Y(parts[1])));
        Assert.Equal(parts[0].LabelID, View.GetCloestLabelID());
    }

    [Fact]
    public void A_lifted_card_flies_up_raised_over_the_page_and_lands_back_in_its_place()
    {
        var card = Card(ShopLabelType.Gems, "item-3");
        var node = card.transform.parent;
        var place = card.transform.localPosition;
        int depth = card.lab_Price!.depth;
        Lift(card);
        // It leaves the list where it was, under the detail view's place, and grows into it.
        Assert.Same(View.secondViewPos, card.transform.parent);
        Assert.NotEqual(System.Numerics.Vector3.Zero, card.transform.localPosition);
        Assert.True(card.transform.localScale.X < 1f);
        Assert.Equal(depth + ShopCard.SecondFloorDepth, card.lab_Price.depth);
        m_Rig.Frames(15);
        Assert.Equal(System.Numerics.Vector3.Zero, card.transform.localPosition);
        // The list card grows to 1.4 times its size there.
        Assert.Equal(new System.Numerics.Vector3(1.4f, 1.4f, 1f), card.transform.localScale);

        // Back to the list: it stays raised while it flies and drops when it lands.
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);
        Assert.Same(node, card.transform.parent);
        Assert.True(card.IsDepthRaised);
        m_Rig.Frames(15);
        Assert.Equal(place, card.transform.localPosition);
        Assert.Equal(depth, card.lab_Price.depth);

        // At once: in place and down in the same step.
        Lift(card);
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        Assert.Equal(place, card.transform.localPosition);
        Assert.Equal(System.Numerics.Vector3.One, card.transform.localScale);
        Assert.Equal(depth, card.lab_Price.depth);
    }

    // The bar moves at most half of what its tabs stand out of its window (in layout units: tabs 118 wide, a
    // window of 720).
    [Theory]
    [InlineData(10, 230)]
    [InlineData(9, 171)]
    [InlineData(8, 112)]
    [InlineData(6, 0)]
    [InlineData(0, 0)]
    public void The_tab_bar_may_move_half_of_what_its_tabs_stand_out_of_its_window(int visible, int offset) =>
        Assert.Equal(offset, ShopLabelPanel.TabOffset(visible));

    // Each part's grid stands at its label's height under the part's origin; the item and lure cards go three to a
    // line in cells 210 wide and 345 high (a shorter last line centred), their art scaled into the cell; the offers
    // stand at their own size. Only the lures' and ornaments' parts show their countdown.
    [Theory]
    [InlineData(ShopLabelType.SpecialOffers, -220f, false)]
    [InlineData(ShopLabelType.Lures, -255f, true)]
    [InlineData(ShopLabelType.Packs, -225f, false)]
    [InlineData(ShopLabelType.Gems, -225f, false)]
    [InlineData(ShopLabelType.Coins, -225f, false)]
    public void Each_part_sets_its_grid_at_its_labels_height_and_its_cards_three_to_a_line(ShopLabelType label, float gridY, bool countdown)
    {
        var part = View.itemPanel!.dicItemParts[(int)label];
        Assert.True(View.itemPanel.SpringPos((int)label, -1));
        Settle();
        m_Rig.Frames(1);
        Assert.Equal(gridY, part.grid!.localPosition.Y);
        Assert.Equal(countdown, part.lab_leftTime!.gameObject.activeSelf);
        var nodes = part.shopItemNodes.Where(n => n.gameObject.activeSelf).ToList();
        Assert.NotEmpty(nodes);
        if (label == ShopLabelType.SpecialOffers)
        {
            Assert.All(nodes, n => Assert.Equal(System.Numerics.Vector3.One, n.transform.localScale));
            return;
        }
        for (int i = 0; i < nodes.Count; i++)
        {
            int row = i / 3, inRow = Math.Min(3, nodes.Count - row * 3);
            var want = new System.Numerics.Vector3((i % 3 - (inRow - 1) / 2f) * 210f, -row * 345f, 0);
            Assert.Equal(want, nodes[i].transform.localPosition);
            // Node and card stand at scale one, the card filling its cell but for a small gap.
            Assert.Equal(System.Numerics.Vector3.One, nodes[i].transform.localScale);
            Assert.Equal(System.Numerics.Vector3.One, nodes[i].card!.transform.localScale);
            var size = nodes[i].card!.gameObject.GetComponent<UIWidget>()!;
            Assert.InRange(size.width, 190, 210);
            Assert.InRange(size.height, 320, 345);
        }
        // The part ends under its last line: the next part's heading does not reach into its cards.
        int lines = (nodes.Count + 2) / 3;
        Assert.True(part.Height >= ShopView.HeadingTop - gridY + (lines - 1) * 345f + ShopCard.CellCardHeight / 2f);
    }

    [Fact]
    public void A_highlighted_tab_springs_the_bar_toward_the_middle_and_a_drag_moves_it_within_its_offset()
    {
        var bar = View.labelPanel!;
        bar.CheckCanShowLabel(10);
        // Eight tabs 118 wide in a window of 720 stand out by 224: the bar moves 112 either way.
        int offset = ShopLabelPanel.TabOffset(8);
        Assert.Equal(112, bar.offsetX);
        var row = bar.grid!;

        // The last tab stands right of the window: the row springs left by the whole offset, no further.
        bar.SetHighLight((int)ShopLabelType.Ornament);
        m_Rig.Frames(300);
        Assert.Equal(-offset, row.localPosition.X, 0);
        // A drag stops the spring and moves the row, clamped at both ends.
        bar.DragTabs(50f);
        Assert.Equal(-offset + 50f, row.localPosition.X, 1);
        bar.DragTabs(10_000f);
        Assert.Equal(offset, row.localPosition.X, 1);
        m_Rig.Frames(10);
        Assert.Equal(offset, row.localPosition.X, 1);

        // One tab fewer (the skill-token tab below level 10): a smaller offset, and the row comes back into it.
        bar.CheckCanShowLabel(9);
        int fewer = ShopLabelPanel.TabOffset(7);
        Assert.Equal((fewer, (float)fewer), (bar.offsetX, row.localPosition.X));
    }

    // Once the bar has its tabs, filling the list again (a coupon's end, the top-up banner's rebuild) leaves them as
    // they are: a player who reached level 10 sees the skill-token tab from the next showing of the page on. A lit
    // tab springs the bar toward it even while it is hidden.
    [Fact]
    public void A_full_bar_checks_its_tabs_again_when_the_page_shows_not_at_each_refill_and_a_lit_tab_springs_the_bar()
    {
        var bar = View.labelPanel!;
        var tokens = bar.shopLabels.Single(l => l.LabelID == (int)ShopLabelType.Tokens);
        Assert.False(tokens.gameObject.activeSelf);
        m_Rig.Player.Lv = 10;
        m_Shop.UpdateAllShopInfo();
        Assert.False(tokens.gameObject.activeSelf);
        void Centre(int page) => Facade.Instance!.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new Game.lobby.navigation.MenuBtnSelectModel(page, false, -1, -1));
        Centre(2);
        m_Shop.OnUpdate(0.02f, 0.02f);
        Centre(ShopMediator.PANELINDEX);
        Assert.True(tokens.gameObject.activeSelf);

        bar.CheckCanShowLabel(9);
        Assert.False(tokens.gameObject.activeSelf);
        bar.SetHighLight((int)ShopLabelType.Tokens);
        Assert.True(tokens.sp is { enabled: true }, "the bar springs toward the lit tab");
        Assert.Same(bar.grid!.gameObject, tokens.sp!.gameObject);
        Assert.Equal(-Math.Clamp(tokens.transform.localPosition.X, -tokens.offsetX, tokens.offsetX), tokens.sp.target.X);
    }

    // A tab for every label of the label table, with or without entries; the skill-token tab from level 10 on, the
    // others side by side with no gap. The lit tab is blue with black text, the others dark with grey text.
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Every_label_has_a_tab_and_the_skill_token_tab_waits_for_level_ten(int level, bool tokens)
    {
        var bar = View.labelPanel!;
        Assert.Equal(Enumerable.Range(1, 8), bar.shopLabels.Select(l => l.LabelID));
        bar.CheckCanShowLabel(level);
        Assert.Equal(tokens, bar.tabs[(int)ShopLabelType.Tokens].transform.parent!.gameObject.activeSelf);
        var xs = bar.shopLabels.Where(l => l.gameObject.activeSelf).Select(l => l.transform.localPosition.X).OrderBy(x => x).ToList();
        Assert.Equal(tokens ? 8 : 7, xs.Count);
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.Equal(118f, p.Second - p.First, 3));
        Assert.Equal(0f, xs[0] + xs[^1], 3);

        bar.SetHighLight((int)ShopLabelType.Coins);
        foreach (var tab in bar.shopLabels)
        {
            bool lit = tab.LabelID == (int)ShopLabelType.Coins;
            Assert.Equal(lit ? "UI_tab_Bg_blue" : "UI_tab_Bg_dark", tab.icon_Background!.spriteName);
            Assert.Equal(lit ? Engine.Math.Color.black : Game.core.VarConst.TexGreyColor, tab.lab_Label!.color);
        }
    }

    // A label reads what the text table has for its row's text id, whatever that is (here the fixture's table has
    // no row for these ids and answers the id), never a word of the client's own.
    [Theory]
    [InlineData((int)ShopLabelType.Lures, "Shop.Lures")]
    [InlineData((int)ShopLabelType.Power, "Shop.Power")]
    [InlineData((int)ShopLabelType.Ornament, "Shop.Ornament")]
    [InlineData((int)ShopLabelType.BattlePass, null)]
    [InlineData(9, null)]
    public void A_label_is_named_by_its_rows_text_on_its_tab_and_over_its_part_and_one_without_a_row_reads_UNknow(int label, string? textId)
    {
        string name = textId == null ? "UNknow" : Tools_QZ.TextUtil.GetResTextByID(textId, false);
        Assert.Equal(name, ShopLabelPanel.LabelName(label));
        if (View.labelPanel!.shopLabels.FirstOrDefault(t => t.LabelID == label) is { } tab) Assert.Equal(name, tab.lab_Label!.text);
        if (View.itemPanel!.dicItemParts.TryGetValue(label, out var part)) Assert.Equal(name, part.lab_Label!.text);
    }

    [Fact]
    public void Tapping_the_tab_of_a_label_without_entries_clicks_and_scrolls_nowhere()
    {
        var empty = View.labelPanel!.shopLabels.First(l => !View.itemPanel!.m_ActiveParts.Any(p => p.Part.LabelID == l.LabelID));
        int before = Catalogue.CurrShopLabelID;
        var list = View.itemPanel!.scrollView!.gameObject;
        m_Rig.Facade.Sent.Clear();
        ButtonBase.Get(empty.gameObject).OnClickBtn(empty.gameObject);
        var tap = Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.CLICK_SHOPLABEL);
        Assert.Equal((empty.LabelID, -1), (((ShopPosInfo)tap.Body!).ShopLabelID, ((ShopPosInfo)tap.Body!).ShopItemID));
        Assert.Equal(before, Catalogue.CurrShopLabelID);
        Assert.False(list.GetComponent<SpringPanel>() is { enabled: true });
    }

    [Fact]
    public void A_chest_tapped_in_the_list_stays_there_and_opens_its_content_window_which_closing_puts_away()
    {
        var chest = (ShopItemCard)Card(ShopLabelType.Packs, "chest-2");
        var node = chest.transform.parent;
        var place = chest.transform.localPosition;
        m_Rig.Facade.Sent.Clear();
        Lift(chest);

        // The chest is the entry on sale, but the card stays in its node and no detail view fades in behind the window.
        Assert.Same(chest, m_Shop.Lifted);
        Assert.Same(node, chest.transform.parent);
        Assert.Equal(place, chest.transform.localPosition);
        Assert.False(View.secondPanel!.gameObject.activeSelf);
        var sale = Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_SET_BAGCONTENT_SHOPITEM);
        Assert.Equal("chest-2", Assert.IsType<ShopItemInfo>(sale.Body).shopID);
        var open = Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_OPEN_BAGCONTENT);
        Assert.Equal(chest.shopItem!.shopCardBag!.ID, Assert.IsType<BaseChestInfo>(open.Body).chestID);
        // The window's count buttons reach the shop: the count goes to the window.
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_INS_ITEMS);
        Assert.Contains(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_ITEMCOUNTCHANGE && n.Body is 2);

        // The window's close sends the shop's close: the chest is off sale and the window told to close, once.
        m_Rig.Facade.Sent.Clear();
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);
        Assert.Null(m_Shop.Lifted);
        Assert.False(chest.isShowInSecondCard);
        Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_CLOSEBAGCONTENT);
        Assert.Same(node, chest.transform.parent);
        Assert.Equal(1, Catalogue.CountReadyToBuy);
    }

    [Fact]
    public void An_offer_shows_its_price_on_its_face_in_the_list_a_bundle_lifts_with_its_buy_button_and_a_banner_stays()
    {
        var offers = View.itemPanel!.dicItemParts[(int)ShopLabelType.SpecialOffers].Cards.Cast<ShopSpecialSaleCard>().ToList();
        var bundle = offers.Single(c => c.shopItemInfo.shopID == "offer-202");
        // Another offer's card shows the banner offer (201, shown as one wide picture).
        var banner = offers.First(c => c != bundle && c.layoutType == ShopSpecialSaleLayoutType.Program);
        banner.SetShopItemInfo(banner.shopItemInfo with { eventID = 201, shopID = "offer-201", buyTimes = 0 });
        Assert.Equal((ShopSpecialSaleLayoutType.Program, ShopSpecialSaleLayoutType.Artical), (bundle.layoutType, banner.layoutType));
        // In the list: the face price, no buy button.
        Assert.False(BuyShown(bundle));
        Assert.True(Active(bundle.gCardPrice));
        Assert.Equal("200", bundle.lab_CardPrice!.text);
        Assert.False(BuyShown(banner));
        Assert.True(Active(banner.gCardPrice));
        // The banner wears its own look: the picture with its title, the name over it for offer 201 only.
        Assert.Equal((true, false), (Active(banner.layoutArt), Active(banner.layoutProgram)));
        Assert.Equal((false, true), (Active(bundle.layoutArt), Active(bundle.layoutProgram)));
        Assert.Equal(ShopSpecialSaleCard.ArticalWidth, banner.GetComponent<Widgets.UIWidget>()!.width);
        Assert.True(banner.lab_OfferName!.gameObject.activeSelf);
        Assert.Same(banner.lab_SingleOfferTime, banner.currUsingLab);

        Lift(bundle);
        Assert.Same(View.secondViewPos, bundle.transform.parent);
        Assert.True(BuyShown(bundle));
        Assert.False(Active(bundle.gCardPrice));
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        Assert.False(BuyShown(bundle));
        Assert.True(Active(bundle.gCardPrice));

        // The banner is sold by the single-offer panel: the card itself stays in its node.
        var node = banner.transform.parent;
        Lift(banner);
        Assert.Same(banner, m_Shop.Lifted);
        Assert.Same(node, banner.transform.parent);
        Assert.False(banner.isShowInSecondCard);
        Assert.True(View.singleOfferPanel!.gameObject.activeSelf);
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        Assert.Same(node, banner.transform.parent);

        // Another banner offer keeps its name off; shown as a bundle again, the card takes the bundle's look back.
        banner.SetShopItemInfo(banner.shopItemInfo with { eventID = 207, shopID = "offer-207" });
        Assert.Equal(ShopSpecialSaleLayoutType.Artical, banner.layoutType);
        Assert.False(banner.lab_OfferName!.gameObject.activeSelf);
        banner.SetShopItemInfo(bundle.shopItemInfo);
        Assert.Equal((false, true), (Active(banner.layoutArt), Active(banner.layoutProgram)));
        Assert.Same(banner.lab_RemainTime, banner.currUsingLab);

        // A chain offer shows neither a price nor a buy button.
        Assert.All(offers.Where(c => c.layoutType == ShopSpecialSaleLayoutType.ChainOffer), c => Assert.False(Active(c.gCardPrice) || BuyShown(c)));
    }

    [Theory]
    [InlineData(1, 200, "200", true)]     // coins: the icon's slot left of the text
    [InlineData(1, 12000, "12000", true)] // plain digits, as on the buy button
    [InlineData(2, 35, "35", true)]       // gems
    [InlineData(1, 0, "Free", false)]     // free, whatever the currency
    [InlineData(3, 0, "Free", false)]
    [InlineData(3, 7, "", false)]         // a store price shows nothing until the store has its text
    public void A_banner_s_price_mirrors_the_face_price_and_the_group_is_centred_on_its_text(int currency, int price, string text, bool icon)
    {
        var offers = View.itemPanel!.dicItemParts[(int)ShopLabelType.SpecialOffers].Cards.Cast<ShopSpecialSaleCard>().ToList();
        var banner = offers.First(c => c.layoutType == ShopSpecialSaleLayoutType.Program);
        banner.SetShopItemInfo(banner.shopItemInfo with { eventID = 201, shopID = "offer-201", buyTimes = 0, currencyType = currency, price = price });
        Assert.Equal(ShopSpecialSaleLayoutType.Artical, banner.layoutType);
        string expected = text == "Free" ? banner.lab_CardPrice!.text : text;
        if (text != "Free") Assert.Equal(text, banner.lab_CardPrice!.text);
        Assert.Equal(expected, banner.lab_ArtPrice!.text);
        Assert.Equal(currency == 3 && price != 0, banner.checkPriceLabFlag);
        Assert.Equal(icon, Active(banner.icon_CardCostItem?.gameObject));
        float w = banner.lab_CardPrice!.printedWidth;
        var home = banner.btn_Buy!.transform.parent!.localPosition;
        float x = banner.gCardPrice!.transform.localPosition.X - home.X;
        if (currency != 3 || price == 0) Assert.Equal(icon ? (ShopCard.PriceIconSlot - w) / 2f : -w / 2f, x, 3);
    }

    [Theory]
    // One reward type fills a 347-wide card; more stand in cells of the grid's pitch, at least two wide.
    [InlineData(1, 168, 347)]
    [InlineData(3, 150, 464)]
    [InlineData(0, 150, 314)]
    [InlineData(2, 168, 350)]
    [InlineData(7, 168, 1190)]
    public void A_bundle_is_as_wide_as_its_reward_cells(int rewards, int cell, int width) =>
        Assert.Equal(width, ShopSpecialSaleCard.ProgramWidth(rewards, cell));

    [Fact]
    public void A_time_limited_bundle_shows_its_time_left_node_with_or_without_its_record_and_an_untimed_one_hides_it()
    {
        var bundle = Assert.IsType<ShopSpecialSaleCard>(Card(ShopLabelType.SpecialOffers, "offer-203"));
        foreach (var (shopId, timed) in new[] { ("offer-203", true), ("no-such-record", true), ("no-such-record", false), ("offer-203", false) })
        {
            bundle.SetShopItemInfo(bundle.shopItemInfo with { isLimitTime = timed, shopID = shopId });
            Assert.Equal(ShopSpecialSaleLayoutType.Program, bundle.layoutType);
            Assert.True(timed == bundle.gLimitTimeNode!.activeSelf, $"{shopId} timed {timed}");
        }
    }

    [Fact]
    public void A_banner_shows_its_time_left_node_exactly_when_its_entry_is_time_limited()
    {
        var banner = Assert.IsType<ShopSpecialSaleCard>(Card(ShopLabelType.SpecialOffers, "offer-203"));
        foreach (var (shopId, timed) in new[] { ("offer-201", true), ("no-such-record", true), ("no-such-record", false), ("offer-201", false), ("offer-201", true) })
        {
            banner.SetShopItemInfo(banner.shopItemInfo with { eventID = 201, isLimitTime = timed, shopID = shopId });
            Assert.Equal(ShopSpecialSaleLayoutType.Artical, banner.layoutType);
            Assert.True(timed == banner.gLimitTimeNode!.activeSelf, $"{shopId} timed {timed}");
            Assert.True(banner.lab_SingleOfferTime!.gameObject.activeSelf, $"{shopId} timed {timed}");
        }
    }

    [Fact]
    public void A_bundle_takes_its_width_from_its_rewards_gives_each_reward_a_cell_and_colours_them_by_its_scheme()
    {
        var offers = View.itemPanel!.dicItemParts[(int)ShopLabelType.SpecialOffers].Cards.Cast<ShopSpecialSaleCard>().ToList();
        // Offer 202 gives three rewards, 203 one.
        var three = offers.Single(c => c.shopItemInfo.shopID == "offer-202");
        var one = offers.Single(c => c.shopItemInfo.shopID == "offer-203");
        Assert.Equal((518, 347), (three.CardWidth, one.CardWidth));
        Assert.Equal((518f, 347f), (three.GetComponent<BoxCollider>()!.size.X, one.GetComponent<BoxCollider>()!.size.X));
        Assert.Equal(ShopSpecialSaleCard.SingleCellBackWidth, one.CellBack(0)!.width);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(ShopSpecialSaleCard.CellBackWidth, three.CellBack(i)!.width));
        // Offer 202's scheme is red: the red border and the red cell floor.
        Assert.Equal(Game.tables.sprites.UISpriteNames.GetOfferBorderColor(Game.tables.shop.ShopOfferColorType.eu_Red), three.icon_Border!.color);
        Assert.Equal("UI_store_offer_bg_1", three.CellBack(0)!.spriteName);

        // Every reward of a long list has its cell; a shorter list hides the rest.
        var rewards = Enumerable.Range(0, 7).Select(i => new RewardItemData((int)RewardType.coin, 0, 100 + i, -1)).ToList();
        three.SetOffersItemsInfo(rewards);
        Assert.Equal(7, three.shopItemList.Count(c => c.Cell.gameObject.activeSelf));
        Assert.Equal(3 * ShopSpecialSaleCard.GridCellWidth, three.shopItemList[6].Cell.transform.localPosition.X);
        three.SetOffersItemsInfo(rewards.Take(2).ToList());
        Assert.Equal(2, three.shopItemList.Count(c => c.Cell.gameObject.activeSelf));

        // Schemes outside blue, red and gold count as none.
        foreach (var (scheme, sprite) in new[] { (4, "UI_store_offer_bg"), (3, "UI_store_offer_bg_2"), (1, "UI_store_offer_bg"), (0, "UI_store_offer_bg") })
        {
            three.SetNormalLayoutColor((Game.tables.shop.ShopOfferColorType)scheme);
            var known = scheme is >= 1 and <= 3 ? (Game.tables.shop.ShopOfferColorType)scheme : Game.tables.shop.ShopOfferColorType.eu_None;
            Assert.Equal((Game.tables.sprites.UISpriteNames.GetOfferBorderColor(known), sprite), (three.icon_Border!.color, three.CellBack(1)!.spriteName));
        }
    }

    [Fact]
    public void A_timed_item_card_ends_with_the_players_item_record_of_its_shop_id_else_with_the_chest_record()
    {
        var card = Card(ShopLabelType.Coins, "item-4");
        long chestEnd = m_Rig.Player.GetShopChest("chest-1")!.commonInfo!.dur_end_mil;
        long itemEnd = m_Rig.Player.GetShopItem("item-4")!.commonInfo!.dur_end_mil;
        card.SetShopItemInfo(card.shopItemInfo with { isLimitTime = true });
        Assert.Equal(itemEnd, card.EndTimeMil);
        // Whatever kind the entry says it is, an id the player holds only a chest record of ends with that record.
        card.SetShopItemInfo(card.shopItemInfo with { isLimitTime = true, shopID = "chest-1", shopType = ShopType.item });
        Assert.Equal(chestEnd, card.EndTimeMil);
        card.SetShopItemInfo(card.shopItemInfo with { isLimitTime = true, shopID = "nobody" });
        Assert.Equal(-1, card.EndTimeMil);
    }

    [Fact]
    public void A_lifted_lure_card_rises_less_takes_taps_again_back_in_the_list_and_an_entry_without_its_fish_leaves_it_as_it_was()
    {
        var lure = (ShopLureCard)Card(ShopLabelType.Lures, "lure-1");
        int before = lure.lab_ItemCount!.depth;
        Lift(lure);
        Assert.Equal(before + ShopLureCard.LiftedRaise, lure.lab_ItemCount.depth);
        lure.OnBuyClick();
        Assert.False(lure.btn_Collider!.enabled);
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        Assert.Equal(before, lure.lab_ItemCount.depth);
        Assert.True(lure.btn_Collider.enabled);

        // No fish named: no lure, amount, price or coupon tag change.
        lure.lab_CouponInfo!.text = "+25%";
        lure.tex_CounponInfo!.gameObject.SetActive(true);
        var shown = (lure.lab_ItemCount.text, lure.lab_CardPrice!.text, lure.lab_Price!.text, lure.fishData, lure.lab_CouponInfo.text, lure.tex_CounponInfo.gameObject.activeSelf);
        lure.SetShopItemInfo(lure.shopItemInfo with { extraInfo = null, price = 777 });
        Assert.Equal(shown, (lure.lab_ItemCount.text, lure.lab_CardPrice.text, lure.lab_Price.text, lure.fishData, lure.lab_CouponInfo.text, lure.tex_CounponInfo.gameObject.activeSelf));
        // Lifted, it still shows the lure, amount and price it had.
        Lift(lure);
        Assert.True(lure.isShowInSecondCard);
        Assert.Equal((shown.Item1, shown.Item3), (lure.lab_ItemCount.text, lure.lab_Price.text));

        // An entry naming no lure row buys nothing from the detail view.
        lure.SetShopItemInfo(lure.shopItemInfo with { eventID = 987_654, extraInfo = 1001 });
        m_Rig.Facade.Sent.Clear();
        lure.OnBuyClick();
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name is Constant.ViewMessage.MSG_BUYITEM or Constant.ViewMessage.MSG_BUYITEM_DOLLOR);
        Assert.True(lure.btn_Collider.enabled);
    }

    [Fact]
    public void A_lure_cards_amount_caption_is_the_same_in_every_language_and_its_extra_amount_tag_sits_low_right_of_the_lure()
    {
        var previous = Tools_QZ.TextUtil.TextSource;
        try
        {
            Tools_QZ.TextUtil.TextSource = new Game.core.InMemoryTextSource { CurrentLanguage = Game.core.InMemoryTextSource.ChineseSimplified }
                .Add("ui_shop_lures_amount", "LURES:", "鱼饵：");
            Assert.Equal("[BFBFBF]LURES:[-] [04F1B5]4[-]", ShopLureCard.LureAmountText(4));
        }
        finally { Tools_QZ.TextUtil.TextSource = previous; }
        // (140, −150) of the lure card's layout numbers, in the cards' unit: inside the list card, right of centre, low.
        var place = ShopLureCard.LureAddAmountTagPlace;
        Assert.Equal((Game.items.cards.CardArt.Length(140), Game.items.cards.CardArt.Length(-150)), ((int)place.X, (int)place.Y));
        Assert.InRange(place.X, 1, ShopCard.CellCardWidth / 2f);
        Assert.InRange(place.Y, -ShopCard.CellCardHeight / 2f, -1);
    }

    [Theory]
    // Lure cards, coupon kind (0 none) and share, lifted: an extra amount counts only lifted, rounded half away from
    // zero (2 × 1.25 = 2.5 shows 3); a price cut leaves the amount; one card shows its label too.
    [InlineData(4, ShopRewards.CouponAddAmount, 0.25f, true, 5L)]
    [InlineData(4, ShopRewards.CouponAddAmount, 0.25f, false, 4L)]
    [InlineData(2, ShopRewards.CouponAddAmount, 0.25f, true, 3L)]
    [InlineData(4, ShopPurchase.CouponPriceOff, 0.25f, true, 4L)]
    [InlineData(1, 0, 0f, false, 1L)]
    public void A_lure_cards_amount_counts_an_extra_amount_coupon_only_lifted_and_its_label_is_always_on(int num, int couponType, float share, bool lifted, long shown)
    {
        var lure = (ShopLureCard)Card(ShopLabelType.Lures, "lure-1");
        if (lifted) Lift(lure);
        lure.currShowCouponTable = couponType == 0 ? null : new Game.player.common.PlayerCouponRow(1, (int)Game.player.shop.CouponTargetType.Lure, couponType, share);
        lure.lab_ItemCount!.gameObject.SetActive(false);
        lure.SetItemNum(num);
        Assert.Equal((shown, ShopLureCard.LureAmountText(shown), true), (lure.ShownAmount, lure.lab_ItemCount.text, lure.lab_ItemCount.gameObject.activeSelf));
    }

    [Fact]
    public void A_lure_cards_amount_is_its_rows_lure_cards_and_a_lifted_card_adds_an_extra_amount_coupons_share()
    {
        // Row 1 gives 5 lure cards; half as much again is 7.5, shown as 8, and only while lifted.
        var lure = (ShopLureCard)Card(ShopLabelType.Lures, "lure-1");
        Assert.Equal(ShopLureCard.LureAmountText(5), lure.lab_ItemCount!.text);
        var extra = new Game.player.common.PlayerCouponRow(1, (int)Game.player.shop.CouponTargetType.Lure, ShopRewards.CouponAddAmount, 0.5f);
        lure.currShowCouponTable = extra;
        lure.UpdatePriceInfo();
        Assert.Equal((5L, ShopLureCard.LureAmountText(5)), (lure.ShownAmount, lure.lab_ItemCount.text));
        Lift(lure);
        lure.currShowCouponTable = extra;
        lure.UpdatePriceInfo();
        Assert.Equal((8L, ShopLureCard.LureAmountText(8)), (lure.ShownAmount, lure.lab_ItemCount.text));
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        Assert.Equal((5L, ShopLureCard.LureAmountText(5)), (lure.ShownAmount, lure.lab_ItemCount.text));
    }

    [Fact]
    public void A_lure_card_finds_its_frame_as_Card_and_its_amount_as_Lab_ItemCount_under_the_cards_face()
    {
        // A card of the pool is a copy of its kind's template: the names travel with it.
        var lure = (ShopLureCard)Card(ShopLabelType.Lures, "lure-1");
        Assert.Equal(ShopCard.FaceChildName, lure.transform.GetChild(0).gameObject.name);
        Assert.Same(lure.icon_CardFrame, Tools_QZ.GetUISprite(lure.transform, "Card"));
        Assert.Same(lure.lab_ItemCount, Tools_QZ.GetUILabel(lure.transform, "Lab_ItemCount"));
        Assert.Null(Tools_QZ.CheckChild(lure.transform, "Lab_Num"));
        Assert.Equal(Constant.VarDics.GetColorByRank(lure.fishData!.dRFishTable.Rank), lure.icon_CardFrame!.color);
    }

    [Fact]
    public void Taking_an_entry_leaves_a_lure_cards_time_left_as_it_was()
    {
        var lure = (ShopLureCard)Card(ShopLabelType.Lures, "lure-1");
        lure.gLimitTimeNode!.SetActive(true);
        lure.EndTimeMil = 123;
        lure.SetShopItemInfo(lure.shopItemInfo with { isLimitTime = true });
        Assert.Equal((true, 123L), (lure.gLimitTimeNode.activeSelf, lure.EndTimeMil));
        // An entry without its fish keeps it as well.
        lure.SetShopItemInfo(lure.shopItemInfo with { extraInfo = null });
        Assert.Equal((true, 123L), (lure.gLimitTimeNode.activeSelf, lure.EndTimeMil));
        // The card counts nothing down itself: past that end it reports none.
        m_Rig.Facade.Sent.Clear();
        m_Rig.Frames(2);
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_SEND_SHOP_UPDATE);
    }

    [Fact]
    public void A_chain_offer_takes_a_tap_anywhere_on_its_look_for_its_own_screen_and_never_lifts()
    {
        OfferGallerySheet.EnsureOfferTables(ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        Apply(s => s.ActivityData.ChainOfferData = new CCChainOfferData
        {
            NowDatas = { new CCChainOfferSingleData { ActivityId = "co-1", EventScheId = 1, ChainOfferGroupId = 1, JoinMil = m_Now - 1000, DurEndMil = m_Now + 3_600_000, BuyedIndex = 1 } },
        });
        var chain = View.itemPanel!.dicItemParts[(int)ShopLabelType.SpecialOffers].Cards.Cast<ShopSpecialSaleCard>()
            .Single(c => c.layoutType == ShopSpecialSaleLayoutType.ChainOffer);
        m_Rig.Frames(2);
        // The body of the card (its picture, above the view button) is the chain look's, not the card's lift.
        var area = chain.gChainOffer!.GetComponent<UIWidget>()!;
        var r = m_Rig.Root.DesignToScreen(chain.tex_ChainOffer!.GetRootRect());
        var body = new System.Numerics.Vector2(r.x + r.width / 2, r.y + r.height / 2);
        Assert.Same(chain.gChainOffer, m_Rig.Root.uiCamera.Raycast(m_Rig.Root, body));
        var v = m_Rig.Root.DesignToScreen(chain.btn_View!.GetRootRect());
        Assert.Same(chain.btn_View.gameObject, m_Rig.Root.uiCamera.Raycast(m_Rig.Root, new System.Numerics.Vector2(v.x + v.width / 2, v.y + v.height / 2)));
        Assert.Equal(ShopSpecialSaleCard.ChainOfferWidth, area.width);

        m_Rig.Facade.Sent.Clear();
        new ScreenInput(m_Rig.Platform.SimulatedInput, () => m_Rig.Root, () => { m_Rig.Frames(1); m_Rig.Platform.SimulatedInput.NextFrame(); }) { MoveFrames = 0 }.TapAt(body);
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.CLICK_SHOPCARD);
        chain.OnCardClick();
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.CLICK_SHOPCARD);
        Assert.Null(m_Shop.Lifted);
    }

    [Fact]
    public void A_lifted_bundle_holds_the_list_still_and_back_in_it_takes_taps_and_drags_again_and_a_free_one_is_no_store_purchase()
    {
        var bundle = Card(ShopLabelType.SpecialOffers, "offer-202");
        Lift(bundle);
        Assert.False(bundle.dragScrollView!.enabled);
        Assert.False(bundle.dragScrollview!.enabled);
        bundle.OnBuyClick();
        Assert.False(bundle.btn_Collider!.enabled);
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        Assert.True(bundle.dragScrollView.enabled);
        Assert.True(bundle.btn_Collider.enabled);

        // Free in the store's currency: the plain buy request, there being no payment row to buy.
        bundle.SetShopItemInfo(bundle.shopItemInfo with { currencyType = (int)Game.tables.common.CurrencyType.Dollor, price = 0, buyTimes = 0 });
        Lift(bundle);
        m_Rig.Facade.Sent.Clear();
        bundle.OnBuyClick();
        Assert.Contains(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_BUYITEM);
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_BUYITEM_DOLLOR);
    }

    [Fact]
    public void A_limited_offer_tells_its_purchases_left_in_the_list_and_lifted()
    {
        // Offer 202 sells once and has not been bought.
        var bundle = (ShopSpecialSaleCard)Card(ShopLabelType.SpecialOffers, "offer-202");
        Assert.True(bundle.shopItemInfo.isLimitBuyTime);
        Assert.True(Active(bundle.gLimitBuyTimeNode));
        Assert.Equal("X1", bundle.lab_LeftTimeNum!.text);
        Lift(bundle);
        Assert.True(Active(bundle.gLimitBuyTimeNode));
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        Assert.True(Active(bundle.gLimitBuyTimeNode));
        // Bought out: no purchase left, "X0", and no sold-out mark of the item cards'; lifted, a buy tap sends nothing.
        bundle.SetShopItemInfo(bundle.shopItemInfo with { buyTimes = 1 });
        Assert.True(Active(bundle.gLimitBuyTimeNode));
        Assert.Equal("X0", bundle.lab_LeftTimeNum.text);
        Assert.False(bundle.icon_SoldOut!.gameObject.activeSelf);
        Lift(bundle);
        m_Rig.Facade.Sent.Clear();
        bundle.OnBuyClick();
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name is Constant.ViewMessage.MSG_BUYITEM or Constant.ViewMessage.MSG_BUYITEM_DOLLOR);
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        // An offer without a limit shows no purchases left.
        bundle.SetShopItemInfo(bundle.shopItemInfo with { isLimitBuyTime = false, buyTimes = 0 });
        Assert.False(Active(bundle.gLimitBuyTimeNode));
    }

    [Theory]
    [InlineData(3, 0.3f, "30%[-]OFF")]
    [InlineData(3, 0.12345f, "12.345%[-]OFF")]   // up to seven significant digits
    [InlineData(2, 0.25f, "-25%")]
    [InlineData(1, 2.5f, "VALUE\n2.5x[-]")]
    [InlineData(4, 1f, null)]
    public void A_situational_banner_s_value_text_by_its_discount_kind(int type, float value, string? text) =>
        Assert.Equal(text, Game.tables.shop.ShopOffsersDataMgr.GetValueText(type, value));

    [Theory]
    [InlineData(3, 0.25f, true, "[F7D842]25%[-]OFF")]
    [InlineData(2, 0.3f, true, "-30%")]
    [InlineData(1, 2f, true, "VALUE\n[F7D842]2x[-]")]
    [InlineData(3, 0.12345f, true, "[F7D842]12.345%[-]OFF")]   // seven significant digits
    [InlineData(4, 0.5f, true, "as it was")]   // another kind: the badge on, its text kept
    [InlineData(3, 0f, false, "as it was")]    // no discount: no badge
    public void An_offer_s_discount_badge_by_its_kind(int type, float value, bool shown, string text)
    {
        var bundle = (ShopSpecialSaleCard)Card(ShopLabelType.SpecialOffers, "offer-202");
        bundle.lab_dis!.text = "as it was";
        bundle.ShowDiscountBadge(type, value);
        Assert.Equal(shown, bundle.icon_Dis!.gameObject.activeSelf);
        Assert.Equal(text, bundle.lab_dis.text);
    }

    [Fact]
    public void An_offer_entry_naming_no_row_leaves_the_card_as_it_was_and_a_banner_s_picture_is_the_card_s_width()
    {
        var bundle = (ShopSpecialSaleCard)Card(ShopLabelType.SpecialOffers, "offer-202");
        // The coupon tag as a coupon left it: an entry naming no row does not set it back either.
        bundle.lab_CouponInfo!.text = "+25%";
        var before = (bundle.layoutType, bundle.lab_Name!.text, bundle.lab_CardPrice!.text, bundle.lab_VipPoint!.text, bundle.CardWidth, bundle.lab_CouponInfo.text);
        bundle.SetShopItemInfo(bundle.shopItemInfo with { eventID = 987_654, price = 4321, shopID = "offer-none" });
        Assert.Equal(before, (bundle.layoutType, bundle.lab_Name.text, bundle.lab_CardPrice.text, bundle.lab_VipPoint.text, bundle.CardWidth, bundle.lab_CouponInfo.text));

        // A banner that is no situational offer shows its picture across the whole card.
        bundle.SetShopItemInfo(bundle.shopItemInfo with { eventID = 207, shopID = "offer-207" });
        Assert.Equal(ShopSpecialSaleLayoutType.Artical, bundle.layoutType);
        Assert.Equal(ShopSpecialSaleCard.ArticalWidth, bundle.icon_OfferTex!.width);
    }

    [Fact]
    public void A_chain_offer_card_shows_its_chain_and_time_left_and_once_its_chain_ends_rebuilds_the_shop_and_asks_once()
    {
        OfferGallerySheet.EnsureOfferTables(ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        long end = m_Now + 3_600_000;
        Apply(s => s.ActivityData.ChainOfferData = new CCChainOfferData
        {
            NowDatas = { new CCChainOfferSingleData { ActivityId = "co-1", EventScheId = 1, ChainOfferGroupId = 1, JoinMil = m_Now - 1000, DurEndMil = end, BuyedIndex = 1 } },
        });
        var chain = View.itemPanel!.dicItemParts[(int)ShopLabelType.SpecialOffers].Cards.Cast<ShopSpecialSaleCard>()
            .Single(c => c.layoutType == ShopSpecialSaleLayoutType.ChainOffer);
        Assert.Equal(ShopSpecialSaleCard.ChainOfferWidth, chain.CardWidth);
        Assert.True(chain.gChainOffer!.activeSelf);
        Assert.False(Active(chain.layoutProgram) || Active(chain.layoutArt));
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("Chain.Spring", false), chain.lab_ChainOfferName!.text);
        Assert.False(chain.lab_Name!.gameObject.activeSelf);
        Assert.Equal(Tools_QZ.TextUtil.GetResTextOr(LanguageVar.chain_offer_shop_button, "View"), chain.lab_View!.text);
        Assert.Same(chain.lab_ChainOfferLeftTime, chain.currUsingLab);
        Assert.Equal(end, chain.EndTimeMil);
        Assert.False(chain.icon_Dis!.gameObject.activeSelf || chain.gVipInfo!.activeSelf || Active(chain.gCardPrice));

        long server = m_Now;
        double real = 0;
        chain.ServerClock = () => server;
        chain.RealClock = () => real;
        // The sample chain's entry is not time-limited: it keeps its record's end but neither counts down nor
        // reports the end, and its time label stays hidden.
        Assert.False(chain.shopItemInfo.isLimitTime);
        m_Rig.Facade.Sent.Clear();
        server = end;
        m_Rig.Frames(2);
        Assert.False(chain.IsCallOverEvent);
        Assert.False(chain.lab_ChainOfferLeftTime!.gameObject.activeSelf);
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_SEND_SHOP_UPDATE);

        // A time-limited chain entry counts down on its own label and reports its end once.
        server = m_Now;
        chain.SetShopItemInfo(chain.shopItemInfo with { isLimitTime = true });
        Assert.True(chain.lab_ChainOfferLeftTime.gameObject.activeSelf);
        m_Rig.Frames(2);
        Assert.Equal(TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(3600), chain.lab_ChainOfferLeftTime!.text);

        m_Rig.Facade.Sent.Clear();
        server = end;
        real = 5;
        m_Rig.Frames(3);
        Assert.Equal(1, m_Rig.Facade.Sent.Count(n => n.Name == Constant.ViewMessage.MSG_UPDATE_SHOPITEMS));
        Assert.Equal(1, m_Rig.Facade.Sent.Count(n => n.Name == Constant.ViewMessage.MSG_SEND_SHOP_UPDATE));
        Assert.True(chain.IsCallOverEvent);
    }

    [Theory]
    // A lure names its fish and tells of it and its fishery; a power-up says what it does; gems and an offer list
    // what they give by amount and name.
    [InlineData(ShopLabelType.Lures, "lure-1", 1001, new[] { "Fish1001.Desc", "@fishery" })]
    [InlineData(ShopLabelType.Power, "item-2", 0, new[] { "@power" })]
    [InlineData(ShopLabelType.Gems, "item-3", 0, new[] { "@amount" })]
    [InlineData(ShopLabelType.SpecialOffers, "offer-202", 0, new[] { "@amount" })]
    public void The_detail_view_names_the_lifted_entry_and_says_what_it_gives(ShopLabelType label, string shopId, int fish, string[] lines)
    {
        var card = Card(label, shopId);
        Lift(card);
        Assert.Same(card, m_Shop.Lifted);
        Assert.True(View.lab_Title!.text.Length > 0, "a title");
        if (fish != 0) Assert.Equal(Tools_QZ.TextUtil.GetFishName(fish), View.lab_Title.text);
        string detail = View.lab_Detail!.text;
        var shown = detail.Split('\n');
        foreach (string line in lines)
        {
            if (line == "@power") Assert.Contains(Tools_QZ.TextUtil.GetPowerItemDes(ShopRewards.FirstReward(card.shopItemInfo).Id), shown);
            else if (line == "@amount")
                Assert.All(ShopRewards.AllRewards(card.shopItemInfo), r => Assert.Contains(shown, l => l.EndsWith(Tools_QZ.TextUtil.GetNameByRewardData(r), StringComparison.Ordinal)));
            else if (line == "@fishery") Assert.Contains(Tools_QZ.TextUtil.GetFisheryName(fish / 1000), shown);
            else Assert.Contains(Tools_QZ.TextUtil.GetResTextByID(line), shown);
        }
        Assert.DoesNotContain("---", detail);

        // Back in the list and another lifted: the view shows the new entry's words, none of the old.
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR, true);
        var other = Card(ShopLabelType.Coins, "item-4");
        Lift(other);
        Assert.NotEqual(detail, View.lab_Detail.text);
    }

    [Fact]
    public void Offers_show_their_vip_points_power_ups_their_information_button_and_other_cards_neither()
    {
        var offers = View.itemPanel!.dicItemParts[(int)ShopLabelType.SpecialOffers].Cards.Cast<ShopSpecialSaleCard>().ToList();
        var bundle = offers.First(c => c.layoutType == ShopSpecialSaleLayoutType.Program);
        Assert.True(bundle.gVipInfo!.activeSelf);
        Assert.Equal("VIP +50", bundle.lab_VipPoint!.text);
        Assert.All(offers.Where(c => c.layoutType == ShopSpecialSaleLayoutType.ChainOffer), c => Assert.False(c.gVipInfo!.activeSelf));
        bundle.SetVipInfo(0);
        Assert.False(bundle.gVipInfo.activeSelf);

        var power = (ShopItemCard)Card(ShopLabelType.Power, "item-2");
        Assert.True(power.btn_Info!.gameObject.activeSelf);
        Assert.Equal(Tools_QZ.TextUtil.GetPowerItemDes(4) is { Length: > 0 } des ? des : Tools_QZ.TextUtil.GetPowerItemName(4), ShopItemCard.BubbleText(4));
        var gems = (ShopItemCard)Card(ShopLabelType.Gems, "item-3");
        Assert.False(gems.btn_Info!.gameObject.activeSelf);
        Assert.False(gems.gVipInfo!.activeSelf);
    }

    [Theory]
    // An emoji whose picture row names no atlas and an avatar on the texture, loaded whether or not the picture has
    // arrived (never the kit's badge); a word and a missing ornament leave the cell as it was (the gem card's icon);
    // a licence on the licence texture.
    [InlineData((int)RewardType.ornament, 1001, ShopItem.Shown.Texture, null)]
    [InlineData((int)RewardType.ornament, 3001, ShopItem.Shown.Texture, null)]
    [InlineData((int)RewardType.ornament, 2001, ShopItem.Shown.Icon, null)]
    [InlineData((int)RewardType.ornament, 9999, ShopItem.Shown.Icon, null)]
    [InlineData((int)RewardType.license, 1, ShopItem.Shown.Licence, null)]
    [InlineData((int)RewardType.SkillPoint, 1, ShopItem.Shown.Reward, null)]
    [InlineData((int)RewardType.lureChest, 1, ShopItem.Shown.Bag, null)]
    public void The_reward_cell_shows_each_kind_on_its_widget(int type, int id, ShopItem.Shown widget, string? sprite)
    {
        // The ornaments and their pictures come from the decoration and picture tables.
        CardGalleryFixture.EnsureChatTables(m_Rig.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        var cell = ((ShopItemCard)Card(ShopLabelType.Gems, "item-3")).shopItem!;
        cell.SetRewardItem(new RewardItemData { rewardType = type, rewardId = id, rewardNum = 1, chestType = -1 }, null, false);
        Assert.Equal(widget, cell.ShownWidget);
        Assert.Equal(widget == ShopItem.Shown.Icon, cell.icon_ShopItem!.gameObject.activeSelf);
        Assert.Equal(widget == ShopItem.Shown.Texture, cell.tex_Item!.gameObject.activeSelf);
        Assert.Equal(widget == ShopItem.Shown.Bag, cell.gShopCardBag!.activeSelf);
        if (sprite != null) Assert.Equal(sprite, cell.icon_ShopItem.spriteName);
        // A lure has no picture of its own here: the cell stays as it was.
        var shown = (cell.ShownWidget, cell.icon_ShopItem.gameObject.activeSelf, cell.gShopCardBag.activeSelf, cell.icon_ShopItem.spriteName);
        cell.SetRewardItem(new RewardItemData { rewardType = (int)RewardType.lure, rewardId = 1, rewardNum = 1, chestType = -1 }, null, false);
        Assert.Equal(shown, (cell.ShownWidget, cell.icon_ShopItem.gameObject.activeSelf, cell.gShopCardBag.activeSelf, cell.icon_ShopItem.spriteName));
    }

    // Skill points show on the reward picture: the fishery's skill ticket; a fishery without a resource row switches the
    // picture on and leaves what it showed, where an offer's cell empties it.
    [Fact]
    public void A_skill_point_reward_shows_the_fishery_s_ticket_and_an_unknown_fishery_keeps_the_picture_as_it_was()
    {
        CardGalleryFixture.EnsureChatTables(m_Rig.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        var cell = ((ShopItemCard)Card(ShopLabelType.Gems, "item-3")).shopItem!;
        static bool TicketShown(Game.items.cards.ShowRewardObj o) => o.Tex_topParent!.gameObject.activeSelf || o.Sprite_topParent!.gameObject.activeSelf;
        RewardItemData Points(int fishery) => new() { rewardType = (int)RewardType.SkillPoint, rewardId = fishery, rewardNum = 1, chestType = -1 };
        Assert.NotNull(Game.items.cards.RewardLookups.SkillTicketIcon(1));
        Assert.Null(Game.items.cards.RewardLookups.SkillTicketIcon(99));

        cell.SetRewardItem(Points(1), null, false);
        Assert.Equal(ShopItem.Shown.Reward, cell.ShownWidget);
        Assert.True(cell.showRewardObj!.gameObject.activeSelf);
        Assert.False(cell.icon_ShopItem!.gameObject.activeSelf || cell.tex_Item!.gameObject.activeSelf || cell.gShopCardBag!.activeSelf || cell.tex_Licence!.gameObject.activeSelf);
        Assert.True(TicketShown(cell.showRewardObj));
        Assert.False(cell.showRewardObj.boxCollider!.enabled);

        cell.SetRewardItem(new RewardItemData { rewardType = (int)RewardType.gem, rewardId = 0, rewardNum = 5, chestType = -1 }, null, false);
        Assert.False(cell.showRewardObj.gameObject.activeSelf);
        cell.SetRewardItem(Points(99), null, false);
        Assert.True(cell.showRewardObj.gameObject.activeSelf);
        Assert.True(TicketShown(cell.showRewardObj));

        var offer = Game.shoppage.offers.MainOfferShopItem.Create(m_Rig.Root.transform, "Offer");
        offer.SetRewardItem(Points(1));
        Assert.True(TicketShown(offer.showRewardObj!));
        offer.SetRewardItem(Points(99));
        Assert.True(offer.showRewardObj!.gameObject.activeSelf);
        Assert.False(TicketShown(offer.showRewardObj!));
    }

    // A coin or gem reward from elsewhere than the shop's own entry (useItemInfo false), or of a row that is gone, shows the
    // plain coin or gem of the kit 105 wide, never what a reused cell showed before. (The row's special icon
    // itself, which needs the atlas, is checked in the window.)
    [Theory]
    [InlineData(ShopLabelType.Coins, "item-4", (int)RewardType.coin)]
    [InlineData(ShopLabelType.Gems, "item-3", (int)RewardType.gem)]
    public void A_coin_or_gem_cell_without_its_row_s_special_icon_shows_the_plain_one(ShopLabelType label, string shopId, int type)
    {
        CardGalleryFixture.EnsureChatTables(m_Rig.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        var card = Card(label, shopId);
        var cell = ((ShopItemCard)card).shopItem!;
        var reward = new RewardItemData { rewardType = type, rewardId = 0, rewardNum = 100, chestType = -1 };
        foreach (var (info, useItemInfo) in new[] { (card.shopItemInfo, false), (card.shopItemInfo with { eventID = 99_999 }, true) })
        {
            // A card first showing a chest, then reused for the entry.
            cell.SetRewardItem(new RewardItemData { rewardType = (int)RewardType.lureChest, rewardId = 1, rewardNum = 1, chestType = -1 });
            cell.SetRewardItem(reward, info, useItemInfo);
            Assert.Equal(ShopItem.Shown.Icon, cell.ShownWidget);
            Assert.False(cell.gShopCardBag!.activeSelf);
            Assert.Equal((ShopRewardsPlain(type), ShopItem.CoinIconWidth), (cell.icon_ShopItem!.spriteName, cell.icon_ShopItem.width));
        }
    }

    private static string ShopRewardsPlain(int type) => type == (int)RewardType.coin ? "UI_coins_00" : "UI_gems_00";

    [Fact]
    public void Asking_a_cell_for_an_icon_or_a_chest_of_the_wrong_kind_is_logged_and_changes_nothing()
    {
        var card = Card(ShopLabelType.Gems, "item-3");
        var cell = ((ShopItemCard)card).shopItem!;
        string? before = cell.icon_ShopItem!.spriteName;
        using var log = new LogCapture();
        cell.SetShopItemIcon(new RewardItemData { rewardType = (int)RewardType.lureChest, rewardId = 1, rewardNum = 1, chestType = -1 }, card.shopItemInfo, true);
        cell.SetShopCardsBag(new RewardItemData { rewardType = (int)RewardType.gem, rewardId = 0, rewardNum = 1, chestType = -1 });
        cell.SetShopCardsBag(new RewardItemData { rewardType = 17, rewardId = 0, rewardNum = 1, chestType = -1 });
        Assert.Equal(new[] { "Error: Set Item Error", "Error: SetBagInfo ERROR", "Error: SetBagInfo ERROR" }, log.Lines.Where(l => l.Contains("Set")).ToArray());
        Assert.Equal((ShopItem.Shown.Icon, before), (cell.ShownWidget, cell.icon_ShopItem.spriteName));
    }

    private static bool Active(GameObject? go) => go != null && go.activeSelf;

    private static bool BuyShown(ShopCard card) => card.btn_Buy!.transform.parent!.gameObject.activeSelf;

    [Fact]
    public void A_limited_item_tells_its_purchases_left_in_the_detail_view_and_a_sold_out_one_keeps_its_buy_button_for_it()
    {
        var card = Card(ShopLabelType.Power, "item-2");
        card.SetShopItemInfo(card.shopItemInfo with { isLimitBuyTime = true, limitBuyTimes = 3, buyTimes = 0 });
        // In the list: the price on the card's face, no buy button, no purchases left.
        Assert.True(Active(card.gCardPrice));
        Assert.Equal("60", card.lab_CardPrice!.text);
        Assert.False(BuyShown(card));
        Assert.False(Active(card.gLimitBuyTimeNode));

        Lift(card);
        Assert.True(BuyShown(card));
        Assert.False(Active(card.gCardPrice));
        Assert.True(Active(card.gLimitBuyTimeNode));
        Assert.Equal(("Left", "X3"), (card.lab_LeftTimeText!.text, card.lab_LeftTimeNum!.text));
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);
        Assert.False(BuyShown(card));
        Assert.False(Active(card.gLimitBuyTimeNode));

        // Bought up: the sold-out mark in the list; the detail view shows the buy button again, and a tap sends nothing.
        card.SetShopItemInfo(card.shopItemInfo with { buyTimes = 3 });
        Assert.True(card.icon_SoldOut!.gameObject.activeSelf);
        Assert.Equal("SOLD OUT", card.lab_SaleOut!.text);
        Assert.False(BuyShown(card));
        Lift(card);
        Assert.True(BuyShown(card));
        m_Rig.Facade.Sent.Clear();
        card.OnBuyClick();
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name is Constant.ViewMessage.MSG_BUYITEM or Constant.ViewMessage.MSG_BUYITEM_DOLLOR);

        // A purchase count the server could not give is logged and changes nothing shown.
        using var log = new LogCapture();
        card.SetShopItemInfo(card.shopItemInfo with { buyTimes = -1 });
        Assert.Contains("Error: BuyTimeError IDitem-2", log.Lines);
        Assert.True(card.icon_SoldOut.gameObject.activeSelf);
    }

    // The face price's icon stands just left of its text and the two stand centred together where the buy button
    // stands, whatever the price's width; a price without an icon (free, or the store's own text) is centred alone.
    [Theory]
    [InlineData(ShopLabelType.SpecialOffers, "offer-202", -1, true)]
    [InlineData(ShopLabelType.Lures, "lure-1", -1, true)]
    [InlineData(ShopLabelType.Lures, "lure-1", 1_234_567, true)]
    [InlineData(ShopLabelType.Packs, "item-5", 0, false)]
    public void A_face_price_and_its_icon_stand_together_centred_under_the_card(ShopLabelType label, string shopId, int price, bool icon)
    {
        var card = Card(label, shopId);
        if (price >= 0) card.SetShopItemInfo(card.shopItemInfo with { price = price });
        var text = card.lab_CardPrice!;
        float w = text.printedWidth;
        Assert.True(w > 0, "the price's width is measured");
        float group = card.gCardPrice!.transform.localPosition.X, home = card.btn_Buy!.transform.parent!.localPosition.X;
        float textLeft = group + text.transform.localPosition.X - w / 2f, textRight = textLeft + w;
        Assert.Equal(icon, card.icon_CardCostItem!.gameObject.activeSelf);
        if (!icon)
        {
            Assert.Equal(home, (textLeft + textRight) / 2f, 3);
            return;
        }
        float iconRight = group + card.icon_CardCostItem.transform.localPosition.X + ShopCard.PriceIconSlot / 2f;
        Assert.Equal(textLeft, iconRight, 3);
        Assert.Equal(home, (iconRight - ShopCard.PriceIconSlot + textRight) / 2f, 3);
        // The coin or gem icon is fitted to the slot's 43 wide.
        card.icon_CardCostItem.width = 20;
        card.SetShopItemInfo(card.shopItemInfo);
        Assert.Equal((int)ShopCard.PriceIconSlot, card.icon_CardCostItem.width);
    }

    // The buy button's price: plain digits beside the coin or gem icon, the token's picture for event tokens, the
    // localised "licence_free" alone at 0; the icon stands just left of the text and the two are centred on the
    // button together, a text alone is centred by itself. A currency with no price to show leaves no stale price.
    [Theory]
    [InlineData(1, 1500, "1500", true, false)]
    [InlineData(2, 7, "7", true, false)]
    [InlineData(2, 0, "Free", false, false)]
    [InlineData(4, 25, "25", false, true)]
    // No token picture to load: the token's texture all the same (empty), not the coin or chip sprite.
    [InlineData(4, 25, "25", false, true, false)]
    [InlineData(9, 40, "", false, false)]
    public void A_buy_button_price_and_its_icon_stand_centred_on_the_button(int currency, int price, string text, bool icon, bool token, bool picture = true)
    {
        var card = Card(ShopLabelType.Packs, "item-5");
        card.TokenPicture = () => picture ? "UI_token_test" : null;
        card.SetPriceInfo(Game.tables.common.CurrencyType.Currerncy, 9);
        card.SetPriceInfo(Game.tables.common.CurrencyType.Coin, 123_456);
        card.SetPriceInfo((Game.tables.common.CurrencyType)currency, price);
        var label = card.lab_Price!;
        Assert.Equal((text, icon, token), (label.text, card.icon_CostItem!.gameObject.activeSelf, card.tex_CostItem!.gameObject.activeSelf));
        Assert.Equal(price, card.price);
        if (text.Length == 0) return;
        float w = label.printedWidth, group = card.btnCardPrice!.localPosition.X;
        float textLeft = group + label.transform.localPosition.X - w / 2f, textRight = textLeft + w;
        float left = icon || token ? textLeft - ShopCard.PriceIconSlot : textLeft;
        Assert.Equal(0f, (left + textRight) / 2f, 3);
        if (icon) Assert.Equal(textLeft, group + card.icon_CostItem.transform.localPosition.X + ShopCard.PriceIconSlot / 2f, 3);
        if (token && !picture) Assert.Null(card.tex_CostItem.texturePath);
    }

    // Every entry handed to a card localises the purchases-left caption and the "refresh in" text first; an entry
    // without a row id then leaves the card showing what it showed.
    [Fact]
    public void An_entry_without_a_row_id_is_logged_and_the_card_keeps_its_entry_after_its_texts_are_localised()
    {
        var card = Card(ShopLabelType.Packs, "item-5");
        var before = card.shopItemInfo;
        card.lab_LeftTimeText!.text = "";
        card.str_RefreshIn = "";
        using var log = new LogCapture();
        card.SetShopItemInfo(before with { eventID = 0, shopID = "other" });
        Assert.Contains(log.Lines, l => l.Contains("Shop Item Info is Null", StringComparison.Ordinal));
        Assert.Equal(before, card.shopItemInfo);
        Assert.Equal((Game.shoppage.ShopRewards.Text("fishing_left", "Left"), Game.shoppage.ShopRewards.Text("shop_refreshin", "Refresh in")),
            (card.lab_LeftTimeText.text, card.str_RefreshIn));
        Assert.NotEqual("", card.str_RefreshIn);
        Assert.Same(Catalogue, card.proxy);
    }

    [Fact]
    public void An_entry_its_tables_cannot_price_shows_no_price_on_its_buy_button()
    {
        var card = Card(ShopLabelType.Packs, "item-5");
        Assert.NotEqual("", card.lab_Price!.text);
        card.SetShopItemInfo(card.shopItemInfo with { price = -1 });
        Assert.Equal(("", false, -1), (card.lab_Price.text, card.icon_CostItem!.gameObject.activeSelf, card.price));
    }

    [Fact]
    public void A_cards_face_keeps_the_entrys_own_price_while_the_buy_button_counts_the_coupon_and_lures_sell_out_without_a_number()
    {
        // The fixture's running lure coupon takes 25 % off on the detail view's button only; the face writes the
        // entry's price in plain digits, as the button does.
        var lure = Card(ShopLabelType.Lures, "lure-1");
        Assert.Equal("2000", lure.lab_CardPrice!.text);
        Lift(lure);
        Assert.Equal(1_500L, lure.ShownPrice);
        Assert.Equal("2000", lure.lab_CardPrice.text);
        Assert.False(Active(lure.gLimitBuyTimeNode));
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);

        // The limited lure with a purchase left shows the caption alone in the detail view; at its limit it is sold out.
        var limited = Card(ShopLabelType.Lures, "lure-2");
        limited.SetShopItemInfo(limited.shopItemInfo with { buyTimes = 1 });
        Lift(limited);
        Assert.True(Active(limited.gLimitBuyTimeNode));
        Assert.Equal(("Left", ""), (limited.lab_LeftTimeText!.text, limited.lab_LeftTimeNum!.text));
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);
        using var log = new LogCapture();
        limited.SetShopItemInfo(limited.shopItemInfo with { buyTimes = 3 });
        Assert.True(limited.icon_SoldOut!.gameObject.activeSelf);
        Assert.False(BuyShown(limited));
        Assert.DoesNotContain(log.Lines, l => l.Contains("BuyTimeError", StringComparison.Ordinal));
        // Sold out in the detail view, it keeps the purchases-left caption over its sold-out mark.
        Lift(limited);
        limited.SetShopItemInfo(limited.shopItemInfo with { buyTimes = 3 });
        Assert.True(Active(limited.gLimitBuyTimeNode));
        Assert.True(limited.icon_SoldOut.gameObject.activeSelf);
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);

        // A free entry reads "Free" on its face, with no currency icon.
        var chest = Card(ShopLabelType.Packs, "item-5");
        chest.SetShopItemInfo(chest.shopItemInfo with { price = 0 });
        Assert.Equal("Free", chest.lab_CardPrice!.text);
        Assert.False(chest.icon_CardCostItem!.gameObject.activeSelf);

        // So does a real-money entry given away, on its face and on its buy button: no store price.
        chest.SetShopItemInfo(chest.shopItemInfo with { currencyType = 3, price = 0 });
        chest.SetPriceInfoByItemNum(1);
        Assert.Equal(("Free", "Free"), (chest.lab_CardPrice.text, chest.lab_Price!.text));
    }

    [Fact]
    public void A_tapped_chain_offer_card_counts_as_lifted_without_a_detail_view_and_the_escape_key_puts_it_back_first()
    {
        Game.ui.UIExtension.IsShowMainForm = true;
        var card = (ShopSpecialSaleCard)Card(ShopLabelType.SpecialOffers, "offer-202");
        card.layoutType = ShopSpecialSaleLayoutType.ChainOffer;
        string price = card.lab_Price?.text ?? "";
        Lift(card);
        Assert.Same(card, m_Shop.Lifted);
        Assert.Same(card, Catalogue.CurrShowCardOnSecondFloor);
        Assert.False(View.secondPanel!.gameObject.activeSelf);
        Assert.False(View.gCoupons!.activeSelf);
        Assert.Equal(price, card.lab_Price?.text ?? "");

        m_Rig.Facade.Sent.Clear();
        m_Shop.OnPressEscapeKey();
        Assert.Null(m_Shop.Lifted);
        Assert.Null(Catalogue.CurrShowCardOnSecondFloor);
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL);
    }

    [Fact]
    public void Escape_puts_a_lifted_card_back_first_then_marks_the_offers_seen_and_leaves_by_the_set_action_or_to_the_main_page()
    {
        Game.ui.UIExtension.IsShowMainForm = true;
        using var folder = new TempFolder();
        var settings = new GameObject(m_Rig.World, "Setting").AddComponent<Framework.Setting.SettingComponent>();
        settings.Open(folder.Path);
        Tools_QZ.LocalShowUtil.Settings = () => settings;
        try
        {
            var card = Card(ShopLabelType.Gems, "item-3");
            Lift(card);
            m_Rig.Facade.Sent.Clear();
            m_Shop.OnPressEscapeKey();
            Assert.Null(m_Shop.Lifted);
            Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL);

            // Nothing lifted: the offers count as seen under the key the special-sale card, the offer pop-up and the
            // lobby's new-offer count read, and the page goes to the main page.
            m_Shop.OnPressEscapeKey();
            var back = Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL);
            Assert.Equal(2, ((Game.lobby.navigation.MenuBtnSelectModel)back.Body!).euMenuBtn);
            foreach (var o in m_Rig.Player.GetShopOfferData())
                Assert.True(Tools_QZ.LocalShowUtil.HasShowedShopOffer(Tools_QZ.LocalShowUtil.ShopOfferShownId(o.commonInfo.dur_end_mil, o.commonInfo.event_id)));

            // An escape action another screen set runs instead, once.
            int ran = 0;
            m_Shop.SetOnEscapeActionCall(() => ran++);
            m_Rig.Facade.Sent.Clear();
            m_Shop.OnPressEscapeKey();
            m_Shop.OnPressEscapeKey();
            Assert.Equal(1, ran);
            Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL);
        }
        finally
        {
            Tools_QZ.LocalShowUtil.Settings = () => Game.core.GameEntry.Setting;
        }
    }

    [Fact]
    public void Fresh_shop_data_fills_the_page_from_the_catalogue_the_store_rebuilt_and_a_pending_offer_start_goes_again_once()
    {
        // A start request waits for a dormant offer: each rebuild of the catalogue sends it again.
        Game.shop.offers.IBOfferNode.AddWiatResponseIBOffer("act-9", Game.net.NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_IB_REQUEST,
            Game.shop.offers.IBOfferSerialize.SerializeCS("act-9", null)!));
        m_Rig.Main.Sent.Clear();
        Apply(s => s.ActivityData.ShopData.Offer.Items.Add(new CCShopOfferSingle
        {
            ShopId = "offer-dormant", EventId = 201, ActivityId = "act-9", HasInit = false, DurEndMil = long.MaxValue,
        }));
        // The store rebuilt the catalogue once for the snapshot; the page only shows it.
        Assert.Single(m_Rig.Main.Sent, id => id == Constant.CSMsg.CS_IB_REQUEST);
        Game.shop.IBOfferWait.Clear();
    }

    [Fact]
    public void Fresh_shop_data_announces_the_purchase_achievements()
    {
        m_Rig.Facade.Sent.Clear();
        Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_UPDATE_SHOPITEMS);
        var check = Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW);
        Assert.Equal(new[] { 8, 9, 10 }, (int[])check.Body!);
    }

    [Theory]
    [InlineData(1, "UI_purchase_coin")]
    [InlineData(2, "UI_purchase_gem")]
    [InlineData(3, "UI_purchase_cash")]
    [InlineData(4, "UI_purchase_currency")]
    [InlineData(0, null)]
    public void A_buy_press_is_tagged_by_the_entrys_currency(int currency, string? tap) => Assert.Equal(tap, ShopBuyFlow.PurchaseTap(currency));

    [Fact]
    public void A_coupon_reaching_its_end_while_the_page_shows_rebuilds_it_within_a_second_without_its_tag()
    {
        var clock = new Game.Tests.player.TestServerClock { NowMil = m_Now };
        var before = m_Rig.Player.ServerClock;
        m_Rig.Player.ServerClock = clock;
        try
        {
            Apply(s =>
            {
                s.ActivityData.CouponData.NowDatas.Clear();
                s.ActivityData.CouponData.NowDatas.Add(Coupon(100, 2, m_Now + 1_000, m_Now + 3_600_000));
            });
            Assert.True(Card(ShopLabelType.Lures, "lure-1").tex_CounponInfo!.gameObject.activeSelf);

            clock.NowMil = m_Now + 2_000;
            m_Shop.OnUpdate(0.016f, 1.1f);
            Assert.False(Card(ShopLabelType.Lures, "lure-1").tex_CounponInfo!.gameObject.activeSelf);
            Assert.False(Card(ShopLabelType.Lures, "lure-1").icon_CouponInfo!.gameObject.activeSelf);
        }
        finally
        {
            m_Rig.Player.ServerClock = before;
        }
    }

    [Fact]
    public void The_detail_view_fades_in_over_a_tenth_of_a_second_and_leaves_once_faded_out()
    {
        var panel = View.secondPanel!;
        Lift(Card(ShopLabelType.Gems, "item-3"));
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(panel.alpha < 0.5f);
        m_Rig.Frames(9);
        Assert.Equal(1f, panel.alpha, 3);

        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);
        Assert.True(panel.gameObject.activeSelf);
        m_Rig.Frames(9);
        Assert.False(panel.gameObject.activeSelf);

        // Lifted again while it fades out: it stays and comes back.
        Lift(Card(ShopLabelType.Gems, "item-3"));
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);
        m_Rig.Frames(2);
        Lift(Card(ShopLabelType.Coins, "item-4"));
        m_Rig.Frames(12);
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(1f, panel.alpha, 3);
    }

    // An item card's amount reads "x" and plain digits; an amount of one switches the label off, and a larger one
    // given to the same card later switches it on again.
    [Fact]
    public void An_item_card_s_amount_reads_x_and_plain_digits_and_its_label_is_off_at_one()
    {
        var gems = Card(ShopLabelType.Gems, "item-3");
        gems.SetPriceInfoByItemNum(10);
        Assert.Equal(("x1000", true), (gems.lab_Num!.text, gems.lab_Num.gameObject.activeSelf));
        var rankChest = Card(ShopLabelType.Packs, "item-5");
        Assert.False(rankChest.lab_Num!.gameObject.activeSelf);
        rankChest.SetShopItemInfo(gems.shopItemInfo);
        Assert.Equal(("x100", true), (rankChest.lab_Num.text, rankChest.lab_Num.gameObject.activeSelf));
    }

    // In the list an item card's name is set at 21 on up to two lines; a skill token's at 20 in a column 168 wide
    // without a line limit, a width the card keeps for its next entry.
    [Fact]
    public void An_item_card_names_its_entry_at_21_and_a_skill_token_at_20_in_a_column_168_wide()
    {
        var card = Card(ShopLabelType.Coins, "item-4");
        var name = card.lab_Name!;
        Assert.Equal((21, 2), (name.fontSize, name.maxLines));
        Assert.True(name.width > 168, "a name's column " + name.width);
        var coins = card.shopItemInfo;
        card.SetShopItemInfo(coins with { eventID = 6, shopBuyType = ShopBuyType.SkillTicket });
        Assert.Equal((20, 0, 168), (name.fontSize, name.maxLines, name.width));
        card.SetShopItemInfo(coins);
        Assert.Equal((21, 2, 168), (name.fontSize, name.maxLines, name.width));
    }

    [Theory]
    [InlineData(ShopLabelType.Coins, "item-4", true)]
    [InlineData(ShopLabelType.Gems, "item-3", true)]
    [InlineData(ShopLabelType.Power, "item-2", false)]
    [InlineData(ShopLabelType.Packs, "chest-1", false)]
    public void Currency_amounts_read_in_the_shops_gold_and_power_ups_and_chests_in_white(ShopLabelType label, string shopId, bool gold)
    {
        var amount = Card(label, shopId).lab_Num!.color;
        Assert.Equal(gold ? Game.core.VarConst.ShopItemNumTexColorG : Engine.Math.Color.white, amount);
        Assert.Equal((249, 209, 68), ((int)Math.Round(Game.core.VarConst.ShopItemNumTexColorG.r * 255), (int)Math.Round(Game.core.VarConst.ShopItemNumTexColorG.g * 255),
            (int)Math.Round(Game.core.VarConst.ShopItemNumTexColorG.b * 255)));
    }

    [Fact]
    public void A_lifted_card_sends_one_purchase_however_often_buy_is_tapped_until_it_is_lifted_again()
    {
        // The fixture's coins for gems; the player holds enough gems for several.
        int Buys() => m_Rig.Main.Sent.Count(id => id == Constant.CSMsg.CS_SHOP_BUY);
        var coins = Card(ShopLabelType.Coins, "item-4");
        // A tap reaches a button only while its collider is on.
        void Tap(ShopCard card)
        {
            if (card.btn_Collider!.enabled) ButtonBase.Get(card.btn_Buy!.gameObject).OnClickBtn(card.btn_Buy.gameObject);
        }
        Lift(coins);
        Assert.Same(coins, m_Shop.Lifted);
        for (int tap = 0; tap < 3; tap++) Tap(coins);
        Assert.Equal(1, Buys());
        Assert.False(coins.btn_Collider!.enabled);
        // Back in the list the button stays off; put back and lifted again, the card buys again.
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);
        Assert.False(coins.btn_Collider.enabled);
        Lift(coins);
        Tap(coins);
        Assert.Equal(2, Buys());
        // The detail view's buy button taps the card's: nothing more until the card is lifted again.
        ButtonBase.Get(View.btn_SecondBuy!.gameObject).OnClickBtn(View.btn_SecondBuy.gameObject);
        Assert.Equal(2, Buys());
    }

    // Too few gems close the detail view fast: the card is back in its node at full size at once, with no tween.
    [Fact]
    public void Too_few_gems_put_the_lifted_card_back_at_once()
    {
        Apply(s => s.AssetsData.Gem = 0);
        var coins = Card(ShopLabelType.Coins, "item-4");
        Lift(coins);
        m_Rig.Frames(3);
        Assert.NotEqual(System.Numerics.Vector3.One, coins.transform.localScale);
        Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_BUYITEM);
        Assert.Null(m_Shop.Lifted);
        Assert.Equal((System.Numerics.Vector3.One, System.Numerics.Vector3.Zero), (coins.transform.localScale, coins.transform.localPosition));
        Assert.DoesNotContain(m_Rig.Main.Sent, id => id == Constant.CSMsg.CS_SHOP_BUY);
    }

    // The real-money tap decides by the entry's store product: none (whatever the price) buys with coins at once,
    // one asks the procedure for the store and sends no purchase of its own.
    [Theory]
    [InlineData("", 12, ShopBuyOutcome.Sent)]
    [InlineData(null, 0, ShopBuyOutcome.Sent)]
    [InlineData("gems_100", 12, ShopBuyOutcome.RealMoney)]
    [InlineData("gems_100", 0, ShopBuyOutcome.RealMoney)]
    public void The_real_money_tap_buys_for_coins_only_what_names_no_store_product(string? product, int price, ShopBuyOutcome outcome)
    {
        int Buys() => m_Rig.Main.Sent.Count(id => id == Constant.CSMsg.CS_SHOP_BUY);
        var card = Card(ShopLabelType.Coins, "item-4");
        Lift(card);
        var info = card.shopItemInfo;
        (info.currencyType, info.price, info.payMentID) = ((int)Game.tables.common.CurrencyType.Dollor, price, product);
        Assert.Equal(outcome, m_Shop.TestSendBuyDollorItem(info));
        Assert.Equal(outcome == ShopBuyOutcome.Sent ? 1 : 0, Buys());
    }

    // A timed item card writes its time left once a second; at its end it reports once and leaves the last text
    // as it was (never a "0s" rewritten each frame).
    [Fact]
    public void A_timed_item_card_counts_down_once_a_second_and_writes_nothing_after_its_end()
    {
        var coins = (ShopItemCard)Card(ShopLabelType.Coins, "item-4");
        long server = m_Now;
        double real = 1_000;
        coins.ServerClock = () => server;
        coins.RealClock = () => real;
        var info = coins.shopItemInfo;
        info.isLimitTime = true;
        coins.shopItemInfo = info;
        coins.EndTimeMil = server + 5_000;
        coins.IsCallOverEvent = false;
        var label = coins.lab_RemainTime!;
        m_Rig.Frames(1);
        Assert.Equal(coins.GetRemaingTime(5_000), label.text);
        // Within the second the text stands; a second later it is written again.
        server += 2_000;
        m_Rig.Frames(1);
        Assert.Equal(coins.GetRemaingTime(5_000), label.text);
        real += 1.5;
        m_Rig.Frames(1);
        Assert.Equal(coins.GetRemaingTime(3_000), label.text);

        m_Rig.Facade.Sent.Clear();
        label.text = "kept";
        server += 10_000;
        real += 5;
        m_Rig.Frames(3);
        Assert.Equal(1, m_Rig.Facade.Sent.Count(n => n.Name == Constant.ViewMessage.MSG_SEND_SHOP_UPDATE));
        Assert.Equal("kept", label.text);
    }

    // A card given an entry whose row is gone keeps what it showed (a literal name or an empty price would be a
    // fault the player sees) and sends nothing for it when lifted; an entry without a row id keeps the card's entry.
    [Fact]
    public void An_item_card_whose_row_is_missing_keeps_its_face_and_buys_nothing()
    {
        var gems = (ShopItemCard)Card(ShopLabelType.Coins, "item-4");
        var shown = (gems.lab_ItemName!.text, gems.lab_Price!.text, gems.lab_CardPrice!.text, gems.shopItem!.ShownWidget);
        Assert.NotEqual("", shown.Item2);
        var gone = gems.shopItemInfo;
        gone.eventID = 987_654;
        gems.SetShopItemInfo(gone);
        Assert.Equal(987_654, gems.shopItemInfo.eventID);
        Assert.Equal(shown, (gems.lab_ItemName.text, gems.lab_Price.text, gems.lab_CardPrice.text, gems.shopItem.ShownWidget));

        int Buys() => m_Rig.Main.Sent.Count(id => id == Constant.CSMsg.CS_SHOP_BUY);
        Lift(gems);
        int before = Buys();
        ButtonBase.Get(gems.btn_Buy!.gameObject).OnClickBtn(gems.btn_Buy.gameObject);
        Assert.Equal(before, Buys());
        Assert.True(gems.btn_Collider!.enabled);
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);

        var coins = (ShopItemCard)Card(ShopLabelType.Gems, "item-3");
        var entry = coins.shopItemInfo;
        var none = entry;
        none.eventID = 0;
        none.shopID = "other";
        coins.SetShopItemInfo(none);
        Assert.Equal(entry.shopID, coins.shopItemInfo.shopID);
    }

    [Fact]
    public void The_first_hide_waits_a_frame_for_the_lists_layout_and_every_hide_tells_the_lobby_it_settled_elsewhere()
    {
        if (Facade.Instance!.RetrieveProxy(Game.lobby.MainFormsProxy.NAME) is not Game.lobby.MainFormsProxy pager)
            Facade.Instance.RegisterProxy(pager = new Game.lobby.MainFormsProxy());
        void Centre(int page) => Facade.Instance!.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new Game.lobby.navigation.MenuBtnSelectModel(page, false, -1, -1));
        const int mainPage = 2;
        pager.isCenterMainUI = false;
        Centre(mainPage);
        // The first hide: the page stands until the list has been laid out, in the next frame.
        Assert.True(View.gameObject.activeSelf);
        Assert.False(pager.isCenterMainUI);
        m_Shop.OnUpdate(0.02f, 0.02f);
        Assert.False(View.gameObject.activeSelf);
        Assert.True(pager.isCenterMainUI);
        // Later hides go at once, and each tells the lobby again.
        Centre(ShopMediator.PANELINDEX);
        Assert.True(View.gameObject.activeSelf);
        pager.isCenterMainUI = false;
        Centre(mainPage);
        Assert.False(View.gameObject.activeSelf);
        Assert.True(pager.isCenterMainUI);
    }

    [Fact]
    public void A_first_hide_undone_before_its_frame_leaves_the_page_shown()
    {
        void Centre(int page) => Facade.Instance!.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new Game.lobby.navigation.MenuBtnSelectModel(page, false, -1, -1));
        Centre(2);
        Centre(ShopMediator.PANELINDEX);
        m_Shop.OnUpdate(0.02f, 0.02f);
        Assert.True(View.gameObject.activeSelf);
        Assert.True(m_Shop.IsCurrShowPanel);
    }

    // Fresh shop data (a snapshot, a purchase's reply) and the page's own rebuilds (a coupon's end, the top-up
    // banner) lay the list out again where the player scrolled it; only showing the page goes back to the top.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refresh_keeps_the_list_where_it_was_scrolled_and_showing_the_page_goes_back_to_the_top(bool freshData)
    {
        var scroll = View.itemPanel!.scrollView!;
        var top = scroll.transform.localPosition;
        scroll.MoveRelative(new System.Numerics.Vector2(0, 600));
        var scrolled = scroll.transform.localPosition;
        Assert.NotEqual(top, scrolled);
        if (freshData) Apply(_ => { });
        else m_Shop.UpdateAllShopInfo();
        Assert.Equal(scrolled, scroll.transform.localPosition);

        void Centre(int page) => Facade.Instance!.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new Game.lobby.navigation.MenuBtnSelectModel(page, false, -1, -1));
        Centre(2);
        m_Shop.OnUpdate(0.02f, 0.02f);
        Centre(ShopMediator.PANELINDEX);
        Assert.Equal(top, scroll.transform.localPosition);
    }

    [Fact]
    public void Showing_the_page_again_puts_a_lifted_card_back_in_its_node_at_once()
    {
        var coins = Card(ShopLabelType.Coins, "item-4");
        var node = coins.transform.parent;
        Lift(coins);
        Assert.Same(View.secondViewPos, coins.transform.parent);
        Facade.Instance!.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new Game.lobby.navigation.MenuBtnSelectModel(ShopMediator.PANELINDEX, false, -1, -1));
        Assert.Null(m_Shop.Lifted);
        Assert.Same(node, coins.transform.parent);
        // No tween back: the card stands in its node's centre in the same frame.
        Assert.Equal(System.Numerics.Vector3.Zero, coins.transform.localPosition);
        Assert.False(coins.isShowInSecondCard);
    }

    [Fact]
    public void A_card_wears_its_coupons_picture_in_the_list_and_the_percent_tag_in_the_detail_view()
    {
        // The fixture's running 25 % lure coupon.
        var lure = Card(ShopLabelType.Lures, "lure-1");
        Assert.True(lure.tex_CounponInfo!.gameObject.activeSelf);
        Assert.False(lure.icon_CouponInfo!.gameObject.activeSelf);
        Lift(lure);
        Assert.True(lure.icon_CouponInfo.gameObject.activeSelf);
        Assert.Equal("-25%", lure.lab_CouponInfo!.text);
        Assert.False(lure.tex_CounponInfo.gameObject.activeSelf);
        Facade.Instance!.SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);
        Assert.True(lure.tex_CounponInfo.gameObject.activeSelf);
        Assert.False(lure.icon_CouponInfo.gameObject.activeSelf);
    }
}
