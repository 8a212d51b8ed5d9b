using Game.catalog;
namespace Game.account;

/// <summary>Whose profile the screens show.</summary>
public enum PlayerInfoTarget { none = -1, self = 0, other = 1 }

/// <summary>Which tabs the profile screen offers; the "_UnClub" ranges make the club emblem not clickable.</summary>
public enum ShowInfoRange { none = -1, PSOnly = 0, AllInfo = 1, PSOnly_UnClub = 2, AllInfo_UnClub = 3 }

/// <summary>The profile screen's tabs.</summary>
public enum PlayerInfoShowType { none = -1, Profile = 0, Progress = 1, Ornament = 2 }

/// <summary>The fifteen profile statistics.</summary>
public enum StatsInfoType
{
    none = -1, max_Cup = 1, caught_Fishs = 2, win_Duel = 3, max_win_streak = 4, championship_Champ = 5, challenge_Champ = 6,
    event_Best_rank = 7, cup_Best_rank = 8, best_Common_Fish = 9, best_Rare_Fish = 10, best_Epic_Fish = 11, best_Mythical_Fish = 12,
    best_Legend_Fish = 13, best_Unique_Fish = 14, world_Record_Hold = 15,
}

/// <summary>
/// The body of "CMD_OPEN_PLAYERINFOFORM": the tab, whose profile, which tabs, the form to open (0 opens none), the
/// player, and the query type and room of an activity's rank row.
/// </summary>
public sealed record OpenPlayerInfoEnums
{
    public PlayerInfoShowType ShowType { get; }
    public PlayerInfoTarget infoTarget { get; }
    public ShowInfoRange showInfoRange { get; }
    public Game.ui.UIFormId formID { get; }
    public string playerId { get; }
    public int type { get; }
    public string roomID { get; }

    public OpenPlayerInfoEnums(PlayerInfoShowType showType, PlayerInfoTarget target, ShowInfoRange range, Game.ui.UIFormId form, string? playerId)
        : this(showType, target, range, form, playerId, 0, string.Empty) { }

    public OpenPlayerInfoEnums(PlayerInfoShowType showType, PlayerInfoTarget target, ShowInfoRange range, Game.ui.UIFormId form, string? playerId, int type, string? roomID)
    {
        ShowType = showType;
        infoTarget = target;
        showInfoRange = range;
        formID = form;
        string id = playerId ?? string.Empty;
        // Rank rows of robots carry a leading "r" that the profile query does not take.
        if (target == PlayerInfoTarget.other && id.StartsWith('r')) id = id[1..];
        this.playerId = id;
        this.type = type;
        this.roomID = roomID ?? string.Empty;
    }
}
