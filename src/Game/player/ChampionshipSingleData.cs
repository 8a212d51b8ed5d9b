/*
 * Flattens the server's record of a championship run into an entry: SetEntry takes the shared
 * times and ids, the constructor adds score and reward flags, and OverviewScore reports the summed
 * score through the base type.
 */
using Game.protocol;

namespace Game.player;

/// <summary>The player's entry in one championship run.</summary>
public sealed class ChampionshipSingleData : TimedActivityEntry
{
    public int sum_score;
    public List<FishScoreStar> fish_scores = new();
    public bool has_reward;
    public bool has_rewarded;

    public ChampionshipSingleData() { }

    public ChampionshipSingleData(CCChampionshipSingleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SetEntry(data.BeforeMil, data.JoinMil, data.JoinEndMil, data.DurEndMil, data.AfterMil,
            data.EventScheId, data.EventId, data.ActivityId, data.RoomId);
        sum_score = data.SumScore;
        // ToList builds the entry's own list, empty when the record has no scores.
        fish_scores = data.FishScores.Select(f => new FishScoreStar(f.Key, f.Value1, f.Value2)).ToList();
        has_reward = data.HasReward;
        has_rewarded = data.HasRewarded;
    }

    public override long OverviewScore => sum_score;
}
