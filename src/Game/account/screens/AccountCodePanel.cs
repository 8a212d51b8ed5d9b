using Game.tables;
using Game.util;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.net;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The e-mail pop-up of the settings screen: the address step sends request 29 for a code; the code step sends
/// the six-character code with request 27 (securing this account) or 28 (recovering another). Hints of the
/// replies show in its hint line; a success shows the address secured.
/// </summary>
public sealed class AccountCodePanel : Behaviour
{
    public UILabel? Lab_Title, Lab_Describe, Lab_Hint, Lab_Address;
    public UIInputEx? EmailInput, CodeInput;
    public GameObject? Btn_SendEmail, Btn_SendCode, Btn_Close, EmailStep, CodeStep;

    public SettingType settingType { get; private set; }
    public string Address { get; private set; } = string.Empty;
    public bool IsSending { get; private set; }
    public bool IsShowing => gameObject.activeSelf;

    /// <summary>The own e-mail address (from the settings copy of the account); tests give it.</summary>
    public Func<string?> OwnAddress = () => (Mvc.Facade.Instance?.RetrieveProxy(SettingDataProxy.NAME) as SettingDataProxy)?.playerData?.account.mail_addr;

    /// <summary>Where the requests go; the account requests unless a test records them.</summary>
    public Func<string, bool, Action<RequestOutcome>, bool> SendCodeRequest = (address, isLink, done) => AccountRequests.GetCode(AccountType.Email, address, isLink, done);
    public Func<SettingType, string, string, Action<RequestOutcome>, bool> SendProof = (setting, address, code, done) => setting == SettingType.SecureAccount
        ? AccountRequests.Link(AccountType.Email, address, code, done)
        : AccountRequests.Restore(AccountType.Email, address, code, done);

    /// <summary>A wait that ended without a reply (time-out, lost connection, resends used up) frees the buttons and says so.</summary>
    private void OnRequestEnded(RequestOutcome outcome)
    {
        if (outcome.End is RequestEnd.Success or RequestEnd.Refused) return;
        IsSending = false;
        SetHint(SettingTips.Hint_TimeOut);
    }

