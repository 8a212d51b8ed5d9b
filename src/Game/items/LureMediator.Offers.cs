using System.Numerics;
using Game.core;
using Game.shop.offers;
using Game.ui;

namespace Game.items;

// The lure page's offer node: beside the upgrade button, showing a running lure offer; once the pager has centred
// on the page, a fishery whose lures need help gets its offer started.
public sealed partial class LureMediator
{
    public static readonly Vector3 LureOfferPosition = new(435, -70, 0);

    /// <summary>The lure offer's node; none before the page is built.</summary>
    public LureIBOfferNode? lureIBOfferNode { get; private set; }

    private void InitOfferNode()
    {
        if (m_view == null || lureIBOfferNode != null) return;
        lureIBOfferNode = IBOfferNodeHost.Place<LureIBOfferNode>(m_view.transform, "LureIBOffer", LureOfferPosition, 0.75f);
    }

    /// <summary>The pager finished centring on the page: the node shows its offer, or, with none shown, the shown fishery is checked.</summary>
    private void OnPageCentred()
    {
        if (lureIBOfferNode == null) return;
        lureIBOfferNode.CheckIceBreakShowState();
        if (!lureIBOfferNode.gameObject.activeInHierarchy) lureIBOfferNode.CheckSendStartIBOfferNetMessage(Interact?.CurrShowFisheryID ?? 1);
    }

    /// <summary>The node's show state again (the player's data changed while the page shows over the lobby).</summary>
    private void CheckOfferNode()
    {
        if (IsCurrShowPanel && GameEntry.UI is { } ui && UIExtension.IsTopMainFormsIgnore(ui)) lureIBOfferNode?.CheckIceBreakShowState();
    }
}
