using Game.player.daily;
using Game.player.events;
using Game.player.profile;

namespace Game.player;

// The forwarding queries over the achievement, spin wheel, daily sign-in and bingo records.
public partial class PlayerDataProxy
{
    public PlayerAchiItem? GetAchiItem(int groupID) => playerData.achievementData.achiDataDic.GetValueOrDefault(groupID);

    public SpinActivityData GetSpinActivityData() => playerData.spinActivityData;

    public DailyActivityData GetDailyActivityData() => playerData.dailyActivityData;

    public List<BingoSingleData> NowBingoSingleDatas => playerData.playerBingoData.nowBingoData;
    public List<BingoSingleData> LastBingoSingleDatas => playerData.playerBingoData.lastBingoData;
    public BingoSingleData? GetBingoSingleDataByID(string id) => playerData.playerBingoData.GetBingoSingleData(id);
    public int GetBingoDataIndex(BingoSingleData bingoData) => playerData.playerBingoData.CurrShowDataIndex(bingoData);
    public void UpdateNowBingoDatas() => playerData.playerBingoData.UpdateNowDatas();

    /// <summary>Whether the bingo activity is still in play by the game clock.</summary>
    public bool IsBingoRunning(BingoSingleData bingo) => playerData.playerBingoData.IsRunning(bingo);
    public BingoSingleData? GetNowBingoSingleData() => playerData.playerBingoData.GetNowBingoData();
    public bool BingoHasNotGetTargetReward => playerData.playerBingoData.HasNotGetReward();

    /// <summary>
    /// The first current bingo board that still pays the chest (reward kind and id) at a level it has not been
    /// rewarded for: its activity id and that level are written; without one both keep the caller's values.
    /// </summary>
    public void GetBingoDataByChest(int chestType, int chestID, ref string activityID, ref int level)
    {
        var tables = Tables;
        foreach (var bingo in NowBingoSingleDatas)
        {
            int found = tables.GetBingoLevelByChest(bingo.table_id, chestType, chestID);
            if (found == -1 || bingo.rewardTargetReward.Contains(found)) continue;
            activityID = bingo.activity_id;
            level = found;
            return;
        }
    }
}
