using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.ui;

namespace Game.mail;

/// <summary>The feedback form: the input panel on every opening, the thank-you panel once the mail was accepted.</summary>
public sealed class FeedbackMediator : BaseMediator, Game.lobby.IMainFormInterface
{
    public const string NAME = FeedbackView.MediatorName;

    private readonly FeedbackView? m_view;

    public bool IsCurrShowPanel { get; set; }

    public FeedbackMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<FeedbackView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public FeedbackView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.feedbackPanel != null) m_view.feedbackPanel.OnReply = SCMessageHandleMailFeedback;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_view?.OnShow();
        EnableClose(true);
        UpdateLanguage(m_view);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // A mail still on its way when the form goes is told to no one.
        m_view?.feedbackPanel?.Sender.Forget();
    }

    /// <summary>The reply of the form's mail: accepted shows the thank-you panel; a refusal has made sending possible again.</summary>
    public void SCMessageHandleMailFeedback(bool accepted)
    {
        if (accepted) m_view?.ShowSuccess();
    }

    public void OnShow() { }

    /// <summary>The form closes itself when the rating flow sent the player to the store.</summary>
    public void OnHide()
    {
        var store = MailDataStore.Current;
        if (!store.hasSendRate) return;
        store.hasSendRate = false;
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.FeedbackForm, true);
        IsCurrShowPanel = false;
    }

    public override void OnPressEscapeKey()
    {
        if (m_view?.feedbackPanel is { isSendingMsg: true }) return;
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.FeedbackForm, true);
    }
}

/// <summary>The feedback form; it only forwards its life cycle.</summary>
public sealed class FeedbackForm : NGuiForm { }
