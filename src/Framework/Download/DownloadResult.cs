namespace Framework.Download;

/// <summary>A finished download: the file it wrote (none for an in-memory download) or the bytes it read.</summary>
public sealed record DownloadResult(int SerialId, string Uri, string? DownloadPath, byte[]? Bytes, long Length, object? UserData);
