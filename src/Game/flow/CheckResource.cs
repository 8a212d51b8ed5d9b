using Framework.Log;
using Game.core;
using Game.protocol;
using Game.catalog;

namespace Game.flow;

/// <summary>
/// The resource checks: whether a sound's group is on the device, and whether a fishery scene can load now
/// (a group name that the version list does not define is never present).
/// </summary>
public static partial class CheckResource
{
    /// <summary>
    /// Whether a sound's resource group is on the device. When it is not, one high-priority download of that
    /// group is queued (its end reported to <paramref name="callBack"/>, or only a failure logged) and the
    /// answer is false, so the sound is skipped this time.
    /// </summary>
    public static bool CheckSoundClipIsloaded(string resourceGroupId, ResourceGroupsBatchCallback? callBack = null)
    {
        if (CheckIsLoadedResource(resourceGroupId)) return true;
        Queue!.AddDownload(DownloadLevel.High, new List<string> { resourceGroupId }, callBack ?? OnDownloadClipComplete, 0f);
        return false;
    }

    /// <summary>
    /// The UI asset loader's entry: the asset <paramref name="assetName"/> of the group is loaded now when the group is
    /// present, else once its download (level Wait, timed by its request) has come; <paramref name="func"/> gets the
    /// asset, or nothing when the load failed, and a later request for the same asset replaces it. The UI resource id
    /// is not used.
    /// </summary>
    public static void CheckUIResIsLoaded(int ResUIId, string resourceGroupId, string assetName, Func<string, object?, bool> func) =>
        CheckResourceIsloaded(ResUIId, resourceGroupId, assetName, func);

    /// <inheritdoc cref="CheckUIResIsLoaded"/>
    public static void CheckResourceIsloaded(int UIresId, string resourceGroupId, string assetName, Func<string, object?, bool> func)
    {
        if (GameEntry.UIRes is not { } uiRes)
        {
            GameFrameworkLog.Warning("No UI asset service: '{0}' is not loaded.", assetName);
            return;
        }
        uiRes.Requests.CheckUIResIsLoaded(UIresId, resourceGroupId, assetName, func);
    }

    /// <summary>The default end of a sound's group download: only a failure is told (in the log).</summary>
    public static void OnDownloadClipComplete(bool result, List<string>? groupNames)
    {
        if (!result) GameFrameworkLog.Error("Update resources complete with errors.");
    }

    /// <summary>
    /// Whether the scene of "NextSceneId" (1 when unset) can load now. When groups are missing it opens the
    /// wait-for-download form, which calls <paramref name="callBack"/> once they are present, and answers false.
    /// </summary>
    public static bool CheckSceneResourece(Action<bool, List<string>?> callBack)
    {
        var setting = GameEntry.Setting;
        int id = setting?.GetInt("NextSceneId", -1) ?? -1;
        if (id == -1) { id = 1; setting?.SetInt("NextSceneId", 1); }
        var missing = getNextLockFisheryResource(id);
        if (missing.Count == 0) return true;
        if (GameEntry.UI is { } ui) Game.ui.UIExtension.OpenUIForm(ui, Game.ui.UIFormId.WaitDownloadForm, new WaitDownLoadInfo(id, missing, callBack));
        return false;
    }
}
