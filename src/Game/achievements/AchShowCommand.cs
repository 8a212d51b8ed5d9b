using Game.core;
using Game.lobby;
using Game.player;
using Game.tables.daily;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.achievements;

/// <summary>
/// "CMD_SHOW_CHECK_ACH_WINDOW": queues the newly reached achievements of the named groups that this device has not
/// announced yet, then has the notice form announce them (woken when it is already up, opened otherwise).
/// </summary>
public sealed class AchShowCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification?.Body is not IEnumerable<int> groups) return;
        // Nothing is announced over the launch screen.
        if (GameEntry.UI is { } launch && UIExtension.IsLoadingOrOpenedUIForm(launch, UIFormId.LaunchForm)) return;
        var facade = Facade.Instance;
        if (facade?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) is not InteractDataProxy interact
            || facade.RetrieveProxy(AchFormProxy.NAME) is not AchFormProxy proxy) return;
        if (!Queue(groups, proxy, interact.ShowAchDataList, g => Tools_QZ.LocalShowUtil.GetLocalAchShowData(g))) return;
        if (GameEntry.UI is not { } ui) return;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ResNotifyForm)) SendNotification(Constant.ViewMessage.MSG_SHOW_FLY_ACH);
        else UIExtension.OpenUIForm(ui, UIFormId.ResNotifyForm, new FlyNotifyShowData(FlyNotifyShowType.eu_Ach, null));
    }

    /// <summary>
    /// Appends each group's rows to announce that the queue lacks, in group order; answers whether anything waits.
    /// Groups without a record are skipped.
    /// </summary>
    public static bool Queue(IEnumerable<int> groups, AchFormProxy proxy, List<DRAchievementTable> queue, Func<string, int> announced)
    {
        foreach (int g in groups)
        {
            if (proxy.Record(g) is not { } item) continue;
            var rows = proxy.GetCanClaimTableByAchData(item, announced(g.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            if (rows == null) continue;
            foreach (var row in rows)
                if (!queue.Contains(row)) queue.Add(row);
        }
        return queue.Count > 0;
    }
}
