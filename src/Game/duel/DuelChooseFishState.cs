using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.net;
using Game.protocol;
using Game.ui;
using Game.util;

namespace Game.duel;

/// <summary>
/// The lure choice: sends the player's pick, waits for the server's confirmation of the room's cards and then hands
/// the round to the fighting state. The client never picks for the player: when the choice time runs out it asks
/// for the versus state, and the server's answer decides.
/// </summary>
public sealed class DuelChooseFishState : FsmState<GameBase>, Framework.ReferencePool.IReference
{
    /// <summary>The state from the reference pool, as fresh as a new one; the mode gives it back when it shuts down.</summary>
    public static DuelChooseFishState Create() => Framework.ReferencePool.ReferencePool.Acquire<DuelChooseFishState>();

    /// <summary>Forgets everything of the last match, so the pooled state starts the next one as a new object would.</summary>
    public void Clear()
    {
        timeRegulator.ResetRegulator();
        m_ProcedureOwner = null;
        curState = default;
    }

    public enum States { Init = 0, LoadingResources = 1, WaitingScChooseFish = 2, GotoFishing = 3 }

    private readonly FlexibleTimeRegulator timeRegulator = new();
    private Fsm<GameBase>? m_ProcedureOwner;

    public States curState { get; private set; }

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        m_ProcedureOwner = fsm;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_VS_CHOOSE_FISH, SCMessageRoomChooseFish);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, OnVersusState);
        FishingServices.Subscribe(ReconnectSuccessEventArgs.EventId, onReconnectSuccess);
        FishingServices.Subscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        // A lobby page (rods, lures, shop, events) may have switched the 3D scene off: the match shows it.
        GameEntry.Camera?.SetMainCameraShow(true);
        GameEntry.Camera?.SetMainCameraActive(true);
        curState = States.Init;
        timeRegulator.ResetPeriodTime(FishingServices.Settings.DuelChooseLureTime);
    }

    protected override void OnUpdate(Fsm<GameBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        switch (curState)
        {
            case States.Init:
                curState = DuelServices.Store?.GetBattleChooseFishModel != null ? States.GotoFishing : States.LoadingResources;
                break;
            case States.LoadingResources:
            case States.WaitingScChooseFish:
                if (!timeRegulator.IsTimeEnd()) break;
                timeRegulator.ReEnableRegulator();
                DuelServices.AskVersusState(false);
                break;
            case States.GotoFishing:
                if (DuelServices.Store is { } store)
                {
                    DuelServices.EquipRoundFish(store);
                    ShowRod(store);
                }
                FishingServices.Send(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE);
                FishingServices.Send(Constant.ViewMessage.MSG_FLYCARD_SHOWBATTLE);
                ChangeState<DuelFightingState>(fsm);
                break;
        }
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_VS_CHOOSE_FISH, SCMessageRoomChooseFish);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, OnVersusState);
        FishingServices.Unsubscribe(ReconnectSuccessEventArgs.EventId, onReconnectSuccess);
        FishingServices.Unsubscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        DuelServices.Store?.SetBattleCanChooseFishModel(null);
    }

    /// <summary>
    /// The panel's tap: its body is the game mode, and the tapped card waits in the UI-state store (a card or a fish
    /// id as the body is taken as it is). Every tap sends its pick: the panel locks its picker after the first.
    /// </summary>
    private void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs { UI2GFEventType: (int)UI2GFEventType.ChooseFish } ui) return;
        int fish = ui.UserData switch
        {
            BattleChooseFishCardData card => card.lureData?.FishId ?? card.fishId,
            int id => id,
            Game.flow.GameMode => (Mvc.Facade.Instance?.RetrieveProxy(Game.lobby.InteractDataProxy.NAME) as Game.lobby.InteractDataProxy)?.CurrSelectedBattleLureCard is Game.items.cards.CardLure tapped ? tapped.fishId : 0,
            _ => 0,
        };
        if (fish <= 0) return;
        curState = States.WaitingScChooseFish;
        CSRoomChooseFish(fish);
    }

    /// <summary>Request 7: the player's pick.</summary>
    public static void CSRoomChooseFish(int fishId) => DuelServices.Request(Constant.CSMsg.CS_ROOM_VS_CHOOSE_FISH, RoomVsChooseFishSerialze.SerializeCS(fishId));

    /// <summary>Prepares the rods of the room's cards and the rod of the round's starting fish.</summary>
    private static void ShowRod(BattlePlayerProxy store) => DuelServices.ShowRod(store);

    /// <summary>The server no longer knows the duel: the match ends here and the player is back in the lobby.</summary>
    private void DuelRoomEnd() => DuelServices.BackToLobby(this);

    private void SCMessageRoomChooseFish(object? sender, SCMessage message)
    {
        if (message.scObject is not SCRoomVsChooseFish reply) return;
        int duels = FishingServices.Player?.Duel_Times ?? 0;
        if (duels < 1) Game.platform.Flurry.SetGuideData("32.choose_fish_01");
        else if (duels == 1) Game.platform.Flurry.SetGuideData("39.choose_fish_02");
        Game.platform.Flurry.SetUITapPair("Duel", "choose_fish");
        curState = States.GotoFishing;
    }

    /// <summary>
    /// The server closes the choice itself when its time is up and pushes the round's start; a client still loading
    /// then misses the push, and its own pick goes unanswered. The waiting states keep asking for the versus
    /// state: once its answer carries the chosen lures, the duel goes on from it. This is what ends the wait of
    /// <see cref="States.LoadingResources"/> and <see cref="States.WaitingScChooseFish"/> for the room's cards (207)
    /// when that push never comes: without it those states would ask every period and never leave.
    /// </summary>
    private void OnVersusState(object? sender, SCMessage message)
    {
        if (message.scObject is not SCGameVsState { Duel1V1: { } duel } reply || m_ProcedureOwner == null || curState == States.GotoFishing) return;
        if (DuelSnapshot.Build(duel, reply.CastState, FishingServices.Player, BattleCardSource.Client).battleChooseFishModel == null) return;
        Resume(reply, duel);
    }

    private void onReconnectSuccess(object? sender, GameEventArgs e)
    {
        if (e is not ReconnectSuccessEventArgs { ReconnectGameVsData: SCGameVsState reply } || m_ProcedureOwner == null) return;
        if (reply.Duel1V1 is not { } duel)
        {
            DuelRoomEnd();
            return;
        }
        Resume(reply, duel);
    }

    private void Resume(SCGameVsState reply, SCGameVsStateDuel1v1 duel)
    {
        var store = DuelServices.Store;
        if (store == null) return;
        var snapshot = DuelSnapshot.Build(duel, reply.CastState, FishingServices.Player, BattleCardSource.Client);
        if (snapshot.uid_fish_scores != null) store.BattleDuelFishScore = snapshot.uid_fish_scores;
        store.SetBattleChooseFishModel(snapshot.battleChooseFishModel);
        store.ChooseFishEndTime_Mil = DuelSnapshot.ChooseEnd(duel.GameStartTimeMil, duel.ChooseFishStartMil, FishingServices.Settings.DuelChooseLureTime);
        store.GameVsStartTimeMil = store.ChooseFishEndTime_Mil;
        store.GameVsStartEquipFisheryId = snapshot.fisheryId;
        store.GameVsStartEquipFishId = snapshot.fishId;
        store.SetBattleCanChooseFishModel(new BattleCanChooseFishModel(snapshot.choosed_fish_id, snapshot.fisheryId, snapshot.fish_ids, false));
        if (store.GetBattleChooseFishModel is { } chosen)
        {
            DuelServices.EquipRoundFish(store);
            ShowRod(store);
            FishingServices.Send(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE);
            m_ProcedureOwner!.ChangeState<DuelFightingState>();
            FishingServices.Send(Constant.CmdMessage.CMD_SHOW_BATTLEFISHINGFORM, chosen, nameof(BattleInfoType.BattleInfo_Fish));
            FishingServices.FireUI(this, UI2GFEventType.DuelInitFishingState);
        }
        else curState = States.LoadingResources;
    }
}
