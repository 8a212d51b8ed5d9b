using Framework.Base;
using Framework.Log;
using Framework.Resource;
using Game.ui;
using Game.core;
using Game.net;

namespace Game.flow;

/// <summary>
/// Downloads resource groups through the resource groups of the resource component: batches of group names by
/// level, one group at a time, the highest level first (the newest batch among equals, an earlier request time
/// first), each batch called back once all its groups are present, with per-resource progress by serial id.
/// A group whose resources fail after their bounded retries is not tried again on its own: an error dialog
/// with a retry button is shown, and the button starts it again.
/// </summary>
public class DownloadResourceComponent : GameFrameworkComponent, IResourceGroupQueue
{
    public const string RetryDialogTitle = "DOWNLOAD FAILED";
    public const string RetryButton = "Retry";

    private readonly List<DownloadResourceGroupBatch> waitingDownloadingBatchs = new();
    private DownloadResourceGroupBatch? downloadingBatch;
    private string? downloadingGroupName;
    private ResourceGroupsManager? m_Subscribed;
    private string? m_FailedGroup;
    private string? m_LastFailure;

    /// <summary>The resource groups in use; the resource component's when not set.</summary>
    public ResourceGroupsManager? Groups
    {
        get => m_Groups ?? GameEntry.Resource?.Groups ?? GFGameEntry.GetComponent<ResourceComponent>()?.Groups;
        set => m_Groups = value;
    }

    private ResourceGroupsManager? m_Groups;

    /// <summary>The group that failed and waits for the retry button, if any.</summary>
    public string? FailedGroup => m_FailedGroup;

    /// <summary>The next batch serial id of this run (kept in the boot chain's run state, so each run starts at 1).</summary>
    public static long generate_serial_id()
    {
        var run = GameEntry.RunState<BootRunState>();
        return run.DownloadSerialId = run.DownloadSerialId % long.MaxValue + 1;
    }

    private static bool PackagedOrEditor(ResourceGroupsManager? g) =>
        BootBuildSettings.EditorResourceMode || g == null || g.ResourceMode != ResourceMode.Updatable;

    public bool GetResourceGroupIsReady(string resouceGroupName)
    {
        var g = Groups;
        if (PackagedOrEditor(g)) return true;
        // Only a group the version list defines can be on the device: a name it lacks (or any name before the list
        // is read) is not ready. Its download has nothing to fetch and answers at once, so callers that wait for it
        // must not check again from inside that answer.
        var group = g!.GetResourceGroup(resouceGroupName);
        return group != null && group.Ready;
    }

    public bool CanDownloadResourceGroup()
    {
        var g = Groups;
        if (g == null) return false;
        return PackagedOrEditor(g) || g.UpdatingResourceGroup == null;
    }

    /// <summary>Queues a batch; −1 when nothing was queued (the callback has then run with true).</summary>
    public long AddDownload(DownloadLevel downloadLevel, List<string>? downloadGroups, ResourceGroupsBatchCallback? downloadCallback, float requestTime)
    {
        if (downloadGroups != null)
        {
            for (int i = downloadGroups.Count - 1; i >= 0; i--) if (string.IsNullOrEmpty(downloadGroups[i])) downloadGroups.RemoveAt(i);
            if (downloadGroups.Count > 0)
            {
                var batch = new DownloadResourceGroupBatch { downloadLevel = downloadLevel, requestTime = requestTime, downloadFinishedCallback = downloadCallback };
                foreach (var name in downloadGroups)
                    if (batch.dicGroupsState.TryAdd(name, new DownloadResourceGroupInfo())) batch.groupOrder.Add(name);
                batch.serial_id = generate_serial_id();
                var groups = Groups;
                if (!PackagedOrEditor(groups))
                    foreach (var name in batch.groupOrder)
                    {
                        var group = groups!.GetResourceGroup(name);
                        if (group == null) continue;
                        var info = batch.dicGroupsState[name];
                        info.downloadId = name;
                        info.m_NeedUpdateCount = group.TotalCount - group.ReadyCount;
                        info.m_NeedUpdateTotalLength = group.TotalLength - group.ReadyLength;
                        info.dicNeedDownloadLength = group.NotReadyResources();
                        foreach (var (rs, len) in info.dicNeedDownloadLength)
                            if (batch.need_rs_length.TryAdd(rs, len))
                            {
                                batch.need_rs_progress[rs] = 0f;
                                batch.need_rs_isdown[rs] = false;
                                batch.need_total_length += len;
                            }
                    }
                if (batch.need_total_length > 0)
                {
                    waitingDownloadingBatchs.Insert(0, batch);
                    return batch.serial_id;
                }
            }
        }
        downloadCallback?.Invoke(true, downloadGroups);
        return -1;
    }

