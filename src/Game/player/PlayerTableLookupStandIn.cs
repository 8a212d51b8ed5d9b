namespace Game.player;

/// <summary>
/// Stand-in until the fish, lure, rod and event-schedule table managers land: it knows no fish, lure or
/// schedule, and accepts every rod id, so a snapshot's rods are kept while its lures stay out of the grade lists.
/// </summary>
public sealed class PlayerTableLookupStandIn : IPlayerTableLookup
{
    public PlayerFishRow? GetFishData(int fishId) => null;
    public bool IsSpecialFishID(int fishId, int fisheryId) => false;
    public IReadOnlyList<int>? GetUniqueFishsList(int fisheryId) => null;
    public PlayerLureRow? GetLureData(int fishId, int level) => null;
    public PlayerLureRow? GetLureDataById(int lureId) => null;
    public int GetLureMaxLevel(int fishId) => 0;
    public int CanUpdateMaxLureLevel(int fishId, int level, long cardNum, int targetLv) => level;
    public bool IsKnownRod(int rodId, int fisheryId) => true;
    public PlayerScheduleRow? GetEventsScheduleDataById(int scheduleId) => null;
    public int? GetEventShowWeight(int eventId) => null;
}
