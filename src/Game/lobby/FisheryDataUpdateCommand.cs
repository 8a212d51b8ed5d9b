using Framework.Log;
using Game.player;
using Mvc;
using Game.player.equip;

namespace Game.lobby;

/// <summary>
/// Hands the player's fishery records to the lobby's area selector ("CMD_FISHERY_UPDATA"). The player data store
/// sends it with its fishery map whenever it applies the assets part of a snapshot.
/// </summary>
public sealed class FisheryDataUpdateCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var body = notification.Body;
        if (body == null) return;
        if (body is not IReadOnlyDictionary<int, PlayerFisheryItem> fisheries)
        {
            // A body of another type is the sender's fault: reported and dropped, never thrown into the snapshot
            // the store is applying.
            GameFrameworkLog.Error("'{0}' carries {1}, not the fishery map; nothing is updated.", notification.Name, body.GetType().Name);
            return;
        }
        (Facade.Instance?.RetrieveProxy(nameof(AreaSelectProxy)) as AreaSelectProxy)?.UpdateAreaSelectData(fisheries);
    }
}
