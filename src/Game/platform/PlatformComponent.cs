using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Framework.Base;
using Framework.Log;
using Game.core;
using Game.protocol;

namespace Game.platform;

/// <summary>
/// Stands between the game and the native layer: owns the one bridge object, caches the device data the login,
/// the version check and the settings read, forwards device actions and analytics, and receives the native
/// answers as messages by method name (one string each), delivered on the main thread in its update. Store
/// billing, social sign-in and local notifications are in the other parts of this class.
/// </summary>
public partial class PlatformComponent : GameFrameworkComponent, IClientVersionSource
{
    // Milliseconds the notification schedule counts with.
    public const long oneDay = 86400000;
    public const long halfDay = 43200000;
    public const long oneMins = 60000;

    // First-day conversion events; sent once per install by other features with "ab_test" = 1.
    public const string ce_fishing_day2 = "ce_fishing_day2";
    public const string ce_upgrade_lure_day1 = "ce_upgrade_lure_day1";
    public const string ce_license_draw_day1 = "ce_license_draw_day1";
    public const string ce_open_chest_day1 = "ce_open_chest_day1";
    public const string ce_pvp_day1 = "ce_pvp_day1";
    public const string ce_upgrade_lv_day1 = "ce_upgrade_lv_day1";

    /// <summary>The SDK level answered without a bridge object, and the lowest one that allows video and Facebook.</summary>
    public const int MIN_SDK_VERSION = 14;
    public const int FACEBOOK_MIN_SDK_VERSION = 15;

    private string clientVersionName = "1.10.0.1";
    private int versionType = 1;
    private bool isUseLocalVersionType;
    private string country = "CN";
    private string country_type = "nil";
    private string uuid = "uuid_test";
    private string afId = "afid_test";
    private bool hasUnconsumedVideo;
    private Action<bool>? PlayVideoCallBack;
    private Action<string>? asyncGetIPv6CallBack;

    // Native answers wait here until the next update hands them out on the main thread.
    private readonly ConcurrentQueue<(string method, string arg)> _messages = new();

    /// <summary>The bridge object; null when the client runs without one (out-of-app mode, or its creation failed).</summary>
    public SDKBase? sdkBase { get; private set; }

    public int os_type { get; private set; }
    public int SDKVersion { get; private set; } = MIN_SDK_VERSION;

    /// <summary>The last unread help-desk message count; the player bar shows its help red dot while it is above 0.</summary>
    public int HelpShiftMsgCnt { get; set; }

    /// <summary>Where the client reports go (requests 70 and 46); the start-up gives the main channel's sender.</summary>
    public IPlayerRequestSender RequestSender { get; set; } = new NoChannel();

    public string Country { get => country; set => country = value; }
    public string Country_Type { get => country_type; set => country_type = value; }
    public string Uuid { get => uuid; set => uuid = value; }
    public string AfId { get => afId; set => afId = value; }
    public int osType { get => os_type; set => os_type = value; }
    public bool HasUnconsumedVideo => hasUnconsumedVideo;

    protected override void Awake()
    {
        base.Awake();
        Init();
    }

    /// <summary>
    /// Makes the bridge (unless the base component runs out of the app) and clears the notifications left
    /// from the last run. A bridge that cannot be made leaves the component without one, with every
    /// operation taking its answer for that case.
    /// </summary>
    public void Init()
    {
        HelpShiftMsgCnt = 0;
        if (GameEntry.Base?.IsOutApp == true) return;
        try
        {
            if (sdkBase != null) return;
            var bridge = new SDKForDesktop();
            bridge.Deliver = Post;
            bridge.Store.ShowSheet = _storeSheet;
            bridge.Init();
            sdkBase = bridge;
            CancelAllNotification();
        }
        catch (Exception)
        {
            // Dropped: the client runs on without whatever the steps above did not finish.
        }
    }

    /// <summary>Hands a native answer to this component; any thread may call it, the answer runs in the next update.</summary>
    public void Post(string method, string arg) => _messages.Enqueue((method, arg ?? string.Empty));

    protected override void Update() => DeliverMessages();

