/*
 * Holds one row that maps ten player ranks to a chest, a currency and a price. ReadColumns fills
 * the properties from the row reader in column order, and GeneratePropertyArray then copies the
 * ten chest ids into an array keyed by rank number. Lookups take two paths: ChestAtRank,
 * CurrencyAtRank and PriceAtRank switch over the properties directly, while RankCount, GetRank and
 * GetRankAt go through the array and so depend on that second step. ChestRankDataMgr hands the row
 * to RankChestInfos when it is added.
 */
namespace Game.tables.chest;

/// <summary>
/// One rank chest: for each of ten player ranks the chest it gives and that chest's price.
/// </summary>
public sealed class DRChestRankTable : DRBase, Game.util.IRankChestRow
{
    /// <summary>Chest type of all ten chests of the row (ChestType).</summary>
    public int ChestType { get; private set; }

    /// <summary>
    /// Chest id for player rank 1; it is read together with ChestType, which the ten ranks share.
    /// </summary>
    public int Rank1 { get; private set; }

    public int Rank2 { get; private set; }

    public int Rank3 { get; private set; }

    public int Rank4 { get; private set; }

    public int Rank5 { get; private set; }

    public int Rank6 { get; private set; }

    public int Rank7 { get; private set; }

    public int Rank8 { get; private set; }

    public int Rank9 { get; private set; }

    public int Rank10 { get; private set; }

    /// <summary>
    /// Currency in which Rank1Price is counted; each rank has its own, so ranks of one row may
    /// differ.
    /// </summary>
    public int Rank1CurrencyType { get; private set; }

    public int Rank2CurrencyType { get; private set; }

    public int Rank3CurrencyType { get; private set; }

    public int Rank4CurrencyType { get; private set; }

    public int Rank5CurrencyType { get; private set; }

    public int Rank6CurrencyType { get; private set; }

    public int Rank7CurrencyType { get; private set; }

    public int Rank8CurrencyType { get; private set; }

    public int Rank9CurrencyType { get; private set; }

    public int Rank10CurrencyType { get; private set; }

    /// <summary>
    /// Price of the Rank1 chest, meaningful only together with Rank1CurrencyType.
    /// </summary>
    public int Rank1Price { get; private set; }

    public int Rank2Price { get; private set; }

    public int Rank3Price { get; private set; }

    public int Rank4Price { get; private set; }

    public int Rank5Price { get; private set; }

    public int Rank6Price { get; private set; }

    public int Rank7Price { get; private set; }

    public int Rank8Price { get; private set; }

    public int Rank9Price { get; private set; }

    public int Rank10Price { get; private set; }

    /// <summary>
    /// Holds no rank pairs until GeneratePropertyArray replaces it; it is not null before that.
    /// </summary>
    private PropertyArray<int> m_Rank = new("Rank");

    public int RankCount => m_Rank.Count;

    /// <summary>The value of the numbered column <c>Rank&lt;id&gt;</c>.</summary>
    public int GetRank(int id) => m_Rank.Get(id);

    /// <summary>
    /// Looks up by position in the array, whereas GetRank looks up by the rank number used as key.
    /// </summary>
    public int GetRankAt(int index) => m_Rank.GetAt(index);

    /// <summary>The chest, the currency and the price of rank <paramref name="rank"/> (1 … 10); 0 for another rank.</summary>
    public int ChestAtRank(int rank) => rank switch
    {
        1 => Rank1, 2 => Rank2, 3 => Rank3, 4 => Rank4, 5 => Rank5, 6 => Rank6, 7 => Rank7, 8 => Rank8, 9 => Rank9, 10 => Rank10, _ => 0,
    };

    /// <summary>
    /// A 0 from the default arm, as for rank 11, looks the same as a 0 stored in the column.
    /// </summary>
    public int CurrencyAtRank(int rank) => rank switch
    {
        1 => Rank1CurrencyType, 2 => Rank2CurrencyType, 3 => Rank3CurrencyType, 4 => Rank4CurrencyType, 5 => Rank5CurrencyType,
        6 => Rank6CurrencyType, 7 => Rank7CurrencyType, 8 => Rank8CurrencyType, 9 => Rank9CurrencyType, 10 => Rank10CurrencyType, _ => 0,
    };

    public int PriceAtRank(int rank) => rank switch
    {
        1 => Rank1Price, 2 => Rank2Price, 3 => Rank3Price, 4 => Rank4Price, 5 => Rank5Price,
        6 => Rank6Price, 7 => Rank7Price, 8 => Rank8Price, 9 => Rank9Price, 10 => Rank10Price, _ => 0,
    };

    /// <summary>
    /// Reads are positional and all of one type, so a swapped pair would still compile but put
    /// values in the wrong properties.
    /// </summary>
    protected override void ReadColumns(DataRowReader r)
    {
        ChestType = r.ReadInt32();
        Rank1 = r.ReadInt32();
        Rank2 = r.ReadInt32();
        Rank3 = r.ReadInt32();
        Rank4 = r.ReadInt32();
        Rank5 = r.ReadInt32();
        Rank6 = r.ReadInt32();
        Rank7 = r.ReadInt32();
        Rank8 = r.ReadInt32();
        Rank9 = r.ReadInt32();
        Rank10 = r.ReadInt32();
        // Columns are grouped by kind, not by rank: after the chest type come ten chests, ten
        // currencies, then ten prices. Rank3Price is therefore the 24th read (1 + 10 + 10 + 3).
        Rank1CurrencyType = r.ReadInt32();
        Rank2CurrencyType = r.ReadInt32();
        Rank3CurrencyType = r.ReadInt32();
        Rank4CurrencyType = r.ReadInt32();
        Rank5CurrencyType = r.ReadInt32();
        Rank6CurrencyType = r.ReadInt32();
        Rank7CurrencyType = r.ReadInt32();
        Rank8CurrencyType = r.ReadInt32();
        Rank9CurrencyType = r.ReadInt32();
        Rank10CurrencyType = r.ReadInt32();
        Rank1Price = r.ReadInt32();
        Rank2Price = r.ReadInt32();
        Rank3Price = r.ReadInt32();
        Rank4Price = r.ReadInt32();
        Rank5Price = r.ReadInt32();
        Rank6Price = r.ReadInt32();
        Rank7Price = r.ReadInt32();
        Rank8Price = r.ReadInt32();
        Rank9Price = r.ReadInt32();
        Rank10Price = r.ReadInt32();
    }

    /// <summary>
    /// Must run after ReadColumns, because it copies the current int values; a later change to a
    /// Rank property would not reach the array until this runs again.
    /// </summary>
    public override void GeneratePropertyArray()
    {
        m_Rank = new PropertyArray<int>("Rank", new KeyValuePair<int, int>(1, Rank1), new KeyValuePair<int, int>(2, Rank2), new KeyValuePair<int, int>(3, Rank3), new KeyValuePair<int, int>(4, Rank4), new KeyValuePair<int, int>(5, Rank5), new KeyValuePair<int, int>(6, Rank6), new KeyValuePair<int, int>(7, Rank7), new KeyValuePair<int, int>(8, Rank8), new KeyValuePair<int, int>(9, Rank9), new KeyValuePair<int, int>(10, Rank10));
    }
}
