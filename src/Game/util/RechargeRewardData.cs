namespace Game.util;

/// <summary>
/// What the reward notice of a top-up claim carries: the rewards it shows, and, riding along, whether the claimed
/// track is no longer current, the track kind and the claimed step numbers joined with ",".
/// </summary>
public sealed class RechargeRewardData
{
    public List<RewardItemData> rewardList;
    public bool isLastSession;
    public int rechargeType;
    public string step;

    public RechargeRewardData(List<RewardItemData> rewardList, bool isLastSession, int rechargeType, string step)
    {
        this.rewardList = rewardList ?? throw new ArgumentNullException(nameof(rewardList));
        this.isLastSession = isLastSession;
        this.rechargeType = rechargeType;
        this.step = step ?? string.Empty;
    }
}
