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
}
