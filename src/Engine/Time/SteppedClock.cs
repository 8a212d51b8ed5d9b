namespace Engine.Time;

/// <summary>A clock that advances by a fixed step each frame: tests and tools run the loop with it.</summary>
public sealed class SteppedClock : IClock
{
    public SteppedClock(double stepSeconds = 1.0 / 60.0) { Step = stepSeconds; }

    /// <summary>The delta handed out for each frame; tests may change it between frames.</summary>
    public double Step { get; set; }

    public double LastElapsed { get; private set; }

    public double NextDelta() => LastElapsed = Step;
}
