namespace Drawing;

/// <summary>
/// The club's own screens in a real window over the gallery's fixture club: the settings screen filled from the
/// club's record, the announcement board of a president (pin on all but the top one, delete on each) and the
/// applications list with accept and refuse on each row.
/// </summary>
public sealed class ClubFormScreenshotTests
{
    private static readonly Lazy<PngImage> Settings = new(() => AppProcess.Gallery("ClubSettings", 90));
    private static readonly Lazy<PngImage> Announce = new(() => AppProcess.Gallery("ClubAnnounce", 90));
    private static readonly Lazy<PngImage> Applications = new(() => AppProcess.Gallery("ClubApplications", 90));

    private static bool Light((byte r, byte g, byte b) p) => p.r > 220 && p.g > 220 && p.b > 220;
    private static bool Dark((byte r, byte g, byte b) p) => p.r < 90 && p.g < 90 && p.b < 110;
    private static bool Green((byte r, byte g, byte b) p) => p.g > 170 && p.r < 140 && p.b < 120;
    private static bool Red((byte r, byte g, byte b) p) => p.r > 200 && p.g < 110 && p.b < 110;
    private static bool Yellow((byte r, byte g, byte b) p) => p.r > 220 && p.g > 160 && p.b < 100;

    private static int Scale(PngImage img, int v) => v * img.Height / 720;

    private static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test) =>
        img.Count(Scale(img, x0), Scale(img, y0), Scale(img, x1), Scale(img, y1), test);

    // The settings window stands below the player bar.
    private static readonly BarPlacedWindow SettingsAt = new(Game.club.screens.ClubInfoPanel.Height, Game.club.screens.ClubMainView.TitleAbove);

    private static int In(PngImage img, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test) =>
        Count(img, SettingsAt.X(x0), SettingsAt.Y(y0), SettingsAt.X(x1), SettingsAt.Y(y1), test);

    [DisplayFact]
    public void The_settings_screen_shows_the_clubs_description_rule_trophies_and_the_save_button()
    {
        var img = Settings.Value;
        Assert.True(In(img, 440, 62, 840, 116, Yellow) > 5000, "title bar");
        // The description in dark text inside its light field.
        int field = In(img, 612, 190, 990, 272, Light);
        int text = In(img, 615, 212, 860, 252, Dark);
        Assert.True(field > 15_000 && text > 300, $"description field {field}, text {text}");
        // The club's name in light text where a founder would type it.
        Assert.True(In(img, 615, 142, 715, 160, Light) > 80, "club name");
        // Join rule and trophy minimum in the kit's gold, with their steppers.
        Assert.True(In(img, 740, 388, 850, 410, p => p.r > 220 && p.g > 180 && p.b < 140) > 150, "join rule");
        Assert.True(In(img, 765, 450, 830, 472, p => p.r > 220 && p.g > 180 && p.b < 140) > 80, "trophies");
        Assert.True(In(img, 560, 555, 720, 590, Green) > 2500, "save button");
    }

    [DisplayFact]
    public void The_board_lists_three_announcements_with_pin_below_the_top_one_and_delete_on_each()
    {
        var img = Announce.Value;
        // The board sits below the player bar, 40 pixels under the middle of the screen.
        const int Down = 40;
        for (int row = 0; row < 3; row++)
        {
            int y = 183 + Down + row * 87;
            Assert.True(Count(img, 370, y, 470, y + 16, Light) > 60, $"author of row {row}");
            Assert.True(Count(img, 365, y + 36, 700, y + 52, p => p.r > 180 && p.g > 180 && p.b > 180) > 150, $"text of row {row}");
            Assert.True(Count(img, 905, y + 22, 970, y + 38, Red) > 300, $"delete on row {row}");
            int pin = Count(img, 805, y + 22, 875, y + 38, Yellow);
            if (row == 0) Assert.True(pin < 20, $"no pin on the top one: {pin}");
            else Assert.True(pin > 300, $"pin on row {row}: {pin}");
        }
        Assert.True(Count(img, 370, 444 + Down, 470, 460 + Down, Light) < 5, "no fourth row");
        Assert.True(Count(img, 560, 562 + Down, 720, 598 + Down, p => p.b > 200 && p.r < 140) > 2500, "write button");
    }

    [DisplayFact]
    public void The_applications_list_shows_each_applicant_with_accept_and_refuse()
    {
        var img = Applications.Value;
        for (int row = 0; row < 4; row++)
        {
            int y = 197 + row * 65;
            Assert.True(Count(img, 370, y, 460, y + 16, Light) > 50, $"applicant {row}");
            Assert.True(Count(img, 805, y + 8, 860, y + 26, Green) > 250, $"accept on row {row}");
            Assert.True(Count(img, 895, y + 8, 980, y + 26, Red) > 300, $"refuse on row {row}");
        }
        Assert.True(Count(img, 370, 457, 460, 473, Light) < 5, "no fifth applicant");
    }
}
