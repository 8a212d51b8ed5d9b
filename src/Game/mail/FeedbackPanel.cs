/*
 * Builds the feedback form's input panel and takes one mail from typing to reply. Build makes the
 * widgets, InitCompont attaches the handlers, and ShowInfo clears and captions the form for a new
 * showing. A press on send runs OnSendClick, which checks the fields, locks the form through
 * SetSendingState and hands the text to the sender in sendInfoAsk. The lock is isSendingMsg, the
 * disabled buttons and the running regulator together. SetSendEnable undoes all of it, after a
 * refusal, a send that did not start, or the timeout seen by Tick; on acceptance the panel only
 * reports through OnReply.
 */
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.mail;

/// <summary>
/// The feedback form's input panel: title, one topic of five, the text and an address for the answer. The address
/// is checked here; the text goes out with the device report appended. While a mail is on its way the close and
/// send buttons take no presses, for at most <see cref="FeedbackRules.SendWaitSeconds"/> of real time.
/// </summary>
public sealed class FeedbackPanel : ViewMsgHelper
{
    public const int Width = 1500, Height = 1040;
    public const int TitleLimit = 60, ContentLimit = 800, AddressLimit = 80;

    public UILabel? lab_title, Lab_InputTitle, Lab_topic_Title, Lab_ContentTitle, Lab_MailAddressTitle, Lab_input_tips, lab_send;
    public UILabel? Lab_Title_Error, Lab_Content_Error, Lab_emailAddress_Error;
    public UIInputEx? InputTitle, InputContent, InputMailAddress;
    public Transform? btn_Close, btn_send;
    public UISprite? btn_sendImage;
    public UISprite? IconWaitBg;
    /// <summary>
    /// SelectTopic, Lab_TopicItems and Lab_TopicString run in parallel: index i is the same topic's
    /// toggle, caption and text id. Adding or reordering in one list alone would send a topic other
    /// than the one pressed.
    /// </summary>
    public readonly List<UIToggleEx> SelectTopic = new();
    public readonly List<UILabel> Lab_TopicItems = new();
    /// <summary>
    /// Holds text ids, not display texts, so that SelectedTopic can look up the English text. It is
    /// empty until ShowInfo fills it.
    /// </summary>
    public List<string> Lab_TopicString = new();
    public bool isSendingMsg;
    /// <summary>The send wait, on real time (tests give it a stepped clock).</summary>
    public FlexibleRealTimeRegulator m_tRealtimeRegulator = new();
    /// <summary>
    /// True while the three submit handlers are on the inputs; it keeps AttachChecks from adding or
    /// removing them twice.
    /// </summary>
    private bool m_ChecksAttached;

    /// <summary>The device report's facts; this desktop's unless a test sets them.</summary>
    public Func<FeedbackRules.Device> DeviceFacts { get; set; } = FeedbackRules.ThisDevice;

    /// <summary>The English text of a topic id; the text table's unless a test sets one.</summary>
    public Func<string, string> EnglishText { get; set; } = FeedbackRules.EnglishTopic;

    /// <summary>The sender; the run's unless a test sets one.</summary>
    public FeedbackMailSender Sender { get; set; } = FeedbackMailSender.Current;

    /// <summary>Hears the reply of a mail this panel sent.</summary>
    public Action<bool>? OnReply;

