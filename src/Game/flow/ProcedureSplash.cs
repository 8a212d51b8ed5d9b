using Framework.Fsm;
using Framework.Procedure;
using Framework.Resource;

namespace Game.flow;

/// <summary>Chooses between packaged-resource initialisation and the server connection.</summary>
public sealed class ProcedureSplash : ProcedureBase
{
    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (!BootBuildSettingsStandIn.EditorResourceMode && BootBuildSettingsStandIn.ResourceMode == ResourceMode.Package) ChangeState<ProcedureInitResources>(fsm);
        else ChangeState<ProcedureConnectServer>(fsm);
    }
}
