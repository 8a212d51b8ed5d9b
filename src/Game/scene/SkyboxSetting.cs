using Engine.Rendering;
using Engine.Scene;
using Framework.Event;
using Framework.Log;
using Game.core;
using Game.util;

namespace Game.scene;

/// <summary>
/// The fishery's sky script, on the scene's "Skybox" object: answers the scene change's sky request by putting
/// the named sky on the scene (on the object's first child when it has one, else as the world's sky) and
/// reporting back through the request's callback. A name without a sky is logged as an error and leaves the sky
/// this script shows as it is (the default sky when it shows none yet); it still reports back, since the scene change
/// waits for that answer before it lets the player in.
/// </summary>
public sealed class SkyboxSetting : Behaviour
{
    private Action<bool, Material>? isLoadSuccess;
    private EventComponent? _events;
    private readonly EventHandler<GameEventArgs> _handler;

    public SkyboxSetting() => _handler = OnLoadSkybox;

    /// <summary>The sky this script applied last.</summary>
    public Material? Applied { get; private set; }

    /// <summary>Subscribes to the sky requests (the quality switch calls it when the scene starts).</summary>
    public void OnInit()
    {
        _events = GameEntry.Event;
        if (_events != null && !_events.Check(SceneLoadSkyboxEventArgs.EventId, _handler))
            _events.Subscribe(SceneLoadSkyboxEventArgs.EventId, _handler);
    }

    private void OnLoadSkybox(object? sender, GameEventArgs e)
    {
        if (e is not SceneLoadSkyboxEventArgs request || IsDestroyed) return;
        if (request.backAction != null) isLoadSuccess = request.backAction;
        string name = request.skyboxAssetsName;
        var material = ProceduralSkies.Create(name);
        if (material == null)
        {
            GameFrameworkLog.Error($"The sky '{AssetUtility.GetSkyboxAsset(name)}' does not exist; the sky shown stays.");
            material = Applied ?? ProceduralSkies.Create(SceneLoadSkyboxEventArgs.DefaultSkybox)!;
        }
        Apply(material);
        var back = isLoadSuccess;
        isLoadSuccess = null;
        back?.Invoke(true, material);
    }

    private void Apply(Material material)
    {
        Applied = material;
        if (transform.childCount > 0)
        {
            var mr = transform.GetChild(0).gameObject.GetComponent<MeshRenderer>();
            if (mr?.sharedMaterial != null && !ReferenceEquals(mr.sharedMaterial, material)) mr.sharedMaterial = material;
            return;
        }
        if (!ReferenceEquals(world.RenderSettings.skybox, material)) world.RenderSettings.skybox = material;
    }

    // The sky turns with its object (the random angle the scene gave it when it started).
    protected override void LateUpdate()
    {
        if (Applied != null && ReferenceEquals(world.RenderSettings.skybox, Applied))
            Applied.SetFloat(ProceduralSkies.Yaw, transform.localEulerAngles.Y * MathF.PI / 180f);
        // The clouds drift in half-second steps: the sky is re-shaded only when something it shows has changed.
        Applied?.SetFloat(WaterSurface.TimeProperty, MathF.Floor(world.Time.time * 2f) / 2f);
    }

    protected override void OnDestroy()
    {
        if (_events != null && _events.Check(SceneLoadSkyboxEventArgs.EventId, _handler))
            _events.Unsubscribe(SceneLoadSkyboxEventArgs.EventId, _handler);
        isLoadSuccess = null;
    }
}
