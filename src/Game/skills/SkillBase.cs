using Game.catalog;
using Game.player;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.skills;

/// <summary>
/// One node of the skill tree, at the position its object's name gives ("1" to "19"): its row, the rows learnt before
/// it, its state in the shown fishery, and the back, level and lock widgets every kind of node has.
/// </summary>
public class SkillBase : ViewMsgHelper
{
    public UISprite? icon_Back, icon_Lock;
    public UILabel? lab_Level;
    public int pos;
    public DRSkillTable? table;
    public int skillType;
    public readonly List<DRSkillTable> requireTables = new();
    public SkillState skillState;

    /// <summary>The tree the node sits in: it knows the shown fishery.</summary>
    public SkillsPanel? panel;

    public PlayerDataProxy? Player => PlayerData as PlayerDataProxy;

    public int FisheryId => panel?.CurrShowFisheryID ?? 0;

    public virtual void Init()
    {
        icon_Back = Tools_QZ.GetUISprite(transform, "Icon_Back");
        lab_Level = Tools_QZ.GetUILabel(transform, "Lab_Level");
        icon_Lock = Tools_QZ.GetUISprite(transform, "Icon_Lock");
        pos = int.TryParse(gameObject.name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int p) ? p : 0;
        var skills = CatalogLookup.Mgr<SkillsDataMgr>();
        table = skills?.GetSkillDataByPos(pos);
        skillType = table?.SkillAttrId ?? 0;
        requireTables.Clear();
        if (table == null || skills == null) return;
        foreach (int attr in table.PreviousSkills)
            if (attr != -1 && skills.GetSkillDataByAttrId(attr) is { } before) requireTables.Add(before);
    }

    public virtual void SetStaticInfo() { }

    public virtual void SetSkillInfo() { }

    /// <summary>Whether the player has learnt the skill of an attribute in the shown fishery.</summary>
    protected bool HasItem(int attr) => Player?.GetSkillItem(FisheryId, attr) != null;
}
