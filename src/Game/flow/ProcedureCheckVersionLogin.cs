using System.Globalization;
using Framework.Base;
using Framework.Download;
using Framework.Fsm;
using Framework.Log;
using Framework.Procedure;
using Framework.Resource;
using Game.ui;
using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.util;

namespace Game.flow;

/// <summary>
/// Checks the client version (version file over HTTP, or request 199), ends the client on a forced update,
/// then logs in (request 2) with retries, stores the accepted reply as "loginData" and hands over to the
/// version-list update, the resource check or the preload. A version-file answer is acted on whichever of this
/// step's requests it answers (a late one like the current one); one that arrives after this step has been left
/// is ignored. The login and the
/// version check over the channel are tried <see cref="MaxAttempts"/> times; a peer that answers neither (another
/// program on the port, a server that hangs) is then reported to the player, who retries from a new connection
/// or quits.
/// </summary>
public sealed class ProcedureCheckVersionLogin : ProcedureBase
{
    public const float HttpRetrySeconds = 3f;
    public const float TcpRetrySeconds = 5f;
    public const float LoginRetrySeconds = 8f;
    public const string LoginDataKey = "loginData";
    public const int MaxAttempts = 3;

    private PCheckVersionStates curState;
    private bool need_check_rs = true;
    private VersionResourceUpdateProxy? versionResourceUpdateProxy;
    private Fsm<ProcedureComponent>? currentProcedureOwner;
    private float timeRegulator;
    private bool m_Active;
    private bool m_NeedUpdateVersionList;
    private int m_LoginSends;
    private int m_TcpVersionSends;
    private bool m_RetryFromConnect;
    private readonly ServerTroubleDialog m_Trouble = new();

    /// <summary>Whether the player has been told the server does not answer and has not answered yet.</summary>
    public bool GaveUp => m_Trouble.IsOpen;

    public PCheckVersionStates CurState => curState;

    /// <summary>Version-file requests made on this pass (each retry is a new one).</summary>
    public int VersionFileRequests { get; private set; }

