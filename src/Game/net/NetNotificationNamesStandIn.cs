namespace Game.net;

/// <summary>Notification names the session sends. Stand-in until the shell helper's constants land.</summary>
public static class NetNotificationNamesStandIn
{
    public const string CMD_DISCONNECT_SHOW_UI = "CMD_DISCONNECT_SHOW_UI";
    public const string view_MSG_CHECK_ACTIVITY_REWARD = "view_MSG_CHECK_ACTIVITY_REWARD";
}
