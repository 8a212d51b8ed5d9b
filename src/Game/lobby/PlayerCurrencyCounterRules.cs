namespace Game.lobby;

/// <summary>
/// The numbers the player bar's counters show while counters are frozen or rewards fly; the bar's mediator writes
/// them into its labels. Kept apart so the catch-up rules hold the same for every counter that uses them.
/// </summary>
public static class PlayerCurrencyCounterRules
{
    /// <summary>The text a frozen counter takes when a paid draw starts: the given number, or that number on top of what the player has.</summary>
    public static long FrozenShow(FakeCurrencyNum fake, long have) => fake.calculate ? fake.fakeNum + have : fake.fakeNum;

    /// <summary>
    /// A coin or gem reward landing: the counter steps back by what is still in flight (or by the landing amount
    /// when nothing else flies) and rolls up by the amount that landed.
    /// </summary>
    public static (long Start, long Target) Landing(long have, long fakeNum, long notShowNum) =>
        notShowNum <= 0 ? (have - fakeNum, have) : (have - notShowNum, have - notShowNum + fakeNum);

    /// <summary>A trophy landing: rolls from the trophies less the amount when it is positive; otherwise only rewrites them (null start).</summary>
    public static long? CupLandingStart(long trophies, long fakeNum) => fakeNum > 0 ? trophies - fakeNum : null;

    /// <summary>
    /// The delayed refresh of a frozen counter: a fall (money spent) shows at once and becomes the last shown
    /// count; a rise waits for the release or a landing (null).
    /// </summary>
    public static long? FrozenRefresh(long have, long lastShown) => have < lastShown ? have : null;
}
