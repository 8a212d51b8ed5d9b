using Framework.Fsm;
using Framework.Procedure;
using Game.ui;
using Game.core;
using Game.net;
using Game.tables;
using Game.flow.testtable;

namespace Game.flow;

/// <summary>
/// Loads every data table of the start-up list, then the table managers. A table that fails, or a preload
/// that has not answered within <see cref="TimeoutSeconds"/>, shows the player an error with a retry button, which
/// loads the missing ones again: the launch never waits for ever on a broken installation. The tables are named in
/// the log, not to the player.
/// </summary>
public sealed class ProcedurePreload : ProcedureBase
{
    public enum PPreloadStates { LoadTestTable = 0, Preload = 1, Preloading = 2, Failed = 3 }

    public const string ErrorTitle = "LOADING FAILED";
    public const string RetryButton = "Retry";
    public const float TimeoutSeconds = 30f;
    public const string ErrorMessage = "Some of the game's data could not be loaded.\r\n\r\nCheck the installation, then try again.";

    private PPreloadStates curState;
    private DataTablePreload? m_Preload;
    private readonly HashSet<string> m_Loaded = new(StringComparer.Ordinal);
    private float m_Waited;
    private readonly TestTableFsmOwner m_TestTable = new();
    private bool m_TestTablesDone;

    public PPreloadStates CurState => curState;

    /// <summary>The development table loader has delivered its tables on this visit.</summary>
    public bool TestTablesLoaded => m_TestTablesDone;

    /// <summary>Every table loaded so far on this pass.</summary>
    public IReadOnlyCollection<string> LoadedTables => m_Loaded;

    /// <summary>
    /// The table names the preload asks for: the whole list, so a name whose row class is missing fails the preload
    /// (the player gets the failure dialog) instead of the game starting without that table.
    /// </summary>
    public static string[] TableNames => BootBuildSettings.PreloadTableNames ?? DataTable.TableNames.ToArray();

