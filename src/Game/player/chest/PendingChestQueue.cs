using Game.protocol;
using Game.player.common;

namespace Game.player.chest;

/// <summary>Pending chests the lobby opens from the end: shop chests, knockout chests or battle-pass purchase chests.</summary>
public interface IPendingChestQueue
{
    /// <summary>The chests in server order; the lobby opens the last one next.</summary>
    IReadOnlyList<QueuedChest> Chests { get; }

    bool IsExistChest(int chestID);
}

/// <summary>A queue of one source's chests, each made from one server item as its own kind.</summary>
public abstract class PendingChestQueue<T> : IPendingChestQueue where T : QueuedChest
{
    protected readonly List<T> chests = new();

    public IReadOnlyList<QueuedChest> Chests => chests;

    protected abstract T NewChest(CCItem item);

    /// <summary>Empties the queue and appends one chest per server item, in order.</summary>
    protected void Fill(IEnumerable<CCItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        chests.Clear();
        foreach (var item in items) chests.Add(NewChest(item));
    }

    /// <summary>Whether the last chest of the queue, the one the lobby opens next, is <paramref name="chestID"/>.</summary>
    public bool IsExistChest(int chestID) => chests.Count > 0 && chests[^1].id == chestID;
}
