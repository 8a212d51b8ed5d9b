using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.level;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.mail;

/// <summary>
/// The rate form: stars, then a few words or the store's page, then thanks. It closes itself when the player who
/// went to the store comes back or the rating reward arrives; after it closes, the lobby's checks run again so a
/// waiting rate reward shows.
/// </summary>
public sealed class RateMediator : BaseMediator, Game.lobby.IMainFormInterface
{
    public const string NAME = RateView.MediatorName;

    private readonly RateView? m_view;

    public bool IsCurrShowPanel { get; set; }

    public RateMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<RateView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public RateView? View => m_view;

    public override IList<string> ListNotificationInterests() =>
        [Constant.ViewMessage.MSG_RATE_SENDINFO, Constant.ViewMessage.MSG_RATE_SENDINFO_SUCCESS, Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_RATE_REWARD];

    public override void HandleNotification(INotification notification)
    {
        var v = m_view;
        if (v == null) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_RATE_SENDINFO when notification.Body is int stars:
                v.rateSelectStarPanel?.Hide();
                v.rateSendMailPanel?.Show(stars);
                break;
            case Constant.ViewMessage.MSG_RATE_SENDINFO_SUCCESS:
                v.rateSendMailPanel?.Hide();
                v.rateThanksPanel?.Show();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(v);
                break;
            case Constant.ViewMessage.MSG_RATE_REWARD:
                OnHide();
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        var v = m_view;
        if (v == null || v.isInit) return;
        v.InitComponent();
        foreach (var close in new[] { v.rateSelectStarPanel?.btn_Close, v.rateSendMailPanel?.btn_Close, v.rateThanksPanel?.btn_Close, v.rateThanksPanel?.btn_ok })
            ButtonBase.SetClickEvent(close, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        m_view?.ShowStars();
        Game.net.ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_MAIL_FEEDBACK, SCMessageMailFeedback);
        // The player who went to the store's page comes back to the window.
        if (GameEntry.Platform is { } platform) platform.ApplicationFocusChanged += OnApplicationFocus;
        UpdateLanguage(m_view);
    }

    /// <summary>The player came back to the game (from the store's page): a form that sent them there closes.</summary>
    public void OnApplicationFocus(bool focused)
    {
        if (!focused || m_view?.rateSelectStarPanel is not { } stars || !stars.gameObject.activeSelf) return;
        var store = MailDataStore.Current;
        if (!store.hasSendRate) return;
        store.hasSendRate = false;
        CloseForm();
    }

    /// <summary>The answer to the rating mail: the form has moved on to its thanks already, so nothing changes.</summary>
    public static void SCMessageMailFeedback(object? sender, Game.net.SCMessage message) { }

    public void OnShow() { }

    /// <summary>Closes the form when it sent the player to the store.</summary>
    public void OnHide()
    {
        var store = MailDataStore.Current;
        if (!store.hasSendRate) return;
        store.hasSendRate = false;
        CloseForm();
        IsCurrShowPanel = false;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (GameEntry.Platform is { } platform) platform.ApplicationFocusChanged -= OnApplicationFocus;
        Game.net.ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_MAIL_FEEDBACK, SCMessageMailFeedback);
        if (isShutdown || userData != null) return;
        var player = Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy;
        GameEntry.Event?.Fire(this, CheckLvUpgradeRewardEventArgs.Create(player?.LvReward ?? 0));
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (m_view?.rateSendMailPanel?.inputScroll is { } panel) panel.depth = (ngui_Form?.Depth ?? 0) + 2;
    }

    private void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        CloseForm();
    }

    private static void CloseForm()
    {
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.RateForm, false);
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        EnableClose(false);
        CloseForm();
    }
}

/// <summary>The rate form; it only forwards its life cycle.</summary>
public sealed class RateForm : NGuiForm { }
