namespace Drawing;

/// <summary>
/// The chest opening's card stack drawn in a real window with the gallery's fixture chests: a rod chest's first
/// card, the player's level-3 rod, turned up with its seven perk rows under it (three perks, four slots locked) and
/// the two rod cards behind it; and a lure of the highest rank held a fifth of a second into the burst of
/// stars its flip set off. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class ChestRevealCardsScreenshotTests
{
    // The screen lays itself out in the pixels of a 1280x720 window around its centre.
    private const int CenterX = 640, CenterY = 360;

    private static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test) => img.Count(x0, y0, x1, y1, test);

    private static bool RowBlue((byte r, byte g, byte b) p) => p.b > 110 && p.r < 90 && p.g < 130;

    private static bool Light((byte r, byte g, byte b) p) => p.r > 200 && p.g > 200 && p.b > 200;

    private static bool StarGold((byte r, byte g, byte b) p) => p.r > 200 && p.g > 140 && p.b < 90 && p.r - p.b > 130;

    [DisplayFact]
    public void A_revealed_rod_shows_its_perk_rows_under_it_with_the_rod_cards_behind_it()
    {
        var img = Rod.Value;
        // A rod chest's stack stands higher than a lure chest's: the rod card about 115 above the centre, drawn 1.09
        // times as wide as a rod's back (262 of the lure back's 393 units), so smaller than a lure's card.
        int card = Count(img, CenterX - 80, CenterY - 240, CenterX + 80, CenterY + 10, p => p.b > 180 && p.r < 90 && p.g is > 90 and < 170);
        Assert.True(card > 9_000, $"no rod card in front ({card} pixels)");
        // Seven rows of 34 from 50 under the centre, 320 wide: their blue backs and their words; none past the last.
        int rows = Count(img, CenterX - 160, CenterY + 35, CenterX + 160, CenterY + 265, RowBlue);
        Assert.True(rows > 30_000, $"no perk rows under the rod ({rows} pixels)");
        int words = Count(img, CenterX - 150, CenterY + 35, CenterX, CenterY + 265, Light);
        Assert.True(words > 400, $"the perk rows have no words ({words} pixels)");
        Assert.True(Count(img, CenterX - 160, CenterY + 280, CenterX + 160, CenterY + 360, RowBlue) < 200, "more than seven rows, or rows run down the screen");
        int behind = Count(img, CenterX + 100, CenterY - 230, CenterX + 190, CenterY - 80, p => p.g > 60 && p.g > p.r + 20 && p.g > p.b + 10);
        Assert.True(behind > 5000, $"no rod cards behind the front one ({behind} pixels)");
    }

    [DisplayFact]
    public void A_lure_of_the_top_rank_bursts_into_stars_around_its_card()
    {
        int left = Count(Stars.Value, CenterX - 200, CenterY - 130, CenterX - 80, CenterY + 110, StarGold);
        Assert.True(left > 300, $"no stars left of the card ({left} pixels)");
        // The same stack of a lure of a lower rank: no stars there.
        int none = Count(Stack.Value, CenterX - 200, CenterY - 130, CenterX - 80, CenterY + 110, StarGold);
        Assert.True(none < 50, $"stars without a card of the top rank ({none} pixels)");
    }

    private static readonly Lazy<PngImage> Rod = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.RodStackEntry, 400));
    private static readonly Lazy<PngImage> Stars = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.StarsEntry, 400));
    private static readonly Lazy<PngImage> Stack = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.StackEntry, 400));
}
