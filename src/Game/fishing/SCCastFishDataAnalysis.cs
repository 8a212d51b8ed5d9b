/*
 * Keeps analyses in the order ReSortCastFinishFishList appends them, bosses first; nothing is
 * sorted here.
 */
namespace Game.fishing;

/// <summary>The analyses of one cast-finish reply, in display order.</summary>
public sealed class SCCastFishDataAnalysis
{
    private readonly List<FishDataAnalysis> m_All = new();

    public IReadOnlyList<FishDataAnalysis> AllFishDataAnalysis => m_All;

    public void UpdateAllFishDataAnalysis(FishDataAnalysis analysis) => m_All.Add(analysis);

    public void ClearData() => m_All.Clear();

    /// <summary>
    /// An index out of range gives null, so PullOut can ask for fish 0 of an empty catch.
    /// </summary>
    public FishDataAnalysis? GetFishDataAnalysis(int Index) => Index >= 0 && Index < m_All.Count ? m_All[Index] : null;
}
