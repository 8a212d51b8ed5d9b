using Engine.Math;

namespace Game.fishing;

/// <summary>
/// The maths of one fight, frame by frame: the line tension from the reel and the fish's pull, the reel's inertia,
/// the fish's health loss and its display pulses, the fish's legs across the fishery, the combo, and the
/// line-break timer. The fight state runs it and adds what is shown and sent; it allocates nothing per frame.
/// </summary>
public sealed class FightStep
{
    public const float BreakMarker = 10_000_000f;
    private const float BreakMarkerTest = 9_898_989f;

    private FightTuning tuning;
    private RandomSource random = new(0);
    private float lineBreakTime;
    private float breakMarker;
    private float startX, startZ, targetX, targetZ, swimTime, distance, currentFishSpeed;
    private float takeDamageTime;

    /// <summary>The reel is held (the tutorial reads it).</summary>
    public bool IsPress { get; private set; } = true;

    /// <summary>The no-fail tutorial froze the fight this frame.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The tension is held still until the player presses.</summary>
    public bool IsWiatGuide { get; private set; }

    /// <summary>
    /// Under the no-fail rule, this frame's tension was clear of both warnings with the fight running: the
    /// wait-back splash's timer starts over.
    /// </summary>
    public bool InSafeBand { get; private set; }

    /// <summary>The fight paused at least once (the tutorial's rescue was used).</summary>
    public bool HasGuide { get; private set; }

    public float LineBreakTime => lineBreakTime;

    public float Marker => breakMarker;

    public FightTuning Tuning => tuning;

    public float HighWarning => tuning.HighWarning;

    /// <summary>
    /// The developer's swim area (lower and upper x, lower and upper z) that takes the place of the fishery's for each
    /// new leg; none outside a developer's build.
    /// </summary>
    public Func<(System.Numerics.Vector2 X, System.Numerics.Vector2 Z)?>? AreaOverride { get; set; }

    /// <summary>
    /// Starts a fight. The break timer and its marker start at zero: a fight never inherits the last fight's time
    /// in danger, so a new fight cannot break in its first frame for a tension it never had.
    /// </summary>
    public void Begin(FishingData minigame, FightTuning fightTuning, RandomSource gameplayRandom)
    {
        tuning = fightTuning;
        random = gameplayRandom;
        lineBreakTime = 0f;
        breakMarker = 0f;
        takeDamageTime = 0f;
        minigame.TimeInStatus = 0f;
        minigame.TargetReelTension = 0f;
        minigame.LineTension = FishingData.StartLineTension;
        HasGuide = false;
        IsPaused = false;
        IsWiatGuide = false;
        IsPress = true;
        DesignateNewTargetPosition(minigame);
    }

    /// <summary>Reel input: held pulls towards the highest target tension, released lets it fall to the lowest.</summary>
    public void Reel(FishingData minigame, bool isStrike)
    {
        if (isStrike)
        {
            minigame.TargetReelTension = tuning.MaxTargetReel;
            IsPress = true;
            IsWiatGuide = false;
        }
        else
        {
            minigame.TargetReelTension = tuning.MinTargetReel;
            IsPress = false;
        }
    }

    /// <summary>The tension formula: (I × reel + force × (1 − I)) × difficulty / line maximum + 0.5, not limited.</summary>
    public static float Tension(float reel, float force, float impact, float difficulty, float lineMax) =>
        lineMax > 0f ? (impact * reel + force * (1f - impact)) * difficulty / lineMax + 0.5f : 0.5f;

