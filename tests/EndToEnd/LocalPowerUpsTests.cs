using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's power-ups: the start counts from the sample table, which switches it refuses, the pieces a cast
/// uses up, and pieces added.
/// </summary>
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

    public static TheoryData<int[], int[], int[]> CastCases => new()
    {
        // switched on before the cast, asked for by the cast, used (one piece each)
        { new[] { 1, 3 }, new[] { 1, 3 }, new[] { 1, 3 } },
        { new[] { 1 }, new[] { 1, 2 }, new[] { 1 } },           // asked but switched off: not used
        { new[] { 1, 2 }, new[] { 2 }, new[] { 2 } },           // switched on but not asked: kept
        { new[] { 4 }, new[] { 4, 4 }, new[] { 4 } },           // asked twice: one piece
        { new int[0], new[] { 9 }, new int[0] },                // not in the table
    };

    [Theory]
    [MemberData(nameof(CastCases))]
    public void A_cast_uses_one_piece_of_each_power_up_it_asked_for_that_is_switched_on_and_held(int[] on, int[] asked, int[] used)
    {
        var powerUps = LocalPowerUps.Load(null);
        foreach (int kind in on) Assert.Equal(0, powerUps.Switch("p1", kind, true));
        Assert.Equal(used, powerUps.UseOnCast("p1", asked));
        foreach (var item in powerUps.Record("p1").Items)
        {
            long start = item.Id == LocalPowerUps.NoneHeldKind ? 0 : LocalPowerUps.StartCount;
            Assert.Equal(start - (used.Contains(item.Id) ? 1 : 0), item.Num);
            Assert.Equal(on.Contains(item.Id), item.Using);
        }
    }

    [Fact]
    public void The_last_piece_is_used_once_and_added_pieces_make_the_kind_usable_again()
    {
        var powerUps = LocalPowerUps.Load(null);
        Assert.True(powerUps.SetCount("p1", 1, 1));
        powerUps.Switch("p1", 1, true);
        Assert.Equal(new[] { 1 }, powerUps.UseOnCast("p1", new[] { 1 }));
        Assert.Empty(powerUps.UseOnCast("p1", new[] { 1 }));
        Assert.Equal(0, powerUps.Record("p1").Items.Single(i => i.Id == 1).Num);

        Assert.True(powerUps.Add("p1", 1, 5));
        Assert.Equal(5, powerUps.Record("p1").Items.Single(i => i.Id == 1).Num);
        Assert.False(powerUps.Add("p1", 9, 5));
        Assert.False(powerUps.Add("p1", 1, 0));
    }
}
