using Game.player;
using Game.util;
using Game.player.common;
using Game.player.events;

namespace Game.match;

/// <summary>
/// One open knockout window as the lobby and the knockout matching screen show it: where it comes from, its ids and
/// the server time (ms) at which it closes.
/// </summary>
public sealed class ShowKnockout
{
    public readonly ActivityType activity;
    public readonly string activityId;
    public readonly int eventId;
    public readonly int knockoutId;
    public readonly long endTime;

    public ShowKnockout(ActivityType activity, string activityId, int eventId, int knockoutId, long endTime)
    {
        this.activity = activity;
        this.activityId = activityId ?? string.Empty;
        this.eventId = eventId;
        this.knockoutId = knockoutId;
        this.endTime = endTime;
    }

    /// <summary>A window closing within this many ms is treated as closed: too late to enter.</summary>
    public const long ClosingMil = 1000;

    /// <summary>
    /// The open window of a schedule record at the server time now (ms): null when the record or its schedule row
    /// is missing, the window has not opened yet (now not past its before time) or it closes within a second.
    /// </summary>
    public static ShowKnockout? Open(KnockoutSingleData? record, PlayerScheduleRow? schedule, long now)
    {
        if (record == null || schedule == null || !IsOpen(record, now)) return null;
        return Of(record);
    }

    /// <summary>The record's window is open at now (ms): past its before time, with at least a second left.</summary>
    public static bool IsOpen(KnockoutSingleData record, long now) => now > record.before_mil && record.dur_end_mil - now >= ClosingMil;

    /// <summary>The window of a schedule record, open or not.</summary>
    public static ShowKnockout Of(KnockoutSingleData record) =>
        new(ActivityType.Knockout, record.activity_id, record.event_id, record.event_id, record.dur_end_mil);

    /// <summary>The open window of the player's knockout schedule at the server time now (ms), or null.</summary>
    public static ShowKnockout? OfPlayer(PlayerDataProxy? player, long now)
    {
        var record = player?.getfirstKnockoutSingle();
        return record == null ? null : Open(record, player!.Tables.GetEventsScheduleDataById(record.event_sche_id), now);
    }

    /// <summary>Whole seconds from now (ms) to the window's end.</summary>
    public long LeftSeconds(long now) => (endTime - now) / 1000;
}
