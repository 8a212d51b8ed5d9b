/*
 * Codes with which a club chat reply reports success or the reason for a refusal; 3 to 11 concern
 * lure requests.
 */
namespace Game.club;

/// <summary>The result codes of the club chat reply.</summary>
public enum SCClubMessageResultType
{
    OK = 0, Not_in_club = 1, Message_not_exist = 2, Lure_request_time_not_reach = 3, Lure_request_fish_rank_error = 4,
    Lure_request_fish_not_unlock = 5, Lure_request_is_full = 6, Lure_request_player_reach_max = 7, Lure_request_player_has_no_lure = 8,
    Lure_request_not_exist = 9, Lure_request_time_out = 10, Lure_request_gem_not_enough = 11, other_error = 50,
}
