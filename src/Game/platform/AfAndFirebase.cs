using Game.core;

namespace Game.platform;

/// <summary>
/// First-time events for AppsFlyer and Firebase together (once per install, mirrored to the server's event
/// log with the time since the first login), and the online-time count that sends the 30-minute event.
/// </summary>
public static class AfAndFirebase
{
    public const string OnlineTimeKey = "local_total_online_time";
    public const float OnlineGoalSeconds = 1800f;

    /// <summary>The first-time events and which were sent ("LocalFlurryFirstEventData").</summary>
    public sealed class AfAndFirebaseFirstEventData
    {
        public Dictionary<string, bool>? dicFlurryFirstEventData = new();

        public AfAndFirebaseFirstEventData() => AnalyticsSteps.Fill(dicFlurryFirstEventData!, FirstEventStepData.All);

        private Dictionary<string, bool> Map => dicFlurryFirstEventData ??= Refill();
        private static Dictionary<string, bool> Refill() { var m = new Dictionary<string, bool>(); AnalyticsSteps.Fill(m, FirstEventStepData.All); return m; }

        public bool IsDone(string step) => AnalyticsSteps.IsDone(Map, step, addUnknown: false);
        public void Change(string step, bool done) => AnalyticsSteps.Mark(Map, step, done, addUnknown: true);
    }

    /// <summary>Real seconds since application start at which the current online-time measurement began (in this run).</summary>
    public static float LocalStartTime
    {
        get => GameEntry.RunState<AnalyticsRunState>().LocalStartTime;
        set => GameEntry.RunState<AnalyticsRunState>().LocalStartTime = value;
    }

    /// <summary>A first-time event, once per install; nothing while the server clock is behind the first login.</summary>
    public static void SetAfAndFirebaseFirstEventData(string Step)
    {
        var store = AnalyticsRecords.Store;
        if (store == null) return;
        // The record is made (and saved) first, even when this call goes on to send nothing.
        var record = AnalyticsRecords.GetOrMake<AfAndFirebaseFirstEventData>(Constant.LocalData.LocalFlurryFirstEventData, make: true, saveAtOnce: true);
        long elapsed = 0;
        var first = store.HasSetting(Constant.LocalData.LocalFirstLoginData) ? store.GetObject<FirstLoginTime>(Constant.LocalData.LocalFirstLoginData) : null;
        if (first != null)
        {
            elapsed = Game.util.TimeUtil.TimeServer.GetServeTimeMil() - first.firstStepLoginTime;
            if (elapsed < 0) return;
        }
        if (record == null || record.IsDone(Step)) return;
        record.Change(Step, true);
        GameEntry.Platform?.appsFlyerAndFirebase(Step, AfAndFirebaseLogConstData.Key, AfAndFirebaseLogConstData.Value);
        Kibana.SetKibanaEventLogRequest(Flurry.PlayerId, "FirstEvent", AfAndFirebaseLogConstData.Key, Step, elapsed);
        AnalyticsRecords.Put(Constant.LocalData.LocalFlurryFirstEventData, record);
    }

    /// <summary>Counts the online time since the last count; past 30 minutes the first-time event goes once and counting ends.</summary>
    public static void RefreshOnlineTime()
    {
        var store = AnalyticsRecords.Store;
        if (store == null) return;
        float total = store.GetFloat(OnlineTimeKey);
        if (total > OnlineGoalSeconds) return;
        float now = (float)Flurry.TimerComponentClock();
        total += now - LocalStartTime;
        if (total >= OnlineGoalSeconds) SetAfAndFirebaseFirstEventData("ce_first_totoal_time_30min");
        LocalStartTime = now;
        store.SetFloat(OnlineTimeKey, total);
        store.Save();
    }
}
