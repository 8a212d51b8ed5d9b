/*
 * Supplies the step names that AfAndFirebase pre-fills as not done in its once-per-install record,
 * through AnalyticsSteps.Fill.
 */
namespace Game.platform;

/// <summary>The first-time events (event group "FirstEvent"), in order.</summary>
public static class FirstEventStepData
{
    /// <summary>
    /// Each string is both the event name sent out and the key kept in the stored record, so
    /// respelling one, even "ce_first_totoal_time_30min", which RefreshOnlineTime passes as a
    /// literal, makes IsDone answer false and the event go out again on installs that already sent
    /// it. The list doesn't filter: a step absent from it also reads as not done, is sent once and
    /// is then added by Change.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        "ce_first_cast_fish", "ce_first_upgrade_lure", "ce_first_equip_lure", "ce_first_use_props", "ce_first_play_pvp", "ce_first_pvp_win",
        "ce_first_open_pvp_chest", "ce_first_get_pvp_chest", "ce_finish_tutorial", "ce_first_view_menu_offer", "ce_first_get_event_score",
        "ce_first_join_club", "ce_first_view_shop", "ce_first_view_shop_offer", "ce_first_view_rod", "ce_first_get_rod", "ce_first_upgrade_rod",
        "ce_first_draw_rod", "ce_first_view_license", "ce_first_upgrade_license", "ce_first_draw_license", "ce_first_view_master",
        "ce_first_upgrade_master", "ce_first_get_challenge_score", "ce_first_get_challenge_rank1", "ce_first_play_knockout",
        "ce_first_zelkon_island_level1", "ce_first_get_tnmt_score", "ce_first_unlock_fishery", "ce_first_get_legend_lure",
        "ce_first_get_ach_reward", "ce_first_get_fishery_collect_reward", "ce_first_get_fish_star_collect_reward", "ce_first_cast_fish_star11",
        "ce_first_win_streak3", "ce_first_play_spin", "ce_first_play_bingo", "ce_frist_get_avatar", "ce_frist_get_frame",
        "ce_first_get_background", "ce_first_get_emoji", "ce_first_get_badge", "ce_first_buy_props", "ce_first_buy_lure_card",
        "ce_first_buy_lure_chest", "ce_first_buy_rod_chest", "ce_first_buy_master_chest", "ce_first_buy_master", "ce_first_buy_coin",
        "ce_first_buy_chain_reward", "ce_first_buy_items", "ce_first_totoal_time_30min",
    ];
}
