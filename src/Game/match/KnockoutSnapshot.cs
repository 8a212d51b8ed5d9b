using Framework.Log;
using Game.player;
using Game.protocol;

namespace Game.match;

/// <summary>Turns the knockout part of a versus state into the restore record the knockout's stores are rebuilt from.</summary>
public static class KnockoutSnapshot
{
    /// <summary>
    /// The restore record of a versus state's knockout part: every player's card and standing, each player's score
    /// on the round's target fish, and the round's fishery (the target fish's, else the equipped one). A player
    /// entry without a card is the player's own (a card from the player's own data) or cannot be shown and is left
    /// out with a log line. The scores are counted on <paramref name="scoredFish"/> when given (the round the client is in), else on the target fish.
    /// </summary>
    public static DuelKnockoutStateData Build(SCGameVsStateDuelKnockout ko, int castState, PlayerDataProxy? player, int? scoredFish = null)
    {
        int target = ko.HasNextFishId ? ko.NextFishId : -1;
        int scored = scoredFish ?? target;
        var records = new Dictionary<string, KnockoutPlayerInfoData>(StringComparer.Ordinal);
        var scores = new List<FishScores>();
        foreach (var entry in ko.UserInfos)
        {
            UserSimpleInfo? card = entry.UserInfo != null ? UserSimpleInfo.From(entry.UserInfo)
                : player != null && entry.Uid == player.Id ? UserSimpleInfo.OfPlayer(player)
                : null;
            if (card == null)
            {
                GameFrameworkLog.Warning("A knockout player \"{0}\" comes without a card and is not shown.", entry.Uid);
                continue;
            }
            records[card.uid] = new KnockoutPlayerInfoData(card.uid, card, entry.CurRoundScore, entry.IsKnockout, entry.FinalRound, entry.FinalRank);
            scores.Add(new FishScores(entry.Uid, new List<FishPairInt> { new(scored, entry.CurRoundScore) }));
        }
        int fishery = target < 1 ? player?.GetEquidFisheryID ?? -1 : KnockoutProxy.FisheryOfFish(target);
        return new DuelKnockoutStateData(castState, (DuelRoomStateType)ko.RoomVsState, ko.ParamId, ko.RoundCur, records, target, fishery,
            ko.RoundStartMil, ko.RoundEndMil, new DuelKnockoutData(scores), null);
    }
}
