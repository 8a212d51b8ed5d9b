using Engine.Time;

namespace Engine.Scene;

/// <summary>Waits a number of frames (1 is the same as yielding null).</summary>
public sealed class WaitForFrames : YieldInstruction
{
    private long _until;

    public WaitForFrames(int frames) { Frames = System.Math.Max(0, frames); }

    public int Frames { get; }

    internal override void Begin(FrameTime time) => _until = time.frameCount + Frames;

    internal override bool KeepWaiting(FrameTime time) => time.frameCount < _until;
}
