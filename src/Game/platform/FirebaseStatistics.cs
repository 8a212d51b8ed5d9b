using Game.core;

namespace Game.platform;

/// <summary>
/// Firebase events: the A/B-listed UI events (others are dropped), once-per-install events, and the tutorial,
/// claim and fishing-claim events with one parameter. One shared parameter map is cleared before each event.
/// </summary>
public static class FirebaseStatistics
{
    /// <summary>The A/B event list, and which of its events were sent once ("LocalFirebaseNewAbTestData").</summary>
    public sealed class FirebaseNewAbTestData
    {
        public static readonly IReadOnlyList<string> Known =
        [
            "UI_close", "UI_first_popinfo", "UI_currency_add_jump", "UI_lure_upgrade_1time", "UI_lure_upgrade_full", "UI_coin_add", "UI_gem_add",
            "UI_currency_add", "UI_purchase_cash", "UI_purchase_coin", "UI_purchase_gem", "UI_purchase_currency", "UI_profile", "UI_deul_cast",
            "UI_knockout_cast", "UI_zelkonisland_cast", "UI_home_cast", "UI_home_duel", "UI_home_rod", "UI_home_profile", "UI_home_rank",
            "UI_home_zelkon_pass", "UI_home_bingo", "UI_home_charge_reward", "UI_home_help_center", "UI_home_event_storage_off",
            "UI_home_event_storage_on", "UI_home_event", "UI_home_event_sub1", "UI_home_event_sub2", "UI_home_event_sub3", "UI_home_challenge",
            "UI_home_championship", "UI_home_grand_challenge", "UI_home_zelkon_island", "UI_home_knockout", "UI_home_club", "UI_home_spin",
            "UI_home_shop", "UI_home_offer", "UI_weight_on", "UI_weight_off", "UI_speed_on", "UI_speed_off", "UI_catch_rate_on", "UI_catch_rate_off",
            "UI_luck_on", "UI_luck_off", "UI_sonar_on", "UI_sonar_off", "UI_double_hook_on", "UI_double_hook_off", "UI_home_pack_storage_off",
            "UI_home_pack_storage_on", "UI_home_pack_vs", "UI_home_pack_sub1", "UI_home_pack_sub2", "UI_home_pack_sub3", "UI_home_pack_sub4",
            "UI_home_pack_free", "UI_home_pack_sub_start_unlock", "UI_home_pack_sub_open", "UI_home_pack_sub_opennow", "UI_home_menu",
            "UI_home_menu_achievements", "UI_home_menu_inbox", "UI_home_menu_collections", "UI_home_menu_settings", "UI_lure_fishery", "UI_lure",
            "UI_lure_gofishing", "UI_lure_select", "UI_lure_getlure", "UI_lure_upgrade", "UI_lure_sell1", "UI_lure_sellall", "UI_lure_rank",
            "UI_lure_rod", "UI_lure_popinfo", "UI_fishing_cast", "UI_fishing_sonar_next", "UI_fishing_sonar_release", "UI_fishing_instantcatch",
            "UI_fishing_strike", "UI_fishing_suc_weight_popinfo", "UI_fishing_suc_coin_popinfo", "UI_fishing_suc_claim", "UI_fishing_suc_nextfish",
            "UI_fishing_fail_retry", "UI_eventlist_event", "1.welcome", "2.cast", "3.strike", "4.claimfish", "5.introUpgrade", "6.lure",
            "7.changeLure", "8.upgrade", "9.upgradeConfrim", "10.playerLevelup", "11.equipLure", "12.eqiupWeight", "13.cast2", "14.strike2",
            "15.claimfish2", "16.introUpgrade2", "17.introEvent", "18.introEnd",
        ];

        public Dictionary<string, bool>? dicFirebaseNewAbTestData = new();
        public bool m_isInit = true;

        public FirebaseNewAbTestData() => AnalyticsSteps.Fill(dicFirebaseNewAbTestData!, Known);

        public bool IsInit => m_isInit;

        private Dictionary<string, bool> Map => dicFirebaseNewAbTestData ??= Refill();
        private static Dictionary<string, bool> Refill() { var m = new Dictionary<string, bool>(); AnalyticsSteps.Fill(m, Known); return m; }

        public bool Contains(string step) => Map.ContainsKey(step);
        public bool IsDone(string step) => AnalyticsSteps.IsDone(Map, step, addUnknown: false);
        public void Change(string step, bool done) => AnalyticsSteps.Mark(Map, step, done, addUnknown: true);
    }

    private static readonly System.Collections.Frozen.FrozenSet<string> s_abList = System.Collections.Frozen.FrozenSet.ToFrozenSet(FirebaseNewAbTestData.Known, StringComparer.Ordinal);

    // One map for every event of this run, handed over and emptied within one call (main thread only).
    private static Dictionary<string, object?> EventParams => GameEntry.RunState<AnalyticsRunState>().EventParams;

    public static void SetFirebaseNewAbTestData(string eventName, string? eventKey, object? value)
    {
        if (!s_abList.Contains(eventName)) return;
        var map = EventParams;
        map.Clear();
        if (value != null && !string.IsNullOrEmpty(eventKey)) map[eventKey] = value;
        GameEntry.Platform?.FirebaseLog(eventName, map);
    }

    public static void SetOnceFirebaseNewAbTestData(string Step, Dictionary<string, object?>? direbaseStepValue)
    {
        var record = AnalyticsRecords.GetOrMake<FirebaseNewAbTestData>(Constant.LocalData.LocalFirebaseNewAbTestData, make: true, saveAtOnce: true);
        if (record == null || record.IsDone(Step)) return;
        record.Change(Step, true);
        GameEntry.Platform?.FirebaseLog(Step, direbaseStepValue);
        AnalyticsRecords.Put(Constant.LocalData.LocalFirebaseNewAbTestData, record);
    }

    public static void SetFirebaseUITutorialData(string value) => SetFirebaseUIData(FirebaseUITutorial.EventName, FirebaseUITutorial.Key, value);
    public static void SetFirebaseUIClaimRewardData(string value) => SetFirebaseUIData(FirebaseUIClaimReward.EventName, FirebaseUIClaimReward.Key, value);

    public static void SetFirebaseUIData(string eventName, string eventKey, string value)
    {
        var map = EventParams;
        map.Clear();
        if (string.IsNullOrEmpty(eventKey) || string.IsNullOrEmpty(value)) return;
        map[eventKey] = value;
        GameEntry.Platform?.FirebaseLog(eventName, map);
    }
}
