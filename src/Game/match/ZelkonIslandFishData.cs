
namespace Game.match;

/// <summary>
/// Both players' best score per candidate fish of an island match, by player id: the match core's score table
/// (a player's match score is the sum of his best scores) under the island's name.
/// </summary>
public sealed class ZelkonIslandFishData : DuelFishData
{
    public ZelkonIslandFishData() { }

    public ZelkonIslandFishData(List<FishScores> scores) : base(scores ?? new List<FishScores>()) { }
}
