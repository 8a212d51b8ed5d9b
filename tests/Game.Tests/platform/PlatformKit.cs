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
    private static int s_runsOpen;
    private readonly bool _ownsRun;
    private readonly TempFolder _folder = new();
    public readonly World World;
    public readonly SettingComponent Setting;
    public readonly PlatformComponent Platform;
    public readonly Game.Tests.player.RecordingRequestSender Sent = new();

    /// <summary>The Flurry events of this run as (category, type, value), in order: the component itself sends none.</summary>
    public readonly List<(string Category, string Type, string Value)> Flurry = new();

    /// <param name="world">A world another kit has started this run in (the run is then not reset); a new one when null.</param>
    public PlatformKit(World? world = null)
    {
        if (world == null)
        {
            // Two kits that each start a run share the registry's statics; a test class that makes one belongs
            // in the registry collection, which runs its tests one at a time.
            if (Interlocked.Increment(ref s_runsOpen) > 1)
            {
                Interlocked.Decrement(ref s_runsOpen);
                throw new InvalidOperationException("Another test's run is open: put this test class in [Collection(RegistryCollection.Name)].");
            }
            _ownsRun = true;
            GameEntry.ResetForNewRun();
            world = new World { Platform = new NullPlatform(1280, 720) };
            world.Random.Reset(5);
        }
        World = world;
        var framework = new GameObject(World, "Framework");
        Setting = framework.AddComponent<SettingComponent>();
        Setting.Open(_folder.Path);
        GameEntry.Setting = Setting;
        Platform = new GameObject(World, "Platform", framework.transform).AddComponent<PlatformComponent>();
        Platform.RequestSender = Sent;
        Platform.ReportBillingCode = json => Sent.SendMessage(Constant.CSMsg.CS_REPORT_STATE, new CSReportStats { StatsType = "purchase_error_code", Msg = json });
        GameEntry.Platform = Platform;
        Platform.InitSdk();
        Platform.FlurryWatcher = (category, type, value) => Flurry.Add((category, type, value));
    }

    /// <summary>The "UI_TAP" values logged so far, each as "type/value".</summary>
    public List<string> Taps() => Flurry.Where(f => f.Category == "UI_TAP").Select(f => f.Type + "/" + f.Value).ToList();

    /// <summary>The Firebase events written so far, each as its name, or "name:key=value" with the one parameter a screen gave.</summary>
    public List<string> Firebase() => Analytics().Where(a => a.service == "firebase").Select(a =>
    {
        var map = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, System.Text.Json.JsonElement>>(a.@params)!;
        var own = map.Where(p => p.Key is not ("ab_test" or "new_ab_test")).Select(p => p.Key + "=" + p.Value.ToString()).ToList();
        return own.Count == 0 ? a.name : a.name + ":" + string.Join(",", own);
    }).ToList();

    /// <summary>Forgets what was recorded so far (the once-records stay).</summary>
    public void ClearRecorded()
    {
        Flurry.Clear();
        string path = Path.Combine(Folder, SDKForDesktop.AnalyticsFileName);
        if (File.Exists(path)) File.Delete(path);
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
        if (_ownsRun) Interlocked.Decrement(ref s_runsOpen);
    }
}
