using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.util;

namespace Game.items.chests;

/// <summary>
/// The chest of the opening screen as a model made by code: a banded body with metal corners, a rounded banded lid
/// on its back hinge, a lock with a star on the seam and the light inside. It stands far from every scene on its own layer (<see cref="EntityLayerType.ChestModel"/>),
/// where only its own camera sees it; the camera draws it into a picture that the screen's lid texture shows, and
/// it draws only while the screen shows its chest.
/// </summary>
public sealed class ChestModel : Behaviour
{
    /// <summary>Where the chest stands: far below any fishery, out of every scene camera's sight.</summary>
    public static readonly Vector3 StagePosition = new(0, -5000, 0);

    public const int PictureSize = 512;

    /// <summary>Degrees the lid swings back when fully open.</summary>
    public const float LidOpenAngle = 105f;

    public Transform? lidPivot;
    public Camera? modelCamera;
    public RenderTexture? picture;
    public string finish = "";
    private readonly List<MeshRenderer> m_Wood = new(), m_Metal = new();
    private readonly List<(MeshRenderer Part, float Shade)> m_Trim = new();
    private MeshRenderer? m_Glow;

    /// <summary>How far the lid is open, 0 closed to 1 fully back.</summary>
    public float LidOpen { get; private set; }

    /// <summary>The chest with its camera, the camera off until <see cref="SetShown"/>.</summary>
    public static ChestModel Build(World world)
    {
        var root = new GameObject(world, "ChestModelStage");
        root.transform.position = StagePosition;
        var model = root.AddComponent<ChestModel>();
        var chest = new GameObject(world, "Chest", root.transform).transform;
        // The body: 1.6 wide, 0.8 high, 1 deep, its bottom at the stage; two bands and a foot in metal.
        model.Part(chest, "Body", new Vector3(1.6f, 0.8f, 1f), new Vector3(0, 0.4f, 0), true);
        model.Part(chest, "Foot", new Vector3(1.7f, 0.1f, 1.08f), new Vector3(0, 0.05f, 0), false);
        model.Part(chest, "BandL", new Vector3(0.16f, 0.82f, 1.04f), new Vector3(-0.5f, 0.41f, 0), false);
        model.Part(chest, "BandR", new Vector3(0.16f, 0.82f, 1.04f), new Vector3(0.5f, 0.41f, 0), false);
        model.Part(chest, "Rim", new Vector3(1.66f, 0.08f, 1.06f), new Vector3(0, 0.78f, 0), false);
        // Plank grooves across the front and corner caps, so the body reads as a wooden box.
        model.Trim(chest, "Groove1", new Vector3(1.58f, 0.025f, 0.02f), new Vector3(0, 0.3f, -0.505f), 0.55f);
        model.Trim(chest, "Groove2", new Vector3(1.58f, 0.025f, 0.02f), new Vector3(0, 0.55f, -0.505f), 0.55f);
        model.Part(chest, "CornerL", new Vector3(0.12f, 0.84f, 0.12f), new Vector3(-0.8f, 0.42f, -0.5f), false);
        model.Part(chest, "CornerR", new Vector3(0.12f, 0.84f, 0.12f), new Vector3(0.8f, 0.42f, -0.5f), false);
        var glow = new GameObject(world, "Glow", chest);
        glow.transform.localPosition = new Vector3(0, 0.79f, 0);
        glow.AddComponent<MeshFilter>().mesh = MeshFactory.Box(new Vector3(1.44f, 0.04f, 0.84f));
        model.m_Glow = glow.AddComponent<MeshRenderer>();
        model.m_Glow.sharedMaterial = new Material("Lit", new Color(1f, 0.92f, 0.55f));
        glow.SetActive(false);
        // The lid turns about the body's top back edge.
        var pivot = new GameObject(world, "LidPivot", chest).transform;
        pivot.localPosition = new Vector3(0, 0.8f, 0.5f);
        model.lidPivot = pivot;
        // A treasure chest's lid: a low rim under a rounded arch, metal bands following the arch over it, and ends
        // capped in metal; the lock hangs from the lid's front over the seam.
        model.Part(pivot, "Lid", new Vector3(1.6f, 0.12f, 1f), new Vector3(0, 0.06f, -0.5f), true);
        model.Shape(pivot, "LidArch", KitMeshes.Arch(1.56f, 1f, 0.42f), new Vector3(0, 0.12f, -0.5f), true);
        model.Part(pivot, "LidBandL", new Vector3(0.16f, 0.14f, 1.04f), new Vector3(-0.5f, 0.07f, -0.5f), false);
        model.Part(pivot, "LidBandR", new Vector3(0.16f, 0.14f, 1.04f), new Vector3(0.5f, 0.07f, -0.5f), false);
        model.Shape(pivot, "LidArchBandL", KitMeshes.Arch(0.16f, 1.06f, 0.45f), new Vector3(-0.5f, 0.12f, -0.5f), false);
        model.Shape(pivot, "LidArchBandR", KitMeshes.Arch(0.16f, 1.06f, 0.45f), new Vector3(0.5f, 0.12f, -0.5f), false);
        model.Shape(pivot, "LidEndL", KitMeshes.Arch(0.06f, 1.04f, 0.44f), new Vector3(-0.79f, 0.12f, -0.5f), false);
        model.Shape(pivot, "LidEndR", KitMeshes.Arch(0.06f, 1.04f, 0.44f), new Vector3(0.79f, 0.12f, -0.5f), false);
        model.Part(pivot, "Lock", new Vector3(0.3f, 0.36f, 0.1f), new Vector3(0, 0.02f, -1.03f), false);
        model.Shape(pivot, "LockStar", KitMeshes.Star(0.1f, 0.045f, 0.04f), new Vector3(0, 0.1f, -1.09f), true);
        model.Trim(pivot, "Keyhole", new Vector3(0.05f, 0.1f, 0.02f), new Vector3(0, -0.07f, -1.085f), 0.2f);
        SetLayer(root, (int)EntityLayerType.ChestModel);

        model.picture = new RenderTexture(PictureSize, PictureSize);
        // Wide enough that the lid swung fully back stays in the picture; from the front and a little above, the
        // lid's top and front both in view.
        model.modelCamera = StageCamera(root.transform, "ChestModelCamera", EntityLayerType.ChestModel, 42f,
            StagePosition + new Vector3(0, 2.2f, -4.2f), StagePosition + new Vector3(0, 0.55f, 0), model.picture);
        model.SetFinish("", ChestType.LureChest);
        root.SetActive(false);
        return model;
    }

