using Xunit.Abstractions;

namespace Drawing;

/// <summary>
/// The lobby's pages as a player first sees them, against a local server in this process: the shop, the rods, the
/// lobby and the lures, each laid out at 1280x720 and read by the layout check (the gallery cannot show them: the
/// main forms have no fixture of their own). Needs a display.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LobbyPagesLayoutTests(ITestOutputHelper output) : WindowSessionTest
{
    [DisplayFact]
    public void Each_lobby_page_shows_no_text_over_text_no_cut_text_and_no_raw_text()
    {
        StartInLobby("fishing-layout-pages-", fishShown: true);
        var faults = new List<string>();
        // The lobby first, then the shop (0), the rods (1) and the lures (3).
        foreach (int page in new[] { 2, 0, 1, 3 })
        {
            if (page != 2) Key(page);
            Frames(90);
            try { KnownLayoutFaults.AssertNone("page " + page, LabelLayoutCheck.Find(Root), output); }
            catch (Xunit.Sdk.XunitException e) { faults.Add(e.Message); }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Behind every lobby page a player sees the fishery's sky and water (the 3D scene's, or its picture while a page
    /// switches the scene off), never the window's bare clear colour: the screen's left strip, beside every page's
    /// panels, is mostly blue on each page. The events page once showed grey over dark navy there.
    /// </summary>
    [DisplayFact]
    public void Each_lobby_page_stands_on_the_fishery_sky_and_water()
    {
        StartInLobby("fishing-layout-backdrop-", fishShown: true);
        var bare = new List<string>();
        foreach (int page in new[] { 2, 0, 1, 3, 4 })
        {
            if (page != 2) Key(page);
            Frames(90);
            var shot = Shot("page-" + page);
            // The strip left of the pages' panels, under the player bar and above the menu bar.
            int x1 = shot.Width * 20 / 1280, y0 = shot.Height * 90 / 720, y1 = shot.Height * 620 / 720;
            int blue = shot.Count(0, y0, x1, y1, p => p.b >= 120 && p.b >= p.r + 40);
            float share = blue / (float)(x1 * (y1 - y0));
            output.WriteLine($"page {page}: {share:P0} of the left strip sky or water blue");
            if (share < 0.5f) bare.Add($"page {page}: {share:P0} of the left strip is sky or water blue");
        }
        Assert.True(bare.Count == 0, string.Join("\n", bare));
    }
}
