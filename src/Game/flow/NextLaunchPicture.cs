using System.Globalization;
using Game.catalog;
using Game.core;
using Game.protocol;

namespace Game.flow;

/// <summary>
/// Which fishery's downloaded picture the launch screen shows at the next start. Recorded once per run, when the
/// game goes to the background or closes: a fishery the loading screen announces, else a random one, provided its
/// picture is on the device in the version the server listed. A server-chosen picture still pending is left alone.
/// </summary>
public static class NextLaunchPicture
{
    /// <summary>True when a choice was recorded (the caller does not ask again in this run).</summary>
    public static bool CheckNextOpenShowLoading()
    {
        var settings = GameEntry.Setting;
        if (settings == null) return false;
        if (settings.HasSetting(Constant.LocalData.LocalLoadingTexFisheryId)
            && settings.GetObject<localRangeFisheryData>(Constant.LocalData.LocalLoadingTexFisheryId) is { isShowServerLoading: true }) return false;
        var fisheries = CatalogLookup.Mgr<FisheryDataMgr>();
        if (!settings.HasSetting(Constant.LocalData.LocalLoadingTexData) || fisheries == null) return false;
        var special = fisheries.getInSpecialFishery(out bool built);
        if (!built) return false;
        int fisheryId = special?.Id ?? fisheries.getRangNormalFisheryId();
        if (fisheryId < 1) return false;
        if (PictureOf(fisheryId) == null) return false;
        settings.SetObject(Constant.LocalData.LocalLoadingTexFisheryId, new localRangeFisheryData { isShowServerLoading = false, FisheryId = fisheryId, sURL = string.Empty });
        settings.Save();
        return true;
    }

    /// <summary>
    /// The picture file of a fishery's listed loading picture when it is on the device with the MD5 the server
    /// listed; none otherwise.
    /// </summary>
    public static string? PictureOf(int fisheryId)
    {
        var item = ListedItem(fisheryId);
        string data = LoadingPictures.DataPath;
        if (item == null || string.IsNullOrEmpty(item.url) || string.IsNullOrEmpty(data)) return null;
        string? path = LoadingPictureFiles.PicturePath(data, LoadingPictureFiles.SafeKey(item.url));
        return path != null && LoadingPictureFiles.IsCurrent(path, item.md5 ?? string.Empty) ? path : null;
    }

    /// <summary>The server's listed picture of a fishery ("LocalLoadingTexData"), or none.</summary>
    public static LoadingItem? ListedItem(int fisheryId)
    {
        var settings = GameEntry.Setting;
        if (settings == null || !settings.HasSetting(Constant.LocalData.LocalLoadingTexData)) return null;
        var data = settings.GetObject<SCLoadingTexData>(Constant.LocalData.LocalLoadingTexData);
        return data?.loadingItems != null && data.loadingItems.TryGetValue(fisheryId.ToString(CultureInfo.InvariantCulture), out var item) ? item : null;
    }
}
