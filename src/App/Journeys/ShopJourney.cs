/*
 * Walks a real purchase through the shop page as a lazy sequence of steps, then checks the result
 * in three places: the store, the player bar and the world's account. Script yields the steps and
 * keeps the gems before the purchase, the lifted cards, the price and the shop id in locals that
 * the steps' lambdas share. The order therefore matters: the balance is read before the buy button
 * is tapped, and the price and id are filled in by the detail view's step before the later checks
 * compare against them. Settled, OrnamentPictures, CoinCard and GemCard look the page up afresh on
 * every call, since the list scrolls between steps.
 */
using System.Globalization;
using Game.shoppage;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>A purchase in the lobby's shop page: the lure card sold for gems, bought from its detail view.</summary>
public static class ShopJourney
{
    public static readonly Journey Journey = new("shop",
        "the bottom bar's Shop tab opens the shop page, whose ornament cards show their own pictures, and its Lures tab the lure cards; the card sold for gems lifts into its "
        + "detail view, whose buy button buys it: the store's gems fall by the price the button showed and the bar shows them; "
        + "the world's gems are the store's and its shop counts the card bought once",
        Script);

    /// <summary>
    /// As an iterator, the code between two yields runs only when the next step is asked for, and
    /// each call of Script has its own locals. A check gives null when it holds and the failure's
    /// text otherwise.
    /// </summary>
    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        // The baseline for the purchase checks: it has to be taken before the buy tap, because
        // player.Gem is read live in the later steps.
        long gems = player.Gem;
        yield return Steps.Tap("the bottom bar's Shop tab", () => ShownPath(UIFormId.MainForms, "Anchor_Bottom", "Btn_Shop"),
            () => Shown(UIFormId.MainForms, "Page_Shop") != null);
        yield return Settled("the offers at the list's head", c, "shop-offers");
        yield return Steps.Expect("every ornament card of the list shows its own picture", OrnamentPictures);
        foreach (var tab in new[] { "Packs", "Gems" })
        {
            // This tap names no end condition of its own; the Settled step after it checks that
            // the list has stopped scrolling.
            yield return Steps.Tap($"the shop's {tab} tab", () => ShownLabel(Shown(UIFormId.MainForms, "Page_Shop"), tab));
            yield return Settled($"the list at the {tab} part", c, "shop-" + tab.ToLowerInvariant());
        }
        // A coin pack lifted: its own count buttons step the count, then the shade puts it back.
        yield return Steps.Tap("the shop's Coins tab", () => ShownLabel(Shown(UIFormId.MainForms, "Page_Shop"), "Coins"));
        yield return Settled("the list at the Coins part", c, "shop-coins");
        ShopItemCard? coins = null;
        // The finder stores the card it picked, so the end condition and the count steps below
        // look at the same card and not at another coin pack. While no card is found both sides
        // see null and the condition stays false.
        yield return Steps.Tap("a coin pack", () => (coins = CoinCard())?.transform, () => coins is { isShowInSecondCard: true });
        yield return Steps.Expect("the lifted pack's count buttons, the count-down one grey at 1",
            () => coins!.CountButtonsShown && !ShopCard.CountButtonEnabled(coins.btn_Des) && ShopCard.CountButtonEnabled(coins.btn_Ins) ? null
            : $"count buttons shown {coins!.CountButtonsShown}, down {ShopCard.CountButtonEnabled(coins.btn_Des)}, up {ShopCard.CountButtonEnabled(coins.btn_Ins)}");
        yield return Steps.Tap("the pack's count-up button", () => coins!.btn_Ins, () => coins!.ShownCount == 2);
        yield return Steps.Expect("two packs chosen, both count buttons taking taps", () =>
        {
            c.Shoot?.Invoke("shop-count");
            return ShopCard.CountButtonEnabled(coins!.btn_Des) && ShopCard.CountButtonEnabled(coins.btn_Ins) ? null : "a count button is still grey";
        });
        // The count buttons must be gone as well as the card put back.
        yield return Steps.Tap("the shade around the detail view", () => Shown(UIFormId.MainForms, "Page_Shop")?.FindDeep("SecondFloorView")?.Find("Icon_BackGround"),
            () => coins is { isShowInSecondCard: false } && !coins.CountButtonsShown);
        yield return Steps.Tap("the shop's Lures tab", () => ShownLabel(Shown(UIFormId.MainForms, "Page_Shop"), "Lures"));
        yield return Settled("the list at the Lures part", c, "shop-lures");
        ShopLureCard? card = null;
        yield return Steps.Tap("the lure card sold for gems", () => (card = GemCard())?.transform,
            () => card is { isShowInSecondCard: true });
        // Declared outside the step because its lambda fills them in and the steps after the
        // purchase read them.
        long price = 0;
        string shopId = "";
        yield return Steps.Expect("the detail view's price in gems, within the player's gems", () =>
        {
            string? text = Text(card!.lab_Price?.transform);
            // Only digits with group commas are accepted: "1,200" gives 1200, while a missing
            // label text, a word or a zero price fails here, before anything is bought.
            if (!long.TryParse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out price) || price <= 0) return $"the price reads '{text}'";
            shopId = card.shopItemInfo.shopID ?? "";
            return price <= gems ? null : $"the price {price} is above the player's {gems} gems";
        });
        // Any change of the balance ends the tap; the exact amount is left to the next step. With
        // 500 gems and a price of 120, that step accepts only 380.
        yield return Steps.Tap("the detail view's buy button", () => card!.btn_Buy?.transform, () => player.Gem != gems);
        yield return Steps.Expect($"the store's gems down by the price", () => player.Gem == gems - price ? null : $"gems {gems} -> {player.Gem}, the price {price}");
        // The bar groups its digits, so "1,380" is compared as "1380" with the store's plain
        // number.
        yield return Steps.Expect("the bar shows the gems", () =>
            Text(UIFormId.PlayerCurrencyForm, "Lab_CashNum") is { } shown && shown.Replace(",", "") == player.Gem.ToString(CultureInfo.InvariantCulture) ? null
            : $"the bar reads '{Text(UIFormId.PlayerCurrencyForm, "Lab_CashNum")}', the store {player.Gem}");
        yield return Steps.World("the world's gems and the card bought once", (w, id) =>
        {
            if (w.Account(id) is not { } a) return "no such account";
            if (a.Gem != player.Gem) return $"the world has {a.Gem} gems, the store {player.Gem}";
            // A missing shop state, Bought table or card entry counts as 0 and fails. Exactly 1 is
            // wanted, so the account must not have bought this card before the journey.
            int bought = w.State(id, "shop") is { } shop && shop.TryGetProperty("Bought", out var b) && b.TryGetProperty(shopId, out var n) ? n.GetInt32() : 0;
            return bought == 1 ? null : $"the world counts '{shopId}' bought {bought} times";
        });
    }

    // The list has come to rest (no spring moving it); the window's frame is saved under the moment's name.
    private static JourneyStep Settled(string what, JourneyContext c, string shot) => Steps.Expect(what, () =>
    {
        var list = Shown(UIFormId.MainForms, "Page_Shop")?.gameObject.GetComponentInChildren<ShopItemPanel>()?.scrollView;
        // A list with no spring, or with its spring disabled, is at rest. The frame is saved only
        // after this test, so it does not show the list in mid-scroll.
        if (list?.gameObject.GetComponent<Widgets.SpringPanel>() is { enabled: true }) return "the list still moves";
        c.Shoot?.Invoke(shot);
        return null;
    });

    // The ornament cards of the list (the ornament part's and the offers' reward cells, those off the visible band
    // too): each shows a picture that has arrived, a texture read from its file or a sprite of a loaded atlas.
    private static string? OrnamentPictures()
    {
        var page = Shown(UIFormId.MainForms, "Page_Shop");
        if (page == null) return "no shop page";
        int seen = 0;
        // The true argument brings in inactive cells too, so the conditions below have to drop the
        // parked cards and hidden faces.
        foreach (var cell in page.gameObject.GetComponentsInChildren<ShopItem>(true))
        {
            // A card of the list (parked cards keep their last reward; cards off the visible band have their face off).
            if (cell.data is not { rewardType: (int)Game.util.RewardType.ornament } reward || cell.parentShopCard is not { firstFloorTrans: { } node } card
                || !card.gameObject.activeSelf || !node.gameObject.activeInHierarchy) continue;
            seen++;
            // A cell passes only through the widget it says it shows; any other kind of widget
            // counts as no picture.
            bool shows = cell.ShownWidget switch
            {
                ShopItem.Shown.Texture => cell.tex_Item is { } t && t.gameObject.activeSelf && (t.ShowsAtlasSprite || (t.texturePath is { } path && System.IO.File.Exists(path))),
                ShopItem.Shown.Icon => cell.icon_ShopItem is { } i && i.gameObject.activeSelf && i.atlas?.GetSprite(i.spriteName) != null,
                _ => false,
            };
            if (!shows) return $"ornament {reward.rewardId} shows no picture ({cell.ShownWidget}, '{cell.tex_Item?.texturePath}')";
        }
        // Without the count, a list with no ornament cards would pass unchecked.
        return seen > 0 ? null : "no ornament card in the list";
    }

    /// <summary>The shown coin pack of the list.</summary>
    private static ShopItemCard? CoinCard() =>
        Shown(UIFormId.MainForms, "Page_Shop")?.gameObject.GetComponentsInChildren<ShopItemCard>()
            .FirstOrDefault(x => x.gameObject.activeInHierarchy && x.IsFaceShown && x.shopItemInfo.shopBuyType == Game.shop.ShopBuyType.Coin);

    /// <summary>The shown lure card sold for gems.</summary>
    private static ShopLureCard? GemCard() =>
        Shown(UIFormId.MainForms, "Page_Shop")?.gameObject.GetComponentsInChildren<ShopLureCard>()
            .FirstOrDefault(x => x.gameObject.activeInHierarchy && x.shopItemInfo.currencyType == (int)Game.tables.common.CurrencyType.Gem);
}
