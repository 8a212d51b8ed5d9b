using Game.catalog;

namespace Game.flow;

/// <summary>The asset services' resource check over the download component: a missing group is fetched at the waiting level.</summary>
public sealed class GroupUIResourceCheck : IUIResourceCheck
{
    public bool GetResourceGroupIsReady(string resourceGroup) =>
        Game.core.GameEntry.DownloadResource is not { } d || d.GetResourceGroupIsReady(resourceGroup);

    public void DownloadGroup(string resourceGroup, Action<bool> onDone, float? requestTime = null)
    {
        var downloads = Game.core.GameEntry.DownloadResource;
        if (downloads == null)
        {
            onDone(true);
            return;
        }
        downloads.AddDownload(DownloadLevel.Wait, new List<string> { resourceGroup }, (ok, _) => onDone(ok), requestTime ?? Game.util.TimerComponent.realtimeSinceStartup);
    }
}
