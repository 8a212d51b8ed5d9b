using Game.util;
using Framework.DataTable;
using Framework.Log;
using Game.core;
using Game.tables;
using Game.tables.fish;

namespace Game.catalog;

/// <summary>
/// The fishery catalogue: fisheries by id, the lobby's display list in its time-dependent order (special
/// fisheries first, then the player's own), the release of fisheries as their time comes, each fishery's current
/// and downloadable resource rows, the loading-screen fisheries and the fishery of a chest.
/// </summary>
public sealed class FisheryDataMgr : DataBase
{
    public const int ReservedPosition = 9998;
    public const int ReservedFisheryId = 9999;

    /// <summary>The highest fishery id there may be (the reserved one): a record the server keys by a higher id names no fishery.</summary>
    public const int MaxFisheryId = ReservedFisheryId;
    private const long OneDayMil = 86_400_000L;
    private const long TwoDaysMil = 172_800_000L;

    public IDataTable<DRFisheryTable>? drFisheryTable { get; private set; }
    private Dictionary<int, FisheryData>? dicFisheryTable;
    private List<int>? listFisheryIds;
    private List<FisheryData> realUIFisherySortList = new();
    private List<FisheryData> notAffectFishery = new();
    private List<FisheryData>? IsInSpecialFisheryId;

    /// <summary>The next server time at which the display order may change; <see cref="long.MaxValue"/> when none is pending.</summary>
    public long nextNeedSortTime { get; private set; } = long.MaxValue;

    public Func<long> ServerClock { get; set; } = CatalogTime.ServerNow;

    /// <summary>The fisheries that may be drawn for a loading picture, ascending and without repeats; null before the first load.</summary>
    public IReadOnlyList<int>? ListFisheryIds => listFisheryIds;

    public ICatalogPlayerData PlayerData { get; set; } = PlayerCatalogData.Instance;

    /// <summary>Picks an index from 0 up to (not including) the argument.</summary>
    public Func<int, int> RandomIndex { get; set; } = n => Random.Shared.Next(n);

    /// <summary>Sends a view notification without a body; the facade's by default.</summary>
    public Action<string> Notify { get; set; } = name => Mvc.Facade.Instance?.SendNotification(name);

    protected override void OnLoad()
    {
        notAffectFishery = new List<FisheryData>();
        var table = RequireDataTable<DRFisheryTable>();
        drFisheryTable = table;
        dicFisheryTable = new();
        listFisheryIds = new();
        realUIFisherySortList = new();
        long now = ServerClock();
        foreach (var row in table)
        {
            if (row.IsLoadingUIRand && !listFisheryIds.Contains(row.Id)) listFisheryIds.Add(row.Id);
            var data = new FisheryData(row, now);
            if (data.IsAffect) realUIFisherySortList.Add(data);
            else notAffectFishery.Add(data);
            dicFisheryTable[row.Id] = data;
        }
        listFisheryIds.Sort();
        if (IsInSpecialFisheryId != null) SortByDisplayOrder(IsInSpecialFisheryId);
        ListSort.Stable(notAffectFishery, FisheryData.AffectCompare);
        SortByDisplayOrder(realUIFisherySortList);
    }

    protected override void OnUnload()
    {
        drFisheryTable = null;
        dicFisheryTable = null;
    }

    /// <summary>Sorts a list in display order with one clock reading, lowering the next re-sort time from every fishery compared.</summary>
    private void SortByDisplayOrder(List<FisheryData> list)
    {
        var order = new FisheryDisplayOrder(ServerClock(), PlayerData, nextNeedSortTime);
        order.StableSort(list);
        nextNeedSortTime = order.NextNeedSortTime;
    }

    public FisheryData? GetFisheryData(int fisheryId) =>
        dicFisheryTable != null && dicFisheryTable.TryGetValue(fisheryId, out var d) ? d : null;

    /// <summary>Releases the fisheries that are due, then the length of the display list.</summary>
    public int FisheryCount()
    {
        if (notAffectFishery.Count == 0) return realUIFisherySortList.Count;
        long now = ServerClock();
        var stay = new List<FisheryData>();
        foreach (var f in notAffectFishery)
        {
            if (f.FisheryAffectTime < now || PlayerData.HasFisheryItem(f.Id)) realUIFisherySortList.Add(f);
            else stay.Add(f);
        }
        ListSort.Stable(stay, FisheryData.AffectCompare);
        notAffectFishery = stay;
        SortByDisplayOrder(realUIFisherySortList);
        return realUIFisherySortList.Count;
    }

    /// <summary>Re-sorts when a change time has passed, then tells the lobby.</summary>
    public void CheckFisheryListSort()
    {
        if (!ResortWhenDue()) return;
        Notify(Constant.ViewMessage.MSG_FISHERY_UPDATE);
    }

    private bool ResortWhenDue()
    {
        if (ServerClock() <= nextNeedSortTime) return false;
        nextNeedSortTime = long.MaxValue;
        SortByDisplayOrder(realUIFisherySortList);
        return true;
    }

