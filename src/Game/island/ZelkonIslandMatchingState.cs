using Framework.Fsm;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.protocol;
using Game.tables;
using Game.ui;
using Game.util;
using MatchType = Game.match.MatchType;

namespace Game.island;

/// <summary>
/// The island match's first state: the 1v1 search of the match core (with its search sounds) and the island's own
/// parts: the first match's report, the match's times and cards
/// stored 4.5 s after the pairing, the way back to the ladder, and a reconnection that follows the island's room.
/// </summary>
public sealed class ZelkonIslandMatchingState : VersusMatchingState, Framework.ReferencePool.IReference
{
    /// <summary>The state from the reference pool, as fresh as a new one; the mode gives it back when it shuts down.</summary>
    public static ZelkonIslandMatchingState Create() => Framework.ReferencePool.ReferencePool.Acquire<ZelkonIslandMatchingState>();

    /// <summary>Forgets everything of the last match, so the pooled state starts the next one as a new object would.</summary>
    public void Clear()
    {
        ClearMatching();
    }

    protected override void CSRoomMatch(MatchType type) => RoomMatchSerialize.Send(type, ZelkonIslandServices.Store?.GetRoomMatchRequestData);

    /// <summary>The stored reply's times and cards into the island store, the cards to the screen, and the fish choice.</summary>
    protected override void GoToChoice(Fsm<GameBase> fsm, SCRoomMatch reply)
    {
        var cards = new BattleCanChooseFishModel(-1, reply.EquipFisheryId, reply.FishIds.ToList(), false);
        ZelkonIslandServices.SetFightingData(reply.GameStartMil, reply.GameDurMil, reply.VsDurMil, reply.EquipFishId, reply.EquipFisheryId,
            cards.chooseFishCardsData, true);
        FishingServices.Send(Constant.CmdMessage.CMD_SHOW_ZELKONISLANDFISHINGINFO, cards, nameof(ZelkonIslandInfoType.ZelkonIsland_Fish));
        fsm.ChangeState<ZelkonIslandChooseFishState>();
    }

    /// <summary>The pairing: the search sounds stop, the success sound and a short vibration, the opponents on the screen.</summary>
    protected override void Announce()
    {
        SignalPairing();
        var players = BattlePlayerInfoModel.ListFrom(scRoomMatch?.OppInfos, scRoomMatch?.FisheryId ?? 0);
        if (players is { Count: > 0 }) FishingServices.Send(Constant.CmdMessage.CMD_SHOW_ZELKONISLANDFISHINGINFO, players, nameof(ZelkonIslandInfoType.ZelkonIsland_Player));
    }

    protected override void OnMatchFound(SCRoomMatch reply)
    {
        ZelkonIslandServices.Store?.SetRoomMatchRequestData(null);
        Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_zelkon_island_level1");
    }

    /// <summary>
    /// A given-up search: the ladder on the season valid now, the matching screen closed, the lobby asked to take the
    /// player back (its command answers with the event Back, see <see cref="GoBack"/>) and the lobby procedure.
    /// </summary>
    protected override void LeaveSearch()
    {
        ZelkonIslandServices.OpenLadder();
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandMatchForm))
            UIExtension.CloseUIForm(ui, UIFormId.ZelkonIslandMatchForm, true);
        FishingServices.Send(Constant.CmdMessage.CMD_BACKTOMENU);
        GameEntry.Event?.Fire(this, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMenu)));
    }

    /// <summary>The event Back: the lobby's screens back without a procedure change (the search's way out asks for that).</summary>
    protected override void GoBack() => ZelkonIslandServices.BackToLobby();

    protected override bool ResumeRoom(SCGameVsState reply)
    {
        if (reply.ZelkonIsland is not { } island || m_ProcedureOwner == null) return false;
        // A search takes no result from the versus state: a game-over reported while searching is an earlier room's,
        // and stored now it would end the next round the moment it began.
        var snapshot = ZelkonIslandSnapshot.Build(island, reply.CastState, FishingServices.Player);
        snapshot.battleGameResultModel = null;
        HandZelkonIslandState.setRecoverState(snapshot);
        var vs = DuelServices.VsProxy;
        switch ((DuelRoomStateType)island.RoomVsState)
        {
            case DuelRoomStateType.ChoosingCard:
                if (vs != null) vs.NextGameState = null;
                curState = States.WaitingChangeState;
                m_ProcedureOwner.ChangeState<ZelkonIslandChooseFishState>();
                break;
            case DuelRoomStateType.Zezezad:
                if (vs != null) vs.NextGameState = null;
                curState = States.WaitingChangeState;
                long left = ZelkonIslandServices.ChoiceLeftMil(island.GameStartMil, island.GameDurMil, island.VsDurMil, TimeUtil.TimeServer.GetServeTimeMil());
                if (!ZelkonIslandServices.ResumesInFightWhileMatching(left))
                {
                    // Without a stored matching reply the snapshot just applied holds the times and the cards.
                    if (scRoomMatch is { Result: (int)RoomMatchReason.room_match_ok, MatchType: (int)MatchType.NormalMatch } found) GoToChoice(m_ProcedureOwner, found);
                    else m_ProcedureOwner.ChangeState<ZelkonIslandChooseFishState>();
                    break;
                }
                if (ZelkonIslandServices.Store is { } store) DuelServices.ShowRod(store, onlyWithCards: true);
                m_ProcedureOwner.ChangeState<ZelkonIslandFightingState>();
                FishingServices.FireUI(this, UI2GFEventType.DuelInitFishingState);
                if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandMatchForm))
                    UIExtension.CloseUIForm(ui, UIFormId.ZelkonIslandMatchForm, true);
                break;
        }
        return true;
    }
}
