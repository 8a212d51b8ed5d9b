using Game.player;
using Game.protocol;
using Game.util;
using Game.player.chest;

namespace Game.items;

/// <summary>One opened chest in the reward summary: which chest it was and its guaranteed contents, in display order.</summary>
public sealed class ShowRewardBagReward
{
    public List<RewardItemData> cardBagRewardsData;
    public int chestID;
    public ChestType chestType;
    public CCItemDynamicParam? param;

    /// <summary>From parts; the list is the caller's, not copied.</summary>
    public ShowRewardBagReward(int chestID, ChestType chestType, List<RewardItemData> cardBagRewardsData, CCItemDynamicParam? param)
    {
        this.chestID = chestID;
        this.chestType = chestType;
        this.cardBagRewardsData = cardBagRewardsData ?? new List<RewardItemData>();
        this.param = param;
    }

    public ShowRewardBagReward(CCChestReward chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        chestID = chest.ChestId;
        chestType = (ChestType)chest.ChestType;
        cardBagRewardsData = chest.MustGet.Select(i => new RewardItemData(i)).ToList();
        param = chest.DynamicParam;
    }

    /// <summary>
    /// From a pending chest reward: its list itself, first sorted in place for display (coins, gems, lures by rank,
    /// rods by the level the player holds them at; a stable sort keeps the server order of everything else).
    /// </summary>
    public ShowRewardBagReward(PlayerChestRewardData chest, PlayerDataProxy? player)
    {
        ArgumentNullException.ThrowIfNull(chest);
        chestID = chest.chestId;
        chestType = (ChestType)chest.chestType;
        param = chest.param;
        chest.mustGet ??= new List<RewardItemData>();
        cardBagRewardsData = chest.mustGet;
        if (player == null || cardBagRewardsData.Count < 2) return;
        var sorted = cardBagRewardsData.OrderBy(r => r, Comparer<RewardItemData>.Create(player.CompareRewardAll)).ToList();
        cardBagRewardsData.Clear();
        cardBagRewardsData.AddRange(sorted);
    }
}
