namespace Game.core;

/// <summary>
/// The run's one instance of <typeparamref name="T"/> (a scene singleton, a display open now), kept by the
/// registry through <see cref="GameEntry.RunState{T}"/>, so a new run does not find the last run's instance.
/// </summary>
public sealed class InstanceSlot<T> where T : class
{
    public T? Value;
}
