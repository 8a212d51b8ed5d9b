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

    public DRLicenseUpgradeTable? GetLicenceLevel(int fisheryId, int level) => FindRow(fisheryId * 1000 + level);

    public IReadOnlyList<DRLicenseUpgradeTable> GetLevelsOfFishery(int fisheryId) =>
        _ofFishery.TryGetValue(fisheryId, out var l) ? l : Array.Empty<DRLicenseUpgradeTable>();

    public int GetPerkSlotCount(int fisheryId, bool proLicence) =>
        (proLicence ? _proSlots : _normalSlots).GetValueOrDefault(fisheryId);

    /// <summary>
    /// The catch chance bonus at the top level a licence of that grade reaches (a normal licence's own top level,
    /// not the pro licence's, which it never reaches); 0 without levels.
    /// </summary>
    public float GetMaxChanceAdd(int fisheryId, bool proLicence) =>
        GetLicenceLevel(fisheryId, GetPerkSlotCount(fisheryId, proLicence)) is { } row ? (proLicence ? row.ProLicenseCatchChanceAdd : row.CatchChanceAdd) : 0f;

    /// <summary>The damage bonus at the top level a licence of that grade reaches; 0 without levels.</summary>
    public float GetMaxSpeedAdd(int fisheryId, bool proLicence) =>
        GetLicenceLevel(fisheryId, GetPerkSlotCount(fisheryId, proLicence)) is { } row ? (proLicence ? row.ProLicenseDpsAdd : row.DpsAdd) : 0f;

    /// <summary>The id of the fishery's highest level; 0 for a fishery without licence levels.</summary>
    public int GetMaxLevelId(int fisheryId, bool proLicence)
    {
        int count = GetPerkSlotCount(fisheryId, proLicence);
        return count == 0 ? 0 : fisheryId * 1000 + count;
    }

    /// <summary>
    /// Progress within a level: from the previous level's <c>UpgradeNeedExp</c> (0 before level 1) to this level's;
    /// clamped to [0, 1], and 1 for a level that needs no experience.
    /// </summary>
    public float GetLevelProgress(int fisheryId, int level, long experience)
    {
        var row = GetLicenceLevel(fisheryId, level);
        if (row == null) return 0f;
        long from = GetLicenceLevel(fisheryId, level - 1)?.UpgradeNeedExp ?? 0;
        long span = row.UpgradeNeedExp - from;
        if (span <= 0) return 1f;
        return (float)Math.Clamp((double)(experience - from) / span, 0, 1);
    }
}
