/*
 * Replaces the rewards held by BonusProxy with PoolSize new ones, writes them into the main
 * panel's items by index and then announces REFRESH_BONUS_UI. The panel's mediator must be
 * registered before this runs.
 */
using Mvc;

namespace MvcDemo;

/// <summary>Draws a new pool of 12 rewards and shows it on the panel's items, made once and then reused.</summary>
public sealed class RefreshRewardPoolCommand : SimpleCommand
{
    public const int PoolSize = 12;

    public override void Execute(INotification notification)
    {
        var bonus = (BonusProxy)Facade.RetrieveProxy(BonusProxy.NAME)!;
        bonus.Clear();
        bonus.CreateRewardPool(PoolSize);
        DemoLog.Info("start REFRESH_BONUS_UI");
        var panel = (MainPanelMediator)Facade.RetrieveMediator(MainPanelMediator.NAME)!;
        // Read once before the loop because AddItems changes the count: tested inside, it would be
        // false at i = 1 and BonusItem(1) would fail on a list of one.
        bool firstFill = panel.BonusItemCount == 0;
        for (int i = 0; i < bonus.BonusLists.Count; i++)
        {
            BonusIem item;
            if (firstFill)
            {
                item = (BonusIem)panel.InstanceBonusItem();
                item.Active = true;
                panel.AddItems(item);
            }
            else
            {
                item = (BonusIem)panel.BonusItem(i);
            }
            item.UpdateItem(bonus.BonusLists[i]);
        }
        SendNotification(DemoViewMessage.REFRESH_BONUS_UI);
        DemoLog.Info("==============RefreshRewardPoolCommand done");
    }
}
