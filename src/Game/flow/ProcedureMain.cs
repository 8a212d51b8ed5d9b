using Framework.Event;
using Framework.Fsm;
using Framework.Log;
using Framework.Procedure;
using Framework.Entity;
using Game.catalog;
using Game.core;
using Game.match;
using Game.ui;

namespace Game.flow;

/// <summary>
/// The procedure that hosts one match. On entry it creates the game mode for "GameMode", keeps it in the game-play
/// host and initialises it, then starts the fishing machine (which leaves its idle state once the equipped rod is
/// shown). The match runs in the fishery scene already loaded. It ends when a mode state shuts the mode down and asks
/// for the lobby; leaving for any other reason shuts the mode down here, so no mode outlives its procedure.
/// </summary>
public sealed partial class ProcedureMain : ProcedureBase
{
    private Fsm<ProcedureComponent>? m_ProcedureOwner;
    private ProcedureSceneLoad? m_SceneLoad;
    private readonly Game.util.FlexibleRealTimeRegulator waitGameVsDataRoomInitTime = new();

    /// <summary>
    /// The match's loading of another fishery's scene (asked for by a screen or a mode command); once it is up the
    /// screens and the mode hear "loadSceneSuccess", as in the lobby.
    /// </summary>
    public ProcedureSceneLoad SceneLoad => m_SceneLoad ??= new ProcedureSceneLoad(this,
        () => GameEntry.Event?.Fire(this, UI2GFEventArgs.Create(UI2GFEventType.loadSceneSuccess, null)));

