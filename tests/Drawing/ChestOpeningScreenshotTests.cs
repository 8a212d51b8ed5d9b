namespace Drawing;

/// <summary>
/// The chest opening screen drawn in a real window with the gallery's fixture chest, driven as a player would: at
/// the reveal the three lures of the choice group stand side by side under their caption; a chest without groups
/// reveals its first card in front of a stack of three, with its tags; and at the result every
/// reward of the chest sits in the panel's rows of four with the claim button under them once the server has
/// confirmed, under a header with the chest's picture, name and card count; a result of four rows ends on its last,
/// the row before it half in sight, and never shows a row over the well's edge while it scrolls; a
/// fishery-unlock chest claimed after "Go fishing" leaves only the wait panel naming the fishery.
/// Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class ChestOpeningScreenshotTests
{
    // The screen lays itself out in the pixels of a 1280x720 window around its centre.
    private const int CenterX = 640, CenterY = 360;

    private static int Bright(PngImage img, int cx, int cy, int half)
    {
        int n = 0;
        for (int y = cy - half; y < cy + half; y++)
            for (int x = cx - half; x < cx + half; x++)
            {
                var p = img.Pixel(x, y);
                if (p.r > 200 && p.g > 200 && p.b > 200) n++;
            }
        return n;
    }

    // The saturated colours of a lure card: its fish's picture in the fish's own colours and a graded card's floor
    // (the dark backdrop and its soft glow stay below them).
    private static int Pictured(PngImage img, int cx, int cy, int half)
    {
        int n = 0;
        for (int y = cy - half; y < cy + half; y++)
            for (int x = cx - half; x < cx + half; x++)
            {
                var p = img.Pixel(x, y);
                int max = Math.Max(p.r, Math.Max(p.g, p.b)), min = Math.Min(p.r, Math.Min(p.g, p.b));
                if (max > 90 && max - min > 0.35 * max) n++;
            }
        return n;
    }

    [DisplayFact]
    public void At_the_reveal_the_three_options_of_the_group_stand_apart_under_their_caption()
    {
        var img = Reveal.Value;
        // The screen's own 1280x720 layout: the options 220 apart, 20 above the centre, each a lure card whose picture
        // stands a little over its middle; the caption 282 above the centre.
        for (int i = -1; i <= 1; i++)
            Assert.True(Pictured(img, CenterX + i * 220, CenterY - 20, 70) > 1500, $"no card drawn at option {i + 2}");
        Assert.True(Bright(img, CenterX - 110, CenterY - 20, 20) < 40, "the options run into one another");
        Assert.True(Pictured(img, CenterX - 110, CenterY - 20, 20) < 40, "the options run into one another");
        Assert.True(Bright(img, CenterX, CenterY - 282, 18) > 30, "no caption over the options");
        Assert.True(Bright(img, CenterX, CenterY + 200, 60) < 100, "something is drawn where the chest was");
    }

    // Pixels of a box that differ from the well's colour of their line (taken right of the cells, at x 1100): what a cell draws there.
    private static int Marked(PngImage img, int cx, int cy, int half) => img.UnlikeLine(cx, cy, half, 1100, 24);

    // The result list's rows on screen: four cells 230 apart, centred; the first row stands 227 pixels from the top
    // and a lure chest's rows 210 apart; the list rose to its last row 160 units (110 pixels) short of the first
    // row's place, so the last row rests at the window's foot under the foot of the row before it.
    private const int ColumnStep = 230, FirstRowY = 227, RowStep = 210, LastRowShort = 110;

    private static int RowY(int row, int lastRow) => FirstRowY + row * RowStep - (lastRow == 0 ? 0 : lastRow * RowStep - LastRowShort);

    [DisplayFact]
    public void At_the_result_every_reward_fills_the_panels_rows_with_the_claim_button_under_them()
    {
        var img = Result.Value;
        // Five rewards (coins, gems, two lure cards and the picked lure): four in the first row, its foot in the
        // window's top, and the picked lure alone in the middle of the second, whole at the window's foot.
        for (int i = 0; i < 4; i++)
            Assert.True(Marked(img, CenterX + (int)((i - 1.5f) * ColumnStep), RowY(0, 1) + 50, 20) > 400, $"no reward cell at {i + 1} of the first row");
        Assert.True(Marked(img, CenterX, RowY(1, 1), 40) > 2500, "no reward cell in the second row");
        foreach (int x in new[] { CenterX - ColumnStep, CenterX + ColumnStep })
            Assert.True(Marked(img, x, RowY(1, 1), 40) < 50, $"a second cell is drawn in the second row at x {x}");
        int green = 0;
        for (int y = CenterY + 147; y < CenterY + 179; y++)
            for (int x = CenterX - 100; x < CenterX + 100; x++)
            {
                var p = img.Pixel(x, y);
                if (p.g > 150 && p.r < 150 && p.b < 120) green++;
            }
        Assert.True(green > 2000, $"the claim button is not drawn under the rows ({green} green pixels)");
    }

    [DisplayFact]
    public void A_result_of_fourteen_rewards_shows_its_last_row_under_the_foot_of_the_row_before_it()
    {
        var img = LongResult.Value;
        // Four rows: the last two cells centred in the fourth row, the foot of the third row's four cells above them.
        foreach (int x in new[] { CenterX - ColumnStep / 2, CenterX + ColumnStep / 2 })
            Assert.True(Marked(img, x, RowY(3, 3), 40) > 2500, $"no reward cell of the last row at x {x}");
        foreach (int x in new[] { CenterX - 3 * ColumnStep / 2, CenterX + 3 * ColumnStep / 2 })
            Assert.True(Marked(img, x, RowY(3, 3), 40) < 50, $"a third cell is drawn in the last row at x {x}");
        for (int i = 0; i < 4; i++)
            Assert.True(Marked(img, CenterX + (int)((i - 1.5f) * ColumnStep), RowY(2, 3) + 50, 20) > 400, $"no reward cell at {i + 1} of the third row");
    }

    // The pixels passing a test in the box of half width hw and half height hh around (cx, cy).
    private static int Count(PngImage i, int cx, int cy, int hw, int hh, Func<(byte r, byte g, byte b), bool> test) =>
        i.Count(cx - hw, cy - hh, cx + hw, cy + hh, test);

    [DisplayFact]
    public void At_the_result_the_header_shows_the_chests_picture_its_name_and_its_card_count()
    {
        var img = Result.Value;
        // The panel's top band, 108 pixels from the top: the gold name in the middle, the white "X 7" (3 + 2 lure
        // cards and the picked lure's 2) at the right end, the chest's picture (the orange chest of its layout row) on the top left corner.
        Assert.True(Count(img, CenterX, 108, 200, 20, p => p.r > 200 && p.g > 170 && p.b < 140) > 800, "no chest name in the header");
        Assert.True(Count(img, CenterX + 410, 108, 40, 20, p => p.r > 220 && p.g > 220 && p.b > 220) > 150, "no card count at the header's right");
        Assert.True(Count(img, CenterX - 460, 130, 50, 50, p => p.r > 180 && p.b < 90) > 3000, "no chest picture at the header's left");
        Assert.True(Count(img, CenterX, 108, 200, 20, p => p.r > 220 && p.g > 220 && p.b > 220) < 400, "the plain title is still drawn");
    }

    [DisplayFact]
    public void While_the_long_result_scrolls_no_part_of_the_row_leaving_the_window_shows_over_the_wells_edge()
    {
        var img = LongResultScrolling.Value;
        // The well's top edge and the band over it run from 143 to 153 pixels from the top (the window starts at
        // 154); the row scrolling out of the window under them must leave every line one colour, as it is right of
        // the cells.
        int marked = 0;
        for (int y = 143; y < 154; y++)
        {
            var reference = img.Pixel(1100, y);
            for (int x = 240; x < 1080; x++)
            {
                var p = img.Pixel(x, y);
                if (Math.Max(Math.Abs(p.r - reference.r), Math.Max(Math.Abs(p.g - reference.g), Math.Abs(p.b - reference.b))) > 3) marked++;
            }
        }
        Assert.True(marked < 20, $"{marked} pixels of the scrolled-out row over the well's edge");
    }

    [DisplayFact]
    public void At_a_chests_first_card_the_new_lure_stands_in_front_of_the_stack_under_its_two_tags()
    {
        var img = Stack.Value;
        // The front card turned up 20 above the centre; the two face-down cards behind it up and to the right,
        // darker the further back; over the card's top edge the red new-lure tag and over that the green upgrade
        // tag; the count under the card.
        // The front card shows its lure's fish, the catfish, in its own dusky brown.
        int catfish = 0;
        for (int y = CenterY - 90; y < CenterY - 20; y++)
            for (int x = CenterX - 70; x < CenterX + 70; x++)
                if (img.Pixel(x, y) is var p && p.r > 50 && p.r < 200 && p.r > p.g + 6 && p.g > p.b + 6 && p.r - p.b is > 20 and < 70) catfish++;
        Assert.True(catfish > 1200, $"no front card: {catfish} pixels of its catfish");
        int middle = Count(img, CenterX + 120, CenterY - 40, 12, 30, p => p.g > 90 && p.g > p.r + 30 && p.g > p.b + 20);
        int last = Count(img, CenterX + 185, CenterY - 60, 8, 30, p => p.g > 50 && p.g > p.r + 20 && p.g > p.b + 10);
        Assert.True(middle > 400, $"no face-down card behind the front one ({middle})");
        Assert.True(last > 250, $"no third card at the back ({last})");
        Assert.True(Count(img, CenterX + 120, CenterY - 40, 12, 30, p => p.g > 130) > Count(img, CenterX + 185, CenterY - 60, 8, 30, p => p.g > 130),
            "the card at the back is not darker than the one before it");
        Assert.True(Count(img, CenterX, CenterY - 204, 60, 14, p => p.r > 180 && p.g < 110 && p.b < 120) > 600, "no new-lure tag over the card");
        Assert.True(Count(img, CenterX, CenterY - 259, 60, 14, p => p.g > 170 && p.r < 170 && p.b < 120) > 600, "no upgrade tag over the new-lure tag");
        Assert.True(Count(img, CenterX, CenterY + 143, 60, 24, p => p.r > 200 && p.g > 170 && p.b < 140) > 300, "no count under the card");
    }

    [DisplayFact]
    public void While_a_fishery_chest_moves_the_lobby_the_wait_panel_names_the_fishery_under_its_spinner()
    {
        var img = ChangeFishery.Value;
        static bool Gold(PngImage i, int x, int y) { var p = i.Pixel(x, y); return p.r > 200 && p.g > 170 && p.b < 140; }
        static int Count(PngImage i, int cx, int cy, int hw, int hh, Func<PngImage, int, int, bool> test)
        {
            int n = 0;
            for (int y = cy - hh; y < cy + hh; y++)
                for (int x = cx - hw; x < cx + hw; x++)
                    if (test(i, x, y)) n++;
            return n;
        }
        // The panel 560x260 around 10 above the centre: its blue box, the gold spinner in the top band, the gold
        // fishery name in the well; the result panel and its claim button are gone.
        Assert.True(Count(img, CenterX - 230, CenterY - 10, 20, 40, (i, x, y) => i.Pixel(x, y) is var p && p.b > 150 && p.r < 110) > 1200, "no panel box");
        Assert.True(Count(img, CenterX, CenterY - 97, 40, 40, Gold) > 60, "no spinner in the panel's top band");
        Assert.True(Count(img, CenterX, CenterY + 36, 120, 22, Gold) > 600, "no fishery name in the panel's well");
        Assert.True(Count(img, CenterX, CenterY - 250, 300, 30, Gold) < 20, "the chest's name or the result's title is still drawn");
        int green = Count(img, CenterX, CenterY + 216, 100, 16, (i, x, y) => i.Pixel(x, y) is var p && p.g > 150 && p.r < 150 && p.b < 120);
        Assert.True(green < 50, $"the claim button is still drawn ({green} green pixels)");
    }

    private static readonly Lazy<PngImage> ChangeFishery = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.ChangeFisheryEntry, 400));
    private static readonly Lazy<PngImage> Reveal = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.RevealEntry, 400));
    // Frame 90: the list still springs up to its last row.
    private static readonly Lazy<PngImage> LongResultScrolling = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.LongResultEntry, 90, fixedStep: true));
    private static readonly Lazy<PngImage> LongResult = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.LongResultEntry, 200));
    private static readonly Lazy<PngImage> Stack = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.StackEntry, 400));
    private static readonly Lazy<PngImage> Result = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.ResultEntry, 400));
}
