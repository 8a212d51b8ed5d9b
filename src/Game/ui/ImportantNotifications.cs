using Framework.Base;
using Framework.Log;
using Game.core;
using Game.net;

namespace Game.ui;

/// <summary>
/// The built-in important-notification form's owner: builds each kind's notice (buttons, texts, actions), sets the
/// stored maintenance state and shuts the main channel as the kind asks before showing it, shows it in the one
/// notice form, and hides it by kind. The form works before the form table loads and outlives a full restart: a
/// notice still up when the restart closes every form is shown again at the next frame.
/// </summary>
public sealed class ImportantNotifications : IImportantNotices
{
    /// <summary>The notice form has no table row; the form manager knows it by this built-in number.</summary>
    public const int FormId = 101;

    public const string FormAssetName = "ImportantNotificationForm";

    /// <summary>The form manager's row of the notice form, in the "Notification" group.</summary>
    public static UIFormRow Row => new(FormId, FormAssetName, "Notification", false, false);

    // The notice the form was opened with (the kind a close request must name), and the restart card a warning
    // turned into at the maintenance start (what the form shows from then on).
    private object? m_Open;
    private NotificationParams? m_Showing;
    private bool m_Made;

    /// <summary>The notice the form shows now, or null when none is up.</summary>
    public NotificationParams? Current => m_Open == null ? null : m_Showing ?? m_Open as NotificationParams;

    /// <summary>The notice form while it is open, or null.</summary>
    public NGuiForm? getImportantNotificationForm => GameEntry.UI is { } ui ? UIExtension.GetUIForm(ui, FormId) : null;

    /// <summary>The notices raised in this run, in order, the latest <see cref="MaxShownKept"/> (the log and the tests read it).</summary>
    public List<NotificationParams> Shown { get; } = new();

    /// <summary>How many raised notices <see cref="Shown"/> keeps; an older one is dropped (and logged) for a new one.</summary>
    public const int MaxShownKept = 64;

    /// <summary>The countdown banner's whole seconds while it shows; -1 otherwise.</summary>
    public int CountdownSeconds => Mediator?.CountdownSeconds ?? -1;

    /// <summary>The form's mediator while the form is open.</summary>
    public ImportantNotificationMediator? Mediator =>
        Mvc.Facade.Instance?.RetrieveMediator(ImportantNotificationMediator.NAME) as ImportantNotificationMediator;

    private static string Text(string key) => GameEntry.Localization?.GetString(key) ?? key;

    private static bool ConnectingServer() => GameEntry.Http?.IsConnectingServer() == true;

    public void PopImportantNotificationForm(LocalServerMaintainData data, ShowNotificationDataType type)
    {
        var p = new NotificationParams { notificationDataType = type, LocalServerMaintain = data };
        bool shut = false;
        switch (type)
        {
            case ShowNotificationDataType.TipsOtherLogin:
            case ShowNotificationDataType.OtherTips:
                p.Mode = 2;
                p.Title = Text("Notication.Title");
                p.SureText = Text("Notication.RestartButton");
                p.OnClickSure = _ => RestartOrWait();
                p.CloseAppText = Text("Notication.CloseButton");
                p.OnClickCloseApp = () => GFGameEntry.Shutdown(ShutdownType.Quit);
                SetState(LocalServerMaintainState.Maintaining);
                shut = true;
                break;
            case ShowNotificationDataType.WaitTimeRestart:
                p.Mode = 0;
                p.Title = Text("Notication.TimeTitle");
                break;
            case ShowNotificationDataType.ForceRestart:
                p = RestartNotice(data);
                SetState(LocalServerMaintainState.Maintaining);
                break;
            case ShowNotificationDataType.ForceResourceUpdate:
                p.Mode = 1;
                p.Title = Text("Notication.Title");
                p.SureText = Text("Notication.SureButton");
                p.OnClickSure = _ => FullReconnection();
                SetState(LocalServerMaintainState.Maintaining);
                shut = true;
                break;
            default:
                return;
        }
        if (shut) ChannelManager.ChannelMain.ConnectShutdown();
        if (Shown.Count >= MaxShownKept)
        {
            GameFrameworkLog.Warning("Important notices: the oldest kept one ({0}) is dropped for a new one.", Shown[0].notificationDataType);
            Shown.RemoveAt(0);
        }
        Shown.Add(p);
        GameFrameworkLog.Info("Important notice shown: {0}.", type);
        GenerateImportantNotificationForm(p);
        // The restart card stays while maintenance runs: the check is asked again after the card's wait (4 s),
        // without waiting for the player; the shorter wait of the server connection belongs to a button press.
        if (type == ShowNotificationDataType.ForceRestart) GameEntry.Http?.ReSendMaintain(4f);
    }

