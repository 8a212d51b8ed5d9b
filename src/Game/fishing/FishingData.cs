using System.Numerics;
using Engine.Math;
using Game.tables;

namespace Game.fishing;

/// <summary>
/// The one live model of the current cast and its fight. The fishing states write it, the session state sets it
/// up when a cast reply arrives, and the presentation listens to its two notifications. Values survive from cast
/// to cast until a cast resets them.
/// </summary>
public sealed class FishingData : DataBase
{
    public const float ComboMinValue = 0.33f;
    public const float ComboMaxValue = 0.67f;
    public const float StartLineTension = 0.5f;

    // Replaced as a whole on every change, so a notification under way reaches the callbacks registered when it began.
    private Action[] changed = Array.Empty<Action>();
    private Action<MinigameStatus>[] statusChanged = Array.Empty<Action<MinigameStatus>>();

    private MinigameComboContentModel comboContentModel = new(new SettingData());
    private FishAggressionModel? fishAggressionModel;
    private float comboAccumulator;
    private float comboMultiplierAccumulator;
    private float comboGradientFill = 1f;

    public MinigameStatus Status { get; private set; } = MinigameStatus.FINISHED;
    public MinigameResult MinigameResult { get; private set; } = MinigameResult.SUCCESS;
    public float TimeInStatus { get; set; }
    public float WaitForCatchTime { get; set; }
    public float WaitForCatchMaxTime { get; set; } = 9f;
    public float WaitForActionMaxTime { get; set; } = 7f;
    public float Damage { get; set; }
    public float FishHP { get; set; }
    public float FishMaxHP { get; set; }
    public float LineBreakDuration { get; set; } = 0.5f;
    public float LineTension { get; set; }
    public float ReelTension { get; set; }
    public float TargetReelTension { get; set; }
    public Vector3 FishPosition { get; set; }
    public int FisheryId { get; set; }
    public CastType castType { get; set; } = CastType.Normal;
    public bool IsUseInstantCatch { get; set; }
    public bool FishLoaded { get; set; }
    public float PullInProgress { get; set; }
    public bool ShouldTakeDamage { get; set; }
    public float TakenDamage { get; set; }
    public float MaxPercentBonusPoints { get; set; }
    public int RecordCombo { get; set; }
    public bool IsMaxCombo { get; set; }
    public float DefaultFisheryCombo { get; set; }

    /// <summary>Set by the fight's damage pulse; the screens clear their first-strike look on it.</summary>
    public bool TakeFirstStrikeDamage { get; set; }

    public float ComboAccumulator
    {
        get => comboAccumulator;
        set => comboAccumulator = MathF.Min(value, ComboMaxAccumulation);
    }

    public float ComboMultiplierAccumulator
    {
        get => comboMultiplierAccumulator;
        set
        {
            comboMultiplierAccumulator = value;
            RecordCombo = (int)MathF.Max(RecordCombo, value);
        }
    }

    public float ComboGradientFill
    {
        get => comboGradientFill;
        set => comboGradientFill = Math.Clamp(value, 0f, 1f);
    }

    public FishAggressionModel? AggressionModel => fishAggressionModel;

    public float FishForce => Status == MinigameStatus.FIGHTING && fishAggressionModel != null ? fishAggressionModel.GetForce(TimeInStatus) : 0f;
    public float ComboMin => ComboMinValue;
    public float ComboMax => ComboMaxValue;
    public bool IsComboActive => LineTension >= ComboMinValue && LineTension <= ComboMaxValue;
    public int ComboMultiplier => (int)comboMultiplierAccumulator;

    // The fishery's damage per second is the reference of the combo rates; a fishery row without one (0) would
    // divide by zero, so the rates then fall back to the bare tuning values.
    private float DamageFactor => DefaultFisheryCombo > 0f ? Damage / DefaultFisheryCombo + 1f : 1f;

    public float ComboGainOfMultiEverySecond => DamageFactor * comboContentModel.MultiplierGain;
    public float ComboAccumulatorGain => ComboGainOfMultiEverySecond * (ComboMultiplier + 1);
    public float ComboDecreaseOfMulti => DamageFactor * comboContentModel.MultiplierDecreaseRate;
    public float ComboMaxAccumulation => comboContentModel.MaxAccumulation;
    public float ComboMultiplierAnimGain => comboContentModel.MultiplierAnimGain;
    public float ComboProgressFraction => ComboMaxAccumulation > 0f ? comboAccumulator / ComboMaxAccumulation : 0f;
    public float ComboProgressPercent => ComboProgressFraction * 100f;

    public void RegisterOnChangeListener(Action callback) => changed = [.. changed, callback];

    public void UnregisterOnChangeListener(Action callback) => changed = RemoveLast(changed, callback);

    public void RegisterOnStatusChangeListener(Action<MinigameStatus> callback) => statusChanged = [.. statusChanged, callback];

    public void UnregisterOnStatusChangeListener(Action<MinigameStatus> callback) => statusChanged = RemoveLast(statusChanged, callback);

