using Game.tables.sprites;
using Game.util;
using Widgets;

namespace Game.skills;

/// <summary>
/// The skill-point node: its icon is the shown fishery's skill-ticket picture on a texture, dark until the
/// skill is learnt.
/// </summary>
public sealed class SkillTicketSkill : NormalSkill
{
    /// <summary>The width the ticket picture is fitted to once loaded, its aspect kept.</summary>
    public const int TicketIconWidth = 92;

    /// <summary>The ticket picture ("Icon_Skill", a texture on this node).</summary>
    public new UITexture? icon_Skill;

    public override void Init()
    {
        base.Init();
        icon_Skill = Tools_QZ.GetUITexture(transform, "Icon_Skill");
    }

    public override void SetStaticInfo() { }

    public override void SetSkillInfo()
    {
        if (icon_Skill is { } tex)
            Game.catalog.IconEntries.SetSkillsTicketTex(FisheryId, tex, () =>
            {
                if (!gameObject.IsDestroyed) Tools_QZ.AdapteIconSizeWidth(tex, TicketIconWidth);
            });
        base.SetSkillInfo();
    }

    protected override UIWidget? SkillIcon => icon_Skill;

    protected override bool IsIconDark() => skillState is SkillState.eu_Locked or SkillState.eu_CanUnlock;

    protected override int? RankOfWeightBack() => skillType is >= 14 and <= 18 ? skillType - 13 : null;
}
