using Framework.DataTable;
using Framework.Log;
using Game.tables;
using Game.tables.fish;

namespace Game.catalog;

/// <summary>
/// The fish catalogue: fish by id, by fishery and by rank, the normal, unique and boss lists of each fishery and
/// the show-start rule. Built once per load, in table order.
/// </summary>
public sealed class FishDataMgr : DataBase, IFishRowSource
{
    public const int NotLoadedNormalCount = 999;

    public IDataTable<DRFishTable>? drFishTable { get; private set; }
    private Dictionary<int, FishData>? dicFishTable;
    private Dictionary<int, Dictionary<int, FishData>>? dicFisheryFishsTable;
    private Dictionary<int, List<int>>? dicNormalFishs;
    private Dictionary<int, List<int>>? dicBossFishIDs;
    private Dictionary<int, List<int>>? dicUniqueFishIDs;
    private Dictionary<int, Dictionary<int, List<int>>>? dicAllFishByRank;

    /// <summary>Normal rows plus the number of fisheries that have a row.</summary>
    public int AllNormalFish { get; private set; }

    /// <summary>The server clock in milliseconds; tests give a fixed one.</summary>
    public Func<long> ServerClock { get; set; } = CatalogTime.ServerNow;

    public ICatalogPlayerData PlayerData { get; set; } = PlayerCatalogData.Instance;

    protected override void OnLoad()
    {
        AllNormalFish = 0;
        var table = RequireDataTable<DRFishTable>();
        dicFishTable = new();
        dicFisheryFishsTable = new();
        dicNormalFishs = new();
        dicBossFishIDs = new();
        dicUniqueFishIDs = new();
        dicAllFishByRank = new();
        foreach (var row in table)
        {
            if (row.Rank != (int)FishRankType.SPECIAL && row.Rank != (int)FishRankType.BOSS)
            {
                AllNormalFish++;
                Append(dicNormalFishs, row.FisheryId, row.Id);
            }
            if (!dicAllFishByRank.TryGetValue(row.FisheryId, out var byRank)) dicAllFishByRank[row.FisheryId] = byRank = new();
            Append(byRank, row.Rank, row.Id);

            var data = new FishData(row, () => ServerClock());
            dicFishTable[row.Id] = data;
            if (!dicFisheryFishsTable.TryGetValue(row.FisheryId, out var fishes)) dicFisheryFishsTable[row.FisheryId] = fishes = new();
            fishes[row.Id] = data;

            if (row.IsBossFish) Append(dicBossFishIDs, row.FisheryId, row.Id);
            else if (row.Rank == (int)FishRankType.SPECIAL) Append(dicUniqueFishIDs, row.FisheryId, row.Id);
        }
        AllNormalFish += dicFisheryFishsTable.Count;
        drFishTable = table;
    }

    /// <summary>Drops the table and the id map; the per-fishery maps stay until the next load.</summary>
    protected override void OnUnload()
    {
        drFishTable = null;
        dicFishTable = null;
    }

