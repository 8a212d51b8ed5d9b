namespace Framework.Resource;

/// <summary>Success receives (asset name, asset, seconds taken, user data); failure (asset name, status, message, user data).</summary>
public sealed class LoadAssetCallbacks
{
    public LoadAssetCallbacks(Action<string, object, float, object?> success, Action<string, LoadResourceStatus, string, object?>? failure = null)
    {
        Success = success;
        Failure = failure;
    }

    public Action<string, object, float, object?>? Success { get; }
    public Action<string, LoadResourceStatus, string, object?>? Failure { get; }
}
