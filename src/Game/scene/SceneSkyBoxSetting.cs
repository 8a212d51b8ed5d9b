using System.Collections.Frozen;
using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// Turns a fishery's sky about the vertical axis when the scene starts, by an angle drawn from the scene's list,
/// so the sun and the clouds stand elsewhere from one visit to the next.
/// </summary>
public sealed class SceneSkyBoxSetting : Behaviour
{
    public SceneName sceneName;

    /// <summary>The tag the sky object must carry to be turned.</summary>
    public string SkyboxTag = "Skybox";

    /// <summary>The draws; the world's generator when not set.</summary>
    public RandomSource? random;

    private static readonly FrozenDictionary<SceneName, float[]> sceneSkyBoxRotations = new Dictionary<SceneName, float[]>
    {
        [SceneName.Scene_ChangJiangSanXia] = new[] { 36f, 54f, 102f },
        [SceneName.Scene_GanTeSi] = new[] { -160f, -24f, 140f },
        [SceneName.Scene_LeiKeYa] = new[] { 150f },
        [SceneName.Scene_luoFuDun] = new[] { -90f, 143f },
        [SceneName.Scene_NiYaJiaLa] = new[] { 36f, 54f, 102f },
        [SceneName.Scene_XiXiLi] = new[] { 23f },
        [SceneName.Scene_YaMaXun] = new[] { 70f },
        [SceneName.Scene_YaSuHai] = new[] { 140f },
    }.ToFrozenDictionary();

    /// <summary>One of the scene's angles, each as likely; <paramref name="y"/> when the scene has none.</summary>
    public static float SettingSceneSkyBox(SceneName sceneName, float y, RandomSource random) =>
        sceneSkyBoxRotations.TryGetValue(sceneName, out var angles) && angles.Length > 0 ? angles[random.Range(0, angles.Length)] : y;

    /// <summary>
    /// The same for a scene given by name; <paramref name="y"/> for a name that is not a scene's. Only a scene's
    /// exact name counts: not its number, and not a comma list of names (which an enum parse would read as the
    /// sum of their values, another scene).
    /// </summary>
    public static float SettingSceneSkyBox(string FisheryNameId, float y, RandomSource random) =>
        s_names.TryGetValue(FisheryNameId ?? string.Empty, out var name) ? SettingSceneSkyBox(name, y, random) : y;

    private static readonly FrozenDictionary<string, SceneName> s_names =
        Enum.GetValues<SceneName>().ToFrozenDictionary(n => n.ToString(), n => n, StringComparer.Ordinal);

    protected override void Start()
    {
        if (gameObject.tag != SkyboxTag) return;
        if (GetComponent<MeshRenderer>() is { } mr) _ = mr.material;
        var e = transform.localEulerAngles;
        float y = SettingSceneSkyBox(sceneName, e.Y, random ?? world.Random);
        transform.localEulerAngles = new Vector3(e.X, y, e.Z);
    }
}
