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
        // The scene's rod follows the equipped one; before the first update since login the scene load shows it.
        if (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy { isPlayerDateUpdated: true } player) return;
        int fishery = player.GetEquidFisheryID;
        if (player.GetEquippedRod(fishery, player.GetCurrEquippedFishID()) is { } rod) Game.flow.ChangeScene.ChangeSceneEquipRod(rod, fishery);
    }
}
