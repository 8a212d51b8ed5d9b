using Game.protocol;

namespace Game.club;

/// <summary>One announcement of the own club; <see cref="Time"/> is its key, <see cref="Index"/> 1 the pinned one.</summary>
public sealed class ClubAnnounceInfoData
{
    public string ClubID = string.Empty;
    public int Index;
    public long Time;
    public string UserID = string.Empty;
    /// <summary>Another player's text: kept as sent, escaped when drawn.</summary>
    public string announcement = string.Empty;

    public ClubAnnounceInfoData() { }

    public ClubAnnounceInfoData(CCClubAnnouncement a)
    {
        ArgumentNullException.ThrowIfNull(a);
        ClubID = a.ClubId ?? string.Empty;
        Index = a.Index;
        Time = a.TimeMil;
        UserID = a.UserId ?? string.Empty;
        announcement = a.Announcement ?? string.Empty;
    }
}
