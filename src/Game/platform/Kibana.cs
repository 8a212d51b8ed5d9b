using Game.core;

namespace Game.platform;

/// <summary>The game server's event log: one entry sent on the main channel, never confirmed or retried.</summary>
public static class Kibana
{
    public static void SetKibanaEventLogRequest(string Id, string EventName, string EventStep, string StepValue, long overTime)
    {
        var platform = GameEntry.Platform;
        if (platform == null) return;
        platform.RequestSender.SendMessage(Constant.CSMsg.CS_LOG_EVENT,
            LogEventSerialize.Build(Id, EventName, overTime, new[] { new EventDataParam(EventStep, StepValue) }));
    }
}
