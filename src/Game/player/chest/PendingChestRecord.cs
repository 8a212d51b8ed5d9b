namespace Game.player.chest;

/// <summary>
/// The pending-chest groups of one source (event rooms, mails, notices ...), replaced whole by every snapshot
/// whose assets part carries the source's list. The lobby asks for the first group with an unopened slot; the
/// chest screen asks, before it sends an open request again, whether a slot still holds its chest.
/// </summary>
public class PendingChestRecord<TKey> where TKey : notnull
{
    public readonly List<PendingChestGroup<TKey>> groups = new();

    /// <summary>Empties the record and appends one group per server record, in order.</summary>
    public void Update(IEnumerable<PendingChestGroup<TKey>> serverGroups)
    {
        ArgumentNullException.ThrowIfNull(serverGroups);
        groups.Clear();
        groups.AddRange(serverGroups);
    }

    /// <summary>
    /// The first group, in list order, with an unopened slot: entered in a new dictionary with its chest slots,
    /// <paramref name="index"/> set to the group's first unopened slot (0-based). False with the dictionary empty
    /// when no group has one.
    /// </summary>
    public bool hasNotOpenChest(out Dictionary<PendingChestGroup<TKey>, List<ChestEventSingle>> dicChestEventSingles, ref int index)
    {
        dicChestEventSingles = new Dictionary<PendingChestGroup<TKey>, List<ChestEventSingle>>(ReferenceEqualityComparer.Instance);
        foreach (var group in groups)
        {
            var chests = group.hasNotOpenChest(ref index);
            if (chests == null) continue;
            dicChestEventSingles[group] = chests;
            return true;
        }
        return false;
    }

    /// <summary>As <see cref="hasNotOpenChest"/>, with the group entered under its key (room, activity or mail id).</summary>
    public bool hasNotOpenChestByKey(out Dictionary<TKey, List<ChestEventSingle>> dicChestEventSingles, ref int index)
    {
        dicChestEventSingles = new Dictionary<TKey, List<ChestEventSingle>>();
        if (!hasNotOpenChest(out var found, ref index)) return false;
        var (group, chests) = found.First();
        dicChestEventSingles[group.key] = chests;
        return true;
    }

    /// <summary>Whether some group of that key still holds the chest, unopened, at the 1-based slot.</summary>
    public bool IsExistChest(TKey key, int Index, int chestID)
    {
        foreach (var group in groups)
            if (EqualityComparer<TKey>.Default.Equals(group.key, key) && group.HoldsUnopened(Index, chestID)) return true;
        return false;
    }
}
