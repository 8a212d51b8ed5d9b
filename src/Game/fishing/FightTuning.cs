using Game.tables;

namespace Game.fishing;

/// <summary>The fight's numbers for one fight, from the settings row and the fishery's target area.</summary>
public readonly record struct FightTuning(
    float ReelSpeed, float Inertia, float MaxTargetReel, float MinTargetReel, float ReelImpact,
    float Difficulty, float LineMax, float HighWarning, float MaxFishSpeed,
    float AreaXMin, float AreaXMax, float AreaZMin, float AreaZMax)
{
    public const float LowWarning = 0.15f;
    public const float MinFishSpeed = 0.35f;
    public const float MaxSwimTimeToTarget = 4f;
    public const float DamagePulsePeriod = 0.2f;
    public const float BreakLow = 0.001f;
    public const float BreakHigh = 0.999f;

    /// <summary>The tuning of the settings row over a fishery target area (x lo, x hi, z lo, z hi).</summary>
    public static FightTuning From(SettingData s, float xMin, float xMax, float zMin, float zMax) => new(
        s.ReelTensionPanel == ReelTensionPanelType.Button ? s.ButtonReelTypeSpeed : s.MobileReelTypeSpeed,
        s.MinigameInertia, s.MaxTargetReelTension, s.MinTargetReelTension, s.ReelTensionImpact,
        s.MinigameDifficulty, s.LineMaxTension, 1f - s.MinigameWarningWidth, s.MaxFightingFishSpeed,
        xMin, xMax, zMin, zMax);

    /// <summary>The defaults of the settings row over the whole fish space.</summary>
    public static FightTuning Default => From(new SettingData(), -1f, 1f, -1f, 1f);
}
