using Game.util;
using Game.tables;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.player;
using Game.ui;
using Mvc;
using Widgets;

namespace Game.account.screens;

/// <summary>What the link and recovery panels share: the window, sign-in buttons and closing the whole form.</summary>
public abstract class AccountSignInPanel : Behaviour
{
    public UISprite? Icon_Background;
    public GameObject? btClose;
    public UIAnimationCtrl? uiAnimationCtrl;
    public bool buttonEnable { get; private set; } = true;
    protected readonly List<GameObject> m_Buttons = new();

    /// <summary>The window's height on every show.</summary>
    public const int PanelHeight = 450;

    /// <summary>Closes the link form at once; the form's mediator gives it.</summary>
    public Action CloseForm = () => { if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.FacebookForm, true); };

    /// <summary>Where the chosen sign-in goes ("view_FACEBOOK_LINKTIPS_SHOW").</summary>
    public Action<ThirdAccountSet> StartSignIn = set => Facade.Instance?.SendNotification(Constant.ViewMessage.FACEBOOK_LINKTIPS_SHOW, set);

    public bool IsShowing => gameObject.activeInHierarchy;

    protected static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    protected static (T Panel, Transform Body) Frame<T>(Transform parent, string name, int depth, string title) where T : AccountSignInPanel, new()
    {
        var root = new GameObject(parent.gameObject.world, name, parent);
        root.AddComponent<UIPanel>().depth = depth;
        var p = root.AddComponent<T>();
        UIWidgetBuilder.Shade(root.transform, "Icon_Shade", 0.6f);
        var adapter = new GameObject(root.world, "Adapter_Self", root.transform);
        p.Icon_Background = AccountArt.Sprite(adapter.transform, "Icon_Background", "UI_common_box", 860, 450, 1, Vector2.Zero);
        var t = p.Icon_Background.transform;
        p.uiAnimationCtrl = UIWidgetBuilder.OpenPop(p.Icon_Background.gameObject);
        var ribbon = AccountArt.Sprite(t, "S_Title", "UI_common_btn_yellow", 520, 90, 3, new Vector2(0, 217));
        UIWidgetBuilder.RibbonTitle(ribbon.transform, "Lab_title", 4, 480, 64, Vector2.Zero).text = title;
        p.btClose = AccountArt.CloseButton(t, "Btn_Close", 80, 5, new Vector2(390, 185));
        ButtonBase.SetClickEvent(p.btClose, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); p.Hide(); }, ButtonBase.TweenType.TweenScale);
        root.SetActive(false);
        return (p, t);
    }

    /// <summary>A sign-in button: its icon sprite "Icon" with the caption label below it.</summary>
    protected GameObject SignInButton(Transform group, string name, string sprite, string labelName, string caption, float y, Action clicked)
    {
        var b = AccountArt.Sprite(group, name, sprite, 560, 96, 4, new Vector2(0, y)).gameObject;
        b.AddComponent<BoxCollider>().size = new Vector2(560, 96);
        var icon = AccountArt.Sprite(b.transform, "Icon", "UI_common_panel_light", 64, 64, 5, new Vector2(-230, 0));
        AccountArt.Label(icon.transform, labelName, 6, 440, 64, new Vector2(250, 0), UITypeScale.Button, UIPalette.TextLight).text = caption;
        ButtonBase.SetClickEvent(b, _ => clicked(), ButtonBase.TweenType.TweenScale);
        m_Buttons.Add(b);
        return b;
    }

    protected void PlayOpening() => uiAnimationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);

    protected static void Place(GameObject? button, float y)
    {
        if (button != null) button.transform.localPosition = new Vector3(button.transform.localPosition.X, y, 0);
    }

    public void EnableButtons() => SetButtons(true);
    public void DisableButtons() => SetButtons(false);

    /// <summary>The buttons whose colliders follow <see cref="EnableButtons"/> and <see cref="DisableButtons"/>.</summary>
    protected virtual IEnumerable<GameObject> TouchedByEnable => m_Buttons;

    private void SetButtons(bool on)
    {
        buttonEnable = on;
        foreach (var b in TouchedByEnable)
            if (b.GetComponent<BoxCollider>() is { } box) box.enabled = on;
    }

    /// <summary>The panel lives only with the form: hiding it closes the form.</summary>
    public void Hide(object? userData = null)
    {
        DisableButtons();
        CloseForm();
    }

    /// <summary>Raises the drawing layer by <paramref name="depth"/> when it sits below it.</summary>
    public void ChangeDepth(int depth)
    {
        if (GetComponent<UIPanel>() is { } panel && panel.depth < depth) panel.depth += depth;
    }

    /// <summary>Signs out of Facebook; nothing on the panels calls it.</summary>
    public void LogoutClicked()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        GameEntry.Platform?.FacebookLogout(isLogout);
    }

    /// <summary>A sign-out's answer: only a success shows the panel again.</summary>
    public void isLogout(bool succeeded)
    {
        if (succeeded) ShowAgain();
    }

    protected abstract void ShowAgain();

    public void KeyEscapeClicked()
    {
        if (!IsShowing || !buttonEnable) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Hide();
    }

    protected void Ask(AccountType type, SettingType setting)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        StartSignIn(new ThirdAccountSet(type, setting, string.Empty));
    }
}

