using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Widgets;
using Game.util;

namespace Game.items.chests;

/// <summary>
/// The coin and the gem of the chest opening's plain rewards as models made by code: a gold disc with a raised rim
/// and a star stamped on it, and a faceted blue stone, turning slowly. They stand far from every scene on their own layer
/// (<see cref="EntityLayerType.UIModel"/>) where only their own camera sees them; the camera draws the one on show
/// into the picture of this texture on the reward panel. Built once with the screen and reused for every reward; the
/// camera draws only while a model is on show and the panel shows it.
/// </summary>
public sealed class RewardModel : Behaviour
{
    /// <summary>Where the models stand: beside the chest's stage, out of every scene camera's sight.</summary>
    public static readonly Vector3 StagePosition = new(0, -6000, 0);

    public const int PictureSize = 512;

    /// <summary>Degrees a model turns in a second.</summary>
    public const float TurnSpeed = 60f;

    public GameObject? stage, coin, gem;
    public Camera? modelCamera;
    public RenderTexture? picture;
    public UITexture? tex;

    /// <summary>The kind on show (<see cref="RewardType.coin"/> or <see cref="RewardType.gem"/>), or none.</summary>
    public RewardType? Shown { get; private set; }

    private float m_Angle;

    /// <summary>Whether a reward of this kind is drawn by a model rather than by its icon.</summary>
    public static bool HasModel(int rewardType) => (RewardType)rewardType is RewardType.coin or RewardType.gem;

