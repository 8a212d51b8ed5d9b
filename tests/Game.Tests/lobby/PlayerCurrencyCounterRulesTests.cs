/*
 * Pins the arithmetic of a counter whose displayed number trails the player's real amount while
 * rewards are still flying towards it. A freeze sets the first number shown, each landing gives a
 * start and a target to roll between, and a refresh during the freeze can only lower the number.
 * The rules work purely from their arguments, so no scene or player data is set up.
 */
using Game.lobby;
using Game.tables.common;

namespace Game.Tests.lobby;

/// <summary>The counters frozen during a draw and their catch-up as rewards land.</summary>
public sealed class PlayerCurrencyCounterRulesTests
{
    /// <summary>
    /// With calculate set, the fake number is an offset: 2000 - 500 = 1500. Without it, 700 is
    /// shown as given and the held amount plays no part.
    /// </summary>
    [Theory]
    [InlineData("the draw's price on top of the coins", true, -500L, 2000L, 1500L)]
    [InlineData("a plain number", false, 700L, 2000L, 700L)]
    public void A_draw_freezes_the_counter_at_its_fake_number(string _, bool calculate, long fake, long have, long shown) =>
        Assert.Equal(shown, PlayerCurrencyCounterRules.FrozenShow(new FakeCurrencyNum(CurrencyType.Coin, fake, calculate, 0f, 0, 0), have));

    /// <summary>
    /// The notShown amount includes the landing reward itself: 1000 - 300 starts at 700 and rolls
    /// up by 100 to 800. When it is 0, the landing amount is stepped back instead, 1000 - 100 =
    /// 900.
    /// </summary>
    [Theory]
    [InlineData("the only reward in flight", 1000L, 100L, 0L, 900L, 1000L)]
    [InlineData("more still in flight", 1000L, 100L, 300L, 700L, 800L)]
    [InlineData("the last of three landings", 1000L, 100L, 100L, 900L, 1000L)]
    [InlineData("beyond the 32-bit range", 3_000_000_000L, 1_000L, 0L, 2_999_999_000L, 3_000_000_000L)]
    public void A_landing_steps_back_by_what_flies_and_rolls_up_by_what_landed(string _, long have, long fake, long notShown, long start, long target) =>
        Assert.Equal((start, target), PlayerCurrencyCounterRules.Landing(have, fake, notShown));

    [Fact]
    public void Three_landings_in_a_row_catch_up_to_the_player_amount()
    {
        // 300 coins already counted by the player data, landing as three flights of 100.
        long have = 1300, shown = 1000;
        foreach (long inFlight in new long[] { 300, 200, 100 })
        {
            var (start, target) = PlayerCurrencyCounterRules.Landing(have, 100, inFlight);
            // Each start must equal the previous target (1000, 1100, 1200), or the counter would
            // visibly jump between landings.
            Assert.Equal(shown, start);
            shown = target;
        }
        Assert.Equal(have, shown);
    }

    [Theory]
    [InlineData(50L, 20L, 30L)]
    [InlineData(50L, 0L, null)]
    [InlineData(50L, -5L, null)]
    public void A_trophy_landing_rolls_only_a_positive_change(long trophies, long fake, long? start) =>
        Assert.Equal(start, PlayerCurrencyCounterRules.CupLandingStart(trophies, fake));

    /// <summary>
    /// Null means the refresh leaves the displayed number alone.
    /// </summary>
    [Theory]
    [InlineData("a purchase during a flight shows at once", 800L, 1000L, 800L)]
    [InlineData("a rise waits for the release", 1200L, 1000L, null)]
    [InlineData("no change", 1000L, 1000L, null)]
    public void While_frozen_the_refresh_shows_only_falls(string _, long have, long lastShown, long? shown) =>
        Assert.Equal(shown, PlayerCurrencyCounterRules.FrozenRefresh(have, lastShown));
}
