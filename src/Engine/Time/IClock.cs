namespace Engine.Time;

/// <summary>Where the main loop gets the real seconds that passed since the previous frame.</summary>
public interface IClock
{
    /// <summary>
    /// Seconds of frame time since the previous call (the first call returns the first frame's delta): what the
    /// frame's animations and scaled clock step by, which a clock may cap so that a stall is not one huge step.
    /// </summary>
    double NextDelta();

    /// <summary>
    /// The real seconds the last <see cref="NextDelta"/> covered, uncapped: what the real-time clock counts, so that
    /// real-time waits and the server clock keep the wall's time through a stalled frame.
    /// </summary>
    double LastElapsed { get; }
}
