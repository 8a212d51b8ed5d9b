using Game.protocol;
using Game.util;

namespace Game.events;

/// <summary>An answered championship or challenge claim: the result (1 until set) and what each room granted.</summary>
public class ChampionshipReward
{
    public int result = 1;
    public readonly List<RankedRoomReward> championshipReward = new();

    public ChampionshipReward() { }

    public ChampionshipReward(int result, IEnumerable<(string RoomId, IEnumerable<CCItem> Items)> rooms)
    {
        this.result = result;
        foreach (var (room, items) in rooms) championshipReward.Add(new RankedRoomReward(room, items.Select(i => new RewardItemData(i)).ToList()));
    }

    public static ChampionshipReward From(SCChampionshipReward reply) =>
        new(reply.HasResult ? reply.Result : 1, reply.ChampionshipReward.Select(r => (r.RoomId, (IEnumerable<CCItem>)r.ItemRewards)));

    /// <summary>The room the claim was for: the first granted room's; null when the reply granted none.</summary>
    public string? ClaimedRoomId => championshipReward.Count > 0 ? championshipReward[0].roomId : null;

    /// <summary>Every granted item in order; a chest granted again raises the first copy's count.</summary>
    public List<RewardItemData> getAllRewardItems() => EventReward.MergeRewardItems(championshipReward.Select(r => r.itemRewards), listEmpty: true);
}
