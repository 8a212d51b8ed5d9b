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
/// What the e-mail and the phone entry pop-ups share: the flow record they were opened with, the window with its
/// twin title labels, description and close button, the sending state of the code request (a locked field and
/// button counting dots, free again after <see cref="SendingLimitSeconds"/> of real time or on the reply), the hand
/// over to the code pop-up once the code is on its way, and leaving through the settings' exit hint.
/// </summary>
public abstract class SettingEntryPanel : Behaviour
{
    public UIPanel? uiPanel;
    public UIAnimationCtrl? uiAnimationCtrl;
    public GameObject? btClose, btSend;
    /// <summary>The title and the send caption are each two labels holding one text: the outer one is the backing copy.</summary>
    public UILabel? lTitle, lTitlebg, lDescribe, sendMsgLabel, sendMsgLabelbg;
    /// <summary>The address or number field.</summary>
    public UIInputEx? Input;
    public bool buttonEnable = true;

    /// <summary>What the pop-up was opened for; the address and the reply's account item once the code was sent.</summary>
    public GetAcountType getAcountType { get; protected set; } = new(SettingType.SecureAccount, AccountType.Email, null, null);
    public GetAcountType Current => getAcountType;
    public SettingType settingType => getAcountType.settingType;
    public abstract AccountType accountType { get; }
    /// <summary>The address or number the last code was asked for.</summary>
    public string Address { get; protected set; } = string.Empty;
    public bool IsSending => isSendingMsg;
    public bool isSendingMsg { get; private set; }
    public bool IsShowing => gameObject.activeSelf;

    /// <summary>Where the account requests go out.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    /// <summary>Where the pop-up's notifications go (hints, the exit hint, the code pop-up); the facade unless a test records them.</summary>
    public Action<string, object?> Notify = (name, body) => Mvc.Facade.Instance?.SendNotification(name, body);

    /// <summary>The own account's e-mail address and phone number (from the settings copy); tests give them.</summary>
    public Func<string?> OwnAddress = () => (Mvc.Facade.Instance?.RetrieveProxy(SettingDataProxy.NAME) as SettingDataProxy)?.playerData?.account.mail_addr;
    public Func<string?> OwnPhone = () => (Mvc.Facade.Instance?.RetrieveProxy(SettingDataProxy.NAME) as SettingDataProxy)?.playerData?.account.phone_no;

    /// <summary>Seconds of real time, unaffected by the game's time scale; the sending limit runs on it.</summary>
    public Func<double> RealClock = () => 0d;

    public const float DotStepSeconds = 0.8f, SendingLimitSeconds = 10f;

    /// <summary>0 when no code request waits, else 1 to 3: the dots after the button's text.</summary>
    public int sendingTextState { get; private set; }
    private float sendingTime;
    private FlexibleRealTimeRegulator? m_tRealtimeRegulator;

    protected abstract string SendCaption { get; }
    /// <summary>The send button's tint while a code request waits.</summary>
    protected abstract Engine.Math.Color SendingTint { get; }

    /// <summary>The window of an entry pop-up under its root; the subclass adds its field and send button.</summary>
    protected static Transform BuildFrame(SettingEntryPanel p, GameObject root)
    {
        p.uiPanel = root.AddComponent<UIPanel>();
        // Below the group's notices (20): the hint and the exit hint show over it.
        p.uiPanel.depth = 19;
        p.RealClock = () => root.world.Time.realtimeSinceStartupAsDouble;
        var (box, pop) = AccountArt.PopWindow(root.transform, 1000, 640);
        p.uiAnimationCtrl = pop;
        var t = box.transform;
        (p.lTitlebg, p.lTitle) = AccountArt.TwinTitle(t, 620, 312);
        p.lDescribe = AccountArt.Label(t, "L_Describe", 3, 880, 100, new Vector2(0, 200), UITypeScale.Body, UIPalette.TextLight);
        p.btClose = AccountArt.CloseButton(t, "B_Close", 80, 4, new Vector2(460, 280));
        ButtonBase.SetClickEvent(p.btClose, _ => p.OnClose(), ButtonBase.TweenType.TweenScale);
        return t;
    }

