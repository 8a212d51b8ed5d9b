namespace Game.club;

/// <summary>The operations of the club chat request.</summary>
public enum ClubChatRequestDataType { All = 1, Identify = 2, CancelIdentify = 3, Word = 4, Emoji = 5, RequestLures = 6, Share_Duel = 7, Share_Knockout = 8, Donation = 9, MyRequestLuresData = 10, DeleteWord = 11, peopleChatMessage = 12, Share_ZelkonIsland = 13 }
