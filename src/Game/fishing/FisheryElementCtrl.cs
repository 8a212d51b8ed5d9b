using System.Numerics;

namespace Game.fishing;

/// <summary>
/// The fishery element's frame of the fight: the four corners of the area the hooked fish swims in, the points
/// where it comes closest and is pulled out, and the conversions between world space and the normalised fish
/// space (x and z from −1 to 1, z = 1 the edge nearest the player; y is the world height, passed through).
/// Particles are played through <see cref="ParticlePlayed"/>, which the scene's element connects to its effects.
/// </summary>
public sealed class FisheryElementCtrl
{
    private readonly Vector3[] fishSwimConstraint;
    private bool tmInitialized;
    private Vector3 origin, axisX, axisZ;
    private float inv00, inv01, inv10, inv11;
    private bool invertible;

    /// <param name="corners">C0 to C3: C0–C1 the near edge (z = 1), C2–C3 the far edge (z = −1); exactly four.</param>
    /// <summary>The swim area in front of the player: 8 wide, from 3 to 15 ahead, on the water.</summary>
    public static FisheryElementCtrl CreateDefault() => FromPoints(Game.catalog.FisheryElementPoints.Standard);

    /// <summary>The frame of a fishery element's points.</summary>
    public static FisheryElementCtrl FromPoints(Game.catalog.FisheryElementPoints points) =>
        new(points.Corners, points.ClosestFighting, points.PullOut, initPosition: Vector2.Zero)
        {
            FishPulledOutPosition = points.PulledOut,
            FishPulledOutMovePoints = points.PulledOutMovePoints,
            FishCatchPosition = points.Catch,
            FishReelInPosition = points.ReelIn,
        };

