using System.Numerics;
using Game.core;
using Game.shop.offers;

namespace Game.items.rods;

// The rod screen's offer nodes: the rod offer on the rods tab and the licence offer on the licence tab. Each shows
// its running offer when its tab opens; the checks other screens hand over ("view_MSG_CHECK_NETMSG_IBOFFER": the
// rod upgrade form closing, a professional licence bought) start the kind's offer when its node shows none; leaving
// the licence upgrade panel checks the licence offer of the shown fishery.
public sealed partial class RodMediator
{
    public static readonly Vector3 RodOfferPosition = new(-420, -330, 0);
    public static readonly Vector3 LicenceOfferPosition = new(-420, -330, 0);

    public RodIBOfferNode? rodIBOfferNode { get; private set; }
    public LicenceIBOfferNode? licenceIBOfferNode { get; private set; }

    private void InitOfferNodes()
    {
        if (m_view == null || rodIBOfferNode != null) return;
        if (m_view.RodPanel != null) rodIBOfferNode = IBOfferNodeHost.Place<RodIBOfferNode>(m_view.RodPanel.transform, "RodIBOffer", RodOfferPosition, 0.75f);
        if (m_view.LicencePropPanel != null) licenceIBOfferNode = IBOfferNodeHost.Place<LicenceIBOfferNode>(m_view.LicencePropPanel.transform, "LicenceIBOffer", LicenceOfferPosition, 0.75f);
    }

    /// <summary>The shown tab's node shows its running offer: the rods', the licence perks' or the skills'.</summary>
    private void CheckOfferNodes()
    {
        if (!IsCurrShowPanel) return;
        if (rodIBOfferNode is { } rod && rod.transform.parent?.gameObject.activeInHierarchy == true) rod.CheckIceBreakShowState();
        // The licence offer belongs to the licence tab as a whole: it is checked on the upgrade panel as well.
        if (licenceIBOfferNode is { } licence && m_view?.LicencePanel?.activeInHierarchy == true) licence.CheckIceBreakShowState();
        if (m_view?.SkillsPanel is { } skills && skills.gameObject.activeInHierarchy) skills.skillIBOfferNode?.CheckIceBreakShowState();
    }

    /// <summary>A check handed over by another screen: the kind's node starts its offer when it shows none.</summary>
    private void OnOfferCheck(object? body)
    {
        if (body is not IBOfferCheckData check) return;
        IBOfferNode? node = check.offerType switch
        {
            IBOfferType.RodOffer => rodIBOfferNode,
            IBOfferType.LicenceOffer => licenceIBOfferNode,
            _ => null,
        };
        if (node != null && !node.gameObject.activeInHierarchy) node.CheckSendStartIBOfferNetMessage(check.data);
    }

    /// <summary>Escape on the licence upgrade panel: the licence offer's check for the shown fishery, when its node shows none (leaving then checks again).</summary>
    private void CheckLicenceOfferOnLeave()
    {
        if (licenceIBOfferNode is { } node && !node.gameObject.activeInHierarchy) node.CheckSendStartIBOfferNetMessage(Interact?.CurrShowFisheryID ?? -1);
    }
}
