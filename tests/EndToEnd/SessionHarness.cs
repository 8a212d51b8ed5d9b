using Engine.Scene;
using Framework.Base;
using Framework.Event;
using Framework.Network;
using Framework.Setting;
using Framework.DataTable;
using Game.core;
using Game.net;
using Game.tables;
using Game.util;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// A headless client (event, network and reconnection components on a stepped frame clock) against an
/// in-process local server on loopback. Socket I/O is real; the test steps the frame clock and pumps the loop
/// until a condition holds, with a bounded number of iterations.
/// </summary>
public sealed class SessionHarness : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "fishing-e2e-" + Guid.NewGuid().ToString("N"));

    /// <param name="loadTables">Also load the sample data set's tables into the client, as the start-up preload does.</param>
    public SessionHarness(Action<LocalServerOptions>? configure = null, bool loadTables = false)
    {
        GFGameEntry.ResetForNewRun();
        ChannelManager.ChannelMain.ResetForNewRun();
        ReconnectData.ResetForNewRun();
        WaitScreenStandIn.ResetForNewRun();
        SimpleDialog.CloseAll();

        var options = new LocalServerOptions { Port = 0, DataDir = Path.Combine(m_Root, "server") };
        configure?.Invoke(options);
        Server = new LocalGameServer(options).Start();

        ClientDataDir = Path.Combine(m_Root, "client");
        NetBuildSettings.TcpPort = Server.Port;

        World = new World();
        var root = new GameObject(World, "GameFramework", null);
        root.AddComponent<EventComponent>();
        root.AddComponent<NetworkComponent>();
        root.AddComponent<ReconnectComponent>();
        root.AddComponent<TimerComponent>();
        root.AddComponent<SettingComponent>().Open(ClientDataDir);
        if (loadTables)
        {
            root.AddComponent<DataTableComponent>();
            root.AddComponent<DataComponent>();
        }
        GameEntry.InitBuiltinComponents();
        GameEntry.InitCustomComponents();
        GameEntry.Reconnect = GFGameEntry.GetComponent<ReconnectComponent>();
        ChannelManager.ChannelMain.InitChannelMain();
        if (loadTables) SampleTables.Load();
    }

    public LocalGameServer Server { get; }

    public World World { get; }

    public string ClientDataDir { get; }

    public LoginFlowStandIn? Login { get; private set; }

    public CredentialStore Credentials => GameEntry.Setting!.Credentials;

    public float Now => TimerComponent.realtimeSinceStartup;

    /// <summary>One frame of the client loop.</summary>
    public void Step()
    {
        World.Update(FrameSeconds);
        World.LateUpdate();
        Login?.Update(FrameSeconds);
    }

    /// <summary>Steps frames until the condition holds, letting loopback bytes arrive between frames.</summary>
    public bool PumpUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>
    /// Steps a frame only once something has arrived for the client, so that little frame time passes while
    /// bytes travel (round trips measured on the frame clock stay a few frames long).
    /// </summary>
    public bool PumpOnArrival(Func<bool> condition, int maxFrames = 50)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition()) return true;
            WaitWithoutStepping(() => ChannelManager.ChannelMain.NetworkChannel!.ReceivePacketCount > 0);
        }
        return condition();
    }

    /// <summary>Steps frames without any real wait until the condition holds (for what the client itself does).</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step();
        return condition();
    }

    /// <summary>Waits (real time, bounded) without stepping the frame clock, until the condition holds.</summary>
    public bool WaitWithoutStepping(Func<bool> condition, int maxMilliseconds = 5000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(maxMilliseconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(1);
        }
        return true;
    }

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
        Assert.True(WaitWithoutStepping(() => Server.Count(BarrierRequestId) > before), "barrier");
    }

    /// <summary>The event-log request: the local server takes it and never answers.</summary>
    public const int BarrierRequestId = 46;

    /// <summary>Steps the frame clock by about this many seconds.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)Math.Round(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++) Step();
    }

    public void ConnectAndLogin()
    {
        ChannelManager.ChannelMain.Connect();
        Assert.True(PumpUntil(() => ChannelManager.ChannelMain.NetworkChannel!.Connected), "connect");
        Login = new LoginFlowStandIn();
        Login.Start();
        Assert.True(PumpOnArrival(() => Login.LoginData != null || Login.Refused, 200), $"login reply (server got {string.Join(",", Server.Received.Select(r => r.MsgId))}, accepted {Server.AcceptedCount}, connected {ChannelManager.ChannelMain.NetworkChannel!.Connected})");
        Assert.NotNull(Login.LoginData);
    }

    /// <summary>The first versus-state answer takes the session out of its start-up state into normal.</summary>
    public void ReachNormalState()
    {
        ChannelManager.ChannelMain.CSGameVsState(false);
        Assert.True(PumpUntil(() => ReconnectData.State == ReconnectState.Normal), "versus state");
    }

    public void Dispose()
    {
        Server.Stop();
        foreach (var o in World.Objects.ToArray()) o.Destroy();
        ChannelManager.ChannelMain.ResetForNewRun();
        GFGameEntry.ResetForNewRun();
        try { Directory.Delete(m_Root, true); } catch (IOException) { }
    }
}
