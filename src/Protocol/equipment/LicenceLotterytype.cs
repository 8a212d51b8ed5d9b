/*
 * Two int codes that tell a licence draw from a choice.
 */
namespace Game.protocol.equipment;

public static class LicenceLotterytype
{
    public const int Lottery = 1;
    public const int Choose = 2;
}
