using Framework.Fsm;
using Framework.Log;
using Framework.Procedure;
using Game.core;
using Game.ui;

namespace Game.flow;

/// <summary>
/// Has the resource groups download the version list. A failed download is asked for again on the next frame, with
/// no pause and no message: the launch screen keeps its hint meanwhile. The attempts do not go on for ever: when no
/// list has arrived within <see cref="MostWaitSeconds"/> (refused again and again, or one that trickles in slower
/// than that), the player sees what went wrong, with Retry, and a late end of the attempt under way is no longer heard.
/// </summary>
public sealed class ProcedureUpdateVersionList : ProcedureBase
{
    /// <summary>Real seconds the attempts may take together before the player is told.</summary>
    public const float MostWaitSeconds = 60f;
    public const string ErrorTitle = "DOWNLOAD FAILED";
    public const string RetryButton = "Retry";

    public enum UpdateVersionListStates { Init = 0, TcpUpdateVersionListRequest = 1, TcpUpdateVersionListRequesting = 2, UpdateVersionListSuccess = 3 }

    private UpdateVersionListStates curState;
    private bool m_Active;
    private bool m_WaitingForPlayer;
    private float m_Waited;
    // Counts the attempts made; a callback of an attempt given up on carries an older number and is dropped.
    private int m_Attempt;

    public UpdateVersionListStates CurState => curState;

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_Active = true;
        m_WaitingForPlayer = false;
        m_Waited = 0f;
        m_LastError = null;
        m_Attempt++;
        curState = UpdateVersionListStates.Init;
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown) => m_Active = false;

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (m_WaitingForPlayer) return;
        m_Waited += realElapseSeconds;
        if (m_Waited >= MostWaitSeconds && curState != UpdateVersionListStates.UpdateVersionListSuccess)
        {
            GameFrameworkLog.Warning("Version list: no list within {0:0} s.", MostWaitSeconds);
            m_Attempt++;
            AskThePlayer(m_LastError ?? string.Format(System.Globalization.CultureInfo.InvariantCulture, "it did not arrive within {0:0} s", MostWaitSeconds));
            return;
        }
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
                int attempt = ++m_Attempt;
                groups.UpdateVersionList(p.VersionListLength, p.VersionListHashCode, p.VersionListZipLength, p.VersionListZipHashCode,
                    (path, uri) => { if (attempt == m_Attempt) OnUpdateVersionListSuccess(path, uri); },
                    (uri, error) => { if (attempt == m_Attempt) OnUpdateVersionListFailure(uri, error); else GameFrameworkLog.Warning("Version list from '{0}' failed late: {1}", uri, error); });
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
        if (!m_Active) return;
        m_LastError = errorMessage;
        curState = UpdateVersionListStates.TcpUpdateVersionListRequest;
    }

    // What the newest failed attempt said: the message at the bound tells it.
    private string? m_LastError;

    // The message with Retry; the attempts and their time start again when the player asks.
    private void AskThePlayer(string errorMessage)
    {
        curState = UpdateVersionListStates.TcpUpdateVersionListRequest;
        m_WaitingForPlayer = true;
        SimpleDialog.Show(ErrorTitle, "The list of resources could not be downloaded: " + Widgets.UILabel.EscapeMarkup(errorMessage)
            + "\r\n\r\nCheck the connection and try again.", RetryButton, () =>
            {
                m_Waited = 0f;
                m_LastError = null;
                m_WaitingForPlayer = false;
            });
    }
}
