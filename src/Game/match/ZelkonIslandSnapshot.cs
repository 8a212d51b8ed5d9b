using Game.protocol;

namespace Game.match;

/// <summary>
/// Builds an island restore snapshot from the versus state's island record, the same way wherever an island match is
/// rebuilt (the lobby's restore, and the matching, choosing and fighting states after a reconnection).
/// </summary>
public static class ZelkonIslandSnapshot
{
    /// <summary>
    /// The island part of a versus state as a snapshot: the per-fish scores (whose fish make the fish-id list), the
    /// match fishery (the player's first scored fish's, else the first listed fish's, else the equipped one), the
    /// opponents' cards and the player's choice of cards.
    /// </summary>
    public static ZelkonIslandState Build(SCGameVsStateZelkonisland island, int castState, Game.player.PlayerDataProxy? player)
    {
        var fishIds = new List<int>();
        ZelkonIslandFishData? scores = null;
        if (island.UidFishScores.Count > 0)
        {
            var list = DuelFishData.ListFrom(island.UidFishScores);
            var seen = new HashSet<int>();
            foreach (var entry in list)
                foreach (var pair in entry.fishPairIntLists)
                    if (seen.Add(pair.id)) fishIds.Add(pair.id);
            scores = new ZelkonIslandFishData(list);
        }
        string own = player?.Id ?? string.Empty;
        var ownFish = scores is { fishScoreLists.Count: > 0 } ? scores.GetAllFishIdByUid(own) : null;
        if (ownFish is { Count: 0 }) ownFish = null;
        int fishery = DuelSnapshot.FisheryOf(ownFish, fishIds, player);
        int fish = player?.GetEquippedFishID(fishery) ?? 0;
        var opponents = BattlePlayerInfoModel.ListFrom(island.OppInfos, fishery) ?? new List<BattlePlayerInfoModel>();
        var result = island.ScRoomVsGameOver is { } over ? new BattleGameResultModel(over) : null;
        return new ZelkonIslandState(castState, (DuelRoomStateType)island.RoomVsState, fish, fishery, opponents, fishIds,
            BattleChooseFishModel.GetBattleChooseFishModel(fish, fishery, ownFish), island.GameStartMil, island.GameDurMil, island.VsDurMil,
            scores ?? new ZelkonIslandFishData(), result) { HasScores = scores != null };
    }
}
