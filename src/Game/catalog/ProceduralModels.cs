using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Game.catalog;

/// <summary>
/// The models we draw in place of the game's art: a rod with its bone chain and tip, a fishery element
/// with water, a guide panel and particle blobs (the fish are <c>FishModels</c>', the lures <c>LureModels</c>'). Each
/// builder takes a seed (from the model key) so different models of a kind differ in colour and size.
/// </summary>
public static class ProceduralModels
{
    public const string HookPointName = "HookPoint";
    public const string LureParentName = "LureParent";
    public const string RodTipName = "RodTip";
    public const string RodBonePrefix = "Bone";
    public const string FishHeadName = "Head";
    public const string FishBodyName = "Body";
    public const string WaterName = "Water";
    public const int RodBoneCount = 6;
    public const float RodLength = 3f;

    private static readonly Dictionary<(int, float, float), MeshData> s_cylinders = new();
    private static readonly Dictionary<Vector3, MeshData> s_boxes = new();
    private static MeshData? s_plane;
    private static readonly object s_meshLock = new();

    /// <summary>A colour of the model key: same key, same colour.</summary>
    public static Color Tint(int seed, Color a, Color b)
    {
        float t = (seed & 0xff) / 255f;
        return Color.Lerp(a, b, t);
    }

    /// <summary>A rod: a handle and <see cref="RodBoneCount"/> chained bones along +Y, each a tapered segment, ending in the tip and the lure parent.</summary>
    public static GameObject BuildRod(World world, string name, int seed)
    {
        var root = new GameObject(world, name);
        var color = Tint(seed, new Color(0.85f, 0.4f, 0.12f), new Color(0.35f, 0.6f, 0.95f));
        float seg = RodLength / (RodBoneCount + 1);
        float r0 = 0.07f, rTip = 0.012f;
        var handle = new GameObject(world, "Handle", root.transform);
        AddMesh(handle, Cylinder(seg, r0 * 1.4f, r0, 10), new Color(0.12f, 0.1f, 0.09f));
        var parent = root.transform;
        float y = seg;
        for (int i = 1; i <= RodBoneCount; i++)
        {
            var bone = new GameObject(world, RodBonePrefix + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture), parent);
            bone.transform.localPosition = new Vector3(0, i == 1 ? seg : seg, 0);
            float a = r0 + (rTip - r0) * (i - 1) / RodBoneCount;
            float b = r0 + (rTip - r0) * i / RodBoneCount;
            var blank = new GameObject(world, "Blank", bone.transform);
            AddMesh(blank, Cylinder(seg, a, b, 8), color);
            parent = bone.transform;
            y += seg;
        }
        var tip = new GameObject(world, RodTipName, parent);
        tip.transform.localPosition = new Vector3(0, seg, 0);
        var lureParent = new GameObject(world, LureParentName, tip.transform);
        lureParent.transform.localPosition = new Vector3(0, -0.3f, 0);
        return root;
    }

    /// <summary>A fishery element on its own (the model viewer): a water plane and a jetty on it, with the fight's points.</summary>
    public static GameObject BuildFisheryElement(World world, string name, int seed)
    {
        var root = BuildSceneElement(world, name, seed);
        var water = new GameObject(world, WaterName, root.transform);
        water.layer = (int)EntityLayerType.Water;
        AddMesh(water, Plane(), Tint(seed, new Color(0.06f, 0.3f, 0.5f), new Color(0.05f, 0.4f, 0.45f)));
        var jetty = new GameObject(world, "Jetty", root.transform);
        jetty.transform.localPosition = new Vector3(0, 0.1f, -3f);
        AddMesh(jetty, Box(new Vector3(2f, 0.2f, 4f)), new Color(0.45f, 0.32f, 0.2f));
        return root;
    }

    /// <summary>
    /// The element a fishery scene shows: only the fight's points, since the scene itself draws the water and the
    /// shore (a second water plane would lie over the scene's own).
    /// </summary>
    public static GameObject BuildSceneElement(World world, string name, int seed)
    {
        var root = new GameObject(world, name);
        // The points of the fight's frame: the swim area's corners (near edge first) and where the fish comes
        // closest and is pulled out, as the default swim area has them.
        var frame = FisheryElementPoints.Standard;
        for (int i = 0; i < FisheryElementPoints.SwimConstraintNames.Count; i++)
            Point(FisheryElementPoints.SwimConstraintNames[i], frame.Corners[i]);
        Point(FisheryElementPoints.ClosestFightingName, frame.ClosestFighting);
        Point(FisheryElementPoints.PullOutName, frame.PullOut);
        return root;

        void Point(string pointName, Vector3 at) => new GameObject(world, pointName, root.transform).transform.localPosition = at;
    }

    /// <summary>
    /// A UI fly effect: a burst of ten coin particles with the fly behaviour (the UI draws them through a particle
    /// widget). The seed makes each kind's scatter its own and the same in every run.
    /// </summary>
    public static GameObject BuildCoinFlight(World world, string name, int seed)
    {
        var root = new GameObject(world, name);
        var ps = root.AddComponent<Engine.Particles.ParticleSystem>();
        ps.seed = seed;
        ps.burstCount = 10;
        ps.maxParticles = 10;
        ps.shapeRadius = 24f;
        ps.startSize = new Engine.Particles.MinMaxValue(34f, 40f);
        root.AddComponent<GoldParticleSc>();
        return root;
    }

    /// <summary>The gold of every other glint of a particle effect's aura.</summary>
    public static readonly Color Glint = new(1f, 0.86f, 0.25f);

    /// <summary>A particle effect made of meshes: a small bright blob in a slowly turning, twinkling aura of glints.</summary>
    public static GameObject BuildParticle(World world, string name, int seed)
    {
        var root = new GameObject(world, name);
        var color = Tint(seed, new Color(1f, 0.8f, 0.2f), new Color(0.6f, 0.9f, 1f));
        var blob = new GameObject(world, "Blob", root.transform);
        AddMesh(blob, Box(new Vector3(0.15f, 0.15f, 0.15f)), color);
        // An aura of glints on three tilted rings, so it reads as a glow from any side; unlit, so it shines in shade.
        var aura = new GameObject(world, ParticleSparkles.AuraName, root.transform);
        for (int ring = 0; ring < 3; ring++)
        {
            var tilt = Quaternion.CreateFromYawPitchRoll(ring * MathF.PI / 3f, MathF.PI / 2f * (ring % 2), ring * 0.6f);
            for (int i = 0; i < ParticleSparkles.GlintsPerRing; i++)
            {
                float a = MathF.PI * 2f * (i + ring * 0.5f) / ParticleSparkles.GlintsPerRing;
                var glint = new GameObject(world, "Glint", aura.transform);
                glint.transform.localPosition = Vector3.Transform(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * ParticleSparkles.Radius, tilt);
                glint.AddComponent<MeshFilter>().mesh = Box(new Vector3(0.05f, 0.05f, 0.05f));
                glint.AddComponent<MeshRenderer>().sharedMaterial = new Material(SceneShaderNames.Unlit, i % 2 == 0 ? Glint : Color.Lerp(color, Color.white, 0.7f));
            }
        }
        aura.AddComponent<ParticleSparkles>();
        return root;
    }

    private static void AddMesh(GameObject go, MeshData mesh, Color color)
    {
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit", color);
    }

    // Meshes are shared between models of the same shape: the backend uploads each mesh once.
    private static MeshData Cylinder(float length, float r0, float r1, int sides)
    {
        lock (s_meshLock)
        {
            var key = (sides, MathF.Round(length, 3), MathF.Round(r0 * 1000 + r1, 3));
            if (!s_cylinders.TryGetValue(key, out var m)) s_cylinders[key] = m = MeshFactory.TaperedCylinder(length, r0, r1, sides);
            return m;
        }
    }

    private static MeshData Box(Vector3 size)
    {
        lock (s_meshLock)
        {
            if (!s_boxes.TryGetValue(size, out var m)) s_boxes[size] = m = MeshFactory.Box(size);
            return m;
        }
    }

    private static MeshData Plane()
    {
        lock (s_meshLock) return s_plane ??= MeshFactory.Plane(40, 40, 4, 4);
    }
}
