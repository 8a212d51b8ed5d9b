using System.Globalization;
using Game.tables.common;

namespace Game.tables.equip;

/// <summary>Power-up kinds by power-up type.</summary>
public sealed class PowerUpDataMgr : IdRowDataMgr<DRPowerUpTable>
{
    private readonly Dictionary<FishPowerUpType, PowerUpData> _entries = new();

    /// <summary>The catalogue entry of a kind; none before the table loads or for a kind it lacks.</summary>
    public PowerUpData? GetPowerUpData(FishPowerUpType type) => _entries.GetValueOrDefault(type);

    /// <summary>Every entry, in table order (a repeated kind keeps its first place and its later row).</summary>
    public PowerUpData[] GetAllPowerUpData() => _entries.Values.ToArray();

    protected override void AddRow(DRPowerUpTable row) => _entries[(FishPowerUpType)row.Id] = new PowerUpData((FishPowerUpType)row.Id, row);

    protected override void ClearIndexes() => _entries.Clear();

    /// <summary>The effect shown on the buff bar: value × 100 followed by "%".</summary>
    public static string GetShowValueText(DRPowerUpTable row) => PercentText(row.PowerUpValueShow);

    /// <summary>A fraction as the player reads it: 0.1 is "10%" (shortest form, up to seven significant digits).</summary>
    public static string PercentText(float value) => (value * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";
}
