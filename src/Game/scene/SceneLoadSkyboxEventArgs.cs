using Engine.Rendering;
using Framework.Event;
using Framework.UI;

namespace Game.scene;

/// <summary>The scene change's request for a fishery's sky, answered by the scene's <see cref="SkyboxSetting"/>.</summary>
public sealed class SceneLoadSkyboxEventArgs : GameEventArgs
{
    public const string DefaultSkybox = "skybox_default";

    public static readonly int EventId = EventIdOf.Type(typeof(SceneLoadSkyboxEventArgs));

    public override int Id => EventId;

    public string skyboxAssetsName { get; private set; } = DefaultSkybox;

    public object? userData { get; private set; }

    /// <summary>Called once the sky has been applied, with true and the material; may be absent.</summary>
    public Action<bool, Material>? backAction { get; private set; }

    public static SceneLoadSkyboxEventArgs Create(string _skyboxAssetsName, Action<bool, Material>? _backAction, object? _userData)
    {
        var e = Framework.ReferencePool.ReferencePool.Acquire<SceneLoadSkyboxEventArgs>();
        e.skyboxAssetsName = _skyboxAssetsName;
        e.backAction = _backAction;
        e.userData = _userData;
        return e;
    }

    public override void Clear()
    {
        userData = null;
        backAction = null;
    }
}
