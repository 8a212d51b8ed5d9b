using Game.protocol;

namespace Game.notify;

/// <summary>The body of "view_MSG_NEWS_SHOWREWARD": the rewards of each claimed notice, in reply order, and the reply.</summary>
public sealed class ShowNewsScData
{
    public List<NoticeReward> noticeRewardLists;
    public SCNotice scRewardObj;

    public ShowNewsScData(List<NoticeReward> noticeRewardLists, SCNotice scRewardObj)
    {
        this.noticeRewardLists = noticeRewardLists;
        this.scRewardObj = scRewardObj;
    }
}
