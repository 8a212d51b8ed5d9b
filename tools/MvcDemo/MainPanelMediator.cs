/*
 * Joins the main panel's view to the notification framework: a press of Play goes out as a PLAY
 * notification, and two view notifications come back to show the panel or rewrite its counters. It
 * also keeps the item objects that RefreshRewardPoolCommand adds once and later refills by index.
 */
using Mvc;

namespace MvcDemo;

/// <summary>The main panel's logic: Play, the item copies and the counters.</summary>
public sealed class MainPanelMediator : Mediator
{
    public const string NAME = "MainPanelMediator";

    private readonly DemoPlayerData2Proxy m_PlayerData;

    public MainPanelMediator(MainPanelView view) : base(NAME, view)
    {
        DemoLog.Info("panel mediator");
        // The proxy must be registered before this mediator is made, since it is looked up once
        // here and kept.
        m_PlayerData = (DemoPlayerData2Proxy)Facade.RetrieveProxy(DemoPlayerData2Proxy.NAME)!;
        View.ButtonPlay.Bind(() =>
        {
            DemoLog.Info("start game");
            SendNotification(DemoCmdMessage.PLAY);
        });
    }

    public MainPanelView View => (MainPanelView)ViewComponent!;

    /// <summary>The reward item objects made so far.</summary>
    public List<BonusIem> BonusItemLists { get; } = new();

    public void AddItems(object item) => BonusItemLists.Add((BonusIem)item);

    public object BonusItem(int index) => BonusItemLists[index];

    public int BonusItemCount => BonusItemLists.Count;

    /// <summary>
    /// Makes a copy without recording it: the caller must pass it to AddItems, or BonusItemCount
    /// stays at zero.
    /// </summary>
    public object InstanceBonusItem() => DemoResources.Instantiate(View.BonusItemTemplate, View.ParentBonusItem);

    public override IList<string> ListNotificationInterests() =>
        new[] { DemoViewMessage.REFRESH_BONUS_UI, DemoViewMessage.UPDATE_PLAYER_DATA };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case DemoViewMessage.REFRESH_BONUS_UI:
                if (!View.Active) View.Active = true;
                break;
            case DemoViewMessage.UPDATE_PLAYER_DATA:
                View.GamePlayCount.text = string.Format("游戏次数:{0}", m_PlayerData.Model.PlayGameCount);
                View.RewardTotal.text = string.Format("游戏总奖励:{0}", m_PlayerData.Model.RewardTotal);
                // The body goes on unchanged; the tip's mediator shows it only if it is a string.
                SendNotification(DemoCmdMessage.REWARD_TIP_VIEW, notification.Body);
                break;
        }
    }
}
