using Game.protocol;

namespace Game.player.events;

/// <summary>
/// One page of a bingo board: its cells in row-major order (cell k at position k − 1), whether a line is done and
/// which, and whether the page reward was taken. A page of C cells is an N×N board with N = ⌊√C⌋.
/// </summary>
public sealed class BingoLevelData
{
    /// <summary>Kinds of a completed line: a row, a column, the diagonal from the top-left and the one from the bottom-left.</summary>
    public const int Row = 1, Col = 2, LeftTopStart = 3, LeftDownStart = 4;

    public int index;
    public readonly List<CCBingoPageItem> items;
    /// <summary>The cells; null for a page sent without cells.</summary>
    public readonly List<SingleBingoItem>? nodes;
    public bool rewarded;
    public bool isPassed;
    public int line_type;
    public int line_index;
    /// <summary>0-based positions of the completed line's cells in line order; null unless a known line is done.</summary>
    public readonly List<int>? bingoRes;

    public int lineType => line_type;
    public int lineIndex => line_index;

    public BingoLevelData(CCBingoPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (page.HasIndex) index = page.Index;
        items = page.Items.ToList();
        if (items.Count > 0) nodes = items.Select(i => new SingleBingoItem(i)).ToList();
        if (page.HasHasRewarded) rewarded = page.HasRewarded;
        if (page.HasHasLineFinish) isPassed = page.HasLineFinish;
        if (page.HasLineType) line_type = page.LineType;
        if (page.HasLineIndex) line_index = page.LineIndex;
        if (isPassed) bingoRes = GetPassedLine();
    }

    /// <summary>The board side N for a page of that many cells (the root taken in single precision, truncated).</summary>
    public static int SideOf(int cellCount) => cellCount <= 0 ? 0 : (int)MathF.Sqrt(cellCount);

    public int Side => SideOf(nodes?.Count ?? 0);

    /// <summary>
    /// The 0-based positions of the completed line, or null for an unknown line kind, a board without cells, or a
    /// row or column number outside the board (the server's numbers are checked, never trusted to index).
    /// </summary>
    public List<int>? GetPassedLine()
    {
        int n = Side;
        if (n < 1) return null;
        if (line_type is Row or Col && (line_index < 1 || line_index > n))
        {
            Framework.Log.GameFrameworkLog.Warning("Bingo page {0} names line {1} of kind {2} outside its {3}x{3} board.", index, line_index, line_type, n);
            return null;
        }
        Func<int, int>? at = line_type switch
        {
            Row => i => (line_index - 1) * n + i,
            Col => i => (line_index - 1) + i * n,
            LeftTopStart => i => i * (n + 1),
            LeftDownStart => i => n * (n - 1) + i * (1 - n),
            _ => null,
        };
        if (at == null) return null;
        var line = new List<int>(n);
        for (int i = 0; i < n; i++) line.Add(at(i));
        return line;
    }

    /// <summary>
    /// How many flipped target cells the best line through cell number <paramref name="cell"/> (1-based) holds:
    /// its row, its column, and the diagonals it lies on. 0 for a cell outside the board.
    /// </summary>
    public int GetBingoMaxNum(int cell)
    {
        int n = Side;
        if (n < 1 || cell < 1 || cell > n * n || nodes == null) return 0;
        int r = (cell + n - 1) / n, c = cell - n * (r - 1);
        var lines = new List<IEnumerable<int>>
        {
            Enumerable.Range(0, n).Select(i => n * (r - 1) + 1 + i),
            Enumerable.Range(0, n).Select(i => c + i * n),
        };
        if (r == c) lines.Add(Enumerable.Range(0, n).Select(i => 1 + i * (n + 1)));
        if (r + c == n + 1) lines.Add(Enumerable.Range(0, n).Select(i => n + i * (n - 1)));
        int best = 0;
        foreach (var line in lines)
            best = Math.Max(best, line.Count(k => nodes[k - 1] is { opend: true, gridtype: SingleBingoItem.Target }));
        return best;
    }
}
