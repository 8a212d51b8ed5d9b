/*
 * Turns mailbox traffic into what the mail screen shows and the player's taps into requests.
 * Requests leave through MailRequests; list and invitation replies reach MailMenuReplies first and
 * come back as notifications, which HandleNotification draws if their tab is showing. Operation
 * replies arrive directly through a channel handler that is registered in OnOpen and removed in
 * OnClose. The mail and invitation dots read MailDataStore, not the widgets. OnInit binds the
 * buttons before OnOpen fills the view, and a missing view makes the drawing methods do nothing.
 */
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.net;
using Game.protocol;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Engine.Scene;

namespace Game.mail;

/// <summary>
/// The mail screen: fetches the mail list through the tunnel and the invitations on the socket on every opening,
/// switches the tabs, opens a mail over the inbox, sends its claim and delete, and follows the operation replies
/// after the lobby's handling has updated the stored model. Closing by its own buttons lets the lobby look for
/// pending rewards again.
/// </summary>
public sealed class MailMediator : BaseMediator
{
    public const string NAME = MailView.MediatorName;

    private readonly MailView? m_view;
    /// <summary>
    /// Taken from the last list notification, null if its body was of another type.
    /// SCMessageGetMails builds this model anew from the reply, so it is not the stored instance
    /// whose NewMailsCount drives the dot.
    /// </summary>
    public MailItemModel? mailItemModel;
    /// <summary>
    /// CloseSelf sets it before closing; OnClose reads it, then clears it.
    /// </summary>
    public bool isSelfClose;
    private int m_Tab;

    /// <summary>
    /// A component that is no GameObject, or has no MailView on it, leaves m_view null and logs an
    /// error; later calls then stop at their null checks.
    /// </summary>
    public MailMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<MailView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public MailView? View => m_view;

    /// <summary>The tab shown.</summary>
    public int Tab => m_Tab;

    private static MailDataStore Store => MailDataStore.Current;

    /// <summary>
    /// A name listed here needs a case in HandleNotification, and a new case there needs its name
    /// here, or it is not delivered.
    /// </summary>
    public override IList<string> ListNotificationInterests() =>
    [
        Constant.ViewMessage.MAIL_PASSMAIL_SHOW, Constant.ViewMessage.MAIL_ACTIVIMAIL_BY_MAILITEM, Constant.ViewMessage.MAIL_ACTIVIMAIL_BY_SYSTEM,
        Constant.ViewMessage.MAIL_INVIVATIONMAIL_SHOW, Constant.ViewMessage.MAIL_INTIVEMAIL_UPDATE, Constant.ViewMessage.MAIL_NOTICE_UPDATE,
        Constant.ViewMessage.SETTING_SET_LANGUAGE,
    ];

