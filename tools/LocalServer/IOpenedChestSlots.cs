namespace LocalServer;

/// <summary>
/// The one record of which chest slots a player opened, for every source whose chests sit in numbered slots of a
/// group (an event room, a ranked room, a notice, a mail, a pass): a slot is named by its assets field, its group's
/// key and its 1-based position, whether it opened alone or together with others. Kept in one place so a slot
/// opened one way is never offered again the other way.
/// </summary>
public interface IOpenedChestSlots
{
    /// <summary>Whether the account opened that slot.</summary>
    bool IsOpened(string accountId, string field, string key, int index);

    /// <summary>Marks the slots opened (after their content was drawn).</summary>
    void MarkOpened(string accountId, string field, string key, IEnumerable<int> indexes);
}
