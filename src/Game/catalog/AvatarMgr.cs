using System.Collections;
using Engine.Scene;
using Framework.Base;
using Framework.Download;
using Framework.Log;
using Game.core;
using Game.util;

namespace Game.catalog;

/// <summary>
/// Fetches the social pictures of heads, one at a time from a first-in first-out queue, keeps them for the run
/// and as files in the avatar folder, and reloads a random sample of the stored files at start so heads appear
/// without a download. Each queued head gets a bounded number of attempts, one per retry period; a head that
/// never arrives is given up and its callback never called.
/// </summary>
public class AvatarMgr : Behaviour
{
    public const int DefaultAvatarSize = 128;
    public const int MaxCacheNum = 50;
    public const int MaxReDownloadTimes = 5;
    public const int ReDownloadInterval = 5;
    public const int DownloadIntervalId = 999;

    /// <summary>Seconds a picture request may take.</summary>
    public const float DownloadTimeout = 4f;

    /// <summary>Files reloaded between two pauses of the start-up reload.</summary>
    public const int ReloadBatch = 10;

    public const float ReloadPause = 0.2f;

    private const string PicturePath = "{0}/picture?width={1}&height={2}";

    /// <summary>The avatar widget's template, a widget layout under the UI folder.</summary>
    public const string AvatarNodeTemplate = "Assets/GameResources/UI/WindowItems/AvatarNode.json";

    private string? _avatarNodeLayout;

    private readonly LinkedList<AvatarInfo> downloadList = new();
    private int _requestSerial = -1;
    private int _generation;

    /// <summary>
    /// The address of the social network's picture host (scheme and host, no trailing slash). Configuration:
    /// without it no picture is fetched and queued heads are given up after their attempts.
    /// </summary>
    public string? PictureHost { get; set; }

    /// <summary>
    /// A picture host from configuration in the form <see cref="PictureHost"/> takes: an absolute http or https
    /// address with a host and nothing after its path (no user, query or fragment), its trailing "/" removed.
    /// Empty, "none" or anything else gives none, and no head photo is fetched.
    /// </summary>
    public static string? CheckedHost(string? configured)
    {
        if (string.IsNullOrWhiteSpace(configured) || configured.Trim() == "none") return null;
        if (!Uri.TryCreate(configured.Trim(), UriKind.Absolute, out var uri) || !DownloadComponent.IsHttpUri(uri.AbsoluteUri)
            || uri.Host.Length == 0 || uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            GameFrameworkLog.Warning("The picture host '{0}' is not an http or https address; head photos are not fetched.", configured);
            return null;
        }
        return uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
    }

    /// <summary>The persistent data folder; the run's cache folder unless set.</summary>
    public string? PersistentDataPath { get; set; }

    public DownloadComponent? Downloads { get; set; }

    public TimeUtil.SchedulerManager? Scheduler { get; set; }

    /// <summary>Server time in milliseconds; the server clock unless set.</summary>
    public Func<long>? ServerTimeMil { get; set; }

    private static AvatarRunState Shared => GameEntry.RunState<AvatarRunState>();

    public Dictionary<string, LocalPicture> persistFbTex => Shared.persistFbTex;

    public Dictionary<string, AvatarInfo> downloadedCache => Shared.downloadedCache;

    public List<AvatarInfo> LRLUList => Shared.LRLUList;

    /// <summary>Heads waiting, the first being downloaded.</summary>
    public IReadOnlyCollection<AvatarInfo> DownloadQueue => downloadList;

    /// <summary>Whether a picture request is in flight.</summary>
    public bool IsDownloading => _requestSerial >= 0;

    /// <summary>Whether the start-up reload is still running.</summary>
    public bool IsReloading => _reload is { IsDone: false };

    private Coroutine? _reload;

    public string AvatarDirPath => (PersistentDataPath ?? DataFolder.CachePath) + "/Avatar/";

    private DownloadComponent? DownloadService => Downloads ?? GameEntry.Download;
    private TimeUtil.SchedulerManager? SchedulerService => Scheduler ?? GameEntry.Timer?.SchedulerManager;
    private long Now => ServerTimeMil?.Invoke() ?? TimeUtil.TimeServer.GetServeTimeMil();

    /// <summary>Reloads stored pictures into the run's map; a reload still under way gives way to the new one.</summary>
    public void Init()
    {
        if (_reload is { IsDone: false }) StopCoroutine(_reload);
        _reload = null;
        LoadLocalPhoto(AvatarDirPath, persistFbTex);
    }

