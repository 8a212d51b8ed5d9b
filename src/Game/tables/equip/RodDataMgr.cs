using Game.tables.common;

namespace Game.tables.equip;

/// <summary>
/// Rod levels by id; the rods not bound to one fishery; the levels of each rod; the ids of the rows with a fishery
/// and a perk. The rows of a rod carry consecutive ids by level, and a rod not bound to a fishery takes its
/// values in fishery f from the row <c>Id</c> + f × 1,000,000.
/// </summary>
public sealed class RodDataMgr : IdRowDataMgr<DRRodTable>
{
    public const long FisheryIdStride = 1_000_000;

    private readonly Dictionary<long, DRRodTable> _byId = new();
    private readonly Dictionary<long, DRRodTable> _unbound = new();
    private readonly Dictionary<int, List<DRRodTable>> _byRodId = new();
    private readonly List<long> _perkRodIds = new();

    protected override void AddRow(DRRodTable row)
    {
        _byId[row.Id] = row;
        if (row.FisheryId == 0) _unbound[row.Id] = row;
        if (!_byRodId.TryGetValue(row.RodId, out var levels)) _byRodId[row.RodId] = levels = new List<DRRodTable>();
        levels.Add(row);
        if (row.FisheryId != 0 && HasPerk(row) && (row.RodLevel == 1 || _perkRodIds.Contains(row.Id - 1L)))
            _perkRodIds.Add(row.Id);
    }

    /// <summary>
    /// A load starts every index afresh. An unload drops only the rows by id (so every look-up by row id answers as
    /// before a load); the level lists of each kind and the fixed-perk ids stay until the next load.
    /// </summary>
    protected override void OnLoad()
    {
        _byRodId.Clear();
        _perkRodIds.Clear();
        base.OnLoad();
    }

    protected override void ClearIndexes()
    {
        _byId.Clear();
        _unbound.Clear();
    }

    public DRRodTable? GetRodData(long id) => _byId.GetValueOrDefault(id);

    /// <summary>Every rod row in table order; null before the table is loaded.</summary>
    public IReadOnlyList<DRRodTable>? GetAllRodData() => Count == 0 ? null : AllRows;

    /// <summary>The level rows of a rod kind in table order; null for a kind the table lacks.</summary>
    public IReadOnlyList<DRRodTable>? GetRodPerks(int rodId) => _byRodId.TryGetValue(rodId, out var l) ? l : null;

    /// <summary>Every perk id the kind's level rows list, each once, in order of first appearance; null for an unknown kind.</summary>
    public IReadOnlyList<int>? GetAllPerks(int rodId)
    {
        if (!_byRodId.TryGetValue(rodId, out var levels)) return null;
        var ids = new List<int>();
        foreach (var row in levels)
            foreach (int id in row.PerkId)
                if (!ids.Contains(id)) ids.Add(id);
        return ids;
    }

    /// <summary>Whether the row is a rod of no fishery (a zero rod); false for an unknown row.</summary>
    public bool IsZeroRodData(long id) => _byId.TryGetValue(id, out var row) && row.FisheryId == 0;

    /// <summary>
    /// The rows of levels 1 up to the row's own level of its kind, ending with the row, and the kind's level count;
    /// null (logged) for an unknown row, and null without a word before the table is loaded. The lower levels are the
    /// ids just below the row's.
    /// </summary>
    public List<DRRodTable>? GetListRodDataByID(long id, out int maxLevel)
    {
        maxLevel = 0;
        if (_byId.Count == 0) return null;
        if (!_byId.TryGetValue(id, out var row))
        {
            Framework.Log.GameFrameworkLog.Error("NO RODDATA SUCH ID:" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }
        maxLevel = GetKindLevelCount(row.RodId);
        var list = new List<DRRodTable>();
        for (long lower = id - row.RodLevel + 1; lower <= id; lower++)
            if (_byId.TryGetValue(lower, out var level)) list.Add(level);
        return list;
    }

    /// <summary>The rows with <c>FisheryId</c> 0.</summary>
    public IReadOnlyCollection<DRRodTable> UnboundRods => _unbound.Values;

    /// <summary>Ids of the rows that have a fishery and a perk: level 1 rows and each row whose predecessor is listed.</summary>
    public IReadOnlyList<long> PerkRodIds => _perkRodIds;

    /// <summary>Whether a rod's perks have fixed values (it is listed level by level from level 1), so its own form can show it.</summary>
    public bool IsNoRandomValRod(long id) => _perkRodIds.Contains(id);

    public IReadOnlyList<DRRodTable> GetLevelsOfRod(int rodId) =>
        _byRodId.TryGetValue(rodId, out var l) ? l : Array.Empty<DRRodTable>();

    /// <summary>A rod kind's highest level: the number of rows with its <c>RodId</c>.</summary>
    public int GetKindLevelCount(int rodId) => GetLevelsOfRod(rodId).Count;

    /// <summary>
    /// The number of level rows of the row's kind (the perk slots a rod of that kind can have); 0 before a load, and
    /// 0 with a log line for a row not in the table or a kind without level rows.
    /// </summary>
    public int GetMaxLevel(long id)
    {
        if (_byId.Count == 0) return 0;
        if (!_byId.TryGetValue(id, out var row))
        {
            Framework.Log.GameFrameworkLog.Error("NO ID SUCH AS :" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return 0;
        }
        if (!_byRodId.TryGetValue(row.RodId, out var levels))
        {
            Framework.Log.GameFrameworkLog.Error("NO ROD ID SUCH AS :" + row.RodId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return 0;
        }
        return levels.Count;
    }

    /// <summary>The id of the level-1 row of the rod of this row.</summary>
    public static long GetLevelOneId(DRRodTable row) => (long)row.Id - row.RodLevel + 1;

    /// <summary>The id of the row that gives a rod's values in a fishery: unbound rods move by the fishery stride.</summary>
    public static long GetIdInFishery(DRRodTable row, int fisheryId) =>
        row.FisheryId == 0 ? row.Id + fisheryId * FisheryIdStride : row.Id;

    /// <summary>The row of a rod's values in a fishery, or null.</summary>
    public DRRodTable? GetRodDataInFishery(long id, int fisheryId)
    {
        var row = GetRodData(id);
        return row == null ? null : GetRodData(GetIdInFishery(row, fisheryId));
    }

    /// <summary>A <c>PerkValue</c> of 0 means no perk, whatever <c>PerkId</c> holds.</summary>
    public static bool HasPerk(DRRodTable row) => row.PerkValue != 0f;
}
