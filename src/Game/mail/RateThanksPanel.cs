/*
 * Shows a closing message with a heart-named icon, a line of thanks and an ok button. Build
 * creates it hidden, and Show and Hide switch the whole object on and off. It holds no state
 * besides its widgets and binds no clicks, so btn_Close and btn_ok are public for other code to
 * use.
 */
using System.Numerics;
using Engine.Scene;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.mail;

/// <summary>The rate form's last panel: thanks for the words.</summary>
public sealed class RateThanksPanel : ViewMsgHelper
{
    public const int Width = 1100, Height = 620;

    public UILabel? lab_title, LabT_rate_sentsuccessfully, lab_ok;
    public Transform? btn_Close, btn_ok;

    public static RateThanksPanel Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "Rate_Thanks", parent);
        var p = go.AddComponent<RateThanksPanel>();
        var (box, title, close) = Game.club.art.ClubScreenArt.Window(go.transform, MailArt.T("rate_rateus"), Width, Height, 1);
        title.gameObject.name = "LabT_rate_rateus";
        (p.lab_title, p.btn_Close) = (title, close);
        var b = box.transform;
        MailArt.Sprite(b, "Icon_Heart", "UI_common_star", 170, 170, 3, new Vector2(0, 80), false);
        p.LabT_rate_sentsuccessfully = MailArt.Text(b, "LabT_rate_sentsuccessfully", UITypeScale.Heading, 44, 900, 70, 4, new Vector2(0, -70));
        // Sits 90 above the window's lower edge: -620 / 2 + 90 = -220 from the centre.
        p.btn_ok = MailArt.Button(b, "B_Ok", "UI_common_btn_green", MailArt.T("rate_ok"), 320, 110, 6, new Vector2(0, -Height / 2f + 90), 40);
        p.lab_ok = p.btn_ok.GetComponentInChildren<UILabel>();
        go.SetActive(false);
        return p;
    }

    /// <summary>
    /// The texts are looked up again at each opening, and a label that is missing is skipped. The
    /// thanks line depends on this, as Build gives it no text.
    /// </summary>
    public void Show()
    {
        gameObject.SetActive(true);
        if (lab_title != null) lab_title.text = Tools_QZ.TextUtil.GetResTextByID("rate_rateus");
        if (lab_ok != null) lab_ok.text = Tools_QZ.TextUtil.GetResTextByID("rate_ok");
        if (LabT_rate_sentsuccessfully != null) LabT_rate_sentsuccessfully.text = Tools_QZ.TextUtil.GetResTextByID("rate_sentsuccessfully");
    }

    public void Hide() => gameObject.SetActive(false);
}
