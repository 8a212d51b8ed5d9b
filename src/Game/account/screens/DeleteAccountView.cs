/*
 * Builds the delete-account form's widget tree in code and hands the parts to
 * DeleteAccountMediator through public fields. The mediator takes this component from the form's
 * game object, calls InitComponent once, wires the clicks and refills the texts at each opening.
 * It also decides which hint and icons show, and calls SetBackgroundHeight to match. The fields
 * stay null until InitComponent has run, so callers test them before use. No decision about the
 * deletion is made here.
 */
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The delete-account form's widgets: the player's head, name, level and trophies, the linked sign-ins' icons or
/// the guest hint, the confirmation input and delete button, and the confirm pop-up.
/// </summary>
public sealed class DeleteAccountView : BaseView
{
    /// <summary>
    /// The mediator takes its own NAME from this constant, so the two cannot drift apart.
    /// </summary>
    public const string MediatorName = "Zezezad.DeleteAccountMediator";

    /// <summary>The background's heights with a linked sign-in and for a guest.</summary>
    public const int LinkedHeight = 809, GuestHeight = 709;

    public GameObject? btn_Close, btn_Delete, btn_OK, btn_Cancel, gPopWindow;
    public UIInputEx? input;
    public UISprite? icon_Background;
    public PlayerHeadShow? avatar;
    public UILabel? lab_PlayerName, lab_LV, lab_Cups, lab_Message, lab_Title, lab_Confirm, lab_BindTip, lab_Guest;
    public UIAnimationCtrl? animCtrl;
    /// <summary>The icons of the linked sign-ins.</summary>
    public GameObject? gFB, gGOOGLE, gApple;

    private UISprite? m_Ribbon;
    /// <summary>
    /// The same object as btn_Close, kept so that SetBackgroundHeight can move it with the top
    /// edge.
    /// </summary>
    private GameObject? m_CloseCorner;

    public override string GetMediatorName() => MediatorName;

