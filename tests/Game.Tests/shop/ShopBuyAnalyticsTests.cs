using Game.core;
using Game.net;
using Game.protocol;
using Game.shop;
using Game.util;
using Game.Tests.core;
using Game.Tests.platform;
using TestKit;

namespace Game.Tests.shop;

/// <summary>
/// The taps a purchase made during a match logs, over the sample shop tables: named by what was bought (an offer,
/// lures, coins or gems by their amount, a power-up), once per reward item, and only for a granted purchase.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShopBuyAnalyticsTests : IDisposable
{
    private readonly TableKit m_Tables = TableKit.WithSamples();
    private readonly PlatformKit m_Analytics;

    public ShopBuyAnalyticsTests() => m_Analytics = new PlatformKit(m_Tables.World);

    public void Dispose()
    {
        m_Analytics.Dispose();
        m_Tables.Dispose();
    }

    private static SCShopBuy Reply(int buyType, int eventId, int items, int result = 0)
    {
        var reply = new SCShopBuy { Result = result, ShopBuyType = buyType, EventId = eventId };
        for (int i = 0; i < items; i++) reply.ItemRewards.Add(new CCItem { Type = 1, Num = 10 });
        return reply;
    }

    [Theory]
    [InlineData(4, 1, "shop_pay_props_weight")]   // power-up 1
    [InlineData(4, 2, "shop_pay_props_sonar")]    // power-up 4
    [InlineData(4, 3, "shop_pay_gems_0.99")]      // gems: the price of the payment row its first new price names
    [InlineData(4, 4, "shop_pay_coins_50")]       // coins: its first new price
    [InlineData(4, 5, null)]                      // a rank chest is not counted
    [InlineData(4, 999, null)]                    // no such row
    [InlineData(1, 201, "shop_pay_offers")]
    [InlineData(1, 999, null)]
    [InlineData(3, 0, "shop_pay_lures")]
    [InlineData(2, 1, null)]                      // chests are not counted
    public void A_purchase_is_named_by_what_was_bought(int buyType, int eventId, string? tap) =>
        Assert.Equal(tap, DealMgr.ShopBuyTap(Reply(buyType, eventId, 1)));

    [Fact]
    public void A_granted_purchase_in_a_match_logs_its_tap_once_per_reward_item_and_a_refused_one_nothing()
    {
        void Match(SCShopBuy reply) => Game.flow.ProcedureMain.BuyItemFinish(this, new SCMessage(Constant.CSMsg.SC_SHOP_BUY, reply));

        Match(Reply(4, 4, 0));            // no reward items
        Match(Reply(4, 4, 2, result: 3)); // refused
        Assert.Empty(m_Analytics.Taps());

        Match(Reply(4, 4, 3));
        Assert.Equal(new[] { "Shop/shop_pay_coins_50", "Shop/once_shop_pay_coins_50", "Shop/shop_pay_coins_50", "Shop/shop_pay_coins_50" }, m_Analytics.Taps());
    }

    // (the procedure, the lobby's page, the kind bought) → the shop re-reads its entries, the redeem tab its goods
    [Theory]
    [InlineData("menu", Game.lobby.EuMenuBtn.eu_shop, 4, true, false)]
    [InlineData("menu", Game.lobby.EuMenuBtn.eu_fish, 4, false, false)]     // another page: no rebuild
    [InlineData("menu", Game.lobby.EuMenuBtn.eu_fish, 7, false, true)]      // an event shop purchase: its redeem tab
    [InlineData("match", Game.lobby.EuMenuBtn.eu_shop, 4, true, false)]
    [InlineData("match", Game.lobby.EuMenuBtn.eu_shop, 7, true, false)]     // the match does not refresh the redeem tab
    public void A_purchase_reply_rebuilds_the_shop_only_on_its_page_and_the_redeem_tab_only_from_the_lobby(string procedure, Game.lobby.EuMenuBtn page, int buyType, bool shop, bool redeem)
    {
        using var facade = new Game.Tests.items.cards.CardFacade();
        facade.RegisterProxy(new Game.lobby.InteractDataProxy(Game.ui.ViewMsgHelper.InteractDataProxyName) { CurrPressedMenuBtnIndex = (int)page });
        var message = new SCMessage(Constant.CSMsg.SC_SHOP_BUY, Reply(buyType, 4, 0, result: 3));
        if (procedure == "menu") Game.flow.ProcedureMenu.BuyItemFinish(this, message);
        else Game.flow.ProcedureMain.BuyItemFinish(this, message);
        var names = facade.Sent.Select(n => n.Name).ToList();
        Assert.Equal(shop, names.Contains(Constant.ViewMessage.MSG_UPDATE_SHOPITEMS));
        Assert.Equal(redeem, names.Contains(Constant.ViewMessage.ACTIVITY_REFRESH_REDEEM));
    }
    [Fact]
    public void A_pass_bought_in_the_lobby_reports_to_the_pass_screens_before_its_items_are_presented()
    {
        using var facade = new Game.Tests.items.cards.CardFacade();
        facade.RegisterProxy(new Game.lobby.InteractDataProxy(Game.ui.ViewMsgHelper.InteractDataProxyName) { CurrPressedMenuBtnIndex = (int)Game.lobby.EuMenuBtn.eu_fish });
        var run = GameEntry.RunState<DealRunState>();
        var before = run.BattlePassBought;
        run.BattlePassBought = Game.battlepasspage.BattlePassShopBuyReply.OnPassBought;
        try
        {
            Game.flow.ProcedureMenu.BuyItemFinish(this, new SCMessage(Constant.CSMsg.SC_SHOP_BUY, Reply((int)ShopType.BattlePass, 1, 2)));
            var names = facade.Sent.Select(n => n.Name).ToList();
            int result = names.IndexOf(Constant.ViewMessage.MSG_BATTLEPASS_SHOPBUY_RESULT), items = names.IndexOf(Constant.CmdMessage.CMD_SHOWSHOPREWARDS);
            Assert.True(result >= 0 && items > result, string.Join(", ", names));
            Assert.DoesNotContain(Constant.ViewMessage.ACTIVITY_REFRESH_REDEEM, names);
        }
        finally { run.BattlePassBought = before; }
    }
}
