using Framework.ObjectPool;
using Framework.ReferencePool;

namespace Game.fishing;

/// <summary>The pool object of a damage number: releasing it destroys the widget when it still exists.</summary>
public sealed class HealthTextObj : ObjectBase
{
    public new HealthTextItem Target => (HealthTextItem)base.Target!;

    public static HealthTextObj Create(HealthTextItem target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var obj = ReferencePool.Acquire<HealthTextObj>();
        obj.Initialize(target);
        return obj;
    }

    public override void Release(bool isShutdown)
    {
        if (base.Target is HealthTextItem item && !item.IsDestroyed) item.gameObject.Destroy();
        ReferencePool.Release(this);
    }
}
