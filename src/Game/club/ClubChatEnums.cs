namespace Game.club;

/// <summary>What a redraw of the chat list must do (the body of the chat refresh notification).</summary>
public enum ClubChatShowDataType { ResetDataToLast = 0, AddToTop = 1, Refresh = 2, AddToEnd = 3, Delete = 4 }

/// <summary>The reason a lure request, a donation or a chat text was refused, shown in the club screen's tip line.</summary>
public enum CantDonationTipsType
{
    NUll = 0, cantyourself = 1, noextralures = 2, reachedlimit = 3, exittime = 4, timenotreach = 5, request_fish_rank_error = 6,
    request_fish_not_unlock = 7, request_is_full = 8, request_player_has_no_lure = 9, request_time_out = 10, request_gem_not_enough = 11,
    Lure_request_not_exist = 12, stringEmpty = 13, stringMoreLong = 14, stringDirty = 15, stringCannotMessage = 16,
}