    public DownloadInfo GetDownloadInfo(long serialId)
    {
        var batch = downloadingBatch?.serial_id == serialId ? downloadingBatch : waitingDownloadingBatchs.FirstOrDefault(b => b.serial_id == serialId);
        if (batch == null) return new DownloadInfo();
        long current = 0;
        foreach (var (rs, len) in batch.need_rs_length) current += (long)Math.Round(batch.need_rs_progress[rs] * len);
        return new DownloadInfo(string.Empty, current, batch.need_rs_length.Values.Sum(v => (long)v), batch.need_rs_isdown.Count(p => p.Value),
            batch.need_rs_length.Count, GameEntry.Download?.CurrentSpeed ?? 0f);
    }

    protected override void Update()
    {
        var g = Groups;
        if (g != null && !ReferenceEquals(g, m_Subscribed)) Subscribe(g);
        g?.Update(world.Time.unscaledDeltaTime);
        if (m_FailedGroup != null) return;
        if (CanDownloadResourceGroup() || downloadingGroupName == null) DownloadNextResourceGroup();
    }

    protected override void OnDestroy()
    {
        if (m_Subscribed != null)
        {
            m_Subscribed.ResourceUpdateChanged -= OnResourceUpdateChanged;
            m_Subscribed.ResourceUpdateStart -= OnResourceUpdateStart;
            m_Subscribed.ResourceUpdateSuccess -= OnResourceUpdateSuccess;
            m_Subscribed.ResourceUpdateFailure -= OnResourceUpdateFailure;
        }
        m_Subscribed = null;
    }

    private void Subscribe(ResourceGroupsManager g)
    {
        OnDestroy();
        m_Subscribed = g;
        g.ResourceUpdateStart += OnResourceUpdateStart;
        g.ResourceUpdateChanged += OnResourceUpdateChanged;
        g.ResourceUpdateSuccess += OnResourceUpdateSuccess;
        g.ResourceUpdateFailure += OnResourceUpdateFailure;
    }

    private void DownloadNextResourceGroup()
    {
        UpdateAllResourceGroupsState();
        CheckAndCallbackAllBatchs();
        var best = downloadingBatch;
        int level = best == null ? -1 : (int)best.downloadLevel;
        float time = best?.requestTime ?? 9.223372e18f;
        foreach (var b in waitingDownloadingBatchs)
        {
            if ((int)b.downloadLevel > level) { best = b; level = (int)b.downloadLevel; }
            else if ((int)b.downloadLevel == level && b.requestTime != 0 && b.requestTime < time) { best = b; time = b.requestTime; }
        }
        if (best == null) return;
        if (best != downloadingBatch)
        {
            waitingDownloadingBatchs.Remove(best);
            if (downloadingBatch != null) waitingDownloadingBatchs.Insert(0, downloadingBatch);
        }
        downloadingBatch = best;
        downloadingGroupName = FirstGroupNotDown(best);
        if (downloadingGroupName == null) return;
        if (Groups?.UpdateResourceGroup(downloadingGroupName, OnUpdateResourceGroupComplete) != true) downloadingGroupName = null;
    }

    private IEnumerable<DownloadResourceGroupBatch> AllBatches() =>
        (downloadingBatch == null ? Enumerable.Empty<DownloadResourceGroupBatch>() : new[] { downloadingBatch }).Concat(waitingDownloadingBatchs);

    private void UpdateAllResourceGroupsState()
    {
        // The downloading batch, then the waiting ones, walked directly: this runs every frame, and a chained
        // enumeration allocated each time.
        var g = Groups;
        if (downloadingBatch != null) UpdateGroupsState(downloadingBatch, g);
        foreach (var b in waitingDownloadingBatchs) UpdateGroupsState(b, g);
    }

    // A plain loop: a lambda here would capture the batch and allocate on every frame this method runs.
    private static string? FirstGroupNotDown(DownloadResourceGroupBatch batch)
    {
        foreach (var n in batch.groupOrder)
            if (!batch.dicGroupsState[n].IsDown) return n;
        return null;
    }

    private void UpdateGroupsState(DownloadResourceGroupBatch b, ResourceGroupsManager? g)
    {
        foreach (var (name, info) in b.dicGroupsState)
            if (PackagedOrEditor(g) || g!.GetResourceGroup(name) is not { } group || group.Ready) info.IsDown = true;
    }

    private void CheckAndCallbackAllBatchs()
    {
        if (downloadingBatch is { AllDone: true } done)
        {
            downloadingBatch = null;
            done.downloadFinishedCallback?.Invoke(true, new List<string>(done.groupOrder));
        }
        for (int i = 0; i < waitingDownloadingBatchs.Count; i++)
        {
            var b = waitingDownloadingBatchs[i];
            if (!b.AllDone) continue;
            waitingDownloadingBatchs.RemoveAt(i--);
            b.downloadFinishedCallback?.Invoke(true, new List<string>(b.groupOrder));
        }
    }

