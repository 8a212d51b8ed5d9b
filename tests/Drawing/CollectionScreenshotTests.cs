using Game.achievements;
using Game.collection;
using Game.devtools;

namespace Drawing;

/// <summary>
/// The collection book and the achievement list drawn in a real window over the gallery's records: the book's
/// title ribbon, its fish cards with the claimable ones lit and green, dark stars beside gold ones, the star track
/// and the fishery strip; the list's claimable row with its green claim before the row under way with its bar.
/// Needs a display; scripts/test.sh provides one.
/// </summary>
public sealed class CollectionScreenshotTests
{
    private const float Scale = 720f / 1280f;

    private static readonly Lazy<PngImage> Book = new(() => AppProcess.Gallery(CollectionGallerySheet.BookEntry, 20));
    private static readonly Lazy<PngImage> List = new(() => AppProcess.Gallery(CollectionGallerySheet.AchievementEntry, 20));

    /// <summary>The screen pixel of a point of a view laid out in its own units (scaled by <paramref name="k"/> about the centre).</summary>
    private static (int X, int Y) At(float x, float y, float k = FishCollectionView.Scale) => ((int)(640 + x * k * Scale), (int)(360 - y * k * Scale));

    // A point of the book, which stands a little smaller and lower in its frame.
    // A point of the achievement list's box, which stands below the player bar.
    private static (int X, int Y) ListAt(float x, float y) =>
        At(x * AchView.BoxPlacement.Scale, y * AchView.BoxPlacement.Scale + AchView.BoxPlacement.Y);

    private static (int X, int Y) BookAt(float x, float y) => At(x * FishCollectionView.BoxScale, y * FishCollectionView.BoxScale - FishCollectionView.BoxDrop);

    private static int Count(PngImage img, (int X, int Y) c, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(c.X, c.Y, half, test);

    private static bool Yellow((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 160 && p.b < 120;
    private static bool Green((byte r, byte g, byte b, byte a) p) => p.g > 150 && p.r < 150 && p.b < 110;
    /// <summary>A green of the claim button, its glossy top included.</summary>
    private static bool Greenish((byte r, byte g, byte b, byte a) p) => p.g > p.r + 40 && p.g > p.b + 40;

    private static bool Light((byte r, byte g, byte b, byte a) p) => p.r > 215 && p.g > 225 && p.b > 235;
    private static bool PanelBlue((byte r, byte g, byte b, byte a) p) => p.b > 120 && p.r < 80 && p.g < 120;
    /// <summary>The lit card's brighter blue.</summary>
    private static bool LitBlue((byte r, byte g, byte b, byte a) p) => p.b > 170 && p.g > 115 && p.r < 110;

    [DisplayFact]
    public void The_book_shows_its_ribbon_claimable_cards_first_and_the_star_track()
    {
        var img = Book.Value;
        var fish = FishCollectionView.FishBlockAt;
        float top = FishCollectionView.FishListHeight / 2f - FishCollectionView.CardPitch / 2f;
        Assert.True(Count(img, BookAt(fish.X - 150, FishCollectionView.BoxHeight / 2f - 32), 6, Yellow) > 80, "no title ribbon");
        // The first two cards (claimable steps) are lit bright blue with a green claim; the third (out of reach) is dark
        // blue with a greyed one.
        for (int row = 0; row < 2; row++)
        {
            float y = fish.Y + top - row * FishCollectionView.CardPitch;
            Assert.True(Count(img, BookAt(fish.X + 130, y), 4, LitBlue) > 30, $"card {row} is not lit");
            Assert.True(Count(img, BookAt(fish.X + FishInfoCard.Width / 2f - 90, y + 26), 4, Greenish) > 30, $"card {row} has no green claim");
        }
        float third = fish.Y + top - 2 * FishCollectionView.CardPitch;
        Assert.True(Count(img, BookAt(fish.X + 130, third), 4, PanelBlue) > 30, "the third card is lit");
        Assert.True(Count(img, BookAt(fish.X + FishInfoCard.Width / 2f - 90, third + 26), 4, Greenish) < 5, "the third card claims");
        // The star track's lowest stars are lit gold.
        var stars = FishCollectionView.StarBlockAt;
        Assert.True(Count(img, BookAt(stars.X - DiffItem.RowWidth / 2f + 40, stars.Y - LoopDiffSize.ViewHeight / 2f + 20), 5, Yellow) > 15, "no lit star at the track's start");
    }

    [DisplayFact]
    public void The_list_puts_the_claimable_row_with_its_claim_before_the_row_under_way()
    {
        var img = List.Value;
        float first = AchView.ListHeight / 2f - AchView.RowPitch / 2f - 30;
        float claimX = AchState.Width / 2f - 130;
        Assert.True(Count(img, ListAt(-150, AchView.BoxHeight / 2f - 10), 6, Yellow) > 80, "no title ribbon");
        Assert.True(Count(img, ListAt(claimX + 70, first - 46), 4, Green) > 30, "the first row has no green claim");
        Assert.True(Count(img, ListAt(claimX + 70, first - AchView.RowPitch - 46), 4, Green) < 5, "the second row claims");
        // The second row's bar is three fifths full: green at its left end, dark at its right end.
        float bar = first - AchView.RowPitch - 38;
        float barLeft = -AchState.Width / 2f + 140 + 210 - 190, barRight = -AchState.Width / 2f + 140 + 210 + 190;
        Assert.True(Count(img, ListAt(barLeft, bar), 3, Green) > 10, "the bar is not filled at its start");
        Assert.True(Count(img, ListAt(barRight, bar), 3, Green) < 3, "the bar is full");
    }
}
