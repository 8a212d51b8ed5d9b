namespace Game.catalog;

/// <summary>What the asset services need of the resource download: whether a group is on the device, and fetching it.</summary>
public interface IUIResourceCheck
{
    bool GetResourceGroupIsReady(string resourceGroup);

    /// <summary>
    /// Queues the group's download at the waiting level; <paramref name="onDone"/> hears whether it arrived (a failure
    /// may never be reported). <paramref name="requestTime"/> orders it among the waiting downloads: the time since
    /// start-up unless given.
    /// </summary>
    void DownloadGroup(string resourceGroup, Action<bool> onDone, float? requestTime = null);
}
