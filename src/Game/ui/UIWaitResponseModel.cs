namespace Game.ui;

/// <summary>The wait form's state: when its spinner shows (local milliseconds) and an unused pending notification slot.</summary>
public sealed class UIWaitResponseModel
{
    public long StarWaitTime = -1;
    public long StarUpTime = -1;
    public int wait_Request_Msg = -1;
    public string notificationName = "";
    public object? notificationBodey;
}
