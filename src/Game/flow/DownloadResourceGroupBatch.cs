/*
 * AddDownload fills the tables, resource events then move the progress, and the batch leaves the
 * queue for its callback once AllDone holds.
 */
namespace Game.flow;

/// <summary>A queued request of groups with its level, callback and per-resource progress.</summary>
public sealed class DownloadResourceGroupBatch
{
    public DownloadLevel downloadLevel = DownloadLevel.Low;
    public float requestTime;
    public Dictionary<string, DownloadResourceGroupInfo> dicGroupsState = new(StringComparer.Ordinal);
    /// <summary>
    /// Request order without duplicates; AllDone needs each name to be a key of dicGroupsState.
    /// </summary>
    public List<string> groupOrder = new();
    public ResourceGroupsBatchCallback? downloadFinishedCallback;
    public long serial_id;
    /// <summary>
    /// A resource shared by two groups counts once; at 0 the batch is not queued.
    /// </summary>
    public long need_total_length;
    public Dictionary<string, int> need_rs_length = new(StringComparer.Ordinal);
    public Dictionary<string, float> need_rs_progress = new(StringComparer.Ordinal);
    public Dictionary<string, bool> need_rs_isdown = new(StringComparer.Ordinal);

    public bool AllDone => groupOrder.All(g => dicGroupsState[g].IsDown);
}
