/*
 * Sends one request straight after a run reset, with no channel installed, so the test passes only
 * if nothing throws and a log line names id 79 as dropped.
 */
using Game.net;
using Game.protocol.equipment;
using Game.Tests.core;

namespace Game.Tests.net;

[Collection(RegistryCollection.Name)]
public class PlayerRequestSenderTests
{
    [Fact]
    public void Without_the_main_channel_a_request_is_logged_by_id_and_dropped()
    {
        Game.core.GameEntry.ResetForNewRun();
        using var log = new LogCapture();

        new PlayerRequestSender().SendMessage(79, RodRequestSerialize.targetRodSerializeCS(new long[] { 5 }));

        Assert.Contains(log.Lines, l => l.Contains("79") && l.Contains("dropped"));
    }
}
