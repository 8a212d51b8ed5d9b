using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables.sprites;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.skills;

/// <summary>
/// A normal node of the tree: its skill icon, the level it reached ("2/3"), a lock while a skill before it is
/// missing, a dot while it can be unlocked, and the lines up to the skills before it, green once it is learnt.
/// </summary>
public class NormalSkill : SkillBase
{
    public UISprite? icon_Skill, icon_Unlock, icon_WeightBack;
    public readonly List<UISprite> lines = new();
    public SkillItem? skillItem;

    /// <summary>Where the pop-up opens from this node (set by the layout).</summary>
    public BubbleDir dir = BubbleDir.Dir_Bottom;

    public override void Init()
    {
        base.Init();
        FindWidgets();
        SetStaticInfo();
    }

    protected void FindWidgets()
    {
        icon_Skill = Tools_QZ.GetUISprite(transform, "Icon_Skill");
        icon_Unlock = Tools_QZ.GetUISprite(transform, "Icon_Unlock");
        icon_WeightBack = Tools_QZ.GetUISprite(transform, "Icon_WeightBack");
        lines.Clear();
        if (Tools_QZ.CheckChild(transform, "Lines") is { } group)
            foreach (var line in group.children)
                if (line.gameObject.GetComponent<UISprite>() is { } sprite) lines.Add(sprite);
    }

    /// <summary>The width the skill's icon is fitted to once it is set.</summary>
    public const int IconWidth = 87;

    /// <summary>The icon of the row's UI resource entry, fitted to <see cref="IconWidth"/> once set; a missing entry leaves the icon as it was.</summary>
    public override void SetStaticInfo()
    {
        if (icon_Skill == null || table == null) return;
        var icon = icon_Skill;
        Tools_QZ.IconUtil.SetAtlas(Tools_QZ.IconUtil.GetResourceUIData(table.SkillIcon), icon, () => { if (!gameObject.IsDestroyed) Tools_QZ.AdapteIconSizeWidth(icon, IconWidth); });
    }

    public override void SetSkillInfo()
    {
        if (table == null) return;
        skillItem = Player?.GetSkillItem(FisheryId, skillType);
        skillState = SkillStateRule.Of(table, skillItem, HasItem);
        if (icon_Back != null) icon_Back.spriteName = UISpriteNames.Icon_SkillStateBack[skillState];
        bool dark = IsIconDark();
        var skillIcon = SkillIcon;
        if (skillIcon != null) skillIcon.color = dark ? Color.black : Color.white;
        if (icon_WeightBack != null)
        {
            if (dark) icon_WeightBack.color = skillIcon?.color ?? Color.black;
            else if (RankOfWeightBack() is { } rank) icon_WeightBack.color = Constant.VarDics.GetColorByRank(rank);
        }
        ShowLevel(skillState, skillItem?.level ?? 0, table.MaxLevel);
    }

    /// <summary>The widget that shows the skill's icon (a sprite here).</summary>
    protected virtual UIWidget? SkillIcon => icon_Skill;

    /// <summary>A locked skill's icon is drawn black.</summary>
    protected virtual bool IsIconDark() => skillState == SkillState.eu_Locked;

    /// <summary>The rank whose grade colour the weight back takes: the rank weights 9 to 13.</summary>
    protected virtual int? RankOfWeightBack() => skillType is >= 9 and <= 13 ? skillType - 8 : null;

    protected void ShowLevel(SkillState state, int level, int maxLevel)
    {
        bool learnt = state is SkillState.eu_Unlock or SkillState.eu_MaxLevel;
        icon_Lock?.gameObject.SetActive(state == SkillState.eu_Locked);
        icon_Unlock?.gameObject.SetActive(state == SkillState.eu_CanUnlock);
        if (lab_Level != null)
        {
            lab_Level.gameObject.SetActive(learnt);
            if (learnt) lab_Level.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level, maxLevel);
        }
        var colour = learnt ? VarConst.SkillUnlockColor : VarConst.SkillLockColor;
        foreach (var line in lines) line.color = colour;
    }
}
