namespace Game.util;

/// <summary>What the reward notice of a pass claim shows: the rewards, whether the pass has ended, its season and event row id.</summary>
public sealed class BattlePassRewardData
{
    public List<RewardItemData> rewardList;
    public bool isLastSession;
    public int sessionId;
    public int id;

    public BattlePassRewardData(List<RewardItemData> rewardList, bool isLastSession, int sessionId, int id)
    {
        this.rewardList = rewardList;
        this.isLastSession = isLastSession;
        this.sessionId = sessionId;
        this.id = id;
    }
}
