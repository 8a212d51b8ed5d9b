using System.Globalization;
using Framework.Log;
using Game.core;

namespace Game.platform;

/// <summary>
/// The native layer of the desktop: answers every operation as a desktop can and sends every callback back
/// through the platform component's messages, so nothing waits for an answer that never comes. The client
/// version comes from the build record, the device id is the installation's id, there is no TLS and the
/// viewport is the whole window. Vibration, toasts, help desk, rating and video are logged and do nothing;
/// analytics events are written to a local file and never leave the machine; no social account is ever
/// connected; purchases go through the local store; notifications go to a scheduler that keeps them.
/// </summary>
public sealed class SDKForDesktop : SDKBase
{
    public const string AnalyticsFileName = "analytics.jsonl";

    private readonly string? _folder;

    /// <param name="folder">Where the store's waiting purchases and the analytics file live; the settings folder when null.</param>
    public SDKForDesktop(string? folder = null)
    {
        _folder = folder;
        Store = new DesktopStore(this);
    }

    /// <summary>The folder of this bridge's files.</summary>
    public string Folder => _folder ?? GameEntry.Setting?.Folder ?? Path.GetTempPath();

    public DesktopStore Store { get; }

    /// <summary>The notifications handed to the desktop's scheduler, by id.</summary>
    public SortedDictionary<int, (long time, string title, string text)> ScheduledNotifications { get; } = new();

    /// <summary>The height factor and bottom offset of the main viewport: the whole window unless set.</summary>
    public float ViewportHeight { get; set; } = 1f;
    public float ViewportBottom { get; set; }

    /// <summary>A no-op this platform cannot do, with what was asked.</summary>
    private static void Unavailable(string what) => GameFrameworkLog.Info("The desktop has no {0}; nothing is done.", what);

    public override int GetOsType() => 0;
    public override int GetSDKVersion() => 0;

    /// <summary>The region of the desktop's culture; "US" when it names none.</summary>
    public override string GetCountry()
    {
        try
        {
            string code = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            return code.Length == 2 && code.All(char.IsAsciiLetterUpper) && code != "IV" ? code : "US";
        }
        catch (ArgumentException)
        {
            return "US";
        }
    }

    public override string GetCountryType() => "nil";
    public override string GetAfId() => "nil";

    /// <summary>The build record's version: the version check compares it with the server's accepted versions.</summary>
    public override string GetClientVersion()
    {
        var config = GameEntry.BuiltinData ?? Framework.Base.GFGameEntry.GetComponent<BaseConfigComponent>();
        if (config == null) return string.Empty;
        if (config.BuildInfo == null) config.InitBuildInfo();
        return config.BuildInfo?.GameVersion ?? string.Empty;
    }

    /// <summary>
    /// Hands the page to the desktop's opener (the default browser), the address as one argument and no shell;
    /// tests replace the opener. Only pages <see cref="SystemBrowser.Resolve"/> accepted get here.
    /// </summary>
    public Func<Uri, bool> PageOpener { get; set; } = OpenWithDesktop;

    public override bool OpenURL(Uri page) => SystemBrowser.IsOpenable(page) && PageOpener(page);

    private static bool OpenWithDesktop(Uri page)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true });
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            GameFrameworkLog.Warning("The desktop could not open {0}: {1}", page.AbsoluteUri, e.Message);
            return false;
        }
    }

    public override string GetUUId() => GameEntry.Setting?.InstallId ?? "uuid_test";
    public override string GetUUIDType() => "uuid";
    public override int GetABVersionType() => 2;
    public override bool IsUseTcpTls() => false;

    public override void ExitGame() => Unavailable("app exit from the native side");
    public override void UpdateVersion() => Unavailable("app store update");
    public override void Rating() => Unavailable("store rating");
    public override void ShowQuitHints() => Unavailable("quit hint");
    public override void ShowToastShort(string text) => Unavailable("toast");
    public override void RestartCurrentApp() => Unavailable("app restart from the native side");

    public override void NotifyMsg(int notifyId, long time, string titleText, string contentText) =>
        ScheduledNotifications[notifyId] = (time, titleText, contentText);

    public override void CancelNotifyMsg(int notifyId) => ScheduledNotifications.Remove(notifyId);
    public override void CancelAllNotify() => ScheduledNotifications.Clear();

    // No social account can be connected on the desktop: every request answers at once that none is.
    public override void FacebookLink(Action<string?, string?, string?> callback) => callback(null, null, null);
    public override void FacebookLogout(Action<bool> callback) => callback(false);
    public override void GetFacebookFriends(Action<object?> callback) => callback(null);
    public override void GoogleLink(Action<string?, string?> callback) => callback(null, null);
    public override void GoogleLogout(Action<bool> callback) => callback(false);
    public override void AppleLink(Action<string?, string?> callback) => callback(null, null);
    public override void AppleLogout(Action<bool> callback) => callback(false);

    public override void Vibrate(long[] pattern, int repeat) => Unavailable("vibration");
    public override void Vibrate(float seconds) => Unavailable("vibration");

    /// <summary>No rewarded video: the request is answered as skipped.</summary>
    public override void playVideo(Action<bool> callback)
    {
        Unavailable("rewarded video");
        Deliver?.Invoke("onVideoPlaySkiped", string.Empty);
    }

    public override void CreateBilling(string skuArray) => Store.Register(skuArray);
    public override void Billing(string sku, string profile_id) => Store.Buy(sku, profile_id);

    public override bool CheckHasPurchaseNeedCertify()
    {
        Store.ReportWaiting();
        return true;
    }

    public override void PurchaseCertifySucess(string sku, string state, int PurchaseType, string ServerType) =>
        Store.Certified(sku, state);

    public override void appsFlyerAndFirebase(string eventName, string eventKey, int eventValue)
    {
        string json = System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, int> { [eventKey] = eventValue });
        Record("appsflyer", eventName, json);
        Record("firebase", eventName, json);
    }

    public override void FirebaseLog(string eventName, string eventParamsJson) => Record("firebase", eventName, eventParamsJson);
    public override void FirebaseSetUserId(string userId) => Record("firebase-user", userId, "{}");

    public override void ShowHelpShiftFAQ(string paramsJson) => Unavailable("help desk");
    public override void GetHelpShiftMsgCnt() => Unavailable("help desk");

    /// <summary>No address translation on the desktop: the host is answered as it came.</summary>
    public override void AsyncGetIPv6(string host) => Deliver?.Invoke("Callback_GetIPv6", host);

    public override float GetCameraViewportSH() => ViewportHeight;
    public override float GetCameraViewportDY() => ViewportBottom;

    /// <summary>Appends one analytics event to the local file, one JSON object a line.</summary>
    private void Record(string service, string name, string paramsJson)
    {
        try
        {
            var line = System.Text.Json.JsonSerializer.Serialize(new AnalyticsLine(service, name, paramsJson));
            Directory.CreateDirectory(Folder);
            File.AppendAllText(Path.Combine(Folder, AnalyticsFileName), line + "\n");
        }
        catch (IOException e)
        {
            GameFrameworkLog.Warning("An analytics event could not be written: {0}", e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            GameFrameworkLog.Warning("An analytics event could not be written: {0}", e.Message);
        }
    }

    /// <summary>One line of the analytics file.</summary>
    public sealed record AnalyticsLine(string service, string name, string @params);
}
