using Game.tables.sprites;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.fishing.screens;

/// <summary>
/// The boost strip shown between casts: the power-ups in use, the equipped rod, the licence's two perks and the
/// fishery skills, each lit when it acts on the fish the equipped lure targets and dimmed when not. The power-ups come
/// from the list of the player's boosts (a power-up switched on is lit with its effect); the rod shows as its card
/// with its perks under it. The strip plays its entry when it comes up.
/// </summary>
public sealed class ItemUsingInfo : Behaviour
{
    /// <summary>The alpha of a dimmed boost.</summary>
    public const float DimAlpha = 0.31372f;

    /// <summary>Player level from which the skill row shows.</summary>
    public const int SkillLevel = 10;

    public Transform? TopShowItemParent, SkillParent;

    /// <summary>The strip's groups: power-ups, rod, licence (under "TopParent") and skills (under "Skill").</summary>
    public Transform? tPowerBuff, tRodBuff, tLicenceBuff, tSkillBuff;

    /// <summary>The value labels of the power-up, rod perk and skill slots, in the order of their icons.</summary>
    public IReadOnlyList<UILabel?> powerLabs => powerIcons.ConvertAll(p => p.lab);
    public IReadOnlyList<UILabel?> rodPropLabs => rodPropIcons.ConvertAll(p => p.lab);
    public IReadOnlyList<UILabel?> SkillLabs => SkillIcons.ConvertAll(p => p.lab);
    public readonly List<(UISprite icon, UILabel? lab)> powerIcons = new();
    public readonly List<(UISprite icon, UILabel? lab)> SkillIcons = new();
    public UISprite? icon_LicenceBuff1, icon_LicenceBuff2;
    public UILabel? lab_LicenceBuff1, lab_LicenceBuff2;

    /// <summary>
    /// The rod perk slots of the layout under the rod group's grid ("Perk0", "Perk1", ..., each with its "Icon" and
    /// its value label "Lab"), in order; each icon's parent is its slot, shown or hidden.
    /// </summary>
    public readonly List<(UISprite icon, UILabel? lab)> rodPropIcons = new();
    public UIGrid? rodBuffGrid;

    /// <summary>The atlas of the perk icons.</summary>
    public const string PerkAtlas = "NewBuffAtlas";

    /// <summary>The height every rod perk icon is brought to (keeping its aspect), and the grid's spacing.</summary>
    public const int RodPerkIconHeight = 58, RodPerkStep = 62, RodPerksPerLine = 7;

    /// <summary>The card of the rod bound to the equipped lure, in the rod group.</summary>
    public SQCardRod? rodCard;

    /// <summary>The strip's entry: it grows and fades in.</summary>
    public UIAnimationCtrl? anim_ItemSelected;