    /// <summary>
    /// Each call creates the whole tree again, so it must run only once per form; the mediator
    /// guards it with isInit.
    /// </summary>
    public override void InitComponent()
    {
        base.InitComponent();
        var (box, close) = AccountArt.Window(transform, "Icon_Background", 1100, LinkedHeight, "delete_account_title", "Delete account");
        icon_Background = box;
        close.name = "Btn_Close";
        btn_Close = close;
        m_CloseCorner = close;
        // Null when the window has no "S_Title" child; SetBackgroundHeight then leaves the ribbon
        // out.
        m_Ribbon = box.transform.Find("S_Title")?.gameObject.GetComponent<UISprite>();
        var t = box.transform;
        var head = UIWidgetBuilder.Widget<UIWidget>(t, "HeadItem", 4, 180, 180, new Vector2(-330, 190));
        avatar = head.gameObject.AddComponent<PlayerHeadShow>();
        // Name and level share a left edge although their centres differ: 80 - 600/2 and -120 -
        // 200/2 both give -220.
        lab_PlayerName = AccountArt.Label(t, "Lab_PlayerName", 3, 600, 70, new Vector2(80, 230), UITypeScale.Button, UIPalette.TextLight, UILabel.Alignment.Left);
        lab_LV = AccountArt.Label(t, "Lab_LV", 3, 200, 60, new Vector2(-120, 150), UITypeScale.Body, UIPalette.TextSoft, UILabel.Alignment.Left);
        var cup = AccountArt.Sprite(t, "Icon_Trophy", "UI_common_trophy", 52, 52, 3, new Vector2(30, 150));
        cup.type = UISprite.Type.Simple;
        lab_Cups = AccountArt.Label(t, "Lab_Trophy", 3, 300, 60, new Vector2(214, 150), UITypeScale.Number, UIPalette.TextLight, UILabel.Alignment.Left);
        // The hint for a linked account on the left of the row, the linked sign-ins' icons to its right.
        lab_BindTip = AccountArt.Label(t, "LabT_delete_account_noguest_hint", 3, 640, 110, new Vector2(-150, 17), UITypeScale.Caption, UIPalette.TextSoft);
        lab_BindTip.maxLines = 3;
        lab_BindTip.text = AccountArt.T("delete_account_bind_tip", "Your linked sign-ins stop working for this game once the account is deleted.");
        // Icons 56 wide stand 66 apart, which leaves gaps of 10. The mediator moves the Google
        // icon to 190 when the Facebook one is hidden, so x here is only its starting place.
        gFB = AccountIcon(t, "Icon_FB", "UI_common_btn_blue", "f", 190);
        gGOOGLE = AccountIcon(t, "Icon_GOOGLE", "UI_common_btn_gray", "G", 256);
        gApple = AccountIcon(t, "Icon_Apple", "UI_common_btn_gray", "A", 322);
        // Overlaps the linked-account hint, so only one of the two may show; the mediator switches
        // them at each opening.
        lab_Guest = AccountArt.Label(t, "Lab_Guest", 3, 960, 90, new Vector2(0, 30), UITypeScale.Caption, UIPalette.Grade5);
        lab_Guest.text = AccountArt.T("delete_account_guest_tip", "This guest account cannot be recovered once it is deleted.");
        // The word asked for must stay equal to the mediator's ConfirmWord, which is compared
        // exactly, case included.
        AccountArt.Label(t, "LabT_delete_account_type", 3, 960, 60, new Vector2(0, -70), UITypeScale.Body, UIPalette.TextLight).text =
            AccountArt.T("delete_account_type", "Type DELETE to confirm");
        input = AccountArt.Input(t, "Lab_Input", "DELETE", 10, 560, 96, 3, new Vector2(0, -165));
        btn_Delete = AccountArt.Button(t, "Btn_Delete", "UI_common_btn_red", AccountArt.T("delete_account_btn", "Delete"), 360, 96, 4, new Vector2(0, -280));

        // A child of the form rather than of the background, so changing the background's height
        // does not touch it.
        gPopWindow = new GameObject(gameObject.world, "PopWindow", transform);
        gPopWindow.AddComponent<UIPanel>().depth = 20;
        UIWidgetBuilder.Shade(gPopWindow.transform, "Icon_Shade", 0.6f);
        var pop = AccountArt.Sprite(gPopWindow.transform, "Icon_BackGround", "UI_common_box", 900, 520, 1, Vector2.Zero);
        animCtrl = UIWidgetBuilder.OpenPop(pop.gameObject);
        lab_Title = AccountArt.Label(pop.transform, "Lab_Title", 3, 820, 70, new Vector2(0, 190), UITypeScale.Heading, UIPalette.TextGold);
        lab_Message = AccountArt.Label(pop.transform, "Lab_Message", 3, 820, 200, new Vector2(0, 40), UITypeScale.Body, UIPalette.TextLight);
        btn_OK = AccountArt.Button(pop.transform, "Btn_Confirm", "UI_common_btn_red", AccountArt.T("rate_ok", "OK"), 320, 96, 4, new Vector2(130, -170));
        // The button's own caption, which the mediator rewrites as the pop-up turns from question
        // to notice.
        lab_Confirm = btn_OK.GetComponentInChildren<UILabel>();
        if (lab_Confirm != null) lab_Confirm.name = "Lab_Confirm";
        btn_Cancel = AccountArt.Button(pop.transform, "Btn_Cancel", "UI_common_btn_gray", AccountArt.T("facebook_cancel", "Cancel"), 320, 96, 4, new Vector2(-130, -170));
        // Hidden last, once all is built; the mediator reads this active state to choose whether
        // escape closes the pop-up or the form.
        gPopWindow.SetActive(false);
    }

    /// <summary>The background's height; its title ribbon and close button stay on its top edge.</summary>
    public void SetBackgroundHeight(int height)
    {
        if (icon_Background == null) return;
        // Only the top-edge parts are moved below; other children keep their offsets from the
        // centre. At 709 the bottom edge lies at -354.5, still under the delete button's lower
        // edge at -280 - 48 = -328.
        icon_Background.height = height;
        // Measured from the centre: height 809 puts the ribbon at 396.5, height 709 at 346.5.
        if (m_Ribbon != null) m_Ribbon.transform.localPosition = new Vector3(0, height / 2f - 8, 0);
        if (m_CloseCorner != null) m_CloseCorner.transform.localPosition = new Vector3(icon_Background.width / 2f - 40, height / 2f - 40, 0);
    }

    /// <summary>A linked sign-in's icon: its letter on its colour, hidden until the account is found linked to it.</summary>
    private static GameObject AccountIcon(Transform parent, string name, string sprite, string letter, float x)
    {
        var icon = AccountArt.Sprite(parent, name, sprite, 56, 56, 3, new Vector2(x, 17));
        AccountArt.Label(icon.transform, "Lab_" + name, 4, 50, 50, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight).text = letter;
        // Hides the letter too, as it is a child of the icon.
        icon.gameObject.SetActive(false);
        return icon.gameObject;
    }
}
