using Framework.Entity;
using Framework.Event;
using Framework.Fsm;
using Framework.Procedure;
using Game.core;
using Game.level;
using Game.match;
using Game.ui;
using Game.player.equip;

namespace Game.flow;

/// <summary>
/// The lobby's procedure: current while the player is in the lobby and its feature screens. A start request from a
/// screen only records the mode asked for; the next update writes its number to "GameMode" and changes to the match
/// procedure, which reads it on entry. The lobby features' replies and the arrival checks come with those features.
/// </summary>
public sealed partial class ProcedureMenu : ProcedureBase
{
    public enum PMenuStates { OperatingUI = 0, StartGame = 1, StartDule = 2, StartKnockout = 3, StartZelkon = 4 }

    /// <summary>The club store's name in the facade: it acts on the club replies while the lobby runs.</summary>
    public const string ClubStoreName = "ClubProxy";

    /// <summary>The procedure-machine variable that carries the mode of the match to host.</summary>
    public const string GameModeKey = "GameMode";

    /// <summary>The mode numbers boxed once: "GameMode" is written every frame, and the idle lobby must not allocate.</summary>
    private static readonly object[] BoxedModes = { 0, 1, 2, 3, 4 };

    private PMenuStates curState;
    private Fsm<ProcedureComponent>? m_ProcedureOwner;
    private bool isOperatingUI;
    private bool m_Restoring;
    private ProcedureSceneLoad? m_SceneLoad;
    private readonly Game.util.FlexibleRealTimeRegulator waitGameVsDataRoomInitTime = new();

    /// <summary>The versus state is asked again this long after a reply that says the room is still being set up.</summary>
    public const float RoomInitWaitSeconds = 1f;

    /// <summary>The notification the lobby's screens refresh on after a versus-state reply found nothing to restore.</summary>
    public const string ReconnectRefreshMessage = "view_MSG_UI_RECONNECT_REFRESH";

    /// <summary>The lobby's loading of another fishery's scene (asked for by the screens that change the fishery).</summary>
    public ProcedureSceneLoad SceneLoad => m_SceneLoad ??= new ProcedureSceneLoad(this, OnSceneLoaded);

    /// <summary>The room-initialising wait is running (the versus state is asked again when it ends).</summary>
    public bool IsWaitingForRoom => waitGameVsDataRoomInitTime.isEnable();

    public PMenuStates CurState => curState;

    /// <summary>
    /// Whether the player is away from the lobby: another procedure is current (a match, a scene change), or the
    /// lobby has asked for a match and is about to leave. The lobby's pending rewards and the notices of its claims
    /// wait for the lobby then. Without a procedure machine (a client without its flow) nothing is away.
    /// </summary>
    public static bool IsAwayFromLobby() =>
        GameEntry.Procedure?.CurrentProcedure is { } current && current is not ProcedureMenu { CurState: PMenuStates.OperatingUI };

