using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables;
using Game.tables.equip;
using Game.util;
using Widgets;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.items.rods;

/// <summary>
/// One perk slot of a rod: the perk's icon, name, value and a bar that is full at the perk's highest value; a
/// locked slot says from which level it opens. Slot numbers count from 1; −1 marks the re-roll screen's single
/// row, which shows no lock text.
/// </summary>
public class RodPerkProp : Behaviour
{
    public GameObject? tProp;
    public UISprite? icon_Prop;
    public UILabel? lab_Prop;
    public UISprite? icon_Progress;
    public UILabel? lab_PropValue;
    public UILabel? lab_Locked;
    public UISprite? slider;
    public UISprite? icon_Back;
    public bool isLocked = true;
    public PlayerRodProperty? prop;
    /// <summary>Set when the bar is missing: the slot then ignores every call.</summary>
    public bool Error;

    public int Index { get; private set; }

    /// <summary>The bar's sign: a full bar (the perk at its highest value) and any other.</summary>
    public const string BarSignMax = "UI_Rod_bar_sign_max", BarSignOrange = "UI_Rod_bar_sign_orange";

    /// <summary>The icon of a locked slot.</summary>
    public const string LockedIcon = "UI_bonus_07";

    /// <summary>
    /// The perk slots "RodProp1" to "RodProp<paramref name="count"/>" under <paramref name="holder"/>, each set up with
    /// its number and added to <paramref name="into"/> in order; a slot the layout lacks is passed over.
    /// </summary>
    public static void BindSlots(Transform? holder, int count, List<RodPerkProp> into)
    {
        for (int i = 1; i <= count; i++)
            if (Tools_QZ.GetComponent<RodPerkProp>(holder, "RodProp" + i.ToString(CultureInfo.InvariantCulture)) is { } slot)
            {
                slot.Init(i);
                into.Add(slot);
            }
    }

    /// <summary>
    /// A tap on the slot: when it holds a perk, the prompt sound and the perk's description in the slot's bubble;
    /// an empty or locked slot (no perk) does nothing. True when the bubble was asked for.
    /// </summary>
    public bool CallPerkBubble()
    {
        if (prop == null) return false;
        var row = CatalogLookup.Mgr<RodPerksMgr>()?.GetRodPerk(prop.proType, prop.rangeType);
        if (row == null) return false;
        GameEntry.Sound?.PlayUISound(AudioClipType.Promptwindow);
        gameObject.GetComponent<BubblePoint>()?.CallBubble(Tools_QZ.TextUtil.GetResTextByID(row.TextDesId));
        return true;
    }

    public virtual void Init(int index)
    {
        Index = index;
        tProp = Tools_QZ.CheckChild(transform, "Prop")?.gameObject;
        icon_Prop = Tools_QZ.GetComponent<UISprite>(transform, "Icon_Prop");
        lab_Prop = Tools_QZ.GetComponent<UILabel>(transform, "Lab_Prop");
        icon_Progress = Tools_QZ.GetComponent<UISprite>(transform, "Icon_PropBack");
        icon_Back = icon_Progress;
        lab_PropValue = Tools_QZ.GetComponent<UILabel>(transform, "Lab_PropValue");
        lab_Locked = Tools_QZ.GetComponent<UILabel>(transform, "Lab_Lock");
        slider = Tools_QZ.GetComponent<UISprite>(transform, "Icon_LabBack");
        Error = slider == null;
    }

    /// <summary>Shows one perk of a rod; no perk locks the slot.</summary>
    public virtual void SetPerkInfo(PlayerRodItem? rod, PlayerRodProperty? perk)
    {
        if (Error) return;
        if (perk == null)
        {
            SetLockState(true);
            Framework.Log.GameFrameworkLog.Warning("Prop is NULL");
            return;
        }
        SetLockState(false);
        prop = perk;
        var row = CatalogLookup.Mgr<RodPerksMgr>()?.GetRodPerk(perk);
        Show(row, perk.proType, perk.perkValue, Tools_QZ.TextUtil.GetRodPropString(row, perk, rod));
    }

