using Framework.Download;
using Framework.Log;

namespace Framework.Resource;

/// <summary>
/// The versioned resource groups. In the packaged mode every group counts as present. In the updatable mode a
/// resource is present when a file of its name with its length and MD5 lies in the read-write folder (the data
/// folder's resources) or in the read-only content folder that holds "Assets/"; a group is present when all
/// its resources are. Missing resources are downloaded from the update prefix address, one group at a time;
/// a file whose length or MD5 does not match is deleted and fetched again a bounded number of times with a
/// growing wait, then the group reports failure.
/// </summary>
public sealed class ResourceGroupsManager
{
    private readonly Func<DownloadComponent?> _download;
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private Dictionary<string, ResourceGroup> _groups = new(StringComparer.Ordinal);
    private Dictionary<string, ResourceVersionEntry> _entries = new(StringComparer.Ordinal);
    private GroupUpdate? _update;

    public ResourceGroupsManager(Func<DownloadComponent?> download) => _download = download;

    public ResourceMode ResourceMode { get; set; } = ResourceMode.Package;

    /// <summary>The folder that holds the packaged "Assets/".</summary>
    public string? ReadOnlyRoot { get; set; }

    /// <summary>The folder that downloaded resources and the version list go to.</summary>
    public string? ReadWriteRoot { get; set; }

    /// <summary>The language variant of the resources ("en-us", ...).</summary>
    public string? CurrentVariant { get; set; }

    /// <summary>Absolute http(s) address that ends in "/"; none until the server names one.</summary>
    public string? UpdatePrefixUri { get; private set; }

    public ResourceVersionList? VersionList { get; private set; }

    /// <summary>Attempts after the first for one resource before its group fails.</summary>
    public int RetryCount { get; set; } = 3;

    /// <summary>Wait before the first retry; each further retry waits twice as long.</summary>
    public float RetryBaseWaitSeconds { get; set; } = 0.5f;

    /// <summary>Download cap of the version list.</summary>
    public long MaxVersionListLength { get; set; } = 8 * 1024 * 1024;

    public event Action<ResourceUpdateEventArgs>? ResourceUpdateStart;
    public event Action<ResourceUpdateEventArgs>? ResourceUpdateChanged;
    public event Action<ResourceUpdateEventArgs>? ResourceUpdateSuccess;
    public event Action<ResourceUpdateEventArgs>? ResourceUpdateFailure;

    public ResourceGroup? UpdatingResourceGroup => _update?.Group;

    public IEnumerable<string> GroupNames => _groups.Keys;

    /// <summary>Takes the server's prefix (back-slashes read as slashes); refuses anything but an absolute http(s) address.</summary>
    public bool SetUpdatePrefixUri(string? uri)
    {
        string? regular = uri?.Replace('\\', '/');
        if (!DownloadComponent.IsHttpUri(regular))
        {
            GameFrameworkLog.Error("Update prefix '{0}' refused: only an absolute http or https address is used.", uri);
            return false;
        }
        UpdatePrefixUri = regular!.EndsWith('/') ? regular : regular + "/";
        return true;
    }

    /// <summary>The read-write file of a resource name (checked), or null.</summary>
    public string? GetReadWritePath(string name) => ReadWriteRoot == null ? null : ResourceNameRule.Combine(ReadWriteRoot, name);

    /// <summary>Where a present resource is read from: the read-write copy when verified there, else the packaged one.</summary>
    public string? GetResourcePath(string name)
    {
        var rw = GetReadWritePath(name);
        if (rw != null && File.Exists(rw)) return rw;
        return ReadOnlyRoot == null ? null : ResourceNameRule.Combine(ReadOnlyRoot, name);
    }

    /// <summary>Loads the stored version list; true when it is missing or of another internal resource version.</summary>
    public bool CheckVersionList(int internalResourceVersion)
    {
        if (VersionList == null && GetReadWritePath(ResourceVersionList.FileName) is { } path && File.Exists(path))
        {
            var list = ResourceVersionList.Parse(File.ReadAllBytes(path), out var error);
            if (list == null) GameFrameworkLog.Warning("Stored version list ignored: {0}", error);
            else Apply(list);
        }
        return VersionList == null || VersionList.InternalResourceVersion != internalResourceVersion;
    }