    /// <summary>The send button with its twin caption labels.</summary>
    protected void BuildSend(Transform t, string name, Vector2 at)
    {
        btSend = AccountArt.Button(t, name, "UI_common_btn_green", SendCaption, 420, 100, 4, at);
        sendMsgLabelbg = btSend.GetComponentInChildren<UILabel>();
        if (sendMsgLabelbg != null)
        {
            sendMsgLabelbg.name = "Label";
            sendMsgLabelbg.alpha = 0f;
            sendMsgLabel = AccountArt.Label(sendMsgLabelbg.transform, "Label", sendMsgLabelbg.depth + 1, 400, 70, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight);
        }
        SetSendingText(0);
        ButtonBase.SetClickEvent(btSend, _ => OnSend(), ButtonBase.TweenType.TweenScale);
        Input?.onSubmit.Add(() => { if (IsShowing) OnSubmit(); });
    }

    /// <summary>Opens the pop-up for the record's setting type: an empty field, idle, with its titles, and the open pop.</summary>
    public void Show(GetAcountType record)
    {
        getAcountType = record;
        gameObject.SetActive(true);
        EndSending();
        EnableButtons();
        OnShow();
        if (Input != null) Input.value = string.Empty;
        bool secure = settingType == SettingType.SecureAccount;
        var (title, describe) = Titles(secure);
        if (lTitle != null) lTitle.text = title;
        if (lTitlebg != null) lTitlebg.text = title;
        if (lDescribe != null) lDescribe.text = describe;
        uiAnimationCtrl?.PlayAniForward(UIAnimationType.All, null, -1);
    }

    /// <summary>Opens the pop-up with a fresh record (no address, no item yet).</summary>
    public void Show(SettingType type) => Show(new GetAcountType(type, accountType, null, null));

    protected abstract (string title, string describe) Titles(bool secure);
    protected virtual void OnShow() { }

    public void Hide(object? userData = null)
    {
        DisableButtons();
        gameObject.SetActive(false);
    }

    public void EnableButtons() => SetCloseEnabled(buttonEnable = true);
    public void DisableButtons() => SetCloseEnabled(buttonEnable = false);

    private void SetCloseEnabled(bool on)
    {
        if (btClose?.GetComponent<BoxCollider>() is { } c) c.enabled = on;
    }

    /// <summary>Lifts the pop-up's layer above a parent's depth.</summary>
    public virtual void ChangeDepth(int depth)
    {
        if (uiPanel != null && uiPanel.depth < depth) uiPanel.depth += depth;
    }

    /// <summary>The close button: the settings ask whether to leave; the pop-up stays until the answer.</summary>
    private void OnClose()
    {
        if (!buttonEnable) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        AskToLeave();
    }

    private void AskToLeave()
    {
        OnAskToLeave();
        Notify(Constant.ViewMessage.SETTING_EXIT_HINT_SHOW, null);
    }

    /// <summary>Tidies what the pop-up has open over the settings' exit hint before the hint shows.</summary>
    protected virtual void OnAskToLeave() { }

    /// <summary>The back key asks the same as the close button, while the pop-up shows and takes presses.</summary>
    public virtual void KeyEscapeClicked()
    {
        if (!IsShowing || !buttonEnable) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        AskToLeave();
    }

    /// <summary>A refusal of the local check, on the settings' hint panel: the typed address or number and why.</summary>
    protected void ShowHint(string about, string hint) =>
        Notify(Constant.ViewMessage.SETTING_HINT_SHOW, new HintInfo(HintType.LinkAccount, about, hint));

    public abstract void OnSend();

    /// <summary>Enter in the field: the local check only.</summary>
    public abstract void OnSubmit();

    /// <summary>Sends request 29 for <paramref name="id"/> and enters the sending state.</summary>
    protected void SendCode(string id)
    {
        Address = id;
        if (AccountRequests.GetCode(accountType, id, settingType == SettingType.SecureAccount, OnRequestEnded, Road)) SetSendingState();
    }

    /// <summary>A wait that ended without a reply (time-out, lost connection, resends used up) frees the button; nothing is said.</summary>
    private void OnRequestEnded(RequestOutcome outcome)
    {
        if (outcome.End is RequestEnd.Success or RequestEnd.Refused) return;
        EndSending();
    }

