namespace Game.tables.chest;

/// <summary>
/// A timed free chest; keyed by the id the server gives each free-chest slot.
/// </summary>
public sealed class DRChestTimeTable : DRBase
{
    public int UnlockTime { get; private set; }

    public int ChestRankId { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        UnlockTime = r.ReadInt32();
        ChestRankId = r.ReadInt32();
    }
}
