using System.Globalization;
using System.Numerics;
using Game.shop;
using Game.shoppage;

namespace Game.Tests.shop;

/// <summary>
/// The offers' layout of the shop list: narrow cards two to a line, banners on a line of their own, and the pitch
/// between lines by the kinds of both (narrow rows, banners and the mean of the two between one of each).
/// </summary>
public sealed class ShopOfferLayoutTests
{
    // Cards: h = a narrow card, A = an art banner, C = a wide chain offer, L = a wide scripted card, P = a wide bundle.
    private static ShopItemsPart.OfferCard Card(char c) => c switch
    {
        'h' => new(300, ShopSpecialSaleLayoutType.Program),
        'A' => new(709, ShopSpecialSaleLayoutType.Artical),
        'C' => new(709, ShopSpecialSaleLayoutType.ChainOffer),
        'L' => new(709, ShopSpecialSaleLayoutType.Lua),
        'P' => new(709, ShopSpecialSaleLayoutType.Program),
        _ => throw new ArgumentOutOfRangeException(nameof(c)),
    };

    [Theory]
    // Three narrow cards and a banner: a pair, a lone card centred, the banner a mean pitch further down.
    [InlineData("hhhA", "-177.5,0 177.5,0 0,-400 0,-830")]
    [InlineData("hhhh", "-177.5,0 177.5,0 -177.5,-400 177.5,-400")]
    [InlineData("h", "0,0")]
    [InlineData("", "")]
    // Banner to banner is the banner's pitch; banner back to a narrow row the mean.
    [InlineData("AC", "0,0 0,-460")]
    [InlineData("AhhA", "0,0 -177.5,-430 177.5,-430 0,-860")]
    // A wide bundle or scripted card steps like a narrow row; narrow cards before a banner are set out first.
    [InlineData("PLhA", "0,0 0,-400 0,-800 0,-1230")]
    [InlineData("hAh", "0,0 0,-430 0,-860")]
    public void Offer_cards_are_set_out_two_to_a_line_with_banners_on_their_own(string cards, string expected)
    {
        // The page's own numbers: lines 400 high, banners 460 apart, the narrow cards at ±177.5.
        var at = ShopItemsPart.SortOfferPos(cards.Select(Card).ToList(), ShopView.OfferCellHeight, ShopItemsPart.OfferFullHeight, ShopItemsPart.OfferHalfX);
        var want = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture)));
        Assert.Equal(want, at);
    }
}
