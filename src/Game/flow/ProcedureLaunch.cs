using Framework.Fsm;
using Framework.Localization;
using Framework.Procedure;
using Game.tables;
using Game.core;
using Game.net;
using Game.util;

namespace Game.flow;

/// <summary>
/// First step: reads the build record, applies the local settings with their defaults (language, resource
/// variant, quality, sound, vibration, weight, notifications, water), loads the built-in texts and opens the
/// launch form.
/// </summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    /// <summary>The tier the performance control determined; this platform reports the middle tier.</summary>
    public static SystemPerformance PerformanceTier { get => GameEntry.RunState<BootRunState>().LaunchPerformanceTier; set => GameEntry.RunState<BootRunState>().LaunchPerformanceTier = value; }

    /// <summary>What the launch applied of the quality and sound settings (the engine and sound layers read them).</summary>
    public static int QualityLevel { get => GameEntry.RunState<BootRunState>().LaunchQualityLevel; private set => GameEntry.RunState<BootRunState>().LaunchQualityLevel = value; }
    public static bool SoundMuted { get => GameEntry.RunState<BootRunState>().LaunchSoundMuted; private set => GameEntry.RunState<BootRunState>().LaunchSoundMuted = value; }
    public static float MusicVolume { get => GameEntry.RunState<BootRunState>().LaunchMusicVolume; private set => GameEntry.RunState<BootRunState>().LaunchMusicVolume = value; }
    public static float SoundVolume { get => GameEntry.RunState<BootRunState>().LaunchSoundVolume; private set => GameEntry.RunState<BootRunState>().LaunchSoundVolume = value; }
    public static float UISoundVolume { get => GameEntry.RunState<BootRunState>().LaunchUISoundVolume; private set => GameEntry.RunState<BootRunState>().LaunchUISoundVolume = value; }

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        // First, so the pool threads read the tables while the steps below and the server's answers take their time.
        ProcedurePreload.ReadTablesAhead();
        GameEntry.BuiltinData?.InitBuildInfo();
        InitLanguageSettings();
        InitCurrentVariant();
        InitQualitySettings();
        InitSoundSettings();
        InitVibratingSetting();
        InitWeightSetting();
        InitNotificationSetting();
        GameEntry.BuiltinData?.InitDefaultDictionary();
        // The device's tier decides the water the first launch stores (and puts a weak device back to the lowest).
        if (GameEntry.GamePerformanceCtrl is { } performance)
        {
            performance.onInit();
            PerformanceTier = performance.GetCurrentPhoneLevel();
        }
        LaunchScreen.Open();
        ChannelManager.ChannelMain.isFirstEnterGame = false;
        InitWaterSetting();
    }

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        LaunchScreen.OpenPending();
        ChangeState<ProcedureSplash>(fsm);
    }

    public static Language ChooseLanguage(Language detected, string? stored)
    {
        if (BootBuildSettings.EditorResourceMode && BootBuildSettings.EditorLanguage is { } editor) return editor;
        var language = detected;
        if (stored != null) language = Enum.TryParse<Language>(stored, false, out var parsed) && Enum.IsDefined(parsed) && !int.TryParse(stored, out _) ? parsed : Language.Unspecified;
        return language is Language.ChineseSimplified or Language.English ? language : Language.English;
    }

    public static string VariantOf(Language language) => language switch
    {
        Language.ChineseSimplified => "zh-cn",
        Language.ChineseTraditional => "zh-tw",
        Language.English => "en-us",
        Language.Korean => "ko-kr",
        _ => "zh-cn",
    };

    public void InitLanguageSettings()
    {
        var setting = GameEntry.Setting;
        var loc = GameEntry.Localization;
        var language = ChooseLanguage(loc?.SystemLanguage ?? Language.English, setting?.HasSetting(Constant.Setting.Language) == true ? setting.GetString(Constant.Setting.Language) : null);
        if (loc != null) loc.Language = language;
        if (setting == null) return;
        setting.SetString(Constant.Setting.Language, language.ToString());
        setting.Save();
    }

    public void InitCurrentVariant()
    {
        if (BootBuildSettings.EditorResourceMode) return;
        var groups = GameEntry.Resource?.Groups;
        if (groups != null) groups.CurrentVariant = VariantOf(GameEntry.Localization?.Language ?? Language.English);
    }

    public void InitQualitySettings() => QualityLevel = GameEntry.Setting?.GetInt(Constant.Setting.QualityLevel, 3) ?? 3;

    public void InitSoundSettings()
    {
        var s = GameEntry.Setting;
        SoundMuted = s?.GetBool(Constant.Setting.SoundMuted, false) ?? false;
        MusicVolume = s?.GetFloat(Constant.Setting.MusicVolume, 0.3f) ?? 0.3f;
        SoundVolume = s?.GetFloat(Constant.Setting.SoundVolume, 1f) ?? 1f;
        UISoundVolume = s?.GetFloat(Constant.Setting.UISoundVolume, 1f) ?? 1f;
        GameEntry.Sound?.InitSoundGroups();
    }

    public void InitVibratingSetting()
    {
        if (BootBuildSettings.EditorResourceMode) return;
        WriteDefault(Constant.Setting.VibratingOn, s => s.SetBool(Constant.Setting.VibratingOn, true));
    }

    public void InitWeightSetting() => WriteDefault(Constant.Setting.WeightType, s => s.SetString(Constant.Setting.WeightType, WeightType.Kilogram.ToString()));

    public void InitNotificationSetting()
    {
        if (BootBuildSettings.EditorResourceMode) return;
        WriteDefault(Constant.Setting.NotificationOn, s => s.SetBool(Constant.Setting.NotificationOn, true));
    }

    public void InitWaterSetting() => WriteDefault(Constant.Setting.WaterType, s => s.SetString(Constant.Setting.WaterType, PerformanceTier.ToString()));

    /// <summary>Writes a default for a missing key and saves; a failing store is ignored (the default applies next launch).</summary>
    private static void WriteDefault(string key, Action<Framework.Setting.SettingComponent> write)
    {
        var s = GameEntry.Setting;
        if (s == null || s.HasSetting(key)) return;
        try { write(s); s.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Framework.Log.GameFrameworkLog.Warning("Setting '{0}' not saved: {1}", key, e.Message); }
    }
}