    /// <summary>
    /// The code is on its way: the reply's identity goes in the flow record (its id as the address when it has one),
    /// the code pop-up is asked for with the record, and the entry hides. A code for the other identity kind is not this entry's.
    /// </summary>
    public void HideToInputIdtyWindow(GetThirdTokenResponse reply)
    {
        if (!IsShowing || reply.Item.Type != (int)accountType || !TakesReply(reply)) return;
        EndSending();
        getAcountType.ccThirdAccountItem = reply.Item;
        getAcountType.InputCodeInfo = reply.Item.HasId ? reply.Item.Id : Address;
        Notify(Constant.ViewMessage.SETTING_EMAILCODE_SHOW, getAcountType);
        Hide();
    }

    protected virtual bool TakesReply(GetThirdTokenResponse reply) => true;

    /// <summary>A reply came: the button works again.</summary>
    public void OnReceiveResp() => EndSending();

    /// <summary>Runs the last code reply kept again through the account replies' outcomes.</summary>
    public void GetCode()
    {
        if (AccountReplySlots.Current.ThirdTokenResponse is { } reply) ThirdAccountInfo.SyncGetThirdTokenResponse(reply);
    }

    // Hooks of the settings group that these pop-ups leave empty.
    public void ClearAllEscape() { }
    public void OnChange() { }
    public void UpState() { }
    public void ToAccountUsedWindow() { }

    private void SetSendingState()
    {
        isSendingMsg = true;
        if (Input?.GetComponent<BoxCollider>() is { } field) field.enabled = false;
        Tint(SendingTint, false);
        m_tRealtimeRegulator ??= new FlexibleRealTimeRegulator(() => RealClock());
        m_tRealtimeRegulator.ResetPeriodTime(SendingLimitSeconds);
        sendingTime = 0f;
        SetSendingText(1);
    }

    private void EndSending()
    {
        isSendingMsg = false;
        if (Input?.GetComponent<BoxCollider>() is { } field) field.enabled = true;
        Tint(Engine.Math.Color.white, true);
        if (m_tRealtimeRegulator != null) m_tRealtimeRegulator.enable = false;
        SetSendingText(0);
    }

    private void SetSendingText(int state)
    {
        sendingTextState = state;
        string text = SendCaption + state switch { 1 => " .", 2 => " . .", 3 => " . . .", _ => string.Empty };
        if (sendMsgLabel != null) sendMsgLabel.text = text;
        if (sendMsgLabelbg != null) sendMsgLabelbg.text = text;
    }

    private void Tint(Engine.Math.Color tint, bool enabled)
    {
        if (btSend?.GetComponent<BoxCollider>() is { } box) box.enabled = enabled;
        if (btSend?.GetComponent<UISprite>() is { } sprite) sprite.color = tint;
    }

    /// <summary>One frame: a waiting request counts a dot more every <see cref="DotStepSeconds"/> and is free again at the limit.</summary>
    public virtual void Tick(float deltaSeconds)
    {
        if (!isSendingMsg) return;
        if (m_tRealtimeRegulator?.IsTimeEnd() == true)
        {
            EndSending();
            return;
        }
        Tint(SendingTint, false);
        sendingTime += deltaSeconds;
        if (sendingTime < DotStepSeconds) return;
        sendingTime = 0f;
        SetSendingText(sendingTextState >= 3 ? 1 : sendingTextState + 1);
    }

    protected override void Update() => Tick(world.Time.deltaTime);
}

/// <summary>The e-mail entry pop-up: the player types an address and asks for a confirmation code.</summary>
public sealed class UI_Setting_AddEmail : SettingEntryPanel
{
    public const string SendEmailCaption = "Send E-Mail";
    /// <summary>The last address checked.</summary>
    public string emailCodeStr { get; private set; } = string.Empty;
    public UIInputEx? InEmailCode => Input;
    public GameObject? btSendEmail => btSend;

    public override AccountType accountType => AccountType.Email;
    protected override string SendCaption => SendEmailCaption;
    protected override Engine.Math.Color SendingTint => Game.core.VarConst.Gray;

