using Game.lobby;
using Game.player;
using Mvc;

namespace Game.items;

/// <summary>
/// The player's lure records changed (body: the records by fishery): the lure page's state and the binding state
/// take them, and the scene shows the equipped lure.
/// </summary>
public class LureDataUpdateCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not IReadOnlyDictionary<int, PlayerLureData> lures) return;
        (Facade.Instance?.RetrieveProxy(LureFormProxy.NAME) as LureFormProxy)?.UpdateLuresData(lures);
        (Facade.Instance?.RetrieveProxy(LureBindProxy.NAME) as LureBindProxy)?.UpdateLuresData(lures);
        // The scene's lure follows the equipped one.
        Game.flow.ChangeScene.ChangeFishEquipLure();
    }
}
