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

    /// <summary>The name of each blank section of a rod (under its bone), which the rod's level pictures cover.</summary>
    public const string RodBlankName = "Blank";

    /// <summary>The length of one blank section along its bone.</summary>
    public const float RodSectionLength = RodLength / (RodBoneCount + 1);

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
        var metal = new Color(0.72f, 0.74f, 0.78f);
        var dark = new Color(0.12f, 0.1f, 0.09f);
        // The grip: cork along the handle, a dark butt cap under it and a metal reel seat above it, the reel hanging
        // from the seat on its foot: a body, a spool across the rod and a crank with its knob.
        var handle = new GameObject(world, "Handle", root.transform);
        AddMesh(handle, Cylinder(seg, r0 * 1.4f, r0 * 1.1f, 12), new Color(0.78f, 0.6f, 0.4f));
        var cap = new GameObject(world, "ButtCap", root.transform);
        cap.transform.localPosition = new Vector3(0, -0.05f, 0);
        AddMesh(cap, Cylinder(0.06f, r0 * 1.5f, r0 * 1.45f, 12), dark);
        var seat = new GameObject(world, "ReelSeat", root.transform);
        seat.transform.localPosition = new Vector3(0, seg * 0.92f, 0);
        AddMesh(seat, Cylinder(seg * 0.32f, r0 * 1.2f, r0 * 1.15f, 12), metal);
        var reel = new GameObject(world, "Reel", root.transform);
        reel.transform.localPosition = new Vector3(-(r0 * 1.2f + 0.19f), seg * 1.08f, 0);
        var foot = new GameObject(world, "ReelFoot", reel.transform);
        foot.transform.localPosition = new Vector3(0.11f, 0, 0);
        AddMesh(foot, Box(new Vector3(0.15f, 0.07f, 0.05f)), metal);
        var body = new GameObject(world, "ReelBody", reel.transform);
        AddMesh(body, Box(new Vector3(0.15f, 0.19f, 0.15f)), dark);
        var spool = new GameObject(world, "Spool", reel.transform);
        spool.transform.localPosition = new Vector3(-0.03f, 0.095f, 0);
        AddMesh(spool, Cylinder(0.1f, 0.11f, 0.11f, 14), color);
        var crank = new GameObject(world, "Crank", reel.transform);
        crank.transform.localPosition = new Vector3(0, 0, 0.09f);
        AddMesh(crank, Box(new Vector3(0.04f, 0.19f, 0.03f)), metal);
        var knob = new GameObject(world, "Knob", crank.transform);
        knob.transform.localPosition = new Vector3(0, -0.1f, 0.035f);
        AddMesh(knob, Box(new Vector3(0.06f, 0.06f, 0.07f)), dark);
        var parent = root.transform;
        float y = seg;
        for (int i = 1; i <= RodBoneCount; i++)
        {
            var bone = new GameObject(world, RodBonePrefix + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture), parent);
            bone.transform.localPosition = new Vector3(0, i == 1 ? seg : seg, 0);
            float a = r0 + (rTip - r0) * (i - 1) / RodBoneCount;
            float b = r0 + (rTip - r0) * i / RodBoneCount;
            var blank = new GameObject(world, RodBlankName, bone.transform);
            AddMesh(blank, Cylinder(seg, a, b, 8), color);
            // A line guide at the foot of each section, its ring standing off the blank on the reel's side, bound
            // on with a dark wrap.
            var wrap = new GameObject(world, "Wrap", bone.transform);
            wrap.transform.localPosition = new Vector3(0, seg * 0.1f, 0);
            AddMesh(wrap, Cylinder(seg * 0.08f, a * 1.3f, a * 1.3f, 8), dark);
            float ring = MathF.Max(0.018f, 0.05f - 0.006f * i);
            var guide = new GameObject(world, "Guide", bone.transform);
            guide.transform.localPosition = new Vector3(-(a + ring + 0.01f), seg * 0.12f, 0);
            AddMesh(guide, Cylinder(0.015f, ring, ring, 12), metal);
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
        BuildJetty(world, jetty.transform, width: 2f, length: 4f);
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
        Point(FisheryElementPoints.PulledOutName, frame.PulledOut);
        Point(FisheryElementPoints.CatchName, frame.Catch);
        Point(FisheryElementPoints.ReelInName, frame.ReelIn);
        var path = new GameObject(world, FisheryElementPoints.PulledOutMovePointsName, root.transform).transform;
        for (int i = 0; i < frame.PulledOutMovePoints.Count; i++)
            new GameObject(world, "P" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), path).transform.localPosition = frame.PulledOutMovePoints[i];
        return root;

        void Point(string pointName, Vector3 at) => new GameObject(world, pointName, root.transform).transform.localPosition = at;
    }

    /// <summary>
    /// A jetty's deck of planks across two stringers, its posts standing in pairs from the water up under it; the
    /// planks' shades vary a little, as weathered boards do.
    /// </summary>
    private static void BuildJetty(World world, Transform parent, float width, float length)
    {
        var wood = new Color(0.5f, 0.36f, 0.22f);
        var dark = new Color(0.3f, 0.21f, 0.13f);
        const float plank = 0.36f, gap = 0.05f;
        int planks = Math.Max(1, (int)(length / (plank + gap)));
        for (int i = 0; i < planks; i++)
        {
            float shade = 0.9f + 0.1f * ((i * 7) % 3) / 2f;
            var board = new GameObject(world, "Plank", parent);
            board.transform.localPosition = new Vector3(0, 0.06f, -length / 2 + (i + 0.5f) * (plank + gap));
            AddMesh(board, Box(new Vector3(width, 0.07f, plank)), new Color(wood.r * shade, wood.g * shade, wood.b * shade));
        }
        foreach (float x in new[] { -width / 2 + 0.2f, width / 2 - 0.2f })
        {
            var stringer = new GameObject(world, "Stringer", parent);
            stringer.transform.localPosition = new Vector3(x, -0.04f, 0);
            AddMesh(stringer, Box(new Vector3(0.12f, 0.12f, length)), dark);
            for (int k = 0; k < 2; k++)
            {
                var post = new GameObject(world, "Post", parent);
                post.transform.localPosition = new Vector3(x, -1.42f, -length / 2 + 0.3f + k * (length - 0.6f));
                AddMesh(post, Cylinder(1.3f, 0.11f, 0.1f, 10), dark);
            }
        }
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