    public override void HandleNotification(INotification notification)
    {
        var v = m_view;
        if (v == null) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.MAIL_PASSMAIL_SHOW:
                mailItemModel = notification.Body as MailItemModel;
                // A list that arrives while another tab is up is kept but not drawn; OnInboxTab
                // asks for a new one when the player comes back.
                if (v.InboxShown) ShowInbox(mailItemModel);
                break;
            case Constant.ViewMessage.MAIL_ACTIVIMAIL_BY_MAILITEM when notification.Body is MailItemData mail:
                v.activeMailPanel?.ShowMail(mail);
                break;
            case Constant.ViewMessage.MAIL_ACTIVIMAIL_BY_SYSTEM when notification.Body is MailItemData mail:
                // A mail sent by this route stands alone: the title and the list behind it are
                // hidden before it is shown.
                v.Icon_Title?.gameObject.SetActive(false);
                v.passiveMailPanel?.gameObject.SetActive(false);
                v.activeMailPanel?.ShowMail(mail);
                break;
            case Constant.ViewMessage.MAIL_INVIVATIONMAIL_SHOW:
                if (v.InvitationsShown) ShowInvitations(Store.getInviteData());
                break;
            case Constant.ViewMessage.MAIL_INTIVEMAIL_UPDATE:
                // The body is the tip that UpdateInvitiMailList may have filled in. It starts as
                // an empty string, so the length test skips answers that have nothing to tell.
                if (notification.Body is string { Length: > 0 } tips) v.invitationPanel?.ShowDonation(tips);
                if (v.InvitationsShown) RefreshInvitations(Store.getInviteData());
                break;
            case Constant.ViewMessage.MAIL_NOTICE_UPDATE when notification.Body != null:
                ShowNews();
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
        // A view that is already initialised keeps its handlers, so a repeated call does not bind
        // them again.
        if (v == null || v.isInit) return;
        v.InitComponent();
        ButtonBase.SetClickEvent(v.Btn_Close, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(v.Btn_CommonMails, _ => OnInboxTab(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(v.Btn_Invitations, _ => OnInvitationsTab(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(v.Btn_News, _ => OnNewsTab(), ButtonBase.TweenType.TweenScale_Self);
        if (v.activeMailPanel is { } open)
        {
            ButtonBase.SetClickEvent(open.Btn_Close, _ => OnActiveClose(), ButtonBase.TweenType.TweenScale_Self);
            ButtonBase.SetClickEvent(open.Btn_Ok, _ => OnClaimClick(), ButtonBase.TweenType.TweenScale_Self);
            ButtonBase.SetClickEvent(open.Btn_Delect, _ => OnDeleteClick(), ButtonBase.TweenType.TweenScale_Self);
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Must be paired with the removal in OnClose, with the same message and method, so that a
        // closed screen stops following operation replies.
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_HANDLE_MAILS, SCMessageHandleMails);
        MailRequests.Current.SendGetMails();
        MailRequests.Current.SendInviteList();
        var v = m_view;
        if (v != null)
        {
            v.PassiveMailAnim?.ResetAniToBegin();
            v.PassiveMailAnim?.PlayAniForward(null, 0);
            v.Icon_Title?.gameObject.SetActive(true);
            // No empty notice yet: whether the mailbox is empty is known when the list arrives.
            // Until then the refresh overlay stands in, and ShowInbox or ShowInvitations takes it
            // away.
            v.SetEmpty(null);
            if (v.Lab_WindowName != null) v.Lab_WindowName.text = MailArt.T("title_inbox");
            v.ShowRefresh(true);
            SelectTab(MailView.tab_mail);
            // Drawn from what the store holds now; the requests just sent correct the dots when
            // their replies are handled.
            SetRedDots();
        }
        // Undoes the lock CloseSelf set when the screen last closed; without it the close button
        // and Escape would stay dead on a reopened screen.
        EnableClose(true);
        UpdateLanguage(v);
    }

    public override void OnReveal()
    {
        base.OnReveal();
        SetRedDots();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_HANDLE_MAILS, SCMessageHandleMails);
        m_view?.invitationPanel?.TipsAnimHide();
        m_view?.activeMailPanel?.Hide();
        Store.getInviteData().ClearMyMailItem(MailMenuReplies.InClubId());
        // Sent for a close through CloseSelf, not for a shutdown or for the close that follows a
        // delete. The flag must be read before the reset below, which keeps this close from
        // counting for the next one.
        if (isSelfClose && !isShutdown) SendNotification(Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD);
        isSelfClose = false;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => m_view?.invitationPanel?.Tick(elapseSeconds);

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        var v = m_view;
        int depth = ngui_Form?.Depth ?? 0;
        if (v == null) return;
        // The refresh overlay sits five above the form's depth, so a form at 100 puts it at 105;
        // the panels are handed the bare depth.
        if (v.RefreshPanel != null) v.RefreshPanel.depth = depth + 5;
        v.passiveMailPanel?.ChangePanelDepth(depth);
        v.activeMailPanel?.ChangePanelDepth(depth);
        v.invitationPanel?.ChangePanelDepth(depth);
        v.newsPanel?.ChangePanelDepth(depth);
    }

    /// <summary>
    /// Switches the view and remembers the tab but sends no request; the callers ask for the data
    /// themselves.
    /// </summary>
    public void SelectTab(int tab)
    {
        m_Tab = tab;
        m_view?.SelectTab(tab);
    }

    public void OnInboxTab()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        m_view?.ShowRefresh(true);
        MailRequests.Current.SendGetMails();
        SelectTab(MailView.tab_mail);
    }

    public void OnInvitationsTab()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        m_view?.ShowRefresh(true);
        MailRequests.Current.SendInviteList();
        SelectTab(MailView.tab_invivation);
    }

    public void OnNewsTab()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        // Select first: ShowNews tests NewsShown, so in the other order it would find the tab
        // hidden and list nothing.
        SelectTab(MailView.tab_news);
        ShowNews();
    }

    /// <summary>The news tab lists the news in their window; with none it says so.</summary>
    private void ShowNews()
    {
        var v = m_view;
        if (v == null) return;
        // The chain stops at NewsShown, so a notice update that comes while another tab is up does
        // not make the panel list its news.
        bool any = v.NewsShown && v.newsPanel != null && v.newsPanel.ShowNews();
        v.SetEmpty(v.NewsShown && !any ? "news_empty" : null);
    }

    public void SetRedDots()
    {
        var v = m_view;
        if (v == null) return;
        v.SetDot(MailView.tab_mail, Store.getMailItemData().NewMailsCount.Count > 0);
        v.SetDot(MailView.tab_invivation, Store.getInviteData().ShowInvitiMailsData.Count > 0);
        // Without a registered proxy the result is null, which is not equal to true, so the dot
        // stays off.
        v.SetDot(MailView.tab_news, (Mvc.Facade.Instance?.RetrieveProxy(Game.lobby.INewsPopUps.ProxyName) as Game.lobby.INewsPopUps)?.IsExistNoReadNews() == true);
    }

    public void ShowInbox(MailItemModel? model)
    {
        var v = m_view;
        if (v == null) return;
        if (model == null) v.SetEmpty("inbox_isempty");
        else
        {
            v.SetEmpty(model.ShowMailsData.Count == 0 ? "inbox_isempty" : null);
            v.passiveMailPanel?.ShowMail(model.ShowMailsData);
        }
        // Counted from the stored model, not from the one just drawn, so this dot agrees with
        // SetRedDots.
        v.SetDot(MailView.tab_mail, Store.getMailItemData().NewMailsCount.Count > 0);
        v.ShowRefresh(false);
    }

    public void ShowInvitations(InviteDataModel? model)
    {
        var v = m_view;
        if (v == null) return;
        if (model == null)
        {
            v.SetEmpty("invite_empty");
            v.SetDot(MailView.tab_invivation, false);
            v.invitationPanel?.TipsAnimHide();
        }
        else
        {
            v.invitationPanel?.ShowMail(model.Ordered, true);
            bool empty = model.ShowInvitiMailsData.Count == 0;
            v.SetEmpty(empty ? "invite_empty" : null);
            v.SetDot(MailView.tab_invivation, !empty);
        }
        v.ShowRefresh(false);
    }

    /// <summary>
    /// Follows an accepted or ignored invitation. Unlike ShowInvitations it updates the items
    /// through UpdateMailItem and leaves the refresh overlay and the tip alone, so a donation tip
    /// started just before keeps showing.
    /// </summary>
    public void RefreshInvitations(InviteDataModel? model)
    {
        var v = m_view;
        if (v == null) return;
        bool empty = model == null || model.ShowInvitiMailsData.Count == 0;
        v.SetEmpty(empty ? "invite_empty" : null);
        v.SetDot(MailView.tab_invivation, !empty);
        v.invitationPanel?.UpdateMailItem(model?.Ordered);
    }

    /// <summary>Reply 236 while the screen is open (the lobby has already updated the stored model).</summary>
    public void SCMessageHandleMails(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCHandleMails reply || !ReplyResult.IsSuccess(reply.HasResult, reply.Result)) return;
        var v = m_view;
        if (v == null) return;
        // The screen matches on RequestMailIds, while the lobby's handler updates the store from
        // MailIds; keep the two lists apart when changing either side.
        var ids = reply.RequestMailIds.ToList();
        var type = (MailHandleType)reply.HandleType;
        v.SetDot(MailView.tab_mail, Store.getMailItemData().NewMailsCount.Count > 0);
        if (v.InboxShown)
        {
            // With no ids the list gives way to the empty notice. Returning here skips nothing,
            // since an open mail could not match an empty list.
            if (ids.Count == 0)
            {
                v.passiveMailPanel?.gameObject.SetActive(false);
                v.SetEmpty("inbox_isempty");
                return;
            }
            v.passiveMailPanel?.UpdateMailItem(ids, type);
        }
        var open = v.activeMailPanel;
        // Only an answer about the mail shown changes it: a late answer about a mail closed meanwhile would mark it.
        if (open is not { IsShown: true } || open.mailItemInfo is not { } mail || !ids.Contains(mail.mailId)) return;
        // A claimed mail of type MailDeleteByReward closes, as ApplyTo drops it from a shown map;
        // a claimed mail of another type takes the state MailGotReward and is redrawn. A delete
        // closes the mail whatever its type.
        switch (type)
        {
            case MailHandleType.MailHandleRead:
                mail.state = MailStateType.MailReaded;
                break;
            case MailHandleType.MailHandleGetReward:
                if (mail.deleteType == MailDeleteType.MailDeleteByReward)
                {
                    open.Hide();
                    return;
                }
                mail.state = MailStateType.MailGotReward;
                break;
            case MailHandleType.MailHandleDelete:
                open.Hide();
                return;
        }
        open.UpdateMailInfo(mail);
    }

