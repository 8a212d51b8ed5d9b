using System.Text.Json;
using Framework.Base;
using Framework.Log;

namespace Game.core;

/// <summary>
/// What the client knows before any resource is downloaded: the build record, the default text dictionary,
/// the client version and the local view of the server maintenance state.
/// </summary>
public class BaseConfigComponent : GameFrameworkComponent
{
    /// <summary>Where the build record lies below the content root.</summary>
    public const string BuildInfoAssetName = "Assets/GameResources/Configs/BuildInfo.json";

    /// <summary>Where the default dictionary lies below the content root.</summary>
    public const string DefaultDictionaryAssetName = "Assets/GameResources/Configs/DefaultDictionary.xml";

    /// <summary>Whether the server-connection procedure asks for the maintenance state before it connects (in this run).</summary>
    public static bool isUseMaintenanceNotification { get => GameEntry.RunState<EntryRunState>().IsUseMaintenanceNotification; set => GameEntry.RunState<EntryRunState>().IsUseMaintenanceNotification = value; }

    private BuildInfo? m_BuildInfo;

    /// <summary>The build record's text; when not set it is read from <see cref="BuildInfoAssetName"/> under <see cref="ContentRoot"/>.</summary>
    public string? m_BuildInfoTextAsset { get; set; }

    /// <summary>The default dictionary's text; when not set it is read from <see cref="DefaultDictionaryAssetName"/>.</summary>
    public string? m_DefaultDictionaryTextAsset { get; set; }

    /// <summary>The folder that holds "Assets/"; by default the nearest one above the program or the working folder.</summary>
    public string? ContentRoot { get; set; } = FindContentRoot();

    public BuildInfo? BuildInfo => m_BuildInfo;

    public LocalServerMaintainState localServerMaintainState { get; set; } = LocalServerMaintainState.None;

    /// <summary>The client version the platform reports, "0.0.0" without a platform that reports one.</summary>
    public string GameVersion
    {
        get
        {
            if (GameEntry.ClientVersion is { } source)
            {
                string? v = source.GetClientVersionName();
                if (!string.IsNullOrEmpty(v)) return v;
            }
            return "0.0.0";
        }
    }

    public void FirstOpen() => localServerMaintainState = LocalServerMaintainState.None;

    /// <summary>Parses the build record; a missing or broken record leaves <see cref="BuildInfo"/> null and is logged.</summary>
    public void InitBuildInfo()
    {
        string? text = m_BuildInfoTextAsset ?? ReadAsset(BuildInfoAssetName);
        if (string.IsNullOrEmpty(text))
        {
            GameFrameworkLog.Error("Build info is missing ({0}).", BuildInfoAssetName);
            return;
        }
        BuildInfo? info = null;
        try { info = JsonSerializer.Deserialize<BuildInfo>(text); }
        catch (JsonException e) { GameFrameworkLog.Error("Build info is not valid JSON: {0}", e.Message); }
        if (info == null)
        {
            GameFrameworkLog.Error("Parse build info failure.");
            return;
        }
        m_BuildInfo = info;
    }

    /// <summary>Hands the default dictionary to the localisation dictionary's parser, when there is one.</summary>
    public void InitDefaultDictionary()
    {
        string? text = m_DefaultDictionaryTextAsset ?? ReadAsset(DefaultDictionaryAssetName);
        if (string.IsNullOrEmpty(text)) return;
        var localization = GameEntry.Localization;
        if (localization == null)
        {
            GameFrameworkLog.Error("Localization component is invalid; the default dictionary is not parsed.");
            return;
        }
        localization.ParseData(text);
    }

    private string? ReadAsset(string assetName)
    {
        if (ContentRoot == null) return null;
        string path = Path.Combine(ContentRoot, assetName);
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e)
        {
            GameFrameworkLog.Error("Can not read '{0}': {1}", assetName, e.Message);
            return null;
        }
    }

    private static string? FindContentRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (Directory.Exists(Path.Combine(dir.FullName, "Assets", "GameResources"))) return dir.FullName;
        }
        return null;
    }
}
