using Engine.Scene;
using Game.player;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.items.cards;

/// <summary>
/// One licence perk as a tile: the perk's fish (or the versus mark), its weight, catch-chance and reel-speed
/// bonuses; a locked slot shows the lock, an opened slot without a perk invites a draw.
/// </summary>
public sealed class LicenceProp : Behaviour
{
    /// <summary>The square lure card of a fish perk's fish.</summary>
    public SQCardLure? fishGrade;
    public UISprite? icon_VS, icon_Null, icon_Back;
    public UILabel? lab_FishName, lab_State;

    /// <summary>The weight, catch-chance and reel-speed icons, in this order, and the value label inside each.</summary>
    public readonly List<UISprite> propIcons = new();
    public readonly List<UILabel> propLabs = new();

    /// <summary>The names of the three bonus icons, in the order of <see cref="propIcons"/>.</summary>
    public static readonly IReadOnlyList<string> PropIconNames = new[] { "Icon_Weight", "Icon_Chance", "Icon_Damage" };

    /// <summary>How high an icon stands while it shows a value (its label under it); at 0 without one.</summary>
    public const float ValueIconY = 9f;

    /// <summary>The slot number this tile shows, from 1; 0 for a tile that shows an offered perk.</summary>
    public int SlotIndex;

    /// <summary>The kind of perk the widget shows a drawn value as: 1 a fish perk, 2 the versus bonus.</summary>
    public int licencePropType = 1;

    /// <summary>Set when <see cref="Init"/> found the widget incomplete; the widget then ignores every later call.</summary>
    public bool Error;

    public void Init()
    {
        fishGrade = Tools_QZ.GetComponent<SQCardLure>(transform, "SQCardLure");
        fishGrade?.InitCard();
        icon_VS = Tools_QZ.GetComponent<UISprite>(transform, "Icon_VS");
        icon_Null = Tools_QZ.GetComponent<UISprite>(transform, "Icon_Null");
        icon_Back = Tools_QZ.GetComponent<UISprite>(transform, "Icon_PropBack");
        lab_FishName = Tools_QZ.GetComponent<UILabel>(transform, "Lab_FishName");
        lab_State = Tools_QZ.GetComponent<UILabel>(transform, "Lab_State");
        propIcons.Clear();
        propLabs.Clear();
        Error = lab_FishName == null || fishGrade == null;
        foreach (var name in PropIconNames)
        {
            var icon = Tools_QZ.GetComponent<UISprite>(transform, name);
            var label = icon?.gameObject.GetComponentInChildren<UILabel>(true);
            if (icon == null || label == null)
            {
                Error = true;
                continue;
            }
            propIcons.Add(icon);
            propLabs.Add(label);
        }
        foreach (var point in gameObject.GetComponentsInChildren<Game.catalog.BubblePoint>(true)) point.SetTextExtra(GetPropInfoByID);
    }

