namespace Game.tables.chest;

/// <summary>
/// A timed free chest; keyed by the id the server gives each free-chest slot.
/// </summary>
public sealed class DRChestTimeTable : DRBase
{
    /// <summary>Kept in the row; nothing reads it.</summary>
    public int UnlockTime { get; private set; }

    /// <summary>Rank chest (Id of DRChestRankTable) that gives the chest of this slot at the player's rank.</summary>
    public int ChestRankId { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        UnlockTime = r.ReadInt32();
        ChestRankId = r.ReadInt32();
    }
}
