using Framework.Fsm;
using Framework.Procedure;
using Framework.Resource;
using Game.core;

namespace Game.flow;

/// <summary>Initialises the packaged resources, then goes online (or straight to the preload when the build stays offline).</summary>
public sealed class ProcedureInitResources : ProcedureBase
{
    private bool m_InitResourcesComplete;

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_InitResourcesComplete = false;
        if (GameEntry.Resource?.Groups is { } g) g.ResourceMode = ResourceMode.Package;
        // Packaged resources are the files below the content root: nothing to unpack, so the callback comes at once.
        OnInitResourcesComplete();
        LaunchNotifications.UpdateLaunchHint("Launch.InitResources.Tips");
    }

    public void OnInitResourcesComplete() => m_InitResourcesComplete = true;

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (!m_InitResourcesComplete) return;
        if (BootBuildSettings.IsConnectNetwork) ChangeState<ProcedureConnectServer>(fsm);
        else ChangeState<ProcedurePreload>(fsm);
    }
}
