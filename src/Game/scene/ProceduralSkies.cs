using System.Collections.Frozen;
using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Game.scene;

/// <summary>
/// The skies, by the asset name a scene row gives: each is a material of the procedural sky shader with its own
/// zenith and horizon colours, sun and cloud cover. A name without a sky gets the default one.
/// </summary>
public static class ProceduralSkies
{
    public const string HorizonColor = "_HorizonColor";
    public const string CloudColor = "_CloudColor";
    public const string SunDirection = "_SunDir";
    public const string Cloudiness = "_Cloudiness";
    public const string Yaw = "_Yaw";

    private readonly record struct Look(Color Zenith, Color Horizon, Color Clouds, Vector3 Sun, float Cloudiness);

    private static readonly FrozenDictionary<string, Look> s_looks = new Dictionary<string, Look>(StringComparer.Ordinal)
    {
        [SceneLoadSkyboxEventArgs.DefaultSkybox] = new(new Color(0.2f, 0.45f, 0.8f), new Color(0.72f, 0.85f, 0.95f), new Color(1f, 1f, 1f), new Vector3(0.3f, 0.45f, 0.85f), 0.45f),
        ["Sky/Sky_Day"] = new(new Color(0.16f, 0.42f, 0.82f), new Color(0.68f, 0.84f, 0.96f), new Color(0.98f, 0.98f, 1f), new Vector3(0.35f, 0.5f, 0.8f), 0.5f),
        ["Sky/Sky_Dusk"] = new(new Color(0.22f, 0.2f, 0.45f), new Color(0.98f, 0.62f, 0.4f), new Color(0.95f, 0.72f, 0.62f), new Vector3(0.2f, 0.12f, 0.97f), 0.4f),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Whether a sky of that asset name exists.</summary>
    public static bool Has(string assetName) => s_looks.ContainsKey(assetName);

    /// <summary>A new material of the named sky, or null when there is no such sky.</summary>
    public static Material? Create(string assetName)
    {
        if (!s_looks.TryGetValue(assetName, out var look)) return null;
        var m = new Material(SceneShaderNames.Sky, look.Zenith) { name = assetName };
        m.SetColor(HorizonColor, look.Horizon);
        m.SetColor(CloudColor, look.Clouds);
        var sun = Vector3.Normalize(look.Sun);
        m.SetVector(SunDirection, new Vector4(sun, 0));
        m.SetFloat(Cloudiness, look.Cloudiness);
        return m;
    }
}
