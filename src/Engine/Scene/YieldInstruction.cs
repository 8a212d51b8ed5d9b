using Engine.Time;

namespace Engine.Scene;

/// <summary>Something a coroutine yields to wait; checked once per frame after Update.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the coroutine yields this instruction (an instance may be yielded again later).</summary>
    internal abstract void Begin(FrameTime time);

    internal abstract bool KeepWaiting(FrameTime time);
}