    public static UI_Setting_AddEmail Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "UI_Setting_AddEmail", parent);
        var p = root.AddComponent<UI_Setting_AddEmail>();
        var t = BuildFrame(p, root);
        var well = AccountArt.Sprite(t, "E_InprtBox", "UI_common_panel_inner", 800, 116, 2, new Vector2(0, 30));
        p.Input = AccountArt.Input(well.transform, "S_InputBox", "name@example.com", 64, 760, 96, 3, Vector2.Zero);
        p.BuildSend(t, "B_SendEmail", new Vector2(0, -170));
        root.SetActive(false);
        return p;
    }

    protected override (string, string) Titles(bool secure) => secure
        ? (SettingTips.Title_AddEmail, SettingTips.Describe_AddEmail)
        : (SettingTips.Title_RecoverEmail, SettingTips.Describe_RecoverEmail);

    /// <summary>The typed address must be well formed and not the account's own; a refusal shows on the hint panel.</summary>
    public bool CheckCodeLocal()
    {
        emailCodeStr = (Input?.value ?? string.Empty).Trim();
        if (AccountInputRules.EmailRefusal(emailCodeStr, OwnAddress(), settingType) is not { } refusal) return true;
        ShowHint(emailCodeStr, refusal);
        return false;
    }

    public override void OnSubmit()
    {
        if (!CheckCodeLocal()) Notify(Constant.ViewMessage.SETTING_WRONGCODE_SHOW, null);
    }

    public override void OnSend()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (IsSending || !CheckCodeLocal()) return;
        SendCode(emailCodeStr);
    }
}

/// <summary>The phone entry pop-up: a country's dialling code from the list, the number, and a code by SMS.</summary>
public sealed class UI_Setting_AddPhone : SettingEntryPanel
{
    public const string SendSmsCaption = "Send SMS";
    public const int phone_no_max_num = AccountInputRules.PhoneMax;
    /// <summary>The phone pop-up's country selector with its drop-down list.</summary>
    public PhoneRegionList? CountryList;
    /// <summary>True when securing, false when recovering: only a code reply of the same kind moves on.</summary>
    public bool isBindThirdAccount { get; private set; }
    public UIInputEx? InPhoneCode => Input;
    public GameObject? btSendPhone => btSend;

    public CountryPhoneData? countryPhoneData => CountryList?.countryPhoneData;
    public Func<CountryPhoneDataMgr?> CountryTable = () => CatalogLookup.Mgr<CountryPhoneDataMgr>();
    public Func<string?> DeviceCountry = () => GameEntry.Platform?.Country;

    public override AccountType accountType => AccountType.Phone;
    protected override string SendCaption => SendSmsCaption;
    protected override Engine.Math.Color SendingTint => Engine.Math.Color.black;

    public static UI_Setting_AddPhone Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "UI_Setting_AddPhone", parent);
        var p = root.AddComponent<UI_Setting_AddPhone>();
        var t = BuildFrame(p, root);
        var well = AccountArt.Sprite(t, "E_Num", "UI_common_panel_inner", 800, 116, 2, new Vector2(0, -50));
        p.Input = AccountArt.Input(well.transform, "S_InputBox", "0123456789", AccountInputRules.PhoneMax, 760, 96, 3, Vector2.Zero);
        p.Input.keyboardType = UIInputEx.KeyboardType.NumberPad;
        p.Input.onValidate = AccountInputRules.PhoneChar;
        p.BuildSend(t, "B_Send SMS", new Vector2(0, -200));
        // Built last so its drop-down list lies over the number field and the button.
        p.CountryList = PhoneRegionList.Build(t, new Vector2(0, 75), 3);
        root.SetActive(false);
        return p;
    }

    protected override (string, string) Titles(bool secure) => secure
        ? (SettingTips.Title_AddPhone, SettingTips.Describe_AddPhone)
        : (SettingTips.Title_RecoverPhone, SettingTips.Describe_RecoverPhone);

    /// <summary>Securing or recovering; the device's country (else the table's first) preselected, its list folded.</summary>
    protected override void OnShow()
    {
        isBindThirdAccount = settingType == SettingType.SecureAccount;
        CountryList?.Show(CountryTable(), DeviceCountry());
    }

    protected override bool TakesReply(GetThirdTokenResponse reply) => reply.IsLink == isBindThirdAccount;

    public override void ChangeDepth(int depth)
    {
        base.ChangeDepth(depth);
        if (CountryList?.scrollView?.panel is { } list && list.depth < depth) list.depth += depth;
    }

    /// <summary>7 to 15 digits (a short number is refused without a word), and not the account's own number.</summary>
    public bool LocalCheckPhoneNumRight()
    {
        string digits = Input?.value ?? string.Empty;
        string dial = countryPhoneData?.GetRealIDD() ?? string.Empty;
        if (!AccountInputRules.IsPhone(digits)) return false;
        if (AccountInputRules.PhoneRefusal(digits, dial, OwnPhone(), settingType) is not { } refusal) return true;
        ShowHint(AccountInputRules.FullPhone(dial, digits), refusal);
        return false;
    }

    public override void OnSubmit() => LocalCheckPhoneNumRight();

    public override void OnSend()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (IsSending || !LocalCheckPhoneNumRight()) return;
        SendCode(AccountInputRules.FullPhone(countryPhoneData?.GetRealIDD() ?? string.Empty, Input?.value ?? string.Empty));
    }

    // The country list's layer lies above the exit hint's: left open, it would cover the hint and take its presses.
    protected override void OnAskToLeave() => CountryList?.Fold();

    private float timeAccu;

    /// <summary>True once every half second of frame time given (the accumulated time then starts again).</summary>
    public bool IsUpdateByFixedTime(float deltaSeconds)
    {
        timeAccu += deltaSeconds;
        if (timeAccu < 0.5f) return false;
        timeAccu = 0f;
        return true;
    }
}

