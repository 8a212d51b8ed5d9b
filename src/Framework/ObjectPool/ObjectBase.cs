using Framework.ReferencePool;

namespace Framework.ObjectPool;

/// <summary>
/// What an object pool holds for one pooled widget: the widget itself as its target. Instances come from the
/// reference pool and go back to it once released, so a pool that churns through widgets does not churn through
/// these wrappers too.
/// </summary>
public abstract class ObjectBase : IReference
{
    public object? Target { get; private set; }

    protected void Initialize(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
    }

    /// <summary>Lets go of the target for good (destroying it where the wrapper owns it).</summary>
    public abstract void Release(bool isShutdown);

    public virtual void Clear() => Target = null;
}
