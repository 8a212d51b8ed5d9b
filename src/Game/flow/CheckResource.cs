using Framework.Log;
using Game.core;
using Game.protocol;

namespace Game.flow;

/// <summary>
/// Which resource groups the player needs. Until the fishery, fish, rod and lure catalogues are loaded by the
/// start-up list, a fishery's groups are the fixed group "0" and the fishery's own group "Fishery{id}" (the
/// name the local server's resource folder uses); names that the version list does not define are dropped by
/// the download manager as present.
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

    /// <summary>The default end of a sound's group download: only a failure is told (in the log).</summary>
    public static void OnDownloadClipComplete(bool result, List<string>? groupNames)
    {
        if (!result) GameFrameworkLog.Error("Update resources complete with errors.");
    }

    public static string FisheryGroupName(int fisheryId) => "Fishery" + fisheryId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The not-ready groups of the equipped fishery of a login reply, or none.</summary>
    public static List<string>? PreloadResource(SCLogin? loginData)
    {
        var fishery = loginData?.UserData?.AssetsData?.Fishery;
        if (fishery == null) return null;
        var dr = GameEntry.DownloadResource;
        var list = new List<string>();
        foreach (var name in new[] { "0", FisheryGroupName(fishery.EquipId) })
            if (dr == null || !dr.GetResourceGroupIsReady(name)) list.Add(name);
        return list.Count == 0 ? null : list;
    }

    /// <summary>The not-ready groups of one fishery ("0" first), empty when all are present.</summary>
    public static List<string> getNextLockFisheryResource(int fisheryId)
    {
        var dr = GameEntry.DownloadResource;
        var list = new List<string>();
        foreach (var name in new[] { "0", FisheryGroupName(fisheryId) })
            if (dr != null && !dr.GetResourceGroupIsReady(name)) list.Add(name);
        return list;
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

    /// <summary>
    /// The low-priority background list. Until the decoration, activity and offer catalogues are read here it
    /// holds the groups of the player's unlocked fisheries. Asking for it also starts the next loading picture's download.
    /// </summary>
    public static List<string> getBackGroundDownResource()
    {
        var list = new List<string>();
        if (Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.player.PlayerDataProxy)) is not Game.player.PlayerDataProxy player) return list;
        foreach (var fisheryId in player.GetFisheryData().getAllUnlockFisheryIds().OrderBy(i => i))
            foreach (var name in getNextLockFisheryResource(fisheryId))
                if (!list.Contains(name)) list.Add(name);
        // The fisheries' loading pictures the server listed come down with the background groups, one after another.
        GameEntry.LoadTexture?.DownloadNextLoadingTex();
        return list;
    }
}
