namespace Game.flow;

/// <summary>Which resource groups are on the device, and the queue that fetches the others (the download component).</summary>
public interface IResourceGroupQueue
{
    bool GetResourceGroupIsReady(string resouceGroupName);

    long AddDownload(DownloadLevel downloadLevel, List<string>? downloadGroups, ResourceGroupsBatchCallback? downloadCallback, float requestTime);
}
