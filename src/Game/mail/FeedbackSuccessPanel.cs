/*
 * Shows the thanks after an accepted mail. Build makes the window and leaves it hidden,
 * InitCompont attaches the buttons, and ShowInfo fills in the texts and turns it on. Both buttons
 * lead to OnCloseClick, which closes the whole feedback form.
 */
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.mail;

/// <summary>The feedback form's thank-you panel, shown once the server accepted the mail.</summary>
public sealed class FeedbackSuccessPanel : ViewMsgHelper
{
    public const int Width = 1100, Height = 640;

    public UILabel? lab_title, LabT_sendsuccessfully, lab_ok;
    public Transform? btn_Close, btn_ok;

    public static FeedbackSuccessPanel Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "ContactSuccess", parent);
        var p = go.AddComponent<FeedbackSuccessPanel>();
        var (box, title, close) = Game.club.art.ClubScreenArt.Window(go.transform, MailArt.T("feedback_1"), Width, Height, 1);
        title.gameObject.name = "LabT_contact_send_success";
        (p.lab_title, p.btn_Close) = (title, close);
        var b = box.transform;
        MailArt.Sprite(b, "Icon_Mail", "UI_common_mail", 180, 180, 3, new Vector2(0, 90), false);
        p.LabT_sendsuccessfully = MailArt.Text(b, "LabT_send_successfully", UITypeScale.Heading, 44, 900, 70, 4, new Vector2(0, -60));
        // Placed from the window's lower edge: -640 / 2 + 90 = -230, so the button follows a
        // change of Height.
        p.btn_ok = MailArt.Button(b, "B_Ok", "UI_common_btn_green", MailArt.T("rate_ok"), 320, 110, 6, new Vector2(0, -Height / 2f + 90), 40);
        p.lab_ok = p.btn_ok.GetComponentInChildren<UILabel>();
        // Starts hidden because the input panel shares the same place; FeedbackView turns this one
        // on through ShowInfo.
        go.SetActive(false);
        return p;
    }

    public void InitCompont() => RegisterBtnEvent();

    public void RegisterBtnEvent()
    {
        ButtonBase.SetClickEvent(btn_Close, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(btn_ok, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>
    /// Looks the texts up at each showing, so they follow the text table as it is then and not as
    /// it was in Build.
    /// </summary>
    public void ShowInfo()
    {
        gameObject.SetActive(true);
        if (lab_title != null) lab_title.text = Tools_QZ.TextUtil.GetResTextByID("feedback_1");
        if (lab_ok != null) lab_ok.text = Tools_QZ.TextUtil.GetResTextByID("rate_ok");
        if (LabT_sendsuccessfully != null) LabT_sendsuccessfully.text = Tools_QZ.TextUtil.GetResTextByID("rate_sentsuccessfully");
    }

    public void Hide() => gameObject.SetActive(false);

    public void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        // Closes by the form's id, the same one the input panel uses, since both panels belong to
        // one form.
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.FeedbackForm, true);
    }
}
