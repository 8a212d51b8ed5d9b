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

    /// <summary>The lobby's fishing button: the start request goes to the lobby, which hands over to the match.</summary>
    public void Start()
    {
        Assert.IsType<ProcedureMenu>(GameEntry.Procedure!.CurrentProcedure);
        Fire(UI2GFEventType.GameCast, GameMode.Single);
        Assert.True(H.PumpUntil(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain && GameEntry.GamePlay?.GameMode == GameMode.Single), "the match");
    }

    /// <summary>
    /// Steps frames until the condition holds. After each frame it waits until the server's match features have
    /// ticked and the loopback traffic has ended (the server has handled every request sent and the client has read
    /// every reply), so a cast reply or a verdict reaches the frame after its request went out however slow the
    /// machine, and the states' own limits (6 s for the cast reply, 5 s for the verdict) are measured on the stepped
    /// clock alone.
    /// </summary>
    public bool Pump(Func<bool> condition, int maxFrames = 4000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            H.Step();
            H.AwaitLoopback();
        }
        return condition();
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
            GameEntry.GamePlay!.GameBase = null;
        }
        H.Dispose();
    }
}
