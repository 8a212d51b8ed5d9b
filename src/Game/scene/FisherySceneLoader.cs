using System.Globalization;
using Engine.Scene;
using Framework.Base;
using Framework.SceneMgr;

namespace Game.scene;

/// <summary>
/// Builds and tears down the fishery scenes that the scene manager is asked for. The fisheries have no scene files
/// yet, so each is built in code (<see cref="FisheryScene"/>): the number at the end of its asset name picks its
/// sky angles and seeds its scenery, so each fishery looks its own and the same on every visit. The sky itself is
/// asked for by the scene change once the scene is up. Names without a number are not fisheries and fail to load.
/// </summary>
public sealed class FisherySceneLoader : Behaviour
{
    private readonly Dictionary<string, FisheryScene> m_Built = new(StringComparer.Ordinal);
    private SceneComponent? m_Scenes;

    /// <summary>A developer's run: each fishery's main camera can be flown freely (W, A, S, D and the right mouse button).</summary>
    public bool FreeFlightCamera { get; set; }

    /// <summary>The scene built for an asset name, while it is loaded.</summary>
    public FisheryScene? Built(string sceneAssetName) => m_Built.TryGetValue(sceneAssetName, out var s) && !s.IsDestroyed ? s : null;

    protected override void Awake()
    {
        m_Scenes = GFGameEntry.GetComponent<SceneComponent>();
        if (m_Scenes == null) return;
        m_Scenes.LoadHandler = Load;
        m_Scenes.UnloadHandler = Unload;
    }

    /// <summary>The fishery number at the end of an asset name ("…/Fishery02.unity" gives 2), or none.</summary>
    public static int? FisheryNumber(string sceneAssetName)
    {
        string name = Path.GetFileNameWithoutExtension(sceneAssetName);
        int end = name.Length;
        while (end > 0 && char.IsAsciiDigit(name[end - 1])) end--;
        if (end == name.Length || name.Length - end > 6) return null;
        return int.Parse(name.AsSpan(end), NumberStyles.None, CultureInfo.InvariantCulture);
    }

    private bool Load(string sceneAssetName)
    {
        if (FisheryNumber(sceneAssetName) is not int number) return false;
        Unload(sceneAssetName);
        var sceneName = Enum.IsDefined(typeof(SceneName), number) ? (SceneName)number : SceneName.Scene_ChangJiangSanXia;
        var scene = FisheryScene.Build(world, sceneName: sceneName, seed: 7 + number, requestSky: false);
        scene.gameObject.name = FisheryScene.RootName + number.ToString(CultureInfo.InvariantCulture);
        // The crate on the jetty casts its projected shadow on the planks in every fishery.
        scene.AddShadowedCrate();
        if (FreeFlightCamera) scene.MainCamera.gameObject.AddComponent<CamController>();
        m_Built[sceneAssetName] = scene;
        return true;
    }

    private void Unload(string sceneAssetName)
    {
        if (!m_Built.Remove(sceneAssetName, out var scene)) return;
        if (!scene.IsDestroyed) scene.gameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (m_Scenes != null && m_Scenes.LoadHandler == Load)
        {
            m_Scenes.LoadHandler = null;
            m_Scenes.UnloadHandler = null;
        }
        foreach (var scene in m_Built.Values)
            if (!scene.IsDestroyed) scene.gameObject.Destroy();
        m_Built.Clear();
    }
}