    /// <summary>The card shown from the maintenance start on: one restart button that waits and asks again.</summary>
    public static NotificationParams RestartNotice(LocalServerMaintainData data) => new()
    {
        notificationDataType = ShowNotificationDataType.ForceRestart,
        Mode = 1,
        Title = Text("Notication.Title"),
        SureText = Text("Notication.RestartButton"),
        OnClickSure = _ => WaitAndRecheck(4f),
        LocalServerMaintain = data,
    };

    /// <summary>Opens the notice form with a notice; a form already showing one shows the new one instead.</summary>
    public void GenerateImportantNotificationForm(object userData)
    {
        m_Open = userData;
        m_Showing = null;
        m_Made = true;
        Show(userData);
    }

    private static void Show(object userData)
    {
        var ui = GameEntry.UI;
        if (ui == null) return;
        // Built in: it opens while a full restart has the form manager refusing other forms.
        UIExtension.OpenBuiltinForm(ui, FormId, userData);
    }

    public void DestroyImportantNotificationForm(ShowNotificationDataType type)
    {
        if (!m_Made || m_Open == null) return;
        if (m_Open is NotificationParams open && !Closes(type, open.notificationDataType)) return;
        m_Open = null;
        m_Showing = null;
        var ui = GameEntry.UI;
        if (ui != null && UIExtension.GetUIForm(ui, FormId) is { } form) UIExtension.CloseUIForm(ui, form);
        if (!ChannelManager.ChannelMain.connect_enable) ChannelManager.ChannelMain.connect_enable = true;
    }

    /// <summary>
    /// Whether a close request of a kind hides a notice opened with another: its own kind does, and the restart
    /// close key hides the maintenance notices (the warning and the restart card), so the card goes once maintenance
    /// is over while a session notice raised meanwhile stays.
    /// </summary>
    public static bool Closes(ShowNotificationDataType request, ShowNotificationDataType opened) =>
        request == opened
        || request == ShowNotificationDataType.CloseRestart && opened is ShowNotificationDataType.WaitTimeRestart or ShowNotificationDataType.ForceRestart;

    /// <summary>
    /// Each frame: a notice still up whose form a full restart closed is shown again (the form's own per-frame
    /// work runs in its mediator).
    /// </summary>
    public void Step()
    {
        if (m_Open == null) return;
        var ui = GameEntry.UI;
        if (ui == null || ui.GetUIRoot() == null) return;
        if (UIExtension.GetUIForm(ui, FormId) != null || ui.IsLoadingUIForm(UIExtension.GetUIFormAsset(FormId, FormAssetName))) return;
        // A warning that became the restart card comes back as that card, so it does not start a second restart.
        Show(m_Showing ?? m_Open);
    }

    /// <summary>The form's warning reached the maintenance start and shows the restart card from now on.</summary>
    public void ShowsInstead(NotificationParams restart)
    {
        if (m_Open == null) return;
        m_Showing = restart;
        Shown.Add(restart);
    }

    /// <summary>Presses the sure button of the notice shown (what a player's click does).</summary>
    public void PressSure() => Mediator?.OnClickSure();

    private static void RestartOrWait()
    {
        if (ConnectingServer()) WaitAndRecheck(0.2f);
        else FullReconnection();
    }

    private static void WaitAndRecheck(float seconds)
    {
        Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI);
        GameEntry.Http?.ReSendMaintain(seconds);
    }

    private static void FullReconnection()
    {
        SetState(LocalServerMaintainState.None);
        GameEntry.Reconnect?.ReconnectBig();
    }

    public static void SetState(LocalServerMaintainState state)
    {
        if (GameEntry.BuiltinData != null) GameEntry.BuiltinData.localServerMaintainState = state;
    }
}
