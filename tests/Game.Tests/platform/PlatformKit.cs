using Engine.Platform;
using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.platform;
using Game.protocol;
using Game.Tests.core;

namespace Game.Tests.platform;

/// <summary>A run with the settings store in a temporary folder and the platform component on its desktop bridge.</summary>
public sealed class PlatformKit : IDisposable
{
    private readonly TempFolder _folder = new();
    public readonly World World;
    public readonly SettingComponent Setting;
    public readonly PlatformComponent Platform;
    public readonly Game.Tests.player.RecordingRequestSender Sent = new();

    public PlatformKit()
    {
        GameEntry.ResetForNewRun();
        World = new World { Platform = new NullPlatform(1280, 720) };
        World.Random.Reset(5);
        var framework = new GameObject(World, "Framework");
        Setting = framework.AddComponent<SettingComponent>();
        Setting.Open(_folder.Path);
        GameEntry.Setting = Setting;
        Platform = new GameObject(World, "Platform", framework.transform).AddComponent<PlatformComponent>();
        Platform.RequestSender = Sent;
        Platform.ReportBillingCode = json => Sent.SendMessage(Constant.CSMsg.CS_REPORT_STATE, new CSReportStats { StatsType = "purchase_error_code", Msg = json });
        GameEntry.Platform = Platform;
        Platform.InitSdk();
    }

    public string Folder => _folder.Path;
    public SDKForDesktop Desktop => (SDKForDesktop)Platform.sdkBase!;

    /// <summary>The analytics file's lines as (service, name, params).</summary>
    public List<SDKForDesktop.AnalyticsLine> Analytics()
    {
        string path = Path.Combine(Folder, SDKForDesktop.AnalyticsFileName);
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(l => System.Text.Json.JsonSerializer.Deserialize<SDKForDesktop.AnalyticsLine>(l)!).ToList();
    }

    public void Dispose()
    {
        GameEntry.ResetForNewRun();
        _folder.Dispose();
    }
}
