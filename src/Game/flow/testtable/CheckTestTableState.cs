/*
 * Compares the server's file list with the local table folder. OnEnter does the work in one call:
 * it deletes unlisted files first, then fills the owner's NeedUpdateFileList, which
 * UpdateTestTableState downloads from. The first update moves on, whether or not anything is
 * missing.
 */
using Framework.Fsm;
using Framework.Log;

namespace Game.flow.testtable;

/// <summary>Deletes local table files the server no longer lists and finds the listed ones still missing.</summary>
public sealed class CheckTestTableState : FsmState<TestTableFsmOwner>
{
    protected override void OnEnter(Fsm<TestTableFsmOwner> fsm)
    {
        var owner = fsm.Owner;
        var listed = owner.TableInfo?.FileList ?? new List<string>();
        DeleteStaleFiles(listed);
        // The owner keeps this list between runs and its Start does not clear it, so without this,
        // names from an earlier run would stay queued.
        owner.NeedUpdateFileList.Clear();
        foreach (var name in listed)
        {
            var local = TestTableFsmOwner.GetTestTableLocalPath(name);
            if (local == null)
            {
                GameFrameworkLog.Warning("Development table '{0}' is not a plain table file name inside the table folder; skipped.", name);
                continue;
            }
            // A changed table arrives under a new name (its MD5 is part of it), so an existing file is current.
            if (!File.Exists(local) && !owner.NeedUpdateFileList.Contains(name)) owner.NeedUpdateFileList.Add(name);
        }
    }

    private static void DeleteStaleFiles(List<string> listed)
    {
        string dir = TestTableFsmOwner.TestTableLocalDir;
        if (!Directory.Exists(dir)) return;
        try
        {
            var keep = new HashSet<string>(listed.Select(TestTableFsmOwner.GetTestTableLocalPath).OfType<string>(), StringComparer.Ordinal);
            foreach (var file in Directory.EnumerateFiles(dir, "*.*.*", SearchOption.AllDirectories))
            {
                // The paths in keep have forward slashes and are compared ordinally, so an
                // unconverted Windows path would make a listed file look stale and get it deleted.
                string path = file.Replace('\\', '/');
                string ext = Path.GetExtension(path);
                if ((ext == ".bytes" || ext == ".txt") && !keep.Contains(path)) File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameFrameworkLog.Error("{0}", e.Message);
        }
    }

    protected override void OnUpdate(Fsm<TestTableFsmOwner> fsm, float elapseSeconds, float realElapseSeconds) =>
        ChangeState<UpdateTestTableState>(fsm);
}
