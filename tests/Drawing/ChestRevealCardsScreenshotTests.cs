namespace Drawing;

/// <summary>
/// The chest opening's card stack drawn in a real window with the gallery's fixture chests: a rod chest's first
/// card, the player's level-3 rod, turned up with its seven perk rows under it (three perks, four slots locked) and
/// the two smaller rod cards behind it; and a lure of the highest rank held a fifth of a second into the burst of
/// stars its flip set off. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class ChestRevealCardsScreenshotTests
{
    // The screen lays itself out in the pixels of a 1280x720 window around its centre; the front card stands 25
    // above it.
    private const int CenterX = 640, CenterY = 360;

    private static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test) => img.Count(x0, y0, x1, y1, test);

    private static bool RowBlue((byte r, byte g, byte b) p) => p.b > 110 && p.r < 90 && p.g < 130;

    private static bool Light((byte r, byte g, byte b) p) => p.r > 200 && p.g > 200 && p.b > 200;

    private static bool StarGold((byte r, byte g, byte b) p) => p.r > 200 && p.g > 140 && p.b < 90 && p.r - p.b > 130;

    [DisplayFact]
    public void A_revealed_rod_shows_its_perk_rows_under_it_and_the_smaller_rod_cards_behind_it()
    {
        var img = Rod.Value;
        Assert.True(Count(img, CenterX - 70, CenterY - 95, CenterX + 70, CenterY + 45, Light) > 1500, "no rod card in front");
        // Seven rows of 34 from 87 under the centre, 320 wide: their blue backs and their words.
        int rows = Count(img, CenterX - 160, CenterY + 75, CenterX + 160, CenterY + 305, RowBlue);
        Assert.True(rows > 30_000, $"no perk rows under the rod ({rows} pixels)");
        int words = Count(img, CenterX - 150, CenterY + 75, CenterX, CenterY + 305, Light);
        Assert.True(words > 400, $"the perk rows have no words ({words} pixels)");
        Assert.True(Count(img, CenterX - 160, CenterY + 320, CenterX + 160, CenterY + 360, RowBlue) < 200, "the rows run off the bottom of the screen");
        // The rod cards behind stand up and right of the front one, narrower than a lure's.
        int behind = Count(img, CenterX + 90, CenterY - 110, CenterX + 170, CenterY, p => p.g > 60 && p.g > p.r + 20 && p.g > p.b + 10);
        Assert.True(behind > 2500, $"no rod cards behind the front one ({behind} pixels)");
        Assert.True(Count(img, CenterX + 185, CenterY - 110, CenterX + 230, CenterY, p => p.g > 60 && p.g > p.r + 20 && p.g > p.b + 10) < 100,
            "the cards behind are as wide as a lure's");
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
