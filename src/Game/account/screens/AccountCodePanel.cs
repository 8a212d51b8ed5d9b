using Game.tables;
using Game.util;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.net;
using Game.ui;
using Game.tables.player;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The e-mail and phone pop-up of the settings screen: the address step (an e-mail address, or a country's
/// dialling code and a phone number) sends request 29 for a code; the code step sends the six-character code
/// with request 27 (securing this account) or 28 (recovering another). Hints of the replies show in its hint
/// line; a success shows the address or number secured.
/// </summary>
public sealed class AccountCodePanel : Behaviour
{
    public UILabel? Lab_Title, Lab_Describe, Lab_Hint, Lab_Address;
    public UIInputEx? EmailInput, CodeInput, PhoneInput;
    public GameObject? Btn_SendEmail, Btn_SendCode, Btn_Close, EmailStep, CodeStep;
    public GameObject? PhoneStep, Btn_SendPhone;
    /// <summary>The phone step's country selector with its drop-down list.</summary>
    public PhoneRegionList? CountryList;
    public UILabel? lReTryTime;
    public GameObject? Btn_TryAgain;

    /// <summary>How long a new code must be waited for: an SMS 60 s, an e-mail 180 s.</summary>
    public const float PhoneCodeWait = 60f, EmailCodeWait = 180f;
    /// <summary>The wait for asking a new code runs; <see cref="time"/> seconds are left.</summary>
    public bool isTry { get; private set; }
    public float time { get; private set; }

    /// <summary>What the pop-up was opened for; the address and the reply's account item once the code was sent.</summary>
    public GetAcountType Current { get; private set; } = new(SettingType.SecureAccount, AccountType.Email, null, null);

    public SettingType settingType => Current.settingType;
    /// <summary><see cref="AccountType.Email"/> or <see cref="AccountType.Phone"/>.</summary>
    public AccountType accountType => Current.acountType;
    /// <summary>The country whose dialling code goes in front of the number; none without a country table.</summary>
    public CountryPhoneData? countryPhoneData => CountryList?.countryPhoneData;
    public string Address { get; private set; } = string.Empty;
    public bool IsSending { get; private set; }
    public bool IsShowing => gameObject.activeSelf;

    /// <summary>The own e-mail address (from the settings copy of the account); tests give it.</summary>
    public Func<string?> OwnAddress = () => (Mvc.Facade.Instance?.RetrieveProxy(SettingDataProxy.NAME) as SettingDataProxy)?.playerData?.account.mail_addr;
    /// <summary>The own phone number, dialling code first; tests give it.</summary>
    public Func<string?> OwnPhone = () => (Mvc.Facade.Instance?.RetrieveProxy(SettingDataProxy.NAME) as SettingDataProxy)?.playerData?.account.phone_no;
    /// <summary>The countries of the selector in table order, and the device's country that preselects one.</summary>
    public Func<CountryPhoneDataMgr?> CountryTable = () => CatalogLookup.Mgr<CountryPhoneDataMgr>();
    public Func<string?> DeviceCountry = () => GameEntry.Platform?.Country;

    /// <summary>Where the account requests go out.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    private bool SendCodeRequest(AccountType type, string id, bool isLink, Action<RequestOutcome> done) =>
        AccountRequests.GetCode(type, id, isLink, done, Road);

    // The code proves the address: securing the account links it, recovering restores the account it secures.
    private bool SendProof(SettingType setting, AccountType type, string id, string code, Action<RequestOutcome> done) => setting == SettingType.SecureAccount
        ? AccountRequests.Link(type, id, code, done, Road)
        : AccountRequests.Restore(type, id, code, done, Road);

    /// <summary>A wait that ended without a reply (time-out, lost connection, resends used up) frees the buttons and says so.</summary>
    private void OnRequestEnded(RequestOutcome outcome)
    {
        if (outcome.End is RequestEnd.Success or RequestEnd.Refused) return;
        EndSending();
        SetHint(SettingTips.Hint_TimeOut);
        FreeTryAgain();
    }

    // A new-code request that got no code back may be asked again at once.
    private void FreeTryAgain()
    {
        if (CodeStep is { activeSelf: true } && !isTry) SetTryAgain(true);
    }

    public static AccountCodePanel Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "UI_Setting_AddEmail", parent);
        var panel = root.AddComponent<UIPanel>();
        panel.depth = 20;
        var p = root.AddComponent<AccountCodePanel>();
        p.RealClock = () => root.world.Time.realtimeSinceStartupAsDouble;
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
        p.Btn_SendEmail = AccountArt.Button(p.EmailStep.transform, "Btn_SendEmail", "UI_common_btn_green", SendEmailCaption, 420, 100, 4, new Vector2(0, -140));

        p.PhoneStep = new GameObject(root.world, "E_PhoneStep", t);
        p.PhoneInput = AccountArt.Input(p.PhoneStep.transform, "E_Num", "0123456789", AccountInputRules.PhoneMax, 760, 96, 3, new Vector2(0, -50));
        p.PhoneInput.keyboardType = UIInputEx.KeyboardType.NumberPad;
        p.PhoneInput.onValidate = AccountInputRules.PhoneChar;
        p.Btn_SendPhone = AccountArt.Button(p.PhoneStep.transform, "B_Send SMS", "UI_common_btn_green", SendSmsCaption, 420, 100, 4, new Vector2(0, -170));
        // Built last so its drop-down list lies over the number field and the button.
        p.CountryList = PhoneRegionList.Build(p.PhoneStep.transform, new Vector2(0, 55), 3);

        p.CodeStep = new GameObject(root.world, "E_CodeStep", t);
        p.Lab_Address = AccountArt.Label(p.CodeStep.transform, "Lab_Address", 3, 880, 60, new Vector2(0, 90), UITypeScale.Button, UIPalette.TextGold);
        p.CodeInput = AccountArt.Input(p.CodeStep.transform, "Lab_CodeInput", "------", AccountInputRules.CodeLength, 420, 96, 3, new Vector2(-130, -10));
        p.Btn_TryAgain = AccountArt.Button(p.CodeStep.transform, "B_TryAgain", "UI_common_btn_blue", AccountArt.T("settings_tryagain", "Send again"), 260, 96, 4, new Vector2(250, -10));
        p.lReTryTime = p.Btn_TryAgain.GetComponentInChildren<UILabel>();
        p.Btn_SendCode = AccountArt.Button(p.CodeStep.transform, "Btn_SendCode", "UI_common_btn_green", SettingTips.Btn_AddCode_Send, 520, 100, 4, new Vector2(0, -160));

        p.Lab_Hint = AccountArt.Label(t, "Lab_Hint", 5, 900, 60, new Vector2(0, -260), UITypeScale.Caption, UIPalette.Grade5);
        ButtonBase.SetClickEvent(p.Btn_SendEmail, _ => p.OnSendEmail(), ButtonBase.TweenType.TweenScale);
        ButtonBase.SetClickEvent(p.Btn_SendCode, _ => p.OnSendCode(), ButtonBase.TweenType.TweenScale);
        ButtonBase.SetClickEvent(p.Btn_SendPhone, _ => p.OnSendPhone(), ButtonBase.TweenType.TweenScale);
        ButtonBase.SetClickEvent(p.Btn_TryAgain, _ => p.OnTryAgain(), ButtonBase.TweenType.TweenScale);
        // Enter in a step's box is that step's button.
        p.EmailInput?.onSubmit.Add(() => { if (p.Btn_SendEmail is { activeInHierarchy: true }) p.OnSendEmail(); });
        p.CodeInput?.onSubmit.Add(() => { if (p.Btn_SendCode is { activeInHierarchy: true }) p.OnSendCode(); });
        p.PhoneInput?.onSubmit.Add(() => { if (p.Btn_SendPhone is { activeInHierarchy: true }) p.OnSendPhone(); });
        ButtonBase.SetClickEvent(p.Btn_Close, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); p.Leave(); }, ButtonBase.TweenType.TweenScale);
        root.SetActive(false);
        return p;
    }

    /// <summary>Opens the address (or number) step for securing or recovering.</summary>
    public void Show(SettingType type, AccountType account = AccountType.Email)
    {
        Current = new GetAcountType(type, account == AccountType.Phone ? AccountType.Phone : AccountType.Email, null, null);
        gameObject.SetActive(true);
        EndSending();
        Address = string.Empty;
        if (EmailInput != null) EmailInput.value = string.Empty;
        if (CodeInput != null) CodeInput.value = string.Empty;
        if (PhoneInput != null) PhoneInput.value = string.Empty;
        bool phone = accountType == AccountType.Phone;
        EmailStep?.SetActive(!phone);
        PhoneStep?.SetActive(phone);
        CodeStep?.SetActive(false);
        SetHint(string.Empty);
        bool secure = type == SettingType.SecureAccount;
        if (Lab_Title != null)
            Lab_Title.text = phone ? secure ? SettingTips.Title_AddPhone : SettingTips.Title_RecoverPhone
                : secure ? SettingTips.Title_AddEmail : SettingTips.Title_RecoverEmail;
        if (Lab_Describe != null)
            Lab_Describe.text = phone ? secure ? SettingTips.Describe_AddPhone : SettingTips.Describe_RecoverPhone
                : secure ? SettingTips.Describe_AddEmail : SettingTips.Describe_RecoverEmail;
        if (phone) PreselectCountry();
        var caption = Btn_SendCode?.GetComponentInChildren<UILabel>();
        if (caption != null) caption.text = secure ? SettingTips.Btn_AddCode_Send : SettingTips.Btn_RecoverCode_Send;
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Whether the code step shows: a code is on its way, and leaving now drops it.</summary>
    public bool AwaitsCode => gameObject.activeSelf && CodeStep is { activeSelf: true };

    /// <summary>
    /// The close button and the back key: the address step just closes; the code step first asks through the exit
    /// hint whether to leave, and stays until the hint's exit says so.
    /// </summary>
    public void Leave()
    {
        if (AwaitsCode) Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.SETTING_EXIT_HINT_SHOW);
        else Hide();
    }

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
        IsSending = SendCodeRequest(AccountType.Email, typed, settingType == SettingType.SecureAccount, OnRequestEnded);
        if (IsSending) SetSendingState(Btn_SendEmail, EmailInput, SendEmailCaption, UIPalette.Grade5);
    }

    /// <summary>The device's country, else the first of the table (the table's own rule); the list starts folded.</summary>
    private void PreselectCountry() => CountryList?.Show(CountryTable(), DeviceCountry());

    /// <summary>Folds the country list when it is open; false when it was folded (the escape key's first step).</summary>
    public bool FoldCountryList() => CountryList?.Fold() ?? false;

    /// <summary>Sends request 29 for the dialling code followed by the typed number.</summary>
    public void OnSendPhone()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (IsSending) return;
        string digits = PhoneInput?.value ?? string.Empty;
        string dial = countryPhoneData?.DialCode ?? string.Empty;
        if (AccountInputRules.PhoneRefusal(digits, dial, OwnPhone(), settingType) is { } refusal)
        {
            SetHint(refusal);
            return;
        }
        Address = AccountInputRules.FullPhone(dial, digits);
        SetHint(string.Empty);
        IsSending = SendCodeRequest(AccountType.Phone, Address, settingType == SettingType.SecureAccount, OnRequestEnded);
        if (IsSending) SetSendingState(Btn_SendPhone, PhoneInput, SendSmsCaption, Engine.Math.Color.black);
    }

    /// <summary>The code is on its way: the code step shows the address it went to.</summary>
    public void OnCodeSent(GetThirdTokenResponse reply)
    {
        // A code for the other identity kind, or (phone) for the other flow, is not this step's.
        if (reply.Item.Type != (int)accountType) return;
        if (accountType == AccountType.Phone && reply.IsLink != (settingType == SettingType.SecureAccount)) return;
        EndSending();
        if (reply.Item.HasId) Address = reply.Item.Id;
        Current.InputCodeInfo = Address;
        Current.ccThirdAccountItem = reply.Item;
        EmailStep?.SetActive(false);
        PhoneStep?.SetActive(false);
        CodeStep?.SetActive(true);
        if (Lab_Describe != null) Lab_Describe.text = accountType == AccountType.Phone ? SettingTips.Describe_PhoneCode : SettingTips.Describe_EmailCode;
        if (Lab_Address != null) Lab_Address.text = Address;
        SetHint(string.Empty);
        time = accountType == AccountType.Phone ? PhoneCodeWait : EmailCodeWait;
        SetTryAgain(false);
    }

    /// <summary>The new-code button works only once the wait is over.</summary>
    private void SetTryAgain(bool enable)
    {
        isTry = !enable;
        m_ShownSecond = enable ? -1 : (int)time;
        if (Btn_TryAgain?.GetComponent<BoxCollider>() is { } box) box.enabled = enable;
        if (Btn_TryAgain?.GetComponent<UISprite>() is { } sprite) sprite.color = enable ? Engine.Math.Color.white : UIPalette.Grade5;
        if (lReTryTime != null)
            lReTryTime.text = enable ? AccountArt.T("settings_tryagain", "Send again")
                : ((int)time).ToString(System.Globalization.CultureInfo.InvariantCulture) + "s";
    }

    /// <summary>The two code buttons' own texts; while a code request waits each counts one to three spaced dots after it.</summary>
    public const string SendEmailCaption = "Send E-Mail", SendSmsCaption = "Send SMS";
    public const float DotStepSeconds = 0.8f, SendingLimitSeconds = 10f;

    /// <summary>0 when no code request waits, else 1 to 3: the dots after the waiting button's text.</summary>
    public int sendingTextState { get; private set; }
    private float sendingTime;
    private GameObject? m_SendingButton;
    private UIInputEx? m_SendingInput;
    private string m_SendingCaption = string.Empty;
    private Engine.Math.Color m_SendingTint;
    private FlexibleRealTimeRegulator? m_SendingLimit;

    /// <summary>Seconds of real time, unaffected by the game's time scale; the sending limit runs on it.</summary>
    public Func<double> RealClock = () => 0d;

    /// <summary>
    /// A code request waits: its address can no longer be changed, its button is tinted and takes no press, and its
    /// text counts dots. After <see cref="SendingLimitSeconds"/> of real time without an answer it is usable again.
    /// </summary>
    private void SetSendingState(GameObject? button, UIInputEx? input, string caption, Engine.Math.Color tint)
    {
        (m_SendingButton, m_SendingInput, m_SendingCaption, m_SendingTint) = (button, input, caption, tint);
        if (input?.GetComponent<BoxCollider>() is { } field) field.enabled = false;
        TintSending(button, tint, false);
        m_SendingLimit ??= new FlexibleRealTimeRegulator(() => RealClock());
        m_SendingLimit.ResetPeriodTime(SendingLimitSeconds);
        sendingTime = 0f;
        SetSendingText(1);
    }

    private void EndSending()
    {
        IsSending = false;
        if (m_SendingButton == null) return;
        if (m_SendingInput?.GetComponent<BoxCollider>() is { } field) field.enabled = true;
        TintSending(m_SendingButton, Engine.Math.Color.white, true);
        if (m_SendingLimit != null) m_SendingLimit.enable = false;
        SetSendingText(0);
        (m_SendingButton, m_SendingInput) = (null, null);
    }

    private void SetSendingText(int state)
    {
        sendingTextState = state;
        if (m_SendingButton?.GetComponentInChildren<UILabel>() is { } label)
            label.text = m_SendingCaption + state switch { 1 => " .", 2 => " . .", 3 => " . . .", _ => string.Empty };
    }

    private static void TintSending(GameObject? button, Engine.Math.Color tint, bool enabled)
    {
        if (button?.GetComponent<BoxCollider>() is { } box) box.enabled = enabled;
        if (button?.GetComponent<UISprite>() is { } sprite) sprite.color = tint;
    }

    /// <summary>One frame of a waiting code request: a dot more every <see cref="DotStepSeconds"/>, free again at the limit.</summary>
    private void TickSending(float deltaSeconds)
    {
        if (m_SendingButton == null) return;
        if (m_SendingLimit?.IsTimeEnd() == true)
        {
            EndSending();
            return;
        }
        TintSending(m_SendingButton, m_SendingTint, false);
        sendingTime += deltaSeconds;
        if (sendingTime < DotStepSeconds) return;
        sendingTime = 0f;
        SetSendingText(sendingTextState >= 3 ? 1 : sendingTextState + 1);
    }

    /// <summary>Counts the new-code wait down on the game clock.</summary>
    public void Tick(float deltaSeconds)
    {
        TickSending(deltaSeconds);
        if (!isTry || time <= 0f) return;
        time -= deltaSeconds;
        if (time <= 0f)
        {
            time = 0f;
            SetTryAgain(true);
            return;
        }
        // The label changes once a second: it is written only then.
        int second = (int)time;
        if (lReTryTime != null && second != m_ShownSecond)
        {
            m_ShownSecond = second;
            lReTryTime.text = second.ToString(System.Globalization.CultureInfo.InvariantCulture) + "s";
        }
    }

    private int m_ShownSecond = -1;

    protected override void Update() => Tick(world.Time.deltaTime);

    /// <summary>Asks for a new code for the same address or number; the wait starts again when the code is on its way.</summary>
    public void OnTryAgain()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (isTry || IsSending || Address.Length == 0) return;
        IsSending = SendCodeRequest(accountType, Address, settingType == SettingType.SecureAccount, OnRequestEnded);
        if (IsSending)
        {
            if (Btn_TryAgain?.GetComponent<BoxCollider>() is { } box) box.enabled = false;
            if (Btn_TryAgain?.GetComponent<UISprite>() is { } sprite) sprite.color = UIPalette.Grade5;
        }
    }

    public void OnSendCode()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (IsSending) return;
        string code = CodeInput?.value ?? string.Empty;
        // A code of the wrong length is not sent: the wrong-code notice tells the player so.
        if (!AccountInputRules.IsCode(code))
        {
            SetHint(string.Empty);
            Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.SETTING_WRONGCODE_SHOW);
            return;
        }
        SetHint(string.Empty);
        IsSending = SendProof(settingType, accountType, Address, code, OnRequestEnded);
    }

    /// <summary>A reply came (or the wait ended): the buttons work again.</summary>
    public void OnReceiveResp()
    {
        EndSending();
        FreeTryAgain();
    }

    /// <summary>The address is secured: the panel says so.</summary>
    public void ShowSuccess(string address)
    {
        EndSending();
        EmailStep?.SetActive(false);
        PhoneStep?.SetActive(false);
        CodeStep?.SetActive(false);
        if (Lab_Title != null) Lab_Title.text = AccountArt.T("google_securedacc", "Account secured");
        if (Lab_Describe != null) Lab_Describe.text = address;
        SetHint(string.Empty);
    }
}
