using Game.protocol;

namespace Game.player;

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
        // A present board with no slots gives a group without a list, which answers nothing.
        Update(items.Select(b => new PendingChestGroup<string>(b.ActivityId, 0, b.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList())));
    }
}
