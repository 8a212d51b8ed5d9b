/*
 * Carries one frame's fight readings as plain public fields: line tension limits, energy, combo,
 * fish health, distance, position and state. A record is built either empty, with the field
 * defaults, or through the long constructor, which hands its arguments to Set so that the copying
 * is written once. Nothing here checks, clamps or computes a value, so a consumer gets exactly
 * what the caller passed.
 */
using System.Numerics;

namespace Game.fishing;

/// <summary>
/// What the fishing screens receive each frame of the fight ("view_FISHINGVIEW_FISHINGINFO"). The fight makes a new
/// record every frame, so a screen may keep the last one it was handed: nothing writes to it afterwards.
/// </summary>
public sealed class FishingRealTimeData
{
    public float energySliderValue;
    public float energyColorfulWIdth;
    public bool showColorful;
    public float comboSliderValue;
    /// <summary>
    /// The four defaults are ordered 0.15 &lt; 0.33 &lt; 0.67 &lt; 0.8, so each warning limit lies
    /// outside its colour limit; no code here enforces that order on passed values.
    /// </summary>
    public float lineLowColorValue = 0.33f;
    public float lineHightColorValue = 0.67f;
    public float lineTensionTooLowWarningThreshold = 0.15f;
    public float lineTensionTooHightWarningThreshold = 0.8f;
    public int currComboCount;
    public int maxComboCount;
    public float comboPercent;
    public float fishHealthTotal;
    public float currFishHealth;
    public float healthDownSpeed;
    public bool isShowSpeed;
    public float distance;
    public Vector3 fishPos;
    /// <summary>
    /// Left unset, this is State_Normal, the enum's zero value.
    /// </summary>
    public FishingHealth.FishState fishState;
    public bool isFullCombo;

    /// <summary>
    /// Keeps the four line limits at their defaults and leaves the other fields at zero or false.
    /// </summary>
    public FishingRealTimeData() { }

    /// <summary>
    /// Replaces the line limits too: passing 0 for lineLowColorValue leaves 0, not 0.33.
    /// </summary>
    public FishingRealTimeData(float lineLowColorValue, float lineHightColorValue, float lowWarning, float highWarning,
        float energySliderValue, float energyColorfulWIdth, bool showColorful, float comboSliderValue, bool isFullCombo,
        int currComboCount, int maxComboCount, float comboPercent, float fishHealthTotal, float currFishHealth,
        float healthDownSpeed, bool isShowSpeed, float distance, Vector3 fishPos, FishingHealth.FishState fishState) =>
        Set(lineLowColorValue, lineHightColorValue, lowWarning, highWarning, energySliderValue, energyColorfulWIdth,
            showColorful, comboSliderValue, isFullCombo, currComboCount, maxComboCount, comboPercent, fishHealthTotal,
            currFishHealth, healthDownSpeed, isShowSpeed, distance, fishPos, fishState);

    /// <summary>
    /// Overwrites every field, so calling it on a record already handed out changes what its holder
    /// sees. Neighbouring parameters share a type, so two swapped positional arguments still
    /// compile.
    /// </summary>
    public void Set(float lineLowColorValue, float lineHightColorValue, float lowWarning, float highWarning,
        float energySliderValue, float energyColorfulWIdth, bool showColorful, float comboSliderValue, bool isFullCombo,
        int currComboCount, int maxComboCount, float comboPercent, float fishHealthTotal, float currFishHealth,
        float healthDownSpeed, bool isShowSpeed, float distance, Vector3 fishPos, FishingHealth.FishState fishState)
    {
        // Without "this." the parameter would be assigned to itself and the field would keep its
        // old value.
        this.lineLowColorValue = lineLowColorValue;
        this.lineHightColorValue = lineHightColorValue;
        lineTensionTooLowWarningThreshold = lowWarning;
        lineTensionTooHightWarningThreshold = highWarning;
        this.energySliderValue = energySliderValue;
        this.energyColorfulWIdth = energyColorfulWIdth;
        this.showColorful = showColorful;
        this.comboSliderValue = comboSliderValue;
        this.isFullCombo = isFullCombo;
        this.currComboCount = currComboCount;
        this.maxComboCount = maxComboCount;
        this.comboPercent = comboPercent;
        this.fishHealthTotal = fishHealthTotal;
        this.currFishHealth = currFishHealth;
        this.healthDownSpeed = healthDownSpeed;
        this.isShowSpeed = isShowSpeed;
        this.distance = distance;
        this.fishPos = fishPos;
        this.fishState = fishState;
    }
}
