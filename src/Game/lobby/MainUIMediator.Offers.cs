using Game.core;
using Game.shop;
using Game.shop.offers;
using Game.ui;
using Mvc;

namespace Game.lobby;

// The main screen's offers: the featured offer button set on each refresh, the power-up and game offer nodes
// refreshed by the lobby's return checks or by a started offer, and their start checks when the checks end quietly.
public sealed partial class MainUIMediator
{
    private ShopProxy? Shop => Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy;

    /// <summary>
    /// The featured offer button: hidden before the player's first catch, while a guide or the tutorial runs, or when
    /// the shop has no offer to feature; the same offer as last shown only takes the fresh entry (so an offer whose
    /// end hid the button stays hidden until the page is shown again, instead of ending and asking the server every
    /// refresh), another is shown anew. The shop, club and spin buttons then stand by whether the button shows.
    /// </summary>
    public void SetOfferState()
    {
        var node = m_view?.offerNode;
        var player = Player;
        if (node == null || player == null) return;
        ShopItemInfo info = default;
        bool show = player.playerFishVsData.HasFishingFirst() && !UINeighbourStandIns.IsShowingGuide() && !MainUICheckReward.IsInGuide()
            && Shop is { } shop && shop.GetValiableShowOffer(out info);
        if (!show) node.gameObject.SetActive(false);
        else if (Interact is { } interact && info.eventID == interact.MainUIShowedOfferID) node.shopItemInfo = info;
        else
        {
            if (Interact is { } i) i.MainUIShowedOfferID = info.eventID;
            node.gameObject.SetActive(true);
            node.SetShopOfferInfo(info);
        }
        // The shop, club and spin buttons stand by whether the button shows (its own end may have hidden it).
        m_view!.PlaceOfferButtons(node.gameObject.activeSelf);
    }

    /// <summary>The lobby's check of a running power-up or game offer, for that kind's node (only while the page is up).</summary>
    private void OnRefreshIBOffer(object? body)
    {
        if (m_view == null || !m_view.gameObject.activeInHierarchy || body is not MainIBOfferShowData data) return;
        switch (data.offerType)
        {
            case IBOfferType.GameOffer:
                m_view.gameIBOfferNode?.RefreshIceBreakShowState(data.shopItemInfo, data.isShowPop);
                break;
            case IBOfferType.PowerOffer:
                m_view.powerUpIBOfferNode?.RefreshIceBreakShowState(data.shopItemInfo, data.isShowPop);
                break;
        }
    }

    /// <summary>A started offer reached the lobby: the power-up node, then the game node, show theirs (only while the page is up).</summary>
    private void OnNewIBOffer()
    {
        if (m_view == null || !m_view.gameObject.activeInHierarchy) return;
        m_view.powerUpIBOfferNode?.CheckIceBreakShowState();
        m_view.gameIBOfferNode?.CheckIceBreakShowState();
    }

    /// <summary>
    /// The return checks ended with nothing to show: each of the game and power-up nodes that shows no offer runs its
    /// start check, the game node with the knockout the lobby shows.
    /// </summary>
    public void CheckSendIBOfferNetMessage()
    {
        if (m_view == null) return;
        if (m_view.gameIBOfferNode is { } game && !game.gameObject.activeSelf)
            game.CheckSendStartIBOfferNetMessage(CheckShowKnockoutID(out _) is { } knockout ? knockout.eventId : null);
        if (m_view.powerUpIBOfferNode is { } power && !power.gameObject.activeSelf) power.CheckSendStartIBOfferNetMessage(null);
    }
}