    /// <summary>
    /// Downloads the packed version list named by its hash code from the prefix address. The download must be
    /// exactly <paramref name="versionListZipLength"/> bytes with the CRC-32 <paramref name="versionListZipHashCode"/>,
    /// and unpack to exactly <paramref name="versionListLength"/> bytes; only then does it replace the stored list.
    /// Any failed check leaves the stored list, and the resources it names, as they were.
    /// </summary>
    public void UpdateVersionList(int versionListLength, int versionListHashCode, int versionListZipLength, int versionListZipHashCode,
        Action<string, string> success, Action<string, string> failure)
    {
        var download = _download();
        string uri = (UpdatePrefixUri ?? string.Empty) + ResourceVersionList.DownloadFileName(versionListHashCode);
        if (download == null || UpdatePrefixUri == null || ReadWriteRoot == null)
        {
            failure(uri, "No download component, update prefix or resource folder.");
            return;
        }
        // The server's numbers size the download and the unpacking: both stay under the cap.
        if (versionListZipLength <= 0 || versionListZipLength > MaxVersionListLength || versionListLength < 0 || versionListLength > MaxVersionListLength)
        {
            failure(uri, $"The server gives the version list {versionListZipLength} bytes packed and {versionListLength} unpacked; a list has between 1 and {MaxVersionListLength}.");
            return;
        }
        download.AddMemoryDownload(uri, new DownloadCallbacks(r =>
        {
            var packed = r.Bytes!;
            if (packed.Length != versionListZipLength)
            {
                failure(uri, $"The version list is {packed.Length} bytes, not the {versionListZipLength} the server gave; the resources stay as they were.");
                return;
            }
            int crc = ResourceVersionList.HashCodeOf(packed);
            if (crc != versionListZipHashCode)
            {
                failure(uri, $"The version list's CRC-32 is {unchecked((uint)crc):x8}, not the {unchecked((uint)versionListZipHashCode):x8} the server gave; the resources stay as they were.");
                return;
            }
            var bytes = ResourceVersionList.Unpack(packed, versionListLength, out var unpackError);
            if (bytes == null || bytes.Length != versionListLength)
            {
                failure(uri, $"The version list {unpackError ?? $"unpacks to {bytes!.Length} bytes"}, not the {versionListLength} the server gave; the resources stay as they were.");
                return;
            }
            var list = ResourceVersionList.Parse(bytes, out var error);
            if (list == null) { failure(uri, error! + " The resources stay as they were."); return; }
            string path = GetReadWritePath(ResourceVersionList.FileName)!;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path + ".tmp", bytes);
            File.Move(path + ".tmp", path, true);
            Apply(list);
            success(path, uri);
        }, (_, message) => failure(uri, message)), 0, versionListZipLength);
    }

    /// <summary>Verifies every listed resource on disk; reports (moved, removed, update count, update length, update zip length).</summary>
    public void CheckResources(Action<int, int, int, long, long> complete)
    {
        _ready.Clear();
        int updateCount = 0;
        long updateLength = 0;
        foreach (var e in _entries.Values)
        {
            if (IsVerified(GetReadWritePath(e.Name), e) || IsVerified(ReadOnlyRoot == null ? null : ResourceNameRule.Combine(ReadOnlyRoot, e.Name), e))
                _ready.Add(e.Name);
            else { updateCount++; updateLength += e.Length; }
        }
        complete(0, 0, updateCount, updateLength, updateLength);
    }

    public bool HasResourceGroup(string name) => _groups.ContainsKey(name);

    public ResourceGroup? GetResourceGroup(string name) => _groups.TryGetValue(name, out var g) ? g : null;

    public bool IsResourceReady(string name) => ResourceMode != ResourceMode.Updatable || _ready.Contains(name);

    /// <summary>Downloads the missing resources of a group, then calls back once with (group, success). False while another group updates.</summary>
    public bool UpdateResourceGroup(string name, Action<ResourceGroup, bool> complete)
    {
        if (_update != null) return false;
        var group = GetResourceGroup(name);
        if (group == null) return false;
        _update = new GroupUpdate(group, complete, group.Resources.Where(r => !IsResourceReady(r.Name)).ToList());
        StartNext();
        return true;
    }

    /// <summary>Counts down the wait before a retry; the owner calls it once a frame with the real frame time.</summary>
    public void Update(float realElapseSeconds)
    {
        var u = _update;
        if (u == null || u.WaitSeconds <= 0f) return;
        u.WaitSeconds -= realElapseSeconds;
        if (u.WaitSeconds <= 0f) StartCurrent();
    }

    private void Apply(ResourceVersionList list)
    {
        VersionList = list;
        _entries = list.Resources.ToDictionary(r => r.Name, StringComparer.Ordinal);
        var byGroup = new Dictionary<string, List<ResourceVersionEntry>>(StringComparer.Ordinal);
        foreach (var r in list.Resources)
            foreach (var g in r.Groups.Distinct())
            {
                if (!byGroup.TryGetValue(g, out var l)) byGroup[g] = l = new();
                l.Add(r);
            }
        _groups = byGroup.ToDictionary(p => p.Key, p => new ResourceGroup(this, p.Key, p.Value), StringComparer.Ordinal);
        _ready.RemoveWhere(n => !_entries.ContainsKey(n));
    }

    private static bool IsVerified(string? path, ResourceVersionEntry e)
    {
        if (path == null || !File.Exists(path)) return false;
        var info = new FileInfo(path);
        if (info.Length != e.Length) return false;
        using var s = File.OpenRead(path);
        return Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(s)) == e.Md5;
    }

    private void StartNext()
    {
        var u = _update!;
        while (u.Index < u.Pending.Count && IsResourceReady(u.Pending[u.Index].Name)) u.Index++;
        if (u.Index >= u.Pending.Count)
        {
            _update = null;
            u.Complete(u.Group, true);
            return;
        }
        u.Attempts = 0;
        StartCurrent();
    }

    private void StartCurrent()
    {
        var u = _update!;
        u.WaitSeconds = 0f;
        var e = u.Pending[u.Index];
        string uri = UpdatePrefixUri + string.Join('/', e.Name.Split('/').Select(Uri.EscapeDataString));
        string? path = GetReadWritePath(e.Name);
        var download = _download();
        if (UpdatePrefixUri == null || path == null || download == null)
        {
            Fail(u, e, uri, "No update prefix, resource folder or download component.", final: true);
            return;
        }
        ResourceUpdateStart?.Invoke(new ResourceUpdateEventArgs(e.Name, uri, 0, e.Length));
        download.AddDownload(path, uri, new DownloadCallbacks(
            r => OnDownloaded(u, e, uri, path),
            (_, message) => OnFailed(u, e, uri, message),
            (_, current) => { if (_update == u) ResourceUpdateChanged?.Invoke(new ResourceUpdateEventArgs(e.Name, uri, current, e.Length)); }),
            0, e.Length);
    }

    private void OnDownloaded(GroupUpdate u, ResourceVersionEntry e, string uri, string path)
    {
        if (_update != u) return;
        if (!IsVerified(path, e))
        {
            try { File.Delete(path); } catch (IOException) { }
            OnFailed(u, e, uri, $"'{e.Name}' arrived damaged (its length or MD5 differs from the version list's {e.Length} bytes, {e.Md5}) and was deleted; check the connection.");
            return;
        }
        _ready.Add(e.Name);
        ResourceUpdateSuccess?.Invoke(new ResourceUpdateEventArgs(e.Name, uri, e.Length, e.Length));
        u.Index++;
        StartNext();
    }

    private void OnFailed(GroupUpdate u, ResourceVersionEntry e, string uri, string message)
    {
        if (_update != u) return;
        u.Attempts++;
        Fail(u, e, uri, message, final: u.Attempts > RetryCount);
    }

    private void Fail(GroupUpdate u, ResourceVersionEntry e, string uri, string message, bool final)
    {
        ResourceUpdateFailure?.Invoke(new ResourceUpdateEventArgs(e.Name, uri, 0, e.Length, message, Math.Min(u.Attempts, RetryCount), RetryCount));
        if (!final)
        {
            u.WaitSeconds = RetryBaseWaitSeconds * (1 << (u.Attempts - 1));
            return;
        }
        _update = null;
        u.Complete(u.Group, false);
    }

    private sealed class GroupUpdate
    {
        public GroupUpdate(ResourceGroup group, Action<ResourceGroup, bool> complete, List<ResourceVersionEntry> pending)
        {
            Group = group;
            Complete = complete;
            Pending = pending;
        }

        public ResourceGroup Group { get; }
        public Action<ResourceGroup, bool> Complete { get; }
        public List<ResourceVersionEntry> Pending { get; }
        public int Index;
        public int Attempts;
        public float WaitSeconds;
    }
}
