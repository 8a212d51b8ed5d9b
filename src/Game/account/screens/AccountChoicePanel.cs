using Game.util;
using Game.tables;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The settings screen's choice of identity: securing ("UI_Setting_SecuredAccount") offers Facebook, e-mail and
/// phone, each in its group under "E_Button" with the linked mark that replaces its button (and takes its collider
/// away) once the account holds that identity; recovering ("UI_Setting_RecoveryMethod") offers Facebook, e-mail,
/// phone and the guest account. A choice hides the panel and runs its action.
/// </summary>
public abstract class AccountChoicePanel : Behaviour
{
    /// <summary>One identity: its button, the mark shown instead once linked, and whether it is linked now.</summary>
    public sealed record Choice(string Name, string Caption, string Sprite, Action Chosen, Func<bool>? Linked = null, string? Group = null);

    public UILabel? Lab_Title;
    public GameObject? Btn_Close;
    public readonly List<(Choice Choice, GameObject Button, GameObject Mark)> Buttons = new();

    public bool IsShowing => gameObject.activeSelf;

    /// <summary>The panel takes presses and the back key (from its showing until it hides).</summary>
    public bool buttonEnable = true;

    /// <summary>The open animation of the window "PopWinAni".</summary>
    public UIAnimationCtrl? uiAnimationCtrl;

    protected static T Build<T>(Transform parent, string name, string title, IReadOnlyList<Choice> choices) where T : AccountChoicePanel, new()
    {
        var root = new GameObject(parent.gameObject.world, name, parent);
        root.AddComponent<UIPanel>().depth = 18;
        var p = root.AddComponent<T>();
        float height = 200 + 130 * choices.Count;
        var (box, pop) = AccountArt.PopWindow(root.transform, 820, height);
        p.uiAnimationCtrl = pop;
        var t = box.transform;
        p.Lab_Title = AccountArt.Label(t, "L_Title", 3, 700, 70, new Vector2(0, height / 2f - 70), UITypeScale.Heading, UIPalette.TextGold);
        p.Lab_Title.text = title;
        p.Btn_Close = AccountArt.CloseButton(t, "B_Close", 80, 4, new Vector2(370, height / 2f - 40));
        ButtonBase.SetClickEvent(p.Btn_Close, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); p.Hide(); }, ButtonBase.TweenType.TweenScale);
        var button = new GameObject(root.world, "E_Button", t);
        float y = height / 2f - 190;
        foreach (var c in choices)
        {
            // A choice with a linked state keeps its button and its mark together in its own group.
            var holder = c.Group is { } g ? new GameObject(root.world, g, button.transform).transform : button.transform;
            var b = AccountArt.Button(holder, c.Name, c.Sprite, c.Caption, 560, 100, 4, new Vector2(0, y));
            var mark = AccountArt.Sprite(holder, (c.Name.Contains("_Blue", StringComparison.Ordinal) ? c.Name.Replace("_Blue", "_Gray", StringComparison.Ordinal) : c.Name + "_Gray"), "UI_common_panel_inner", 560, 100, 4, new Vector2(0, y));
            AccountArt.Label(mark.transform, "Label", 5, 520, 70, Vector2.Zero, UITypeScale.Button, UIPalette.TextSoft).text =
                c.Caption + " - " + AccountArt.T("settings_linked", "Linked");
            mark.gameObject.SetActive(false);
            var choice = c;
            ButtonBase.SetClickEvent(b, _ =>
            {
                p.Hide();
                choice.Chosen();
                GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            }, ButtonBase.TweenType.TweenScale);
            p.Buttons.Add((c, b, mark.gameObject));
            y -= 130;
        }
        root.SetActive(false);
        return p;
    }

    public void Show()
    {
        gameObject.SetActive(true);
        EnableButtons();
        UpdateInfo();
        uiAnimationCtrl?.PlayAniForward(UIAnimationType.All, null, -1);
    }

    public void EnableButtons() => SetButtons(true);

    public void DisableButtons() => SetButtons(false);

    private void SetButtons(bool on)
    {
        buttonEnable = on;
        foreach (var go in Buttons.Select(b => b.Button).Append(Btn_Close))
            if (go?.GetComponent<BoxCollider>() is { } box) box.enabled = on;
    }

    /// <summary>The back key: a shown panel that takes presses closes with the button sound; true when it did.</summary>
    public bool KeyEscapeClicked()
    {
        if (!IsShowing || !buttonEnable) return false;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Hide();
        return true;
    }

    /// <summary>A linked identity shows its mark instead of its button.</summary>
    public void UpdateInfo()
    {
        foreach (var (choice, button, mark) in Buttons)
        {
            if (choice.Linked?.Invoke() == true) SetBindTypeDisable(button, mark);
            else SetBindTypeEnable(button, mark);
        }
    }

    /// <summary>Linked: the button hides and takes no touch, the linked mark shows.</summary>
    public static void SetBindTypeDisable(GameObject button, GameObject mark)
    {
        button.SetActive(false);
        if (button.GetComponent<BoxCollider>() is { } box) box.enabled = false;
        mark.SetActive(true);
    }

    public static void SetBindTypeEnable(GameObject button, GameObject mark)
    {
        if (button.GetComponent<BoxCollider>() is { } box) box.enabled = true;
        button.SetActive(true);
        mark.SetActive(false);
    }

    public void Hide()
    {
        DisableButtons();
        gameObject.SetActive(false);
    }

    protected GameObject? ButtonOf(string name) => Buttons.FirstOrDefault(b => b.Choice.Name == name).Button;
    protected GameObject? MarkOf(string name) => Buttons.FirstOrDefault(b => b.Choice.Name == name).Mark;

    /// <summary>The platform's Facebook sign-in; its answer is (id, token, name), absent texts without a bridge.</summary>
    public Action<Action<string?, string?, string?>> FacebookLink = answer =>
    {
        if (GameEntry.Platform is { } platform) platform.FacebookLink(answer);
        else answer(null, null, null);
    };
}

