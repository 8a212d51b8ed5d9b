namespace Game.catalog;

/// <summary>Where entity assets live, by asset name (the model row's asset name or a default model's name).</summary>
public static class EntityAssetPaths
{
    public const string EntityFolder = "Assets/GameResources/Entities/";
    public const string DefaultFolder = "Assets/GameResources/Entities/Default/";
    public const string Extension = ".prefab";

    public static string GetEntityAsset(string assetName) => EntityFolder + assetName + Extension;

    public static string GetDefaultAsset(string assetName) => DefaultFolder + assetName + Extension;

    /// <summary>The asset name inside an entity asset path ("Fish/Fish_1001" of ".../Entities/Fish/Fish_1001.prefab").</summary>
    public static string AssetKeyOf(string assetPath)
    {
        string key = assetPath;
        if (key.StartsWith(DefaultFolder, StringComparison.Ordinal)) key = "Default/" + key[DefaultFolder.Length..];
        else if (key.StartsWith(EntityFolder, StringComparison.Ordinal)) key = key[EntityFolder.Length..];
        if (key.EndsWith(Extension, StringComparison.Ordinal)) key = key[..^Extension.Length];
        return key;
    }
}
