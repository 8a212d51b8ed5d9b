using Framework.ObjectPool;
using Framework.ReferencePool;

namespace Game.fishing;

/// <summary>The pool object of an entity's health bar: releasing it destroys the bar's widget when it still exists.</summary>
public sealed class HPBarItemObject : ObjectBase
{
    public new HPBarItem Target => (HPBarItem)base.Target!;

    public static HPBarItemObject Create(HPBarItem target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var obj = ReferencePool.Acquire<HPBarItemObject>();
        obj.Initialize(target);
        return obj;
    }

    public override void Release(bool isShutdown)
    {
        if (base.Target is HPBarItem item && !item.IsDestroyed) item.gameObject.Destroy();
        ReferencePool.Release(this);
    }
}