    /// <summary>
    /// Shows the fixed perk of a rod row (rods whose perks are not drawn); a row without a perk locks the slot.
    /// </summary>
    public void SetPerkInfo(DRRodTable? rodRow)
    {
        if (Error) return;
        if (rodRow == null || !RodDataMgr.HasPerk(rodRow))
        {
            SetLockState(true);
            return;
        }
        SetLockState(false);
        var row = rodRow.PerkId.Count > 0 ? CatalogLookup.Mgr<RodPerksMgr>()?.GetRodPerk(rodRow.PerkId[0]) : null;
        Show(row, row?.PerksType ?? 0, rodRow.PerkValue, Tools_QZ.TextUtil.GetRodPropString(row, rodRow));
    }

    /// <summary>Shows a value the slot does not hold yet (a drawn value of the re-roll), keeping the perk it shows.</summary>
    public void ShowValue(float value)
    {
        if (Error || prop == null) return;
        var row = CatalogLookup.Mgr<RodPerksMgr>()?.GetRodPerk(prop.proType, prop.rangeType);
        Show(row, prop.proType, value, lab_Prop?.text ?? "");
    }

    private void Show(DRRodPerksTable? row, int perkType, float value, string name)
    {
        SetPerkIcon(icon_Prop, row, perkType);
        float progress = row == null ? 0f : RodPerksMgr.GetProgress(row, value);
        if (slider != null) slider.fillAmount = progress;
        if (lab_Prop != null) lab_Prop.text = name;
        CardArt.SetSprite(icon_Progress, CardArt.CommonAtlas, progress >= 1f ? BarSignMax : BarSignOrange);
        if (lab_PropValue != null)
            lab_PropValue.text = row != null && RodPerksMgr.IsShownAsNumber(row)
                ? value.ToString("0.#", CultureInfo.InvariantCulture)
                : Tools_QZ.TextUtil.GetPercentString(value);
    }

    /// <summary>
    /// The perk's icon: the UI picture its row names (<c>IconId</c>), or the buff icon of its kind when the row is
    /// missing or names no picture the resource table knows.
    /// </summary>
    public static void SetPerkIcon(UISprite? icon, DRRodPerksTable? row, int perkType)
    {
        if (icon == null) return;
        if (row != null && row.IconId.Length > 0 && GameEntry.FindData<IUISpriteSource>()?.FindUISprite(row.IconId) is { } picture)
            CardArt.SetSprite(icon, picture.Atlas, picture.Sprite);
        else
            CardArt.SetSprite(icon, RodArt.BuffAtlas, Constant.VarDics.RodPerkIcon.GetValueOrDefault(perkType, "UI_Icon_03"));
    }

    public void SetLockState(bool locked)
    {
        if (Error) return;
        isLocked = locked;
        if (icon_Progress != null) icon_Progress.gameObject.SetActive(!locked);
        if (!locked)
        {
            if (lab_Locked != null) lab_Locked.gameObject.SetActive(false);
            if (lab_Prop != null) lab_Prop.gameObject.SetActive(true);
            if (lab_PropValue != null) lab_PropValue.gameObject.SetActive(true);
            return;
        }
        prop = null;
        if (lab_PropValue != null) lab_PropValue.gameObject.SetActive(false);
        if (Index == -1) return;
        CardArt.SetSprite(icon_Prop, CardArt.CommonAtlas, LockedIcon);
        if (lab_Prop != null) lab_Prop.gameObject.SetActive(false);
        if (lab_Locked != null)
        {
            lab_Locked.gameObject.SetActive(true);
            lab_Locked.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("rod_perkavailable"), Index.ToString(CultureInfo.InvariantCulture));
        }
        if (slider != null) slider.fillAmount = 0f;
    }

    /// <summary>Marks a locked slot as the one the upgrade opens.</summary>
    public void SetNewPropState()
    {
        if (Error) return;
        if (isLocked && lab_Locked != null) lab_Locked.text = Tools_QZ.TextUtil.GetResTextByID("rod_newproperty");
        else isLocked = false;
    }
}
