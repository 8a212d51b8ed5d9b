using Widgets;
using Game.util;
using Game.tables;
using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.net;
using Game.platform;
using Game.protocol;
using Game.ui;
using Mvc;

namespace Game.account.screens;

/// <summary>
/// The account link form's widgets, all under "Anchor_Center": the link and recovery panels, the waiting,
/// link-offer and message pop-ups and the account-found pop-up. Every "show" hides the other pop-ups first.
/// </summary>
public sealed class FacebookView : BaseView
{
    public const string MediatorName = "Zezezad.FacebookMediator";

    public LinkAccountPanel? linkAccountPanel;
    public RecoverAccountPanel? recoverAccountPanel;
    public UI_Facebook_LinkTips? linkTips;
    public UI_Facebook_LoginTips? loginTips;
    public UI_Facebook_ErrorTips? errorTips;
    public UI_FaceBook_Attention? attention;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var center = new GameObject(gameObject.world, "Anchor_Center", transform).transform;
        linkAccountPanel = LinkAccountPanel.Build(center);
        recoverAccountPanel = RecoverAccountPanel.Build(center);
        linkTips = UI_Facebook_LinkTips.Build(center);
        loginTips = UI_Facebook_LoginTips.Build(center);
        // Sub-panel depths stay relative to the form's (2, 3, 5 and 6 above it): the message pop-up is on top of all.
        attention = UI_FaceBook_Attention.Build(center);
        errorTips = UI_Facebook_ErrorTips.Build(center);
    }

    /// <summary>All six hidden.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        HideMessages();
        linkAccountPanel?.gameObject.SetActive(false);
        recoverAccountPanel?.gameObject.SetActive(false);
    }

    private void HideMessages(object? keep = null)
    {
        if (keep != linkTips) linkTips?.Hide();
        if (keep != loginTips) loginTips?.gameObject.SetActive(false);
        if (keep != errorTips) errorTips?.gameObject.SetActive(false);
        if (keep != attention) attention?.Hide();
    }

    public void ShowLinkPanel()
    {
        HideMessages();
        recoverAccountPanel?.gameObject.SetActive(false);
        linkAccountPanel?.Show();
    }

    public void ShowRecoverPanel()
    {
        HideMessages();
        linkAccountPanel?.gameObject.SetActive(false);
        recoverAccountPanel?.Show();
    }

    public void ShowFacebookLinkTips(AccountType type)
    {
        HideMessages(linkTips);
        linkTips?.Show(type);
    }

    public void ShowFacebookLoginTips(ThirdAccountItem item)
    {
        HideMessages(loginTips);
        loginTips?.Show(item);
    }

    public void ShowAttention(AccountType type, PlayerBasicInfo player, bool isLink, bool deleting, int millsLeft)
    {
        HideMessages(attention);
        attention?.Show(type, player, isLink, deleting, millsLeft);
    }

    public void ShowFacebookErrorTips(ThirdAccountSet set, string? title)
    {
        HideMessages(errorTips);
        errorTips?.Show(set, title);
    }
}

/// <summary>
/// Drives the social sign-in dialogue: the player picks a network, the platform signs in, and the restore
/// request (28) asks which game account that identity belongs to. The reply offers to link it (none bound
/// yet, when securing), to switch to the account found, or tells a message. Without a native bridge (the
/// desktop) the sign-in answers at once with no account, which reads like a sign-in that found none.
/// </summary>
public sealed class FacebookMediator : BaseMediator
{
    public const string NAME = FacebookView.MediatorName;

    private readonly FacebookView? m_view;
    public bool isLinkRequest { get; private set; }
    public ThirdAccountSet? thirdAccountSet { get; private set; }
    public ThirdAccountItem? thirdAccountItem { get; private set; }

    /// <summary>The platform's sign-in for a network; its answer is (id, token, name), absent texts without a bridge.</summary>
    public Action<AccountType, Action<string?, string?, string?>> SignIn = DefaultSignIn;

    /// <summary>Where requests 28 and 27 go out (the look-up asks again every few seconds; the link has the account requests' time-out).</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    // The look-up still asking: it asks only while this screen is open, and a new one replaces it.
    private RequestCall? m_LookUp;

    private bool SendRestore(AccountType type, string id, string token, Action<RequestOutcome> done)
    {
        Road.Cancel(m_LookUp);
        m_LookUp = AccountRequests.LookUp(type, id, token, done, Road);
        return m_LookUp != null;
    }

    private bool SendLink(AccountType type, string id, string token, Action<RequestOutcome> done) => AccountRequests.Link(type, id, token, done, Road);

    public FacebookMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<FacebookView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public FacebookView? View => m_view;

