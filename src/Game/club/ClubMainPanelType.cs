namespace Game.club;

/// <summary>The tabs of the club main screen.</summary>
public enum ClubMainPanelType { eu_Search = 0, eu_Member = 1, eu_Chat = 2 }
