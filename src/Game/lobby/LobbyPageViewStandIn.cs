using Game.core;
using Game.ui;

namespace Game.lobby;

/// <summary>
/// The view of a lobby page whose screens are not built yet (shop, rods, lures, events): the page's title over an
/// empty panel, and the anchor the fishery strip sits on for the rods and lures pages.
/// </summary>
[StandIn("View of a lobby page whose screens are not built yet (shop, rods, lures, events): an empty panel with the page's title; the rods and lures pages also carry the fishery strip.")]
public sealed class LobbyPageViewStandIn : BaseView
{
    /// <summary>The page number, set on the layout.</summary>
    public int pageIndex = -1;

    public override string GetMediatorName() => LobbyPageMediatorStandIn.NameOf(pageIndex);
}
