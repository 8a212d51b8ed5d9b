using Framework.Base;
using Framework.Fsm;
using Framework.Log;
using Framework.Resource;
using Game.core;

namespace Game.flow.testtable;

/// <summary>
/// A developer run's tables from the development table server: fetches the server's list of table files,
/// deletes local table files it no longer lists, downloads the missing ones with their MD5 checked, and loads
/// every table it has in place of the packaged one. It runs only when the developer switch names a table host.
/// Failed fetches are retried a few times with a growing pause and then given up: a table that did not arrive
/// is left to the packaged copy, so the client never waits for ever on a dead host.
/// </summary>
public sealed class TestTableFsmOwner
{
    public const string FsmName = "TestTable";
    public const string UrlPath = "/Zezezad/TestServer/TestTable";

    /// <summary>The most bytes the list of files may have.</summary>
    public const long MaxInfoBytes = 1L * 1024 * 1024;

    /// <summary>The most bytes one table file may have.</summary>
    public const long MaxTableBytes = 32L * 1024 * 1024;

    /// <summary>Attempts of one fetch (the first and its retries) before it is given up.</summary>
    public const int MaxAttempts = 4;

    /// <summary>The pause before retry n (1, 2, 4 s...), real time.</summary>
    public static float RetryDelaySeconds(int failedAttempts) => MathF.Pow(2, Math.Max(0, failedAttempts - 1));

    private FsmState<TestTableFsmOwner>[]? m_StateList;
    private Fsm<TestTableFsmOwner>? m_Fsm;
    private Action? m_FinishAction;

    public TestTableInfo? TableInfo { get; set; }

    public List<string> NeedUpdateFileList { get; } = new();

    /// <summary>Tables loaded from the development server on this run.</summary>
    public List<string> LoadedTables { get; } = new();

    /// <summary>The development server's address (http only), from the developer switch; given by each start.</summary>
    public string? TestTableHost { get; private set; }

    /// <summary>The run's tables in load order, as the preload reads them; given by each start.</summary>
    public Func<string[]> TableNames { get; private set; } = Array.Empty<string>;

    public string TestTableUrlPrefix => (TestTableHost ?? "").TrimEnd('/') + UrlPath;

    public string TestTableInfoUrl => TestTableUrlPrefix + "/ResourceInfo.txt";

    public static string TestTableLocalDir => Path.Combine(DataFolder.PersistentDataPath, "TestTable").Replace('\\', '/');

    public bool IsRunning => m_Fsm is { IsDestroyed: false };

    public void Start(string host, Func<string[]> tableNames, Action finishAction)
    {
        TestTableHost = host;
        TableNames = tableNames;
        m_FinishAction = finishAction;
        m_StateList ??= new FsmState<TestTableFsmOwner>[]
        {
            new GetTestTableInfoState(), new CheckTestTableState(), new UpdateTestTableState(),
            new LoadTestTableState(), new FinishLoadTestTableState(),
        };
        DestroyFsm();
        TableInfo = null;
        LoadedTables.Clear();
        var fsmComponent = GameEntry.Fsm;
        if (fsmComponent == null)
        {
            GameFrameworkLog.Error("No state machine component: the development tables are not fetched.");
            Finish();
            return;
        }
        m_Fsm = fsmComponent.CreateFsm(FsmName, this, m_StateList);
        m_Fsm.Start<GetTestTableInfoState>();
    }

    public void Finish()
    {
        DestroyFsm();
        var finish = m_FinishAction;
        m_FinishAction = null;
        finish?.Invoke();
    }

    public void Clear() => DestroyFsm();

    public void DestroyFsm()
    {
        if (m_Fsm == null) return;
        if (GameEntry.Fsm != null && !m_Fsm.IsDestroyed) GameEntry.Fsm.DestroyFsm<TestTableFsmOwner>(FsmName);
        m_Fsm = null;
    }

    /// <summary>
    /// The local path of a listed file, or null when the name could leave the local folder or does not have the
    /// form table name, MD5 and "bytes" or "txt" extension.
    /// </summary>
    public static string? GetTestTableLocalPath(string relativePath)
    {
        string name = relativePath.Replace('\\', '/');
        if (!ResourceNameRule.IsPlainRelativeName(name) || ExpectedMd5(name) == null) return null;
        return ResourceNameRule.Combine(TestTableLocalDir, name)?.Replace('\\', '/');
    }

    public string GetTestTableFileUrl(string relativePath) =>
        TestTableUrlPrefix + "/" + string.Join("/", relativePath.Replace('\\', '/').Split('/').Select(Uri.EscapeDataString));

    /// <summary>The MD5 a listed name carries (its second dot-separated part), or null when it has none.</summary>
    public static string? ExpectedMd5(string relativePath)
    {
        var parts = Path.GetFileName(relativePath).Split('.');
        if (parts.Length != 3) return null;
        string ext = parts[2];
        if (ext != "bytes" && ext != "txt") return null;
        string md5 = parts[1];
        return md5.Length == 32 && md5.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f') ? md5 : null;
    }

    /// <summary>The local path of the first listed file of a table; throws when none is listed.</summary>
    public string GetTestTableLocalPathByTableName(string tableName)
    {
        foreach (var listed in TableInfo?.FileList ?? new List<string>())
        {
            string withoutExt = Path.GetFileNameWithoutExtension(listed.Replace('\\', '/'));
            if (withoutExt.StartsWith(tableName + ".", StringComparison.Ordinal) && GetTestTableLocalPath(listed) is { } path)
                return path;
        }
        throw new InvalidOperationException("没有找到tableName = " + tableName + " 对应的 本地文件");
    }
}
