/*
 * Holds the start-up until the resource check, and the download it may queue, have reported back.
 * Entering starts the check; its completion either queues the first group at high priority or,
 * with nothing to queue, marks the step complete. The callbacks only set a flag, and the per-frame
 * update reads it and moves on to the preload.
 */
using Framework.Fsm;
using Framework.Log;
using Framework.Procedure;
using Game.core;

namespace Game.flow;

/// <summary>Verifies local resources against the version list and fetches group "1" before the preload.</summary>
public sealed class ProcedureCheckResources : ProcedureBase
{
    public const string FirstGroupName = "1";

    private bool m_UpdateResourcesComplete;
    private bool m_Active;
    /// <summary>
    /// The instance whose events were subscribed, kept so that leaving detaches from that same
    /// object; null when entry found no resource groups.
    /// </summary>
    private Framework.Resource.ResourceGroupsManager? m_Subscribed;

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_Active = true;
        m_UpdateResourcesComplete = false;
        var groups = GameEntry.Resource?.Groups;
        if (groups == null) { m_UpdateResourcesComplete = true; return; }
        groups.CheckResources(OnCheckResourcesComplete);
        m_Subscribed = groups;
        groups.ResourceUpdateSuccess += OnResourceUpdateSuccess;
        groups.ResourceUpdateFailure += OnResourceUpdateFailure;
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown)
    {
        m_Active = false;
        if (m_Subscribed is { } groups)
        {
            groups.ResourceUpdateSuccess -= OnResourceUpdateSuccess;
            groups.ResourceUpdateFailure -= OnResourceUpdateFailure;
            m_Subscribed = null;
        }
    }

    public void OnResourceUpdateSuccess(Framework.Resource.ResourceUpdateEventArgs e) { }

    /// <summary>A resource of the check's download that has used up its retries is logged; earlier failures are not.</summary>
    public void OnResourceUpdateFailure(Framework.Resource.ResourceUpdateEventArgs e)
    {
        // With a total of 3, counts 0 to 2 return here and a count of 3 is logged.
        if (e.RetryCount < e.TotalRetryCount) return;
        GameFrameworkLog.Error("Update resource '{0}' failure from '{1}' with error message '{2}', retry count '{3}'.", e.Name, e.DownloadUri, e.ErrorMessage, e.RetryCount);
    }

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (m_UpdateResourcesComplete) ChangeState<ProcedurePreload>(fsm);
    }

    /// <summary>
    /// The counts and lengths are not consulted: whether to download depends only on the group
    /// being known and a download component existing.
    /// </summary>
    public void OnCheckResourcesComplete(int movedCount, int removedCount, int updateCount, long updateTotalLength, long updateTotalZipLength)
    {
        var groups = GameEntry.Resource?.Groups;
        if (groups != null && groups.HasResourceGroup(FirstGroupName) && GameEntry.DownloadResource is { } downloads)
            downloads.AddDownload(DownloadLevel.High, new List<string> { FirstGroupName }, OnUpdateResourcesComplete, 0f);
        else m_UpdateResourcesComplete = true;
    }

    public void OnUpdateResourcesComplete(bool result, List<string>? groupNames)
    {
        // The download can finish after this step has been left; such a late answer is dropped.
        if (!m_Active) return;
        if (result) m_UpdateResourcesComplete = true;
        else GameFrameworkLog.Error("Update resources complete with errors.");
    }
}
