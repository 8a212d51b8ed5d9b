using Game.core;
using Game.match;
using Mvc;

namespace Game.island;

/// <summary>
/// Stores the island room's players or its fish cards in the island store and tells the matching screen to show
/// them; the notification's type names which. A notification without its body changes nothing.
/// </summary>
public sealed class SetZelkonIslandFishCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (string.IsNullOrEmpty(notification.Type) || !Enum.TryParse<ZelkonIslandInfoType>(notification.Type, out var type)) return;
        if (ZelkonIslandProxy.Instance is not { } store) return;
        switch (type)
        {
            case ZelkonIslandInfoType.ZelkonIsland_Player when notification.Body is List<BattlePlayerInfoModel> players:
                store.SetBattlePlayerInfoModel(players);
                SendNotification(Constant.ViewMessage.BATTLE_PLAYERS_INFO_VIEW_VISABLE);
                break;
            case ZelkonIslandInfoType.ZelkonIsland_Fish when notification.Body is BattleCanChooseFishModel cards:
                store.SetBattleCanChooseFishModel(cards);
                SendNotification(Constant.ViewMessage.BATTLE_FISHING_FORM_VIEW_VISABLE);
                break;
        }
    }
}
