using Framework.Log;
using Game.tables.common;

namespace Game.tables.fish;

/// <summary>
/// Fisheries by id; the fisheries that may be drawn for the loading-screen picture; the look and unlock level a
/// fishery shows at a server time; the order of the fishery list.
/// </summary>
public sealed class FisheryDataMgr : IdRowDataMgr<DRFisheryTable>
{
    private readonly List<int> _loadingUIRandIds = new();

    protected override void AddRow(DRFisheryTable row)
    {
        if (row.IsLoadingUIRand) _loadingUIRandIds.Add(row.Id);
    }

    protected override void ClearIndexes() => _loadingUIRandIds.Clear();

    public DRFisheryTable? GetFisheryData(int fisheryId) => FindRow(fisheryId);

    /// <summary>Ids of the fisheries that may be drawn for the loading-screen picture, in file order.</summary>
    public IReadOnlyList<int> LoadingUIRandIds => _loadingUIRandIds;

    /// <summary>The last fishery that may be drawn for the loading screen; 0 when there is none.</summary>
    public int HighestFisheryId => _loadingUIRandIds.Count > 0 ? _loadingUIRandIds[^1] : 0;

    /// <summary>The last fishery, in file order, whose rewards hold that chest id; −1 when none does.</summary>
    public int GetFisheryIdOfChest(int chestId)
    {
        int found = -1;
        foreach (var row in AllRows)
            if (row.RewardsId.Contains(chestId)) found = row.Id;
        return found;
    }

    /// <summary>The look row id of a fishery at a server time: the special look inside its window, else the normal one.</summary>
    public static int GetFisheryResourceId(DRFisheryTable fishery, long serverTimeMs)
    {
        if (fishery.SpecialFisheryResourceId > 0
            && serverTimeMs >= TableTime.ToUnixMilliseconds(fishery.SpecialStartTime)
            && serverTimeMs < TableTime.ToUnixMilliseconds(fishery.SpecialEndTime))
            return fishery.SpecialFisheryResourceId;
        return fishery.FisheryResourceId;
    }

    /// <summary>The seasonal window is open strictly between its start and end.</summary>
    public static bool IsInSeasonalWindow(DRFisheryTable fishery, long serverTimeMs) =>
        serverTimeMs > TableTime.ToUnixMilliseconds(fishery.SeasonalUnlockLevelStartTime)
        && serverTimeMs < TableTime.ToUnixMilliseconds(fishery.SeasonalUnlockLevelEndTime);

    /// <summary>The unlock level shown: the seasonal one while the seasonal window is open.</summary>
    public static int GetShownUnlockLevel(DRFisheryTable fishery, long serverTimeMs) =>
        IsInSeasonalWindow(fishery, serverTimeMs) ? fishery.SeasonalUnlockLevelMin : fishery.UnlockLevel;

    public static bool IsInEffect(DRFisheryTable fishery, long serverTimeMs) =>
        serverTimeMs >= TableTime.ToUnixMilliseconds(fishery.FisheryAffectTime);

    /// <summary>
    /// Scale of the fight's combo gain and decrease for a damage per second: damage / <c>Dps</c> + 1. A fishery
    /// whose <c>Dps</c> is 0 or less would divide by zero; it is logged and scales by 1.
    /// </summary>
    public static float GetComboScale(DRFisheryTable fishery, float damagePerSecond)
    {
        if (fishery.Dps <= 0)
        {
            GameFrameworkLog.Warning("Fishery '{0}' has Dps {1}; combo scale 1 used.", fishery.Id, fishery.Dps);
            return 1f;
        }
        return damagePerSecond / fishery.Dps + 1f;
    }

    /// <summary>The fishery list: fisheries in their seasonal window first, then by the moment they take effect, then by id.</summary>
    public List<DRFisheryTable> GetSortedFisheries(long serverTimeMs)
    {
        var list = new List<DRFisheryTable>(AllRows);
        list.Sort((a, b) =>
        {
            int s = IsInSeasonalWindow(b, serverTimeMs).CompareTo(IsInSeasonalWindow(a, serverTimeMs));
            if (s != 0) return s;
            int t = a.FisheryAffectTime.CompareTo(b.FisheryAffectTime);
            return t != 0 ? t : a.Id.CompareTo(b.Id);
        });
        return list;
    }
}
