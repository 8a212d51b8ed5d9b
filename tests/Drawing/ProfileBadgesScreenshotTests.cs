using Game.devtools;

namespace Drawing;

/// <summary>
/// The profile's badge list and the ornament tab's emoji page drawn in a real window over the gallery's player:
/// the shown badges in the top row and the others below with the new one marked; eight emojis in the match row,
/// two below it (one marked new) and the two still to be obtained as dark shapes. Needs a display; scripts/test.sh
/// provides one.
/// </summary>
public sealed class ProfileBadgesScreenshotTests
{
    private static readonly Lazy<PngImage> Badges = new(() => AppProcess.Gallery(ProfileGallerySheet.BadgeListEntry, 20));
    private static readonly Lazy<PngImage> Emojis = new(() => AppProcess.Gallery(ProfileGallerySheet.EmojiEntry, 20));

    // The profile window stands below the player bar.
    private static readonly BarPlacedWindow ProfileAt = new(Game.account.screens.PlayerInfoView.BoxHeight, Game.account.screens.PlayerInfoView.TitleAbove);

    private static int Count(PngImage img, int cx, int cy, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(cx, cy, half, test);

    private static bool Gold((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 140 && p.b < 110;
    private static bool Sky((byte r, byte g, byte b, byte a) p) => p.b > 200 && p.g > 130 && p.r < 80;
    private static bool Red((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g < 110 && p.b < 110;
    private static bool Dark((byte r, byte g, byte b, byte a) p) => p.r < 60 && p.g < 60 && p.b < 70;
    private static bool PanelBlue((byte r, byte g, byte b, byte a) p) => p.b > 120 && p.r < 60 && p.g < 110;

    [DisplayFact]
    public void The_badge_list_shows_three_badges_on_top_and_the_others_below_with_the_new_one_marked()
    {
        var img = Badges.Value;
        // Top row: the trophy, the star and the star badge.
        foreach (int x in new[] { 562, 640, 717 }) Assert.True(Count(img, ProfileAt.X(x), ProfileAt.Y(240), 8, Gold) > 60, $"no shown badge at {x}");
        // Below, three to a row: the anchor and the crown, the crown marked new; the third place of that row stays empty.
        Assert.True(Count(img, ProfileAt.X(556), ProfileAt.Y(400), 8, Sky) > 60, "no anchor badge");
        Assert.True(Count(img, ProfileAt.X(640), ProfileAt.Y(405), 8, Gold) + Count(img, ProfileAt.X(640), ProfileAt.Y(405), 8, Red) > 60, "no crown badge");
        Assert.True(Count(img, ProfileAt.X(669), ProfileAt.Y(373), 4, Red) > 20, "the new badge is not marked");
        Assert.True(Count(img, ProfileAt.X(717), ProfileAt.Y(400), 8, PanelBlue) > 200, "a badge shows where none is owned");
    }

    [DisplayFact]
    public void The_emoji_page_shows_the_match_row_the_other_own_emojis_and_the_dark_ones_to_obtain()
    {
        var img = Emojis.Value;
        Assert.True(Count(img, ProfileAt.X(1020), ProfileAt.Y(190), 6, p => p.b > 200 && p.g > 120 && p.g < 170 && p.r < 80) > 80, "the emoji tab is not lit");
        // The match row 155 units apart, the own emojis and those to obtain four to a row under its left end.
        foreach (int x in new[] { 520, 607, 694, 782, 869, 956, 1043, 1130 })
            Assert.True(Count(img, ProfileAt.X(x), ProfileAt.Y(312), 10, p => Gold(p) || Red(p)) > 40, $"no emoji in the match row at {x}");
        Assert.True(Count(img, ProfileAt.X(520), ProfileAt.Y(398), 10, Gold) > 40, "no thumbs up below the match row");
        Assert.True(Count(img, ProfileAt.X(607), ProfileAt.Y(398), 10, Sky) > 40, "no fish below the match row");
        Assert.True(Count(img, ProfileAt.X(630), ProfileAt.Y(376), 4, Red) > 20, "the new emoji is not marked");
        foreach (int x in new[] { 520, 607 }) Assert.True(Count(img, ProfileAt.X(x), ProfileAt.Y(506), 12, Dark) > 60, $"the emoji to obtain at {x} is not dark");
    }
}
