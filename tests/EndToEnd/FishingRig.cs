using Engine.Math;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.net;
using Game.protocol;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// A logged-in client in the lobby, ready to fish: a seeded gameplay source, the fight model's statuses recorded,
/// and helpers that play the screens' part (the strike and the reel button).
/// </summary>
public sealed class FishingRig : IDisposable
{
    private readonly Action<MinigameStatus> m_OnStatus;

    public FishingRig(bool pastBeginnerPhase, Action<LocalServer.LocalServerOptions>? configure = null)
    {
        H = new SessionHarness(configure);
        H.ConnectAndLogin();
        H.ReachNormalState();
        GameEntry.RunState<FishingRunState>().Gameplay = new RandomSource(5);
        if (pastBeginnerPhase)
            GameEntry.Setting!.SetObject(Constant.LocalData.LocalSingleGuideNotFailData, new SingleGuideNoFailData { singleGameTime = 5 });
        m_OnStatus = Statuses.Add;
        Model.RegisterOnStatusChangeListener(m_OnStatus);
    }

    public SessionHarness H { get; }

    public List<MinigameStatus> Statuses { get; } = new();

    public FishingData Model => FishingServices.Minigame;

    public ServerDataProxy Proxy => FishingServices.ServerData!;

    public string StatusText => string.Join(",", Statuses);

    /// <summary>The server answers the cast-finish requests (tests that hold the verdict back clear it).</summary>
    public bool ExpectVerdict { get; set; } = true;

    /// <summary>The lobby's fishing button: the start request goes to the lobby, which hands over to the match.</summary>
    public void Start()
    {
        Assert.IsType<ProcedureMenu>(GameEntry.Procedure!.CurrentProcedure);
        Fire(UI2GFEventType.GameCast, GameMode.Single);
        Assert.True(H.PumpUntil(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain && GameEntry.GamePlay?.GameMode == GameMode.Single), "the match");
    }

    /// <summary>
    /// Steps frames until the condition holds. After each frame it waits until the server's match features have
    /// ticked and the loopback traffic has ended, so the server's pushes keep pace with the stepped clock however
    /// slow the machine. While a cast reply or a verdict is due it also waits for the bytes without stepping the
    /// clock, so the states' own limits (6 s for the cast reply, 5 s for the verdict) are measured on the stepped
    /// clock alone and never run out because a loaded machine was slow to move loopback bytes.
    /// </summary>
    public bool Pump(Func<bool> condition, int maxFrames = 4000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            H.Step();
            H.AwaitLoopback();
            if (ReplyDue()) H.WaitWithoutStepping(() => ChannelManager.ChannelMain.NetworkChannel!.ReceivePacketCount > 0, 20_000);
        }
        return condition();
    }

    private bool ReplyDue()
    {
        var state = GameEntry.fishingFSMCtrl?.CurrentState;
        bool castDue = state is WaitForInitFish or WaitForCatch && Proxy.CastData == null && Model.MinigameResult != MinigameResult.CANCELED;
        bool verdictDue = ExpectVerdict && Proxy.CsCastFinishTransId != 0 && Proxy.CastFinishData == null;
        return castDue || verdictDue;
    }

    public void PumpToTheBite() =>
        Assert.True(Pump(() => Model.Status == MinigameStatus.WAIT_FOR_ACTION), "the bite; statuses " + StatusText);

    public void Strike()
    {
        Fire(UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel { isFirstDamage = true, isStrike = false });
        Assert.True(Pump(() => Model.Status == MinigameStatus.FIGHTING), "the fight; statuses " + StatusText);
    }

    public void Reel(bool held) => Fire(UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel { isFirstDamage = false, isStrike = held });

    public IReadOnlyList<LocalServer.ReceivedRequest> Requests(int msgId) => H.Server.Received.Where(r => r.MsgId == msgId).ToList();

    public static void Fire(UI2GFEventType type, object? body) => GameEntry.Event!.Fire(null, UI2GFEventArgs.Create(type, body));

    public void Dispose()
    {
        Model.UnregisterOnStatusChangeListener(m_OnStatus);
        if (GameEntry.GamePlay?.GameBase is { } game)
        {
            game.Shutdown();
            GameEntry.GamePlay.GameBase = null;
        }
        H.Dispose();
    }
}
