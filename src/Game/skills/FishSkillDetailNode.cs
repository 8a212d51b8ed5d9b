/*
 * Shows one fish's picture and skill state by joining the fish's catalogue rows with the player's
 * skill items. Init comes first: it finds the widgets and clears the fish id. SetFishInfo then
 * stores an id, sets the picture and ends in UpdateSkillInfo, which can also be called alone to
 * redraw the state, since it reads the player's data afresh each time.
 */
using System.Globalization;
using Engine.Math;
using Game.catalog;
using Game.player;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.skills;

/// <summary>One fish in the fish details: the fish's picture and the level of its own fish skill.</summary>
public sealed class FishSkillDetailNode : ViewMsgHelper
{
    /// <summary>
    /// -1 means no fish is set, and UpdateSkillInfo then does nothing.
    /// </summary>
    public int FishID = -1;
    public UISprite? icon_Back, tex_Fish, icon_Unlock, icon_Lock;
    public UILabel? lab_Level;
    public SkillItem? skillItem;
    public DRSkillTable? table;
    public SkillState skillState;

    /// <summary>The tree it belongs to: it knows the shown fishery.</summary>
    public SkillsPanel? panel;

    public PlayerDataProxy? Player => PlayerData as PlayerDataProxy;

    public void Init()
    {
        FishID = -1;
        icon_Back = Tools_QZ.GetUISprite(transform, "Icon_Back");
        tex_Fish = Tools_QZ.GetUISprite(transform, "Tex_Fish");
        lab_Level = Tools_QZ.GetUILabel(transform, "Lab_Level");
        icon_Unlock = Tools_QZ.GetUISprite(transform, "Icon_Unlock");
        icon_Lock = Tools_QZ.GetUISprite(transform, "Icon_Lock");
    }

    public void SetFishInfo(int fishID)
    {
        FishID = fishID;
        // The fish's large picture from its resource row; the generic fish where the row names none.
        if (tex_Fish != null && CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishID) != null)
        {
            tex_Fish.atlasName = "Common";
            tex_Fish.spriteName = "UI_common_fish";
            var res = CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fishID)?.dRFishTableResourceId;
            Tools_QZ.IconUtil.SetAtlas(Tools_QZ.IconUtil.GetResourceUIData(res?.IconLargeId), tex_Fish);
        }
        UpdateSkillInfo();
    }

    public void UpdateSkillInfo()
    {
        // An inactive node is skipped, not queued: a fish set while it is hidden shows its state
        // only after another call once it is active.
        if (!gameObject.activeSelf || FishID == -1) return;
        int fishery = panel?.CurrShowFisheryID ?? 0;
        int rank = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(FishID)?.dRFishTable.Rank ?? 0;
        // The row is found by rank, so fish of equal rank share its maximum level and
        // prerequisites. Without a row the widgets keep their last look.
        table = CatalogLookup.Mgr<SkillsDataMgr>()?.GetBeforeSkillTableByFishRank(rank);
        if (table == null) return;
        var player = Player;
        skillItem = player?.GetSkillItem(fishery, FishID);
        // The fish's own item is keyed by fish id, its prerequisites by skill attribute, both in
        // the shown fishery.
        skillState = SkillStateRule.Of(table, skillItem, attr => player?.GetSkillItem(fishery, attr) != null);
        if (icon_Back != null) icon_Back.spriteName = UISpriteNames.Icon_FishSkillStateBack[skillState];
        if (tex_Fish != null) tex_Fish.color = skillState == SkillState.eu_Locked ? Color.gray : Color.white;
        bool learnt = skillState is SkillState.eu_Unlock or SkillState.eu_MaxLevel;
        icon_Lock?.gameObject.SetActive(skillState == SkillState.eu_Locked);
        icon_Unlock?.gameObject.SetActive(skillState == SkillState.eu_CanUnlock);
        if (lab_Level == null) return;
        lab_Level.gameObject.SetActive(learnt);
        // Level 2 with a MaxLevel of 3 reads "2/3"; an unlearnt skill's label is hidden and keeps
        // its old text.
        if (learnt) lab_Level.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", skillItem?.level ?? 0, table.MaxLevel);
    }
}
