namespace Game.protocol.equipment;

public static class LicenceLotteryReason
{
    public const int licence_lottery_ok = 0;
    public const int licence_lottery_gem_less = 1;
    public const int licence_lottery_locked = 2;
    public const int licence_lottery_other_error = 3;
}
