namespace Engine.Scene;

/// <summary>
/// Follows one version from frame to frame and tells a loop (a pulse, a sparkle, a camera's sway: a version that
/// goes on changing frame after frame) from a change that settles (a text set, a form shown, a move that ends). A
/// picture kept of what lies under a dialog holds a loop still at one moment, and is made again for a change.
/// </summary>
public struct ChangeStreak
{
    /// <summary>Frames a version changes in a row (gaps of up to <see cref="Gap"/> frames included) before it counts as a loop.</summary>
    public const int LoopFrames = 30;

    /// <summary>Frames between two changes that still count as one run of changes (an animation at a lower rate than the frames).</summary>
    public const int Gap = 3;

    private long _value, _changedAt;
    private int _run;
    private bool _seen;

    /// <summary>
    /// The version at <paramref name="frame"/> (one call a frame, frames counting up): whether it is looping now,
    /// that is, changed in a run of at least <see cref="LoopFrames"/> frames that has not ended yet.
    /// </summary>
    public bool Looping(long value, long frame)
    {
        if (!_seen)
        {
            (_seen, _value, _changedAt, _run) = (true, value, frame, 0);
            return false;
        }
        if (value != _value)
        {
            _run = frame - _changedAt <= Gap ? _run + 1 : 1;
            _changedAt = frame;
            _value = value;
        }
        return _run >= LoopFrames && frame - _changedAt <= Gap;
    }
}
