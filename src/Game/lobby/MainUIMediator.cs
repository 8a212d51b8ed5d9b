using Engine.Scene;
using Framework.Base;
using Framework.Log;
using Framework.UI;
using Game.level;
using Game.core;
using Game.lobby.navigation;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.chest;
using Game.player.events;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// The main screen's behaviour: showing and hiding the page, the cast button that starts a single match, the other
/// entries (duel, shop, club, events, the equipment cards), the red dots, and a one-second tick that keeps the
/// timed buttons current while the page is shown.
/// </summary>
public sealed partial class MainUIMediator : BaseMediator
{
    public const string NAME = "Zezezad.MainUIMediator";
    public const int PANELINDEX = (int)MainFormPanels.MainPanel_MainUI;

    /// <summary>The level at which duels open.</summary>
    public const int DuelUnlockLevel = 2;

    private readonly MainUIView? m_view;
    /// <summary>The second announcement of one page switch (both forwarders send it) is let pass.</summary>
    private readonly Game.lobby.navigation.PageShownOnce m_PageShown = new();

    private MainFormsProxy? formsProxy;
    private float updateInterval = 1f;
    private FlexibleRealTimeRegulator? timeRegulator;

    public MainUIMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent is not GameObject go)
        {
            GameFrameworkLog.Error("viewComponent is NULL");
            return;
        }
        m_view = go.GetComponent<MainUIView>();
        // The one-second tick runs on the world's real clock, which a stepped test clock drives too; it starts disabled.
        var world = go.world;
        timeRegulator = new FlexibleRealTimeRegulator(() => world.Time.realtimeSinceStartupAsDouble);
    }

    public MainUIView? View => m_view;

    /// <summary>True while page 2 is the shown page.</summary>
    public bool IsCurrShowPanel { get; private set; }

    /// <summary>How many one-second ticks have run (each does the timed buttons' work once).</summary>
    public int SecondTicks { get; private set; }

    private InteractDataProxy? Interact => InteractData as InteractDataProxy;
    private PlayerDataProxy? Player => PlayerData as PlayerDataProxy;

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MENUPAGE_CENTER_FIHISH,
        Constant.ViewMessage.MSG_LURES_UPDATE,
        Constant.ViewMessage.REFRESH_MAIN_UI,
        Constant.ViewMessage.SETTING_SET_LANGUAGE,
        Constant.ViewMessage.MSG_NOTIFY_UPDATE,
        Game.flow.ProcedureMenu.EquipToMainMessage,
        Constant.ViewMessage.REFRESH_MAIN_GUIDE,
        Constant.ViewMessage.MSG_CHECK_DUELREWARD,
        Constant.ViewMessage.RESHOW_MAIN_UI,
        Constant.ViewMessage.MSG_REFRESH_BOXS,
        Constant.ViewMessage.MSG_CHECK_REFRESH_IBOFFER,
        Constant.ViewMessage.MSG_CHECK_SC_NEWADD_IBOFFER,
        Constant.ViewMessage.MSG_CHECK_CS_MAIN_IBOFFER,
        Constant.ViewMessage.CHEST_OPEN,
        Constant.ViewMessage.MSG_MAIN_CHAMPIONSHIP_RANK,
        Constant.ViewMessage.MSG_MAIN_CHAllENGE_RANK,
        Constant.ViewMessage.MSG_MAIN_CLUBCHAllENGE_RANK,
        Constant.ViewMessage.MSG_CHECK_BATTLEPASS,
        Constant.ViewMessage.MSG_CHECK_ACTIVITYSCOREUP,
        Constant.ViewMessage.FACEBOOK_FINISH,
        Constant.ViewMessage.MSG_GUIDE_MAINUI_EVENT,
        Constant.ViewMessage.CHEST_UNLOCK,
        Constant.ViewMessage.SET_DOWNLOAD_PROGRESS,
        Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK,
        Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK_CLEAR,
        Constant.ViewMessage.MSG_CHECK_REQUESTLURE,
        Constant.ViewMessage.MSG_CHANGE_TOP_REWARDPANEL_DEPTH,
        Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MENUPAGE_CENTER_FIHISH:
                if (notification.Body is not MenuBtnSelectModel model) return;
                if (m_PageShown.IsRepeat(model, m_view?.gameObject.world)) return;
                if (model.euMenuBtn == PANELINDEX)
                {
                    if (!UIExtension.IsShowMainForm || UINeighbourStandIns.IsShowingGuide()) return;
                    OnShow();
                    IsCurrShowPanel = true;
                    SetCurrLureCard();
                    m_view?.DuelChestsManager_?.ClearDuelRewards();
                    RefreshView();
                    CheckWelcomeHide();
                    // Back from a match or another screen: the pending rewards come up, one per check.
                    if (Interact is { IsFirstShowMainUI: true } interact && GameEntry.Procedure?.CurrentProcedure is Game.flow.ProcedureMenu)
                    {
                        CheckHadReward();
                        interact.IsFirstShowMainUI = false;
                    }
                    ShowGuide();
                }
                else
                {
                    OnHide();
                    IsCurrShowPanel = false;
                    if (UI is { } ui) UIExtension.SetBuffUIFormsAlpha(ui, false);
                    if (Interact is { } interact) interact.CanShowOfferPopForm = true;
                }
                break;
            case Constant.ViewMessage.MSG_LURES_UPDATE:
                SetCurrLureCard();
                break;
            case Constant.ViewMessage.MSG_GUIDE_MAINUI_EVENT when notification.Body is Game.catalog.CloseGuide close:
                ShowTutorialEventPanel(close);
                break;
            case Game.flow.ProcedureMenu.EquipToMainMessage:
                // The lobby's scene and equipment were set up again (another fishery): the cards show the new equipment.
                SetCurrLureCard();
                break;
            case Constant.ViewMessage.REFRESH_MAIN_UI:
                RefreshView();
                ShowGuide();
                CheckHasShowClubRequestLure();
                CheckClubNewMessage();
                break;
            case Constant.ViewMessage.CHEST_UNLOCK:
                m_view?.ShowDuelChestInfo();
                break;
            case Constant.ViewMessage.SET_DOWNLOAD_PROGRESS:
                if (isDownloadingAllFishery) m_view?.ShowDownloadTip(true, notification.Body as Game.flow.DownloadInfo);
                break;
            case Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK:
                CheckUnLockState();
                break;
            case Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK_CLEAR:
                ClearAllLockState();
                break;
            case Constant.ViewMessage.MSG_CHECK_REQUESTLURE:
                CheckHasShowClubRequestLure();
                break;
            case Constant.ViewMessage.MSG_CHANGE_TOP_REWARDPANEL_DEPTH when notification.Body is int baseDepth:
                SetShowTopRewardPanel(baseDepth);
                break;
            case Constant.ViewMessage.REFRESH_MAIN_GUIDE:
                ShowGuide();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                UpdateNotify();
                break;
            case Constant.ViewMessage.MSG_CHECK_DUELREWARD:
                m_view?.isShowGetDuelAnim();
                break;
            case Constant.ViewMessage.MSG_REFRESH_BOXS:
                // The three chest strips redraw from the player's chests.
                m_view?.ShowTimeChestInfo();
                m_view?.ShowPointChestInfo();
                m_view?.ShowDuelChestInfo();
                m_view?.ShowEventItems();
                CheckChestState();
                break;
            case Constant.ViewMessage.MSG_MAIN_CHAMPIONSHIP_RANK:
            case Constant.ViewMessage.MSG_MAIN_CHAllENGE_RANK:
            case Constant.ViewMessage.MSG_MAIN_CLUBCHAllENGE_RANK:
                OnTileRank(notification.Body as Game.events.ActivityRankData);
                break;
            case Constant.ViewMessage.CHEST_OPEN:
                if (notification.Body is Game.player.chest.OpenChestData opened) OpenChestHandle(opened);
                CheckChestState();
                break;
            case Constant.ViewMessage.RESHOW_MAIN_UI:
                // The duel rewards were dropped (or the animation failed): the slots show what they hold, and a panel
                // opened only for their fly-in folds away again.
                FoldChestStripAfterRewards();
                m_view?.DuelChestsManager_?.ClearDuelRewards();
                m_view?.ShowTimeChestInfo();
                m_view?.ShowPointChestInfo();
                m_view?.ShowDuelChestInfo();
                break;
            case Constant.ViewMessage.MSG_CHECK_REFRESH_IBOFFER:
                OnRefreshIBOffer(notification.Body);
                break;
            case Constant.ViewMessage.MSG_CHECK_SC_NEWADD_IBOFFER:
                OnNewIBOffer();
                break;
            case Constant.ViewMessage.MSG_CHECK_CS_MAIN_IBOFFER:
                CheckSendIBOfferNetMessage();
                break;
            case Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD:
                CheckActivityReward();
                break;
            case Constant.ViewMessage.MSG_CHECK_BATTLEPASS:
                if (Player is { } player) m_view?.isShowTopBattlePassAnim(player);
                break;
            case Constant.ViewMessage.MSG_CHECK_ACTIVITYSCOREUP:
                m_view?.ShowEventScoreUPItems();
                UpdateTutorialProgress();
                break;
            case Constant.ViewMessage.FACEBOOK_FINISH:
                m_view?.mainUIGuideEventPopWindow?.ResetState();
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.mainUIMediator = this;
        m_view.InitComponent();
        RegisterButtonsEvent();
        sendRankProxy = Facade.Instance?.RetrieveProxy(IRankPacing.ProxyName) as IRankPacing;
        activityDataProxy = Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy;
        formsProxy = Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy;
        if (m_view.transform.parent != null) formsProxy?.SetFormsIndex(PANELINDEX, m_view.transform.parent, this);
        m_view.isInit = true;
        IsEventExpend = true;
    }

    public void RegisterButtonsEvent()
    {
        var v = m_view;
        if (v == null) return;
        Bind(v.currLureCard, OnCurrLureCardClick);
        Bind(v.currRodCard, OnCurrRodClick);
        Bind(v.freeChestsManager?.btnFreeChest?.transform, OnFreeChestClick);
        Bind(v.PointChestsManager_?.btnPointChest?.transform, OnPointChestClick);
        Bind(v.btn_Event, OnEventClick);
        // The three fixed entries open their activity through the view.
        foreach (var tile in new[] { v.ChallengeMainUIItems, v.ChampionshipMainUIItems, v.ClubChallengeMainUIItems })
            if (tile != null) ButtonBase.SetClickEvent(tile.gameObject, _ => v.OnChampioshORChallengeClick(tile), ButtonBase.TweenType.TweenScale_Self);
        Bind(v.btn_Cast, OnBtnSingleClick);
        Bind(v.btn_Duel, OnBtnBattleClick);
        Bind(v.btn_knockout, OnKonckoutBtnClick);
        Bind(v.btn_Shop, OnShopBtnClick);
        Bind(v.btn_Club, OnClubBtnClick);
        Bind(v.btn_Spin, OnSpinClick);
        Bind(v.btn_ZelkonIsland, OnZelkonIslandBtnClick);
        // The two toggles give no press feedback: their own slide is the answer.
        Bind(v.Box_ShowExpendEvent?.transform, OnBtnExpendClick, ButtonBase.TweenType.None);
        Bind(v.box_ExpendChest?.transform, OnBtnExpendChestClick, ButtonBase.TweenType.None);
        // Only a view that carries a leaderboards button has one to bind.
        Bind(v.btn_Rank, OnRankBtnClick, ButtonBase.TweenType.TweenScale);
    }

    private static void Bind(Engine.Scene.Transform? t, ButtonBase.OperateButtonDelegate handler, ButtonBase.TweenType feedback = ButtonBase.TweenType.TweenScale_Self)
    {
        if (t != null) ButtonBase.SetClickEvent(t.gameObject, handler, feedback);
    }

    /// <summary>The leaderboards button of a view that has one: the tap is logged and the leaderboards open.</summary>
    public void OnRankBtnClick(ButtonBase btn)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Game.platform.Flurry.SetMainUIFlurryData("ranking_btn");
        if (UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.RankForm, null);
    }

    private void OnShow()
    {
        var ui = UI;
        if (ui != null)
        {
            UIExtension.SetCurrFormShow(ui, true);
            UIExtension.SetBuffUIFormsAlpha(ui, true);
        }
        var root = m_view?.transform.parent;
        if (root != null) TweenAlpha.Begin(root.gameObject, 0.2f, 1f);
        if (Interact is { } interact) interact.MainUIShowedOfferID = -1;
        m_view?.gameObject.SetActive(true);
        if (m_view != null)
        {
            m_view.PlayChestAnim1Regulator.DisableRegulator();
            m_view.PlayChestAnim2Regulator.DisableRegulator();
            m_view.PlayChestAnim3Regulator.DisableRegulator();
            m_view.OnShowResetDuelAnim();
        }
        GameEntry.Camera?.SetMainCameraShow(true);
        if (m_view?.panel != null) m_view.panel.enabled = true;
        timeRegulator?.ResetPeriodTime(updateInterval);
        // Coming back to the main page announces the achievements reached meanwhile, unless a form covers the lobby.
        if (ui != null && UIExtension.IsTopMainFormsIgnore(ui))
            SendNotification(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW, MainUICheckReward.LobbyAchievementGroups.ToArray());
    }

    /// <summary>Whether the pointer went down (or escape was pressed) this frame over a widget of the UI.</summary>
    private static bool TappedUI(MainUIView view)
    {
        var input = view.gameObject.world.Input;
        if (!input.GetMouseButtonDown(0) && !input.GetKeyDown(Engine.Platform.KeyCode.Escape)) return false;
        var root = view.gameObject.GetComponentInParent<Widgets.UIRoot>();
        return root?.uiCamera.Raycast(root, input.mousePosition) != null;
    }

    private void OnHide()
    {
        if (Interact is { } interact) interact.IsFirstShowMainUI = true;
        var root = m_view?.transform.parent?.gameObject.GetComponent<UIPanel>();
        if (root != null) root.alpha = 0f;
        if (UI is { } ui) UIExtension.SetBuffUIFormsAlpha(ui, false);
        m_view?.ResetNotStartPop();
        // Leaving the page ends a running mission toast without its closing checks.
        if (m_view?.battlePassQuestCompletePanel is { IsShow: true } toast) toast.Hide();
        m_view?.gameObject.SetActive(false);
        if (m_view?.panel != null) m_view.panel.enabled = false;
        timeRegulator?.DisableRegulator();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (UI is { } ui && UIExtension.HasUIForm(ui, UIFormId.PlayerCurrencyForm)) UIExtension.SetCurrFormShow(ui, true);
        m_view?.DeulRewardAnimTimeRegulator.DisableRegulator();
        UpdateLanguage(m_view);
        if (Interact is { } interact) interact.CurrPressedMenuBtnIndex = PANELINDEX;
        ForgetGuide();
        m_view?.InitAnimPosition();
        if (!isDownloadingAllFishery) m_view?.ShowDownloadTip(false, null);
    }

    public override void OnReveal()
    {
        if (!IsCurrShowPanel || UI is not { } ui || !UIExtension.IsTopMainForms(ui)) return;
        SetCurrLureCard();
        // A pop-up that came up on the way back from a cast (the pass's season pop-up, a chest) ends the lobby's
        // return checks before their score-up check: the tutorial rows read the landed fish's counts once the page
        // is on top again, instead of waiting for a visit to another page.
        UpdateTutorialProgress();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        timeRegulator?.DisableRegulator();
        if (Interact is { } interact) interact.IsFirstShowMainUI = true;
        m_view?.PointChestsManager_?.StopRoll();
        if (isShowGuide) HideGuide();
    }

    /// <summary>The free chest's frame: its widget opens a ready chest.</summary>
    public void OnFreeChestClick(ButtonBase btn) => m_view?.freeChestsManager?.OnClickBtn();

    /// <summary>The win-point chest's frame: its widget opens a ready chest.</summary>
    public void OnPointChestClick(ButtonBase btn) => m_view?.PointChestsManager_?.OnClickBtn();

    /// <summary>Water buttons of an older layout; this page has none, so nothing binds them.</summary>
    public void OnBtnWaterClick(ButtonBase btn) { }

    public void OnBtnWaterBigClick(ButtonBase btn) { }

    /// <summary>The battle pass pop-up with the player's running pass.</summary>
    public void PopBattlePassWindow()
    {
        if (UI is { } ui && Player?.GetPlayerBattlePassData().GetNowBattlePassSingleData() is { } pass)
            UIExtension.OpenUIForm(ui, UIFormId.BattlePassPopForm, pass);
    }

    /// <summary>An unlocked duel chest: the duel chest slots are drawn again.</summary>
    public void UnlockChestHandle(Game.player.chest.UnlockChestData data) => m_view?.ShowDuelChestInfo();

    /// <summary>A chest choice needs nothing of this page.</summary>
    public void ChooseChestHandle(Game.player.chest.ChooseChestData data) { }

    /// <summary>
    /// On each showing of the page, while the new-player guide runs at step 8 or later and the welcome screen is
    /// absent or shown: the event panel and the events button come back if something hid them.
    /// </summary>
    public void CheckWelcomeHide()
    {
        if (GameEntry.Setting?.HasSetting(Constant.LocalData.LocalNewGuideData) != true) return;
        var (running, step) = UINeighbourStandIns.IsGuideingAndGetStep();
        if (!running || step < 8 || m_view == null) return;
        if (UI is { } ui && UIExtension.GetUIForm(ui, UIFormId.WelcomeForm) is { } welcome && !welcome.gameObject.activeInHierarchy) return;
        if (m_view.EventPanel is { activeSelf: false } panel) panel.SetActive(true);
        if (m_view.btn_Event is { } events && !events.gameObject.activeSelf) events.gameObject.SetActive(true);
    }

    /// <summary>Asks the lobby to work off its pending rewards (the level-up claim and notice among them).</summary>
    public void CheckHadReward()
    {
        GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create(Player?.LvReward ?? 0));
    }

    /// <summary>The duel rewards have landed: the wait overlay goes and the pending rewards come up again.</summary>
    public void HideWaitDuelReward()
    {
        var ui = UI ?? GameEntry.UI;
        if (ui != null && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm))
            UIExtension.CloseUIForm(ui, UIFormId.UIWaitResponseForm, true);
        Game.net.WaitScreenState.Close();
        CheckHadReward();
    }

    /// <summary>
    /// The page's layers follow the form's panel depth d: the reward fly layers (through the view, from d + 1), the
    /// duel button's effect at d + 2, the event panel at d − 1 and the mission toast at d + 86.
    /// </summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (m_view == null || ngui_Form == null) return;
        int d = ngui_Form.Depth;
        m_view.OnDepthChanged(d + 1);
        if (m_view.fx_Duel?.GetComponent<UIPanel>() is { } fx) fx.depth = d + 2;
        if (m_view.EventPanel?.GetComponent<UIPanel>() is { } events) events.depth = d - 1;
        if (m_view.battlePassQuestCompletePanel?.panel is { } toast) toast.depth = d + 86;
    }

    /// <summary>The full refresh of the shown page.</summary>
    public void RefreshView()
    {
        if (m_view is not { isInit: true } || !IsCurrShowPanel || !UIExtension.IsShowMainForm) return;
        // A screen that covered the lobby may have left the 3D scene off: with the lobby on top again it shows.
        if (UI is { } ui && UIExtension.IsTopMainForms(ui)) GameEntry.Camera?.SetMainCameraShow(true);
        if (Interact is { } interact)
        {
            interact.CurrPressedMenuBtnIndex = PANELINDEX;
            interact.UpdateVliableSpinSingleData();
        }
        m_view.ShowTimeChestInfo();
        m_view.ShowPointChestInfo();
        m_view.ShowDuelChestInfo();
        m_view.ShowEventItems();
        UpdateSpinState();
        // The timed buttons keep their places from the last tick; only the island's own state is taken again.
        m_view.UpdateZelkonIslandState();
        m_view.ShowDownloadTip(isDownloadingAllFishery, null);
        BindRankLock();
        m_view.TintRankIcon();
        SetDuelBtnState();
        SetOfferState();
        UpdateNotify();
        CheckChestState();
        RefreshEventPanel();
        RefreshChestStrip();
    }

    /// <summary>Shows or hides the leaderboard button's lock, where the view has one.</summary>
    public void isRankShowLock(bool show)
    {
        BindRankLock();
        m_view?.obj_RankLock?.SetActive(show);
    }

    /// <summary>
    /// The leaderboard button of this page stands on the player bar: its lock and icon are taken from there once the
    /// bar is up, unless the page's own view has them.
    /// </summary>
    private void BindRankLock()
    {
        if (m_view == null || m_view.obj_RankLock != null) return;
        if (Mvc.Facade.Instance?.RetrieveMediator(PlayerCurrencyMediator.NAME) is not PlayerCurrencyMediator bar || bar.View?.Btn_Rank is not { } rank) return;
        m_view.obj_RankLock = ViewLookup.Child(rank, "Obj_Lock", logMissing: false)?.gameObject;
        m_view.icon_RankIcon = ViewLookup.Child(rank, "Icon", logMissing: false)?.GetComponent<Widgets.UISprite>();
    }

    /// <summary>The equipped cards, and the rod card's title.</summary>
    public void SetCurrLureCard()
    {
        var player = Player;
        if (m_view == null || player == null) return;
        m_view.ShowEquipment(player, IMainPageCards.Find());
    }

    /// <summary>The red dots of the lure and rod cards and the win-streak badge.</summary>
    public override void UpdateNotify()
    {
        var v = m_view;
        var p = Player;
        if (v == null || p == null) return;
        MainUIView.ShowRedPoint(v.gRedPointLure, v.lab_LureRedTips, p.TotalCanUpgradeLureCount);
        MainUIView.ShowRedPoint(v.gRedPointRod, v.lab_rodRedTips, p.TotalNewRodCount + p.TotalLicenceUnrewardCount);
        MainUIView.ShowRedPoint(v.gRedPointOffer, v.lab_OfferTips, p.GetNewOfferCount);
        if (v.Lab_SelectLure != null) v.Lab_SelectLure.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("main_selectlure", "Select a lure");
        UpdateSpinRedPoint();
        int streak = p.Con_Win_Lose;
        if (v.gStreakWin != null)
        {
            v.gStreakWin.SetActive(streak > 1);
            if (streak > 1 && v.lab_StreakWin != null) v.lab_StreakWin.text = Math.Clamp(streak, 0, 999).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The club button's red dot, taken again on each refresh of the page: hidden, then for a member the chat lines
    /// not yet seen (members' and the club's own), the applications waiting and the announcements not yet read.
    /// </summary>
    public void CheckClubNewMessage()
    {
        if (m_view == null) return;
        m_view.gRedPointClub?.SetActive(false);
        if (Player is not { HasJoinClub: true } || Facade.Instance?.RetrieveProxy(Game.club.ClubProxy.NAME) is not Game.club.ClubProxy club) return;
        var chat = club.getClubMessageModel();
        long total = (long)Math.Max(0, chat.NewNormalMessage) + Math.Max(0, chat.NewSystemMessage) + Math.Max(0, club.GetApplyCount())
            + Math.Max(0, club.ClubAnnounceModel?.announcesTimeData?.NewAnnounceNum ?? 0);
        MainUIView.ShowRedPoint(m_view.gRedPointClub, m_view.lab_ClubTips, (int)Math.Clamp(total, 0, int.MaxValue));
    }

    /// <summary>
    /// Asks the server for the results of the player's own lure requests in the club's chat, at most every two
    /// minutes and only once the lobby may ask, club or no club: outside a club the server answers "not in a club",
    /// which clears the club's data (nothing of a club is kept for a player without one).
    /// </summary>
    public void CheckHasShowClubRequestLure()
    {
        if (RankPacing is not { isCanSendClubMessage: true } pacing) return;
        if (Facade.Instance?.RetrieveProxy(Game.club.ClubProxy.NAME) is not Game.club.ClubProxy club) return;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        club.getClubMessageModel().SendClubMessage(new Game.club.ClubMessageRequestData(Game.club.ClubChatRequestDataType.MyRequestLuresData, 3, now));
        pacing.StampClubMessageAsk();
    }

    /// <summary>The pass mission toast keeps over the player bar when the bar changes its depth.</summary>
    public void SetShowTopRewardPanel(int baseDepth)
    {
        if (m_view?.battlePassQuestCompletePanel is { } toast && toast.gameObject.activeSelf && toast.panel != null) toast.panel.depth = baseDepth + 1;
    }

    /// <summary>Duels open at level 2; below it the button shows the lock with that level.</summary>
    public void SetDuelBtnState() => m_view?.SetDuelLook((Player?.Lv ?? 1) < DuelUnlockLevel, DuelUnlockLevel);

    /// <summary>
    /// A reward the lobby claimed (an activity's, or the level-up rewards) is on its way: its wait overlay covers the
    /// page from the moment the claim is sent (the overlay's form may still be loading, and a match button would close
    /// a loading form), so no match starts under the notice the reply brings.
    /// </summary>
    public static bool ClaimWaitCovers() => RewardClaims.Current.IsWaiting || LvUpgradeRewardClaim.Current.IsWaiting;

    /// <summary>
    /// A screen over the lobby closed (or the own snapshot came): the first ended challenge, else championship, else
    /// club challenge whose reward is due is claimed. Only with no reward notice or chest opening loading or open and
    /// the lobby or the activity page on top. A second check before the claim's reply asks again: the server grants a
    /// room's reward once and refuses the repeat, whose reply shows nothing. True when the check ran.
    /// </summary>
    public static bool CheckActivityReward()
    {
        if (GameEntry.UI is not { } ui) return false;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify) || UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OpenBagForm)) return false;
        if (ui.GetTopUIForm(true)?.UIFormId is not ((int)UIFormId.MainForms or (int)UIFormId.OtherActivityForm)) return false;
        if (Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) is not Game.events.ActivityDataProxy activity) return false;
        activity.CheckHasReward();
        return true;
    }

    public void OnBtnSingleClick(ButtonBase btn)
    {
        if (ClaimWaitCovers()) return;
        UI?.CloseAllLoadingUIForms();
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        // No level, download or fishery check: the match is played in the scene the lobby already shows, and the
        // rod, lure and fish each wait for (or fall back from) their own group as they are shown.
        SendNotification(Constant.CmdMessage.CMD_STARTFISHING_SINGLE);
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_cast", "", null);
        OnCastPressedForGuide();
    }

    /// <summary>
    /// A chest was opened: the slots of its kind (duel, point or free chests) are drawn again; a refused opening
    /// (result 1 or more) and the other kinds of chest change nothing here.
    /// </summary>
    public void OpenChestHandle(Game.player.chest.OpenChestData data)
    {
        if (data.result >= 1 || m_view == null) return;
        switch (data.openChestType)
        {
            case Game.protocol.chest.OpenChestType.chestDuel: m_view.ShowDuelChestInfo(); break;
            case Game.protocol.chest.OpenChestType.chestPoint: m_view.ShowPointChestInfo(); break;
            case Game.protocol.chest.OpenChestType.chestTime: m_view.ShowTimeChestInfo(); break;
        }
    }

    /// <summary>Serial id of the high-priority download of the unlocked fisheries' resources a duel or knockout press started; 0 while none runs.</summary>
    public long m_UpdateSerialId { get; private set; }

    /// <summary>
    /// Per frame while the duel's or knockout's download runs: its progress, or that it failed (the download's own
    /// dialog offers the retry); a download that vanished without calling back ends the wait.
    /// </summary>
    private void PollFisheryDownload()
    {
        var downloads = GameEntry.DownloadResource;
        if (downloads == null) return;
        var info = downloads.GetDownloadInfo(m_UpdateSerialId);
        if (!info.isDownloadExist)
        {
            m_UpdateSerialId = 0;
            isDownloadingAllFishery = false;
            m_view?.ShowDownloadTip(null);
            m_view?.ShowDownloadTip(false, null);
            return;
        }
        if (downloads.FailedGroup != null) m_view?.ShowDownloadTip(MainUIView.DownloadFailedText);
        else if (info.TotalDownLoadlength > 0) m_view?.ShowDownloadingTip((int)(100 * info.currentLength / info.TotalDownLoadlength));
        // The progress goes out to every listener; this page's own handler draws the bar.
        SendNotification(Constant.ViewMessage.SET_DOWNLOAD_PROGRESS, info);
    }

    /// <summary>
    /// Below level 2 the press is ignored (the lock says why); above it a duel starts, unless the unlocked fisheries'
    /// resources are still missing: their download starts and its progress shows instead.
    /// </summary>
    public void OnBtnBattleClick(ButtonBase btn)
    {
        if (ClaimWaitCovers()) return;
        UI?.CloseAllLoadingUIForms();
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if ((Player?.Lv ?? 1) < DuelUnlockLevel) return;
        if (isCanDuel())
        {
            isDownloadingAllFishery = true;
            m_view?.ShowDownloadTip(true, null);
            return;
        }
        (Facade.Instance?.RetrieveProxy(Game.match.BattlePlayerProxy.NAME) as Game.match.BattlePlayerProxy)?.SetRoomMatchRequestData(null);
        SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, Constant.Enums.BattleType.BattleType_Normal);
        int duels = Player?.Duel_Times ?? 0;
        if (duels < 1) Game.platform.Flurry.SetGuideData("31.duel_btn_01");
        else if (duels == 1) Game.platform.Flurry.SetGuideData("38.duel_btn_02");
        Game.platform.Flurry.SetUITapPair("Duel", "duel_btn");
    }

    /// <summary>
    /// True while a download of the unlocked fisheries' resources that a duel or knockout press started runs. Kept for
    /// the run, not the page: a page hidden and shown again, or built again, shows the download tip from it.
    /// </summary>
    public static bool isDownloadingAllFishery
    {
        get => GameEntry.RunState<MainUIRunState>().IsDownloadingAllFishery;
        set => GameEntry.RunState<MainUIRunState>().IsDownloadingAllFishery = value;
    }

    /// <summary>
    /// Whether a duel or knockout must wait for the unlocked fisheries' resources: when some are missing their
    /// download is queued at high priority and true is returned (the match is not started). Below level 2, with
    /// nothing missing or nothing queued, false.
    /// </summary>
    public bool isCanDuel()
    {
        if ((Player?.Lv ?? 1) < DuelUnlockLevel || GameEntry.DownloadResource is not { } downloads) return false;
        var missing = Game.flow.CheckResource.getAllUnLockFisheryResource(out _);
        if (missing.Count == 0) return false;
        m_UpdateSerialId = downloads.AddDownload(Game.flow.DownloadLevel.High, missing, DownResourceFishinCallback, 0f);
        return m_UpdateSerialId >= 0;
    }

    /// <summary>
    /// The duel's or knockout's download batch ended (finished or not, the wait ends): the background groups are
    /// queued at low priority and the tip goes.
    /// </summary>
    public void DownResourceFishinCallback(bool isFinish, List<string>? groupNames)
    {
        m_UpdateSerialId = 0;
        isDownloadingAllFishery = false;
        var background = Game.flow.CheckResource.getBackGroundDownResource();
        if (background.Count > 0) GameEntry.DownloadResource?.AddDownload(Game.flow.DownloadLevel.Low, background, null, 0f);
        // Both the percent over the button and the bar under it go.
        m_view?.ShowDownloadTip(null);
        m_view?.ShowDownloadTip(false, null);
    }

    public void OnShopBtnClick(ButtonBase btn)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_shop", "", null);
        Game.platform.Flurry.SetMainUIFlurryData("shop_btn");
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_shop, true, -1, -1));
    }

    public void OnEventClick(ButtonBase btn)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (Interact is { } interact) interact.getActivityShowPanelData = new ActivityShowPanelData();
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_event", "", null);
        Game.platform.Flurry.SetMainUIFlurryData("event_btn_1");
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_activities, true, -1, -1));
    }

    /// <summary>The club button opens the club screen.</summary>
    public void OnClubBtnClick(ButtonBase btn)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.ClubMainForm);
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_club", "", null);
    }

    public void OnCurrRodClick(ButtonBase btn)
    {
        if (Interact is { } interact) interact.currLicencePanelShowType = LicencePanelShowType.Panel_Prop;
        SendNotification(Constant.CmdMessage.CMD_RODTRANSLATE, new TransRodFormInfo(RodFormType.Form_Rod, -1, -1));
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_rod", "", null);
        Game.platform.Flurry.SetMainUIFlurryData("rod_btn");
    }

    /// <summary>
    /// The lure card opens the lures page on the equipped lure's fishery and fish; while the new-player guide has
    /// finished its second stage and has a quest of its third open, on the lure that quest is about instead.
    /// </summary>
    public void OnCurrLureCardClick(ButtonBase btn)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (Player is not { } player) return;
        if (Activities?.HasEventForGuide() is { } guide && guide.isEventQuestAllFinishedByLabel(2) && guide.objEventData is Game.player.events.EventSingleData ev
            && player.Tables is { } tables && TutorialQuests.FirstOpenQuest(ev, 3, tables) is { } quest)
        {
            GetGotoLureData(quest);
            return;
        }
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, LurePageOf(player));
    }

    /// <summary>
    /// Shows the lure a guide quest is about on the lures page: the quest's first fish; else one of the player's
    /// lures of the quest's fishery that can be upgraded (of the quest's grade and level when it names them); else
    /// the quest's own lure; else the equipped lure (no fishery named) or the fishery's boss lure. A fish quest
    /// that the equipped lure can do keeps the main page. A quest with no known jump does nothing.
    /// </summary>
    public void GetGotoLureData(Game.tables.activity.DRQuestRestrictionRow quest)
    {
        if (Player is not { } player) return;
        int fisheryId = quest.FisheryId, fishId = quest.DuelParamLureId;
        if (!Game.tables.activity.QuestEnumNames.TryParse<Game.tables.activity.ActivityQuestType>(quest.JumpToPosition, out _)) return;
        var first = Game.tables.activity.QuestEnumNames.Parse(quest.Restrictions1, Game.tables.activity.EventQuestLimiteType.Unlimited);
        var second = Game.tables.activity.QuestEnumNames.Parse(quest.Restrictions2, Game.tables.activity.EventQuestLimiteType.Unlimited);
        var resource = Game.tables.activity.QuestEnumNames.Parse(quest.ResourceType, Game.tables.activity.EventQuestReSourceType.Null);
        List<int> fish = new(), grades = new(), levels = new();
        if (resource is Game.tables.activity.EventQuestReSourceType.Fish or Game.tables.activity.EventQuestReSourceType.Lure)
        {
            var values = quest.Restrictions1Value.Select(v => (int)v).ToList();
            switch (first)
            {
                case Game.tables.activity.EventQuestLimiteType.FishId or Game.tables.activity.EventQuestLimiteType.Heavier2FishId or Game.tables.activity.EventQuestLimiteType.FishGetScore:
                    fish = values;
                    break;
                case Game.tables.activity.EventQuestLimiteType.RankId or Game.tables.activity.EventQuestLimiteType.Heavier2RankId:
                    grades = values;
                    break;
            }
            if (second == Game.tables.activity.EventQuestLimiteType.LureLevel) levels = quest.Restrictions2Value.Select(v => (int)v).ToList();
        }
        var fishRows = GameEntry.DataTable?.GetDataTable<Game.tables.fish.DRFishTable>();
        if (fish.Count > 0)
        {
            fishId = fish[0];
            fisheryId = fishRows?.GetDataRow(fishId)?.FisheryId ?? fisheryId;
        }
        else if (fisheryId > 0)
        {
            var lures = grades.Count == 0 ? player.GetFisheryCanUpGradeLures(fisheryId, -1)
                : player.GetFisheryCanUpGradeLures((GradeType)grades[0], fisheryId, levels.Count == 0 ? -1 : levels[0]);
            if (lures is { Count: > 0 }) fishId = lures[0].fishId;
        }
        if (fishId < 1)
        {
            if (fisheryId < 1)
            {
                fisheryId = player.GetEquidFisheryID;
                fishId = player.GetCurrEquippedFishID();
            }
            else fishId = player.GetFisheryBossLureItem(fisheryId)?.fishId ?? 0;
        }
        if (fishId >= 1)
        {
            fisheryId = fishRows?.GetDataRow(fishId)?.FisheryId ?? fisheryId;
            if (resource == Game.tables.activity.EventQuestReSourceType.Fish && fishId == player.GetCurrEquippedFishID())
            {
                SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(PANELINDEX, false, -1, -1));
                return;
            }
        }
        // A fishery without any lure (no boss lure either) opens on the fishery, the lures page picking its first.
        bool boss = fishId >= 1 && (fishRows?.GetDataRow(fishId)?.IsBossFish ?? false);
        SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_lure, boss, fisheryId, fishId >= 1 ? fishId : -1));
    }

    /// <summary>The lures page's switch on the equipped lure's fish: boss or not, its fishery and its id.</summary>
    public static MenuBtnSelectModel LurePageOf(Game.player.PlayerDataProxy player)
    {
        int fishery = player.GetEquidFisheryID;
        int fishId = player.GetCurrEquippedFishID();
        if (fishId == 0) fishId = FirstScreenEquipment.Of(player).LureFishId;
        var row = GameEntry.DataTable?.GetDataTable<Game.tables.fish.DRFishTable>()?.GetDataRow(fishId);
        return new MenuBtnSelectModel((int)EuMenuBtn.eu_lure, row?.IsBossFish ?? false, row?.FisheryId ?? fishery, fishId);
    }

    /// <summary>Escape on the shown main page asks whether to quit (the exit question; escape again closes it).</summary>
    public override void OnPressEscapeKey()
    {
        if (m_view == null || !m_view.gameObject.activeInHierarchy) return;
        base.OnPressEscapeKey();
        if (ngui_Form is { } form && !(form.enabled && form.gameObject.activeInHierarchy)) return;
        if (!IsCurrShowPanel) return;
        if ((GameEntry.GamePlay?.GameMode ?? Game.flow.GameMode.Null) == Game.flow.GameMode.TestScene) return;
        if ((UI ?? GameEntry.UI) is { } ui) UIExtension.OpenUIForm(ui, UIFormId.ExitForm, null);
    }

    /// <summary>Per frame: the one-second tick, only while the page is shown and its timer has run out.</summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (isDownloadingAllFishery) PollFisheryDownload();
        if (m_view is { isInit: true } view)
        {
            if (view.DeulRewardAnimTimeRegulator.IsTimeEnd())
            {
                view.DeulRewardAnimTimeRegulator.DisableRegulator();
                FoldChestStripAfterRewards();
                HideWaitDuelReward();
            }
            CheckSpinExpiry();
            // A tap on the UI closes the tiles' notes and is all this frame does; a due tick runs on the next.
            if (TappedUI(view))
            {
                view.HideNotStartTips();
                return;
            }
        }
        if (m_view is not { isInit: true } || m_view.panel is { enabled: false }) return;
        if (timeRegulator == null || !timeRegulator.IsTimeEnd()) return;
        timeRegulator.ResetPeriodTime(updateInterval);
        SecondTicks++;
        UpdateKnockoutButton();
        bool knockoutShown = m_view.btn_knockout?.gameObject.activeSelf == true;
        UpdateSpinState();
        // The island's countdown keeps to its own second of real time; a tick that comes early leaves the layout as it
        // is. The tick only keeps a shown island current (or hides it once its season ends): the page's refresh is what
        // puts the button up.
        bool islandShown = false;
        if (m_view.btn_ZelkonIsland?.gameObject.activeSelf == true)
        {
            if (RealTime() <= nextUpdateTime) return;
            nextUpdateTime = RealTime() + updateInterval;
            m_view.UpdateZelkonIslandState();
            islandShown = m_view.btn_ZelkonIsland.gameObject.activeSelf;
        }
        m_view.SetZelkonIslandPositon(knockoutShown, islandShown);
        m_view.PlaceGameOffer(knockoutShown, islandShown);
        // The buttons above may have come or gone: the quest panel keeps clear of them.
        m_view.PlaceNewPlayerQuest();
    }

    /// <summary>Real seconds since start-up, for the island's countdown; replaceable by a stepped clock in tests.</summary>
    public Func<double> RealTime { get; set; } = () => GameEntry.RunState<ClockRunState>().RealtimeSource();

    /// <summary>The real time (seconds) before which the island's countdown is not updated again.</summary>
    private double nextUpdateTime;
}
