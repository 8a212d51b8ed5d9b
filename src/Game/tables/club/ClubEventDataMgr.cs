using Framework.Log;
using Game.tables.activity;

namespace Game.tables.club;

/// <summary>ClubEvent records by id.</summary>
public sealed class ClubEventDataMgr : RowsDataMgr<DRClubEventTable>
{
    private readonly Dictionary<int, ClubEventData> _data = new();

    // The server names the club event of each room, and the lobby's tiles and the event screen ask for it on each
    // redraw: an id the shipped tables lack is logged the first time only.
    private readonly HashSet<int> m_Logged = new();

    /// <summary>The record of an id; null before the load, and null (logged once per id) for an id without a row.</summary>
    public ClubEventData? GetClubEventDataById(int id)
    {
        if (_data.TryGetValue(id, out var d)) return d;
        if (Count > 0 && m_Logged.Add(id)) GameFrameworkLog.Error("NO Such ClubEventData ID AS {0}", id);
        return null;
    }

    protected override void BuildIndexes(IReadOnlyList<DRClubEventTable> rows)
    {
        foreach (var row in rows) _data[row.Id] = new ClubEventData(row);
    }

    protected override void ClearIndexes()
    {
        _data.Clear();
        m_Logged.Clear();
    }
}
