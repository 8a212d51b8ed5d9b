namespace Game.tables.chest;

/// <summary>
/// A win-point chest, filled by points won in matches.
/// </summary>
public sealed class DRChestWinPointTable : DRBase
{
    /// <summary>Points needed: the chest is ready once the player's point count is at least this value.</summary>
    public int WinPointAmount { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public int UnlockTime { get; private set; }

    /// <summary>Rank chest (Id of DRChestRankTable) that gives the chest of this slot at the player's rank.</summary>
    public int ChestRankId { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        WinPointAmount = r.ReadInt32();
        UnlockTime = r.ReadInt32();
        ChestRankId = r.ReadInt32();
    }
}
