namespace Game.player.battlepass;

/// <summary>Bounds the pass puts on what the server's numbers may make it build.</summary>
public static class BattlePassRules
{
    /// <summary>Streak rewards claimed in one request at most; the rest stay due for the next claim.</summary>
    public const int MaxStreakItems = 50;

    /// <summary>Seconds of real time between two single claims of the pass form.</summary>
    public const float SingleClaimInterval = 1f;

    /// <summary>The schedule row id an activity id starts with (its text before the first "_"), or null when that is no number.</summary>
    public static int? ScheduleIdOf(string? activityId)
    {
        if (string.IsNullOrEmpty(activityId)) return null;
        int cut = activityId.IndexOf('_');
        var head = cut < 0 ? activityId : activityId[..cut];
        return int.TryParse(head, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : null;
    }
}

/// <summary>The kind of pass the player owns: 1 the free track only; 2 and 3 open the advanced track and the streak reward.</summary>
public enum BattlePassType
{
    eu_Normal = 1,
    eu_Advance = 2,
    eu_Super = 3,
}
