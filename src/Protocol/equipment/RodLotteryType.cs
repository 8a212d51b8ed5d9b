/*
 * Two int codes that tell single from multiple rod draws.
 */
namespace Game.protocol.equipment;

public static class RodLotteryType
{
    public const int Single = 1;
    public const int Mulit = 2;
}
