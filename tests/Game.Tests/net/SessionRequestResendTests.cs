using Game.core;
using Game.net;
using Game.Tests.core;
using Game.Tests.util;

namespace Game.Tests.net;

/// <summary>The session's own requests (the loading pictures) resent on their timer: a bounded number of times, then no longer awaited.</summary>
[Collection(RegistryCollection.Name)]
public sealed class SessionRequestResendTests : IDisposable
{
    private readonly ClockWorld m_Clock = new();
    private readonly RecordingChannel m_Main = new("ChannelMain");

    public SessionRequestResendTests()
    {
        GameEntry.ResetForNewRun();
        m_Main.UseAsRunChannel();
        GameEntry.Timer = m_Clock.Timer;
    }

    public void Dispose() => GameEntry.ResetForNewRun();

    private int LoadingRequests => m_Main.Sent.Count(id => id == Constant.CSMsg.CS_LOADING_TEX);

    private void Wait(double seconds) => m_Clock.Run((int)Math.Round(seconds * 10), 0.1);

    [Fact]
    public void An_unanswered_loading_picture_request_goes_out_again_up_to_its_cap_and_then_nothing_is_awaited()
    {
        ChannelManager.ChannelMain.SendLoadingTex();
        Assert.Equal(1, LoadingRequests);

        for (int resend = 1; resend <= ChannelManager.ChannelMain.RequestResendCap; resend++)
        {
            Wait(ChannelManager.ChannelMain.RequestTimeOutSeconds + 0.5);
            Assert.Equal(1 + resend, LoadingRequests);
        }
        Wait(ChannelManager.ChannelMain.RequestTimeOutSeconds + 0.5);
        Assert.Equal(0, m_Clock.Scheduler.PendingCount);
        Wait(5 * ChannelManager.ChannelMain.RequestTimeOutSeconds);
        Assert.Equal(1 + ChannelManager.ChannelMain.RequestResendCap, LoadingRequests);

        // A later request starts its count afresh.
        ChannelManager.ChannelMain.SendLoadingTex();
        for (int i = 0; i <= ChannelManager.ChannelMain.RequestResendCap; i++) Wait(ChannelManager.ChannelMain.RequestTimeOutSeconds + 0.5);
        Assert.Equal(2 * (1 + ChannelManager.ChannelMain.RequestResendCap), LoadingRequests);
        Assert.Equal(0, m_Clock.Scheduler.PendingCount);
    }
}
