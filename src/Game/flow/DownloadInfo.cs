/*
 * GetDownloadInfo builds this from a batch's per-resource tables at the moment of the call, so a
 * caller asks again by serial id to see progress move.
 */
namespace Game.flow;

/// <summary>Progress snapshot of one batch.</summary>
public sealed class DownloadInfo
{
    public bool isDownloadExist;
    public string Tips = string.Empty;
    public long currentLength;
    public long TotalDownLoadlength;
    public int downLoadedCount;
    public int downLoadTotalCount;
    public float downloadSpeed;

    /// <summary>
    /// Leaves isDownloadExist false, the answer for a serial id neither downloading nor waiting.
    /// </summary>
    public DownloadInfo() { }

    public DownloadInfo(string _tips, long _currentLength, long _totalDownLoadlength, int _downLoadedCount, int _downLoadTotalCount, float _downloadSpeed)
    {
        isDownloadExist = true;
        Tips = _tips;
        currentLength = _currentLength;
        TotalDownLoadlength = _totalDownLoadlength;
        downLoadedCount = _downLoadedCount;
        downLoadTotalCount = _downLoadTotalCount;
        downloadSpeed = _downloadSpeed;
    }
}
