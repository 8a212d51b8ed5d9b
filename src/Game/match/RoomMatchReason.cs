namespace Game.match;

/// <summary>The outcome of a room-match reply: done, already in a running match, or failed (locked or an error, treated alike).</summary>
public enum RoomMatchReason
{
    room_match_ok = 0,
    room_match_is_fighting = 1,
    room_match_is_locked = 2,
    room_match_error = 3,
}

/// <summary>Where a match was started from, sent with the room-match request; 0 when from none of these.</summary>
public enum RoomMatchJumpFromType
{
    FromEvent = 1,
    Knockout = 2,
    ClubEvent = 3,
    BattlePass = 4,
}
