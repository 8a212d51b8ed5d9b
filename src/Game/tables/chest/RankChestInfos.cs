namespace Game.tables.chest;

/// <summary>One rank chest: its chest type and the chest of each player rank 1 to 10.</summary>
public sealed class RankChestInfos
{
    public RankChestInfos(int id, int chestType, IReadOnlyDictionary<int, RankChestInfo> byRank)
    {
        Id = id;
        ChestType = chestType;
        ByRank = byRank;
    }

    public int Id { get; }

    public int ChestType { get; }

    public IReadOnlyDictionary<int, RankChestInfo> ByRank { get; }
}
