using Game.devtools;

namespace Drawing;

/// <summary>
/// The notices drawn in a real window over the gallery's fixtures: a batch of coins, gems and a power-up mid-way
/// to their counters with the power-up's side counter slid in, the spring cup's news entry with its picture, text,
/// rewards and claim, the exit question and the restart card of a maintenance that began. Needs a display;
/// scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class NotifyScreenshotTests
{
    private static readonly Lazy<PngImage> Flight = new(() => AppProcess.Gallery(NotifyGallerySheet.FlightEntry, 20, fixedStep: true));
    private static readonly Lazy<PngImage> News = new(() => AppProcess.Gallery(NotifyGallerySheet.NewsEntry, 30, fixedStep: true));
    private static readonly Lazy<PngImage> Exit = new(() => AppProcess.Gallery(NotifyGallerySheet.ExitEntry, 20, fixedStep: true));
    private static readonly Lazy<PngImage> Jump = new(() => AppProcess.Gallery(NotifyGallerySheet.JumpEntry, 30, fixedStep: true));
    private static readonly Lazy<PngImage> Carousel = new(() => AppProcess.Gallery(NotifyGallerySheet.CarouselEntry, 30, fixedStep: true));
    private static readonly Lazy<PngImage> Restart = new(() => AppProcess.Gallery(NotifyGallerySheet.RestartEntry, 20, fixedStep: true));

    private static int Count(PngImage img, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        int n = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (test(img.Pixel(x, y))) n++;
        return n;
    }

    private static bool Gold((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 150 && p.b < 100;
    private static bool Cyan((byte r, byte g, byte b, byte a) p) => p.b > 220 && p.g > 180 && p.r < 150;
    private static bool Green((byte r, byte g, byte b, byte a) p) => p.g > 170 && p.r < 140 && p.b < 110;
    private static bool Red((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g < 120 && p.b < 120;
    private static bool White((byte r, byte g, byte b, byte a) p) => p.r > 235 && p.g > 235 && p.b > 235;

    [DisplayFact]
    public void Mid_way_the_coins_and_gems_are_in_the_air_and_the_power_up_counter_has_slid_in()
    {
        var img = Flight.Value;
        // Coins rise from the lower left, gems from the middle, each as several icons.
        Assert.True(Count(img, 250, 250, 470, 620, Gold) > 400, "no coins in flight");
        Assert.True(Count(img, 560, 300, 720, 620, Cyan) > 150, "no gems in flight");
        // The notice's own counters at the top, and the side counter's light panel at the top right.
        Assert.True(Count(img, 400, 25, 720, 65, Gold) > 40, "no coin counter");
        Assert.True(Count(img, 1150, 100, 1270, 140, White) > 600, "no side counter");
    }

    [DisplayFact]
    public void The_news_entry_shows_its_title_ribbon_picture_rewards_and_claim()
    {
        var img = News.Value;
        Assert.True(Count(img, 450, 65, 830, 100, Gold) > 1500, "no title ribbon");
        Assert.True(Count(img, 440, 70, 840, 100, White) > 60, "no title text");
        // The picture: sky, island and sea, not one flat colour.
        var colours = new HashSet<int>();
        for (int y = 160; y < 360; y += 4)
            for (int x = 320; x < 960; x += 4)
            {
                var p = img.Pixel(x, y);
                colours.Add(p.r / 32 * 64 + p.g / 32 * 8 + p.b / 32);
            }
        Assert.True(colours.Count > 8, $"the picture is flat ({colours.Count} colours)");
        // The body starts right under the picture; the reward cells stand at the body area's foot.
        Assert.True(Count(img, 320, 378, 800, 420, White) > 200, "no body text");
        Assert.True(Count(img, 575, 492, 620, 532, Gold) > 200, "no coin reward");
        Assert.True(Count(img, 560, 580, 720, 615, Green) > 2000, "no green claim button");
    }

    [DisplayFact]
    public void The_exit_question_offers_stay_in_green_and_quit_in_red()
    {
        var img = Exit.Value;
        Assert.True(Count(img, 500, 415, 610, 450, Green) > 1000, "no green stay");
        Assert.True(Count(img, 665, 415, 780, 450, Red) > 1000, "no red quit");
        Assert.True(Count(img, 510, 230, 770, 262, Gold) > 1500, "no title ribbon");
    }

    [DisplayFact]
    public void The_restart_card_names_its_end_in_red_and_restarts_in_green()
    {
        var img = Restart.Value;
        Assert.True(Count(img, 560, 455, 720, 495, Green) > 2000, "no green restart");
        Assert.True(Count(img, 600, 330, 710, 348, p => p.r > 180 && p.g < 90 && p.b < 90) > 20, "no red end time");
        // The screen behind is dimmed.
        var corner = img.Pixel(40, 40);
        Assert.True(corner.r < 60 && corner.g < 60, $"not dimmed: {corner}");
    }

    [DisplayFact]
    public void The_jump_form_shows_the_good_and_one_button_row_per_place_inside_its_box()
    {
        var img = Jump.Value;
        bool light((byte r, byte g, byte b, byte a) p) => p.b > 230 && p.g > 170 && p.r < 150;
        Assert.True(Count(img, 500, 200, 780, 232, Gold) > 2000, "no title ribbon");
        // The skill token wears its fishery's ticket picture, an orange bolt.
        bool orange((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 80 && p.g < 190 && p.b < 90;
        Assert.True(Count(img, 425, 250, 495, 320, orange) > 300, "no skill-ticket icon");
        // Four rows, each a light band with its text, above the box's own light border; nothing is drawn beneath the box.
        // A row's light top counts once: lit lines closer than half a row belong to the same row.
        int bands = 0, lastLit = -100;
        for (int y = 340; y < 492; y++)
        {
            if (Count(img, 430, y, 850, y, light) <= 200) continue;
            if (y - lastLit > 18) bands++;
            lastLit = y;
        }
        Assert.Equal(4, bands);
        Assert.True(Count(img, 440, 350, 600, 500, White) > 200, "no row text");
        Assert.Equal(0, Count(img, 400, 510, 880, 700, light));
    }

    [DisplayFact]
    public void The_news_carousel_shows_its_first_page_with_the_counter_under_it_and_the_close_on_its_corner()
    {
        var img = Carousel.Value;
        // The page is 650 x 500 pixels at 1280 x 720 (its art fits the 720 units between pages).
        Assert.True(Count(img, 460, 100, 820, 128, Gold) > 1500, "no title ribbon");
        Assert.True(Count(img, 935, 118, 962, 145, Red) > 200, "no close button on the page's corner");
        // The counter's chip under the page, with its "1 / 3".
        Assert.True(Count(img, 615, 628, 665, 648, White) > 40, "no counter");
        Assert.True(Count(img, 355, 378, 800, 412, White) > 150, "no body text");
        Assert.True(Count(img, 565, 555, 715, 588, Green) > 2000, "no green button");
        // The neighbour pages are clipped away: nothing of them beside the page.
        Assert.True(Count(img, 1000, 100, 1270, 600, p => p.b > 150) < 50, "a neighbour page shows");
    }
}
