using Game.catalog;
using Game.core;

namespace Game.flow;

/// <summary>
/// What the boot asks of the loading pictures: which verified picture the launch screen shows, and fetching the
/// picture the version check names (through the downloaded-textures component, which owns the files).
/// </summary>
public static class LoadingPictures
{
    /// <summary>
    /// The verified picture the launch screen shows for the saved choice, or null for the built-in one: the
    /// server's picture when the record asks for it, named by its address; else the listed picture of the
    /// fishery the record names, once it came down with the background downloads.
    /// </summary>
    public static string? ChosenPicture(string persistentDataPath, localRangeFisheryData? record)
    {
        string key = record is { isShowServerLoading: true } ? LoadingPictureFiles.SafeKey(record.sURL) : "LoadingTex";
        // The fishery chosen for this launch, when its listed picture is on the device.
        if (record is { isShowServerLoading: false, FisheryId: > 0 } && NextLaunchPicture.ListedItem(record.FisheryId) is { } item)
            key = LoadingPictureFiles.SafeKey(item.url);
        string? path = LoadingPictureFiles.PicturePath(persistentDataPath, key);
        if (path != null && LoadingPictureFiles.IsVerified(path)) return path;
        Framework.Log.GameFrameworkLog.Info("OnLoadUITexture failed, fileMD5 not same with the savedmd5");
        return null;
    }

    /// <summary>
    /// The chosen picture read through the loose-asset loader: the picture's folder is its bundle and its file name
    /// the texture, so a second show of the same picture reads nothing. The file path to draw; the picture itself
    /// when no loader is registered; null when the loader cannot read it.
    /// </summary>
    public static string? LoadPicture(string? picture)
    {
        if (picture == null) return null;
        var loader = SimpleAssetManager.Instance;
        if (loader == null) return picture;
        string? folder = System.IO.Path.GetDirectoryName(picture);
        string name = System.IO.Path.GetFileName(picture);
        if (string.IsNullOrEmpty(folder) || name.Length == 0) return null;
        try
        {
            return loader.LoadABTexture2D(folder, name)?.FullPath;
        }
        catch (Exception e) when (e is System.IO.IOException or ArgumentException or UnauthorizedAccessException)
        {
            Framework.Log.GameFrameworkLog.Warning("Loading picture '{0}' not read: {1}", name, e.Message);
            return null;
        }
    }

    /// <summary>
    /// Gives a shown picture back: the loader forgets its texture (and the drawing side frees it), so the next
    /// show reads the file again. Without a loader only the drawing side frees it.
    /// </summary>
    public static void ReleasePicture(string path)
    {
        if (SimpleAssetManager.Instance is { } loader) loader.UnloadABTexture2D(System.IO.Path.GetFileName(path));
        else if (GameEntry.UI?.GetUIRoot() is Widgets.UIRoot root) root.DrawContext.ReleaseTexture(path);
    }

    /// <summary>Where the picture loader keeps its pictures, so the launch form looks where they were written.</summary>
    public static string DataPath => GameEntry.LoadTexture?.PersistentDataPath ?? Framework.Base.DataFolder.CachePath;

    /// <summary>Pictures downloaded and installed in this run (tests and the launch form read it).</summary>
    public static int Installed => GameEntry.LoadTexture?.Installed ?? 0;

    /// <summary>The version check's picture: fetched unless the picture saved under its name already has this MD5.</summary>
    public static void Download(string url, string md5, (float x, float y) position) =>
        GameEntry.LoadTexture?.OnDownload(md5, url, position, false);
}