    /// <summary>Forgets every head picture of the run (by social id, by uid and in access order).</summary>
    public static void ForgetPictures()
    {
        var shared = Shared;
        shared.persistFbTex.Clear();
        shared.downloadedCache.Clear();
        shared.LRLUList.Clear();
    }

    /// <summary>
    /// Forgets the run's head pictures and reloads the stored ones through the texture loader's avatar manager, so
    /// the heads shown next find their pictures in memory again instead of waiting for a download or a restart.
    /// </summary>
    public static void ForgetAndReload()
    {
        ForgetPictures();
        GameEntry.LoadTexture?.avatarMgr?.Init();
    }

    public bool IsSelfOrFriend(string? uid) => true;

    /// <summary>The folder that holds "Assets"; the resource manager's unless set.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>
    /// A new avatar widget under <paramref name="parent"/>, made from the template (read once and kept). A
    /// template that cannot be read or built is logged and gives none: every caller goes on without a head.
    /// </summary>
    public AvatarNodeSc? GenAvatarNode(Transform? parent = null)
    {
        if (_avatarNodeLayout == null)
        {
            string root = ContentRoot ?? GameEntry.Resource?.ContentRoot ?? string.Empty;
            try { _avatarNodeLayout = File.ReadAllText(Path.Combine(root, AvatarNodeTemplate)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GameFrameworkLog.Error("AvatarObjPrefab load failed! {0}", e.Message);
                return null;
            }
        }
        var warnings = new List<string>();
        var go = Widgets.UILayoutLoader.Load(world, _avatarNodeLayout, parent, Game.ui.NGuiFormHelper.ResolveType, out string? error, warnings);
        foreach (var w in warnings) GameFrameworkLog.Warning("Avatar node layout: {0}", w);
        var node = go?.GetComponent<AvatarNodeSc>();
        if (go == null || node == null)
        {
            go?.Destroy();
            GameFrameworkLog.Error("Instanciate AvatarPrefab failed {0}", error ?? "");
            return null;
        }
        node.Avatars = this;
        go.SetActive(true);
        return node;
    }

    /// <summary>Asks for a head's picture: the callback runs at once from the cache, or when the download succeeds.</summary>
    public void DownloadAvatar(string? uid, string? fbId, DownloadAvatarCallback? callback)
    {
        if (uid == null)
        {
            GameFrameworkLog.Error("Avatar uid = null");
            return;
        }
        if (uid.Length == 0) return;
        fbId ??= string.Empty;
        if (downloadedCache.TryGetValue(uid, out var cached) && cached.Tex != null)
        {
            callback?.Invoke(uid, fbId, cached.Tex);
            cached.Callback = null;
            cached.AccessTime = Now;
            LRLUList.Sort(AvatarInfo.Comparison);
            return;
        }
        foreach (var queued in downloadList)
            if (queued.Uid == uid) return;
        downloadList.AddLast(new AvatarInfo { Uid = uid, FbId = fbId, Callback = callback, AccessTime = Now });
        if (downloadList.Count == 1) DownloadNext();
    }

    private void DownloadNext()
    {
        while (downloadList.First is { } node)
        {
            var info = node.Value;
            info.DownloadCnt++;
            if (info.DownloadCnt > MaxReDownloadTimes)
            {
                GameFrameworkLog.Error(info.Uid + "'s avatar was downloaded over 5 times, give up.");
                downloadList.RemoveFirst();
                continue;
            }
            if (info.FbId.Length > 0 && GetUrl(info.FbId) is { } url)
                DownloadAvatar(info.Uid, info.FbId, url, OnAvatarDownloaded);
            SchedulerService?.StartTimer(new TimeUtil.Scheduler(TimeUtil.SchedulerType.Others, DownloadIntervalId, ReDownloadInterval, ReDownload, null));
            return;
        }
        SchedulerService?.RemoveTimer(TimeUtil.SchedulerType.Others, DownloadIntervalId);
    }

    private void ReDownload(object? userData)
    {
        StopDownloadAvatar();
        DownloadNext();
    }

    /// <summary>Stops every routine of the manager (the start-up reload too) and drops the request in flight.</summary>
    public void StopDownloadAvatar()
    {
        StopAllCoroutines();
        _reload = null;
        _generation++;
        if (_requestSerial >= 0) DownloadService?.RemoveDownload(_requestSerial);
        _requestSerial = -1;
    }

    /// <summary>
    /// The picture address of a social id, or null without a host or for an id that is not a plain name (it would
    /// change the address's path).
    /// </summary>
    public string? GetUrl(string fbId)
    {
        if (string.IsNullOrEmpty(PictureHost) || !AvatarFileUtil.IsPlainName(fbId)) return null;
        return PictureHost + "/" + string.Format(System.Globalization.CultureInfo.InvariantCulture, PicturePath, fbId, DefaultAvatarSize, DefaultAvatarSize);
    }

    private void DownloadAvatar(string uid, string fbId, string url, DownloadAvatarCallback callback)
    {
        var service = DownloadService;
        if (service == null || !DownloadComponent.IsHttpUri(url)) return;
        DownloadAvatarAsync(service, new DownloadAvartarInfo(uid, fbId, url, callback));
    }

    private void DownloadAvatarAsync(DownloadComponent service, DownloadAvartarInfo info)
    {
        if (_requestSerial >= 0) service.RemoveDownload(_requestSerial);
        int generation = ++_generation;
        double sent = world.Time.realtimeSinceStartupAsDouble;
        // A failed request ends silently: the retry timer deals with it. So does one that took longer than its
        // time-out: its answer is dropped.
        _requestSerial = service.AddMemoryDownload(info.Url, new DownloadCallbacks(
            r =>
            {
                if (generation != _generation) return;
                _requestSerial = -1;
                if (world.Time.realtimeSinceStartupAsDouble - sent > DownloadTimeout) return;
                if (LocalPicture.Decode(r.Bytes)?.AsPng() is { } tex) info.Callback?.Invoke(info.Uid, info.FbId, tex);
            },
            (_, _) => { if (generation == _generation) _requestSerial = -1; }), 0, LocalPicture.MaxBytes);
    }

    private void OnAvatarDownloaded(string uid, string fbId, LocalPicture tex)
    {
        if (downloadList.First is not { } node || node.Value.Uid != uid) return;
        var info = node.Value;
        info.Tex = tex;
        downloadList.RemoveFirst();
        var callback = info.Callback;
        info.Callback = null;
        // Heads are drawn from files: the callback is given the file the picture is saved to just below, which
        // exists before the next frame draws it (a failed save leaves the picture in memory only).
        tex.FilePath ??= AvatarFileUtil.SafeFilePath(AvatarDirPath, info.FbId, AvatarFileUtil.ImgTypeOfPNG);
        callback?.Invoke(uid, fbId, tex);
        info.AccessTime = Now;
        LRLUList.Sort(AvatarInfo.Comparison);
        CacheAvatarInfo(info);
        if (persistFbTex.ContainsKey(fbId)) persistFbTex[fbId] = tex;
        DownloadNext();
    }

    /// <summary>
    /// Keeps a downloaded head for the run and saves its picture as PNG. The run's cache holds at most
    /// <see cref="MaxCacheNum"/> heads: the least recently asked one goes first (its file stays).
    /// </summary>
    private void CacheAvatarInfo(AvatarInfo info)
    {
        if (downloadedCache.TryAdd(info.Uid, info)) LRLUList.Add(info);
        LRLUList.Sort(AvatarInfo.Comparison);
        while (LRLUList.Count > MaxCacheNum)
        {
            downloadedCache.Remove(LRLUList[0].Uid);
            LRLUList.RemoveAt(0);
        }
        if (info.Tex?.AsPng() is not { } png) return;
        info.Tex.FilePath = AvatarFileUtil.SaveLocalTexture(AvatarDirPath, info.FbId, png.Bytes, AvatarFileUtil.ImgTypeOfPNG);
    }

    /// <summary>Reloads up to <see cref="MaxCacheNum"/> randomly chosen stored pictures, paced in batches.</summary>
    public void LoadLocalPhoto(string folder, Dictionary<string, LocalPicture> map)
    {
        if (!Directory.Exists(folder)) return;
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*" + AvatarFileUtil.ImgTypeOfPNG, SearchOption.AllDirectories)
                .Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        int n = files.Length;
        var random = world.Random;
        for (int i = 0; i < MaxCacheNum && i < n; i++)
        {
            int j = random.Range(0, n);
            (files[i], files[j]) = (files[j], files[i]);
        }
        var chosen = files.Take(System.Math.Min(n, MaxCacheNum)).ToList();
        if (chosen.Count == 0) return;
        _reload = StartCoroutine(LoadLocalFacebookPhoto(folder, map, chosen));
    }

    private IEnumerator LoadLocalFacebookPhoto(string folder, Dictionary<string, LocalPicture> map, List<string> files)
    {
        for (int i = 0; i < files.Count; i++)
        {
            string id = Path.GetFileNameWithoutExtension(files[i]);
            AvatarFileUtil.LoadLocalTexture(map, folder, id, AvatarFileUtil.ImgTypeOfPNG, null);
            if (i % ReloadBatch == ReloadBatch - 1) yield return new WaitForSeconds(ReloadPause);
        }
    }
}
