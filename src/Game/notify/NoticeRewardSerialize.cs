using Framework.Log;
using Game.core;
using Game.protocol;

namespace Game.notify;

/// <summary>Builds request 77, the claim of notices' rewards. Nothing resends it: a lost reply leaves the claim to be tapped again.</summary>
public static class NoticeRewardSerialize
{
    /// <summary>The claim's type for a news entry's rewards.</summary>
    public const int ClaimType = 1;

    public static CSNotice? Build(int type, IEnumerable<NoticeItem>? noticeItems)
    {
        if (noticeItems == null)
        {
            GameFrameworkLog.Error("noticeItems is Null!");
            return null;
        }
        var request = new CSNotice { Type = type };
        foreach (var item in noticeItems) request.Items.Add(new CCNoticeItem { ActivityId = item.activityId });
        return request;
    }

    public static byte[]? SerializeCS(int type, IEnumerable<NoticeItem>? noticeItems) =>
        Build(type, noticeItems) is { } request ? ProtocolCodec.SerializeCS(Constant.CSMsg.CS_NOTICE, request) : null;
}
