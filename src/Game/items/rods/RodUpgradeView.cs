/*
 * Finds the merge window's nodes and draws on them what RodUpgradeMediator hands over; the choice
 * of materials and the request itself live in the mediator and its proxy. InitComponent has to run
 * before the other methods, and the mediator's isInit check keeps it to one run, since the
 * material slots are appended to a list. After that SetRodInfo draws the rod before and after the
 * merge, while SetMatsInfo and SetUpgradeEnabled follow each change of the chosen materials. The
 * mediator attaches the handlers of the close and upgrade buttons, whereas the perk and material
 * slots get theirs during InitComponent.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.items.cards;
using Game.player;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The merge window's view: the rod now and after the merge with their values and perks, the material slots, the
/// upgrade button and its tutorial hand, and the panel the upgrade animation plays on.
/// </summary>
public sealed class RodUpgradeView : BaseView
{
    /// <summary>
    /// RodUpgradeMediator.NAME is defined as this constant, so the name the view returns and the
    /// name the mediator registers under change together.
    /// </summary>
    public const string MediatorName = "Zezezad.RodUpgradeMediator";

    /// <summary>
    /// These stay null until InitComponent runs, and afterwards wherever the named child is absent,
    /// so users of them check for null.
    /// </summary>
    public GameObject? gBasePanel, upgradeAnimPanel, btn_Back, btn_Upgrade, tCurrRodInfo, tNewRodInfo, gArrow, tMaterial, guideHand;
    public UILabel? lab_RodUpgrade, lab_LVale1, lab_LVale2, lab_RVale1, lab_RVale2, lab_GuideText;
    /// <summary>The tutorial hand's bubble and the bubble's pointer.</summary>
    public GameObject? guideBubble, guideArrow;
    public SQCardRod? cardL, cardR;
    public readonly List<RodPerkProp> LRodPerks = new(), RRodPerks = new();
    /// <summary>
    /// List order is slot order: entry 0 takes the first rod chosen, and the tutorial hand treats
    /// entry 0 as the slot to explain.
    /// </summary>
    public readonly List<RodUpgradeMaterial> materials = new();
    public UpgradeAnimPanel? animPanel;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        // Must come before the lookups below, so that they search the window after RodArt has had
        // its turn; a transform that already has an UpgradePanel child is left as it is.
        if (Tools_QZ.CheckChild(transform, "UpgradePanel") == null) RodArt.UpgradeWindow(transform);
        base.InitComponent();
        gBasePanel = Tools_QZ.CheckChild(transform, "UpgradePanel")?.gameObject;
        upgradeAnimPanel = Tools_QZ.CheckChild(transform, "UpgradeAnimPanel")?.gameObject;
        // Reuses the panel's component when it has one and adds it otherwise; without the panel
        // object there is nothing to add to, and animPanel stays null.
        animPanel = upgradeAnimPanel == null ? null : upgradeAnimPanel.GetComponent<UpgradeAnimPanel>() ?? upgradeAnimPanel.AddComponent<UpgradeAnimPanel>();
        animPanel?.Init();
        btn_Back = Tools_QZ.CheckChild(transform, "Btn_Close")?.gameObject;
        btn_Upgrade = Tools_QZ.CheckChild(gBasePanel?.transform, "Btn_Upgrade")?.gameObject;
        lab_RodUpgrade = Tools_QZ.GetComponent<UILabel>(btn_Upgrade?.transform, "LabT_cards_upgrade");
        // The "Down" block is the rod now and feeds the L fields; "Up" is the rod after the merge
        // and feeds the R fields.
        tCurrRodInfo = Tools_QZ.CheckChild(transform, "Down")?.gameObject;
        tNewRodInfo = Tools_QZ.CheckChild(transform, "Up")?.gameObject;
        cardL = Tools_QZ.GetComponent<SQCardRod>(tCurrRodInfo?.transform, "SQCardRod_B");
        cardR = Tools_QZ.GetComponent<SQCardRod>(tNewRodInfo?.transform, "SQCardRod_B");
        cardL?.InitCard();
        cardR?.InitCard();
        cardL?.ChangeCardDepth(6, true);
        cardR?.ChangeCardDepth(6, true);
        lab_LVale1 = Tools_QZ.GetComponent<UILabel>(tCurrRodInfo?.transform, "Lab_Value1");
        lab_LVale2 = Tools_QZ.GetComponent<UILabel>(tCurrRodInfo?.transform, "Lab_Value2");
        lab_RVale1 = Tools_QZ.GetComponent<UILabel>(tNewRodInfo?.transform, "Lab_Value1");
        lab_RVale2 = Tools_QZ.GetComponent<UILabel>(tNewRodInfo?.transform, "Lab_Value2");
        RodPerkProp.BindSlots(Tools_QZ.CheckChild(tCurrRodInfo?.transform, "RodInfos_L"), RodPanel.PerkSlots, LRodPerks);
        RodPerkProp.BindSlots(Tools_QZ.CheckChild(tNewRodInfo?.transform, "RodInfos_R"), RodPanel.PerkSlots, RRodPerks);
        foreach (var slot in LRodPerks.Concat(RRodPerks)) ButtonBase.SetClickEvent(slot.gameObject, _ => PerkClick(slot), ButtonBase.TweenType.None);
        gArrow = Tools_QZ.CheckChild(gBasePanel?.transform, "Arrow")?.gameObject;
        tMaterial = Tools_QZ.CheckChild(transform, "RodMaterials")?.gameObject;
        var grid = Tools_QZ.CheckChild(tMaterial?.transform, "Materials");
        // Children are named from "1" to "5" while the list counts from 0, so child "1" becomes
        // materials[0]. A missing child is skipped and the later ones move up one place.
        for (int i = 1; i <= RodUpgradeRules.MaxMaterials; i++)
            if (Tools_QZ.GetComponent<RodUpgradeMaterial>(grid, i.ToString(CultureInfo.InvariantCulture)) is { } slot)
            {
                // Passing true gives the slot its tap handler; with false it would only display.
                slot.Init(true);
                materials.Add(slot);
            }
        guideHand = Tools_QZ.CheckChild(gBasePanel?.transform, "SingClickHand")?.gameObject;
        guideBubble = Tools_QZ.CheckChild(guideHand?.transform, "Icon_Bubble")?.gameObject;
        guideArrow = Tools_QZ.CheckChild(guideHand?.transform, "Icon_Arrow")?.gameObject;
        lab_GuideText = Tools_QZ.GetComponent<UILabel>(guideHand?.transform, "Lab_GuideText");
    }

    /// <summary>
    /// Shows the rod now and, below its highest level, after the merge: the next row's values, the present perks and
    /// the slot the merge opens. At the highest level only the rod now, larger and centred.
    /// </summary>
    public void SetRodInfo(PlayerRodItem rod, int fisheryId)
    {
        var rows = CatalogLookup.Mgr<RodDataMgr>();
        var row = rows?.GetRodData(rod.id);
        // A rod without a table row is drawn like one at the highest level, with no result, arrow
        // or material slots.
        bool canGrow = row != null && row.UpgradeNeedRod != 0;
        tNewRodInfo?.SetActive(canGrow);
        gArrow?.SetActive(canGrow);
        tMaterial?.SetActive(canGrow);
        if (tCurrRodInfo != null)
        {
            // Position and scale are set in both cases because the same window is redrawn after a
            // merge, which may have just brought the rod to its highest level.
            tCurrRodInfo.transform.localPosition = canGrow ? RodArt.DownAt : Vector3.Zero;
            tCurrRodInfo.transform.localScale = canGrow ? Vector3.One : new Vector3(1.5f, 1.5f, 1);
        }
        // The position in this sorted list picks the slot, not the index value: perks with indexes
        // 2 and 5 go to slots 0 and 1.
        var perks = rod.rodProperties.OrderBy(p => p.index).Take(RodPanel.PerkSlots).ToList();
        cardL?.SetRodInfo(rod.id, fisheryId, rod.rank);
        Values(lab_LVale1, lab_LVale2, row);
        for (int i = 0; i < LRodPerks.Count; i++)
        {
            LRodPerks[i].gameObject.SetActive(i < perks.Count);
            if (i < perks.Count) LRodPerks[i].SetPerkInfo(rod, perks[i]);
        }
        if (!canGrow) return;
        // The upgraded rod does not exist yet, so its card and values come from the next table row
        // (row 41 would show row 42) with the present rod's rank.
        int next = RodUpgradeRules.UpgradedRowId(rod.id);
        cardR?.SetRodInfo(next, fisheryId, rod.rank);
        Values(lab_RVale1, lab_RVale2, rows?.GetRodData(next));
        for (int i = 0; i < RRodPerks.Count; i++)
        {
            var slot = RRodPerks[i];
            // With three perks, slots 0 to 2 repeat them, slot 3 shows the perk to be opened, and
            // later slots are hidden. When the perks already fill the slots, no index equals the
            // count and no new perk is shown.
            if (i < perks.Count)
            {
                slot.gameObject.SetActive(true);
                slot.SetPerkInfo(rod, perks[i]);
            }
            else if (i == perks.Count)
            {
                slot.gameObject.SetActive(true);
                slot.SetLockState(true);
                slot.SetNewPropState();
            }
            else slot.gameObject.SetActive(false);
        }
    }

    /// <summary>A tap on a perk slot of either block: a slot holding a perk describes it in its bubble.</summary>
    public void PerkClick(RodPerkProp slot) => slot.CallPerkBubble();

    private static void Values(UILabel? chance, UILabel? points, DRRodTable? row)
    {
        // Without a row the labels keep their previous text.
        if (row == null) return;
        if (chance != null) chance.text = Tools_QZ.TextUtil.GetResTextByID("rod_instant_catch") + " " + Tools_QZ.TextUtil.GetPercentString(row.InstantCatchChance);
        if (points != null) points.text = Tools_QZ.TextUtil.GetResTextByID("rod_point_add") + " " + Tools_QZ.TextUtil.GetPercentString(row.PointAdd);
    }

    /// <summary>Shows the first <paramref name="slots"/> material slots, filled in the order the rods were chosen.</summary>
    public void SetMatsInfo(IReadOnlyList<long> chosen, int slots, PlayerDataProxy? player) => RodUpgradeMaterial.FillSlots(materials, chosen, slots, player);

    /// <summary>
    /// The mediator passes whether the materials are full, and its click handler checks that again
    /// along with the pending request, so a tap does not depend on this state alone.
    /// </summary>
    public void SetUpgradeEnabled(bool enabled)
    {
        if (btn_Upgrade != null) ButtonBase.SetButtonEnable(btn_Upgrade, enabled);
        if (btn_Upgrade?.GetComponent<UISprite>() is { } s) CardArt.SetSprite(s, CardArt.CommonAtlas, enabled ? "UI_common_btn_green" : "UI_common_btn_gray");
        if (lab_RodUpgrade != null)
        {
            // Each property is set for both states, so a label greyed earlier regains its colour,
            // shadow and gradient when the slots fill up.
            lab_RodUpgrade.color = enabled ? UIPalette.TextLight : Game.core.VarConst.GrayLabel;
            lab_RodUpgrade.effectStyle = enabled ? UILabel.Effect.Shadow : UILabel.Effect.None;
            lab_RodUpgrade.applyGradient = enabled;
        }
    }
}
