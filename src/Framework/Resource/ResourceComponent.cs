using System.Runtime.CompilerServices;
using System.Text;
using Framework.Base;
using Framework.Log;

namespace Framework.Resource;

/// <summary>
/// Loads assets by name. An asset name is a path below the content root that starts with "Assets/"
/// (for example "Assets/GameResources/UI/UIForms/DialogFormG.json"); the asset is the file's text.
/// A load never completes inside the call that asks for it: the file is read on a worker and its callback
/// runs on the main thread at a later update, success or failure alike.
/// </summary>
public class ResourceComponent : GameFrameworkComponent
{
    private readonly Queue<(Action Run, bool Ends)> _completed = new();
    private int _completedEnds;
    private readonly object _lock = new();
    private int _pending;

    /// <summary>The folder that holds "Assets/"; found from the program's folder upwards when not set.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>
    /// When set, files are read on the main thread at the next update instead of on a worker, which keeps a
    /// stepped test loop deterministic. Completion is still never inside the asking call.
    /// </summary>
    public bool ReadOnMainThread { get; set; }

    public int PendingCount { get { lock (_lock) return _pending; } }

    /// <summary>
    /// Loads whose files are still being read off the main thread; 0 once every load asked for so far waits only for
    /// the next update to deliver it (always 0 with <see cref="ReadOnMainThread"/>).
    /// </summary>
    public int ReadingCount { get { lock (_lock) return _pending - _completedEnds; } }

    private int _loadCount;
    private int _loadedCount;

    /// <summary>Loads asked for so far (a shared picture should cost one, however many widgets show it).</summary>
    public int LoadCount => _loadCount;

    /// <summary>Assets delivered and not given back with <see cref="UnloadAsset"/>.</summary>
    public int LoadedAssetCount => _loadedCount;

    /// <summary>Raised on the main thread when an asset is given back, so whoever drew it can free what it made from it.</summary>
    public event Action<object>? AssetUnloaded;

    // Assets given back are kept for a later load of the same file (a form closed and opened again), and the files'
    // contents read lately for a second load of a file whose first asset is still in use. Both hold nothing until
    // the boot gives them a capacity.
    private readonly ReleasedItemPool<object> _assetPool = new(0, 60f);
    private readonly ReleasedItemPool<byte[]> _resourcePool = new(0, 60f);
    private readonly ConditionalWeakTable<object, PoolTicket> _delivered = new();

    private sealed record PoolTicket(string Key, FileStamp Stamp);

    /// <summary>How many given-back assets are kept for reuse.</summary>
    public int AssetCapacity { get => _assetPool.Capacity; set => _assetPool.Capacity = value; }

    /// <summary>Seconds between two passes that let go of given-back assets unused for that long.</summary>
    public float AssetAutoReleaseInterval { get => _assetPool.AutoReleaseInterval; set => _assetPool.AutoReleaseInterval = value; }

    /// <summary>How many files' contents, read lately, are kept for a further load of the same file.</summary>
    public int ResourceCapacity { get => _resourcePool.Capacity; set => _resourcePool.Capacity = value; }

    /// <summary>Seconds between two passes that let go of kept file contents unused for that long.</summary>
    public float ResourceAutoReleaseInterval { get => _resourcePool.AutoReleaseInterval; set => _resourcePool.AutoReleaseInterval = value; }

    /// <summary>Given-back assets held now.</summary>
    public int PooledAssetCount => _assetPool.Count;

    /// <summary>Files' contents held now.</summary>
    public int PooledResourceCount => _resourcePool.Count;

    private int _fileReads;

    /// <summary>Files read from the disk so far (a load served from a pool reads none).</summary>
    public int FileReadCount => Volatile.Read(ref _fileReads);

    private ResourceGroupsManager? _groups;

    /// <summary>The versioned resource groups; a verified downloaded copy of an asset is read in place of the packaged one.</summary>
    public ResourceGroupsManager Groups => _groups ??= new ResourceGroupsManager(() => Framework.Base.GFGameEntry.GetComponent<Framework.Download.DownloadComponent>()) { ReadOnlyRoot = ContentRoot };

    /// <summary>The full file path of an asset name, or null when the name leaves the content root.</summary>
    public string? GetAssetPath(string assetName)
    {
        var root = ContentRoot ??= FindContentRoot(AppContext.BaseDirectory);
        if (root == null || string.IsNullOrWhiteSpace(assetName)) return null;
        if (_groups is { ResourceMode: ResourceMode.Updatable } g && g.IsResourceReady(assetName) && g.GetReadWritePath(assetName) is { } rw && File.Exists(rw)) return rw;
        string full = Path.GetFullPath(Path.Combine(root, assetName));
        string rootFull = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(rootFull, StringComparison.Ordinal) ? full : null;
    }

    public bool HasAsset(string assetName) => GetAssetPath(assetName) is { } p && File.Exists(p);

    /// <summary>Starts loading an asset; exactly one of the callbacks runs later, on the main thread.</summary>
    public void LoadAsset(string assetName, LoadAssetCallbacks callbacks, object? userData = null) => LoadAsset(assetName, null, callbacks, userData);

