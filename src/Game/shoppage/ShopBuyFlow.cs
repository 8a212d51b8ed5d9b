using Game.catalog;
using Game.core;
using Game.player;
using Game.shop;
using Game.ui;
using Game.util;

namespace Game.shoppage;

/// <summary>
/// The buy press of a lifted card, as the shop page and the events page's redeem tab both answer it: the purchase
/// decided with the chosen count and coupon, request 26 sent with its wait, or the not-enough dialog (coins,
/// gems) or the token message with the card put back, or the store purchase asked for real money.
/// </summary>
public static class ShopBuyFlow
{
    /// <summary>Runs the purchase; <paramref name="couponId"/> comes back as −1 when the coupon was no longer usable.</summary>
    public static ShopBuyOutcome Buy(ShopItemInfo info, int count, ref long couponId, PlayerDataProxy? player, Action closeSecondFloor,
        Action<string, object?> send, object sender, Action<Game.protocol.CSShopBuy>? sendRequest = null)
    {
        if (PurchaseTap(info.currencyType) is { } tap) Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData(tap, "", null);
        long now = player?.ServerClock.GetServeTimeMil() ?? CatalogTime.ServerNow();
        var outcome = ShopPurchase.Decide(info, count, ref couponId, player, now, out var request, out var money);
        switch (outcome)
        {
            case ShopBuyOutcome.Sent:
                if (sendRequest != null) sendRequest(request!);
                else PurchaseWait.Send(Constant.CSMsg.CS_SHOP_BUY, ShopBuySerialize.Encode(request!));
                break;
            case ShopBuyOutcome.NotEnoughCoin:
                closeSecondFloor();
                if (GameEntry.UI is { } ui) UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_CoinNotEnough, null);
                break;
            case ShopBuyOutcome.NotEnoughGem:
                closeSecondFloor();
                if (GameEntry.UI is { } ui2) UIExtension.ShowDialogMsgInfo(ui2, DialogGMsgType.eu_GemNotEnough, null);
                break;
            case ShopBuyOutcome.NotEnoughToken:
                send(Constant.ViewMessage.SHOW_TOKEN_MSG, player?.GetNowPlayerTokenSingleData());
                closeSecondFloor();
                break;
            case ShopBuyOutcome.RealMoney:
                StartRealMoney(sender, money);
                break;
        }
        return outcome;
    }

    /// <summary>
    /// The real-money purchase of the lifted card's entry: one that names no store product goes out as a coin
    /// purchase (request 26 with its wait); any other asks the procedure for a store purchase, recording the tap
    /// "UI_purchase_cash" unless the caller has recorded its own tap. The pre-selected coupon goes as it stands;
    /// <paramref name="free"/> says the entry is given away where the caller decides that itself.
    /// </summary>
    public static ShopBuyOutcome BuyDollor(ShopItemInfo info, int count, long couponId, PlayerDataProxy? player, object sender,
        Action<Game.protocol.CSShopBuy>? sendRequest = null, bool? free = null, bool tapRecorded = false)
    {
        var outcome = ShopPurchase.DecideDollor(info, count, couponId, player?.Id, out var request, out var money, free);
        if (outcome == ShopBuyOutcome.Sent)
        {
            if (sendRequest != null) sendRequest(request!);
            else PurchaseWait.Send(Constant.CSMsg.CS_SHOP_BUY, ShopBuySerialize.Encode(request!));
        }
        else if (outcome == ShopBuyOutcome.RealMoney)
        {
            if (!tapRecorded) Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData(PurchaseTap((int)Game.tables.common.CurrencyType.Dollor)!, "", null);
            StartRealMoney(sender, money);
        }
        return outcome;
    }

    // The purchase is under way from the tap: the procedure sends its request when the event reaches it.
    private static void StartRealMoney(object sender, PurchaseRequestInfo? money)
    {
        if (GameEntry.Event is not { } events) return;
        PurchaseWait.BeginPurchase();
        events.Fire(sender, UI2GFEventArgs.Create(UI2GFEventType.PurchaseRequest, money));
    }

    /// <summary>The analytics tag of a buy press by the entry's currency (coins, gems, real money, event tokens); none for others.</summary>
    public static string? PurchaseTap(int currencyType) => currencyType switch
    {
        1 => "UI_purchase_coin",
        2 => "UI_purchase_gem",
        3 => "UI_purchase_cash",
        4 => "UI_purchase_currency",
        _ => null,
    };

    /// <summary>Whether the lifted card stays on the second floor after the outcome (the not-enough outcomes put it back).</summary>
    public static bool KeepsSecondFloor(ShopBuyOutcome outcome) =>
        outcome is not (ShopBuyOutcome.NotEnoughCoin or ShopBuyOutcome.NotEnoughGem or ShopBuyOutcome.NotEnoughToken);
}
