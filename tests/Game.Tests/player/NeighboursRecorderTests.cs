/*
 * Calls a PlayerStoreNeighboursRecorder directly, with no store, and reads back what it kept. The
 * log capture opens before the recorder is created, so a warning from its constructor would be
 * caught too.
 */
using Framework.Log;
using Game.player;
using Game.Tests.core;

namespace Game.Tests.player;

/// <summary>The store calls its neighbours on every snapshot; the tests' recorder keeps every call and stays quiet in the log.</summary>
[Collection(RegistryCollection.Name)]
public sealed class NeighboursRecorderTests
{
    [Fact]
    public void The_recorder_keeps_every_call_and_logs_no_warning()
    {
        using var log = new LogCapture();
        var first = new PlayerStoreNeighboursRecorder();
        for (int i = 0; i < 3; i++)
        {
            first.SetEquipFishiD(7 + i);
            first.SortCheckFisheryListForce();
            first.ReportAnalyticsEvent("open", "n", i);
        }
        first.SetAfAndFirebaseFirstEventData("first");
        // Sending the same name twice leaves one entry in FirstEvents, whereas Events keeps all
        // three reports in call order.
        first.SetAfAndFirebaseFirstEventData("first");
        Assert.Equal(9, first.EquipFishId);
        Assert.Equal(3, first.FisherySortCount);
        Assert.Equal(new[] { 0, 1, 2 }, first.Events.Select(e => e.Value));
        Assert.Equal(new[] { "first" }, first.FirstEvents);
        Assert.DoesNotContain(log.Entries, e => e.level == LogLevel.Warning);
    }
}
