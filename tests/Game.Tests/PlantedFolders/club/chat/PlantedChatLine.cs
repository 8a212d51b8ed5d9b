// A planted pair for the folder graph's reader: two files in two sub-folders that declare the same namespace and use
// each other. Read by namespace they are one folder; read by file they are a loop.
namespace Game.Tests.PlantedFolders.club;

public sealed class PlantedChatLine
{
    public PlantedClubCard? Card;
}
