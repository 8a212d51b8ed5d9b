namespace Framework.Setting;

/// <summary>
/// Finds out, before anything is saved, whether the data folder can be made and written: a folder that cannot
/// hold the credentials would make every launch a new player without a word.
/// </summary>
public static class StorageProbe
{
    /// <summary>Null when the folder exists (or was made) and takes a file; otherwise the problem.</summary>
    public static StorageProblem? Check(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return new StorageProblem(StorageProblemKind.FolderNotCreatable, folder, e.Message);
        }
        string probe = Path.Combine(folder, ".write-test-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StorageProblem(StorageProblemKind.FolderNotWritable, folder, e.Message);
        }
        finally
        {
            try { if (File.Exists(probe)) File.Delete(probe); } catch (Exception) { /* DeleteOnClose had the last word */ }
        }
    }
}
