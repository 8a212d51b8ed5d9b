/*
 * Copies a duel's restored state into the battle store, then opens or re-shows the screen that
 * fits the room's state. The store is filled before any screen is touched, so a form brought up
 * here can already read the restored values. Without a store nothing happens at all; without a UI
 * the store is still filled and only the screens are skipped. A room state outside the handled
 * cases leaves the screens as they are.
 */
using Game.core;
using Game.fishing;
using Game.match;
using Game.ui;

namespace Game.duel;

/// <summary>Applies a duel restore snapshot to the battle store and brings up the screen of the room's state.</summary>
public static class HandDuelGameVsState
{
    public static void setRecoverState(DuelGameVsStateData data)
    {
        var store = DuelServices.Store;
        if (store == null) return;
        store.ChooseFishEndTime_Mil = DuelSnapshot.ChooseEnd(data.game_start_time_mil, data.choose_start_time_mil, FishingServices.Settings.DuelChooseLureTime);
        store.SetBattlePlayerInfoModel(data.opp_infos);
        // The round starts the moment the lure choice ends, so both times share one value.
        store.GameVsStartTimeMil = store.ChooseFishEndTime_Mil;
        store.GameVsStartEquipFisheryId = data.fisheryId;
        store.GameVsStartEquipFishId = data.fishId;
        var offer = new BattleCanChooseFishModel(data.choosed_fish_id, data.fisheryId, data.fish_ids, false);
        store.SetBattleCanChooseFishModel(offer);
        store.SetBattleGameResultModel(data.battleGameResultModel);
        FishingServices.Send(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE);
        // A snapshot without scores leaves the store's present ones in place.
        if (data.uid_fish_scores != null) store.BattleDuelFishScore = data.uid_fish_scores;
        var ui = GameEntry.UI;
        switch (data.room_vs_state)
        {
            case DuelRoomStateType.Zezezad:
                // Stored ahead of the UI check, so the choice is kept even when no screen can be
                // shown.
                if (data.battleChooseFishModel != null) store.SetBattleChooseFishModel(data.battleChooseFishModel);
                if (ui == null) break;
                // A form still loading counts as present, which prevents a second open.
                if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattleFishingForm))
                {
                    if (UIExtension.GetUIForm(ui, UIFormId.BattleFishingForm) is { } form) UIExtension.ShowHiddenForm(form);
                    UIExtension.SetFishingBattleFormsAlpha(ui, true);
                }
                else UIExtension.OpenUIForm(ui, UIFormId.BattleFishingForm, null);
                break;
            case DuelRoomStateType.ChoosingCard:
                if (ui == null) break;
                if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattlePlayerInfoForm))
                {
                    if (UIExtension.GetUIForm(ui, UIFormId.BattlePlayerInfoForm) is { } form && !form.gameObject.activeInHierarchy)
                    {
                        form.gameObject.SetActive(true);
                        // A panel faded out on the way to the round would leave the picker invisible.
                        if (form is NGuiForm { Panel: { } panel }) panel.alpha = 1f;
                    }
                    // A form already up gets no open argument, so the offer and the page to show
                    // reach it by message.
                    FishingServices.Send(Constant.CmdMessage.CMD_SHOW_BATTLEPLAYERINFO, offer, nameof(BattleInfoType.BattleInfo_Fish));
                }
                else UIExtension.OpenUIForm(ui, UIFormId.BattlePlayerInfoForm, BattleInfoType.BattleInfo_Fish);
                break;
            case DuelRoomStateType.Null:
                if (ui != null && UIExtension.GetUIForm(ui, UIFormId.BattlePlayerInfoForm) == null) UIExtension.OpenUIForm(ui, UIFormId.BattlePlayerInfoForm, null);
                break;
        }
    }
}
