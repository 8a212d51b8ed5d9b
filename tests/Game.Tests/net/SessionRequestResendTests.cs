using Game.core;
using Game.net;
using Game.Tests.core;
using Game.Tests.util;
using Game.protocol;
using Game.util;
using Google.Protobuf;

namespace Game.Tests.net;

/// <summary>
/// The session's own requests on the request road: the loading pictures resent on their time-out a bounded number of
/// times, then no longer awaited; the login's wait, its round trip and its reply's default handling.
/// </summary>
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

    private int Logins => m_Main.Sent.Count(id => id == Constant.CSMsg.CS_LOGIN);

    private static void ReceiveLogin(int result, long transId)
    {
        var bytes = new SCLogin { Result = result }.ToByteArray();
        new SCLoginHandler().Handle(new object(), new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_LOGIN, TransId = transId, PacketLength = 12 + bytes.Length }, bytes));
    }

    [Fact]
    public void A_login_reply_gives_the_round_trip_since_the_last_send_ends_the_wait_and_stays_unsubscribed_for_its_default_handling()
    {
        var login = ChannelManager.ChannelMain.CSLogin(null);
        // The refused re-login's dialog and the restored session's versus-state ask run only while nobody subscribes the reply.
        Assert.Equal(0, ChannelManager.ChannelMain.SCEvenPool?.Count(Constant.CSMsg.SC_LOGIN) ?? 0);
        Wait(ChannelManager.ChannelMain.RequestTimeOutSeconds + 0.5);
        Assert.Equal(2, Logins);                            // resent unchanged, its round trip counted from the resend
        Assert.Same(login, m_Main.Messages.Last());
        Wait(1.5);

        ReceiveLogin(0, login.headerBase.TransId);

        // Counted from the resend (about 2 s before the reply), not from the first send (12 s).
        Assert.InRange(ChannelManager.ChannelMain.LoginRoundTrip, 1.5f, 2.1f);
        Assert.Equal(-1, ChannelManager.ChannelMain.LogingTransId);
        Assert.Equal(0, ChannelRequests.Current.PendingCount);
        Wait(5 * ChannelManager.ChannelMain.RequestTimeOutSeconds);
        Assert.Equal(2, Logins);
    }

    [Fact]
    public void A_start_up_login_without_a_reply_is_resent_up_to_its_cap_and_a_new_login_starts_afresh()
    {
        ChannelManager.ChannelMain.CSLogin(null);
        for (int i = 0; i < 3 * ChannelManager.ChannelMain.RequestResendCap; i++) Wait(ChannelManager.ChannelMain.RequestTimeOutSeconds + 0.5);
        Assert.Equal(1 + ChannelManager.ChannelMain.RequestResendCap, Logins);
        Assert.Equal(0, ChannelRequests.Current.PendingCount);
        Assert.Equal(TimeUtil.SchedulerManager.NoTimer, ChannelManager.ChannelMain.LoginRoundTrip);

        // The start-up gives up on a login still waiting: nothing more goes out.
        ChannelManager.ChannelMain.OnConnected();
        ChannelManager.ChannelMain.CSLogin(null);
        ChannelManager.ChannelMain.CancelLoginWait();
        Wait(3 * ChannelManager.ChannelMain.RequestTimeOutSeconds);
        Assert.Equal(2 + ChannelManager.ChannelMain.RequestResendCap, Logins);
        Assert.Equal(0, m_Clock.Scheduler.PendingCount);
    }
}
