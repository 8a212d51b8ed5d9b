using Game.player;
using Game.player.club;
using Game.player.events;
using Game.util;

namespace Game.events;

/// <summary>
/// The entries whose rank rewards are being claimed, by activity kind and room: the claim's sender keeps the entry
/// here, and the reply's reader finds it by the first granted room to show the reward with it. Each kind keeps its
/// own entries, so a room id of one kind never answers for another. Per run.
/// </summary>
public sealed class RankClaimCache
{
    private readonly Dictionary<(ActivityType Kind, string Room), object> m_Entries = new();

    public static RankClaimCache Current => Game.core.GameEntry.RunState<RankClaimCache>();

    /// <summary>The kind an entry is kept under when its sender does not name one: its record's own kind.</summary>
    public static ActivityType? KindOf(object? entry) => entry switch
    {
        ChampionshipSingleData => ActivityType.Championship,
        ClubChallengeSingleData => ActivityType.ClubChallenge,
        ChallengeSingleData => ActivityType.Challenge,
        EventSingleData => ActivityType.Event,
        ClubEventSingleData => ActivityType.ClubEvent,
        _ => null,
    };

    /// <summary>Keeps the entry under its record's own kind (an entry of no ranked kind is not kept).</summary>
    public void Remember(string roomId, object entry)
    {
        if (KindOf(entry) is { } kind) Remember(kind, roomId, entry);
    }

    /// <summary>Keeps the entry under the kind named, replacing an earlier one of that kind and room.</summary>
    public void Remember(ActivityType kind, string roomId, object entry)
    {
        if (!string.IsNullOrEmpty(roomId) && entry != null) m_Entries[(kind, roomId)] = entry;
    }

    /// <summary>The entry kept for the kind and room, left in place; null when none was kept.</summary>
    public object? Peek(ActivityType kind, string? roomId) =>
        string.IsNullOrEmpty(roomId) ? null : m_Entries.GetValueOrDefault((kind, roomId));

    /// <summary>The entry kept for the kind and room, taken out; null when none was kept.</summary>
    public object? Take(ActivityType kind, string? roomId)
    {
        if (string.IsNullOrEmpty(roomId) || !m_Entries.Remove((kind, roomId), out var entry)) return null;
        return entry;
    }
}
