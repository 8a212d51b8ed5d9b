namespace Game.protocol.equipment;

public static class LicenceLotteryReason
{
    public const int licence_lottery_ok = 0;
    public const int licence_lottery_gem_less = 1;
    public const int licence_lottery_locked = 2;
    public const int licence_lottery_other_error = 3;

    /// <summary>The name written to the error log for a refused draw; unknown values keep their number.</summary>
    public static string NameOf(int value) => value switch
    {
        licence_lottery_ok => nameof(licence_lottery_ok),
        licence_lottery_gem_less => nameof(licence_lottery_gem_less),
        licence_lottery_locked => nameof(licence_lottery_locked),
        licence_lottery_other_error => nameof(licence_lottery_other_error),
        _ => value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
