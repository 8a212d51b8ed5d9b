using LocalServer;

namespace EndToEnd;

/// <summary>The local server's power-ups: the start counts from the sample table and which switches it refuses.</summary>
public sealed class LocalPowerUpsTests
{
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(1, false, 0)]
    [InlineData(LocalPowerUps.NoneHeldKind, true, 1)]  // none held: nothing to switch on
    [InlineData(LocalPowerUps.NoneHeldKind, false, 0)]
    [InlineData(7, true, 1)]                           // not in the table
    [InlineData(0, false, 1)]
    public void A_switch_is_refused_for_an_unknown_kind_or_to_switch_on_one_held_at_none(int kind, bool on, int result)
    {
        var powerUps = LocalPowerUps.Load(null);
        Assert.Equal(result, powerUps.Switch("p1", kind, on));
        var record = powerUps.Record("p1");
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, record.Items.Select(i => i.Id));
        Assert.Equal(result == 0 && on, record.Items.Any(i => i.Using));
        // Another player's power-ups are their own.
        Assert.DoesNotContain(powerUps.Record("p2").Items, i => i.Using);
    }
}
