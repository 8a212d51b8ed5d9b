namespace Game.protocol;

/// <summary>What a member rank query (request 64) ranks: the whole club event or one of its quests.</summary>
public enum ClubActivityPlayerRankType
{
    eu_Event = 1,
    eu_Single = 2,
}

/// <summary>Builds request 63: the clubs' standing in one club event room; all three ids are always set.</summary>
public static class ClubActivityClubRankSerailize
{
    public static CSClubActivityClubRank Build(string activityID, string clubID, string roomID) => new()
    {
        ActivityId = activityID ?? string.Empty,
        ClubId = clubID ?? string.Empty,
        RoomId = roomID ?? string.Empty,
    };
}

/// <summary>
/// Builds request 64: the members' standing in one club event room, over the whole event or in one quest. The ids are
/// always set; the quest id goes out only with a quest query, and then always (0 included).
/// </summary>
public static class ClubActivityPlayerRankSerialize
{
    public static CSClubActivityPlayerRank ClubEventRankSerailize(string activityID, string clubID, string roomID) => new()
    {
        Type = (int)ClubActivityPlayerRankType.eu_Event,
        ActivityId = activityID ?? string.Empty,
        ClubId = clubID ?? string.Empty,
        RoomId = roomID ?? string.Empty,
    };

    public static CSClubActivityPlayerRank ClubSingleEventRankSerialize(string activityID, string clubID, string roomID, int questID)
    {
        var cs = ClubEventRankSerailize(activityID, clubID, roomID);
        cs.Type = (int)ClubActivityPlayerRankType.eu_Single;
        cs.QuestId = questID;
        return cs;
    }
}

/// <summary>Builds request 59: the devoted total and the members of one club's pack; both ids always set.</summary>
public static class ClubPackSerailize
{
    public static CSClubPack Serialize(string clubID, string activityID) => new()
    {
        ActivityId = activityID ?? string.Empty,
        ClubId = clubID ?? string.Empty,
    };
}
