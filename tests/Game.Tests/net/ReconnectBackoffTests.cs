using Game.net;

namespace Game.Tests.net;

/// <summary>The pace of reconnect attempts of a lost session: doubling waits, a cap, and a bound per period.</summary>
public sealed class ReconnectBackoffTests
{
    /// <summary>Takes the waits one after another, each attempt starting when the previous wait ends.</summary>
    private static List<float> Waits(ReconnectBackoff backoff, int count, float start = 100f)
    {
        var waits = new List<float>();
        float now = start;
        for (int i = 0; i < count; i++)
        {
            float w = backoff.NextDelay(now);
            waits.Add(w);
            now += w;
        }
        return waits;
    }

    [Fact]
    public void Waits_double_from_one_second_up_to_the_cap()
    {
        Assert.Equal(new[] { 1f, 2f, 4f, 8f, 8f, 8f }, Waits(new ReconnectBackoff(), 6));
    }

    [Fact]
    public void No_period_starts_more_than_its_bound_of_attempts()
    {
        var backoff = new ReconnectBackoff();
        // Attempts close together (every wait taken at once): the bound, not the cap, spaces them out.
        var starts = new List<float>();
        float now = 0f;
        for (int i = 0; i < 40; i++)
        {
            starts.Add(now + backoff.NextDelay(now));
            now += 0.01f;
        }
        starts.Sort();
        for (int i = 0; i + ReconnectBackoff.MaxAttemptsPerPeriod < starts.Count; i++)
            Assert.True(starts[i + ReconnectBackoff.MaxAttemptsPerPeriod] - starts[i] >= ReconnectBackoff.PeriodSeconds - 1f,
                $"attempts {i}..{i + ReconnectBackoff.MaxAttemptsPerPeriod} within {starts[i + ReconnectBackoff.MaxAttemptsPerPeriod] - starts[i]} s");
    }

    [Fact]
    public void A_restored_session_starts_again_from_the_first_short_wait()
    {
        var backoff = new ReconnectBackoff();
        Waits(backoff, 5);
        backoff.Reset();
        Assert.Equal(new[] { 1f, 2f }, Waits(backoff, 2, 500f));
    }
}
