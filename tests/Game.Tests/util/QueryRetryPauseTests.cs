using Game.util;

namespace Game.Tests.util;

/// <summary>A failed query's retries: at once, then after pauses that double up to a cap, and at once again after a success.</summary>
public sealed class QueryRetryPauseTests
{
    [Fact]
    public void Retries_wait_longer_after_each_failure_up_to_the_cap_and_a_success_starts_again()
    {
        var pause = new QueryRetryPause();
        var allowed = new List<float>();
        // A screen that checks every tenth of a second for two minutes.
        for (int tick = 0; tick <= 1200; tick++)
        {
            float now = tick / 10f;
            if (pause.TryRetry(now)) allowed.Add(now);
        }
        Assert.Equal(new[] { 0f, 1f, 3f, 7f, 15f, 31f, 61f, 91f }, allowed.Select(t => MathF.Round(t, 1)).ToArray());
        pause.Reset();
        Assert.True(pause.TryRetry(120.05f));
        Assert.False(pause.TryRetry(120.5f));
    }
}
