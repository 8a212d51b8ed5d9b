using Engine.Scene;

namespace Widgets;

/// <summary>The object a carried drag-and-drop item is parented to while it is dragged, so it draws above the lists it left.</summary>
public sealed class UIDragDropRoot : Component
{
    /// <summary>The drag-and-drop root under a UI root, or none.</summary>
    public static UIDragDropRoot? Find(UIRoot root) => root.gameObject.GetComponentInChildren<UIDragDropRoot>();
}
