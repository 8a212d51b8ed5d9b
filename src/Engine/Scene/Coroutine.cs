using System.Collections;
using Engine.Time;

namespace Engine.Scene;

/// <summary>
/// A running coroutine: a stack of enumerators (nested routines run on top of their caller) and the wait
/// the top one yielded last.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    internal Behaviour Owner { get; }

    /// <summary>Frame of the last step, so a routine started mid-frame is not stepped twice in that frame.</summary>
    internal long LastStepFrame { get; private set; } = -1;

    /// <summary>Finished, stopped, or its object went away.</summary>
    public bool IsDone { get; internal set; }

    internal bool Waiting(FrameTime time) => _wait switch
    {
        YieldInstruction y => y.KeepWaiting(time),
        Coroutine other => !other.IsDone,
        _ => false,
    };

    internal void Step(FrameTime time, Action<Exception> report)
    {
        LastStepFrame = time.frameCount;
        _wait = null;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                report(e);
                IsDone = true;
                return;
            }
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction y:
                    y.Begin(time);
                    if (!y.KeepWaiting(time)) continue;
                    _wait = y;
                    return;
                case Coroutine other when !other.IsDone:
                    _wait = other;
                    return;
                case Coroutine:
                    continue;
                default:
                    return; // null or anything else: resume next frame
            }
        }
        IsDone = true;
    }
}