/// <summary>The link panel: the sign-ins that can secure this account, each marked once linked.</summary>
public sealed class LinkAccountPanel : AccountSignInPanel
{
    public GameObject? btLinkFacebook, btLinkGoogle, btLinkIos, s_FacebookLinked, s_GoogleLinked, s_IosLinked;
    public UISprite? Icon_LinkedState;
    public UILabel? Lab_Linktitle;

    /// <summary>Whether the platform reports a network signed in and connected.</summary>
    public Func<AccountType, bool> IsConnected = type => GameEntry.Platform is { } p && type switch
    {
        AccountType.Facebook => p.isFacebookLoginAndConnected(),
        AccountType.Google => p.isGoogleLoginAndConnected(),
        AccountType.Apple => p.isAppleLoginAndConnected(),
        _ => false,
    };

    public static LinkAccountPanel Build(Transform parent)
    {
        var (p, t) = Frame<LinkAccountPanel>(parent, "LinkAccountPanel", 2, AccountArt.T("google_secureyouracc", "Secure account"));
        p.Icon_LinkedState = AccountArt.Sprite(t, "Icon_LinkedState", ProfilePanel.UnsecuredMark, 72, 72, 4, new Vector2(-330, 110));
        p.Icon_LinkedState.type = UISprite.Type.Simple;
        p.Lab_Linktitle = AccountArt.Label(t, "Lab_linkTitle", 4, 560, 60, new Vector2(20, 110), UITypeScale.Body, UIPalette.TextLight);
        var group = new GameObject(p.gameObject.world, "E_LinkAccount", t).transform;
        p.btLinkFacebook = p.SignInButton(group, "Btn_Facebook", "UI_common_btn_blue", "LabT_facebook_title", AccountArt.T("facebook_title", "Facebook"), -20, p.FacebookClicked);
        p.btLinkGoogle = p.SignInButton(group, "Btn_Google", "UI_common_btn_gray", "LabT_google_login", AccountArt.T("google_login", "Google"), -120, p.GoogleClicked);
        p.btLinkIos = p.SignInButton(group, "Btn_Apple", "UI_common_btn_gray", "LabT_apple_login", AccountArt.T("apple_title", "Apple"), -220, p.IosClicked);
        p.s_FacebookLinked = Mark(group, "Icon_FacebookLinked", -20);
        p.s_GoogleLinked = Mark(group, "Icon_GoogleLinked", -120);
        p.s_IosLinked = Mark(group, "Icon_AppleLinked", -220);
        return p;
    }

