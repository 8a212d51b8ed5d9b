using Framework.Fsm;
using Framework.Log;
using Framework.Procedure;
using Game.core;

namespace Game.flow;

/// <summary>Has the resource groups download the version list; a failure asks again on the next frame.</summary>
public sealed class ProcedureUpdateVersionList : ProcedureBase
{
    public enum UpdateVersionListStates { Init = 0, TcpUpdateVersionListRequest = 1, TcpUpdateVersionListRequesting = 2, UpdateVersionListSuccess = 3 }

    private UpdateVersionListStates curState;
    private bool m_Active;

    public UpdateVersionListStates CurState => curState;

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_Active = true;
        curState = UpdateVersionListStates.Init;
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown) => m_Active = false;

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        switch (curState)
        {
            case UpdateVersionListStates.Init:
                curState = UpdateVersionListStates.TcpUpdateVersionListRequest;
                break;
            case UpdateVersionListStates.TcpUpdateVersionListRequest:
                curState = UpdateVersionListStates.TcpUpdateVersionListRequesting;
                var p = Mvc.Facade.Instance?.RetrieveProxy(VersionResourceUpdateProxy.NAME) as VersionResourceUpdateProxy;
                var groups = GameEntry.Resource?.Groups;
                if (p == null || groups == null) { OnUpdateVersionListFailure("", "No version proxy or resource groups."); break; }
                groups.UpdateVersionList(p.VersionListLength, p.VersionListHashCode, p.VersionListZipLength, p.VersionListZipHashCode,
                    OnUpdateVersionListSuccess, OnUpdateVersionListFailure);
                break;
            case UpdateVersionListStates.UpdateVersionListSuccess:
                ChangeState<ProcedureCheckResources>(fsm);
                break;
        }
    }

    public void OnUpdateVersionListSuccess(string downloadPath, string downloadUri)
    {
        if (m_Active) curState = UpdateVersionListStates.UpdateVersionListSuccess;
    }

    public void OnUpdateVersionListFailure(string downloadUri, string errorMessage)
    {
        GameFrameworkLog.Warning("Version list from '{0}' failed: {1}", downloadUri, errorMessage);
        if (m_Active) curState = UpdateVersionListStates.TcpUpdateVersionListRequest;
    }
}
