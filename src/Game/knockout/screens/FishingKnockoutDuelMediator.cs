using Game.catalog;
using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.duel;
using Game.duel.screens;
using Game.fishing;
using Game.match;
using Game.net;
using Game.protocol.equipment;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.knockout.screens;

/// <summary>
/// The knockout fishing screen: the score board (every player's highest round score, sorted, with the round's
/// promotion places above the qualification line, ties at the cut promoted, players already out dimmed), the round
/// and the time left on the server clock, the round banner for a few seconds at each round's start, the cast button
/// and the battle chat with a bubble on the sender's slot between casts.
/// </summary>
public sealed class FishingKnockoutDuelMediator : BaseMediator
{
    /// <summary>The time left's colour in the last ten seconds, and before.</summary>
    public static readonly Color TimeEndColor = VersusFightSteps.TimerRed, TimeColor = VersusFightSteps.TimerNormal;

    private readonly FishingKnockoutDuelView? m_view;
    private long m_ShownLeft = -1;

    /// <summary>The whole seconds the timer showed last; 0 until the first frame, so a late opening does not tick.</summary>
    public long timeSoundRecord;

    public FishingKnockoutDuelMediator(GameObject? viewComponent) : base(FishingKnockoutDuelView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<FishingKnockoutDuelView>();
        Fight = new Game.fishing.screens.FishingPanelDriver(this, () => m_view?.fishingPanel);
    }

    public FishingKnockoutDuelView? View => m_view;

    /// <summary>The reel, the space bar, the instant catch and the fishing panel's notifications (shared with the other fishing screens).</summary>
    public Game.fishing.screens.FishingPanelDriver Fight { get; }

    /// <summary>Opens this screen's form when it is neither loading nor open (the fight's notifications may come first after a restore).</summary>
    private static void OpenWhenNeeded() => VersusFightSteps.OpenWhenNeeded(UIFormId.FishingKnockoutDuelForm);

