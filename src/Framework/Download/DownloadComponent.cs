using System.Collections.Concurrent;
using Framework.Base;
using Framework.Log;

namespace Framework.Download;

/// <summary>
/// HTTP(S) downloads to a file or to memory, a few at a time, highest priority first (then in order of
/// request). A file is written to "name.download" beside its target and moved over it only when complete, so
/// a broken transfer never leaves a half file under the real name; a name too long to take that ending is
/// shortened, with a hash of the whole name, so the temporary name stays within the file system's limit. Every
/// download has a cap (<see cref="DefaultMaxLength"/> unless the caller names one; a cap of 0 allows only an
/// empty body): a body longer than it is cut off and fails. Each failure says what went wrong. Every callback
/// runs on the main thread, from this component's update.
/// </summary>
public class DownloadComponent : GameFrameworkComponent
{
    public const string TempExtension = ".download";

    /// <summary>The cap of a download whose caller names none.</summary>
    public const long DefaultMaxLength = 512L * 1024 * 1024;

    /// <summary>The longest file name most file systems take (bytes of UTF-8).</summary>
    public const int MaxFileNameBytes = 255;

    private static readonly HttpClient s_Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly List<DownloadTask> _waiting = new();
    private readonly Dictionary<int, DownloadTask> _working = new();
    private readonly ConcurrentQueue<Action> _mainThread = new();
    private int _serial;
    private long _order;
    private long _bytesSinceSample;
    private readonly ConcurrentDictionary<int, long> _transferStarts = new();
    private float _sampleTime;

    /// <summary>Downloads that run at once.</summary>
    public int MaxWorkingCount { get; set; } = 2;

    /// <summary>A transfer that does not end within this time fails.</summary>
    public float TimeoutSeconds { get; set; } = 30f;

    /// <summary>Bytes per second over the last second or so.</summary>
    public float CurrentSpeed { get; private set; }

    public int WaitingTaskCount => _waiting.Count;

    /// <summary>Transfers still running on their threads (finished ones wait for the next update to report).</summary>
    public int RunningTransferCount => _transferStarts.Count;

