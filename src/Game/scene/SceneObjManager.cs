using Engine.Rendering;
using Engine.Scene;
using Game.core;

namespace Game.scene;

/// <summary>
/// The fishery's quality switch: turns scene objects on and off per level and, on the low level, draws the
/// opaque objects under <see cref="UnlitOpaques"/> with a cheap unlit shader (their own shaders come back on the
/// other levels). It reads the stored level when it starts; the settings screen applies a new one with
/// <see cref="UpdateLevelActive"/>. The scene's one switch is the run's <see cref="Instance"/> while it exists.
/// </summary>
public class SceneObjManager : Behaviour
{
    public const string SkyboxChildName = "Skybox";

    public SkyboxSetting? skyboxSetting;

    /// <summary>The shader the low level gives the opaque objects.</summary>
    public string? unlitOpaqueShader = SceneShaderNames.Unlit;

    /// <summary>Root of the opaque objects whose shaders are swapped.</summary>
    public GameObject? UnlitOpaques;

    /// <summary>Root of the objects to batch statically; may be empty.</summary>
    public GameObject? StaticObjects;

    public GameObject[] highLevelActiveTrue = Array.Empty<GameObject>();
    public GameObject[] highLevelActiveFalse = Array.Empty<GameObject>();
    public GameObject[] middleLevelActiveTrue = Array.Empty<GameObject>();
    public GameObject[] middleLevelActiveFalse = Array.Empty<GameObject>();
    public GameObject[] lowLevelActiveTrue = Array.Empty<GameObject>();
    public GameObject[] lowLevelActiveFalse = Array.Empty<GameObject>();

    /// <summary>The shader of every material under <see cref="UnlitOpaques"/> as found when the switch was created.</summary>
    protected readonly Dictionary<Material, string> matBkName = new(ReferenceEqualityComparer.Instance);

    public static SceneObjManager? Instance
    {
        get => GameEntry.RunState<InstanceSlot<SceneObjManager>>().Value is { IsDestroyed: false } m ? m : null;
        private set => GameEntry.RunState<InstanceSlot<SceneObjManager>>().Value = value;
    }

    /// <summary>The level applied last (null before the first).</summary>
    public SystemPerformance? AppliedLevel { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        RecordShaders();
    }

    /// <summary>Records the shader of every material under <see cref="UnlitOpaques"/> not yet recorded (a scene built in code sets its roots after creating the switch).</summary>
    public virtual void RecordShaders()
    {
        if (UnlitOpaques == null) return;
        foreach (var r in Renderers(UnlitOpaques))
            if (r.sharedMaterial is { } m && !Skipped(r)) matBkName.TryAdd(m, m.shader);
    }

    protected override void Start()
    {
        if (skyboxSetting == null && transform.Find(SkyboxChildName)?.gameObject.GetComponent<SkyboxSetting>() is { } sky)
        {
            skyboxSetting = sky;
            sky.OnInit();
        }
        var level = SceneQualitySetting.ReadCurrent();
        if (level != null) UpdateLevelActive(level.Value);
    }

    protected override void OnDestroy()
    {
        if (GameEntry.RunState<InstanceSlot<SceneObjManager>>().Value == this) Instance = null;
    }

    public virtual void UpdateLevelActive(SystemPerformance performance)
    {
        AppliedLevel = performance;
        var (on, off) = performance switch
        {
            SystemPerformance.Low => (lowLevelActiveTrue, lowLevelActiveFalse),
            SystemPerformance.Middle => (middleLevelActiveTrue, middleLevelActiveFalse),
            SystemPerformance.High => (highLevelActiveTrue, highLevelActiveFalse),
            _ => (Array.Empty<GameObject>(), Array.Empty<GameObject>()),
        };
        foreach (var o in on) o?.SetActive(true);
        foreach (var o in off) o?.SetActive(false);
        SetObjectShader(performance);
        // The merged meshes remake themselves when a part's shader or on/off state changes; merging here makes the
        // first batches and takes in parts added under the root since.
        if (StaticObjects != null) StaticBatch.Combine(StaticObjects);
    }

    /// <summary>The low level's cheap shader on the opaque objects, or their recorded shaders back.</summary>
    protected virtual void SetObjectShader(SystemPerformance performance)
    {
        if (UnlitOpaques == null) return;
        if (performance == SystemPerformance.Low)
        {
            if (string.IsNullOrEmpty(unlitOpaqueShader)) return;
            foreach (var r in Renderers(UnlitOpaques))
                if (r.sharedMaterial is { } m && !Skipped(r)) SetShaderKeepQueue(m, unlitOpaqueShader);
        }
        else
        {
            foreach (var r in Renderers(UnlitOpaques))
                if (r.sharedMaterial is { } m && !Skipped(r) && matBkName.TryGetValue(m, out var shader)) SetShaderKeepQueue(m, shader);
        }
    }

    /// <summary>Renderers the extended switch leaves out of every swap.</summary>
    protected virtual bool Skipped(Renderer renderer) => false;

    /// <summary>Sets a shader and writes the material's render queue back, so a swap never changes the drawing order.</summary>
    public static void SetShaderKeepQueue(Material material, string shader)
    {
        int queue = material.renderQueue;
        material.shader = shader;
        material.renderQueue = queue;
    }

    /// <summary>The mesh renderers of the active objects under a root, the root included; merged meshes are not scene objects of their own.</summary>
    protected static List<MeshRenderer> Renderers(GameObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list);
        list.RemoveAll(r => r.GetComponent<StaticBatch>() != null);
        return list;
    }
}
