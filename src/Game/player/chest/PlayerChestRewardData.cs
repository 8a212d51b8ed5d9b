using Game.protocol;
using Game.util;
using Game.player.common;

namespace Game.player.chest;

/// <summary>
/// The reward of an opened chest that waits for the player: the items received for sure, sorted for display,
/// and the groups to choose one item from each. The server keeps it in the snapshot until the choice is sent.
/// </summary>
public sealed class PlayerChestRewardData
{
    public bool has;
    public bool has_Insert;
    // A field the server record leaves out keeps these values.
    public int openType = 2;
    public int chestType = 3;
    public int chestId = 4;
    public List<RewardItemData>? mustGet;
    /// <summary>The choice groups in server order, one item to be chosen from each.</summary>
    public List<List<RewardItemData>>? chooseList;
    public CCItemDynamicParam? param;

    private readonly Func<IPlayerTableLookup?> _tables;

    public PlayerChestRewardData() : this(() => null) { }

    /// <param name="tables">The lure rows by which lures are ordered.</param>
    public PlayerChestRewardData(Func<IPlayerTableLookup?> tables) => _tables = tables;

    public PlayerChestRewardData(CCChestReward chestReward, Func<IPlayerTableLookup?> tables) : this(tables) => updateChestRewardData(chestReward);

    public void updateChestRewardData(CCChestReward chestReward)
    {
        ArgumentNullException.ThrowIfNull(chestReward);
        if (chestReward.HasHas) has = chestReward.Has;
        if (chestReward.HasHasInsert) has_Insert = chestReward.HasInsert;
        if (chestReward.HasOpenType) openType = chestReward.OpenType;
        if (chestReward.HasChestType) chestType = chestReward.ChestType;
        if (chestReward.HasChestId) chestId = chestReward.ChestId;
        if (chestReward.MustGet.Count > 0)
        {
            var tables = _tables();
            // A stable sort: items the order puts level keep their server order.
            mustGet = chestReward.MustGet.Select(i => new RewardItemData(i)).OrderBy(r => r, Comparer<RewardItemData>.Create((a, b) => CompareReward(a, b, tables))).ToList();
        }
        else mustGet?.Clear();
        if (chestReward.ChooseList.Count > 0)
            chooseList = chestReward.ChooseList.Select(g => g.Items.Select(i => new RewardItemData(i)).ToList()).ToList();
        else chooseList?.Clear();
        if (chestReward.DynamicParam != null) param = chestReward.DynamicParam;
    }

    /// <summary>Drops the pending reward; the open type, chest type and id stay.</summary>
    public void Clear()
    {
        has = false;
        mustGet?.Clear();
        chooseList?.Clear();
        param = null;
    }

    public bool HasData() => has;

    /// <summary>
    /// The display order of rewards: coins, then gems, then lures from the lower rank up (a lure the catalogue
    /// does not know first among them), then everything else. A total order: any two other items are equal.
    /// </summary>
    public static int CompareReward(RewardItemData a, RewardItemData b, IPlayerTableLookup? tables) =>
        Key(a, tables, null).CompareTo(Key(b, tables, null));

    /// <summary>As <see cref="CompareReward"/>, with rods after the lures from the lower level up (a rod the player does not hold first).</summary>
    public static int CompareRewardAll(RewardItemData a, RewardItemData b, IPlayerTableLookup? tables, Func<long, int?> rodLevel) =>
        Key(a, tables, rodLevel).CompareTo(Key(b, tables, rodLevel));

    private static (int Group, long Rank) Key(RewardItemData r, IPlayerTableLookup? tables, Func<long, int?>? rodLevel)
    {
        ArgumentNullException.ThrowIfNull(r);
        switch ((RewardType)r.rewardType)
        {
            case RewardType.coin: return (0, 0);
            case RewardType.gem: return (1, 0);
            case RewardType.lure:
                // The lure id is the low 32 bits of the reward id.
                return (2, tables?.GetLureDataById(unchecked((int)r.rewardId))?.Rank ?? long.MinValue);
            case RewardType.rod when rodLevel != null:
                return (3, rodLevel(r.rewardId) ?? long.MinValue);
            default: return (4, 0);
        }
    }
}
