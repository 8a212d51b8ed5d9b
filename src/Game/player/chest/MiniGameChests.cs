using Game.protocol;

namespace Game.player.chest;

/// <summary>
/// The chests that spin wheel prizes granted, one group per wheel (keyed by its spin id), replaced whole by every
/// snapshot whose assets part carries them.
/// </summary>
public sealed class SpinChest : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> chestSpinList => groups;

    /// <summary>Empties the record and appends one group per wheel record, in order.</summary>
    public void updateChestSpinData(IEnumerable<CCSpin> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        Update(items.Select(s => new ChestSpin(s)));
    }

    /// <summary>
    /// The first wheel, in list order, with an unopened chest: entered under its spin id with its chest slots, and
    /// <paramref name="index"/> its first unopened slot (0-based), which the open request names counted from 1.
    /// False with the dictionary empty when no wheel holds one.
    /// </summary>
    public bool hasNotOpenSPinChest(out Dictionary<string, List<ChestEventSingle>> dicSpinSingles, out int index)
    {
        index = -1;
        if (chestSpinList == null)
        {
            dicSpinSingles = new Dictionary<string, List<ChestEventSingle>>();
            return false;
        }
        return hasNotOpenChestByKey(out dicSpinSingles, ref index);
    }
}

/// <summary>
/// The chests that bingo targets granted, one group per board (keyed by its activity id), replaced whole by every
/// snapshot whose assets part carries them.
/// </summary>
public sealed class PlayerBingoChests : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> bingoChestList => groups;

    /// <summary>Empties the record and appends one group per board record, in order.</summary>
    public void UpdateBingoCHest(IEnumerable<CCBingo> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        Update(items.Select(b => new BingoChest(b)));
    }

    /// <summary>
    /// The first board, in list order, with an unopened slot: entered with its chest slots, and <paramref name="index"/>
    /// that slot's 0-based position. False with the dictionary empty when no board holds one.
    /// </summary>
    public bool hasNotOpenEventChest(out Dictionary<PendingChestGroup<string>, List<ChestEventSingle>> dicChestEventSingles, ref int index) =>
        hasNotOpenChest(out dicChestEventSingles, ref index);
}