    public void Init()
    {
        TopShowItemParent = ViewLookup.Child(transform, "TopParent");
        SkillParent = ViewLookup.Child(transform, "Skill");
        if (TopShowItemParent != null)
        {
            var power = tPowerBuff = ViewLookup.Child(TopShowItemParent, "Icon_PowerUp");
            for (int k = 1; power != null; k++)
            {
                var slot = ViewLookup.Child(power, "Power" + k, logMissing: false);
                if (slot == null) break;
                powerIcons.Add((slot.gameObject.GetComponent<UISprite>()!, ViewLookup.Child(slot, "Lab", logMissing: false)?.gameObject.GetComponent<UILabel>()));
            }
            var licence = tLicenceBuff = ViewLookup.Child(TopShowItemParent, "Icon_Licence");
            if (licence != null)
            {
                icon_LicenceBuff1 = ViewLookup.Get<UISprite>(licence, "Icon1");
                icon_LicenceBuff2 = ViewLookup.Get<UISprite>(licence, "Icon2");
                lab_LicenceBuff1 = ViewLookup.Get<UILabel>(licence, "Lab1");
                lab_LicenceBuff2 = ViewLookup.Get<UILabel>(licence, "Lab2");
            }
            var rod = tRodBuff = ViewLookup.Child(TopShowItemParent, "Icon_RodBuff");
            if (rod != null && ViewLookup.Child(rod, "Grid", logMissing: false) is { } grid)
            {
                rodBuffGrid = grid.gameObject.GetComponent<UIGrid>() ?? grid.gameObject.AddComponent<UIGrid>();
                rodBuffGrid.cellWidth = RodPerkStep;
                rodBuffGrid.cellHeight = RodPerkStep;
                rodBuffGrid.maxPerLine = RodPerksPerLine;
                rodPropIcons.Clear();
                for (int i = 0; ; i++)
                {
                    var slot = ViewLookup.Child(grid, "Perk" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), logMissing: false);
                    if (slot?.Find("Icon")?.gameObject.GetComponent<UISprite>() is not { } icon) break;
                    rodPropIcons.Add((icon, slot.Find("Lab")?.gameObject.GetComponent<UILabel>()));
                }
            }
            if (rod != null)
            {
                // The square rod card of the equipment pages; a layout without one gets the kit's card in its place.
                rodCard = ViewLookup.Child(rod, "SQCardRod", logMissing: false)?.gameObject.GetComponent<SQCardRod>();
                if (rodCard == null)
                {
                    rodCard = CardArt.SquareRod(rod, "SQCardRod");
                    rodCard.transform.localPosition = new System.Numerics.Vector3(-70, 0, 0);
                    // Drawn over the strip's own background.
                    foreach (var w in rodCard.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += 51;
                }
                rodCard.InitCard();
            }
        }
        if (SkillParent != null) tSkillBuff = ViewLookup.Child(SkillParent, "Icon_SkillBuff", logMissing: false) ?? SkillParent;
        if (SkillParent != null)
            for (int i = 0; ; i++)
            {
                var slot = ViewLookup.Child(SkillParent, "SkillIcon" + i, logMissing: false);
                if (slot == null) break;
                SkillIcons.Add((slot.gameObject.GetComponent<UISprite>()!, ViewLookup.Child(slot, "Lab", logMissing: false)?.gameObject.GetComponent<UILabel>()));
            }
    }

    /// <summary>The entry: the strip grows a little and fades in, on real time.</summary>
    private void MakeEntryAnim()
    {
        if (anim_ItemSelected != null) return;
        var scale = gameObject.GetComponent<TweenScale>() ?? gameObject.AddComponent<TweenScale>();
        scale.from = new System.Numerics.Vector3(0.85f, 0.85f, 1f);
        scale.to = System.Numerics.Vector3.One;
        scale.duration = 0.2f;
        scale.method = UITweener.Method.EaseOut;
        scale.ignoreTimeScale = true;
        scale.enabled = false;
        anim_ItemSelected = gameObject.GetComponent<UIAnimationCtrl>() ?? gameObject.AddComponent<UIAnimationCtrl>();
    }

    /// <summary>Fills the strip for a player: the player's boosts as the boost list gives them, <paramref name="rod"/> the rod bound to the equipped lure.</summary>
    public void ShowItemInfo(PlayerDataProxy? player, PlayerRodItem? rod, bool isResetAnim)
    {
        var boosts = new List<BuffItemData>();
        if (player != null) GetMySelfAllPowUpData.getPowUpBuffData(player.GetPowerUpData().playerPowerUpItems, boosts);
        GetMySelfAllPowUpData.getPowUpRodData(rod, boosts);
        ShowItemInfo(player, boosts, rod, isResetAnim);
    }

