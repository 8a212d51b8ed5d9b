namespace Game.tables.chest;

/// <summary>
/// A duel chest; it points to the rank chest that gives the chest shown.
/// </summary>
public sealed class DRChestDuelTable : DRBase
{
    /// <summary>Cost to open the chest at once; kept, nothing reads it.</summary>
    public int UnlockInstantCost { get; private set; }

    /// <summary>Unlock time; kept, nothing reads it.</summary>
    public int UnlockTime { get; private set; }

    /// <summary>Rank chest (Id of DRChestRankTable) that gives the chest shown for this duel chest at the player's rank.</summary>
    public int ChestRankId { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        UnlockInstantCost = r.ReadInt32();
        UnlockTime = r.ReadInt32();
        ChestRankId = r.ReadInt32();
    }
}
