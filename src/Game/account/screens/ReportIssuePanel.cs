using Game.tables;
using Game.util;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The report-an-issue pop-up: a reply address, a title and the report text, each checked on Send with a tip of
/// its own under a faulty field. The report goes out as a feedback mail; while it waits the send button cycles
/// "Send ." to "Send . . ." and the address cannot be changed. The success shows only once the mail was taken, a
/// refusal says so and keeps the text, and the sending state ends by itself after <see cref="SendingLimitSeconds"/>
/// of real time so a reply that never comes cannot hold the button.
/// </summary>
public sealed class ReportIssuePanel : Behaviour
{
    public const int MaxReportLength = 500, MaxTitleLength = 60;
    // The English texts of the panel's own notes; the player reads them in the text table's language.
    public const string SentText = "Thank you! Your report was sent.", NotSentText = "Your report could not be sent. Please try again later.",
        EmptyText = "Please describe the issue.", EmptyTitleText = "Please give your report a title.";

    /// <summary>The send button's own text and its three waiting steps; fixed, in every language.</summary>
    public const string SendCaption = "Send";
    public const float DotStepSeconds = 0.8f, SendingLimitSeconds = 10f;
    public const int none_dot = 0, one_dot = 1, two_dot = 2, three_dot = 3;

    public UIInputEx? EmailInput, TitleInput, TextInput;
    public UILabel? Lab_Hint, lEmailAddressTip, ltitleTip, lContentTip, sendMsgLabel;
    public GameObject? Btn_Send, Btn_Close, Btn_Info;
    public bool IsSending { get; private set; }
    public int sendingTextState { get; private set; }
    private float sendingTime;
    private FlexibleRealTimeRegulator? m_tRealtimeRegulator;

    /// <summary>The feedback mail sender; a stand-in until the mailbox sends it.</summary>
    public IFeedbackMailSender Sender = new FeedbackMailReportSender();

    /// <summary>Seconds of real time, unaffected by the game's time scale; the sending limit runs on it.</summary>
    public Func<double> RealClock = () => 0d;

    /// <summary>Where the info button's notice is asked for (the settings' send-e-mail info panel).</summary>
    public Action? OnInfo;