    /// <summary>Fills the strip: the power-ups of the boost list lit with their effect, the rod's card and perks, the licence and the skills.</summary>
    public void ShowItemInfo(PlayerDataProxy? player, IReadOnlyList<BuffItemData>? boosts, PlayerRodItem? rod, bool isResetAnim)
    {
        int level = player?.Lv ?? 1;
        bool skills = level >= SkillLevel;
        if (TopShowItemParent != null) TopShowItemParent.localPosition = TopShowItemParent.localPosition with { Y = skills ? 0 : -130 };
        SkillParent?.gameObject.SetActive(skills);

        foreach (var slot in powerIcons) Light(slot, false, slot.lab?.text ?? string.Empty);
        foreach (var boost in boosts ?? Array.Empty<BuffItemData>())
        {
            int k = (int)boost.fishPowerUpType;
            if (boost.powerUpShowType != Game.tables.sprites.PowerUpShowType.ShowBuffEffect || k < 1 || k > powerIcons.Count) continue;
            Light(powerIcons[k - 1], true, boost.buffValue);
        }

        int fishId = player?.GetCurrEquippedFishID() ?? 0;
        if (player?.GetLicenceData() is { } licence)
        {
            bool fish = licence.IsContainFish(fishId, out float v1);
            Light((icon_LicenceBuff1!, lab_LicenceBuff1), fish, fish ? Tools_QZ.TextUtil.GetPercentString(v1) : "0%");
            int s = 0;
            bool vs = licence.IsContainVs(out float v2)
                && (player.IsIncludeFishInChampion(fishId, ref s) || player.IsIncludeFishInChallenge(fishId, ref s) || player.IsIncludeFishInClubChallenge(fishId, ref s)
                    || FishingServices.HostedGameMode is Game.flow.GameMode.Duel1v1 or Game.flow.GameMode.Knockout or Game.flow.GameMode.ZelkonIslandGame);
            Light((icon_LicenceBuff2!, lab_LicenceBuff2), vs, vs ? Tools_QZ.TextUtil.GetPercentString(v2) : "0%");
        }
        // A lure with no rod bound leaves the card as it was (the card would only log the missing rod).
        if (rod != null) rodCard?.SetRodInfo(rod, -1);
        ShowRodPerks((boosts ?? Array.Empty<BuffItemData>()).Where(b => b.powerUpShowType == Game.tables.sprites.PowerUpShowType.ShowRodPerkType).ToList(), fishId);

        if (skills && player != null && SkillIcons.Count > 0)
        {
            var fish = FishingServices.Mgr<Game.catalog.FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
            int fishery = fish?.FisheryId ?? player.GetEquidFisheryID;
            var table = FishingServices.Mgr<SkillsDataMgr>();
            for (int i = 0; i < SkillIcons.Count; i++)
            {
                int? type = SkillTypeOfSlot(i, fish);
                var skill = type is { } t ? player.GetSkillItem(fishery, t) : null;
                string value = skill != null && table?.GetSkillDataByAttrId(skill.type) is { UpgradeValue.Count: > 0 } row
                    ? Tools_QZ.TextUtil.GetPercentString(row.UpgradeValue[Math.Clamp(skill.level - 1, 0, row.UpgradeValue.Count - 1)])
                    : "";
                // The fish's own skill keeps its colour: only its alpha and value say whether it acts.
                if (i == FishSkillSlot) LightAlpha(SkillIcons[i], skill != null, value);
                else Light(SkillIcons[i], skill != null, value);
            }
        }
        if (isResetAnim)
        {
            MakeEntryAnim();
            anim_ItemSelected!.ResetAniToBegin();
            anim_ItemSelected.PlayAniForward(null, -1);
        }
    }

    /// <summary>The slot of the skill of the targeted fish itself.</summary>
    public const int FishSkillSlot = 5;

    /// <summary>
    /// The skill a slot of the skill row shows: gold, luck, sonar accuracy, instant combo, the weight skill of the
    /// targeted fish's grade, the fish's own skill, the match weight skill; none past those (or for an unknown grade).
    /// </summary>
    public static int? SkillTypeOfSlot(int slot, Game.tables.fish.DRFishTable? fish) => slot switch
    {
        0 => 1,
        1 => 2,
        2 => 3,
        3 => 5,
        4 => fish?.Rank is >= 1 and <= 5 ? 8 + fish.Rank : null,
        FishSkillSlot => fish?.Id,
        6 => 19,
        _ => null,
    };

    private static void LightAlpha((UISprite icon, UILabel? lab) slot, bool lit, string value)
    {
        if (slot.icon == null) return;
        slot.icon.alpha = lit ? 1f : DimAlpha;
        if (slot.lab == null) return;
        slot.lab.text = value;
        slot.lab.enabled = lit;
    }

