namespace Game.util;

/// <summary>The columns of one rank chest row that the ranks are read from: its kind, and per rank 1 … 10 the chest, its price's currency and its price.</summary>
public interface IRankChestRow
{
    int ChestType { get; }

    int ChestAtRank(int rank);

    int CurrencyAtRank(int rank);

    int PriceAtRank(int rank);
}

/// <summary>
/// A rank chest: its id, its kind and the chest it gives at each player rank 1 … 10, read from its row (a column of 0
/// maps that rank to chest 0). A value; its default (id 0, kind 0, no map) stands for a rank chest not in the table.
/// </summary>
public readonly struct RankChestInfos
{
    public const int Ranks = 10;

    public readonly int id;
    public readonly int chestType;
    public readonly IReadOnlyDictionary<int, RankChestInfo>? rankToChestID;

    public RankChestInfos(int _id, int _chestType, IRankChestRow chestRankTable)
    {
        ArgumentNullException.ThrowIfNull(chestRankTable);
        id = _id;
        chestType = _chestType;
        var byRank = new Dictionary<int, RankChestInfo>(Ranks);
        for (int k = 1; k <= Ranks; k++)
            byRank[k] = new RankChestInfo(chestRankTable.ChestAtRank(k), chestRankTable.ChestType, chestRankTable.CurrencyAtRank(k), chestRankTable.PriceAtRank(k));
        rankToChestID = byRank;
    }
}
