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
        /// <summary>The A/B-listed events: the listed UI events, then the tutorial's steps.</summary>
        public static readonly IReadOnlyList<string> Known = [.. FirbaseNewABTestData.ListedUIEvents, .. FirebaseUITutorial.Steps];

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
