using Game.util;

namespace Game.items;

/// <summary>
/// The reward list a source's notice carries: the list itself, or the list inside the source's own record (an
/// activity claim, daily bonus, wheel, bingo, collection, top-up track or battle pass; the island ladder hands its
/// list itself).
/// </summary>
public static class RewardLists
{
    /// <summary>The notice body's rewards; null when the body is missing or of a kind that carries no reward list.</summary>
    public static List<RewardItemData>? Of(object? eventData) => eventData switch
    {
        List<RewardItemData> list => list,
        Game.events.ActivityRewardData a => a.rewardList,
        IRewardListBody body => body.RewardList,
        CollectRewardData c => c.rewardList,
        RechargeRewardData r => r.rewardList,
        BattlePassRewardData b => b.rewardList,
        _ => null,
    };
}
