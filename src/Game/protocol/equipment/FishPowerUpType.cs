/*
 * Power-up kinds numbered 1 to 6, so an unset 0 matches none of them.
 */
namespace Game.protocol.equipment;

public static class FishPowerUpType
{
    public const int WeightAdd = 1;
    public const int CatchChanceAdd = 2;
    public const int DpsAdd = 3;
    public const int Sonar = 4;
    public const int BiggerFishAdd = 5;
    public const int DoubleFish = 6;
}
