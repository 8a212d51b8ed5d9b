/*
 * Keeps one fishery's licence and answers which perk slots are active, meaning unlocked with their
 * reward taken. UpdateLicenceData rebuilds three views over the same slot objects: by fish id, by
 * slot index and by the grade of the slot's fish. The simple perk checks walk the index view,
 * while hasLicenseProperty picks the index or the grade view from its arguments. Until the first
 * update the views are empty, so lookups give null, false or 0.
 */
using Game.protocol;
using Game.player.common;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.player;

/// <summary>The fishing licence of one fishery with its perk slots by fish, by index and by grade.</summary>
public sealed class PlayerLicenceData
{
    public int fisheryId = 1;
    public int curLevel = 1;
    public bool isProfessional;
    public long curScore;
    public int unlock_UnRewardNum;
    private readonly Dictionary<int, PlayerLicenceItem> playerLicenceItemsDic = new();
    private readonly OrderedDictionary<int, PlayerLicenceItem> playerLicenceItemDicByIndex = new();
    public readonly Dictionary<GradeType, List<PlayerLicenceItem>> PlayerLicenceByGradeType = new();
    private readonly IPlayerTableLookup _tables;

    public PlayerLicenceData() : this(new PlayerTableLookup()) { }

    public PlayerLicenceData(IPlayerTableLookup tables) { _tables = tables; }

    public void UpdateLicenceData(CCLicenceData record)
    {
        // The four header values change only when the record carries them; the slots and the
        // unrewarded count below are rebuilt every time.
        if (record.HasFisheryId) fisheryId = record.FisheryId;
        if (record.HasCurLevel) curLevel = record.CurLevel;
        if (record.HasIsProfessional) isProfessional = record.IsProfessional;
        if (record.HasCurScore) curScore = record.CurScore;
        playerLicenceItemsDic.Clear();
        playerLicenceItemDicByIndex.Clear();
        PlayerLicenceByGradeType.Clear();
        unlock_UnRewardNum = 0;
        foreach (var ccItem in record.Properties)
        {
            var slot = new PlayerLicenceItem(ccItem);
            if (slot.state == PlayerLicenceItem.StateUnlockUnreward) unlock_UnRewardNum++;
            // A slot whose fish id is 1 or less, or whose fish has no table row, gets no grade
            // entry, so a search by grade cannot find it; the other two views still hold it.
            if (ccItem.FishId > 1 && _tables.GetFishData(ccItem.FishId) is { } fish)
            {
                if (!PlayerLicenceByGradeType.TryGetValue(fish.Rank, out var list))
                    PlayerLicenceByGradeType[fish.Rank] = list = new List<PlayerLicenceItem>();
                list.Add(slot);
            }
            // Slots sharing a fish id overwrite each other here and the last one stays, so this
            // map can hold fewer slots than the index map. Searches over all slots therefore use
            // the index map.
            playerLicenceItemsDic[ccItem.FishId] = slot;
            playerLicenceItemDicByIndex[ccItem.Index] = slot;
        }
    }

    public PlayerLicenceItem? GetLicenceItem(int fishId) => playerLicenceItemsDic.GetValueOrDefault(fishId);

    public int[] GetLicenceItemsKeys() => playerLicenceItemsDic.Keys.ToArray();

    /// <summary>
    /// One slot per index, in the order the indexes first appeared in the snapshot, which need not
    /// be ascending.
    /// </summary>
    public PlayerLicenceItem[] GetLicenceItemsValues() => playerLicenceItemDicByIndex.Values.ToArray();

    public IReadOnlyDictionary<int, PlayerLicenceItem> GetIndexLicenceItemDic() => playerLicenceItemDicByIndex;

    public PlayerLicenceItem? GetLicenceItemByIndex(int index) => playerLicenceItemDicByIndex.GetValueOrDefault(index);

    /// <summary>Some slot has the fish perk (kind 1) for that fish, whatever its state.</summary>
    public bool IncludeFish(int fishID) => playerLicenceItemDicByIndex.Values.Any(s => s.perks_type == 1 && s.fishId == fishID);

    public int GetUseableLicenceNum() => playerLicenceItemDicByIndex.Values.Count(s => s.state == PlayerLicenceItem.StateUnlockRewarded);

    /// <summary>
    /// The result is the bonus of the first active matching slot, not a sum over several; res is 0
    /// when the answer is false.
    /// </summary>
    public bool IsContainFish(int fishID, out float res)
    {
        res = 0;
        foreach (var s in playerLicenceItemDicByIndex.Values)
            if (s.state == PlayerLicenceItem.StateUnlockRewarded && s.perks_type == 1 && s.fishId == fishID)
            {
                res = s.weightAdd;
                return true;
            }
        return false;
    }

    public bool IsContainVs(out float res)
    {
        res = 0;
        foreach (var s in playerLicenceItemDicByIndex.Values)
            if (s.state == PlayerLicenceItem.StateUnlockRewarded && s.perks_type == 2)
            {
                res = s.weightAdd;
                return true;
            }
        return false;
    }

    /// <summary>The active slot of a perk kind for a quest: by fish, or by grade, preferring one that meets the values.</summary>
    public PlayerLicenceItem? hasLicenseProperty(int perksType, int rangeType, int fishid, float weightValue, float chanceValue, float dpsValue, ref bool isValueEnough)
    {
        bool Counts(PlayerLicenceItem s) => s.state == PlayerLicenceItem.StateUnlockRewarded && s.perks_type == perksType;
        // A negative range or a real fish id searches the index view; a grade search needs a range
        // of 0 or more and a fish id below 1.
        if (rangeType < 0 || fishid >= 1)
        {
            PlayerLicenceItem? firstCounting = null;
            foreach (var s in playerLicenceItemDicByIndex.Values)
            {
                if (!Counts(s)) continue;
                // Remembered as the fallback: if no slot ends the loop early, this one is returned
                // with isValueEnough false. With no active slot of the kind the result is null and
                // the flag keeps the caller's value.
                firstCounting ??= s;
                if (fishid < 1)
                {
                    if (s.Meets(weightValue, chanceValue, dpsValue)) { isValueEnough = true; return s; }
                }
                else if (s.fishId == fishid)
                {
                    if (s.Meets(weightValue, chanceValue, dpsValue)) isValueEnough = true;
                    // The first active slot for the fish ends the search even if its values fall
                    // short; in that case isValueEnough is left as the caller set it.
                    return s;
                }
            }
            if (firstCounting != null) isValueEnough = false;
            return firstCounting;
        }
        if (!PlayerLicenceByGradeType.TryGetValue((GradeType)rangeType, out var list) || list.Count == 0) return null;
        // The sorted order is written back into the stored list, so readers of
        // PlayerLicenceByGradeType see it too. The copy must be complete before Clear, since
        // OrderBy reads the list lazily.
        var byIndex = list.OrderBy(s => s.index).ToList();
        list.Clear();
        list.AddRange(byIndex);
        // With active slots at indexes 2 and 5, where 5 alone meets the values, slot 5 is returned
        // with true; if neither does, slot 2 is returned with false.
        PlayerLicenceItem? first = null;
        foreach (var s in list)
        {
            if (!Counts(s)) continue;
            first ??= s;
            if (s.Meets(weightValue, chanceValue, dpsValue)) { isValueEnough = true; return s; }
        }
        if (first != null) isValueEnough = false;
        return first;
    }
}
