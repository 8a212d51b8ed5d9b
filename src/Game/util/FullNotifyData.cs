namespace Game.util;

/// <summary>What the full-screen notice shows: the kind of notice (the name of its source), its record and the server reply it came with, if any.</summary>
public sealed class FullNotifyData
{
    public string eventName;
    public object? eventData;
    public object? scRewardObj;

    public FullNotifyData(string eventName, object? eventData, object? scRewardObj)
    {
        this.eventName = eventName ?? "";
        this.eventData = eventData;
        this.scRewardObj = scRewardObj;
    }
}
