using Engine.Scene;
using Game.items.chests;
using Game.tables.chest;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.items.chests;

/// <summary>The chest window's row of guaranteed lines: cells made as needed 85 apart, spares hidden, counts without "x".</summary>
[Collection(RegistryCollection.Name)]
public sealed class ChestRewardRowTests : IDisposable
{
    private readonly TableKit m_Kit = TableKit.WithSamples();

    public void Dispose() => m_Kit.Dispose();

    private static List<ChestRewardItemModel> Lines(int n) =>
        Enumerable.Range(1, n).Select(i => new ChestRewardItemModel(RewardType.lure, i, 0, i, null)).ToList();

    [Fact]
    public void A_row_places_its_cells_85_apart_and_hides_the_spare_ones_when_it_shrinks()
    {
        var row = ChestArt.RewardRow(new GameObject(m_Kit.World, "Window").transform, "Row", 0.8f);
        row.SetRewardItemInfo(Lines(4));
        Assert.Equal(new[] { 0f, 85f, 170f, 255f }, row.rewardItemInfoList.Select(c => c.transform.localPosition.X));
        Assert.Equal(new[] { "1", "2", "3", "4" }, row.rewardItemInfoList.Select(c => c.lRewardNum!.text));
        Assert.Equal(new[] { "0", "1", "2", "3" }, row.rewardItemInfoList.Select(c => c.gameObject.name));
        // Copies are made at unit scale; the row's size is on each cell's body.
        Assert.All(row.rewardItemInfoList, c => Assert.Equal(1f, c.transform.localScale.X));
        Assert.All(row.rewardItemInfoList, c => Assert.Equal(0.8f, c.transform.Find("Icon_Bg")!.localScale.X));
        // The count is drawn over the cell's card, under its foot, not hidden by its frame.
        foreach (var c in row.rewardItemInfoList)
        {
            Assert.All(c.gameObject.GetComponentsInChildren<Widgets.UIWidget>(true), w => Assert.True(w == c.lRewardNum || w.depth < c.lRewardNum!.depth, w.name));
            var body = c.transform.Find("Icon_Bg")!;
            // The lowest edge of what the body shows besides the count, in the body's space.
            float foot = body.gameObject.GetComponentsInChildren<Widgets.UIWidget>(false)
                .Where(w => w != c.lRewardNum && w.transform != body)
                .Min(w => body.InverseTransformPoint(w.transform.position).Y - w.height * (w.transform.lossyScale.Y / body.lossyScale.Y) / 2f);
            float top = c.lRewardNum!.transform.localPosition.Y + c.lRewardNum.height / 2f;
            Assert.True(top <= foot + 4f, $"count top {top} over the card's foot {foot}");
        }

        row.SetRewardItemInfo(Lines(2));
        Assert.Equal(new[] { true, true, false, false }, row.rewardItemInfoList.Select(c => c.gameObject.activeSelf));
        // An empty list leaves the row as it was.
        row.SetRewardItemInfo(new List<ChestRewardItemModel>());
        Assert.Equal(2, row.rewardItemInfoList.Count(c => c.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(2, 5, "2 - 5")]
    [InlineData(3, 3, "3")]
    [InlineData(4, 0, "4")]
    public void A_rank_cell_reads_a_range_or_the_count_alone(long min, long max, string text)
    {
        var cell = ChestArt.RankCell(new GameObject(m_Kit.World, "Window").transform, "Cell", 1f);
        cell.SetRewardItemInfo((int)RewardType.lure, min, max, 3, 1f);
        Assert.Equal(text, cell.lRewardNum!.text);
        Assert.True(cell.icon_Rank!.gameObject.activeSelf);
        Assert.Equal("UI_fishtag_epic", cell.icon_Rank.spriteName);
        cell.SetRewardItemInfo((int)RewardType.coin, 100, 300, 0, 1f);
        Assert.False(cell.icon_Rank.gameObject.activeSelf);
    }
}
