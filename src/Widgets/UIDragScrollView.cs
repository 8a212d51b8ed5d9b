using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>Passes presses and drags on its object (a list row, a card) to the scroll view above it.</summary>
public sealed class UIDragScrollView : Component
{
    public UIScrollView? scrollView;

    /// <summary>A disabled forwarder passes nothing (a drag-and-drop item turns it off while it is carried).</summary>
    public bool enabled = true;

    private UIScrollView? View => scrollView ??= gameObject.GetComponentInParent<UIScrollView>();

    public void OnPress(bool pressed) => View?.Press(pressed);

    public void OnDrag(Vector2 delta) => View?.Drag(delta);
}
