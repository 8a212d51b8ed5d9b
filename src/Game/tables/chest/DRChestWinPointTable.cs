namespace Game.tables.chest;

/// <summary>
/// A win-point chest, filled by points won in matches.
/// </summary>
public sealed class DRChestWinPointTable : DRBase
{
    public int WinPointAmount { get; private set; }

    public int UnlockTime { get; private set; }

    public int ChestRankId { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        WinPointAmount = r.ReadInt32();
        UnlockTime = r.ReadInt32();
        ChestRankId = r.ReadInt32();
    }
}