    /// <summary>Whether a transfer that started less than <paramref name="age"/> ago is still running.</summary>
    public bool HasTransferYoungerThan(TimeSpan age)
    {
        foreach (var started in _transferStarts.Values)
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started) < age) return true;
        return false;
    }

    public int WorkingTaskCount => _working.Count;

    /// <summary>Whether an address is one this component fetches: absolute http or https.</summary>
    public static bool IsHttpUri(string? uri) =>
        System.Uri.TryCreate(uri, UriKind.Absolute, out var u) && (u.Scheme == System.Uri.UriSchemeHttp || u.Scheme == System.Uri.UriSchemeHttps);

    /// <summary>Queues a download to a file; returns its serial id. An address that is not http(s) fails at the next update.</summary>
    public int AddDownload(string downloadPath, string downloadUri, DownloadCallbacks callbacks, int priority = 0, long maxLength = DefaultMaxLength, object? userData = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(downloadPath);
        return Queue(downloadUri, downloadPath, callbacks, priority, maxLength, userData);
    }

    /// <summary>Queues a download into memory (small files such as version records); the result carries the bytes.</summary>
    public int AddMemoryDownload(string downloadUri, DownloadCallbacks callbacks, int priority = 0, long maxLength = 16 * 1024 * 1024, object? userData = null) =>
        Queue(downloadUri, null, callbacks, priority, maxLength, userData);

    /// <summary>Drops a waiting download, or stops reporting a running one. True when it was known.</summary>
    public bool RemoveDownload(int serialId)
    {
        int i = _waiting.FindIndex(t => t.SerialId == serialId);
        if (i >= 0) { _waiting.RemoveAt(i); return true; }
        if (_working.TryGetValue(serialId, out var task)) { task.Cancelled = true; _working.Remove(serialId); return true; }
        return false;
    }

    private int Queue(string uri, string? path, DownloadCallbacks callbacks, int priority, long maxLength, object? userData)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        int serial = ++_serial;
        var task = new DownloadTask
        {
            SerialId = serial, Uri = uri ?? string.Empty, DownloadPath = path, Priority = priority, MaxLength = Math.Max(0, maxLength),
            UserData = userData, Callbacks = callbacks, Order = ++_order,
        };
        _waiting.Add(task);
        return serial;
    }

    protected override void Update()
    {
        Pump();
        float dt = world.Time.unscaledDeltaTime;
        _sampleTime += dt;
        if (_sampleTime >= 1f)
        {
            CurrentSpeed = Interlocked.Exchange(ref _bytesSinceSample, 0) / _sampleTime;
            _sampleTime = 0f;
        }
    }

    /// <summary>Delivers finished work and starts waiting downloads (the update does it once a frame).</summary>
    public void Pump()
    {
        while (_mainThread.TryDequeue(out var a)) a();
        while (_working.Count < MaxWorkingCount && _waiting.Count > 0)
        {
            var next = _waiting.OrderByDescending(t => t.Priority).ThenBy(t => t.Order).First();
            _waiting.Remove(next);
            Start(next);
        }
    }

    private void Start(DownloadTask task)
    {
        if (!IsHttpUri(task.Uri))
        {
            GameFrameworkLog.Warning("Download address '{0}' refused: only http and https are fetched.", task.Uri);
            task.Callbacks.Failure(task.SerialId, "Download address is not http or https: " + task.Uri);
            return;
        }
        _working[task.SerialId] = task;
        _transferStarts[task.SerialId] = System.Diagnostics.Stopwatch.GetTimestamp();
        _ = Task.Run(async () =>
        {
            try { await RunAsync(task).ConfigureAwait(false); }
            finally { _transferStarts.TryRemove(task.SerialId, out _); }
        });
    }

    private async Task RunAsync(DownloadTask task)
    {
        string? temp = task.DownloadPath == null ? null : TempPathFor(task.DownloadPath);
        try
        {
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
            using var response = await s_Client.GetAsync(task.Uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) throw new IOException($"The server answered HTTP {(int)response.StatusCode} for {task.Uri}.");
            long? declared = response.Content.Headers.ContentLength;
            if (declared > task.MaxLength) throw new IOException($"{task.Uri} is {declared} bytes, more than the {task.MaxLength} it may have.");
            await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            Stream sink;
            if (temp != null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(temp))!);
                sink = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            }
            else sink = new MemoryStream();
            long total = 0;
            await using (sink)
            {
                var buffer = new byte[64 * 1024];
                int n;
                while ((n = await body.ReadAsync(buffer, cts.Token).ConfigureAwait(false)) > 0)
                {
                    total += n;
                    if (total > task.MaxLength) throw new IOException($"{task.Uri} sent more than the {task.MaxLength} bytes it may have.");
                    await sink.WriteAsync(buffer.AsMemory(0, n), cts.Token).ConfigureAwait(false);
                    Interlocked.Add(ref _bytesSinceSample, n);
                    long now = total;
                    if (task.Callbacks.Update != null) _mainThread.Enqueue(() => { if (!task.Cancelled) task.Callbacks.Update(task.SerialId, now); });
                }
                byte[]? bytes = sink is MemoryStream ms ? ms.ToArray() : null;
                if (temp != null)
                {
                    await sink.FlushAsync(cts.Token).ConfigureAwait(false);
                    sink.Close();
                    File.Move(temp, task.DownloadPath!, true);
                }
                var result = new DownloadResult(task.SerialId, task.Uri, task.DownloadPath, bytes, total, task.UserData);
                _mainThread.Enqueue(() => Finish(task, () => task.Callbacks.Success(result)));
            }
        }
        catch (Exception e) when (e is IOException or HttpRequestException or OperationCanceledException or UnauthorizedAccessException)
        {
            if (temp != null) { try { File.Delete(temp); } catch (IOException) { } }
            string message = e switch
            {
                OperationCanceledException => $"{task.Uri} did not arrive within {TimeoutSeconds:0} s; check the connection.",
                HttpRequestException => $"{task.Uri} could not be fetched ({e.Message}); check the connection.",
                UnauthorizedAccessException => $"The download of {task.Uri} could not be written: {e.Message}",
                _ => e.Message,
            };
            _mainThread.Enqueue(() => Finish(task, () => task.Callbacks.Failure(task.SerialId, message)));
        }
    }

    /// <summary>
    /// The temporary file beside <paramref name="downloadPath"/>: its name plus <see cref="TempExtension"/>, or, when
    /// that would pass <see cref="MaxFileNameBytes"/>, the name cut short and marked with a hash of the whole name
    /// (so two long names that start alike still get different temporary files).
    /// </summary>
    public static string TempPathFor(string downloadPath)
    {
        string name = Path.GetFileName(downloadPath);
        string dir = downloadPath[..^name.Length];
        if (System.Text.Encoding.UTF8.GetByteCount(name) + TempExtension.Length <= MaxFileNameBytes) return downloadPath + TempExtension;
        string hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(name)))[..16];
        int keep = MaxFileNameBytes - TempExtension.Length - hash.Length - 1;
        var prefix = new System.Text.StringBuilder();
        int bytes = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            if (bytes + rune.Utf8SequenceLength > keep) break;
            bytes += rune.Utf8SequenceLength;
            prefix.Append(rune.ToString());
        }
        return dir + prefix + "~" + hash + TempExtension;
    }

    private void Finish(DownloadTask task, Action report)
    {
        if (task.Cancelled) return;
        _working.Remove(task.SerialId);
        report();
    }
}
