using Game.tables;

namespace Game.fishing;

/// <summary>The combo tuning of one cast, read from the settings row when the record is made.</summary>
public sealed class MinigameComboContentModel
{
    public MinigameComboContentModel(SettingData settings)
    {
        MultiplierGain = settings.MultiplierGain;
        MultiplierDecreaseRate = settings.MultiplierDecreaseRate;
        MaxAccumulation = settings.MaxAccumulation;
        MultiplierAnimGain = settings.MultiplierAnimGain;
    }

    public float MultiplierGain { get; }
    public float MultiplierDecreaseRate { get; }
    public float MaxAccumulation { get; }
    public float MultiplierAnimGain { get; }
}
