namespace Game.club;

/// <summary>The kinds of chat record. 1, 2, 3, 9, 11 and 12 name requests only and never stand in the chat.</summary>
public enum ClubChatDataType
{
    All = 1, Identify = 2, CancelIdentify = 3, Word = 4, Emoji = 5, RequestLures = 6, Share_Duel = 7, Share_Knockout = 8,
    Donation = 9, DeleteWord = 11, peopleChatMessage = 12, Club_RemovePlayer = 13, Club_AgreeJoin = 14, Club_Join = 15,
    Club_Leave = 16, Club_PositionUp = 17, Club_PositionDown = 18, System_UnClockFishery = 19, System_ActivityRank = 20,
    System_Club_EventRank = 21, Share_ZelkonIsland = 22,
}
