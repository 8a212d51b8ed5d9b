using Game.protocol;
using Game.player.common;

namespace Game.player.profile;

/// <summary>The player's server notices, previous and current, by activity id; which one to show.</summary>
public sealed class PlayerNoticeData
{
    public List<NoticeSingleData> lastNoticeSingleData = new();
    public List<NoticeSingleData> nowNoticeSingleData = new();
    public Dictionary<string, NoticeSingleData>? dicNoticeSingleData;

    private readonly Func<long> _now;

    public PlayerNoticeData() : this(() => 0) { }

    public PlayerNoticeData(Func<long> now) => _now = now;

    public void UpdateNoticeData(CCNoticeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var map = new Dictionary<string, NoticeSingleData>();
        lastNoticeSingleData = Build(data.LastDatas, map);
        nowNoticeSingleData = Build(data.NowDatas, map);
        dicNoticeSingleData = map;
    }

    private static List<NoticeSingleData> Build(IEnumerable<CCNoticeSingleData> records, Dictionary<string, NoticeSingleData> map)
    {
        var list = new List<NoticeSingleData>();
        foreach (var record in records)
        {
            var notice = new NoticeSingleData(record);
            list.Add(notice);
            map[notice.activity_id] = notice;
        }
        return list;
    }

    public NoticeSingleData? GetNoticeSingleData(string? activityID) =>
        activityID == null ? null : dicNoticeSingleData?.GetValueOrDefault(activityID);

    public NoticeSingleData? GetNowNoticeSingleData(string? activityID) => nowNoticeSingleData.Find(n => n.activity_id == activityID);

    /// <summary>A previous notice not ended whose reward is untaken; else the first current one; else the first previous one not ended.</summary>
    public NoticeSingleData? GetNowNoticeSingleData()
    {
        long now = _now();
        NoticeSingleData? remembered = null;
        foreach (var notice in lastNoticeSingleData)
        {
            if (notice.state(now) > ActivityStateType.showAfterFisnish) continue;
            if (!notice.has_rewarded) return notice;
            remembered ??= notice;
        }
        return nowNoticeSingleData.Count > 0 ? nowNoticeSingleData[0] : remembered;
    }

    /// <summary>The first notice, previous ones first, whose reward has been taken.</summary>
    public NoticeSingleData? GetFirstCanRewardNoticeSingleData() =>
        dicNoticeSingleData == null ? null : lastNoticeSingleData.Concat(nowNoticeSingleData).FirstOrDefault(n => n.has_rewarded);
}
