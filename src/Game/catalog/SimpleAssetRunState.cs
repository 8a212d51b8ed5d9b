namespace Game.catalog;

/// <summary>The loose-asset loader's process-wide part for one run: its tables by kind, the kept scene bundles and the registered loader.</summary>
public sealed class SimpleAssetRunState
{
    public readonly Dictionary<ABRsType, Dictionary<string, object?>> dictABResource = new();
    public readonly Dictionary<string, string> dictSceneAssetBundleRefs = new(StringComparer.Ordinal);
    public SimpleAssetManager? Instance;
}
