using Game.core;
using Game.protocol;

namespace Game.platform;

/// <summary>
/// Flurry map events (category, type, value) and their once-per-install records. The platform component sends
/// no Flurry event; what counts of these is their once-records and the login funnel's server log entries.
/// </summary>
public static class Flurry
{
    public const int VersionA = 1, VersionB = 2, oldVersionA = 3, oldVersionB = 4;
    public const string GuideA = "GuideA", GuideB = "GuideB", Account = "Account", link = "link", facebook = "facebook",
        google = "google", email = "email", phone = "phone", apple = "apple", facebook_show = "facebook_show", show = "show",
        connect = "connect", guest_play = "guest_play", not_show = "not_show";

    private static PlatformComponent? Platform => GameEntry.Platform;

    /// <summary>The guide version this run reports under (<see cref="VersionA"/> … <see cref="oldVersionB"/>); 0 until set.</summary>
    public static int CurrentVersion => GameEntry.RunState<AnalyticsRunState>().FlurryVersion;

    /// <summary>Sets the run's guide version and answers it.</summary>
    public static int setCurrentVersion(int version) => GameEntry.RunState<AnalyticsRunState>().FlurryVersion = version;

    public static bool isCurrentVersionA() => CurrentVersion == VersionA;

    public static int GetCurrentVersion() => CurrentVersion;

    public static void FlurryLogEvent(string category, string type, string value) => Platform?.FlurryLogEventMap(category, type, value);

    private static void IfValue(string category, string type, string? v)
    {
        if (!string.IsNullOrEmpty(v)) FlurryLogEvent(category, type, v);
    }

    public static void FlurryLog_NewGuide(string stepNum) => IfValue("Tutorial", "Step", stepNum);
    public static void FlurryLog_Guide(string stepNum) => IfValue("Tutorial", "Event6001003", stepNum);
    public static void SetLoginFlurryData(string loginStep) => IfValue("First", "loading", loginStep);
    public static void FlurryLog_CastFish(string stepNum) => IfValue("Cast", "Cast_step", stepNum);

    /// <summary>A tutorial step, logged only while the activity store holds an event marked for the tutorial.</summary>
    public static void FlurryLog_CanGuide(string stepNum)
    {
        if (Mvc.Facade.Instance?.RetrieveProxy(ITutorialEventSource.ProxyName) is ITutorialEventSource { HasTutorialEvent: true }) FlurryLog_NewGuide(stepNum);
    }

    /// <summary>The tutorial step of the n-th result screen of the first casts (0-based), or null past the table.</summary>
    public static string? GuideStepOf(IReadOnlyList<string> steps, int n) => n >= 0 && n < steps.Count ? steps[n] : null;
    public static void FlurryLog_MainUI(string stepNum) => IfValue("MAIN_UI", "TAP_repeatedly", stepNum);
    public static void FlurryGameLogin_LogoutEvent(string GameEventValue) => FlurryLogEvent("Game", "Login & Logout", GameEventValue);
    public static void FlurryLogGuideFailEvent(string value) => FlurryLogEvent("Fish_Fail_Guide", "fail_guide_step", value);
    public static void FlurryLog_FisheryGuideAB(string Type, string lable) => FlurryLogEvent("UI_FGuide", Type, lable);

    public static void SetUITapFlurryData(string UITapEventType, string UITapEventValue)
    {
        if (!string.IsNullOrEmpty(UITapEventType) && !string.IsNullOrEmpty(UITapEventValue)) FlurryLogEvent("UI_TAP", UITapEventType, UITapEventValue);
    }

    /// <summary>An event quest's tap on the tutorial event bar, every time ("event_btn_" and the quest row id); nothing without a quest.</summary>
    public static void SetUITapFlurryEventBtn(Game.tables.events.DREventQuestTable? questData)
    {
        if (questData != null) SetUITapFlurryData("Tutorial_Eventbar", EventBtnValue(questData.Id));
    }

    /// <summary>The tutorial event bar's tap value of a quest row.</summary>
    public static string EventBtnValue(int questId) => "event_btn_" + questId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A screen's tap logged every time and, with the prefix "once_", once per install: the pair every screen logs.</summary>
    public static void SetUITapPair(string UITapEventType, string UITapEventValue)
    {
        SetUITapFlurryData(UITapEventType, UITapEventValue);
        SetUITapData(UITapEventType, "once_" + UITapEventValue);
    }

    /// <summary>How the "Pack" taps name a chest by its source: only the lobby's three chest rows log any.</summary>
    public static string? PackTapName(int openChestType) => openChestType switch
    {
        Game.protocol.chest.OpenChestType.chestDuel => "duel",
        Game.protocol.chest.OpenChestType.chestPoint => "winpts",
        Game.protocol.chest.OpenChestType.chestTime => "free",
        _ => null,
    };

