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

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_Active = true;
        m_UpdateResourcesComplete = false;
        var groups = GameEntry.Resource?.Groups;
        if (groups == null) { m_UpdateResourcesComplete = true; return; }
        groups.CheckResources(OnCheckResourcesComplete);
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown) => m_Active = false;

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (m_UpdateResourcesComplete) ChangeState<ProcedurePreload>(fsm);
    }

    public void OnCheckResourcesComplete(int movedCount, int removedCount, int updateCount, long updateTotalLength, long updateTotalZipLength)
    {
        var groups = GameEntry.Resource?.Groups;
        if (groups != null && groups.HasResourceGroup(FirstGroupName) && GameEntry.DownloadResource is { } downloads)
            downloads.AddDownload(DownloadLevel.High, new List<string> { FirstGroupName }, OnUpdateResourcesComplete, 0f);
        else m_UpdateResourcesComplete = true;
    }

    public void OnUpdateResourcesComplete(bool result, List<string>? groupNames)
    {
        if (!m_Active) return;
        if (result) m_UpdateResourcesComplete = true;
        else GameFrameworkLog.Error("Update resources complete with errors.");
    }
}
