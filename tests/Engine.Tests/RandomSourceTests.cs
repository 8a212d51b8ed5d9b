/*
 * Checks that RandomSource repeats its sequence for an equal seed or after Reset, and that its
 * integer and float ranges hold. Fixed seeds make a failure repeatable.
 */
using Engine.Math;

namespace Engine.Tests;

public class RandomSourceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_Reset_restarts_it()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)).ToArray());
        a.Reset(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray());
    }

    [Theory]
    [InlineData(3, 7)]
    [InlineData(-5, -4)]
    [InlineData(5, 5)]
    [InlineData(9, 2)]
    public void Integer_ranges_stay_inside_and_an_empty_range_gives_its_minimum(int min, int max)
    {
        var r = new RandomSource(1);
        for (int i = 0; i < 200; i++)
        {
            int v = r.Range(min, max);
            // The integer maximum is exclusive: (3, 7) gives 3 to 6, and (-5, -4) only -5. For (5,
            // 5) and (9, 2) nothing lies between, so the minimum comes back.
            if (max <= min) Assert.Equal(min, v);
            else Assert.InRange(v, min, max - 1);
        }
    }

    [Fact]
    public void Float_ranges_stay_inside()
    {
        var r = new RandomSource(7);
        for (int i = 0; i < 200; i++)
        {
            Assert.InRange(r.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(r.value, 0f, 1f);
        }
    }
}
