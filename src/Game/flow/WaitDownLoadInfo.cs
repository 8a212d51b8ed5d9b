namespace Game.flow;

/// <summary>What the wait-for-download form fetches, and whom it tells when the groups are present.</summary>
public sealed class WaitDownLoadInfo
{
    public WaitDownLoadInfo(int fisheryId, List<string> toDownloadGroupIds, Action<bool, List<string>?>? loadedCallBack)
    {
        this.fisheryId = fisheryId;
        this.toDownloadGroupIds = toDownloadGroupIds;
        this.loadedCallBack = loadedCallBack;
    }

    public int fisheryId;
    public List<string> toDownloadGroupIds;
    public Action<bool, List<string>?>? loadedCallBack;
}
