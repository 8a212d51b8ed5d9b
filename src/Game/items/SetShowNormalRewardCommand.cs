/*
 * Stores the notification's reward list in ShowRewardProxy, then opens the summary form with no
 * argument, so the store must be filled first.
 */
using Framework.Log;
using Game.core;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.items;

/// <summary>"CMD_SET_SHOWNORMALREWARD": the given rewards are shown one at a time on the reward summary form.</summary>
public sealed class SetShowNormalRewardCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var proxy = ShowRewardProxy.Get();
        var ui = GameEntry.UI;
        if (proxy == null || notification.Body == null || ui == null) return;
        // Dropped while the form loads or shows, because SetShowNormalInfo would clear the running
        // summary's lists.
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ShowRewardForm)) return;
        if (notification.Body is not List<RewardItemData> rewards)
        {
            GameFrameworkLog.Error("The one-by-one reward show was handed {0}, not a reward list.", notification.Body.GetType().Name);
            return;
        }
        // The proxy keeps this list itself, so later changes by the sender reach the show.
        proxy.SetShowNormalInfo(rewards);
        UIExtension.OpenUIForm(ui, UIFormId.ShowRewardForm, null);
    }
}
