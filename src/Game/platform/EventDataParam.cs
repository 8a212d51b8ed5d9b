namespace Game.platform;

/// <summary>One parameter of a server event-log entry.</summary>
public sealed class EventDataParam
{
    public string EventName = string.Empty;
    public string EventValue = string.Empty;

    public EventDataParam(string name, string value)
    {
        EventName = name ?? string.Empty;
        EventValue = value ?? string.Empty;
    }
}
