namespace Game.catalog;

/// <summary>The pooled object of a bubble: taking it shows its entity, giving it back resets and hides it, releasing it hides the entity for good.</summary>
public sealed class BubbleObj
{
    private BubbleObj(BaseBubbleTip target) { Target = target; }

    public BaseBubbleTip? Target { get; private set; }

    public static BubbleObj Create(BaseBubbleTip target) => new(target);

    public void OnSpawn()
    {
        if (Target?.EntityOBJ is { } e && !e.gameObject.IsDestroyed) e.InternalSetVisible(true);
    }

    public void OnUnspawn()
    {
        if (Target == null || Target.IsDestroyed) return;
        Target.Reset();
        if (Target.EntityOBJ is { } e && !e.gameObject.IsDestroyed) e.InternalSetVisible(false);
    }

    public void Release(bool isShutdown)
    {
        if (Target?.EntityOBJ?.Entity is { } entity && Game.core.GameEntry.Entity is { } manager && manager.HasEntity(entity.Id))
            manager.HideEntity(entity);
        Target = null;
    }
}