    /// <summary>Opens the form for securing or recovering, unless it is open already.</summary>
    public static void Open(ThirdAccountSet set)
    {
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FacebookForm)) UIExtension.OpenUIForm(ui, UIFormId.FacebookForm, set);
    }

    private static void DefaultSignIn(AccountType type, Action<string?, string?, string?> answer)
    {
        var platform = GameEntry.Platform;
        if (platform == null) { answer(null, null, null); return; }
        switch (type)
        {
            case AccountType.Facebook: platform.FacebookLink(answer); break;
            case AccountType.Google: platform.GoogleLink((id, token) => answer(id, token, string.Empty)); break;
            case AccountType.Apple: platform.AppleLink((id, token) => answer(id, token, string.Empty)); break;
        }
    }

    private static bool IsSocial(int type) => type is (int)AccountType.Facebook or (int)AccountType.Google or (int)AccountType.Apple;

    private static SettingDataProxy? SettingData => Facade.Instance?.RetrieveProxy(SettingDataProxy.NAME) as SettingDataProxy;

    public override IList<string> ListNotificationInterests() =>
    [
        Constant.ViewMessage.FACEBOOK_ATTENTTION_SHOW, Constant.ViewMessage.FACEBOOK_LOGIN_TIP, Constant.ViewMessage.FACEBOOK_LINKTIPS_SHOW,
        Constant.ViewMessage.FACEBOOK_ERROR_TIP, Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.ACCOUNT_RECOVER_PANEL,
        Constant.ViewMessage.ACCOUNT_LINK_PANEL, Constant.ViewMessage.SETTINGFORM_ACCOUNT_UPDATE,
    ];

    public override void HandleNotification(INotification notification)
    {
        var v = m_view;
        if (v == null) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.FACEBOOK_LINKTIPS_SHOW when notification.Body is ThirdAccountSet set:
                StartSignIn(set);
                break;
            case Constant.ViewMessage.FACEBOOK_ERROR_TIP when notification.Body is ThirdAccountSet set:
                v.ShowFacebookErrorTips(set, string.Empty);
                break;
            case Constant.ViewMessage.FACEBOOK_LOGIN_TIP when notification.Body is ThirdAccountItem item:
                v.ShowFacebookLoginTips(item);
                break;
            case Constant.ViewMessage.FACEBOOK_ATTENTTION_SHOW when notification.Body is PlayerBasicInfo player && thirdAccountSet is { } current:
                v.ShowAttention(current.accountType, player, isLinkRequest, false, 0);
                break;
            case Constant.ViewMessage.ACCOUNT_RECOVER_PANEL:
                v.ShowRecoverPanel();
                break;
            case Constant.ViewMessage.ACCOUNT_LINK_PANEL:
                v.ShowLinkPanel();
                break;
            case Constant.ViewMessage.SETTINGFORM_ACCOUNT_UPDATE:
                if (v.linkAccountPanel is { IsShowing: true } link) link.Show();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(v);
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        var v = m_view;
        if (v == null || v.isInit) return;
        v.InitComponent();
        if (v.loginTips != null) v.loginTips.SendLink = item => SendLink((AccountType)item.Type, item.Id, item.Token, OnWaitEnded);
        // The account-found pop-up's close ends the whole dialogue at once.
        if (v.attention?.btn_Close is { } close)
            ButtonBase.SetClickEvent(close, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); CloseForm(); }, ButtonBase.TweenType.TweenScale);
        v.Show();
        thirdAccountItem = null;
        v.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        thirdAccountSet = null;
        thirdAccountItem = null;
        m_view?.Show();
        // Only a securing or recovery request opens the dialogue; any other argument shows nothing.
        if (userData is not ThirdAccountSet set || m_view is not { } v) return;
        thirdAccountSet = set;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ACCOUNT_LINK, OnLinkReply);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ACCOUNT_RESTORE, OnRestoreReply);
        if (set.settingType == SettingType.SecureAccount) v.ShowLinkPanel();
        else v.ShowRecoverPanel();
        UpdateLanguage(v);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Road.Cancel(m_LookUp);
        m_LookUp = null;
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ACCOUNT_LINK, OnLinkReply);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ACCOUNT_RESTORE, OnRestoreReply);
    }

    /// <summary>The player picked a network on the link or recovery panel.</summary>
    public void StartSignIn(ThirdAccountSet set)
    {
        thirdAccountSet = set;
        m_view?.ShowFacebookLinkTips(set.accountType);
        isLinkRequest = set.settingType == SettingType.SecureAccount;
        if (IsSocial((int)set.accountType)) SignIn(set.accountType, (id, token, name) => OnSignedIn(set.accountType, id, token, name));
    }

    /// <summary>
    /// The sign-in's answer: none (failed, or no bridge on this machine), this account's own identity, or one to ask
    /// the server about.
    /// </summary>
    public void OnSignedIn(AccountType type, string? id, string? token, string? name)
    {
        var v = m_view;
        if (v == null) return;
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(token))
        {
            string text = type switch
            {
                AccountType.Google => AccountArt.T("google_cantfindgoogle", "No Google account was found."),
                AccountType.Apple => AccountArt.T("apple_cantfindapple", "No Apple account was found."),
                _ => AccountArt.T("google_cantfindfacebook", "No Facebook account was found."),
            };
            v.ShowFacebookErrorTips(new ThirdAccountSet(type, SettingType.SecureAccount, text), string.Empty);
            return;
        }
        var own = SettingData?.playerData?.account;
        bool already = own != null && type switch
        {
            AccountType.Facebook => own.IsSameFB(id),
            AccountType.Google => own.IsSameGoogle(id),
            AccountType.Apple => own.IsSameAppleId(id),
            _ => false,
        };
        if (already)
        {
            string text = type switch
            {
                AccountType.Google => AccountArt.T("google_thegooglelinked", "This Google account is already linked to this game account."),
                AccountType.Apple => AccountArt.T("google_theapplelinked", "This Apple account is already linked to this game account."),
                _ => AccountArt.T("google_thefacebooklinked", "This Facebook account is already linked to this game account."),
            };
            v.ShowFacebookErrorTips(new ThirdAccountSet(type, SettingType.SecureAccount, text), AccountArt.T("google_acclinked", "Account linked"));
            return;
        }
        thirdAccountItem = new ThirdAccountItem((int)type, UserAccount.IsFinishBind(id), id, token, type == AccountType.Facebook ? name : string.Empty);
        Restore(type, id, token);
    }

    private void Restore(AccountType type, string id, string token)
    {
        if (string.IsNullOrEmpty(id) && string.IsNullOrEmpty(token)) return;
        if (IsSocial((int)type)) SendRestore(type, id, token, OnWaitEnded);
    }

    /// <summary>A wait that ended without a reply (time-out, lost session, resends used up) says so.</summary>
    private void OnWaitEnded(RequestOutcome outcome)
    {
        if (outcome.End is RequestEnd.Success or RequestEnd.Refused || m_view == null || thirdAccountSet is not { } set) return;
        m_view.ShowFacebookErrorTips(new ThirdAccountSet(set.accountType, set.settingType, SettingTips.Hint_TimeOut), string.Empty);
    }

    public void OnRestoreReply(object? sender, SCMessage message)
    {
        if (AccountReplySlots.Current.RestoreResponse is not { } r || m_view is not { } v) return;
        var type = (AccountType)r.Item.Type;
        if (!IsSocial(r.Item.Type)) return;
        if (r.Result == 5)
        {
            if (isLinkRequest && thirdAccountItem is { } item) v.ShowFacebookLoginTips(item);
            else if (!isLinkRequest)
            {
                string text = type switch
                {
                    AccountType.Google => AccountArt.T("google_cantfindacc", "No game account is linked to this Google account."),
                    AccountType.Apple => AccountArt.T("apple_cannotfind", "No game account is linked to this Apple account."),
                    _ => AccountArt.T("facebook_cannotfind", "No game account is linked to this Facebook account."),
                };
                v.ShowFacebookErrorTips(new ThirdAccountSet(type, SettingType.Recover, text), AccountArt.T("google_accnotlinked", "Account not linked"));
            }
            return;
        }
        if (r.Result != 0)
        {
            ThirdAccountInfo.SyncRestoreAccountResponse(r);
            return;
        }
        v.ShowAttention(type, r.Player, isLinkRequest, r.is_deleting, r.deleteing_Left_Mills);
    }

    public void OnLinkReply(object? sender, SCMessage message)
    {
        if (AccountReplySlots.Current.LinkResponse is not { } r) return;
        if (!IsSocial(r.Item.Type)) return;
        if (r.Result == 2 && thirdAccountItem is { } item)
        {
            // Bound to another game account: ask which one, and offer the switch.
            Restore((AccountType)r.Item.Type, item.Id, item.Token);
            return;
        }
        if (r.Result == 0)
        {
            SendNotification(Constant.ViewMessage.SETTINGFORM_ACCOUNT_UPDATE);
            Flurry.FlurryLog_Account("link", ((AccountType)r.Item.Type).ToString().ToLower(CultureInfo.InvariantCulture), true);
        }
        ThirdAccountInfo.SyncLinkThirdAccountResp(r);
    }

    /// <summary>Closes the form at once, without its close animation.</summary>
    private void CloseForm()
    {
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.FacebookForm, true);
    }

    public override void OnPressEscapeKey()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (!isEnableClose) return;
        EnableClose(false);
        // The back key closes with the form's close animation.
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.FacebookForm, false);
    }
}

/// <summary>The account link form; it only forwards its life cycle.</summary>
public sealed class FacebookForm : NGuiForm { }
