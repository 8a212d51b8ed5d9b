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

    public UIAnimationCtrl? uiAnimationCtrl;
    public GameObject? btClose, btSendEmail, btnfo;
    public UILabel? lEmailAddressTip, ltitleTip, lContentTip;
    public UIInputEx? InEmailCode, InTitle, InContent;
    public UIAnimationCtrl? AnimEmailtip, AnimTitletip, AnimContenttip;
    /// <summary>The send button's text and its second copy drawn beneath it.</summary>
    public UILabel? sendMsgLabel, sendMsgLabelbg;
    /// <summary>Where the mail's answer is told (sent, or not sent and the text kept).</summary>
    public UILabel? Lab_Hint;
    public UIPanel? uiPanel;
    /// <summary>The argument of the last <see cref="Show"/>; kept, not read.</summary>
    public GetAcountType? getAcountType { get; private set; }
    public bool buttonEnable { get; private set; } = true;
    public bool isSendingMsg { get; private set; }
    public bool IsSending => isSendingMsg;
    public int sendingTextState { get; private set; }
    private float sendingTime;
    private FlexibleRealTimeRegulator? m_tRealtimeRegulator;

    /// <summary>Sends the feedback mail to the server (request 45); tests put a recorder here.</summary>
    public IFeedbackMailSender Sender = new FeedbackMailReportSender();

    /// <summary>Seconds of real time, unaffected by the game's time scale; the sending limit runs on it.</summary>
    public Func<double> RealClock = () => 0d;

    /// <summary>Where the info button's notice is asked for (the settings' send-e-mail info panel).</summary>
    public Action? OnInfo;

    public static ReportIssuePanel Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "UI_Setting_ReportAnIssue", parent);
        var p = root.AddComponent<ReportIssuePanel>();
        p.uiPanel = root.AddComponent<UIPanel>();
        p.uiPanel.depth = 22;
        var (box, pop) = AccountArt.PopWindow(root.transform, 1000, 780);
        p.uiAnimationCtrl = pop;
        var t = box.transform;
        AccountArt.Label(t, "LabT_feedback_name", 3, 880, 70, new Vector2(0, 325), UITypeScale.Heading, UIPalette.TextGold).text = AccountArt.T("feedback_name", "Report an issue");
        (p.InEmailCode, p.lEmailAddressTip, p.AnimEmailtip) = Field(t, "L_Your Email", "L_Email", AccountArt.T("feedback_9", "Your e-mail address"), 64, 80, 235, -55, SettingTips.Hint_EmailAddress_Error);
        (p.InTitle, p.ltitleTip, p.AnimTitletip) = Field(t, "L_Title", "L_Title", AccountArt.T("feedback_7", "Title"), MaxTitleLength, 80, 115, -55, AccountArt.T("feedback_report_notitle", EmptyTitleText));
        (p.InContent, p.lContentTip, p.AnimContenttip) = Field(t, "L_Content", "L_Content", AccountArt.T("feedback_8", "What happened?"), MaxReportLength, 180, -55, -105, AccountArt.T("feedback_report_empty", EmptyText));
        p.Lab_Hint = AccountArt.Label(t, "Lab_Hint", 4, 880, 50, new Vector2(0, -210), UITypeScale.Caption, UIPalette.Grade5);
        p.btSendEmail = AccountArt.Button(t, "B_SendEmail", "UI_common_btn_green", SendCaption, 360, 100, 4, new Vector2(0, -305));
        p.sendMsgLabel = p.btSendEmail.GetComponentInChildren<UILabel>();
        if (p.sendMsgLabel != null)
        {
            p.sendMsgLabel.gameObject.name = "Label";
            // The backing copy under the text, drawn clear: the button's own style already shades its text.
            p.sendMsgLabelbg = AccountArt.Label(p.sendMsgLabel.transform, "Label", p.sendMsgLabel.depth - 1, p.sendMsgLabel.width, p.sendMsgLabel.height, Vector2.Zero, UITypeScale.Button, UIPalette.Ink);
            p.sendMsgLabelbg.alpha = 0f;
        }
        p.btnfo = AccountArt.Button(t, "B_Info", "UI_common_btn_blue", "i", 90, 90, 4, new Vector2(300, -305));
        p.btClose = AccountArt.CloseButton(t, "B_Close", 80, 4, new Vector2(460, 350));
        p.RegisterButtonsEvent();
        p.RealClock = () => root.world.Time.realtimeSinceStartupAsDouble;
        p.m_tRealtimeRegulator = new FlexibleRealTimeRegulator(() => p.RealClock());
        root.SetActive(false);
        return p;
    }

    /// <summary>One field's group: its input "S_InputBox" and its tip, hidden, with the tip's own pop.</summary>
    private static (UIInputEx, UILabel, UIAnimationCtrl) Field(Transform parent, string group, string tipName, string placeholder, int limit, float height, float y, float tipOffset, string tipText)
    {
        var g = new GameObject(parent.gameObject.world, group, parent).transform;
        var input = AccountArt.Input(g, "S_InputBox", placeholder, limit, 800, height, 3, new Vector2(0, y));
        var tip = AccountArt.Label(g, tipName, 4, 800, 40, new Vector2(0, y + tipOffset), UITypeScale.Caption, UIPalette.Grade5);
        tip.text = tipText;
        var anim = UIWidgetBuilder.OpenPop(tip.gameObject);
        tip.gameObject.SetActive(false);
        return (input, tip, anim);
    }

    /// <summary>The three buttons, and a touch on a field (in or out) puts its tip away: the player is mending it.</summary>
    public void RegisterButtonsEvent()
    {
        foreach (var b in new[] { btClose, btSendEmail, btnfo })
            if (b != null) ButtonBase.SetClickEvent(b, ButtonOnClicked, ButtonBase.TweenType.TweenScale);
        foreach (var input in new[] { InEmailCode, InTitle, InContent })
            if (input != null) { var field = input.gameObject; input.onSelectChanged.Add(selected => InPutOnSelected(field, selected)); }
    }

    public void ButtonOnClicked(ButtonBase pressed)
    {
        var go = pressed.gameObject;
        if (go == btSendEmail) OnSend();
        else if (go == btnfo) OnInfoClicked();
        else if (go == btClose)
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
            Hide();
        }
    }

    /// <summary>Hides the tip of the field touched, whichever way the touch went.</summary>
    public void InPutOnSelected(GameObject field, bool selected)
    {
        if (field == InEmailCode?.gameObject) lEmailAddressTip?.gameObject.SetActive(false);
        else if (field == InContent?.gameObject) lContentTip?.gameObject.SetActive(false);
        else if (field == InTitle?.gameObject) ltitleTip?.gameObject.SetActive(false);
    }

    public bool IsShowing => gameObject.activeSelf;

    /// <summary>Opens on an empty form, every tip put away, ready to send.</summary>
    public void Show(GetAcountType? type = null)
    {
        getAcountType = type;
        gameObject.SetActive(true);
        foreach (var tip in new[] { lEmailAddressTip, ltitleTip, lContentTip }) tip?.gameObject.SetActive(false);
        foreach (var input in new[] { InEmailCode, InTitle, InContent })
        {
            if (input == null) continue;
            if (input.label != null) input.label.text = string.Empty;
            input.value = string.Empty;
        }
        SetSendEnable();
        EnableButtons();
        SetHint(string.Empty);
        uiAnimationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
    }

    public void Hide(object? userData = null)
    {
        DisableButtons();
        gameObject.SetActive(false);
    }

    /// <summary>Only the close button follows these; the send and info buttons are left as they are.</summary>
    public void EnableButtons() => SetCloseButton(true);
    public void DisableButtons() => SetCloseButton(false);

    private void SetCloseButton(bool on)
    {
        buttonEnable = on;
        SetTouchable(btClose, on);
    }

    /// <summary>The back key: when open and its close button answers, a click and the panel goes.</summary>
    public bool KeyEscapeClicked()
    {
        if (!IsShowing || !buttonEnable) return false;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Hide();
        return true;
    }

    /// <summary>Lifts the panel's layer above a parent's depth when it sits below it.</summary>
    public bool ChangeDepth(int depth)
    {
        if (uiPanel == null || uiPanel.depth >= depth) return false;
        uiPanel.depth += depth;
        return true;
    }

    /// <summary>The code step this panel does not have.</summary>
    public void GetCode() { }

    private void SetHint(string text)
    {
        if (Lab_Hint != null) Lab_Hint.text = text;
    }

    private static void ShowTip(UILabel? tip, UIAnimationCtrl? anim)
    {
        tip?.gameObject.SetActive(true);
        anim?.PlayAniForward(UIAnimationType.All, null, 0);
    }

    /// <summary>The loose address check: an "@" and a ".", and not two "@"; a failure shows the address tip.</summary>
    public bool CheckEmailCodeLocal()
    {
        string email = InEmailCode?.value ?? string.Empty;
        if (email.Contains('@', StringComparison.Ordinal) && email.Contains('.', StringComparison.Ordinal) && email.Count(c => c == '@') < 2) return true;
        ShowTip(lEmailAddressTip, AnimEmailtip);
        return false;
    }

    public bool CheckTitleCodeLocal() => !string.IsNullOrEmpty(InTitle?.value);
    public bool CheckContentCodeLocal() => !string.IsNullOrEmpty(InContent?.value);

    /// <summary>The strict rule on the address typed.</summary>
    public bool CheckEmailValid() => CheckEmailValid(InEmailCode?.value);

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

    /// <summary>
    /// Checks all three fields on every press, so several tips can show at once; sends only when all pass. The
    /// panel stays open until the mail's answer: a refused mail is told and the text kept.
    /// </summary>
    public void OnSend()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (isSendingMsg) return;
        string email = InEmailCode?.value ?? string.Empty;
        string title = InTitle?.value ?? string.Empty;
        string text = InContent?.value ?? string.Empty;
        bool emailOk = CheckEmailValid(email), titleOk = CheckTitleCodeLocal(), textOk = CheckContentCodeLocal();
        if (!emailOk) ShowTip(lEmailAddressTip, AnimEmailtip);
        if (!titleOk) ShowTip(ltitleTip, AnimTitletip);
        if (!textOk) { ShowTip(lContentTip, AnimContenttip); return; }
        if (!emailOk || !titleOk) return;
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
        if (taken && InContent != null) InContent.value = string.Empty;
        if (taken && InTitle != null) InTitle.value = string.Empty;
    }

    /// <summary>Waits for the mail: the address is fixed, the button is gray and counts dots.</summary>
    public void SetSendingState()
    {
        isSendingMsg = true;
        SetTouchable(InEmailCode?.gameObject, false);
        SetButton(false);
        m_tRealtimeRegulator?.ReEnableRegulator();
        m_tRealtimeRegulator?.ResetPeriodTime(SendingLimitSeconds);
        sendingTime = 0f;
        SetSendingText(one_dot);
    }

    /// <summary>Ready to send again.</summary>
    public void SetSendEnable()
    {
        isSendingMsg = false;
        SetTouchable(InEmailCode?.gameObject, true);
        SetButton(true);
        if (m_tRealtimeRegulator != null) m_tRealtimeRegulator.enable = false;
        SetSendingText(none_dot);
    }

    /// <summary>"Send" and, while waiting, one to three spaced dots after it.</summary>
    public void SetSendingText(int state)
    {
        sendingTextState = state;
        if (sendMsgLabel != null) sendMsgLabel.text = SendingText(state);
        if (sendMsgLabelbg != null) sendMsgLabelbg.text = SendingText(state);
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
        if (!isSendingMsg) return;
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
        if (isSendingMsg && m_tRealtimeRegulator?.IsTimeEnd() == true) SetSendEnable();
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
        SetTouchable(btSendEmail, on);
        if (btSendEmail?.GetComponent<UISprite>() is { } sprite) sprite.color = on ? Engine.Math.Color.white : Game.core.VarConst.Gray;
    }
}
