using Game.core;
using Game.player;
using Game.ui;
using Mvc;
using Game.player.equip;

namespace Game.lobby;

/// <summary>
/// The store of the player's fishery records that fills the lobby's fishery strip. It keeps the player store's own
/// map (not a copy) and, while the lobby form is open, tells the strip the fisheries changed.
/// </summary>
public class AreaSelectProxy : Proxy
{
    public const string NAME = "AreaSelectProxy";

    public AreaSelectProxy(string proxyName) : base(proxyName) { }

    public AreaSelectProxy() : this(NAME) { }

    /// <summary>The player's fishery records, fishery id to record, as the store last handed them over.</summary>
    public readonly AreaSelectModel areaSelectModel = new();

    /// <summary>The current map; empty before the store handed one over.</summary>
    public IReadOnlyDictionary<int, PlayerFisheryItem> GetFisheryData() => areaSelectModel.FisheryDataDic;

    public void UpdateAreaSelectData(IReadOnlyDictionary<int, PlayerFisheryItem> fisheryItems)
    {
        areaSelectModel.FisheryDataDic = fisheryItems;
        var ui = GameEntry.UI;
        if (ui != null && UIExtension.HasUIForm(ui, UIFormId.MainForms)) SendNotification(Constant.ViewMessage.MSG_FISHERY_UPDATE);
    }
}
