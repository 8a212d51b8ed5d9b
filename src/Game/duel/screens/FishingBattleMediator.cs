using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.fishing;
using Game.match;
using Game.net;
using Game.protocol;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.duel;
using Game.player.events;

namespace Game.duel.screens;

/// <summary>
/// The duel fishing screen: the score board of both players (totals, lead bar, lure points), the round counted down
/// against the server clock (the give-up button from the quit threshold on, the time-up banner at 0), the cast and
/// give-up buttons, the opponent's catches in their window, and the battle chat with its bubbles over the bars.
/// Against a bot nothing is sent for a chat item: the bot chats on the device, as the server never hears of it.
/// </summary>
public class FishingBattleMediator : BaseMediator
{
    private readonly FishingBattleView? m_view;
    private IVersusRoundStore? battlePlayerProxy;
    private int m_ShownSelf = -1, m_ShownOpp = -1, m_ShownLeft = -1;
    private BattleChooseFishModel? m_ShownChoice;
    public bool showTimeEnd, showNoScore;

    public FishingBattleMediator(GameObject? viewComponent) : this(FishingBattleView.MediatorName, viewComponent) { }

    protected FishingBattleMediator(string mediatorName, GameObject? viewComponent) : base(mediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<FishingBattleView>();
        Fight = new Game.fishing.screens.FishingPanelDriver(this, () => m_view?.fishingPanel);
        // Made once: the fight's notifications come every frame and a delegate made for each would be garbage.
        m_OpenWhenNeeded = OpenWhenNeeded;
    }

    public FishingBattleView? View => m_view;

    /// <summary>The reel, the space bar, the instant catch and the fishing panel's notifications (shared with the single screen).</summary>
    public Game.fishing.screens.FishingPanelDriver Fight { get; }

    private readonly Action m_OpenWhenNeeded;

    /// <summary>Whether this screen carries a cast's fight on its own fishing panel.</summary>
    public bool CarriesFight => m_view?.fishingPanel != null;

    /// <summary>The store of the round this screen shows.</summary>
    protected virtual IVersusRoundStore? FetchStore() => DuelServices.Store;

    /// <summary>The round's length in whole seconds, counted from the store's start time.</summary>
    protected virtual int RoundSeconds(IVersusRoundStore store) => DuelFightingState.MatchTime(store.GameVsStartEquipFisheryId);

    /// <summary>The A/B event a cast reports.</summary>
    protected virtual string CastEventName => "UI_deul_cast";

    /// <summary>The form of this screen: its opening announcement, and the form the give-up dialog names.</summary>
    protected virtual UIFormId FormId => UIFormId.BattleFishingForm;

    /// <summary>The duel's upgrade button opens the lure upgrade form; the duel never offers the maximum.</summary>
    protected virtual void BindUpgradeButtons(SwitchLureMgr? stack)
    {
        ButtonBase.SetClickEvent(stack?.Upgrade?.btn_Upgrade, _ => OpenLureUpgrade());
        if (stack?.Upgrade?.widget_UpgradeMax is { } max) max.alpha = 0f;
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO,
        Constant.ViewMessage.FISHING_VIEW_SHOWITEM,
        Constant.ViewMessage.FISHING_VIEW_VISABLE,
        Constant.ViewMessage.MSG_UI_RECONNECT,
        Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW,
        Constant.ViewMessage.FISHING_SHOW_CHAT,
        Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS,
        Constant.ViewMessage.FISHING_CHAT_FINISH,
        Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW,
        Constant.ViewMessage.OPEN_UIFORM_SUCCESS,
        Constant.ViewMessage.FISHING_VIEW_SHOWSONAR,
        Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING,
        Constant.ViewMessage.FISHING_VIEW_FISHING_INFO,
        Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE,
        Constant.ViewMessage.FIHSING_VIEW_FISHING_RESULT,
        Constant.ViewMessage.BATTLE_FISH_FORM_RETRY_SHOW,
        Constant.ViewMessage.SETTING_SET_LANGUAGE,
        Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_WINDOWINFO,
    };

    /// <summary>Opens this screen's form when it is neither loading nor open (the fight's notifications may come first after a restore).</summary>
    private void OpenWhenNeeded() => VersusFightSteps.OpenWhenNeeded(FormId);

