namespace Engine.Time;

/// <summary>Where the main loop gets the real seconds that passed since the previous frame.</summary>
public interface IClock
{
    /// <summary>Seconds of real time since the previous call (the first call returns the first frame's delta).</summary>
    double NextDelta();
}
