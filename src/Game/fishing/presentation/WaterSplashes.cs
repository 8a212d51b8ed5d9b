using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;

namespace Game.fishing.presentation;

/// <summary>
/// The fishery element's water particles in the 3D scene, by kind: one splash each for the lure's landing, the
/// bite, the wait-back, the pull-up, the pull-in's wake and the camera's water; pools for the follow-line and
/// fight-line splashes (a pool with no free splash drops the new one); three jump splashes chosen by how far out
/// the fish jumps. A kind is played, moved and stopped as the fishing states ask.
/// </summary>
public sealed class WaterSplashes : Behaviour
{
    public const int LinePoolSize = 6;

    private readonly Dictionary<FishParticType, WaterSplash> m_Single = new();
    private readonly WaterSplash[] m_FollowLines = new WaterSplash[LinePoolSize];
    private readonly WaterSplash[] m_FightLines = new WaterSplash[LinePoolSize];
    private readonly WaterSplash[] m_Jumps = new WaterSplash[3];
    // The drops' throws and the follow-line offsets: looks only, from a fixed seed so a screenshot is the same each run.
    private readonly RandomSource m_Random = new(7);

    public int Layer { get; set; }

    private RandomSource Random => m_Random;

    private float m_WaterHeight;

    /// <summary>The height the spring-back wake starts at, whatever the point it is played at.</summary>
    public const float WaitBackY = -0.3f;

    public float WaterHeight
    {
        get => m_WaterHeight;
        set
        {
            m_WaterHeight = value;
            foreach (var s in All()) s.WaterHeight = value;
        }
    }

    // The drop and the ring are one mesh each, shared by every splash of this water.
    private MeshData m_Drop = null!, m_Ring = null!;

    protected override void Awake()
    {
        m_Drop = WaterSplash.DropMesh();
        m_Ring = WaterRings.Annulus(0.72f, 1f, 24);
        foreach (var kind in new[] { FishParticType.LureIntoWater, FishParticType.ShowGetFish, FishParticType.waitBack,
                     FishParticType.PullUpFish, FishParticType.PullIn, FishParticType.CameraWaterEffect })
            m_Single[kind] = Make(kind, kind.ToString());
        for (int i = 0; i < LinePoolSize; i++)
        {
            m_FollowLines[i] = Make(FishParticType.FollowLine, "FollowLine" + i);
            m_FightLines[i] = Make(FishParticType.FightLine, "FightLine" + i);
        }
        for (int i = 0; i < m_Jumps.Length; i++) m_Jumps[i] = Make(FishParticType.FishJump, "FishJump" + i);
    }

    private WaterSplash Make(FishParticType kind, string name)
    {
        var go = new GameObject(world, name, transform) { layer = Layer };
        var splash = go.AddComponent<WaterSplash>();
        splash.Build(m_Drop, m_Ring);
        splash.Style = SplashStyle.For(kind);
        splash.Random = m_Random;
        splash.WaterHeight = m_WaterHeight;
        return splash;
    }

    private IEnumerable<WaterSplash> All() =>
        m_Single.Values.Concat(m_FollowLines).Concat(m_FightLines).Concat(m_Jumps).Where(s => s != null);

    /// <summary>The splashes of a kind that are playing now (for the screens' tests).</summary>
    public IEnumerable<WaterSplash> Playing(FishParticType kind)
    {
        var pool = Pool(kind);
        if (pool != null)
        {
            foreach (var s in pool) if (s.IsPlaying) yield return s;
        }
        else if (m_Single.TryGetValue(kind, out var one) && one.IsPlaying) yield return one;
    }

    private WaterSplash[]? Pool(FishParticType kind) => kind switch
    {
        FishParticType.FollowLine => m_FollowLines,
        FishParticType.FightLine => m_FightLines,
        FishParticType.FishJump => m_Jumps,
        _ => null,
    };

    /// <summary>Whether a splash of the kind plays now; asked every time a splash is played, so it makes no garbage.</summary>
    public bool IsPlaying(FishParticType kind)
    {
        var pool = Pool(kind);
        if (pool == null) return m_Single.TryGetValue(kind, out var one) && one.IsPlaying;
        foreach (var s in pool) if (s.IsPlaying) return true;
        return false;
    }

    /// <summary>Plays (or, for the pull-in, moves) the splash of a kind at a world point.</summary>
    public void Play(FishParticType kind, Vector3 at)
    {
        switch (kind)
        {
            case FishParticType.FollowLine:
                FirstFree(m_FollowLines)?.Play(at + new Vector3(Random.Range(-1f, 1f), 0f, Random.Range(-1f, 1f)));
                break;
            case FishParticType.FightLine:
                FirstFree(m_FightLines)?.Play(at with { Z = at.Z - 1f });
                break;
            case FishParticType.FishJump:
                m_Jumps[at.Z < -1f ? 0 : at.Z < 2f ? 1 : 2].Play(at);
                break;
            case FishParticType.PullIn:
                var wake = m_Single[kind];
                var p = at with { Y = at.Y + 0.12f };
                if (wake.IsPlaying) wake.MoveTo(p);
                else wake.Play(p);
                break;
            case FishParticType.waitBack:
                // The line's wake as it springs back starts just under the water, a little nearer the player.
                m_Single[kind].Play(new Vector3(at.X, WaitBackY, at.Z - 0.25f));
                break;
            case FishParticType.CameraWaterEffect:
                // Water running down the lens plays out before it can start again.
                var lens = m_Single[kind];
                if (lens.IsPlaying) break;
                lens.Stop();
                lens.Play(at);
                break;
            default:
                if (m_Single.TryGetValue(kind, out var one)) one.Play(at);
                break;
        }
    }

    /// <summary>Stops every splash of a kind. The bite's splash has no stop: it plays out.</summary>
    public void Stop(FishParticType kind)
    {
        if (kind == FishParticType.ShowGetFish) return;
        var pool = Pool(kind);
        if (pool != null) foreach (var s in pool) s.Stop();
        else if (m_Single.TryGetValue(kind, out var one)) one.Stop();
    }

    /// <summary>Ends every splash (the fight is put away).</summary>
    public void StopAll()
    {
        foreach (var s in All()) s.Stop();
    }

    private static WaterSplash? FirstFree(WaterSplash[] pool)
    {
        foreach (var s in pool) if (!s.IsPlaying) return s;
        return null;
    }
}