    public override void HandleNotification(INotification n)
    {
        switch (n.Name)
        {
            case Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO when n.Body is BattleGetFishDataModel record:
                UpdateLureInfo(record);
                break;
            case Constant.ViewMessage.FISHING_VIEW_SHOWITEM:
                // A cast has started: the lure stack goes (the cast button and the chat went with the cast) and the
                // fight's power-up strip comes, on this screen's form, opened if it is not.
                if (n.Body is true)
                {
                    if (m_view?.switchLure is { } stack && stack.gameObject.activeInHierarchy) stack.HideSwitchLuewPanel();
                    OpenWhenNeeded();
                    ShowItemPanel();
                }
                else if (n.Body is false && GameEntry.UI is { } ui && UIExtension.HasUIForm(ui, FormId)) m_view?.fishingPanel?.CloseItem();
                break;
            case Constant.ViewMessage.FIHSING_VIEW_FISHING_RESULT when CarriesFight:
                SetBattleFishingFormVisable(false);
                if (n.Body is MinigameResult.CANCELED) ShowUnFishingUI();
                break;
            case Constant.ViewMessage.BATTLE_FISH_FORM_RETRY_SHOW when CarriesFight:
                // A retry after a lost fish: straight back into a cast, so the between-casts buttons stay away.
                if (GameEntry.UI is { } retry) UIExtension.SetBuffUIFormsAlpha(retry, false);
                m_view?.fishingPanel?.Reset();
                m_view?.ShowBetweenCasts(false);
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_WINDOWINFO when n.Body is BattleGetFishDataModel opp:
                // The opponent's cast result: a catch to the window, a lost fish to his tip.
                if (opp.ResultType < 1) ShowOppoFishingWindow(opp);
                else ShowOppFishingTipsPanel(true, Text(Game.core.LanguageVar.fishing_failure, "Your opponent lost a fish"));
                break;
            case Constant.ViewMessage.FISHING_VIEW_SHOWSONAR or Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING
                or Constant.ViewMessage.FISHING_VIEW_FISHING_INFO or Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE when CarriesFight:
                Fight.Handle(n, m_OpenWhenNeeded, FishingServices.Player);
                break;
            case Constant.ViewMessage.FISHING_VIEW_VISABLE:
                if (n.Body is not bool visible)
                {
                    GameFrameworkLog.Warning("Notification has no body");
                    break;
                }
                // The bot's cue of a screen change while it has exactly one catch.
                if (battlePlayerProxy?.GetBattleOppFishModels is { Count: 1 }) m_view?.E_Chat?.PlayAIChat(0);
                SetBattleFishingFormVisable(visible);
                break;
            case Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW:
                // Shown again in place: the fight's power-up strip, and the next touch hooks.
                ShowItemPanel();
                Fight.ResetFishingState();
                break;
            case Constant.ViewMessage.FISHING_SHOW_CHAT when n.Body is ChatShowInfoData chat:
                ShowChat(chat);
                break;
            case Constant.ViewMessage.MSG_UI_RECONNECT:
                // The board back to nothing and filled again from the round's snapshot. The bars take their players
                // again too: a reset clears the ids the chat bubbles are matched by, and a reconnection gives no
                // other chance to set them, so every chat of the room would be dropped for the rest of the round.
                ResetBattleState();
                ShowPlayerInfo();
                ShowCardInfo();
                ShowReconnectInfo();
                break;
            case Constant.ViewMessage.OPEN_UIFORM_SUCCESS when n.Body is Framework.UI.OpenUIFormSuccessEventArgs { UIForm: { } form } && form.UIFormId == (int)FormId:
                // Only once the opening is announced: a restore opens this screen before its round has started, and
                // the round takes the fishing state to resume from the versus store as it starts.
                ScreenShown();
                break;
            case Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS:
                ShowOppFishingTipsPanel(true, n.Body as string);
                break;
            case Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW when n.Body is Game.fishing.FishingTipsModel tip:
                m_view?.SetTipsShow(tip);
                break;
            case Constant.ViewMessage.FISHING_CHAT_FINISH:
                // The opponent's tip comes back once a bubble has ended, while he fishes.
                if (battlePlayerProxy?.IsOppFishing == true)
                    SendNotification(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS, Text(Game.core.LanguageVar.fishing_duel_fishing, "Your opponent is fishing..."));
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ResetBattleState();
        OnViewInitialised();
        ButtonBase.SetClickEvent(m_view.Btn_Cast, _ => Cast());
        ButtonBase.SetClickEvent(m_view.Btn_Back, _ => Back());
        ButtonBase.SetClickEvent(m_view.Btn_EndGame, _ => EndGame(), ButtonBase.TweenType.TweenScale_Self);
        BindUpgradeButtons(m_view.switchLure);
        Fight.BindButtons();
        // The first tap on the stack while its guide shows: the finger moves on to the cast button.
        m_view.switchLure?.setShowGuideAction(ShowCastGuide);
    }

    /// <summary>Once per view, after its set-up and the board's reset, before the buttons are bound.</summary>
    protected virtual void OnViewInitialised() { }

    /// <summary>The first-duel cast finger on the cast button shows.</summary>
    public bool isShowCastGuide { get; private set; }

    /// <summary>The cast finger's request shown last (tests read it).</summary>
    public Game.catalog.GuideModel? CastGuide { get; private set; }

    /// <summary>In the player's very first duel, before any cast of it has ended, a finger points at the cast button.</summary>
    public void IsFirstDuelToShowGuide()
    {
        if (FishingServices.Player is not { } player || player.Duel_Times > 0) return;
        if (Game.player.duel.GuideDuelGetFishData.Load(GameEntry.Setting) is { getFishCount: >= 1 }) return;
        ShowCastGuide();
    }

    /// <summary>The finger on the cast button (the first duel's, and the lure stack's hand-over after its guide).</summary>
    public void ShowCastGuide()
    {
        if (m_view?.Btn_Cast is not { } cast || isShowCastGuide) return;
        var finger = new Game.catalog.GuideFingerData(true, Game.catalog.guideDirection.BottomRight, new System.Numerics.Vector2(0, -30),
            new System.Numerics.Vector3(0.8f), new System.Numerics.Vector3(1.1f), true);
        var model = new Game.catalog.GuideModel(cast, Game.catalog.GuideDataType.onlyFingerClick, true, (ngui_Form?.Panel?.depth ?? 0) + 1, finger, null) { DepthParent = this };
        CastGuide = model;
        isShowCastGuide = true;
        Game.lobby.MainUIMediator.WithGuideCtrl(ctrl => ctrl.ShowGuide(model));
    }

    /// <summary>The tutorial event's stage whose power-up quest the cast guide with its tip serves.</summary>
    public const int PowerUpGuideLabel = 5;

    /// <summary>
    /// The cast finger with the "tap to cast" tip, for the tutorial event's power-up stage: the first open power-up
    /// quest of that stage decides. The tip shows in the player's first duel before any cast of it has ended, and
    /// whenever the player has the quest's power-up (one at least) switched on. Nothing in the screen's own flow
    /// calls it; a guide flow may.
    /// </summary>
    public void ShowBattleBTypeGuide()
    {
        if ((Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)?.HasEventForGuide() is not { } tutorial
            || tutorial.objEventData is not Game.player.events.EventSingleData ev || ev.isQuestAllFinishedByLabel(PowerUpGuideLabel)
            || FishingServices.Player is not { Tables: { } tables } player) return;
        foreach (var q in Game.lobby.TutorialQuests.StageQuests(ev, PowerUpGuideLabel, tables))
        {
            if (ev.isQuestFished(q.Id)) continue;
            if (Game.tables.activity.QuestEnumNames.Parse(q.ResourceType, Game.tables.activity.EventQuestReSourceType.Null) != Game.tables.activity.EventQuestReSourceType.PowerUp) continue;
            bool firstDuel = player.Duel_Times <= 0 && Game.player.duel.GuideDuelGetFishData.Load(GameEntry.Setting) is not { getFishCount: > 0 };
            var r1 = Game.tables.activity.QuestEnumNames.Parse(q.Restrictions1, Game.tables.activity.EventQuestLimiteType.Unlimited);
            var r2 = Game.tables.activity.QuestEnumNames.Parse(q.Restrictions2, Game.tables.activity.EventQuestLimiteType.Unlimited);
            float? kind = r2 == Game.tables.activity.EventQuestLimiteType.PowerUpId && q.Restrictions2Value.Count > 0 ? q.Restrictions2Value[0]
                : r1 == Game.tables.activity.EventQuestLimiteType.PowerUpId && q.Restrictions1Value.Count > 0 ? q.Restrictions1Value[0] : null;
            bool switchedOn = kind is { } k && player.GetPowerUpItem((int)k) is { num: >= 1, isUsing: true };
            if (firstDuel || switchedOn) ShowCastTipGuide();
            return;
        }
    }

    /// <summary>The cast finger with the tip bubble above the button, in place of a plain finger showing.</summary>
    private void ShowCastTipGuide()
    {
        if (m_view?.Btn_Cast is not { } cast) return;
        HideCastGuide();
        var finger = new Game.catalog.GuideFingerData(true, Game.catalog.guideDirection.BottomRight, new System.Numerics.Vector2(0, -30),
            new System.Numerics.Vector3(0.8f), new System.Numerics.Vector3(1.1f), true);
        var bubble = new Game.catalog.GuideBubbleData(new System.Numerics.Vector2(0, 40), Tools_QZ.TextUtil.GetResTextByID(LanguageVar.popup_clickcast),
            Game.catalog.guideDirection.Top, 200, 0, 22);
        var model = new Game.catalog.GuideModel(cast, Game.catalog.GuideDataType.Both, true, (ngui_Form?.Panel?.depth ?? 0) + 1, finger, bubble) { DepthParent = this };
        CastGuide = model;
        isShowCastGuide = true;
        Game.lobby.MainUIMediator.WithGuideCtrl(ctrl => ctrl.ShowGuide(model));
    }

    private void HideCastGuide()
    {
        if (!isShowCastGuide) return;
        isShowCastGuide = false;
        CastGuide = null;
        var cast = m_view?.Btn_Cast;
        Game.lobby.MainUIMediator.WithGuideCtrl(ctrl => ctrl.HideGuide(cast));
    }

    /// <summary>
    /// The screen steps aside while a cast's end and its catch result stand (the result screen takes the whole view,
    /// so the round's bars, the cast button and the lure cards would lie under it), and comes back between casts.
    /// </summary>
    private void SetBattleFishingFormVisable(bool visible)
    {
        VersusFightSteps.SetFormVisible(Fight, ngui_Form, visible);
        if (visible) ShowUnFishingUI();
    }

    private void ShowUnFishingUI()
    {
        m_view?.ShowBetweenCasts(true);
        m_view?.OppoCaughtInfoWindow?.gameObject.SetActive(false);
        Fight.ResetFishingState();
        IsFirstDuelToShowGuide();
        ShowCatchMoreTip();
    }

    /// <summary>The player's boosts and the rod of the equipped lure on the fishing panel's strip.</summary>
    private void ShowItemPanel() => Fight.ShowItemPanel(FishingServices.Player);

    /// <summary>The duel's upgrade button opens the lure upgrade pop-up of the equipped lure (no maximum is offered here).</summary>
    private void OpenLureUpgrade()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        int fish = FishingServices.Player?.GetCurrEquippedFishID() ?? 0;
        if (fish <= 0 || GameEntry.UI is not { } ui) return;
        UIExtension.OpenUIForm(ui, UIFormId.LureUpgradeForm, fish);
    }

