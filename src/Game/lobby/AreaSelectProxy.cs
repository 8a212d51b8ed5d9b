using Game.core;
using Game.player;
using Game.ui;

namespace Game.lobby;

/// <summary>
/// The lobby's fishery area selector. Only its copy of the player's fishery records is built: the selector's
/// list and screen come with the main lobby.
/// </summary>
[StandIn("Stand-in until the main lobby is built: keeps the player's fishery records and tells the lobby form they changed; the area list itself is not built.")]
public class AreaSelectProxy : StandInProxy
{
    public AreaSelectProxy(string proxyName) : base(proxyName) { }

    /// <summary>The player's fishery records, fishery id to record, as the store last handed them over.</summary>
    public IReadOnlyDictionary<int, PlayerFisheryItem>? FisheryItems { get; private set; }

    /// <summary>Keeps the map (the store's own, not a copy) and, while the lobby form is open, tells it the fisheries changed.</summary>
    public void UpdateAreaSelectData(IReadOnlyDictionary<int, PlayerFisheryItem> fisheryItems)
    {
        FisheryItems = fisheryItems;
        var ui = GameEntry.UI;
        if (ui != null && UIExtension.HasUIForm(ui, UIFormId.MainForms)) SendNotification(Constant.ViewMessage.MSG_FISHERY_UPDATE);
    }
}
