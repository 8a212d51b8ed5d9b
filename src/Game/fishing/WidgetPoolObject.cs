using Engine.Scene;
using Framework.ObjectPool;
using Framework.ReferencePool;

namespace Game.fishing;

/// <summary>
/// The pool object of a widget a screen shows over the scene (a damage number, a health bar): it is taken from the
/// reference pool, and releasing it destroys the widget when it still exists.
/// </summary>
public abstract class WidgetPoolObject<TItem, TSelf> : ObjectBase
    where TItem : Component
    where TSelf : WidgetPoolObject<TItem, TSelf>, new()
{
    public new TItem Target => (TItem)base.Target!;

    public static TSelf Create(TItem target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var obj = ReferencePool.Acquire<TSelf>();
        obj.Initialize(target);
        return obj;
    }

    public override void Release(bool isShutdown)
    {
        if (base.Target is TItem item && !item.IsDestroyed) item.gameObject.Destroy();
        ReferencePool.Release(this);
    }
}
