/*
 * Copies one notice out of a snapshot message and derives its phase from a server time the caller
 * passes in; PlayerNoticeData builds these records and picks which to show.
 */
using Game.protocol;
using Game.player.common;

namespace Game.player.profile;

/// <summary>One server notice: listed from <see cref="join_nil"/> until <see cref="dur_end_nil"/> (server ms).</summary>
public sealed class NoticeSingleData
{
    public string activity_id = "";
    public int table_id;
    public long join_nil;
    public long dur_end_nil;
    public bool has_rewarded;

    public NoticeSingleData(CCNoticeSingleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A field absent from the message keeps its default, so a notice without times is over
        // from time 0 on.
        if (data.HasActivityId) activity_id = data.ActivityId;
        if (data.HasTableId) table_id = data.TableId;
        if (data.HasJoinMil) join_nil = data.JoinMil;
        if (data.HasDurEndMil) dur_end_nil = data.DurEndMil;
        if (data.HasHasRewarded) has_rewarded = data.HasRewarded;
    }

    /// <summary>
    /// The end is exclusive: with times 100 and 200, 99 is before the start, 100 to 199 running,
    /// 200 over.
    /// </summary>
    public ActivityStateType state(long serverTime) =>
        serverTime < join_nil ? ActivityStateType.showBeforeStart : serverTime < dur_end_nil ? ActivityStateType.duration : ActivityStateType.activityOver;
}
