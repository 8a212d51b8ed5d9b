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
/// The e-mail and phone entry pop-up of the settings screen: an e-mail address, or a country's dialling code and a
/// phone number, for which it sends request 29 for a code. Once the code is on its way it hands its flow record to
/// the code pop-up (<see cref="UI_Setting_Email_code"/>) and hides. Hints of the replies show in its hint line; a
/// success shows the address or number secured.
/// </summary>
public sealed class AccountCodePanel : Behaviour
{
    public UILabel? Lab_Title, Lab_Describe, Lab_Hint;
    public UIInputEx? EmailInput, PhoneInput;
    public GameObject? Btn_SendEmail, Btn_Close, EmailStep;
    public GameObject? PhoneStep, Btn_SendPhone;
    /// <summary>The phone step's country selector with its drop-down list.</summary>
    public PhoneRegionList? CountryList;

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

    /// <summary>A wait that ended without a reply (time-out, lost connection, resends used up) frees the buttons and says so.</summary>
    private void OnRequestEnded(RequestOutcome outcome)
    {
        if (outcome.End is RequestEnd.Success or RequestEnd.Refused) return;
        EndSending();
        SetHint(SettingTips.Hint_TimeOut);
    }

    /// <summary>Where the entry hands its flow record once the code is on its way; the settings notification unless a test records it.</summary>
    public Action<GetAcountType> CodeShown = record => Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.SETTING_EMAILCODE_SHOW, record);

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

        p.Lab_Hint = AccountArt.Label(t, "Lab_Hint", 5, 900, 60, new Vector2(0, -260), UITypeScale.Caption, UIPalette.Grade5);
        ButtonBase.SetClickEvent(p.Btn_SendEmail, _ => p.OnSendEmail(), ButtonBase.TweenType.TweenScale);
        ButtonBase.SetClickEvent(p.Btn_SendPhone, _ => p.OnSendPhone(), ButtonBase.TweenType.TweenScale);
        // Enter in a step's box is that step's button.
        p.EmailInput?.onSubmit.Add(() => { if (p.Btn_SendEmail is { activeInHierarchy: true }) p.OnSendEmail(); });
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
        if (PhoneInput != null) PhoneInput.value = string.Empty;
        bool phone = accountType == AccountType.Phone;
        EmailStep?.SetActive(!phone);
        PhoneStep?.SetActive(phone);
        SetHint(string.Empty);
        bool secure = type == SettingType.SecureAccount;
        if (Lab_Title != null)
            Lab_Title.text = phone ? secure ? SettingTips.Title_AddPhone : SettingTips.Title_RecoverPhone
                : secure ? SettingTips.Title_AddEmail : SettingTips.Title_RecoverEmail;
        if (Lab_Describe != null)
            Lab_Describe.text = phone ? secure ? SettingTips.Describe_AddPhone : SettingTips.Describe_RecoverPhone
                : secure ? SettingTips.Describe_AddEmail : SettingTips.Describe_RecoverEmail;
        if (phone) PreselectCountry();
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>The close button and the back key: the entry closes at once (no code is on its way yet).</summary>
    public void Leave() => Hide();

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

    /// <summary>
    /// The code is on its way: the reply's identity goes in the flow record (its id as the address when it has one),
    /// the code pop-up is asked for with the record, and the entry hides.
    /// </summary>
    public void OnCodeSent(GetThirdTokenResponse reply)
    {
        // A code for the other identity kind, or (phone) for the other flow, is not this entry's.
        if (!IsShowing || reply.Item.Type != (int)accountType) return;
        if (accountType == AccountType.Phone && reply.IsLink != (settingType == SettingType.SecureAccount)) return;
        EndSending();
        HideToInputIdtyWindow(reply);
    }

    public void HideToInputIdtyWindow(GetThirdTokenResponse reply)
    {
        if (reply.Item.HasId) Address = reply.Item.Id;
        Current.InputCodeInfo = Address;
        Current.ccThirdAccountItem = reply.Item;
        SetHint(string.Empty);
        CodeShown(Current);
        Hide();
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

    /// <summary>One frame of a waiting code request.</summary>
    public void Tick(float deltaSeconds) => TickSending(deltaSeconds);

    protected override void Update() => Tick(world.Time.deltaTime);

    /// <summary>A reply came (or the wait ended): the buttons work again.</summary>
    public void OnReceiveResp() => EndSending();

    /// <summary>The address is secured: the panel says so.</summary>
    public void ShowSuccess(string address)
    {
        gameObject.SetActive(true);
        EndSending();
        EmailStep?.SetActive(false);
        PhoneStep?.SetActive(false);
        if (Lab_Title != null) Lab_Title.text = AccountArt.T("google_securedacc", "Account secured");
        if (Lab_Describe != null) Lab_Describe.text = address;
        SetHint(string.Empty);
    }
}
