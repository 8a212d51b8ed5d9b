using Game.util;

namespace Game.Tests.util;

/// <summary>A rank chest row for the rank chests tests build: its kind and the chest, currency and price of the ranks given (0 for the others).</summary>
internal sealed class RankChestRow : IRankChestRow
{
    private readonly Dictionary<int, (int chest, int currency, int price)> m_Ranks = new();

    public RankChestRow(int chestType, params (int rank, int chest, int currency, int price)[] ranks)
    {
        ChestType = chestType;
        foreach (var r in ranks) m_Ranks[r.rank] = (r.chest, r.currency, r.price);
    }

    public int ChestType { get; }

    public int ChestAtRank(int rank) => m_Ranks.GetValueOrDefault(rank).chest;

    public int CurrencyAtRank(int rank) => m_Ranks.GetValueOrDefault(rank).currency;

    public int PriceAtRank(int rank) => m_Ranks.GetValueOrDefault(rank).price;
}
