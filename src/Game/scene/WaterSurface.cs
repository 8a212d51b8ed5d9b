using Game.core;
using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// What the three waters share: a plane on the water layer drawn by its own material (so changes reach no other
/// water), the sky's horizon colour and sun for its shading, and the time its waves run on.
/// </summary>
public abstract class WaterSurface : Behaviour, IWater
{
    public const string TimeProperty = "_Time";

    /// <summary>The water's object layer (the entity layers' water; the scene scripts do not name the catalogue).</summary>
    public const int WaterLayer = 4;

    /// <summary>Side of the water plane in world units, centred on the object.</summary>
    public float size = 160f;

    /// <summary>
    /// Where (x and z, on the plane) a waving water's grid keeps all its cells: under the camera, where the waves
    /// look largest. Beyond <see cref="WaveDetailRadius"/> of it the cells grow towards the edges (see <see cref="WaveCellGrowth"/>).
    /// </summary>
    public Vector2 detailCentre;

    /// <summary>How far from the detail centre a waving water keeps its full grid, in world units.</summary>
    public const float WaveDetailRadius = 24f;

    /// <summary>Beyond the detail radius each cell of a waving water is this much larger than the one before it.</summary>
    public const float WaveCellGrowth = 1.15f;

    public abstract SystemPerformance Quality { get; }

    public virtual int ReflectionTextureSize => 0;

    public Material Material { get; private set; } = null!;

    /// <summary>The shader this quality draws with.</summary>
    protected abstract string ShaderName { get; }

    /// <summary>
    /// Grid cells per side: the flat water's one cell (two triangles), or more for the waving waters, which need
    /// vertices to lift (all of them near the detail centre, growing cells far off).
    /// </summary>
    protected abstract int Cells { get; }

    protected override void Awake()
    {
        gameObject.layer = WaterLayer;
        var filter = GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
        filter.mesh ??= Cells <= 1 ? MeshFactory.Plane(size, size) : MeshFactory.GradedPlane(size, size, Cells, Cells, detailCentre, WaveDetailRadius, WaveCellGrowth);
        var mr = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        Material = mr.material;
        Material.name = GetType().Name;
        Material.shader = ShaderName;
        Material.color = new Color(0.11f, 0.47f, 0.58f);
        Material.SetColor("_DeepColor", new Color(0.03f, 0.2f, 0.34f));
        Material.SetFloat(WaterWaves.WaveHeightProperty, 1f);
        Configure(Material);
    }

    /// <summary>The quality's own properties.</summary>
    protected virtual void Configure(Material material) { }

    protected override void LateUpdate()
    {
        var sky = world.RenderSettings.skybox;
        if (sky != null)
        {
            Material.SetColor("_SkyColor", sky.GetColor(ProceduralSkies.HorizonColor));
            Material.SetVector(ProceduralSkies.SunDirection, sky.GetVector(ProceduralSkies.SunDirection));
        }
    }

    public virtual void UpdateForCamera(Camera camera) => Material.SetFloat(TimeProperty, world.Time.time);

    /// <summary>
    /// The height of the surface as drawn at world (x, z) now: its rest height, lifted by the waves on a waving
    /// water (the same waves its shader draws, at the same time).
    /// </summary>
    public float HeightAt(float x, float z)
    {
        float rest = transform.position.Y;
        return Cells <= 1 ? rest : rest + WaterWaves.Height(x, z, world.Time.time) * Material.GetFloat(WaterWaves.WaveHeightProperty);
    }
}
