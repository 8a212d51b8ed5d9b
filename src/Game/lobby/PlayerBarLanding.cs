using Game.core;
using Game.tables.common;
using Game.util;

namespace Game.lobby;

/// <summary>
/// The player bar's side of a reward landing: the counter of the reward's kind steps back by the amount landing and
/// rolls up to the player's count. The amount is already in the player's data, so with no bar open nothing is lost:
/// the bar shows the full count when it next opens.
/// </summary>
public static class PlayerBarLanding
{
    /// <summary>The bar counter a reward kind lands on; none for kinds the bar does not count.</summary>
    public static CurrencyType CounterOf(int rewardType) => (RewardType)rewardType switch
    {
        RewardType.coin => CurrencyType.Coin,
        RewardType.gem => CurrencyType.Gem,
        RewardType.Currency => CurrencyType.Currerncy,
        _ => CurrencyType.None,
    };

    /// <summary>Lands one reward on its counter after the delay; stillInFlight is the amount of that kind still on its way.</summary>
    public static bool Land(RewardItemData reward, float delay = 0f, long stillInFlight = 0)
    {
        var counter = CounterOf(reward.rewardType);
        if (counter == CurrencyType.None || reward.rewardNum <= 0) return false;
        int token = counter == CurrencyType.Currerncy ? (int)reward.rewardId : -1;
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.SET_CURRINFO_ANIM,
            new FakeCurrencyNum(counter, reward.rewardNum, true, delay, token, stillInFlight));
        return true;
    }
}
