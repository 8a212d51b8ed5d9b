/*
 * Names the statistics that key the text dictionaries of both the own and another player's
 * profile.
 */
using Game.catalog;
namespace Game.account;

/// <summary>The fifteen profile statistics.</summary>
public enum StatsInfoType
{
    /// <summary>
    /// Keep 1 to 15 contiguous: loops cast their counter to these keys, and none stays outside.
    /// </summary>
    none = -1, max_Cup = 1, caught_Fishs = 2, win_Duel = 3, max_win_streak = 4, championship_Champ = 5, challenge_Champ = 6,
    event_Best_rank = 7, cup_Best_rank = 8, best_Common_Fish = 9, best_Rare_Fish = 10, best_Epic_Fish = 11, best_Mythical_Fish = 12,
    best_Legend_Fish = 13, best_Unique_Fish = 14, world_Record_Hold = 15,
}
