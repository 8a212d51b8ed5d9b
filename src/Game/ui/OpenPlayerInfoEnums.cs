namespace Game.ui;

/// <summary>Whose profile the screens show.</summary>
public enum PlayerInfoTarget { none = -1, self = 0, other = 1 }

/// <summary>Which tabs the profile screen offers; the "_UnClub" ranges make the club emblem not clickable.</summary>
public enum ShowInfoRange { none = -1, PSOnly = 0, AllInfo = 1, PSOnly_UnClub = 2, AllInfo_UnClub = 3 }

/// <summary>The profile screen's tabs.</summary>
public enum PlayerInfoShowType { none = -1, Profile = 0, Progress = 1, Ornament = 2 }

/// <summary>
/// The body of "CMD_OPEN_PLAYERINFOFORM": the tab, whose profile, which tabs, the form to open (0 opens none), the
/// player, and the query type and room of an activity's rank row.
/// </summary>
public sealed record OpenPlayerInfoEnums
{
    public PlayerInfoShowType ShowType { get; }
    public PlayerInfoTarget infoTarget { get; }
    public ShowInfoRange showInfoRange { get; }
    public UIFormId formID { get; }
    public string playerId { get; }
    public int type { get; }
    public string roomID { get; }

    public OpenPlayerInfoEnums(PlayerInfoShowType showType, PlayerInfoTarget target, ShowInfoRange range, UIFormId form, string? playerId)
        : this(showType, target, range, form, playerId, 0, string.Empty) { }

    public OpenPlayerInfoEnums(PlayerInfoShowType showType, PlayerInfoTarget target, ShowInfoRange range, UIFormId form, string? playerId, int type, string? roomID)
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
