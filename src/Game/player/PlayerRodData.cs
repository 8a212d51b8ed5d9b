using Game.util;
using Framework.Log;
using Game.protocol;
using Game.protocol.equipment;
using Game.player.equip;

namespace Game.player;

/// <summary>
/// The rods of one fishery, split by how lures bind them: bound to a usable lure, bound only to unique-fish
/// lures outside their window, or unbound. The snapshot refreshes the bound maps, rod request replies the
/// unbound one; temporary rods only add.
/// </summary>
public sealed class PlayerRodData
{
    public int fisheryId = 1;
    // Insertion-ordered maps: rules that walk a rod map follow the order rods arrived in.
    public readonly OrderedDictionary<long, PlayerRodItem> BoundRodItemsDic = new();
    public readonly OrderedDictionary<long, PlayerRodItem> UniFishBoundRodDic = new();
    public readonly OrderedDictionary<long, PlayerRodItem> UnBoundRodItemsDic = new();
    private readonly OrderedDictionary<long, PlayerRodItem> playerRodItemsDic = new();
    public readonly SortedDictionary<int, List<PlayerRodItem>> SortRodDic = new();
    private readonly PlayerDataProxy playerData;
    public readonly List<long> newIDs = new();
    private readonly Dictionary<long, TempPlayerRodItem> tempRodItem = new();
    public int NewRodsCount;

    public PlayerRodData(PlayerDataProxy playerData)
    {
        this.playerData = playerData;
    }

    public IReadOnlyDictionary<long, PlayerRodItem> PlayerRodItemsDic => playerRodItemsDic;

    public void UpdateRodData(CCRodData record)
    {
        if (record.HasFisheryId) fisheryId = record.FisheryId;
        // Sets and one binding map instead of list searches and a walk of every lure per rod.
        var rods = record.Items.Select(ccRod => new PlayerRodItem(ccRod)).ToList();
        var arrived = new HashSet<long>(rods.Select(rod => rod.serialId));
        var target = BoundRodItemsDic.Keys.Where(serial => !arrived.Contains(serial)).ToList();
        var dropped = new HashSet<long>(BoundRodItemsDic.Keys.Concat(UniFishBoundRodDic.Keys));
        foreach (var serial in dropped) playerRodItemsDic.Remove(serial);
        if (dropped.Count > 0) newIDs.RemoveAll(dropped.Contains);
        BoundRodItemsDic.Clear();
        UniFishBoundRodDic.Clear();
        if (record.Items.Count > 1) playerData.Neighbours.SetAfAndFirebaseFirstEventData("ce_first_get_rod");
        var bindings = playerData.RodBindings(fisheryId);
        var news = new HashSet<long>(newIDs);
        foreach (var rod in rods)
        {
            if (!playerData.Tables.IsKnownRod(rod.id, fisheryId))
            {
                GameFrameworkLog.Warning("Rod {0} (serial {1}) of fishery {2} is not in the rod table; skipped.", rod.id, rod.serialId, fisheryId);
                continue;
            }
            if (!bindings.TryGetValue(rod.serialId, out bool usable)) continue;
            if (!usable) UniFishBoundRodDic[rod.serialId] = rod;
            else BoundRodItemsDic[rod.serialId] = rod;
            playerRodItemsDic[rod.serialId] = rod;
            if (rod.isNew && news.Add(rod.serialId)) newIDs.Add(rod.serialId);
        }
        if (record.HasNewCount) NewRodsCount = record.NewCount;
        if (target.Count > 0)
        {
            // Rods that were bound and are missing now: ask for them by serial; the reply comes back through UpDateNewChangeRodItem.
            playerData.RequestSender.SendMessage(79, RodRequestSerialize.targetRodSerializeCS(target));
        }
    }

    /// <summary>The unbound rods of a rod request reply (types 1 to 3) replace the unbound map.</summary>
    public void UpDateUnEquipedRodItem(IEnumerable<PlayerRodItem> rods)
    {
        UnBoundRodItemsDic.Clear();
        playerRodItemsDic.Clear();
        newIDs.Clear();
        var news = new HashSet<long>();
        foreach (var rod in BoundRodItemsDic.Values.Concat(UniFishBoundRodDic.Values)) Keep(rod, news);
        var bindings = playerData.RodBindings(fisheryId);
        foreach (var rod in rods)
            if (!bindings.GetValueOrDefault(rod.serialId)) UnBoundRodItemsDic[rod.serialId] = rod;
        foreach (var rod in UnBoundRodItemsDic.Values) Keep(rod, news);
    }

    /// <summary>Changed or temporary rods (snapshot temporaries, request types 4 and 5, shop rewards): added, nothing removed.</summary>
    public void UpDateNewChangeRodItem(IEnumerable<PlayerRodItem> rods)
    {
        var bindings = playerData.RodBindings(fisheryId);
        var news = new HashSet<long>(newIDs);
        foreach (var rod in rods)
        {
            if (!bindings.GetValueOrDefault(rod.serialId)) UnBoundRodItemsDic[rod.serialId] = rod;
            Keep(rod, news);
            tempRodItem[rod.serialId] = new TempPlayerRodItem(fisheryId, rod);
        }
    }

