namespace Game.tables.player;

/// <summary>The answers an AI opponent may give to one chat item: one row of the interaction table.</summary>
public sealed class AIInteractiveLibraryData
{
    public readonly DRAIInteractiveLibraryTable dRAIInteractiveLibraryTable;

    public AIInteractiveLibraryData(DRAIInteractiveLibraryTable row) => dRAIInteractiveLibraryTable = row;

    /// <summary>The chat item the row answers.</summary>
    public int Id => dRAIInteractiveLibraryTable.Id;

    /// <summary>The decoration ids the bot may answer with.</summary>
    public IReadOnlyList<int> Answers => dRAIInteractiveLibraryTable.AiInteractiveId;
}
