using Game.protocol;

namespace Game.events;

/// <summary>An answered challenge or club challenge claim; <see cref="type"/> says which (1 challenge, 2 club challenge).</summary>
public sealed class ChallengeReward : ChampionshipReward
{
    public int type;

    public ChallengeReward(int result, int type, IEnumerable<(string RoomId, IEnumerable<CCItem> Items)> rooms) : base(result, rooms) => this.type = type;

    /// <summary>A claim result from rooms already read (each room's id and its granted items, in order).</summary>
    public ChallengeReward(int result, List<RankedRoomReward> challengeRewards)
    {
        this.result = result;
        championshipReward.AddRange(challengeRewards);
    }

    /// <summary>What each room granted, in the reply's order (the list the championship base keeps).</summary>
    public List<RankedRoomReward> challengeRewards => championshipReward;

    public static ChallengeReward From(SCChallengeReward reply) =>
        new(reply.HasResult ? reply.Result : 1, reply.Type, reply.ChallengeReward.Select(r => (r.RoomId, (IEnumerable<CCItem>)r.ItemRewards)));
}
