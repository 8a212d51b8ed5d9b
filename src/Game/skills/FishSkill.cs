using System.Globalization;
using Engine.Math;
using Game.catalog;
using Game.tables.sprites;
using Game.util;
using Widgets;

namespace Game.skills;

/// <summary>
/// A fish-rank node of the tree (one per rank 1 to 5): open once the skill before it is learnt, it shows the levels
/// its rank's fish reached out of all they can reach, and opens the fish of that rank.
/// </summary>
public sealed class FishSkill : SkillBase
{
    public UISprite? icon_Arrow, icon_Frame;
    public readonly List<int> fishIDs = new();
    public int fishRank = 1;

    public override void Init()
    {
        base.Init();
        icon_Arrow = Tools_QZ.GetUISprite(transform, "Icon_Arrow");
        icon_Frame = Tools_QZ.GetUISprite(transform, "State");
        if (skillType is >= 14 and <= 18) fishRank = skillType - 13;
    }

    public override void SetSkillInfo()
    {
        if (table == null) return;
        bool locked = !SkillStateRule.PrerequisitesMet(table, HasItem);
        skillState = locked ? SkillState.eu_Locked : SkillState.eu_Unlock;
        fishIDs.Clear();
        if (CatalogLookup.Mgr<FishDataMgr>()?.GetFishsByFisheryAndRank(FisheryId, fishRank) is { } fish) fishIDs.AddRange(fish);
        var colour = locked ? Color.gray : Color.white;
        if (icon_Back != null) icon_Back.color = colour;
        if (icon_Frame != null) icon_Frame.color = colour;
        icon_Lock?.gameObject.SetActive(locked);
        if (lab_Level == null) return;
        lab_Level.gameObject.SetActive(!locked);
        if (locked) return;
        int reached = Player?.GetRankFishLevelNum(FisheryId, skillType) ?? 0;
        lab_Level.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", reached, table.MaxLevel * fishIDs.Count);
    }
}
