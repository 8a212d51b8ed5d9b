namespace Game.flow;

/// <summary>The launch screen's hint line, fed from the boot procedures.</summary>
public static class LaunchNotifications
{
    /// <summary>
    /// Sends the localised text of a key as the launch hint. The text is kept too, so a launch form that opens only
    /// afterwards (a full restart opens it after the flow has entered the server connection) shows this step's
    /// hint, not the last one of the session before.
    /// </summary>
    public static void UpdateLaunchHint(string key)
    {
        string text = Game.core.GameEntry.Localization?.GetString(key) ?? key;
        Game.core.GameEntry.RunState<BootRunState>().LaunchHint = text;
        Mvc.Facade.Instance?.SendNotification(Game.core.Constant.ViewMessage.LAUNCH_SET_HINT, text);
    }
}
