using Game.protocol;
using Game.util;

namespace Game.match;

/// <summary>The rewards of one duel as the lobby shows them after the match: every reward and the counters the lobby holds back until they fly in.</summary>
public sealed class DuelRewards
{
    public long cupChange;
    public List<RewardItemData>? rewardItems;
    public RewardItemData? duelChestItem;
    public long getCoinsNum;
    public long getDuelNum;
    public long getClubPackPointNum;

    public DuelRewards(long cupChange, List<RewardItemData>? rewardItems, RewardItemData? duelChestItem, long getCoinsNum, long getDuelNum, long getClubPackPointNum)
    {
        this.cupChange = cupChange;
        this.rewardItems = rewardItems;
        this.duelChestItem = duelChestItem;
        this.getCoinsNum = getCoinsNum;
        this.getDuelNum = getDuelNum;
        this.getClubPackPointNum = getClubPackPointNum;
    }

    /// <summary>
    /// From a game-over; a missing message, or one without the duel's part (its result and mode are always there),
    /// leaves every field empty (the reward list too). Each reward keeps its four plain values, without a dynamic
    /// parameter.
    /// </summary>
    public DuelRewards(SCRoomVsGameOver? over)
    {
        // A reply with no field at all gives no list; any other reply a list, empty without a duel record.
        if (over == null || over.CalculateSize() == 0) return;
        rewardItems = new List<RewardItemData>();
        if (over.Duel1V1Datas == null) return;
        foreach (var item in over.Duel1V1Datas.Rewards)
        {
            var reward = new RewardItemData(item.Type, item.Id, item.Num, item.ChestType);
            switch ((RewardType)reward.rewardType)
            {
                case RewardType.coin: getCoinsNum = reward.rewardNum; break;
                case RewardType.tyophy: cupChange = reward.rewardNum; break;
                case RewardType.chest_duel: duelChestItem = reward; break;
                case RewardType.chest_win_point_num: getDuelNum = reward.rewardNum; break;
                case RewardType.club_pack_point_num: getClubPackPointNum = reward.rewardNum; break;
            }
            rewardItems.Add(reward);
        }
    }

    /// <summary>The lobby plays the duel chest animation for a chest won or win points gained.</summary>
    public bool ShowsChestAnimation => duelChestItem != null || getDuelNum >= 1;
}