    public static string DeviceTypeName => VersionResourceCheckSerialize.CurrentDeviceType.ToString();

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_Active = true;
        currentProcedureOwner = fsm;
        versionResourceUpdateProxy = Mvc.Facade.Instance?.RetrieveProxy(VersionResourceUpdateProxy.NAME) as VersionResourceUpdateProxy;
        if (versionResourceUpdateProxy == null) GameFrameworkLog.Error("ProcedureCheckVersionMy VersionResourceUpdateProxy==null!");
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_VERSION_RESOURCE_CHECK, SCVersionResourceCheck);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LOGIN, SCMessageLogin);
        VersionFileRequests = 0;
        m_LoginSends = 0;
        m_TcpVersionSends = 0;
        m_RetryFromConnect = false;
        if (BootBuildSettings.EditorResourceMode || BootBuildSettings.ResourceMode == ResourceMode.Package)
        {
            need_check_rs = false;
            curState = PCheckVersionStates.Login;
        }
        else
        {
            need_check_rs = true;
            curState = BootBuildSettings.IsDownloadRsLocal ? PCheckVersionStates.HttpVersionResourceRequest : PCheckVersionStates.TcpVersionResourceRequest;
        }
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown)
    {
        m_Active = false;
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_VERSION_RESOURCE_CHECK, SCVersionResourceCheck);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_LOGIN, SCMessageLogin);
    }

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        timeRegulator -= realElapseSeconds;
        if (m_RetryFromConnect)
        {
            m_RetryFromConnect = false;
            ChangeState<ProcedureConnectServer>(fsm);
            return;
        }
        if (m_Trouble.IsOpen) return;
        switch (curState)
        {
            case PCheckVersionStates.HttpVersionResourceRequest:
                // A version file that never comes, or never parses, is asked for a bounded number of times; then
                // the check goes over the channel as after a failed request.
                if (VersionFileRequests >= MaxAttempts)
                {
                    GameFrameworkLog.Warning("No usable version file after {0} requests; checking over the channel.", VersionFileRequests);
                    curState = PCheckVersionStates.TcpVersionResourceRequest;
                    break;
                }
                RequestVersionFile();
                curState = PCheckVersionStates.HttpVersionResourceRequesting;
                timeRegulator = HttpRetrySeconds;
                break;
            case PCheckVersionStates.HttpVersionResourceRequesting:
                if (timeRegulator <= 0f) curState = PCheckVersionStates.HttpVersionResourceRequest;
                break;
            case PCheckVersionStates.TcpVersionResourceRequest:
                if (GiveUpAfter(ref m_TcpVersionSends, "version check")) break;
                ChannelRequests.Send(Constant.CSMsg.CS_VERSION_RESOURCE_CHECK, VersionResourceCheckSerialize.SerializeCS());
                curState = PCheckVersionStates.TcpVersionResourceRequesting;
                timeRegulator = TcpRetrySeconds;
                break;
            case PCheckVersionStates.TcpVersionResourceRequesting:
                if (timeRegulator <= 0f) curState = PCheckVersionStates.TcpVersionResourceRequest;
                break;
            case PCheckVersionStates.Login:
                if (GiveUpAfter(ref m_LoginSends, "login")) break;
                LaunchNotifications.UpdateLaunchHint("Launch.Logining.Tips");
                ChannelManager.ChannelMain.CSLogin(null);
                curState = PCheckVersionStates.Logining;
                timeRegulator = LoginRetrySeconds;
                break;
            case PCheckVersionStates.Logining:
                if (timeRegulator <= 0f) curState = PCheckVersionStates.Login;
                break;
            case PCheckVersionStates.LoginSuccess:
                ChannelManager.ChannelMain.isReLogin = true;
                if (ChannelManager.ChannelMain.NetworkChannelHelper != null) ChannelManager.ChannelMain.NetworkChannelHelper.CanSendHeartbeat = true;
                ReportLoginStep(fsm, "1.start");
                if (need_check_rs) curState = PCheckVersionStates.CheckVersionList;
                else ChangeState<ProcedurePreload>(fsm);
                break;
            case PCheckVersionStates.CheckVersionList:
                LaunchNotifications.UpdateLaunchHint("Launch.CheckResources.Tips");
                m_NeedUpdateVersionList = GameEntry.Resource?.Groups.CheckVersionList(versionResourceUpdateProxy?.InternalResourceVersion ?? 0) ?? true;
                if (m_NeedUpdateVersionList) ChangeState<ProcedureUpdateVersionList>(fsm);
                else ChangeState<ProcedureCheckResources>(fsm);
                break;
        }
    }

    /// <summary>Counts one more send; once <see cref="MaxAttempts"/> went unanswered, tells the player and sends nothing.</summary>
    private bool GiveUpAfter(ref int sends, string what)
    {
        if (sends < MaxAttempts)
        {
            sends++;
            return false;
        }
        ChannelManager.ChannelMain.CancelLoginWait();
        m_Trouble.Show(ServerTroubleDialog.NoAnswer(what), () => m_RetryFromConnect = true);
        return true;
    }

    private void RequestVersionFile()
    {
        var download = GameEntry.Download;
        string? template = BootBuildSettings.CheckVersionUrl ?? GameEntry.BuiltinData?.BuildInfo?.CheckVersionUrl;
        if (download == null || string.IsNullOrEmpty(template)) { OnWebRequestFailure(download, this, "No version-check address or download component."); return; }
        string url = template.Contains("{0}") ? string.Format(CultureInfo.InvariantCulture, template, DeviceTypeName) : template.TrimEnd('/') + "/" + DeviceTypeName;
        VersionFileRequests++;
        download.AddMemoryDownload(url, new DownloadCallbacks(r => OnWebRequestSuccess(download, r), (_, m) => OnWebRequestFailure(download, this, m)), 10, 1024 * 1024, this);
    }

    /// <summary>
    /// A version-file answer of this step (its user data is this procedure), whichever request it answers; ignored
    /// once the step has been left.
    /// </summary>
    public void OnWebRequestSuccess(object? sender, DownloadResult e)
    {
        if (!m_Active || !ReferenceEquals(e.UserData, this)) return;
        var info = VersionInfo.Parse(e.Bytes ?? Array.Empty<byte>());
        if (info == null)
        {
            GameFrameworkLog.Error("Parse VersionInfo failure.");
            return;
        }
        string gameVersion = GameEntry.BuiltinData?.GameVersion ?? "0.0.0";
        if (!VersionInfo.IsAccepted(info.NotForceUpdateGameVersion, gameVersion))
        {
            PopForceUpgrade();
            return;
        }
        var proxy = versionResourceUpdateProxy;
        proxy?.UpdateVersionInfo(gameVersion != info.LatestGameVersion ? ClientUpgradeType.OptUpdate : ClientUpgradeType.Normal, info);
        proxy?.UpdateResourceInfo(info);
        if (need_check_rs && !SetUpdatePrefix(info.UpdatePrefixUri)) return;
        curState = PCheckVersionStates.Login;
    }

    /// <summary>A failed version-file request of this step (<paramref name="userData"/> is this procedure): the check goes over the channel.</summary>
    public void OnWebRequestFailure(object? sender, object? userData, string errorMessage)
    {
        if (!m_Active || !ReferenceEquals(userData, this)) return;
        GameFrameworkLog.Warning("Check version failure, error message is '{0}'\uFF0Cchange to tcp request.", errorMessage);
        curState = PCheckVersionStates.TcpVersionResourceRequest;
    }

    /// <summary>The server's update address: refused (and the client stops here with an error) unless it is plain http(s).</summary>
    private bool SetUpdatePrefix(string? prefix)
    {
        var groups = GameEntry.Resource?.Groups;
        if (groups != null && groups.SetUpdatePrefixUri(prefix)) return true;
        curState = PCheckVersionStates.WaittingUpdateChoose;
        SimpleDialog.Show("LOGIN FAILED", "The server named an update address that is not a plain http or https address.", "Quit", QuitApplication, builtIn: true);
        return false;
    }

    public void SCVersionResourceCheck(object? sender, SCMessage message)
    {
        if (message.scObject is not SCVersionResourceCheck reply) return;
        if (reply.ResourceInfo is { LoadingValid: true, LoadingValid2: true } ri && ri.LoadingMd5.Length > 0 && ri.LoadingUrl.Length > 0)
            LoadingPictures.Download(ri.LoadingUrl, ri.LoadingMd5, (ri.LoadingX, ri.LoadingY));
        SetLocalFisheryLoadingData(reply.ResourceInfo?.LoadingValid ?? false, reply.ResourceInfo?.LoadingUrl ?? string.Empty);
        switch ((ClientUpgradeType)(reply.VersionInfo?.ClientUpgradeState ?? 0))
        {
            case ClientUpgradeType.ForceUpdate:
                PopForceUpgrade();
                break;
            case ClientUpgradeType.OptUpdate:
                PopOptUpdate(reply.VersionInfo, reply.ResourceInfo);
                break;
            default:
                GotoCheckVersionList(reply.VersionInfo, reply.ResourceInfo);
                break;
        }
    }

    public void SetLocalFisheryLoadingData(bool show, string url)
    {
        var s = GameEntry.Setting;
        if (s == null) return;
        var record = s.GetObject<localRangeFisheryData>(Constant.LocalData.LocalLoadingTexFisheryId);
        if (record != null && record.isShowServerLoading == show) return;
        record ??= new localRangeFisheryData { FisheryId = 1 };
        record.isShowServerLoading = show;
        record.sURL = url;
        s.SetObject(Constant.LocalData.LocalLoadingTexFisheryId, record);
        s.Save();
    }

    public void GotoCheckVersionList(CCVersionInfo? versionInfo, CCResourceInfo? resourceInfo)
    {
        versionResourceUpdateProxy?.UpdateVersionInfo(versionInfo);
        versionResourceUpdateProxy?.UpdateResourceInfo(resourceInfo);
        if (need_check_rs && !SetUpdatePrefix(versionResourceUpdateProxy?.UpdatePrefixUri)) return;
        curState = PCheckVersionStates.Login;
    }

    public void PopOptUpdate(CCVersionInfo? versionInfo, CCResourceInfo? resourceInfo)
    {
        curState = PCheckVersionStates.WaittingUpdateChoose;
        SimpleDialog.Show(Text("ForceUpdate.Title"), Text("ForceUpdate.MessageOpt"),
            Text("ForceUpdate.ConfirmButton"), OpenUpdatePageAndQuit,
            Text("ForceUpdate.NextTimeButton"), () => GotoCheckVersionList(versionInfo, resourceInfo), builtIn: true);
    }

    public void PopForceUpgrade()
    {
        curState = PCheckVersionStates.ForceUpdate;
        SimpleDialog.Show(Text("ForceUpdate.Title"), Text("ForceUpdate.MessageForce"),
            Text("ForceUpdate.ConfirmButton"), OpenUpdatePageAndQuit,
            Text("ForceUpdate.QuitButton"), QuitApplication, builtIn: true);
    }

    private static string Text(string key) => GameEntry.Localization?.GetString(key) ?? key;

    /// <summary>Ends the client: the program closes its window, saves the settings and exits with status 0.</summary>
    public static void QuitApplication() => GFGameEntry.Shutdown(ShutdownType.Quit);

    /// <summary>
    /// The update goes through the platform's native layer (the store's page on a phone; the desktop has none and
    /// says so in the log); the address the server names is not opened in a browser unasked. Then the client ends.
    /// </summary>
    private static void OpenUpdatePageAndQuit()
    {
        GameFrameworkLog.Info("An update of the client is needed; install the new version, then start it again.");
        GameEntry.Platform?.UpdateVersion();
        QuitApplication();
    }

    /// <summary>A step of the login funnel (once per installation), named by the account of the accepted login reply.</summary>
    internal static void ReportLoginStep(Fsm<ProcedureComponent> fsm, string step) =>
        Game.platform.Flurry.SetLoginGuideData(fsm.GetData<SCLogin>(LoginDataKey)?.UserData?.AccountData?.Id ?? string.Empty, "loading", step);

    /// <summary>The ban dialog (its countdown when the ban's times came); the start-up waits for its button.</summary>
    public void PopLoginIdBanned(BannedTimeData? ban)
    {
        LoginResultDialogs.ShowBanned(ban);
        curState = PCheckVersionStates.WaittingUpdateChoose;
    }

    /// <summary>The login-failed dialog of any other refusal: its one button quits; nothing is retried.</summary>
    public void PopLoginTokenError(int result)
    {
        LoginResultDialogs.ShowLoginFailed(result);
        curState = PCheckVersionStates.WaittingUpdateChoose;
    }

    public void SCMessageLogin(object? sender, SCMessage message)
    {
        if (curState == PCheckVersionStates.WaittingUpdateChoose || message.scObject is not SCLogin reply) return;
        if (reply.Result == (int)SCLoginResultType.IdBanned)
        {
            PopLoginIdBanned(LoginResultDialogs.BanData(reply, Game.util.TimerComponent.realtimeSinceStartup));
            return;
        }
        if (reply.Result != 0)
        {
            PopLoginTokenError(reply.Result);
            return;
        }
        currentProcedureOwner?.SetData(LoginDataKey, reply);
        if (reply.UserData?.AccountData?.Id is { Length: > 0 } userId) GameEntry.Platform?.FirebaseSetUserId(userId);
        (Mvc.Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy)?.SaveCredentials(reply.UserData?.AccountData);
        var s = GameEntry.Setting;
        if (s != null && s.HasSetting(Constant.LocalData.LocalNewGuideData)) { s.RemoveSetting(Constant.LocalData.LocalNewGuideData); s.Save(); }
        if (reply.HasCurTime)
        {
            TimeUtil.TimeServer.SetServeTime(reply.CurTime, ChannelManager.ChannelMain.LoginRoundTrip);
            if (s != null && !s.HasSetting("Local_ce_login_time_Day1"))
            {
                s.SetString("Local_ce_login_time_Day1", reply.CurTime.ToString(CultureInfo.InvariantCulture));
                s.Save();
            }
        }
        // The picture host is configuration: a setting of the launch, else the build record's (none by default).
        var avatars = GameEntry.LoadTexture?.avatarMgr;
        if (avatars != null) avatars.PictureHost ??= AvatarMgr.CheckedHost(BootBuildSettings.PictureHost ?? GameEntry.BuiltinData?.BuildInfo?.AvatarPictureHost);
        if (!ChannelManager.ChannelMain.isFirstEnterGame)
        {
            // The own head's photo is fetched once per process, when the account has a linked social id.
            if (reply.UserData?.AccountData is { HasFacebookId: true } account && account.FacebookId is { Length: > 0 } fbId && fbId != "nil")
                avatars?.DownloadAvatar(account.Id, fbId, null);
            ChannelManager.ChannelMain.isFirstEnterGame = true;
            ChannelManager.ChannelMain.SendLoadingTex();
        }
        curState = PCheckVersionStates.LoginSuccess;
    }
}
