using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rods;

/// <summary>
/// The licence tab: the fishery's licence card, its level and the points towards the next, the perk slots the
/// licence has opened (a tap on an opened slot asks for its draw), and the pro licence's price or the mark that
/// the player holds it.
/// </summary>
public sealed class LicencePanel : ViewMsgHelper
{
    public LicenceCard? licenceCard;
    public UILabel? lab_Level, lab_Exp, lab_ProPrice, lab_ProOwned;
    public UISprite? icon_Exp;
    public GameObject? btn_ProLicence, guideHand;
    public readonly List<LicenceProp> props = new();

    public void Init()
    {
        licenceCard = Tools_QZ.GetComponent<LicenceCard>(transform, "LicenceCard");
        licenceCard?.InitCard();
        lab_Level = Tools_QZ.GetComponent<UILabel>(transform, "Lab_LicenceLevel");
        lab_Exp = Tools_QZ.GetComponent<UILabel>(transform, "Lab_Exp");
        icon_Exp = Tools_QZ.GetComponent<UISprite>(transform, "Icon_Exp");
        btn_ProLicence = Tools_QZ.CheckChild(transform, "Btn_ProLicence")?.gameObject;
        lab_ProPrice = Tools_QZ.GetComponent<UILabel>(btn_ProLicence?.transform, "Lab_ProLicence");
        lab_ProOwned = Tools_QZ.GetComponent<UILabel>(transform, "Lab_ProOwned");
        guideHand = Tools_QZ.CheckChild(transform, "SingClickHand")?.gameObject;
        for (int i = 1; ; i++)
        {
            var tile = Tools_QZ.GetComponent<LicenceProp>(transform, "LicenceProp" + i.ToString(CultureInfo.InvariantCulture));
            if (tile == null) break;
            tile.Init();
            tile.SlotIndex = i;
            int slot = i;
            ButtonBase.SetClickEvent(tile.gameObject, _ => OnPropClick(slot), ButtonBase.TweenType.TweenScale);
            props.Add(tile);
        }
    }

    /// <summary>Fills the tab from a licence; slots beyond the normal licence's count are hidden.</summary>
    public void SetLicencePanelInfo(PlayerLicenceData? licence)
    {
        if (licence == null) return;
        licenceCard?.SetLicenceCardInfo(licence, false);
        var levels = CatalogLookup.Mgr<LicenceUpgradeMgr>();
        if (lab_Level != null)
            lab_Level.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("licence_level"), licence.curLevel.ToString(CultureInfo.InvariantCulture));
        var next = levels?.GetLicenceLevel(licence.fisheryId, licence.curLevel + 1);
        if (icon_Exp != null) icon_Exp.fillAmount = next == null ? 1f : levels!.GetLevelProgress(licence.fisheryId, licence.curLevel + 1, licence.curScore);
        if (lab_Exp != null)
            lab_Exp.text = next == null ? "MAX" : licence.curScore.ToString(CultureInfo.InvariantCulture) + "/" + next.UpgradeNeedExp.ToString(CultureInfo.InvariantCulture);
        int slots = levels?.GetPerkSlotCount(licence.fisheryId, licence.isProfessional) ?? props.Count;
        for (int i = 0; i < props.Count; i++)
        {
            bool shown = i < slots;
            props[i].gameObject.SetActive(shown);
            if (shown) props[i].SetPropInfo(licence.GetLicenceItemByIndex(i + 1));
        }
        var row = CatalogLookup.Mgr<LicenceMgr>()?.GetLicenceInfo(licence.fisheryId);
        btn_ProLicence?.SetActive(!licence.isProfessional && row != null);
        lab_ProOwned?.gameObject.SetActive(licence.isProfessional);
        if (lab_ProPrice != null && row != null)
            lab_ProPrice.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("licence_buy_pro"), row.ProLicensePrice.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The pro licence was bought: the card takes the pro look at once.</summary>
    public void UpgradeEffect() => GameEntry.Sound?.PlayUISound(AudioClipType.Licenseupgrade);

    private void OnPropClick(int slot)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (InteractData is not Game.lobby.InteractDataProxy interact || PlayerData is not PlayerDataProxy player) return;
        var item = player.GetLicenceItemByIndex(interact.CurrShowFisheryID, slot);
        // A locked slot has nothing to draw.
        if (item == null || item.state == PlayerLicenceItem.StateLocked) return;
        Game.platform.Flurry.SetUITapPair("License", "license_drawperk_btn");
        SendNotification(Constant.ViewMessage.CLICK_LICENCEDRAW, slot);
    }
}
