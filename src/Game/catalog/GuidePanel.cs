using Game.core;
using Engine.Scene;
using Framework.Entity;

namespace Game.catalog;

/// <summary>
/// The logic of the tutorial guide panel. Stand-in until the tutorial is built: it hangs under the parent it is
/// given and detaches only from that parent.
/// </summary>
[StandIn("The logic of the tutorial guide panel. Stand-in until the tutorial is built: it hangs under the parent it is given and detaches only from that parent.")]
public class GuidePanel : EntityLogicEx
{
    public int RefreshCount { get; private set; }

    public bool isCurrentGuide(Transform? parent) => parent != null && CachedTransform.parent == parent;

    public override void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData)
    {
        if (ReferenceEquals(childEntity, this))
        {
            CachedTransform.SetParent(parentTransform, false);
            InternalSetVisible(true);
            return;
        }
        base.OnAttached(childEntity, parentTransform, userData);
    }

    public override void OnDetached(EntityLogic? childEntity, Transform? parentTransform, object? userData)
    {
        if (ReferenceEquals(childEntity, this))
        {
            if (!isCurrentGuide(parentTransform)) return;
            CachedTransform.SetParent(OriginalTransform, false);
            InternalSetVisible(false);
            return;
        }
        base.OnDetached(childEntity, parentTransform, userData);
    }

    public void RefreshShowItem() => RefreshCount++;
}
