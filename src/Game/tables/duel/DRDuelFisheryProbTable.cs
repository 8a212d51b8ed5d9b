namespace Game.tables.duel;

/// <summary>The fisheries a duel can be fished in for one band of player levels, with their weights. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRDuelFisheryProbTable : DRBase
{
    /// <summary>Lowest player level of the band (text cell 3)</summary>
    public int MinLevel { get; private set; }

    /// <summary>Highest player level of the band (text cell 4)</summary>
    public int MaxLevel { get; private set; }

    /// <summary>Fishery ids of the band (text cell 5)</summary>
    public List<int> FisheryId { get; private set; } = new();

    /// <summary>Weight of each fishery, index-matched with FisheryId (text cell 6)</summary>
    public List<int> FisheryProb { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        MinLevel = r.ReadInt32();
        MaxLevel = r.ReadInt32();
        FisheryId = r.ReadIntList();
        FisheryProb = r.ReadIntList();
    }
}
