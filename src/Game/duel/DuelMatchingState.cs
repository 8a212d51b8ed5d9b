using Framework.Fsm;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.protocol;
using Game.tables;
using Game.ui;
using Game.util;
using MatchType = Game.match.MatchType;

namespace Game.duel;

/// <summary>
/// The duel's first state: asks for an opponent, repeats the question every 5 s while the server searches, answers
/// the server's confirmation, shows the pairing on the players panel for 4.5 s and hands over to the lure choice.
/// A cancel or a refusal returns the player to the lobby; a reconnection that finds the room moved on follows it.
/// </summary>
public sealed class DuelMatchingState : VersusMatchingState, Framework.ReferencePool.IReference
{
    /// <summary>The state from the reference pool, as fresh as a new one; the mode gives it back when it shuts down.</summary>
    public static DuelMatchingState Create() => Framework.ReferencePool.ReferencePool.Acquire<DuelMatchingState>();

    /// <summary>Forgets everything of the last match, so the pooled state starts the next one as a new object would.</summary>
    public void Clear()
    {
        ClearMatching();
    }

    protected override void CSRoomMatch(MatchType type) => RoomMatchSerialize.Send(type);

    protected override void GoToChoice(Fsm<GameBase> fsm, SCRoomMatch reply)
    {
        var offer = new BattleCanChooseFishModel(-1, reply.FisheryId, reply.FishIds.ToList(), false);
        FishingServices.Send(Constant.CmdMessage.CMD_SHOW_BATTLEPLAYERINFO, offer, nameof(BattleInfoType.BattleInfo_Fish));
        fsm.ChangeState<DuelChooseFishState>();
    }

    /// <summary>The pairing: its signal (sound, 4.5 s display, vibration) and the room's players on the panel.</summary>
    protected override void Announce()
    {
        SignalPairing();
        var players = GetBattleResponseData(scRoomMatch);
        if (players != null) FishingServices.Send(Constant.CmdMessage.CMD_SHOW_BATTLEPLAYERINFO, players, nameof(BattleInfoType.BattleInfo_Player));
    }

    /// <summary>
    /// The room's players of a match reply, one model per listed entry in order, each with the reply's fishery; null
    /// without a reply or players.
    /// </summary>
    public static List<BattlePlayerInfoModel>? GetBattleResponseData(SCRoomMatch? reply) =>
        BattlePlayerInfoModel.ListFrom(reply?.OppInfos, reply?.FisheryId ?? 0);

    protected override void OnMatchFound(SCRoomMatch reply)
    {
        if (DuelServices.Store is not { } store) return;
        store.ChooseFishEndTime_Mil = reply.ChooseStartTimeMil + reply.ChooseDurTimeMil;
        store.SetRoomMatchRequestData(null);
        Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_play_pvp");
    }

    protected override bool ResumeRoom(SCGameVsState reply)
    {
        if (reply.Duel1V1 is not { } duel || m_ProcedureOwner == null) return false;
        var snapshot = DuelSnapshot.Build(duel, reply.CastState, FishingServices.Player, BattleCardSource.Client);
        HandDuelGameVsState.setRecoverState(snapshot);
        var vs = DuelServices.VsProxy;
        switch ((DuelRoomStateType)duel.RoomVsState)
        {
            case DuelRoomStateType.Zezezad:
                // The round's lure cards need their rods before the fishing screen can switch between them.
                ShowRod();
                if (vs != null) vs.NextGameState = null;
                curState = States.WaitingChangeState;
                m_ProcedureOwner.ChangeState<DuelFightingState>();
                FishingServices.FireUI(this, UI2GFEventType.DuelInitFishingState);
                if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattlePlayerInfoForm))
                    UIExtension.CloseUIForm(ui, UIFormId.BattlePlayerInfoForm, true);
                break;
            case DuelRoomStateType.ChoosingCard:
                if (vs != null) vs.NextGameState = null;
                curState = States.WaitingChangeState;
                m_ProcedureOwner.ChangeState<DuelChooseFishState>();
                break;
        }
        return true;
    }

    /// <summary>Prepares the rod of every lure card (as the duel mode does on a restore).</summary>
    public void ShowRod()
    {
        if (DuelServices.Store is { } store) DuelServices.ShowRod(store);
    }

    /// <summary>Back to the lobby, which comes back on its main page (its fishing button pressed) when it stayed open.</summary>
    protected override void GoBack() => DuelServices.BackToLobby(this, pressFishButton: true);
}
