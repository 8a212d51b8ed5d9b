/*
 * Places an entity from the EntityData passed as user data and holds that data for the length of
 * one show. OnShow stores the data and sets name and transform; OnHide clears the field and
 * releases the data to the reference pool. Whoever passes the data in therefore hands over its
 * ownership and must not release it or keep using it after the hide.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Entity;
using Framework.Log;

namespace Game.catalog;

/// <summary>
/// Base of the game's entity logics that are placed from their <see cref="EntityData"/> on every show; the data
/// goes back to the pool when the entity hides.
/// </summary>
public abstract class EntityLogicWithData : EntityLogic
{
    /// <summary>
    /// Set by OnShow and null again after OnHide or after a show with unusable data, so readers
    /// must allow for null.
    /// </summary>
    protected EntityData? m_EntityData;

    /// <summary>The data of the current show.</summary>
    public EntityData? CurrentEntityData => m_EntityData;

    /// <summary>The object's animation player; none on our procedural models.</summary>
    public Component? CachedAnimation { get; private set; }

    public int Id => Entity.Id;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CachedAnimation = null;
    }

    protected override void OnRecycle() => base.OnRecycle();

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        // A null argument fails this test as well as one of another type, and both take the error
        // branch.
        if (userData is EntityData data)
        {
            m_EntityData = data;
            Name = string.Format(CultureInfo.InvariantCulture, "[Entity {0}]", Id);
            // Local values, so the data's position and rotation are relative to whatever parent
            // the transform has; an entity with id 7 is named "[Entity 7]".
            CachedTransform.localPosition = data.Position;
            CachedTransform.localRotation = data.Rotation;
            CachedTransform.localScale = Vector3.One;
        }
        else
        {
            // With the field null, the matching OnHide has nothing to release; the entity keeps
            // the name and transform it had.
            m_EntityData = null;
            GameFrameworkLog.Error("Entity data is invalid.");
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        var released = m_EntityData;
        // Reached after a show with invalid data, or on a repeated hide, which keeps the same data
        // from being released twice.
        if (released == null) return;
        // Cleared before the release, so the field never points at data that is already back in
        // the pool.
        m_EntityData = null;
        ForgetEntityData(released);
        Framework.ReferencePool.ReferencePool.Release(released);
    }

    public override void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData) =>
        base.OnAttached(childEntity, parentTransform, userData);

    public override void OnDetached(EntityLogic? childEntity, object? userData) => base.OnDetached(childEntity, userData);

    public override void OnDetached(EntityLogic? childEntity, Transform? parentTransform, object? userData) =>
        base.OnDetached(childEntity, parentTransform, userData);

    public override void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData) =>
        base.OnAttachTo(parentEntity, parentTransform, userData);

    public override void OnDetachFrom(EntityLogic parentEntity, object? userData) => base.OnDetachFrom(parentEntity, userData);

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds) =>
        base.OnUpdate(elapseSeconds, realElapseSeconds);
}