    /// <summary>The rod's perks, as the boost list gives them, one slot each.</summary>
    public void ShowRodPerks(PlayerRodItem? rod, int fishId)
    {
        var perks = new List<BuffItemData>();
        GetMySelfAllPowUpData.getPowUpRodData(rod, perks);
        ShowRodPerks(perks, fishId);
    }

    /// <summary>
    /// The rod perks of the boost list, one slot each (slots beyond them hidden, perks beyond the slots not shown),
    /// each with the icon of its perk row and its value: a perk for all fish is lit, one for a grade lit when the
    /// targeted fish is of that grade, one for a fish lit when it is that fish; once the last perk's icon is set,
    /// every shown perk icon is brought to its height.
    /// </summary>
    public void ShowRodPerks(IReadOnlyList<BuffItemData> perks, int fishId)
    {
        var fish = FishingServices.Mgr<Game.catalog.FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
        var rows = FishingServices.Mgr<RodPerksMgr>();
        for (int i = 0; i < rodPropIcons.Count; i++)
        {
            var (icon, lab) = rodPropIcons[i];
            bool shown = i < perks.Count;
            icon.transform.parent?.gameObject.SetActive(shown);
            if (!shown) continue;
            var perk = perks[i];
            SetPerkIcon(icon, rows?.GetRodPerk((int)perk.fishRodPerkType, (int)perk.rangeType), (int)perk.fishRodPerkType);
            bool? lit = perk.rangeType switch
            {
                Game.protocol.equipment.FishRangeType.AllFish => true,
                Game.protocol.equipment.FishRangeType.RankFish => fish != null && fish.Rank == perk.fishRank,
                Game.protocol.equipment.FishRangeType.IdFish => fish != null && fish.Id == perk.fishID,
                _ => null,
            };
            if (lit is { } on) Light((icon, lab), on, perk.buffValue);
        }
        // The fit waits for the last perk's icon, so a rod with more perks than slots leaves the icons as they are.
        if (perks.Count > 0 && perks.Count <= rodPropIcons.Count) OnSetRodPerkIconFinish();
        rodBuffGrid?.Reposition();
    }

    /// <summary>The perk row's icon (its UI resource); a row without a sprite of an atlas keeps the kit's icon of the perk's type.</summary>
    private static void SetPerkIcon(UISprite icon, DRRodPerksTable? row, int perkType)
    {
        var res = UIResourcePictures.Row(row?.IconId);
        var (atlas, sprite) = res != null && UIResourcePictures.IsAtlasSprite(res)
            ? (res.UIAtlas, res.UISpriteName)
            : (PerkAtlas, Constant.VarDics.RodPerkIcon.GetValueOrDefault(perkType, "UI_Icon_03"));
        if (icon.atlasName != atlas) icon.atlas = null;
        icon.atlasName = atlas;
        icon.spriteName = sprite;
    }

    /// <summary>Every rod perk icon in a shown slot stands 58 high, keeping its aspect.</summary>
    public void OnSetRodPerkIconFinish()
    {
        foreach (var (icon, _) in rodPropIcons)
            if (icon != null && icon.transform.parent?.gameObject.activeSelf != false) Tools_QZ.AdapteIconSizeHeight(icon, RodPerkIconHeight, 0);
    }

    private static void Light((UISprite icon, UILabel? lab) slot, bool lit, string value)
    {
        if (slot.icon == null) return;
        slot.icon.color = lit ? Color.white : Color.black.WithAlpha(DimAlpha);
        if (slot.lab == null) return;
        slot.lab.text = value;
        slot.lab.enabled = lit;
    }

    public void Reset()
    {
        foreach (var (icon, lab) in powerIcons.Concat(rodPropIcons))
        {
            if (icon != null) icon.color = Color.black.WithAlpha(icon.alpha);
            if (lab != null) lab.enabled = false;
        }
        foreach (var (icon, lab) in new[] { (icon_LicenceBuff1, lab_LicenceBuff1), (icon_LicenceBuff2, lab_LicenceBuff2) })
        {
            if (icon != null) icon.color = Color.black;
            if (lab != null) lab.text = "0%";
        }
        anim_ItemSelected?.ResetAniToBegin();
    }
}
