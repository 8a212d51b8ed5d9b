using Game.protocol;

namespace Game.player;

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
        Update(ccDaily.Select(d => new PendingChestGroup<string>(d.DailyId, 0,
            d.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList())));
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
}
