using Framework.Fsm;
using Framework.Log;
using Framework.Procedure;
using Framework.ReferencePool;
using Game.core;
using Game.ui;
using Game.util;

namespace Game.flow;

/// <summary>
/// One procedure's loading of the fishery scene of "NextSceneId": the resource check first (missing groups are
/// fetched behind the wait-for-download form, which calls back), then the procedure's own <see cref="ChangeScene"/>.
/// A failed load is tried again two seconds of real time later. After <see cref="MaxAttempts"/> failures in a row
/// the player is told and asked whether to try again, rather than the client retrying for ever behind a lobby or a
/// match with no scene. Outcomes that arrive after the procedure was left do nothing.
/// </summary>
public sealed class ProcedureSceneLoad
{
    public const float RetrySeconds = 2f;
    public const int MaxAttempts = 5;

    public const string FailureTitle = "FISHERY NOT LOADED";
    public const string FailureMessage = "The fishery could not be loaded. Check the game's files, then try again.";
    public const string RetryButton = "Retry";

    private readonly ProcedureBase m_Owner;
    private readonly Action m_OnLoaded;
    private readonly FlexibleRealTimeRegulator waitTimeLoadScaneTime = new();
    private readonly Action<bool> m_Completion;
    private readonly Action<bool, List<string>?> m_DownloadComplete;
    private ChangeScene? changeScene;
    private Fsm<ProcedureComponent>? m_Fsm;
    private int m_Failures;
    private SimpleDialog? m_Report;

    /// <param name="owner">The procedure that must be current for a load to start or an outcome to count.</param>
    /// <param name="onLoaded">Runs once the scene and its sky are up.</param>
    public ProcedureSceneLoad(ProcedureBase owner, Action onLoaded)
    {
        m_Owner = owner;
        m_OnLoaded = onLoaded;
        m_Completion = onLoadSceneSkyboxSuccess;
        m_DownloadComplete = OnDownloadComplete;
    }

    /// <summary>Failed loads in a row since the last success or the last retry the player asked for.</summary>
    public int Failures => m_Failures;

    public bool IsRetryWaiting => waitTimeLoadScaneTime.isEnable();

    /// <summary>On the owner's entry: no retry armed, no failures counted, the loader made.</summary>
    public void Enter(Fsm<ProcedureComponent> fsm)
    {
        m_Fsm = fsm;
        m_Failures = 0;
        waitTimeLoadScaneTime.DisableRegulator();
        EnsureLoader();
    }

    /// <summary>Loads the scene of "NextSceneId" when its resources are present, else once they have been fetched.</summary>
    public void LoadScene()
    {
        if (!CheckResource.CheckSceneResourece(m_DownloadComplete)) return;
        if (!IsCurrent) return;
        Start();
    }

    public void OnDownloadComplete(bool result, List<string>? groupNames)
    {
        if (!result)
        {
            GameFrameworkLog.Error("Update resources complete with errors.");
            return;
        }
        if (!IsCurrent) return;
        Start();
    }

    /// <summary>The owner's per-frame step: the retry of a failed load once its wait has ended.</summary>
    public void Update()
    {
        if (!waitTimeLoadScaneTime.IsTimeEnd()) return;
        waitTimeLoadScaneTime.DisableRegulator();
        LoadScene();
    }

    /// <summary>On the owner's leaving: the retry stops and the loader goes back to its pool.</summary>
    public void Leave()
    {
        waitTimeLoadScaneTime.DisableRegulator();
        if (changeScene != null)
        {
            changeScene.Clear();
            ReferencePool.Release(changeScene);
            changeScene = null;
        }
        m_Fsm = null;
    }

    private bool IsCurrent => m_Fsm != null && GameEntry.Procedure?.CurrentProcedure == m_Owner;

    private void EnsureLoader()
    {
        if (changeScene != null) return;
        changeScene = ChangeScene.Create();
        changeScene.Init();
    }

    private void Start()
    {
        EnsureLoader();
        changeScene!.loadScene(m_Fsm, m_Owner, m_Completion);
    }

    private void onLoadSceneSkyboxSuccess(bool success)
    {
        if (!IsCurrent) return;
        if (success)
        {
            waitTimeLoadScaneTime.DisableRegulator();
            m_Failures = 0;
            m_OnLoaded();
            return;
        }
        m_Failures++;
        if (m_Failures < MaxAttempts)
        {
            waitTimeLoadScaneTime.ResetPeriodTime(RetrySeconds);
            return;
        }
        GameFrameworkLog.Error("The fishery scene failed to load {0} times; the player is asked.", m_Failures);
        if (m_Report != null && SimpleDialog.Open.Contains(m_Report)) return;
        m_Report = SimpleDialog.Show(FailureTitle, FailureMessage, RetryButton, () =>
        {
            m_Report = null;
            m_Failures = 0;
            if (IsCurrent) LoadScene();
        });
    }
}
