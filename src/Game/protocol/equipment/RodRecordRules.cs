namespace Game.protocol.equipment;

public static class RodRecordRules
{
    /// <summary>The perks in ascending index order; equal indexes keep their wire order.</summary>
    public static IReadOnlyList<CCRodProperty> OrderedPerks(CCRodItem rod)
    {
        ArgumentNullException.ThrowIfNull(rod);
        return rod.Properties.OrderBy(p => p.Index).ToList();
    }

    /// <summary>The perk at a 1-based position of the ordered perks (the position the re-roll request names), or null.</summary>
    public static CCRodProperty? PerkAtPosition(CCRodItem rod, int position)
    {
        var ordered = OrderedPerks(rod);
        return position >= 1 && position <= ordered.Count ? ordered[position - 1] : null;
    }

    /// <summary>The rod table row of the next level of the same model.</summary>
    public static int NextLevelRowId(CCRodItem rod) => checked(rod.Id + 1);

    /// <summary>A fishery's own version of a rod row that serves every fishery.</summary>
    public static long FisheryRowId(int fisheryId, int rodRowId) => fisheryId * 1_000_000L + rodRowId;

    public static CCRodItem? FindRod(IEnumerable<CCRodItem> rods, long serialId)
    {
        ArgumentNullException.ThrowIfNull(rods);
        return rods.FirstOrDefault(r => r.SerialId == serialId);
    }

    /// <summary>The rod in use: the one the equipped lure names.</summary>
    public static CCRodItem? RodInUse(IEnumerable<CCRodItem> rods, CCLureItem? equippedLure) =>
        equippedLure is { HasRodSerialId: true } ? FindRod(rods, equippedLure.RodSerialId) : null;

    /// <summary>The rods of a fishery record that some lure of the same fishery is bound to.</summary>
    public static IReadOnlyList<CCRodItem> BoundRods(CCRodData rods, IEnumerable<CCLureItem> fisheryLures)
    {
        ArgumentNullException.ThrowIfNull(rods);
        ArgumentNullException.ThrowIfNull(fisheryLures);
        var bound = new HashSet<long>(fisheryLures.Where(l => l.HasRodSerialId).Select(l => l.RodSerialId));
        return rods.Items.Where(r => bound.Contains(r.SerialId)).ToList();
    }

    /// <summary>
    /// Serial ids held as bound that a new rod record no longer holds; they are
    /// asked for again with a target-id rod request.
    /// </summary>
    public static IReadOnlyList<long> MissingBoundSerials(IEnumerable<long> heldBoundSerials, CCRodData newRecord)
    {
        ArgumentNullException.ThrowIfNull(heldBoundSerials);
        ArgumentNullException.ThrowIfNull(newRecord);
        var present = new HashSet<long>(newRecord.Items.Select(r => r.SerialId));
        return heldBoundSerials.Where(s => !present.Contains(s)).Distinct().ToList();
    }

    /// <summary>The rod screen's new-rod badge: the sum of every fishery's count.</summary>
    public static int TotalNewCount(IEnumerable<CCRodData> rods) => rods.Sum(r => r.NewCount);

    /// <summary>Delivered rods grouped by the fishery of their own record; records without a rod are skipped.</summary>
    public static Dictionary<int, List<CCRodItem>> GroupByFishery(IEnumerable<CCTempRodData> tempRods)
    {
        ArgumentNullException.ThrowIfNull(tempRods);
        var groups = new Dictionary<int, List<CCRodItem>>();
        foreach (var temp in tempRods)
        {
            if (temp.RodItem == null)
                continue;
            if (!groups.TryGetValue(temp.FisheryId, out var list))
                groups[temp.FisheryId] = list = new List<CCRodItem>();
            list.Add(temp.RodItem);
        }
        return groups;
    }

    /// <summary>
    /// Puts delivered rods into a fishery's rod set: a rod with a known serial id
    /// takes the old one's place, a new one joins at the end.
    /// </summary>
    public static void Upsert(List<CCRodItem> rodSet, IEnumerable<CCRodItem> delivered)
    {
        ArgumentNullException.ThrowIfNull(rodSet);
        ArgumentNullException.ThrowIfNull(delivered);
        foreach (var rod in delivered)
        {
            int at = rodSet.FindIndex(r => r.SerialId == rod.SerialId);
            if (at >= 0)
                rodSet[at] = rod;
            else
                rodSet.Add(rod);
        }
    }
}
