namespace App.Journeys;

/// <summary>
/// One step of a journey: what it waits for, in words a failure can name, and the longest it may take in frame
/// time. The runner asks <see cref="Poll"/> once a frame until it says the step is done; a step whose bound passes
/// fails the journey with its <see cref="What"/> and the reason it last gave.
/// </summary>
public abstract class JourneyStep
{
    protected JourneyStep(string what, float bound)
    {
        What = what;
        Bound = bound;
    }

    /// <summary>The widget or state the step waits for, as the failure line names it.</summary>
    public string What { get; }

    /// <summary>Seconds of frame time the step may take.</summary>
    public float Bound { get; }

    /// <summary>Why the step is not done yet (the widget covered, the label's text so far), for the failure line.</summary>
    public string? Waiting { get; protected set; }

    /// <summary>True once the step is done. A step may tap through the context (at most one tap a frame).</summary>
    public abstract bool Poll(JourneyContext c);
}
