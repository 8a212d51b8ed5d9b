namespace Game.tables.rank;

/// <summary>One championship, read by the ranked-activity parser (<see cref="DRRankedActivityRow"/>): its fishery columns are lists.</summary>
public sealed class DRChampionshipTable : DRRankedActivityRow
{
    /// <summary>All players fish the same fishery (not read by the client) (text cell 15)</summary>
    public bool IsSameFishery { get; private set; }

    /// <summary>Fish of the championship (not read by the client) (text cell 16)</summary>
    public List<int> FishId { get; private set; } = new();

    /// <summary>Fisheries of the championship (not read by the client) (text cell 17)</summary>
    public List<int> FisheryId { get; private set; } = new();

    /// <summary>Fish ranks (not read by the client) (text cell 18)</summary>
    public List<int> FishRankId { get; private set; } = new();

    protected override void ReadFisheryColumns(DataRowReader r)
    {
        IsSameFishery = r.ReadBoolean();
        FishId = r.ReadIntList();
        FisheryId = r.ReadIntList();
        FishRankId = r.ReadIntList();
    }
}