    /// <summary>The texture "Model_Reward" under <paramref name="parent"/>, its models and their camera, nothing on show.</summary>
    public static RewardModel Build(Transform parent, int width, int depth)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "Model_Reward", parent);
        var tex = go.AddComponent<UITexture>();
        tex.width = tex.height = width;
        tex.depth = depth;
        var model = go.AddComponent<RewardModel>();
        model.tex = tex;

        var root = new GameObject(world, "RewardModelStage");
        root.transform.position = StagePosition;
        model.stage = root;
        model.coin = BuildCoin(root.transform);
        model.gem = BuildGem(root.transform);
        Game.ui.BaseView.SetLayerRecursively(root, (int)EntityLayerType.UIModel);
        model.picture = new RenderTexture(PictureSize, PictureSize);
        model.modelCamera = ChestModel.StageCamera(root.transform, "RewardModelCamera", EntityLayerType.UIModel, 30f,
            StagePosition + new Vector3(0, 0.9f, -4.2f), StagePosition, model.picture);
        tex.renderTexture = model.picture;
        root.SetActive(false);
        go.SetActive(false);
        return model;
    }

    // A coin standing on its edge, facing the camera: a deep gold disc, a brighter face inset in it and a pale
    // star stamped in the middle; the rim is the disc's edge standing proud of the face.
    private static GameObject BuildCoin(Transform parent)
    {
        var coin = new GameObject(parent.gameObject.world, "Coin", parent);
        var face = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Part(coin.transform, "Rim", Disc(1f, 0.2f, 40), new Color(0.86f, 0.58f, 0.1f), face);
        Part(coin.transform, "Face", Disc(0.8f, 0.24f, 40), new Color(1f, 0.82f, 0.24f), face);
        // The emblem: a star standing proud of both faces, in a paler gold than the face.
        Part(coin.transform, "Stamp", KitMeshes.Star(0.5f, 0.22f, 0.3f), new Color(1f, 0.93f, 0.55f), Quaternion.Identity);
        coin.SetActive(false);
        return coin;
    }

    // A cut stone: a flat table on top, the crown's facets down to the girdle, the pavilion's down to the point;
    // tipped toward the camera so the table and the crown both catch the light.
    private static GameObject BuildGem(Transform parent)
    {
        var gem = new GameObject(parent.gameObject.world, "Gem", parent);
        var tip = new GameObject(parent.gameObject.world, "Tip", gem.transform);
        tip.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f);
        Part(tip.transform, "Stone", Stone(1f, 0.55f, 0.38f, 1.05f, 8), new Color(0.22f, 0.52f, 1f), Quaternion.Identity);
        gem.SetActive(false);
        return gem;
    }

    private static void Part(Transform parent, string name, MeshData mesh, Color color, Quaternion rotation)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localRotation = rotation;
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit", color);
    }

    /// <summary>A closed cylinder along Y centred on the origin: its side and both caps, flat-shaded caps.</summary>
    public static MeshData Disc(float radius, float thickness, int sides)
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var idx = new List<int>();
        float h = thickness / 2f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            Quad(verts, normals, idx, d0 * radius - new Vector3(0, h, 0), d0 * radius + new Vector3(0, h, 0),
                d1 * radius + new Vector3(0, h, 0), d1 * radius - new Vector3(0, h, 0), d0, d1);
            Tri(verts, normals, idx, new Vector3(0, h, 0), d1 * radius + new Vector3(0, h, 0), d0 * radius + new Vector3(0, h, 0));
            Tri(verts, normals, idx, new Vector3(0, -h, 0), d0 * radius - new Vector3(0, h, 0), d1 * radius - new Vector3(0, h, 0));
        }
        return new MeshData(verts.ToArray(), normals.ToArray(), idx.ToArray());
    }

    /// <summary>
    /// A cut stone along Y: the table (radius <paramref name="table"/> at height <paramref name="crown"/>), the girdle
    /// (radius <paramref name="radius"/> at 0) and the point at −<paramref name="pavilion"/>; every facet flat.
    /// </summary>
    public static MeshData Stone(float radius, float table, float crown, float pavilion, int sides)
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var idx = new List<int>();
        var top = new Vector3(0, crown, 0);
        var point = new Vector3(0, -pavilion, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 t0 = top + d0 * table, t1 = top + d1 * table, g0 = d0 * radius, g1 = d1 * radius;
            Tri(verts, normals, idx, top, t1, t0);
            // The crown's facet split in two, so each half catches the light on its own.
            Tri(verts, normals, idx, t0, t1, g1);
            Tri(verts, normals, idx, t0, g1, g0);
            Tri(verts, normals, idx, point, g0, g1);
        }
        return new MeshData(verts.ToArray(), normals.ToArray(), idx.ToArray());
    }

    // One flat triangle of a convex shape round the origin, wound as the mesh factory's faces are (the normal is
    // (b - a) x (c - a)) and turned to face away from the origin whichever way it was given.
    private static void Tri(List<Vector3> verts, List<Vector3> normals, List<int> idx, Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, a + b + c) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }
        n = Vector3.Normalize(n);
        int start = verts.Count;
        verts.Add(a); verts.Add(b); verts.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        idx.Add(start); idx.Add(start + 1); idx.Add(start + 2);
    }

    // A side quad a-b-c-d of a convex shape round the origin, smooth along its edges (n0 at a and b, n1 at c and d).
    private static void Quad(List<Vector3> verts, List<Vector3> normals, List<int> idx, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n0, Vector3 n1)
    {
        int start = verts.Count;
        verts.Add(a); verts.Add(b); verts.Add(c); verts.Add(d);
        normals.Add(n0); normals.Add(n0); normals.Add(n1); normals.Add(n1);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + c) >= 0f) idx.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
        else idx.AddRange(new[] { start, start + 2, start + 1, start, start + 3, start + 2 });
    }

    /// <summary>Puts the model of <paramref name="rewardType"/> on show (a coin or a gem); any other kind hides the picture.</summary>
    public void Show(int? rewardType)
    {
        RewardType? kind = rewardType is { } t && HasModel(t) ? (RewardType)t : null;
        if (Shown != kind) m_Angle = 0f;
        Shown = kind;
        if (coin != null && coin.activeSelf != (kind == RewardType.coin)) coin.SetActive(kind == RewardType.coin);
        if (gem != null && gem.activeSelf != (kind == RewardType.gem)) gem.SetActive(kind == RewardType.gem);
        if (gameObject.activeSelf != (kind != null)) gameObject.SetActive(kind != null);
        Sync();
    }

    /// <summary>The camera draws only while a model is on show and its texture is on screen.</summary>
    public bool IsDrawing => modelCamera is { enabled: true };

    private void Sync()
    {
        bool draw = Shown != null && gameObject.activeInHierarchy;
        if (stage != null && !stage.IsDestroyed && stage.activeSelf != draw) stage.SetActive(draw);
        if (modelCamera != null && modelCamera.enabled != draw) modelCamera.enabled = draw;
    }

    protected override void Update()
    {
        Sync();
        if (Shown == null) return;
        m_Angle = (m_Angle + TurnSpeed * world.Time.deltaTime) % 360f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_Angle * MathF.PI / 180f);
        if (coin != null) coin.transform.localRotation = turn;
        if (gem != null) gem.transform.localRotation = turn;
    }

    protected override void OnEnable() => Sync();

    protected override void OnDisable()
    {
        if (stage != null && !stage.IsDestroyed) stage.SetActive(false);
        if (modelCamera != null) modelCamera.enabled = false;
    }

    protected override void OnDestroy()
    {
        if (stage != null && !stage.IsDestroyed) stage.Destroy();
    }
}
