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
/// The licence tab: the fishery's licence card with its name, level and points towards the next level, the level's
/// bonuses (catch chance, reel speed, the points multiplier and the number of slots of the licence's grade), the
/// count of slots holding a perk, and the scrolling list of the twelve perk slots. A normal licence offers the pro
/// licence page; a pro licence shows its frame instead.
/// </summary>
public sealed class LicencePanel : ViewMsgHelper
{
    public LicenceCard? cardLicence;
    public LicencePropsList? licencePropList;
    public GameObject? btn_Draw, btn_Upgrade, gProFrame, guideHand;

    /// <summary>The panel of the first-draw hand, drawn just over the slot list (its depth is the rod screen's to set).</summary>
    public UIPanel? tipPanel;
    public UILabel? lab_FisheryName, lab_PropVal1, lab_PropVal2, lab_ExpP, lab_Props, lab_Exp, lab_LV, lab_Bonuses;
    public Transform? tLicenceProps;
    public UISprite? icon_Prop1, icon_Prop2, icon_ExpP, icon_Props;
    public ChestFx? fx_LicenceUpgrade;
    public UISprite? sl_Exp;

    /// <summary>Seconds after a refresh before the hand's sparkles are clipped to the slot list.</summary>
    public const float ClipDelay = 0.1f;

    private float m_ClipIn = -1f;

