using Game.catalog;
using Game.player;
using Game.tables.daily;
using Mvc;
using Game.player.profile;

namespace Game.achievements;

/// <summary>Where the player stands in one achievement group.</summary>
public enum AchGroupState
{
    Claimable = 0,
    InProgress = 1,
    Completed = 2,
}

/// <summary>The achievement list's groups in display order and the claimable ones among them.</summary>
public sealed class AchFormModel
{
    public List<int> groups = new();
    public List<int> canReward = new();
}

/// <summary>
/// The achievement screen's store ("AchFormProxy"): each group's current achievement and state for the player, the
/// list order (claimable, then open, then completed, each by group id) and the claimable groups for the red dot.
/// The order is computed when the screen opens, not after each claim, so a claimed row keeps its place.
/// </summary>
public sealed class AchFormProxy : Proxy, Game.lobby.ILobbyAchievements
{
    public const string NAME = nameof(AchFormProxy);

    private readonly AchFormModel m = new();

    public AchFormProxy(string proxyName) : base(proxyName) { }

    public AchFormProxy() : base(NAME) { }

    /// <summary>The achievement table and the player's records; the client's unless a test sets them.</summary>
    public Func<AchievementDataMgr?> Tables = () => CatalogLookup.Mgr<AchievementDataMgr>();
    public Func<int, PlayerAchiItem?> Record = id => (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.GetAchiItem(id);

    public List<int> Groups { get => m.groups; set => m.groups = value ?? new List<int>(); }
    public List<int> CanRewards { get => m.canReward; set => m.canReward = value ?? new List<int>(); }
    public int CanRewardsNum => m.canReward.Count;

    public int CountClaimable()
    {
        SortCanRewards();
        return CanRewardsNum;
    }

    /// <summary>Fills the groups when empty, sorts them and rebuilds the claimable ones.</summary>
    public void SrotAchIDs()
    {
        FillGroups();
        // Each group's rank read once: the comparer stays a total order while it runs.
        var ranks = m.groups.Distinct().ToDictionary(g => g, g => (int)StateOf(g));
        m.groups.Sort((a, b) => Compare(ranks[a], a, ranks[b], b));
        SortCanRewards();
    }

    public void SortCanRewards()
    {
        FillGroups();
        m.canReward.Clear();
        foreach (int g in m.groups)
            if (Record(g) != null && StateOf(g) == AchGroupState.Claimable) m.canReward.Add(g);
    }

    private void FillGroups()
    {
        if (m.groups.Count == 0 && Tables() is { } t) m.groups.AddRange(t.GroupList);
    }

    public int SortAch(int groudIDA, int groudIDB) => Compare((int)StateOf(groudIDA), groudIDA, (int)StateOf(groudIDB), groudIDB);

    private static int Compare(int rankA, int a, int rankB, int b) => rankA != rankB ? rankA.CompareTo(rankB) : a.CompareTo(b);

    /// <summary>The achievement a group shows: its first without a record, else the one after the last claimed.</summary>
    public DRAchievementTable? CurrentRow(int groupId)
    {
        var t = Tables();
        if (t == null) return null;
        return Record(groupId) is { } item ? GetCurrShowAchIDByAchData(item) : t.GetGroup(groupId) != null ? t.GetFirstAchievementTableByGroupID(groupId) : null;
    }

    public DRAchievementTable? GetCurrShowAchIDByAchData(PlayerAchiItem achItem) => Tables()?.GetCurrShowAchIDByAchData(achItem.achiGroup_ID, achItem.RewardedAchiId);

    public AchGroupState StateOf(int groupId)
    {
        var item = Record(groupId);
        if (item == null || CurrentRow(groupId) is not { } row) return AchGroupState.InProgress;
        if (row.Id == item.RewardedAchiId) return AchGroupState.Completed;
        return AchievementDataMgr.CanClaim(row, item.ResourceNum) ? AchGroupState.Claimable : AchGroupState.InProgress;
    }

    /// <summary>The group's stars: its number of achievements.</summary>
    public int StarCount(int groupId) => Tables()?.GetAchMaxStarNumByGroupID(groupId) ?? 0;

    /// <summary>Stars earned as shown: none without a record, all once complete, else by the current achievement.</summary>
    public int StarsEarned(int groupId)
    {
        if (Record(groupId) == null || CurrentRow(groupId) is not { } row) return 0;
        return StateOf(groupId) == AchGroupState.Completed ? StarCount(groupId) : AchievementDataMgr.GetFilledStars(row.Id);
    }

    /// <summary>The rows of a group to announce (see <see cref="AchievementDataMgr.GetCanClaimTableByAchData"/>).</summary>
    public List<DRAchievementTable>? GetCanClaimTableByAchData(PlayerAchiItem item, int alreadyShowID) => Tables()?.GetCanClaimTableByAchData(item.achiGroup_ID, item.ResourceNum, item.RewardedAchiId, alreadyShowID);
}
