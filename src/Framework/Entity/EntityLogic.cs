using System.Globalization;
using Engine.Scene;
using Framework.Log;

namespace Framework.Entity;

/// <summary>
/// The behaviour of one entity, living on the entity's object. The manager calls <see cref="OnInit"/> once per
/// created object and <see cref="OnShow"/>/<see cref="OnHide"/> on every pass between the scene and the group's
/// pool. The game's logics also keep attached child logics here and put them back under their own parents when
/// this one hides, so a lure hung on a rod is not hidden with it.
/// </summary>
public abstract class EntityLogic : Behaviour
{
    private bool m_Available;
    private bool m_Visible;
    private Transform? m_CachedTransform;
    private int m_OriginalLayer;
    private Transform? m_OriginalTransform;
    protected List<EntityLogic>? childEntityList;

    /// <summary>
    /// The entity data of the current show. It is refreshed on every show (a pooled object must not keep a record
    /// that went back to the pool at its last hide and may already belong to another entity) and forgotten when
    /// that record is given back.
    /// </summary>
    public EntityData? entityData { get; protected set; }

    public Entity Entity { get; private set; } = null!;

    public string Name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public bool Available => m_Available;

    public bool Visible
    {
        get => m_Available && m_Visible;
        set
        {
            if (!m_Available || m_Visible == value) return;
            m_Visible = value;
            InternalSetVisible(value);
        }
    }

    public Transform CachedTransform => m_CachedTransform ??= transform;

    public Transform? OriginalTransform => m_OriginalTransform;

    public int OriginalLayer => m_OriginalLayer;

    public List<EntityLogic>? GetChildEntityList() => childEntityList;

    internal void Bind(Entity entity) => Entity = entity;

    protected internal virtual void OnInit(object? userData)
    {
        m_CachedTransform ??= transform;
        entityData = userData as EntityData;
        Entity = gameObject.GetComponent<Entity>() ?? Entity;
        m_OriginalLayer = gameObject.layer;
        m_OriginalTransform = CachedTransform.parent;
    }

    protected internal virtual void OnRecycle() { }

    protected internal virtual void OnShow(object? userData)
    {
        if (userData is EntityData data) entityData = data;
        Name = string.Format(CultureInfo.InvariantCulture, "[Entity {0}]", Entity.Id);
        m_Available = true;
        if (!m_Visible)
        {
            m_Visible = true;
            InternalSetVisible(true);
        }
    }

    protected internal virtual void OnHide(bool isShutdown, object? userData)
    {
        if (!gameObject.IsDestroyed)
        {
            if (childEntityList != null)
                for (int i = childEntityList.Count - 1; i >= 0; i--) OnDetached(childEntityList[i], null);
            SetLayerRecursively(gameObject, m_OriginalLayer);
            if (m_Available && m_Visible)
            {
                m_Visible = false;
                InternalSetVisible(false);
            }
        }
        m_Available = false;
    }

    public virtual void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData)
    {
        childEntityList ??= new List<EntityLogic>();
        if (!childEntityList.Contains(childEntity)) childEntityList.Add(childEntity);
        childEntity.CachedTransform.SetParent(parentTransform, false);
    }

    public virtual void OnDetached(EntityLogic? childEntity, object? userData)
    {
        if (!CheckDetach(childEntity)) return;
        childEntity!.CachedTransform.SetParent(childEntity.m_OriginalTransform, false);
        if (childEntity.entityData != null) childEntity.CachedTransform.position = childEntity.entityData.Position;
        childEntityList?.Remove(childEntity);
    }

    public virtual void OnDetached(EntityLogic? childEntity, Transform? parentTransform, object? userData)
    {
        if (!CheckDetach(childEntity)) return;
        childEntity!.CachedTransform.SetParent(childEntity.m_OriginalTransform, false);
        childEntityList?.Remove(childEntity);
    }

    public virtual void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData) =>
        CachedTransform.SetParent(parentTransform, true);

    public virtual void OnDetachFrom(EntityLogic parentEntity, object? userData) =>
        CachedTransform.SetParent(m_OriginalTransform, true);

    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }

    /// <summary>Shows or hides the object itself.</summary>
    public virtual void InternalSetVisible(bool visible) => gameObject.SetActive(visible);

    /// <summary>Places the object at the data's world position and local rotation; nothing for none.</summary>
    public virtual void SetPosition(object? userData)
    {
        if (userData == null) return;
        var data = (EntityData)userData;
        CachedTransform.position = data.Position;
        CachedTransform.localRotation = data.Rotation;
    }

    /// <summary>Puts the object on the render layer its camera draws; the base leaves it where it is.</summary>
    public virtual void ShowEntityLayer() { }

    private bool CheckDetach(EntityLogic? childEntity)
    {
        if (gameObject.IsDestroyed)
        {
            GameFrameworkLog.Error("this Entity is NUll!!");
            return false;
        }
        if (childEntity == null || childEntity.gameObject.IsDestroyed)
        {
            GameFrameworkLog.Error("this childEntity is NUll!!");
            return false;
        }
        if (childEntity.m_CachedTransform == null)
        {
            GameFrameworkLog.Error("{0}", "this childEntity.m_CachedTransform is NUll!!" + childEntity.gameObject.name);
            return false;
        }
        if (childEntity.m_OriginalTransform == null)
        {
            GameFrameworkLog.Error("{0}", "this childEntity.m_OriginalTransform is NUll!!" + childEntity.gameObject.name);
            GameFrameworkLog.Error("{0}", "   childEntity.m_CachedTransform::" + childEntity.m_CachedTransform.gameObject.name);
            return false;
        }
        return true;
    }

    /// <summary>Gives an object and all its descendants one render layer.</summary>
    public static void SetLayerRecursively(GameObject go, int layer)
    {
        go.layer = layer;
        foreach (var child in go.transform.children) SetLayerRecursively(child.gameObject, layer);
    }

    /// <summary>Forgets the data record once its owner has given it back to the pool.</summary>
    protected void ForgetEntityData(EntityData? released)
    {
        if (released != null && ReferenceEquals(entityData, released)) entityData = null;
    }
}
