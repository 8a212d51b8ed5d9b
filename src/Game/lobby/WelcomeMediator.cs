using System.Text;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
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
/// filled on opening and its level badges follow "SET_INFO_OLDLV". OK closes it and shows the lobby again (the back
/// key does nothing). Opening holds the lobby's pending-reward pop-ups back until the menu is left.
/// </summary>
public sealed class WelcomeMediator : BaseMediator
{
    public const int CharsPerSecond = 60;
    public const string OkTextId = "popup_beginnertutorial_3";

    /// <summary>Where the body text stands on the card: below a title, or higher up when the card has none.</summary>
    public const float TextHeightUnderTitle = 170f, TextHeightNoTitle = 210f;

    /// <summary>The UI picture entry of the guide character.</summary>
    public const string GuideWomanResId = "tex_GuideWoman";

    /// <summary>The tutorial step the lure card's tap reports.</summary>
    public const string LureTutorialStep = "6.lure";

    private readonly WelcomeView? m_view;
    private WelcomeData? m_Data;
    private readonly FlexibleTimeRegulator timeRegulator = new();
    private Action? TimeEndAction;
    private bool m_Closing;

    /// <summary>The widget the guide finger points at now, or none.</summary>
    public Transform? FingerTarget { get; private set; }

    /// <summary>The finger request shown now, or none.</summary>
    public GuideModel? ShownGuide { get; private set; }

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
        if (m_view.btn_OK != null) ButtonBase.SetClickEvent(m_view.btn_OK.gameObject, _ => GoOn(), ButtonBase.TweenType.TweenScale);
        if (m_view.LureCardSlot != null) ButtonBase.SetClickEvent(m_view.LureCardSlot.gameObject, _ => OnLureCardClick(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.Btn_SingleFish != null) ButtonBase.SetClickEvent(m_view.Btn_SingleFish.gameObject, _ => OnCastClick(), ButtonBase.TweenType.TweenScale_Self);
        // The bar's close goes through the form manager's escape handling, which ends at the top form.
        if (m_view.topPanel?.btnClose != null) ButtonBase.SetClickEvent(m_view.topPanel.btnClose.gameObject, _ => { if (GameEntry.UI is { } ui) UIExtension.EscapePress(ui); }, ButtonBase.TweenType.TweenScale_Self);
        // Opened twice in a player's life with its card built once: the instance stays.
        if (uiForm != null) UI?.SetUIFormInstanceLocked(uiForm, true);
    }

