namespace Framework.Download;

/// <summary>
/// What a download tells its caller, always on the main thread: progress (serial id, bytes so far), success
/// (serial id, the downloaded path, or the bytes for an in-memory download) and failure (serial id, message).
/// </summary>
public sealed class DownloadCallbacks
{
    public DownloadCallbacks(Action<DownloadResult> success, Action<int, string> failure, Action<int, long>? update = null)
    {
        Success = success ?? throw new ArgumentNullException(nameof(success));
        Failure = failure ?? throw new ArgumentNullException(nameof(failure));
        Update = update;
    }

    public Action<DownloadResult> Success { get; }
    public Action<int, string> Failure { get; }
    public Action<int, long>? Update { get; }
}
