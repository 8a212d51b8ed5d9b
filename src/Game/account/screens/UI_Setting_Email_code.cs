using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.net;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The confirmation-code pop-up of the e-mail and phone securing and recovery: it shows where the code went, takes the
/// six-character code and sends it (request 27 to secure this account, 28 to recover another), and asks for a new
/// code once its wait is over. A sent code locks the send button for 5 s of real time or until the reply comes.
/// Its close button and the back key ask through the exit hint whether to leave.
/// </summary>
public sealed class UI_Setting_Email_code : Behaviour
{
    /// <summary>How long a new code must be waited for: an SMS 60 s, an e-mail 180 s.</summary>
    public const float PhoneCodeWait = 60f, EmailCodeWait = 180f;

    /// <summary>How long a sent code keeps the send button locked when no reply comes.</summary>
    public const float SendLockSeconds = 5f;

    public UIAnimationCtrl? uiAnimationCtrl;
    public GameObject? btClose, btSendCode, btGetCodeAgain;
    public UILabel? lTitle, lTitleBG, lDescribe, lBtnSend, lBtnSendbg, lReTryTime, lEmailCode;
    public UIInputEx? InCode;
    public UIPanel? uiPanel;
    public HintType hHintType;
    public string emailCodeStr = string.Empty;
    public string EmailCodeStr => emailCodeStr;
    public FlexibleRealTimeRegulator? m_tRealtimeRegulator;
    public GetAcountType getAcountType = new(SettingType.SecureAccount, AccountType.Email, null, null);
    public bool buttonEnable = true;
    public bool isSendingMsg { get; private set; }
    public bool isTry { get; private set; }
    public float time { get; private set; }

    /// <summary>Where the account requests go out.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    /// <summary>Seconds of real time, unaffected by the game's time scale; the send lock runs on it.</summary>
    public Func<double> RealClock = () => 0d;

    /// <summary>Where the panel's notifications go; the facade unless a test records them.</summary>
    public Action<string> Notify = name => Mvc.Facade.Instance?.SendNotification(name);

    public bool IsShowing => gameObject.activeSelf;