    /// <summary>Moves to a new status and tells the listeners; the current status again changes nothing.</summary>
    public void Update(MinigameStatus status)
    {
        if (status == Status) return;
        TimeInStatus = 0f;
        Status = status;
        var c = changed;
        foreach (var cb in c) cb();
        var s = statusChanged;
        foreach (var cb in s) cb(status);
    }

    /// <summary>Called once per frame by the states that write the model.</summary>
    public void Updated()
    {
        var c = changed;
        foreach (var cb in c) cb();
    }

    /// <summary>Stores the outcome; only the change listeners hear of it.</summary>
    public void Finished(MinigameResult result)
    {
        MinigameResult = result;
        var c = changed;
        foreach (var cb in c) cb();
    }

    public void AfterDamageTaken()
    {
        TakenDamage = 0f;
        ShouldTakeDamage = false;
    }

    /// <summary>
    /// Step 1 of a cast's set-up: new combo tuning, the bite delay and the starting tensions. The bite delay is a
    /// bounded normal draw only in the single mode outside the tutorial; otherwise the settings' uniform range.
    /// </summary>
    public void ResetForCast(SettingData settings, bool singleOutsideTutorial, RandomSource random)
    {
        comboContentModel = new MinigameComboContentModel(settings);
        float maxBeforeStrike = settings.MaxTimeBeforeStrike;
        if (!singleOutsideTutorial || maxBeforeStrike <= 0.3f)
        {
            float lo = settings.WaitForCatchTimeMin, hi = settings.WaitForCatchTimeMax;
            WaitForCatchTime = lo + (hi - lo) * (float)random.NextDouble();
            WaitForCatchMaxTime = 6f;
        }
        else
        {
            float draw = (float)GetRandomNumber(random, 0.3f, maxBeforeStrike, 1.3f, 0.9f);
            WaitForCatchTime = draw;
            WaitForCatchMaxTime = MathF.Max(6f, draw + 2f);
        }
        WaitForActionMaxTime = settings.WaitForActionMaxTime;
        LineTension = StartLineTension;
        ReelTension = 0f;
        RecordCombo = 0;
        ComboMultiplierAccumulator = 0f;
        ComboAccumulator = 0f;
        ComboGradientFill = 0f;
        IsMaxCombo = false;
    }

    /// <summary>Steps 4 to 9 of a cast's set-up, once the fish's rows have been found.</summary>
    public void SetUpFish(FishAggressionModel aggression, float startX, float bonusPoints, bool comboMax, float damage, float fishHp, float fisheryDps)
    {
        fishAggressionModel = aggression;
        FishPosition = new Vector3(startX, 0f, 0f);
        MaxPercentBonusPoints = bonusPoints;
        IsMaxCombo = comboMax;
        if (comboMax) ComboAccumulator = ComboMaxAccumulation;
        Damage = float.IsFinite(damage) ? damage : 0f;
        FishHP = FishMaxHP = float.IsFinite(fishHp) ? fishHp : 0f;
        DefaultFisheryCombo = fisheryDps;
    }

    /// <summary>The force scale of a fish of rank <paramref name="quility"/> at a size row: the row's aggression column of ranks 1 to 7, 1 for any other rank.</summary>
    public static float getForceScale(Game.tables.fish.DRFishSizeTable row, int quility) => row.ForceScale(quility);

    /// <summary>
    /// One draw of a normal distribution (Box–Muller) kept within [min, max], by redrawing until it falls inside.
    /// The redraws are bounded: a window the distribution almost never reaches would otherwise hang the frame, so
    /// after that many tries the draw is clamped into the window.
    /// </summary>
    public static double GetRandomNumber(RandomSource random, double min, double max, double mean, double stdDev)
    {
        if (max < min) (min, max) = (max, min);
        double x = mean;
        for (int i = 0; i < MaxDraws; i++)
        {
            double u1 = random.NextDouble();
            double u2 = random.NextDouble();
            // u1 = 0 would give an infinite radius; that draw is simply rejected.
            if (u1 <= 0) continue;
            x = Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Sin(2.0 * Math.PI * u2) * stdDev + mean;
            if (x >= min && x <= max) return x;
        }
        return Math.Clamp(double.IsFinite(x) ? x : mean, min, max);
    }

    public static double[] Generate(RandomSource random, double min, double max, double mean, double stdDev, int n)
    {
        var values = new double[Math.Max(0, n)];
        for (int i = 0; i < values.Length; i++) values[i] = GetRandomNumber(random, min, max, mean, stdDev);
        return values;
    }

    public const int MaxDraws = 10_000;

    private static T[] RemoveLast<T>(T[] list, T item) where T : class
    {
        for (int i = list.Length - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item) && !list[i].Equals(item)) continue;
            var copy = new T[list.Length - 1];
            Array.Copy(list, 0, copy, 0, i);
            Array.Copy(list, i + 1, copy, i, list.Length - i - 1);
            return copy;
        }
        return list;
    }
}
