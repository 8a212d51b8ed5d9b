using System.Text;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.flow;
using Game.level;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The tutorial's welcome card: it opens on the presentation its <see cref="WelcomeData"/> names (the start card or
/// the closing card), shows the card (after its delay when one is given), types the title and then the text letter
/// by letter, and only then shows the OK button. While it is open the lobby's reward checks wait; its bar is
/// filled on opening and its level badges follow "SET_INFO_OLDLV". OK (or Esc once OK shows) sends the card's
/// notification, closes it and shows the lobby again; on closing the lobby runs its pending-reward checks.
/// </summary>
public sealed class WelcomeMediator : BaseMediator
{
    public const int CharsPerSecond = 60;
    public const string OkTextId = "popup_beginnertutorial_3";

    private readonly WelcomeView? m_view;
    private WelcomeData? m_Data;
    private readonly FlexibleTimeRegulator timeRegulator = new();
    private Action? TimeEndAction;
    private bool m_Closing;

    public WelcomeMediator(GameObject? viewComponent) : base(WelcomeView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<WelcomeView>();
    }

    public WelcomeView? View => m_view;

    /// <summary>Whether OK can be pressed: the card has been typed out.</summary>
    public bool IsOkReady { get; private set; }

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    private static InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.btn_Continue != null) ButtonBase.SetClickEvent(m_view.btn_Continue.gameObject, _ => GoOn(), ButtonBase.TweenType.TweenScale);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Closing = false;
        if (Interact is { } interact) interact.NotGetReward = true;
        timeRegulator.DisableRegulator();
        TimeEndAction = null;
        GameEntry.RunState<WelcomeRunState>().View = m_view;
        if (m_view == null) return;
        m_view.topPanel?.ShowInfo(Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy);
        UpdateLanguage(m_view);
        ResetCard();
        if (userData is WelcomeData data) Present(data);
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.SET_INFO_OLDLV, Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL1, Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL2,
        Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL_END, Constant.ViewMessage.SET_INFO_LV,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.SET_INFO_OLDLV when Player is { } p:
                m_view?.topPanel?.SetLvInfo(p.Lv, p.Exp);
                break;
            case Constant.ViewMessage.SET_INFO_LV:
                m_view?.topPanel?.ShowInfo(Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy);
                break;
            case Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL1 or Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL2 or Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL_END
                when !m_Closing && notification.Body is WelcomeData data:
                Present(data);
                break;
        }
    }

    /// <summary>Runs the card the data names, from the start.</summary>
    public void Present(WelcomeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_Data = data;
        if (data.ShowNotificationName is not (Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL1 or Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL2
            or Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL_END)) return;
        ResetCard();
        timeRegulator.DisableRegulator();
        if (data.waitTime > 0f)
        {
            m_view?.Greeting?.gameObject.SetActive(false);
            TimeEndAction = ShowCard;
            timeRegulator.ResetPeriodTime(data.waitTime);
            return;
        }
        ShowCard();
    }

    // The card's start: title and text empty and hidden, OK hidden and not pressable.
    private void ResetCard()
    {
        IsOkReady = false;
        if (m_view == null) return;
        foreach (var label in new[] { m_view.lab_Title, m_view.lab_Text })
        {
            if (label == null) continue;
            label.text = "";
            label.gameObject.SetActive(false);
        }
        m_view.btn_Continue?.gameObject.SetActive(false);
    }

    private void ShowCard()
    {
        if (m_view == null || m_Data == null) return;
        m_view.Greeting?.gameObject.SetActive(true);
        string title = Tools_QZ.TextUtil.GetResTextByID(m_Data.ShowLabtitle ?? "");
        if (!string.IsNullOrEmpty(title) && m_view.lab_Title != null) Type(m_view.lab_Title, m_view.titleTyper, title, TypeBody);
        else TypeBody();
    }

    private void TypeBody()
    {
        if (m_view == null || m_Data == null) return;
        if (m_Data.isShowEvent) ShowGuideEvents((Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)?.eventTypeCount);
        string text = Tools_QZ.TextUtil.GetResTextOr(m_Data.ShowLabId, "You are ready to fish on your own. Good luck!");
        if (m_view.lab_Text != null) Type(m_view.lab_Text, m_view.textTyper, text, ShowOk);
        else ShowOk();
    }

    private static void Type(UILabel label, TypewriterEffectEx? typer, string text, Action done)
    {
        label.gameObject.SetActive(true);
        if (typer == null)
        {
            label.text = text;
            done();
            return;
        }
        label.text = "";
        typer.SetStartAnim(label, new StringBuilder(text), done);
    }

    private void ShowOk()
    {
        if (m_view?.btn_Continue == null) return;
        if (m_view.lab_Continue != null) m_view.lab_Continue.text = Tools_QZ.TextUtil.GetResTextOr(OkTextId, "OK");
        m_view.btn_Continue.gameObject.SetActive(true);
        IsOkReady = true;
    }

    /// <summary>OK: the card's notification, the close, and the lobby shown again. Before the card is typed out it does nothing.</summary>
    public void GoOn()
    {
        if (!IsOkReady) return;
        IsOkReady = false;
        m_Closing = true;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (!string.IsNullOrEmpty(m_Data?.ShowNotificationName)) SendNotification(m_Data.ShowNotificationName);
        ngui_Form?.Close(-1);
        if (GameEntry.UI is { } ui)
        {
            UIExtension.SetMainFormsAlpha(ui, true);
            UIExtension.SetCurrFormShow(ui, true);
            UIExtension.SetBuffUIFormsAlpha(ui, true);
        }
    }

    // Esc goes on like OK once OK shows; while the card types it waits.
    public override void OnPressEscapeKey() => GoOn();

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!timeRegulator.IsTimeEnd()) return;
        timeRegulator.DisableRegulator();
        var action = TimeEndAction;
        TimeEndAction = null;
        action?.Invoke();
    }

    /// <summary>A tutorial step shows the events: the block appears with its animation and lists the running events.</summary>
    public void ShowGuideEvents(Game.events.EventTypeCount? counts)
    {
        if (m_view?.eventView is not { } block || counts == null) return;
        block.gameObject.SetActive(true);
        block.ShowAnimCtrl?.PlayAniForward(null, 0);
        block.ShowEventItems(counts);
    }

    /// <summary>The tutorial's end: the block's closing animation, then <paramref name="onEnd"/>.</summary>
    public void EndGuideEvents(Action onEnd)
    {
        if (m_view?.eventView?.animationCtrl is not { } anim)
        {
            onEnd();
            return;
        }
        anim.PlayAniForward(() => onEnd(), 0);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        timeRegulator.DisableRegulator();
        TimeEndAction = null;
        if (Interact is { } interact) interact.NotGetReward = false;
        var run = GameEntry.RunState<WelcomeRunState>();
        if (ReferenceEquals(run.View, m_view)) run.View = null;
        GameEntry.Event?.Fire(this, CheckLvUpgradeRewardEventArgs.Create(Player?.LvReward ?? 0));
    }
}
