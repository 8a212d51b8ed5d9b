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

    /// <summary>Real seconds since start-up: the wall's time, also through frames whose step was capped.</summary>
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
    public void Advance(double realDelta) => Advance(realDelta, realDelta);

    /// <summary>
    /// Advances the clocks by one frame whose step is <paramref name="frameDelta"/> seconds (the deltas and the
    /// scaled clock) and which really took <paramref name="realElapsed"/> seconds (the real-time clock). The two
    /// differ when the loop caps a stalled frame's step: the real-time clock still counts the whole stall.
    /// </summary>
    public void Advance(double frameDelta, double realElapsed)
    {
        if (frameDelta < 0 || double.IsNaN(frameDelta)) frameDelta = 0;
        if (realElapsed < frameDelta || double.IsNaN(realElapsed)) realElapsed = frameDelta;
        unscaledDeltaTime = (float)frameDelta;
        deltaTime = (float)(frameDelta * _timeScale);
        timeAsDouble += frameDelta * _timeScale;
        realtimeSinceStartupAsDouble += realElapsed;
        frameCount++;
    }
}
