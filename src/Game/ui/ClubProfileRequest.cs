namespace Game.ui;

/// <summary>
/// The body of "CMD_OPEN_PLAYERINFOFORM" from a club list (members, chat lines, applicants, announcement authors):
/// the profile card of that player without its club part, since the club is the one on screen; the player's own
/// card for the own id. The profile screens turn it into their own opening record.
/// </summary>
public sealed record ClubProfileRequest(string PlayerId);

/// <summary>
/// The body of "CMD_OPEN_PLAYERINFOFORM" from a leaderboard row: that player's profile card, the card's own tabs;
/// the own row (<paramref name="Mine"/>) opens the player's own card rather than the full own screen.
/// </summary>
public sealed record RankRowProfileRequest(string PlayerId, bool Mine);

/// <summary>
/// The body of "CMD_OPEN_PLAYERINFOFORM" from a club invitation's sender head: the profile entry card of that
/// player, the own one with every tab.
/// </summary>
public sealed record InviteProfileRequest(string PlayerId);
