namespace Game.tables.chest;

/// <summary>
/// A power-up chest: coins, gems and power-up cards. The text form carries one cell more (cell 3, not read).
/// </summary>
public sealed class DRChestPropTable : DRBase
{
    public int Coin { get; private set; }

    public int Gem { get; private set; }

    public int WeightAdd { get; private set; }

    public int CatchChanceAdd { get; private set; }

    public int DpsAdd { get; private set; }

    public int Sonar { get; private set; }

    public int BiggerFishAdd { get; private set; }

    public int MultiHook { get; private set; }

    public int ChestIconId { get; private set; }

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
