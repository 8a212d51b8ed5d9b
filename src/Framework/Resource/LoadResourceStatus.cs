namespace Framework.Resource;

/// <summary>Why an asset did not load.</summary>
public enum LoadResourceStatus
{
    Success = 0,
    NotExist = 1,
    NotReady = 2,
    AssetError = 4,
}
