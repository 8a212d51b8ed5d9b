using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Mvc;

namespace Game.ui;

/// <summary>
/// Drives the wait form: touches are blocked from the moment it opens, the spinner shows once the caller's
/// delay has passed, the back key does nothing, and "view_MSG_UIWAIT_CLOSE_FORM" closes it. Under the spinner a
/// line says what is awaited and for how many seconds, on the game's real-time clock (not the wall clock): the
/// restoring of a lost session counts from the loss, any other wait (a request's reply, the server at launch) from
/// the form's opening.
/// </summary>
public sealed class UIWaitResponseMediator : BaseMediator
{
    public const string NAME = "Zezezad.UIWaitResponseMediator";

    private readonly UIWaitResponseView? m_view;

    public UIWaitResponseView? View => m_view;
    private UIWaitResponseProxy? proxy;
    private readonly UIWaitResponseProxy _fallback = new();
    private long m_OpenedAtMil;
    private string? m_Line;

    /// <summary>The dictionary keys of the line and the English texts used when the dictionary lacks them.</summary>
    public const string ReconnectingKey = "Wait.Reconnecting";
    public const string ServerKey = "Wait.Server";
    public const string ReconnectingText = "Reconnecting to the server... {0} s";
    public const string ServerText = "Waiting for the server... {0} s";
    public const string LoggingInKey = "Wait.LoggingIn";
    public const string RestoringKey = "Wait.Restoring";
    public const string LoggingInText = "Logging in again... {0} s";
    public const string RestoringText = "Restoring your game... {0} s";

    /// <summary>The step a lost session's restoring stands at, as the line names it.</summary>
    public enum RestoreStep { Reconnecting, LoggingIn, Restoring }

    /// <summary>
    /// Where the restoring stands: no connection yet; connected with the login awaited; logged in with the game's
    /// state (the versus state) awaited.
    /// </summary>
    public static RestoreStep CurrentRestoreStep()
    {
        if (Game.net.ChannelManager.ChannelMain.NetworkChannel is not { Connected: true }) return RestoreStep.Reconnecting;
        return Game.net.ChannelManager.ChannelMain.LoginAwaitedOnThisConnection ? RestoreStep.LoggingIn : RestoreStep.Restoring;
    }

    public UIWaitResponseMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<UIWaitResponseView>();
    }

    private UIWaitResponseProxy Proxy => proxy ?? _fallback;

    public override IList<string> ListNotificationInterests() => new[] { Game.core.Constant.ViewMessage.MSG_UIWAIT_CLOSE_FORM };

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == Game.core.Constant.ViewMessage.MSG_UIWAIT_CLOSE_FORM) ngui_Form?.Close(false, -1);
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view != null)
        {
            proxy = Facade.Instance?.RetrieveProxy(UIWaitResponseProxy.NAME) as UIWaitResponseProxy;
            if (!m_view.isInit) m_view.InitComponent();
        }
        if (uiForm != null) UI?.SetUIFormInstanceLocked(uiForm, true);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Proxy.SetShowTime(userData is int ms ? ms : 0);
        m_OpenedAtMil = UINeighbourStandIns.LocalTimeMil();
        SetSpinner(false);
        if (ngui_Form?.Panel != null) ngui_Form.Panel.alpha = 1f;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_view?.icon_Wait == null) return;
        if (!m_view.icon_Wait.enabled && UINeighbourStandIns.LocalTimeMil() >= Proxy.StartWaitTime) SetSpinner(true);
        if (m_view.icon_Wait.enabled) ShowLine();
    }

    /// <summary>The line under the spinner (tests and the gallery read it); none while the spinner is hidden.</summary>
    public string? Line => SpinnerShown ? m_Line : null;

    /// <summary>Whether the wait is the restoring of a lost session: a small reconnection, or the restart after one.</summary>
    public static bool IsReconnecting() => Game.net.ReconnectData.IsRestoring;

    /// <summary>The line for a wait of that kind after that many seconds (whole seconds, never below 0).</summary>
    public static string LineFor(bool reconnecting, double secondsWaited) =>
        LineFor(reconnecting ? ReconnectingKey : ServerKey, reconnecting ? ReconnectingText : ServerText, secondsWaited);

    /// <summary>The line of a lost session's restoring at that step after that many seconds.</summary>
    public static string LineFor(RestoreStep step, double secondsWaited) => step switch
    {
        RestoreStep.LoggingIn => LineFor(LoggingInKey, LoggingInText, secondsWaited),
        RestoreStep.Restoring => LineFor(RestoringKey, RestoringText, secondsWaited),
        _ => LineFor(ReconnectingKey, ReconnectingText, secondsWaited),
    };

    private static string LineFor(string key, string fallback, double secondsWaited)
    {
        string text = UIServices.Localization.TryGetString(key, out var found) ? found : fallback;
        long seconds = (long)Math.Floor(Math.Max(0d, secondsWaited));
        return text.Replace("{0}", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private void ShowLine()
    {
        bool reconnecting = IsReconnecting();
        double waited = reconnecting
            ? Game.net.ReconnectData.DisconnectTime
            : (UINeighbourStandIns.LocalTimeMil() - m_OpenedAtMil) / 1000d;
        string line = reconnecting ? LineFor(CurrentRestoreStep(), waited) : LineFor(false, waited);
        // Written only when it changes (once a second), so the label is not laid out again every frame.
        if (line == m_Line) return;
        m_Line = line;
        if (m_view?.lab_Wait != null) m_view.lab_Wait.text = line;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        SetSpinner(false);
    }

    public override void OnPressEscapeKey() { }

    /// <summary>Whether the spinner shows (tests and the gallery read it).</summary>
    public bool SpinnerShown => m_view?.icon_Wait?.enabled ?? false;

    private void SetSpinner(bool on)
    {
        if (m_view?.icon_Wait == null) return;
        m_view.icon_Wait.enabled = on;
        if (m_view.ringAnim != null) m_view.ringAnim.enabled = on;
        m_view.waitText?.SetActive(on);
        if (!on) m_Line = null;
    }
}
