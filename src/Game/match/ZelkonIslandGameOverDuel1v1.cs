using Game.protocol;

namespace Game.match;

/// <summary>
/// The island part of a game-over as the result screen reads it: the 1v1 record (rewards with their counters, the
/// opponent's card) with the players' per-fish scores as the island's score table. An empty message leaves every
/// field at its default.
/// </summary>
public sealed class ZelkonIslandGameOverDuel1v1 : RoomVSGameOverDuel1v1
{
    public ZelkonIslandFishData zelkonIslandFishData = new();

    public ZelkonIslandGameOverDuel1v1() { }

    public ZelkonIslandGameOverDuel1v1(SCRoomVSGameOverZelkonisland island) : base(island.Rewards, island.UidFishScores, island.OppData)
    {
        zelkonIslandFishData = new ZelkonIslandFishData(DuelFishData.ListFrom(island.UidFishScores));
    }
}
