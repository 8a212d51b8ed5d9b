using System.Collections;
using Game.core;
using Game.lobby;
using Mvc;

namespace Game.items;

/// <summary>
/// Stands in for the reward flight ("CMD_SHOW_RESNOTIFY"): the coins, gems and event tokens of the list land on the
/// player bar at once, so its counters roll to the new counts; nothing flies across the screen, and other rewards
/// are only logged.
/// </summary>
[StandIn("the fly-to-counter hand-off and its fly form: coins, gems and event tokens land on the player bar at once (the counters roll), without the flight; other rewards are logged")]
public sealed class ShowResFlyCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not IEnumerable list) return;
        foreach (var entry in list)
        {
            var reward = (entry as Game.util.ResFlyRewardItemData)?.rewardItemData;
            if (reward != null && !PlayerBarLanding.Land(reward))
                Framework.Log.GameFrameworkLog.Info("A flying reward of kind {0} lands nowhere yet.", reward.rewardType);
        }
    }
}
