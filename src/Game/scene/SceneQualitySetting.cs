using Framework.Base;
using Framework.Setting;
using Game.core;

namespace Game.scene;

/// <summary>The scene quality stored under "Setting.Water": how a fishery scene reads the level it applies.</summary>
public static class SceneQualitySetting
{
    /// <summary>
    /// The level to apply, or null for none (an empty stored string). Without a settings store or without the
    /// entry the scene takes <c>Middle</c>, whatever the device; a stored name that is not a level's reads as
    /// <c>Low</c>, the level every device can draw. Names only: a number is not a level name.
    /// </summary>
    public static SystemPerformance? Read(SettingComponent? settings, SystemPerformance deviceTier)
    {
        string text = settings != null && settings.HasSetting(Constant.Setting.WaterType)
            ? settings.GetString(Constant.Setting.WaterType, deviceTier.ToString()) ?? deviceTier.ToString()
            : nameof(SystemPerformance.Middle);
        if (text.Length == 0) return null;
        return Parse(text) ?? SystemPerformance.Low;
    }

    /// <summary>The level of an exact level name; null for anything else.</summary>
    public static SystemPerformance? Parse(string text) => text switch
    {
        nameof(SystemPerformance.Low) => SystemPerformance.Low,
        nameof(SystemPerformance.Middle) => SystemPerformance.Middle,
        nameof(SystemPerformance.High) => SystemPerformance.High,
        _ => null,
    };

    /// <summary>The stored level of this run, read against the device tier of the performance control.</summary>
    public static SystemPerformance? ReadCurrent()
    {
        var perf = GameEntry.GamePerformanceCtrl ?? GFGameEntry.GetComponent<GamePerformanceCtrlComponent>();
        return Read(GameEntry.Setting ?? GFGameEntry.GetComponent<SettingComponent>(), perf?.GetCurrentPhoneLevel() ?? SystemPerformance.Middle);
    }

    /// <summary>
    /// What the settings screen's water buttons do: store the level, then apply it to the open scene's water and
    /// its quality switch.
    /// </summary>
    public static void Change(SystemPerformance level)
    {
        (GameEntry.Setting ?? GFGameEntry.GetComponent<SettingComponent>())?.SetString(Constant.Setting.WaterType, level.ToString());
        SceneWaterManager.Instance?.ChangeWaterLevel(level);
        if (SceneObjManager.Instance is { } plain) plain.UpdateLevelActive(level);
        else SceneObjManager_MoreSelect.Instance?.UpdateLevelActive(level);
    }
}
