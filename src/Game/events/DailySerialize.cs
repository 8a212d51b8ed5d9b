using Game.core;
using Game.protocol;

namespace Game.events;

/// <summary>Builds request 68 for one calendar: the day to sign or buy back, or the gift thresholds to claim.</summary>
public static class DailySerialize
{
    public static CSDaily Build(DailyType dailyType, string daily_id, IEnumerable<int>? day_indexs)
    {
        var request = new CSDaily { Type = (int)dailyType, DailyId = daily_id ?? string.Empty };
        if (day_indexs != null) request.DayIndexs.Add(day_indexs);
        return request;
    }

    public static byte[]? SendCsDaily(DailyType dailyType, string daily_id, IEnumerable<int>? day_indexs) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_DAILY, Build(dailyType, daily_id, day_indexs));
}
