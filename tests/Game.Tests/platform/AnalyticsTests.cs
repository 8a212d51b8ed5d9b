/*
 * Drives the static analytics classes against a PlatformKit and then reads back what they left
 * there: saved once-only records, captured analytics calls and captured server messages. Tests
 * that depend on earlier progress put a record or a saved number into the kit's setting store
 * before the first call. Repeating a call and then checking for a single result is how the
 * once-only rules are proved. The serialization test needs no kit, since it only turns a parameter
 * list into bytes and parses them back.
 */
using Game.core;
using Game.platform;
using Game.protocol;

namespace Game.Tests.platform;

/// <summary>The once-per-install rules of the analytics events, the A/B filter and the online-time count.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public class AnalyticsTests
{
    [Fact]
    public void A_tap_is_marked_once_and_the_plain_tap_is_not_recorded()
    {
        // The kit has to exist before the static call, because the tap record is read back from
        // this kit's own setting store.
        using var kit = new PlatformKit();
        Flurry.SetUITapData("Duel", "once_duel_btn");
        var record = kit.Setting.Store.GetObject<OnceFlurryData>(Constant.LocalData.LocalFlurryUITapEventData);
        Assert.True(record!.IsDone("once_duel_btn"));
        // This step was not tapped, so marking one step must leave its neighbours in the same
        // record open.
        Assert.False(record.IsDone("once_cast_btn"));
        // A step built at run time is added when first marked.
        Flurry.SetUITapData("Shop", "once_shop_pay_gems_100");
        Assert.True(kit.Setting.Store.GetObject<OnceFlurryData>(Constant.LocalData.LocalFlurryUITapEventData)!.IsDone("once_shop_pay_gems_100"));
    }

    [Fact]
    public void The_power_up_tutorial_step_counts_its_first_five_uses()
    {
        using var kit = new PlatformKit();
        // Without the guide record nothing happens and nothing is made.
        Flurry.SetGuideData("Guide_UsePower");
        Assert.False(kit.Setting.Store.HasSetting(Constant.LocalData.LocalFlurryGuideData));

        // From here the record exists, so the same call that did nothing above now counts and
        // marks steps.
        kit.Setting.Store.SetObject(Constant.LocalData.LocalFlurryGuideData, new FlurryGuideStep());
        // Seven calls overshoot the five counted uses by two; a counter without a ceiling would
        // end at 7 instead of 5.
        for (int i = 0; i < 7; i++) Flurry.SetGuideData("Guide_UsePower");
        var record = kit.Setting.Store.GetObject<FlurryGuideStep>(Constant.LocalData.LocalFlurryGuideData)!;
        Assert.Equal(5, record.UserWeightPower);
        // The five numbered steps and the plain step name must all be marked; passing the step as
        // the assertion message names the one that is missing.
        Assert.All(new[] { "44.prop_weight_01", "45.prop_weight_02", "46.prop_weight_03", "47.prop_weight_04", "48.prop_weight_05", "Guide_UsePower" },
            step => Assert.True(record.IsDone(step), step));
    }

    /// <summary>
    /// Each row gives an event name, one parameter and whether the event should go out. The value
    /// is typed as object so that rows can pass the number 1101, the text "4001" or null.
    /// </summary>
    [Theory]
    [InlineData("UI_home_shop", "", null, true)]
    [InlineData("UI_club_chat", "", null, false)]
    [InlineData("UI_lure", "lure_id", 1101, true)]
    // The list's ends: its first and last UI events and its last tutorial step; a UI event callers name but the list lacks.
    [InlineData("UI_close", "", null, true)]
    [InlineData("UI_eventlist_event", "", null, true)]
    [InlineData("18.introEnd", "", null, true)]
    [InlineData("UI_achievement_claim", "reward_id", "4001", false)]
    public void Only_AB_listed_events_reach_firebase(string name, string key, object? value, bool sent)
    {
        // 90 UI events and the 18 tutorial steps, none twice.
        Assert.Equal((90, 108), (FirbaseNewABTestData.ListedUIEvents.Distinct().Count(), FirebaseStatistics.FirebaseNewAbTestData.Known.Distinct().Count()));
        using var kit = new PlatformKit();
        FirebaseStatistics.SetFirebaseNewAbTestData(name, key, value);
        // The match is by name alone, so the parameter and the number of calls are not checked
        // here.
        Assert.Equal(sent, kit.Analytics().Any(l => l.name == name));
    }

    [Fact]
    public void A_first_time_event_goes_once_to_both_services_and_the_server_log()
    {
        using var kit = new PlatformKit();
        AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_cast_fish");
        AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_cast_fish");

        // Comparing the whole sequence checks the order, AppsFlyer before Firebase, and also that
        // the second call added no third or fourth entry.
        Assert.Equal(new[] { "appsflyer", "firebase" }, kit.Analytics().Select(l => l.service));
        var log = Assert.IsType<CSLogEventRequest>(Assert.Single(kit.Sent.Sent).Message);
        Assert.Equal(("FirstEvent", 0L), (log.Event, log.DurTimeMil));
        // The event's own name travels as the value of the single parameter "ab_test", while the
        // log entry is filed under the general name "FirstEvent".
        Assert.Equal(("ab_test", "ce_first_cast_fish"), (log.Params.Single().Name, log.Params.Single().Value));
    }

    [Fact]
    public void A_first_time_event_waits_while_the_server_clock_is_behind_the_first_login()
    {
        using var kit = new PlatformKit();
        // Half of the largest long lies far beyond a real clock reading, so the first login is
        // still in the future, yet adding to it has room before overflow.
        kit.Setting.Store.SetObject(Constant.LocalData.LocalFirstLoginData, new FirstLoginTime { firstStepLoginTime = long.MaxValue / 2 });
        AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_join_club");
        Assert.Empty(kit.Analytics());
        // The record is made before the clock is read, so it exists even though nothing was sent.
        Assert.True(kit.Setting.Store.HasSetting(Constant.LocalData.LocalFlurryFirstEventData));
    }

    [Fact]
    public void Thirty_minutes_online_send_their_event_once_and_the_count_then_stops()
    {
        using var kit = new PlatformKit();
        // The saved count stands one second short of 1800 seconds, which is thirty minutes.
        kit.Setting.Store.SetFloat(AfAndFirebase.OnlineTimeKey, 1799f);
        // Placing the start two seconds in the past makes the refresh add about 2, so 1799 becomes
        // about 1801 and crosses the limit.
        AfAndFirebase.LocalStartTime = Game.util.TimerComponent.realtimeSinceStartup - 2f;
        AfAndFirebase.RefreshOnlineTime();
        float total = kit.Setting.Store.GetFloat(AfAndFirebase.OnlineTimeKey);
        // The margin of 0.1 absorbs the time that passes between setting the start and the
        // refresh, as well as float rounding.
        Assert.InRange(total, 1800.9f, 1801.1f);
        // Saved at once, not left for a later deferred save.
        Assert.False(kit.Setting.Store.SavePending);
        Assert.Contains(kit.Analytics(), l => l.name == "ce_first_totoal_time_30min");

        // Another 100 seconds would lift the count to at least 1901 if it were still running, so
        // exact equality below shows that it has stopped.
        AfAndFirebase.LocalStartTime -= 100f;
        AfAndFirebase.RefreshOnlineTime();
        Assert.Equal(total, kit.Setting.Store.GetFloat(AfAndFirebase.OnlineTimeKey));
    }
    [Fact]
    public void A_login_step_is_logged_on_the_server_once_with_one_loading_parameter()
    {
        using var kit = new PlatformKit();
        kit.Setting.Store.SetObject(Constant.LocalData.LocalFlurryLoginEventData, new FlurryLoginEventStep());
        // The same player, key and step are passed twice; the single captured message below shows
        // that the repeat is dropped.
        Flurry.SetLoginGuideData("p1", "loading", "6.load_resource");
        Flurry.SetLoginGuideData("p1", "loading", "6.load_resource");

        var (id, message) = Assert.Single(kit.Sent.Sent);
        var log = Assert.IsType<CSLogEventRequest>(message);
        Assert.Equal((Constant.CSMsg.CS_LOG_EVENT, "p1", "First"), (id, log.Id, log.Event));
        Assert.Equal(("loading", "6.load_resource"), (log.Params.Single().Name, log.Params.Single().Value));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void An_event_log_entry_carries_its_parameters_in_list_order(int count)
    {
        // A count of 0 yields an empty list, which must survive the round trip too; 3 yields n1/v1
        // to n3/v3, distinct enough to reveal a swap.
        var list = Enumerable.Range(1, count).Select(i => new EventDataParam("n" + i, "v" + i)).ToList();
        var bytes = LogEventSerialize.SerializeCS("p1", "First", 250, list);
        var log = CSLogEventRequest.Parser.ParseFrom(bytes);
        // Sequences are compared element by element, so a lost, added or reordered parameter
        // fails.
        Assert.Equal(list.Select(p => (p.EventName, p.EventValue)), log.Params.Select(p => (p.Name, p.Value)));
        Assert.Equal(("p1", "First", 250L), (log.Id, log.Event, log.DurTimeMil));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("{\"code\":7}", 1)]
    public void Only_a_purchase_error_with_text_is_reported(string? json, int reports)
    {
        using var kit = new PlatformKit();
        kit.Platform.CallBack_BillingReportCode(json);
        // Counting by request id keeps other messages the kit may capture out of the result.
        Assert.Equal(reports, kit.Sent.Sent.Count(s => s.RequestId == Constant.CSMsg.CS_REPORT_STATE));
    }
}
