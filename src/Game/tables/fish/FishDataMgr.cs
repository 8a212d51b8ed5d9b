using Game.tables.common;

namespace Game.tables.fish;

/// <summary>
/// Fish by id, grouped by fishery and by fishery and rank; per fishery the ids of its boss, unique and normal fish.
/// </summary>
public sealed class FishDataMgr : IdRowDataMgr<DRFishTable>
{
    /// <summary>Number of size steps a caught fish can reach.</summary>
    public const int SizeStepCount = 12;

    public const int RankSpecial = 6;
    public const int RankBoss = 7;

    private readonly Dictionary<int, List<DRFishTable>> _byFishery = new();
    private readonly Dictionary<(int fishery, int rank), List<DRFishTable>> _byFisheryRank = new();
    private readonly Dictionary<int, List<int>> _boss = new();
    private readonly Dictionary<int, List<int>> _unique = new();
    private readonly Dictionary<int, List<int>> _normal = new();

    protected override void AddRow(DRFishTable row)
    {
        Add(_byFishery, row.FisheryId, row);
        Add(_byFisheryRank, (row.FisheryId, row.Rank), row);
        if (row.IsBossFish) Add(_boss, row.FisheryId, row.Id);
        else if (row.Rank == RankSpecial) Add(_unique, row.FisheryId, row.Id);
        else if (row.Rank != RankBoss) Add(_normal, row.FisheryId, row.Id);
    }

    protected override void ClearIndexes()
    {
        _byFishery.Clear();
        _byFisheryRank.Clear();
        _boss.Clear();
        _unique.Clear();
        _normal.Clear();
    }

    public DRFishTable? GetFishData(int fishId) => FindRow(fishId);

    public IReadOnlyList<DRFishTable> GetFishesOfFishery(int fisheryId) => Get(_byFishery, fisheryId);

    public IReadOnlyList<DRFishTable> GetFishesOfFishery(int fisheryId, int rank) => Get(_byFisheryRank, (fisheryId, rank));

    public IReadOnlyList<int> GetBossFishIds(int fisheryId) => Get(_boss, fisheryId);

    public IReadOnlyList<int> GetUniqueFishIds(int fisheryId) => Get(_unique, fisheryId);

    public IReadOnlyList<int> GetNormalFishIds(int fisheryId) => Get(_normal, fisheryId);

    /// <summary>Model scale at a size step: the step's share between <c>ZoomMagnification</c> and the full <c>FishingScale</c>.</summary>
    public static float GetFishingScale(DRFishTable fish, int sizeStep) =>
        fish.FishingScale * (fish.ZoomMagnification + (1f - fish.ZoomMagnification) * sizeStep / SizeStepCount);

    /// <summary>Material values outside (0, 1] mean "keep the material's own".</summary>
    public static bool IsMaterialValueApplied(float value) => value >= 1e-7f && value <= 1f;

    /// <summary>Whether the fish is shown at that server time (milliseconds since 1970 UTC).</summary>
    public static bool IsShown(DRFishTable fish, long serverTimeMs) => serverTimeMs >= TableTime.ToUnixMilliseconds(fish.FishShowStartTime);

    private static void Add<TKey, TValue>(Dictionary<TKey, List<TValue>> map, TKey key, TValue value) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<TValue>();
        list.Add(value);
    }

    private static IReadOnlyList<TValue> Get<TKey, TValue>(Dictionary<TKey, List<TValue>> map, TKey key) where TKey : notnull =>
        map.TryGetValue(key, out var list) ? list : Array.Empty<TValue>();
}
