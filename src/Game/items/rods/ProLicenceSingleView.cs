/*
 * Finds the pop-up's widgets by name and fills them for one fishery. InitComponent has to run
 * before SetLicenceInfo, which skips the card or animation if it was not found.
 */
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rods;

/// <summary>The pro licence pop-up's view: a fishery's licence in its pro look at level 1, and the normal licence set against the pro one.</summary>
public sealed class ProLicenceSingleView : BaseView
{
    /// <summary>
    /// The mediator's NAME is this same constant, so the two names cannot drift apart.
    /// </summary>
    public const string MediatorName = "Zezezad.ProLicenceSingleMediator";

    public LicenceCard? licenceBottom;
    public GameObject? btn_OK;
    public UIAnimationCtrl? animCtrl;
    public readonly List<UILabel> basicLabs = new();
    public readonly List<UILabel> proLabs = new();

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        // A layout without "Anchor_Center" gets its tree built in code first, because the lookups
        // below search under that node.
        if (Tools_QZ.CheckChild(transform, "Anchor_Center") == null) RodPopArt.ProLicenceSingleWindow(transform);
        base.InitComponent();
        var centre = Tools_QZ.CheckChild(transform, "Anchor_Center");
        animCtrl = centre?.gameObject.GetComponent<UIAnimationCtrl>();
        licenceBottom = Tools_QZ.GetComponent<LicenceCard>(centre, "CardLicence_Pro");
        licenceBottom?.InitCard();
        // Collects the labels into the two lists that Fill later writes to.
        LicenceCompareRows.Find(Tools_QZ.CheckChild(centre, "Icons_Prop"), basicLabs, proLabs);
        btn_OK = Tools_QZ.CheckChild(centre, "Btn_OK")?.gameObject;
    }

    public void SetLicenceInfo(int fisheryId)
    {
        animCtrl?.PlayAniForward(UIAnimationType.All, null, -1);
        licenceBottom?.UpdateAvatar(true, null);
        // Takes the fishery id alone, where LicenceUpgradePanel passes the player's licence data.
        licenceBottom?.SetLicenceCardInfo(fisheryId, true);
        LicenceCompareRows.Fill(basicLabs, proLabs, fisheryId);
    }
}
