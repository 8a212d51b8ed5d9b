using Game.core;
using Game.lobby;
using Game.net;
using Game.protocol;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.island;

/// <summary>
/// What the lobby makes of an island reply 272 while it runs (named to the lobby's reply subscribers at start-up): the
/// wait form closes; a refused reply goes no further (the ladder's own request ends as refused and clears its waits);
/// an accepted one shows the claimed rewards or tells the ladder to refresh.
/// </summary>
public static class ZelkonIslandReplyRelay
{
    public static void SCZelkonIslandMessage(object? sender, SCMessage message)
    {
        if (message.scObject is not SCZelkonIsland reply) return;
        // The lobby checks' wait panel (a ladder reward they claimed) goes, and so does a wait form the ladder
        // screen opened for its own request.
        MainUICheckReward.SetIsShowWaitOfRewardPanel(false);
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm))
            UIExtension.CloseUIForm(ui, UIFormId.UIWaitResponseForm, true);
        var facade = Facade.Instance;
        if (!reply.HasResult || reply.Result != 0) return;
        switch (reply.Request?.Type ?? 0)
        {
            case ZelkonIslandSerilize.eu_Reward:
                if (reply.ZelkonIslandRewards.Count == 0) return;
                var reward = new ZelkonIslandRewardData(reply.ZelkonIslandRewards[0]);
                MainUICheckReward.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.MSG_ZELKONISLAND_GETREWARD, reward, reply));
                facade?.SendNotification(Constant.ViewMessage.MSG_ZELKONISLAND_GETREWARD_FINISH);
                break;
            case ZelkonIslandSerilize.eu_BuyLine:
                facade?.SendNotification(Constant.ViewMessage.MSG_ZELKONISLAND_UPDATEBASEINFO);
                break;
            case ZelkonIslandSerilize.eu_Reset:
                facade?.SendNotification(Constant.ViewMessage.MSG_ZELKONISLAND_RESETALLINFO);
                break;
        }
    }
}
