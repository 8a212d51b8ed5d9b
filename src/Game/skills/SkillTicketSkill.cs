using Game.tables.sprites;

namespace Game.skills;

/// <summary>
/// The skill-point node: its icon is the fishery's skill ticket, dark until the skill is learnt.
/// </summary>
public sealed class SkillTicketSkill : NormalSkill
{
    /// <summary>The skill ticket's picture.</summary>
    public const string TicketSprite = "Icon_Default_SkillTokens";
    public const string TicketAtlas = "NewCommonAtlas";

    public override void SetStaticInfo() { }

    public override void SetSkillInfo()
    {
        if (icon_Skill != null)
        {
            icon_Skill.atlasName = TicketAtlas;
            icon_Skill.spriteName = TicketSprite;
            icon_Skill.width = icon_Skill.height = 92;
        }
        base.SetSkillInfo();
    }

    protected override bool IsIconDark() => skillState is SkillState.eu_Locked or SkillState.eu_CanUnlock;

    protected override int? RankOfWeightBack() => skillType is >= 14 and <= 18 ? skillType - 13 : null;
}
