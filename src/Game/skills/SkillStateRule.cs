using Game.player;
using Game.tables.equip;
using Game.tables.sprites;
using Game.player.equip;

namespace Game.skills;

/// <summary>
/// The state of one skill of the shown fishery, the same for tree nodes, fish nodes and the pop-up: learnt skills are
/// at their maximum or below it; an unlearnt one can be unlocked once every skill before it has been learnt.
/// </summary>
public static class SkillStateRule
{
    /// <param name="item">The player's item of the skill (by attribute, or by fish for a fish skill), or none.</param>
    /// <param name="hasItemOfAttr">Whether the player has learnt the skill of an attribute in the shown fishery.</param>
    public static SkillState Of(DRSkillTable row, SkillItem? item, Func<int, bool> hasItemOfAttr)
    {
        // A level above the maximum (a table shrunk under a player) counts as the maximum: nothing more to buy.
        if (item != null) return item.level >= row.MaxLevel ? SkillState.eu_MaxLevel : SkillState.eu_Unlock;
        return PrerequisitesMet(row, hasItemOfAttr) ? SkillState.eu_CanUnlock : SkillState.eu_Locked;
    }

    /// <summary>Every attribute of <c>PreviousSkills</c> (−1 entries meaning none) has been learnt.</summary>
    public static bool PrerequisitesMet(DRSkillTable row, Func<int, bool> hasItemOfAttr)
    {
        foreach (int attr in row.PreviousSkills)
            if (attr != -1 && !hasItemOfAttr(attr)) return false;
        return true;
    }

    /// <summary>The state of the skill keyed <paramref name="key"/> (attribute, or fish id) in a fishery of the player's store.</summary>
    public static SkillState Of(PlayerDataProxy? player, int fisheryId, DRSkillTable row, int key) =>
        Of(row, player?.GetSkillItem(fisheryId, key), attr => player?.GetSkillItem(fisheryId, attr) != null);

    /// <summary>Skill points for the next step: the unlock cost without an item, the next level's cost with one, 0 at the maximum.</summary>
    public static int CostOf(DRSkillTable row, SkillItem? item) => SkillsDataMgr.GetUpgradeCost(row, item?.level ?? 0) ?? 0;
}
