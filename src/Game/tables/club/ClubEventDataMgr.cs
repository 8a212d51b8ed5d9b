using Framework.Log;
using Game.tables.activity;

namespace Game.tables.club;

/// <summary>ClubEvent records by id.</summary>
public sealed class ClubEventDataMgr : RowsDataMgr<DRClubEventTable>
{
    /// <summary>Row id → record; null until the first load, a new map on each load.</summary>
    public Dictionary<int, ClubEventData>? dicClubEventData { get; private set; }

    /// <summary>The loaded table's rows in file order.</summary>
    public IReadOnlyList<DRClubEventTable> drClubEventTable => Rows;

    // The server names the club event of each room, and the lobby's tiles and the event screen ask for it on each
    // redraw: an id the loaded table lacks is logged the first time only.
    private readonly HashSet<int> m_Logged = new();

    /// <summary>The record of an id; null before the load, and null (logged once per id) for an id without a row.</summary>
    public ClubEventData? GetClubEventDataById(int id)
    {
        if (dicClubEventData is not { } dic) return null;
        if (dic.TryGetValue(id, out var d)) return d;
        if (m_Logged.Add(id)) GameFrameworkLog.Error("NO Such ClubEventData ID AS {0}", id);
        return null;
    }

    protected override void BuildIndexes(IReadOnlyList<DRClubEventTable> rows)
    {
        var dic = new Dictionary<int, ClubEventData>();
        foreach (var row in rows) dic[row.Id] = new ClubEventData(row);
        dicClubEventData = dic;
    }

    protected override void ClearIndexes()
    {
        dicClubEventData = null;
        m_Logged.Clear();
    }
}
