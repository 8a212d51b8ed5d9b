using Game.core;
using Framework.Resource;

namespace Game.flow;

/// <summary>
/// Build settings the boot chain consults. Stand-in until the base component carries them: the editor
/// resource mode, its language, the resource mode, whether the client goes online after packaged resources,
/// and whether the version comes from the version file over HTTP instead of request 199.
/// </summary>
[StandIn("Stand-in until the base component carries the build settings the boot chain consults: editor resource mode and language, resource mode, going online, the version file and the preload list.")]
public static class BootBuildSettingsStandIn
{
    public static bool EditorResourceMode { get; set; }
    public static Framework.Localization.Language? EditorLanguage { get; set; }
    public static ResourceMode ResourceMode { get; set; } = ResourceMode.Package;
    public static bool IsConnectNetwork { get; set; } = true;
    public static bool IsDownloadRsLocal { get; set; }

    /// <summary>Version-check address in place of the build record's (tests point it at their own port).</summary>
    public static string? CheckVersionUrl { get; set; }

    /// <summary>Tables loaded by the preload (the names whose row classes exist when left unset).</summary>
    public static string[]? PreloadTableNames { get; set; }

    public static void Reset()
    {
        EditorResourceMode = false;
        EditorLanguage = null;
        ResourceMode = ResourceMode.Package;
        IsConnectNetwork = true;
        IsDownloadRsLocal = false;
        PreloadTableNames = null;
        CheckVersionUrl = null;
    }
}
