using Game.events;
using Game.tables;
using Game.player;
using Game.util;
using Engine.Math;

namespace Game.lobby.eventcentre;

/// <summary>
/// The countdown every event screen shows for an activity: "Starts in" before its start, "Ends in" while it runs,
/// hidden beyond a hundred days, "Finished" once it has run out.
/// </summary>
public static class ActivityCountdown
{
    /// <summary>Beyond this many seconds left no countdown is shown.</summary>
    public const long HiddenBeyondSeconds = 8_640_000;
    public static Color ActTimeColor_Start => Game.core.VarConst.ActTimeColor_Start;
    public static Color ActTimeColor_EndIn => Game.core.VarConst.ActTimeColor_EndIn;
    public static Color ActTimeColor_Finish => Game.core.VarConst.ActTimeColor_Finish;

    public enum Phase { Hidden, StartsIn, EndsIn, Finished }

    /// <summary>
    /// The phase and whole seconds left of an activity at a server time (ms): from its join time up to its start it
    /// counts to the start, at any other time to its end.
    /// </summary>
    public static (Phase Phase, long Seconds) Of(EventTypeShowItem item, long now)
    {
        ArgumentNullException.ThrowIfNull(item);
        bool before = item.join_mil <= now && now < item.before_mil;
        long seconds = ((before ? item.before_mil : item.dur_end_mil) - now) / 1000;
        if (seconds <= 0) return (Phase.Finished, 0);
        if (seconds > HiddenBeyondSeconds) return (Phase.Hidden, seconds);
        return (before ? Phase.StartsIn : Phase.EndsIn, seconds);
    }

    /// <summary>The text and colour of a phase; the hidden phase gives an empty text.</summary>
    public static (string Text, Color Color) Describe((Phase Phase, long Seconds) at, Func<string, string> text) => at.Phase switch
    {
        Phase.StartsIn => (text("activity_startin") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(at.Seconds), ActTimeColor_Start),
        Phase.EndsIn => (text("activity_endin") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(at.Seconds), ActTimeColor_EndIn),
        Phase.Finished => (text("activity_finished"), ActTimeColor_Finish),
        _ => ("", ActTimeColor_EndIn),
    };
}
