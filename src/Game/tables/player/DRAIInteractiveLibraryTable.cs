namespace Game.tables.player;

/// <summary>
/// The answers an AI opponent may send to one chat item.
/// </summary>
public sealed class DRAIInteractiveLibraryTable : DRBase
{
    /// <summary>Ids of the chat items that the AI opponent may send in answer.</summary>
    public List<int> AiInteractiveId { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        AiInteractiveId = r.ReadIntList();
    }
}
