using Game.net;
using Game.protocol.equipment;

namespace Game.Tests.net;

[Collection(NetStaticsCollection.Name)]
public class PlayerRequestSenderTests
{
    [Fact]
    public void Without_the_main_channel_a_request_is_logged_by_id_and_dropped()
    {
        ChannelManager.ChannelMain.ResetForNewRun();
        using var log = new LogCapture();

        new PlayerRequestSender().SendMessage(79, RodRequestSerialize.TargetIds(new long[] { 5 }));

        Assert.Contains(log.Lines, l => l.Contains("79") && l.Contains("dropped"));
    }
}