    /// <summary>Re-sorts now, without a notification (after the player's fisheries changed).</summary>
    public void SortCheckFisheryListForce() => SortByDisplayOrder(realUIFisherySortList);

    public FisheryData? GetFisheryDataByIndex(int index)
    {
        ResortWhenDue();
        if (index == ReservedPosition) return null;
        if (index < 0 || index >= realUIFisherySortList.Count)
        {
            GameFrameworkLog.Error("{0}", "INDEX " + index + " IS OUT OF RANGE");
            return null;
        }
        return realUIFisherySortList[index];
    }

    public int GetFisheryIDByIndex(int index)
    {
        CheckFisheryListSort();
        if (index == ReservedPosition) return ReservedFisheryId;
        if (index < 0 || index >= realUIFisherySortList.Count)
        {
            GameFrameworkLog.Error("{0}", "INDEX " + index + " IS OUT OF RANGE");
            return -1;
        }
        return realUIFisherySortList[index].Id;
    }

    public List<int> GetRealSortedFisheryDatas() => realUIFisherySortList.Select(f => f.Id).ToList();

    public FisheryData[] GetAllFisheryData() => dicFisheryTable?.Values.ToArray() ?? Array.Empty<FisheryData>();

    /// <summary>The last row, in table order, whose rewards list the chest; -1 when none.</summary>
    public int GetFisheryIDByChestID(int chestId)
    {
        int found = -1;
        if (drFisheryTable == null) return found;
        foreach (var row in drFisheryTable)
            if (row.RewardsId.Contains(chestId)) found = row.Id;
        return found;
    }

    public int GetMaxFisheryId() => listFisheryIds is { Count: > 0 } l ? l.Max() : 1;

    public int getRangNormalFisheryId() => listFisheryIds is { Count: > 0 } l ? l[RandomIndex(l.Count)] : -1;

    /// <summary>The first fishery the loading screen announces; <paramref name="built"/> tells whether the list could be built.</summary>
    public FisheryData? getInSpecialFishery(out bool built)
    {
        if (IsInSpecialFisheryId == null)
        {
            var settings = CatalogLookup.Mgr<SettingDataMgr>();
            if (settings == null || dicFisheryTable == null)
            {
                built = false;
                return null;
            }
            IsInSpecialFisheryId = new List<FisheryData>();
            long now = ServerClock();
            long duration = settings.settingData.NewFisheryLoadingUIDuration;
            foreach (var f in dicFisheryTable.Values)
                if (f.FisheryAffectTime >= now + TwoDaysMil && duration >= now && !IsInSpecialFisheryId.Contains(f))
                    IsInSpecialFisheryId.Add(f);
        }
        built = true;
        return IsInSpecialFisheryId.Count > 0 ? IsInSpecialFisheryId[0] : null;
    }

    private FisheryResourceIdDataMgr? ResourceMgr => CatalogLookup.Mgr<FisheryResourceIdDataMgr>();

    /// <summary>The fishery's resource row now: the seasonal one inside its window, else the normal one.</summary>
    public FisheryResourceIdData? GetFisheryResourceIdData(int fisheryId)
    {
        var res = ResourceMgr;
        var f = GetFisheryData(fisheryId);
        if (res == null || f == null) return null;
        return res.GetFisheryResourceIdData(GetFisheryResourceId(f.dRFisheryTable, ServerClock()));
    }

    /// <summary>The resource row id a fishery uses at a server time: the seasonal row from its start until just before its end, else the normal row.</summary>
    public static int GetFisheryResourceId(DRFisheryTable row, long serverTimeMs)
    {
        if (row.SpecialFisheryResourceId > 0 && serverTimeMs < CatalogTime.ToMilliseconds(row.SpecialEndTime)
            && serverTimeMs >= CatalogTime.ToMilliseconds(row.SpecialStartTime))
            return row.SpecialFisheryResourceId;
        return row.FisheryResourceId;
    }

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

    /// <summary>The resource rows to download: the seasonal one until a day after its end, then the normal one.</summary>
    public List<FisheryResourceIdData?>? GetDownLoadFisheryResourceIdData(int fisheryId)
    {
        var res = ResourceMgr;
        var f = GetFisheryData(fisheryId);
        if (res == null || f == null) return null;
        var row = f.dRFisheryTable;
        var list = new List<FisheryResourceIdData?>();
        long now = ServerClock();
        if (row.SpecialFisheryResourceId > 0 && now < CatalogTime.ToMilliseconds(row.SpecialEndTime) + OneDayMil)
            list.Add(res.GetFisheryResourceIdData(row.SpecialFisheryResourceId));
        if (row.FisheryResourceId > 0) list.Add(res.GetFisheryResourceIdData(row.FisheryResourceId));
        return list;
    }

    public Dictionary<int, FisheryResourceIdData> GetAllFisheryResourceData()
    {
        var map = new Dictionary<int, FisheryResourceIdData>();
        if (dicFisheryTable == null) return map;
        foreach (var id in dicFisheryTable.Keys)
            if (GetFisheryResourceIdData(id) is { } r) map[id] = r;
        return map;
    }
}
