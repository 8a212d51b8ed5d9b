using Framework.Log;
using Game.tables.activity;

namespace Game.tables.club;

/// <summary>Club badge pieces by id and the piece ids of each kind in file order, with the counts of emblems and backgrounds.</summary>
public sealed class ClubUIDataMgr : RowsDataMgr<DRClubUITable>
{
    private readonly Dictionary<int, List<int>> _idsOfType = new();

    public DRClubUITable? GetClubUIData(int id) => FindRow(id);

    /// <summary>The UI resource entry id of a badge piece, or none without the row.</summary>
    public string? GetUIResourcesID(int id) => FindRow(id)?.IconId;

    public IReadOnlyList<int> GetIdsOfType(int uiTypeId) => ListOf(_idsOfType, uiTypeId);

    public int HeadCount => GetIdsOfType((int)ClubHeadUIType.eu_Head).Count;

    public int BackCount => GetIdsOfType((int)ClubHeadUIType.eu_Back).Count;

    protected override void BuildIndexes(IReadOnlyList<DRClubUITable> rows)
    {
        foreach (var row in rows) AddOnceTo(_idsOfType, row.UITypeId, row.Id);
        // The badge editor picks from both kinds; without one of them it has nothing to offer, so say so once here.
        if (HeadCount == 0 || BackCount == 0)
            GameFrameworkLog.Error("The club badge table needs emblems and backgrounds; it has {0} emblems and {1} backgrounds.", HeadCount, BackCount);
    }

    protected override void ClearIndexes() => _idsOfType.Clear();
}
