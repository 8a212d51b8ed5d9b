namespace Game.events;

/// <summary>
/// The entries whose rank rewards are being claimed, by room: the claim's sender keeps the entry here, and the
/// reply's reader finds it by the first granted room to show the reward with it. Per run.
/// </summary>
public sealed class RankClaimCache
{
    private readonly Dictionary<string, object> m_Entries = new(StringComparer.Ordinal);

    public static RankClaimCache Current => Game.core.GameEntry.RunState<RankClaimCache>();

    public void Remember(string roomId, object entry)
    {
        if (!string.IsNullOrEmpty(roomId) && entry != null) m_Entries[roomId] = entry;
    }

    /// <summary>The entry kept for the room, left in place; null when none was kept.</summary>
    public object? Peek(string? roomId) => string.IsNullOrEmpty(roomId) ? null : m_Entries.GetValueOrDefault(roomId);

    /// <summary>The entry kept for the room, taken out; null when none was kept.</summary>
    public object? Take(string? roomId)
    {
        if (string.IsNullOrEmpty(roomId) || !m_Entries.Remove(roomId, out var entry)) return null;
        return entry;
    }
}
