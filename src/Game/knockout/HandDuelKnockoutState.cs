/*
 * Store values are written first and screens are handled last, so a form that opens here finds the
 * restored round already in place. KnockoutGame calls this before it starts its machine, and
 * KnockoutMatchingState calls it after a reconnect. Neither the machine's state nor the versus
 * state is changed here; both callers do that afterwards from the same room stage.
 */
using Game.core;
using Game.duel;
using Game.fishing;
using Game.match;
using Game.ui;

namespace Game.knockout;

/// <summary>Writes a knockout restore snapshot into the knockout and battle stores and brings up the screen of the room's stage.</summary>
public static class HandDuelKnockoutState
{
    public static void setRecoverState(DuelKnockoutStateData data)
    {
        var store = KnockoutServices.Store;
        var battle = DuelServices.Store;
        if (store == null || battle == null) return;
        store.setKnockoutPlayerInfoDatas(data.user_infos);
        store.CurrentParamId = data.param_id;
        store.knockoutCurrentRound = data.round_cur;
        store.knockoutRoundStartMil = data.round_start_mil;
        store.knockoutRoundEndtMil = data.round_end_mil;
        store.GameVsStartEquipFishId = data.next_fish_id;
        // The same lure rule as a pushed round's, with the round's fishery taken from the snapshot.
        if (FishingServices.Player is { } player) KnockoutProxy.ChooseLure(battle, player, data.next_fish_id, data.fisheryId);
        // A non-null result makes KnockoutFightingState leave for the game over once it is waiting
        // for action.
        battle.SetBattleGameResultModel(data.battleGameResultModel);
        FishingServices.Send(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE);
        // A snapshot without a score table keeps the scores already stored.
        if (data.duelKnockoutdata != null) store.duelKnockoutData = data.duelKnockoutdata;
        if (GameEntry.UI is not { } ui) return;
        switch (data.room_vs_state)
        {
            // No screen opens here, because KnockoutGameOverState opens the result form on entry.
            case DuelRoomStateType.gameOver:
                break;
            case DuelRoomStateType.Zezezad:
                // A form already loading or open is shown again instead of being opened twice.
                if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingKnockoutDuelForm))
                {
                    if (UIExtension.GetUIForm(ui, UIFormId.FishingKnockoutDuelForm) is { } form) UIExtension.ShowHiddenForm(form);
                    UIExtension.SetFishingKnockoutDuelFormsAlpha(ui, true);
                }
                else UIExtension.OpenUIForm(ui, UIFormId.FishingKnockoutDuelForm, null);
                break;
            default:
                if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingKnockoutMatchForm))
                    UIExtension.OpenUIForm(ui, UIFormId.FishingKnockoutMatchForm, new OpenKnockSearchInfo(data.param_id, true, Constant.Enums.KnockInfoType.Knockout_Matching));
                break;
        }
    }
}
