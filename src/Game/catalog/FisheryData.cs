using Game.tables.fish;

namespace Game.catalog;

/// <summary>One fishery: its row, its ordering window and its release time, converted once when it is made.</summary>
public sealed class FisheryData
{
    public FisheryData(DRFisheryTable row, long serverTimeMil)
    {
        dRFisheryTable = row;
        SpecialStartTime = CatalogTime.ToMilliseconds(row.SeasonalUnlockLevelStartTime);
        SpecialEndTime = CatalogTime.ToMilliseconds(row.SeasonalUnlockLevelEndTime);
        FisheryAffectTime = CatalogTime.ToMilliseconds(row.FisheryAffectTime);
        IsAffect = serverTimeMil >= FisheryAffectTime;
    }

    public DRFisheryTable dRFisheryTable { get; }
    public int Id => dRFisheryTable.Id;
    public long SpecialStartTime { get; }
    public long SpecialEndTime { get; }
    public long FisheryAffectTime { get; }
    public bool IsAffect { get; }
    public bool IsInSpecial { get; private set; }

    /// <summary>
    /// Special strictly inside the ordering window. Lowers <paramref name="nextNeedSortTime"/> to the next moment
    /// this answer changes: the window's start while it is ahead, its end while it is open. At the start
    /// millisecond itself neither holds, so nothing is lowered then.
    /// </summary>
    public bool IsSpecial(long now, ref long nextNeedSortTime)
    {
        bool special = SpecialStartTime < now && now < SpecialEndTime;
        if (now < SpecialStartTime)
        {
            if (SpecialStartTime < nextNeedSortTime) nextNeedSortTime = SpecialStartTime;
        }
        else if (special && SpecialEndTime < nextNeedSortTime) nextNeedSortTime = SpecialEndTime;
        IsInSpecial = special;
        return special;
    }

    /// <summary>Release order: release time, then id.</summary>
    public static int AffectCompare(FisheryData a, FisheryData b)
    {
        int c = a.FisheryAffectTime.CompareTo(b.FisheryAffectTime);
        return c != 0 ? c : a.Id.CompareTo(b.Id);
    }

    /// <summary>Id order.</summary>
    public static int Campare2(FisheryData a, FisheryData b) => a.Id.CompareTo(b.Id);
}
