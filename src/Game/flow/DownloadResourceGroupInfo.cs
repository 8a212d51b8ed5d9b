/*
 * AddDownload measures what the group lacks; IsDown also turns true when the version list lacks
 * the group.
 */
namespace Game.flow;

/// <summary>One group of a batch.</summary>
public sealed class DownloadResourceGroupInfo
{
    public string downloadId = string.Empty;
    public bool IsDown;
    public int m_NeedUpdateCount;
    /// <summary>
    /// Counts successes plus failures with retries left, so attempts rather than distinct
    /// resources.
    /// </summary>
    public int m_FinishUpdateCount;
    public long m_NeedUpdateTotalLength;
    public Dictionary<string, int> dicNeedDownloadLength = new(StringComparer.Ordinal);
    public Dictionary<string, float> dicDownloadProgress = new(StringComparer.Ordinal);
}
