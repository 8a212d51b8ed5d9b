using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>The player's entry in one championship run.</summary>
public sealed class ChampionshipSingleData : TimedActivityEntry
{
    public string cham_id = "";
    public int group_id;
    public int sum_score;
    /// <summary>The run's fish, higher grade first (then higher fish id).</summary>
    public List<FishScoreStar> fish_scores = new();
    public bool has_reward;
    public int reward_id;
    public bool has_rewarded;
    public int myRank;

    public ChampionshipSingleData() { }

    /// <param name="gradeOf">A fish's grade (its fish row's rank); the fish catalogue's when not given.</param>
    public ChampionshipSingleData(CCChampionshipSingleData data, Func<int, int?>? gradeOf = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        SetEntry(data.BeforeMil, data.JoinMil, data.JoinEndMil, data.DurEndMil, data.AfterMil,
            data.EventScheId, data.EventId, data.ActivityId, data.RoomId);
        if (data.HasChamId) cham_id = data.ChamId;
        if (data.HasGroupId) group_id = data.GroupId;
        sum_score = data.SumScore;
        fish_scores = FishScoreStar.ByGrade(FishScoreStar.FromWire(data.FishScores, gradeOf));
        has_reward = data.HasReward;
        if (data.HasRewardId) reward_id = data.RewardId;
        has_rewarded = data.HasRewarded;
        if (data.HasMyRank) myRank = data.MyRank;
    }

    public override long OverviewScore => sum_score;
}
