namespace Game.tables.chest;

/// <summary>
/// A duel chest; it points to the rank chest that gives the chest shown.
/// </summary>
public sealed class DRChestDuelTable : DRBase
{
    public int UnlockInstantCost { get; private set; }

    public int UnlockTime { get; private set; }

    public int ChestRankId { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        UnlockInstantCost = r.ReadInt32();
        UnlockTime = r.ReadInt32();
        ChestRankId = r.ReadInt32();
    }
}
