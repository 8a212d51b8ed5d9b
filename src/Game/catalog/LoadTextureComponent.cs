using Framework.Base;
using Framework.Download;
using Framework.Log;
using Framework.Setting;
using Game.core;
using Game.protocol;

namespace Game.catalog;

/// <summary>
/// Downloads the loading-screen pictures: the one the version check names and the per-fishery ones the server
/// lists. Each is fetched over HTTP as an LZMA stream, unpacked, compared with the MD5 the server gave and kept
/// only when it matches, so the next launch shows it without asking again. One download runs at a time; a newer
/// one abandons the running one. The listed pictures are fetched one after another until each is current; a
/// picture that failed is not asked for again in the same chain, so a broken file never makes the chain loop.
/// </summary>
public class LoadTextureComponent : GameFrameworkComponent
{
    private DownLoadFileInfo? _info;
    private int _requestSerial = -1;
    private int _generation;
    private readonly HashSet<string> _failedInChain = new(StringComparer.Ordinal);

    /// <summary>Pictures installed in this run.</summary>
    public int Installed { get; private set; }

    /// <summary>The persistent data folder; the run's cache folder unless set.</summary>
    public string? PersistentDataPath { get; set; }

    public DownloadComponent? Downloads { get; set; }

    public SettingComponent? Settings { get; set; }

    /// <summary>Whether a download is under way.</summary>
    public bool IsDownloading => _requestSerial >= 0;

    /// <summary>The descriptor the last call filled (none before the first).</summary>
    public DownLoadFileInfo? Info => _info;

    /// <summary>The head-picture manager on this component's object, when it has one.</summary>
    public AvatarMgr? avatarMgr => GetComponent<AvatarMgr>();

    private string DataPath => PersistentDataPath ?? DataFolder.CachePath;
    private DownloadComponent? DownloadService => Downloads ?? GameEntry.Download;
    private SettingComponent? SettingService => Settings ?? GameEntry.Setting;

    protected override void Start()
    {
        base.Start();
        avatarMgr?.Init();
    }

    /// <summary>Starts a download of the picture unless it is current; true when one was started.</summary>
    public bool OnDownload(string? loadingTexMd5, string? loadingTexUrl, (float x, float y) ImagePosition, bool isCheckNext)
    {
        _info ??= DownLoadFileInfo.GenerateLoadingTexFileInfo();
        _info.Name = LoadingPictureFiles.SafeKey(loadingTexUrl);
        _info.TargetMD5 = loadingTexMd5 ?? string.Empty;
        _info.RemoteUrl = loadingTexUrl ?? string.Empty;
        _info.ImagePosition = ImagePosition;
        if (_info.TargetMD5.Length == 0) return false;
        string? picture = LoadingPictureFiles.PicturePath(DataPath, _info.Name);
        if (picture == null || LoadingPictureFiles.IsCurrent(picture, _info.TargetMD5)) return false;
        if (isCheckNext && _failedInChain.Contains(_info.Name)) return false;
        if (!DownloadComponent.IsHttpUri(_info.RemoteUrl) || DownloadService == null) return false;
        StopCorutine();
        DownloadFile(_info.Snapshot(), isCheckNext);
        return true;
    }

    /// <summary>Fetches the first listed picture that is not current; true when a download was started.</summary>
    public bool DownloadNextLoadingTex()
    {
        _failedInChain.Clear();
        return WalkList();
    }

    private bool WalkList()
    {
        var settings = SettingService;
        if (settings == null || !settings.HasSetting(Constant.LocalData.LocalLoadingTexData)) return false;
        var stored = settings.GetObject<SCLoadingTexData>(Constant.LocalData.LocalLoadingTexData);
        if (stored?.loadingItems == null) return false;
        foreach (var item in stored.loadingItems.Values)
        {
            if (item == null) continue;
            if (OnDownload(item.md5, item.url, ((float)item.x, (float)item.y), true)) return true;
        }
        return false;
    }

    /// <summary>Stops the running download: its answer, if it still comes, is dropped and writes nothing.</summary>
    public void StopCorutine()
    {
        _generation++;
        if (_requestSerial >= 0) DownloadService?.RemoveDownload(_requestSerial);
        _requestSerial = -1;
    }

    private void DownloadFile(DownLoadFileInfo info, bool isCheckNext)
    {
        int generation = _generation;
        _requestSerial = DownloadService!.AddMemoryDownload(info.RemoteUrl, new DownloadCallbacks(
            r => { if (generation == _generation) Finish(info, isCheckNext, r.Bytes); },
            (_, message) =>
            {
                if (generation != _generation) return;
                GameFrameworkLog.Error("Read {0} failed: {1}", info.RemoteUrl, message);
                Finish(info, isCheckNext, null);
            }), 0, LoadingPictureFiles.MaxUnpackedBytes);
    }

    private void Finish(DownLoadFileInfo info, bool isCheckNext, byte[]? bytes)
    {
        _requestSerial = -1;
        bool goOn = true;
        if (bytes == null) _failedInChain.Add(info.Name);
        else
        {
            var result = InstallFromZip(info, bytes, out string localMd5);
            if (result == LoadingPictureFiles.InstallResult.Installed) Installed++;
            else
            {
                _failedInChain.Add(info.Name);
                if (result == LoadingPictureFiles.InstallResult.Mismatch)
                    GameFrameworkLog.Error("load error, md5 not same: localMd5= {0}, targetMd5= {1}", localMd5, info.TargetMD5);
                else goOn = false; // an unreadable stream ends the routine, and with it the chain
            }
        }
        if (isCheckNext && goOn) WalkList();
    }

    /// <summary>
    /// The received bytes go to the compressed file ("Loading/zip/" + name + ".zip"), are unpacked from there into
    /// the picture and the compressed file is deleted (a failed delete is only logged). A compressed file that
    /// cannot be written counts as a broken download.
    /// </summary>
    private LoadingPictureFiles.InstallResult InstallFromZip(DownLoadFileInfo info, byte[] bytes, out string localMd5)
    {
        localMd5 = string.Empty;
        info.PersistentDataPath = DataPath;
        string zip = info.ZipPath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(zip)!);
            File.WriteAllBytes(zip, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameFrameworkLog.Warning("Loading picture '{0}' not saved: {1}", info.Name, e.Message);
            return LoadingPictureFiles.InstallResult.Broken;
        }
        LoadingPictureFiles.InstallResult result;
        try
        {
            using var packed = new FileStream(zip, FileMode.Open, FileAccess.Read);
            result = LoadingPictureFiles.Install(DataPath, info.Name, packed, info.TargetMD5, info.ImagePosition, out localMd5);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameFrameworkLog.Warning("Loading picture '{0}' not read back: {1}", info.Name, e.Message);
            result = LoadingPictureFiles.InstallResult.Broken;
        }
        try
        {
            File.Delete(zip);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameFrameworkLog.Warning("Compressed loading picture '{0}' not deleted: {1}", zip, e.Message);
        }
        return result;
    }
}