    /// <summary>Whether the lobby or a match is current (leaving the window there counts the session as lost).</summary>
    public static bool IsMenuOrMainCurrent() => GameEntry.Procedure?.CurrentProcedure is ProcedureMenu or ProcedureMain;

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_ProcedureOwner = fsm;
        isOperatingUI = false;
        m_Restoring = false;
        ProcedureEvents.Subscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        ProcedureEvents.Subscribe(ShowRodInFisheryEventArgs.EventId, HandleShowRodsEvent);
        ProcedureEvents.Subscribe(ShowLureInFisheryEventArgs.EventId, HandleShowLuresEvent);
        SubscribePendingRewards();
        ProcedureEvents.Subscribe(ShowEntitySuccessEventArgs.EventId, onLoadEntityFinish);
        SetLurePreviewHook(true);
        SetReplySubscriptions(true);
        ProcedureEvents.Subscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);
        waitGameVsDataRoomInitTime.DisableRegulator();
        curState = PMenuStates.OperatingUI;
        // The last match's search request is forgotten, so a later search does not go out with its tournament.
        BattlePlayer?.ClearMatchData();
        if (GameEntry.Base != null) GameEntry.Base.GameSpeed = 1f;
        SceneLoad.Enter(fsm);
        ProcedureChangeScene.ClearRod();
        VisitState?.CloseAbnormalShowingForm();
        // The arrival's scene was loaded before this procedure: the fight camera goes onto its main camera (its look
        // runs in the lobby too, and the rod shown next takes its light from it), then its rod and lure are put up
        // (or checked).
        GameEntry.GamePlay?.Modes?.PrepareFightScene();
        CheckSceneRod();
        // A step guide of the platform, then a match the server still runs, takes over before any lobby step.
        if (CheckGuide()) return;
        if (MatchRecovery.CheckIsNeedRecoverGameState(false)) m_Restoring = true;
        else if ((Mvc.Facade.Instance?.RetrieveProxy(ClubStoreName) as ILobbyVisitFeature)?.TakeMenuEntry() == true)
        {
            // The club screen opened in the lobby's place; closing it runs the pending-reward checks.
        }
        else
        {
            // Otherwise store purchases left waiting (the client stopped, the connection dropped) are handed in
            // again, the pending rewards come up, one per check, and last the returning-player offer is looked at.
            // The visit is marked as checked, so the main page settling afterwards does not run the rewards a second
            // time; a visit already checked (the main page came first) runs only the offer check.
            (Mvc.Facade.Instance?.RetrieveProxy(ClubStoreName) as ILobbyVisitFeature)?.OnMenuArrival();
            Game.shop.DealMgr.CheckHasPurchaseNeedCertify();
            bool runChain = false;
            if (VisitState is { } visit)
            {
                visit.IsShowingBattlePassPopPanel = false;
                if (visit.IsFirstShowMainUI)
                {
                    visit.IsFirstShowMainUI = false;
                    runChain = true;
                }
            }
            RunEntryRewardChecks(runChain);
        }
    }


    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        // While a restored match is on its way, "GameMode" keeps the restored mode for the match procedure.
        if (!m_Restoring) UpdateState(fsm);
        // After the state: a start has left the lobby, and its leaving stopped both waits, so neither goes out then.
        if (waitGameVsDataRoomInitTime.IsTimeEnd())
        {
            waitGameVsDataRoomInitTime.DisableRegulator();
            Game.net.ChannelManager.ChannelMain.CSGameVsState(true);
        }
        SceneLoad.Update();
    }

    private void UpdateState(Fsm<ProcedureComponent> fsm)
    {
        switch (curState)
        {
            case PMenuStates.OperatingUI:
                fsm.SetData(GameModeKey, BoxedModes[(int)GameMode.Null]);
                if (!isOperatingUI)
                {
                    // Once per visit: the currency bar places itself above the lobby when the lobby is on top.
                    if (GameEntry.UI is { } ui && UIExtension.HasUIForm(ui, UIFormId.MainForms) && UIExtension.IsShowMainForm && UIExtension.IsTopMainForms(ui))
                        UIExtension.CheckPlayercurrencyShow(ui);
                    isOperatingUI = true;
                }
                break;
            case PMenuStates.StartGame:
                fsm.SetData(GameModeKey, BoxedModes[(int)GameMode.Single]);
                // The single mode casts as soon as the fishing machine starts.
                if (Mvc.Facade.Instance?.RetrieveProxy(nameof(GameVsStateProxy)) is GameVsStateProxy vs)
                    vs.NextGameState = GameEntry.GamePlay?.Modes?.StartFishingState(GameMode.Single);
                ChangeState<ProcedureMain>(fsm);
                break;
            // A versus start forgets the last match of its kind before the match procedure takes over.
            case PMenuStates.StartDule:
                fsm.SetData(GameModeKey, BoxedModes[(int)GameMode.Duel1v1]);
                BattlePlayer?.ClearData();
                ChangeState<ProcedureMain>(fsm);
                break;
            case PMenuStates.StartKnockout:
                fsm.SetData(GameModeKey, BoxedModes[(int)GameMode.Knockout]);
                (Mvc.Facade.Instance?.RetrieveProxy(KnockoutProxy.NAME) as KnockoutProxy)?.ClearData();
                ChangeState<ProcedureMain>(fsm);
                break;
            case PMenuStates.StartZelkon:
                fsm.SetData(GameModeKey, BoxedModes[(int)GameMode.ZelkonIslandGame]);
                (Mvc.Facade.Instance?.RetrieveProxy(IVersusRoundStore.IslandStoreName) as IVersusRoundStore)?.ClearData();
                ChangeState<ProcedureMain>(fsm);
                break;
        }
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown)
    {
        // The next visit runs the pending-reward checks again, and a screen that held them back while it was up
        // (the welcome screen, left by its own fishing button) does not hold them back after the match.
        var visit = VisitState;
        if (visit != null)
        {
            visit.IsFirstShowMainUI = true;
            visit.NotGetReward = false;
        }
        waitGameVsDataRoomInitTime.DisableRegulator();
        ProcedureEvents.Unsubscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        ProcedureEvents.Unsubscribe(ShowRodInFisheryEventArgs.EventId, HandleShowRodsEvent);
        ProcedureEvents.Unsubscribe(ShowLureInFisheryEventArgs.EventId, HandleShowLuresEvent);
        UnsubscribePendingRewards();
        ProcedureEvents.Unsubscribe(ShowEntitySuccessEventArgs.EventId, onLoadEntityFinish);
        SetLurePreviewHook(false);
        SetReplySubscriptions(false);
        if (visit != null) visit.CanShowOfferPopForm = true;
        ProcedureEvents.Unsubscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);
        SceneLoad.Leave();
        HideSceneRod();
        m_Restoring = false;
        m_ProcedureOwner = null;
    }

    /// <summary>The lobby's replies, taken up on entry and let go on leaving, in this order.</summary>
    private void SetReplySubscriptions(bool on)
    {
        void Reply(int id, EventHandler<Game.net.SCMessage> handler)
        {
            if (on) Game.net.ChannelManager.ChannelMain.RegisterSCMsgHandle1(id, handler);
            else Game.net.ChannelManager.ChannelMain.UnregisterSCMsgHandle1(id, handler);
        }
        Reply(Constant.CSMsg.SC_CHEST_OPEN, SCMessageOpenChest);
        Reply(Constant.CSMsg.SC_CHEST_UNLOCK, SCMessageUnlockChest);
        Reply(Constant.CSMsg.SC_LV_UPGRADE_REWARD, SCMessageLvUpgradeReward);
        Reply(Constant.CSMsg.SC_RATE_REWARD, SCMessageRateReward);
        Reply(Constant.CSMsg.SC_PURCHASE_REQUEST, SCPurchaseRequest);
        Reply(Constant.CSMsg.SC_COLLECTION_REWARD, CollectionRewardGet);
        Reply(Constant.CSMsg.SC_GAME_VS_STATE, SCMessageGameVsState);
        Reply(Constant.CSMsg.SC_SHOP_BUY, BuyItemFinish);
        Reply(Constant.CSMsg.SC_EVENT_RANK, SCMessageEventRank);
        Reply(Constant.CSMsg.SC_EVENT_REWARD, SCMessageEventReward);
        Reply(Constant.CSMsg.SC_CHALLENGE_RANK, SCMessageChallengeRank);
        Reply(Constant.CSMsg.SC_CHALLENGE_REWARD, SCMessageChallengeRankReward);
        Reply(Constant.CSMsg.SC_CHAMPIONSHIP_RANK, SCMessageChimpionshipRank);
        Reply(Constant.CSMsg.SC_CHAMPIONSHIP_REWARD, SCMessageChimpionshipRankReward);
        Reply(Constant.CSMsg.SC_GET_MAILS, SCMessageGetMails);
        Reply(Constant.CSMsg.SC_HANDLE_MAILS, SCMessageHandleMails);
        Reply(Constant.CSMsg.SC_CLUB_APPLY, ClubApplyFinish);
        Reply(Constant.CSMsg.SC_CLUB_SETTING, ClubSettingFinish);
        Reply(Constant.CSMsg.SC_CLUB_CREATE, ClubCreateFinish);
        Reply(Constant.CSMsg.SC_CLUB_MESSAGE, ClubChatMessageFinish);
        Reply(Constant.CSMsg.SC_CLUB_PACK_REWARD, ClubPackReward);
        Reply(Constant.CSMsg.SC_CLUB_EVENT_REWARD, SCMessageClubEventReward);
        Reply(Constant.CSMsg.SC_CLUB_ACTIVITY_PLAYER_RANK, SCMessageClubEventMateRank);
        Reply(Constant.CSMsg.SC_CLUB_INVITE, SCMessageClubInvite);
        Reply(Constant.CSMsg.SC_SPIN, SCSpinMessage);
        Reply(Constant.CSMsg.SC_DAILY, SCDailyRespon);
        Reply(Constant.CSMsg.SC_BATTLE_PASS, SCBattlePassMessage);
        Reply(Constant.CSMsg.SC_ZELKON_ISLAND, SCZelkonIslandMessage);
        Reply(Constant.CSMsg.SC_BINGO, SCBingoMessage);
    }

    // The mailbox's, the club's and the island's replies: each handler hands the reply to the rule the feature named
    // at start-up (the lobby does not know the features).
    private static void ToFeature(int id, object? sender, Game.net.SCMessage message) => MenuReplySubscribers.Current.Deliver(id, sender, message);

    public static void SCMessageRateReward(object? sender, Game.net.SCMessage message) => ToFeature(Constant.CSMsg.SC_RATE_REWARD, sender, message);
    public static void SCMessageGetMails(object? sender, Game.net.SCMessage message) => ToFeature(Constant.CSMsg.SC_GET_MAILS, sender, message);
    public static void SCMessageHandleMails(object? sender, Game.net.SCMessage message) => ToFeature(Constant.CSMsg.SC_HANDLE_MAILS, sender, message);
    public static void SCMessageClubInvite(object? sender, Game.net.SCMessage message) => ToFeature(Constant.CSMsg.SC_CLUB_INVITE, sender, message);
    public static void ClubApplyFinish(object? sender, Game.net.SCMessage message) => ToFeature(Constant.CSMsg.SC_CLUB_APPLY, sender, message);
    public static void ClubSettingFinish(object? sender, Game.net.SCMessage message) => ToFeature(Constant.CSMsg.SC_CLUB_SETTING, sender, message);
    public static void ClubCreateFinish(object? sender, Game.net.SCMessage message) => ToFeature(Constant.CSMsg.SC_CLUB_CREATE, sender, message);
    public static void ClubChatMessageFinish(object? sender, Game.net.SCMessage message) => ToFeature(Constant.CSMsg.SC_CLUB_MESSAGE, sender, message);
    public static void ClubPackReward(object? sender, Game.net.SCMessage message) => ToFeature(Constant.CSMsg.SC_CLUB_PACK_REWARD, sender, message);
    public static void SCZelkonIslandMessage(object? sender, Game.net.SCMessage message) => ToFeature(Constant.CSMsg.SC_ZELKON_ISLAND, sender, message);

    // The lobby scene's rod (with the lure on it) stands in for the player's equipment behind the lobby; a match
    // draws its own rod in the player's hands, so the lobby's would be left standing in the water. It is shown
    // again when the lobby comes back (its arrival checks the scene's rod).
    private static void HideSceneRod()
    {
        if (GameEntry.Equip is not { } equip) return;
        string rod = equip.ModelKeys.CurrentRodId;
        if (!string.IsNullOrEmpty(rod)) equip.SetEntityVisable<Game.catalog.Rod>(rod, 0, false, Game.catalog.EntityGroupName.Rod, null);
    }

    /// <summary>
    /// Whether a step guide of the platform is running and takes the lobby's arrival over. The desktop's platform
    /// runs none (the lobby's tutorial runs through the main page), so the arrival always goes on.
    /// </summary>
    public static bool CheckGuide()
    {
        int step = 0;
        return GameEntry.Platform?.IsGuideingAndGetStep(out step) == true && CheckGuide(true, step);
    }

    /// <summary>
    /// A running step guide takes the arrival over; at its first step the fight camera opens turned aside and eases
    /// back to its rest pose.
    /// </summary>
    public static bool CheckGuide(bool running, int step)
    {
        if (!running) return false;
        if (step == 0) GameEntry.Camera?.GetCameraCompont<Game.scene.IFisheryFightCamera>(Game.scene.CameraLayer.Main)?.GuideCameraMove();
        return true;
    }

    public void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ui) return;
        switch ((UI2GFEventType)ui.UI2GFEventType)
        {
            case UI2GFEventType.GameCast: curState = PMenuStates.StartGame; break;
            case UI2GFEventType.GameDuel: curState = PMenuStates.StartDule; break;
            case UI2GFEventType.GameKonckout: curState = PMenuStates.StartKnockout; break;
            case UI2GFEventType.StartZelkonIsland: curState = PMenuStates.StartZelkon; break;
            case UI2GFEventType.ChangeFishery: SceneLoad.LoadScene(); break;
            case UI2GFEventType.ClickRodCard: ShowRodModel(ui.UserData as Game.player.equip.PlayerRodItem); break;
            case UI2GFEventType.ClickLureCard: if (ui.UserData is int fishId) ShowFishModel(fishId); break;
            case UI2GFEventType.PurchaseRequest: PurchaseRequests.Send(ui.UserData); break;
        }
    }

    /// <summary>Reply 226 in the lobby: handed to the shop's rule for a purchase delivered over the lobby.</summary>
    public static void BuyItemFinish(object? sender, Game.net.SCMessage message)
    {
        if (message?.scObject is Game.protocol.SCShopBuy reply) Game.shop.DealMgr.OnLobbyShopBuyReply(reply);
    }

    /// <summary>Reply 237 in the lobby: handed to the collection's rule for a claim granted over the lobby.</summary>
    public static void CollectionRewardGet(object? sender, Game.net.SCMessage message)
    {
        if (message?.scObject is Game.protocol.SCCollectionReward reply) GameEntry.RunState<ProcedureReplyRunState>().CollectionRewardInLobby?.Invoke(reply);
    }

    /// <summary>Reply 243 in the lobby: a purchase the server allows opens the store sheet.</summary>
    public static void SCPurchaseRequest(object? sender, Game.net.SCMessage message)
    {
        if (message?.scObject is Game.protocol.SCPurchaseRequest reply) Game.shop.DealMgr.OnPurchaseRequestReply(reply);
    }

    /// <summary>
    /// The versus state while the player is in the lobby: a room still being set up is asked again a second later;
    /// a running match is restored; otherwise the lobby's screens are told to refresh.
    /// </summary>
    public void SCMessageGameVsState(object? sender, Game.net.SCMessage message)
    {
        if (message.scObject is not Game.protocol.SCGameVsState reply) return;
        if (MatchRecovery.IsRoomIniting(reply))
        {
            waitGameVsDataRoomInitTime.ResetPeriodTime(RoomInitWaitSeconds);
            return;
        }
        waitGameVsDataRoomInitTime.DisableRegulator();
        var modes = GameEntry.GamePlay?.Modes;
        modes?.StoreVersusState(reply);
        if (MatchRecovery.CheckIsNeedRecoverGameState(true))
        {
            m_Restoring = true;
            return;
        }
        // Purchases the store could not hand in while the connection was down are handed in again, and duel rewards
        // that were waiting for the lobby fly in now when the lobby is on top.
        Game.shop.DealMgr.CheckHasPurchaseNeedCertify();
        if (VisitState is { HasLobbyDuelRewards: true } && GameEntry.UI is { } ui && UIExtension.IsTopMainForms(ui)) CheckPlayerNotOpenChestReward();
        // The screens are told with the state still stored: nothing once the check consumed it, the state itself in the
        // developer's test scene, which the check leaves alone.
        Mvc.Facade.Instance?.SendNotification(ReconnectRefreshMessage, modes?.StoredVersusState);
    }

    /// <summary>
    /// The last step of the lobby's entry: a player back after more than thirty days away gets the returning-player
    /// offer started (its start request goes out and the offer node resends it while the offer stays uninitialised).
    /// True when the request went out.
    /// </summary>
    public static bool CheckOldPlayerBackIBOfferState()
    {
        int logic = Game.shop.offers.IBOfferCheckInfo.NoLogic;
        return new Game.shop.offers.OldPlayerBack().CheckNewOffer(ref logic, null) && logic != Game.shop.offers.IBOfferCheckInfo.NoLogic
            && Game.shop.offers.IBOfferStart.Send(Game.shop.offers.IBOfferType.OldPlayerBackOffer, logic, null, keepPending: true);
    }

    private void FirePendingRewardChecks() =>
        GameEntry.Event?.Fire(this, CheckLvUpgradeRewardEventArgs.Create((Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.LvReward ?? 0));

    private static ILobbyVisitState? VisitState => Mvc.Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as ILobbyVisitState;

    private static BattlePlayerProxy? BattlePlayer => Mvc.Facade.Instance?.RetrieveProxy(BattlePlayerProxy.NAME) as BattlePlayerProxy;

    /// <summary>
    /// The fishery scene is up behind the lobby: the screens that changed the fishery can close their waits, and the
    /// scene's ambient animation starts.
    /// </summary>
    private void OnSceneLoaded()
    {
        isChangeSceneSuccess = true;
        // A fishery-unlock chest that sent the player to this fishery kept its screen until now.
        if (Mvc.Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) is IOpenChestFisheryState { EquipeLureByOpenChest: true } chest)
            chest.EquipeLureByOpenChest = false;
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_CLOSEBAGFORM);
        GameEntry.GamePlay?.Modes?.PrepareFightScene();
        CheckSceneRod();
        TryFinishSceneAndRod();
    }

    // The scene and the equipped rod in it are ready (whichever came last): the lobby is told once per pair.
    private void TryFinishSceneAndRod()
    {
        if (!isChangeSceneSuccess || !isChangeSceneRodSuccess) return;
        isChangeSceneSuccess = false;
        isChangeSceneRodSuccess = false;
        Mvc.Facade.Instance?.SendNotification(EquipToMainMessage, true);
        GameEntry.Event?.Fire(this, UI2GFEventArgs.Create(UI2GFEventType.loadSceneSuccess, null));
    }

    /// <summary>
    /// After a scene load: whether the equipped rod of the equipped fishery and fish already stands in the scene's
    /// rod group. When it does not (the first visit, or another fishery's rod stands there) it is shown, loaded first
    /// when it is not; its entity-shown event then completes the pair. Nothing else in the lobby shows the first
    /// scene rod, so without this the lobby would wait for a rod that never comes.
    /// </summary>
    private void CheckSceneRod()
    {
        var player = Player;
        var equip = GameEntry.Equip;
        if (player == null || equip == null) return;
        int fishery = player.GetEquidFisheryID;
        var rodItem = player.GetEquippedRod(fishery, player.GetCurrEquippedFishID());
        if (rodItem == null || ChangeScene.SceneRodModelId(rodItem) is not { } modelId) return;
        var keys = equip.ModelKeys;
        if (IsSceneRodShown(equip, modelId) || keys.DuelShowRodId.Contains(modelId))
        {
            isChangeSceneRodSuccess = true;
            AttachSceneLure(equip, equip.GetRodEntity(0, Game.catalog.EntityGroupName.Rod), fishery);
            return;
        }
        ChangeScene.ChangeSceneEquipRod(rodItem, fishery);
        // A rod already loaded is shown at once, with no entity-shown event to complete the pair.
        if (IsSceneRodShown(equip, modelId)) isChangeSceneRodSuccess = true;
    }

    private static bool IsSceneRodShown(Game.catalog.EquipComponent equip, string modelId) =>
        modelId == equip.ModelKeys.CurrentRodId && equip.GetEntity<Game.catalog.Rod>(modelId, 0, Game.catalog.EntityGroupName.Rod) is { } e && e.gameObject.activeSelf;

    /// <summary>The scene of this visit has loaded (cleared with the rod flag once both have been told).</summary>
    private bool isChangeSceneSuccess;

    /// <summary>The equipped rod stands in the scene.</summary>
    private bool isChangeSceneRodSuccess;

    public const string EquipToMainMessage = "MSG_EQUIP_TOMAINUI";

    public void ChangeProceduceState(object? sender, GameEventArgs e) => ProcedureEvents.ChangeProcedure(m_ProcedureOwner, this, e);
}
