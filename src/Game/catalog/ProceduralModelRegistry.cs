using Engine.Scene;
using Framework.Entity;

namespace Game.catalog;

/// <summary>
/// Entity assets made by code: an asset key ("Fish/Fish_1001", "Default/DefaultRod", "GuideForm") resolves to a
/// builder, first by the exact key, then by its folder ("Fish/", "Rod/", "Lure/" ...). This is the entity
/// manager's asset loader; there are no model files. Dressers add what a model carries beyond its shape (the
/// fishing presentation's animation components on rods and fish), each to the keys under its folder; the start-up
/// scene registers them, since the catalogue cannot name the presentation.
/// </summary>
public sealed class ProceduralModelRegistry : IEntityAssetLoader
{
    public delegate GameObject ModelBuilder(World world, string name, int seed);

    private readonly Dictionary<string, ModelBuilder> _exact = new(StringComparer.Ordinal);
    private readonly List<(string prefix, ModelBuilder builder)> _prefixes = new();
    private readonly List<(string prefix, Action<GameObject> dress)> _dressers = new();

    /// <summary>A registry with the game's kinds: fish, rods, lures, scene elements, the guide panel, particles and the default models.</summary>
    public static ProceduralModelRegistry CreateDefault()
    {
        var r = new ProceduralModelRegistry();
        r.RegisterPrefix("Fish/", FishModels.BuildEntity);
        r.RegisterPrefix("Rod/", ProceduralModels.BuildRod);
        r.RegisterPrefix("Lure/", LureModels.BuildEntity);
        r.RegisterPrefix("Scene/", ProceduralModels.BuildSceneElement);
        r.RegisterPrefix("FisheryElement", ProceduralModels.BuildFisheryElement);
        r.RegisterPrefix("Particle/", ProceduralModels.BuildParticle);
        r.RegisterPrefix("UIFx/", ProceduralModels.BuildCoinFlight);
        r.RegisterPrefix(BubbleModels.Prefix, BubbleModels.Build);
        r.RegisterPrefix("FX", ProceduralModels.BuildParticle);
        r.Register("GuideForm", GuideModels.Build);
        r.Register("Default/DefaultFish", FishModels.BuildEntity);
        r.Register("Default/DefaultLure", LureModels.BuildEntity);
        r.Register("Default/DefaultRod", ProceduralModels.BuildRod);
        return r;
    }

    public void Register(string assetKey, ModelBuilder builder) => _exact[assetKey] = builder;

    public void RegisterPrefix(string prefix, ModelBuilder builder) => _prefixes.Add((prefix, builder));

    /// <summary>Dresses every model whose key starts with the prefix (an exact key is its own prefix), once, as it is built.</summary>
    public void RegisterDresser(string prefix, Action<GameObject> dress) => _dressers.Add((prefix, dress));

    public bool CanBuild(string assetPathOrKey) => Find(EntityAssetPaths.AssetKeyOf(assetPathOrKey)) != null;

    public GameObject? Instantiate(World world, string entityAssetName, out string? errorMessage)
    {
        string key = EntityAssetPaths.AssetKeyOf(entityAssetName);
        var builder = Find(key);
        if (builder == null)
        {
            errorMessage = $"No model is made for the entity asset '{entityAssetName}'.";
            return null;
        }
        errorMessage = null;
        var go = builder(world, key, StableSeed(key));
        go.SetActive(false);
        foreach (var (prefix, dress) in _dressers)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) dress(go);
        return go;
    }

    private ModelBuilder? Find(string key)
    {
        if (_exact.TryGetValue(key, out var b)) return b;
        foreach (var (prefix, builder) in _prefixes)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return builder;
        return null;
    }

    /// <summary>A seed from the key that is the same in every run (string hash codes are not).</summary>
    public static int StableSeed(string key)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in key) h = (h ^ c) * 16777619;
            return h & 0x7fffffff;
        }
    }
}
