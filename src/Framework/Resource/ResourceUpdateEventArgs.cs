namespace Framework.Resource;

/// <summary>Progress of one resource's download: start, changed (bytes so far), success, or failure with its retry count.</summary>
public sealed record ResourceUpdateEventArgs(string Name, string DownloadUri, long CurrentLength, long ZipLength,
    string? ErrorMessage = null, int RetryCount = 0, int TotalRetryCount = 0);
