using Framework.Resource;
using Game.core;

namespace Game.flow;

/// <summary>
/// The client's build settings the boot chain consults, set by the App from its options (and by the test rigs):
/// the editor resource mode, its language, the resource mode, whether the client goes online after packaged
/// resources, whether the version comes from the version file over HTTP instead of request 199, the version-check
/// address and the preload list. The values live in the boot chain's run state, so the registry's reset restores
/// these defaults.
/// </summary>
public static class BootBuildSettings
{
    public static bool EditorResourceMode { get => GameEntry.RunState<BootRunState>().EditorResourceMode; set => GameEntry.RunState<BootRunState>().EditorResourceMode = value; }
    public static Framework.Localization.Language? EditorLanguage { get => GameEntry.RunState<BootRunState>().EditorLanguage; set => GameEntry.RunState<BootRunState>().EditorLanguage = value; }
    public static ResourceMode ResourceMode { get => GameEntry.RunState<BootRunState>().ResourceMode; set => GameEntry.RunState<BootRunState>().ResourceMode = value; }
    public static bool IsConnectNetwork { get => GameEntry.RunState<BootRunState>().IsConnectNetwork; set => GameEntry.RunState<BootRunState>().IsConnectNetwork = value; }
    public static bool IsDownloadRsLocal { get => GameEntry.RunState<BootRunState>().IsDownloadRsLocal; set => GameEntry.RunState<BootRunState>().IsDownloadRsLocal = value; }

    /// <summary>Version-check address in place of the build record's (tests point it at their own port).</summary>
    public static string? CheckVersionUrl { get => GameEntry.RunState<BootRunState>().CheckVersionUrl; set => GameEntry.RunState<BootRunState>().CheckVersionUrl = value; }

    /// <summary>The head photos' picture host in place of the build record's (the run script points it at its local server).</summary>
    public static string? PictureHost { get => GameEntry.RunState<BootRunState>().PictureHost; set => GameEntry.RunState<BootRunState>().PictureHost = value; }

    /// <summary>
    /// The development table server (plain http) a developer run takes its tables from; null for every player's
    /// run. Set only from the developer switch of the command line.
    /// </summary>
    public static string? TestTableHost { get => GameEntry.RunState<BootRunState>().TestTableHost; set => GameEntry.RunState<BootRunState>().TestTableHost = value; }

    /// <summary>
    /// Whether the data tables are loaded through the resource manager (every player's build); a developer build
    /// clears it to have the development table loader fetch them first.
    /// </summary>
    public static bool LoadDataTablesByResource { get => GameEntry.RunState<BootRunState>().LoadDataTablesByResource; set => GameEntry.RunState<BootRunState>().LoadDataTablesByResource = value; }

    /// <summary>
    /// The preload starts with the development table loader: a build that takes its version from the version file,
    /// does not load its tables through the resource manager and reads its resources packaged.
    /// </summary>
    public static bool UsesDeveloperTables => IsDownloadRsLocal && !LoadDataTablesByResource && !EditorResourceMode;

    /// <summary>Tables loaded by the preload (the names whose row classes exist when left unset).</summary>
    public static string[]? PreloadTableNames { get => GameEntry.RunState<BootRunState>().PreloadTableNames; set => GameEntry.RunState<BootRunState>().PreloadTableNames = value; }
}
