using Game.tables;
using Game.util;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The report-an-issue pop-up: a checked reply address and the report text go out as a feedback mail; the
/// success shows only once the mail was taken, a refusal says so and keeps the text.
/// </summary>
public sealed class ReportIssuePanel : Behaviour
{
    public const int MaxReportLength = 500;
    public const string SentText = "Thank you! Your report was sent.", NotSentText = "Your report could not be sent. Please try again later.",
        EmptyText = "Please describe the issue.";

    public UIInputEx? EmailInput, TextInput;
    public UILabel? Lab_Hint;
    public GameObject? Btn_Send, Btn_Close;
    public bool IsSending { get; private set; }

    /// <summary>The feedback mail sender; a stand-in until the mailbox sends it.</summary>
    public IFeedbackMailSender Sender = new FeedbackMailReportSender();

    public static ReportIssuePanel Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "UI_Setting_ReportIssue", parent);
        root.AddComponent<UIPanel>().depth = 22;
        var p = root.AddComponent<ReportIssuePanel>();
        UIWidgetBuilder.Shade(root.transform, "Icon_Shade", 0.6f);
        var box = AccountArt.Sprite(root.transform, "Icon_Background", "UI_common_box", 1000, 720, 1, Vector2.Zero);
        var t = box.transform;
        AccountArt.Label(t, "LabT_feedback_name", 3, 880, 70, new Vector2(0, 290), UITypeScale.Heading, UIPalette.TextGold).text = AccountArt.T("feedback_name", "Report an issue");
        p.EmailInput = AccountArt.Input(t, "Lab_Email", "Your e-mail address", 64, 800, 90, 3, new Vector2(0, 170));
        p.TextInput = AccountArt.Input(t, "Lab_Report", "What happened?", MaxReportLength, 800, 260, 3, new Vector2(0, -20));
        p.Lab_Hint = AccountArt.Label(t, "Lab_Hint", 4, 880, 60, new Vector2(0, -190), UITypeScale.Caption, UIPalette.Grade5);
        p.Btn_Send = AccountArt.Button(t, "Btn_SendEmail", "UI_common_btn_green", AccountArt.T("feedback_send", "Send"), 360, 100, 4, new Vector2(0, -280));
        p.Btn_Close = AccountArt.Sprite(t, "Btn_Close", "UI_common_btn_red", 80, 80, 4, new Vector2(460, 320)).gameObject;
        p.Btn_Close.AddComponent<BoxCollider>().size = new Vector2(80, 80);
        AccountArt.Label(p.Btn_Close.transform, "Lab_X", 5, 60, 60, Vector2.Zero, UITypeScale.Heading, UIPalette.TextLight).text = "X";
        ButtonBase.SetClickEvent(p.Btn_Send, _ => p.OnSend(), ButtonBase.TweenType.TweenScale);
        ButtonBase.SetClickEvent(p.Btn_Close, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); p.Hide(); }, ButtonBase.TweenType.TweenScale);
        root.SetActive(false);
        return p;
    }

    public bool IsShowing => gameObject.activeSelf;

    public void Show()
    {
        gameObject.SetActive(true);
        IsSending = false;
        SetHint(string.Empty);
    }

    public void Hide() => gameObject.SetActive(false);

    private void SetHint(string text)
    {
        if (Lab_Hint != null) Lab_Hint.text = text;
    }

    public void OnSend()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (IsSending) return;
        string email = (EmailInput?.value ?? string.Empty).Trim();
        string text = (TextInput?.value ?? string.Empty).Trim();
        if (!AccountInputRules.IsEmail(email))
        {
            SetHint(SettingTips.Hint_EmailAddress_Error);
            return;
        }
        if (text.Length == 0)
        {
            SetHint(EmptyText);
            return;
        }
        if (text.Length > MaxReportLength) text = text[..MaxReportLength];
        IsSending = true;
        SetHint(string.Empty);
        if (!Sender.SendReport(email, text, OnAnswer)) OnAnswer(false);
    }

    private void OnAnswer(bool taken)
    {
        IsSending = false;
        SetHint(taken ? SentText : NotSentText);
        if (taken && TextInput != null) TextInput.value = string.Empty;
    }
}
