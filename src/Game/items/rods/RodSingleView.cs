using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.items.cards;
using Game.player;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The single rod pop-up's view: a rod's big card and its perk slots, for a rod kind with fixed perks (its levels
/// up to the shown one filled, the levels still to come locked) or for one of the player's rods.
/// </summary>
public sealed class RodSingleView : BaseView
{
    public const string MediatorName = "Zezezad.RodSingleMediator";

    public GameObject? btn_OK, gFullBack;
    public CardRod? cardRod;
    public readonly List<RodPerkProp> perksList = new();

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        if (Tools_QZ.CheckChild(transform, "Card_Rod_Mid") == null) RodPopArt.SingleWindow(transform);
        base.InitComponent();
        btn_OK = Tools_QZ.CheckChild(transform, "Btn_OK")?.gameObject;
        gFullBack = Tools_QZ.CheckChild(transform, "Icon_FullBackGround")?.gameObject;
        cardRod = Tools_QZ.GetComponent<CardRod>(transform, "Card_Rod_Mid");
        cardRod?.InitCard();
        perksList.Clear();
        RodPerkProp.BindSlots(transform, RodInfos.Slots, perksList);
    }

    /// <summary>
    /// A rod row of a kind with fixed perks: each level up to the row's shows its perk (a level without one locked),
    /// the further levels of the kind locked, the slots beyond its highest level hidden.
    /// </summary>
    public void SetRodInfo(int rowId)
    {
        cardRod?.SetRodInfo(rowId);
        // Levels 1 up to the row's own, by the ids below it; a row the table lacks is logged there and leaves the slots as they were.
        if (CatalogLookup.Mgr<RodDataMgr>()?.GetListRodDataByID(rowId, out int maxLevel) is not { } levels) return;
        for (int i = 0; i < perksList.Count; i++)
        {
            var slot = perksList[i];
            if (i < levels.Count)
            {
                slot.gameObject.SetActive(true);
                slot.SetPerkInfo(levels[i]);
            }
            else if (i < maxLevel)
            {
                slot.gameObject.SetActive(true);
                slot.SetLockState(true);
            }
            else slot.gameObject.SetActive(false);
        }
    }

    /// <summary>One of the player's rods: its perks, then the levels still to come locked, the rest hidden.</summary>
    public void SetRodInfo(PlayerRodItem rod)
    {
        cardRod?.SetRodInfo(rod);
        var rods = CatalogLookup.Mgr<RodDataMgr>();
        var row = rods?.GetRodData(rod.id);
        int maxLevel = row == null ? 0 : rods!.GetKindLevelCount(row.RodId);
        int filled = Math.Min(rod.rodProperties.Count, perksList.Count);
        for (int i = 0; i < filled; i++)
        {
            perksList[i].gameObject.SetActive(true);
            perksList[i].SetPerkInfo(rod, rod.rodProperties[i]);
        }
        for (int i = perksList.Count - 1; i >= filled; i--)
        {
            bool opens = i < maxLevel;
            perksList[i].gameObject.SetActive(opens);
            if (opens) perksList[i].SetLockState(true);
        }
    }
}