    private static void Append(Dictionary<int, List<int>> map, int key, int id)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<int>();
        list.Add(id);
    }

    public FishData? GetFishData(int fishId) => dicFishTable != null && dicFishTable.TryGetValue(fishId, out var d) ? d : null;

    DRFishTable? IFishRowSource.GetFishRow(int fishId) => GetFishData(fishId)?.dRFishTable;

    public bool IsValiableFishID(int fishId) => dicFishTable != null && dicFishTable.ContainsKey(fishId);

    public Dictionary<int, FishData>? GetFishDatasByFisheryId(int fisheryId) =>
        dicFisheryFishsTable != null && dicFisheryFishsTable.TryGetValue(fisheryId, out var m) ? m : null;

    /// <summary>The smallest fish id of the fishery, or -1 when it has none.</summary>
    public int GetDefaultFishDataoOfFishery(int fisheryId)
    {
        var map = GetFishDatasByFisheryId(fisheryId);
        if (map == null || map.Count == 0) return -1;
        return map.Keys.Min();
    }

    public bool IsSpecialFishID(int fishId, int fisheryId) =>
        dicUniqueFishIDs != null && dicUniqueFishIDs.TryGetValue(fisheryId, out var l) && l.Contains(fishId);

    /// <summary>A new list of the fishery's fish of that rank that may be shown now (unique fish only while the player's record is valid).</summary>
    public List<int> GetFishIdsByGrade(int fisheryId, int rank)
    {
        var result = new List<int>();
        var map = GetFishDatasByFisheryId(fisheryId);
        if (map == null)
        {
            GameFrameworkLog.Error("{0}", "NO FISHDATA SUCH FISHERYID :" + fisheryId);
            return result;
        }
        long now = ServerClock();
        foreach (var fish in map.Values)
        {
            var row = fish.dRFishTable;
            if (!fish.isFishCanStartShow(now)) continue;
            if (row.Rank == (int)FishRankType.SPECIAL && !PlayerData.IsValidabelUniqueFish(row.Id)) continue;
            if (row.Rank == rank) result.Add(row.Id);
        }
        return result;
    }

    /// <summary>A new list of the fishery's fish of that rank that may be shown now or whose lure the player owns; null when there is no such entry.</summary>
    public List<int>? GetFishsByFisheryAndRank(int fisheryId, int rank)
    {
        if (dicAllFishByRank == null || !dicAllFishByRank.TryGetValue(fisheryId, out var byRank) || !byRank.TryGetValue(rank, out var ids))
            return null;
        long now = ServerClock();
        var result = new List<int>();
        foreach (var id in ids)
        {
            var fish = GetFishDataAnyState(fisheryId, id);
            bool showable = fish != null && fish.isFishCanStartShow(now);
            if (showable || PlayerData.HasLureItemByFishId(id)) result.Add(id);
        }
        return result;
    }

    private FishData? GetFishDataAnyState(int fisheryId, int fishId) =>
        GetFishDatasByFisheryId(fisheryId) is { } m && m.TryGetValue(fishId, out var d) ? d : null;

    public FishData[]? GetAllFishData() => dicFishTable?.Values.ToArray();

    /// <summary>Whether the fish is a boss fish; when it exists its fishery id is written out.</summary>
    public bool isBossFish(int fishId, ref int fisheryId)
    {
        var d = GetFishData(fishId);
        if (d == null) return false;
        fisheryId = d.dRFishTable.FisheryId;
        return d.dRFishTable.IsBossFish;
    }

    public bool isBossFish(int fishId) => GetFishData(fishId)?.dRFishTable.IsBossFish ?? false;

    public List<int>? GetBossFishsList(int fisheryId) => dicBossFishIDs != null && dicBossFishIDs.TryGetValue(fisheryId, out var l) ? l : null;

    public List<int>? GetUniqueFishsList(int fisheryId) => dicUniqueFishIDs != null && dicUniqueFishIDs.TryGetValue(fisheryId, out var l) ? l : null;

    public int GetBossFishsNum(int fisheryId) => GetBossFishsList(fisheryId)?.Count ?? 0;

    public int GetUniqueFishsNum(int fisheryId) => GetUniqueFishsList(fisheryId)?.Count ?? 0;

    public int GetNormalFishNum(int fisheryId)
    {
        var list = GetNormalFishIDs(fisheryId);
        return list?.Count ?? NotLoadedNormalCount;
    }

    public List<int>? GetNormalFishIDs(int fisheryId)
    {
        if (dicNormalFishs != null && dicNormalFishs.TryGetValue(fisheryId, out var l)) return l;
        GameFrameworkLog.Error("{0}", "NO SUCH FISHERY ID :" + fisheryId);
        return null;
    }

    /// <summary>A known fish that is not a boss fish may appear on fish leaderboards.</summary>
    public bool CanShowFishRank(int fishId) => GetFishData(fishId) is { } d && !d.dRFishTable.IsBossFish;

    /// <summary>
    /// Model scale at a size step: <c>ZoomMagnification</c> of the full <c>FishingScale</c> at step 0, growing
    /// evenly to the full scale at the last of the <see cref="FishSizeDataMgr.totalSizeCount"/> steps.
    /// </summary>
    public static float GetFishingScale(DRFishTable fish, int sizeStep) =>
        fish.FishingScale * (fish.ZoomMagnification + (1f - fish.ZoomMagnification) * sizeStep / FishSizeDataMgr.totalSizeCount);
}
