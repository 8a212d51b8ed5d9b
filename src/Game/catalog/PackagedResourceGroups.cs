namespace Game.catalog;

/// <summary>Every group counts as present: the resources packaged with the program (headless runs and the gallery).</summary>
public sealed class PackagedResourceGroups : IUIResourceCheck
{
    public bool GetResourceGroupIsReady(string resourceGroup) => true;

    public void DownloadGroup(string resourceGroup, Action<bool> onDone, float? requestTime = null) => onDone(true);
}
