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
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The rod information pop-up's view: the rod's card, instant catch chance and points bonus, its seven perk slots
/// (a tap on a perk tells what it does), the licence bonuses its owner has drawn in the rod's fishery (or a line
/// saying there are none), and the jump to the rod page.
/// </summary>
public sealed class RodInfoPopView : BaseView
{
    public const string MediatorName = "Zezezad.RodInfoPopMediator";

    public SQCardRod? cardRod;
    public UILabel? lab_DefaultProp1, lab_DefaultProp2;
    public GameObject? btn_Change, btn_Close, Cell, gNullTip;
    public UIScrollView? scrollView;
    public UIGrid? grid;
    public readonly List<LicenceProp> propList = new();
    public readonly List<RodPerkProp> rodPropList = new();

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        if (Tools_QZ.CheckChild(transform, "RodProp") == null) RodPopArt.InfoPopWindow(transform);
        base.InitComponent();
        var window = Tools_QZ.CheckChild(transform, "Window");
        var bonuses = Tools_QZ.CheckChild(transform, "Bonuses");
        var props = Tools_QZ.CheckChild(transform, "RodProp");
        cardRod = Tools_QZ.GetComponent<SQCardRod>(window, "SQCardRod_B");
        lab_DefaultProp1 = Tools_QZ.GetComponent<UILabel>(window, "Lab_Value1");
        lab_DefaultProp2 = Tools_QZ.GetComponent<UILabel>(window, "Lab_Value2");
        btn_Change = Tools_QZ.CheckChild(transform, "Btn_Change")?.gameObject;
        btn_Close = Tools_QZ.CheckChild(window, "Btn_Close")?.gameObject;
        gNullTip = Tools_QZ.CheckChild(bonuses, "LabT_cards_nobonuses")?.gameObject;
        scrollView = Tools_QZ.GetComponent<UIScrollView>(bonuses, "Scroll View");
        grid = Tools_QZ.GetComponent<UIGrid>(scrollView?.transform, "Grid");
        Cell = Tools_QZ.CheckChild(Tools_QZ.CheckChild(transform, "Templates"), "Cell")?.gameObject;
        rodPropList.Clear();
        RodPerkProp.BindSlots(props, RodInfos.Slots, rodPropList);
        foreach (var slot in rodPropList) ButtonBase.SetClickEvent(slot.gameObject, _ => PerkClick(slot), ButtonBase.TweenType.None);
        cardRod?.InitCard();
        propList.Clear();
    }

    /// <summary>The rod's card, its perks in order (the further slots locked, all seven shown) and its two base values.</summary>
    public void SetPropsInfo(PlayerRodItem? rod, int fisheryId)
    {
        if (rod == null)
        {
            Framework.Log.GameFrameworkLog.Error("RodItem isNull");
            return;
        }
        cardRod?.SetRodInfo(rod, fisheryId);
        int filled = Math.Min(rod.rodProperties.Count, rodPropList.Count);
        for (int i = 0; i < filled; i++) rodPropList[i].SetPerkInfo(rod, rod.rodProperties[i]);
        for (int i = rodPropList.Count - 1; i >= filled; i--) rodPropList[i].SetLockState(true);
        var row = CatalogLookup.Mgr<RodDataMgr>()?.GetRodData(rod.id);
        if (row == null) return;
        if (lab_DefaultProp1 != null) lab_DefaultProp1.text = Tools_QZ.TextUtil.GetPercentString(row.InstantCatchChance);
        if (lab_DefaultProp2 != null) lab_DefaultProp2.text = Tools_QZ.TextUtil.GetPercentString(row.PointAdd);
    }

    /// <summary>The licence bonuses: the slots holding a drawn perk, in the given order, one cell each.</summary>
    public void SetBonuseInfo(IReadOnlyList<PlayerLicenceItem> items)
    {
        var drawn = items.Where(i => i.state == PlayerLicenceItem.StateUnlockRewarded).ToList();
        gNullTip?.SetActive(drawn.Count == 0);
        while (propList.Count < drawn.Count && Cell != null && grid != null)
        {
            var go = GameObject.Instantiate(Cell, grid.transform);
            go.name = propList.Count.ToString(CultureInfo.InvariantCulture);
            go.transform.localScale = System.Numerics.Vector3.One;
            go.transform.localRotation = System.Numerics.Quaternion.Identity;
            var prop = go.GetComponent<LicenceProp>() ?? go.AddComponent<LicenceProp>();
            prop.Init();
            propList.Add(prop);
        }
        for (int k = 0; k < propList.Count; k++)
        {
            bool shown = k < drawn.Count;
            propList[k].gameObject.SetActive(shown);
            if (!shown) continue;
            PlaceTips(propList[k].gameObject, k + 1);
            propList[k].SetPropInfo(drawn[k]);
        }
        grid?.Reposition();
        scrollView?.ResetPosition();
        RodArt.KeepAbove(scrollView);
    }

    /// <summary>Bubble offsets of a cell's second and third tooltips that keep them inside a three-cell row.</summary>
    public static readonly System.Numerics.Vector3 TipRaise = new(0, 20, 0);
    public const int ThirdTipInward = -40, SecondTipInward = -80;

    /// <summary>
    /// Cell <paramref name="number"/> (from 1) keeps its second and third bonus tooltips inside the list: raised in
    /// the first two cells of a row, turned inwards in the row's last cell.
    /// </summary>
    public static void PlaceTips(GameObject cell, int number)
    {
        var tips = cell.GetComponentsInChildren<BubblePoint>(true);
        if (tips.Count < 3) return;
        if (number % 3 != 0)
        {
            tips[1].localPosOffset = TipRaise;
            tips[2].localPosOffset = TipRaise;
        }
        else
        {
            tips[2].offset = ThirdTipInward;
            tips[1].offset = SecondTipInward;
        }
    }

    /// <summary>A tap on a slot holding a perk: what the perk does, in a bubble beside it.</summary>
    public void PerkClick(RodPerkProp slot)
    {
        if (slot.isLocked) return;
        slot.CallPerkBubble();
    }
}
