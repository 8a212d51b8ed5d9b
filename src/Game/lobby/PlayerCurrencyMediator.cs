/*
 * Lays out the player bar and moves it between forms, driven by the form callbacks and by the
 * notifications routed in HandleNotification. A request that names a form goes through
 * SetCurrencyShowStatic, which shifts the bar's panels to the wanted depth and then either calls
 * SetShowMode or asks another screen to send the mode. SetShowMode switches the widget groups for
 * that mode and records it in State, which later notifications read to decide what may be shown.
 * Run holds what outlasts one opening: the view other screens look up, the last coin and gem
 * counts and the pager's callback. OnInit must have filled the view's widget fields before OnOpen
 * or a layout has anything to act on.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.events;

namespace Game.lobby;

/// <summary>
/// Drives the player bar: its layout per screen (display modes), its place over the form on top, its counters and
/// their rolls, the token it shows, the level and experience, the shortcut buttons and red dots, and the frozen
/// counters while draws run or rewards fly. Main thread only.
/// </summary>
public sealed partial class PlayerCurrencyMediator : BaseMediator
{
    /// <summary>
    /// The view returns this same constant from GetMediatorName, so view and mediator are tied by
    /// one string.
    /// </summary>
    public const string NAME = "Zezezad.PlayerCurrencyMediator";

    /// <summary>Local y of the avatar in the lobby's layout.</summary>
    public const float MainSculptureY = -54f;

    /// <summary>The trophy counter's scale in the layouts that show the currencies only.</summary>
    public const float SmallTrophyScale = 0.86f;

    /// <summary>
    /// Null when the constructor got no object or the object carries no view, which is why the
    /// layout code reaches widgets through null checks.
    /// </summary>
    private readonly PlayerCurrencyView? m_view;

    /// <summary>The lobby pager's store, fetched on the first open.</summary>
    private MainFormsProxy? mainFormsProxy;
    private Coroutine? m_Refresh;

    public readonly FlexibleRealTimeRegulator showBattlePassRedTime = new();
    public readonly FlexibleRealTimeRegulator showRechargeBtnTime = new();
    public readonly FlexibleRealTimeRegulator showBingoBtnTime = new();
    public readonly FlexibleRealTimeRegulator showHelpBtnTime = new();

    /// <summary>
    /// The token's last shown id and count are kept on this mediator, unlike the last coin and gem
    /// counts, which live in the run state.
    /// </summary>
    public string lastShowCurrencyID = "";
    public long lastShowCurrencyNum;

    /// <summary>
    /// A missing object is logged and leaves the mediator without a view instead of throwing, so
    /// the later callbacks still run and skip their widget work.
    /// </summary>
    public PlayerCurrencyMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<PlayerCurrencyView>();
    }

    /// <summary>The bar's view (none when the form had none).</summary>
    public PlayerCurrencyView? View => m_view;

    /// <summary>
    /// Looked up on each read and null while the facade or the proxy is missing, so callers test it
    /// first and leave the old numbers standing when there is no player.
    /// </summary>
    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>
    /// Bar state shared through InteractDataProxy: the recorded display mode and the flag that
    /// allows the counters to change.
    /// </summary>
    private static IPlayerBarState State => InteractDataProxy.BarState;

    /// <summary>
    /// The view's static Shown property reads the same run state, so setting or clearing Run.View
    /// here decides what other screens find.
    /// </summary>
    private static PlayerBarRunState Run => GameEntry.RunState<PlayerBarRunState>();

    private static bool IsShowingGuide() => UINeighbourStandIns.IsShowingGuide();

    /// <summary>The last coin count written to the coin counter (kept for the run, across a close and reopen).</summary>
    public static long lastShowCoinNum => Run.LastShowCoinNum;

    /// <summary>The last gem count written to the gem counter.</summary>
    public static long lastShowGemNum => Run.LastShowGemNum;

    // ----- life cycle -----

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view != null && !m_view.isInit)
        {
            // Must come first: it finds the widgets by name, and InitCoinOfferNode needs the offer
            // node and the coin button it found. The isInit flag keeps a second OnInit on the same
            // view from binding the buttons again.
            m_view.InitComponent();
            BindButtons();
            InitCoinOfferNode();
            m_view.isInit = true;
        }
        // The bar lives for the whole run: its instance is never released.
        if (uiForm != null) UI?.SetUIFormInstanceLocked(uiForm, true);
    }

    public override void OnOpen(object? userData)
    {
        // The proxy is fetched once and kept; a lookup that gave null is tried again on the next
        // open.
        mainFormsProxy ??= Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy;
        base.OnOpen(userData);
        // From here on other screens can find the bar's badges and flight nodes through
        // PlayerCurrencyView.Shown.
        if (m_view != null) Run.View = m_view;
        showRechargeBtnTime.DisableRegulator();
        showBattlePassRedTime.DisableRegulator();
        UpdateSelfAvatar();
        var p = Player;
        if (p != null)
        {
            SetCoinNum(p.Coin, false, 0);
            SetCashNum(p.Gem, false, 0);
            SetLvInfo(p.Lv, p.Exp);
        }
        UpdateLanguage(m_view);
        GetCoinPosition();
        GetCashPosition();
        GetCupPosition();
        ResetCOINGEMPos();
        PlaceAnimBox();
        UpdateNotify();
        // Set on open and again on close, so a counter freeze begun in one opening does not carry
        // over into the next.
        State.IsAllowSetCurrencyNum = true;
        // Open data takes the same path as a SET_CURRENCYSHOW notification. It comes last, once
        // the counters and captions are filled, and without such data the bar keeps its present
        // place and layout.
        if (userData is ChangeCurrencyFormData data) SetCurrencyShowStatic(data);
    }

    /// <summary>
    /// The two arguments only go on to the base class; the token list's depth is worked out from
    /// the bar's own panel, so callers may pass placeholders such as -1.
    /// </summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        // The token list draws just above the bar.
        var sub = m_view?.SubSelect?.gameObject.GetComponent<UIPanel>();
        // With the bar's panel at depth 180 the token list gets 182. A missing list or panel
        // changes nothing.
        if (sub != null && ngui_Form?.Panel is { } own) sub.depth = own.depth + 2;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (m_view != null)
        {
            // Rolls still running are finished rather than left half way, so a counter does not
            // stay on an in-between number while the bar is closed.
            StopRoller(m_view.Lab_CoinNum);
            StopRoller(m_view.Lab_CashNum);
            StopRoller(m_view.Lab_Trophy);
            m_view.coinAnim?.ResetAniToBegin();
            m_view.tropAnim?.ResetAniToBegin();
            // Cleared only while this view is still the registered one; if another bar has
            // registered itself in the meantime, its entry must survive this close.
            if (ReferenceEquals(Run.View, m_view)) Run.View = null;
        }
        State.IsAllowSetCurrencyNum = true;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        CheckBattlePassExpiry();
        // In a frame where the tap check returns true, the regulators are not updated.
        if (CheckBubbleOutsideTap()) return;
        UpdateRegulators(realElapseSeconds);
    }

    // ----- showing, layouts and placement -----

    /// <summary>Shows or hides the bar; shown again after being hidden, its counters are refreshed a moment later.</summary>
    public void ShowFormState(bool isShow)
    {
        // Only showing is refused during the guide; hiding still works.
        if (isShow && IsShowingGuide()) return;
        var form = ngui_Form;
        if (form == null) return;
        // Read before the visibility changes, because the calls below may switch the object on and
        // the test after them needs to know whether it was off.
        bool wasActive = form.gameObject.activeSelf;
        if (form.Visible != isShow) form.Visible = isShow;
        else form.SetVisibleOwnWay(isShow);
        // Runs only on the step from hidden to shown. SET_CURRENCY_CURRINFO is ignored while the
        // bar is inactive, so this refresh brings in what changed meanwhile.
        if (!wasActive && isShow && m_view != null)
        {
            StopRoller(m_view.Lab_CashNum);
            StopRoller(m_view.Lab_Trophy);
            StartDelayedRefresh();
        }
    }

    /// <summary>Applies the layout of a display mode and records it; nothing while the guide is on screen.</summary>
    public void SetShowMode(CurrInfoShowMode showMode, bool isForce = false)
    {
        // The mode is not recorded either, so State keeps the mode from before the guide.
        if (IsShowingGuide()) return;
        var v = m_view;
        CloseBubble();
        // The eu_xonly layout hides this group, so each mode switches it on first and eu_xonly
        // hides it again further down.
        SetActive(v?.CurrencyInfo, true);
        switch (showMode)
        {
            case CurrInfoShowMode.eu_hide:
                // Hiding records the mode and returns early, leaving the widgets of the last
                // layout as they are; the next shown mode sets them again.
                ShowFormState(false);
                State.CurrencyShowMode = showMode;
                return;
            case CurrInfoShowMode.eu_main:
                ShowFormState(true);
                CheckIceBreakShowState();
                Alpha(1f);
                SetActive(v?.ExpIcons, true);
                SetActive(v?.Sl_ExpOld, false);
                MainLayout();
                break;
            case CurrInfoShowMode.eu_currency:
                ShowFormState(true);
                SetActive(v?.CoinIBOfferNode, false);
                Alpha(1f);
                SetActive(v?.ExpIcons, false);
                SetActive(v?.Sl_ExpOld, false);
                TokenLayout();
                break;
            case CurrInfoShowMode.eu_normal_A:
            case CurrInfoShowMode.eu_normalM_A:
                ShowFormState(true);
                // Of these two modes, only eu_normalM_A may show the coin offer; eu_normal_A
                // always hides it.
                if (showMode == CurrInfoShowMode.eu_normal_A) SetActive(v?.CoinIBOfferNode, false);
                else CheckIceBreakShowState();
                Alpha(1f);
                SetActive(v?.ExpIcons, false);
                // The old experience bar is started only when it was off, so applying the same
                // mode twice does not run PlayerAnimEnd again.
                if (v?.Sl_ExpOld is { } old && !old.gameObject.activeSelf)
                {
                    old.gameObject.SetActive(true);
                    PlayerAnimEnd();
                }
                CommonTail();
                break;
            // Takes eu_normal, eu_xonly and any mode without a case of its own; they differ only
            // in that eu_xonly hides the whole currency group.
            default:
                ShowFormState(true);
                SetActive(v?.CoinIBOfferNode, false);
                Alpha(1f);
                SetActive(v?.ExpIcons, false);
                SetActive(v?.Sl_ExpOld, false);
                if (showMode == CurrInfoShowMode.eu_xonly) SetActive(v?.CurrencyInfo, false);
                CommonTail();
                break;
        }
        State.CurrencyShowMode = showMode;
    }

    /// <summary>
    /// Shared end of the eu_normal_A, eu_normalM_A and default layouts: the close button replaces
    /// the gear, and trophies and token are hidden. The old experience bar and the currency group
    /// are not touched here, so the caller must have set them.
    /// </summary>
    private void CommonTail()
    {
        var v = m_view;
        SetPlayerInfoState(false);
        TrophyScale(SmallTrophyScale);
        SetActive(v?.Btn_Set, false);
        Enable(v?.Lab_Exp, true);
        SetActive(v?.Btn_Close, true);
        SetActive(v?.trophy, false);
        SetActive(v?.Currency, false);
        Enable(v?.Icon_line3, false);
    }

    private void MainLayout()
    {
        var v = m_view;
        TrophyScale(1f);
        SetPlayerInfoState(true);
        Enable(v?.Lab_Exp, false);
        if (v?.Sculpture is { } sculpture)
        {
            sculpture.localScale = Vector3.One;
            var pos = sculpture.localPosition;
            // Only y is replaced: a head at (20, -30, 0) ends at (20, -54, 0), keeping the x and z
            // it was placed with.
            sculpture.localPosition = new Vector3(pos.X, MainSculptureY, pos.Z);
            var collider = sculpture.gameObject.GetComponent<BoxCollider>();
            if (collider != null) collider.enabled = true;
        }
        SetActive(v?.Btn_Set, true);
        SetActive(v?.Btn_Close, false);
        SetActive(v?.trophy, true);
        SetActive(v?.Currency, false);
        Enable(v?.Icon_line3, true);
        isShowBattlePassBtn();
        isShowRechargeBtn();
        isShowBingoBtn();
    }

    /// <summary>
    /// Unlike CommonTail, this layout keeps the divider on and may show the token group.
    /// </summary>
    private void TokenLayout()
    {
        var v = m_view;
        SetPlayerInfoState(false);
        TrophyScale(SmallTrophyScale);
        SetActive(v?.Btn_Set, false);
        Enable(v?.Lab_Exp, true);
        SetActive(v?.Btn_Close, true);
        SetActive(v?.trophy, false);
        Enable(v?.Icon_line3, true);
        var token = ResolveShownToken();
        // A token without a currency type counts as no token, and the group is hidden rather than
        // shown empty.
        if (token == null || token.currencyType == null) SetActive(v?.Currency, false);
        else ShowToken(token);
        // Called after the token group has been shown or hidden, since the divider is placed to
        // suit it.
        DividerFollowsToken();
    }

    /// <summary>Places the bar over the form that asked (its depth and sorting order) and applies that form's mode.</summary>
    public void SetCurrencyShowStatic(ChangeCurrencyFormData data)
    {
        // The mode and the asking form are matched together. A pair without a case moves nothing,
        // and only the token list's depth is set again at the end.
        var mode = (CurrInfoShowMode)data.currShowMode;
        switch (mode)
        {
            case CurrInfoShowMode.eu_none when data.formID == UIFormId.MailForm:
                // Puts the bar 10 below the mail form, so the form covers it. The reward panel is
                // sent to 5 below the form, which is 5 above the bar: for a form at 100 the bar is
                // at 90 and the reward panel at 95.
                Place(data.depth - 10, data.sortOrder);
                ResendLobbyPageMode();
                SendNotification(Constant.ViewMessage.MSG_CHANGE_TOP_REWARDPANEL_DEPTH, data.depth - 5);
                break;
            case CurrInfoShowMode.en_Self when data.formID == UIFormId.MainForms:
                // Over the lobby the bar goes 80 above the form, and the reward panel again 5
                // above the bar: for a form at 100, 180 and 185.
                Place(data.depth + 80, data.sortOrder);
                ResendLobbyPageMode();
                SendNotification(Constant.ViewMessage.MSG_CHANGE_TOP_REWARDPANEL_DEPTH, data.depth + 85);
                break;
            case CurrInfoShowMode.en_Self when data.formID is UIFormId.MailForm or UIFormId.DailyBonusForm:
                Place(data.depth - 10, data.sortOrder);
                ResendLobbyPageMode();
                SendNotification(Constant.ViewMessage.MSG_CHANGE_TOP_REWARDPANEL_DEPTH, data.depth - 5);
                break;
            case CurrInfoShowMode.en_Self when data.formID == UIFormId.ClubMainForm:
                Place(data.depth + 80, data.sortOrder);
                // No layout is applied here; the club screen is notified to settle which one the
                // bar takes.
                SendNotification(Constant.ViewMessage.MSG_MAINCLUB_PLAYERCURRENCY_SHOWTYPE);
                break;
            case CurrInfoShowMode.eu_normal or CurrInfoShowMode.eu_normal_A or CurrInfoShowMode.eu_xonly or CurrInfoShowMode.eu_currency:
                // These modes are applied directly, because the asking form names its layout
                // instead of leaving it to the pager.
                Place(data.depth + 80, data.sortOrder);
                ShowFormState(true);
                SetShowMode(mode);
                break;
            case CurrInfoShowMode.eu_hide:
                // Hides without recording eu_hide, so State.CurrencyShowMode still holds the last
                // layout, unlike eu_hide passed to SetShowMode.
                ShowFormState(false);
                break;
        }
        // Runs after Place, so the token list is set from the bar's new depth.
        OnDepthChanged(-1, -1);
    }

    private void Place(int depth, int sortOrder)
    {
        var panel = ngui_Form?.Panel;
        if (panel == null) return;
        // Taken before the loop, since the loop moves the bar's own panel too. Moving from 120 to
        // 90 gives -30, so a child at 125 lands on 95; inactive panels are included and stay in
        // step for when they are shown.
        int offset = depth - panel.depth;
        // Sub-panels keep their distance to the bar's own panel.
        foreach (var p in ngui_Form!.gameObject.GetComponentsInChildren<UIPanel>(true)) p.depth += offset;
        panel.sortingOrder = sortOrder;
    }

    // The lobby pager re-sends its page's mode when the bar moves over it (the pager keeps the page).
    private static void ResendLobbyPageMode() => Run.ResendLobbyPageMode?.Invoke();

    // ----- notifications -----

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.SET_CURRENCY_SHOWMODE, Constant.ViewMessage.SET_CURRENCY_CURRINFO, Constant.ViewMessage.MENUPAGE_CENTER_FIHISH,
        Constant.ViewMessage.SET_INFO_LV, Constant.ViewMessage.SET_INFO_OLDLV, Constant.ViewMessage.MSG_NOTIFY_UPDATE,
        Constant.ViewMessage.SETTINGFORM_ACCOUNT_UPDATE, Constant.ViewMessage.SET_CURRENCYSHOW, Constant.ViewMessage.SET_FAKECURRNUM,
        Constant.ViewMessage.RELE_FAKECURRNUM, Constant.ViewMessage.SET_CURRINFO_ANIM, Constant.ViewMessage.SET_CURRENCY_COIN,
        Constant.ViewMessage.SET_CURRENCY_CUP, Constant.ViewMessage.SET_UPGRADE_EXPAEFFECT, Constant.ViewMessage.SHOW_TOKEN_MSG,
        Constant.ViewMessage.SET_TOKEN_CLICK, Constant.ViewMessage.MAIN_CHEST_EXPEND, Constant.ViewMessage.SET_DUEL_FINISHED,
        Constant.ViewMessage.MAIN_HELP_COUNT, Constant.ViewMessage.MSG_UPDATE_SHOPITEMS, Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME,
        // The bar stays open over every screen: the gear menu and the bar's captions follow a language change at once.
        Constant.ViewMessage.SETTING_SET_LANGUAGE,
    };

    public override void HandleNotification(INotification notification)
    {
        var body = notification.Body;
        switch (notification.Name)
        {
            case Constant.ViewMessage.SET_CURRENCY_SHOWMODE:
                // A boxed enum does not match int, so both forms of the body are tested; any other
                // body is ignored.
                if (body is CurrInfoShowMode mode) SetShowMode(mode, false);
                else if (body is int m) SetShowMode((CurrInfoShowMode)m, false);
                break;
            case Constant.ViewMessage.SET_CURRENCY_CURRINFO:
                // Skipped while the bar is hidden, as ShowFormState starts the same refresh when
                // it is shown again.
                if (m_view != null && m_view.gameObject.activeInHierarchy) StartDelayedRefresh();
                break;
            case Constant.ViewMessage.MENUPAGE_CENTER_FIHISH:
            case Constant.ViewMessage.MAIN_HELP_COUNT:
                RefreshHelpRedIcon();
                break;
            case Constant.ViewMessage.MSG_UPDATE_SHOPITEMS:
                // A started or ended coin offer shows on the bar where the bar shows it (the lobby and the lure pages).
                if (State.CurrencyShowMode is CurrInfoShowMode.eu_main or CurrInfoShowMode.eu_normalM_A) CheckIceBreakShowState();
                break;
            case Constant.ViewMessage.SET_INFO_LV:
                if (Player is { } p) SetLvInfo(p.Lv, p.Exp);
                UpdateSelfAvatar();
                break;
            case Constant.ViewMessage.SET_INFO_OLDLV:
                // Shows the stored old level and experience in place of the current ones until
                // SET_INFO_LV writes the current ones.
                if (Player is { } q) SetLvInfo(q.Neighbours.OldLv, q.Neighbours.OldExp);
                break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                UpdateNotify();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.SETTINGFORM_ACCOUNT_UPDATE:
            // A name change the server took shows in the bar at once.
            case Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME:
                UpdateSelfAvatar();
                break;
            case Constant.ViewMessage.SET_CURRENCYSHOW:
                if (body is ChangeCurrencyFormData data) SetCurrencyShowStatic(data);
                break;
            case Constant.ViewMessage.SET_FAKECURRNUM:
                if (body is FakeCurrencyNum fake) SetFakeCurrency(fake);
                break;
            case Constant.ViewMessage.RELE_FAKECURRNUM:
                ReleaseFakeCurrency();
                break;
            case Constant.ViewMessage.SET_CURRINFO_ANIM:
                if (body is FakeCurrencyNum landing) LandCurrency(landing);
                break;
            case Constant.ViewMessage.SET_CURRENCY_COIN:
                // Refreshes at once and without the active check, where SET_CURRENCY_CURRINFO goes
                // through the delayed refresh.
                UpdateCurrencyInfoNow();
                break;
            case Constant.ViewMessage.SET_CURRENCY_CUP:
                if (Player is { } r) SetCupNum(r.Trophy, false, 0);
                break;
            case Constant.ViewMessage.SET_UPGRADE_EXPAEFFECT:
                PlayerUpGradeExpEffect();
                break;
            case Constant.ViewMessage.SHOW_TOKEN_MSG:
                if (body != null && UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.JumpForm, new JumpFormData(RewardType.Currency, body as PlayerTokenSingleData));
                // The item tooltip that led here goes in every case.
                GameEntry.Bubble?.CloseBubble(false);
                break;
            case Constant.ViewMessage.SET_TOKEN_CLICK:
                // A body that is not a string arrives as null.
                OnTokenChosen(body as string);
                break;
            case Constant.ViewMessage.MAIN_CHEST_EXPEND:
                if (body is bool expand) SlideAnimBox(expand);
                break;
            case Constant.ViewMessage.SET_DUEL_FINISHED:
                PlaceAnimBox();
                break;
        }
    }

    // ----- small helpers -----

    private static void SetActive(Transform? t, bool active)
    {
        // Compares the object's own flag, not whether its parents are active, and skips the call
        // when nothing would change.
        if (t != null && t.gameObject.activeSelf != active) t.gameObject.SetActive(active);
    }

    private static void Enable(Behaviour? b, bool on)
    {
        // Switches the component alone; its object stays active, and so do the children.
        if (b != null) b.enabled = on;
    }

    private void Alpha(float a)
    {
        // Fades the whole bar through its panel. Each shown layout sets it to 1, which clears a
        // fade left from before.
        if (ngui_Form?.Panel is { } panel) panel.alpha = a;
    }

    private void TrophyScale(float s)
    {
        // Scales the label's parent, so whatever sits beside the number shrinks with it; 0.86
        // gives (0.86, 0.86, 1).
        if (m_view?.Lab_Trophy?.transform.parent is { } parent) parent.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>
    /// Ends an unfinished roll; a label that is missing, has no roller or has finished is left
    /// alone.
    /// </summary>
    private static void StopRoller(UILabel? label)
    {
        var roller = label?.gameObject.GetComponent<TweenNumberScroll>();
        if (roller != null && !roller.mIsFinished) roller.ScrollFinish();
    }

    /// <summary>
    /// False also when the label or its roller is missing, because the pattern needs a roller whose
    /// finished flag is false.
    /// </summary>
    private static bool IsRolling(UILabel? label) =>
        label?.gameObject.GetComponent<TweenNumberScroll>() is { mIsFinished: false };

    /// <summary>The coin offer's node, hung under the coin counter; none before the bar is laid out.</summary>
    public Game.shop.offers.CoinIBOfferNode? CoinOfferNode { get; private set; }

    private void InitCoinOfferNode()
    {
        // Leaves early without a node or once the component is set, so the node is moved and
        // initialised only once.
        if (m_view?.CoinIBOfferNode is not { } node || CoinOfferNode != null) return;
        if (m_view.Btn_GetCoin != null)
        {
            // Moves the node without keeping its place on screen, so the next line can set it 150
            // below the coin button's origin.
            node.SetParent(m_view.Btn_GetCoin, false);
            node.localPosition = new System.Numerics.Vector3(0, -150, 0);
        }
        CoinOfferNode = node.gameObject.GetComponent<Game.shop.offers.CoinIBOfferNode>() ?? node.gameObject.AddComponent<Game.shop.offers.CoinIBOfferNode>();
        CoinOfferNode.Init();
        // Stays hidden after setup until CheckIceBreakShowState decides whether an offer is shown.
        node.gameObject.SetActive(false);
    }

    // The coin offer node shows the running coin offer, and opens its pop-up the first time.
    private void CheckIceBreakShowState()
    {
        // Without the component nothing could fill the node, so it is kept hidden.
        if (CoinOfferNode == null) SetActive(m_view?.CoinIBOfferNode, false);
        else CoinOfferNode.CheckIceBreakShowState();
    }

    private void UpdateSelfAvatar()
    {
        // The head is refreshed even when the name label or the player is missing; only the name
        // part below needs both.
        m_view?.playerHeadShow?.UpdateSelfAvatar();
        if (m_view?.Lab_Name == null || Player is not { } p) return;
        // Escaped so that brackets in a player's name appear as typed instead of being read as
        // label markup.
        m_view.Lab_Name.text = UILabel.EscapeMarkup(p.Name);
        m_view.Lab_Name.SetPayingState(p.GetWordType());
    }
}
