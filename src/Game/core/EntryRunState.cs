namespace Game.core;

/// <summary>
/// What the registry's own helpers keep for one run: the last entity serial id, whether the server connection
/// asks for the maintenance state first, the start of the online-time measurement and the text source a test
/// sets. Reached through <see cref="GameEntry.RunState{T}"/>, so a new run starts from these defaults.
/// </summary>
public sealed class EntryRunState
{
    public int EntitySerialId;
    public bool IsUseMaintenanceNotification = true;

    /// <summary>The text source a caller put in place of the tables' for this run, if any.</summary>
    public IResourceTextSource? TextSource;
}