    public static UI_Setting_Email_code Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "UI_Setting_AddEmail_Code", parent);
        var p = root.AddComponent<UI_Setting_Email_code>();
        p.uiPanel = root.AddComponent<UIPanel>();
        // Below the group's notices (20): the exit hint and the wrong-code notice show over it.
        p.uiPanel.depth = 19;
        p.RealClock = () => root.world.Time.realtimeSinceStartupAsDouble;
        p.m_tRealtimeRegulator = new FlexibleRealTimeRegulator(() => p.RealClock()) { enable = false };
        var (box, pop) = AccountArt.PopWindow(root.transform, 1000, 640);
        p.uiAnimationCtrl = pop;
        var t = box.transform;
        // The title and the send caption are each two labels holding the same text: lTitle (lBtnSend) is the outer
        // label, drawn clear (the kit's heading and button styles draw their own shadow), lTitleBG (lBtnSendbg) the
        // copy below it, the text seen.
        (p.lTitle, p.lTitleBG) = AccountArt.TwinTitle(t, 620, 312);
        p.btClose = AccountArt.CloseButton(t, "B_Close", 80, 4, new Vector2(460, 280));
        p.lDescribe = AccountArt.Label(t, "L_Describe", 3, 880, 70, new Vector2(0, 190), UITypeScale.Body, UIPalette.TextLight);
        p.lEmailCode = AccountArt.Label(t, "L_EmailCode", 3, 880, 60, new Vector2(0, 115), UITypeScale.Button, UIPalette.TextGold);
        var well = AccountArt.Sprite(t, "E_InprtBox", "UI_common_panel_inner", 480, 116, 2, new Vector2(-130, -10));
        p.InCode = AccountArt.Input(well.transform, "S_InputBox", "------", AccountInputRules.CodeLength, 440, 96, 3, Vector2.Zero);
        p.btGetCodeAgain = AccountArt.Button(t, "B_TryAgain", "UI_common_btn_blue", AccountArt.T("settings_tryagain", "Send again"), 260, 96, 4, new Vector2(250, -10));
        p.lReTryTime = p.btGetCodeAgain.GetComponentInChildren<UILabel>();
        p.btSendCode = AccountArt.Button(t, "B_SecureAccount", "UI_common_btn_green", string.Empty, 560, 100, 4, new Vector2(0, -170));
        p.lBtnSend = p.btSendCode.GetComponentInChildren<UILabel>();
        if (p.lBtnSend != null)
        {
            p.lBtnSend.name = "Label";
            p.lBtnSend.alpha = 0f;
            p.lBtnSendbg = AccountArt.Label(p.lBtnSend.transform, "Label", p.lBtnSend.depth + 1, 520, 70, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight);
        }
        p.RegisterButtonsEvent();
        root.SetActive(false);
        return p;
    }

    public void RegisterButtonsEvent()
    {
        foreach (var b in new[] { btClose, btSendCode, btGetCodeAgain })
            if (b != null) ButtonBase.SetClickEvent(b, btn => ButtonOnClicked(btn.gameObject), ButtonBase.TweenType.TweenScale);
    }

    /// <summary>Opens the panel for the flow record the entry panel filled: where the code went and what it proves.</summary>
    public void Show(GetAcountType record)
    {
        getAcountType = record;
        gameObject.SetActive(true);
        EnableButtons();
        UpdateState();
        if (InCode != null)
        {
            InCode.value = string.Empty;
            if (!InCode.onSubmit.Contains(OnSubmit)) InCode.onSubmit.Add(OnSubmit);
        }
        uiAnimationCtrl?.PlayAniForward(UIAnimationType.All, null, -1);
    }

    /// <summary>The address shown, the texts of the flow, and the new-code wait starts.</summary>
    public void UpdateState()
    {
        string address = getAcountType.InputCodeInfo ?? string.Empty;
        if (lEmailCode != null) lEmailCode.text = address;
        emailCodeStr = address;
        switch (getAcountType.settingType, getAcountType.acountType)
        {
            case (SettingType.SecureAccount, AccountType.Email):
                SetLableValue(SettingTips.Title_AddEmail, SettingTips.Describe_EmailCode, SettingTips.Btn_AddCode_Send);
                break;
            case (SettingType.SecureAccount, AccountType.Phone):
                SetLableValue(SettingTips.Title_AddPhone, SettingTips.Describe_PhoneCode, SettingTips.Btn_AddCode_Send);
                break;
            case (SettingType.Recover, AccountType.Email):
                SetLableValue(SettingTips.Title_RecoverEmail, SettingTips.Describe_EmailCode, SettingTips.Btn_RecoverCode_Send);
                break;
            case (SettingType.Recover, AccountType.Phone):
                SetLableValue(SettingTips.Title_RecoverPhone, SettingTips.Describe_PhoneCode, SettingTips.Btn_RecoverCode_Send);
                break;
        }
        if (WaitOf(getAcountType.acountType) is { } wait) time = wait;
        SetTryAgain(false);
    }

    /// <summary>The new-code wait of an identity kind: 60 s for a phone, 180 s for an e-mail; none for the others.</summary>
    public static float? WaitOf(AccountType type) => type switch
    {
        AccountType.Phone => PhoneCodeWait,
        AccountType.Email => EmailCodeWait,
        _ => null,
    };

    public void SetLableValue(string title, string describe, string send)
    {
        if (lTitle != null) lTitle.text = title;
        if (lTitleBG != null) lTitleBG.text = title;
        if (lDescribe != null) lDescribe.text = describe;
        if (lBtnSend != null) lBtnSend.text = send;
        if (lBtnSendbg != null) lBtnSendbg.text = send;
    }

    /// <summary>True: a new code may be asked. False: the wait runs, the button is grey and takes no press.</summary>
    public void SetTryAgain(bool enable)
    {
        isTry = !enable;
        if (btGetCodeAgain?.GetComponent<UISprite>() is { } sprite) sprite.color = enable ? Engine.Math.Color.white : Game.core.VarConst.Gray;
        if (btGetCodeAgain?.GetComponent<BoxCollider>() is { } box) box.enabled = enable;
        // The countdown label keeps its seconds; at the end of the wait it reads "0s".
        if (lReTryTime != null) lReTryTime.text = ((int)time).ToString(CultureInfo.InvariantCulture) + "s";
        m_ShownSecond = (int)time;
    }

    /// <summary>A code is on its way: the field and the send button are locked, for 5 s at most.</summary>
    public void SetSending()
    {
        isSendingMsg = true;
        if (InCode?.GetComponent<BoxCollider>() is { } field) field.enabled = false;
        if (m_tRealtimeRegulator != null)
        {
            m_tRealtimeRegulator.enable = true;
            m_tRealtimeRegulator.ResetPeriodTime(SendLockSeconds);
        }
        TintSend(false);
    }

    public void SetSendEnable()
    {
        isSendingMsg = false;
        if (InCode?.GetComponent<BoxCollider>() is { } field) field.enabled = true;
        if (m_tRealtimeRegulator != null) m_tRealtimeRegulator.enable = false;
        TintSend(true);
    }

    private void TintSend(bool enabled)
    {
        if (btSendCode?.GetComponent<BoxCollider>() is { } box) box.enabled = enabled;
        if (btSendCode?.GetComponent<UISprite>() is { } sprite) sprite.color = enabled ? Engine.Math.Color.white : Game.core.VarConst.Gray;
    }

    /// <summary>The reply of the code came (or the host frees the button): sending is possible again.</summary>
    public void OnReceiveResp() => SetSendEnable();

    public void EnableButtons()
    {
        SetSendEnable();
        buttonEnable = true;
        if (btClose?.GetComponent<BoxCollider>() is { } close) close.enabled = true;
        if (btSendCode?.GetComponent<BoxCollider>() is { } send) send.enabled = true;
    }

    public void DisableButtons()
    {
        buttonEnable = false;
        foreach (var b in new[] { btClose, btSendCode, btGetCodeAgain })
            if (b?.GetComponent<BoxCollider>() is { } box) box.enabled = false;
    }

    public void Hide()
    {
        isTry = false;
        InCode?.onSubmit.Remove(OnSubmit);
        DisableButtons();
        gameObject.SetActive(false);
    }

    /// <summary>Exactly six characters, as typed: the code is not checked further here.</summary>
    public bool CheckCodeLocal() => (InCode?.value ?? string.Empty).Length == AccountInputRules.CodeLength;

    public void OnSubmit()
    {
        if (!CheckCodeLocal()) ShowWrongCode();
    }

    public void ShowWrongCode() => Notify(Constant.ViewMessage.SETTING_WRONGCODE_SHOW);

    /// <summary>The back key asks whether to leave; the panel stays.</summary>
    public bool KeyEscapeClicked()
    {
        if (!gameObject.activeInHierarchy || !buttonEnable) return false;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Notify(Constant.ViewMessage.SETTING_EXIT_HINT_SHOW);
        return true;
    }

    public void ButtonOnClicked(GameObject? button)
    {
        if (button == null) return;
        if (button == btClose)
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
            Notify(Constant.ViewMessage.SETTING_EXIT_HINT_SHOW);
        }
        if (button == btSendCode) SendCode();
        if (button == btGetCodeAgain) GetCodeAgain();
    }

    /// <summary>Sends the typed code for the address the code went to; a code of another length shows the wrong-code notice.</summary>
    public void SendCode()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        // The locked button takes no press; a call while a code waits is not a second send.
        if (isSendingMsg) return;
        if (!CheckCodeLocal())
        {
            ShowWrongCode();
            return;
        }
        string code = InCode?.value ?? string.Empty;
        string id = getAcountType.ccThirdAccountItem?.Id ?? emailCodeStr;
        bool sent = getAcountType.settingType == SettingType.Recover
            ? AccountRequests.Restore(getAcountType.acountType, id, code, null, Road)
            : AccountRequests.Link(getAcountType.acountType, id, code, null, Road);
        if (sent) SetSending();
    }

    /// <summary>Asks a new code for the same address; the wait starts again when the code is on its way.</summary>
    public void GetCodeAgain()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (isTry || emailCodeStr.Length == 0) return;
        AccountRequests.GetCode(getAcountType.acountType, emailCodeStr, getAcountType.settingType == SettingType.SecureAccount, OnCodeRequestEnded, Road);
        SetTryAgain(false);
    }

    /// <summary>
    /// The host's offer of an account a recovery code found (the switch); false leaves the reply to the outcomes.
    /// The outcomes alone would report a recovered account without moving the player to it.
    /// </summary>
    public Func<RestoreAccountResponse, bool>? FoundAccount;

    /// <summary>
    /// The reply to a sent code (227 or 228), read by the flow: securing tells the kept link reply through the account
    /// outcomes, recovering the kept restore reply, after the host has offered any account it found.
    /// </summary>
    public void SeCureCode(object? sender, SCMessage? message)
    {
        OnReceiveResp();
        var replies = AccountReplySlots.Current;
        switch (getAcountType.settingType)
        {
            case SettingType.SecureAccount when replies.LinkResponse is { } link:
                ThirdAccountInfo.SyncLinkThirdAccountResp(link);
                break;
            case SettingType.Recover when replies.RestoreResponse is { } restore:
                if (FoundAccount?.Invoke(restore) == true) return;
                ThirdAccountInfo.SyncRestoreAccountResponse(restore);
                break;
        }
    }

    /// <summary>
    /// The reply to a new code (229): the wait starts again, whatever the result, so a refused request frees the
    /// button when the wait is over; then the reply is told through the account outcomes (a refusal's hint).
    /// </summary>
    public void ReGetCode(object? sender, SCMessage? message)
    {
        if (WaitOf(getAcountType.acountType) is { } wait) time = wait;
        isTry = true;
        if (lReTryTime != null) lReTryTime.text = ((int)time).ToString(CultureInfo.InvariantCulture) + "s";
        m_ShownSecond = (int)time;
        if (AccountReplySlots.Current.ThirdTokenResponse is { } reply) ThirdAccountInfo.SyncGetThirdTokenResponse(reply);
    }

    // A new-code request that ended with no reply at all (lost, timed out) frees the button: no reply would.
    private void OnCodeRequestEnded(RequestOutcome outcome)
    {
        if (outcome.End is RequestEnd.Success or RequestEnd.Refused || !IsShowing) return;
        time = 0f;
        SetTryAgain(true);
    }

    private int m_ShownSecond = -1;

    /// <summary>One frame: the new-code wait counts down on the game clock; the send lock ends on real time.</summary>
    public void Tick(float deltaSeconds)
    {
        if (isTry && time > 0f)
        {
            time -= deltaSeconds;
            if (time <= 0f)
            {
                time = 0f;
                SetTryAgain(true);
            }
            // The sprite stays grey on the frame the wait ends too: the button takes presses again, but keeps the
            // waiting look, with "0s" beside it.
            if (btGetCodeAgain?.GetComponent<UISprite>() is { } sprite) sprite.color = Game.core.VarConst.Gray;
            int second = (int)time;
            if (lReTryTime != null && second != m_ShownSecond)
            {
                m_ShownSecond = second;
                lReTryTime.text = second.ToString(CultureInfo.InvariantCulture) + "s";
            }
        }
        if (isSendingMsg && m_tRealtimeRegulator is { enable: true } lockTime && lockTime.IsTimeEnd()) SetSendEnable();
    }

    protected override void Update() => Tick(world.Time.deltaTime);
}
