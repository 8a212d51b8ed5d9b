namespace Game.platform;

/// <summary>
/// The A/B test's Firebase vocabulary: the member every Firebase event carries with the run's A/B type as text
/// (beside "ab_test" with it as a number), and the UI events the A/B list lets through. Which UI events reach the
/// service is the A/B list's decision (<see cref="FirebaseStatistics.FirebaseNewAbTestData"/>); a UI event named
/// elsewhere and not listed here is dropped by it.
/// </summary>
public static class FirbaseNewABTestData
{
    public const string Key = "new_ab_test";

    /// <summary>The UI events of the A/B list, in the list's order.</summary>
    public static readonly IReadOnlyList<string> ListedUIEvents =
    [
        "UI_close", "UI_first_popinfo", "UI_currency_add_jump", "UI_lure_upgrade_1time", "UI_lure_upgrade_full", "UI_coin_add",
        "UI_gem_add", "UI_currency_add", "UI_purchase_cash", "UI_purchase_coin", "UI_purchase_gem", "UI_purchase_currency", "UI_profile",
        "UI_deul_cast", "UI_knockout_cast", "UI_zelkonisland_cast", "UI_home_cast", "UI_home_duel", "UI_home_rod", "UI_home_profile",
        "UI_home_rank", "UI_home_zelkon_pass", "UI_home_bingo", "UI_home_charge_reward", "UI_home_help_center",
        "UI_home_event_storage_off", "UI_home_event_storage_on", "UI_home_event", "UI_home_event_sub1", "UI_home_event_sub2",
        "UI_home_event_sub3", "UI_home_challenge", "UI_home_championship", "UI_home_grand_challenge", "UI_home_zelkon_island",
        "UI_home_knockout", "UI_home_club", "UI_home_spin", "UI_home_shop", "UI_home_offer", "UI_weight_on", "UI_weight_off",
        "UI_speed_on", "UI_speed_off", "UI_catch_rate_on", "UI_catch_rate_off", "UI_luck_on", "UI_luck_off", "UI_sonar_on", "UI_sonar_off",
        "UI_double_hook_on", "UI_double_hook_off", "UI_home_pack_storage_off", "UI_home_pack_storage_on", "UI_home_pack_vs",
        "UI_home_pack_sub1", "UI_home_pack_sub2", "UI_home_pack_sub3", "UI_home_pack_sub4", "UI_home_pack_free",
        "UI_home_pack_sub_start_unlock", "UI_home_pack_sub_open", "UI_home_pack_sub_opennow", "UI_home_menu", "UI_home_menu_achievements",
        "UI_home_menu_inbox", "UI_home_menu_collections", "UI_home_menu_settings", "UI_lure_fishery", "UI_lure", "UI_lure_gofishing",
        "UI_lure_select", "UI_lure_getlure", "UI_lure_upgrade", "UI_lure_sell1", "UI_lure_sellall", "UI_lure_rank", "UI_lure_rod",
        "UI_lure_popinfo", "UI_fishing_cast", "UI_fishing_sonar_next", "UI_fishing_sonar_release", "UI_fishing_instantcatch",
        "UI_fishing_strike", "UI_fishing_suc_weight_popinfo", "UI_fishing_suc_coin_popinfo", "UI_fishing_suc_claim",
        "UI_fishing_suc_nextfish", "UI_fishing_fail_retry", "UI_eventlist_event",
    ];
}