    public static ReportIssuePanel Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "UI_Setting_ReportAnIssue", parent);
        root.AddComponent<UIPanel>().depth = 22;
        var p = root.AddComponent<ReportIssuePanel>();
        UIWidgetBuilder.Shade(root.transform, "Icon_Shade", 0.6f);
        var box = AccountArt.Sprite(root.transform, "Icon_Background", "UI_common_box", 1000, 780, 1, Vector2.Zero);
        var t = box.transform;
        AccountArt.Label(t, "LabT_feedback_name", 3, 880, 70, new Vector2(0, 325), UITypeScale.Heading, UIPalette.TextGold).text = AccountArt.T("feedback_name", "Report an issue");
        p.EmailInput = AccountArt.Input(t, "Lab_Email", AccountArt.T("feedback_9", "Your e-mail address"), 64, 800, 80, 3, new Vector2(0, 235));
        p.lEmailAddressTip = Tip(t, "L_Email", 180, SettingTips.Hint_EmailAddress_Error);
        p.TitleInput = AccountArt.Input(t, "Lab_Title", AccountArt.T("feedback_7", "Title"), MaxTitleLength, 800, 80, 3, new Vector2(0, 115));
        p.ltitleTip = Tip(t, "L_Title", 60, AccountArt.T("feedback_report_notitle", EmptyTitleText));
        p.TextInput = AccountArt.Input(t, "Lab_Report", AccountArt.T("feedback_8", "What happened?"), MaxReportLength, 800, 180, 3, new Vector2(0, -55));
        p.lContentTip = Tip(t, "L_Content", -160, AccountArt.T("feedback_report_empty", EmptyText));
        p.Lab_Hint = AccountArt.Label(t, "Lab_Hint", 4, 880, 50, new Vector2(0, -210), UITypeScale.Caption, UIPalette.Grade5);
        p.Btn_Send = AccountArt.Button(t, "Btn_SendEmail", "UI_common_btn_green", SendCaption, 360, 100, 4, new Vector2(0, -305));
        p.sendMsgLabel = p.Btn_Send.GetComponentInChildren<UILabel>();
        p.Btn_Info = AccountArt.Button(t, "B_Info", "UI_common_btn_blue", "i", 90, 90, 4, new Vector2(300, -305));
        p.Btn_Close = AccountArt.CloseButton(t, "Btn_Close", 80, 4, new Vector2(460, 350));
        ButtonBase.SetClickEvent(p.Btn_Send, _ => p.OnSend(), ButtonBase.TweenType.TweenScale);
        ButtonBase.SetClickEvent(p.Btn_Info, _ => p.OnInfoClicked(), ButtonBase.TweenType.TweenScale);
        ButtonBase.SetClickEvent(p.Btn_Close, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); p.Hide(); }, ButtonBase.TweenType.TweenScale);
        // Touching a field again puts its tip away: the player is mending it.
        foreach (var (input, tip) in new[] { (p.EmailInput, p.lEmailAddressTip), (p.TitleInput, p.ltitleTip), (p.TextInput, p.lContentTip) })
            input.onSelectChanged.Add(_ => tip.gameObject.SetActive(false));
        p.RealClock = () => root.world.Time.realtimeSinceStartupAsDouble;
        p.m_tRealtimeRegulator = new FlexibleRealTimeRegulator(() => p.RealClock());
        root.SetActive(false);
        return p;
    }

    private static UILabel Tip(Transform parent, string name, float y, string text)
    {
        var tip = AccountArt.Label(parent, name, 4, 800, 40, new Vector2(0, y), UITypeScale.Caption, UIPalette.Grade5);
        tip.text = text;
        tip.gameObject.SetActive(false);
        return tip;
    }

    public bool IsShowing => gameObject.activeSelf;

    /// <summary>Opens on an empty form, every tip put away, ready to send.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        foreach (var input in new[] { EmailInput, TitleInput, TextInput })
            if (input != null) input.value = string.Empty;
        foreach (var tip in new[] { lEmailAddressTip, ltitleTip, lContentTip }) tip?.gameObject.SetActive(false);
        SetSendEnable();
        SetHint(string.Empty);
    }

    public void Hide() => gameObject.SetActive(false);

    private void SetHint(string text)
    {
        if (Lab_Hint != null) Lab_Hint.text = text;
    }

    /// <summary>
    /// The strict address rule of the report form: exactly one "@" with a local part that starts with a letter or a
    /// digit (any script), a domain of at least three characters with a "."; only letters, digits, ".", "_" and
    /// "@"; no "..", ".@", "@." or "._."; no "." at the end. A hyphen, a plus sign or a blank anywhere fails.
    /// </summary>
    public static bool CheckEmailValid(string? address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        var parts = address.Split('@');
        if (parts.Length != 2) return false;
        var (local, domain) = (parts[0], parts[1]);
        if (local.Length == 0 || !char.IsLetterOrDigit(local[0])) return false;
        if (domain.Length < 3 || !domain.Contains('.', StringComparison.Ordinal)) return false;
        foreach (char c in address)
            if (!char.IsLetterOrDigit(c) && c is not ('.' or '_' or '@')) return false;
        foreach (var bad in new[] { "..", ".@", "@.", "._." })
            if (address.Contains(bad, StringComparison.Ordinal)) return false;
        return !address.EndsWith('.');
    }

    /// <summary>Checks all three fields on every press, so several tips can show at once; sends only when all pass.</summary>
    public void OnSend()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (IsSending) return;
        string email = (EmailInput?.value ?? string.Empty).Trim();
        string title = (TitleInput?.value ?? string.Empty).Trim();
        string text = (TextInput?.value ?? string.Empty).Trim();
        bool emailOk = CheckEmailValid(email), titleOk = title.Length > 0, textOk = text.Length > 0;
        lEmailAddressTip?.gameObject.SetActive(!emailOk);
        ltitleTip?.gameObject.SetActive(!titleOk);
        lContentTip?.gameObject.SetActive(!textOk);
        if (!emailOk || !titleOk || !textOk) return;
        if (text.Length > MaxReportLength) text = text[..MaxReportLength];
        if (title.Length > MaxTitleLength) title = title[..MaxTitleLength];
        SetHint(string.Empty);
        SetSendingState();
        if (!Sender.SendReport(email, title, text, OnAnswer)) OnAnswer(false);
    }

    private void OnInfoClicked()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        OnInfo?.Invoke();
    }

    private void OnAnswer(bool taken)
    {
        // An answer after the sending state ran out still tells the player where the report stands.
        SetSendEnable();
        SetHint(taken ? AccountArt.T("feedback_report_sent", SentText) : AccountArt.T("feedback_report_failed", NotSentText));
        if (taken && TextInput != null) TextInput.value = string.Empty;
        if (taken && TitleInput != null) TitleInput.value = string.Empty;
    }

    /// <summary>Waits for the mail: the address is fixed, the button is gray and counts dots.</summary>
    public void SetSendingState()
    {
        IsSending = true;
        SetTouchable(EmailInput?.gameObject, false);
        SetButton(false);
        m_tRealtimeRegulator?.ReEnableRegulator();
        m_tRealtimeRegulator?.ResetPeriodTime(SendingLimitSeconds);
        sendingTime = 0f;
        SetSendingText(one_dot);
    }

    /// <summary>Ready to send again.</summary>
    public void SetSendEnable()
    {
        IsSending = false;
        SetTouchable(EmailInput?.gameObject, true);
        SetButton(true);
        if (m_tRealtimeRegulator != null) m_tRealtimeRegulator.enable = false;
        SetSendingText(none_dot);
    }

    /// <summary>"Send" and, while waiting, one to three spaced dots after it.</summary>
    public void SetSendingText(int state)
    {
        sendingTextState = state;
        if (sendMsgLabel != null) sendMsgLabel.text = SendingText(state);
    }

    public static string SendingText(int state) => state switch
    {
        one_dot => SendCaption + " .",
        two_dot => SendCaption + " . .",
        three_dot => SendCaption + " . . .",
        _ => SendCaption,
    };

    /// <summary>One frame of the waiting state: a dot more every <see cref="DotStepSeconds"/>, then from one again.</summary>
    public void UpdateSendText(float deltaSeconds)
    {
        if (!IsSending) return;
        SetButton(false);
        sendingTime += deltaSeconds;
        if (sendingTime < DotStepSeconds) return;
        sendingTime = 0f;
        SetSendingText(sendingTextState >= three_dot ? one_dot : sendingTextState + 1);
    }

    public void Tick(float deltaSeconds)
    {
        UpdateSendText(deltaSeconds);
        // The mail's own wait is bounded too and answers false at its end; this only frees the button.
        if (IsSending && m_tRealtimeRegulator?.IsTimeEnd() == true) SetSendEnable();
    }

    protected override void Update() => Tick(world.Time.deltaTime);

    /// <summary>A reply came: ready to send again.</summary>
    public void OnReceiveResp() => SetSendEnable();

    private static void SetTouchable(GameObject? go, bool on)
    {
        if (go?.GetComponent<BoxCollider>() is { } box) box.enabled = on;
    }

    private void SetButton(bool on)
    {
        SetTouchable(Btn_Send, on);
        if (Btn_Send?.GetComponent<UISprite>() is { } sprite) sprite.color = on ? Engine.Math.Color.white : UIPalette.Grade5;
    }
}
