using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.account.screens;

/// <summary>The delete-account pop-up's two faces: the confirmation and the notice that the account is gone.</summary>
public enum DeleteAccountPopWindowType { eu_DeleteCheck = 0, eu_DeleteFinish = 1 }

/// <summary>
/// Deleting the account: the delete button works only while the input reads exactly "DELETE"; a confirmation
/// sends request 71 and waits up to ten seconds under the wait form, and the yes shows the notice whose every way
/// out restarts the client as a new player.
/// </summary>
public sealed class DeleteAccountMediator : BaseMediator
{
    public const string NAME = DeleteAccountView.MediatorName;
    public const string ConfirmWord = "DELETE";

    /// <summary>How long a confirmation waits for the server's answer, in seconds of game time.</summary>
    public const float WaitSeconds = 10f;

    /// <summary>After how many milliseconds the wait form shows its icon.</summary>
    public const int WaitIconAfterMs = 1000;

    private readonly DeleteAccountView? m_view;
    public readonly FlexibleTimeRegulator timeRegulator = new();
    public DeleteAccountPopWindowType currWindowType { get; private set; } = DeleteAccountPopWindowType.eu_DeleteCheck;

    /// <summary>Where the deletion request goes out.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    /// <summary>The restart after the notice; the account switch unless a test records it.</summary>
    public Action ClearInfoAndRestart = () => AccountSwitch.Switch(AccountSwitch.Kind.Deleted, null, null);

