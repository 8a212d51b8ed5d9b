/*
 * Turns an event's id, name, duration and name/value pairs into a protocol request, which Build
 * returns as an object and SerializeCS passes to the codec under CS_LOG_EVENT.
 */
using Game.protocol;

namespace Game.platform;

/// <summary>Builds request 46: one event-log entry with its parameters in order and a duration.</summary>
public static class LogEventSerialize
{
    public static CSLogEventRequest Build(string Id, string loginEventName, long SendTimeMil, IEnumerable<EventDataParam> eventDataParams)
    {
        // SendTimeMil becomes the duration DurTimeMil; a null id or name is replaced by empty
        // text.
        var request = new CSLogEventRequest { Id = Id ?? string.Empty, Event = loginEventName ?? string.Empty, DurTimeMil = SendTimeMil };
        foreach (var p in eventDataParams) request.Params.Add(new CCEventDataParam { Name = p.EventName, Value = p.EventValue });
        return request;
    }

    public static byte[]? SerializeCS(string Id, string loginEventName, long SendTimeMil, IEnumerable<EventDataParam> eventDataParams) =>
        ProtocolCodec.SerializeCS(Game.core.Constant.CSMsg.CS_LOG_EVENT, Build(Id, loginEventName, SendTimeMil, eventDataParams));
}
