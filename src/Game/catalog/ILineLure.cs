using Engine.Scene;

namespace Game.catalog;

/// <summary>What the fishing line needs of the lure: its transform, whether it is active, and its attach with visibility.</summary>
public interface ILineLure
{
    Transform LureTransform { get; }

    bool IsActive { get; }

    void AttachTo(Transform parent, ChangeLureParentEventArgs args);
}