/// <summary>The note after securing: the address or number now secured, and a button back.</summary>
public sealed class UI_Setting_AddEmail_Success : Behaviour
{
    public UIPanel? uiPanel;
    public UIAnimationCtrl? uiAnimationCtrl;
    public GameObject? btClose;
    public UILabel? lCode;
    public bool buttonEnable = true;
    public bool IsShowing => gameObject.activeSelf;

    public static UI_Setting_AddEmail_Success Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "UI_Setting_AddEmail_Success", parent);
        var p = root.AddComponent<UI_Setting_AddEmail_Success>();
        p.uiPanel = root.AddComponent<UIPanel>();
        p.uiPanel.depth = 19;
        var (box, pop) = AccountArt.PopWindow(root.transform, 900, 520);
        p.uiAnimationCtrl = pop;
        var t = box.transform;
        var ribbon = AccountArt.Sprite(t, "S_Title", "UI_common_btn_yellow", 560, 96, 4, new Vector2(0, 252));
        UIWidgetBuilder.RibbonTitle(ribbon.transform, "L_Title", 5, 520, 70, Vector2.Zero).text =
            AccountArt.T("google_secureyouracc", "Secure account");
        AccountArt.Label(t, "L_Describe", 3, 800, 100, new Vector2(0, 110), UITypeScale.Body, UIPalette.TextLight).text =
            AccountArt.T("google_secure", "Your account is secured: you can get it back on any device.");
        p.lCode = AccountArt.Label(t, "L_Mail", 3, 800, 70, new Vector2(0, 20), UITypeScale.Button, UIPalette.TextGold);
        p.btClose = AccountArt.Button(t, "B_BACK", "UI_common_btn_green", AccountArt.T("common_ok", "OK"), 340, 96, 4, new Vector2(0, -170));
        ButtonBase.SetClickEvent(p.btClose, _ => p.Press(AudioClipType.Button_exit), ButtonBase.TweenType.TweenScale);
        root.SetActive(false);
        return p;
    }

    /// <summary>Shows the address or number secured.</summary>
    public void Show(string text)
    {
        gameObject.SetActive(true);
        EnableButtons();
        if (lCode != null) lCode.text = text ?? string.Empty;
        uiAnimationCtrl?.PlayAniForward(UIAnimationType.All, null, -1);
    }

    public void Hide(object? userData = null)
    {
        DisableButtons();
        gameObject.SetActive(false);
    }

    public void EnableButtons() => SetButton(buttonEnable = true);
    public void DisableButtons() => SetButton(buttonEnable = false);

    private void SetButton(bool on)
    {
        if (btClose?.GetComponent<BoxCollider>() is { } c) c.enabled = on;
    }

    public void ChangeDepth(int depth)
    {
        if (uiPanel != null && uiPanel.depth < depth) uiPanel.depth += depth;
    }

    private void Press(AudioClipType sound)
    {
        if (!buttonEnable || !IsShowing) return;
        GameEntry.Sound?.PlayUISound(sound);
        Hide();
    }

    /// <summary>The back key closes the note (with the button sound); true when it did.</summary>
    public bool KeyEscapeClicked()
    {
        if (!IsShowing || !buttonEnable) return false;
        Press(AudioClipType.Button);
        return true;
    }
}
