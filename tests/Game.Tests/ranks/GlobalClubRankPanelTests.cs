using Game.protocol;
using Game.ranks;
using Game.Tests.core;
using Game.Tests.ui;

namespace Game.Tests.ranks;

/// <summary>The leaderboard's club tab: every club of a long ranking through a few recycled rows.</summary>
[Collection(RegistryCollection.Name)]
public sealed class GlobalClubRankPanelTests
{
    private static List<GlobalClubRankSingleData> Clubs(int n) => Enumerable.Range(0, n)
        .Select(i => new GlobalClubRankSingleData(new CCClubInfo { ClubId = "c" + i, Name = "Club " + i, Reputation = 5000 - i, MemberHas = 3, MemberMax = 30 }) { NO = i + 1 })
        .ToList();

    private static IEnumerable<string?> Shown(GlobalClubRankPanel p) =>
        p.items.Where(r => r.gameObject.activeSelf && r.data != null && InClip(r)).Select(r => r.data!.clubID);

    private static bool InClip(GlobalClubRankSingleInfo r)
    {
        var w = r.gameObject.GetComponent<Widgets.UIWidget>()!;
        return w.panel!.GetRootClipRect().Contains(w.GetRootRect().center);
    }

    [Fact]
    public void A_long_ranking_scrolls_through_recycled_rows_to_its_last_club_and_to_the_own_club()
    {
        using var w = new UITestWorld();
        var panel = GlobalClubRankPanel.Create(w.Root.transform);
        panel.SetRows(Clubs(120), "c70");
        w.Step(1);
        Assert.Equal(GlobalClubRankPanel.Pool, panel.items.Count);
        Assert.Contains("c0", Shown(panel));
        Assert.DoesNotContain("c70", Shown(panel));

        panel.ScrollToMyItem();
        w.Step(1);
        Assert.Contains("c70", Shown(panel));
        Assert.Equal(70 - RankPage.PageRows / 2, panel.Offset);

        // Stepping past the end stops at the last page, with the last club shown.
        for (int i = 0; i < 200; i++) panel.Scroll(1);
        w.Step(1);
        Assert.Equal(120 - RankPage.PageRows, panel.Offset);
        Assert.Contains("c119", Shown(panel));

        // A new ranking starts at the top again; an empty one says so.
        panel.SetRows(Clubs(3), "");
        w.Step(1);
        Assert.Equal(0, panel.Offset);
        Assert.Equal(new[] { "c0", "c1", "c2" }, Shown(panel).OrderBy(x => x));
        panel.SetRows(Clubs(0), "");
        Assert.True(panel.gLoading!.gameObject.activeSelf);
        Assert.Equal("Nobody is ranked here yet", panel.gLoading.text);
    }
}
