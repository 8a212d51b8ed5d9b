using Game.protocol;

namespace Game.notify;

/// <summary>One notice named by its activity id, as the claim request and its reply carry it.</summary>
public sealed class NoticeItem
{
    public string activityId = "";

    public NoticeItem(string activityId) => this.activityId = activityId ?? "";

    public NoticeItem(CCNoticeItem? item)
    {
        if (item != null && item.HasActivityId) activityId = item.ActivityId;
    }
}
