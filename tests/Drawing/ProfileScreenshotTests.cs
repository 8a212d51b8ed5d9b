using Game.devtools;

namespace Drawing;

/// <summary>
/// The profile screen, its ornament tab and the settings screen drawn in a real window over the gallery's
/// player: the lit tab, the card with the worn frame's blue ring and the two worn badges, the statistics; the
/// frames page with the worn one on the light bar; the settings switches showing sound on, pounds and high water.
/// Needs a display; scripts/test.sh provides one.
/// </summary>
public sealed class ProfileScreenshotTests
{
    private static readonly Lazy<PngImage> Profile = new(() => AppProcess.Gallery(ProfileGallerySheet.ProfileEntry, 20));
    private static readonly Lazy<PngImage> Ornaments = new(() => AppProcess.Gallery(ProfileGallerySheet.OrnamentEntry, 20));
    private static readonly Lazy<PngImage> Settings = new(() => AppProcess.Gallery(ProfileGallerySheet.SettingsEntry, 20));
    private static readonly Lazy<PngImage> LinkForm = new(() => AppProcess.Gallery(ProfileGallerySheet.LinkFormEntry, 20));
    private static readonly Lazy<PngImage> CountryList = new(() => AppProcess.Gallery(ProfileGallerySheet.CountryListEntry, 20));
    private static readonly Lazy<PngImage> AccountSelect = new(() => AppProcess.Gallery(ProfileGallerySheet.AccountSelectEntry, 20));
    private static readonly Lazy<PngImage> Cards = new(() => AppProcess.Gallery(ProfileGallerySheet.CardsEntry, 20));

    // The profile window stands below the player bar.
    private static readonly BarPlacedWindow ProfileAt = new(Game.account.screens.PlayerInfoView.BoxHeight, Game.account.screens.PlayerInfoView.TitleAbove);

