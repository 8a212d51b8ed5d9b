using Game.util;

namespace Game.items;

/// <summary>The chest opening store's state: the last open request, the chest on show split for the reveal, and the reveal's progress.</summary>
public sealed class OpenBagModel
{
    public OpenBagNetState openBagNetState = OpenBagNetState.none;
    public bool has_GetResponse;
    public bool has_Insert;
    public int currShowMustRewardIndex;
    public int currShowChooseRewardIndex;
    public int totalRewardCount;
    public int currShowTotalRewardIndex;
    /// <summary>Plain rewards shown one at a time: coins, gems, power-ups, currencies and skill points.</summary>
    public readonly List<RewardItemData> mustGetNormalReward = new();
    /// <summary>Card rewards: lures and rods.</summary>
    public readonly List<RewardItemData> mustGetRewardList = new();
    public readonly List<RewardItemList> chooseRewardList = new();
    /// <summary>The 1-based pick of each choice group, in group order.</summary>
    public readonly List<int> chooseResult = new();
    public int currShowChestID;
    public int currShowChestType;
    /// <summary>What the player gets, for the result: every received item plus each pick, merged by kind and id.</summary>
    public List<RewardItemData> rewardsresult = new();
    public int unlockFisheryId = -1;
    public int openChestType;
    public bool isMulCardsBox;
    public int totalCardsNum;
    public bool IsSelfCloseMainForm;
    public bool isWaitNextChest;
    public OpenBagInfoCache? chestMsgCache;
    public ChestType chestRewardType;
}