    /// <summary>
    /// As the other form, for an asset type: <c>byte[]</c> gives the file's bytes, <see cref="AssetFile"/> the checked
    /// file itself (for pictures the backend reads), anything else the file's text.
    /// </summary>
    public void LoadAsset(string assetName, Type? assetType, LoadAssetCallbacks callbacks, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        var started = DateTime.UtcNow;
        lock (_lock) _pending++;
        _loadCount++;
        callbacks = Counted(callbacks);
        string? path = GetAssetPath(assetName);
        if (path == null)
        {
            Complete(() => callbacks.Failure?.Invoke(assetName, LoadResourceStatus.NotExist,
                $"Asset '{assetName}' is outside the content root.", userData));
            return;
        }
        string key = PoolKey(path, assetType);
        var stamp = FileStamp.Of(path);
        if (_assetPool.Take(key, stamp) is { } kept)
        {
            _delivered.AddOrUpdate(kept, new PoolTicket(key, stamp));
            Complete(() => callbacks.Success?.Invoke(assetName, kept, 0f, userData));
            return;
        }
        // A file read reports its progress in two steps, 0 as it starts and 1 once the file is read, before the success.
        Report(() => callbacks.Update?.Invoke(assetName, 0f, userData));
        if (ReadOnMainThread) Complete(() => Read(assetName, assetType, path, callbacks, userData, started)());
        else Task.Run(() => Complete(Read(assetName, assetType, path, callbacks, userData, started)));
    }

    // A byte array is the caller's to change, so it is never handed to a second caller: only texts and file handles are kept.
    private static string PoolKey(string path, Type? assetType) =>
        path + "\n" + (assetType == typeof(byte[]) ? "bytes" : assetType == typeof(AssetFile) ? "file" : "text");

    private static bool Reusable(object asset) => asset is string or AssetFile;

    /// <summary>Gives a loaded asset back; null or an asset given back twice only counts once.</summary>
    public void UnloadAsset(object? asset)
    {
        if (asset == null) return;
        if (_loadedCount > 0) _loadedCount--;
        if (_delivered.TryGetValue(asset, out var ticket))
        {
            _delivered.Remove(asset);
            if (Reusable(asset)) _assetPool.Add(ticket.Key, asset, ticket.Stamp);
        }
        AssetUnloaded?.Invoke(asset);
    }

    private LoadAssetCallbacks Counted(LoadAssetCallbacks cb) =>
        new((name, asset, seconds, user) => { _loadedCount++; cb.Success?.Invoke(name, asset, seconds, user); }, cb.Failure, cb.Update, cb.Dependency);

    private Action Read(string assetName, Type? assetType, string path, LoadAssetCallbacks cb, object? userData, DateTime started)
    {
        try
        {
            if (!File.Exists(path))
                return () => cb.Failure?.Invoke(assetName, LoadResourceStatus.NotExist, $"Can not find asset '{assetName}'.", userData);
            var stamp = FileStamp.Of(path);
            object text;
            if (assetType == typeof(AssetFile)) text = new AssetFile(assetName, path);
            else
            {
                byte[] bytes = ReadContents(path, stamp);
                text = assetType == typeof(byte[]) ? (byte[])bytes.Clone() : DecodeText(bytes);
            }
            float seconds = (float)(DateTime.UtcNow - started).TotalSeconds;
            var ticket = new PoolTicket(PoolKey(path, assetType), stamp);
            return () =>
            {
                cb.Update?.Invoke(assetName, 1f, userData);
                _delivered.AddOrUpdate(text, ticket);
                cb.Success?.Invoke(assetName, text, seconds, userData);
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return () => cb.Failure?.Invoke(assetName, LoadResourceStatus.NotReady, e.Message, userData);
        }
    }

    // The file's contents, from the kept copies when the file is unchanged since; what is read is kept in turn.
    private byte[] ReadContents(string path, FileStamp stamp)
    {
        var bytes = _resourcePool.Take(path, stamp);
        if (bytes == null)
        {
            bytes = File.ReadAllBytes(path);
            Interlocked.Increment(ref _fileReads);
        }
        _resourcePool.Add(path, bytes, stamp);
        return bytes;
    }

    // As File.ReadAllText reads: UTF-8 unless a byte order mark names another encoding.
    private static string DecodeText(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private void Complete(Action a)
    {
        lock (_lock)
        {
            _completed.Enqueue((a, true));
            _completedEnds++;
        }
    }

    // A report on a load still running (its progress), delivered in order with the completions but not ending the load.
    private void Report(Action a)
    {
        lock (_lock) _completed.Enqueue((a, false));
    }

    protected override void Update()
    {
        DeliverCompleted();
        ReleaseUnused(world.Time.unscaledDeltaTime);
    }

    /// <summary>Moves the pools' clocks by real time; each lets go of what lay unused for a whole interval when its interval has passed.</summary>
    public void ReleaseUnused(float realElapseSeconds)
    {
        _assetPool.Update(realElapseSeconds);
        _resourcePool.Update(realElapseSeconds);
    }

    /// <summary>Runs the callbacks of loads finished so far (the component's update does this every frame).</summary>
    public void DeliverCompleted()
    {
        int n;
        lock (_lock) n = _completed.Count;
        while (n-- > 0)
        {
            Action a;
            lock (_lock)
            {
                if (_completed.Count == 0) break;
                var next = _completed.Dequeue();
                a = next.Run;
                if (next.Ends)
                {
                    _pending--;
                    _completedEnds--;
                }
            }
            try { a(); }
            catch (Exception e) { GameFrameworkLog.Error("Asset callback failed: {0}", e); }
        }
    }

    /// <summary>The nearest folder at or above <paramref name="start"/> that holds an "Assets" folder.</summary>
    public static string? FindContentRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "Assets"))) return dir.FullName;
        return null;
    }
}
