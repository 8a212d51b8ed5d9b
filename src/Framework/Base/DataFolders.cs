namespace Framework.Base;

/// <summary>
/// Where the client keeps its files: settings and credentials (config), logs (state) and downloads (cache).
/// By default these follow the XDG base directories of the desktop (XDG_CONFIG_HOME, XDG_STATE_HOME,
/// XDG_CACHE_HOME, each with its standard fallback under the home folder); one folder given on the command
/// line holds all three.
/// </summary>
public sealed record DataFolders(string Config, string State, string Cache)
{
    public const string AppFolderName = "Fishing";

    /// <summary>All three in one folder (the --data-dir option, tests).</summary>
    public static DataFolders Single(string folder)
    {
        string full = Path.GetFullPath(folder);
        return new DataFolders(full, full, full);
    }

    /// <summary>The XDG folders of this user, read from the environment.</summary>
    public static DataFolders FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="FromEnvironment()"/> over a given environment (tests).</summary>
    public static DataFolders FromEnvironment(Func<string, string?> variable)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            string local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify), AppFolderName);
            return new DataFolders(local, Path.Combine(local, "Logs"), Path.Combine(local, "Cache"));
        }
        string home = variable("HOME") is { Length: > 0 } h ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return new DataFolders(
            Path.Combine(Base(variable, "XDG_CONFIG_HOME", home, ".config"), AppFolderName),
            Path.Combine(Base(variable, "XDG_STATE_HOME", home, ".local/state"), AppFolderName),
            Path.Combine(Base(variable, "XDG_CACHE_HOME", home, ".cache"), AppFolderName));
    }

    // The XDG rules: an unset, empty or relative value is ignored in favour of the default under the home folder.
    private static string Base(Func<string, string?> variable, string name, string home, string fallback)
    {
        string? value = variable(name);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }
}
