using Game.protocol;
using Game.util;

namespace Game.match;

/// <summary>The duel part of a game-over: rewards and their counters, the trophy change, the duel chest, the scores and the opponent's card.</summary>
public class RoomVSGameOverDuel1v1
{
    public long cupChange;
    public List<BattlePlayerInfoModel> battleOppInfosModel = new();
    public List<RewardItemData> rewardItems = new();
    public DuelFishData duelFishData = new();
    public RewardItemData? duelChestItem;
    public long getCoinsNum;
    public long getDuelNum;
    public long getClubPackNum;

    public RoomVSGameOverDuel1v1() { }

    /// <summary>A later reward of a type sets its counter again; every reward is listed, whatever its type.</summary>
    public RoomVSGameOverDuel1v1(SCRoomVSGameOverDuel1v1 duel) : this(duel.Rewards, duel.UidFishScores, duel.OppData) { }

    /// <summary>The parts every 1v1 game-over carries (the duel's and the island's): rewards, scores and the opponent.</summary>
    protected RoomVSGameOverDuel1v1(IEnumerable<CCItem> rewards, IEnumerable<CCUidFishScores> scores, CCUserSimpleInfo? opp)
    {
        foreach (var item in rewards)
        {
            // The four plain values only: the result screen shows no dynamic parameter.
            var reward = new RewardItemData(item.Type, item.Id, item.Num, item.ChestType);
            switch ((RewardType)reward.rewardType)
            {
                case RewardType.coin: getCoinsNum = reward.rewardNum; break;
                case RewardType.tyophy: cupChange = reward.rewardNum; break;
                case RewardType.chest_duel: duelChestItem = reward; break;
                case RewardType.chest_win_point_num: getDuelNum = reward.rewardNum; break;
                case RewardType.club_pack_point_num: getClubPackNum = reward.rewardNum; break;
            }
            rewardItems.Add(reward);
        }
        duelFishData = new DuelFishData(DuelFishData.ListFrom(scores));
        if (opp != null) battleOppInfosModel.Add(BattlePlayerInfoModel.From(opp, 0));
    }
}