    private static int Count(PngImage img, int cx, int cy, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(cx, cy, half, test);

    private static bool Yellow((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 150 && p.b < 110;
    private static bool Green((byte r, byte g, byte b, byte a) p) => p.g > 150 && p.r < 150 && p.b < 110;
    private static bool Grey((byte r, byte g, byte b, byte a) p) => p.r > 110 && p.r < 235 && Math.Abs(p.r - p.g) < 16 && Math.Abs(p.g - p.b) < 16;
    private static bool Light((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 200 && p.b > 200;
    private static bool Gold((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 180 && p.b < 150 && p.b > 60;
    private static bool RingBlue((byte r, byte g, byte b, byte a) p) => p.b > 200 && p.g > 140 && p.r < 140;

    [DisplayFact]
    public void The_profile_shows_its_lit_tab_the_worn_frame_and_badges_and_the_statistics()
    {
        var img = Profile.Value;
        Assert.True(Count(img, ProfileAt.X(661), ProfileAt.Y(112), 8, LightFace) > 100, "the profile tab is not lit");
        Assert.True(Count(img, ProfileAt.X(780), ProfileAt.Y(112), 8, LightFace) < 10, "the progress tab is lit");
        // The worn frame (the blue lagoon ring) around the head.
        Assert.True(Count(img, ProfileAt.X(319), ProfileAt.Y(205), 6, RingBlue) + Count(img, ProfileAt.X(268), ProfileAt.Y(258), 6, RingBlue) > 20, "no blue ring around the head");
        // Two worn badges: a gold trophy and a star; the third slot stays empty.
        Assert.True(Count(img, ProfileAt.X(234), ProfileAt.Y(545), 10, Yellow) > 60, "no first badge");
        Assert.True(Count(img, ProfileAt.X(319), ProfileAt.Y(545), 10, Yellow) > 60, "no second badge");
        Assert.True(Count(img, ProfileAt.X(403), ProfileAt.Y(545), 10, Yellow) < 5, "the empty slot shows a badge");
        // The statistics' values are drawn in white on their cells.
        Assert.True(Count(img, ProfileAt.X(634), ProfileAt.Y(206), 14, Light) > 20, "no value in the first statistic");
    }

    [DisplayFact]
    public void The_ornament_tab_lists_the_frames_with_the_worn_one_marked()
    {
        var img = Ornaments.Value;
        Assert.True(Count(img, ProfileAt.X(900), ProfileAt.Y(112), 8, LightFace) > 100, "the ornament tab is not lit");
        Assert.True(Count(img, ProfileAt.X(765), ProfileAt.Y(190), 6, LitTab) > 80, "the frames tab is not lit");
        Assert.True(Count(img, ProfileAt.X(640), ProfileAt.Y(190), 6, LitTab) < 5, "the avatars tab is lit");
        // Three owned frames in dark cells; the worn lagoon frame's cell is the light bar.
        foreach (int x in new[] { 597, 879 }) Assert.True(Count(img, ProfileAt.X(x), ProfileAt.Y(356), 4, CellDark) > 60, $"no frame cell at {x}");
        Assert.True(Count(img, ProfileAt.X(745), ProfileAt.Y(345), 4, Bar) > 30, "the worn frame is not marked");
        Assert.True(Count(img, ProfileAt.X(604), ProfileAt.Y(345), 4, Bar) < 5, "a frame not worn is marked");
    }

    private static bool Coral((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 60 && p.g < 190 && p.b < 150 && p.r - p.b > 80;
    // The shown tab's light blue face (its gradient from the top edge down); the others stand on the dark face.
    private static bool LightFace((byte r, byte g, byte b, byte a) p) => p.b > 200 && p.g > 140 && p.b - p.r > 80;
    private static bool LitTab((byte r, byte g, byte b, byte a) p) => p.b > 200 && p.g > 120 && p.g < 170 && p.r < 80;
    private static bool CellDark((byte r, byte g, byte b, byte a) p) => p.r < 30 && p.g < 55 && p.b > 50 && p.b < 90;
    private static bool FrameGold((byte r, byte g, byte b, byte a) p) => p.r > 190 && p.g > 120 && p.g < 175 && p.b < 60;
    private static bool Bar((byte r, byte g, byte b, byte a) p) => p.b > 240 && p.g > 215 && p.r > 170;

    [DisplayFact]
    public void The_cards_page_marks_the_worn_coral_frame_and_the_card_wears_it()
    {
        var img = Cards.Value;
        Assert.True(Count(img, ProfileAt.X(890), ProfileAt.Y(190), 6, LitTab) > 80, "the cards tab is not lit");
        Assert.True(Count(img, ProfileAt.X(765), ProfileAt.Y(190), 6, LitTab) < 5, "the frames tab is lit");
        // The card's edges show the coral frame on both sides and at the foot.
        Assert.True(Count(img, ProfileAt.X(160), ProfileAt.Y(380), 4, Coral) > 30, "no coral frame on the card's left edge");
        Assert.True(Count(img, ProfileAt.X(478), ProfileAt.Y(380), 4, Coral) > 30, "no coral frame on the card's right edge");
        Assert.True(Count(img, ProfileAt.X(320), ProfileAt.Y(588), 4, Coral) > 30, "no coral frame at the card's foot");
        // The worn coral cell is the light bar, the classic one is not.
        Assert.True(Count(img, ProfileAt.X(886), ProfileAt.Y(345), 4, Bar) > 30, "the worn card frame is not marked");
        Assert.True(Count(img, ProfileAt.X(604), ProfileAt.Y(345), 4, Bar) < 5, "a card frame not worn is marked");
        // Its gold selection frame stands out from the light bar at the cell's left edge; the classic cell has none.
        Assert.True(Count(img, ProfileAt.X(872), ProfileAt.Y(320), 2, FrameGold) > 8, "the worn card frame's cell has no gold selection frame");
        Assert.True(Count(img, ProfileAt.X(589), ProfileAt.Y(320), 2, FrameGold) < 3, "a card frame not worn has a selection frame");
        // The locked kelp card, in the locked grid under the owned ones, is sold in the shop: it carries the green buy button.
        Assert.True(Count(img, ProfileAt.X(645), ProfileAt.Y(503), 4, Green) > 10, "the sold card frame has no buy button");
    }

    [DisplayFact]
    public void The_settings_show_sound_on_pounds_and_high_water()
    {
        var img = Settings.Value;
        // Beside the title, whose outlined letters fill the ribbon's middle.
        Assert.True(Count(img, 545, 91, 8, Yellow) > 100, "no title ribbon");
        Assert.True(Count(img, 892, 151, 8, Green) > 60, "the sound switch is not on");
        // An off switch's knob is drawn grey.
        Assert.True(Count(img, 837, 198, 8, Grey) > 60 && Count(img, 837, 198, 8, Green) < 10, "the vibration switch is not off");
        Assert.True(Count(img, 837, 245, 8, Green) > 60, "the weight is not in pounds");
        Assert.True(Count(img, 892, 293, 8, Green) > 60, "the water is not high");
        Assert.True(Count(img, 781, 293, 8, Green) < 10, "the low water is chosen");
        // The Facebook and Google buttons above the securing row; neither network is linked, so no mark.
        Assert.True(Count(img, 380, 413, 8, RingBlue) > 60, "no Facebook button");
        Assert.True(Count(img, 601, 413, 8, Green) < 5, "the unlinked Facebook account is marked");
    }

    [DisplayFact]
    public void The_link_form_offers_facebook_and_marks_the_linked_google()
    {
        var img = LinkForm.Value;
        Assert.True(Count(img, 640, 238, 8, Yellow) > 100, "no title ribbon");
        Assert.True(Count(img, 700, 371, 8, RingBlue) > 100, "the Facebook button is not offered");
        Assert.True(Count(img, 808, 426, 6, Green) > 60, "the linked Google account is not marked");
        Assert.True(Count(img, 808, 371, 6, Green) < 5, "the Facebook account is marked though not linked");
        Assert.True(Count(img, 454, 300, 6, Green) > 20, "the secured state is not shown");
    }

    [DisplayFact]
    public void The_settings_offer_the_privacy_and_terms_links_beside_the_version()
    {
        var img = Settings.Value;
        Assert.True(Count(img, 415, 553, 18, Gold) > 10, "no privacy-policy link");
        Assert.True(Count(img, 865, 553, 18, Gold) > 10, "no terms-of-service link");
    }

    [DisplayFact]
    public void The_country_list_drops_down_over_the_phone_pop_up_with_names_and_dialling_codes()
    {
        var img = CountryList.Value;
        // The chosen country on the selector and the arrow turned up.
        Assert.True(Count(img, 500, 329, 12, Light) > 20, "the chosen country is not shown");
        Assert.True(Count(img, 825, 331, 5, Light) > 10, "no arrow on the selector");
        // Rows of the list: names in white, dialling codes in gold, every other row on its band.
        Assert.True(Count(img, 480, 373, 10, Light) > 15, "no country name in the list");
        Assert.True(Count(img, 826, 373, 8, Gold) > 8, "no dialling code in the list");
        Assert.True(Count(img, 480, 445, 10, Light) > 15, "no country name further down");
    }

    [DisplayFact]
    public void The_account_choice_shows_both_accounts_with_their_buttons()
    {
        var img = AccountSelect.Value;
        Assert.True(Count(img, 505, 162, 8, Yellow) > 100, "no title ribbon");
        Assert.True(Count(img, 482, 298, 10, Gold) > 10, "no caption over the current account");
        Assert.True(Count(img, 797, 413, 12, Light) > 20, "no name on the previous account");
        Assert.True(Count(img, 797, 482, 8, Green) > 60, "no choice button for the previous account");
        Assert.True(Count(img, 482, 482, 8, RingBlue) > 60, "no choice button for the current account");
    }
}
