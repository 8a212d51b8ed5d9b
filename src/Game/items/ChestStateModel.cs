using Game.tables.chest;
using Game.util;

namespace Game.items;

/// <summary>The chest window's copy of one duel slot: the chest, its unlock timer and what it holds.</summary>
public sealed class ChestStateModel
{
    public int duelChestIndex = -1;
    public int chestId = -1;
    public ChestType chestType = ChestType.LureChest;
    public int chestRank = -1;
    public bool hasUnlock;
    public long unlocMil = -1;
    public long durMil = -1;
    public int costSum = -1;
    public ChestRewardItemModel? coinNum;
    public ChestRewardItemModel? gemNum;
    public int totalCardNum = -1;
    public List<ChestRewardItemModel>? atLeastCardNums;
}
