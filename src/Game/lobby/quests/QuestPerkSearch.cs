namespace Game.lobby.quests;

/// <summary>A rod carrying a perk: its serial and whether its perk is strong enough for the quest.</summary>
public readonly record struct RodPerkHit(long Serial, bool IsValueEnough);

/// <summary>A fishery's licence: its fishery and, when one of its items carries the perk, that item's fish and strength.</summary>
public readonly record struct LicencePerkHit(int FisheryId, int? ItemFish, bool IsValueEnough);

/// <summary>The player's rods, licences and lures as the rod- and licence-perk quest jumps search them.</summary>
public interface IQuestPerkSearch
{
    /// <summary>The player's fisheries, the equipped one first, then by id.</summary>
    IReadOnlyList<int> PlayerFisheries { get; }
    /// <summary>A rod perk row's range kind and perk kind, or null without the row.</summary>
    (int RangeType, int PerksType)? RodPerk(int rodPerksId);
    /// <summary>The player's rod of a fishery that carries the perk, or null.</summary>
    RodPerkHit? RodWithPerk(int fisheryId, int rodPerksId, int tableRangeType, int perksType, int rangeType, int fishId, float perkValue);
    /// <summary>The fish of the lures bound to a rod in the fishery, or null.</summary>
    IReadOnlyList<int>? BoundLures(long rodSerial, int fisheryId);
    /// <summary>The fish of the owned lures of a grade in a fishery at any level, in search order; null for none.</summary>
    IReadOnlyList<int>? OwnedLuresOfGrade(int fisheryId, int grade);
    int FisheryOfRod(long rodSerial);
    bool HasLicencePerk(int perksType);
    /// <summary>The player's licence of a fishery with its item carrying the perk; null without a licence.</summary>
    LicencePerkHit? LicenceWithPerk(int fisheryId, int perksType, int rangeType, int fishId, float weight, float chance, float dps);
    /// <summary>The fish of the first lure of the fishery's lure list, or −1.</summary>
    int FirstLure(int fisheryId);
}

/// <summary>The rod and licence searches behind a perk quest's jump.</summary>
public static class QuestPerkSearch
{
    /// <summary>
    /// The rod that carries a rod perk: in the given fishery, or the first found over the player's fisheries. When it
    /// is strong enough and a lure bound to it fits the quest, <paramref name="showfishId"/> is that lure's fish.
    /// </summary>
    public static RodPerkHit? GetRodorFish(IQuestPerkSearch s, int fisheryId, int rodPerksId, int rangeType, float perkValue, IReadOnlyList<int> quilityFish, out int showfishId, out bool isValueEnough)
    {
        showfishId = -1;
        isValueEnough = false;
        if (s.RodPerk(rodPerksId) is not { } perk) return null;
        int fishToTest = perk.RangeType == 3 ? rangeType : 0;
        if (fisheryId >= 1)
        {
            if (s.RodWithPerk(fisheryId, rodPerksId, perk.RangeType, perk.PerksType, rangeType, fishToTest, perkValue) is not { } rod) return null;
            isValueEnough = rod.IsValueEnough;
            if (isValueEnough && s.BoundLures(rod.Serial, fisheryId) is { } bound)
            {
                var (fish, enough, _) = BoundFit(s, perk.RangeType, fisheryId, rangeType, fishToTest, quilityFish, bound);
                showfishId = fish;
                isValueEnough = enough;
            }
            return rod;
        }
        RodPerkHit? first = null;
        foreach (int f in s.PlayerFisheries)
        {
            if (s.RodWithPerk(f, rodPerksId, perk.RangeType, perk.PerksType, rangeType, fishToTest, perkValue) is not { } rod) continue;
            first ??= rod;
            if (!rod.IsValueEnough || s.BoundLures(rod.Serial, f) is not { } bound) continue;
            var (fish, enough, stop) = BoundFit(s, perk.RangeType, f, rangeType, fishToTest, quilityFish, bound);
            if (!stop) continue;
            showfishId = fish;
            isValueEnough = enough;
            return rod;
        }
        return first;
    }

    // The bound lure that fits: its fish (−1 for none), whether the rod stays good enough, and whether the search ends here.
    private static (int Fish, bool Enough, bool Stop) BoundFit(IQuestPerkSearch s, int tableRange, int fishery, int rangeType, int fishToTest, IReadOnlyList<int> grades, IReadOnlyList<int> bound)
    {
        switch (tableRange)
        {
            case 1:
                if (grades.Count > 0 && s.OwnedLuresOfGrade(fishery, grades[0]) is { Count: > 0 } graded)
                {
                    foreach (int fish in graded)
                        if (bound.Contains(fish)) return (fish, true, true);
                    return (-1, false, true);
                }
                // Any grade: the rod is the answer, with its first bound lure when it has one.
                return (bound.Count > 0 ? bound[0] : -1, true, true);
            case 2:
                if (s.OwnedLuresOfGrade(fishery, rangeType) is { } ofGrade)
                    foreach (int fish in ofGrade)
                        if (bound.Contains(fish)) return (fish, true, true);
                return (-1, true, false);
            case 3:
                return bound.Contains(fishToTest) ? (fishToTest, true, true) : (-1, true, false);
            default:
                return (-1, true, false);
        }
    }

    /// <summary>
    /// The licence that carries a licence perk: in the given fishery, or the first strong enough over the player's
    /// fisheries (else the last that has the perk). <paramref name="fisheryId"/> and <paramref name="fishid"/> become
    /// the licence's fishery and the fish to show.
    /// </summary>
    public static LicencePerkHit? GetLicence(IQuestPerkSearch s, int perksType, int rangeType, float weightValue, float chanceValue, float dpsValue, IReadOnlyList<int> Quilityids, ref int fisheryId, ref int fishid, out bool isValueEnough)
    {
        isValueEnough = false;
        if (!s.HasLicencePerk(perksType)) return null;
        if (fisheryId >= 1)
        {
            var hit = s.LicenceWithPerk(fisheryId, perksType, rangeType, fishid, weightValue, chanceValue, dpsValue);
            if (hit is not { ItemFish: { } itemFish } found)
            {
                fishid = -1;
                return hit;
            }
            isValueEnough = found.IsValueEnough;
            fishid = FishOf(s, perksType, fisheryId, itemFish, Quilityids, fishid);
            return hit;
        }
        LicencePerkHit? remembered = null;
        foreach (int f in s.PlayerFisheries)
        {
            if (s.LicenceWithPerk(f, perksType, rangeType, fishid, weightValue, chanceValue, dpsValue) is not { ItemFish: { } itemFish } hit) continue;
            if (hit.IsValueEnough)
            {
                isValueEnough = true;
                fisheryId = f;
                fishid = FishOf(s, perksType, f, itemFish, Quilityids, fishid);
                return hit;
            }
            remembered = hit;
        }
        fishid = -1;
        fisheryId = remembered?.FisheryId ?? -1;
        return remembered;
    }

    private static int FishOf(IQuestPerkSearch s, int perksType, int fishery, int itemFish, IReadOnlyList<int> grades, int fishid) => perksType switch
    {
        1 => itemFish,
        2 when grades.Count > 0 => s.OwnedLuresOfGrade(fishery, grades[0]) is { Count: > 0 } l ? l[0] : -1,
        2 => s.FirstLure(fishery),
        _ => fishid,
    };
}
