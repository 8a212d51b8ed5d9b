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
        Assert.Equal("1m 30s", card.lab_RemainTime!.text);
        m_Server += 500;
        m_Rig.Frames(1);
        Assert.Equal("1m 30s", card.lab_RemainTime.text);
        m_Real = 1.5;
        m_Rig.Frames(1);
        Assert.Equal("1m 29s", card.lab_RemainTime.text);

        m_Server = card.EndTimeMil;
        m_Rig.Frames(3);
        Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.ACTIVITY_REFRESH_REDEEM);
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
    public void A_lure_card_sells_one_at_a_time_whatever_the_count()
    {
        var card = Card(RedeemShopLureCard.Create);
        card.SetShopItemInfo(Entry(1, 1));
        card.SetPriceInfoByItemNum(4);
        Assert.Equal(1, card.ShownCount);
        Assert.Equal(10, card.ShownPrice);
        Assert.Equal(1, card.ShownAmount);
    }
}
