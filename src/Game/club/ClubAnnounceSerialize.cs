/*
 * Turns each announcement action into the bytes of one CSClubAnnouncement message: the Type tells
 * the actions apart, and each method fills just the fields its action needs before Bytes
 * serializes it.
 */
using Game.core;
using Game.protocol;

namespace Game.club;

/// <summary>Builds request 58: fetch, post, delete or reorder the own club's announcements.</summary>
public static class ClubAnnounceSerialize
{
    private static byte[]? Bytes(CSClubAnnouncement cs) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_ANNOUNCEMENT, cs);

    public static byte[]? SearchAnnounce() => Bytes(new CSClubAnnouncement { Type = (int)ClubAnnounceProType.eu_Search });

    public static byte[]? AddAnnounce(string message) =>
        Bytes(new CSClubAnnouncement { Type = (int)ClubAnnounceProType.eu_Add, Announcement = message ?? string.Empty });

    public static byte[]? DeleteAnnounce(long time_Mil) =>
        Bytes(new CSClubAnnouncement { Type = (int)ClubAnnounceProType.eu_Delete, TimeMil = time_Mil });

    /// <summary>The whole order, the announcement to pin first.</summary>
    public static byte[]? AdjustOrder(IEnumerable<long> time_mils)
    {
        var cs = new CSClubAnnouncement { Type = (int)ClubAnnounceProType.eu_AdjustOrder };
        // A null order becomes an empty list, since the repeated field's Add throws on null; the
        // keys keep the caller's sequence.
        cs.TimeMils.Add(time_mils ?? Enumerable.Empty<long>());
        return Bytes(cs);
    }
}
