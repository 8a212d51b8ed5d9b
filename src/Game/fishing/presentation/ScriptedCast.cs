using System.Numerics;
using Engine.Scene;
using Game.ui;

namespace Game.fishing.presentation;

/// <summary>
/// A cast played on the frame clock without a server, for the fight gallery and its screenshots: the fight model
/// goes through every status of a landed catch on a fixed timeline, with a scripted reel (the button held while the
/// tension is low, released when it is high), a fish that swims from side to side, and the line tension sweeping
/// in and out of the combo band. Deterministic: the same frame shows the same moment on every run.
/// </summary>
public sealed class ScriptedCast : Behaviour
{
    public const float Idle = 0.4f, Throw = 2.4f, Wait = 1.4f, Bite = 0.6f, Fight = 4f, PullIn = 1.2f, PullOut = 2f, End = 2.5f;

    public FishingData Model { get; set; } = new();
    public RodAnimCtrl? Rod { get; set; }
    public CameraMinigameControler? Camera { get; set; }

    /// <summary>Plays a splash of a kind where the line meets the water, raised by the given height: the splashes the fishing states play.</summary>
    public Action<FishParticType, float>? Splash { get; set; }

    /// <summary>Seconds into the cast.</summary>
    public float Time { get; private set; }

    public float StatusTime { get; private set; }

    private bool m_Holding;

    /// <summary>Back to the start of the current status (a benchmark holds the cast in one phase this way).</summary>
    public void Rewind() => StatusTime = 0f;

    public static float TensionAt(float t) => 0.5f + 0.3f * MathF.Sin(t * 1.3f) + 0.12f * MathF.Sin(t * 3.7f);

    protected override void Update() => Step(world.Time.deltaTime);

    public void Step(float dt)
    {
        Time += dt;
        StatusTime += dt;
        var m = Model;
        switch (m.Status)
        {
            case MinigameStatus.FINISHED when StatusTime >= Idle:
                Go(MinigameStatus.ROD_THROWING);
                break;
            case MinigameStatus.ROD_THROWING when StatusTime >= Throw:
                Go(MinigameStatus.WAIT_FOR_CATCH);
                break;
            case MinigameStatus.WAIT_FOR_CATCH:
                m.Updated();
                if (StatusTime >= Wait) Go(MinigameStatus.WAIT_FOR_ACTION);
                break;
            case MinigameStatus.WAIT_FOR_ACTION:
                m.Updated();
                if (StatusTime >= Bite)
                {
                    Strike(true);
                    m.LineTension = 0.5f;
                    Go(MinigameStatus.FIGHTING);
                }
                break;
            case MinigameStatus.FIGHTING:
                float t = StatusTime;
                if (Every(t, dt, Fighting.FightLinePeriod)) Splash?.Invoke(FishParticType.FightLine, 0.1f);
                if (Every(t, dt, 0.4f)) Splash?.Invoke(FishParticType.FollowLine, 0.1f);
                if (Every(t, dt, 1.5f)) Splash?.Invoke(FishParticType.FishJump, 0.1f);
                m.LineTension = TensionAt(t);
                m.FishPosition = new Vector3(0.6f * MathF.Sin(t * 0.8f), 0f, -0.2f + 0.1f * t);
                bool hold = m.LineTension < 0.5f;
                if (hold != m_Holding) Strike(hold);
                bool danger = m.LineTension > 0.8f || m.LineTension < 0.2f;
                Camera?.SetShark(danger, m.LineTension > 0.8f ? CameraShakeType.ShakeHigh : CameraShakeType.ShakeLow);
                m.Updated();
                if (StatusTime >= Fight)
                {
                    Camera?.SetShark(false, CameraShakeType.noShake);
                    Go(MinigameStatus.PULL_IN);
                }
                break;
            case MinigameStatus.PULL_IN:
                m.PullInProgress = Math.Clamp(StatusTime / PullIn, 0f, 1f);
                var p = m.FishPosition;
                m.FishPosition = p with { Z = p.Z + (1f - p.Z) * m.PullInProgress * 0.2f, X = p.X * 0.95f };
                m.Updated();
                Splash?.Invoke(FishParticType.PullIn, 0f);
                if (StatusTime >= PullIn) Go(MinigameStatus.PULL_OUT);
                break;
            case MinigameStatus.PULL_OUT:
                m.Updated();
                if (StatusTime >= PullOut)
                {
                    m.Finished(MinigameResult.SUCCESS);
                    Go(MinigameStatus.END);
                }
                break;
            case MinigameStatus.END when StatusTime >= End:
                Go(MinigameStatus.FINISHED);
                Time = 0f;
                break;
        }
    }

    // True in the frame in which the time passes a whole number of periods.
    private static bool Every(float t, float dt, float period) => MathF.Floor(t / period) != MathF.Floor((t - dt) / period);

    private void Go(MinigameStatus status)
    {
        StatusTime = 0f;
        Model.Update(status);
        if (status == MinigameStatus.WAIT_FOR_ACTION) Splash?.Invoke(FishParticType.ShowGetFish, 0.1f);
        if (status == MinigameStatus.PULL_OUT) Splash?.Invoke(FishParticType.PullUpFish, 0f);
    }

    private void Strike(bool held)
    {
        m_Holding = held;
        var e = UI2GFEventArgs.Create(UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel { isFirstDamage = false, isStrike = held });
        Rod?.HandleUI2GFEvent(this, e);
        Framework.ReferencePool.ReferencePool.Release(e);
    }
}