    /// <summary>Runs the waiting native answers, in the order they came.</summary>
    public void DeliverMessages()
    {
        while (_messages.TryDequeue(out var m)) ReceiveMessage(m.method, m.arg);
    }

    /// <summary>Runs one native answer by its method name; an unknown name is logged and dropped.</summary>
    public void ReceiveMessage(string method, string arg)
    {
        switch (method)
        {
            case "Callback_CertifyPurchase": Callback_CertifyPurchase(arg); break;
            case "CallBack_BillingReportCode": CallBack_BillingReportCode(arg); break;
            case "Callback_Purchase": break;
            case "CallBack_ThirdParty_Statistics_Purchase": break;
            case "CallBack_Appsflyer_OnConversionDataSuccess": break;
            case "Callback_FacebookLink": Callback_FacebookLink(arg); break;
            case "Callback_FacebookLogout": Callback_FacebookLogout(arg); break;
            case "Callback_GoogleLink": Callback_GoogleLink(arg); break;
            case "Callback_GoogleLogout": Callback_GoogleLogout(arg); break;
            case "Callback_AppleLink": Callback_AppleLink(arg); break;
            case "Callback_AppleLogout": Callback_AppleLogout(arg); break;
            case "Callback_GetFacebookFriends": Callback_GetFacebookFriends(arg); break;
            case "CallBack_GetHelpShiftMsgCnt": CallBack_GetHelpShiftMsgCnt(arg); break;
            case "Callback_GetIPv6": Callback_GetIPv6(arg); break;
            case "OnVideoPlayFinished": OnVideoPlayFinished(); break;
            case "onVideoPlaySkiped": onVideoPlaySkiped(); break;
            case "ConsumeVideoReward": ConsumeVideoReward(); break;
            default: GameFrameworkLog.Warning("The platform has no method '{0}' for a native message; it is dropped.", method); break;
        }
    }

    // ---- Device data and versions ----

    /// <summary>Caches the device data of the bridge; without one the initial values stay.</summary>
    public void InitSdk()
    {
        var b = sdkBase;
        if (b == null) return;
        os_type = b.GetOsType();
        SDKVersion = b.GetSDKVersion();
        country = GetCountry();
        country_type = GetCountryType();
        uuid = GetUUId();
        afId = GetAfId();
        GetClientVersion();
        versionType = b.GetABVersionType();
    }

    public int GetSDKVersion() => sdkBase?.GetSDKVersion() ?? MIN_SDK_VERSION;
    public string GetCountry() => sdkBase?.GetCountry() ?? country;
    public string GetCountryType() => sdkBase?.GetCountryType() ?? country_type;
    public string GetUUId() => sdkBase?.GetUUId() ?? uuid;
    public string GetAfId() => sdkBase?.GetAfId() ?? afId;

    /// <summary>The client version the bridge reports; an empty answer keeps the last one.</summary>
    public string GetClientVersion()
    {
        string? v = sdkBase?.GetClientVersion();
        if (!string.IsNullOrEmpty(v)) clientVersionName = v;
        return clientVersionName;
    }

    /// <summary>Opens a checked page in the system browser; false without a bridge or when the page could not be opened.</summary>
    public bool OpenURL(Uri page) => sdkBase?.OpenURL(page) ?? false;

    public string GetClientVersionName() => clientVersionName;

    // The build record asks anew, so a version the bridge can only give once the record is read still reaches it.
    string IClientVersionSource.GetClientVersionName() => GetClientVersion();

    public int GetABVersionType()
    {
        if (sdkBase != null) versionType = sdkBase.GetABVersionType();
        return versionType;
    }

    public int GetCurrentVersionType() => versionType;

    /// <summary>The A/B type, with 1 and 2 and 3 and 4 swapped while the local switch is on.</summary>
    public int GetLocalVersionAB() => LocalVersionAB(versionType, isUseLocalVersionType);

    public static int LocalVersionAB(int versionType, bool swapped) =>
        !swapped ? versionType : versionType switch { 1 => 2, 2 => 1, 3 => 4, 4 => 3, _ => versionType };

    public void ChangeLocalAB(bool isShow) => isUseLocalVersionType = isShow;

