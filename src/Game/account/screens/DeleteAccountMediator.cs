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

/// <summary>
/// Deleting the account: the delete button works only while the input reads exactly "DELETE"; a confirmation
/// sends request 71, and its yes shows the notice whose every way out restarts the client as a new player.
/// </summary>
public sealed class DeleteAccountMediator : BaseMediator
{
    public const string NAME = DeleteAccountView.MediatorName;
    public const string ConfirmWord = "DELETE";

    public enum PopWindowType { eu_DeleteCheck, eu_DeleteFinish }

    private readonly DeleteAccountView? m_view;
    public PopWindowType currWindowType { get; private set; } = PopWindowType.eu_DeleteCheck;
    public bool IsWaiting { get; private set; }

    /// <summary>Where request 71 goes; the account requests unless a test records it.</summary>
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

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        var v = m_view;
        if (v == null || v.isInit) return;
        v.InitComponent();
        if (v.Btn_Close != null) ButtonBase.SetClickEvent(v.Btn_Close, _ => OnPressEscapeKey(), ButtonBase.TweenType.TweenScale);
        if (v.Btn_Delete != null) ButtonBase.SetClickEvent(v.Btn_Delete, _ => OnDeleteClick(), ButtonBase.TweenType.TweenScale);
        if (v.Btn_WindowOk != null) ButtonBase.SetClickEvent(v.Btn_WindowOk, _ => OnWindowOkClick(), ButtonBase.TweenType.TweenScale);
        if (v.Btn_WindowCancel != null) ButtonBase.SetClickEvent(v.Btn_WindowCancel, _ => OnPressEscapeKey(), ButtonBase.TweenType.TweenScale);
        v.Input?.onChange.Add(OnInputChange);
        v.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        IsWaiting = false;
        var v = m_view;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_DELETE_ACCOUNT, OnDeleteAccount);
        if (v == null) return;
        if (v.Input != null) v.Input.value = string.Empty;
        OnInputChange();
        v.PopWindow?.SetActive(false);
        currWindowType = PopWindowType.eu_DeleteCheck;
        var p = Player;
        bool facebook = p != null && UserAccount.IsFinishBind(p.FacebookId), google = p != null && UserAccount.IsFinishBind(p.googleId);
        bool linked = facebook || google || (p != null && UserAccount.IsFinishBind(p.MailAddr));
        v.lab_BindTip?.gameObject.SetActive(linked);
        v.lab_Guest?.gameObject.SetActive(!linked);
        // The linked sign-ins side by side over the tip; one alone stands in the middle.
        v.Icon_FB?.SetActive(facebook);
        v.Icon_GOOGLE?.SetActive(google);
        if (v.Icon_FB != null) v.Icon_FB.transform.localPosition = new System.Numerics.Vector3(google ? -125 : 0, v.Icon_FB.transform.localPosition.Y, 0);
        if (v.Icon_GOOGLE != null) v.Icon_GOOGLE.transform.localPosition = new System.Numerics.Vector3(facebook ? 125 : 0, v.Icon_GOOGLE.transform.localPosition.Y, 0);
        v.Head?.InitAvatar();
        v.Head?.UpdateSelfAvatar();
        // The player's own name, shown as written.
        if (v.Lab_Name != null) v.Lab_Name.text = p?.Name ?? string.Empty;
        if (v.Lab_Info != null) v.Lab_Info.text = Tools_QZ.TextUtil.GetLVString(p?.Lv ?? 0);
        if (v.Lab_Trophy != null) v.Lab_Trophy.text = (p?.Trophy ?? 0).ToString(CultureInfo.InvariantCulture);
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
        if (m_view?.Btn_Delete is { } b) ButtonBase.SetButtonEnable(b, IsConfirmed(m_view.Input?.value));
    }

    public void OnDeleteClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (!IsConfirmed(m_view?.Input?.value)) return;
        SetPopWindowState(PopWindowType.eu_DeleteCheck);
    }

    public void SetPopWindowState(PopWindowType type)
    {
        currWindowType = type;
        var v = m_view;
        if (v == null) return;
        v.PopWindow?.SetActive(true);
        bool check = type == PopWindowType.eu_DeleteCheck;
        v.Btn_WindowCancel?.SetActive(check);
        if (v.Btn_WindowOk != null) v.Btn_WindowOk.transform.localPosition = new System.Numerics.Vector3(check ? 130 : 0, -170, 0);
        if (v.Lab_WindowTitle != null)
            v.Lab_WindowTitle.text = check ? AccountArt.T("delete_account_delete_popup_title", "Delete this account?") : AccountArt.T("delete_account_delete_success_popup_title", "Account deleted");
        if (v.Lab_WindowContent != null)
            v.Lab_WindowContent.text = check
                ? AccountArt.T("delete_account_delete_popup_content", "Your progress, items and purchases will be lost. This cannot be undone.")
                : AccountArt.T("delete_account_delete_success_popup_content", "The account will be deleted. The game restarts with a new player.");
        if (v.Lab_WindowOk != null) v.Lab_WindowOk.text = check ? AccountArt.T("delete_account_delete_popup_btn_sure", "Delete") : AccountArt.T("rate_ok", "OK");
    }

    public void OnWindowOkClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (currWindowType == PopWindowType.eu_DeleteFinish)
        {
            ClearInfoAndRestart();
            return;
        }
        if (IsWaiting) return;
        GameFrameworkLog.Error("DELETE ACCOUNT");
        IsWaiting = AccountRequests.Delete(Player?.Id ?? string.Empty, o =>
        {
            // A wait that ended without a usable reply leaves the confirmation up to try again.
            if (o.End is not RequestEnd.Success and not RequestEnd.Refused) IsWaiting = false;
        }, Road);
    }

    /// <summary>Reply 271: 0 shows the finish notice (the login is already forgotten); anything else keeps the confirmation.</summary>
    public void OnDeleteAccount(object? sender, SCMessage message)
    {
        IsWaiting = false;
        if (message.scObject is not SCAccountDelete reply || !reply.HasResult) return;
        if (reply.Result == 0) SetPopWindowState(PopWindowType.eu_DeleteFinish);
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        var v = m_view;
        if (v?.PopWindow is { activeSelf: true } pop)
        {
            pop.SetActive(false);
            if (currWindowType == PopWindowType.eu_DeleteFinish) ClearInfoAndRestart();
            return;
        }
        EnableClose(false);
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.DeleteAccountForm, true);
    }
}

/// <summary>The delete-account form; it only forwards its life cycle.</summary>
public sealed class DeleteAccountForm : NGuiForm { }
