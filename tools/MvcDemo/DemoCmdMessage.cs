/*
 * Names the notifications DemoFacade binds to command classes; Launch sends START_UP to begin the
 * demo.
 */
namespace MvcDemo;

/// <summary>The demo's command names.</summary>
public static class DemoCmdMessage
{
    public const string START_UP = "cmd_start_up";
    public const string REFRESH_BONUS_ITEMS = "cmd_refresh_items";
    public const string PLAY = "cmd_play";
    public const string REWARD_TIP_VIEW = "cmd_reward_tip_view";
}