    public DeleteAccountMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<DeleteAccountView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public DeleteAccountView? View => m_view;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    public override IList<string> ListNotificationInterests() => [Constant.ViewMessage.SETTING_SET_LANGUAGE];

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == Constant.ViewMessage.SETTING_SET_LANGUAGE) UpdateLanguage(m_view);
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        var v = m_view;
        if (v == null || v.isInit) return;
        v.InitComponent();
        if (v.btn_Close != null) ButtonBase.SetClickEvent(v.btn_Close, OnCloseClick, ButtonBase.TweenType.TweenScale_Self);
        if (v.btn_Delete != null) ButtonBase.SetClickEvent(v.btn_Delete, OnDeleteClick, ButtonBase.TweenType.TweenScale_Self);
        if (v.btn_OK != null) ButtonBase.SetClickEvent(v.btn_OK, OnWindowOkClick, ButtonBase.TweenType.TweenScale_Self);
        if (v.btn_Cancel != null) ButtonBase.SetClickEvent(v.btn_Cancel, OnWindowCancelClick, ButtonBase.TweenType.TweenScale_Self);
        v.input?.onChange.Add(OnInputChange);
        v.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        timeRegulator.DisableRegulator();
        EnableClose(true);
        var v = m_view;
        if (v?.input != null) v.input.value = string.Empty;
        OnInputChange();
        v?.gPopWindow?.SetActive(false);
        currWindowType = DeleteAccountPopWindowType.eu_DeleteCheck;
        v?.gFB?.SetActive(false);
        v?.gGOOGLE?.SetActive(false);
        v?.gApple?.SetActive(false);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_DELETE_ACCOUNT, OnDeleteAccount);
        if (v == null) return;
        ShowLinkedAccounts(v, Player);
        v.avatar?.InitAvatar();
        v.avatar?.UpdateSelfAvatar();
        var p = Player;
        // The player's own name, shown as written.
        if (v.lab_PlayerName != null) v.lab_PlayerName.text = p?.Name ?? string.Empty;
        if (v.lab_LV != null) v.lab_LV.text = Tools_QZ.TextUtil.GetLVString(p?.Lv ?? 0);
        if (v.lab_Cups != null) v.lab_Cups.text = (p?.Trophy ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>An id counts as linked when it is neither empty nor "nil".</summary>
    public static bool IsLinked(string? id) => !string.IsNullOrEmpty(id) && id != "nil";

    /// <summary>
    /// The two social sign-ins decide: either linked shows its icon and the hint for a linked account on the taller
    /// background; neither shows the guest hint on the shorter one. The Apple icon stays hidden.
    /// </summary>
    private static void ShowLinkedAccounts(DeleteAccountView v, PlayerDataProxy? p)
    {
        bool facebook = IsLinked(p?.FacebookId), google = IsLinked(p?.googleId);
        if (facebook)
        {
            v.lab_BindTip?.gameObject.SetActive(true);
            v.gFB?.SetActive(true);
            v.lab_Guest?.gameObject.SetActive(false);
            v.SetBackgroundHeight(DeleteAccountView.LinkedHeight);
        }
        if (google)
        {
            v.lab_BindTip?.gameObject.SetActive(true);
            if (v.gGOOGLE != null)
            {
                v.gGOOGLE.SetActive(true);
                v.gGOOGLE.transform.localPosition = new System.Numerics.Vector3(v.gFB is { activeSelf: true } ? 256 : 190, 17, 0);
            }
            v.lab_Guest?.gameObject.SetActive(false);
            v.SetBackgroundHeight(DeleteAccountView.LinkedHeight);
        }
        if (!facebook && !google)
        {
            v.lab_Guest?.gameObject.SetActive(true);
            v.lab_BindTip?.gameObject.SetActive(false);
            v.SetBackgroundHeight(DeleteAccountView.GuestHeight);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!timeRegulator.IsTimeEnd()) return;
        timeRegulator.DisableRegulator();
        showWaitOfGetReward(false);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_DELETE_ACCOUNT, OnDeleteAccount);
    }

    /// <summary>Exactly the word, case and blanks included, enables the delete button.</summary>
    public static bool IsConfirmed(string? typed) => string.Equals(typed, ConfirmWord, StringComparison.Ordinal);

    public void OnInputChange()
    {
        if (m_view?.btn_Delete is { } b) ButtonBase.SetButtonEnable(b, IsConfirmed(m_view.input?.value));
    }

    public void OnCloseClick(ButtonBase? btn) => OnPressEscapeKey();

    public void OnWindowCancelClick(ButtonBase? btn) => OnPressEscapeKey();

    public void OnDeleteClick(ButtonBase? btn)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (!IsConfirmed(m_view?.input?.value)) return;
        SetPopWindowState(DeleteAccountPopWindowType.eu_DeleteCheck);
    }

    public void SetPopWindowState(DeleteAccountPopWindowType type)
    {
        currWindowType = type;
        var v = m_view;
        if (v == null) return;
        if (v.gPopWindow is { activeSelf: false } pop)
        {
            pop.SetActive(true);
            v.animCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
        }
        if (type == DeleteAccountPopWindowType.eu_DeleteCheck)
        {
            v.btn_Cancel?.SetActive(true);
            if (v.btn_OK != null) v.btn_OK.transform.localPosition = new System.Numerics.Vector3(130, v.btn_OK.transform.localPosition.Y, 0);
            if (v.btn_Cancel != null) v.btn_Cancel.transform.localPosition = new System.Numerics.Vector3(-130, v.btn_Cancel.transform.localPosition.Y, 0);
            SetTexts(v, ("delete_account_delete_popup_title", "Delete this account?"),
                ("delete_account_delete_popup_content", "Your progress, items and purchases will be lost. This cannot be undone."),
                ("delete_account_delete_popup_btn_sure", "Delete"));
        }
        else
        {
            v.btn_Cancel?.SetActive(false);
            if (v.btn_OK != null) v.btn_OK.transform.localPosition = new System.Numerics.Vector3(0, v.btn_OK.transform.localPosition.Y, 0);
            SetTexts(v, ("delete_account_delete_success_popup_title", "Account deleted"),
                ("delete_account_delete_success_popup_content", "The account will be deleted. The game restarts with a new player."),
                ("rate_ok", "OK"));
        }
    }

    private static void SetTexts(DeleteAccountView v, (string Id, string Fallback) title, (string Id, string Fallback) message, (string Id, string Fallback) confirm)
    {
        if (v.lab_Title != null) v.lab_Title.text = AccountArt.T(title.Id, title.Fallback);
        if (v.lab_Message != null) v.lab_Message.text = AccountArt.T(message.Id, message.Fallback);
        if (v.lab_Confirm != null) v.lab_Confirm.text = AccountArt.T(confirm.Id, confirm.Fallback);
    }

    public void OnWindowOkClick(ButtonBase? btn)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (currWindowType == DeleteAccountPopWindowType.eu_DeleteFinish)
        {
            ClearInfoAndRestart();
            return;
        }
        // The answer is taken by the reply's handler; the wait below is this screen's own.
        Road.Request(new RequestCall(Constant.CSMsg.CS_DELETE_ACCOUNT, "account deletion")
        {
            TimeOutSeconds = WaitSeconds,
        }, DeleteAccountSerialize.SerializeCS());
        StartTimeing(true);
        GameFrameworkLog.Error("DELETE ACCOUNT");
    }

    /// <summary>Arms the ten-second wait and shows the wait form (true), or only disarms the wait (false).</summary>
    public void StartTimeing(bool waitResponse)
    {
        if (!waitResponse)
        {
            timeRegulator.DisableRegulator();
            return;
        }
        timeRegulator.ResetPeriodTime(WaitSeconds);
        showWaitOfGetReward(true);
    }

    /// <summary>Opens the wait form, its icon after a second (true), or closes it at once when it is loading or open (false).</summary>
    public void showWaitOfGetReward(bool isShow)
    {
        if (isShow)
        {
            SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, WaitIconAfterMs);
            return;
        }
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm))
            UIExtension.CloseUIForm(ui, UIFormId.UIWaitResponseForm, true);
    }

    /// <summary>Reply 271: with a result, 0 shows the finish notice, anything else keeps the confirmation; either way the wait form goes.</summary>
    public void OnDeleteAccount(object? sender, SCMessage message)
    {
        if (message.scObject is not SCAccountDelete reply || !reply.HasResult) return;
        if (reply.Result == 0) SetPopWindowState(DeleteAccountPopWindowType.eu_DeleteFinish);
        showWaitOfGetReward(false);
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        var v = m_view;
        if (v?.gPopWindow is { activeSelf: true } pop)
        {
            pop.SetActive(false);
            if (currWindowType == DeleteAccountPopWindowType.eu_DeleteFinish) ClearInfoAndRestart();
            return;
        }
        EnableClose(false);
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.DeleteAccountForm, true);
    }
}

/// <summary>The delete-account form; it only forwards its life cycle.</summary>
public sealed class DeleteAccountForm : NGuiForm { }
