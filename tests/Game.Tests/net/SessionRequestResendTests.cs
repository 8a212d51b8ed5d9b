using Game.core;
using Game.net;
using Game.Tests.core;
using Game.Tests.util;
using Game.protocol;
using Game.util;
using Google.Protobuf;

namespace Game.Tests.net;

/// <summary>
/// The session's own requests on the request road: the loading pictures and the login resent on every time-out until
/// their reply (or, for the login, a newer login or the start-up's give-up); the login's round trip and its reply's
/// default handling.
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

    private static void ReceiveLoadingPictures()
    {
        var bytes = new SCLoadingTex().ToByteArray();
        new SCLoadingTexHandler().Handle(new object(), new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_LOADING_TEX, PacketLength = 12 + bytes.Length }, bytes));
    }

    [Fact]
    public void An_unanswered_loading_picture_request_goes_out_again_every_ten_seconds_until_its_reply()
    {
        var first = ChannelManager.ChannelMain.SendLoadingTex();
        Assert.Equal(1, LoadingRequests);
        Wait(ChannelManager.ChannelMain.RequestTimeOutSeconds - 0.5);
        Assert.Equal(1, LoadingRequests);

        // Far past any small count of tries: still resent, the same frame each time.
        for (int resend = 1; resend <= 30; resend++)
        {
            Wait(ChannelManager.ChannelMain.RequestTimeOutSeconds);
            Assert.Equal(1 + resend, LoadingRequests);
        }
        Assert.All(m_Main.Messages.Where(m => m.headerBase.MsgId == Constant.CSMsg.CS_LOADING_TEX), m => Assert.Same(first, m));

        ReceiveLoadingPictures();
        Assert.Equal(0, m_Clock.Scheduler.PendingCount);
        Wait(5 * ChannelManager.ChannelMain.RequestTimeOutSeconds);
        Assert.Equal(31, LoadingRequests);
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
    public void A_login_without_a_reply_is_resent_until_something_ends_its_wait_and_a_newer_login_replaces_it()
    {
        var login = ChannelManager.ChannelMain.CSLogin(null);
        for (int i = 0; i < 20; i++) Wait(ChannelManager.ChannelMain.RequestTimeOutSeconds);
        Wait(0.5);
        Assert.Equal(21, Logins);
        Assert.All(m_Main.Messages, m => Assert.Same(login, m));
        Assert.Equal(login.headerBase.TransId, ChannelManager.ChannelMain.LogingTransId);

        // A second login while one waits: only the newest goes out again.
        var newer = ChannelManager.ChannelMain.CSLogin(null);
        Wait(ChannelManager.ChannelMain.RequestTimeOutSeconds + 0.5);
        Assert.Equal(23, Logins);
        Assert.Same(newer, m_Main.Messages.Last());
        Assert.Equal(1, ChannelRequests.Current.PendingCount);

        // The start-up gives up on a login still waiting: nothing more goes out.
        ChannelManager.ChannelMain.CancelLoginWait();
        Wait(3 * ChannelManager.ChannelMain.RequestTimeOutSeconds);
        Assert.Equal(23, Logins);
        Assert.Equal(0, m_Clock.Scheduler.PendingCount);
    }
}
