using Game.protocol;

namespace Game.player;

/// <summary>One level page of a bingo board: its cells in row-major order, whether it is passed (a line done) and whether its reward was taken.</summary>
public sealed class BingoLevelData
{
    public int index;
    public readonly List<CCBingoPageItem> items;
    public bool rewarded;
    public bool isPassed;
    public int lineType;
    public int lineIndex;

    public BingoLevelData(CCBingoPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (page.HasIndex) index = page.Index;
        items = page.Items.ToList();
        if (page.HasHasRewarded) rewarded = page.HasRewarded;
        if (page.HasHasLineFinish) isPassed = page.HasLineFinish;
        // The line is read only once it is finished.
        if (isPassed)
        {
            lineType = page.LineType;
            lineIndex = page.LineIndex;
        }
    }
}
