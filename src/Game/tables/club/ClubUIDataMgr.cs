using Framework.Log;
using Game.tables.activity;

namespace Game.tables.club;

/// <summary>Club badge pieces by id and the piece ids of each kind in file order (one entry per row), with the counts of emblems and backgrounds.</summary>
public sealed class ClubUIDataMgr : RowsDataMgr<DRClubUITable>
{
    private readonly Dictionary<int, List<int>> _idsOfType = new();

    /// <summary>The badge piece of an id; a missing id is logged.</summary>
    public DRClubUITable? GetDataByID(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("NO SUCH ID :" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return row;
    }

    /// <summary>The UI resource entry id of a badge piece, or none without the row.</summary>
    public string? GetUIResourcesID(int id) => FindRow(id)?.IconId;

    /// <summary>The piece ids of a kind in file order; a kind without pieces is logged and gives none.</summary>
    public IReadOnlyList<int> GetIDsByTypeID(int uiTypeId)
    {
        var ids = ListOf(_idsOfType, uiTypeId);
        if (ids.Count == 0) GameFrameworkLog.Error("NO SUCH CLUBUI TYPE: " + uiTypeId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return ids;
    }

    public int HeadNum => HeadCount;

    public int BackNum => BackCount;

    public int HeadCount => ListOf(_idsOfType, (int)ClubHeadUIType.eu_Head).Count;

    public int BackCount => ListOf(_idsOfType, (int)ClubHeadUIType.eu_Back).Count;

    protected override void BuildIndexes(IReadOnlyList<DRClubUITable> rows)
    {
        foreach (var row in rows) AddTo(_idsOfType, row.UITypeId, row.Id);
        // The badge editor picks from both kinds: a table without one of them is unusable.
        if (HeadCount == 0 || BackCount == 0)
            FailLoad(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "The club badge table needs emblems and backgrounds; it has {0} emblems and {1} backgrounds.", HeadCount, BackCount));
    }

    protected override void ClearIndexes() => _idsOfType.Clear();
}
