/*
 * Holds one download's request, fixed at creation through init-only properties; only Cancelled is
 * a plain field that can change while the task is queued or running.
 */
namespace Framework.Download;

/// <summary>One queued or running download.</summary>
internal sealed class DownloadTask
{
    public required int SerialId { get; init; }
    public required string Uri { get; init; }
    public string? DownloadPath { get; init; }
    public required int Priority { get; init; }
    public long MaxLength { get; init; }
    public object? UserData { get; init; }
    public required DownloadCallbacks Callbacks { get; init; }
    public long Order { get; init; }
    public bool Cancelled;
}
