using Engine.Scene;

namespace Widgets;

/// <summary>A drop target of drag-and-drop items: a dropped item is parented to <see cref="reparentTarget"/> (or to the container itself).</summary>
public class UIDragDropContainer : Component
{
    public Transform? reparentTarget;
}
