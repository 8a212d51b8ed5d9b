/*
 * Int codes for which of a fishery's rods a request asks for.
 */
namespace Game.protocol.equipment;

public static class RodRequestType
{
    public const int FisheryAllRods = 1;
    public const int FisheryAllUnEquipRods = 2;
    public const int FisheryTopUnEquipRods = 3;
    public const int FisheryExceptIdRods = 4;
    public const int FisheryTargetIdRods = 5;
}