    /// <summary>
    /// Starts reading the preload's tables on pool threads at the launch's first step, so that by this step the
    /// rows are parsed while the main thread drew the launch screen and waited on the server. A build that
    /// fetches its resources from the server reads at this step only (the version check may replace the files).
    /// </summary>
    public static void ReadTablesAhead()
    {
        if (BootBuildSettings.ResourceMode == Framework.Resource.ResourceMode.Updatable || GameEntry.DataTable is not { } dataTable) return;
        // A developer run with a table server loads the server's tables first; only the rest are read here later.
        if (BootBuildSettings.UsesDeveloperTables) return;
        foreach (var name in TableNames)
            if (!dataTable.HasLoadedDataTable(name)) dataTable.ReadDataTableAhead(name, DataTableExtension.GetDataTableAssetPath(name, true));
    }

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        curState = PPreloadStates.Preload;
        m_Loaded.Clear();
        m_Preload = null;
        if (BootBuildSettings.UsesDeveloperTables)
        {
            // The development server's tables go in first; the packaged ones then fill in only what they lack.
            // Every entry asks the server again, the one after a full restart too.
            m_TestTablesDone = false;
            curState = PPreloadStates.LoadTestTable;
            string host = BootBuildSettings.TestTableHost ?? string.Empty;
            if (host.Length == 0) Framework.Log.GameFrameworkLog.Warning("A developer table build without a table server address: the packaged tables are used.");
            m_TestTable.Start(host, () => TableNames, OnFinishLoadTestTableFile);
        }
        ProcedureCheckVersionLogin.ReportLoginStep(fsm, "2.checkrs");
        // Up to 20 closed forms are kept for reuse from here on (a full restart had the manager keep none).
        if (GameEntry.UI != null) GameEntry.UI.InstanceCapacity = FormInstanceCapacity;
        // From here on the game opens and closes forms and pictures all the time: keep what was given back for a
        // while, so reopening one does not read its file again. The editor's resources are read fresh every time.
        if (!BootBuildSettings.EditorResourceMode && GameEntry.Resource is { } resource)
        {
            resource.AssetAutoReleaseInterval = AutoReleaseIntervalSeconds;
            resource.ResourceAutoReleaseInterval = AutoReleaseIntervalSeconds;
            resource.AssetCapacity = AssetCapacity;
            resource.ResourceCapacity = ResourceCapacity;
        }
    }

    /// <summary>Seconds a given-back asset, or a file's contents, is kept unused before it is let go.</summary>
    public const float AutoReleaseIntervalSeconds = 120f;

    /// <summary>Given-back assets kept for reuse.</summary>
    public const int AssetCapacity = 64;

    /// <summary>Files' contents kept for reuse.</summary>
    public const int ResourceCapacity = 16;

    /// <summary>How many closed forms the interface keeps for reuse once the tables are in.</summary>
    public const int FormInstanceCapacity = 20;

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        switch (curState)
        {
            case PPreloadStates.LoadTestTable:
                // The developer loader is at work; its completion moves on.
                break;
            case PPreloadStates.Preload:
                LaunchNotifications.UpdateLaunchHint("Launch.LoadingResources.Tips");
                PreloadResources();
                curState = PPreloadStates.Preloading;
                break;
            case PPreloadStates.Preloading:
                m_Waited += realElapseSeconds;
                if (m_Preload is { IsComplete: true } done)
                {
                    foreach (var (asset, ok) in done.m_LoadedFlag) if (ok) m_Loaded.Add(asset);
                    // A table read ahead that this pass did not ask for (held from an earlier pass) is not kept.
                    GameEntry.DataTable?.Manager.ForgetReadsAhead();
                    if (done.Failures.Count > 0) { ShowError(done.Failures.Select(f => f.DataTableName)); break; }
                    // A manager whose table is missing fails its load: the player gets the failure dialog, the log the table's class.
                    try { GameEntry.Data?.LoadAllData(); }
                    catch (Framework.GameFrameworkException e) { ShowError(new[] { e.Message }); break; }
                    ProcedureCheckVersionLogin.ReportLoginStep(fsm, "3.checkrs_finish");
                    ChangeState<ProcedureUpdateResources>(fsm);
                }
                else if (m_Waited > TimeoutSeconds && m_Preload != null)
                    ShowError(m_Preload.m_LoadedFlag.Where(p => !p.Value).Select(p => Path.GetFileNameWithoutExtension(p.Key)));
                break;
        }
    }

    /// <summary>The developer loader delivered its tables: the next update preloads what they lack.</summary>
    public void OnFinishLoadTestTableFile()
    {
        if (curState != PPreloadStates.LoadTestTable) return;
        m_TestTablesDone = true;
        curState = PPreloadStates.Preload;
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown)
    {
        m_TestTable.Clear();
        base.OnLeave(fsm, isShutdown);
    }

    /// <summary>Tables the development server's files replaced on this run (empty for a player's run).</summary>
    public IReadOnlyList<string> TestTables => m_TestTable.LoadedTables;

    private void PreloadResources()
    {
        m_Waited = 0f;
        var dataTable = GameEntry.DataTable;
        if (dataTable == null) { ShowError(new[] { "(data-table component missing)" }); return; }
        // Tables already held (loaded by an earlier pass, before a full restart) are kept, not read again:
        // creating a table that exists fails.
        var names = TableNames.Where(n => !m_Loaded.Contains(DataTableExtension.GetDataTableAssetPath(n, true)) && !dataTable.HasLoadedDataTable(n)).ToArray();
        m_Preload = new DataTablePreload(dataTable, GameEntry.Event, names);
        m_Preload.Start();
    }

    private void ShowError(IEnumerable<string> tables)
    {
        curState = PPreloadStates.Failed;
        Framework.Log.GameFrameworkLog.Error("These tables could not be loaded: {0}", string.Join(", ", tables));
        SimpleDialog.Show(ErrorTitle, ErrorMessage, RetryButton, () => curState = PPreloadStates.Preload);
    }
}