    /// <summary>
    /// A camera under a model's stage that sees only <paramref name="layer"/>, drawing on a clear background into
    /// <paramref name="picture"/> from <paramref name="eye"/> toward <paramref name="target"/>; off until the model shows.
    /// </summary>
    internal static Camera StageCamera(Transform stage, string name, EntityLayerType layer, float fieldOfView, Vector3 eye, Vector3 target, RenderTexture picture)
    {
        var camGo = new GameObject(stage.gameObject.world, name, stage);
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = Color.clear;
        cam.depth = 1;
        cam.fieldOfView = fieldOfView;
        cam.cullingMask = Camera.MaskOf((int)layer);
        cam.targetTexture = picture;
        camGo.transform.position = eye;
        camGo.transform.LookAt(target);
        cam.enabled = false;
        return cam;
    }

    private void Part(Transform parent, string name, Vector3 size, Vector3 pos, bool wood) =>
        (wood ? m_Wood : m_Metal).Add(Box(parent, name, size, pos));

    private void Shape(Transform parent, string name, MeshData mesh, Vector3 pos, bool wood)
    {
        var r = Box(parent, name, Vector3.One, pos);
        r.gameObject.GetComponent<MeshFilter>()!.mesh = mesh;
        (wood ? m_Wood : m_Metal).Add(r);
    }

    // A dark detail in the wood's or metal's own colour, darkened by the factor given.
    private void Trim(Transform parent, string name, Vector3 size, Vector3 pos, float shade) =>
        m_Trim.Add((Box(parent, name, size, pos), shade));

    private MeshRenderer Box(Transform parent, string name, Vector3 size, Vector3 pos)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = pos;
        go.AddComponent<MeshFilter>().mesh = MeshFactory.Box(size);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material("Lit", Color.white);
        return r;
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        foreach (var child in go.transform.children) SetLayer(child.gameObject, layer);
    }

    /// <summary>
    /// The chest's colours by its lid picture (the chest layout's picture key) and, without one, by its type:
    /// the first rank in oak and iron, the second in royal blue and gold, skill packs in violet, luck chests in teal.
    /// </summary>
    public static (Color Wood, Color Metal) PaletteOf(string lidPicture, ChestType type)
    {
        if (lidPicture.EndsWith("02", StringComparison.Ordinal)) return (new Color(0.16f, 0.32f, 0.78f), new Color(0.98f, 0.78f, 0.22f));
        if (lidPicture.EndsWith("01", StringComparison.Ordinal)) return (new Color(0.62f, 0.36f, 0.16f), new Color(0.62f, 0.64f, 0.7f));
        return type switch
        {
            ChestType.SkillChest => (new Color(0.5f, 0.24f, 0.74f), new Color(0.98f, 0.8f, 0.3f)),
            ChestType.MysteriousChest => (new Color(0.1f, 0.55f, 0.56f), new Color(0.95f, 0.86f, 0.45f)),
            ChestType.RodChest => (new Color(0.24f, 0.5f, 0.3f), new Color(0.85f, 0.7f, 0.3f)),
            ChestType.PropsChest => (new Color(0.72f, 0.2f, 0.2f), new Color(0.95f, 0.8f, 0.3f)),
            _ => (new Color(0.62f, 0.36f, 0.16f), new Color(0.62f, 0.64f, 0.7f)),
        };
    }

    /// <summary>Paints the chest by its lid picture and type.</summary>
    public void SetFinish(string lidPicture, ChestType type)
    {
        finish = lidPicture;
        var (wood, metal) = PaletteOf(lidPicture, type);
        foreach (var r in m_Wood) if (r.sharedMaterial != null) r.sharedMaterial.color = wood;
        foreach (var r in m_Metal) if (r.sharedMaterial != null) r.sharedMaterial.color = metal;
        foreach (var (r, shade) in m_Trim) if (r.sharedMaterial != null) r.sharedMaterial.color = Color.Lerp(wood, Color.black, 1f - shade);
    }

    /// <summary>Opens the lid to <paramref name="open"/> (0 closed, 1 fully back); the light inside shows once it lifts.</summary>
    public void SetLidOpen(float open)
    {
        LidOpen = Math.Clamp(open, 0f, 1f);
        if (lidPivot != null) lidPivot.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, LidOpen * LidOpenAngle * MathF.PI / 180f);
        m_Glow?.gameObject.SetActive(LidOpen > 0f);
    }

    /// <summary>The chest and its camera draw only while the screen shows it.</summary>
    public void SetShown(bool shown)
    {
        if (gameObject.activeSelf != shown) gameObject.SetActive(shown);
        if (modelCamera != null && modelCamera.enabled != shown) modelCamera.enabled = shown;
    }
}
