/*
 * Rebuilds an island match from a restore snapshot in a single call. setRecoverState copies the
 * players, times, fish and result into the store, sends the scene command, and then picks a form
 * by room_vs_state, so the store already holds the match when a form is opened. A finished match
 * opens no form, a running one resumes in the fishing or match form, and any other phase brings up
 * the match form if there is none. Without a store, nothing is done.
 */
using Game.core;
using Game.fishing;
using Game.match;
using Game.ui;

namespace Game.island;

/// <summary>Applies an island restore snapshot to the island store and brings up the screen of the match's phase.</summary>
public static class HandZelkonIslandState
{
    public static void setRecoverState(ZelkonIslandState data)
    {
        var store = ZelkonIslandServices.Store;
        if (store == null) return;
        store.SetBattlePlayerInfoModel(data.opp_infos);
        store.GameDureTime_Mil = data.game_dur_time_mil;
        store.VsDureTime_Mil = data.game_vs_dur_time_mi;
        store.GameVsStartTimeMil = data.game_start_time_mil;
        store.GameVsStartEquipFisheryId = data.fisheryId;
        store.GameVsStartEquipFishId = data.fishId;
        // Stays null when the snapshot lists no fish; the store then keeps the choice it had, and
        // the ChoosingCard case sends null as the body.
        BattleCanChooseFishModel? cards = null;
        if (data.fish_ids.Count > 0)
        {
            cards = new BattleCanChooseFishModel(data.fishId, data.fisheryId, data.fish_ids, false);
            store.SetBattleCanChooseFishModel(cards);
        }
        store.SetBattleGameResultModel(data.battleGameResultModel);
        // The island keeps its round's fishery in its own store, not the duel's the command reads without a body.
        FishingServices.Send(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE, store.GameVsStartEquipFisheryId);
        // A snapshot without scores leaves the store's present scores untouched.
        if (data.HasScores) store.ZelkonIslandFishScore = data.uid_fish_scores;
        var ui = GameEntry.UI;
        switch (data.room_vs_state)
        {
            case DuelRoomStateType.gameOver:
                return;
            case DuelRoomStateType.Zezezad:
                if (data.battleChooseFishModel != null) store.SetBattleChooseFishModel(data.battleChooseFishModel);
                if (ui == null) return;
                // The time left to choose, worked out from the start time, both durations and the
                // server's clock; ResumesInFight uses it to decide between the fishing form and
                // the match form.
                long left = ZelkonIslandServices.ChoiceLeftMil(data.game_start_time_mil, data.game_dur_time_mil, data.game_vs_dur_time_mi,
                    Game.util.TimeUtil.TimeServer.GetServeTimeMil());
                if (ZelkonIslandServices.ResumesInFight(left))
                {
                    // A form that is loading or open is not opened a second time; it is shown
                    // again if there is an instance, and its alpha is restored.
                    if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandFishingForm))
                    {
                        if (UIExtension.GetUIForm(ui, UIFormId.ZelkonIslandFishingForm) is { } form) UIExtension.ShowHiddenForm(form);
                        UIExtension.SetZelkonIslandFishingFormsAlpha(ui, true);
                    }
                    else UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandFishingForm, null);
                }
                else if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandMatchForm))
                    UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandMatchForm, ZelkonIslandInfoType.ZelkonIsland_Fish);
                return;
            case DuelRoomStateType.ChoosingCard:
                if (ui == null) return;
                if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandMatchForm))
                {
                    if (UIExtension.GetUIForm(ui, UIFormId.ZelkonIslandMatchForm) is { } form) UIExtension.ShowHiddenForm(form);
                    UIExtension.SetPanelAlpha(ui, UIFormId.ZelkonIslandMatchForm, true);
                    // A form that is already up does not get the OpenUIForm argument, so the cards
                    // reach it by notification, with the info type passed as its name.
                    FishingServices.Send(Constant.CmdMessage.CMD_SHOW_ZELKONISLANDFISHINGINFO, cards, nameof(ZelkonIslandInfoType.ZelkonIsland_Fish));
                }
                else UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandMatchForm, ZelkonIslandInfoType.ZelkonIsland_Fish);
                return;
            default:
                if (ui != null && UIExtension.GetUIForm(ui, UIFormId.ZelkonIslandMatchForm) == null) UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandMatchForm, null);
                return;
        }
    }
}

/// <summary>What a "CMD_SHOW_ZELKONISLANDFISHINGINFO" notification carries, by its type's name.</summary>
public enum ZelkonIslandInfoType { Null = -1, ZelkonIsland_Player = 0, ZelkonIsland_Fish = 1 }
