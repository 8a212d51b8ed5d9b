using Game.player;
using Game.protocol;
using Game.tables.shop;
using Game.util;
using Game.player.events;

namespace Game.shop.chain;

/// <summary>
/// What a buy tap on a chain-offer step comes to, by the step's currency: request 26 of the chain-offer form for
/// coins, gems or event tokens the player holds (a step priced 0 goes the same way with coins, never to the
/// store), the not-enough answer of that currency, or a store purchase (dollar type 6, the step's id, the
/// record's activity id). Only the next step, or a step already bought, passes the position check.
/// </summary>
public static class ChainOfferPurchase
{
    private const int Coin = 1, Gem = 2, Store = 3, Token = 4;

    /// <summary>Whether a buy tap on the step at this 1-based position is taken: only up to the next step.</summary>
    public static bool IsBuyable(int position, ChainOfferSingleData record) => position <= record.buied_index + 1;

    public static ShopBuyOutcome Decide(DRChainOfferTable step, ChainOfferSingleData record, PlayerDataProxy? player,
        out CSShopBuy? request, out PurchaseRequestInfo? realMoney)
    {
        ArgumentNullException.ThrowIfNull(step);
        ArgumentNullException.ThrowIfNull(record);
        request = null;
        realMoney = null;
        if (player == null) return ShopBuyOutcome.Nothing;
        switch (step.CurrencyType)
        {
            case Coin:
                if (!player.HasEnoughCoin(step.Price)) return ShopBuyOutcome.NotEnoughCoin;
                request = ShopBuySerialize.ChainOfferNormalMessage(Coin, record.activity_id, step.PosType);
                return ShopBuyOutcome.Sent;
            case Gem:
                if (!player.HasEnoughGem(step.Price)) return ShopBuyOutcome.NotEnoughGem;
                request = ShopBuySerialize.ChainOfferNormalMessage(Gem, record.activity_id, step.PosType);
                return ShopBuyOutcome.Sent;
            case Store when step.Price == 0:
                request = ShopBuySerialize.ChainOfferNormalMessage(Coin, record.activity_id, step.PosType);
                return ShopBuyOutcome.Sent;
            case Store:
                realMoney = new PurchaseRequestInfo(DollarType.Shop_ChainOffer, step.Id, record.activity_id);
                return ShopBuyOutcome.RealMoney;
            case Token:
                if (player.GetNowPlayerTokenSingleData() is not { } token) return ShopBuyOutcome.Nothing;
                if (token.token_count < step.Price) return ShopBuyOutcome.NotEnoughToken;
                request = ShopBuySerialize.ChainOfferNormalMessage(Token, record.activity_id, step.PosType);
                return ShopBuyOutcome.Sent;
            default:
                return ShopBuyOutcome.Nothing;
        }
    }
}
