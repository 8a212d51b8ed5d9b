/*
 * Integer codes for five chest kinds; the values have gaps (8, then 13, then 16), so don't use
 * them as array positions.
 */
namespace Game.protocol.chest;

public static class ChestType
{
    public const int LureChest = 6;
    public const int RodChest = 7;
    public const int PropsChest = 8;
    public const int MysteriousChest = 13;
    public const int SkillChest = 16;
}