    private void OnUpdateResourceGroupComplete(ResourceGroup group, bool result)
    {
        if (result)
        {
            UpdateAllResourceGroupsState();
            if (downloadingGroupName != null && downloadingGroupName != group.Name)
                GameFrameworkLog.Error("downloadingGroupName != null && downloadingGroupName != resourceGroup.Name.downloadingGroupName :{0},resourceGroup.Name:{1}", downloadingGroupName, group.Name);
            foreach (var b in AllBatches())
            {
                if (!b.dicGroupsState.TryGetValue(group.Name, out var info)) continue;
                info.IsDown = true;
                foreach (var rs in info.dicNeedDownloadLength.Keys)
                    if (b.need_rs_length.ContainsKey(rs)) { b.need_rs_progress[rs] = 1f; b.need_rs_isdown[rs] = true; }
            }
            CheckAndCallbackAllBatchs();
        }
        else
        {
            GameFrameworkLog.Error("Update resource group {0} failed !", group.Name);
            ShowRetry(group.Name);
        }
        downloadingGroupName = null;
    }

    /// <summary>A group that failed after its retries waits for the player: one dialog, whose button starts it again.</summary>
    private void ShowRetry(string groupName)
    {
        m_FailedGroup = groupName;
        string reason = m_LastFailure == null ? "" : "\r\n\r\n" + Widgets.UILabel.EscapeMarkup(m_LastFailure);
        m_LastFailure = null;
        SimpleDialog.Show(RetryDialogTitle, $"Resources '{Widgets.UILabel.EscapeMarkup(groupName)}' could not be downloaded. Check the connection and try again.{reason}", RetryButton,
            () => m_FailedGroup = null);
    }

    private void SetProgress(string name, float progress, bool? done, bool downloadingOnly = false)
    {
        foreach (var b in AllBatches())
        {
            if (downloadingOnly && b != downloadingBatch) continue;
            if (!b.need_rs_length.ContainsKey(name)) continue;
            b.need_rs_progress[name] = progress;
            if (done != null) b.need_rs_isdown[name] = done.Value;
        }
    }

    // A resource that starts counts for the batch it is fetched for; the waiting batches that share it follow from its first change.
    private void OnResourceUpdateStart(ResourceUpdateEventArgs e) => OnResourceProgress(e, downloadingOnly: true);

    private void OnResourceUpdateChanged(ResourceUpdateEventArgs e) => OnResourceProgress(e, downloadingOnly: false);

    private void OnResourceProgress(ResourceUpdateEventArgs e, bool downloadingOnly)
    {
        if (downloadingBatch == null || downloadingGroupName == null) return;
        float p = e.ZipLength > 0 ? Math.Clamp((float)e.CurrentLength / e.ZipLength, 0f, 1f) : 0f;
        if (downloadingBatch.dicGroupsState.TryGetValue(downloadingGroupName, out var info)) info.dicDownloadProgress[e.Name] = p;
        SetProgress(e.Name, p, null, downloadingOnly);
    }

    private void OnResourceUpdateSuccess(ResourceUpdateEventArgs e)
    {
        if (downloadingBatch == null || downloadingGroupName == null) return;
        if (downloadingBatch.dicGroupsState.TryGetValue(downloadingGroupName, out var info)) { info.dicDownloadProgress[e.Name] = 1f; info.m_FinishUpdateCount++; }
        // A waiting batch's group that has already followed this resource sees it whole too.
        foreach (var b in waitingDownloadingBatchs)
            foreach (var g in b.dicGroupsState.Values)
                if (g.dicDownloadProgress.ContainsKey(e.Name)) g.dicDownloadProgress[e.Name] = 1f;
        SetProgress(e.Name, 1f, true);
    }

    private void OnResourceUpdateFailure(ResourceUpdateEventArgs e)
    {
        if (e.RetryCount >= e.TotalRetryCount)
        {
            GameFrameworkLog.Error("Update resource '{0}' failure from '{1}' with error message '{2}', retry count '{3}'.", e.Name, e.DownloadUri, e.ErrorMessage, e.RetryCount);
            // What the player is told when the group gives up.
            m_LastFailure = e.ErrorMessage;
            return;
        }
        if (downloadingBatch == null || downloadingGroupName == null) return;
        if (downloadingBatch.dicGroupsState.TryGetValue(downloadingGroupName, out var info)) { info.dicDownloadProgress[e.Name] = 0f; info.m_FinishUpdateCount++; }
        SetProgress(e.Name, 0f, false);
    }
}
