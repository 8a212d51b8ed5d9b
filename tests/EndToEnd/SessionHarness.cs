using Framework.Setting;
using Game.core;
using Game.net;
using Game.player;
using Game.util;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The whole client (the program's own loop, headless, on a stepped frame clock) against an in-process local
/// server on loopback. It logs in through the boot procedures the client runs, up to the lobby. Socket I/O is
/// real; the test steps the frame clock and pumps the loop until a condition holds, with a bounded number of
/// iterations.
/// </summary>
public sealed class SessionHarness : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly BootRig m_Rig;

    public SessionHarness(Action<LocalServerOptions>? configure = null)
    {
        m_Rig = new BootRig(configureServer: configure);
    }

    /// <summary>Drives a rig made with options of its own (a client data folder kept across runs, another server's port).</summary>
    public SessionHarness(BootRig rig)
    {
        m_Rig = rig;
    }

    public TunnelService Tunnel => m_Rig.Tunnel;

    /// <summary>The pretend window: tests minimise it or take its focus away.</summary>
    public Engine.Platform.NullPlatform Platform => m_Rig.Platform;

    /// <summary>The server the client talks to now (after a restart, the one started again on the same world).</summary>
    public LocalGameServer Server => m_Rig.Serving;

    public string ClientDataDir => m_Rig.DataDir;

    public CredentialStore Credentials => GameEntry.Setting!.Credentials;

    /// <summary>The client's player store, which the first screen fills from the login reply.</summary>
    public PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;

    public float Now => TimerComponent.realtimeSinceStartup;

    /// <summary>One frame of the client loop, once the asset reads begun so far have ended (<see cref="BootRig.Step"/>).</summary>
    public void Step() => m_Rig.Step();

    /// <summary>The player's hands on the pretend window's input (<see cref="BootRig.Hands"/>).</summary>
    public ScreenInput Hands => m_Rig.Hands;

    /// <summary>
    /// Steps frames until the condition holds; after each frame it waits until the server has handled what the
    /// frame sent and the client has read the replies and pushes (<see cref="BootRig.AwaitLoopback"/>).
    /// </summary>
    public bool PumpUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
            if (condition()) return true;
            AwaitLoopback();
        }
        return condition();
    }

    /// <summary>Waits without stepping until the server's tick and the loopback traffic of the frame have ended (<see cref="BootRig.AwaitLoopback"/>).</summary>
    public void AwaitLoopback() => m_Rig.AwaitLoopback();

    /// <summary>
    /// Steps a frame only once something has arrived for the client, so that no frame time passes while bytes
    /// travel: however slow the machine, a round trip measured on the frame clock is the frames it took, not the
    /// real time. Gives up (false) when nothing arrives at all, instead of stepping the clock on regardless.
    /// </summary>
    public bool PumpOnArrival(Func<bool> condition, int maxFrames = 50)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition()) return true;
            if (!WaitWithoutStepping(() => ChannelManager.ChannelMain.NetworkChannel!.ReceivePacketCount > 0)) return condition();
        }
        return condition();
    }

    /// <summary>Steps frames without any real wait until the condition holds (for what the client itself does).</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step();
        return condition();
    }

    /// <summary>
    /// Waits without stepping the frame clock until the condition holds (bytes arriving on loopback). It spins and
    /// yields instead of sleeping in fixed slices; its bound (<see cref="TestKit.HangGuard.Bound"/>) only keeps a
    /// broken run from hanging and never feeds the test's timing, which comes from the stepped clock alone.
    /// Frames queued while the socket was still writing an earlier send go out meanwhile, as the next frame would
    /// send them: on a busy machine that write can outlast the frame that queued them.
    /// </summary>
    public bool WaitWithoutStepping(Func<bool> condition) => TestKit.HangGuard.TryUntil(() =>
    {
        ChannelManager.ChannelMain.NetworkChannel?.FlushSend();
        return condition();
    });

    /// <summary>
    /// Makes sure everything the client has sent so far has reached the server: it sends a request the server
    /// ignores and waits for it. The stream is ordered, so frames queued before it arrive before it.
    /// </summary>
    public void Barrier()
    {
        int before = Server.Count(BarrierRequestId);
        ChannelManager.ChannelMain.NetworkChannelHelper!.SendMessage(NetSerializeUtil.GetCSNetMsg(BarrierRequestId, Array.Empty<byte>()));
        // One frame flushes it; the wait does not step the clock, so the test's timing is kept.
        Step();
        if (!WaitWithoutStepping(() => Server.Count(BarrierRequestId) > before))
        {
            var c = ChannelManager.ChannelMain.NetworkChannel;
            Assert.Fail($"barrier: connected {c?.Connected} sendPending {c?.SendPending} sent {c?.SentBytes} recv {c?.ReceivedBytes} quiet {LoopbackTraffic.Quiet(Server, c)} count {Server.Count(BarrierRequestId)} before {before} sessions {Server.SessionCount} listening {Server.Listening} received {Server.Received.Count}");
        }
    }

    /// <summary>
    /// Waits until the client has handled the replies to everything it has sent, and sends nothing more of its own,
    /// so that no reply lands in the middle of what the test does next (a versus state the boot asks for again on
    /// a late login reply, say). A heartbeat goes last; the server answers in order, so once the reply to that beat
    /// (matched by its echoed send time) or to a later one is handled, every earlier reply was handled before it.
    /// A reply that made the client send something starts the round again.
    /// </summary>
    public void Settle()
    {
        for (int round = 0; round < 10; round++)
        {
            Barrier();
            int received = Server.Received.Count;
            // Two beats sent in the same millisecond could not be told apart by their echoed time.
            long previous = ChannelManager.ChannelMain.HeartRequestTime;
            Assert.True(WaitWithoutStepping(() => TimeUtil.TimeLocal.GetLocalTimeMil() != previous), "a new millisecond");
            ChannelManager.ChannelMain.NetworkChannelHelper!.SendHeartBeat();
            Assert.True(ChannelManager.ChannelMain.HeartTransId > 0, "the beat is outstanding");
            Assert.True(PumpUntil(() => ChannelManager.ChannelMain.HeartTransId <= 0), "the replies to what the client sent");
            Barrier();
            // Only the beat and the barrier went out meanwhile.
            if (Server.Received.Count == received + 2) return;
        }
        Assert.Fail("the client kept sending requests of its own");
    }

    /// <summary>The event-log request: the local server takes it and never answers.</summary>
    public const int BarrierRequestId = 46;

    /// <summary>Steps the frame clock by about this many seconds.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)Math.Round(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>
    /// Runs the boot until the lobby: the login procedure logs in (and saves the account), the first screen applies
    /// the snapshot, logs in again and asks for the versus state, and the scene change begins.
    /// </summary>
    public void ConnectAndLogin()
    {
        Assert.True(m_Rig.RunUntil(m_Rig.ReachedLobby), $"lobby; stuck in {m_Rig.Current?.GetType().Name} (server got {string.Join(",", Server.Received.Select(r => r.MsgId))})");
    }

    /// <summary>
    /// The first versus-state answer takes the session out of its start-up state into normal. The start-up's own
    /// requests (and this one) are then settled: a late answer to one of them would otherwise end a disconnection
    /// the test starts, or arm a wait, at a moment that depends on the machine's load.
    /// </summary>
    public void ReachNormalState()
    {
        ChannelManager.ChannelMain.CSGameVsState(false);
        Assert.True(PumpUntil(() => ReconnectData.State == ReconnectState.Normal), "versus state");
        Settle();
    }

    /// <summary>
    /// Asks the server for the player's records again (after a server-side change of a test) and steps until
    /// <paramref name="arrived"/> says the new records are in.
    /// </summary>
    public void RefreshPlayer(Func<bool> arrived)
    {
        int before = Server.Received.Count(r => r.MsgId == Game.core.Constant.CSMsg.CS_GET_PLAYER_INFO);
        var content = Game.net.UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false);
        Game.net.ChannelManager.ChannelMain.NetworkChannelHelper!.SendMessage(Game.net.NetSerializeUtil.GetCSNetMsg(Game.core.Constant.CSMsg.CS_GET_PLAYER_INFO, content!));
        Xunit.Assert.True(PumpUntil(() => Server.Received.Count(r => r.MsgId == Game.core.Constant.CSMsg.CS_GET_PLAYER_INFO) > before, 200), "refresh asked");
        // The records are in only once the reply is handled, however slow the machine.
        Xunit.Assert.True(PumpUntil(arrived, 600), "the refreshed records");
    }

    public void Dispose() => m_Rig.Dispose();
}
