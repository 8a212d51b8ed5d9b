using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.net;
using Game.protocol;
using Game.ui;
using Game.util;

namespace Game.island;

/// <summary>
/// The island's fish choice: the countdown between the pairing and the fishing part. The matching screen shows the
/// candidate cards and the countdown; this state shows the cards' rods, waits until one second before the fishing
/// part and then opens the island fishing screen and enters the round. Without the match's cards yet it asks for the
/// versus state (at most once every 5 s) and builds them from the answer.
/// </summary>
public sealed class ZelkonIslandChooseFishState : FsmState<GameBase>, Framework.ReferencePool.IReference
{
    public enum States { Init = 0, LoadingResources = 1, GotoFishing = 2 }

    /// <summary>The versus state is asked at most once in this many seconds while the cards are missing.</summary>
    public const float AskRepeatSeconds = 5f;

    private readonly FlexibleTimeRegulator timeRegulator = new();
    private readonly FlexibleRealTimeRegulator m_AskGuard = new();
    private ZelkonIslandProxy? proxy;
    private Fsm<GameBase>? m_Owner;

    public States curState { get; private set; }

    /// <summary>The state from the reference pool, as fresh as a new one; the mode gives it back when it shuts down.</summary>
    public static ZelkonIslandChooseFishState Create() => Framework.ReferencePool.ReferencePool.Acquire<ZelkonIslandChooseFishState>();

    /// <summary>Forgets everything of the last match, so the pooled state starts the next one as a new object would.</summary>
    public void Clear()
    {
        timeRegulator.ResetRegulator();
        m_AskGuard.ResetRegulator();
        proxy = null;
        m_Owner = null;
        curState = default;
    }

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        m_Owner = fsm;
        FishingServices.Subscribe(ReconnectSuccessEventArgs.EventId, onReconnectSuccess);
        FishingServices.Subscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        GameEntry.Camera?.SetMainCameraActive(true);
        proxy = ZelkonIslandServices.Store;
        curState = States.Init;
        m_AskGuard.DisableRegulator();
        ArmCountdown();
    }

    /// <summary>The countdown to one second before the fishing part, in whole seconds (0 or less is due at once).</summary>
    private void ArmCountdown()
    {
        long left = proxy == null ? 0 : ZelkonIslandServices.ChoiceLeftMil(proxy);
        timeRegulator.ResetPeriodTime(left / 1000);
    }

    protected override void OnUpdate(Fsm<GameBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        switch (curState)
        {
            case States.Init:
                if (proxy?.GetBattleChooseFishModel == null)
                {
                    if (m_AskGuard.isEnable() && !m_AskGuard.IsTimeEnd()) break;
                    m_AskGuard.ResetPeriodTime(AskRepeatSeconds);
                    DuelServices.AskVersusState(false);
                    break;
                }
                curState = States.LoadingResources;
                ArmCountdown();
                if (FishingServices.ServerData is { } server) server.EquipFishiD = proxy.GameVsStartEquipFishId;
                DuelServices.ShowRod(proxy, onlyWithCards: true);
                // The scene command takes the match's fishery from the island store.
                FishingServices.Send(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE);
                break;
            case States.LoadingResources:
                if (timeRegulator.IsTimeEnd()) curState = States.GotoFishing;
                break;
            case States.GotoFishing:
                ChangeState<ZelkonIslandFightingState>(fsm);
                ZelkonIslandServices.OpenFightingPanel(this);
                break;
        }
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        FishingServices.Unsubscribe(ReconnectSuccessEventArgs.EventId, onReconnectSuccess);
        proxy?.SetBattleCanChooseFishModel(null);
        FishingServices.Unsubscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
    }

    /// <summary>The screens' game-side events reach the choice too; none of them changes it (the server fixes the fish).</summary>
    private void HandleUI2GFEvent(object? sender, GameEventArgs e) { }

    private void onReconnectSuccess(object? sender, GameEventArgs e)
    {
        if (e is not ReconnectSuccessEventArgs { ReconnectGameVsData: SCGameVsState reply } || m_Owner == null) return;
        if (reply.ZelkonIsland is not { } island)
        {
            ZelkonIslandServices.BackToLadder(this);
            return;
        }
        var store = proxy ??= ZelkonIslandServices.Store;
        if (store == null) return;
        var snapshot = ZelkonIslandSnapshot.Build(island, reply.CastState, FishingServices.Player);
        ApplySnapshot(store, snapshot);
        // The restored times decide: the round within a second, or the countdown to it runs on (re-armed from the
        // restored times). Even without the player's own cards the round comes at its time: the server fixes the fish,
        // and waiting in Init for cards that a restore did not bring would only start the round late. Restoring
        // straight into the countdown skips the rod display of Init.
        long left = ZelkonIslandServices.ChoiceLeftMil(store);
        curState = left < 1000 ? States.GotoFishing : States.LoadingResources;
        if (curState == States.LoadingResources) ArmCountdown();
    }

    /// <summary>
    /// A restore's times, fish, cards and scores into the island store (the choice and fighting states take it alike).
    /// The choice (built from the player's own fish, none without them) is stored only when asked: the fight stores it
    /// once it knows the room is still fishing.
    /// </summary>
    public static void ApplySnapshot(ZelkonIslandProxy store, ZelkonIslandState snapshot, bool setChoice = true)
    {
        if (snapshot.HasScores && snapshot.uid_fish_scores.fishScoreLists.Count > 0) store.ZelkonIslandFishScore = snapshot.uid_fish_scores;
        if (setChoice) store.SetBattleChooseFishModel(snapshot.battleChooseFishModel);
        store.GameVsStartTimeMil = snapshot.game_start_time_mil;
        store.VsDureTime_Mil = snapshot.game_vs_dur_time_mi;
        store.GameDureTime_Mil = snapshot.game_dur_time_mil;
        store.GameVsStartEquipFisheryId = snapshot.fisheryId;
        store.GameVsStartEquipFishId = snapshot.fishId;
        if (snapshot.fish_ids.Count > 0)
            store.SetBattleCanChooseFishModel(new BattleCanChooseFishModel(snapshot.fishId, snapshot.fisheryId, snapshot.fish_ids, false));
    }
}
