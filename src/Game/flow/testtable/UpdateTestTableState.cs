/*
 * Fetches the names in the owner's NeedUpdateFileList, each tracked by its URL. A URL stays in
 * m_DownloadFlagSet from its first request until its file is in place or given up, pauses
 * included, and OnUpdate leaves for LoadTestTableState only when that set is empty. Each request
 * gets a serial id, which the callbacks trade for the URL. A failed download or a wrong MD5 goes
 * to Retry, which either sets a pause that OnUpdate counts down or gives the file up.
 */
using Framework.Download;
using Framework.Fsm;
using Framework.Log;
using Game.core;
using Game.util;

namespace Game.flow.testtable;

/// <summary>
/// Downloads the missing table files, each into a ".tmp" file that takes its real name only when its MD5 matches
/// the one in its name. A failed or mismatched file is fetched again after a growing pause, a few times, then
/// given up (its table stays the packaged one); a mismatched file is always deleted, never loaded.
/// </summary>
public sealed class UpdateTestTableState : FsmState<TestTableFsmOwner>
{
    private const string TmpExtension = ".tmp";

    private readonly HashSet<string> m_DownloadFlagSet = new(StringComparer.Ordinal);
    private readonly HashSet<int> m_DownloadSeriIdSet = new();
    /// <summary>
    /// Failed attempts by URL; download errors and MD5 mismatches share one count.
    /// </summary>
    private readonly Dictionary<string, int> m_Failures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_RetryIn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_LocalPathOf = new(StringComparer.Ordinal);
    // A failure reports the serial id alone; each download's address is kept here.
    private readonly Dictionary<int, string> m_UrlOfSerial = new();

    protected override void OnEnter(Fsm<TestTableFsmOwner> fsm)
    {
        m_DownloadFlagSet.Clear();
        m_DownloadSeriIdSet.Clear();
        m_Failures.Clear();
        m_RetryIn.Clear();
        m_LocalPathOf.Clear();
        m_UrlOfSerial.Clear();
        foreach (var name in fsm.Owner.NeedUpdateFileList)
        {
            if (TestTableFsmOwner.GetTestTableLocalPath(name) is not { } local) continue;
            string url = fsm.Owner.GetTestTableFileUrl(name);
            // Has to be stored before StartDownload, which looks the path up by URL, as do later
            // retries.
            m_LocalPathOf[url] = local;
            StartDownload(url);
        }
    }

    private void StartDownload(string url)
    {
        // On a retry the URL is already in the set and this changes nothing. With no download
        // component, GiveUp takes it out again at once, so the state does not wait for it.
        m_DownloadFlagSet.Add(url);
        var download = GameEntry.Download;
        if (download == null) { GiveUp(url, "no download component"); return; }
        string local = m_LocalPathOf[url];
        Directory.CreateDirectory(Path.GetDirectoryName(local)!);
        int serial = download.AddDownload(local + TmpExtension, url, new DownloadCallbacks(OnSuccess, OnFailure),
            maxLength: TestTableFsmOwner.MaxTableBytes, userData: this);
        m_DownloadSeriIdSet.Add(serial);
        m_UrlOfSerial[serial] = url;
    }

    private void OnSuccess(DownloadResult result)
    {
        if (!m_DownloadSeriIdSet.Remove(result.SerialId) || !m_UrlOfSerial.Remove(result.SerialId, out var url)) return;
        string tmp = result.DownloadPath!;
        string target = m_LocalPathOf[url];
        // Taken from the final path, because ExpectedMd5 accepts exactly three dot-separated
        // parts; the ".tmp" ending would make a fourth and give null.
        string expected = TestTableFsmOwner.ExpectedMd5(target) ?? "";
        string actual = FileUtility.MD5.GetMD5(tmp);
        if (actual == expected)
        {
            // The real name may appear only after the MD5 check, since CheckTestTableState treats
            // an existing file as current without hashing it.
            File.Move(tmp, target, overwrite: true);
            m_DownloadFlagSet.Remove(url);
            return;
        }
        GameFrameworkLog.Error("下载测试表格完成,MD5校验失败:{0}, localMd5 = {1}, targetMd5 = {2}", url, actual, expected);
        TryDelete(tmp);
        Retry(url);
    }

    private void OnFailure(int serialId, string message)
    {
        if (!m_DownloadSeriIdSet.Remove(serialId) || !m_UrlOfSerial.Remove(serialId, out var url)) return;
        GameFrameworkLog.Error("下载测试表格失败:{0}, 重新下载 ({1})", url, message);
        Retry(url);
    }

    private void Retry(string url)
    {
        int failures = m_Failures.GetValueOrDefault(url) + 1;
        m_Failures[url] = failures;
        // With MaxAttempts at 4, failures one to three set pauses of 1, 2 and 4 seconds, and the
        // fourth gives the file up.
        if (failures >= TestTableFsmOwner.MaxAttempts) { GiveUp(url, $"{failures} attempts"); return; }
        m_RetryIn[url] = TestTableFsmOwner.RetryDelaySeconds(failures);
    }

    private void GiveUp(string url, string why)
    {
        GameFrameworkLog.Error("Development table {0} given up after {1}; its packaged table is used.", url, why);
        m_DownloadFlagSet.Remove(url);
        m_RetryIn.Remove(url);
    }

    protected override void OnUpdate(Fsm<TestTableFsmOwner> fsm, float elapseSeconds, float realElapseSeconds)
    {
        // Loops over a copy of the keys, because the body changes and removes entries of
        // m_RetryIn.
        foreach (var url in m_RetryIn.Keys.ToList())
        {
            float left = m_RetryIn[url] - realElapseSeconds;
            if (left >= 0f) { m_RetryIn[url] = left; continue; }
            m_RetryIn.Remove(url);
            StartDownload(url);
        }
        if (m_DownloadFlagSet.Count == 0) ChangeState<LoadTestTableState>(fsm);
    }

    protected override void OnLeave(Fsm<TestTableFsmOwner> fsm, bool isShutdown)
    {
        // Withdraws the downloads still running; once the ids are cleared, a late callback finds
        // no entry and returns.
        foreach (int serial in m_DownloadSeriIdSet) GameEntry.Download?.RemoveDownload(serial);
        m_DownloadSeriIdSet.Clear();
        m_UrlOfSerial.Clear();
        m_RetryIn.Clear();
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { GameFrameworkLog.Error("{0}", e.Message); }
    }
}