/// <summary>
/// Securing the account: Facebook, e-mail and phone, each replaced by its linked mark once the account holds it. The
/// Facebook choice signs in first; an identity the account does not hold yet goes to the account link form.
/// </summary>
public sealed class UI_Setting_SecuredAccount : AccountChoicePanel
{
    public GameObject? btSecuredFaceBook, btSecuredEmail, btSecuredPhone, oSecuredFaceBookGray, oSecuredEmailGray, oSecuredPhoneGray;

    /// <summary>Opens the account link form with a signed-in Facebook identity (the form's own open unless a test records it).</summary>
    public Action<FaceBookInfo> OpenLinkForm = info => { if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.FacebookForm, info); };

    /// <summary>Whether the device plays its guest account, and the account's own Facebook id (tests replace them).</summary>
    public Func<bool> IsGuest = AccountSwitch.IsOnDeviceGuest;
    public Func<UserAccount?> OwnAccount = () => (Mvc.Facade.Instance?.RetrieveProxy(SettingDataProxy.NAME) as SettingDataProxy)?.playerData?.account;

    /// <summary>The e-mail and phone choices are the host's; the Facebook one is the panel's own.</summary>
    public static UI_Setting_SecuredAccount Build(Transform parent, string title, Action email, Func<bool> emailLinked, Action phone, Func<bool> phoneLinked, Func<bool> facebookLinked)
    {
        UI_Setting_SecuredAccount? self = null;
        var p = Build<UI_Setting_SecuredAccount>(parent, "UI_Setting_SecuredAccount", title,
        [
            new("B_FaceBook_Blue", AccountArt.T("facebook_title", "Facebook"), "UI_common_btn_blue", () => self?.FacebookClicked(), facebookLinked, "E_FaceBook"),
            new("B_Email_Blue", AccountArt.T("settings_email", "E-mail"), "UI_common_btn_green", email, emailLinked, "E_Email"),
            new("B_Phone_Blue", AccountArt.T("settings_phone", "Phone"), "UI_common_btn_yellow", phone, phoneLinked, "E_Phone"),
        ]);
        self = p;
        (p.btSecuredFaceBook, p.btSecuredEmail, p.btSecuredPhone) = (p.ButtonOf("B_FaceBook_Blue"), p.ButtonOf("B_Email_Blue"), p.ButtonOf("B_Phone_Blue"));
        (p.oSecuredFaceBookGray, p.oSecuredEmailGray, p.oSecuredPhoneGray) = (p.MarkOf("B_FaceBook_Blue"), p.MarkOf("B_Email_Blue"), p.MarkOf("B_Phone_Blue"));
        return p;
    }

    private void FacebookClicked() => FacebookLink(RecoverAccountLoginFacebookCallBack);

    /// <summary>
    /// The sign-in's answer: nothing without an identity (a failed sign-in, or no bridge on this machine); one the
    /// account does not hold yet (or any while on the guest account) opens the account link form with it.
    /// </summary>
    public void RecoverAccountLoginFacebookCallBack(string? id, string? token, string? name)
    {
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(token)) return;
        if (IsGuest() || OwnAccount()?.IsSameFB(id) != true) OpenLinkForm(new FaceBookInfo(id, token, name ?? string.Empty, false));
    }
}

/// <summary>Recovering an account: Facebook, e-mail, phone or the device's guest account.</summary>
public sealed class UI_Setting_RecoveryMethod : AccountChoicePanel
{
    public GameObject? btRecoveFaceBook, btRecoveEmail, btRecovePhone, btRecoveGuest;

    /// <summary>The e-mail, phone and guest choices are the host's; the Facebook one signs in and goes no further.</summary>
    public static UI_Setting_RecoveryMethod Build(Transform parent, string title, Action email, Action phone, Action guest)
    {
        UI_Setting_RecoveryMethod? self = null;
        var p = Build<UI_Setting_RecoveryMethod>(parent, "UI_Setting_RecoveryMethod", title,
        [
            new("B_FaceBook_Blue", AccountArt.T("facebook_title", "Facebook"), "UI_common_btn_blue", () => self?.FacebookLink(self.RecoverAccountLoginFacebookCallBack)),
            new("B_Email_Blue", AccountArt.T("settings_email", "E-mail"), "UI_common_btn_green", email),
            new("B_Phone_Blue", AccountArt.T("settings_phone", "Phone"), "UI_common_btn_yellow", phone),
            new("B_Guest_Green", AccountArt.T("google_recoverguest", "Back to the guest account"), "UI_common_btn_purple", guest),
        ]);
        self = p;
        (p.btRecoveFaceBook, p.btRecoveEmail, p.btRecovePhone, p.btRecoveGuest) =
            (p.ButtonOf("B_FaceBook_Blue"), p.ButtonOf("B_Email_Blue"), p.ButtonOf("B_Phone_Blue"), p.ButtonOf("B_Guest_Green"));
        return p;
    }

    /// <summary>A Facebook sign-in here recovers nothing: the account link form's recover panel is the way.</summary>
    public void RecoverAccountLoginFacebookCallBack(string? id, string? token, string? name) { }

    public void ToCreateNewAccount() { }
}
