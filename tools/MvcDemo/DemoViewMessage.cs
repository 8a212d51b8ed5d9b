namespace MvcDemo;

/// <summary>The demo's view notifications.</summary>
public static class DemoViewMessage
{
    public const string UPDATE_PLAYER_DATA = "view_update_player_data";
    public const string REFRESH_BONUS_UI = "view_refresh_bonus_ui";
    public const string UPDATE_REWARD_TIP_VIEW = "view_update_reward_tip_view";
    // Declared beside the others; nothing sends them.
    public const string LAUNCH_SET_HINT = "view_LAUNCH_SET_HINT";
    public const string REWARD_TIP_VIEW = "view_reward_tip_view";
}
