using Framework.Log;


namespace Game.tables.fish;

/// <summary>
/// The force chart of each fish: its points in file order, a later row with a known point id replacing that point
/// in place.
/// </summary>
public sealed class FishAggressionDataMgr : DataBase
{
    private readonly Dictionary<int, List<DRFishAgressionTable>> dicFishAggressionData = new();

    protected override void OnLoad()
    {
        var table = RequireDataTable<DRFishAgressionTable>();
        dicFishAggressionData.Clear();
        // The point id is only unique within a fish, so the rows are walked here rather than keyed by id.
        foreach (var row in table)
        {
            if (!dicFishAggressionData.TryGetValue(row.FishId, out var chart)) dicFishAggressionData[row.FishId] = chart = new List<DRFishAgressionTable>();
            int at = chart.FindIndex(p => p.Id == row.Id);
            if (at >= 0) chart[at] = row;
            else chart.Add(row);
        }
    }

    protected override void OnUnload() => dicFishAggressionData.Clear();

    /// <summary>
    /// The chart the fight runs: a point at time 0 with the first force is put in front when the first point starts
    /// later. A fish with fewer than two points has no usable chart: logged, null.
    /// </summary>
    public IReadOnlyList<FishForcePoint>? GetFishAggressionDataList(int fishId)
    {
        if (!dicFishAggressionData.TryGetValue(fishId, out var rows))
        {
            GameFrameworkLog.Error("dicFishAggressionData not FishId::" + fishId);
            return null;
        }
        if (rows.Count < 2)
        {
            GameFrameworkLog.Warning("Fish '{0}' has {1} force points; the fight needs two.", fishId, rows.Count);
            return null;
        }
        var chart = new List<FishForcePoint>(rows.Count + 1);
        if (rows[0].Time > 0f) chart.Add(new FishForcePoint(0f, rows[0].Force));
        foreach (var r in rows) chart.Add(new FishForcePoint(r.Time, r.Force));
        return chart;
    }
}
