namespace Framework.Resource;

/// <summary>
/// Success receives (asset name, asset, seconds taken, user data); failure (asset name, status, message, user data);
/// the optional update (asset name, progress 0 to 1, user data) while the load runs; the optional dependency
/// (asset name, dependency asset name, loaded count, total count, user data) as each asset the load needs first
/// arrives.
/// </summary>
public sealed class LoadAssetCallbacks
{
    public LoadAssetCallbacks(Action<string, object, float, object?> success, Action<string, LoadResourceStatus, string, object?>? failure = null,
        Action<string, float, object?>? update = null, Action<string, string, int, int, object?>? dependency = null)
    {
        Success = success;
        Failure = failure;
        Update = update;
        Dependency = dependency;
    }

    public Action<string, object, float, object?>? Success { get; }
    public Action<string, LoadResourceStatus, string, object?>? Failure { get; }
    public Action<string, float, object?>? Update { get; }
    public Action<string, string, int, int, object?>? Dependency { get; }
}