    public FisheryElementCtrl(IReadOnlyList<Vector3> corners, Vector3 closestFighting, Vector3 pullOut, Vector2 initPosition)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Count != 4) throw new ArgumentException("A fishery element needs exactly four swim constraints.", nameof(corners));
        fishSwimConstraint = corners.ToArray();
        FishClosestFightingPosition = closestFighting;
        FishPullOutPosition = pullOut;
        InitPosition = initPosition;
    }

    public IReadOnlyList<Vector3> FishSwimConstraints => fishSwimConstraint;

    /// <summary>World position of the point where the fish swims during the strike window.</summary>
    public Vector3 FishClosestFightingPosition { get; }

    /// <summary>World position where reeling in ends.</summary>
    public Vector3 FishPullOutPosition { get; }

    /// <summary>Its x is the fish-space x of the fish when a cast is set up.</summary>
    public Vector2 InitPosition { get; }

    /// <summary>World position where the lifted fish ends.</summary>
    public Vector3 FishPulledOutPosition { get; init; } = Game.catalog.FisheryElementPoints.Standard.PulledOut;

    /// <summary>World positions of the lift's path points, in order.</summary>
    public IReadOnlyList<Vector3> FishPulledOutMovePoints { get; init; } = Game.catalog.FisheryElementPoints.Standard.PulledOutMovePoints;

    /// <summary>The lift's timing over its length (0 to 1 in time and in progress): eased in and out.</summary>
    public Engine.Animation.AnimationCurve PulloutAnimCurve { get; init; } = new(new Engine.Animation.Keyframe(0f, 0f, 0f, 0f), new Engine.Animation.Keyframe(1f, 1f, 0f, 0f));

    /// <summary>World positions of the catch point and the reel-in point.</summary>
    public Vector3 FishCatchPosition { get; init; } = Game.catalog.FisheryElementPoints.Standard.Catch;
    public Vector3 FishReelInPosition { get; init; } = Game.catalog.FisheryElementPoints.Standard.ReelIn;

    /// <summary>Told of every particle played (kind, world point); the scene's element plays the effect.</summary>
    public Action<FishParticType, Vector3>? ParticlePlayed { get; set; }

    /// <summary>Told of every particle stopped.</summary>
    public Action<FishParticType>? ParticleStopped { get; set; }

    /// <summary>Whether the scene's particle of a kind is playing now; none when the element has no scene.</summary>
    public Func<FishParticType, bool>? ParticleIsPlaying { get; set; }

    /// <summary>The exact area mapping: bilinear over the four corners, not limited to the area.</summary>
    public Vector3 GetWorldPositionFromFishPosition(Vector3 fish)
    {
        var c = fishSwimConstraint;
        float u = (fish.X + 1f) * 0.5f;
        var a = c[0] + (c[1] - c[0]) * u;
        var b = c[2] + (c[3] - c[2]) * u;
        float v = 1f - (fish.Z + 1f) * 0.5f;
        var p = a + (b - a) * v;
        return new Vector3(p.X, fish.Y, p.Z);
    }

    /// <summary>
    /// Fish space to world through the element's matrix, whose rows are the images of the fish axes: world x is
    /// X.x·x + X.z·z + O.x and world z is Z.x·x + Z.z·z + O.z. It agrees with the area mapping for a rectangle
    /// aligned with the world axes (and any parallelogram whose X.z equals Z.x).
    /// </summary>
    public Vector3 PointFromFishToWorld(Vector3 fish)
    {
        BuildTM();
        return new Vector3(
            axisX.X * fish.X + axisX.Z * fish.Z + origin.X,
            fish.Y,
            axisZ.X * fish.X + axisZ.Z * fish.Z + origin.Z);
    }

    /// <summary>World to fish space: the exact inverse of <see cref="PointFromFishToWorld"/>. A flat area (all corners on a line) maps every point to its centre.</summary>
    public Vector3 PointFromWorldToFish(Vector3 world)
    {
        BuildTM();
        if (!invertible) return new Vector3(0f, world.Y, 0f);
        float dx = world.X - origin.X, dz = world.Z - origin.Z;
        return new Vector3(inv00 * dx + inv01 * dz, world.Y, inv10 * dx + inv11 * dz);
    }

    /// <summary>
    /// Fish space to world as a matrix over column points (world = M·(x, y, z, 1)): its rows hold the images of
    /// the fish axes, (X.x, X.y, X.z, O.x), (0, 1, 0, O.y), (Z.x, Z.y, Z.z, O.z), (0, 0, 0, 1). Built on first use.
    /// </summary>
    public Matrix4x4 FishToWorldTM
    {
        get
        {
            BuildTM();
            return new Matrix4x4(
                axisX.X, axisX.Y, axisX.Z, origin.X,
                0f, 1f, 0f, origin.Y,
                axisZ.X, axisZ.Y, axisZ.Z, origin.Z,
                0f, 0f, 0f, 1f);
        }
    }

    /// <summary>World to fish space over column points: the inverse of <see cref="FishToWorldTM"/>; the identity for a flat area.</summary>
    public Matrix4x4 WorldToFishTM => Matrix4x4.Invert(FishToWorldTM, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>
    /// Plays (or moves) the particle of a kind at a world point. A jump splash is heard each time; the pull-in
    /// splash is heard when it starts, not while it follows the fish.
    /// </summary>
    public void PlayerPartic(FishParticType fishParticType, Vector3 position)
    {
        bool wasPlaying = ParticleIsPlaying?.Invoke(fishParticType) ?? false;
        ParticlePlayed?.Invoke(fishParticType, position);
        if (fishParticType == FishParticType.FishJump) PlaySound(Game.util.AudioClipType.Fishsplashingwater);
        else if (fishParticType == FishParticType.PullIn && ParticleIsPlaying != null && !wasPlaying && ParticleIsPlaying(fishParticType))
            PlaySound(Game.util.AudioClipType.Fishflapping);
    }

    private static void PlaySound(Game.util.AudioClipType clip)
    {
        if (Game.core.GameEntry.Sound is { } sound) Game.tables.SoundExtension.PlayUISound(sound, clip);
    }

    public void StopPartic(FishParticType fishParticType) => ParticleStopped?.Invoke(fishParticType);

    private void BuildTM()
    {
        if (tmInitialized) return;
        origin = GetWorldPositionFromFishPosition(Vector3.Zero);
        axisX = GetWorldPositionFromFishPosition(Vector3.UnitX) - origin;
        axisZ = GetWorldPositionFromFishPosition(Vector3.UnitZ) - origin;
        // world.xz = [[X.x, X.z], [Z.x, Z.z]] · fish.xz + O.xz
        float a = axisX.X, b = axisX.Z, c = axisZ.X, d = axisZ.Z;
        float det = a * d - b * c;
        invertible = MathF.Abs(det) > 1e-12f && float.IsFinite(det);
        if (invertible)
        {
            inv00 = d / det; inv01 = -b / det;
            inv10 = -c / det; inv11 = a / det;
        }
        tmInitialized = true;
    }
}
