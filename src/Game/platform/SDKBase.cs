using Framework.Log;

namespace Game.platform;

/// <summary>
/// Every operation of the native layer, each with the answer a client without a native side gives. The
/// platform component owns the one bridge object and is its only caller; a platform's bridge overrides what
/// it can do. Operations that take time answer through callbacks addressed to the "Platform" object (the
/// platform component's methods of the same name), never by blocking.
/// The phone's bridge (the Android activity called by method name) is not part of this client: it runs on the
/// desktop, where <see cref="SDKForDesktop"/> is the bridge; there is no activity to resolve or call here.
/// </summary>
public class SDKBase
{
    // Device and versions.
    public virtual void Init() { }
    public virtual int GetOsType() => 0;
    public virtual int GetSDKVersion() => 0;
    public virtual string GetCountry() => "US";
    public virtual string GetCountryType() => "nil";
    public virtual string GetAfId() => "afid_test";
    public virtual string GetClientVersion() => "1.4.2";
    public virtual string GetUUId() => "uuid_test";
    public virtual string GetUUIDType() => "nil";
    public virtual int GetABVersionType() => 2;
    public virtual bool IsUseTcpTls() => false;

    // Application.
    public virtual void ExitGame() { }
    public virtual void UpdateVersion() { }
    public virtual void Rating() { }
    public virtual void HideFakeLoading() { }
    public virtual void ShowQuitHints() { }
    public virtual bool ShowHelp() => false;
    public virtual void ShowToastShort(string text) { }
    /// <summary>Opens a checked page address in the system browser; false when it could not be opened.</summary>
    public virtual bool OpenURL(Uri page) => false;
    public virtual void RestartCurrentApp() { }

    // Local notifications.
    public virtual void NotifyMsg(int notifyId, long time, string titleText, string contentText) =>
        GameFrameworkLog.Info("NotifyMsg " + notifyId + "  " + time + "  " + titleText);
    public virtual void CancelNotifyMsg(int notifyId) => GameFrameworkLog.Info("CancelNotifyMsg" + notifyId);
    public virtual void CancelAllNotify() { }

    // Social sign-in.
    public virtual bool CanFacebook() => false;
    public virtual bool isFacebookLoginAndConnected() => false;
    public virtual void FacebookLink(Action<string?, string?, string?> callback) { }
    public virtual void FacebookLogout(Action<bool> callback) { }
    public virtual void GetFacebookFriends(Action<object?> callback) { }
    public virtual void FacebookShare(int id, string title, string dsp, string addDsp) { }
    public virtual bool isGoogleLoginAndConnected() => false;
    public virtual void GoogleLink(Action<string?, string?> callback) { }
    public virtual void GoogleLogout(Action<bool> callback) { }
    public virtual bool isAppleLoginAndConnected() => false;
    public virtual void AppleLink(Action<string?, string?> callback) { }
    public virtual void AppleLogout(Action<bool> callback) { }

    // Device actions, analytics, video.
    public virtual void Vibrate(long[] pattern, int repeat) { }
    public virtual void Vibrate(float seconds) { }
    public virtual void VibrateCancel() { }
    public virtual void FlurryLogEvent(string msg) { }
    public virtual void FlurryLogEventMap(string title, string name, string value) { }
    public virtual void ShowAds() { }
    public virtual void playVideo(Action<bool> callback) { }
    public virtual bool isVideoAvailable(bool isRoulette) => false;

    // Store billing.
    public virtual void CreateBilling(string skuArray) { }
    public virtual void Billing(string sku, string profile_id) { }
    public virtual bool CheckHasPurchaseNeedCertify() => false;
    public virtual void PurchaseCertifySucess(string sku, string state, int PurchaseType, string ServerType) { }

    /// <summary>
    /// Computes the price record locally and delivers it to the "Platform" object as "Callback_GetBillingLocalPrice";
    /// the component has no such method and never calls this (its price labels compute their own texts).
    /// </summary>
    public virtual void GetBillingLocalPrice(string sku) =>
        Deliver?.Invoke("Callback_GetBillingLocalPrice", System.Text.Json.JsonSerializer.Serialize(
            new Dictionary<string, string> { ["sku"] = sku, ["local_price"] = BillingLocalPrice.PriceText(sku) ?? string.Empty }));

    // Analytics and help desk.
    public virtual void appsFlyerAndFirebase(string eventName, string eventKey, int eventValue) { }
    public virtual void FirebaseLog(string eventName, string eventParamsJson) { }
    public virtual void FirebaseSetUserId(string userId) { }
    public virtual bool IsHelpShiftAPIEnable() => false;
    public virtual void ShowHelpShiftFAQ(string paramsJson) { }
    public virtual void GetHelpShiftMsgCnt() { }
    public virtual void ClearCache() { }

    // Network and screen.
    public virtual string GetIPv6(string host) => host;
    public virtual void AsyncGetIPv6(string host) { }
    public virtual float GetCameraViewportDY() => 0f;
    public virtual float GetCameraViewportSH() => 1f;
    public virtual bool GetCheckPrmtValid() => true;
    public virtual float GetBottomUIDY() => 0f;
    /// <summary>False only when the machine has no network connection up at all (the system's own report).</summary>
    public virtual bool IsInternetReachability() => System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();
    public virtual bool IsForceNotUseLocalHotFixRs() => false;
    public virtual string GetServerAddress() => string.Empty;

    /// <summary>
    /// Where answers go: a message to the "Platform" object, by method name with one string (the platform
    /// component sets this when it makes the bridge, and delivers each message on the main thread).
    /// </summary>
    public Action<string, string>? Deliver { get; set; }
}
