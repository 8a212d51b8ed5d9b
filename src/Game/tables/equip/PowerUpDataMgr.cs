using System.Globalization;
using Game.tables.common;

namespace Game.tables.equip;

/// <summary>Power-up kinds by power-up type.</summary>
public sealed class PowerUpDataMgr : IdRowDataMgr<DRPowerUpTable>
{
    private readonly Dictionary<FishPowerUpType, PowerUpData> _entries = new();

    public DRPowerUpTable? GetPowerUpData(FishPowerUpType type) => FindRow((int)type);

    /// <summary>The catalogue entry of a kind; none before the table loads or for a kind it lacks.</summary>
    public PowerUpData? GetPowerUpEntry(FishPowerUpType type) => _entries.GetValueOrDefault(type);

    /// <summary>Every entry, in table order (a repeated kind keeps its first place and its later row).</summary>
    public PowerUpData[] GetAllPowerUpData() => _entries.Values.ToArray();

    protected override void AddRow(DRPowerUpTable row) => _entries[(FishPowerUpType)row.Id] = new PowerUpData((FishPowerUpType)row.Id, row);

    protected override void ClearIndexes() => _entries.Clear();

    /// <summary>The effect shown on the buff bar: value × 100 followed by "%".</summary>
    public static string GetShowValueText(DRPowerUpTable row) =>
        (TableRounding.Exact(row.PowerUpValueShow) * 100m).ToString("0.##", CultureInfo.InvariantCulture) + "%";
}
