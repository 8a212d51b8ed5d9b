using Framework.Log;
using Game.tables.common;

namespace Game.tables.equip;

/// <summary>
/// Licence perk value ranges by perk type (later row wins), and the highest fish-perk and versus-perk values in
/// percent, taken from the first and the second row of the file.
/// </summary>
public sealed class LicensePerkDataMgr : IdRowDataMgr<DRLicensePerksTable>
{
    private readonly Dictionary<int, LicensePerkData> _byType = new();

    /// <summary>The versus maxima before any table has loaded: a tooltip then reads 1 rather than nothing.</summary>
    public const float UnloadedVsMax = 1f;

    /// <summary>Highest weight, catch-chance and damage bonus of a fish perk, in percent (0 before a load).</summary>
    public float WeightAddMax { get; private set; }
    public float CatchChanceAddMax { get; private set; }
    public float DpsAddMax { get; private set; }

    /// <summary>Highest weight, catch-chance and damage bonus of a versus perk, in percent (1 before a load).</summary>
    public float VSWeightAddMax { get; private set; } = UnloadedVsMax;
    public float VSCatchChanceAddMax { get; private set; } = UnloadedVsMax;
    public float VSDpsAddMax { get; private set; } = UnloadedVsMax;

    protected override void AddRow(DRLicensePerksTable row) => _byType[row.PerksType] = new LicensePerkData(row);

    protected override void AfterRows()
    {
        // The maxima are read by position; a file with fewer rows leaves them at 0 instead of failing the load.
        if (AllRows.Count < 2)
            GameFrameworkLog.Warning("LicensePerksTable has {0} rows; the fish perk and the versus perk rows are both needed.", AllRows.Count);
        if (AllRows.Count > 0) (WeightAddMax, CatchChanceAddMax, DpsAddMax) = Max(AllRows[0]);
        if (AllRows.Count > 1) (VSWeightAddMax, VSCatchChanceAddMax, VSDpsAddMax) = Max(AllRows[1]);
    }

    protected override void ClearIndexes()
    {
        _byType.Clear();
        (WeightAddMax, CatchChanceAddMax, DpsAddMax) = (0f, 0f, 0f);
        (VSWeightAddMax, VSCatchChanceAddMax, VSDpsAddMax) = (UnloadedVsMax, UnloadedVsMax, UnloadedVsMax);
    }

    public LicensePerkData? GetLicensePerkDataByType(int perksType)
    {
        if (_byType.TryGetValue(perksType, out var row)) return row;
        GameFrameworkLog.Error("No Such Type From Dic LicensePerkData");
        return null;
    }

    /// <summary>The range a draw rolls a perk line in; none for a kind the perk has no range of.</summary>
    public static (float min, float max)? GetRange(LicensePerkData data, FishLicencePerkType fishLicencePerkType)
    {
        ArgumentNullException.ThrowIfNull(data);
        return fishLicencePerkType switch
        {
            FishLicencePerkType.WeightAdd => (data.WeightAddMin, data.WeightAddMax),
            FishLicencePerkType.CatchChanceAdd => (data.CatchChanceAddMin, data.CatchChanceAddMax),
            FishLicencePerkType.DpsAdd => (data.DpsAddMin, data.DpsAddMax),
            _ => null,
        };
    }

    private static (float, float, float) Max(DRLicensePerksTable r) => (r.WeightAddMax * 100f, r.CatchChanceAddMax * 100f, r.DpsAddMax * 100f);
}