    public static AccountCodePanel Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "UI_Setting_AddEmail", parent);
        var panel = root.AddComponent<UIPanel>();
        panel.depth = 20;
        var p = root.AddComponent<AccountCodePanel>();
        UIWidgetBuilder.Shade(root.transform, "Icon_Shade", 0.6f);
        var box = AccountArt.Sprite(root.transform, "Icon_Background", "UI_common_box", 1000, 640, 1, Vector2.Zero);
        var t = box.transform;
        p.Lab_Title = AccountArt.Label(t, "Lab_Title", 3, 900, 70, new Vector2(0, 250), UITypeScale.Heading, UIPalette.TextGold);
        p.Lab_Describe = AccountArt.Label(t, "Lab_Describe", 3, 880, 100, new Vector2(0, 160), UITypeScale.Body, UIPalette.TextLight);
        p.Btn_Close = AccountArt.Sprite(t, "Btn_Close", "UI_common_btn_red", 80, 80, 4, new Vector2(460, 280)).gameObject;
        p.Btn_Close.AddComponent<BoxCollider>().size = new Vector2(80, 80);
        AccountArt.Label(p.Btn_Close.transform, "Lab_X", 5, 60, 60, Vector2.Zero, UITypeScale.Heading, UIPalette.TextLight).text = "X";

        p.EmailStep = new GameObject(root.world, "E_EmailStep", t);
        p.EmailInput = AccountArt.Input(p.EmailStep.transform, "Lab_Input", "name@example.com", 64, 760, 96, 3, new Vector2(0, 30));
        p.Btn_SendEmail = AccountArt.Button(p.EmailStep.transform, "Btn_SendEmail", "UI_common_btn_green", AccountArt.T("settings_sendcode", "Send code"), 420, 100, 4, new Vector2(0, -140));

        p.CodeStep = new GameObject(root.world, "E_CodeStep", t);
        p.Lab_Address = AccountArt.Label(p.CodeStep.transform, "Lab_Address", 3, 880, 60, new Vector2(0, 90), UITypeScale.Button, UIPalette.TextGold);
        p.CodeInput = AccountArt.Input(p.CodeStep.transform, "Lab_CodeInput", "------", AccountInputRules.CodeLength, 420, 96, 3, new Vector2(0, -10));
        p.Btn_SendCode = AccountArt.Button(p.CodeStep.transform, "Btn_SendCode", "UI_common_btn_green", SettingTips.Btn_AddCode_Send, 520, 100, 4, new Vector2(0, -160));

        p.Lab_Hint = AccountArt.Label(t, "Lab_Hint", 5, 900, 60, new Vector2(0, -260), UITypeScale.Caption, UIPalette.Grade5);
        ButtonBase.SetClickEvent(p.Btn_SendEmail, _ => p.OnSendEmail(), ButtonBase.TweenType.TweenScale);
        ButtonBase.SetClickEvent(p.Btn_SendCode, _ => p.OnSendCode(), ButtonBase.TweenType.TweenScale);
        ButtonBase.SetClickEvent(p.Btn_Close, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); p.Hide(); }, ButtonBase.TweenType.TweenScale);
        root.SetActive(false);
        return p;
    }

    /// <summary>Opens the address step for securing or recovering.</summary>
    public void Show(SettingType type)
    {
        settingType = type;
        gameObject.SetActive(true);
        IsSending = false;
        Address = string.Empty;
        if (EmailInput != null) EmailInput.value = string.Empty;
        if (CodeInput != null) CodeInput.value = string.Empty;
        EmailStep?.SetActive(true);
        CodeStep?.SetActive(false);
        SetHint(string.Empty);
        bool secure = type == SettingType.SecureAccount;
        if (Lab_Title != null) Lab_Title.text = secure ? SettingTips.Title_AddEmail : SettingTips.Title_RecoverEmail;
        if (Lab_Describe != null) Lab_Describe.text = secure ? SettingTips.Describe_AddEmail : SettingTips.Describe_RecoverEmail;
        var caption = Btn_SendCode?.GetComponentInChildren<UILabel>();
        if (caption != null) caption.text = secure ? SettingTips.Btn_AddCode_Send : SettingTips.Btn_RecoverCode_Send;
    }

    public void Hide() => gameObject.SetActive(false);

    public void SetHint(string text)
    {
        if (Lab_Hint != null) Lab_Hint.text = text ?? string.Empty;
    }

    public void OnSendEmail()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (IsSending) return;
        string typed = (EmailInput?.value ?? string.Empty).Trim();
        if (AccountInputRules.EmailRefusal(typed, OwnAddress(), settingType) is { } refusal)
        {
            SetHint(refusal);
            return;
        }
        Address = typed;
        SetHint(string.Empty);
        IsSending = SendCodeRequest(typed, settingType == SettingType.SecureAccount, OnRequestEnded);
    }

    /// <summary>The code is on its way: the code step shows the address it went to.</summary>
    public void OnCodeSent(GetThirdTokenResponse reply)
    {
        IsSending = false;
        if (reply.Item.HasId) Address = reply.Item.Id;
        EmailStep?.SetActive(false);
        CodeStep?.SetActive(true);
        if (Lab_Describe != null) Lab_Describe.text = SettingTips.Describe_EmailCode;
        if (Lab_Address != null) Lab_Address.text = Address;
        SetHint(string.Empty);
    }

    public void OnSendCode()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (IsSending) return;
        string code = CodeInput?.value ?? string.Empty;
        if (!AccountInputRules.IsCode(code))
        {
            SetHint(SettingTips.WrongCode);
            return;
        }
        SetHint(string.Empty);
        IsSending = SendProof(settingType, Address, code, OnRequestEnded);
    }

    /// <summary>A reply came (or the wait ended): the buttons work again.</summary>
    public void OnReceiveResp() => IsSending = false;

    /// <summary>The address is secured: the panel says so.</summary>
    public void ShowSuccess(string address)
    {
        IsSending = false;
        EmailStep?.SetActive(false);
        CodeStep?.SetActive(false);
        if (Lab_Title != null) Lab_Title.text = AccountArt.T("google_securedacc", "Account secured");
        if (Lab_Describe != null) Lab_Describe.text = address;
        SetHint(string.Empty);
    }
}
