namespace Game.club;

/// <summary>Where the club event screen was opened from; its back key returns there.</summary>
public enum EnterClubEventDirection { eu_ClubChat = 0, eu_MainUI = 1, eu_ActiviList = 2 }