    private static GameObject Mark(Transform group, string name, float y)
    {
        var mark = AccountArt.Sprite(group, name, "UI_common_btn_green", 80, 80, 7, new Vector2(300, y));
        AccountArt.Label(mark.transform, "Lab_Tick", 8, 70, 60, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight).text = "OK";
        return mark.gameObject;
    }

    /// <summary>
    /// Facebook and Google with their linked marks (Apple is not offered here); secured when either is linked (an
    /// Apple id alone does not count).
    /// </summary>
    public void Show()
    {
        gameObject.SetActive(true);
        EnableButtons();
        if (Icon_Background != null) Icon_Background.height = PanelHeight;
        btLinkGoogle?.SetActive(true);
        btLinkIos?.SetActive(false);
        s_IosLinked?.SetActive(false);
        Place(btLinkGoogle, -120);
        Place(btLinkFacebook, -20);
        bool secured = ShowOne(btLinkFacebook, s_FacebookLinked, Player?.FacebookId);
        secured |= ShowOne(btLinkGoogle, s_GoogleLinked, Player?.googleId);
        if (Icon_LinkedState != null) Icon_LinkedState.spriteName = secured ? ProfilePanel.SecuredMark : ProfilePanel.UnsecuredMark;
        if (Lab_Linktitle != null)
            Lab_Linktitle.text = secured ? AccountArt.T("google_securedacc", "Your account is secured") : AccountArt.T("google_unsecuredacc", "Your account is not secured");
        PlayOpening();
    }

    /// <summary>A linked network: its icon dark, its mark shown, its button no longer pressable.</summary>
    private static bool ShowOne(GameObject? button, GameObject? mark, string? id)
    {
        bool linked = UserAccount.IsFinishBind(id);
        if (button?.transform.Find("Icon")?.GetComponent<UISprite>() is { } icon) icon.color = linked ? Engine.Math.Color.black : Engine.Math.Color.white;
        if (button?.GetComponent<BoxCollider>() is { } box) box.enabled = !linked;
        mark?.SetActive(linked);
        return linked;
    }

    protected override void ShowAgain() => Show();

    public void FacebookClicked() => Clicked(AccountType.Facebook, Player?.FacebookId);
    public void GoogleClicked() => Clicked(AccountType.Google, Player?.googleId);
    public void IosClicked() => Clicked(AccountType.Apple, Player?.appleId);

    /// <summary>A network not linked yet, or one the platform does not report connected, starts its sign-in.</summary>
    private void Clicked(AccountType type, string? id)
    {
        if (!UserAccount.IsFinishBind(id) || !IsConnected(type)) Ask(type, SettingType.SecureAccount);
        else GameEntry.Sound?.PlayUISound(AudioClipType.Button);
    }
}

/// <summary>The recovery panel: recover with a sign-in, or go back to this device's guest account.</summary>
public sealed class RecoverAccountPanel : AccountSignInPanel
{
    public GameObject? btRecoveFaceBook, btRecoveGoogle, btRecoveApple, btRecoveGuest;

    /// <summary>The dialogs of the guest recovery; the in-game dialog unless a test records them.</summary>
    public Action<DialogParams> OpenDialog = d => { if (GameEntry.UI is { } ui) UIExtension.OpenDialogForm(ui, d); };

    /// <summary>The switch to the guest account; the account switch unless a test records it.</summary>
    public Action<string, string> SwitchToGuest = (id, token) => AccountSwitch.Switch(AccountSwitch.Kind.Guest, id, token);

