using Game.core;
using Framework.Resource;
using Game.protocol;

namespace Game.flow;

/// <summary>
/// What the boot chain keeps for one run of the client: the build settings it consults, what the launch applied
/// of the local settings, the launch form's hint and pending opening, the counters the boot steps keep, the
/// download batches' serial ids and the last versus-state answer. The registry owns it
/// (<see cref="Game.core.GameEntry.RunState{T}"/>), so a new run starts from these defaults; the static names of
/// the boot steps read and write it.
/// </summary>
public sealed class BootRunState
{
    public string? LaunchHint;
    public bool LaunchFormPending;
    public int LaunchFormOpenings;
    public int ChangeSceneEntered;

    public long DownloadSerialId;
    public SCGameVsState? GameVsState;
    public SystemPerformance LaunchPerformanceTier = SystemPerformance.Middle;
    public int LaunchQualityLevel;
    public bool LaunchSoundMuted;
    public float LaunchMusicVolume;
    public float LaunchSoundVolume;
    public float LaunchUISoundVolume;
    public bool EditorResourceMode;
    public Framework.Localization.Language? EditorLanguage;
    public ResourceMode ResourceMode = ResourceMode.Package;
    public bool IsConnectNetwork = true;
    public bool IsDownloadRsLocal;
    public string? CheckVersionUrl;
    public string? PictureHost;
    public string[]? PreloadTableNames;
    public string? TestTableHost;
    public bool LoadDataTablesByResource = true;
}