    public void OnClaimClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var open = m_view?.activeMailPanel;
        // A mail whose reward is already claimed sends nothing, nor does a tap with no mail open.
        if (open?.mailItemInfo is not { } mail || mail.state == MailStateType.MailGotReward) return;
        MailRequests.Current.SendHandle(MailHandleType.MailHandleGetReward, mail.mailId);
        // Turned off as soon as the request is out, so that a second tap does not claim the same
        // mail while the reply is on its way.
        open.SetClaimEnabled(false);
    }

    public void OnDeleteClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var v = m_view;
        if (v?.activeMailPanel?.mailItemInfo is not { } mail) return;
        MailRequests.Current.SendHandle(MailHandleType.MailHandleDelete, mail.mailId);
        // Hides the mail without waiting for the reply; its row in the list is handled when the
        // reply comes. With no inbox behind it the whole form closes, and not through CloseSelf,
        // so isSelfClose stays unset.
        if (v.InboxShown) v.activeMailPanel.Hide();
        else if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.MailForm, true);
    }

    public void OnActiveClose()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        // Over the inbox just the mail closes; a mail standing alone takes the screen with it.
        if (m_view?.InboxShown == true) m_view.activeMailPanel?.Hide();
        else CloseSelf();
    }

    public void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        CloseSelf();
    }

    private void CloseSelf()
    {
        // The first close locks out later ones until OnOpen unlocks, so a double tap closes once.
        // The flag is set before CloseUIForm because OnClose reads it.
        if (!isEnableClose) return;
        EnableClose(false);
        isSelfClose = true;
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.MailForm, false);
    }

    public override void OnPressEscapeKey()
    {
        // Escape leaves the innermost layer first: the open mail, then the screen. Testing
        // isEnableClose here also keeps the exit sound from playing again while a close is under
        // way.
        if (m_view?.activeMailPanel is { IsShown: true }) OnActiveClose();
        else if (isEnableClose) OnCloseClick();
    }
}

/// <summary>The mail screen's form; it only forwards its life cycle.</summary>
public sealed class MailForm : NGuiForm { }
