/*
 * Carries one load's delegates, fixed at construction, for CustomAssetManager to run as the
 * resource manager reports. A null success callback is accepted here and refused only by
 * CustomAssetManager.LoadAsset, which throws.
 */
namespace Game.catalog;

/// <summary>A caller's load callbacks: success (required), and optional failure, progress and dependency callbacks.</summary>
public sealed class CustomLoadAssetCallbacks
{
    public CustomLoadAssetCallbacks(Action<string, object, float, object?>? success,
        Action<string, Framework.Resource.LoadResourceStatus, string, object?>? failure = null,
        Action<string, float, object?>? update = null, Action<string, string, int, int, object?>? dependency = null)
    {
        LoadAssetSuccessCallback = success;
        LoadAssetFailureCallback = failure;
        LoadAssetUpdateCallback = update;
        LoadAssetDependencyAssetCallback = dependency;
    }

    /// <summary>
    /// The last argument is the user data the caller gave to LoadAsset, not the manager's
    /// LoadAssetInfo.
    /// </summary>
    public Action<string, object, float, object?>? LoadAssetSuccessCallback { get; }
    public Action<string, Framework.Resource.LoadResourceStatus, string, object?>? LoadAssetFailureCallback { get; }
    public Action<string, float, object?>? LoadAssetUpdateCallback { get; }
    public Action<string, string, int, int, object?>? LoadAssetDependencyAssetCallback { get; }
}
