using System.Numerics;
using Engine.Scene;
using Game.fishing.screens;
using Game.Tests.core;
using Widgets;

namespace Game.Tests.fishing;

/// <summary>The catch card's star row: a lure's whole star range, its last stars blue, the new ones glowing, fitted to the card.</summary>
[Collection(RegistryCollection.Name)]
public sealed class StarCtrlResTests
{
    private static StarCtrlRes Row(int layoutStars)
    {
        var root = new GameObject(new World(), "Stars");
        for (int i = 0; i < layoutStars; i++)
        {
            var s = new GameObject(root.world, "Star" + i, root.transform).AddComponent<UISprite>();
            s.width = s.height = 80;
        }
        var row = root.AddComponent<StarCtrlRes>();
        row.Init();
        return row;
    }

    // held, new → stars prepared, recorded as shown, the new ones (by index)
    [Theory]
    [InlineData(1, 2, 3, 3, new[] { 1, 2 })]
    [InlineData(9, 3, 12, 12, new[] { 9, 10, 11 })]
    [InlineData(10, 5, 12, 12, new[] { 10, 11 })]   // more than the row holds: all of it, at most 12 recorded
    [InlineData(0, 0, 0, 0, new int[0])]
    public void The_row_holds_a_lures_twelve_stars_and_shows_the_caught_level(int held, int added, int prepared, int recorded, int[] fresh)
    {
        var row = Row(5);
        Assert.Equal(12, row.starSprites.Count);
        // The last two stars of the row are the blue ones.
        Assert.Equal(Enumerable.Repeat(StarCtrlRes.GoldSprite, 10).Concat(Enumerable.Repeat(StarCtrlRes.BlueSprite, 2)), row.starSprites.Select(s => s.spriteName));
        row.SetShowStarNum(held, added);
        Assert.Equal((prepared, recorded), (row.playList.Count, row.showStarNum));
        Assert.Equal(fresh, row.playList.Select((p, i) => (p, i)).Where(x => x.p.isNew).Select(x => x.i).ToArray());
        Assert.Equal(fresh, row.highLight.Select((g, i) => (g, i)).Where(x => x.g.activeSelf).Select(x => x.i).ToArray());
        row.ShowStar(true);
        // Shown stars stay within the card's row, however many there are.
        foreach (var (s, _, _) in row.playList)
            Assert.InRange(MathF.Abs(s.transform.localPosition.X) + 40f * s.transform.localScale.X, 0f, StarCtrlRes.RowWidth / 2f + 40f);
    }

    [Fact]
    public void A_row_without_stars_says_so_and_prepares_nothing()
    {
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        var row = Row(0);
        row.SetShowStarNum(2, 1);
        Assert.Empty(row.playList);
        Assert.Contains(log.Errors, e => e.Contains("There is no Star"));
    }
}
