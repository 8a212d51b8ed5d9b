namespace Game.flow;

/// <summary>The launch screen's hint line, fed from the boot procedures.</summary>
public static class LaunchNotifications
{
    /// <summary>Sends the localised text of a key as the launch hint.</summary>
    public static void UpdateLaunchHint(string key)
    {
        string text = Game.core.GameEntry.Localization?.GetString(key) ?? key;
        Mvc.Facade.Instance?.SendNotification(Game.core.Constant.ViewMessage.LAUNCH_SET_HINT, text);
    }
}
