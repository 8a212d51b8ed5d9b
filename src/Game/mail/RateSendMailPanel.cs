/*
 * Collects the player's words, checks them and passes them to the feedback sender as a rating
 * mail. Build leaves the panel hidden; Show opens it with an empty box and no refusal line.
 * OnSendClick either refuses the text and keeps the panel as it is, or sends it and raises the
 * success notification, which is how the rest of the form learns that this step is over.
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
/// The rate form's second panel, for fewer than five stars: a few words sent as a rating mail. Text with Cyrillic
/// letters or a word of the dirty-word table is refused with a line under the box; an empty text sends nothing.
/// </summary>
public sealed class RateSendMailPanel : ViewMsgHelper
{
    /// <summary>
    /// TextLimit is handed to the input box in Build; OnSendClick does not check the length again.
    /// </summary>
    public const int Width = 1300, Height = 820, TextLimit = 300;

    public UILabel? lab_title, LabT_rate_tellus, lab_ok, lab_Tips;
    public Transform? btn_Close, btn_ok;
    public UIPanel? inputScroll;
    public UIInputEx? InputInfo;
    public int rateStar;

    /// <summary>Whether a text holds a word of the dirty-word table; the table's unless a test sets one.</summary>
    public Func<string, bool> IsDirty { get; set; } = StringCtrl.IsDirty;

    /// <summary>Where the rating mail goes: the run's sender.</summary>
    private static bool SendMail(string text) => FeedbackMailSender.Current.Send(MailFeedbackType.Rate, string.Empty, string.Empty, text, string.Empty, null);

    public static RateSendMailPanel Build(Transform parent)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "Rate_SendInfo", parent);
        var p = go.AddComponent<RateSendMailPanel>();
        var (box, title, close) = Game.club.art.ClubScreenArt.Window(go.transform, MailArt.T("rate_rateus"), Width, Height, 1);
        title.gameObject.name = "LabT_rate_rateus";
        (p.lab_title, p.btn_Close) = (title, close);
        var b = box.transform;
        p.LabT_rate_tellus = MailArt.Text(b, "LabT_rate_tellus", UITypeScale.Heading, 40, 1100, 64, 4, new Vector2(0, 220));
        var bg = new GameObject(world, "InputBg", b).transform;
        var panelGo = new GameObject(world, "InputPanel", bg);
        p.inputScroll = panelGo.AddComponent<UIPanel>();
        p.InputInfo = Game.club.art.ClubScreenArt.Input(panelGo.transform, "InputInfo", 1100, 300, 4, new Vector2(0, 10), TextLimit, string.Empty, 6);
        // The y offset counts from the window's centre: -820 / 2 + 90 = -320, which is 90 above
        // the lower edge.
        p.btn_ok = MailArt.Button(b, "B_Send", "UI_common_btn_green", MailArt.T("rate_send"), 360, 110, 6, new Vector2(0, -Height / 2f + 90), 40);
        p.lab_ok = p.btn_ok.GetComponentInChildren<UILabel>();
        p.lab_Tips = MailArt.Text(b, "Lab_tips", UITypeScale.Body, 30, 1100, 44, 6, new Vector2(0, -190));
        p.lab_Tips.color = UIPalette.Grade6;
        // Only the send button is bound here; btn_Close is left to other code.
        ButtonBase.SetClickEvent(p.btn_ok, _ => p.OnSendClick(), ButtonBase.TweenType.TweenScale_Self);
        go.SetActive(false);
        return p;
    }

    public void Show(int stars)
    {
        gameObject.SetActive(true);
        rateStar = stars;
        if (lab_title != null) lab_title.text = Tools_QZ.TextUtil.GetResTextByID("rate_rateus");
        if (lab_ok != null) lab_ok.text = Tools_QZ.TextUtil.GetResTextByID("rate_send");
        if (LabT_rate_tellus != null) LabT_rate_tellus.text = Tools_QZ.TextUtil.GetResTextByID("rate_tellus");
        // Clears the refusal and the words of an earlier opening, since the same panel object is
        // shown again.
        if (lab_Tips != null) lab_Tips.text = string.Empty;
        if (InputInfo != null) InputInfo.value = string.Empty;
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>
    /// The Cyrillic check comes first, so a text that fails both checks shows only the feedback_18
    /// line. Either refusal returns before the notification, leaving the typed text in the box to
    /// be edited.
    /// </summary>
    public void OnSendClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        // A missing input box counts as empty text.
        string text = InputInfo?.value ?? string.Empty;
        if (text.Length > 0)
        {
            if (FeedbackRules.HasCyrillic(text))
            {
                if (lab_Tips != null) lab_Tips.text = Tools_QZ.TextUtil.GetResTextByID("feedback_18");
                return;
            }
            if (IsDirty(text))
            {
                if (lab_Tips != null) lab_Tips.text = Tools_QZ.TextUtil.GetResTextByID("settings_changenametips");
                return;
            }
            // Removes the line left by an earlier refused try.
            if (lab_Tips != null) lab_Tips.text = string.Empty;
            sendInfoAsk(text);
        }
        // Reached by an accepted text and by an empty one, so a player who writes nothing still
        // moves on. It does not depend on the sender's result, which sendInfoAsk drops.
        SendNotification(Constant.ViewMessage.MSG_RATE_SENDINFO_SUCCESS);
    }

    public void sendInfoAsk(string sendInfo) => SendMail(sendInfo);
}
