namespace Game.tables.fish;

/// <summary>
/// One collection milestone of one fish. The text form carries one cell more (cell 5, not read).
/// </summary>
public sealed class DRCollectionFishRewardsTable : DRBase
{
    public int FisheryId { get; private set; }

    public int FishId { get; private set; }

    public int StarsAmount { get; private set; }

    public List<int> RewardsType { get; private set; } = new();

    public List<int> RewardsId { get; private set; } = new();

    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        FisheryId = r.ReadInt32();
        FishId = r.ReadInt32();
        r.SkipTextCells(1); // cells only the text form carries
        StarsAmount = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
