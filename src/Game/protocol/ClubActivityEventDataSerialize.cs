using Game.core;

namespace Game.protocol;

/// <summary>Builds request 62: one club's progress in one club event room; all three ids are always set.</summary>
public static class ClubActivityEventDataSerialize
{
    public static CSClubActivityEventData Build(string activityID, string clubID, string roomID) => new()
    {
        ActivityId = activityID ?? string.Empty,
        ClubId = clubID ?? string.Empty,
        RoomId = roomID ?? string.Empty,
    };

    public static byte[]? Serailize(string activityID, string clubID, string roomID) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_DATA, Build(activityID, clubID, roomID));
}