    public override void OnOpen(object? userData)
    {
        EnableClose(true);
        base.OnOpen(userData);
        m_Closing = false;
        if (Interact is { } interact) interact.NotGetReward = true;
        timeRegulator.DisableRegulator();
        TimeEndAction = null;
        GameEntry.RunState<WelcomeRunState>().View = m_view;
        if (m_view == null) return;
        m_view.topPanel?.ShowInfo(Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy);
        m_view.topAnim?.ResetAniToEnd();
        UpdateLanguage(m_view);
        ResetCard();
        ResetLureAndCast();
        if (m_view.tex_Woman is { } woman && string.IsNullOrEmpty(woman.texturePath) && !woman.mainTexture.IsValid)
            Game.tables.UIResourcePictures.SetTexture(woman, GuideWomanResId);
        if (userData is WelcomeData data) Present(data);
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.SET_INFO_OLDLV, Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL1, Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL2,
        Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL_END, Constant.ViewMessage.SET_INFO_LV,
        Constant.ViewMessage.MSG_GUIDE_LURE_SHOW, Constant.ViewMessage.MSG_GUIDE_CAST_SHOW,
        Constant.ViewMessage.MSG_GUIDE_TOP_PLAYERINFO_SHOW, Constant.ViewMessage.SET_CURRENCY_COIN,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL1 or Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL2 or Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL_END:
                if (!m_Closing && notification.Body is WelcomeData data) Present(data);
                break;
            default:
                React(notification.Name);
                break;
        }
    }

    // The reactions that need no card: the lure card, the cast button, the bar's values again.
    private void React(string name)
    {
        switch (name)
        {
            case Constant.ViewMessage.SET_INFO_OLDLV when Player is { } p:
                m_view?.topPanel?.SetLvInfo(p.Lv, p.Exp);
                break;
            case Constant.ViewMessage.SET_INFO_LV:
                m_view?.topPanel?.ShowInfo(Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy);
                break;
            case Constant.ViewMessage.MSG_GUIDE_LURE_SHOW when !m_Closing:
                ShowLureCard();
                break;
            case Constant.ViewMessage.MSG_GUIDE_CAST_SHOW when !m_Closing:
                SetTappable(m_view?.Btn_SingleFish, true);
                PointFinger(m_view?.Btn_SingleFish);
                break;
            // No local step-by-step guide runs, so the bar's own guide step and the coin counter need nothing here.
            default:
                break;
        }
    }

    /// <summary>The body text's height on the card a presentation shows.</summary>
    public static float TextHeightFor(string? notificationName, string title) =>
        notificationName == Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL_END && string.IsNullOrEmpty(title) ? TextHeightNoTitle : TextHeightUnderTitle;

    /// <summary>Runs the card the data names, from the start.</summary>
    public void Present(WelcomeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_Data = data;
        if (data.ShowNotificationName is not (Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL1 or Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL2
            or Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL_END))
        {
            // An opening on another presentation runs that notification's own reaction.
            if (data.ShowNotificationName is { Length: > 0 } other) React(other);
            return;
        }
        ResetCard();
        timeRegulator.DisableRegulator();
        if (m_view != null)
        {
            string title = Tools_QZ.TextUtil.GetResTextByID(data.ShowLabtitle ?? "");
            if (m_view.lab_Text is { } text)
            {
                var at = text.transform.localPosition;
                text.transform.localPosition = new System.Numerics.Vector3(at.X, TextHeightFor(data.ShowNotificationName, title), at.Z);
            }
            m_view.Icon_BackGround?.gameObject.SetActive(true);
            // The closing card brings the bar back in its full form.
            if (data.ShowNotificationName == Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL_END)
            {
                m_view.topPanel?.SetFullForm(true);
                m_view.topAnim?.ResetAniToEnd();
            }
        }
        if (data.waitTime > 0f)
        {
            m_view?.TextPanel?.gameObject.SetActive(false);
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
        m_view.btn_OK?.gameObject.SetActive(false);
        m_view.TextShowAnim?.ResetAniToBegin();
        m_view.OKShowAnim?.ResetAniToBegin();
    }

    // The lure card and the cast button wait at the start of their show animations, not tappable.
    private void ResetLureAndCast()
    {
        if (m_view == null) return;
        m_view.LureCardAnim?.ResetAniToBegin();
        m_view.CastAnim?.ResetAniToBegin();
        SetTappable(m_view.LureCardSlot, false);
        SetTappable(m_view.Btn_SingleFish, false);
        m_view.fx_Lighting?.gameObject.SetActive(false);
    }

    private static void SetTappable(Transform? widget, bool on)
    {
        if (widget?.gameObject.GetComponent<BoxCollider>() is { } box) box.enabled = on;
    }

    /// <summary>Whether the widget takes taps now.</summary>
    public static bool IsTappable(Transform? widget) => widget?.gameObject.GetComponent<BoxCollider>() is { enabled: true };

    /// <summary>The equipped lure's card shows with its animation, becomes tappable and, once shown, the finger points at it.</summary>
    public void ShowLureCard()
    {
        if (m_view?.LureCardSlot is not { } slot) return;
        if (m_view.Card_LureForm is { } card && Player is { } p) IMainPageCards.Find()?.ShowEquippedLure(card, p);
        SetTappable(slot, true);
        if (m_view.LureCardAnim is not { } anim)
        {
            PointFinger(slot);
            return;
        }
        anim.ResetAniToBegin();
        anim.PlayAniForward(() => { if (!m_Closing) PointFinger(slot); }, 0);
    }

    /// <summary>
    /// Moves the guide finger onto <paramref name="target"/>: off the previous target, then the finger alone,
    /// pointing from the bottom right above this form. The cast button becomes tappable with it.
    /// </summary>
    private void PointFinger(Transform? target)
    {
        HideFinger();
        if (target == null) return;
        FingerTarget = target;
        SetTappable(m_view?.Btn_SingleFish, true);
        if (target == m_view?.Btn_SingleFish) m_view?.fx_Lighting?.gameObject.SetActive(true);
        var model = new GuideModel(target, GuideDataType.onlyFingerClick, true, (ngui_Form?.Panel?.depth ?? 0) + 1, MainUIMediator.StandardFinger, null) { DepthParent = this };
        ShownGuide = model;
        MainUIMediator.WithGuideCtrl(ctrl => ctrl.ShowGuide(model));
    }

    private void HideFinger()
    {
        if (FingerTarget is not { } previous) return;
        MainUIMediator.WithGuideCtrl(ctrl => ctrl.HideGuide(previous));
        FingerTarget = null;
        ShownGuide = null;
    }

    /// <summary>
    /// The lure card: the card back to its start, the background off and the bar in its plain form, the lobby's main
    /// forms faded back in, and the lobby switched to the lures page on the card's fish. This form stays open.
    /// </summary>
    public void OnLureCardClick()
    {
        if (m_view == null || !IsTappable(m_view.LureCardSlot)) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        HideFinger();
        m_view.LureCardAnim?.ResetAniToBegin();
        SetTappable(m_view.LureCardSlot, false);
        m_view.Icon_BackGround?.gameObject.SetActive(false);
        m_view.topPanel?.SetFullForm(false);
        if (GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, UIFormId.MainForms) is { } main)
        {
            main.Visible = true;
            TweenAlpha.Begin(main.gameObject, 0.5f, 1f);
        }
        Game.platform.FirebaseStatistics.SetFirebaseUITutorialData(LureTutorialStep);
        UIExtension.IsShowMainForm = true;
        if (Player is { } p) SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, MainUIMediator.LurePageOf(p));
    }

    /// <summary>The cast button: loading forms closed, a single cast started, this form closed.</summary>
    public void OnCastClick()
    {
        if (m_view == null || !IsTappable(m_view.Btn_SingleFish)) return;
        GameEntry.UI?.CloseAllLoadingUIForms();
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        m_Closing = true;
        SendNotification(Constant.CmdMessage.CMD_STARTFISHING_SINGLE);
        ngui_Form?.Close(-1);
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_cast", "", null);
    }

    private void ShowCard()
    {
        if (m_view == null || m_Data == null) return;
        m_view.TextPanel?.gameObject.SetActive(true);
        // The card comes in first; its text is typed once it stands.
        if (m_view.TextShowAnim is { } anim)
        {
            anim.ResetAniToBegin();
            anim.PlayAniForward(() => { if (!m_Closing) TypeTitle(); }, 0);
        }
        else TypeTitle();
    }

    private void TypeTitle()
    {
        if (m_view == null || m_Data == null) return;
        string title = Tools_QZ.TextUtil.GetResTextByID(m_Data.ShowLabtitle ?? "");
        if (!string.IsNullOrEmpty(title) && m_view.lab_Title != null) Type(m_view.lab_Title, m_view.titleTyper, title, TypeBody);
        else TypeBody();
    }

    private void TypeBody()
    {
        if (m_view == null || m_Data == null) return;
        if (m_Data.isShowEvent) ShowGuideEvents((Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)?.eventTypeCount);
        string text = Tools_QZ.TextUtil.GetResTextByID(m_Data.ShowLabId ?? "");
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
        if (m_view?.btn_OK == null) return;
        if (m_view.lab_OK != null) m_view.lab_OK.text = Tools_QZ.TextUtil.GetResTextByID(OkTextId);
        m_view.btn_OK.gameObject.SetActive(true);
        // OK takes a tap once its show animation has played.
        if (m_view.OKShowAnim is { } anim)
        {
            anim.ResetAniToBegin();
            anim.PlayAniForward(() => { if (!m_Closing) IsOkReady = true; }, 0);
        }
        else IsOkReady = true;
    }

    /// <summary>OK: the card closes and the lobby shows again. Before the card is typed out it does nothing.</summary>
    public void GoOn()
    {
        if (!IsOkReady) return;
        IsOkReady = false;
        m_Closing = true;
        ngui_Form?.Close(-1);
        if (GameEntry.UI is { } ui)
        {
            UIExtension.SetMainFormsAlpha(ui, true);
            UIExtension.SetCurrFormShow(ui, true);
            UIExtension.SetBuffUIFormsAlpha(ui, true);
        }
    }

    // The card is left by its OK (or its lure card or cast button) only: the back key does nothing here.
    public override void OnPressEscapeKey() { }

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

    /// <summary>The event block's panel follows the form's depth, two above it.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (m_view?.eventPanel is { } panel && ngui_Form?.Panel is { } own) panel.depth = own.depth + 2;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        HideFinger();
        timeRegulator.DisableRegulator();
        TimeEndAction = null;
        // The lobby's pending-reward pop-ups stay held back: the tutorial lets them come only once the player has
        // left the menu (for example by the first cast), so nothing here releases them.
        var run = GameEntry.RunState<WelcomeRunState>();
        if (ReferenceEquals(run.View, m_view)) run.View = null;
    }
}
