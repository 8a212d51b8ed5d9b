/*
 * Requests the resource groups worked out from the login data, then moves the boot on to
 * ProcedureOpenUI. Entry resets the state and the completion flag; after that each frame runs one
 * step of OnUpdate: request, wait while reporting progress, then leave. The download's callback
 * only sets the flag and never changes the state itself; the next waiting frame acts on it.
 */
using Framework.Fsm;
using Framework.Procedure;
using Game.core;
using Game.protocol;

namespace Game.flow;

/// <summary>Downloads, at the highest level, the groups the equipped fishery needs, with progress on the launch screen.</summary>
public sealed class ProcedureUpdateResources : ProcedureBase
{
    public enum PPreUpdateResoureStates { CheckDownLoadResource = 0, CheckDownLoadFishing = 1, DownloadResourceComponent = 2, LoadFinish = 3 }

    public const float ProgressSeconds = 0.1f;

    private PPreUpdateResoureStates curState;
    private List<string>? m_DownLoadResoure;
    private bool m_UpdateResourcesComplete;
    /// <summary>
    /// Used to ask for the download's progress. Both -1 (no download component) and 0 (after
    /// leaving) fail the &gt;= 1 test, so neither is looked up.
    /// </summary>
    private long m_UpdateSerialId;
    private float timeRegulator;

    /// <summary>The groups requested on this pass.</summary>
    public IReadOnlyList<string>? RequestedGroups => m_DownLoadResoure;

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_DownLoadResoure = null;
        m_UpdateResourcesComplete = false;
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.SET_LUANCH_STATE, true);
        curState = PPreUpdateResoureStates.CheckDownLoadResource;
        ProcedureCheckVersionLogin.ReportLoginStep(fsm, "4.download");
    }

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        switch (curState)
        {
            case PPreUpdateResoureStates.CheckDownLoadResource:
                // Moving on before the request means it is made once per entry, and a callback
                // that runs inside AddDownload is still picked up on the next frame.
                curState = PPreUpdateResoureStates.CheckDownLoadFishing;
                timeRegulator = ProgressSeconds;
                m_DownLoadResoure = CheckResource.PreloadResource(fsm.GetData<SCLogin>(ProcedureCheckVersionLogin.LoginDataKey));
                m_UpdateSerialId = GameEntry.DownloadResource?.AddDownload(DownloadLevel.High, m_DownLoadResoure, DownResourceFishinCallback, 0f) ?? -1;
                // With no component there is nothing to call back, so the flag is set here to end
                // the wait.
                if (GameEntry.DownloadResource == null) m_UpdateResourcesComplete = true;
                break;
            case PPreUpdateResoureStates.CheckDownLoadFishing:
                // Tested before the timer, so completion does not wait out a progress interval.
                if (m_UpdateResourcesComplete)
                {
                    Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.SET_LUANCH_STATE, false);
                    curState = PPreUpdateResoureStates.LoadFinish;
                    break;
                }
                // With frames of 0.03 s, 0.1 falls to 0.07, 0.04, 0.01 and -0.02, so the fourth
                // frame reports; the refill drops the overshoot.
                timeRegulator -= realElapseSeconds;
                if (timeRegulator > 0f) break;
                timeRegulator = ProgressSeconds;
                if (m_UpdateSerialId >= 1 && GameEntry.DownloadResource?.GetDownloadInfo(m_UpdateSerialId) is { isDownloadExist: true } info)
                    Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.SET_DOWNLOAD_PROGRESS, info);
                break;
            case PPreUpdateResoureStates.LoadFinish:
                Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.SET_LUANCH_STATE, false);
                LaunchNotifications.UpdateLaunchHint("Launch.DecompressResources.Tips");
                ProcedureCheckVersionLogin.ReportLoginStep(fsm, "5.download_finish");
                ChangeState<ProcedureOpenUI>(fsm);
                break;
        }
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown) => m_UpdateSerialId = 0;

    public void DownResourceFishinCallback(bool finished, List<string>? groupNames) => m_UpdateResourcesComplete = finished;
}
