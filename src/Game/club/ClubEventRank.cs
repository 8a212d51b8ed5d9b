namespace Game.club;

/// <summary>
/// What the club event screens show of the rank queries: the room on screen, where it was opened from, and the
/// member and club rankings selected for it. The queries themselves stay in the model's maps by club and room.
/// </summary>
public sealed class ClubEventRank
{
    public ClubEventRankTimeData? currClubEventFormRankData;
    public ClubEventRankTimeData? currSingleEventRankData;
    public ClubClubEventRankTimeData? currClubClubEventRankData;
    public ClubClubEventRankTimeData? currClubEventFormClubClubEventRankData;
    public string currShowActivityID = string.Empty;
    public string currShowRoomID = string.Empty;
    public int currShowEventID;
    public EnterClubEventDirection enterDir;

    /// <summary>A player's base record from the ranking replies; a row naming a player no reply described is logged.</summary>
    public static Game.protocol.CCUserDataBase? GetUserDataBaseByID(IReadOnlyDictionary<string, Game.protocol.CCUserDataBase> records, string id)
    {
        if (records.TryGetValue(id, out var record)) return record;
        Framework.Log.GameFrameworkLog.Error("NO SUCH USERDATEBASE ID:{0}", id);
        return null;
    }

    /// <summary>Forgets the screen's member and club selections (the player's club changed); the room shown stays.</summary>
    public void Clear()
    {
        currClubEventFormClubClubEventRankData = null;
        currClubEventFormRankData = null;
        currSingleEventRankData = null;
    }
}