    /// <summary>
    /// Makes the widgets only. The caller still has to run InitCompont for the handlers and
    /// ShowInfo for the captions, hints and topic texts.
    /// </summary>
    public static FeedbackPanel Build(Transform parent)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "FeedbackPanel", parent);
        var p = go.AddComponent<FeedbackPanel>();
        var (box, title, close) = Game.club.art.ClubScreenArt.Window(go.transform, MailArt.T("feedback_1"), Width, Height, 1);
        // The player bar shows over the mailbox this panel opens from.
        Game.ui.BarClearance.Place(box.transform, Height, Game.club.art.ClubScreenArt.TitleAbove);
        title.gameObject.name = "LabT_feedback_1";
        (p.lab_title, p.btn_Close) = (title, close);
        var b = box.transform;
        // The left margin inside the window: -1500 / 2 + 90 = -660. Caption adds 120, half its
        // label's width of 240, which puts the captions at x = -540.
        float left = -Width / 2f + 90;
        var eTitle = new GameObject(world, "E_Title", b).transform;
        eTitle.localPosition = new Vector3(0, 300, 0);
        p.Lab_InputTitle = Caption(eTitle, "Lab_input_title", left);
        p.InputTitle = Game.club.art.ClubScreenArt.Input(eTitle, "InputTitle", 1000, 80, 4, new Vector2(140, 0), TitleLimit, string.Empty);
        p.Lab_Title_Error = Error(eTitle, "Lab_Title_Error", -50);
        var eTopic = new GameObject(world, "E_SelectBtn", b).transform;
        eTopic.localPosition = new Vector3(0, 170, 0);
        p.Lab_topic_Title = Caption(eTopic, "Lab_topic_title", left);
        var toggles = new GameObject(world, "Toggles", eTopic).transform;
        for (int i = 0; i < FeedbackRules.TopicIds.Count; i++)
        {
            // A step of 206 for a width of 196 leaves 10 between toggles: the five stand at x =
            // -270, -64, 142, 348 and 554. A sixth topic id would need a new layout here.
            var s = MailArt.Sprite(toggles, "Toggle" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "UI_common_btn_gray", 196, 76, 4, new Vector2(-270 + i * 206, 0));
            s.gameObject.AddComponent<BoxCollider>().size = new Vector2(196, 76);
            var check = MailArt.Sprite(s.transform, "Checkmark", "UI_common_btn_yellow", 196, 76, 5, Vector2.Zero);
            check.gameObject.SetActive(false);
            var label = MailArt.Text(s.transform, "L_pubChas", UITypeScale.Button, 28, 180, 60, 6, new Vector2(0, 2));
            var toggle = UIToggleEx.Bind(s.gameObject);
            (toggle.group, toggle.checkmark) = (1, check);
            p.SelectTopic.Add(toggle);
            p.Lab_TopicItems.Add(label);
        }
        var eContent = new GameObject(world, "E_Content", b).transform;
        eContent.localPosition = new Vector3(0, -20, 0);
        p.Lab_ContentTitle = Caption(eContent, "Lab_content_title", left);
        p.InputContent = Game.club.art.ClubScreenArt.Input(eContent, "InputInfo", 1000, 220, 4, new Vector2(140, 0), ContentLimit, string.Empty, 5);
        p.Lab_Content_Error = Error(eContent, "Lab_Content_Error", -125);
        var eMail = new GameObject(world, "E_MailAddress", b).transform;
        eMail.localPosition = new Vector3(0, -230, 0);
        p.Lab_MailAddressTitle = Caption(eMail, "Lab_emailTitle", left);
        p.InputMailAddress = Game.club.art.ClubScreenArt.Input(eMail, "Inputmail", 1000, 80, 4, new Vector2(140, 0), AddressLimit, string.Empty);
        p.Lab_emailAddress_Error = Error(eMail, "Lab_emailAddress_Error", -50);
        p.Lab_input_tips = MailArt.Text(b, "Lab_input_tips", UITypeScale.Body, 28, 1200, 44, 4, new Vector2(0, -330));
        p.btn_send = MailArt.Button(b, "B_Send", "UI_common_btn_green", MailArt.T("feedback_6"), 360, 110, 6, new Vector2(0, -Height / 2f + 80), 40);
        p.btn_sendImage = p.btn_send.GetComponent<UISprite>();
        p.lab_send = p.btn_send.GetComponentInChildren<UILabel>();
        p.IconWaitBg = MailArt.Sprite(p.btn_send, "IconWaitBg", "UI_common_wait", 60, 60, 8, new Vector2(230, 0), false);
        p.IconWaitBg.gameObject.SetActive(false);
        return p;
    }

    private static UILabel Caption(Transform parent, string name, float left) =>
        MailArt.Text(parent, name, UITypeScale.Body, 32, 240, 60, 4, new Vector2(left + 120, 0), UILabel.Alignment.Left);

    private static UILabel Error(Transform parent, string name, float y) =>
        MailArt.Text(parent, name, UITypeScale.Body, 26, 1000, 36, 4, new Vector2(140, y), UILabel.Alignment.Left);

    public void InitCompont()
    {
        RegisterBtnEvent();
    }

    /// <summary>
    /// Meant to run once per panel: the toggle handlers are added without a guard, so a second call
    /// would make OnSelectTopic run twice for each change. Only the submit checks are protected, by
    /// AttachChecks.
    /// </summary>
    public void RegisterBtnEvent()
    {
        ButtonBase.SetClickEvent(btn_Close, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(btn_send, _ => OnSendClick(), ButtonBase.TweenType.TweenScale_Self);
        foreach (var t in SelectTopic) t.onChange.Add(OnSelectTopic);
        AttachChecks(true);
    }

    private void AttachChecks(bool on)
    {
        if (on == m_ChecksAttached) return;
        m_ChecksAttached = on;
        if (on)
        {
            InputMailAddress?.onSubmit.Add(OnEmailAddressSubmit);
            InputContent?.onSubmit.Add(OnInputContentSubmit);
            InputTitle?.onSubmit.Add(OnInputTitleSubmit);
        }
        else
        {
            // Named methods are used instead of lambdas so that the handler given here equals the
            // one added earlier and can be found for removal.
            InputMailAddress?.onSubmit.Remove(OnEmailAddressSubmit);
            InputContent?.onSubmit.Remove(OnInputContentSubmit);
            InputTitle?.onSubmit.Remove(OnInputTitleSubmit);
        }
    }

    public void ShowInfo()
    {
        gameObject.SetActive(true);
        // Drops any sending state left from an earlier showing, including its running wait, so the
        // form opens with both buttons working.
        SetSendEnable();
        if (lab_title != null) lab_title.text = T("feedback_1");
        if (lab_send != null) lab_send.text = T("feedback_6");
        if (Lab_input_tips != null) Lab_input_tips.text = T("feedback_10");
        SetCaption(Lab_InputTitle, "feedback_2");
        SetCaption(Lab_topic_Title, "feedback_3");
        SetCaption(Lab_ContentTitle, "feedback_4");
        SetCaption(Lab_MailAddressTitle, "feedback_5");
        foreach (var input in new[] { InputTitle, InputContent, InputMailAddress }) if (input != null) input.value = string.Empty;
        foreach (var error in new[] { Lab_Title_Error, Lab_Content_Error, Lab_emailAddress_Error }) if (error != null) error.text = string.Empty;
        if (InputTitle != null) InputTitle.defaultText = T("feedback_7");
        if (InputContent != null) InputContent.defaultText = T("feedback_8");
        if (InputMailAddress != null) InputMailAddress.defaultText = T("feedback_9");
        Lab_TopicString = new List<string>();
        // Bounded by both counts, so each id stored here has a toggle at the same index even if
        // fewer toggles were built than there are topics.
        for (int i = 0; i < FeedbackRules.TopicIds.Count && i < SelectTopic.Count; i++)
        {
            Lab_TopicString.Add(FeedbackRules.TopicIds[i]);
            if (i < Lab_TopicItems.Count) Lab_TopicItems[i].text = T(FeedbackRules.TopicIds[i]);
        }
        // The toggles keep their values, unlike the inputs cleared above; this call only brings
        // the caption colours in line with them.
        OnSelectTopic();
    }

    private static string T(string id) => Tools_QZ.TextUtil.GetResTextByID(id);

    /// <summary>A blue caption with a red asterisk.</summary>
    public static string CaptionText(string text) => "[2A9AFF]" + text + "[-][FF0000]*[-]";

    private static void SetCaption(UILabel? label, string id)
    {
        if (label != null) label.text = CaptionText(T(id));
    }

    /// <summary>
    /// Turns the panel off and takes the submit checks off the inputs; the button and toggle
    /// handlers stay attached.
    /// </summary>
    public void Hide()
    {
        gameObject.SetActive(false);
        AttachChecks(false);
    }

    public void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        // Closes the whole feedback form, thank-you panel included, not just this panel. Without a
        // UI component only the sound step remains.
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.FeedbackForm, true);
    }

    /// <summary>Every topic caption dark on its lit toggle, light otherwise.</summary>
    public void OnSelectTopic()
    {
        for (int i = 0; i < SelectTopic.Count && i < Lab_TopicItems.Count; i++)
            Lab_TopicItems[i].color = SelectTopic[i].value ? UIPalette.Ink : UIPalette.TextLight;
    }

    public void OnInputTitleSubmit() => CyrillicCheck(InputTitle?.value, Lab_Title_Error);

    public void OnInputContentSubmit() => CyrillicCheck(InputContent?.value, Lab_Content_Error);

    /// <summary>
    /// Empty text leaves the error label as it was. The result is only a notice: OnSendClick does
    /// not test for Cyrillic, so such a text can still be sent.
    /// </summary>
    private static void CyrillicCheck(string? text, UILabel? error)
    {
        if (string.IsNullOrEmpty(text) || error == null) return;
        error.text = FeedbackRules.HasCyrillic(text) ? T("feedback_18") : string.Empty;
    }

    public void OnEmailAddressSubmit()
    {
        string address = InputMailAddress?.value ?? string.Empty;
        if (Lab_emailAddress_Error == null) return;
        if (CheckCodeLocal()) Lab_emailAddress_Error.text = FeedbackRules.HasCyrillic(address) ? T("feedback_18") : string.Empty;
        else Lab_emailAddress_Error.text = "[FF0000]" + T("feedback_11") + "[-]";
    }

    public bool CheckCodeLocal() => FeedbackRules.CheckCodeLocal(InputMailAddress?.value);

    public static bool isEmpty(string? s) => string.IsNullOrEmpty(s);

    /// <summary>The topic sent: the English text of the first lit toggle's topic, whatever the display language.</summary>
    public string SelectedTopic()
    {
        // The first lit toggle decides. With none lit the result is an empty string, which
        // OnSendClick takes as no topic chosen and does not send.
        for (int i = 0; i < SelectTopic.Count && i < Lab_TopicString.Count; i++)
            if (SelectTopic[i].value) return EnglishText(Lab_TopicString[i]);
        return string.Empty;
    }

    public void OnSendClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        // Guards the send itself and not just the button, so a call that comes by another way
        // during the wait starts no second mail.
        if (isSendingMsg) return;
        string title = InputTitle?.value ?? string.Empty, topic = SelectedTopic(), content = InputContent?.value ?? string.Empty;
        string address = InputMailAddress?.value ?? string.Empty;
        // An empty address ends the press without a message; only a filled but malformed one gets
        // the error text below.
        if (isEmpty(address)) return;
        if (!CheckCodeLocal())
        {
            if (Lab_emailAddress_Error != null) Lab_emailAddress_Error.text = "[FF0000]" + T("feedback_11") + "[-]";
            return;
        }
        // Cleared before the other fields are tested, so a corrected address loses its old error
        // even when a missing title, topic or text still stops the send.
        if (Lab_emailAddress_Error != null) Lab_emailAddress_Error.text = string.Empty;
        if (isEmpty(title) || isEmpty(topic) || isEmpty(content)) return;
        // The lock must come before the send. If the sender refused at once and the lock came
        // after, SetSendEnable would already have run and the form would stay locked until the
        // wait ran out.
        SetSendingState();
        sendInfoAsk(title, topic, content, address);
    }

    public void sendInfoAsk(string title, string topic, string content, string sender_email)
    {
        // The device report follows the player's text after a blank line, so the mail's body can
        // be longer than ContentLimit, which is given to the input alone. The returned flag tells
        // whether the send started; the callback brings the reply.
        bool sent = Sender.Send(MailFeedbackType.Feedback, title, topic, content + "\n\n" + GetDeviceInfo(), sender_email, accepted =>
        {
            // Only a refusal unlocks the form here. After an acceptance it stays locked until the
            // listener moves on, as FeedbackView.ShowSuccess does by calling SetSendEnable, or
            // until the wait ends.
            if (!accepted) SetSendEnable();
            OnReply?.Invoke(accepted);
        });
        // No reply is awaited for a mail that did not start, so the form is unlocked at once
        // instead of after the full wait.
        if (!sent) SetSendEnable();
    }

    /// <summary>
    /// The facts are read anew at each call, so a report carries the values of the moment it is
    /// sent, such as the current screen size.
    /// </summary>
    public string GetDeviceInfo() => FeedbackRules.GetDeviceInfo(DeviceFacts());

    public void SetSendingState()
    {
        isSendingMsg = true;
        IconWaitBg?.gameObject.SetActive(true);
        if (btn_Close != null) ButtonBase.SetButtonEnable(btn_Close, false);
        if (btn_send != null) ButtonBase.SetButtonEnable(btn_send, false);
        if (btn_sendImage != null) btn_sendImage.color = new Engine.Math.Color(0.3f, 0.3f, 0.3f, 1f);
        // Starts the period that Tick watches. It is the way out when no reply comes, since the
        // close button is disabled as well.
        m_tRealtimeRegulator.ResetPeriodTime(FeedbackRules.SendWaitSeconds);
    }

    /// <summary>
    /// The exact reverse of SetSendingState; a change to one needs its match in the other. It may
    /// be called when nothing is being sent, as ShowInfo does.
    /// </summary>
    public void SetSendEnable()
    {
        isSendingMsg = false;
        IconWaitBg?.gameObject.SetActive(false);
        if (btn_Close != null) ButtonBase.SetButtonEnable(btn_Close, true);
        if (btn_send != null) ButtonBase.SetButtonEnable(btn_send, true);
        if (btn_sendImage != null) btn_sendImage.color = UIPalette.TextLight;
        // Stops the clock too; left running, it would end later and make Tick drop a mail sent in
        // the meantime.
        CloseWaitState();
    }

    public void CloseWaitState() => m_tRealtimeRegulator.DisableRegulator();

    /// <summary>The send wait's end: the player may send again (the late reply, if any, is told to no one).</summary>
    public void Tick()
    {
        if (!m_tRealtimeRegulator.IsTimeEnd()) return;
        // The old mail is let go before the form is unlocked, so that its late reply cannot act on
        // a newer send.
        Sender.Forget();
        SetSendEnable();
    }

    protected override void Update() => Tick();
}
