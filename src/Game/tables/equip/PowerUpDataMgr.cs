using System.Globalization;
using Game.tables.common;

namespace Game.tables.equip;

/// <summary>Power-up kinds by power-up type.</summary>
public sealed class PowerUpDataMgr : IdRowDataMgr<DRPowerUpTable>
{
    public DRPowerUpTable? GetPowerUpData(FishPowerUpType type) => FindRow((int)type);

    /// <summary>The effect shown on the buff bar: value × 100 followed by "%".</summary>
    public static string GetShowValueText(DRPowerUpTable row) =>
        (TableRounding.Exact(row.PowerUpValueShow) * 100m).ToString("0.##", CultureInfo.InvariantCulture) + "%";
}
