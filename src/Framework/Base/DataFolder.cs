namespace Framework.Base;

/// <summary>
/// The persistent data folder: settings, credentials, logs and downloads live below it. The program may point
/// it elsewhere (the --data-dir option) before any component that reads it wakes.
/// </summary>
public static class DataFolder
{
    private static string? s_path;

    /// <summary>The OS user data folder plus "Fishing".</summary>
    public static string DefaultPath =>
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify), "Fishing");

    /// <summary>The persistent data folder, with forward slashes; created on first read.</summary>
    public static string PersistentDataPath
    {
        get
        {
            string p = s_path ?? DefaultPath;
            try { Directory.CreateDirectory(p); } catch (Exception) { /* reported by the first writer that fails */ }
            return p.Replace('\\', '/');
        }
        set => s_path = string.IsNullOrWhiteSpace(value) ? null : System.IO.Path.GetFullPath(value);
    }

    /// <summary>Back to the default folder.</summary>
    public static void Reset() => s_path = null;
}
