using Game.core;
using Mvc;

namespace Game.lobby;

/// <summary>Relays a fishery change to the rods and lures pages.</summary>
public class AreaChangeCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is int fishery) SendNotification(Constant.ViewMessage.AREA_CHANGE, fishery);
    }
}
