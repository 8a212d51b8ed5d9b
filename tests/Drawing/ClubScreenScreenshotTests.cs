namespace Drawing;

/// <summary>
/// The club screens in a real window over the gallery's fixture clubs: the search tab's result rows, the member tab's
/// rows with the management pop-up open on an elder, and another club's pop-up with its members and join button.
/// Other players' names with markup are drawn as their plain characters.
/// </summary>
public sealed class ClubScreenScreenshotTests
{
    // The club screen stands below the player bar's row: its pictures are read in the window's own frame.
    private static readonly (float, float) Placed = Game.ui.BarClearance.Placement(Game.club.screens.ClubMainView.WindowHeight, Game.club.screens.ClubMainView.TitleAbove);

    private static readonly Lazy<PngImage> Search = new(() => AppProcess.Gallery("ClubSearch", 90).InWindowFrame(Placed));
    private static readonly Lazy<PngImage> Members = new(() => AppProcess.Gallery("ClubMembers", 90).InWindowFrame(Placed));
    // Another club's pop-up is a window of its own, centred over the screen.
    private static readonly Lazy<PngImage> Pop = new(() => AppProcess.Gallery("ClubPop", 90));

    private static bool Light((byte r, byte g, byte b) p) => p.r > 220 && p.g > 220 && p.b > 220;

    private static int Scale(PngImage img, int v) => v * img.Height / 720;

    [DisplayFact]
    public void The_search_tab_shows_a_page_of_clubs_in_rows_of_legible_text()
    {
        var img = Search.Value;
        // Four visible rows (a player in no club has the tab's description above the box and the Create button at
        // the foot), each with its club's name in light text left in the row.
        for (int row = 0; row < 4; row++)
        {
            int y = Scale(img, 278 + row * 68);
            int text = img.Count(Scale(img, 262), y, Scale(img, 420), y + Scale(img, 20), Light);
            Assert.True(text > 40, $"club row {row}: {text} light pixels");
        }
        // The title bar is the kit's yellow.
        int yellow = img.Count(Scale(img, 440), Scale(img, 22), Scale(img, 840), Scale(img, 66), p => p.r > 220 && p.g > 160 && p.b < 120);
        Assert.True(yellow > 5000, $"title bar {yellow}");
    }

    [DisplayFact]
    public void The_member_tab_lists_the_members_and_its_pop_up_offers_the_presidents_actions()
    {
        var img = Members.Value;
        // The first row is the player's own (the gallery's president): dark ink on its light blue bar.
        int ownY = Scale(img, 166);
        int ink = img.Count(Scale(img, 628), ownY, Scale(img, 760), ownY + Scale(img, 18), p => p.r < 90 && p.g < 90 && p.b < 120);
        int bar = img.Count(Scale(img, 628), ownY, Scale(img, 760), ownY + Scale(img, 18), p => p.b > 200 && p.g > 170 && p.r > 140);
        Assert.True(ink > 30 && bar > 300, $"own row: {ink} ink pixels on {bar} light bar pixels");
        for (int row = 1; row < 6; row++)
        {
            int y = Scale(img, 166 + row * 58);
            int text = img.Count(Scale(img, 628), y, Scale(img, 760), y + Scale(img, 18), Light);
            Assert.True(text > 30, $"member row {row}: {text} light pixels");
        }
        // No seventh member.
        int empty = img.Count(Scale(img, 628), Scale(img, 166 + 6 * 58), Scale(img, 760), Scale(img, 166 + 6 * 58 + 18), Light);
        Assert.True(empty < 5, $"no seventh member: {empty}");
        // The pop-up's promote (green), demote (yellow) and remove (red) buttons: the pop-up is anchored 40 units above
        // the elder's row (the third) and stands over the row's right end, clear of the names and levels.
        int cx = Scale(img, 1028);
        int promote = img.Count(cx - 60, Scale(img, 288), cx + 60, Scale(img, 312), p => p.g > 170 && p.r < 140 && p.b < 120);
        int demote = img.Count(cx - 60, Scale(img, 333), cx + 60, Scale(img, 357), p => p.r > 220 && p.g > 160 && p.b < 100);
        int remove = img.Count(cx - 60, Scale(img, 378), cx + 60, Scale(img, 402), p => p.r > 200 && p.g < 110 && p.b < 110);
        Assert.True(promote > 500 && demote > 500 && remove > 500, $"promote {promote}, demote {demote}, remove {remove}");
    }

    [DisplayFact]
    public void Another_clubs_pop_up_shows_its_header_members_and_join_button()
    {
        var img = Pop.Value;
        // The card sits below the player bar, 40 pixels (of the 720-high screen) under the middle.
        const int Down = 40;
        int name = img.Count(Scale(img, 342), Scale(img, 136 + Down), Scale(img, 470), Scale(img, 158 + Down), Light);
        Assert.True(name > 60, $"club name {name}");
        for (int row = 0; row < 4; row++)
        {
            int y = Scale(img, 282 + Down + row * 58);
            Assert.True(img.Count(Scale(img, 442), y, Scale(img, 560), y + Scale(img, 18), Light) > 30, $"member row {row}");
        }
        // The green join button below the list.
        int green = img.Count(Scale(img, 560), Scale(img, 620 + Down), Scale(img, 720), Scale(img, 650 + Down), p => p.g > 170 && p.r < 140 && p.b < 120);
        Assert.True(green > 800, $"join button {green}");
    }
}