    private static KnockoutProxy? Store => Facade.Instance?.RetrieveProxy(KnockoutProxy.NAME) as KnockoutProxy;

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.KNOCKOUT_ROUND_FORM_VIEW_VISABLE, Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO, Constant.ViewMessage.FISHING_VIEW_SHOWITEM,
        Constant.ViewMessage.FISHING_VIEW_VISABLE, Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW, Constant.ViewMessage.MSG_UI_RECONNECT,
        Constant.ViewMessage.FISHING_SHOW_CHAT, Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW, Constant.ViewMessage.OPEN_UIFORM_SUCCESS,
        Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.FISHING_CHAT_FINISH,
        Constant.ViewMessage.FISHING_VIEW_SHOWSONAR, Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, Constant.ViewMessage.FISHING_VIEW_FISHING_INFO,
        Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE, Constant.ViewMessage.FIHSING_VIEW_FISHING_RESULT, Constant.ViewMessage.BATTLE_FISH_FORM_RETRY_SHOW,
    };

    public override void HandleNotification(INotification n)
    {
        switch (n.Name)
        {
            case Constant.ViewMessage.KNOCKOUT_ROUND_FORM_VIEW_VISABLE when n.Body is KnockoutRoundInfo info:
                ShowRoundInfo(info);
                break;
            case Constant.ViewMessage.FISHING_VIEW_SHOWITEM:
                // A cast has started: the lure strip with its upgrade effect, the cast button and the chat go, and
                // the board too, so the fight has the screen (the strip of power-ups belongs to the fishing panel).
                if (n.Body is true)
                {
                    HideForCast();
                    OpenWhenNeeded();
                    Fight.ShowItemPanel(FishingServices.Player);
                }
                else if (n.Body is false) m_view?.fishingPanel?.CloseItem();
                break;
            case Constant.ViewMessage.FIHSING_VIEW_FISHING_RESULT:
                // The cast is over: the screen steps aside for the result; a cancelled cast is laid out between casts
                // at once, shown again when the mode makes the screen visible.
                SetBattleFishingFormVisable(false);
                if (n.Body is MinigameResult.CANCELED)
                {
                    ShowBetweenCasts();
                    ShowCardInfo();
                }
                break;
            case Constant.ViewMessage.BATTLE_FISH_FORM_RETRY_SHOW:
                // A retry after a lost fish: straight back into a cast, so the cast button and the chat stay away.
                if (GameEntry.UI is { } retry) UIExtension.SetBuffUIFormsAlpha(retry, false);
                m_view?.fishingPanel?.Reset();
                HideCastButtonAndChat();
                break;
            case Constant.ViewMessage.FISHING_VIEW_SHOWSONAR or Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING
                or Constant.ViewMessage.FISHING_VIEW_FISHING_INFO or Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE:
                Fight.Handle(n, OpenWhenNeeded, FishingServices.Player);
                break;
            case Constant.ViewMessage.FISHING_VIEW_VISABLE:
                // The opponents' first catch between them starts the chat bot's opening line.
                if (DuelServices.Store?.GetBattleOppFishModels is { Count: 1 }) m_view?.E_Chat?.PlayAIChat(0);
                if (n.Body is not bool visible)
                {
                    GameFrameworkLog.Error("Notification has no body");
                    break;
                }
                SetBattleFishingFormVisable(visible);
                break;
            case Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW:
                // Brought back while it stood hidden: shown as an opening is.
                ScreenShown(retry: true);
                break;
            case Constant.ViewMessage.OPEN_UIFORM_SUCCESS when n.Body is OpenUIFormSuccessEventArgs { UIForm: { } form } && form.UIFormId == (int)UIFormId.FishingKnockoutDuelForm:
                // Only once the opening is announced: a restore opens this screen before the round has started, and
                // the round takes the fishing state to resume from the versus store as it starts.
                ScreenShown(retry: false);
                break;
            case Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO:
                // A give-up or a failed cast changes no score.
                if (n.Body is not BattleGetFishDataModel { isGiveUp: false, ResultType: < 1 }) break;
                Refresh();
                ShowEmojiInfo(true);
                break;
            case Constant.ViewMessage.MSG_UI_RECONNECT:
                m_view?.ResetBattleState();
                ShowCardInfo();
                ShowReconnectInfo();
                break;
            case Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW:
                if (n.Body is FishingTipsModel tip) SetTipsShow(tip);
                break;
            case Constant.ViewMessage.FISHING_SHOW_CHAT when n.Body is ChatShowInfoData chat:
                ShowChat(chat);
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.FISHING_CHAT_FINISH:
                // A bubble has ended: the line that an opponent fishes comes back.
                SendNotification(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS,
                    Tools_QZ.TextUtil.GetResTextOr(LanguageVar.fishing_duel_fishing, "Your opponent is fishing..."));
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.ResetBattleState();
        ButtonBase.SetClickEvent(m_view.Btn_Cast, _ => Cast());
        // The knockout's casts take the lure of this card.
        if (Store is { } store) store.KnockoutCardLure = m_view.Card_Lure;
        ButtonBase.SetClickEvent(m_view.Upgrade?.btn_Upgrade, _ => OnUpgradeBtnClick());
        ButtonBase.SetClickEvent(m_view.Upgrade?.btn_UpgradeMax, _ => OnUpgradeMaxBtnClick());
        Fight.BindButtons();
    }

    /// <summary>The upgrade buttons: the lure of the card by one level, or as far as coins and cards reach (request 11).</summary>
    public void OnUpgradeBtnClick() => Upgrade(max: false);

    public void OnUpgradeMaxBtnClick() => Upgrade(max: true);

    /// <summary>
    /// An upgrade of the round's target fish's lure, the one the buttons were set for (the card may stand for the
    /// fishery's boss lure while the target's is not held, and then the buttons are hidden).
    /// </summary>
    private void Upgrade(bool max)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (m_view?.Upgrade is not { } buttons || Store?.GameVsStartEquipFishId is not int target || target < 1) return;
        if (max) buttons.OnUpgradeMaxClick(target);
        else buttons.OnUpgradeClick(target);
    }

    /// <summary>The upgrade buttons set for the round's target fish (nothing before the round names one).</summary>
    private void RefreshUpgradeButtons()
    {
        if (Store?.GameVsStartEquipFishId is > 0 and var target) m_view?.SetUpgradeBtnEnable(target);
    }

    /// <summary>Reply 211 (only successes arrive): a lure upgraded; the card and the buttons of the round's lure follow.</summary>
    private void LureUpgrade(object? sender, SCMessage message)
    {
        if (!Game.items.LureUpgradeRequest.IsReply(message.scObject) || m_view?.Card_Lure is not { } card) return;
        card.UpdateState();
        RefreshUpgradeButtons();
    }

    // The chat picker's scroll layers follow the form's own depth, so its cells draw over the picker.
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        m_view?.E_Chat?.setChatPanelDepth(ngui_Form?.Panel?.depth ?? 0);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CHAT, SCChatHande);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, LureUpgrade);
        m_ShownLeft = -1;
        waitShowUIRegulator.DisableRegulator();
        UpdateLanguage(m_view);
        m_view?.E_Chat?.aiEmojiCtrl.InitComponent(m_view.E_Chat);
        m_view?.E_Chat?.setChatPanelDepth(ngui_Form?.Panel?.depth ?? 0);
        // The layout, the board and the round's window come with the opening's announcement (ScreenShown).
    }

    /// <summary>The round's window, the board built afresh from the store, the time-up banner free to fire again, the lure card.</summary>
    private void ShowDefaultInfo()
    {
        showTimeEnd = false;
        EndTime = Store?.knockoutRoundEndtMil ?? 0;
        ShowPlayerInfo();
        Refresh();
        ShowCardInfo();
    }

    /// <summary>
    /// The board built from the match's player list, each slot's tie-break rank its player's place in the list. Only
    /// the screen being shown builds it: the round pushes replace the store's list, and a rebuild there would undo
    /// the renumbering the round start has just made.
    /// </summary>
    public void ShowPlayerInfo()
    {
        if (m_view is not { } v) return;
        if (Store?.getAllKnockoutPlayerInfo is not { } players)
        {
            GameFrameworkLog.Warning("battlePlayerModels  get is null！ :::");
            return;
        }
        v.ShowPlayerInfo(players, players.Count);
    }

    /// <summary>
    /// The screen up (its opening announced, or brought back while hidden): the board reset and filled again from
    /// the store, the between-casts layout, then the reconnection layout; a round banner
    /// still to come keeps the overlay away a while (on a return also a round announced but not yet shown); the
    /// banner left by the opener runs once; the seconds' pulse starts over.
    /// </summary>
    private void ScreenShown(bool retry)
    {
        m_view?.ResetBattleState();
        ShowBetweenCasts();
        ShowDefaultInfo();
        ShowReconnectInfo();
        var store = Store;
        if (store != null && (store.ShowRoundInfoAction != null || (retry && store.getknockoutRoundData != null))) HideOverlayFor(PendingRoundShowDelay);
        if (store?.ShowRoundInfoAction is { } show)
        {
            store.ShowRoundInfoAction = null;
            show();
        }
        m_view?.anim_TimePulse?.ResetAniToBegin();
    }

    /// <summary>The overlay shown now, its board in place unless its entry is running.</summary>
    private void ShowOverlayAtOnce()
    {
        if (m_view is not { } v) return;
        v.SetInfoPanelActive(true);
        if (v.anim_PlayerInfos is { } entry && !entry.IsPlaying()) entry.ResetAniToEnd();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Fight.OnClose();
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CHAT, SCChatHande);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, LureUpgrade);
        m_view?.ResetBattleState();
        m_view?.ClearData();
    }

    private void ShowBetweenCasts()
    {
        Fight.ResetFishingState();
        m_view?.PlayerInfosParent?.gameObject.SetActive(true);
        m_view?.Upgrade?.upgradeEffect?.SetActive(false);
        m_view?.BetweenCasts?.gameObject.SetActive(true);
        m_view?.Btn_Cast?.gameObject.SetActive(true);
        // Offered again between casts: the chat comes back unmuted.
        m_view?.E_Chat?.SetState(true);
        m_view?.E_Chat?.Show();
    }

    /// <summary>The layout of a cast: the board, the lure strip with its upgrade effect, the cast button and the chat hidden.</summary>
    private void HideForCast()
    {
        m_view?.Upgrade?.upgradeEffect?.SetActive(false);
        m_view?.BetweenCasts?.gameObject.SetActive(false);
        m_view?.PlayerInfosParent?.gameObject.SetActive(false);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_view == null) return;
        m_view.OnUpdate(elapseSeconds);
        Fight.SpaceBar();
        m_view.E_Chat?.Tick();
        UpdateLeftTime();
        if (waitShowUIRegulator.IsTimeEnd() && m_view.isInit)
        {
            waitShowUIRegulator.DisableRegulator();
            ShowPlayerAndLureInfo(true);
        }
    }

    /// <summary>
    /// How long the overlay stays away before it comes back: after a reconnection, at a round's start (the round
    /// banner stands and its fish flies up to the round line first), and when a round's banner is still to come as
    /// the screen is shown or made visible again.
    /// </summary>
    public const float ReconnectShowDelay = 0.5f, RoundStartShowDelay = 2.7f, PendingRoundShowDelay = 3f;

    /// <summary>When it ends, the overlay is brought back.</summary>
    private readonly FlexibleTimeRegulator waitShowUIRegulator = new();

    /// <summary>Whether the overlay is waiting to come back.</summary>
    public bool OverlayDue => waitShowUIRegulator.IsTimeEnable();

    /// <summary>
    /// The overlay away (the board's entry rewound, the power-up bar hidden), or back: only while the player is
    /// between casts (a cast running keeps it away until the cast is over), with the power-up bar, and the round
    /// banner's fish aimed at the round line's picture.
    /// </summary>
    public void ShowPlayerAndLureInfo(bool show)
    {
        var v = m_view;
        if (v == null) return;
        if (!show)
        {
            v.anim_PlayerInfos?.ResetAniToBegin();
            if (GameEntry.UI is { } ui) UIExtension.SetBuffUIFormsAlpha(ui, false);
            v.SetInfoPanelActive(false);
            return;
        }
        if (OverlayMayShow(GameEntry.fishingFSMCtrl?.CurrentState))
        {
            v.SetInfoPanelActive(true);
            if (GameEntry.UI is { } shown) UIExtension.SetBuffUIFormsAlpha(shown, true);
            v.RoundPanel?.SetFishMovePosition(v.Tex_Fish?.transform);
        }
        // The board comes in either way: a cast running keeps the overlay away, and it shows with its board in place.
        v.anim_PlayerInfos?.PlayAniForward(null, -1);
    }

    /// <summary>
    /// The overlay may come back only while the fishing machine is idle. The machine runs from the lobby's arrival
    /// and every match's entry until a lost session's teardown, which closes this screen first, so the screen never
    /// waits on a machine with no state.
    /// </summary>
    public static bool OverlayMayShow(Framework.Fsm.FsmState<FishingFSMComponent>? state) => state is WaitForAction;

    private void HideOverlayFor(float seconds)
    {
        ShowPlayerAndLureInfo(false);
        waitShowUIRegulator.ResetPeriodTime(seconds);
    }

    /// <summary>The screen shown again: a round banner still to come keeps the overlay away a while; else it shows.</summary>
    private void ShowOverlayUnlessRoundPending()
    {
        if (Store is { } store && (store.ShowRoundInfoAction != null || store.getknockoutRoundData != null)) HideOverlayFor(PendingRoundShowDelay);
        else if (m_view is { InfoPanelActive: false }) ShowOverlayAtOnce();
    }

    /// <summary>
    /// After a reconnection: the round's window and the board from the store, the overlay back shortly; a cast being
    /// resumed keeps the cast button, the chat, the lure strip and the power-up bar away (the fishing form carries
    /// the cast), else the between-casts strip shows when the player is idle.
    /// </summary>
    private void ShowReconnectInfo()
    {
        EndTime = Store?.knockoutRoundEndtMil ?? 0;
        Refresh();
        waitShowUIRegulator.ResetPeriodTime(ReconnectShowDelay);
        if (DuelServices.VsProxy is not { } vs) return;
        // The state to resume is read once: the round's state machine took it when the round started.
        var next = vs.NextGameState;
        vs.NextGameState = null;
        if (next != null && next != typeof(WaitForAction))
        {
            HideForCast();
            m_view?.E_Chat?.SetState(false);
            if (GameEntry.UI is { } ui) UIExtension.SetBuffUIFormsAlpha(ui, false);
            // A bite being waited for goes on on this screen's panel; a cast being settled keeps the screen away.
            if (next == typeof(WaitForCatch))
            {
                Fight.ResetFishingState();
                OpenWhenNeeded();
                Fight.ShowItemPanel(FishingServices.Player);
            }
            else if (next == typeof(FishingEnd)) SetBattleFishingFormVisable(false);
            return;
        }
        if (next != null || GameEntry.fishingFSMCtrl?.CurrentState is WaitForAction)
        {
            ShowBetweenCasts();
            ShowCardInfo();
            // Resumed while idle: the order shown now is the tie-break order from here on.
            m_view?.UpdatePlayerState();
        }
    }

    /// <summary>The server time in milliseconds at which the round shown ends.</summary>
    public long EndTime;

    /// <summary>The time-up banner has fired in this round.</summary>
    public bool showTimeEnd;

    /// <summary>
    /// The seconds left against the server clock. Once the round's end has passed, an announced next round takes
    /// over the timer and the round line at once; and the time-up banner fires once when the player's cast is still
    /// open with no catch on its way (not idle, not landing, no cast result being sent, no successful result kept).
    /// </summary>
    private void UpdateLeftTime()
    {
        if (Store is not { } store || m_view?.Lab_Time is not { } time) return;
        long remaining = EndTime - TimeUtil.TimeServer.GetServeTimeMil();
        if (remaining < 0)
        {
            if (store.getknockoutRoundData != null && store.knockoutRoundEndtMil != EndTime)
            {
                // The next round counts at once; only the banner's top follows it now, the board and the lure
                // card wait for the round's own banner.
                EndTime = store.knockoutRoundEndtMil;
                SetTopInfo(store.knockoutCurrentRound, store.GameVsStartEquipFishId);
            }
            if (!showTimeEnd && TimeUpDue(GameEntry.fishingFSMCtrl?.CurrentState, FishingServices.ServerData))
            {
                showTimeEnd = true;
                SendNotification(Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW, new FishingTipsModel(FishingTipsType.NoScore, "", null));
            }
        }
        long left = Math.Max(0, remaining / 1000);
        // The last ten seconds tick once per whole second with a pulse, the tick at 0 being the final one.
        VersusFightSteps.TickLastSeconds(left, timeSoundRecord, m_view.anim_TimePulse);
        timeSoundRecord = left;
        if (left == m_ShownLeft) return;
        m_ShownLeft = left;
        time.text = left.ToString(CultureInfo.InvariantCulture);
        time.color = VersusFightSteps.TimerColour(left);
    }

    /// <summary>
    /// Whether the round's end catches the player's cast open: any state but idle and landing (no state at all too),
    /// and, once ended, without a successful result; never while a result is on its way.
    /// </summary>
    public static bool TimeUpDue(Framework.Fsm.FsmState<FishingFSMComponent>? state, ServerDataProxy? server)
    {
        if (server?.getCastFishingRequestData() != null) return false;
        if (state is WaitForAction or PullOut) return false;
        return state is not FishingEnd || server?.CastFinishData is not { Result: 0 };
    }

    /// <summary>
    /// A tip for this screen, kept as the last one shown: the time-up tip brings up the banner, every other goes to
    /// the fishing panel's tips. The banner goes at the end of its animation only while the time-up tip is still the
    /// last one kept (a panel tip since leaves it up until the board's next reset); then the kept tip's action runs.
    /// </summary>
    public void SetTipsShow(FishingTipsModel? model)
    {
        if (model == null || m_view is not { } view) return;
        view.fishingTipsModel = model;
        if (model.fishingTipsType != FishingTipsType.NoScore)
        {
            Fight.Panel?.SetTipsShow(model);
            return;
        }
        if (view.LabT_knockout_timeup is not { } banner) return;
        banner.text = Tools_QZ.TextUtil.GetResTextOr(LanguageVar.knockout_timeup, "Time's up!");
        banner.gameObject.SetActive(true);
        view.anim_TimeUp?.ResetAniToBegin();
        view.anim_TimeUp?.PlayAniForward(animPlayingEnd, -1);
    }

    /// <summary>The time-up banner's animation ended.</summary>
    private void animPlayingEnd() =>
        Game.duel.screens.VersusFightSteps.EndBanner(m_view?.fishingTipsModel, type =>
        {
            if (type == FishingTipsType.NoScore) m_view?.ResetTimeUpBanner();
        });

    public override void OnPressEscapeKey() { }

    /// <summary>The cast button and the chat go for a cast; the lure card and the board go when the cast has started.</summary>
    private void HideCastButtonAndChat()
    {
        m_view?.Btn_Cast?.gameObject.SetActive(false);
        m_view?.E_Chat?.SetState(false);
    }

    private void Cast()
    {
        HideCastButtonAndChat();
        Game.duel.screens.VersusFightSteps.Cast(this, "UI_knockout_cast", Game.flow.GameMode.Knockout);
    }

    /// <summary>
    /// The banner of a round: its title, the promoted heading from round 2 on and its target fish, whose picture flies
    /// to the round line before the banner goes. The board starts the round at 0, renumbered in the order it had.
    /// </summary>
    public void ShowRoundInfo(KnockoutRoundInfo info)
    {
        var v = m_view;
        if (v == null) return;
        if (v.InfoPanelActive) ShowPlayerAndLureInfo(false);
        showTimeEnd = false;
        EndTime = Store?.knockoutRoundEndtMil ?? EndTime;
        v.RoundPanel?.SetFishMovePosition(v.Tex_Fish?.transform);
        waitShowUIRegulator.ResetPeriodTime(RoundStartShowDelay);
        v.RoundPanel?.ShowRoundInfo(info.finish_round, info.next_fish_id);
        v.Upgrade?.upgradeEffect?.SetActive(false);
        ShowCardInfo();
        v.ResetBattleState();
        // The round starts from the order shown now: ties of this round keep it.
        v.UpdatePlayerState();
        Refresh();
        // The announced round is shown: nothing is pending any more.
        Store?.setknockoutRoundData(null);
    }

    /// <summary>
    /// The board rescored from the store (the round's totals, the order, the standings and the qualification line)
    /// under the banner's top; the board built when the screen was shown stays.
    /// </summary>
    public void Refresh()
    {
        var v = m_view;
        var store = Store;
        if (v == null || store == null) return;
        SetTopInfo(store.knockoutCurrentRound, store.GameVsStartEquipFishId);
        v.UPdataOppScoreInfo(store.duelKnockoutData, false);
    }

    /// <summary>
    /// The top of the banner: the round's name for rounds 1 to 4 (another round keeps the name shown), and the round's
    /// target fish by name and picture in its rank's colour; a fish without a catalogue row changes nothing of it.
    /// </summary>
    public void SetTopInfo(int round, int fishId)
    {
        if (m_view is not { } v) return;
        if (LanguageVar.dicKnockoutRoundNoBattle.TryGetValue(round, out var id) && v.Lab_Round != null)
            v.Lab_Round.text = Tools_QZ.TextUtil.GetResTextOr(id, "Round " + round.ToString(CultureInfo.InvariantCulture));
        if (FishingServices.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable is not { } fish) return;
        var colour = Constant.VarDics.GetColorByRank(fish.Rank);
        if (v.Lab_FishName != null)
        {
            v.Lab_FishName.text = Tools_QZ.TextUtil.GetFishName(fishId);
            v.Lab_FishName.color = colour;
        }
        if (v.Icon_Right != null) v.Icon_Right.color = colour;
        // A fish without a resource row keeps the picture shown.
        if (v.Tex_Fish != null && FishingServices.Mgr<Game.catalog.FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fishId) != null)
        {
            (v.Tex_Fish.atlasName, v.Tex_Fish.spriteName) = FishPictures.Large(fish);
            Tools_QZ.AdapteIconSizeWidth(v.Tex_Fish, FishingKnockoutDuelView.TopFishWidth);
        }
    }

    /// <summary>
    /// The chat bot's reaction to a catch on the board: an answer when it may send now, else its first-catch line
    /// when the opponents have one catch between them.
    /// </summary>
    public void ShowEmojiInfo(bool show)
    {
        if (!show || m_view?.E_Chat is not { } chat) return;
        if (chat.CheckShowAISendChat()) chat.setAIToResponseChat(true);
        else if (DuelServices.Store?.GetBattleOppFishModels is { Count: 1 }) chat.PlayAIChat(1);
    }

    /// <summary>
    /// A chat item of the room (the player's own included, as the server echoes it), to the panel while the screen
    /// shows; muted, the panel drops another player's.
    /// </summary>
    public void SCChatHande(object? sender, SCMessage message)
    {
        if (m_view is not { } view) return;
        VersusFightSteps.RelayChat(view, view.E_Chat, message, userId => IsRobotSender(view, userId));
    }

    /// <summary>A bot's id carries "_"; it counts only once the player's own slot is on the board.</summary>
    public static bool IsRobotSender(FishingKnockoutDuelView view, string? userId) =>
        !string.IsNullOrEmpty(userId) && view.getCurrentDuelPlayerInfo(DuelServices.OwnId) != null && userId.Contains('_');

    /// <summary>
    /// The screen shown or hidden without closing. Shown again, it is laid out between casts with the round's lure
    /// card, and the overlay waits for a round banner still to come or shows at once.
    /// </summary>
    private void SetBattleFishingFormVisable(bool visible)
    {
        VersusFightSteps.SetFormVisible(Fight, ngui_Form, visible);
        if (!visible) return;
        ShowBetweenCasts();
        ShowCardInfo();
        ShowOverlayUnlessRoundPending();
    }

    /// <summary>
    /// The round's lure card and its upgrade buttons: for the match's fishery and the round's target fish, once the
    /// match has its lure.
    /// </summary>
    public void ShowCardInfo()
    {
        var store = Store;
        if (m_view == null || store == null || DuelServices.Store is not { GameVsStartEquipFishId: > 0 } battle) return;
        m_view.SetLuresInfo(battle.GameVsStartEquipFisheryId, store.GameVsStartEquipFishId);
        m_view.SetUpgradeBtnEnable(store.GameVsStartEquipFishId);
    }

    /// <summary>The item in the bubble of the sender's panel (the player's own for an item made on the device); other senders are ignored with a log line.</summary>
    private void ShowChat(ChatShowInfoData chat)
    {
        string uid = chat.ChatPlayerId.Length == 0 && chat.isSelf ? DuelServices.OwnId : chat.ChatPlayerId;
        if (m_view?.getCurrentDuelPlayerInfo(uid) is not { } slot)
        {
            GameFrameworkLog.Warning("A chat item from \"{0}\", who is not on the board, is ignored.", uid);
            return;
        }
        slot.ShowChat(chat.isSelf, chat.ChatId);
    }
}