    private void Keep(PlayerRodItem rod, HashSet<long> news)
    {
        playerRodItemsDic[rod.serialId] = rod;
        if (rod.isNew && news.Add(rod.serialId)) newIDs.Add(rod.serialId);
    }

    public PlayerRodItem? GetRodItem(long serialId)
    {
        if (playerRodItemsDic.TryGetValue(serialId, out var rod)) return rod;
        GameFrameworkLog.Warning("NOT FIND serialId::{0}", serialId);
        return null;
    }

    public List<PlayerRodItem> GetRodItems(int level, long selfSerialID) =>
        playerRodItemsDic.Values.Where(r => r.level == level && (selfSerialID == -1 || r.serialId != selfSerialID)).ToList();

    public int GetRodItemsByLevel(int level) => playerRodItemsDic.Values.Count(r => r.level == level);

    public long[] GetRodItemsKeys() => playerRodItemsDic.Keys.ToArray();

    public List<long> GetRodItemsKeysList() => playerRodItemsDic.Keys.ToList();

    public PlayerRodItem[] GetRodItemsValues() => playerRodItemsDic.Values.ToArray();

    public bool ContainRodItem(long serialId) => playerRodItemsDic.ContainsKey(serialId);

    public TempPlayerRodItem? GetTempRod(long serialID) => tempRodItem.GetValueOrDefault(serialID);

    /// <summary>Rods grouped by level for the rod screen, each group in <see cref="Compare"/> order.</summary>
    public SortedDictionary<int, List<PlayerRodItem>> SrotRodItem()
    {
        SortRodDic.Clear();
        foreach (var rod in playerRodItemsDic.Values)
        {
            if (!SortRodDic.TryGetValue(rod.level, out var list)) SortRodDic[rod.level] = list = new List<PlayerRodItem>();
            list.Add(rod);
        }
        var bindings = playerData.RodBindings(fisheryId);
        // Ties keep map order; List.Sort is not stable and the screen would shuffle equal rods between refreshes.
        foreach (var list in SortRodDic.Values) ListSort.Stable(list, (a, b) => Compare(a, b, bindings));
        return SortRodDic;
    }

    public void SortRodItem(out List<PlayerRodItem> bindList, out List<PlayerRodItem> notBindList)
    {
        bindList = new List<PlayerRodItem>();
        notBindList = new List<PlayerRodItem>();
        var bindings = playerData.RodBindings(fisheryId);
        foreach (var rod in playerRodItemsDic.Values)
            (bindings.GetValueOrDefault(rod.serialId) ? bindList : notBindList).Add(rod);
        ListSort.Stable(bindList, CompareNew);
        ListSort.Stable(notBindList, CompareNew);
    }

    /// <summary>Rod screen order within a level: bound first, hand-bound before auto-bound, then first perk value descending.</summary>
    public int Compare(PlayerRodItem a, PlayerRodItem b) => Compare(a, b, playerData.RodBindings(fisheryId));

    // A rod counts as bound only with a usable lure (true in the binding map), as IsBindLure answers.
    private int Compare(PlayerRodItem a, PlayerRodItem b, Dictionary<long, bool> bindings)
    {
        if (ReferenceEquals(a, b)) return 0;
        bool boundA = bindings.GetValueOrDefault(a.serialId);
        bool boundB = bindings.GetValueOrDefault(b.serialId);
        if (boundA != boundB) return boundA ? -1 : 1;
        if (boundA)
        {
            bool autoA = playerData.IsAutoBind(a.serialId, fisheryId);
            bool autoB = playerData.IsAutoBind(b.serialId, fisheryId);
            if (autoA != autoB) return autoA ? 1 : -1;
        }
        return b.FirstPerkValue.CompareTo(a.FirstPerkValue);
    }

    /// <summary>Level descending, then first perk value descending.</summary>
    public int CompareNew(PlayerRodItem a, PlayerRodItem b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int c = b.level.CompareTo(a.level);
        return c != 0 ? c : b.FirstPerkValue.CompareTo(a.FirstPerkValue);
    }

    /// <summary>The first rod whose perk is strong enough, else the first rod that has the perk at all.</summary>
    public PlayerRodItem? hasRodProperty(int rodPerksId, int TableRangeType, int proType, int rangeType, int fishid, float perkValue, ref bool isValueEnough)
    {
        PlayerRodItem? first = null;
        foreach (var rod in playerRodItemsDic.Values)
        {
            bool before = isValueEnough;
            bool enough = false;
            if (!rod.hasRodProperty(rodPerksId, 0, proType, rangeType, fishid, perkValue, ref enough)) continue;
            if (enough) { isValueEnough = true; return rod; }
            isValueEnough = before;
            first ??= rod;
        }
        return first;
    }
}
