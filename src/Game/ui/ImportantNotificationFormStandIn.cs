using Framework.Base;
using Framework.Log;
using Game.core;
using Game.net;

namespace Game.ui;

/// <summary>
/// The important notices (maintenance warning and restart notice, logged in elsewhere, forced resource update):
/// builds each kind's buttons and actions, sets the stored maintenance state and shuts the main channel as the
/// kind asks before showing it, and allows connecting again when it closes. The notice itself is shown through
/// the built-in dialog form (a warning with its countdown text and a close button) in place of its own form with
/// the live countdown.
/// </summary>
[StandIn("Stand-in for the important-notification form until the notices are built: the notice shows through the built-in dialog form, without its own layout, live countdown or closing animation; the restart notice re-arms the maintenance check at once.")]
public sealed class ImportantNotificationFormStandIn : IImportantNotices
{
    /// <summary>The notice shown, or null.</summary>
    public NotificationParams? Current { get; private set; }

    /// <summary>Every notice shown in this run, in order (the tests and the log read it).</summary>
    public List<NotificationParams> Shown { get; } = new();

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
                p.Mode = 1;
                p.Title = Text("Notication.Title");
                p.SureText = Text("Notication.RestartButton");
                p.OnClickSure = _ => WaitAndRecheck(4f);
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
        Current = p;
        Shown.Add(p);
        GameFrameworkLog.Info("Important notice shown: {0}.", type);
        Show(p);
        // The restart notice asks again while maintenance runs, as its form does when it closes itself after its
        // wait (4 s); the shorter wait of the server connection belongs to the player's press of its button.
        if (type == ShowNotificationDataType.ForceRestart) GameEntry.Http?.ReSendMaintain(4f);
    }

    public void DestroyImportantNotificationForm(ShowNotificationDataType type)
    {
        if (Current == null) return;
        if (Current.notificationDataType != type) return;
        Current = null;
        if (!ChannelManager.ChannelMain.connect_enable) ChannelManager.ChannelMain.connect_enable = true;
    }

    /// <summary>The whole seconds of the countdown a warning shows in its countdown phase; -1 otherwise.</summary>
    public int CountdownSeconds { get; private set; } = -1;

    private float m_NextReadAt;

    /// <summary>
    /// A warning re-reads its timetable every second: in the countdown it shows the seconds left; once maintenance
    /// has begun it becomes the restart notice, the stored state turns to maintaining and the client restarts.
    /// </summary>
    public void Step()
    {
        var p = Current;
        if (p is not { notificationDataType: ShowNotificationDataType.WaitTimeRestart, LocalServerMaintain: { } m }) return;
        float now = Game.util.TimerComponent.realtimeSinceStartup;
        if (now < m_NextReadAt) return;
        m_NextReadAt = now + 1f;
        var phase = m.GetLocalServerMaintainState(out int left);
        CountdownSeconds = phase == LocalServerMaintainState.CountdownState ? left : -1;
        if (phase < LocalServerMaintainState.Maintaining) return;
        m.content = Text("Notication.RestartContent");
        var restart = new NotificationParams
        {
            notificationDataType = ShowNotificationDataType.ForceRestart,
            Mode = 1,
            Title = Text("Notication.Title"),
            SureText = Text("Notication.RestartButton"),
            OnClickSure = _ => WaitAndRecheck(4f),
            LocalServerMaintain = m,
        };
        Current = restart;
        Shown.Add(restart);
        GameFrameworkLog.Info("Maintenance has begun: the client restarts.");
        SetState(LocalServerMaintainState.Maintaining);
        Show(restart);
        GameEntry.Http?.ReSendMaintain(4f);
        GameEntry.Reconnect?.ReconnectBig();
    }

    /// <summary>Presses the sure button of the notice shown (the dialog's confirm, or a test).</summary>
    public void PressSure()
    {
        var p = Current;
        if (p?.OnClickSure == null) return;
        Close(p);
        p.OnClickSure(null);
    }

    private void Close(NotificationParams p)
    {
        DestroyImportantNotificationForm(p.notificationDataType);
    }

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

    private static void SetState(LocalServerMaintainState state)
    {
        if (GameEntry.BuiltinData != null) GameEntry.BuiltinData.localServerMaintainState = state;
    }

    private void Show(NotificationParams p)
    {
        var ui = GameEntry.UI;
        if (ui == null) return;
        string message = p.LocalServerMaintain?.content ?? string.Empty;
        if (p.notificationDataType == ShowNotificationDataType.WaitTimeRestart && p.LocalServerMaintain != null)
            message += "\n" + p.LocalServerMaintain.GetWarningLeftTimeString();
        UIExtension.OpenDialogForm(ui, new DialogParams
        {
            Mode = p.Mode == 2 ? 2 : 1,
            Title = Widgets.UILabel.EscapeMarkup(p.Title),
            Message = Widgets.UILabel.EscapeMarkup(message),
            // A warning has no button of its own: the dialog's one button only closes it.
            ConfirmText = p.Mode == 0 ? Text("Notication.CloseButton") : p.SureText,
            OnClickConfirm = _ => { if (ReferenceEquals(Current, p)) { if (p.Mode == 0) Close(p); else PressSure(); } },
            CancelText = p.Mode == 2 ? p.CloseAppText : null,
            OnClickCancel = _ => { if (ReferenceEquals(Current, p)) p.OnClickCloseApp?.Invoke(); },
        });
    }
}
