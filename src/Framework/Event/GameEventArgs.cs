using Framework.ReferencePool;

namespace Framework.Event;

/// <summary>An event of the event pool: identified by <see cref="Id"/>, taken from and returned to the reference pool.</summary>
public abstract class GameEventArgs : EventArgs, IReference
{
    public abstract int Id { get; }

    public abstract void Clear();
}