    /// <summary>
    /// A bonus tooltip: the highest bonus of that kind a perk of the widget's kind can draw (the versus perk's or the
    /// fish perk's), in percent; any other id, or a widget of neither kind, has no text.
    /// </summary>
    public string GetPropInfoByID(string id)
    {
        string key = id + "_1";
        var perks = Game.catalog.CatalogLookup.Mgr<Game.tables.equip.LicensePerkDataMgr>();
        if (perks == null || licencePropType is not (1 or 2)) return string.Empty;
        bool versus = licencePropType == 2;
        float? value = key switch
        {
            "popup_increaseweight_1" => versus ? perks.VSWeightAddMax : perks.WeightAddMax,
            "popup_increasechance_1" => versus ? perks.VSCatchChanceAddMax : perks.CatchChanceAddMax,
            "popup_increasespeed_1" => versus ? perks.VSDpsAddMax : perks.DpsAddMax,
            _ => null,
        };
        return value is { } v ? TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID(key), v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)) : string.Empty;
    }

    /// <summary>Shows a perk: a fish perk (kind 1) with its fish, a versus perk (kind 2) with the versus mark.</summary>
    public void SetPropInfo(LicencePropInfo? info)
    {
        if (Error) return;
        if (info == null)
        {
            SetEmpty("licence_empty");
            return;
        }
        ShowValues(info.weight_add, info.chance_add, info.dps_add);
        // Only a fish perk names a fish; any other kind reads as the versus bonus.
        ShowKind(info.type == 1, info.fishId);
    }

    private void ShowValues(float weight, float chance, float dps)
    {
        Show(true);
        SetPropVal(0, weight);
        SetPropVal(1, chance);
        SetPropVal(2, dps);
    }

    private void ShowKind(bool fish, int fishId)
    {
        fishGrade?.gameObject.SetActive(fish);
        // The fish's card, of the fish's own fishery.
        if (fish && Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()?.GetFishData(fishId)?.dRFishTable is { } row) fishGrade?.SetCardInfo(row.FisheryId, fishId);
        icon_VS?.gameObject.SetActive(!fish);
        if (lab_FishName != null) lab_FishName.text = fish ? Tools_QZ.TextUtil.GetFishName(fishId) : Tools_QZ.TextUtil.GetResTextByID("licence_competitionbonus");
    }

    /// <summary>Shows a perk of the widget's own kind with these values: a versus widget ignores the fish.</summary>
    public void SetPropInfo(int fishId, float weightAdd, float chanceAdd, float dpsAdd)
    {
        if (Error) return;
        ShowValuesOfKind(licencePropType, weightAdd, chanceAdd, dpsAdd, fishId);
    }

    // A fish perk (1) with its fish, the versus bonus (2) with its mark; a kind the widget does not know shows the values alone.
    private void ShowValuesOfKind(int kind, float weight, float chance, float dps, int fishId)
    {
        ShowValues(weight, chance, dps);
        if (kind is 1 or 2) ShowKind(kind == 1, fishId);
        else
        {
            fishGrade?.gameObject.SetActive(false);
            icon_VS?.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The no-bonus look: a slot opened but never drawn, or a perk whose additions are all 0. The three bonuses
    /// stay in view, greyed at 0, under the "no bonus" name.
    /// </summary>
    public void SetEmptyInfo()
    {
        if (Error) return;
        ShowValues(0f, 0f, 0f);
        fishGrade?.gameObject.SetActive(false);
        icon_VS?.gameObject.SetActive(false);
        icon_Null?.gameObject.SetActive(true);
        if (lab_FishName != null) lab_FishName.text = Tools_QZ.TextUtil.GetResTextByID("licence_nobonus");
    }

    /// <summary>Whether a perk is no perk at all: none, or every addition 0.</summary>
    public static bool IsEmpty(LicencePropInfo? info) => info == null || (info.weight_add == 0f && info.chance_add == 0f && info.dps_add == 0f);

    /// <summary>Shows a slot of the player's licence by its state: locked, opened and empty, or holding a perk.</summary>
    public void SetPropInfo(PlayerLicenceItem? slot)
    {
        if (Error) return;
        if (slot == null || slot.state == PlayerLicenceItem.StateLocked)
        {
            Show(false);
            icon_Null?.gameObject.SetActive(true);
            if (icon_Null != null) CardArt.SetSprite(icon_Null, CardArt.CommonAtlas, "UI_common_lock");
            if (lab_State != null)
            {
                lab_State.gameObject.SetActive(true);
                lab_State.text = Tools_QZ.TextUtil.GetResTextByID("licence_locked");
                lab_State.color = UIPalette.TextSoft;
            }
            if (icon_Back != null) icon_Back.color = new Engine.Math.Color(0.6f, 0.65f, 0.75f, 0.9f);
            return;
        }
        if (slot.state == PlayerLicenceItem.StateUnlockUnreward)
        {
            SetEmpty("licence_draw_now");
            return;
        }
        // The widget takes the slot's kind; a kind it does not know shows the values alone.
        licencePropType = slot.perks_type;
        ShowValuesOfKind(slot.perks_type, slot.weightAdd, slot.catchChanceAdd, slot.dpsAdd, slot.fishId);
    }

    private void SetEmpty(string textId)
    {
        Show(false);
        icon_Null?.gameObject.SetActive(true);
        if (icon_Null != null) CardArt.SetSprite(icon_Null, CardArt.CommonAtlas, "UI_common_gift");
        if (lab_State != null)
        {
            lab_State.gameObject.SetActive(true);
            lab_State.text = Tools_QZ.TextUtil.GetResTextByID(textId);
            lab_State.color = UIPalette.TextGold;
        }
        if (icon_Back != null) icon_Back.color = new Engine.Math.Color(1f, 0.95f, 0.75f, 1f);
    }

    private void Show(bool perk)
    {
        fishGrade?.gameObject.SetActive(perk);
        icon_VS?.gameObject.SetActive(false);
        icon_Null?.gameObject.SetActive(!perk);
        lab_FishName?.gameObject.SetActive(perk);
        foreach (var icon in propIcons) icon.gameObject.SetActive(perk);
        if (perk) lab_State?.gameObject.SetActive(false);
        if (perk && icon_Back != null) icon_Back.color = new Engine.Math.Color(1f, 1f, 1f, 0.95f);
    }

    /// <summary>
    /// One bonus icon (0 weight, 1 catch chance, 2 damage): a value above 0 lights the icon, raised over its label,
    /// which reads the percent with one decimal, and empties the name (the perk's setter writes it after its
    /// values); 0 or less greys it and hides the label (a bonus the perk does not give).
    /// </summary>
    public void SetPropVal(int i, float fraction)
    {
        if (Error || i < 0 || i >= propIcons.Count) return;
        var icon = propIcons[i];
        var label = propLabs[i];
        bool given = fraction > 0f;
        Tools_QZ.IconUtil.SetGray(icon, !given);
        label.gameObject.SetActive(given);
        var at = icon.transform.localPosition;
        icon.transform.localPosition = new System.Numerics.Vector3(at.X, given ? ValueIconY : 0f, at.Z);
        icon.color = given ? Engine.Math.Color.white : Engine.Math.Color.black;
        if (!given) return;
        label.text = TextTemplate.Fill("{0}%", (fraction * 100f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        if (lab_FishName != null) lab_FishName.text = string.Empty;
    }
}
