using Framework.Resource;
using Game.core;
using Game.devtools;
using Game.events;
using Game.lobby.eventcentre;
using Game.shoppage.redeem;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.util;
using Game.player.common;
using Game.player.events;
using Game.player.shop;

namespace Game.Tests.events;

/// <summary>
/// The redeem cards over the sample exchange rows: the end of a row's sale counted from the event's join time,
/// its countdown written once a second and its end announced once; the price of a count on the second floor;
/// the lure card's amount of the next purchase.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RedeemCardTests : IDisposable
{
    private const long Join = 1_000_000_000;
    private readonly CardRig m_Rig = new();
    private long m_Server = Join;
    private double m_Real;

    public RedeemCardTests() => EventCentreExtrasSheet.EnsureExchange(ResourceComponent.FindContentRoot(AppContext.BaseDirectory));

    public void Dispose() => m_Rig.Dispose();

    private ShopItemInfo Entry(int row, int bought)
    {
        var ev = new EventSingleData();
        ev.UpdateEventSingleData(new CCEventSingleData { JoinMil = Join, BeforeMil = Join, DurEndMil = Join + 86_400_000L, RoomId = "r", EventId = 1 });
        return ShopItemInfo.Create(-1, ShopType.EventShopData, 1, row, "ev-1", bought, EventRedeemView.BuyKindOf(RedeemCardRules.Row(new ShopItemInfo { eventID = row })!.RewardsType),
            ActivityType.Event, ev, false, false, 1);
    }

    private T Card<T>(Func<Engine.Scene.Transform, string, T> make) where T : Game.shoppage.ShopCard
    {
        var card = make(m_Rig.Panel.transform, "Card");
        card.ServerClock = () => m_Server;
        card.RealClock = () => m_Real;
        return card;
    }

    [Fact]
    public void A_row_on_sale_for_an_hour_counts_down_once_a_second_and_announces_its_end_once()
    {
        var card = Card(RedeemShopItemCard.Create);
        card.SetShopItemInfo(Entry(2, 0));
        Assert.Equal(Join + 3_600_000L, card.EndTimeMil);
        m_Server = Join + 3_600_000L - 90_000;
        m_Rig.Frames(1);
        // The shop's units, localised: 1 minute and 30 seconds.
        static string T(string id) => Tools_QZ.TextUtil.GetResTextByID(id);
        Assert.Equal("1" + T("shop_time_minutes") + " 30" + T("shop_time_seconds"), card.lab_RemainTime!.text);
        m_Server += 500;
        m_Rig.Frames(1);
        Assert.Equal("1" + T("shop_time_minutes") + " 30" + T("shop_time_seconds"), card.lab_RemainTime.text);
        m_Real = 1.5;
        m_Rig.Frames(1);
        Assert.Equal("1" + T("shop_time_minutes") + " 29" + T("shop_time_seconds"), card.lab_RemainTime.text);

        m_Server = card.EndTimeMil;
        m_Rig.Frames(3);
        Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.ACTIVITY_REFRESH_REDEEM);
    }

    [Fact]
    public void A_plain_item_card_given_an_exchange_row_counts_to_the_rows_end_too()
    {
        var card = Card(Game.shoppage.ShopItemCard.Create);
        card.SetShopItemInfo(Entry(2, 0));
        Assert.Equal(Join + 3_600_000L, card.EndTimeMil);
        m_Server = card.EndTimeMil;
        m_Rig.Frames(3);
        Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_SEND_SHOP_UPDATE);
    }

    [Theory]
    [InlineData(0, 1, 5)]
    [InlineData(0, 3, 35)]
    [InlineData(1, 2, 30)]
    [InlineData(2, 2, 40)]
    public void A_count_costs_the_next_prices_of_the_tiered_row(int bought, int count, long price)
    {
        var card = Card(RedeemShopItemCard.Create);
        card.SetShopItemInfo(Entry(2, bought));
        card.SetPriceInfoByItemNum(count);
        Assert.Equal(price, card.ShownPrice);
        Assert.Equal(500L * count, card.ShownAmount);
    }

    [Fact]
    public void A_chest_card_sells_from_the_chests_content_form_and_stays_in_its_place_while_other_cards_lift_over_the_list()
    {
        var target = new Engine.Scene.GameObject(m_Rig.World, "SecondFloor", m_Rig.Panel.transform).transform;
        var chest = Card(RedeemShopItemCard.Create);
        // The chest content window's notifications the cards send.
        var watched = new[] { Constant.CmdMessage.CMD_SET_BAGCONTENT_SHOPITEM, Constant.CmdMessage.CMD_OPEN_BAGCONTENT,
            Constant.ViewMessage.MSG_ITEMCOUNTCHANGE, Constant.ViewMessage.MSG_CLOSEBAGCONTENT };
        var sent = new List<(string Name, object? Body)>();
        void Collect()
        {
            sent.AddRange(m_Rig.Facade.Sent.Where(n => watched.Contains(n.Name)).Select(n => (n.Name, n.Body)));
            m_Rig.Facade.Sent.Clear();
        }
        chest.SetShopItemInfo(Entry(2, 0) with { shopBuyType = ShopBuyType.Chest });
        m_Rig.Facade.Sent.Clear();
        chest.shopItem!.shopCardBag!.SetBagInfo(1001, ChestType.LureChest, 3, null);
        var slot = chest.transform.parent;

        chest.OnDisplayInSceondFloor(target);
        Collect();
        Assert.Same(slot, chest.transform.parent);
        Assert.True(chest.isShowInSecondCard);
        Assert.Equal(new[] { Constant.CmdMessage.CMD_SET_BAGCONTENT_SHOPITEM, Constant.CmdMessage.CMD_OPEN_BAGCONTENT }, sent.Select(s => s.Name));
        Assert.Equal(chest.shopItemInfo, sent[0].Body);
        Assert.Equal(new BaseChestInfo(1001, (int)ChestType.LureChest, 3, null), sent[1].Body);
        sent.Clear();
        // The form prices each count the player steps to.
        chest.SetPriceInfoByItemNum(3);
        Collect();
        Assert.Equal((Constant.ViewMessage.MSG_ITEMCOUNTCHANGE, (object?)3), sent.Single());
        sent.Clear();
        chest.OnHideInFirstFloor(false);
        Collect();
        Assert.False(chest.isShowInSecondCard);
        // Back in its place the card is priced for one again, and the form hears it before it closes.
        Assert.Equal(new (string, object?)[] { (Constant.ViewMessage.MSG_ITEMCOUNTCHANGE, 1), (Constant.ViewMessage.MSG_CLOSEBAGCONTENT, null) }, sent);
        sent.Clear();
        // A list refresh fills the chest card again: no count of the player's, so no form hears of it.
        chest.SetShopItemInfo(Entry(2, 0) with { shopBuyType = ShopBuyType.Chest });
        Collect();
        Assert.Empty(sent);

        var lure = Card(RedeemShopLureCard.Create);
        lure.SetShopItemInfo(Entry(1, 0));
        int before = lure.lab_ItemCount!.depth;
        lure.OnDisplayInSceondFloor(target);
        Assert.Equal(before + RedeemShopLureCard.LiftedRaise, lure.lab_ItemCount.depth);
        lure.OnHideInFirstFloor(true);
        Assert.Equal(before, lure.lab_ItemCount.depth);

        var coins = Card(RedeemShopItemCard.Create);
        coins.SetShopItemInfo(Entry(2, 0));
        before = coins.lab_Num!.depth;
        coins.OnDisplayInSceondFloor(target);
        Assert.Same(target, coins.transform.parent);
        Assert.Equal(before + Game.shoppage.ShopCard.SecondFloorDepth, coins.lab_Num.depth);
        coins.SetPriceInfoByItemNum(2);
        coins.OnHideInFirstFloor(true);
        Collect();
        Assert.Empty(sent);
    }

    [Theory]
    // Sample rows: 4 sells a power-up, 2 coins, 5 gems.
    [InlineData(4, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    public void Only_a_power_up_card_has_the_button_that_tells_what_it_does(int row, bool info)
    {
        var card = Card(RedeemShopItemCard.Create);
        card.SetShopItemInfo(Entry(2, 0));
        card.SetShopItemInfo(Entry(row, 0));
        Assert.Equal(info, card.btn_Info!.gameObject.activeSelf);
    }

    /// <summary>
    /// Taps on a lifted card's buy while its purchase waits for the reply send nothing more; putting the card back
    /// and lifting it again, or the end of the wait by its time-out (a lost reply), lets the buy send again.
    /// </summary>
    [Fact]
    public void A_lifted_card_sends_one_purchase_while_its_reply_is_awaited_and_buys_again_once_the_wait_ends()
    {
        var clock = new Game.Tests.util.ClockWorld();
        GameEntry.Timer = clock.Timer;
        var store = new ActivityDataProxy(ActivityDataProxy.NAME, () => m_Server);
        m_Rig.Facade.RegisterProxy(store);
        m_Rig.Player.Coin = 10_000;
        var card = Card(RedeemShopItemCard.Create);
        // Sample row 5: gems for 200 coins.
        card.SetShopItemInfo(Entry(5, 0));
        var page = new EventRedeemMediator(null);
        int Buys() => m_Rig.Main.Sent.Count(id => id == Constant.CSMsg.CS_SHOP_BUY);
        void Lift()
        {
            store.CurrShowCardOnSecondFloor = card;
            store.SetItemCountTo1();
        }

        Lift();
        Assert.Equal(ShopBuyOutcome.Sent, page.BuyOnce(card.shopItemInfo));
        Assert.Equal(ShopBuyOutcome.Nothing, page.BuyOnce(card.shopItemInfo));
        Assert.Equal(1, Buys());
        page.HideShopCardInFirshFloor(card, true);
        Lift();
        Assert.Equal(ShopBuyOutcome.Sent, page.BuyOnce(card.shopItemInfo));
        Assert.Equal(ShopBuyOutcome.Nothing, page.BuyOnce(card.shopItemInfo));
        Assert.Equal(2, Buys());

        // No reply: just before the time-out the buy still sends nothing; once the wait has ended it buys again.
        clock.Run(14, 1.0);
        Assert.Equal(ShopBuyOutcome.Nothing, page.BuyOnce(card.shopItemInfo));
        clock.Run(2, 1.0);
        Assert.Equal(ShopBuyOutcome.Sent, page.BuyOnce(card.shopItemInfo));
        Assert.Equal(3, Buys());
    }

    /// <summary>
    /// A purchase request the channel did not take (no connection) waits for no reply: the buy is not latched and
    /// the next tap sends again; one that went out latches it.
    /// </summary>
    [Fact]
    public void A_purchase_the_channel_did_not_take_leaves_the_lifted_cards_buy_live()
    {
        var store = new ActivityDataProxy(ActivityDataProxy.NAME, () => m_Server);
        m_Rig.Facade.RegisterProxy(store);
        m_Rig.Player.Coin = 10_000;
        var card = Card(RedeemShopItemCard.Create);
        card.SetShopItemInfo(Entry(5, 0));
        var page = new EventRedeemMediator(null);
        var taken = new List<bool>();
        bool online = false;
        page.SendRequest = _ => { taken.Add(online); return online; };
        store.CurrShowCardOnSecondFloor = card;
        store.SetItemCountTo1();
        Assert.Equal(ShopBuyOutcome.Sent, page.BuyOnce(card.shopItemInfo));
        Assert.Equal(ShopBuyOutcome.Sent, page.BuyOnce(card.shopItemInfo));
        online = true;
        Assert.Equal(ShopBuyOutcome.Sent, page.BuyOnce(card.shopItemInfo));
        Assert.Equal(ShopBuyOutcome.Nothing, page.BuyOnce(card.shopItemInfo));
        Assert.Equal(new[] { false, false, true }, taken);
    }

    /// <summary>
    /// A store purchase asked for sends no purchase request of its own: the player may cancel it in the store, so
    /// the lifted card's buy asks the store again instead of staying dead until the card is put back.
    /// </summary>
    [Fact]
    public void A_store_purchase_asked_for_leaves_the_lifted_cards_buy_live()
    {
        var store = new ActivityDataProxy(ActivityDataProxy.NAME, () => m_Server);
        m_Rig.Facade.RegisterProxy(store);
        var page = new EventRedeemMediator(null);
        var requests = new List<CSShopBuy>();
        page.SendRequest = r => { requests.Add(r); return true; };
        store.SetItemCountTo1();
        var info = new ShopItemInfo { shopType = ShopType.EventShopData, currencyType = 3, price = 12, shopID = "A12", eventID = 305, payMentID = "gems100" };
        Assert.Equal(ShopBuyOutcome.RealMoney, page.BuyOnce(info));
        Assert.Equal(ShopBuyOutcome.RealMoney, page.BuyOnce(info));
        Assert.Empty(requests);
    }

    // Tokens held, count → outcome. Sample row 2 costs 5 tokens now (its list then rises: 3 cost 35 in all); the
    // purchase is checked at the row's current price per unit and the server prices each unit itself.
    [Theory]
    [InlineData(15, 3, ShopBuyOutcome.Sent)]
    [InlineData(14, 3, ShopBuyOutcome.NotEnoughToken)]
    [InlineData(5, 1, ShopBuyOutcome.Sent)]
    public void An_event_shop_purchase_is_checked_at_the_rows_current_price_for_every_unit(long tokens, int count, ShopBuyOutcome outcome)
    {
        var store = new ActivityDataProxy(ActivityDataProxy.NAME, () => m_Server);
        m_Rig.Facade.RegisterProxy(store);
        m_Rig.Player.PlayerData.playerTokenData.nowPlayerTokenSingleData.Add(new PlayerTokenSingleData(new CCTokenSingleData { TokenCount = tokens }, null));
        var page = new EventRedeemMediator(null);
        var requests = new List<CSShopBuy>();
        page.SendRequest = r => { requests.Add(r); return true; };
        var info = Entry(2, 0);
        Assert.Equal(5, info.price);
        store.CountReadyToBuy = count;
        Assert.Equal(outcome, page.TestSendBuyItem(info));
        // Sent as the event's exchange purchase: price type 1 whatever the goods cost, the count and the row.
        Assert.Equal(outcome == ShopBuyOutcome.Sent ? new[] { (1, 7, count, 2) } : Array.Empty<(int, int, int, int)>(),
            requests.Select(r => (r.PriceType, r.ShopBuyType, r.ShopBuyNum, r.EventId)).ToArray());
    }

    /// <summary>
    /// Which lifted cards bring the overlay in: the plain kinds and the tab's own card of special-sale goods (it has
    /// no layout of its own); a chest, a chain offer or an ornament goes to its place without it.
    /// </summary>
    [Theory]
    [InlineData(ShopBuyType.Coin, true)]
    [InlineData(ShopBuyType.Gem, true)]
    [InlineData(ShopBuyType.Card, true)]
    [InlineData(ShopBuyType.PowerUp, true)]
    [InlineData(ShopBuyType.SkillTicket, true)]
    [InlineData(ShopBuyType.SpecialSale, true)]
    [InlineData(ShopBuyType.Chest, false)]
    [InlineData(ShopBuyType.ChainOffer, false)]
    [InlineData(ShopBuyType.Ornament, false)]
    public void A_lifted_card_brings_the_overlay_in_by_its_kind(ShopBuyType kind, bool fades)
    {
        var card = Card(RedeemShopItemCard.Create);
        card.shopItemInfo = new ShopItemInfo { shopType = ShopType.EventShopData, shopBuyType = kind };
        Assert.Equal(fades, EventRedeemMediator.FadesSecondFloor(card));
    }

    // Shop type, payment row, store product (null: none), chosen count → outcome, request sent (price type, shop type, count, event row; null: none).
    public static TheoryData<ShopType, int, string?, int, ShopBuyOutcome, (int, int, int, int)?> RealMoneyBuys => new()
    {
        { ShopType.EventShopData, 0, null, 3, ShopBuyOutcome.Sent, (1, 7, 3, 305) },     // payment row 0, given away: coins, the chosen count, the row
        { ShopType.item, 0, null, 3, ShopBuyOutcome.Sent, (1, 4, 1, 0) },               // given away, another shop: one unit, no row
        { ShopType.EventShopData, 0, "gems100", 3, ShopBuyOutcome.Sent, (1, 7, 3, 305) }, // row 0 is given away even where a product would be found
        { ShopType.EventShopData, 12, "gems100", 3, ShopBuyOutcome.RealMoney, null },    // a payment row: the store, never request 26
        { ShopType.EventShopData, 12, null, 3, ShopBuyOutcome.RealMoney, null },         // a payment row the table lacks: still the store, not a free purchase
        { ShopType.ChainOffer, 12, "gems100", 1, ShopBuyOutcome.Nothing, null },         // a kind the store does not sell
    };

    [Theory]
    [MemberData(nameof(RealMoneyBuys))]
    public void Real_money_goods_go_to_the_store_by_their_payment_row_and_those_of_row_0_as_a_coin_purchase_every_press_counted_once(ShopType type, int paymentRow,
        string? product, int count, ShopBuyOutcome outcome, (int, int, int, int)? sent)
    {
        using var kit = new Game.Tests.platform.PlatformKit(m_Rig.World);
        var store = new ActivityDataProxy(ActivityDataProxy.NAME, () => m_Server);
        m_Rig.Facade.RegisterProxy(store);
        var page = new EventRedeemMediator(null);
        var requests = new List<CSShopBuy>();
        page.SendRequest = r => { requests.Add(r); return true; };
        store.CountReadyToBuy = count;
        var info = new ShopItemInfo { shopType = type, currencyType = 3, price = paymentRow, shopID = "A12", eventID = 305, payMentID = product };
        Assert.Equal(outcome, page.TestSendBuyItem(info));
        Assert.Equal(sent, requests.Select(r => ((int, int, int, int)?)(r.PriceType, r.ShopBuyType, r.ShopBuyNum, r.HasEventId ? r.EventId : 0)).SingleOrDefault());
        Assert.All(requests, r => Assert.Equal("A12", r.ShopBuyId));
        // The press is counted whatever follows: a store purchase, a good given away, a kind the store does not sell.
        Assert.Single(kit.Firebase(), e => e == "UI_purchase_cash");
    }

    /// <summary>
    /// The redeem card is the shop's item card for exchange rows: lifted, its buy stops at the row's own exchange
    /// limit (not the entry's), a real-money row asks with the row's first price as its payment row, and a card given
    /// an entry whose row is gone keeps its face and buys nothing; a power-up's amount reads in white.
    /// </summary>
    [Fact]
    public void A_lifted_redeem_card_buys_by_its_rows_limit_and_payment_row_and_without_its_row_keeps_its_face()
    {
        var target = new Engine.Scene.GameObject(m_Rig.World, "SecondFloor", m_Rig.Panel.transform).transform;
        var card = Card(RedeemShopItemCard.Create);
        // Sample row 4: a power-up, 10 exchanges at most, 3 event tokens each.
        var entry = Entry(4, 10);
        Assert.True(entry.isLimitBuyTime);
        card.SetShopItemInfo(entry with { limitBuyTimes = 20 });
        Assert.Equal(Engine.Math.Color.white, card.lab_ItemCount!.color);
        card.OnDisplayInSceondFloor(target);
        m_Rig.Facade.Sent.Clear();
        card.OnBuyClick();
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name is Constant.ViewMessage.MSG_BUYITEM or Constant.ViewMessage.MSG_BUYITEM_DOLLOR);
        Assert.True(card.btn_Collider!.enabled);

        // Bought 9 of 10, priced in real money: the row's first price is the payment row asked for.
        card.OnHideInFirstFloor(true);
        card.SetShopItemInfo(entry with { buyTimes = 9, limitBuyTimes = 10, currencyType = 3, price = 777 });
        card.OnDisplayInSceondFloor(target);
        m_Rig.Facade.Sent.Clear();
        card.OnBuyClick();
        var dollar = Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_BUYITEM_DOLLOR);
        Assert.Equal(RedeemCardRules.Row(entry)!.Price[0], dollar.Body);
        Assert.False(card.btn_Collider.enabled);
        card.OnHideInFirstFloor(true);

        // A row that is gone: the card keeps what it showed and its buy sends nothing.
        var shown = (card.lab_ItemName!.text, card.lab_CardPrice!.text, card.shopItem!.ShownWidget);
        card.SetShopItemInfo(entry with { eventID = 987_654 });
        Assert.Equal(shown, (card.lab_ItemName.text, card.lab_CardPrice.text, card.shopItem.ShownWidget));
        card.OnDisplayInSceondFloor(target);
        m_Rig.Facade.Sent.Clear();
        card.OnBuyClick();
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name is Constant.ViewMessage.MSG_BUYITEM or Constant.ViewMessage.MSG_BUYITEM_DOLLOR);
    }

    [Fact]
    public void An_item_cards_name_takes_two_lines_at_most_in_the_shops_name_size()
    {
        var card = Card(RedeemShopItemCard.Create);
        card.SetShopItemInfo(Entry(4, 0));
        Assert.Equal((Game.shoppage.ShopItemCard.NameSize, 2), (card.lab_ItemName!.fontSize, card.lab_ItemName.maxLines));
    }

    [Theory]
    // A limited row: its purchases so far, the last of its exchange times once bought out; no exchange times keeps
    // the amount as it was. A row without a limit keeps the position its entry gave it.
    [InlineData(true, 5, 3, 0, 3)]
    [InlineData(true, 5, 5, 0, 4)]
    [InlineData(true, 5, 9, 1, 4)]
    [InlineData(true, 1, 0, 0, 0)]
    [InlineData(true, 0, 3, 2, null)]
    [InlineData(false, 5, 3, 2, 2)]
    public void A_lure_rows_amount_once_its_price_is_taken_again(bool limited, int exchangeTimes, int bought, int shown, int? expected) =>
        Assert.Equal(expected, RedeemShopLureCard.UpdatedAmountIndex(limited, exchangeTimes, bought, shown));

    [Fact]
    public void A_bought_out_lure_row_shows_an_amount_of_its_list_back_from_the_detail_view()
    {
        var card = Card(RedeemShopLureCard.Create);
        // Row 1: limited to 5 exchanges, one amount listed.
        card.SetShopItemInfo(Entry(1, 7));
        var target = new Engine.Scene.GameObject(m_Rig.World, "Second", m_Rig.Panel.transform).transform;
        card.OnDisplayInSceondFloor(target);
        card.OnHideInFirstFloor(true);
        Assert.Equal(1, card.ShownAmount);
        Assert.Equal(Game.shoppage.ShopLureCard.LureAmountText(1), card.lab_ItemCount!.text);
    }

    [Fact]
    public void A_lure_rows_card_finds_its_frame_as_Card_and_its_amount_as_Lab_ItemCount_and_a_lifted_card_adds_an_extra_amount_coupons_share()
    {
        var card = Card(RedeemShopLureCard.Create);
        // Row 1: one lure card of fish 1001's lure a purchase.
        card.SetShopItemInfo(Entry(1, 0));
        Assert.Equal(Game.shoppage.ShopCard.FaceChildName, card.transform.GetChild(0).gameObject.name);
        Assert.Same(card.icon_CardFrame, Tools_QZ.GetUISprite(card.transform, "Card"));
        Assert.Same(card.lab_ItemCount, Tools_QZ.GetUILabel(card.transform, "Lab_ItemCount"));
        Assert.Equal(Constant.VarDics.GetColorByRank(card.fishData!.dRFishTable.Rank), card.icon_CardFrame!.color);

        // Half as much again of one card is 1.5, shown as 2 while lifted; back in the list, one.
        var extra = new PlayerCouponRow(1, (int)CouponTargetType.Lure, Game.shoppage.ShopRewards.CouponAddAmount, 0.5f);
        var target = new Engine.Scene.GameObject(m_Rig.World, "Second", m_Rig.Panel.transform).transform;
        card.currShowCouponTable = extra;
        card.OnDisplayInSceondFloor(target);
        Assert.Equal((2L, Game.shoppage.ShopLureCard.LureAmountText(2)), (card.ShownAmount, card.lab_ItemCount!.text));
        card.SetItemNum(4);
        Assert.Equal((6L, Game.shoppage.ShopLureCard.LureAmountText(6)), (card.ShownAmount, card.lab_ItemCount.text));
        card.OnHideInFirstFloor(true);
        Assert.Equal((1L, Game.shoppage.ShopLureCard.LureAmountText(1)), (card.ShownAmount, card.lab_ItemCount.text));
    }

    [Fact]
    public void A_lure_card_sells_one_at_a_time_whatever_the_count()
    {
        var card = Card(RedeemShopLureCard.Create);
        card.SetShopItemInfo(Entry(1, 1));
        card.SetPriceInfoByItemNum(4);
        Assert.Equal(1, card.ShownCount);
        Assert.Equal(10, card.ShownPrice);
        Assert.Equal(1, card.ShownAmount);
    }

    [Theory]
    // Sample rows: 2 coins for tokens (5 the first), 4 a power-up (3 tokens, 10 at most), 5 gems (200 coins, once),
    // 1 a lure (10 tokens, 5 at most; a lure card says nothing of its purchases left on its face).
    [InlineData(2, "5", "UI_common_chip", -1)]
    [InlineData(4, "3", "UI_common_chip", 10)]
    [InlineData(5, "200", "UI_coins_00", 1)]
    [InlineData(1, "10", "UI_common_chip", -1)]
    public void In_the_list_a_card_shows_its_price_on_its_face_and_its_buy_button_only_once_lifted(int row, string price, string icon, int left)
    {
        var target = new Engine.Scene.GameObject(m_Rig.World, "SecondFloor", m_Rig.Panel.transform).transform;
        Game.shoppage.ShopCard card = row == 1 ? Card(RedeemShopLureCard.Create) : Card(RedeemShopItemCard.Create);
        card.SetShopItemInfo(Entry(row, 0));
        var buy = card.btn_Buy!.transform.parent!.gameObject;
        var leftNum = (card as RedeemShopItemCard)?.lab_LeftNum;
        // The word of "fishing_left" followed at once by the number left.
        string leftText = "Left" + left;

        Assert.False(buy.activeSelf);
        Assert.True(card.gCardPrice!.activeSelf);
        Assert.Equal(price, card.lab_CardPrice!.text);
        // Coins and gems show their sprite; an event token only its own texture, never the kit's chip.
        bool token = icon == "UI_common_chip";
        Assert.Equal((!token, token), (card.icon_CardCostItem!.gameObject.activeSelf, card.tex_CardCostItem!.gameObject.activeSelf));
        if (!token) Assert.Equal(icon, card.icon_CardCostItem.spriteName);
        Assert.False(card.gLimitBuyTimeNode!.activeSelf);
        Assert.Equal(left >= 0, leftNum?.gameObject.activeSelf ?? false);
        if (left >= 0) Assert.Equal(leftText, leftNum!.text);

        // Lifted: the buy button and the purchases-left line stand where the face price and its "left" were.
        card.OnDisplayInSceondFloor(target);
        Assert.True(buy.activeSelf);
        Assert.False(card.gCardPrice.activeSelf);
        Assert.Equal(card.shopItemInfo.isLimitBuyTime, card.gLimitBuyTimeNode.activeSelf);
        Assert.False(leftNum?.gameObject.activeSelf ?? false);

        card.OnHideInFirstFloor(true);
        Assert.False(buy.activeSelf);
        Assert.True(card.gCardPrice.activeSelf);
        Assert.False(card.gLimitBuyTimeNode.activeSelf);
        Assert.Equal(left >= 0, leftNum?.gameObject.activeSelf ?? false);
    }

    [Fact]
    public void A_price_cut_coupon_cuts_the_lifted_cards_buy_price_while_its_face_keeps_the_rows_price()
    {
        var target = new Engine.Scene.GameObject(m_Rig.World, "SecondFloor", m_Rig.Panel.transform).transform;
        var card = Card(RedeemShopItemCard.Create);
        // Sample row 5: gems for 200 coins.
        card.SetShopItemInfo(Entry(5, 0));
        card.OnDisplayInSceondFloor(target);
        card.currShowCouponTable = new PlayerCouponRow(1, (int)CouponTargetType.Gem, Game.shop.ShopPurchase.CouponPriceOff, 0.2f);
        card.SetPriceInfoByItemNum(1);
        Assert.Equal(160, card.ShownPrice);
        Assert.Equal("160", card.lab_Price!.text);
        Assert.Equal("200", card.lab_CardPrice!.text);
    }

    /// <summary>A lifted lure card wears an extra-amount coupon's tag low at its right and a price cut's low in its middle.</summary>
    [Theory]
    [InlineData(true, 140f, -150f)]
    [InlineData(false, 0f, -150f)]
    public void A_lure_cards_coupon_tag_sits_low_on_the_card_by_the_coupons_kind(bool extraAmount, float x, float y)
    {
        var target = new Engine.Scene.GameObject(m_Rig.World, "SecondFloor", m_Rig.Panel.transform).transform;
        var card = Card(RedeemShopLureCard.Create);
        card.SetShopItemInfo(Entry(1, 0));
        card.currShowCouponTable = new PlayerCouponRow(1, (int)CouponTargetType.Lure,
            extraAmount ? Game.shoppage.ShopRewards.CouponAddAmount : Game.shop.ShopPurchase.CouponPriceOff, 0.2f);
        card.OnDisplayInSceondFloor(target);
        var tag = card.icon_CouponInfo!;
        Assert.True(tag.gameObject.activeSelf);
        Assert.Equal(new System.Numerics.Vector2(x, y), new System.Numerics.Vector2(tag.transform.localPosition.X, tag.transform.localPosition.Y));
    }

    [Theory]
    [InlineData(1, 50, false, true)]
    [InlineData(2, 50, true, true)]
    [InlineData(49, 50, true, true)]
    [InlineData(50, 50, true, false)]
    // One purchase left: the count stays one, and one is still the plus-only case.
    [InlineData(1, 1, false, true)]
    [InlineData(3, 3, true, false)]
    public void The_count_buttons_follow_the_count_between_one_and_the_highest(int count, int highest, bool down, bool up) =>
        Assert.Equal((down, up), EventRedeemMediator.CountButtonsFor(count, highest));

    // The purchases-left line: the word, then at once the number, whatever the word ends in.
    [Theory]
    [InlineData("Left", 2, "Left2")]
    [InlineData("Left:", 2, "Left:2")]
    [InlineData("Left ", 0, "Left 0")]
    [InlineData("\u5269\u4F59\uFF1A", 5, "\u5269\u4F59\uFF1A5")]
    [InlineData("", 3, "3")]
    public void The_purchases_left_line_puts_the_number_straight_after_its_word(string word, int left, string shown) =>
        Assert.Equal(shown, RedeemShopItemCard.LeftText(word, left));
}
