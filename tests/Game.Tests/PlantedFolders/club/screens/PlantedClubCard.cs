// The other half of the planted pair (see PlantedChatLine).
namespace Game.Tests.PlantedFolders.club;

public sealed class PlantedClubCard
{
    public int Lines(PlantedChatLine line) => line.Card == this ? 1 : 0;
}
