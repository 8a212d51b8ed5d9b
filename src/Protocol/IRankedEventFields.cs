namespace Game.protocol;

/// <summary>
/// The fields a ranked event's record and a club event's record carry alike (the entry's ids, room and five times, and
/// the score and rank reward), each with its presence flag, so the client merges them in one place. The generated
/// records already have these members; the partial declarations beside this file only name the interface.
/// </summary>
public interface IRankedEventFields
{
    bool HasBeforeMil { get; }
    long BeforeMil { get; }
    bool HasJoinMil { get; }
    long JoinMil { get; }
    bool HasJoinEndMil { get; }
    long JoinEndMil { get; }
    bool HasAfterMil { get; }
    long AfterMil { get; }
    bool HasDurEndMil { get; }
    long DurEndMil { get; }
    bool HasEventScheId { get; }
    int EventScheId { get; }
    bool HasEventId { get; }
    int EventId { get; }
    bool HasActivityId { get; }
    string ActivityId { get; }
    bool HasRoomId { get; }
    string RoomId { get; }
    bool HasCurSumScore { get; }
    int CurSumScore { get; }
    bool HasHasRankReward { get; }
    bool HasRankReward { get; }
    bool HasRankRewardId { get; }
    int RankRewardId { get; }
    bool HasHasRankRewarded { get; }
    bool HasRankRewarded { get; }
}
