namespace Engine.Time;

/// <summary>
/// Frame time of the running world: scaled and unscaled deltas, the clocks since start-up and the one
/// global time scale. The world advances it once per frame; everything else only reads it (and sets
/// <see cref="timeScale"/>, which every caller must restore).
/// </summary>
public sealed class FrameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, independent of the time scale.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up (double inside, so a month of uptime keeps its precision).</summary>
    public double timeAsDouble { get; private set; }

    /// <summary>Real seconds since start-up.</summary>
    public double realtimeSinceStartupAsDouble { get; private set; }

    public float time => (float)timeAsDouble;
    public float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public float unscaledTime => (float)realtimeSinceStartupAsDouble;
    public long frameCount { get; private set; }

    /// <summary>Multiplier of scaled time; negative values are clamped to 0.</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Advances the clocks by one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Advance(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        unscaledDeltaTime = (float)realDelta;
        deltaTime = (float)(realDelta * _timeScale);
        timeAsDouble += realDelta * _timeScale;
        realtimeSinceStartupAsDouble += realDelta;
        frameCount++;
    }
}
