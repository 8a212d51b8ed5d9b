using Game.core;
using Mvc;

namespace Game.match;

/// <summary>Stores the room's players or the lure offer in the battle store and tells the players panel to show them; the type names which.</summary>
public sealed class SetBattleFishingCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (string.IsNullOrEmpty(notification.Type) || !Enum.TryParse<BattleInfoType>(notification.Type, out var type)) return;
        if (Facade.Instance?.RetrieveProxy(BattlePlayerProxy.NAME) is not BattlePlayerProxy store) return;
        switch (type)
        {
            case BattleInfoType.BattleInfo_Player when notification.Body is List<BattlePlayerInfoModel> players:
                store.SetBattlePlayerInfoModel(players);
                SendNotification(Constant.ViewMessage.BATTLE_PLAYERS_INFO_VIEW_VISABLE);
                break;
            case BattleInfoType.BattleInfo_Fish when notification.Body is BattleCanChooseFishModel offer:
                store.SetBattleCanChooseFishModel(offer);
                SendNotification(Constant.ViewMessage.BATTLE_FISHING_FORM_VIEW_VISABLE);
                break;
        }
    }
}