    /// <summary>
    /// One frame. <paramref name="noFailRule"/> is the single mode's beginner rule, under which the fight pauses at
    /// the limits instead of breaking. <paramref name="legStarted"/> tells the caller to play the jump splash;
    /// <paramref name="waitBackDue"/> the tutorial's wait-back splash timer runs while paused at a hard limit.
    /// </summary>
    public FightFrameOutcome Frame(FishingData m, float dt, bool noFailRule, out bool legStarted, out bool atHardLimit)
    {
        legStarted = false;
        atHardLimit = false;
        InSafeBand = false;
        if (!(dt > 0f) || !float.IsFinite(dt)) dt = 0f;
        m.TimeInStatus += dt;

        // Tension step.
        if (!IsWiatGuide) m.LineTension = Tension(m.ReelTension, m.FishForce, tuning.ReelImpact, tuning.Difficulty, tuning.LineMax);
        if (!noFailRule)
        {
            IsWiatGuide = false;
            IsPaused = false;
        }
        else
        {
            double t = m.LineTension;
            if (t <= 0.1 || t >= 0.9)
            {
                atHardLimit = true;
                IsPaused = true;
                if ((IsPress && t >= 0.9) || (!IsPress && t <= 0.1)) IsWiatGuide = true;
            }
            else if ((m.LineTension <= FightTuning.LowWarning && !IsPress) || (m.LineTension >= tuning.HighWarning && IsPress))
            {
                IsPaused = true;
                IsWiatGuide = true;
            }
            else
            {
                IsPaused = false;
                IsWiatGuide = false;
                InSafeBand = true;
            }
        }
        breakMarker = m.LineTension < FightTuning.BreakLow ? -BreakMarker : m.LineTension > FightTuning.BreakHigh ? BreakMarker : 0f;

        // Reel inertia.
        m.ReelTension += (m.TargetReelTension - m.ReelTension) * Math.Clamp(tuning.ReelSpeed * tuning.Inertia * dt, 0f, 1f);

        if (!IsPaused)
        {
            float loss = MathF.Min(m.FishHP, m.Damage * dt);
            if (loss > 0f)
            {
                m.FishHP -= loss;
                m.TakenDamage += loss;
            }
            swimTime += dt;
            takeDamageTime += dt;
            if (takeDamageTime > FightTuning.DamagePulsePeriod)
            {
                m.ShouldTakeDamage = true;
                m.TakeFirstStrikeDamage = false;
                takeDamageTime = 0f;
            }

            // A leg of zero length is finished at once.
            float b = distance > 0f ? swimTime * currentFishSpeed / distance : 1f;
            float k = Math.Clamp(b, 0f, 1f);
            var p = m.FishPosition;
            m.FishPosition = new System.Numerics.Vector3(startX + (targetX - startX) * k, p.Y, startZ + (targetZ - startZ) * k);

            if (m.IsComboActive)
            {
                m.ComboMultiplierAccumulator += m.ComboGainOfMultiEverySecond * dt;
                m.ComboAccumulator += m.ComboAccumulatorGain * dt;
                m.ComboGradientFill += m.ComboMultiplierAnimGain * dt;
            }
            else if (m.ComboAccumulator > 0f && m.ComboDecreaseOfMulti > 0f)
            {
                m.ComboMultiplierAccumulator *= 1f - m.ComboDecreaseOfMulti * dt;
                m.ComboGradientFill -= m.ComboMultiplierAnimGain * dt;
            }

            if (b >= 1f || swimTime >= FightTuning.MaxSwimTimeToTarget)
            {
                DesignateNewTargetPosition(m);
                legStarted = true;
            }
        }

        if (m.FishHP <= 0f) return FightFrameOutcome.Landed;
        if (IsPaused)
        {
            HasGuide = true;
            return FightFrameOutcome.Continue;
        }
        if (breakMarker < -BreakMarkerTest || breakMarker > BreakMarkerTest)
        {
            lineBreakTime += dt;
            if (lineBreakTime > m.LineBreakDuration)
                return breakMarker < 0f ? FightFrameOutcome.BrokeTooLow : FightFrameOutcome.BrokeTooHigh;
        }
        else lineBreakTime = 0f;
        return FightFrameOutcome.Continue;
    }

    /// <summary>A new leg: a speed, then a target z and a target x inside the area, from the gameplay source.</summary>
    private void DesignateNewTargetPosition(FishingData m)
    {
        currentFishSpeed = tuning.MaxFishSpeed > FightTuning.MinFishSpeed
            ? FightTuning.MinFishSpeed + (tuning.MaxFishSpeed - FightTuning.MinFishSpeed) * (float)random.NextDouble()
            : FightTuning.MinFishSpeed;
        startX = m.FishPosition.X;
        startZ = m.FishPosition.Z;
        float xMin = tuning.AreaXMin, xMax = tuning.AreaXMax, zMin = tuning.AreaZMin, zMax = tuning.AreaZMax;
        if (AreaOverride?.Invoke() is var (x, z))
        {
            (xMin, xMax) = (x.X, x.Y);
            (zMin, zMax) = (z.X, z.Y);
        }
        targetZ = zMin + (zMax - zMin) * (float)random.NextDouble();
        targetX = xMin + (xMax - xMin) * (float)random.NextDouble();
        float dz = targetZ - startZ, dx = targetX - startX;
        distance = MathF.Sqrt(dz * dz + dx * dx);
        if (!float.IsFinite(distance)) distance = 0f;
        swimTime = 0f;
    }
}
