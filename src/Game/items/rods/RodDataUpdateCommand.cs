using Game.player;
using Mvc;

namespace Game.items.rods;

/// <summary>
/// "CMD_RODATA_UPDATE": the store applied a snapshot's rods; the rod page's proxy follows them, and once the player
/// data has been updated since login the scene's rod model is swapped to the equipped rod.
/// </summary>
public sealed class RodDataUpdateCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not IReadOnlyDictionary<int, PlayerRodData> rods || rods.Count == 0) return;
        if (Facade.Instance?.RetrieveProxy(RodFormProxy.NAME) is not RodFormProxy proxy) return;
        proxy.UpdateRodsData(rods);
        // Swapping the scene's rod model to the equipped rod belongs to the scene change of the menu procedure, not built yet.
    }
}