    public static void SetMaintainFlurryData(string maintainEventType, string step)
    {
        if (!string.IsNullOrEmpty(maintainEventType) && !string.IsNullOrEmpty(step)) FlurryLogEvent("Maintain", maintainEventType, step);
    }

    public static void FlurryLog_GuideAB(string Type, string stepNum, bool isGuide)
    {
        if (isGuide) FlurryLogEvent("GuideB", Type, stepNum);
    }

    public static void FlurryLog_Account(string AccountType, string AccountValue, bool isLink)
    {
        if (isLink && !string.IsNullOrEmpty(AccountValue)) FlurryLogEvent("Account", AccountType, AccountValue);
    }

    public static void FlurryLog_Version() { }

    /// <summary>A tutorial step once per install; "Guide_UsePower" counts its first five uses as the power-up steps 44 to 48.</summary>
    public static void SetGuideData(string Step)
    {
        var record = AnalyticsRecords.GetOrMake<FlurryGuideStep>(Constant.LocalData.LocalFlurryGuideData, make: false, saveAtOnce: false);
        if (record == null) return;
        if (Step == "Guide_UsePower" && record.UserWeightPower < 5)
        {
            Step = (44 + record.UserWeightPower) + ".prop_weight_0" + (record.UserWeightPower + 1);
            record.UserWeightPower++;
        }
        if (record.IsDone(Step)) return;
        record.Change(Step, true);
        FlurryLogEvent("Tutorial", "Step", Step);
        AnalyticsRecords.Put(Constant.LocalData.LocalFlurryGuideData, record);
    }

    /// <summary>A login-funnel step once per install, mirrored to the server's event log with its time since the first start.</summary>
    public static void SetLoginGuideData(string Id, string EventStep, string Step)
    {
        var record = AnalyticsRecords.GetOrMake<FlurryLoginEventStep>(Constant.LocalData.LocalFlurryLoginEventData, make: false, saveAtOnce: false);
        if (record == null || record.IsDone(Step)) return;
        record.Change(Step, true);
        IfValue("First", "loading", Step);
        long now = (long)(TimerComponentClock() * 1000.0);
        Kibana.SetKibanaEventLogRequest(Id, "First", EventStep, Step, now - record.LoginStep1Time);
        AnalyticsRecords.Put(Constant.LocalData.LocalFlurryLoginEventData, record);
    }

    public static void SetUITapData(string EventStep, string Step)
    {
        var record = AnalyticsRecords.GetOrMake<OnceFlurryData>(Constant.LocalData.LocalFlurryUITapEventData, make: true, saveAtOnce: false);
        if (record == null || record.IsDone(Step)) return;
        record.Change(Step, true);
        if (!string.IsNullOrEmpty(EventStep) && !string.IsNullOrEmpty(Step)) FlurryLogEvent("UI_TAP", EventStep, Step);
        AnalyticsRecords.Put(Constant.LocalData.LocalFlurryUITapEventData, record);
    }

    public static void SetCastData(string Step)
    {
        var record = AnalyticsRecords.GetOrMake<FlurryCastStep>(Constant.LocalData.LocalFlurryCastData, make: true, saveAtOnce: true);
        if (record == null || record.IsDone(Step)) return;
        record.Change(Step, true);
        IfValue("Cast", "Cast_step", Step);
        AnalyticsRecords.Put(Constant.LocalData.LocalFlurryCastData, record);
    }

    /// <summary>A main-screen tap, every time and once per install; only for the A/B types 1 and 2.</summary>
    public static void SetMainUIFlurryData(string Step)
    {
        int ab = Platform?.GetCurrentVersionType() ?? 0;
        if (ab is not (1 or 2)) return;
        var record = AnalyticsRecords.GetOrMake<MainUIOnceFlurryData>(Constant.LocalData.LocalFlurryMainUIData, make: true, saveAtOnce: true);
        if (record == null) return;
        IfValue("MAIN_UI", "TAP_repeatedly", Step);
        if (record.IsDone(Step)) return;
        record.Change(Step, true);
        FlurryLogEvent("MAIN_UI", "TAP_once", Step);
        AnalyticsRecords.Put(Constant.LocalData.LocalFlurryMainUIData, record);
    }

    internal static double TimerComponentClock() => Game.util.TimerComponent.realtimeSinceStartupAsDouble;

    internal static string PlayerId => (Mvc.Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.Id ?? string.Empty;
}