    public bool IsUseLocalVersionType => isUseLocalVersionType;

    /// <summary>The version name with everything but digits and dots removed ("1.2.3-beta" is "1.2.3").</summary>
    public static string GetRegularVersionName(string? versionName) =>
        string.Concat((versionName ?? string.Empty).Where(c => c == '.' || c is >= '0' and <= '9'));

    /// <summary>
    /// a.b.c as a × 1000000 + b × 1000 + c. A name of another shape is logged and converted as far as it goes;
    /// a part that does not read as a number counts as 0.
    /// </summary>
    public static int GetVersionNameIntValue(string? versionName)
    {
        var parts = GetRegularVersionName(versionName).Split('.');
        if (parts.Length != 3) GameFrameworkLog.Error("versionName format error, must a.b.c");
        int Part(int i) => i < parts.Length && int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : 0;
        long value = Part(0) * 1000000L + (parts.Length > 1 ? Part(1) * 1000L : 0) + (parts.Length > 2 ? Part(2) : 0);
        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    // ---- Device actions and screen ----

    private static bool VibrationOn => GameEntry.Setting?.Store.GetBool(Constant.Setting.VibratingOn) == true;

    public void Vibrate(long[] pattern, int repeat)
    {
        if (VibrationOn) sdkBase?.Vibrate(pattern, repeat);
    }

    public void Vibrate(float seconds)
    {
        if (VibrationOn) sdkBase?.Vibrate(seconds);
    }

    public void VibrateCancel() => sdkBase?.VibrateCancel();
    public void UpdateVersion() => sdkBase?.UpdateVersion();
    public void Rating() => sdkBase?.Rating();
    public void HideFakeLoading() => sdkBase?.HideFakeLoading();
    public void ShowQuitHints() => sdkBase?.ShowQuitHints();
    public void RestartCurrentApp() => sdkBase?.RestartCurrentApp();
    public void ExitGame() => sdkBase?.ExitGame();

    /// <summary>The height factor of the main camera's viewport; without a bridge a test server may ask for a lower view.</summary>
    public float GetCameraViewportSH()
    {
        if (sdkBase != null) return sdkBase.GetCameraViewportSH();
        var b = GameEntry.Base;
        return b != null && b.ServerType != ServerType.NormalServer && GameEntry.Setting?.Store.GetBool("LocalShowHighView") == true ? 0.94f : 1f;
    }

    public float GetCameraViewportDY() => sdkBase?.GetCameraViewportDY() ?? 0f;
    public float GetBottomUIDY() => sdkBase?.GetBottomUIDY() ?? 0f;

    // ---- Help desk, network, rewarded video ----

    public bool IsHelpShiftAPIEnable() => sdkBase?.IsHelpShiftAPIEnable() ?? false;

    /// <summary>Opens the help desk's questions with the player's id and name.</summary>
    public void ShowHelpShiftFAQ()
    {
        if (sdkBase == null) return;
        var player = Mvc.Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore;
        string json = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["user_id"] = player?.Id ?? string.Empty,
            ["user_name"] = player?.Name ?? string.Empty,
        });
        sdkBase.ShowHelpShiftFAQ(json);
    }

    public void GetHelpShiftMsgCnt() => sdkBase?.GetHelpShiftMsgCnt();

    /// <summary>The unread help-desk count; an empty or unreadable text counts as 0. The player bar is told either way.</summary>
    public void CallBack_GetHelpShiftMsgCnt(string? cnt)
    {
        HelpShiftMsgCnt = 0;
        if (!string.IsNullOrEmpty(cnt) && int.TryParse(cnt, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) HelpShiftMsgCnt = n;
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MAIN_HELP_COUNT);
    }

    public bool IsUseTcpTls() => sdkBase?.IsUseTcpTls() ?? false;
    public string GetIPv6(string host) => sdkBase?.GetIPv6(host) ?? string.Empty;

    public void AsyncGetIPv6(string host, Action<string> callback)
    {
        if (sdkBase == null) return;
        asyncGetIPv6CallBack = callback;
        sdkBase.AsyncGetIPv6(host);
    }

    public void Callback_GetIPv6(string host) => asyncGetIPv6CallBack?.Invoke(host);

    public bool IsVersionValid_PlayVideo() => SDKVersion >= FACEBOOK_MIN_SDK_VERSION;

    public bool isVideoAvailable(bool isRoulette) =>
        sdkBase != null && isRoulette && IsVersionValid_PlayVideo() && sdkBase.isVideoAvailable(isRoulette);

    public void playVideo(Action<bool> callback)
    {
        if (sdkBase == null) return;
        PlayVideoCallBack = callback;
        sdkBase.playVideo(callback);
    }

    public void OnVideoPlayFinished() => hasUnconsumedVideo = true;

    public void onVideoPlaySkiped()
    {
        hasUnconsumedVideo = false;
        var cb = PlayVideoCallBack;
        PlayVideoCallBack = null;
        cb?.Invoke(false);
    }

    public void ConsumeVideoReward()
    {
        var cb = PlayVideoCallBack;
        PlayVideoCallBack = null;
        cb?.Invoke(true);
        hasUnconsumedVideo = false;
    }

    // ---- Analytics forwarding ----

    public void appsFlyerAndFirebase(string eventName, string eventKey, int eventValue) =>
        sdkBase?.appsFlyerAndFirebase(eventName, eventKey, eventValue);

    /// <summary>Adds the A/B fields, sends the map as one JSON object and empties it for the caller's next event.</summary>
    public void FirebaseLog(string eventName, Dictionary<string, object?>? eventParams)
    {
        if (eventParams == null || sdkBase == null) return;
        eventParams[AfAndFirebaseLogConstData.Key] = versionType;
        eventParams[FirbaseNewABTestData.Key] = versionType.ToString(CultureInfo.InvariantCulture);
        sdkBase.FirebaseLog(eventName, JsonSerializer.Serialize(eventParams));
        eventParams.Clear();
    }

    public void FirebaseSetUserId(string userId) => sdkBase?.FirebaseSetUserId(userId);

    /// <summary>
    /// Who watches the Flurry events of this run (the tests that check which screen logs what, a developer's probe);
    /// null by default. The watcher only sees them: nothing is sent anywhere.
    /// </summary>
    public Action<string, string, string>? FlurryWatcher { get; set; }

    /// <summary>Flurry events are not sent (their once-records and the server log still count them).</summary>
    public void FlurryLogEventMap(string category, string type, string value) => FlurryWatcher?.Invoke(category, type, value);

    // ---- Fixed game-rule answers ----

    public int GuideFishId => 1102;
    public bool IsShowingGuide() => false;
    public bool IsGuideingAndCompareStep(int compareStep, bool isEquip) => false;

    /// <summary>The step a platform step guide shows when none runs.</summary>
    public const int NoGuideStep = 8;

    public bool IsGuideingAndGetStep(out int GuideStep)
    {
        GuideStep = NoGuideStep;
        return false;
    }

    public bool isPlayerLvCanDule(int Playerlv) => Playerlv > 1;

    public bool isPlayerLvCanDule(int Playerlv, out int CanDuleLevel)
    {
        CanDuleLevel = 2;
        return Playerlv > 1;
    }

    public float GetReleaExpFillAmount(int lv, long currentExp, int tagerExp) => (float)currentExp / tagerExp;
    public string GetABUIFormAssetPath(int formId, string AssetName) => AssetName;
    public int GetABSceneAsset(int fisheryId) => SceneAssetOf(fisheryId);

    /// <summary>The resource row this build's scenes use for a fishery's row: 1 is shown through 1003, the others as they are.</summary>
    public static int SceneAssetOf(int fisheryId) => fisheryId == 1 ? 1003 : fisheryId;
    public bool CanFacebook() => SDKVersion >= FACEBOOK_MIN_SDK_VERSION;

    /// <summary>Before the start-up connects the main channel: a report has nowhere to go and is dropped, by id.</summary>
    private sealed class NoChannel : IPlayerRequestSender
    {
        public void SendMessage(int requestId, Google.Protobuf.IMessage message) =>
            GameFrameworkLog.Warning("Request {0} dropped: the platform has no channel to send it on.", requestId);
    }
}
