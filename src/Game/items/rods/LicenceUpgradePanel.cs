using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.items.cards;
using Game.player;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rods;

/// <summary>
/// The pro licence offer page of the licence tab: the fishery's licence card in its pro look, the normal licence set
/// against the pro licence row by row, and the buy button with the price in gems (gone once the licence is pro).
/// It plays its entry animation each time it is shown; the rod page buys through <see cref="btn_UpgradeCost"/>.
/// </summary>
public sealed class LicenceUpgradePanel : ViewMsgHelper
{
    public LicenceCard? licenceBottom;
    public GameObject? btn_UpgradeCost;
    public UILabel? lab_UpgradeCost;
    public UIPanel? panel;
    public UIAnimationCtrl? animCtrl;
    public readonly List<UILabel> basicLabs = new();
    public readonly List<UILabel> proLabs = new();

    public void Init()
    {
        panel = gameObject.GetComponent<UIPanel>();
        var top = Tools_QZ.CheckChild(transform, "Anchor_Top");
        licenceBottom = Tools_QZ.GetComponent<LicenceCard>(top, "CardLicence_Pro");
        licenceBottom?.InitCard();
        LicenceCompareRows.Find(Tools_QZ.CheckChild(transform, "Icons_Prop"), basicLabs, proLabs);
        btn_UpgradeCost = Tools_QZ.CheckChild(transform, "Btn_Upgrade")?.gameObject;
        lab_UpgradeCost = Tools_QZ.GetComponent<UILabel>(btn_UpgradeCost?.transform, "Lab_Cost");
        animCtrl = top?.gameObject.GetComponent<UIAnimationCtrl>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        animCtrl?.PlayAniForward(UIAnimationType.All, null, -1);
    }

    /// <summary>Fills the page for a licence: the card as pro, the comparison, the price; no data leaves it as it was.</summary>
    public void SetUpgradePanelInfo(PlayerLicenceData? licence)
    {
        // The card carries the player's own head, whatever licence it shows.
        licenceBottom?.UpdateAvatar(true, null);
        if (licence == null) return;
        licenceBottom?.SetLicenceCardInfo(licence, true);
        LicenceCompareRows.Fill(basicLabs, proLabs, licence.fisheryId);
        int price = CatalogLookup.Mgr<LicenceMgr>()?.GetLicenceInfo(licence.fisheryId)?.ProLicensePrice ?? 0;
        if (lab_UpgradeCost != null) lab_UpgradeCost.text = price.ToString(CultureInfo.InvariantCulture);
        btn_UpgradeCost?.SetActive(!licence.isProfessional);
    }
}
