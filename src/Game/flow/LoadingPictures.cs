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
    /// Points a loading picture's description at the saved choice: the server's picture when the record asks for it,
    /// named by its address; else the listed picture of the fishery the record names (name, MD5, address and logo
    /// position of its entry). Without a record, or a fishery without an entry, the description stays as it was.
    /// Names are reduced to their safe characters, so a picture's files stay inside their folder.
    /// </summary>
    public static void ApplyChoice(DownLoadFileInfo info, localRangeFisheryData? record)
    {
        if (record == null) return;
        if (record.isShowServerLoading)
        {
            info.Name = LoadingPictureFiles.SafeKey(record.sURL);
            return;
        }
        if (record.FisheryId > 0 && NextLaunchPicture.ListedItem(record.FisheryId) is { } item)
        {
            info.Name = LoadingPictureFiles.SafeKey(item.url);
            info.TargetMD5 = item.md5 ?? string.Empty;
            info.RemoteUrl = item.url ?? string.Empty;
            info.ImagePosition = ((float)item.x, (float)item.y);
        }
    }

    /// <summary>Whether the described picture's unpacked file is there and still has the MD5 saved when it was installed.</summary>
    public static bool IsShowable(DownLoadFileInfo info)
    {
        string md5 = info.DecompressMD5;
        return md5.Length > 0 && string.Equals(md5, info.DecompressSavedMD5, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The verified picture the launch screen shows for the saved choice, or null for the built-in one (logged): the
    /// choice of <see cref="ApplyChoice"/> written into the kept description of the loading picture.
    /// </summary>
    public static string? ChosenPicture(DownLoadFileInfo info, localRangeFisheryData? record)
    {
        ApplyChoice(info, record);
        if (IsShowable(info)) return info.DecompressPath;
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
