using Game.core;
using Game.player;
using Game.protocol;
using Game.tables.fish;

namespace Game.match;

/// <summary>
/// Builds a duel restore snapshot from the versus state's duel record, the same way wherever a duel is rebuilt (the
/// lobby's restore, and the matching, choosing and fighting states after a reconnection).
/// </summary>
public static class DuelSnapshot
{
    /// <summary>The snapshot; the fishery is the player's first scored fish's, else the first choosable fish's, else the equipped one.</summary>
    public static DuelGameVsStateData Build(SCGameVsStateDuel1v1 duel, int castState, PlayerDataProxy? player, BattleCardSource cards)
    {
        var scores = duel.UidFishScores.Count > 0 ? new DuelFishData(DuelFishData.ListFrom(duel.UidFishScores)) : null;
        var fishIds = duel.FishIdsForChoose.Count > 0
            ? duel.FishIdsForChoose.Take(Game.util.ServerBounds.Cap(duel.FishIdsForChoose.Count, DuelFishData.MaxFishPerPlayer, "fish_ids_for_choose")).ToList()
            : null;
        string ownId = player?.Id ?? string.Empty;
        var own = scores?.GetAllFishIdByUid(ownId);
        int fishery = FisheryOf(own, fishIds, player);
        int fish = player?.GetEquippedFishID(fishery) ?? 0;
        return new DuelGameVsStateData(castState, (DuelRoomStateType)duel.RoomVsState, fish, fishery,
            BattlePlayerInfoModel.ListFrom(duel.OppInfos, fishery),
            fishIds, BattleChooseFishModel.GetBattleChooseFishModel(fish, fishery, own, cards),
            duel.HasMyChoosedFishId ? duel.MyChoosedFishId : -1, duel.GameStartTimeMil, duel.ChooseFishStartMil, scores, null);
    }

    public static int FisheryOf(List<int>? ownFish, List<int>? choosable, PlayerDataProxy? player)
    {
        var rows = GameEntry.Data?.FindData<IFishRowSource>();
        if (ownFish is { Count: > 0 } && rows?.GetFishRow(ownFish[0]) is { } a) return a.FisheryId;
        if (choosable is { Count: > 0 } && rows?.GetFishRow(choosable[0]) is { } b) return b.FisheryId;
        return player?.GetEquidFisheryID ?? 1;
    }

    /// <summary>The end of the lure choice: the round's start when known, else the choice start plus the choice time in whole seconds.</summary>
    public static long ChooseEnd(long gameStartMil, long chooseStartMil, float chooseLureSeconds) =>
        gameStartMil > 0 ? gameStartMil : chooseStartMil + (long)chooseLureSeconds * 1000;
}
