using Game.core;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.items;

/// <summary>
/// The door through which every screen hands gained rewards to the fly-to-counter notice ("CMD_SHOW_RESNOTIFY"):
/// coins, gems and event currency fly with the notice's own counters; any other reward re-targets a node already
/// flying the same reward, or waits in the side-flight queue. The open notice takes the list; a closed one opens with it.
/// </summary>
public sealed class ShowResFlyCommand : SimpleCommand
{
    public const string ResNotifyMediatorName = "Zezezad.ResNotifyMediator";

    /// <summary>The most rewards each waiting list of the notice holds; past it the oldest are dropped (logged), so a stream of rewards cannot pile up.</summary>
    public const int MaxWaiting = 64;

    public override void Execute(INotification notification)
    {
        if (notification.Body is not List<ResFlyRewardItemData> list) return;
        var facade = Facade.Instance;
        var ui = GameEntry.UI;
        var notice = facade?.RetrieveMediator(ResNotifyMediatorName) as IResNotifyTarget;
        bool formShown = ui != null && UIExtension.GetUIForm(ui, UIFormId.ResNotifyForm) != null;
        var queue = facade?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as IResFlyQueue;
        foreach (var entry in list)
        {
            if (entry?.rewardItemData == null) continue;
            if ((RewardType)entry.rewardItemData.rewardType is RewardType.coin or RewardType.gem or RewardType.Currency) continue;
            if (formShown && notice != null && notice.CanSetPlayingResNotifyTarget(entry)) continue;
            queue?.ShowResFlyList.Add(entry);
        }
        if (queue != null) DropOldest(queue.ShowResFlyList, "side flights");
        if (ui == null) return;
        if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ResNotifyForm))
        {
            UIExtension.OpenUIForm(ui, UIFormId.ResNotifyForm, new FlyNotifyShowData(FlyNotifyShowType.eu_Reward, list));
            return;
        }
        // A notice still loading has no mediator to hear the list yet: it takes the batch when it opens.
        if (notice == null && queue != null)
        {
            queue.PendingFlyRewardList.AddRange(list);
            DropOldest(queue.PendingFlyRewardList, "rewards waiting for the notice");
        }
        else if (notice != null) SendNotification(Constant.ViewMessage.MSG_SHOW_FLY_REWARDLIST, list);
    }

    private static void DropOldest(List<ResFlyRewardItemData> waiting, string what)
    {
        int excess = waiting.Count - MaxWaiting;
        if (excess <= 0) return;
        waiting.RemoveRange(0, excess);
        Framework.Log.GameFrameworkLog.Warning("Reward notice: {0} oldest {1} dropped, {2} kept.", excess, what, MaxWaiting);
    }
}
