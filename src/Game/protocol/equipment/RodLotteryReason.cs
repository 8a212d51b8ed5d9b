/*
 * Holds result code 0; RodLotteryRules.Outcome returns null for every other result.
 */
namespace Game.protocol.equipment;

public static class RodLotteryReason
{
    public const int licence_lottery_ok = 0;
}
