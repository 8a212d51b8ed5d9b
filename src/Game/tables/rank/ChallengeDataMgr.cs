/*
 * Wraps each challenge row in a record when BuildIndexes receives the rows, then answers lookups
 * from that map until ClearIndexes empties it.
 */
using Game.tables.activity;

namespace Game.tables.rank;

/// <summary>Challenge records by id.</summary>
public sealed class ChallengeDataMgr : RowsDataMgr<DRChallengeTable>
{
    private readonly Dictionary<int, ChallengeData> _data = new();

    /// <summary>The record of an id, or null.</summary>
    public ChallengeData? GetChallengeDataById(int id) => _data.TryGetValue(id, out var d) ? d : null;

    protected override void BuildIndexes(IReadOnlyList<DRChallengeTable> rows)
    {
        // For a repeated id the later row wins.
        foreach (var row in rows) _data[row.Id] = new ChallengeData(row);
    }

    protected override void ClearIndexes() => _data.Clear();
}