    public static RecoverAccountPanel Build(Transform parent)
    {
        var (p, t) = Frame<RecoverAccountPanel>(parent, "RecoverAccountPanel", 3, AccountArt.T("google_recoveryouracc", "Recover account"));
        var group = new GameObject(p.gameObject.world, "E_RecoverAccount", t).transform;
        p.btRecoveFaceBook = p.SignInButton(group, "Btn_Facebook", "UI_common_btn_blue", "LabT_google_recoverfacebook", AccountArt.T("google_recoverfacebook", "Recover with Facebook"), -20,
            () => p.Ask(AccountType.Facebook, SettingType.Recover));
        p.btRecoveGoogle = p.SignInButton(group, "Btn_Google", "UI_common_btn_gray", "LabT_google_recovergoogle", AccountArt.T("google_recovergoogle", "Recover with Google"), -120,
            () => p.Ask(AccountType.Google, SettingType.Recover));
        p.btRecoveApple = p.SignInButton(group, "Btn_Apple", "UI_common_btn_gray", "LabT_apple_recoverapple", AccountArt.T("apple_recoverapple", "Recover with Apple"), -220,
            () => p.Ask(AccountType.Apple, SettingType.Recover));
        var guest = new GameObject(p.gameObject.world, "Guest", t).transform;
        p.btRecoveGuest = p.SignInButton(guest, "Btn_Guest", "UI_common_btn_green", "Lab_Guest_title", AccountArt.T("google_recoverguest", "Back to the guest account"), 95,
            p.OnClickRecoverGuestAccount);
        return p;
    }

    /// <summary>Facebook, Google and the guest; Apple is not offered here.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        EnableButtons();
        btRecoveGoogle?.SetActive(true);
        Place(btRecoveFaceBook, -20);
        btRecoveApple?.SetActive(false);
        Place(btRecoveGoogle, -120);
        if (Icon_Background != null) Icon_Background.height = PanelHeight;
        PlayOpening();
    }

    protected override void ShowAgain() => Show();

    /// <summary>With both Google and Facebook linked, signs out of Google; nothing on the panel calls it.</summary>
    public void GuestClicked()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (UserAccount.IsFinishBind(Player?.googleId) && UserAccount.IsFinishBind(Player?.FacebookId)) GameEntry.Platform?.GoogleLogout(isLogout);
    }

    /// <summary>The Facebook, Google and guest buttons; the Apple button's collider is left as it is.</summary>
    protected override IEnumerable<GameObject> TouchedByEnable => m_Buttons.Where(b => b != btRecoveApple);

    /// <summary>
    /// A player with no social sign-in (Facebook, Google and Apple ids each empty or "nil") counts as on the guest
    /// account already: a notice only. Otherwise the guest's login entries are made sure of and the player is asked
    /// before switching back to it.
    /// </summary>
    public void OnClickRecoverGuestAccount()
    {
        if (!UserAccount.IsFinishBind(Player?.FacebookId) && !UserAccount.IsFinishBind(Player?.googleId) && !UserAccount.IsFinishBind(Player?.appleId))
        {
            PopSampleTips();
            return;
        }
        AccountSwitch.KeepDeviceGuestEntries();
        PopRecoverTips();
    }

    /// <summary>The one-button notice: the player is on the guest account already.</summary>
    public void PopSampleTips() => OpenDialog(new DialogParams
    {
        Mode = 1, Title = AccountArt.T("google_recoverguest", "Back to the guest account"),
        Message = AccountArt.T("google_guestactive", "You are already playing on the guest account."),
        ConfirmText = AccountArt.T("rate_ok", "OK"), BtnColorType = 2,
    });

    /// <summary>The question before going back to the guest account; its yes switches.</summary>
    public void PopRecoverTips() => OpenDialog(new DialogParams
    {
        Mode = 2, Title = AccountArt.T("google_recoverguest", "Back to the guest account"),
        Message = AccountArt.T("google_areyousure", "Are you sure? This device goes back to its guest account."),
        CancelText = AccountArt.T("facebook_no", "No"), ConfirmText = AccountArt.T("facebook_yes", "Yes"),
        OnClickConfirm = _ => RecoverGuestAccount(), BtnColorType = 1,
    });

    /// <summary>Switches to the device's guest login (empty when none was saved).</summary>
    public void RecoverGuestAccount()
    {
        var (id, token) = AccountSwitch.DeviceGuest();
        SwitchToGuest(id, token);
    }
}
