using System.Numerics;
using Engine.Math;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// The free flight of a seagull around the object it was placed under: a random push that changes about twice
/// a second, a pull back to the origin that grows with the distance, damping, a minimum speed, banking in turns
/// and a turn rate limit. The flock terms act only between seagulls that know each other; the seagulls of a
/// scene fly alone (their flock lists stay empty), as the scenes were tuned for.
/// </summary>
public sealed class Seagull : Behaviour
{
    public float minSpeed = 10f;
    public float turnSpeed = 2f;
    public float randomFreq = 0.5f;
    public float randomForce = 5f;
    public float toOriginForce = 20f;
    public float toOriginRange = 30f;
    public float damping = 1f;
    public float gravity = 2f;
    public float avoidanceRadius = 30f;
    public float avoidanceForce = 30f;
    public float followVelocity = 4f;
    public float followRadius = 40f;
    public float bankTurn = 45f;

    /// <summary>Whether the seagull bounces off what its path meets, keeping <see cref="bounce"/> of its speed.</summary>
    public bool raycast;
    public float bounce = 0.8f;

    /// <summary>
    /// The scene's ray query: for a start, a direction (unit) and a length, the normal of the first surface met, or
    /// null. Our scenes carry no colliders, so by default nothing is ever met.
    /// </summary>
    public Func<Vector3, Vector3, float, Vector3?>? RayHit;

    /// <summary>The draws of the random push; the world's generator when not set.</summary>
    public RandomSource? random;

    public Transform? origin;
    public Vector3 velocity;
    public Vector3 normalizedVelocity;
    public Vector3 randomPush;
    public Vector3 originPush;
    public float bank;

    /// <summary>The flock: the other seagulls' transforms, and their components.</summary>
    public readonly List<Transform> objects = new();
    private readonly List<Seagull> otherSeagulls = new();

    protected override void Start()
    {
        var parent = transform.parent;
        if (parent != null)
        {
            gameObject.tag = parent.gameObject.tag;
            origin = parent;
            transform.SetParent(null);
        }
        StartCoroutine(RandomPushes());
    }

    private System.Collections.IEnumerator RandomPushes()
    {
        while (true)
        {
            var r = random ?? world.Random;
            randomPush = r.InsideUnitSphere() * randomForce;
            // Counted in frames rather than with a new wait object per push: the gulls fly over the lobby, whose
            // idle frame makes no garbage.
            float wait = randomFreq + r.Range(-randomFreq / 2f, randomFreq / 2f);
            for (float waited = 0f; waited < wait; waited += world.Time.deltaTime) yield return null;
        }
    }

    protected override void Update() => Step(world.Time.deltaTime);

    /// <summary>One frame of flight of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        float speed = velocity.Length();
        var p = transform.position;
        if (origin != null)
        {
            var f = origin.position - p;
            float d = f.Length();
            if (d > 0) originPush = f / d * (d / toOriginRange) * toOriginForce;
        }
        if (speed > 0 && speed < minSpeed) velocity = velocity / speed * minSpeed;
        var wanted = velocity - velocity * damping * dt + randomPush * dt + originPush * dt + FlockTerms(p) * dt;

        var change = wanted - velocity;
        if (change.LengthSquared() > 1e-12f)
        {
            var local = Vector3.Transform(change, Quaternion.Inverse(transform.rotation));
            float side = Vector3.Normalize(local).X;
            bank += (side - bank) * System.Math.Clamp(dt * 0.8f, 0f, 1f);
        }

        velocity = RotateTowards(velocity, wanted, turnSpeed * dt, 100f);
        if (velocity.LengthSquared() > 1e-12f)
        {
            transform.LookAt(p + velocity);
            transform.localRotation = transform.localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -bank * bankTurn * MathF.PI / 180f);
        }
        // A path that meets a surface turns back off it and loses some speed, and the seagull stays put this frame.
        if (raycast && speed * dt > 0 && velocity.LengthSquared() > 1e-12f
            && RayHit?.Invoke(p, Vector3.Normalize(velocity), speed * dt) is { } normal)
            velocity = Vector3.Reflect(velocity, normal) * bounce;
        else transform.position = p + velocity * dt;
        normalizedVelocity = velocity.LengthSquared() > 1e-12f ? Vector3.Normalize(velocity) : Vector3.Zero;
    }

    private Vector3 FlockTerms(Vector3 p)
    {
        if (otherSeagulls.Count == 0) return Vector3.Zero;
        Vector3 push = Vector3.Zero, centre = Vector3.Zero;
        foreach (var o in otherSeagulls)
        {
            var diff = p - o.transform.position;
            float d = diff.Length();
            centre += o.transform.position;
            if (d >= followRadius || d <= 0) continue;
            var dir = diff / d;
            if (d < avoidanceRadius) push += dir * (1 - d / avoidanceRadius) * avoidanceForce;
            push += o.normalizedVelocity * (d / followRadius) * followVelocity;
        }
        push /= otherSeagulls.Count;
        var toCentre = centre / otherSeagulls.Count - p;
        if (toCentre.LengthSquared() > 1e-12f) push += Vector3.Normalize(toCentre) * gravity;
        return push;
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most an angle, its length moving toward the target's by at most a step.</summary>
    public static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians, float maxLengthDelta)
    {
        float a = from.Length(), b = to.Length();
        float length = a + System.Math.Clamp(b - a, -maxLengthDelta, maxLengthDelta);
        if (a < 1e-6f || b < 1e-6f) return b < 1e-6f ? Vector3.Zero : Vector3.Normalize(to) * length;
        var u = from / a;
        var v = to / b;
        float angle = MathF.Acos(System.Math.Clamp(Vector3.Dot(u, v), -1f, 1f));
        if (angle <= maxRadians || angle < 1e-6f) return v * length;
        var axis = Vector3.Cross(u, v);
        if (axis.LengthSquared() < 1e-12f) axis = MathF.Abs(u.Y) < 0.99f ? Vector3.Cross(u, Vector3.UnitY) : Vector3.Cross(u, Vector3.UnitX);
        var turned = Vector3.Transform(u, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians));
        return turned * length;
    }
}
