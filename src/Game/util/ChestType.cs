/*
 * Numbers the chest kinds with gaps; the default value 0 matches no member.
 */
namespace Game.util;

public enum ChestType
{
    LureChest = 6, RodChest = 7, PropsChest = 8, MysteriousChest = 13, SkillChest = 16,
}
