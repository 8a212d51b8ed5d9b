using LocalServer;

namespace EndToEnd;

/// <summary>
/// Clients casting against one server that is killed and started again on its world: every login after a kill
/// shows what the client last saw (or more, by the one finish the kill left unanswered), and the file at the end
/// holds what each client last saw. The suite runs it at a size that fits its time; `bench/Bench --world-soak` at
/// the full size.
/// </summary>
public sealed class WorldSoakTests : IDisposable
{
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    [Fact]
    public void Clients_casting_through_kills_find_in_the_world_what_they_last_saw()
    {
        var result = WorldSoak.Run(m_Data, clients: 8, kills: 3, castsPerKill: 60);

        Assert.Empty(result.Faults);
        Assert.Equal(3, result.Kills);
        Assert.True(result.Casts >= 3 * 60, $"{result.Casts} casts");
        Assert.True(result.Reconnections >= 3, $"{result.Reconnections} reconnections");
    }
}
