namespace Game.tables.chest;

/// <summary>
/// A power-up chest: coins, gems and power-up cards. The text form carries one cell more (cell 3, not read).
/// </summary>
public sealed class DRChestPropTable : DRBase
{
    /// <summary>Coins in the chest (shown as the fixed amount).</summary>
    public int Coin { get; private set; }

    /// <summary>Gems in the chest.</summary>
    public int Gem { get; private set; }

    /// <summary>Number of power-up cards of power-up type 1 (WeightAdd of the enum FishPowerUpType).</summary>
    public int WeightAdd { get; private set; }

    /// <summary>Number of power-up cards of type 2 (CatchChanceAdd).</summary>
    public int CatchChanceAdd { get; private set; }

    /// <summary>Number of power-up cards of type 3 (DpsAdd).</summary>
    public int DpsAdd { get; private set; }

    /// <summary>Number of power-up cards of type 4 (Sonar).</summary>
    public int Sonar { get; private set; }

    /// <summary>Number of power-up cards of type 5 (BiggerFishAdd).</summary>
    public int BiggerFishAdd { get; private set; }

    /// <summary>Number of power-up cards of type 6 (DoubleFish).</summary>
    public int MultiHook { get; private set; }

    /// <summary>Look of the chest (Id of DRResourceChestUITable).</summary>
    public int ChestIconId { get; private set; }

    /// <summary>Text id of the chest's name.</summary>
    public string TextNameId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        r.SkipTextCells(1); // cells only the text form carries
        Coin = r.ReadInt32();
        Gem = r.ReadInt32();
        WeightAdd = r.ReadInt32();
        CatchChanceAdd = r.ReadInt32();
        DpsAdd = r.ReadInt32();
        Sonar = r.ReadInt32();
        BiggerFishAdd = r.ReadInt32();
        MultiHook = r.ReadInt32();
        ChestIconId = r.ReadInt32();
        TextNameId = r.ReadString();
    }
}
