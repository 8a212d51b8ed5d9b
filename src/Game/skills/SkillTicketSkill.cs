using Game.tables.sprites;

namespace Game.skills;

/// <summary>
/// The skill-point node: its icon is the fishery's skill ticket, dark until the skill is learnt.
/// </summary>
public sealed class SkillTicketSkill : NormalSkill
{
    public override void SetStaticInfo() { }

    public override void SetSkillInfo()
    {
        if (icon_Skill != null)
        {
            Game.catalog.IconEntries.SetSkillsTicketSprite(FisheryId, icon_Skill);
            icon_Skill.width = icon_Skill.height = 92;
        }
        base.SetSkillInfo();
    }

    protected override bool IsIconDark() => skillState is SkillState.eu_Locked or SkillState.eu_CanUnlock;

    protected override int? RankOfWeightBack() => skillType is >= 14 and <= 18 ? skillType - 13 : null;
}