    /// <summary>Reply 205: a lure equipped; the cards and the buttons of that lure follow.</summary>
    private void OnEquipChoose(object? sender, SCMessage message)
    {
        if (message.scObject is not SCEquipChoose reply || reply.EquipType != DuelServices.LureEquipType || m_view?.switchLure is not { } stack) return;
        stack.UpdateCardsState();
        stack.SetUpgradeBtnEnable(reply.EquipId);
    }

    /// <summary>Reply 211: a lure upgraded (from the pop-up); the cards and the front lure's buttons follow.</summary>
    private void OnEquipUpgrade(object? sender, SCMessage message)
    {
        if (!Game.items.LureUpgradeRequest.IsReply(message.scObject) || m_view?.switchLure is not { } stack) return;
        stack.UpdateCardsState();
        stack.SetUpgradeBtnEnable(-1);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CHAT, SCChatHande);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_CHOOSE, OnEquipChoose);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, OnEquipUpgrade);
        m_ShownChoice = null;
        m_view?.E_Chat?.aiEmojiCtrl.InitComponent(m_view.E_Chat);
        m_view?.E_Chat?.setChatPanelDepth(ngui_Form?.Panel?.depth ?? 0);
        UpdateLanguage(m_view);
        // The layout, the board and the round's clock come with the opening's announcement (ScreenShown).
    }

    /// <summary>
    /// The screen up, its opening announced: the board reset, the between-casts layout, the round's players, cards
    /// and clock from the store, then the layout of a cast being resumed; the seconds' pulse starts over.
    /// </summary>
    private void ScreenShown()
    {
        ResetBattleState();
        ShowUnFishingUI();
        ShowDefaultInfo();
        ShowReconnectInfo();
        m_view?.TimeLeftAnim?.ResetAniToBegin();
    }

    /// <summary>
    /// The round's store taken and the lure stack handed to it (the round's casts take the lure of its front card),
    /// then the round's start, the banners free to fire, the give-up button and the catch-more tip away, and both
    /// bars and the lure points filled.
    /// </summary>
    protected virtual void ShowDefaultInfo()
    {
        TakeStore();
        TakeStartTime();
        showTimeEnd = showNoScore = false;
        m_view?.Btn_Back?.gameObject.SetActive(false);
        m_view?.moreCatchFishTips?.SetActive(false);
        FillBoard();
    }

    /// <summary>The round's store fetched and the view's lure stack handed to it.</summary>
    protected void TakeStore()
    {
        battlePlayerProxy = FetchStore();
        if (battlePlayerProxy != null && m_view != null) battlePlayerProxy.RoundSwitchLure = m_view.switchLure;
    }

    /// <summary>The round's start time as the store holds it (nothing before the store is taken).</summary>
    protected void TakeStartTime()
    {
        if (battlePlayerProxy != null) StartTime = battlePlayerProxy.GameVsStartTimeMil;
    }

    /// <summary>
    /// The server time in milliseconds at which the round shown started, taken from the store when the screen is
    /// shown (and after a reconnection, whose restored round may have started at another time).
    /// </summary>
    public long StartTime;

    /// <summary>
    /// After a reconnection (or a relaunch into a running round), by the fishing state the round resumes in: idle
    /// brings the between-casts layout and the power-up bar; a cast being resumed keeps the cast buttons, the chat,
    /// the lure stack and the power-up bar away: a bite still awaited goes on on this screen's panel, a cast being
    /// settled hides the screen. With no state to resume the
    /// layout comes only while the fishing machine idles. Returns whether a cast is being resumed.
    /// </summary>
    public bool ShowReconnectInfo()
    {
        if (DuelServices.VsProxy is not { } vs) return false;
        if (battlePlayerProxy?.RoundFishScore is { } snapshot)
        {
            string own = DuelServices.OwnId;
            foreach (var entry in snapshot.fishScoreLists)
            {
                if (entry == null) continue;
                if (entry.uid == own) UPdataSelfLureInfo(entry, false);
                else UPdataOppLureInfo(entry, false);
            }
            UpdatePointShowState();
            MarkScoresShown();
        }
        var next = vs.NextGameState;
        if (next == null || next == typeof(WaitForAction))
        {
            if (next != null || GameEntry.fishingFSMCtrl?.CurrentState is WaitForAction)
            {
                ShowUnFishingUI();
                if (GameEntry.UI is { } ui) UIExtension.SetBuffUIFormsAlpha(ui, true);
            }
            if (next != null) vs.NextGameState = null;
            return false;
        }
        m_view?.ShowBetweenCasts(false);
        if (GameEntry.UI is { } shown) UIExtension.SetBuffUIFormsAlpha(shown, false);
        if (m_view?.switchLure is { } stack && stack.gameObject.activeInHierarchy) stack.HideSwitchLuewPanel();
        // A bite still awaited goes on on this screen's panel with the power-up strip; a cast being settled keeps
        // the screen away until the mode shows it again between casts.
        if (next == typeof(WaitForCatch))
        {
            Fight.ResetFishingState();
            OpenWhenNeeded();
            ShowItemPanel();
        }
        else if (next == typeof(FishingEnd)) SetBattleFishingFormVisable(false);
        vs.NextGameState = null;
        return true;
    }

    // The chat picker's scroll layers follow the form's own depth, so its cells draw over the picker.
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        m_view?.E_Chat?.setChatPanelDepth(ngui_Form?.Panel?.depth ?? 0);
    }

    /// <summary>
    /// Once per installation, between the casts of one of the first duels in which the player already has two cast
    /// results: the tip that only each lure's best catch counts.
    /// </summary>
    public void ShowCatchMoreTip()
    {
        if (m_view?.moreCatchFishTips is not { } tip || GameEntry.Setting is not { } settings) return;
        if (Game.player.duel.GuideDuelGetFishData.Load(settings) is not { getFishCount: > 1 }) return;
        if (settings.GetBool(Constant.LocalData.LocalGuideDuelCatchFishTip, false)) return;
        settings.SetBool(Constant.LocalData.LocalGuideDuelCatchFishTip, true);
        settings.Save();
        if (m_view.lab_moreCatchTips != null)
            m_view.lab_moreCatchTips.text = Text(Game.core.LanguageVar.popup_clickhighestscore, "Only each lure's best catch counts: cast again to beat it!");
        tip.SetActive(true);
    }

    /// <summary>The developer's end of the match: the give-up request of type 2 at once, with no reply awaited.</summary>
    private void EndGame()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        DuelServices.Request(MessageIds.CS_GAME_VS_GIVE_UP, Game.duel.GiveUpSerialize.SerializeCS(Game.duel.GiveUpSerialize.EndGameType));
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Fight.OnClose();
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CHAT, SCChatHande);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_CHOOSE, OnEquipChoose);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, OnEquipUpgrade);
        ResetBattleState();
        m_view?.switchLure?.HideGuide();
        m_view?.switchLure?.ClearNodeFishData();
        HideCastGuide();
        m_ShownChoice = null;
    }

    /// <summary>Both bars and the lure points from the store, the catch window tied to it, the scores it holds.</summary>
    protected void FillBoard()
    {
        if (m_view == null || battlePlayerProxy == null) return;
        ShowPlayerInfo();
        m_ShownSelf = m_ShownOpp = m_ShownLeft = -1;
        ShowCardInfo();
        if (m_view.caughtWindow is { } window)
        {
            var store = battlePlayerProxy;
            window.IsOppFishing = () => store.IsOppFishing;
            window.SendOppFishingTip = text => SendNotification(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS, text);
        }
        UpdateScores();
    }

    /// <summary>
    /// The player's own bar (with the club the club store holds for a player in a club) on the right, the opponent's
    /// on the left; nothing without a store, a logged nothing without its player list, nothing for an empty list.
    /// </summary>
    public void ShowPlayerInfo()
    {
        if (m_view == null || battlePlayerProxy == null) return;
        if (battlePlayerProxy.GetBattlePlayerInfoModels is not { } models)
        {
            GameFrameworkLog.Warning("battlePlayerModels  get is null！ :::");
            return;
        }
        if (models.Count == 0) return;
        if (FishingServices.Player is { } player)
        {
            var club = player.HasJoinClub ? (Facade?.RetrieveProxy(Game.club.ClubProxy.NAME) as Game.club.ClubProxy)?.getMyClubInfoModel() : null;
            var clubFields = club == null ? ((string, int, int, int)?)null : (club.ClubName ?? string.Empty, club.ClubIcon, club.ClubFrameIcon, club.ClubRank);
            m_view.battleTopInfo_R?.SetPlayerInfo(new BattlePlayerInfoModel(UserSimpleInfo.OfPlayer(player, clubFields), player.Max_Trophy, player.Duel_Wins, player.Caught_Fishs, false, 0), false);
        }
        m_view.battleTopInfo_L?.SetPlayerInfo(models[0], true);
        m_view.ResetBanners();
    }

    /// <summary>
    /// Both bars back to no player and 0, every lure point reset, the catch window and the opponent's tip put away,
    /// and the lead bar at half and half.
    /// </summary>
    public void ResetBattleState()
    {
        if (m_view == null) return;
        m_view.battleTopInfo_L?.Reset();
        m_view.battleTopInfo_R?.Reset();
        foreach (var p in m_view.lureInfoDic_L.Concat(m_view.lureInfoDic_R)) p?.Reset();
        m_view.caughtWindow?.Reset();
        m_view.OppoCaughtInfoWindow?.gameObject.SetActive(false);
        m_view.oppFishingTips?.Reset();
        m_view.ResetBanners();
        m_LeadT = -1f;
        if (m_view.uiSlider != null) m_view.uiSlider.fillAmount = 0.5f;
        // Whatever the table held is off the board now.
        m_ShownSelf = m_ShownOpp = -1;
    }

    /// <summary>
    /// The match's lure cards on both sides' lure points in the same order (the opponent's first), and the lure stack
    /// with the round's lure in front unless it already shows this choice.
    /// </summary>
    public void ShowCardInfo()
    {
        var model = battlePlayerProxy?.GetBattleChooseFishModel;
        if (m_view == null || (StackWithoutCards ? model == null : model?.chooseFishCardsData == null))
        {
            if (!StackWithoutCards) GameFrameworkLog.Warning(" BattleChooseFishModel is null! Can't show card info  ");
            return;
        }
        if (model!.chooseFishCardsData is { } cards)
        {
            SetLureInfo(m_view.lureInfoDic_L, cards);
            SetLureInfo(m_view.lureInfoDic_R, cards);
        }
        else GameFrameworkLog.Warning(" BattleChooseFishModel is null! Can't show card info  ");
        if (m_view.switchLure is { } stack && !ReferenceEquals(m_ShownChoice, model))
        {
            m_ShownChoice = model;
            stack.SetLuresInfo(model, ngui_Form?.Panel?.depth ?? 0);
        }
    }

    /// <summary>
    /// Whether a choice without a card list still builds the lure stack (which then reports the missing cards
    /// itself); otherwise nothing is shown until the cards come.
    /// </summary>
    protected virtual bool StackWithoutCards => false;

    /// <summary>Lure point k takes card k's lure, as far as both the points and the cards go; the others stay as they are.</summary>
    protected virtual void SetLureInfo(LurePointInfo?[] points, IReadOnlyList<BattleChooseFishCardData> cards)
    {
        for (int i = 0; i < points.Length && i < cards.Count; i++)
            points[i]?.SetLureInfo(cards[i].lureData);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_view == null) return;
        m_view.OnUpdate(elapseSeconds);
        Fight.SpaceBar();
        float now = TimerComponent.realtimeSinceStartup;
        // Half a second after an opponent's bubble its bar announces that the chat display has finished.
        m_view.battleTopInfo_L?.UpdateBubble(now);
        m_view.battleTopInfo_R?.UpdateBubble(now);
        m_view.E_Chat?.Tick();
        m_view.switchLure?.Tick(realElapseSeconds);
        SlideLead(realElapseSeconds);
        UpdateLeftTime();
        UpdateScores();
    }

    /// <summary>The whole seconds the timer showed last; a fall below it in the last ten seconds ticks.</summary>
    public int timeSoundRecord;

    /// <summary>Label colours of the timer: the last ten seconds red, before them the duel's mint.</summary>
    public static readonly Color TimerRed = VersusFightSteps.TimerRed, TimerNormal = VersusFightSteps.TimerNormal;

    /// <summary>
    /// The seconds left on the server clock: a round of L seconds shows L − 1 in its first second and counts down
    /// once per whole second. From the quit threshold on the give-up button is offered between casts, and the
    /// time-up banner fires once at 0 and the no-score banner once a second later; a new start time (left above the
    /// threshold again) re-arms them. The last ten
    /// seconds are red and tick, the tick at 0 being the final one.
    /// </summary>
    private void UpdateLeftTime()
    {
        var store = battlePlayerProxy;
        if (m_view == null || store == null || store.GameVsStartEquipFisheryId <= 0) return;
        int match = RoundSeconds(store);
        // Whole seconds of server time, truncated toward zero, so the count only takes whole values.
        float elapsed = (TimeUtil.TimeServer.GetServeTimeMil() - StartTime) / 1000;
        float left = (match - 1) - elapsed;
        if (left <= FishingServices.Settings.DuelShowQuitButtonTime)
        {
            if (m_view.Btn_Back is { } back && !back.gameObject.activeInHierarchy && !m_view.isCast) back.gameObject.SetActive(true);
            if (left <= 0f && !showTimeEnd)
            {
                showTimeEnd = true;
                SendNotification(Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW, new Game.fishing.FishingTipsModel(Game.fishing.FishingTipsType.TimeEnd, string.Empty, null));
            }
            // One second after time's up: a fish still on the line scores nothing any more.
            if (left <= -0.8f && !showNoScore)
            {
                showNoScore = true;
                SendNotification(Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW, new Game.fishing.FishingTipsModel(Game.fishing.FishingTipsType.NoScore, string.Empty, null));
            }
        }
        else
        {
            showTimeEnd = showNoScore = false;
            if (m_view.Btn_Back is { } back && back.gameObject.activeInHierarchy) back.gameObject.SetActive(false);
        }
        int shown = (int)Math.Clamp(left, 0f, Math.Max(0, match - 1));
        if (m_view.Lab_Time is { } label)
        {
            if (shown != m_ShownLeft) label.text = shown.ToString(CultureInfo.InvariantCulture);
            label.color = VersusFightSteps.TimerColour(shown);
        }
        VersusFightSteps.TickLastSeconds(shown, timeSoundRecord, m_view.TimeLeftAnim);
        m_ShownLeft = shown;
        timeSoundRecord = shown;
    }

    /// <summary>The lead bar's slide: from, to, and the seconds it has run (−1 when still).</summary>
    private float m_LeadFrom, m_LeadTo, m_LeadT = -1f;

    /// <summary>How long the lead bar takes to slide to a new share.</summary>
    public const float LeadSlideSeconds = 0.5f;

    /// <summary>
    /// The round's scores on both sides whenever the store's table changed (each cast result, a restore): each lure
    /// point takes its fish's score when it beats the point's best, the bars take the sums of their points' bests,
    /// and the lead colours and the lead bar follow.
    /// </summary>
    private void UpdateScores()
    {
        var store = battlePlayerProxy;
        var table = store?.RoundFishScore;
        if (m_view == null || store == null) return;
        var (own, opp, self, other) = ScoresOf(store);
        if (self == m_ShownSelf && other == m_ShownOpp) return;
        m_ShownSelf = self;
        m_ShownOpp = other;
        if (table != null)
        {
            UPdataSelfLureInfo(table.GetAllFishScoreListsByUid(own), false);
            UPdataOppLureInfo(table.GetAllFishScoreListsByUid(opp), false);
        }
        UpdatePointShowState();
    }

    /// <summary>Both players' ids and their sums in the store's score table (0 without one).</summary>
    private static (string own, string opp, int self, int other) ScoresOf(IVersusRoundStore store)
    {
        var table = store.RoundFishScore;
        string own = DuelServices.OwnId, opp = store.Opponent?.userSimpleInfo?.uid ?? string.Empty;
        return (own, opp, table?.GetAllFishScoreByUid(own) ?? 0, table?.GetAllFishScoreByUid(opp) ?? 0);
    }

    /// <summary>The store's table counts as shown, so the frame's score check does not apply it again.</summary>
    private void MarkScoresShown()
    {
        if (battlePlayerProxy == null) return;
        (_, _, m_ShownSelf, m_ShownOpp) = ScoresOf(battlePlayerProxy);
    }

    public void UPdataSelfLureInfo(FishScores? scores, bool isForce)
    {
        if (scores == null)
        {
            GameFrameworkLog.Warning(" fishScores is Null !");
            return;
        }
        m_view?.battleTopInfo_R?.UpdatePoint(UpdateSide(m_view.lureInfoDic_R, scores, isForce), true);
    }

    public void UPdataOppLureInfo(FishScores? scores, bool isForce)
    {
        if (scores == null || scores.fishPairIntLists.Count == 0) GameFrameworkLog.Warning("Update fishScores   is Error！！！！！");
        m_view?.battleTopInfo_L?.UpdatePoint(scores == null ? 0 : UpdateSide(m_view.lureInfoDic_L, scores, isForce), true);
    }

    /// <summary>Each lure point takes its own fish's score when that beats its best; the side's total is the sum of the points' bests.</summary>
    public static int UpdateSide(LurePointInfo?[] points, FishScores scores, bool isForce)
    {
        int total = 0;
        foreach (var point in points)
        {
            if (point == null) continue;
            if (scores.GetFishPairIntByFishId(point.FishId) is { } pair && pair.value > point.MaxScore) point.UpdatePoint(pair.value, isForce);
            total += point.MaxScore;
        }
        return total;
    }

    /// <summary>Who leads: the totals' colours, the lead bar sliding to the player's share, and each lure slot's pair coloured by its bests.</summary>
    public void UpdatePointShowState()
    {
        if (m_view == null) return;
        int lo = m_view.battleTopInfo_L?.MaxScore ?? 0, lp = m_view.battleTopInfo_R?.MaxScore ?? 0;
        SetLeadColours(m_view.battleTopInfo_R?.Lab_Score, m_view.battleTopInfo_L?.Lab_Score, lp, lo);
        if (m_view.uiSlider is { } bar)
        {
            if (lo == lp)
            {
                m_LeadT = -1f;
                bar.fillAmount = 0.5f;
            }
            else
            {
                m_LeadFrom = bar.fillAmount;
                m_LeadTo = Math.Clamp(LeadShare(lp, lo), 0f, 1f);
                m_LeadT = 0f;
            }
        }
        int slots = Math.Min(m_view.lureInfoDic_R.Length, m_view.lureInfoDic_L.Length);
        for (int i = 0; i < slots; i++)
            SetLeadColours(m_view.lureInfoDic_R[i]?.Lab_TotalPoints, m_view.lureInfoDic_L[i]?.Lab_TotalPoints,
                m_view.lureInfoDic_R[i]?.MaxScore ?? 0, m_view.lureInfoDic_L[i]?.MaxScore ?? 0);
    }

    /// <summary>The lead bar's slide, at a uniform speed over half a second of real time.</summary>
    private void SlideLead(float dt)
    {
        if (m_LeadT < 0f || m_view?.uiSlider is not { } bar) return;
        m_LeadT = Math.Min(LeadSlideSeconds, m_LeadT + dt);
        bar.fillAmount = m_LeadFrom + (m_LeadTo - m_LeadFrom) * (m_LeadT / LeadSlideSeconds);
        if (m_LeadT >= LeadSlideSeconds) m_LeadT = -1f;
    }

    /// <summary>Who leads on a pair of numbers: the leader's in the win colour, the other's in the lose colour, a tie both in the draw colour.</summary>
    public static void SetLeadColours(UILabel? self, UILabel? other, int selfScore, int otherScore)
    {
        var (mine, theirs) = selfScore == otherScore ? (VarConst.BattleColor_Draw, VarConst.BattleColor_Draw)
            : selfScore > otherScore ? (VarConst.BattleColor_Win, VarConst.BattleColor_Lose)
            : (VarConst.BattleColor_Lose, VarConst.BattleColor_Win);
        if (self != null) self.color = mine;
        if (other != null) other.color = theirs;
    }

    /// <summary>The player's share of the two totals; half and half before anyone has scored.</summary>
    public static float LeadShare(int self, int other) => self + other <= 0 ? 0.5f : self / (float)(self + other);

    private static string Text(string id, string english) => Tools_QZ.TextUtil.GetResTextOr(id, english);

    /// <summary>
    /// A cast result of either player: a give-up changes nothing; the opponent's lost fish shows his tip; his catch
    /// goes to the catch window; either side's scores follow from the round's table.
    /// </summary>
    public void UpdateLureInfo(BattleGetFishDataModel record)
    {
        if (record.isGiveUp) return;
        if (record.playerType == PlayerType.Duel1V1_Opp)
        {
            if (battlePlayerProxy != null) battlePlayerProxy.IsOppFishing = false;
            if (record.ResultType > 0)
            {
                ShowOppFishingTipsPanel(true, Text(Game.core.LanguageVar.fishing_failure, "Your opponent lost a fish"));
                return;
            }
            battlePlayerProxy?.SetBattleOppFishDataModels(record);
            UpdateScores();
            ShowOppoFishingWindow(battlePlayerProxy?.GetOneBattleOppFishModel(true) ?? record);
            return;
        }
        if (record.playerType != PlayerType.Self || record.ResultType > 0) return;
        battlePlayerProxy?.SetBattleSelfFishDataModel(record);
        UpdateScores();
    }

    /// <summary>The opponent's catch: the window object is shown and the catch panel runs with it.</summary>
    public void ShowOppoFishingWindow(BattleGetFishDataModel? model)
    {
        if (model?.playerType != PlayerType.Duel1V1_Opp || m_view?.caughtWindow is not { } window) return;
        window.gameObject.SetActive(true);
        ShowOppCatchFishPanel(true, model);
    }

    /// <summary>
    /// The bot's cue (an answer when it may answer now, else its opening chat on the opponent's first catch), then the
    /// window slides in with the catch and the opponent's tip goes. Called with false it does nothing.
    /// </summary>
    public void ShowOppCatchFishPanel(bool show, BattleGetFishDataModel? model)
    {
        if (!show || m_view?.caughtWindow is not { } window) return;
        if (m_view.E_Chat is { } chat)
        {
            if (chat.CheckShowAISendChat()) ShowAIToResponseChat();
            else if (battlePlayerProxy?.GetBattleOppFishModels is { Count: 1 }) ShowAISendeChat();
        }
        window.Show(true);
        ShowOppFishingTipsPanel(false, null);
        window.SetWindowInfo(model);
    }

    /// <summary>The chat bot may answer the player now.</summary>
    public void ShowAIToResponseChat() => m_view?.E_Chat?.setAIToResponseChat(true);

    /// <summary>The chat bot starts its chat of range 1.</summary>
    public void ShowAISendeChat() => m_view?.E_Chat?.PlayAIChat(1);

    /// <summary>The opponent's tip in or out; held back while the catch window has a catch to show.</summary>
    public void ShowOppFishingTipsPanel(bool show, string? text)
    {
        if (m_view?.oppFishingTips is not { } tips || m_view.caughtWindow?.battleGetFishDataModel != null) return;
        tips.Show(show, text);
        if (battlePlayerProxy == null) return;
        battlePlayerProxy.IsShowOppFishing = show && battlePlayerProxy.IsOppFishing;
    }

    private void Cast()
    {
        m_view?.ShowBetweenCasts(false);
        HideCastGuide();
        VersusFightSteps.Cast(this, CastEventName, Game.flow.GameMode.Duel1v1);
    }

    /// <summary>The give-up button asks first; a confirmed give-up goes to the mode, which sends it.</summary>
    private void Back()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (GameEntry.UI is not { } ui) return;
        UIExtension.OpenDialogForm(ui, new DialogParams
        {
            Mode = 2, Title = Text("popup_givingup", "Give up?"), Message = Text("popup_givingup01", "The duel counts as lost."),
            ConfirmText = Text("facebook_yes", "Yes"), CancelText = Text("facebook_cancel", "Cancel"), BtnColorType = 3,
            OnClickConfirm = _ => SendNotification(Constant.CmdMessage.CMD_BATTLE_GIVEUP, (int)FormId),
        });
    }

    /// <summary>
    /// A chat item of the room, to the panel while the screen shows: marked as the player's own when it carries the
    /// player's id, with the bot flag of the opponent's record (the first of the store's player list).
    /// </summary>
    public void SCChatHande(object? sender, SCMessage message)
    {
        if (m_view is not { } view) return;
        VersusFightSteps.RelayChat(view, view.E_Chat, message, _ => battlePlayerProxy?.GetBattlePlayerInfoModels is { Count: > 0 } list && list[0].isRobot);
    }

    /// <summary>
    /// The bubble on the sender's bar: by the sender's id; an item made on the device (no id) is the player's own
    /// or the bot opponent's. A sender who is not in the room is ignored with a log line.
    /// </summary>
    private void ShowChat(ChatShowInfoData chat)
    {
        if (m_view == null) return;
        BattleTopInfo? bar;
        if (chat.ChatPlayerId.Length == 0) bar = chat.isSelf ? m_view.battleTopInfo_R : m_view.battleTopInfo_L;
        else if (m_view.battleTopInfo_R?.isIdEquip(chat.ChatPlayerId) == true) bar = m_view.battleTopInfo_R;
        else if (m_view.battleTopInfo_L?.isIdEquip(chat.ChatPlayerId) == true) bar = m_view.battleTopInfo_L;
        else
        {
            GameFrameworkLog.Warning("A chat item from \"{0}\", who is not in the room, is ignored.", chat.ChatPlayerId);
            return;
        }
        bool own = ReferenceEquals(bar, m_view.battleTopInfo_R);
        bar?.ShowChat(own, chat.ChatId, !own);
    }
}
