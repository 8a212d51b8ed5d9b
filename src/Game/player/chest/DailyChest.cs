using Game.protocol;
using Game.util;

namespace Game.player.chest;

/// <summary>
/// The chests that daily sign-in rewards granted, one group per calendar (keyed by its daily id), replaced whole
/// by every snapshot whose assets part carries them. The lobby opens the first unopened one on its return.
/// </summary>
public sealed class DailyChest : PendingChestRecord<string>
{
    public List<PendingChestGroup<string>> chestDailyList => groups;

    /// <summary>Empties the record and appends one group per calendar record, in order.</summary>
    public void updateChestDailyData(IEnumerable<CCDaily> ccDaily)
    {
        ArgumentNullException.ThrowIfNull(ccDaily);
        Update(ccDaily.Select(d => new ChestDaily(d)));
    }

    /// <summary>
    /// The first calendar with an unopened slot: its daily id with its chest slots, <paramref name="index"/> the
    /// 0-based position of that first unopened slot. False with the dictionary empty when every slot is opened.
    /// </summary>
    public bool hasNotOpenDailyChest(out Dictionary<string, List<ChestEventSingle>> dicDailySingles, ref int index)
    {
        dicDailySingles = new Dictionary<string, List<ChestEventSingle>>(StringComparer.Ordinal);
        if (!hasNotOpenChest(out var found, ref index)) return false;
        var (group, chests) = found.First();
        dicDailySingles[group.key] = chests;
        return true;
    }

    /// <summary>
    /// The chest the lobby opens next: the first calendar's first unopened slot that holds a chest, with its daily
    /// id and its 0-based position in the calendar's full slot list (the position the open request names). An
    /// unopened slot of another kind is passed over: the server opens chests only.
    /// </summary>
    public bool FirstUnopenedChest(out string dailyId, out int position, out RewardItemData? reward)
    {
        foreach (var group in groups)
        {
            if (group.items == null) continue;
            for (int i = 0; i < group.items.Count; i++)
            {
                var slot = group.items[i];
                if (slot.hasOpened || !slot.isEventRewardChest() || slot.reward_Item == null) continue;
                (dailyId, position, reward) = (group.key, i, slot.reward_Item);
                return true;
            }
        }
        (dailyId, position, reward) = ("", -1, null);
        return false;
    }
}
