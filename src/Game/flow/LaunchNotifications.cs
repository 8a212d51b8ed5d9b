namespace Game.flow;

/// <summary>Notifications of the launch screen.</summary>
public static class LaunchNotifications
{
    public const string view_LAUNCH_SET_HINT = "view_LAUNCH_SET_HINT";
    public const string view_SET_LUANCH_STATE = "view_SET_LUANCH_STATE";
    public const string view_SET_DOWNLOAD_PROGRESS = "view_SET_DOWNLOAD_PROGRESS";
    public const string view_SET_LUANCH_DOWNLOAD_NEWTEXTURE = "view_SET_LUANCH_DOWNLOAD_NEWTEXTURE";

    /// <summary>Sends the localised text of a key as the launch hint.</summary>
    public static void UpdateLaunchHint(string key)
    {
        string text = Game.core.GameEntry.Localization?.GetString(key) ?? key;
        Mvc.Facade.Instance?.SendNotification(view_LAUNCH_SET_HINT, text);
    }
}
