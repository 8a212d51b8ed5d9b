using Framework.Log;
using Game.tables.common;

namespace Game.tables.equip;

/// <summary>
/// Licence levels (perk slots) by id = fishery × 1000 + level, the levels of each fishery, and its number of
/// perk slots with the normal and with the pro licence.
/// </summary>
public sealed class LicenceUpgradeMgr : IdRowDataMgr<DRLicenseUpgradeTable>
{
    private readonly Dictionary<int, List<DRLicenseUpgradeTable>> _ofFishery = new();
    private readonly Dictionary<int, int> _normalSlots = new();
    private readonly Dictionary<int, int> _proSlots = new();

    protected override void AddRow(DRLicenseUpgradeTable row)
    {
        if (!_ofFishery.TryGetValue(row.FisheryId, out var list)) _ofFishery[row.FisheryId] = list = new List<DRLicenseUpgradeTable>();
        list.Add(row);
        _proSlots[row.FisheryId] = _proSlots.GetValueOrDefault(row.FisheryId) + 1;
        if (!row.NeedProLicense) _normalSlots[row.FisheryId] = _normalSlots.GetValueOrDefault(row.FisheryId) + 1;
    }

    protected override void ClearIndexes()
    {
        _ofFishery.Clear();
        _normalSlots.Clear();
        _proSlots.Clear();
    }

    public DRLicenseUpgradeTable? GetLicenceUpgradeByID(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("No LicenceUpgradeInfo Such ID:{0} ", id);
        return row;
    }

    /// <summary>The level row of a fishery (slot k of a licence is the one level k opens).</summary>
    public DRLicenseUpgradeTable? GetLicenceUpgrade(int fisheryId, int level) => GetLicenceUpgradeByID(fisheryId * 1000 + level);

    /// <summary>The row at a 0-based place in the fishery's levels, in table order.</summary>
    public DRLicenseUpgradeTable? GetLicenceUpgradeInfo(int fisheryId, int level)
    {
        if (GetLevelsLicenceUpgradesInfos(fisheryId) is not { } levels) return null;
        if (level < 0 || level >= levels.Count)
        {
            GameFrameworkLog.Error("There has no Infos Such As Level {0}", level);
            return null;
        }
        return levels[level];
    }

    /// <summary>The fishery's levels in table order, or null (logged) for a fishery without any.</summary>
    public IReadOnlyList<DRLicenseUpgradeTable>? GetLevelsLicenceUpgradesInfos(int fisheryId)
    {
        if (_ofFishery.TryGetValue(fisheryId, out var l)) return l;
        GameFrameworkLog.Error("There has no Infos Such As FisheryID {0}", fisheryId);
        return null;
    }

    /// <summary>The highest level, and so the number of perk slots, of a normal or a pro licence of the fishery.</summary>
    public int GetMaxPropNum(int fisheryId, bool proLicence) =>
        (proLicence ? _proSlots : _normalSlots).GetValueOrDefault(fisheryId);

    /// <summary>Whether the level of that id exists only for the pro licence; false (logged) for an unknown id.</summary>
    public bool CheckIsProProp(int id) => GetLicenceUpgradeByID(id)?.NeedProLicense ?? false;

    // A probe that may miss by design (the level before the first): not a failed look-up, so not logged.
    private DRLicenseUpgradeTable? FindLevel(int fisheryId, int level) => FindRow(fisheryId * 1000 + level);

    /// <summary>
    /// The catch chance bonus shown as a licence's best: both grades read the pro licence's top level, the normal
    /// grade its <c>CatchChanceAdd</c>, the pro grade its <c>ProLicenseCatchChanceAdd</c>; 0 without levels.
    /// </summary>
    public float GetMaxChanceAdd(int fisheryId, bool proLicence) =>
        FindLevel(fisheryId, GetMaxPropNum(fisheryId, true)) is { } row ? (proLicence ? row.ProLicenseCatchChanceAdd : row.CatchChanceAdd) : 0f;

    /// <summary>The damage bonus at the top level a licence of that grade reaches; 0 without levels.</summary>
    public float GetMaxSpeedAdd(int fisheryId, bool proLicence) =>
        FindLevel(fisheryId, GetMaxPropNum(fisheryId, proLicence)) is { } row ? (proLicence ? row.ProLicenseDpsAdd : row.DpsAdd) : 0f;

    /// <summary>The id of the fishery's highest level; 0 for a fishery without licence levels.</summary>
    public int GetMaxLevelId(int fisheryId, bool proLicence)
    {
        int count = GetMaxPropNum(fisheryId, proLicence);
        return count == 0 ? 0 : fisheryId * 1000 + count;
    }

    /// <summary>
    /// Progress within a level: from the previous level's <c>UpgradeNeedExp</c> (0 before level 1) to this level's;
    /// clamped to [0, 1], and 1 for a level that needs no experience.
    /// </summary>
    public float GetLevelProgress(int fisheryId, int level, long experience)
    {
        var row = FindLevel(fisheryId, level);
        if (row == null) return 0f;
        long from = FindLevel(fisheryId, level - 1)?.UpgradeNeedExp ?? 0;
        long span = row.UpgradeNeedExp - from;
        if (span <= 0) return 1f;
        return (float)Math.Clamp((double)(experience - from) / span, 0, 1);
    }
}
