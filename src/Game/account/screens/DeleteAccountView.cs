using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The delete-account form's widgets: the player's head, name, level and trophies, the linked marks or the
/// guest hint, the confirmation input and delete button, and the confirm pop-up.
/// </summary>
public sealed class DeleteAccountView : BaseView
{
    public const string MediatorName = "Zezezad.DeleteAccountMediator";

    public GameObject? Btn_Close, Btn_Delete, Btn_WindowOk, Btn_WindowCancel, PopWindow;
    /// <summary>The marks of the linked sign-ins (Facebook, Google), shown with the bind tip.</summary>
    public GameObject? Icon_FB, Icon_GOOGLE;
    public UILabel? Lab_Trophy;
    public UILabel? Lab_Name, Lab_Info, lab_BindTip, lab_Guest, Lab_WindowTitle, Lab_WindowContent, Lab_WindowOk;
    public UIInputEx? Input;
    public PlayerHeadShow? Head;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var (box, close) = AccountArt.Window(transform, "Icon_Background", 1100, 820, "delete_account_title", "Delete account");
        Btn_Close = close;
        var t = box.transform;
        var head = UIWidgetBuilder.Widget<UIWidget>(t, "UI_PlayerHead", 4, 180, 180, new Vector2(-330, 200));
        Head = head.gameObject.AddComponent<PlayerHeadShow>();
        Lab_Name = AccountArt.Label(t, "Lab_Name", 3, 600, 70, new Vector2(80, 240), UITypeScale.Button, UIPalette.TextLight, UILabel.Alignment.Left);
        Lab_Info = AccountArt.Label(t, "Lab_Info", 3, 200, 60, new Vector2(-120, 160), UITypeScale.Body, UIPalette.TextSoft, UILabel.Alignment.Left);
        var cup = AccountArt.Sprite(t, "Icon_Trophy", "UI_common_trophy", 52, 52, 3, new Vector2(30, 160));
        cup.type = UISprite.Type.Simple;
        Lab_Trophy = AccountArt.Label(t, "Lab_Trophy", 3, 300, 60, new Vector2(214, 160), UITypeScale.Number, UIPalette.TextLight, UILabel.Alignment.Left);
        Icon_FB = LinkedMark(t, "Icon_FB", "UI_common_btn_blue", AccountArt.T("facebook_title", "Facebook"));
        Icon_GOOGLE = LinkedMark(t, "Icon_GOOGLE", "UI_common_btn_gray", AccountArt.T("google_login", "Google"));
        lab_BindTip = AccountArt.Label(t, "lab_BindTip", 3, 960, 90, new Vector2(0, 20), UITypeScale.Caption, UIPalette.TextSoft);
        lab_BindTip.text = AccountArt.T("delete_account_bind_tip", "Your linked sign-ins stop working for this game once the account is deleted.");
        lab_Guest = AccountArt.Label(t, "lab_Guest", 3, 960, 90, new Vector2(0, 40), UITypeScale.Caption, UIPalette.Grade5);
        lab_Guest.text = AccountArt.T("delete_account_guest_tip", "This guest account cannot be recovered once it is deleted.");
        AccountArt.Label(t, "LabT_delete_account_type", 3, 960, 60, new Vector2(0, -60), UITypeScale.Body, UIPalette.TextLight).text =
            AccountArt.T("delete_account_type", "Type DELETE to confirm");
        Input = AccountArt.Input(t, "Lab_Input", "DELETE", 10, 560, 96, 3, new Vector2(0, -160));
        Btn_Delete = AccountArt.Button(t, "Btn_Delete", "UI_common_btn_red", AccountArt.T("delete_account_btn", "Delete"), 360, 100, 4, new Vector2(0, -300));

        PopWindow = new GameObject(gameObject.world, "PopWindow", transform);
        PopWindow.AddComponent<UIPanel>().depth = 20;
        UIWidgetBuilder.Shade(PopWindow.transform, "Icon_Shade", 0.6f);
        var pop = AccountArt.Sprite(PopWindow.transform, "Icon_PopBackground", "UI_common_box", 900, 520, 1, Vector2.Zero);
        Lab_WindowTitle = AccountArt.Label(pop.transform, "Lab_WindowTitle", 3, 820, 70, new Vector2(0, 190), UITypeScale.Heading, UIPalette.TextGold);
        Lab_WindowContent = AccountArt.Label(pop.transform, "Lab_WindowContent", 3, 820, 200, new Vector2(0, 40), UITypeScale.Body, UIPalette.TextLight);
        Btn_WindowOk = AccountArt.Button(pop.transform, "Btn_WindowOk", "UI_common_btn_red", AccountArt.T("rate_ok", "OK"), 320, 96, 4, new Vector2(130, -170));
        Lab_WindowOk = Btn_WindowOk.GetComponentInChildren<UILabel>();
        Btn_WindowCancel = AccountArt.Button(pop.transform, "Btn_WindowCancel", "UI_common_btn_gray", AccountArt.T("facebook_cancel", "Cancel"), 320, 96, 4, new Vector2(-130, -170));
        PopWindow.SetActive(false);
    }

    /// <summary>A linked sign-in's mark: the sign-in's name on its colour, hidden until the account is found linked to it.</summary>
    private static GameObject LinkedMark(Transform parent, string name, string sprite, string caption)
    {
        var mark = AccountArt.Sprite(parent, name, sprite, 220, 56, 3, new Vector2(0, 96));
        AccountArt.Label(mark.transform, "Lab_" + name, 4, 200, 44, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight).text = caption;
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }
}
