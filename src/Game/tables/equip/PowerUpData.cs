using Game.core;

namespace Game.tables.equip;

/// <summary>One power-up of the catalogue: its kind and its row, whose name, description and icon the screens read.</summary>
public sealed class PowerUpData
{
    public FishPowerUpType BuffType;
    public DRPowerUpTable? dRPowerUpTable;

    public PowerUpData(FishPowerUpType type, DRPowerUpTable? row)
    {
        BuffType = type;
        dRPowerUpTable = row;
    }

    /// <summary>The name in the current language (colour codes kept); empty without a row.</summary>
    public string powerUpName => Text(dRPowerUpTable?.TextNameId);

    /// <summary>The description in the current language; empty without a row.</summary>
    public string powerUpDescribeId => Text(dRPowerUpTable?.TextDescribeId);

    public string iconId => dRPowerUpTable?.IconId ?? string.Empty;

    private static string Text(string? id) => string.IsNullOrEmpty(id) ? string.Empty : ResourceTexts.TextSource.GetTextRealString(id, true) ?? string.Empty;
}
