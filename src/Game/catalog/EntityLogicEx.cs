/*
 * Lends an entity logic its own event subscriptions and child entities, so a subclass need not
 * track them for clean-up. The subscriber and the loader are each made on first use and bound to
 * this logic; the other calls forward to them and do nothing, or report nothing found, while they
 * don't exist. OnHide empties both and returns them to the reference pool, so a subclass that
 * overrides it must call the base.
 */
using Framework.Entity;
using Framework.Event;
using Framework.ReferencePool;
using Game.core;

namespace Game.catalog;

/// <summary>
/// Base of the game's logics that may own child entities and event subscriptions; both are dropped when the
/// entity hides.
/// </summary>
public abstract class EntityLogicEx : EntityLogicWithData
{
    private EventSubscriber? eventSubscriber;
    private EntityLoader? entityLoader;

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        // Made on demand, so a logic that never subscribes takes nothing from the pool; after a
        // hide, the next call acquires a new one.
        eventSubscriber ??= EventSubscriber.Create(this);
        eventSubscriber.Subscribe(id, handler);
    }

    public void UnSubscribe(int id, EventHandler<GameEventArgs> handler) => eventSubscriber?.UnSubscribe(id, handler);

    public void UnSubscribeAll() => eventSubscriber?.UnSubscribeAll();

    public int ShowEntity(string assetName, Type logicType, Action<Entity>? onShowSuccess, object? userData = null)
    {
        entityLoader ??= EntityLoader.Create(this);
        return entityLoader.ShowEntity(assetName, logicType, onShowSuccess, userData);
    }

    public int ShowEntity<T>(string assetName, Action<Entity>? onShowSuccess, object? userData = null) where T : EntityLogic =>
        ShowEntity(assetName, typeof(T), onShowSuccess, userData);

    /// <summary>The asset name is the id's decimal text.</summary>
    public int ShowEntity<T>(int entityId, Action<Entity>? onShowSuccess, object? userData = null) where T : EntityLogic =>
        ShowEntity(entityId.ToString(System.Globalization.CultureInfo.InvariantCulture), typeof(T), onShowSuccess, userData);

    /// <summary>
    /// False without a loader, so a serial id kept from before a hide is not found until something
    /// is shown again.
    /// </summary>
    public bool HasEntity(int serialId) => entityLoader != null && entityLoader.HasEntity(serialId);

    public Entity? GetEntity(int serialId) => entityLoader?.GetEntity(serialId);

    public void HideEntity(int serialId) => entityLoader?.HideEntity(serialId);

    public void HideEntity(Entity entity) => entityLoader?.HideEntity(entity);

    public void HideAllEntity() => entityLoader?.HideAllEntity();

    protected override void OnHide(bool isShutdown, object? userData)
    {
        // The base runs first and gives up the entity data, so m_EntityData is already null while
        // the subscriptions and children are dropped below.
        base.OnHide(isShutdown, userData);
        if (eventSubscriber != null)
        {
            eventSubscriber.UnSubscribeAll();
            ReferencePool.Release(eventSubscriber);
            // Clearing the field stops a later Subscribe from using an object that is back in the
            // pool.
            eventSubscriber = null;
        }
        if (entityLoader != null)
        {
            entityLoader.HideAllEntity();
            ReferencePool.Release(entityLoader);
            entityLoader = null;
        }
    }
}