    protected override void OnInit(Fsm<ProcedureComponent> fsm) => m_ProcedureOwner = fsm;

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_ProcedureOwner = fsm;
        // The match is played in the scene behind the lobby: its camera draws again if a screen had switched it off.
        GameEntry.Camera?.SetMainCameraActive(true);
        var visit = Mvc.Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as ILobbyVisitState;
        // A lobby pop-up left open (a start from a pop-up's shortcut, a cut connection) would stand over the match.
        visit?.CloseAbnormalShowingForm();
        SceneLoad.Enter(fsm);
        SetGameModeData(fsm);
        ProcedureEvents.Subscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);
        Game.net.ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, SCMessageGameVsState);
        Game.net.ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_PURCHASE_REQUEST, SCPurchaseRequest);
        Game.net.ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_COLLECTION_REWARD, CollectionRewardGet);
        Game.net.ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CHALLENGE_REWARD, SCMessageChallengeRankReward);
        Game.net.ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CHAMPIONSHIP_REWARD, SCMessageChimpionshipRankReward);
        Game.net.ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_SHOP_BUY, BuyItemFinish);
        ProcedureEvents.Subscribe(ShowEntitySuccessEventArgs.EventId, onLoadEntityFinish);
        ProcedureEvents.Subscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        if (visit != null) visit.CanPopStarRewardWindow = true;
        waitGameVsDataRoomInitTime.DisableRegulator();
    }

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (waitGameVsDataRoomInitTime.IsTimeEnd())
        {
            waitGameVsDataRoomInitTime.DisableRegulator();
            Game.net.ChannelManager.ChannelMain.CSGameVsState(true);
        }
        SceneLoad.Update();
    }

    public void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ui) return;
        switch ((UI2GFEventType)ui.UI2GFEventType)
        {
            case UI2GFEventType.ChangeFishery: SceneLoad.LoadScene(); break;
            case UI2GFEventType.PurchaseRequest: PurchaseRequests.Send(ui.UserData); break;
        }
    }

    /// <summary>
    /// The versus state during a match. A room still being set up is asked again a second later; either way the reply
    /// goes on. The session's cast data is dropped (the reply is the server's word on it), except the reply of a cast
    /// the fishing machine is still playing: dropping that would leave the cast without its fish and its finish
    /// without a cast to report, and the states that resume from the reply hand it again when the server still runs it.
    /// When the server reports a fight in another mode that is not over, the running mode gives way to that mode (the
    /// state is analysed for it). Otherwise the running mode hears the reply through the reconnection event and
    /// resumes from it, or shows the finished match.
    /// </summary>
    public void SCMessageGameVsState(object? sender, Game.net.SCMessage message)
    {
        if (message.scObject is not Game.protocol.SCGameVsState reply || m_ProcedureOwner == null) return;
        if (MatchRecovery.IsRoomIniting(reply)) waitGameVsDataRoomInitTime.ResetPeriodTime(ProcedureMenu.RoomInitWaitSeconds);
        else waitGameVsDataRoomInitTime.DisableRegulator();
        var host = GameEntry.GamePlay;
        host?.Modes?.ClearFishingData();
        bool over = reply.Duel1V1 is { RoomVsState: MatchRecovery.RoomGameOver } || reply.DuelKnockout is { RoomVsState: MatchRecovery.RoomGameOver }
            || reply.ZelkonIsland is { RoomVsState: MatchRecovery.RoomGameOver };
        int mode = reply.HasGameMode ? reply.GameMode : 0;
        if (host?.Modes is not { } modes || !reply.IsRoomFighting || over || (int)host.GameMode == mode)
        {
            GameEntry.Event?.Fire(this, Game.net.ReconnectSuccessEventArgs.Create(reply));
            return;
        }
        if (host.GameBase is { } running)
        {
            running.Shutdown();
            host.GameBase = null;
        }
        modes.StoreVersusState(reply);
        modes.AnalyseVersusState(false);
        modes.StoreVersusState(null);
        m_ProcedureOwner.SetData(ProcedureMenu.GameModeKey, mode);
        SetGameModeData(m_ProcedureOwner);
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown)
    {
        var host = GameEntry.GamePlay;
        if (host?.GameBase is { } game)
        {
            game.Shutdown();
            host.GameBase = null;
        }
        SceneLoad.Leave();
        if (Mvc.Facade.Instance?.RetrieveProxy(nameof(GameVsStateProxy)) is GameVsStateProxy vs) vs.NextGameState = null;
        waitGameVsDataRoomInitTime.DisableRegulator();
        ProcedureEvents.Unsubscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);
        ProcedureEvents.Unsubscribe(ShowEntitySuccessEventArgs.EventId, onLoadEntityFinish);
        Game.net.ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, SCMessageGameVsState);
        Game.net.ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_PURCHASE_REQUEST, SCPurchaseRequest);
        Game.net.ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_COLLECTION_REWARD, CollectionRewardGet);
        Game.net.ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CHALLENGE_REWARD, SCMessageChallengeRankReward);
        Game.net.ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CHAMPIONSHIP_REWARD, SCMessageChimpionshipRankReward);
        Game.net.ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_SHOP_BUY, BuyItemFinish);
        ProcedureEvents.Unsubscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
    }

    /// <summary>
    /// Creates, hosts and initialises the mode of "GameMode". A number with no mode built hosts none and sends the
    /// player back to the lobby, where a match without a mode would leave them with nothing to do.
    /// </summary>
    private void SetGameModeData(Fsm<ProcedureComponent> fsm)
    {
        var host = GameEntry.GamePlay;
        if (host == null) return;
        int number = fsm.GetData<int>(ProcedureMenu.GameModeKey);
        var mode = number is >= 0 and <= byte.MaxValue ? (GameMode)number : GameMode.Null;
        if (mode == GameMode.TestScene)
        {
            // The developer's test scene brings its own game base: the procedure only starts the one held.
            if (host.GameBase is { GameMode: GameMode.TestScene } test)
            {
                test.Initialize();
                host.Modes?.StartFishing();
                return;
            }
            GameFrameworkLog.Warning("The test scene was asked for without its game base; back to the lobby.");
            GameEntry.Event?.Fire(this, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMenu)));
            return;
        }
        // A mode left by a restored match is shut down before the next one is initialised: the framework keys the
        // modes' machines by name, so two cannot live at once.
        if (host.GameBase is { } old)
        {
            old.Shutdown();
            host.GameBase = null;
        }
        var game = host.Modes?.Create(mode);
        if (game == null)
        {
            GameFrameworkLog.Warning($"No game mode {number} is built; back to the lobby.");
            GameEntry.Event?.Fire(this, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMenu)));
            return;
        }
        host.GameBase = game;
        game.Initialize();
        host.Modes!.StartFishing();
    }

    public void ChangeProceduceState(object? sender, GameEventArgs e) => ProcedureEvents.ChangeProcedure(m_ProcedureOwner, this, e);

    /// <summary>
    /// An entity has been shown during the match. The equipped rod (the one the fishing state names) gets its run
    /// data, the fishing machine goes on to the state it was asked for, and the lure goes onto the rod, or the
    /// equipped fishery's lure is asked for when none is shown; a lure shown later goes onto the rod shown.
    /// </summary>
    public void onLoadEntityFinish(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntitySuccessEventArgs shown || shown.Entity is not { } entity || GameEntry.Equip is not { } equip) return;
        switch (entity.Logic)
        {
            case Rod loaded:
            {
                // A rod loaded during the match (the round's rod, another card's) is the scene's model only: the
                // fight draws the rod in the player's hands, and an entity shown here would stand at the scene's origin.
                if (loaded.EntityGroup != EntityGroupName.RodModel) loaded.InternalSetVisible(false);
                var rod = equip.GetRodEntity(0, EntityGroupName.Rod);
                if (rod == null || rod.Entity.Id != entity.Id || EquipComponent.KeyOf(entity) != equip.CurrentServerRodId()) return;
                rod.SetRodRunData(shown.UserData);
                rod.InternalSetVisible(false);
                GameEntry.GamePlay?.Modes?.OnRodShown();
                if (equip.GetLureEntity(EntityGroupName.Lure) is { } lure)
                {
                    ChangeScene.AttachLure(rod, lure);
                    return;
                }
                var player = Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.player.PlayerDataProxy)) as Game.player.PlayerDataProxy;
                if (player?.GetFisheryLureItem(player.GetEquidFisheryID) is not { } item) return;
                CheckResource.CheckLureResourece(CheckResource.SetEntityDownloadData(item.fishId, item.level, EntityGroupName.Lure, null, null),
                    CheckResource.OnDownloadEntityComplete);
                return;
            }
            case Lure shownLure when equip.GetRodEntity(0, EntityGroupName.Rod) is { } rod:
                ChangeScene.AttachLure(rod, shownLure);
                return;
        }
    }

}