    public void Init()
    {
        cardLicence = Tools_QZ.GetComponent<LicenceCard>(transform, "CardLicence");
        licencePropList = Tools_QZ.CheckChild(transform, "Scroll View")?.gameObject is { } list
            ? list.GetComponent<LicencePropsList>() ?? list.AddComponent<LicencePropsList>() : null;
        // The panel's own draw button only: every slot row has one of that name too.
        btn_Draw = transform.Find("Btn_Draw")?.gameObject;
        btn_Upgrade = Tools_QZ.CheckChild(transform, "Btn_Upgrade")?.gameObject;
        gProFrame = Tools_QZ.CheckChild(transform, "Icon_ProBack")?.gameObject;
        lab_FisheryName = Tools_QZ.GetComponent<UILabel>(transform, "Lab_FisheryName");
        tLicenceProps = Tools_QZ.CheckChild(transform, "LicenceProps");
        icon_Prop1 = Tools_QZ.GetComponent<UISprite>(tLicenceProps, "Icon_Chance");
        icon_Prop2 = Tools_QZ.GetComponent<UISprite>(tLicenceProps, "Icon_Damage");
        icon_ExpP = Tools_QZ.GetComponent<UISprite>(tLicenceProps, "Icon_Exp");
        icon_Props = Tools_QZ.GetComponent<UISprite>(tLicenceProps, "Icon_Props");
        lab_PropVal1 = Tools_QZ.GetComponent<UILabel>(tLicenceProps, "Lab_ChanceValue");
        lab_PropVal2 = Tools_QZ.GetComponent<UILabel>(tLicenceProps, "Lab_DpsValue");
        lab_ExpP = Tools_QZ.GetComponent<UILabel>(tLicenceProps, "Lab_ExpValue");
        lab_Props = Tools_QZ.GetComponent<UILabel>(tLicenceProps, "Lab_Props");
        fx_LicenceUpgrade = Tools_QZ.GetComponent<ChestFx>(transform, "fx_gaojizhizhao");
        sl_Exp = Tools_QZ.GetComponent<UISprite>(transform, "UpgradeProgress");
        lab_Exp = Tools_QZ.GetComponent<UILabel>(sl_Exp?.transform, "Lab_Value");
        lab_LV = Tools_QZ.GetComponent<UILabel>(transform, "Lab_LV");
        lab_Bonuses = Tools_QZ.GetComponent<UILabel>(transform, "Lab_Bounses");
        guideHand = Tools_QZ.CheckChild(transform, "SingClickHand")?.gameObject;
        tipPanel = guideHand?.GetComponent<UIPanel>();
        licencePropList?.Init();
        cardLicence?.InitCard();
        // The hand points at the second slot's draw button, where the first free draw waits.
        if (guideHand != null && licencePropList?.PropList.Count > 1 && licencePropList.PropList[1].btn_Draw is { } draw)
        {
            guideHand.transform.SetParent(draw.transform, false);
            guideHand.transform.localPosition = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>The slot rows, by slot number from 1.</summary>
    public IReadOnlyList<SingleLicenceProp> Rows => licencePropList?.PropList ?? (IReadOnlyList<SingleLicenceProp>)Array.Empty<SingleLicenceProp>();

    public void SetLicencePanelInfo(PlayerLicenceData? licence)
    {
        if (licence == null) return;
        RodArt.KeepAbove(licencePropList?.scrollView);
        SetLicenceUpgradeParticleState(false);
        m_ClipIn = ClipDelay;
        cardLicence?.SetLicenceCardInfo(licence, false);
        cardLicence?.UpdateAvatar(true, null);
        int fishery = licence.fisheryId;
        if (lab_FisheryName != null)
            lab_FisheryName.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Tools_QZ.TextUtil.GetFisheryName(fishery), Tools_QZ.TextUtil.GetResTextByID("rod_licence"));
        var levels = CatalogLookup.Mgr<LicenceUpgradeMgr>();
        var levelRow = levels?.GetLicenceUpgrade(fishery, licence.curLevel);
        var licenceRow = CatalogLookup.Mgr<LicenceMgr>()?.GetLicenceInfo(fishery);
        bool pro = licence.isProfessional;
        if (levelRow != null)
        {
            SetText(lab_PropVal1, Tools_QZ.TextUtil.GetPercentString(pro ? levelRow.ProLicenseCatchChanceAdd : levelRow.CatchChanceAdd));
            SetText(lab_PropVal2, Tools_QZ.TextUtil.GetPercentString(pro ? levelRow.ProLicenseDpsAdd : levelRow.DpsAdd));
            SetText(lab_ExpP, pro ? string.Format(CultureInfo.InvariantCulture, "{0}x", licenceRow?.ProLicensePointAdd ?? 1) : "1x");
            SetText(lab_Props, (levels!.GetMaxPropNum(fishery, pro)).ToString(CultureInfo.InvariantCulture));
            var tint = pro ? Engine.Math.Color.white : Engine.Math.Color.black;
            if (icon_ExpP != null) icon_ExpP.color = tint;
            if (icon_Props != null) icon_Props.color = tint;
        }
        gProFrame?.SetActive(pro);
        btn_Upgrade?.SetActive(!pro);
        licencePropList?.SetPropsInfo(licence.GetIndexLicenceItemDic());
        int proSlots = levels?.GetMaxPropNum(fishery, true) ?? 0;
        SetText(lab_Bonuses, Tools_QZ.TextUtil.GetResTextByID("licence_numberofbonuses")
            + string.Format(CultureInfo.InvariantCulture, "[b]({0} / {1})[/b]", licence.GetUseableLicenceNum(), proSlots));
        SetText(lab_LV, "LV." + licence.curLevel.ToString(CultureInfo.InvariantCulture));
        if (sl_Exp != null && sl_Exp.gameObject.activeInHierarchy) SetPoints(licence, levels, proSlots);
    }

    /// <summary>
    /// The points bar: within the level, from the points the level before needed to the points this level needs;
    /// full with "licence_maximum" at the top level (the pro grade's, which both grades share).
    /// </summary>
    private void SetPoints(PlayerLicenceData licence, LicenceUpgradeMgr? levels, int topLevel)
    {
        long Need(int level) => levels?.GetLicenceUpgrade(licence.fisheryId, level)?.UpgradeNeedExp ?? 0;
        int lv = licence.curLevel;
        if (lv == topLevel)
        {
            sl_Exp!.fillAmount = 1f;
            SetText(lab_Exp, Tools_QZ.TextUtil.GetResTextByID("licence_maximum"));
            return;
        }
        long need = Need(lv), from = lv <= 1 ? 0 : Need(lv - 1);
        double span = need - from;
        sl_Exp!.fillAmount = span <= 0 ? 0f : (float)Math.Clamp((licence.curScore - from) / span, 0, 1);
        SetText(lab_Exp, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", licence.curScore, need));
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>The pro licence was bought: its sound and the burst over the card.</summary>
    public void UpgradeEffect()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Licenseupgrade);
        SetLicenceUpgradeParticleState(true);
        fx_LicenceUpgrade?.Stop();
        fx_LicenceUpgrade?.Play();
    }

    public void SetLicenceUpgradeParticleState(bool active) => fx_LicenceUpgrade?.gameObject.SetActive(active);

    /// <summary>Keeps the hand's sparkles inside the slot list, which scrolls under them.</summary>
    public void InvokeClip() => Tools_QZ.UIUtil.ClipParticle(licencePropList?.panel, guideHand?.GetComponentsInChildren<Engine.Particles.ParticleSystem>(true).ToArray());

    protected override void Update()
    {
        if (m_ClipIn < 0f) return;
        m_ClipIn -= world.Time.deltaTime;
        if (m_ClipIn < 0f) InvokeClip();
    }
}
