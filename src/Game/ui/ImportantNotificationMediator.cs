using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.net;
using Game.tables;
using Game.util;
using Widgets;

namespace Game.ui;

/// <summary>
/// Shows one notice: a maintenance warning as a banner at the top that refreshes each second and turns into the
/// countdown banner, then at the maintenance start into the restart card; every other kind as a card in the centre
/// over the dimmed background with one to three buttons. A resource-update card restarts the client by itself after
/// 10 s. A button closes the notice, then runs its action.
/// </summary>
public sealed class ImportantNotificationMediator : BaseMediator
{
    public const string NAME = "Zezezad.ImportantNotificationMediator";

    /// <summary>How long a resource-update card waits before it restarts the client by itself.</summary>
    public const float ResourceUpdateWaitSeconds = 10f;

    private readonly ImportantNotificationView? m_view;
    private NotificationParams? notificationParamsParams;
    private object? _userData;
    private readonly FlexibleRealTimeRegulator waitRestartTime = new();
    private float nextUpdateTime;
    private const float updateInterval = 1f;

    public ImportantNotificationMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<ImportantNotificationView>();
    }

    /// <summary>The notice shown now (a warning that reached the maintenance start shows its restart card).</summary>
    public NotificationParams? Shown => notificationParamsParams;

    /// <summary>Whether the card (not a banner) shows.</summary>
    public bool IsCardShown => m_view?.NotificationInfo?.gameObject.activeSelf == true;

    /// <summary>The countdown banner's whole seconds while it shows; -1 otherwise.</summary>
    public int CountdownSeconds { get; private set; } = -1;

    public ImportantNotificationView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.Btn_Sure != null) ButtonBase.SetClickEvent(m_view.Btn_Sure.gameObject, _ => OnClickSure());
        if (m_view.Btn_CloseApp != null) ButtonBase.SetClickEvent(m_view.Btn_CloseApp.gameObject, _ => OnClickCloseApp());
        if (m_view.Btn_Other != null) ButtonBase.SetClickEvent(m_view.Btn_Other.gameObject, _ => OnClickOther());
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateLanguage(m_view);
        Open(userData);
    }

    /// <summary>A notice raised while one shows replaces it.</summary>
    public override void OnRefocus(object? userData)
    {
        base.OnRefocus(userData);
        if (userData != null) Open(userData);
    }

    private void Open(object? d)
    {
        if (d == null) return;
        _userData = d;
        ResetView();
        m_view?.animationCtrl?.PlayAniForward(null, 0);
        waitRestartTime.DisableRegulator();
        notificationParamsParams = d as NotificationParams;
        m_view?.NotiLeftTimeAnim?.ResetAniToBegin();
        m_view?.NotiCountDownTimeAnim?.ResetAniToBegin();
        ShowNotificationPanel(false);
        EnableClose(true);
    }

    private void ResetView()
    {
        if (m_view == null) return;
        SetActive(m_view.NotificationCountDownTime, false);
        m_view.NotiLeftTimeAnim?.ResetAniToBegin();
        m_view.NotiCountDownTimeAnim?.ResetAniToBegin();
        SetActive(m_view.NotificationLeftTime, false);
        SetActive(m_view.NotificationInfo, false);
        CountdownSeconds = -1;
    }

    /// <summary>Draws the shown notice: the banner of a warning, or the card of every other kind.</summary>
    internal void ShowNotificationPanel(bool animated)
    {
        var p = notificationParamsParams;
        if (p == null || m_view == null) return;
        if (p.notificationDataType == ShowNotificationDataType.WaitTimeRestart)
        {
            nextUpdateTime = 0f;
            SetActive(m_view.NotificationInfo, false);
            if (!string.IsNullOrEmpty(p.Title))
            {
                SetText(m_view.Lab_leftTimeTitle, p.Title);
                SetText(m_view.Lab_cdTimeTitle, p.Title);
            }
            ShowMaintainState(p.LocalServerMaintain, animated);
            SetBackground(false);
            return;
        }
        SetBackground(true);
        SetActive(m_view.NotificationInfo, true);
        SetActive(m_view.NotificationLeftTime, false);
        SetActive(m_view.NotificationCountDownTime, false);
        CountdownSeconds = -1;

        SetActive(m_view.Btn_Sure, p.Mode > 0);
        SetActive(m_view.Btn_CloseApp, p.Mode > 1);
        SetActive(m_view.Btn_Other, p.Mode > 2);
        // Every button stands on the sure button's line.
        float y = m_view.Btn_Sure?.localPosition.Y ?? 0f;
        switch (p.Mode)
        {
            case 1:
                Place(m_view.Btn_Sure, m_view.Icon_Sure, 0, y, 240);
                break;
            case 2:
                Place(m_view.Btn_CloseApp, m_view.Icon_CloseApp, -150, y, 240);
                Place(m_view.Btn_Sure, m_view.Icon_Sure, 150, y, 240);
                break;
            case 3:
                Place(m_view.Btn_CloseApp, m_view.Icon_CloseApp, -200, y, 180);
                Place(m_view.Btn_Sure, m_view.Icon_Sure, 200, y, 180);
                Place(m_view.Btn_Other, m_view.Icon_Other, 0, y, 180);
                break;
        }
        ApplyButtonColours(p.BtnColorType);
        if (!string.IsNullOrEmpty(p.SureText)) SetText(m_view.Lab_Confirm, p.SureText);
        if (!string.IsNullOrEmpty(p.CloseAppText)) SetText(m_view.Lab_Cancel, p.CloseAppText);
        if (!string.IsNullOrEmpty(p.OtherText)) SetText(m_view.Lab_Other, p.OtherText);
        if (!string.IsNullOrEmpty(p.Title)) SetText(m_view._titleText, p.Title);
        if (m_view._messageText != null)
            m_view._messageText.alignment = p.notificationDataType == ShowNotificationDataType.ForceRestart ? UILabel.Alignment.Center : UILabel.Alignment.Left;
        if (p.notificationDataType == ShowNotificationDataType.ForceResourceUpdate) waitRestartTime.ResetPeriodTime(ResourceUpdateWaitSeconds);
        if (p.LocalServerMaintain is { content.Length: > 0 } m) SetText(m_view._messageText, MessageOf(p.notificationDataType, m));
    }

    /// <summary>
    /// The card's message: at the maintenance start the dictionary's restart text naming the end time in red; for
    /// other kinds the record's text as it comes, its colour marks included; line marks "/r" break lines.
    /// </summary>
    public static string MessageOf(ShowNotificationDataType kind, LocalServerMaintainData m)
    {
        string message;
        if (kind == ShowNotificationDataType.ForceRestart)
        {
            string end = DateTimeOffset.FromUnixTimeMilliseconds(m.endTime).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            // The dictionary's text is filled literally: it is never used as a format string.
            message = Text("Notication.RestartContent").Replace("{0}", "[FF1300]" + end + " UTC[-]", StringComparison.Ordinal);
        }
        else message = m.content;
        return "[000000]" + message.Replace("/r", "\n", StringComparison.Ordinal) + "[-]";
    }

    /// <summary>The warning banner follows the timetable: time left, then the countdown, then the restart card.</summary>
    private void ShowMaintainState(LocalServerMaintainData? m, bool animated)
    {
        if (m == null || m_view == null) return;
        // The banners' own widgets draw nothing (their art slides on an inner widget), so nothing drawn lays them
        // out at the top by their anchors: do it on every refresh, which also follows a resized window.
        m_view.NotificationLeftTime?.gameObject.GetComponent<UIWidget>()?.UpdateAnchors();
        m_view.NotificationCountDownTime?.gameObject.GetComponent<UIWidget>()?.UpdateAnchors();
        switch (m.GetLocalServerMaintainState(out int left))
        {
            case LocalServerMaintainState.WarningState:
                if (!IsShown(m_view.NotificationLeftTime)) ShowCountDown(animated, toCountdown: false);
                CountdownSeconds = -1;
                SetText(m_view.Lab_leftTime, m.GetWarningLeftTimeString());
                break;
            case LocalServerMaintainState.CountdownState:
                if (!IsShown(m_view.NotificationCountDownTime)) ShowCountDown(animated, toCountdown: true);
                CountdownSeconds = left;
                SetText(m_view.Lab_cdTime, left.ToString(CultureInfo.InvariantCulture));
                break;
            case LocalServerMaintainState.Maintaining:
                m.content = Text("Notication.RestartContent");
                notificationParamsParams = ImportantNotifications.RestartNotice(m);
                (GameEntry.Http?.Notices as ImportantNotifications)?.ShowsInstead(notificationParamsParams);
                ImportantNotifications.SetState(LocalServerMaintainState.Maintaining);
                GameFrameworkLog.Info("Maintenance has begun: the client restarts.");
                ShowNotificationPanel(true);
                // The card stays while maintenance runs: the check is asked again after the card's wait, so the
                // client comes back once maintenance is over without waiting for a press.
                GameEntry.Http?.ReSendMaintain(4f);
                GameEntry.Reconnect?.ReconnectBig();
                break;
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        var p = notificationParamsParams;
        if (p == null) return;
        if (p.notificationDataType == ShowNotificationDataType.ForceResourceUpdate)
        {
            if (!waitRestartTime.IsTimeEnd()) return;
            waitRestartTime.DisableRegulator();
            CloseThisForm();
            ImportantNotifications.SetState(LocalServerMaintainState.None);
            GameEntry.Reconnect?.ReconnectBig();
        }
        else if (p.notificationDataType == ShowNotificationDataType.WaitTimeRestart)
        {
            float now = TimerComponent.realtimeSinceStartup;
            if (now <= nextUpdateTime) return;
            nextUpdateTime = now + updateInterval;
            ShowMaintainState(p.LocalServerMaintain, true);
        }
    }

    /// <summary>Whether the left-time banner shows (it stays shown while it slides away).</summary>
    public bool IsLeftTimeShown => IsShown(m_view?.NotificationLeftTime);

    /// <summary>Whether the countdown banner shows.</summary>
    public bool IsCountdownShown => IsShown(m_view?.NotificationCountDownTime);

    /// <summary>
    /// Switches between the two banners. Animated, the left-time banner slides up out of sight (and is hidden once
    /// it is gone) while the countdown banner slides in; otherwise the countdown banner stands in place at once.
    /// </summary>
    private void ShowCountDown(bool animated, bool toCountdown)
    {
        var v = m_view;
        if (notificationParamsParams == null || v == null) return;
        if (toCountdown)
        {
            SetActive(v.NotificationCountDownTime, true);
            if (animated)
            {
                if (v.NotiLeftTimeAnim != null) v.NotiLeftTimeAnim.PlayAniForward(() => SetActive(v.NotificationLeftTime, false), -1);
                else SetActive(v.NotificationLeftTime, false);
                v.NotiCountDownTimeAnim?.PlayAniForward(null, 0);
            }
            else
            {
                SetActive(v.NotificationLeftTime, false);
                v.NotiCountDownTimeAnim?.ResetAniToEnd();
                v.NotiLeftTimeAnim?.ResetAniToBegin();
            }
            return;
        }
        SetActive(v.NotificationCountDownTime, false);
        SetActive(v.NotificationLeftTime, true);
        if (UINeighbourStandIns.ViewPortRectH != 1f && v.NotificationLeftTime != null)
        {
            // On a reduced game view the banner stands by the top anchor's place rather than by its layout inset:
            // its top inset is dropped so the next layout pass keeps the place set here.
            if (v.NotificationLeftTime.gameObject.GetComponent<UIWidget>() is { anchor: { } a }) a.top = null;
            float y = v.Anchor_Top?.localPosition.Y ?? 0f, s = v.Anchor_Top?.localScale.Y ?? 1f;
            v.NotificationLeftTime.localPosition = v.NotificationLeftTime.localPosition with { Y = LeftTimeY(y, s) };
        }
        v.NotiLeftTimeAnim?.ResetAniToBegin();
    }

    /// <summary>
    /// The time-left banner's local Y on a reduced game view, from the top anchor's local Y and Y scale: it sits
    /// 20 scaled units below the top of the view and moves down by however far the top anchor stands below it.
    /// </summary>
    public static float LeftTimeY(float anchorTopY, float anchorTopScaleY) => -MathF.Abs(anchorTopY - 640f - 20f * anchorTopScaleY);

    private static bool IsShown(Transform? t) => t != null && t.gameObject.activeSelf;

    /// <summary>
    /// The card's sure button (also what a test presses). A press always acts: the close permission it clears at the
    /// end only concerns the back key, and a banner whose back key was passed on keeps working buttons when it turns
    /// into the restart card.
    /// </summary>
    public void OnClickSure()
    {
        var p = notificationParamsParams;
        if (p == null) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        CloseThisForm();
        if (p.OnClickSure != null)
        {
            waitRestartTime.DisableRegulator();
            Run(() => p.OnClickSure(_userData));
        }
        OnPressEscapeKey();
    }

    public void OnClickCloseApp()
    {
        var p = notificationParamsParams;
        if (p == null) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        CloseThisForm();
        if (p.OnClickCloseApp != null)
        {
            waitRestartTime.DisableRegulator();
            Run(p.OnClickCloseApp);
        }
        OnPressEscapeKey();
    }

    public void OnClickOther()
    {
        var p = notificationParamsParams;
        if (p == null) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (p.OnClickOther != null) Run(p.OnClickOther);
        CloseThisForm();
        OnPressEscapeKey();
    }

    /// <summary>The back key only takes the close permission back: a notice is closed by its own buttons.</summary>
    public override void OnPressEscapeKey()
    {
        if (isEnableClose) EnableClose(false);
    }

    /// <summary>
    /// A card holds the back key (only its buttons close it); a maintenance banner at the top leaves the back key to
    /// the screens under it, since it can stay up for many minutes.
    /// </summary>
    public override bool IsCanEscapeKey() => !IsCardShown && (IsCountdownShown || IsLeftTimeShown);

    /// <summary>
    /// Hides the notice by its kind: the session notices by their own kind, the maintenance notices by the restart
    /// close key, so a notice of another kind raised meanwhile is not hidden by mistake.
    /// </summary>
    private void CloseThisForm()
    {
        var p = notificationParamsParams;
        if (p == null) return;
        var kind = p.notificationDataType is ShowNotificationDataType.TipsOtherLogin or ShowNotificationDataType.ForceResourceUpdate or ShowNotificationDataType.OtherTips
            ? p.notificationDataType
            : ShowNotificationDataType.CloseRestart;
        (GameEntry.Http?.Notices as ImportantNotifications)?.DestroyImportantNotificationForm(kind);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        waitRestartTime.DisableRegulator();
        ResetView();
        notificationParamsParams = null;
    }

    private static void Run(Action action)
    {
        try { action(); }
        catch (Exception e) { GameFrameworkLog.Error("Notice action failed: {0}", e); }
    }

    /// <summary>The scheme's button sprites and the sure label's effect colour; another scheme keeps the layout's.</summary>
    private void ApplyButtonColours(int btnColorType)
    {
        if (m_view == null || DialogFormGMediator.ButtonScheme(btnColorType) is not { } scheme) return;
        SetButtonSprite(m_view.Icon_Sure, scheme.Confirm);
        SetButtonSprite(m_view.Icon_CloseApp, scheme.Cancel);
        SetButtonSprite(m_view.Icon_Other, scheme.Other);
        if (m_view.Lab_Confirm != null) m_view.Lab_Confirm.effectColor = scheme.ConfirmEffect;
    }

    private static void SetButtonSprite(UISprite? sprite, string spriteName)
    {
        if (sprite == null) return;
        sprite.atlasName = "NewCommonAtlas";
        sprite.spriteName = spriteName;
        sprite.color = Color.white;
    }

    private static string Text(string key) => GameEntry.Localization?.GetString(key) ?? key;

    /// <summary>
    /// The dimmed background and its tap catcher: a card holds the player's taps until a button is pressed; a
    /// warning banner leaves the game playable below it, so both go.
    /// </summary>
    private void SetBackground(bool shown)
    {
        if (m_view?.s_BG != null) m_view.s_BG.enabled = shown;
        if (m_view?.boxCollider != null) m_view.boxCollider.enabled = shown;
    }

    /// <summary>Whether the background catches the player's taps (a card shows).</summary>
    public bool BlocksInput => m_view?.boxCollider?.enabled == true && m_view.gameObject.activeInHierarchy;

    private static void SetActive(Transform? t, bool active) => t?.gameObject.SetActive(active);

    private static void SetText(UILabel? label, string? text)
    {
        if (label != null) label.text = text ?? "";
    }

    private static void Place(Transform? button, UISprite? icon, float x, float y, float width)
    {
        if (button == null) return;
        button.localPosition = button.localPosition with { X = x, Y = y };
        if (icon != null) icon.width = (int)width;
        if (button.gameObject.GetComponent<UIWidget>() is { } w) w.width = (int)width;
        if (button.gameObject.GetComponent<BoxCollider>() is { } box) box.size = box.size with { X = width };
    }
}
